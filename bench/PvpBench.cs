using System.Diagnostics;
using System.Globalization;
using Engine;
using Ko8;
using LocalServer;
using RingFling.Bout;
using RingFling.Bout.Pvp;
using RingFling.Bout.Pvp.Transport;
using RingFling.Bout.Tools;
using RingFling.Data;
using RingFling.Data.Bout.Campaign;
using RingFling.Meta;
using S = RingFling.Bout.Pvp.ReplayController.FSMState;
using T = RingFling.Bout.Pvp.ReplayController.FSMTrigger;

namespace Bench;

/// <summary>
/// One real-time bout between two sides in this process, each with its own engine and class-wide state, stepped
/// frame by frame in turn: first over the local server's loopback WebSocket (both in one room of its room
/// service, stepped at real time so the network's own time counts), then joined by an in-memory transport. For
/// each: the median bytes a side sends for one recorded turn, and the median time on the sides' clocks from the
/// sender's last send of a turn to the receiver's end of its replay (the buffering, the replay and the wait for
/// the ring to settle). Over the loopback each side's WebSocket goes through a counting relay, which tells what
/// the sockets really carry for a turn beside the turn's own bytes.
/// </summary>
public sealed class PvpBench : IBenchmark
{
    public string name => "pvp";

    const int Turns = 12;
    const float Frame = 1f / 60f;
    const int MaxFrames = 200_000;
    const string Room = "bench-pvp";

    sealed class Side
    {
        public readonly HeadlessHost host = new();
        public readonly BoutWorld world;
        public readonly Action? deliver;
        public Match match = null!;
        public long turnBytes;
        public double lastSendAt;

        /// <summary>The relay this side's socket goes through; none in memory.</summary>
        public CountingRelay? relay;
        long relayUpSeen;

        /// <summary>Bytes this side's socket sent while it recorded its turn, and while it waited on the peer's.</summary>
        public long socketTurnUp, socketWaitUp;

        /// <summary>Counts what the socket sent since the last frame to the turn being played.</summary>
        public void CountSocket()
        {
            if (relay is null)
                return;
            long up = relay.bytesUp, sent = up - relayUpSeen;
            relayUpSeen = up;
            if (replay is { IsRecording: true })
                socketTurnUp += sent;
            else
                socketWaitUp += sent;
        }

        /// <summary>A side whose link, made by <paramref name="link"/> once its game exists, tells it of each message sent and may deliver the peer's.</summary>
        public Side(string uid, string opponent, Func<Side, Action?> link)
        {
            MetaGame.LoadStandalone();
            MetaGameViews.Register(host.runtime);
            Match.suppressReopenMetaGameForTesting = true;
            typeof(Dataset).GetProperty(nameof(Dataset.userUniqueId))!.SetValue(null, uid);
            MetaGame.pvpWithUserId = opponent;
            MetaGameData.boutMetaState = new BoutMetaState(BoutDef.FindByRef(101)!, HeadlessBout.SquadOf("100", "110", "130"), "pvp", null);
            deliver = link(this);
            world = new BoutWorld(host);
            world.Save();
        }

        public void Begin(IPvPTransportLayer transport) => world.Run(() =>
        {
            EngineRandom.InitState(BoutBench.SEED);
            match = ArenaScene.Build(r => r.transport = transport);
            match.gameObject.AddComponent<ScriptedPlayer>();
        });

        public ReplayController? replay => match?.replayController;

        public int Count(T trigger) => replay?.Transitions.Count(t => t.destination == S.WaitingForWrestlerSelection && t.trigger == trigger) ?? 0;

        public void Step() => world.Run(() =>
        {
            host.RunFrame(Frame);
            deliver?.Invoke();
        });

        /// <summary>A message went out: while recording it is part of the turn.</summary>
        public void Sent(int length)
        {
            if (replay is not { IsRecording: true })
                return;
            turnBytes += length;
            lastSendAt = host.clock.secondsSinceStart;
        }

        public void Dispose() => world.Run(() =>
        {
            MetaGame.ResetGameDataForTests();
            host.Dispose();
        });
    }

