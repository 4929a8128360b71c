using System.Security.Cryptography;
using Ko8;
using LocalServer.Rooms;

namespace LocalServer.Matchmaking;

/// <summary>
/// Pairs players who seek a real-time match: two seekers at once get each other, with the time stamp of the pairing
/// and a room made for them alone under a name nobody can guess. A seeker who may meet a bot and finds nobody within
/// the bot wait is answered with no candidate, which sends its client to a bot; one who may not waits up to an
/// hour. A search answered is not answered again: a request resent after a reconnection gets the answer it had, on
/// its new connection. Each pairing, a room or a bot, is taken by the first bout begun against it. Under the
/// server's lock; the waits run on timers that come back under it.
/// </summary>
public sealed class MatchmakingService(RoomService rooms, Func<long> clock, LocalServerSettings settings, StubLog log)
{
    /// <summary>How long a seeker who may not meet a bot waits for a human.</summary>
    public const long HumanOnlyWaitMs = 60 * 60 * 1000;

    /// <summary>How long a match's room is kept for its two players to come.</summary>
    public const long RoomTtlMs = 300_000;

    sealed class Seeker(string uid, StubSession session, int index, bool bots, long since)
    {
        public readonly string uid = uid;
        public StubSession session = session;
        public int index = index;
        public readonly bool bots = bots;
        public readonly long since = since;
    }

    readonly List<Seeker> seeking = [];

    /// <summary>The last answer each player got, for a request resent after its connection was lost.</summary>
    readonly Dictionary<string, (int index, MatchmakeReply reply)> answered = new(StringComparer.Ordinal);

    /// <summary>The players whose last answer, that nobody was found, a bout against a bot has taken.</summary>
    readonly HashSet<string> taken = new(StringComparer.Ordinal);

    public static bool Handles(string command) => command is CommandNames.MATCHMAKE or CommandNames.CANCEL_MATCHMAKE;

    /// <summary>The players seeking now, oldest first.</summary>
    public IReadOnlyList<string> seekers => seeking.Select(static s => s.uid).ToList();

    /// <summary>
    /// Runs one request; a reply to send now to <paramref name="session"/> for this request, or none when its
    /// answer comes later through <paramref name="answer"/>. Answers to other players go through it at once.
    /// </summary>
    public MatchmakeReply? Apply(StubSession session, string uid, int index, string command, WireReader reader, Action<StubSession, int, MatchmakeReply> answer)
    {
        if (command == CommandNames.CANCEL_MATCHMAKE)
        {
            new CancelMatchmakeRequest().Read(reader);
            if (Take(uid) is { } cancelled)
                Answer(cancelled, new MatchmakeReply { candidates = null }, answer);
            return new MatchmakeReply();
        }
        var request = new MatchmakeRequest();
        request.Read(reader);
        if (answered.TryGetValue(uid, out var earlier) && earlier.index == index)
            return earlier.reply;
        var mine = seeking.Find(s => s.uid == uid);
        if (mine is not null && mine.index == index)
        {
            // The same request again on a new connection: its answer goes there.
            mine.session = session;
            return null;
        }
        if (mine is not null)
        {
            // A second search replaces the first, which is answered as cancelled.
            seeking.Remove(mine);
            Answer(mine, new MatchmakeReply { candidates = null }, answer);
        }
        var seeker = new Seeker(uid, session, index, request.bots, clock());
        var other = seeking.Find(s => s.uid != uid);
        if (other is null)
        {
            seeking.Add(seeker);
            log.Info("[local]a player seeks a match");
            return null;
        }
        seeking.Remove(other);
        long ts = clock();
        var room = "pvpd:" + Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16)) + ":2:" + ts;
        rooms.Reserve(room, uid, other.uid, RoomTtlMs);
        log.Info("[local]two seekers paired");
        Answer(other, Found(uid, ts, room), answer);
        var mineReply = Found(other.uid, ts, room);
        Remember(uid, index, mineReply);
        return mineReply;
    }

    /// <summary>
    /// What the server paired <paramref name="uid"/> with for a bout against <paramref name="opponent"/> in
    /// <paramref name="room"/>: that player, when the room is one it made for the two of them; a bot, when its last
    /// search found nobody. Each pairing is taken by one bout: a second one, or one naming someone else, pairs nothing.
    /// </summary>
    public PvpPairing TakePairing(string uid, string opponent, string room)
    {
        if (rooms.Find(room) is { reservedFor: { } pair } made && uid != opponent && pair.Contains(uid) && pair.Contains(opponent))
            return made.boutsBegun.Add(uid) ? PvpPairing.Human : PvpPairing.None;
        bool foundNobody = answered.TryGetValue(uid, out var last) && last.reply.candidates is [];
        return foundNobody && opponent.StartsWith(MatchmakeReply.BOT_PREFIX, StringComparison.Ordinal) && taken.Add(uid) ? PvpPairing.Bot : PvpPairing.None;
    }

    static MatchmakeReply Found(string opponent, long ts, string room)
        => new() { candidates = [new MatchmakeReply.Candidate { uid = opponent, mp = 0, ts = ts, room = room }] };

    /// <summary>How long <paramref name="uid"/>'s search may wait before it is answered with nobody; none when it is not seeking.</summary>
    public long? WaitLeft(string uid)
    {
        var s = seeking.Find(x => x.uid == uid);
        return s is null ? null : s.since + (s.bots ? settings.matchmakeBotWaitMs : HumanOnlyWaitMs) - clock();
    }

    /// <summary>Answers every search whose wait is over with no candidate.</summary>
    public void AnswerOverdue(Action<StubSession, int, MatchmakeReply> answer)
    {
        foreach (var s in seeking.ToList())
        {
            if (WaitLeft(s.uid) > 0)
                continue;
            seeking.Remove(s);
            log.Info("[local]a search found nobody in time");
            Answer(s, new MatchmakeReply(), answer);
        }
    }

    void Remember(string uid, int index, MatchmakeReply reply)
    {
        answered[uid] = (index, reply);
        taken.Remove(uid);
    }

    Seeker? Take(string uid)
    {
        var s = seeking.Find(x => x.uid == uid);
        if (s is not null)
            seeking.Remove(s);
        return s;
    }

    void Answer(Seeker s, MatchmakeReply reply, Action<StubSession, int, MatchmakeReply> answer)
    {
        Remember(s.uid, s.index, reply);
        answer(s.session, s.index, reply);
    }
}
