using System.Buffers;
using System.Net;
using System.Net.Sockets;
using System.Net.WebSockets;
using System.Security.Cryptography;
using System.Text;
using System.Threading.Channels;

namespace LocalServer;

/// <summary>
/// The local game server on a loopback WebSocket: it accepts clients on 127.0.0.1 only, hands each
/// text to the server and sends the replies, pushes and signals back in order. Tests can make it drop
/// connections and send broken frames.
/// </summary>
public sealed class WebSocketHost : IAsyncDisposable
{
    const string Rfc6455Guid = "258EAFA5-E914-47DA-95CA-C5AB0DC85B11";
    const int MaxHandshakeBytes = 16 * 1024;

    /// <summary>Largest request a client may send; a larger one ends its connection with 1009 (message too big).</summary>
    public const int MaxRequestBytes = 1024 * 1024;

    /// <summary>
    /// The server pings every client this often and drops one whose pong does not come within the same
    /// time: also a client that announced a frame and stopped sending inside it.
    /// </summary>
    public static readonly TimeSpan KeepAlive = TimeSpan.FromSeconds(20);

    public WebSocketHost(LocalGameServer server, int port = 0)
    {
        this.server = server;
        listener = new TcpListener(IPAddress.Loopback, port);
    }

    readonly LocalGameServer server;
    readonly TcpListener listener;
    readonly CancellationTokenSource stop = new();
    readonly List<Client> clients = new();
    Task? acceptLoop;
    int received;

    /// <summary>The keep-alive of new connections; tests shorten it.</summary>
    public TimeSpan keepAlive = KeepAlive;

    /// <summary>When above 0, every connection is dropped after this many texts of all clients together.</summary>
    public int dropEveryMessages;

    public int port => ((IPEndPoint)listener.LocalEndpoint).Port;

    public string address => $"ws://127.0.0.1:{port}";

    /// <summary>Connections dropped by <see cref="dropEveryMessages"/> so far.</summary>
    public int drops { get; private set; }

    public void Start()
    {
        listener.Start();
        acceptLoop = AcceptLoop();
    }