    public void Run(TextWriter output)
    {
        bool echo = EngineLog.echoToConsole;
        EngineLog.echoToConsole = false;
        try
        {
            var loopback = OverLoopback();
            Print(output, loopback, "over the loopback WebSocket");
            output.WriteLine(string.Format(CultureInfo.InvariantCulture,
                "socket-bytes-per-turn: {0} B median of {1} turns sent by the flinging side's socket, {2} B by the other's meanwhile, {3} B all told both ways on both sockets (over the loopback WebSocket)",
                Median(loopback.socketTurn), loopback.socketTurn.Count, Median(loopback.socketWait), loopback.socketAll));
            Print(output, InMemory(), "in memory");
        }
        finally
        {
            EngineLog.echoToConsole = echo;
        }
    }

    /// <summary>What a bout measured: per turn, its bytes and playback lag; over sockets, what the sockets carried.</summary>
    sealed record Measured(List<long> bytes, List<double> lags, List<long> socketTurn, List<long> socketWait, long socketAll);

    static void Print(TextWriter output, Measured m, string how)
    {
        output.WriteLine(string.Format(CultureInfo.InvariantCulture, "turn-bytes: {0} B median of {1} turns ({2})", Median(m.bytes), m.bytes.Count, how));
        output.WriteLine(string.Format(CultureInfo.InvariantCulture, "playback-lag: {0:F0} ms median of {1} turns ({2})", Median(m.lags) * 1000.0, m.lags.Count, how));
    }

    static Measured InMemory()
    {
        var pristine = new BoutWorld(null);
        pristine.Save();
        var (ta, tb) = MemoryTransportLayer.Pair();
        var alice = new Side("alice", "bob", side => Counted(side, ta));
        pristine.Restore();
        var bob = new Side("bob", "alice", side => Counted(side, tb));
        try
        {
            alice.Begin(ta);
            bob.Begin(tb);
            return Play(alice, bob, paced: false);
        }
        finally
        {
            alice.Dispose();
            bob.Dispose();
            pristine.Restore();
        }
    }

    static Action Counted(Side side, MemoryTransportLayer transport)
    {
        transport.onSend = bytes => side.Sent(bytes.Length);
        return () => transport.Deliver();
    }

