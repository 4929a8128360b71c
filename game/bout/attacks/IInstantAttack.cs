using RingFling.Bout.Abilities;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Constants;
using RingFling.Meta;

namespace RingFling.Bout.Attacks;

/// <summary>An attack that happens in one go, without a performance stepped over time.</summary>
public interface IInstantAttack
{
    void PerformAttack(Wrestler attacker, Ability.Context? abilityContext);

    void Tune(MetaGame meta, Dictionary<string, ConstantDef> constants);
}
