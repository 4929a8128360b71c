using System.Text.Json;
using Ko8;

namespace LocalServer.Tests;

/// <summary>
/// The server killed between a request and its resend: what a session remembers is on the disk with the request's
/// own changes, so the resent request gets its first reply from the next server on the same store and runs once.
/// </summary>
public sealed class SessionRestartTests : IDisposable
{
    readonly TestEnvironment env = new();
    static readonly StubLog Quiet = new(static _ => { }, static _ => { });
    readonly List<ServerStore> stores = new();
    long now = 1_800_000_000_000;

    public void Dispose()
    {
        foreach (var store in stores)
            store.Dispose();
        env.Dispose();
    }

    /// <summary>A server on the test's store folder; the one before it is left as it was, never closed, as after a kill.</summary>
    LocalGameServer Start()
    {
        var store = new ServerStore(env.serverStorePath, Quiet);
        stores.Add(store);
        var server = new LocalGameServer(store, LocalGameServer.DefaultContentFolder, Quiet);
        server.router.clock = () => now;
        return server;
    }

    /// <summary>A handshake and a new player: the player's connection and its session id.</summary>
    static (DirectPeer player, string sid) NewPlayer(LocalGameServer server)
    {
        var player = new DirectPeer(server);
        var sid = Sid(player.Session());
        player.NewUser();
        return (player, sid);
    }

    static string Sid(JsonElement handshake) => handshake.GetProperty("payload").GetProperty("_custom").GetProperty("sid").GetString()!;

    static int Cash(LocalGameServer server, string uid)
    {
        lock (server.sync)
            return server.router.contexts[uid].GetInt("profile", "cash");
    }

    /// <summary>The player's new connection to <paramref name="server"/>: the handshake names the earlier session and acknowledges nothing more.</summary>
    static DirectPeer Back(LocalGameServer server, DirectPeer player, string sid)
    {
        var back = new DirectPeer(server) { uid = player.uid, token = player.token, index = player.index, acknowledges = false };
        back.Session(sid);
        back.acknowledges = true;
        return back;
    }

    const string Multi = "{\"id\":1,\"multi\":1}", Single = "{\"id\":1,\"multi\":0}";

    [Fact]
    public void A_draft_resent_after_a_kill_gets_its_first_reply_and_is_paid_once_and_its_index_takes_no_other_request()
    {
        var first = Start();
        var (player, sid) = NewPlayer(first);
        first.ChangeUser(player.uid, u => u.Set("profile", "cash", 2800, false));
        var pulled = player.User(CommandNames.GACHA, Multi);
        Assert.Null(DirectPeer.Error(pulled));
        int at = player.index, charged = pulled.GetProperty("payload").GetProperty("_custom").GetProperty("chargedAmount").GetInt32();
        Assert.InRange(charged, 1, 2800);

        // Its reply is lost, the server killed, and another started on the same store.
        var second = Start();
        var back = Back(second, player, sid);
        var other = back.User(CommandNames.GACHA, Single, at: at);
        Assert.Equal(ErrorCodes.ERR_BAD_REQUEST, DirectPeer.Error(other));
        var resent = back.User(CommandNames.GACHA, Multi, at: at);

        Assert.Equal(pulled.GetProperty("payload").ToString(), resent.GetProperty("payload").ToString());
        Assert.Equal(2800 - charged, Cash(second, player.uid));
    }

    [Fact]
    public void A_kept_session_opens_for_its_own_user_only_and_remembers_what_was_acknowledged()
    {
        var first = Start();
        var (player, sid) = NewPlayer(first);
        for (int n = 0; n < 20; n++)
            player.Request(CommandNames.SYNC, Rate(player, n));
        var stranger = new DirectPeer(first);
        stranger.Session();
        stranger.NewUser();

        var second = Start();
        var counter = new CountingHandler();
        second.commands.Register(counter);
        // Another user who learnt the session id gets nothing of it: its request at the player's index is its own.
        var intruder = new DirectPeer(second) { uid = stranger.uid, token = stranger.token, index = player.index + 5, acknowledges = false };
        intruder.Session(sid);
        var own = intruder.User("count", "{\"n\":77}", at: player.index);
        Assert.Null(DirectPeer.Error(own));
        Assert.Equal(77, own.GetProperty("payload").GetProperty("_custom").GetProperty("n").GetInt32());

        var back = Back(second, player, sid);
        Assert.Equal(ErrorCodes.ERR_ALREADY_ANSWERED, DirectPeer.Error(back.Request(CommandNames.SYNC, Rate(back, 3), at: 5)));
        Assert.Null(DirectPeer.Error(back.Request(CommandNames.SYNC, Rate(back, 19), at: player.index)));
        Assert.Equal(new[] { 77 }, counter.seen);
    }

