using System.Text.Json;
using Ko8;

namespace LocalServer.Tests;

/// <summary>
/// A client connection of the server driven by the test itself, with no socket: each request is signed
/// as the client signs it, handled at once, and its reply read back as JSON.
/// </summary>
public sealed class DirectPeer
{
    public DirectPeer(LocalGameServer server)
    {
        this.server = server;
        session = server.Connect(texts.Add);
    }

    readonly LocalGameServer server;
    public readonly StubSession session;
    public readonly List<string> texts = new();
    public int index;
    public string uid = "";
    public string token = "";

    /// <summary>Each request says that the replies before it arrived, as the client's do; off, the server keeps every reply.</summary>
    public bool acknowledges = true;

    /// <summary>A request as the client signs it; <paramref name="ack"/> above 0 acknowledges the replies up to it.</summary>
    public static string Signed(string id, int index, string payload, int ack = 0)
    {
        var acked = ack > 0 ? $",\"ack\":{ack}" : "";
        var body = $"{{\"id\":\"{id}\",\"index\":{index}{acked},\"payload\":{payload}}}";
        return body + ServerMessenger.GetRequestHash(body);
    }

    /// <summary>Sends a text as it stands; returns the last text the server answered with, if any.</summary>
    public JsonElement? SendRaw(string text)
    {
        int before = texts.Count;
        server.Handle(session, text);
        return texts.Count > before && texts[^1].StartsWith('{') ? JsonDocument.Parse(texts[^1]).RootElement.Clone() : null;
    }

    public JsonElement Request(string id, string payload, int? at = null)
    {
        int i = at ?? ++index;
        return SendRaw(Signed(id, i, payload, acknowledges ? i - 1 : 0)) ?? throw new InvalidOperationException($"no reply to {id}");
    }

    public JsonElement Session(string sid = "") => Request(CommandNames.SESSION, $"{{\"sid\":\"{sid}\"}}");

    public JsonElement NewUser()
    {
        var made = Request(CommandNames.NEW, "{\"_custom\":{},\"uid\":\"\",\"model\":\"user\"}");
        uid = made.GetProperty("payload").GetProperty("uid").GetString()!;
        token = made.GetProperty("payload").GetProperty("token").GetString()!;
        return made;
    }

    /// <summary>A command of the user dataset, with the user's id and token.</summary>
    public JsonElement User(string command, string custom = "{}", int? at = null)
        => Request(command, $"{{\"_custom\":{custom},\"uid\":\"{uid}\",\"model\":\"user\",\"token\":\"{token}\"}}", at);

    public static string? Error(JsonElement reply) => reply.TryGetProperty("error", out var e) ? e.GetString() : null;
}
