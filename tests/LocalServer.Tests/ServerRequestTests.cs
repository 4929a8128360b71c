/*
 * Sends requests straight to a LocalGameServer through DirectPeer and checks how a session
 * remembers, refuses and forgets them. The counting handler notes the n of each count request it
 * runs, so counter.seen tells a request that ran from one answered out of memory. A request is
 * known by its index: the at argument sends one under an index already used, and acknowledges =
 * false makes a peer stop confirming the replies it got. Time comes from the now field, and
 * store.bytesWritten shows whether a request left anything on the disk.
 */
using System.Text.Json;
using Ko8;

namespace LocalServer.Tests;

/// <summary>The server's answers to requests sent straight to it: resent, malformed, refused and resumed ones.</summary>
public sealed class ServerRequestTests : IDisposable
{
    readonly TestEnvironment env = new();
    readonly ServerStore store;
    readonly LocalGameServer server;
    readonly CountingHandler counter = new();
    long now = 1_800_000_000_000;

    public ServerRequestTests()
    {
        var quiet = new StubLog(static _ => { }, static _ => { });
        store = new ServerStore(env.serverStorePath, quiet);
        server = new LocalGameServer(store, LocalGameServer.DefaultContentFolder, quiet);
        server.router.clock = () => now;
        // Registered before any peer connects, so that count requests find a handler in each test.
        server.commands.Register(counter);
    }

    public void Dispose()
    {
        store.Dispose();
        env.Dispose();
    }

    DirectPeer NewPlayer()
    {
        var peer = new DirectPeer(server);
        peer.Session();
        peer.NewUser();
        return peer;
    }

    static string Sid(JsonElement handshake) => handshake.GetProperty("payload").GetProperty("_custom").GetProperty("sid").GetString()!;

    [Fact]
    public void A_request_sent_again_is_answered_from_memory_with_the_time_it_is_sent_at()
    {
        var peer = NewPlayer();
        var first = peer.User("count", "{\"n\":7}");
        // Ten minutes pass between the two sends. The payload must stay the same and the handler
        // must not run again, but ts has to be the time of the second answer.
        now += 600_000;
        var again = peer.User("count", "{\"n\":7}", at: peer.index);

        Assert.Equal(new[] { 7 }, counter.seen);
        Assert.Equal(first.GetProperty("payload").ToString(), again.GetProperty("payload").ToString());
        Assert.Equal(now, again.GetProperty("ts").GetInt64());
    }

    [Fact]
    public void A_session_id_alone_opens_nothing_of_the_session_but_the_users_token_does()
    {
        var player = new DirectPeer(server);
        var sid = Sid(player.Session());
        var made = player.NewUser();
        player.User("count", "{\"n\":1}");
        // Kept for later: the player's new connection resends the count request under this index.
        int countAt = player.index;

        // Someone who learnt the id replays the new-user request word for word.
        var intruder = new DirectPeer(server);
        intruder.Session(sid);
        // The index comes from the reply to the player's own new-user request, so the replay
        // matches it in index and payload, and only the connection differs.
        intruder.index = made.GetProperty("index").GetInt32();
        var replayed = intruder.Request(CommandNames.NEW, "{\"_custom\":{},\"uid\":\"\",\"model\":\"user\"}", at: intruder.index);
        // The replay makes a fresh account instead of returning the remembered reply, which would
        // have handed over the player's uid and token.
        Assert.NotEqual(player.uid, replayed.GetProperty("payload").GetProperty("uid").GetString());
        Assert.DoesNotContain(intruder.texts, t => t.Contains(player.token));
        var channel = WTChannel.ChannelName(player.uid, "0123456789abcdef");
        // The channel belongs to the player, and the request carries no token, so knowing the
        // session id does not open it.
        var refused = intruder.Request(CommandNames.SYNC, $"{{\"_custom\":{{}},\"uid\":\"{channel}\",\"model\":\"wtchannel\"}}");
        Assert.Equal(ErrorCodes.ERR_NOT_AUTHORIZED, DirectPeer.Error(refused));

        // The player's own new connection proves the token with the request it sends again.
        var back = new DirectPeer(server) { uid = player.uid, token = player.token };
        back.Session(sid);
        // The same index and payload as before, now with the player's token: it is answered from
        // memory, and seen still holds a single 1.
        var resent = back.User("count", "{\"n\":1}", at: countAt);
        Assert.Null(DirectPeer.Error(resent));
        Assert.Equal(new[] { 1 }, counter.seen);
    }

