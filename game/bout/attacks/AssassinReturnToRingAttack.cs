/*
 * Starts the return enactment for the waiting wrestler. The landing spot comes from the ability
 * context and the victims from the area attack, so no targets are chosen up front.
 */
using RingFling.Bout.Abilities;
using RingFling.Bout.Presentation;
using RingFling.Bout.Presentation.Audio;
using RingFling.Bout.Wrestlers;

namespace RingFling.Bout.Attacks;

/// <summary>The waiting assassin leaps up out of view and drops onto the marked spot, striking all around it.</summary>
public sealed partial class AssassinReturnToRingAttack : AutomatedAttack
{
    public const string MOVE_NAME = "AssassinReturn";

    public AudioSequence? startAudio;
    public PointToPointAnimation? returnToRingAnimation;
    public PointToPointAnimation? leaveOutOfRingRingAnimation;
    public AoEInstantAttack? aoeAttackOnLanding;

    /// <summary>
    /// Succeeds with no targets, so a true result does not mean that populate[0] was filled.
    /// </summary>
    public override bool FindBestTargets(Wrestler attacker, Wrestler.ITarget[] populate, int maxPopulate, out int numPopulated)
    {
        numPopulated = 0;
        return true;
    }

    /// <summary>
    /// The damage type is not passed on, as the area attack supplies its own.
    /// </summary>
    public override Enactment? Enact(Wrestler attacker, Wrestler.DamageType damageType, Wrestler.ITarget?[] targets, int numTargets,
        Ability.Context? abilityContext, Action onComplete)
        => new AssassinReturnToRingAttackEnactment(this, attacker, abilityContext, onComplete);
}
