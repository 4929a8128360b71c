using RingFling.UI.Text;

namespace RingFling.Bout.Presentation.Eor;

/// <summary>The stable arena points a PvP bout earned: base, multiplier and total when the event has card wrestlers.</summary>
public sealed class StableArenaEORPanel : EorTimedPanel
{
    protected override bool announcesReward => true;

    public LocText? multiplayerPointsEarned;

    protected override void Fill(BoutMetaState? s)
    {
        if (s == null)
            return;
        if (EorEvents.ActiveStableArenaEvent() is { cardWrestlers.Count: > 0 })
            multiplayerPointsEarned?.Set("stablearenaearnedpoints", "0", s.stableArenaBase, "1", s.stableArenaMultiplier, "2", s.stableArenaTotal);
        else
            multiplayerPointsEarned?.SetNumber(s.stableArenaTotal, false, false);
    }

    public void OnLeaderboardClick() => OpenBoard(EorBoard.StableArena);
}
