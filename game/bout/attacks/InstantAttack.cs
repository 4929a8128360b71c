/*
 * Base for attacks that finish within a single call: subclasses must supply PerformAttack, while
 * Tune does nothing unless overridden.
 */
using RingFling.Bout.Abilities;
using RingFling.Bout.Wrestlers;
using RingFling.Data;
using RingFling.Data.Bout.Constants;

namespace RingFling.Bout.Attacks;

public abstract class InstantAttack : AttackBase, IInstantAttack
{
    public abstract void PerformAttack(Wrestler attacker, Ability.Context? abilityContext);

    public virtual void Tune(MetaGameData meta, Dictionary<string, ConstantDef> constants) { }
}
