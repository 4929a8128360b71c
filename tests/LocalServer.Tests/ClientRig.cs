using System.Diagnostics;
using Engine;
using Ko8;

namespace LocalServer.Tests;

/// <summary>
/// One running client on the headless host: the server object of the app (messenger, datasets,
/// statistics, log collector) on the given connection. Steps are real frames with a short sleep between
/// them, so the transport's tasks get to run; every wait is bounded in frames and in time.
/// </summary>
public sealed class ClientRig : IDisposable
{
    public ClientRig(ServerConnection connection)
    {
        host = new HeadlessHost();
        root = LocalServerBoot.Start(connection);
        messenger = root.GetComponent<ServerMessenger>()!;
        var sets = root.GetComponents<Dataset>();
        user = sets.Single(d => d.model == "user");
        tuning = sets.Single(d => d.model == "tuning");
    }

    public readonly HeadlessHost host;
    public readonly GameObject root;
    public readonly ServerMessenger messenger;
    public readonly Dataset user;
    public readonly Dataset tuning;

    public static ClientRig OverWebSocket(WebSocketHost server) => new(new WebSocketConnection(server.address, true));

    /// <summary>Steps frames of <paramref name="dt"/> seconds until the condition holds; false after the limits.</summary>
    public bool StepUntil(Func<bool> condition, float dt = 1f / 60f, double seconds = 15, int maxFrames = 100_000)
    {
        var clock = Stopwatch.StartNew();
        for (int frame = 0; frame < maxFrames && clock.Elapsed.TotalSeconds < seconds; frame++)
        {
            host.Step(1, dt);
            if (condition())
                return true;
            Thread.Sleep(frame % 8 == 0 ? 1 : 0);
        }
        return false;
    }

    /// <summary>
    /// Steps frames of 10 ms with a real millisecond's sleep after each, so the engine's clock runs
    /// only some ten times faster than the wall clock: a reply that is not late in real time is not
    /// late for the messenger either.
    /// </summary>
    public bool StepPaced(Func<bool> condition, double seconds)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            host.Step(1, 0.01f);
            if (condition())
                return true;
            Thread.Sleep(1);
        }
        return false;
    }

    /// <summary>Steps for <paramref name="simulatedSeconds"/> of engine time.</summary>
    public void StepFor(float simulatedSeconds, float dt = 0.1f)
    {
        int frames = (int)Math.Ceiling(simulatedSeconds / dt);
        for (int i = 0; i < frames; i++)
        {
            host.Step(1, dt);
            Thread.Sleep(1);
        }
    }

    public bool WaitForUser() => StepUntil(() => messenger.connected && user.uniqueId.Length > 0 && user.GetSection("profile") is not null && !user.commandInFlight);

    public void Dispose() => host.Dispose();
}