    async Task AcceptLoop()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient tcp;
            try
            {
                tcp = await listener.AcceptTcpClientAsync(stop.Token).ConfigureAwait(false);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }
            tcp.NoDelay = true;
            _ = Task.Run(() => Serve(tcp));
        }
    }

    async Task Serve(TcpClient tcp)
    {
        using (tcp)
        {
            var stream = tcp.GetStream();
            if (!await Handshake(stream).ConfigureAwait(false))
                return;
            using var ws = WebSocket.CreateFromStream(stream, new WebSocketCreationOptions { IsServer = true, KeepAliveInterval = keepAlive, KeepAliveTimeout = keepAlive });
            var client = new Client(ws, stream, tcp);
            var session = server.Connect(client.Deliver);
            lock (clients)
                clients.Add(client);
            var sender = client.SendLoop();
            try
            {
                await ReceiveLoop(client, session).ConfigureAwait(false);
            }
            catch (Exception e) when (e is WebSocketException or IOException or OperationCanceledException or ObjectDisposedException)
            {
                // The client went away or sent what no client sends; either way this connection is over.
            }
            finally
            {
                server.Disconnect(session);
                lock (clients)
                    clients.Remove(client);
                client.Complete();
                await sender.ConfigureAwait(false);
            }
        }
    }

    async Task ReceiveLoop(Client client, Ko8.StubSession session)
    {
        var buffer = new byte[64 * 1024];
        var message = new ArrayBufferWriter<byte>(4096);
        while (client.ws.State == WebSocketState.Open && !stop.IsCancellationRequested)
        {
            var result = await client.ws.ReceiveAsync(buffer, stop.Token).ConfigureAwait(false);
            if (result.MessageType == WebSocketMessageType.Close)
            {
                await client.ws.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, "bye", CancellationToken.None).ConfigureAwait(false);
                return;
            }
            if (result.MessageType == WebSocketMessageType.Binary)
            {
                await Refuse(client, buffer, WebSocketCloseStatus.InvalidMessageType, "text messages only").ConfigureAwait(false);
                return;
            }
            if (message.WrittenCount + result.Count > MaxRequestBytes)
            {
                await Refuse(client, buffer, WebSocketCloseStatus.MessageTooBig, "request too large").ConfigureAwait(false);
                return;
            }
            message.Write(buffer.AsSpan(0, result.Count));
            if (!result.EndOfMessage)
                continue;
            var text = Encoding.UTF8.GetString(message.WrittenSpan);
            message.ResetWrittenCount();
            server.Handle(session, text);
            if (dropEveryMessages > 0 && Interlocked.Increment(ref received) % dropEveryMessages == 0)
            {
                // The replies already written go out; whatever the client sends from now on is lost.
                drops++;
                client.DropAfterSending();
                return;
            }
        }
    }

    /// <summary>
    /// Closes with a reason and reads on for a moment, so the client sees the close frame rather than
    /// a connection reset by the bytes it is still sending.
    /// </summary>
    static async Task Refuse(Client client, byte[] buffer, WebSocketCloseStatus status, string reason)
    {
        client.Close(status, reason);
        using var drain = new CancellationTokenSource(TimeSpan.FromSeconds(2));
        while (client.ws.State is WebSocketState.Open or WebSocketState.CloseSent)
        {
            var r = await client.ws.ReceiveAsync(buffer, drain.Token).ConfigureAwait(false);
            if (r.MessageType == WebSocketMessageType.Close)
                return;
        }
    }

    static async Task<bool> Handshake(NetworkStream stream)
    {
        var request = new byte[MaxHandshakeBytes];
        int n = 0;
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(5));
        try
        {
            while (n < request.Length)
            {
                int got = await stream.ReadAsync(request.AsMemory(n), timeout.Token).ConfigureAwait(false);
                if (got == 0)
                    return false;
                n += got;
                if (request.AsSpan(0, n).IndexOf("\r\n\r\n"u8) >= 0)
                    break;
            }
        }
        catch (Exception e) when (e is OperationCanceledException or IOException)
        {
            return false;
        }
        var head = Encoding.ASCII.GetString(request, 0, n);
        string? key = null;
        string? version = null;
        bool upgrade = false;
        foreach (var line in head.Split("\r\n"))
        {
            int colon = line.IndexOf(':');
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

    Client[] Snapshot()
    {
        lock (clients)
            return clients.ToArray();
    }

    /// <summary>Drops every connection at once, without a closing handshake.</summary>
    public void DropAll()
    {
        foreach (var c in Snapshot())
            c.Abort();
    }

    /// <summary>Sends a text to every client as it stands, valid or not.</summary>
    public void SendRaw(string text)
    {
        foreach (var c in Snapshot())
            c.Deliver(text);
    }

    /// <summary>Starts a text frame to every client that announces more bytes than follow, then cuts the connection.</summary>
    public void SendTruncatedFrame()
    {
        foreach (var c in Snapshot())
            c.Truncate();
    }

    public async ValueTask DisposeAsync()
    {
        stop.Cancel();
        listener.Stop();
        DropAll();
        if (acceptLoop is not null)
            await acceptLoop.ConfigureAwait(false);
        stop.Dispose();
    }

    /// <summary>One connected client: its socket and the ordered queue of texts going to it.</summary>
    sealed class Client
    {
        public Client(WebSocket ws, NetworkStream stream, TcpClient tcp)
        {
            this.ws = ws;
            this.stream = stream;
            this.tcp = tcp;
        }

        public readonly WebSocket ws;
        readonly NetworkStream stream;
        readonly TcpClient tcp;
        enum Kind { Text, Truncate, Drop, Close }

        readonly Channel<(Kind kind, string text)> outgoing = Channel.CreateUnbounded<(Kind, string)>(new UnboundedChannelOptions { SingleReader = true });

        public void Deliver(string text) => outgoing.Writer.TryWrite((Kind.Text, text));

        public void Truncate() => outgoing.Writer.TryWrite((Kind.Truncate, ""));

        public void DropAfterSending()
        {
            outgoing.Writer.TryWrite((Kind.Drop, ""));
            Complete();
        }

        public void Complete() => outgoing.Writer.TryComplete();

        /// <summary>Ends the connection, after what is queued for it, with a close frame that says why.</summary>
        public void Close(WebSocketCloseStatus status, string reason)
        {
            closeStatus = status;
            outgoing.Writer.TryWrite((Kind.Close, reason));
            Complete();
        }

        WebSocketCloseStatus closeStatus;

        public void Abort()
        {
            Complete();
            ws.Abort();
            // The connection's own task may have disposed the client already, which clears its socket.
            tcp.Client?.Close(0);
        }

        public async Task SendLoop()
        {
            var bytes = new ArrayBufferWriter<byte>(4096);
            try
            {
                await foreach (var (kind, text) in outgoing.Reader.ReadAllAsync().ConfigureAwait(false))
                {
                    if (kind == Kind.Drop)
                    {
                        Abort();
                        return;
                    }
                    if (kind == Kind.Close)
                    {
                        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(2));
                        await ws.CloseOutputAsync(closeStatus, text, timeout.Token).ConfigureAwait(false);
                        return;
                    }
                    if (kind == Kind.Truncate)
                    {
                        // Header of an unmasked text frame of 1000 bytes, then only ten of them.
                        await stream.WriteAsync(new byte[] { 0x81, 126, 0x03, 0xE8, 0x7B, 0x22, 0x69, 0x64, 0x22, 0x3A, 0x22, 0x6B, 0x6F, 0x38 }).ConfigureAwait(false);
                        await stream.FlushAsync().ConfigureAwait(false);
                        Abort();
                        return;
                    }
                    bytes.ResetWrittenCount();
                    Encoding.UTF8.GetBytes(text, bytes);
                    await ws.SendAsync(bytes.WrittenMemory, WebSocketMessageType.Text, true, CancellationToken.None).ConfigureAwait(false);
                }
            }
            catch (Exception e) when (e is WebSocketException or IOException or ObjectDisposedException or OperationCanceledException)
            {
                // The connection is gone; what was still queued for it is lost, as on a real network.
            }
        }
    }
}
