/*
 * Describes a move that needs no opponent: it offers no targets, and Enact ignores those it is
 * given along with the damage type, passing only the attacker, ability context and completion to
 * the enactment.
 */
using RingFling.Bout.Abilities;
using RingFling.Bout.Presentation.Audio;
using RingFling.Bout.Wrestlers;

namespace RingFling.Bout.Attacks;

/// <summary>The hider slides out under the ropes and waits there; its ability brings it back.</summary>
public sealed partial class HideAttack : AutomatedAttack
{
    public const string MOVE_NAME = "Hide";

    public AudioSequence? startAudio;
    public AudioSequence? returnAudio;

    /// <summary>
    /// True with a count of zero, because false would mean that the move has no valid choice.
    /// </summary>
    public override bool FindBestTargets(Wrestler attacker, Wrestler.ITarget[] populate, int maxPopulate, out int numPopulated)
    {
        numPopulated = 0;
        return true;
    }

    public override Enactment? Enact(Wrestler attacker, Wrestler.DamageType damageType, Wrestler.ITarget?[] targets, int numTargets,
        Ability.Context? abilityContext, Action onComplete)
        => new HideAttackEnactment(this, attacker, abilityContext, onComplete);
}