    /// <summary>The two players in one room of the local server's room service, each over a WebSocket of its own.</summary>
    static Measured OverLoopback()
    {
        var folder = Path.Combine(Path.GetTempPath(), "ringfling-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var pristine = new BoutWorld(null);
        pristine.Save();
        Side? alice = null, bob = null;
        var quiet = new StubLog(static _ => { }, static _ => { });
        var store = new ServerStore(Path.Combine(folder, "server.json"), quiet);
        var server = new LocalGameServer(store, LocalGameServer.DefaultContentFolder, quiet);
        var host = new WebSocketHost(server);
        CountingRelay? relayA = null, relayB = null;
        try
        {
            host.Start();
            relayA = new CountingRelay(host.port);
            relayB = new CountingRelay(host.port);
            var (ua, ka) = Player(server);
            var (ub, kb) = Player(server);
            PhotonManager? pa = null, pb = null;
            alice = new Side(ua, ub, side => Linked(side, relayA, ua, ka, out pa));
            pristine.Restore();
            bob = new Side(ub, ua, side => Linked(side, relayB, ub, kb, out pb));
            Join(alice, pa!, bob, pb!, ua, ub);
            alice.Begin(new PhotonTransportLayer(pa!));
            bob.Begin(new PhotonTransportLayer(pb!));
            return Play(alice, bob, paced: true);
        }
        finally
        {
            alice?.Dispose();
            bob?.Dispose();
            pristine.Restore();
            relayA?.DisposeAsync().AsTask().GetAwaiter().GetResult();
            relayB?.DisposeAsync().AsTask().GetAwaiter().GetResult();
            host.DisposeAsync().AsTask().GetAwaiter().GetResult();
            store.Dispose();
            Directory.Delete(folder, true);
        }
    }

    static (string uid, string token) Player(LocalGameServer server)
    {
        var replies = new List<string>();
        var (uid, token, _) = ServerBench.NewPlayer(server, server.Connect(replies.Add), replies);
        return (uid, token);
    }

    static Action? Linked(Side side, CountingRelay relay, string uid, string token, out PhotonManager photon)
    {
        side.relay = relay;
        var go = new GameObject("messenger " + uid);
        EngineObject.DontDestroyOnLoad(go);
        var messenger = go.AddComponent<ServerMessenger>();
        messenger.SetConnection(new WebSocketConnection(relay.address, true));
        var pm = new GameObject("photon " + uid);
        EngineObject.DontDestroyOnLoad(pm);
        var manager = photon = pm.AddComponent<PhotonManager>();
        manager.service = new LocalRoomService(messenger, () => (uid, token));
        manager.onSend = side.Sent;
        return null;
    }

    static void Join(Side alice, PhotonManager pa, Side bob, PhotonManager pb, string ua, string ub)
    {
        bool ca = false, cb = false, ja = false, jb = false;
        alice.world.Run(() => pa.EnsureConnected((ok, _) => ca = ok, 10));
        bob.world.Run(() => pb.EnsureConnected((ok, _) => cb = ok, 10));
        Until(alice, bob, () => ca && cb, "the room service did not connect");
        alice.world.Run(() => pa.JoinOrCreateRoom(Room, ua, ub, true, (ok, _) => ja = ok));
        Until(alice, bob, () => ja, "the first player did not join");
        bob.world.Run(() => pb.JoinOrCreateRoom(Room, ub, ua, true, (ok, _) => jb = ok));
        Until(alice, bob, () => jb && pa.playerCount == 2 && pb.playerCount == 2, "the room did not fill");
    }

    static void Until(Side a, Side b, Func<bool> condition, string failure)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed.TotalSeconds > 20)
                throw new InvalidOperationException(failure);
            a.Step();
            b.Step();
            Thread.Sleep(1);
        }
    }

    /// <summary>Plays until enough turns were replayed; paced, frames follow real time so the network's time counts.</summary>
    static Measured Play(Side alice, Side bob, bool paced)
    {
        var bytes = new List<long>();
        var lags = new List<double>();
        var socketTurn = new List<long>();
        var socketWait = new List<long>();
        long SocketTotal() => (alice.relay?.bytesUp ?? 0) + (alice.relay?.bytesDown ?? 0) + (bob.relay?.bytesUp ?? 0) + (bob.relay?.bytesDown ?? 0);
        foreach (var side in new[] { alice, bob })
        {
            side.CountSocket();
            side.socketTurnUp = side.socketWaitUp = 0;
        }
        long socketAtStart = SocketTotal();
        var recorded = new Dictionary<Side, int> { [alice] = 0, [bob] = 0 };
        var replayed = new Dictionary<Side, int> { [alice] = 0, [bob] = 0 };
        var clock = Stopwatch.StartNew();
        for (int frame = 0; frame < MaxFrames && lags.Count < Turns; frame++)
        {
            alice.Step();
            bob.Step();
            alice.CountSocket();
            bob.CountSocket();
            foreach (var (sender, receiver) in new[] { (alice, bob), (bob, alice) })
            {
                int done = sender.Count(T.RecordingComplete);
                if (done > recorded[sender])
                {
                    recorded[sender] = done;
                    bytes.Add(sender.turnBytes);
                    sender.turnBytes = 0;
                    socketTurn.Add(sender.socketTurnUp);
                    socketWait.Add(receiver.socketWaitUp);
                    sender.socketTurnUp = receiver.socketWaitUp = 0;
                }
                int seen = receiver.Count(T.PlaybackComplete);
                if (seen > replayed[receiver])
                {
                    replayed[receiver] = seen;
                    lags.Add(receiver.host.clock.secondsSinceStart - sender.lastSendAt);
                }
            }
            if (alice.match.IsCompletingOrCompleted || bob.match.IsCompletingOrCompleted)
                break;
            if (paced)
                Thread.Sleep((int)Math.Max(0, (frame + 1) * Frame * 1000 - clock.Elapsed.TotalMilliseconds));
        }
        if (lags.Count == 0)
            throw new InvalidOperationException("no remote turn was played back");
        return new Measured(bytes, lags, socketTurn, socketWait, bytes.Count == 0 ? 0 : (SocketTotal() - socketAtStart) / bytes.Count);
    }

    static double Median(List<double> values) => values.Order().ElementAt(values.Count / 2);

    static long Median(List<long> values) => values.Order().ElementAt(values.Count / 2);
}
