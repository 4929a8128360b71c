/*
 * Checks how the loopback server treats unusual WebSocket traffic, using a raw socket that can
 * announce a length without sending the bytes. Each test opens its own server and connection,
 * sends hand-made headers or frames, and reads the close code or the texts that came back. Two
 * size limits are at work: a small one of 16 KiB before a login and a larger one after it. Tests
 * that expect a refusal at the header raise the keep-alive, so that a timeout cannot pass for one.
 */
using Ko8;

namespace LocalServer.Tests;

/// <summary>The loopback host under frames no well-behaved client sends, spoken byte by byte over TCP.</summary>
public sealed class WebSocketFrameTests : IDisposable
{
    readonly TestEnvironment env = new();

    public void Dispose() => env.Dispose();

    const int MessageTooBig = 1009;

    /// <summary>Long enough that only a refusal at the frame's header, not the keep-alive, can end a connection in a test.</summary>
    static readonly TimeSpan NoKeepAlive = TimeSpan.FromHours(1);

    /// <summary>
    /// Bounds the wait for a close, so a server that never closes fails the test and does not hang
    /// it.
    /// </summary>
    static readonly TimeSpan Within = TimeSpan.FromSeconds(30);

    [Fact]
    public async Task An_unknown_protocol_version_is_refused_with_426()
    {
        await using var server = new LoopbackServer(env);
        using var socket = await RawSocket.Open(server.host.port, "8");
        Assert.StartsWith("HTTP/1.1 426", socket.response);
        Assert.Contains("Sec-WebSocket-Version: 13", socket.response);
    }

    /// <summary>
    /// Opcode 2 is a binary frame, refused for its kind (1003) even at 10 bytes; opcode 1 is text,
    /// refused at 2 MiB for its size.
    /// </summary>
    [Theory]
    [InlineData(2, 10, 1003)]
    [InlineData(1, 2 * 1024 * 1024, MessageTooBig)]
    public async Task A_binary_or_oversized_message_is_closed_with_its_reason(byte opcode, int length, int code)
    {
        await using var server = new LoopbackServer(env);
        using var socket = await RawSocket.Open(server.host.port);
        Assert.StartsWith("HTTP/1.1 101", socket.response);
        await socket.Send(RawSocket.Header(opcode, (ulong)length));
        // The payload is written on a task of its own, so the close code can be read meanwhile.
        // Written first, it could block for good once the server stops reading and the buffers
        // fill.
        var sending = Task.Run(async () =>
        {
            var chunk = new byte[64 * 1024];
            try
            {
                // The last chunk is cut to what is left: 10 bytes go out as one write of 10, and 2
                // MiB as 32 writes of 64 KiB.
                for (int sent = 0; sent < length; sent += chunk.Length)
                    await socket.stream.WriteAsync(chunk.AsMemory(0, Math.Min(chunk.Length, length - sent)));
            }
            catch (IOException)
            {
                // The server stopped listening part-way, as it should.
            }
        });
        Assert.Equal(code, await socket.CloseCode(Within));
        // Awaited so that a failure other than the expected IOException still fails the test.
        await sending;
    }

    /// <summary>
    /// The first length is one byte over the limit. The others catch a check made after a narrowing
    /// cast: 1 &lt;&lt; 32 becomes 0 as a 32-bit number, 1 &lt;&lt; 63 is negative as a signed
    /// 64-bit one, and the largest value becomes -1, all of which would seem small enough.
    /// </summary>
    [Theory]
    [InlineData(16 * 1024 + 1)]
    [InlineData(1UL << 32)]
    [InlineData(1UL << 63)]
    [InlineData(ulong.MaxValue)]
    public async Task Before_a_login_a_length_beyond_the_small_limit_closes_at_its_header(ulong length)
    {
        await using var server = new LoopbackServer(env);
        server.host.keepAlive = NoKeepAlive;
        using var socket = await RawSocket.Open(server.host.port);
        // A session request is answered before any login and does not lift the small limit.
        await socket.Request(CommandNames.SESSION, "{\"sid\":\"\"}");

        // Not a byte of what the header announces is sent.
        await socket.Send(RawSocket.Header(1, length));

        Assert.Equal(MessageTooBig, await socket.CloseCode(Within));
        Assert.DoesNotContain(socket.texts, t => t.Contains(ErrorCodes.ERR_REQUEST_TOO_LARGE));
    }