    /// <summary>
    /// Each value is valid JSON but does not fit an int: a string, an array, a whole number above
    /// 2,147,483,647 and a number far beyond any integer type.
    /// </summary>
    [Theory]
    [InlineData("\"abc\"")]
    [InlineData("[1]")]
    [InlineData("99999999999")]
    [InlineData("1.5e300")]
    public void A_malformed_field_gets_a_clear_error_and_the_connection_goes_on(string acceptSession)
    {
        var a = NewPlayer();
        var b = NewPlayer();
        var name = WTChannel.ChannelName(a.uid, b.uid);
        string Channel(DirectPeer p, string custom) => $"{{\"_custom\":{custom},\"uid\":\"{name}\",\"model\":\"wtchannel\"}}";
        // The first player opens the channel session, so that the second has one to accept.
        a.Request(CommandNames.CHANNEL_SEND, Channel(a, "{\"newSession\":true,\"data\":\"hi\"}"));

        var bad = b.Request(CommandNames.CHANNEL_SEND, Channel(b, $"{{\"acceptSession\":{acceptSession},\"data\":\"yo\"}}"));
        Assert.Equal(ErrorCodes.ERR_BAD_REQUEST, DirectPeer.Error(bad));
        // The error has to name the field, so that a bad request can be traced to its cause.
        Assert.Contains("acceptSession", bad.GetProperty("payload").ToString());

        var good = b.Request(CommandNames.CHANNEL_SEND, Channel(b, "{\"acceptSession\":1,\"data\":\"yo\"}"));
        Assert.Null(DirectPeer.Error(good));
    }

    /// <summary>
    /// The cases are a broken escape inside the payload, plain text, an array in place of an
    /// object, an index of 2^32 + 1, which would turn into 1 if cut to 32 bits, and a negative
    /// index.
    /// </summary>
    [Theory]
    [InlineData("{\"id\":\"count\",\"index\":3,\"payload\":{\"_custom\":{\"n\":\"\\uZZ\"}}}")]
    [InlineData("hello server")]
    [InlineData("[{\"id\":\"count\",\"index\":3}]")]
    [InlineData("{\"id\":\"count\",\"index\":4294967297,\"payload\":{}}")]
    [InlineData("{\"id\":\"count\",\"index\":-5,\"payload\":{}}")]
    public void A_text_that_is_no_request_is_answered_with_an_error(string text)
    {
        var peer = NewPlayer();
        var reply = peer.SendRaw(text);

        Assert.NotNull(reply);
        Assert.Equal(ErrorCodes.ERR_BAD_REQUEST, DirectPeer.Error(reply.Value));
        // Holds for the request with index -5 too: a bad index is not echoed back.
        Assert.True(reply.Value.GetProperty("index").GetInt32() >= 0);
        Assert.Empty(counter.seen);
        // The connection must outlive the bad text, so a proper request on it still succeeds.
        Assert.Null(DirectPeer.Error(peer.User("count", "{\"n\":2}")));
    }

    [Fact]
    public void An_index_used_again_by_another_request_is_refused_changes_nothing_and_keeps_the_first_reply()
    {
        var peer = NewPlayer();
        var first = peer.User("count", "{\"n\":1}");
        int at = peer.index;
        long written = store.bytesWritten;

        // The index is taken by n = 1, so n = 2 under it is neither run nor answered with the
        // other request's reply.
        var other = peer.User("count", "{\"n\":2}", at: at);
        Assert.Equal(ErrorCodes.ERR_BAD_REQUEST, DirectPeer.Error(other));
        Assert.Equal(written, store.bytesWritten);
        // The refusal in between must not have replaced the reply kept for this index.
        var again = peer.User("count", "{\"n\":1}", at: at);
        Assert.Equal(first.GetProperty("payload").ToString(), again.GetProperty("payload").ToString());
        Assert.Equal(new[] { 1 }, counter.seen);
    }

    [Fact]
    public void Acknowledged_replies_are_forgotten_and_their_requests_never_run_again()
    {
        var peer = NewPlayer();
        for (int i = 0; i < 20; i++)
            peer.User("count", $"{{\"n\":{i}}}");
        // Each request confirms the replies before it, so after 20 requests only the last reply is
        // still unconfirmed and kept.
        Assert.Equal(1, peer.session.rememberedReplies);

        // The reply at index 5 is gone, so the server cannot repeat it; it refuses instead of
        // running the request a second time.
        var replayed = peer.User("count", "{\"n\":3}", at: 5);
        Assert.Equal(ErrorCodes.ERR_ALREADY_ANSWERED, DirectPeer.Error(replayed));
        Assert.Equal(Enumerable.Range(0, 20), counter.seen);
    }

