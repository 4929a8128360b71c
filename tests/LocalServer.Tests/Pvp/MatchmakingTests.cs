/*
 * Plays matchmaking through real WebSockets: the client's Matchmaker on a rig whose frames the
 * test steps, and raw peers that write their requests by hand. A search started on the rig gets
 * its answer only while frames are stepped, so tests wait with StepPaced until an Outcome is
 * filled or the server's queue shows the seeker. Awaiting a raw peer steps no frames.
 */
using System.Text.Json;
using Ko8;
using RingFling.Meta.Pvp;

namespace LocalServer.Tests.Pvp;

/// <summary>"matchmake" and "cancel matchmake" against the loopback server: the client's matchmaker and a raw second player.</summary>
public sealed class MatchmakingTests : IDisposable
{
    readonly TestEnvironment env = new();

    public void Dispose() => env.Dispose();

    /// <summary>
    /// Filled in by whichever of the matchmaker's two callbacks comes. The token is the caller's
    /// own number, handed back so that an answer can be told to belong to this search.
    /// </summary>
    sealed class Outcome
    {
        public (string id, int points, long ts, int token)? found;
        public (string error, int token)? failed;
        public bool done => found is not null || failed is not null;
    }

    static Outcome Seek(Matchmaker m, int token)
    {
        var o = new Outcome();
        m.StartMatchmake(token, (id, points, ts, t) => o.found = (id, points, ts, t), (e, t) => o.failed = (e, t));
        return o;
    }

    static Task<JsonElement> RawSeek(RawPeer peer)
        => peer.Request(CommandNames.MATCHMAKE, $$"""{"_custom":{"kuki":7,"bots":1},"uid":"{{peer.uid}}","token":"{{peer.token}}"}""");

    /// <summary>
    /// Asks for room for ten, more than a pairing allows, to show that the server's own limit on a
    /// match room wins.
    /// </summary>
    static Task<JsonElement> RawJoin(RawPeer peer, string room)
        => peer.Request(CommandNames.ROOM_JOIN, $$"""{"_custom":{"room":"{{room}}","max":10,"ttl":300000},"uid":"{{peer.uid}}","token":"{{peer.token}}"}""");

    [Fact]
    public async Task Two_seekers_are_paired_into_one_room_the_server_named_for_them_alone()
    {
        await using var server = new LoopbackServer(env);
        using var rig = ClientRig.OverWebSocket(server.host);
        Assert.True(rig.WaitForUser());
        await using var b = await RawPeer.ConnectNewUser(server.host.address);
        await using var stranger = await RawPeer.ConnectNewUser(server.host.address);
        var matchmaker = new Matchmaker(rig.messenger);

        var a = Seek(matchmaker, 3);
        // A has to be queued before B asks. B's request then completes the pair and is answered at
        // once, so awaiting it needs no frames from the rig.
        Assert.True(rig.StepPaced(() => server.server.matchmaker.seekers.Count == 1, 60));
        Assert.True(matchmaker.IsMatchOutstanding);
        var reply = (await RawSeek(b)).GetProperty("payload").GetProperty("_custom");
        Assert.True(rig.StepPaced(() => a.done, 60));

        var candidate = reply.GetProperty("res")[0];
        Assert.Equal(rig.user.uniqueId, candidate.GetProperty("uid").GetString());
        // Both players get the same pairing time; on the wire it is a string, hence the parse. The
        // 3 is the token given to Seek.
        Assert.Equal((b.uid, 0, long.Parse(candidate.GetProperty("ts").GetString()!), 3), a.found);
        Assert.False(matchmaker.IsMatchOutstanding);
        var room = candidate.GetProperty("room").GetString()!;
        Assert.Equal(room, matchmaker.matchRoom);
        Assert.StartsWith("pvpd:", room);
        // Nobody has joined yet, and still the stranger is told the room is full: its places are
        // held for the two who were paired.
        Assert.Equal("ERR_ROOM_FULL", (await RawJoin(stranger, room)).GetProperty("error").GetString());
        var joined = (await RawJoin(b, room)).GetProperty("payload").GetProperty("_custom");
        Assert.Equal(2, joined.GetProperty("max").GetInt32());
    }

    /// <summary>
    /// With the server's clock at half the timer's speed, the wait is only half over by it whenever the timer first
    /// wakes; the search must still be answered by the server's own watch, not after the messenger gave the request up
    /// for stalled and sent it again on a new connection.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public async Task A_seeker_alone_is_answered_with_nobody_after_the_bot_wait(int timerSpeedOverServerClock)
    {
        await using var server = new LoopbackServer(env);
        server.server.settings.matchmakeBotWaitMs = 300;
        using var rig = ClientRig.OverWebSocket(server.host);
        Assert.True(rig.WaitForUser());
        long start = TimeHelper.clientTime;
        // At speed 2 the server's clock has moved 150 ms when 300 ms have passed, so the 300 ms
        // wait ends only after about 600 ms of real time. At speed 1 the two run alike.
        server.server.router.clock = () => start + (TimeHelper.clientTime - start) / timerSpeedOverServerClock;
        int connections = rig.messenger.timesConnected;

        var a = Seek(new Matchmaker(rig.messenger), 1);

        Assert.True(rig.StepPaced(() => a.done, 60));
        Assert.Equal(("Couldn't find anyone", 1), a.failed);
        Assert.Empty(server.server.matchmaker.seekers);
        // An unchanged count shows that the answer came on the first connection, with no reconnect
        // and resend in between.
        Assert.Equal(connections, rig.messenger.timesConnected);
    }

    [Fact]
    public async Task A_cancelled_search_fails_and_the_cancel_is_answered()
    {
        await using var server = new LoopbackServer(env);
        using var rig = ClientRig.OverWebSocket(server.host);
        Assert.True(rig.WaitForUser());
        var matchmaker = new Matchmaker(rig.messenger);
        var a = Seek(matchmaker, 5);
        // The search must have reached the server's queue first, so that the cancel has something
        // to end.
        Assert.True(rig.StepPaced(() => server.server.matchmaker.seekers.Count == 1, 60));
        string? cancelled = null;

        matchmaker.CancelMatchmake(r => cancelled = r);

        // Two answers are due, one to the search and one to the cancel, and the test waits for
        // both, whichever comes first.
        Assert.True(rig.StepPaced(() => a.done && cancelled is not null, 60));
        // The client reports a cancelled search in the same words as one that found nobody; only
        // the cancel's own reply tells them apart.
        Assert.Equal(("Couldn't find anyone", 5), a.failed);
        Assert.Equal("cancel", cancelled);
        Assert.False(matchmaker.IsMatchOutstanding);
    }

    [Fact]
    public async Task A_request_without_the_players_token_is_refused()
    {
        await using var server = new LoopbackServer(env);
        await using var b = await RawPeer.ConnectNewUser(server.host.address);
        await using var c = await RawPeer.ConnectNewUser(server.host.address);

        // Both users exist and both values are genuine, but the uid is B's and the token C's, so
        // only a check of the two together can refuse this.
        var reply = await c.Request(CommandNames.MATCHMAKE, $$"""{"_custom":{"kuki":7,"bots":1},"uid":"{{b.uid}}","token":"{{c.token}}"}""");

        Assert.Equal(ErrorCodes.ERR_NOT_AUTHORIZED, reply.GetProperty("error").GetString());
        Assert.Empty(server.server.matchmaker.seekers);
    }
}