    [Fact]
    public void A_kept_session_nobody_comes_back_to_expires_and_leaves_nothing_in_the_store()
    {
        var first = Start();
        var (player, sid) = NewPlayer(first);

        var second = Start();
        var kept = stores[^1];
        new DirectPeer(second).Session();
        Assert.Equal(2, second.sessionCount);
        Assert.Contains(kept.KeysStartingWith("~session:"), k => k.Contains(sid, StringComparison.Ordinal));
        now += LocalGameServer.SESSION_IDLE_MS + 1;
        new DirectPeer(second).Session();

        Assert.DoesNotContain(kept.KeysStartingWith("~session:"), k => k.Contains(sid, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("not json", "3:abc5:count-")]
    [InlineData("{\"ack\":\"x\",\"users\":[],\"addressed\":[]}", "3:abc5:count-")]
    [InlineData("{\"ack\":1,\"users\":[],\"addressed\":[]}", "99:abc")]
    [InlineData("{\"ack\":1,\"users\":[],\"addressed\":[]}", "3:abc5:count-x")]
    public void Kept_values_that_cannot_be_read_are_dropped_and_the_server_goes_on(string session, string reply)
    {
        using (var damaged = new ServerStore(env.serverStorePath, Quiet))
        {
            var sid = "~session:" + new string('a', 32);
            damaged.SetString(sid, session);
            damaged.SetString(sid + ":7", reply);
            damaged.SetString(sid + ":7:p", "{}");
            // A reply of no session, and a payload of no reply.
            damaged.SetString("~session:" + new string('b', 32) + ":7", "3:abc5:count-");
            damaged.SetString(sid + ":8:p", "{}");
            damaged.Commit();
        }
        var server = Start();
        var peer = new DirectPeer(server);
        peer.Session(new string('a', 32));
        Assert.Null(DirectPeer.Error(peer.NewUser()));
        // The reply numbers are the parts after the session's id, which is random hex and may itself begin with 7 or 8.
        Assert.DoesNotContain(stores[^1].KeysStartingWith("~session:"), k => k.Split(':').Skip(2).Any(part => part is "7" or "8"));
    }

    static string Rate(DirectPeer p, int rate)
        => $"{{\"_custom\":{{}},\"uid\":\"{p.uid}\",\"model\":\"user\",\"token\":\"{p.token}\",\"profile\":{{\"rate\":{rate}}}}}";

    [Fact]
    public async Task Many_clients_at_once_each_find_every_answered_request_after_a_kill()
    {
        var first = Start();
        const int clients = 16, requests = 10;
        var players = Enumerable.Range(0, clients).Select(_ => new DirectPeer(first)).ToList();
        var sids = players.Select(p => Sid(p.Session())).ToList();
        players.ForEach(p => p.NewUser());
        var replies = await Task.WhenAll(players.Select((p, c) => Task.Run(() =>
        {
            JsonElement last = default;
            for (int r = 0; r < requests; r++)
                last = p.Request(CommandNames.SYNC, Rate(p, c * 100 + r));
            return last;
        })));

        var second = Start();
        for (int c = 0; c < clients; c++)
        {
            var back = Back(second, players[c], sids[c]);
            var resent = back.Request(CommandNames.SYNC, Rate(back, c * 100 + requests - 1), at: players[c].index);
            Assert.Equal(replies[c].GetProperty("payload").ToString(), resent.GetProperty("payload").ToString());
            lock (second.sync)
                Assert.Equal(c * 100 + requests - 1, second.router.contexts[back.uid].GetInt("profile", "rate"));
        }
    }
}
