/*
 * Runs the messenger and the log collector on one object, so a line the messenger logs during its
 * own frame step comes back to it as a new request in its queue. The constructor completes the
 * handshake through ScriptedConnection before each case. The cases then force a stall or a
 * reconnect and inspect both the collected log and the messenger's state.
 */
using Engine;
using Ko8;

namespace Game.Tests.Server;

/// <summary>The messenger with the log collector beside it, as in the game: its own log lines become requests.</summary>
public sealed class MessengerLoggingTests : IDisposable
{
    readonly ServerTestEnvironment env = new();
    readonly ScriptedConnection connection = new();
    readonly ServerMessenger messenger;

    public MessengerLoggingTests()
    {
        var go = new GameObject("server");
        go.SetActive(false);
        go.AddComponent<TimeHelper>();
        messenger = go.AddComponent<ServerMessenger>();
        messenger.SetConnection(connection);
        go.AddComponent<LogCollector>();
        go.SetActive(true);
        env.host.Step(2);
        connection.AcceptSession();
        env.host.Step(2);
    }

    public void Dispose() => env.Dispose();

    [Fact]
    public void A_stall_warning_reported_to_the_server_leaves_the_frame_step_whole()
    {
        // A limit of 1 is outlasted by the 20 ms sleep below, so this request stalls while
        // "after", with 15000, does not.
        int stalling = messenger.Send("slow", "{}", 1, (ServerMessenger.ReplyCallback)((_, _) => { }));
        messenger.Send("after", "{}", 15000, (ServerMessenger.ReplyCallback)((_, _) => { }));
        env.host.Step(1);
        Thread.Sleep(20);
        int sent = connection.sent.Count;
        env.host.Step(1);

        Assert.Contains(env.Lines(LogType.Warning), l => l.Contains($"stalled message slow:{stalling}"));
        Assert.DoesNotContain(env.lines, l => l.text.Contains("Exception caught sending message"));
        // The stalled head drops the connection in the next frame; the report of the stall is queued, not lost.
        Assert.Contains(messenger.queuedMessages, m => m.id == CommandNames.LOG);
        Assert.True(connection.sent.Count >= sent);
    }

    [Fact]
    public void The_session_id_is_never_logged()
    {
        var session = connection.sent.Last(s => s.StartsWith("{\"id\":\"ko8session\"", StringComparison.Ordinal));
        // Cuts the number between "index": and the next comma out of the request text.
        int index = int.Parse(session.Split("\"index\":")[1].Split(',')[0]);
        connection.Close();
        // Sixty simulated seconds' tenths give the messenger time to reconnect and send a second
        // handshake, whose higher index the reply must carry.
        env.host.StepSeconds(6f, 0.1f);
        var again = connection.sent.Last(s => s.StartsWith("{\"id\":\"ko8session\"", StringComparison.Ordinal));
        int next = int.Parse(again.Split("\"index\":")[1].Split(',')[0]);
        connection.ServerSays($"{{\"id\":\"ko8session\",\"index\":{next},\"ts\":1700000002000,\"payload\":{{\"_custom\":{{\"sid\":\"secret-session-7\"}}}}}}");
        env.host.Step(2);

        Assert.True(index < next);
        // Proves the id was really taken from the reply; without this the log check below could
        // pass on an id that was never read.
        Assert.Equal("secret-session-7", messenger.sessionId);
        Assert.DoesNotContain(env.lines, l => l.text.Contains("secret-session-7"));
    }
}
