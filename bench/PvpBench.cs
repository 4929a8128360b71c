using System.Globalization;
using Engine;
using RingFling.Bout;
using RingFling.Bout.Pvp;
using RingFling.Bout.Tools;
using RingFling.Data;
using RingFling.Data.Bout.Campaign;
using RingFling.Meta;
using S = RingFling.Bout.Pvp.ReplayController.FSMState;
using T = RingFling.Bout.Pvp.ReplayController.FSMTrigger;

namespace Bench;

/// <summary>
/// One real-time bout between two sides in this process, each with its own engine and class-wide state, joined by
/// an in-memory transport and stepped frame by frame in turn: the median bytes a side sends for one recorded turn,
/// and the median time on the sides' clocks from the sender's last send of a turn to the receiver's end of its
/// replay (the buffering, the replay and the wait for the ring to settle).
/// </summary>
public sealed class PvpBench : IBenchmark
{
    public string name => "pvp";

    const int Turns = 12;
    const float Frame = 1f / 60f;
    const int MaxFrames = 200_000;

    sealed class Side
    {
        public readonly HeadlessHost host = new();
        public readonly BoutWorld world;
        public readonly Match match;
        public readonly MemoryTransportLayer transport;
        public long turnBytes;
        public double lastSendAt;

        public Side(string uid, string opponent, MemoryTransportLayer transport)
        {
            MetaGame.LoadStandalone();
            MetaGameViews.Register(host.runtime);
            Match.suppressReopenMetaGameForTesting = true;
            typeof(Ko8.Dataset).GetProperty(nameof(Ko8.Dataset.userUniqueId))!.SetValue(null, uid);
            MetaGame.pvpWithUserId = opponent;
            MetaGameData.boutMetaState = new BoutMetaState(BoutDef.FindByRef(101)!, HeadlessBout.SquadOf("100", "110", "130"), "pvp", null);
            this.transport = transport;
            transport.onSend = bytes =>
            {
                if (!replay.IsRecording)
                    return;
                turnBytes += bytes.Length;
                lastSendAt = host.clock.secondsSinceStart;
            };
            EngineRandom.InitState(BoutBench.SEED);
            match = ArenaScene.Build(r => r.transport = transport);
            match.gameObject.AddComponent<ScriptedPlayer>();
            world = new BoutWorld(host);
            world.Save();
        }

        public ReplayController replay => match.replayController!;

        public int Count(T trigger) => replay.Transitions.Count(t => t.destination == S.WaitingForWrestlerSelection && t.trigger == trigger);

        public void Step() => world.Run(() =>
        {
            host.RunFrame(Frame);
            transport.Deliver();
        });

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
        var pristine = new BoutWorld(null);
        pristine.Save();
        var (ta, tb) = MemoryTransportLayer.Pair();
        var alice = new Side("alice", "bob", ta);
        pristine.Restore();
        var bob = new Side("bob", "alice", tb);
        var bytes = new List<long>();
        var lags = new List<double>();
        try
        {
            Play(alice, bob, bytes, lags);
        }
        finally
        {
            alice.Dispose();
            bob.Dispose();
            pristine.Restore();
            EngineLog.echoToConsole = echo;
        }
        output.WriteLine(string.Format(CultureInfo.InvariantCulture, "turn-bytes: {0} B median of {1} turns (in memory)", Median(bytes), bytes.Count));
        output.WriteLine(string.Format(CultureInfo.InvariantCulture, "playback-lag: {0:F0} ms median of {1} turns (in memory)", Median(lags) * 1000.0, lags.Count));
    }

    static void Play(Side alice, Side bob, List<long> bytes, List<double> lags)
    {
        var recorded = new Dictionary<Side, int> { [alice] = 0, [bob] = 0 };
        var replayed = new Dictionary<Side, int> { [alice] = 0, [bob] = 0 };
        for (int frame = 0; frame < MaxFrames && lags.Count < Turns; frame++)
        {
            alice.Step();
            bob.Step();
            foreach (var (sender, receiver) in new[] { (alice, bob), (bob, alice) })
            {
                int done = sender.Count(T.RecordingComplete);
                if (done > recorded[sender])
                {
                    recorded[sender] = done;
                    bytes.Add(sender.turnBytes);
                    sender.turnBytes = 0;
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
        }
        if (lags.Count == 0)
            throw new InvalidOperationException("no remote turn was played back");
    }

    static double Median(List<double> values) => values.Order().ElementAt(values.Count / 2);

    static long Median(List<long> values) => values.Order().ElementAt(values.Count / 2);
}
