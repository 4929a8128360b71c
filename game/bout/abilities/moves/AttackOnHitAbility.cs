using RingFling.Bout.Attacks;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Wrestlers;

namespace RingFling.Bout.Abilities.Moves;

/// <summary>
/// A countdown move whose fling, on its first hit of an opponent, stops and turns into an automated attack on
/// that opponent (stomps, a throw).
/// </summary>
public abstract partial class AttackOnHitAbility : CountdownAbility
{
    public override bool HasBumpEffect() => true;

    /// <summary>The move's attacks, so that a record naming one by identifier finds it in the bout's registry.</summary>
    protected abstract IEnumerable<AutomatedAttack> Attacks { get; }

    public override void CreateAndPrewarmPools()
    {
        base.CreateAndPrewarmPools();
        foreach (var attack in Attacks)
            RegisterMoveAttack(attack);
    }

    public override float GradeEffectivenessAgainstOpponent(WrestlerDef opponent) => GradeByPrimaryResistance(opponent);
}
