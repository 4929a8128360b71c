/*
 * Turns a freshly accepted TCP connection into a WebSocket one before any frame is read. Accept
 * collects bytes until the blank line that ends the HTTP head, then passes the head to Answer,
 * which checks the headers and writes the 101, 426 or 400 reply. The caller must feed the returned
 * bytes to its frame reader ahead of the stream, or the first frame loses its start.
 */
using System.Buffers;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Text;

namespace LocalServer;

/// <summary>The opening handshake of a WebSocket client: its upgrade request read, and answered.</summary>
static class WebSocketHandshake
{
    const string Rfc6455Guid = "258EAFA5-E914-47DA-95CA-C5AB0DC85B11";
    const int MaxHandshakeBytes = 16 * 1024;
    /// <summary>
    /// One deadline for the whole head, not for each read, so a client that trickles bytes cannot
    /// extend it.
    /// </summary>
    static readonly TimeSpan Timeout = TimeSpan.FromSeconds(5);

    /// <summary>
    /// Reads the client's upgrade request and accepts or refuses it; on acceptance the bytes the client sent behind the
    /// request (the start of its first frame, when it did not wait for the answer), else null.
    /// </summary>
    public static async Task<byte[]?> Accept(NetworkStream stream)
    {
        // Rent may give a longer array than asked for, so the reads below are bounded by
        // MaxHandshakeBytes and not by the array's length.
        var request = ArrayPool<byte>.Shared.Rent(MaxHandshakeBytes);
        try
        {
            int n = 0, headEnd = -1;
            using var timeout = new CancellationTokenSource(Timeout);
            try
            {
                while (n < MaxHandshakeBytes && headEnd < 0)
                {
                    int got = await stream.ReadAsync(request.AsMemory(n, MaxHandshakeBytes - n), timeout.Token).ConfigureAwait(false);
                    if (got == 0)
                        return null;
                    n += got;
                    // Searches from the start each time because the blank line may be split
                    // between two reads. Found at 100, it gives headEnd 104; with n at 110, six
                    // bytes belong to the first frame.
                    if (request.AsSpan(0, n).IndexOf("\r\n\r\n"u8) is var at and >= 0)
                        headEnd = at + 4;
                }
            }
            catch (Exception e) when (e is OperationCanceledException or IOException)
            {
                return null;
            }
            if (headEnd < 0)
                headEnd = n;
            // ToArray copies the rest before the finally block gives the buffer back to the pool.
            // With nothing behind the head the result is an empty array, which still means
            // accepted.
            return await Answer(stream, Encoding.ASCII.GetString(request, 0, headEnd)).ConfigureAwait(false)
                ? request.AsSpan(headEnd, n - headEnd).ToArray()
                : null;
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(request);
        }
    }

    static async Task<bool> Answer(NetworkStream stream, string head)
    {
        string? key = null;
        string? version = null;
        bool upgrade = false;
        foreach (var line in head.Split("\r\n"))
        {
            int colon = line.IndexOf(':');
            // Passes over the request line and the empty lines at the end; a header given twice
            // keeps its last value.
            if (colon <= 0)
                continue;
            var name = line[..colon].Trim();
            var value = line[(colon + 1)..].Trim();
            if (name.Equals("Sec-WebSocket-Key", StringComparison.OrdinalIgnoreCase))
                key = value;
            else if (name.Equals("Sec-WebSocket-Version", StringComparison.OrdinalIgnoreCase))
                version = value;
            else if (name.Equals("Upgrade", StringComparison.OrdinalIgnoreCase) && value.Equals("websocket", StringComparison.OrdinalIgnoreCase))
                upgrade = true;
        }
        if (upgrade && version != "13")
        {
            await stream.WriteAsync("HTTP/1.1 426 Upgrade Required\r\nSec-WebSocket-Version: 13\r\nContent-Length: 0\r\n\r\n"u8.ToArray()).ConfigureAwait(false);
            return false;
        }
        if (!head.StartsWith("GET ", StringComparison.Ordinal) || !upgrade || string.IsNullOrEmpty(key))
        {
            await stream.WriteAsync("HTTP/1.1 400 Bad Request\r\nContent-Length: 0\r\n\r\n"u8.ToArray()).ConfigureAwait(false);
            return false;
        }
        var accept = Convert.ToBase64String(SHA1.HashData(Encoding.ASCII.GetBytes(key + Rfc6455Guid)));
        var response = "HTTP/1.1 101 Switching Protocols\r\nUpgrade: websocket\r\nConnection: Upgrade\r\nSec-WebSocket-Accept: " + accept + "\r\n\r\n";
        await stream.WriteAsync(Encoding.ASCII.GetBytes(response)).ConfigureAwait(false);
        return true;
    }
}
