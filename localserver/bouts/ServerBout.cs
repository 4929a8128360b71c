namespace LocalServer.Bouts;

/// <summary>What the server's rules need of one bout row: its rewards, its drop-rate group and its star keys.</summary>
public sealed record ServerBout(
    int refId,
    int matchId,
    string type,
    int playerXp,
    int playerReplayXp,
    int xpReward,
    int xpReplayReward,
    int goldReward,
    int goldReplayReward,
    int cashReward,
    int cashReplayReward,
    string dropRates,
    int fastWinFlings,
    string fastFlingKey,
    int threeStarTarget,
    string thirdStarKey,
    string accessLock,
    int quickWinCost,
    int accessPassesCost)
{
    public bool isPvp => type is "PvP" or "AsyncPvP";

    /// <summary>1 above the fast-win count, 3 at or below the three-star target, else 2; the client's stars rule.</summary>
    public int StarsForFlings(int flings) => flings > fastWinFlings ? 1 : flings <= threeStarTarget ? 3 : 2;
}
