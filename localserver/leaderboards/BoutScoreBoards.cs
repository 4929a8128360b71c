using System.Globalization;
using Ko8;

namespace LocalServer.Leaderboards;

/// <summary>
/// The fling-count boards of the single-player bouts: each account's best win of each bout, kept in the server's
/// store as the packed score (flings, then the squad's power, then the time), so the lower number is the better
/// score, with the squad that won it. The accounts of this server stand on them with the content's bots, whose wins
/// and squads are fixed per bout so a lone player finds a board to climb; equal scores rank by id.
/// </summary>
public sealed class BoutScoreBoards(IStubStore store, IReadOnlyList<(string uid, string nick)> bots, IReadOnlyList<int> botRoster)
{
    const long FlingsUnit = 10_000_000_000_000, PowerUnit = 1_000_000_000;
    const int MaxPower = 9_999;
    const int BotFewestFlings = 3, BotFlingSpread = 12, BotLeastPower = 150, BotPowerSpread = 2_000, BotMostLevel = 30;

    public BoutScoreBoards(IStubStore store) : this(store, [], []) { }

    /// <summary>The packed form of a win: the power is capped and the time kept in seconds within its field.</summary>
    public static long Pack(int flings, int power, long nowMs)
        => flings * FlingsUnit + Math.Clamp(power, 0, MaxPower) * PowerUnit + nowMs / 1000 % PowerUnit;

    static string Key(int refId) => "bsb:" + refId.ToString(CultureInfo.InvariantCulture);

    static string TeamKey(int refId, string uid) => "bsbt:" + refId.ToString(CultureInfo.InvariantCulture) + ":" + uid;

    /// <summary>Keeps the user's score on the bout's board, with the squad that set it, when it beats the one held.</summary>
    public void Submit(int refId, string uid, long packed, BoutTeamPayload? team = null)
    {
        var scores = Scores(refId);
        if (scores.TryGetValue(uid, out long held) && held <= packed)
            return;
        scores[uid] = packed;
        StoredBoard.Write(store, Key(refId), scores);
        if (team != null)
            store.SetString(TeamKey(refId, uid), StoredTeam.Write(team));
        else
            store.DeleteKey(TeamKey(refId, uid));
    }

    Dictionary<string, long> Scores(int refId) => StoredBoard.Read(store, Key(refId));

    /// <summary>The user's packed best score of the bout; none before a win of it.</summary>
    public long? Own(int refId, string uid) => Scores(refId).TryGetValue(uid, out long packed) ? packed : null;

    /// <summary>The whole board of the bout, best first.</summary>
    public List<ServerBoardEntry> Ranked(int refId)
    {
        var rows = Scores(refId).Select(p => new ServerBoardEntry(p.Key, Nick(p.Key), p.Value, StoredTeam.Read(store.GetString(TeamKey(refId, p.Key), "")))).ToList();
        foreach (var (uid, nick) in bots)
            rows.Add(new ServerBoardEntry(uid, nick, BotScore(refId, uid), BotTeam(refId, uid)));
        rows.Sort((a, b) => a.score != b.score ? a.score.CompareTo(b.score) : string.CompareOrdinal(a.uid, b.uid));
        return rows;
    }

    string Nick(string uid) => StoredBoard.Nick(store, uid);

    static uint Hash(int refId, string uid) => (uint)StringEx.GetStableHashCode(refId.ToString(CultureInfo.InvariantCulture) + "|" + uid);

    /// <summary>A bot's win of the bout: the same every time it is asked, set a year before the clock's start.</summary>
    static long BotScore(int refId, string uid)
    {
        uint hash = Hash(refId, uid);
        return Pack(BotFewestFlings + (int)(hash % BotFlingSpread), BotLeastPower + (int)(hash / BotFlingSpread % BotPowerSpread), 0);
    }

    /// <summary>A bot's squad for the bout: three wrestlers of the roster, the same every time; none without a roster.</summary>
    BoutTeamPayload? BotTeam(int refId, string uid)
    {
        if (botRoster.Count == 0)
            return null;
        uint hash = Hash(refId, uid);
        var team = new BoutTeamPayload();
        for (int slot = 0; slot < BoutTeamPayload.Slots; slot++)
        {
            uint pick = hash * (uint)(2 * slot + 3) + (uint)slot * 7919u;
            team.wdefs.Add(botRoster[(int)(pick % (uint)botRoster.Count)]);
            team.wlevels.Add(1 + (int)(pick / 7u % BotMostLevel));
            team.boosts.Add(0);
        }
        return team;
    }

    /// <summary>The blocks of one bout for the user: its head, the members' board and the user's own row.</summary>
    public FetchCombinedScoresReply.Board Blocks(int refId, string uid, IReadOnlyCollection<string> members, int count)
        => RankedBlocks.Of(Ranked(refId), uid, members, count);
}
