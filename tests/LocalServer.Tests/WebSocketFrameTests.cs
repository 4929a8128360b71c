using System.Net.Sockets;
using System.Text;

namespace LocalServer.Tests;

/// <summary>The loopback host under frames no well-behaved client sends, spoken byte by byte over TCP.</summary>
public sealed class WebSocketFrameTests : IDisposable
{
    readonly TestEnvironment env = new();

    public void Dispose() => env.Dispose();

    static async Task<(TcpClient tcp, NetworkStream stream, string response)> Open(int port, string version = "13")
    {
        var tcp = new TcpClient();
        await tcp.ConnectAsync("127.0.0.1", port);
        var stream = tcp.GetStream();
        var request = $"GET / HTTP/1.1\r\nHost: 127.0.0.1:{port}\r\nUpgrade: websocket\r\nConnection: Upgrade\r\nSec-WebSocket-Key: dGhlIHNhbXBsZSBub25jZQ==\r\nSec-WebSocket-Version: {version}\r\n\r\n";
        await stream.WriteAsync(Encoding.ASCII.GetBytes(request));
        var head = new List<byte>();
        var one = new byte[1];
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(5));
        while (!Encoding.ASCII.GetString(head.ToArray()).EndsWith("\r\n\r\n", StringComparison.Ordinal)
            && await stream.ReadAsync(one, timeout.Token) == 1)
            head.Add(one[0]);
        return (tcp, stream, Encoding.ASCII.GetString(head.ToArray()));
    }

    /// <summary>The header of a masked client frame announcing <paramref name="length"/> bytes.</summary>
    static byte[] Header(byte opcode, ulong length)
    {
        var h = new List<byte> { (byte)(0x80 | opcode) };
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

    /// <summary>Reads server frames until a close frame; its status code, or -1 when the connection ended without one.</summary>
    static async Task<int> CloseCode(NetworkStream stream, TimeSpan within)
    {
        using var timeout = new CancellationTokenSource(within);
        var buffer = new byte[64 * 1024];
        var seen = new List<byte>();
        try
        {
            while (true)
            {
                int n = await stream.ReadAsync(buffer, timeout.Token);
                if (n == 0)
                    return -1;
                seen.AddRange(buffer.AsSpan(0, n).ToArray());
                for (int at = 0; at + 2 <= seen.Count;)
                {
                    int len = seen[at + 1] & 0x7f, start = at + 2;
                    if (len == 126) { len = seen[at + 2] << 8 | seen[at + 3]; start += 2; }
                    if (start + len > seen.Count)
                        break;
                    if ((seen[at] & 0x0f) == 8)
                        return len >= 2 ? seen[start] << 8 | seen[start + 1] : 1005;
                    at = start + len;
                }
            }
        }
        catch (IOException)
        {
            return -1;
        }
    }

    [Fact]
    public async Task An_unknown_protocol_version_is_refused_with_426()
    {
        await using var server = new LoopbackServer(env);
        var (tcp, _, response) = await Open(server.host.port, "8");
        using (tcp)
        {
            Assert.StartsWith("HTTP/1.1 426", response);
            Assert.Contains("Sec-WebSocket-Version: 13", response);
        }
    }

    [Theory]
    [InlineData(2, 10, 1003)]
    [InlineData(1, 2 * 1024 * 1024, 1009)]
    public async Task A_binary_or_oversized_message_is_closed_with_its_reason(byte opcode, int length, int code)
    {
        await using var server = new LoopbackServer(env);
        var (tcp, stream, response) = await Open(server.host.port);
        using (tcp)
        {
            Assert.StartsWith("HTTP/1.1 101", response);
            await stream.WriteAsync(Header(opcode, (ulong)length));
            var sending = Task.Run(async () =>
            {
                var chunk = new byte[64 * 1024];
                try
                {
                    for (int sent = 0; sent < length; sent += chunk.Length)
                        await stream.WriteAsync(chunk.AsMemory(0, Math.Min(chunk.Length, length - sent)));
                }
                catch (IOException)
                {
                    // The server stopped listening part-way, as it should.
                }
            });
            Assert.Equal(code, await CloseCode(stream, TimeSpan.FromSeconds(10)));
            await sending;
        }
    }

    [Fact]
    public async Task A_frame_that_never_arrives_ends_the_connection()
    {
        await using var server = new LoopbackServer(env);
        server.host.keepAlive = TimeSpan.FromMilliseconds(300);
        var (tcp, stream, _) = await Open(server.host.port);
        using (tcp)
        {
            await stream.WriteAsync(Header(1, 10 * 1024 * 1024));
            var started = DateTime.UtcNow;
            await CloseCode(stream, TimeSpan.FromSeconds(10));
            Assert.True(DateTime.UtcNow - started < TimeSpan.FromSeconds(8));
        }
    }
}
