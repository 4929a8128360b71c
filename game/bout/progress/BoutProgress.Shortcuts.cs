using Ko8;

namespace RingFling.Bout.Progress;

/// <summary>Ends to a round that tools force: the simulator giving a bout up, a debug win.</summary>
public partial class BoutProgress
{
    /// <summary>
    /// Gives the bout up: every living wrestler of the player's side takes twice its hit points, and the round
    /// ends as lost, unless a fling is in progress and <paramref name="evenIfFlingInProgress"/> is false, when the
    /// fling's end lets the bout see the side down by itself.
    /// </summary>
    public void SacrificeBout(bool evenIfFlingInProgress)
    {
        Debug.Logf("/({0}): BoutProgress SacrificeBout evenIfFlingInProgress={1}", name, evenIfFlingInProgress);
        playerTeam?.EachWrestler(true, w => w.health.ApplyDamageWithoutDiscounting(2 * w.health.hitPoints, null, false));
        if (Match.instance is not { } match || (match.isFlingInProgress && !evenIfFlingInProgress))
            return;
        match.resultCause = ArenaMetaState.ResultCause.CheatLose;
        match.EndRound(ArenaMetaState.ResultType.Lose, false);
    }

    /// <summary>Ends the round as the player's win, the active wrestler deselected first.</summary>
    public void StartNextRoundWithPlayerWin()
    {
        if (Match.instance is not { } match)
            return;
        match.activeWrestler?.Select(false);
        match.EndRound(ArenaMetaState.ResultType.Win, false);
    }
}
