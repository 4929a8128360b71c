namespace RingFling.Screens.Wrestlers.Squad;

public sealed partial class SquadSelection
{
    /// <summary>The screen is about to warn that boosts could lift the team; a tutorial step on its power waits meanwhile.</summary>
    public bool willShowConsumableWarning { get; set; }
}