    [Fact]
    public void Without_acknowledgements_new_requests_wait_outside_the_window_and_nothing_is_forgotten()
    {
        var peer = NewPlayer();
        peer.acknowledges = false;
        // The index of the first count request, which is resent below.
        int first = peer.index + 1;
        // The window has room for WINDOW unconfirmed replies and the new user's takes one. WINDOW
        // - 1 of these requests run, and the other 11 are refused without reaching the handler.
        for (int i = 0; i < StubSession.WINDOW + 10; i++)
            peer.User("count", $"{{\"n\":{i}}}");
        // The new player's own reply is in the window too.
        Assert.Equal(StubSession.WINDOW - 1, counter.seen.Count);
        var refused = peer.User("count", "{\"n\":-1}");
        Assert.Equal(ErrorCodes.ERR_TOO_MANY_IN_FLIGHT, DirectPeer.Error(refused));

        // Every request that ran is still answered from memory, however many came after it.
        var resent = peer.User("count", "{\"n\":0}", at: first);
        Assert.Null(DirectPeer.Error(resent));
        Assert.Equal(StubSession.WINDOW - 1, counter.seen.Count);

        // Once acknowledged, the window opens again.
        peer.acknowledges = true;
        // This request carries the overdue acknowledgement itself, so it makes its own room and
        // runs.
        Assert.Null(DirectPeer.Error(peer.User("count", "{\"n\":1000}")));
        Assert.Equal(1000, counter.seen[^1]);
    }

    [Fact]
    public void Every_request_whose_reply_a_cut_lost_is_answered_from_memory_and_runs_once_however_many()
    {
        // Nothing is confirmed, so the new user's reply and the 300 below must fit in the window
        // together; with a WINDOW under 301 this test would fail.
        var player = new DirectPeer(server) { acknowledges = false };
        var sid = Sid(player.Session());
        player.NewUser();
        int first = player.index + 1;
        var replies = new List<string>();
        for (int i = 0; i < 300; i++)
            replies.Add(player.User("count", $"{{\"n\":{i}}}").GetProperty("payload").ToString());

        // None of the 300 replies arrived: the client sends them all again on a new connection.
        var back = new DirectPeer(server) { uid = player.uid, token = player.token, acknowledges = false };
        back.Session(sid);
        for (int i = 0; i < 300; i++)
        {
            // Index first + i carries the same n as the first time, because a different payload
            // under a used index would be refused.
            var again = back.User("count", $"{{\"n\":{i}}}", at: first + i);
            Assert.Null(DirectPeer.Error(again));
            Assert.Equal(replies[i], again.GetProperty("payload").ToString());
        }
        Assert.Equal(Enumerable.Range(0, 300), counter.seen);
    }

    [Fact]
    public void Idle_sessions_expire()
    {
        var peer = NewPlayer();
        peer.User("count", "{\"n\":1}");
        server.Disconnect(peer.session);
        // One millisecond past the idle limit. The session is looked at after the next handshake,
        // which leaves that handshake's own session as the only one.
        now += LocalGameServer.SESSION_IDLE_MS + 1;
        new DirectPeer(server).Session();
        Assert.Equal(1, server.sessionCount);
        Assert.Equal(0, peer.session.rememberedReplies);
    }

    [Fact]
    public void Refused_requests_leave_nothing_behind()
    {
        var peer = NewPlayer();
        // Acknowledging nothing, so that the session has no kept reply to forget either.
        peer.acknowledges = false;
        int keys = store.count, contexts = server.router.contexts.Count;
        long written = store.bytesWritten;
        for (int i = 0; i < 50; i++)
        {
            // Each round names another channel, for example 0000000000000000 with 00000000000003e8
            // when i is 0. A key or context made for each refusal would then add up to 50.
            var channel = WTChannel.ChannelName($"{i:x16}", $"{i + 1000:x16}");
            var refused = peer.Request(CommandNames.SYNC, $"{{\"_custom\":{{}},\"uid\":\"{channel}\",\"model\":\"wtchannel\"}}");
            Assert.Equal(ErrorCodes.ERR_NOT_AUTHORIZED, DirectPeer.Error(refused));
        }
        Assert.Equal(keys, store.count);
        Assert.Equal(contexts, server.router.contexts.Count);
        Assert.Equal(written, store.bytesWritten);
    }

