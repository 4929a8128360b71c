using RingFling.Data.Bout.Campaign;

namespace LocalServer.Bouts;

/// <summary>
/// What the server's rules need of one bout row: its rewards, its costs, its drop-rate group, its star keys, its lock
/// and the computer's wrestlers its rounds field.
/// </summary>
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
    int beltReward,
    int beltReplayReward,
    int passesCost,
    int quickWinCost,
    string dropRates,
    int fastWinFlings,
    string fastFlingKey,
    int threeStarTarget,
    string thirdStarKey,
    string accessLock,
    int opponents)
{
    /// <summary>
    /// The server's view of a bout definition with the opponents of its <paramref name="rounds"/>; the first drop-rate
    /// group is the one the server draws.
    /// </summary>
    public static ServerBout From(BoutDef def, IEnumerable<RoundDef> rounds)
        => new(def.refId, def.matchId, def.type.ToString(), def._playerXpReward, def._playerXpReplayReward, def._xpReward, def._xpReplayReward,
            def._goldReward, def._goldReplayReward, def._cashReward, def._cashReplayReward, def._beltReward, def._beltReplayReward, def._energyPassesCost,
            def.quickWinCost, def.boutDropRates.FirstOrDefault()?.Trim() ?? "", def.fastWinFlings, def.fastFlingKey.Trim(), def.threeStarTarget,
            def.thirdStarKey.Trim(), def.accessLock.Trim(), rounds.Sum(OpponentsOf));

    /// <summary>Every wrestler a round's list names, those that join later too; one the sheets do not know still takes a place.</summary>
    static int OpponentsOf(RoundDef round) => round.wrestlerSpecsStr.Split(RoundDef.comma).Count(static spec => spec.Trim().Length > 0);

    /// <summary>A bout the server sets up as PvP: a real-time or an asynchronous one.</summary>
    public bool isPvp => type is "PvP" or "AsyncPvP";

    /// <summary>A real-time PvP bout, the only kind the player brings wrestlers into while it runs.</summary>
    public bool isRealTimePvp => type == "PvP";

    /// <summary>An endless bout against generated opponents, scored for its live event.</summary>
    public bool isInfinite => type == "Infinite";

    /// <summary>
    /// 1 above the fast-win count, 3 at or below the three-star target, else 2; the client's stars rule. A win without a
    /// single fling earns no star keys, so it rates 1.
    /// </summary>
    public int StarsForFlings(int flings) => flings < 1 || flings > fastWinFlings ? 1 : flings <= threeStarTarget ? 3 : 2;
}
