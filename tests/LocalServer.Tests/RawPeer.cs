using System.Collections.Concurrent;
using System.Net.WebSockets;
using System.Text;
using System.Text.Json;
using Ko8;

namespace LocalServer.Tests;

/// <summary>
/// A second client that speaks the wire protocol directly, for tests that need two parties in one
/// process (the client's identity is static, so only one real client can run at a time).
/// </summary>
public sealed class RawPeer : IAsyncDisposable
{
    readonly ClientWebSocket ws = new();
    readonly ConcurrentQueue<string> texts = new();
    readonly CancellationTokenSource stop = new();
    Task? receiver;
    int index;

    public string uid = "";
    public string token = "";

    /// <summary>Every push received so far, as JSON.</summary>
    public readonly ConcurrentQueue<JsonElement> pushes = new();

    public static async Task<RawPeer> ConnectNewUser(string address)
    {
        var peer = new RawPeer();
        await peer.ws.ConnectAsync(new Uri(address), CancellationToken.None);
        peer.receiver = peer.Receive();
        await peer.Request("ko8session", "{\"sid\":\"\"}");
        var made = await peer.Request("ko8new", "{\"_custom\":{},\"uid\":\"\",\"model\":\"user\"}");
        peer.uid = made.GetProperty("payload").GetProperty("uid").GetString()!;
        peer.token = made.GetProperty("payload").GetProperty("token").GetString()!;
        return peer;
    }

    async Task Receive()
    {
        var buffer = new byte[1 << 20];
        var message = new MemoryStream();
        try
        {
            while (ws.State == WebSocketState.Open)
            {
                var r = await ws.ReceiveAsync(buffer, stop.Token);
                if (r.MessageType == WebSocketMessageType.Close)
                    return;
                message.Write(buffer, 0, r.Count);
                if (!r.EndOfMessage)
                    continue;
                var text = Encoding.UTF8.GetString(message.ToArray());
                message.SetLength(0);
                if (text.StartsWith('{') && JsonDocument.Parse(text).RootElement is var root && root.GetProperty("index").GetInt32() < 0)
                    pushes.Enqueue(root.Clone());
                else
                    texts.Enqueue(text);
            }
        }
        catch (Exception e) when (e is OperationCanceledException or WebSocketException)
        {
        }
    }

    /// <summary>Sends one request with its hash and waits at most five seconds for its reply.</summary>
    public async Task<JsonElement> Request(string id, string payload)
    {
        int i = ++index;
        var body = $"{{\"id\":\"{id}\",\"index\":{i},\"payload\":{payload}}}";
        var text = body + ServerMessenger.GetRequestHash(body);
        await ws.SendAsync(Encoding.UTF8.GetBytes(text), WebSocketMessageType.Text, true, CancellationToken.None);
        var deadline = DateTime.UtcNow.AddSeconds(5);
        while (DateTime.UtcNow < deadline)
        {
            while (texts.TryDequeue(out var reply))
            {
                var root = JsonDocument.Parse(reply).RootElement;
                if (root.GetProperty("index").GetInt32() == i)
                    return root.Clone();
            }
            await Task.Delay(1);
        }
        throw new TimeoutException($"no reply to {id}");
    }

    /// <summary>A channel command of this peer on the channel <paramref name="name"/>.</summary>
    public Task<JsonElement> Channel(string name, string command, string custom = "{}")
        => Request(command, $"{{\"_custom\":{custom},\"uid\":\"{name}\",\"model\":\"wtchannel\"}}");

    public async ValueTask DisposeAsync()
    {
        stop.Cancel();
        ws.Abort();
        if (receiver is not null)
            await receiver;
        ws.Dispose();
    }
}
