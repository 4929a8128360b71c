/*
 * Covers the messenger's request life cycle over a ScriptedConnection: queueing, sending, matching
 * replies by index, resending after a lost connection and handing out pushes. The constructor
 * steps the host so that the handshake goes out, accepts it, and steps again so that the messenger
 * is connected before a case starts. Cases then alternate between playing the server and stepping
 * frames, because the effects they assert are looked for only after a step.
 */
using Engine;
using Ko8;

namespace Game.Tests.Server;

public sealed class MessengerTests : IDisposable
{
    readonly ServerTestEnvironment env = new();
    readonly ScriptedConnection connection = new();
    readonly ServerMessenger messenger;

    public MessengerTests()
    {
        var go = new GameObject("server");
        go.AddComponent<TimeHelper>();
        messenger = go.AddComponent<ServerMessenger>();
        messenger.SetConnection(connection);
        env.host.Step(2);
        connection.AcceptSession();
        env.host.Step(2);
    }

    public void Dispose() => env.Dispose();

    /// <summary>
    /// The rest is raw JSON placed straight after the timestamp, so it is either empty or starts
    /// with a comma. The id is fixed, so the request answered should be sent as "cmd".
    /// </summary>
    static string Reply(int index, string rest) => $"{{\"id\":\"cmd\",\"index\":{index},\"ts\":1700000001000{rest}}}";

    [Fact]
    public void TheSessionIsReadyAfterTheHandshake() => Assert.True(messenger.connected);

    [Fact]
    public void ServerTextsAreNeverTakenForTheTransportsMarkers()
    {
        int closes = connection.closes;
        // The server sends the very text of the transport's closing marker; the single extra close
        // counted below comes from dropping the connection over an unreadable reply.
        connection.ServerSays(ServerConnection.CLOSE_MESSAGE);
        env.host.Step(1);
        // Read as a (broken) reply, which drops the connection on purpose, rather than as a closing.
        Assert.Contains(env.Lines(LogType.Error), l => l.Contains("unreadable reply"));
        Assert.Equal(closes + 1, connection.closes);
    }

    [Fact]
    public void EqualPrioritiesLeaveInQueueOrderAndAMovedRequestGoesFirst()
    {
        int a = messenger.Send("a", "{}", 15000, (ServerMessenger.ReplyCallback?)null);
        int b = messenger.Send("b", "{}", 15000, (ServerMessenger.ReplyCallback?)null);
        int c = messenger.Send("c", "{}", 15000, (ServerMessenger.ReplyCallback?)null);
        // Priority 0 moves c ahead of a and b, which keep their queue order: c, a, b.
        messenger.SetMessagePriority(c, 0);
        env.host.Step(1);
        // Splitting {"id":"c" at the quotes gives {, id, : and c, so element 3 is the command
        // name.
        var order = connection.sent.Skip(connection.sent.Count - 3).Select(s => s.Split('"')[3]);
        Assert.Equal(new[] { "c", "a", "b" }, order);
        Assert.Empty(messenger.queuedMessages);
        Assert.True(a < b);
    }

    /// <summary>
    /// The two cases are a reply with no payload member at all and one whose payload is the number
    /// 5 instead of an object.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData(",\"payload\":5")]
    public void AReplyWithoutAPayloadObjectFailsItsRequestAndReconnects(string rest)
    {
        string? error = null;
        int calls = 0;
        int index = messenger.Send("cmd", "{}", 15000, (ServerMessenger.ReplyCallback)((e, _) => { error = e; calls++; }));
        env.host.Step(1);
        connection.ServerSays(Reply(index, rest));
        env.host.Step(2);
        Assert.Equal(ErrorCodes.ERR_BAD_REPLY, error);
        // The callback must run exactly once, although the bad reply also closes the connection.
        Assert.Equal(1, calls);
        Assert.Equal(1, connection.closes);
    }

    [Fact]
    public void RequestsSentOverALostConnectionGoOutAgainWithTheSameTextAfterTheHandshake()
    {
        var answers = new List<string?>();
        int index = messenger.Send("cmd", "{\"k\":1}", 15000, (ServerMessenger.ReplyCallback)((e, _) => answers.Add(e)));
        env.host.Step(1);
        var first = connection.Request(index);
        connection.Close();
        env.host.StepSeconds(6f, 0.1f);
        // By now a new handshake is out but not accepted, and until it is, the old request must
        // not be sent again.
        Assert.DoesNotContain(connection.sent.Skip(connection.sent.IndexOf(first) + 1), s => s == first);
        connection.AcceptSession();
        env.host.Step(2);
        Assert.Equal(2, connection.sent.Count(s => s == first));
        // An empty error string counts as success, so the callback receives null. The second reply
        // finds its request already gone: it is logged as an error and the callback is not run
        // again.
        connection.ServerSays(Reply(index, ",\"error\":\"\",\"payload\":{}"));
        connection.ServerSays(Reply(index, ",\"payload\":{}"));
        env.host.Step(2);
        Assert.Equal(new string?[] { null }, answers);
        Assert.Contains(env.Lines(LogType.Error), l => l.Contains($"message not found cmd:{index}"));
    }

    [Fact]
    public void ARequestWithoutReplyLeavesTheQueueOnceSentAndCarriesNoHash()
    {
        messenger.Send("ko8log", "{}", 15000, (ServerMessenger.ReplyCallback?)null);
        env.host.Step(1);
        Assert.Empty(messenger.queuedMessages);
        // The text ends right behind the payload, which shows that no hash follows it.
        Assert.EndsWith("\"noreply\":true,\"payload\":{}}", connection.sent[^1]);
    }

    [Fact]
    public void RequestHashesAreStableAndPushesReachTheSubscribers()
    {
        Assert.Equal(ServerMessenger.GetRequestHash("{\"id\":\"x\",\"index\":1}"), ServerMessenger.GetRequestHash("{\"id\":\"x\",\"index\":1}"));
        Assert.Matches("^[0-9a-f]{8}$", ServerMessenger.GetRequestHash("{}"));
        var pushes = new List<string>();
        messenger.onPushMessage += (id, _) => pushes.Add(id);
        // Index -1 marks a push that answers no request; here the id comes last, so member order
        // must not matter.
        connection.ServerSays("{\"payload\":{\"x\":1},\"index\":-1,\"id\":\"ko8sync\"}");
        env.host.Step(1);
        Assert.Equal(new[] { "ko8sync" }, pushes);
    }
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void RepliesAndPushesReadInOneFrameAreHandedOutInTheOrderTheyCame(bool replyFirst)
    {
        var order = new List<string>();
        messenger.onPushMessage += (id, _) => order.Add("push");
        int index = messenger.Send("cmd", "{}", 15000, (_, _) => order.Add("reply"));
        env.host.Step(1);
        var reply = Reply(index, ",\"payload\":{}");
        const string push = "{\"payload\":{\"x\":1},\"index\":-1,\"id\":\"ko8sync\"}";
        // Both texts arrive before the same step, so only their arrival order can decide the order
        // of the handlers.
        connection.ServerSays(replyFirst ? reply : push);
        connection.ServerSays(replyFirst ? push : reply);
        env.host.Step(1);
        Assert.Equal(replyFirst ? new[] { "reply", "push" } : new[] { "push", "reply" }, order);
    }
}
