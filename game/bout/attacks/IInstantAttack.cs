using RingFling.Bout.Abilities;
using RingFling.Bout.Wrestlers;
using RingFling.Data;
using RingFling.Data.Bout.Constants;

namespace RingFling.Bout.Attacks;

/// <summary>An attack that happens in one go, without a performance stepped over time.</summary>
public interface IInstantAttack
{
    void PerformAttack(Wrestler attacker, Ability.Context? abilityContext);

    void Tune(MetaGameData meta, Dictionary<string, ConstantDef> constants);
}
