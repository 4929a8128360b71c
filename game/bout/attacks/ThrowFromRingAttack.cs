using RingFling.Bout.Abilities;
using RingFling.Bout.Presentation;
using RingFling.Bout.Wrestlers;

namespace RingFling.Bout.Attacks;

/// <summary>The same swings, but the target is hurled beyond the ropes and left on the line under them, out of the ring.</summary>
public sealed partial class ThrowFromRingAttack : ThrowAttack
{
    public const string MOVE_NAME = "ThrowFromRingAttack";

    public PointToPointAnimation? underRopesAnimation;

    public override Enactment? Enact(Wrestler attacker, Wrestler.DamageType damageType, Wrestler.ITarget?[] targets, int numTargets,
        Ability.Context? abilityContext, Action onComplete)
        => new ThrowFromRingAttackEnactment(this, attacker, damageType, AsWrestlers(targets, numTargets), abilityContext, onComplete);
}
