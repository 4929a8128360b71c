using RingFling.Bout.Abilities;
using RingFling.Bout.Presentation;
using RingFling.Bout.Presentation.Audio;
using RingFling.Bout.Wrestlers;

namespace RingFling.Bout.Attacks;

/// <summary>
/// The attacker swings round a pivot wrestler, kicking the opponents it touches while the swing drifts
/// towards a second wrestler, then flies onto an opponent.
/// </summary>
public sealed partial class SwingKickAttack : AutomatedAttack
{
    public AudioSequence? impactAudio;
    public SwingAnimation? swingAnimation;
    public PointToPointAnimation? throwAnimation;
    public float swingDegrees = 360f;
    public float driftSpeed = 100f;
    public float driftTime = 4f;
    public int maxHits = 3;
    public float minTimeBetweenHits = 0.15f;

    public override bool FindBestTargets(Wrestler attacker, Wrestler.ITarget[] populate, int maxPopulate, out int numPopulated)
    {
        numPopulated = 0;
        return true;
    }

    public override Enactment? Enact(Wrestler attacker, Wrestler.DamageType damageType, Wrestler.ITarget?[] targets, int numTargets,
        Ability.Context? abilityContext, Action onComplete)
    {
        var wrestlers = AsWrestlers(targets, numTargets);
        if (wrestlers.Length == 0 || wrestlers[0] == null || swingAnimation == null)
        {
            onComplete();
            return null;
        }
        return new SwingKickAttackEnactment(this, attacker, damageType, wrestlers, abilityContext, onComplete);
    }

    /// <summary>Whether swinging round this teammate can reach an opponent.</summary>
    public bool IsEnemyInRange(Wrestler attacker, Wrestler friend)
        => Wrestler.FindWrestlerInRange(friend.position, (swingAnimation?.swingRadius ?? 0f) + attacker.radius, attacker.otherTeam) != null;
}
