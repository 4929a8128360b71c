/*
 * Checks the server's limits on new accounts, sessions and request size by sending requests
 * through DirectPeer, without a network. Server builds a server on the shared store with the
 * limits a test wants and ties its clock to the now field. Time therefore stands still until a
 * test moves it, and all requests up to then fall in the same minute.
 */
using Ko8;

namespace LocalServer.Tests;

/// <summary>What a client that has proven nobody may ask of the server: so many accounts, and requests of a bounded size.</summary>
public sealed class ServerLimitTests : IDisposable
{
    readonly TestEnvironment env = new();
    readonly ServerStore store;
    long now = 1_800_000_000_000;

    public ServerLimitTests() => store = new ServerStore(env.serverStorePath, new StubLog(static _ => { }, static _ => { }));

    public void Dispose()
    {
        store.Dispose();
        env.Dispose();
    }

    LocalGameServer Server(int perConnection = 3, int perMinute = 30)
    {
        var settings = new LocalServerSettings { maxAccountsPerConnection = perConnection, maxAccountsPerMinute = perMinute };
        var server = new LocalGameServer(store, LocalGameServer.DefaultContentFolder, new StubLog(static _ => { }, static _ => { }), settings: settings);
        // The lambda reads the field on each call, so raising now later also moves the time of a
        // server already built.
        server.router.clock = () => now;
        return server;
    }

    static string NewUserPayload => "{\"_custom\":{},\"uid\":\"\",\"model\":\"user\"}";

    /// <summary>
    /// In the first case one connection tries 5 times and stops at its own limit of 3. In the
    /// second, 3 connections with 2 tries each stay below that limit, but the 4 per minute are used
    /// up after two of them, so the third gets none.
    /// </summary>
    [Theory]
    [InlineData(3, 30, 1, 5, 3)]
    [InlineData(3, 4, 3, 2, 4)]
    public void Accounts_beyond_the_limits_are_refused_and_store_nothing(int perConnection, int perMinute, int connections, int attemptsEach, int made)
    {
        var server = Server(perConnection, perMinute);
        var uids = new HashSet<string>();
        for (int c = 0; c < connections; c++)
        {
            var peer = new DirectPeer(server);
            peer.Session();
            for (int a = 0; a < attemptsEach; a++)
            {
                // Counted anew before each attempt, so a refused request that stored even one key
                // would show.
                int keys = store.count;
                var reply = peer.Request(CommandNames.NEW, NewUserPayload);
                if (uids.Count < made && a < perConnection)
                {
                    Assert.Null(DirectPeer.Error(reply));
                    uids.Add(reply.GetProperty("payload").GetProperty("uid").GetString()!);
                    continue;
                }
                Assert.Equal(ErrorCodes.ERR_TOO_MANY_ACCOUNTS, DirectPeer.Error(reply));
                Assert.False(reply.GetProperty("payload").TryGetProperty("uid", out _));
                Assert.Equal(keys, store.count);
            }
        }
        Assert.Equal(made, uids.Count);
        Assert.Equal(made, uids.Count(u => store.HasKey(UserContext.TokenHashKey(u))));
    }

    [Fact]
    public void A_request_refused_for_the_minutes_limit_runs_when_sent_again_a_minute_later()
    {
        var server = Server(perMinute: 1);
        // This player uses up the only account the minute allows.
        new DirectPeer(server).NewUser();
        var peer = new DirectPeer(server);
        peer.Session();
        Assert.Equal(ErrorCodes.ERR_TOO_MANY_ACCOUNTS, DirectPeer.Error(peer.Request(CommandNames.NEW, NewUserPayload)));

        now += 60_000;
        // Sent under the index of the refused request. Success shows that the refusal was not kept
        // as that index's reply, which a resend would otherwise get back.
        var again = peer.Request(CommandNames.NEW, NewUserPayload, at: peer.index);

        Assert.Null(DirectPeer.Error(again));
        Assert.True(store.HasKey(UserContext.TokenHashKey(again.GetProperty("payload").GetProperty("uid").GetString()!)));
    }

    [Fact]
    public void Handshakes_again_and_again_on_one_connection_keep_one_session()
    {
        var server = Server();
        var peer = new DirectPeer(server);
        for (int i = 0; i < 100; i++)
            peer.Session();

        Assert.Equal(1, server.sessionCount);
    }

    [Fact]
    public void In_process_a_request_beyond_the_limit_is_answered_too_large_under_its_own_index()
    {
        var server = Server();
        var peer = new DirectPeer(server);
        peer.Session();
        peer.NewUser();

        // The padding alone is as long as the limit, so with the JSON around it the request is
        // over the limit whatever the setting is.
        var refused = peer.Request(CommandNames.IP, $"{{\"ip\":\"127.0.0.1\",\"pad\":\"{new string('x', server.settings.maxRequestBytes)}\"}}");

        Assert.Equal(ErrorCodes.ERR_REQUEST_TOO_LARGE, DirectPeer.Error(refused));
        Assert.Equal(peer.index, refused.GetProperty("index").GetInt32());
    }
}
