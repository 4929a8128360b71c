using Ko8;

namespace Game.Tests.Server;

/// <summary>A transport under test control: it opens and closes at once, records what is sent and lets the test play the server.</summary>
public sealed class ScriptedConnection : ServerConnection
{
    public readonly List<string> sent = new();
    public bool open;
    public int closes;

    public override string address => "the scripted test server";

    public override void Connect()
    {
        open = true;
        DoOpen();
    }

    public override void Close()
    {
        open = false;
        closes++;
        DoClose();
    }

    public override void Send(string message) => sent.Add(message);

    public override bool IsOpen() => open;

    public override bool IsClosed() => !open;

    public override bool IsConnecting() => false;

    public override bool IsClosing() => false;

    public void ServerSays(string text) => DoMessage(text);

    /// <summary>The request text without its hash, by index.</summary>
    public string Request(int index) => sent.Last(s => s.Contains($"\"index\":{index},") || s.Contains($"\"index\":{index}}}"));

    /// <summary>A server messenger on this connection with its session accepted; <paramref name="step"/> runs the frames it takes.</summary>
    public ServerMessenger OpenSession(Action<int> step)
    {
        var go = new Engine.GameObject("server");
        go.AddComponent<TimeHelper>();
        var messenger = go.AddComponent<ServerMessenger>();
        messenger.SetConnection(this);
        step(2);
        AcceptSession();
        step(2);
        return messenger;
    }

    /// <summary>Every request of the command sent so far.</summary>
    public List<string> Requests(string command) => sent.Where(s => s.StartsWith("{\"id\":\"" + command + "\"", StringComparison.Ordinal)).ToList();

    /// <summary>Answers the last request of the command with the payload, or with the error.</summary>
    public void Answer(string command, string payload, string error)
    {
        var request = Requests(command).Last();
        int index = int.Parse(request.Split("\"index\":")[1].Split(',', '}')[0], System.Globalization.CultureInfo.InvariantCulture);
        ServerSays($"{{\"id\":\"{command}\",\"index\":{index},\"ts\":1700000001000,\"error\":\"{error}\",\"payload\":{payload}}}");
    }

    /// <summary>Answers the handshake that was sent last.</summary>
    public void AcceptSession()
    {
        var session = sent.Last(s => s.StartsWith("{\"id\":\"ko8session\"", StringComparison.Ordinal));
        int index = int.Parse(session.Split("\"index\":")[1].Split(',')[0]);
        ServerSays($"{{\"id\":\"ko8session\",\"index\":{index},\"ts\":1700000000000,\"payload\":{{}}}}");
    }
}
