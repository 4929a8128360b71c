using System.Buffers;
using System.Buffers.Binary;
using System.Net.Sockets;
using System.Net.WebSockets;
using System.Text;
using System.Threading.Channels;

namespace LocalServer;

/// <summary>
/// One client of the loopback host, as the server writes to it: the ordered queue of what goes to it (texts, pongs,
/// the keep-alive's pings, the close frame) written as unmasked server frames by one loop, and how much of the
/// queued text has not left yet.
/// </summary>
sealed class HostConnection(NetworkStream stream, TcpClient tcp)
{
    enum Kind { Text, Ping, Pong, Close, Truncate, Drop }

    readonly record struct Outgoing(Kind kind, string text = "", byte[]? data = null, WebSocketCloseStatus status = default);

    readonly Channel<Outgoing> outgoing = Channel.CreateUnbounded<Outgoing>(new UnboundedChannelOptions { SingleReader = true });

    /// <summary>Characters of text queued and not yet written.</summary>
    long unsent;

    /// <summary>Released when text has left, or the connection has ended.</summary>
    readonly SemaphoreSlim left = new(0);

    volatile bool ended;

    /// <summary>1 while a ping is out that no pong has followed.</summary>
    int awaitingPong;

    public void Deliver(string text)
    {
        Interlocked.Add(ref unsent, text.Length);
        if (!outgoing.Writer.TryWrite(new Outgoing(Kind.Text, text)))
            Interlocked.Add(ref unsent, -text.Length);
    }

    /// <summary>Answers a ping of the client with its own bytes.</summary>
    public void Pong(byte[] payload) => outgoing.Writer.TryWrite(new Outgoing(Kind.Pong, data: payload));

    public void PongArrived() => Volatile.Write(ref awaitingPong, 0);

    /// <summary>Starts a text frame that announces more bytes than follow, then cuts the connection.</summary>
    public void Truncate() => outgoing.Writer.TryWrite(new Outgoing(Kind.Truncate));

    public void DropAfterSending()
    {
        outgoing.Writer.TryWrite(new Outgoing(Kind.Drop));
        Complete();
    }

    public void Complete() => outgoing.Writer.TryComplete();

    /// <summary>Ends the connection, after what is queued for it, with a close frame that says why.</summary>
    public void Close(WebSocketCloseStatus status, string reason)
    {
        outgoing.Writer.TryWrite(new Outgoing(Kind.Close, reason, status: status));
        Complete();
    }

    public void Abort()
    {
        Complete();
        // The connection's own task may have disposed the client already, which clears its socket.
        tcp.Client?.Close(0);
    }

    /// <summary>
    /// Returns once at most <paramref name="most"/> characters of text sent to the client have not left: a client that
    /// does not read what it is sent is not read either, so what waits for it stays bounded.
    /// </summary>
    public async ValueTask WaitUnsentAtMost(long most, CancellationToken token)
    {
        while (Interlocked.Read(ref unsent) > most && !ended)
            await left.WaitAsync(token).ConfigureAwait(false);
    }

    /// <summary>
    /// Pings the client every <paramref name="every"/> and drops it when no pong came within the same time: also a
    /// client that announced a frame and stopped sending inside it, for a pong cannot come in the middle of a frame.
    /// </summary>
    public async Task KeepAlive(TimeSpan every, CancellationToken token)
    {
        try
        {
            while (true)
            {
                await Task.Delay(every, token).ConfigureAwait(false);
                if (Interlocked.Exchange(ref awaitingPong, 1) == 1)
                {
                    Abort();
                    return;
                }
                outgoing.Writer.TryWrite(new Outgoing(Kind.Ping, data: []));
            }
        }
        catch (OperationCanceledException)
        {
            // The connection is over.
        }
    }

    public async Task SendLoop()
    {
        try
        {
            await foreach (var o in outgoing.Reader.ReadAllAsync().ConfigureAwait(false))
            {
                switch (o.kind)
                {
                    case Kind.Drop:
                        Abort();
                        return;
                    case Kind.Close:
                        using (var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(2)))
                            await WriteFrame(ClientFrame.Close, ClosePayload(o.status, o.text), timeout.Token).ConfigureAwait(false);
                        return;
                    case Kind.Truncate:
                        // Header of a text frame of 1000 bytes, then only ten of them.
                        await stream.WriteAsync(new byte[] { 0x81, 126, 0x03, 0xE8, 0x7B, 0x22, 0x69, 0x64, 0x22, 0x3A, 0x22, 0x6B, 0x6F, 0x38 }).ConfigureAwait(false);
                        await stream.FlushAsync().ConfigureAwait(false);
                        Abort();
                        return;
                    case Kind.Ping:
                        await WriteFrame(ClientFrame.Ping, o.data!, CancellationToken.None).ConfigureAwait(false);
                        break;
                    case Kind.Pong:
                        await WriteFrame(ClientFrame.Pong, o.data!, CancellationToken.None).ConfigureAwait(false);
                        break;
                    default:
                        await WriteText(o.text).ConfigureAwait(false);
                        Interlocked.Add(ref unsent, -o.text.Length);
                        if (left.CurrentCount == 0)
                            left.Release();
                        break;
                }
            }
        }
        catch (Exception e) when (e is IOException or SocketException or ObjectDisposedException or OperationCanceledException)
        {
            // The connection is gone; what was still queued for it is lost, as on a real network.
        }
        finally
        {
            ended = true;
            left.Release();
        }
    }

    async ValueTask WriteText(string text)
    {
        int length = Encoding.UTF8.GetByteCount(text);
        var frame = ArrayPool<byte>.Shared.Rent(MaxHeaderBytes + length);
        try
        {
            int header = WriteHeader(frame, ClientFrame.Text, length);
            Encoding.UTF8.GetBytes(text, frame.AsSpan(header));
            await stream.WriteAsync(frame.AsMemory(0, header + length)).ConfigureAwait(false);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(frame);
        }
    }

    async ValueTask WriteFrame(int opcode, byte[] payload, CancellationToken token)
    {
        var frame = new byte[MaxHeaderBytes + payload.Length];
        int header = WriteHeader(frame, opcode, payload.Length);
        payload.CopyTo(frame, header);
        await stream.WriteAsync(frame.AsMemory(0, header + payload.Length), token).ConfigureAwait(false);
    }

    const int MaxHeaderBytes = 10;

    /// <summary>A final, unmasked frame's header; its length in bytes.</summary>
    static int WriteHeader(Span<byte> into, int opcode, int length)
    {
        into[0] = (byte)(0x80 | opcode);
        if (length < 126)
        {
            into[1] = (byte)length;
            return 2;
        }
        if (length <= ushort.MaxValue)
        {
            into[1] = 126;
            BinaryPrimitives.WriteUInt16BigEndian(into[2..], (ushort)length);
            return 4;
        }
        into[1] = 127;
        BinaryPrimitives.WriteUInt64BigEndian(into[2..], (ulong)length);
        return 10;
    }

    /// <summary>A close frame's body: the status, then the reason in UTF-8 (short enough for a control frame).</summary>
    static byte[] ClosePayload(WebSocketCloseStatus status, string reason)
    {
        var payload = new byte[2 + Encoding.UTF8.GetByteCount(reason)];
        BinaryPrimitives.WriteUInt16BigEndian(payload, (ushort)status);
        Encoding.UTF8.GetBytes(reason, payload.AsSpan(2));
        return payload;
    }
}