    [Fact]
    public async Task Before_a_login_a_message_in_small_frames_is_held_to_the_same_limit()
    {
        await using var server = new LoopbackServer(env);
        server.host.keepAlive = NoKeepAlive;
        using var socket = await RawSocket.Open(server.host.port);
        // Two halves of the limit, then a byte more.
        var half = new string(' ', 8 * 1024);
        // The first two frames hold 8192 bytes each, exactly 16384 together, and the third makes
        // 16385. Opcode 0 continues the message and fin stays false, so it never ends: the limit
        // has to be kept on the running total, not per frame or on completion.
        await socket.SendFrame("{" + half[1..], fin: false);
        await socket.SendFrame(half, opcode: 0, fin: false);
        await socket.SendFrame(" ", opcode: 0, fin: false);

        Assert.Equal(MessageTooBig, await socket.CloseCode(Within));
    }

    [Fact]
    public async Task After_a_login_a_request_beyond_the_small_limit_is_served()
    {
        await using var server = new LoopbackServer(env);
        using var socket = await RawSocket.Open(server.host.port);
        await socket.LogInAsNewUser();

        // The padding alone is 65536 bytes, four times what is allowed before a login.
        var padded = await socket.Request(CommandNames.IP, $"{{\"ip\":\"127.0.0.1\",\"pad\":\"{new string('x', 64 * 1024)}\"}}");

        Assert.Null(DirectPeer.Error(padded));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task After_a_login_a_request_beyond_the_limit_is_answered_too_large_and_closed_at_its_header(bool startSentFirst)
    {
        await using var server = new LoopbackServer(env);
        server.host.keepAlive = NoKeepAlive;
        using var socket = await RawSocket.Open(server.host.port);
        await socket.LogInAsNewUser();
        // The request is written by hand below, so its index is taken here to be compared with the
        // one in the answer.
        int index = socket.NextIndex();

        if (startSentFirst)
        {
            // The first frame carries the id and index, so the server can tell which request it
            // refuses when the next header announces 4 GiB. In the other case a lone header comes,
            // and nothing names the request.
            await socket.SendFrame($"{{\"id\":\"{CommandNames.SYNC}\",\"index\":{index},\"payload\":{{\"pad\":\"", fin: false);
            await socket.Send(RawSocket.Header(0, 1UL << 32));
        }
        else
            await socket.Send(RawSocket.Header(1, 2 * 1024 * 1024));

        Assert.Equal(MessageTooBig, await socket.CloseCode(Within));
        // Single demands exactly one such answer among all the texts received, including those
        // from the login.
        var refused = socket.texts.Select(t => System.Text.Json.JsonDocument.Parse(t).RootElement)
            .Single(r => DirectPeer.Error(r) == ErrorCodes.ERR_REQUEST_TOO_LARGE);
        // Without its start the request cannot be named, and is answered as the server in process answers such a one.
        Assert.Equal(startSentFirst ? index : 0, refused.GetProperty("index").GetInt32());
        Assert.Equal(startSentFirst ? CommandNames.SYNC : "", refused.GetProperty("id").GetString());
    }

    [Fact]
    public async Task A_frame_that_never_arrives_ends_the_connection()
    {
        await using var server = new LoopbackServer(env);
        server.host.keepAlive = TimeSpan.FromMilliseconds(300);
        using var socket = await RawSocket.Open(server.host.port);
        await socket.LogInAsNewUser();

        // Within the limit, but the bytes never come: no pong can either, and the keep-alive drops the connection.
        await socket.Send(RawSocket.Header(1, 100 * 1024));

        // The connection ends without a close code, unlike the refusals above, which give a
        // reason.
        Assert.Equal(-1, await socket.CloseCode(Within));
    }
}
