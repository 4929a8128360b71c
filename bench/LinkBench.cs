using System.Diagnostics;
using Engine;
using Ko8;
using LocalServer;

namespace Bench;

/// <summary>
/// The server link over the loopback WebSocket host: requests per second with many in flight, and the
/// median round trip of one request at a time, each through the messenger's frame step: with frames back to
/// back (the link's own cost) and with frames paced at 60 Hz (what a player meets).
/// </summary>
public sealed class LinkBench : IBenchmark
{
    public string name => "link";

    const int Pipelined = 20000;
    const int RoundTrips = 2000;
    const int PacedRoundTrips = 300;
    const double FramePeriod = 1.0 / 60;

    public void Run(TextWriter output)
    {
        var profile = new BenchProfile();
        bool logging = Ko8.Debug.infoLoggingEnabled;
        Ko8.Debug.infoLoggingEnabled = false;
        EngineLog.echoToConsole = false;
        try
        {
            var quiet = new StubLog(static _ => { }, static _ => { });
            using var store = new ServerStore(profile.serverStore, quiet);
            var server = new LocalGameServer(store, LocalGameServer.DefaultContentFolder, quiet);
            var wsHost = new WebSocketHost(server);
            wsHost.Start();
            using var host = new HeadlessHost();
            var go = new GameObject("bench");
            go.AddComponent<TimeHelper>();
            var messenger = go.AddComponent<ServerMessenger>();
            messenger.SetConnection(new WebSocketConnection(wsHost.address, true));
            var loop = new FrameLoop(host);
            if (!loop.Until(() => messenger.connected, 10))
                throw new InvalidOperationException("no session with the loopback host");
            const string payload = "{\"uid\":\"tuning\",\"model\":\"tuning\"}";

            // Warm-up, so the timings see compiled code.
            int warm = 0;
            for (int i = 0; i < 2000; i++)
                messenger.Send("bench", payload, 15000, (ServerMessenger.ReplyCallback)((_, _) => warm++));
            loop.Until(() => warm == 2000, 30);

            int answered = 0;
            var clock = Stopwatch.StartNew();
            for (int i = 0; i < Pipelined; i++)
                messenger.Send("bench", payload, 15000, (ServerMessenger.ReplyCallback)((_, _) => answered++));
            loop.Until(() => answered == Pipelined, 60);
            double seconds = clock.Elapsed.TotalSeconds;

            var rtts = new List<double>(RoundTrips);
            for (int i = 0; i < RoundTrips; i++)
            {
                bool done = false;
                var one = Stopwatch.StartNew();
                messenger.Send("bench", payload, 15000, (ServerMessenger.ReplyCallback)((_, _) => done = true));
                if (!loop.Until(() => done, 5))
                    break;
                rtts.Add(one.Elapsed.TotalMilliseconds);
            }
            rtts.Sort();

            // The same at a game's pace: frames at 60 Hz, so a reply also waits for the frame that reads it.
            var paced = new FrameLoop(host, FramePeriod);
            var frameRtts = new List<double>(PacedRoundTrips);
            for (int i = 0; i < PacedRoundTrips; i++)
            {
                bool done = false;
                var one = Stopwatch.StartNew();
                messenger.Send("bench", payload, 15000, (ServerMessenger.ReplyCallback)((_, _) => done = true));
                if (!paced.Until(() => done, 5))
                    break;
                frameRtts.Add(one.Elapsed.TotalMilliseconds);
            }
            frameRtts.Sort();
            output.WriteLine($"link: {(answered == Pipelined ? Pipelined / seconds : 0):0} req/s");
            output.WriteLine($"rtt-median: {(rtts.Count > 0 ? rtts[rtts.Count / 2] : double.NaN):0.000} ms");
            output.WriteLine($"rtt-frame-median: {(frameRtts.Count > 0 ? frameRtts[frameRtts.Count / 2] : double.NaN):0.000} ms (60 Hz frames)");
            EngineObject.Destroy(go);
            host.Step(1);
            wsHost.DisposeAsync().AsTask().GetAwaiter().GetResult();
        }
        finally
        {
            Ko8.Debug.infoLoggingEnabled = logging;
            profile.Dispose();
        }
    }

    /// <summary>
    /// Frames as a game runs them: each as long as the real time since the last one, back to back, or with a
    /// frame period, each starting on the next tick of that period (the rest of the period is waited out).
    /// </summary>
    sealed class FrameLoop
    {
        public FrameLoop(HeadlessHost host, double period = 0)
        {
            this.host = host;
            this.period = period;
            last = clock.Elapsed.TotalSeconds;
        }

        readonly HeadlessHost host;
        readonly double period;
        readonly Stopwatch clock = Stopwatch.StartNew();
        double last;

        public bool Until(Func<bool> condition, double seconds)
        {
            var start = clock.Elapsed.TotalSeconds;
            while (clock.Elapsed.TotalSeconds - start < seconds)
            {
                double now = clock.Elapsed.TotalSeconds;
                host.Step(1, (float)(now - last));
                last = now;
                if (condition())
                    return true;
                if (period > 0)
                    WaitForTick(now + period);
            }
            return false;
        }

        void WaitForTick(double tick)
        {
            double left = tick - clock.Elapsed.TotalSeconds;
            if (left > 0.002)
                Thread.Sleep(TimeSpan.FromSeconds(left - 0.002));
            while (clock.Elapsed.TotalSeconds < tick)
                Thread.SpinWait(50);
        }
    }
}
