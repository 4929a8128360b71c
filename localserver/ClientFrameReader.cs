using System.Buffers;
using System.Buffers.Binary;

namespace LocalServer;

/// <summary>The header of one frame a client sent: what follows it and how long it says that is.</summary>
readonly record struct ClientFrame(bool fin, bool reserved, int opcode, bool masked, uint mask, ulong length)
{
    public const int Continuation = 0, Text = 1, Binary = 2, Close = 8, Ping = 9, Pong = 10;

    /// <summary>Close, ping and pong: at most 125 bytes, in one frame, between the frames of a message.</summary>
    public bool control => opcode >= Close;
}

/// <summary>
/// Reads a client's WebSocket frames off its connection through one small pooled buffer. A frame's header is in hand
/// before any of its body is read, so a length beyond what the connection may send ends it at once, without waiting
/// for (or keeping) the bytes it announced.
/// </summary>
sealed class ClientFrameReader : IDisposable
{
    const int BufferBytes = 4096;

    /// <summary>Reads from <paramref name="stream"/>, after <paramref name="already"/>: what came behind the handshake.</summary>
    public ClientFrameReader(Stream stream, ReadOnlySpan<byte> already)
    {
        this.stream = stream;
        buffer = ArrayPool<byte>.Shared.Rent(Math.Max(BufferBytes, already.Length));
        already.CopyTo(buffer);
        end = already.Length;
    }

    readonly Stream stream;
    readonly byte[] buffer;

    /// <summary>The bytes read and not yet taken: buffer[start..end].</summary>
    int start, end;

    /// <summary>The next frame's header; null when the client ended the connection between two frames.</summary>
    public async ValueTask<ClientFrame?> ReadHeader(CancellationToken token)
    {
        if (!await Fill(2, token).ConfigureAwait(false))
            return null;
        byte first = buffer[start], second = buffer[start + 1];
        int code = second & 0x7f;
        bool masked = (second & 0x80) != 0;
        int size = 2 + (code == 126 ? 2 : code == 127 ? 8 : 0) + (masked ? 4 : 0);
        if (!await Fill(size, token).ConfigureAwait(false))
            throw new EndOfStreamException("the connection ended inside a frame header");
        var header = buffer.AsSpan(start, size);
        ulong length = code switch
        {
            126 => BinaryPrimitives.ReadUInt16BigEndian(header[2..]),
            127 => BinaryPrimitives.ReadUInt64BigEndian(header[2..]),
            _ => (ulong)code,
        };
        uint mask = masked ? BinaryPrimitives.ReadUInt32LittleEndian(header[^4..]) : 0;
        start += size;
        return new ClientFrame((first & 0x80) != 0, (first & 0x70) != 0, first & 0x0f, masked, mask, length);
    }

    /// <summary>Reads the body of <paramref name="frame"/>, all of it, into <paramref name="into"/>, unmasked.</summary>
    public async ValueTask ReadBody(ClientFrame frame, Memory<byte> into, CancellationToken token)
    {
        int done = Take(into.Span);
        while (done < into.Length)
        {
            int got = await stream.ReadAsync(into[done..], token).ConfigureAwait(false);
            if (got == 0)
                throw new EndOfStreamException("the connection ended inside a frame");
            done += got;
        }
        Unmask(into.Span, frame.mask);
    }

    /// <summary>
    /// As much of <paramref name="frame"/>'s body as has arrived already, up to the length of <paramref name="into"/>,
    /// unmasked, without taking it and without waiting for more; how many bytes.
    /// </summary>
    public int Peek(ClientFrame frame, Span<byte> into)
    {
        int n = (int)Math.Min((ulong)Math.Min(into.Length, end - start), frame.length);
        buffer.AsSpan(start, n).CopyTo(into);
        Unmask(into[..n], frame.mask);
        return n;
    }

    /// <summary>
    /// Passes over the rest of a frame (<paramref name="unread"/> bytes) and every frame after it until the client's
    /// close frame or the end of its connection, keeping nothing: so that the client, still sending, reads the close
    /// frame it was sent rather than a reset connection.
    /// </summary>
    public async Task DrainUntilClose(ulong unread, CancellationToken token)
    {
        if (!await Skip(unread, token).ConfigureAwait(false))
            return;
        while (await ReadHeader(token).ConfigureAwait(false) is { opcode: not ClientFrame.Close } frame)
        {
            if (!await Skip(frame.length, token).ConfigureAwait(false))
                return;
        }
    }

    /// <summary>Passes over <paramref name="count"/> bytes; false when the connection ended first.</summary>
    async ValueTask<bool> Skip(ulong count, CancellationToken token)
    {
        while (count > 0)
        {
            if (start == end && !await Fill(1, token).ConfigureAwait(false))
                return false;
            int n = (int)Math.Min((ulong)(end - start), count);
            start += n;
            count -= (ulong)n;
        }
        return true;
    }

    /// <summary>Takes what is buffered into the start of <paramref name="into"/>; how many bytes.</summary>
    int Take(Span<byte> into)
    {
        int n = Math.Min(into.Length, end - start);
        buffer.AsSpan(start, n).CopyTo(into);
        start += n;
        return n;
    }

    /// <summary>Makes <paramref name="count"/> bytes (at most a header's) ready in the buffer; false when the connection ended first.</summary>
    async ValueTask<bool> Fill(int count, CancellationToken token)
    {
        if (end - start >= count)
            return true;
        if (start == end)
            start = end = 0;
        else if (buffer.Length - start < count)
        {
            buffer.AsSpan(start, end - start).CopyTo(buffer);
            end -= start;
            start = 0;
        }
        while (end - start < count)
        {
            int got = await stream.ReadAsync(buffer.AsMemory(end), token).ConfigureAwait(false);
            if (got == 0)
                return false;
            end += got;
        }
        return true;
    }

    /// <summary>A client's bytes are masked with four bytes, repeated from the start of the frame's body.</summary>
    static void Unmask(Span<byte> bytes, uint mask)
    {
        for (int i = 0; i < bytes.Length; i++)
            bytes[i] ^= (byte)(mask >> (8 * (i & 3)));
    }

    public void Dispose() => ArrayPool<byte>.Shared.Return(buffer);
}
