using System.Buffers.Binary;
using System.Net.Sockets;
using System.Text;
using System.Text.Json;

namespace LocalServer.Tests;

/// <summary>A client of the loopback host that speaks WebSocket byte by byte over TCP, for frames no well-behaved client sends.</summary>
public sealed class RawSocket : IDisposable
{
    RawSocket(TcpClient tcp)
    {
        this.tcp = tcp;
        stream = tcp.GetStream();
    }

    readonly TcpClient tcp;
    public readonly NetworkStream stream;

    /// <summary>The server's answer to the upgrade request.</summary>
    public string response = "";

    /// <summary>The texts the server sent, in order, as far as they were read.</summary>
    public readonly List<string> texts = new();

    readonly List<byte> unread = new();
    int index;

    public static async Task<RawSocket> Open(int port, string version = "13")
    {
        var tcp = new TcpClient();
        await tcp.ConnectAsync("127.0.0.1", port);
        var socket = new RawSocket(tcp);
        var request = $"GET / HTTP/1.1\r\nHost: 127.0.0.1:{port}\r\nUpgrade: websocket\r\nConnection: Upgrade\r\nSec-WebSocket-Key: dGhlIHNhbXBsZSBub25jZQ==\r\nSec-WebSocket-Version: {version}\r\n\r\n";
        await socket.stream.WriteAsync(Encoding.ASCII.GetBytes(request));
        var head = new List<byte>();
        var one = new byte[1];
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(5));
        while (!Encoding.ASCII.GetString(head.ToArray()).EndsWith("\r\n\r\n", StringComparison.Ordinal)
            && await socket.stream.ReadAsync(one, timeout.Token) == 1)
            head.Add(one[0]);
        socket.response = Encoding.ASCII.GetString(head.ToArray());
        return socket;
    }

    /// <summary>The header of a masked client frame announcing <paramref name="length"/> bytes.</summary>
    public static byte[] Header(byte opcode, ulong length, bool fin = true)
    {
        var h = new List<byte> { (byte)((fin ? 0x80 : 0) | opcode) };
        if (length < 126)
            h.Add((byte)(0x80 | (int)length));
        else if (length <= ushort.MaxValue)
            h.AddRange(new byte[] { 0x80 | 126, (byte)(length >> 8), (byte)length });
        else
        {
            h.Add(0x80 | 127);
            for (int s = 56; s >= 0; s -= 8)
                h.Add((byte)(length >> s));
        }
        h.AddRange(new byte[4]); // a zero mask leaves the payload as it is
        return h.ToArray();
    }

    public async Task Send(byte[] bytes) => await stream.WriteAsync(bytes);

    /// <summary>Sends one frame of text (a message, or a part of one with another opcode and no fin).</summary>
    public Task SendFrame(string text, byte opcode = 1, bool fin = true)
    {
        var body = Encoding.UTF8.GetBytes(text);
        return Send([.. Header(opcode, (ulong)body.Length, fin), .. body]);
    }

    /// <summary>Sends a signed request as one text frame and waits for its reply.</summary>
    public async Task<JsonElement> Request(string id, string payload)
    {
        int i = ++index;
        await SendFrame(DirectPeer.Signed(id, i, payload, i - 1));
        return await Reply(i);
    }

    /// <summary>The next request's index.</summary>
    public int NextIndex() => ++index;

    /// <summary>The server's reply of <paramref name="at"/>, read on until it comes.</summary>
    public async Task<JsonElement> Reply(int at)
    {
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(10));
        while (await ReadFrame(timeout.Token) is var (opcode, payload))
        {
            if (opcode != 1)
                continue;
            var text = Encoding.UTF8.GetString(payload);
            texts.Add(text);
            var root = JsonDocument.Parse(text).RootElement;
            if (root.GetProperty("index").GetInt32() == at)
                return root.Clone();
        }
        throw new IOException($"the connection ended before the reply of {at}");
    }

    /// <summary>A handshake and a new account: the connection has logged in.</summary>
    public async Task LogInAsNewUser()
    {
        await Request("ko8session", "{\"sid\":\"\"}");
        await Request("ko8new", "{\"_custom\":{},\"uid\":\"\",\"model\":\"user\"}");
    }

    /// <summary>Reads server frames, keeping the texts, until a close frame; its status code, or -1 when the connection ended without one.</summary>
    public async Task<int> CloseCode(TimeSpan within)
    {
        using var timeout = new CancellationTokenSource(within);
        try
        {
            while (await ReadFrame(timeout.Token) is var (opcode, payload))
            {
                if (opcode == 1)
                    texts.Add(Encoding.UTF8.GetString(payload));
                if (opcode == 8)
                    return payload.Length >= 2 ? BinaryPrimitives.ReadUInt16BigEndian(payload) : 1005;
            }
        }
        catch (IOException)
        {
        }
        return -1;
    }

    /// <summary>The next frame of the server (never masked), a ping answered; null when the connection ended.</summary>
    async Task<(int opcode, byte[] payload)?> ReadFrame(CancellationToken token)
    {
        if (!await Fill(2, token))
            return null;
        int code = unread[1] & 0x7f, start = code == 126 ? 4 : code == 127 ? 10 : 2;
        if (!await Fill(start, token))
            return null;
        long length = code == 126 ? unread[2] << 8 | unread[3] : code == 127 ? BinaryPrimitives.ReadInt64BigEndian(unread.GetRange(2, 8).ToArray()) : code;
        if (!await Fill(start + (int)length, token))
            return null;
        int opcode = unread[0] & 0x0f;
        var payload = unread.GetRange(start, (int)length).ToArray();
        unread.RemoveRange(0, start + (int)length);
        if (opcode == 9)
            await Send([.. Header(10, (ulong)payload.Length), .. payload]);
        return (opcode, payload);
    }

    async Task<bool> Fill(int count, CancellationToken token)
    {
        var buffer = new byte[64 * 1024];
        while (unread.Count < count)
        {
            int n = await stream.ReadAsync(buffer, token);
            if (n == 0)
                return false;
            unread.AddRange(buffer.AsSpan(0, n).ToArray());
        }
        return true;
    }

    public void Dispose() => tcp.Dispose();
}
