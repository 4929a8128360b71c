using RingFling.Bout.Wrestlers;

namespace RingFling.Bout.Abilities.Moves;

/// <summary>
/// The wrestler the last aerial or launch of the current turn went for, so the next ones of the turn go for it
/// too. Cleared at every turn start.
/// </summary>
public static class AerialTargetController
{
    public static Wrestler? Target { get; set; }
}
