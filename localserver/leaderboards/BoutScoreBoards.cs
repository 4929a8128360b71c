using System.Globalization;
using Ko8;

namespace LocalServer.Leaderboards;

/// <summary>
/// The fling-count boards of the single-player bouts: each account's best win of each bout, kept in the server's
/// store as the packed score (flings, then the squad's power, then the time), so the lower number is the better
/// score. The accounts of this server stand on them with the content's bots, whose wins are fixed per bout so a lone
/// player finds a board to climb; equal scores rank by id.
/// </summary>
public sealed class BoutScoreBoards(IStubStore store, IReadOnlyList<(string uid, string nick)> bots)
{
    const long FlingsUnit = 10_000_000_000_000, PowerUnit = 1_000_000_000;
    const int MaxPower = 9_999;
    const int BotFewestFlings = 3, BotFlingSpread = 12, BotLeastPower = 150, BotPowerSpread = 2_000;

    public BoutScoreBoards(IStubStore store) : this(store, []) { }

    /// <summary>The packed form of a win: the power is capped and the time kept in seconds within its field.</summary>
    public static long Pack(int flings, int power, long nowMs)
        => flings * FlingsUnit + Math.Clamp(power, 0, MaxPower) * PowerUnit + nowMs / 1000 % PowerUnit;

    static string Key(int refId) => "bsb:" + refId.ToString(CultureInfo.InvariantCulture);

    /// <summary>Keeps the user's score on the bout's board when it beats the one held.</summary>
    public void Submit(int refId, string uid, long packed)
    {
        var scores = Scores(refId);
        if (scores.TryGetValue(uid, out long held) && held <= packed)
            return;
        scores[uid] = packed;
        StoredBoard.Write(store, Key(refId), scores);
    }

    Dictionary<string, long> Scores(int refId) => StoredBoard.Read(store, Key(refId));

    /// <summary>The whole board of the bout, best first.</summary>
    public List<ServerBoardEntry> Ranked(int refId)
    {
        var rows = Scores(refId).Select(p => new ServerBoardEntry(p.Key, Nick(p.Key), p.Value)).ToList();
        foreach (var (uid, nick) in bots)
            rows.Add(new ServerBoardEntry(uid, nick, BotScore(refId, uid)));
        rows.Sort((a, b) => a.score != b.score ? a.score.CompareTo(b.score) : string.CompareOrdinal(a.uid, b.uid));
        return rows;
    }

    string Nick(string uid) => StoredBoard.Nick(store, uid);

    /// <summary>A bot's win of the bout: the same every time it is asked, set a year before the clock's start.</summary>
    static long BotScore(int refId, string uid)
    {
        uint hash = (uint)StringEx.GetStableHashCode(refId.ToString(CultureInfo.InvariantCulture) + "|" + uid);
        return Pack(BotFewestFlings + (int)(hash % BotFlingSpread), BotLeastPower + (int)(hash / BotFlingSpread % BotPowerSpread), 0);
    }

    /// <summary>The blocks of one bout for the user: its head, the members' board and the user's own row.</summary>
    public FetchCombinedScoresReply.Board Blocks(int refId, string uid, IReadOnlyCollection<string> members, int count)
        => RankedBlocks.Of(Ranked(refId), uid, members, count);
}
