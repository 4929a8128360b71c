using System.Diagnostics;
using Engine;
using Ko8;

namespace LocalServer.Tests;

/// <summary>
/// One running client on the headless host: the server object of the app (messenger, datasets,
/// statistics, log collector) on the given connection. Steps are real frames with a short sleep between
/// them, so the transport's tasks get to run; every wait is bounded in frames and in time. The engine's clock
/// stands still while the link waits on the network (see <see cref="linkBusy"/>), however slow the machine.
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

    /// <summary>
    /// The transport is connecting or closing, or a request sent on the open link awaits its reply. Frames stepped
    /// meanwhile let no engine time pass: the steps run far faster than the wall clock, so a reply or a close that
    /// is only slow on a busy machine would otherwise be taken for a stalled one, and the link dropped.
    /// </summary>
    public bool linkBusy => LinkBusy(messenger);

    /// <summary>Whether <paramref name="messenger"/>'s link is connecting or closing, or a request sent on it awaits its reply.</summary>
    public static bool LinkBusy(ServerMessenger messenger)
    {
        var c = messenger.connection;
        if (c is null)
            return false;
        if (c.IsConnecting() || c.IsClosing())
            return true;
        return c.IsOpen() && messenger.queuedMessages.Any(static m => m.sentTime >= 0 && !m.noReply && m.recvPayload is null);
    }

    /// <summary>
    /// Steps frames until the condition holds; false after the limits. A frame takes <paramref name="dt"/> seconds and
    /// counts against <paramref name="maxFrames"/>, but while the <see cref="linkBusy"/> it takes none and is not
    /// counted, and it sleeps a real millisecond for the transport's tasks.
    /// </summary>
    public bool StepUntil(Func<bool> condition, float dt = 1f / 60f, double seconds = 15, int maxFrames = 100_000)
    {
        var clock = Stopwatch.StartNew();
        for (int frame = 0; frame < maxFrames && clock.Elapsed.TotalSeconds < seconds;)
        {
            bool waiting = StepFrame(dt);
            if (condition())
                return true;
            Thread.Sleep(waiting || frame % 8 == 0 ? 1 : 0);
            if (!waiting)
                frame++;
        }
        return false;
    }

    /// <summary>One frame of <paramref name="dt"/> seconds, or of none while the <see cref="linkBusy"/>; whether it was.</summary>
    bool StepFrame(float dt)
    {
        bool waiting = linkBusy;
        host.Step(1, waiting ? 0f : dt);
        return waiting;
    }

    /// <summary>
    /// Steps frames of 10 ms with a real millisecond's sleep after each, so the engine's clock runs only some ten
    /// times faster than the wall clock, and not at all while the <see cref="linkBusy"/>: the server's own waits
    /// are in real time.
    /// </summary>
    public bool StepPaced(Func<bool> condition, double seconds)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            StepFrame(0.01f);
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