    [Fact]
    public void A_request_writes_what_it_changed_not_the_whole_store()
    {
        for (int i = 0; i < 100; i++)
        {
            NewPlayer();
            // A minute apart, the server makes as many accounts as the test needs.
            now += 60_000;
        }
        var peer = NewPlayer();
        // Measured after the last player was made, so only the two requests below count.
        long written = store.bytesWritten;
        var counted = peer.User("count", "{\"n\":1}");
        var synced = peer.Request(CommandNames.SYNC, $"{{\"_custom\":{{}},\"uid\":\"{peer.uid}\",\"model\":\"user\",\"token\":\"{peer.token}\",\"profile\":{{\"rate\":12}}}}");

        // Each reply is kept with the changes until it is acknowledged; escaped, a text takes at most twice its length.
        int replies = counted.GetProperty("payload").GetRawText().Length + synced.GetProperty("payload").GetRawText().Length;
        // The lower bound shows that the changes did reach the disk; the 1024 bytes leave room for
        // the changes themselves beside the two replies.
        Assert.InRange(store.bytesWritten - written, 1, 1024 + 2 * replies);
        // The journal must have grown to at least 50,000 bytes, so the small amount above is
        // measured against a store that really holds much.
        Assert.InRange(new FileInfo(env.serverStorePath + ".journal").Length, 50_000, long.MaxValue);
    }

    [Fact]
    public async Task Pings_are_answered_while_another_request_holds_the_server()
    {
        var peer = new DirectPeer(server);
        using var holding = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        var holder = Task.Run(() =>
        {
            lock (server.sync)
            {
                holding.Set();
                release.Wait(TimeSpan.FromSeconds(10));
            }
        });
        // The ping may start only once the lock is held; otherwise it could pass without meeting
        // it.
        holding.Wait();
        // Run on its own task, so a ping that waits for the lock delays only that task and the
        // test can still measure it.
        var ping = Task.Run(() => server.Handle(peer.session, CommandNames.PING));
        bool answered = await Task.WhenAny(ping, Task.Delay(TimeSpan.FromSeconds(2))) == ping;
        // The lock is let go before the assertion, so a failing test does not leave the holder
        // waiting for its ten seconds.
        release.Set();
        await holder;
        await ping;
        Assert.True(answered);
        Assert.Equal(new[] { CommandNames.PONG }, peer.texts);
    }

    [Fact]
    public void Log_lines_are_taken_without_a_token_and_name_their_user_as_proven_only_by_its_session()
    {
        var player = NewPlayer();
        var stranger = new DirectPeer(server);
        stranger.Session();
        string Line(string type, string uid) => $"{{\"type\":\"{type}\",\"text\":\"[1]it broke\",\"stack\":\"\",\"uid\":\"{uid}\",\"tpError\":false}}";

        // Built by hand to slip noreply into the signed text, so the index is advanced here as
        // well. Whether the line arrived is seen only in clientLogs below.
        player.SendRaw(DirectPeer.Signed(CommandNames.LOG, ++player.index, Line("Error", player.uid)).Replace("\"payload\"", "\"noreply\":true,\"payload\""));
        // The stranger names the player's uid without having proven it; the line is taken but
        // marked as not proven.
        Assert.Null(DirectPeer.Error(stranger.Request(CommandNames.LOG, Line("Warning", player.uid))));
        // An unknown type is refused and leaves no line, which is why only two are listed below.
        Assert.Equal(ErrorCodes.ERR_BAD_REQUEST, DirectPeer.Error(stranger.Request(CommandNames.LOG, Line("Shout", ""))));

        Assert.Equal([("Error", true), ("Warning", false)], server.clientLogs.lines.Select(l => (l.type, l.proven)));
        Assert.Equal(1, server.clientLogs.CountOf("Error"));
    }

    [Theory]
    [InlineData("203.0.113.7", null)]
    [InlineData("2001:db8::1", null)]
    [InlineData("not an address", ErrorCodes.ERR_BAD_REQUEST)]
    public void An_address_report_needs_no_user_and_is_kept_with_its_connection(string ip, string? error)
    {
        var peer = new DirectPeer(server);
        peer.Session();
        Assert.Equal(error, DirectPeer.Error(peer.Request(CommandNames.IP, $"{{\"ip\":\"{ip}\"}}")));
        // A refused address must leave the session's field empty.
        Assert.Equal(error is null ? ip : "", peer.session.publicIp);
    }

    [Fact]
    public void The_clients_own_error_lines_reach_the_server()
    {
        using var client = new ClientRig(server.CreateInProcessConnection());
        Assert.True(client.WaitForUser());
        Ko8.Debug.LogError("probe: the ring collapsed");
        Assert.True(client.StepUntil(() => server.clientLogs.lines.Any(l => l.text.Contains("probe: the ring collapsed"))));
        // The client has its user by now, so its session proves the uid in the line. Single also
        // shows that the error was sent once.
        Assert.True(server.clientLogs.lines.Single(l => l.text.Contains("probe")).proven);
        env.ClearErrors();
    }
}
