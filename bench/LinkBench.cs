using System.Diagnostics;
using Engine;
using Ko8;
using LocalServer;

namespace Bench;

/// <summary>
/// The server link over the loopback WebSocket host: requests per second with many in flight, and the
/// median round trip of one request at a time, each through the messenger's frame step.
/// </summary>
public sealed class LinkBench : IBenchmark
{
    public string name => "link";

    const int Pipelined = 20000;
    const int RoundTrips = 2000;

    public void Run(TextWriter output)
    {
        var folder = Path.Combine(Path.GetTempPath(), "ringfling-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var previous = Environment.GetEnvironmentVariable(SettingsStore.ConfigDirVariable);
        Environment.SetEnvironmentVariable(SettingsStore.ConfigDirVariable, folder);
        StoredSettings.current = new SettingsStore(Path.Combine(folder, "settings.json"));
        bool logging = Ko8.Debug.infoLoggingEnabled;
        Ko8.Debug.infoLoggingEnabled = false;
        EngineLog.echoToConsole = false;
        try
        {
            var quiet = new StubLog(static _ => { }, static _ => { });
            using var store = new ServerStore(Path.Combine(folder, "server.json"), quiet);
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
            const string payload = "{\"uid\":\"houseads\",\"model\":\"houseads\"}";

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
            output.WriteLine($"link: {(answered == Pipelined ? Pipelined / seconds : 0):0} req/s");
            output.WriteLine($"rtt-median: {(rtts.Count > 0 ? rtts[rtts.Count / 2] : double.NaN):0.000} ms");
            EngineObject.Destroy(go);
            host.Step(1);
            wsHost.DisposeAsync().AsTask().GetAwaiter().GetResult();
        }
        finally
        {
            Ko8.Debug.infoLoggingEnabled = logging;
            Environment.SetEnvironmentVariable(SettingsStore.ConfigDirVariable, previous);
            Directory.Delete(folder, true);
        }
    }

    /// <summary>Frames as a game runs them: each as long as the real time since the last one.</summary>
    sealed class FrameLoop
    {
        public FrameLoop(HeadlessHost host) => this.host = host;

        readonly HeadlessHost host;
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
            }
            return false;
        }
    }
}
