using RingFling.Bout.Wrestlers;

namespace RingFling.Bout.Abilities.Moves;

/// <summary>
/// What the aerials and launches of one bout's current turn share, whichever holder and side: the wrestler the
/// last of them went for, so the next ones of the turn go for it too, the climbers taken onto a turnbuckle,
/// and when the next launch goes. The holders clear it at every turn start.
/// </summary>
public sealed class AerialTargetController
{
    public Wrestler? Target { get; set; }

    /// <summary>Wrestlers taken onto a turnbuckle by any aerial holder since the last turn start.</summary>
    public int numAccepted;

    /// <summary>Seconds until the next launch to be scheduled goes.</summary>
    public float staggerTime;
}
