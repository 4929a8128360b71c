using Engine;
using Ko8;

namespace LocalServer.Tests.Social;

/// <summary>
/// Several players on one local server, headless: the first drives the frames, the others are clients of their own
/// (messenger and datasets) on connections of their own, each with the pushes it heard.
/// </summary>
public sealed class SocialRig : IDisposable
{
    public sealed class Player(GameObject root)
    {
        public readonly Dataset user = root.GetComponents<Dataset>().Single(d => d.model == "user");
        public readonly ServerMessenger messenger = root.GetComponent<ServerMessenger>()!;
        public readonly List<string> pushes = [];

        /// <summary>Each push heard, with its members by name.</summary>
        public readonly List<(string id, Dictionary<string, object?> members)> heard = [];

        public IEnumerable<Dictionary<string, object?>> Heard(string id) => heard.Where(h => h.id == id).Select(h => h.members);

        public int number => user.GetSection("friends") is { } s && s.Get("playerId", out int n, 0) ? n : 0;

        public string id => number.ToString(System.Globalization.CultureInfo.InvariantCulture);

        public List<int> friends
        {
            get
            {
                var list = new List<int>();
                user.GetSection("friends")?.Get("list", list);
                return list;
            }
        }

        public Dictionary<int, string> requests
        {
            get
            {
                var map = new Dictionary<int, string>();
                user.GetSection("friends")?.Get("requests", map);
                return map;
            }
        }

        public string stableId => user.GetSection("clan") is { } s && s.Get("cId", out string? id, "") ? id ?? "" : "";

        /// <summary>The ids of the cards the player's client holds, lowest first.</summary>
        public List<int> cards
            => user.allSections.Where(s => s.type == RingFling.Data.Sections.CardSection.TYPE)
                .Select(s => int.Parse(s.id, System.Globalization.CultureInfo.InvariantCulture)).Order().ToList();
    }

    readonly TestEnvironment env = new();
    readonly ServerStore? store;
    readonly LoopbackServer? standalone;
    public readonly LocalGameServer server;
    readonly ClientRig rig;
    public readonly List<Player> players = [];

    /// <summary>
    /// The players connect in process, or, <paramref name="overWebSocket"/>, to the standalone server's loopback
    /// WebSocket host as two running copies of the game would.
    /// </summary>
    public SocialRig(int count, bool overWebSocket = false)
    {
        Func<ServerConnection> connect;
        if (overWebSocket)
        {
            standalone = new LoopbackServer(env);
            server = standalone.server;
            connect = () => new WebSocketConnection(standalone.host.address, true);
        }
        else
        {
            store = new ServerStore(env.serverStorePath);
            server = new LocalGameServer(store, LocalGameServer.DefaultContentFolder);
            connect = () => server.CreateInProcessConnection();
        }
        rig = new ClientRig(connect());
        Assert.True(rig.WaitForUser());
        players.Add(Listen(new Player(rig.root)));
        for (int i = 1; i < count; i++)
            players.Add(Join(connect(), i, (until, _) => rig.StepUntil(until)));
        // Each gets its number with its first command's reply.
        foreach (var p in players)
            Run<EmptyReply>(p, new BareRequest(CommandNames.REFRESH_QUEUE));
        Assert.All(players, p => Assert.True(p.number > 0));
    }

    /// <summary>
    /// Another player beside the device's own: a client of its own on the connection, a new account kept under keys
    /// of its own, connected and loaded.
    /// </summary>
    public static Player Join(ServerConnection connection, int index, Func<Func<bool>, int, bool> stepUntil)
    {
        var p = Listen(new Player(LocalServerBoot.Start(connection)));
        p.user.uidKey = "social uid " + index;
        p.user.tokenKey = "social token " + index;
        p.user.uniqueId = "";
        p.user.token = "";
        p.messenger.lastUserId = "";
        Assert.True(stepUntil(() => p.messenger.connected && p.user.uniqueId.Length > 0 && p.user.GetSection("profile") != null && !p.user.commandInFlight, 600));
        return p;
    }

    static Player Listen(Player p)
    {
        p.messenger.onPushMessage += (id, payload) =>
        {
            p.pushes.Add(id);
            var members = new Dictionary<string, object?>(StringComparer.Ordinal);
            ParseNode.IterateNameValues(payload, (name, value) => members[name] = value);
            p.heard.Add((id, members));
        };
        return p;
    }

    /// <summary>The server's context of the player; read or change it under the server's lock.</summary>
    public UserContext Context(Player p) => (UserContext)server.router.contexts[p.user.uniqueId];

    /// <summary>Runs the command for the player and waits for its reply.</summary>
    public TReply Run<TReply>(Player p, IWireRequest request) where TReply : IWireMessage, new()
    {
        TReply? reply = default;
        string? error = null;
        bool done = false;
        p.user.Execute<TReply>(request, (e, r, _) => (error, reply, done) = (e, r, true));
        Assert.True(rig.StepUntil(() => done), "no reply to " + request.command);
        Assert.Null(error);
        return reply!;
    }

    public string? Refusal(Player p, IWireRequest request) => Run<ErrCodeReply>(p, request).errCode;

    /// <summary>Runs the command and waits for its reply; the reply's error, none on success.</summary>
    public string? Error(Player p, IWireRequest request)
    {
        string? error = null;
        bool done = false;
        p.user.Execute<EmptyReply>(request, (e, _, _) => (error, done) = (e, true));
        Assert.True(rig.StepUntil(() => done), "no reply to " + request.command);
        return error;
    }

    /// <summary>Makes the two players friends.</summary>
    public void Befriend(Player a, Player b)
    {
        Assert.Null(Refusal(a, new FriendRequestRequest { friendID = b.id }));
        Assert.True(StepUntil(() => b.requests.ContainsKey(a.number)));
        Assert.Null(Refusal(b, new AcceptFriendRequest { friendID = a.id }));
        Assert.True(StepUntil(() => a.friends.Contains(b.number)));
    }

    public bool StepUntil(Func<bool> condition) => rig.StepUntil(condition);

    /// <summary>
    /// Steps until every player's requests are answered, and a frame more: the server sends what a request makes
    /// for others ahead of its reply, so by then each push has reached its player and the next frame reads it.
    /// </summary>
    public void Settle()
    {
        int idleFrames = 0;
        bool Idle()
        {
            idleFrames = players.All(p => !ClientRig.LinkBusy(p.messenger)) ? idleFrames + 1 : 0;
            return idleFrames == 2;
        }
        Assert.True(StepUntil(Idle), "a request was not answered");
    }

    public void Dispose()
    {
        rig.Dispose();
        store?.Dispose();
        standalone?.DisposeAsync().AsTask().Wait();
        env.Dispose();
    }
}
