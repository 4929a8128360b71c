using RingFling.Bout.Presentation.Audio;

namespace RingFling.Bout.Attacks;

/// <summary>The base of the attacks a wrestler performs from a corner turnbuckle.</summary>
public abstract class TurnbuckleAttack : AutomatedAttack
{
    /// <summary>Played by the aerial abilities as their holder climbs the turnbuckle.</summary>
    public AudioSequence? ropesCommentary;
}
