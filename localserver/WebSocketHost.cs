using System.Net;
using System.Net.Sockets;
using System.Net.WebSockets;
using System.Text;

namespace LocalServer;

/// <summary>
/// The local game server on a loopback WebSocket: it accepts clients on 127.0.0.1 only, hands each
/// text to the server and sends the replies, pushes and signals back in order. The frames are read here, header
/// first, so that what a connection may send (far less before a user has logged in on it) is known before any of
/// a frame's body is read. Tests can make it drop connections and send broken frames.
/// </summary>
public sealed class WebSocketHost : IAsyncDisposable
{
    /// <summary>
    /// The server pings every client this often and drops one whose pong does not come within the same
    /// time: also a client that announced a frame and stopped sending inside it.
    /// </summary>
    public static readonly TimeSpan KeepAlive = TimeSpan.FromSeconds(20);

    /// <summary>
    /// A client is read no further while more than this many of its requests' worth (at the size it may send) of what it
    /// was sent has not left: one that sends and never reads holds no more of the server's memory than that.
    /// </summary>
    const int UnsentRequestsWorth = 4;

    static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public WebSocketHost(LocalGameServer server, int port = 0)
    {
        this.server = server;
        listener = new TcpListener(IPAddress.Loopback, port);
    }

    readonly LocalGameServer server;
    readonly TcpListener listener;
    readonly CancellationTokenSource stop = new();
    readonly List<HostConnection> clients = new();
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
            byte[]? already;
            try
            {
                already = await WebSocketHandshake.Accept(stream).ConfigureAwait(false);
            }
            catch (Exception e) when (e is IOException or ObjectDisposedException)
            {
                return;
            }
            if (already is null)
                return;
            var client = new HostConnection(stream, tcp);
            using var frames = new ClientFrameReader(stream, already);
            using var alive = CancellationTokenSource.CreateLinkedTokenSource(stop.Token);
            var session = server.Connect(client.Deliver);
            lock (clients)
                clients.Add(client);
            var sender = client.SendLoop();
            var pinger = client.KeepAlive(keepAlive, alive.Token);
            try
            {
                await ReceiveLoop(client, frames, session).ConfigureAwait(false);
            }
            catch (Exception e) when (e is IOException or SocketException or OperationCanceledException or ObjectDisposedException)
            {
                // The client went away or sent what no client sends; either way this connection is over.
            }
            finally
            {
                server.Disconnect(session);
                lock (clients)
                    clients.Remove(client);
                client.Complete();
                // The keep-alive runs on until the last of the sending is done: it drops a client that reads nothing.
                await sender.ConfigureAwait(false);
                alive.Cancel();
                await pinger.ConfigureAwait(false);
            }
        }
    }

    async Task ReceiveLoop(HostConnection client, ClientFrameReader frames, Ko8.StubSession session)
    {
        using var message = new MessageBuffer();
        var control = new byte[125];
        bool loggedIn = false, inMessage = false;
        while (!stop.IsCancellationRequested)
        {
            if (!inMessage)
            {
                loggedIn = server.LoggedIn(session);
                await client.WaitUnsentAtMost((long)UnsentRequestsWorth * Limit(loggedIn), stop.Token).ConfigureAwait(false);
            }
            if (await frames.ReadHeader(stop.Token).ConfigureAwait(false) is not { } frame)
                return;
            if (frame.reserved || !frame.masked || frame.control && (frame.length > (ulong)control.Length || !frame.fin))
            {
                await Refuse(client, frames, frame.length, WebSocketCloseStatus.ProtocolError, "malformed frame").ConfigureAwait(false);
                return;
            }
            if (frame.control)
            {
                var body = control.AsMemory(0, (int)frame.length);
                await frames.ReadBody(frame, body, stop.Token).ConfigureAwait(false);
                switch (frame.opcode)
                {
                    case ClientFrame.Close:
                        client.Close(WebSocketCloseStatus.NormalClosure, "bye");
                        return;
                    case ClientFrame.Ping:
                        client.Pong(body.ToArray());
                        break;
                    case ClientFrame.Pong:
                        client.PongArrived();
                        break;
                    default:
                        await Refuse(client, frames, 0, WebSocketCloseStatus.ProtocolError, "unknown control frame").ConfigureAwait(false);
                        return;
                }
                continue;
            }
            if (frame.opcode == ClientFrame.Binary)
            {
                await Refuse(client, frames, frame.length, WebSocketCloseStatus.InvalidMessageType, "text messages only").ConfigureAwait(false);
                return;
            }
            if (frame.opcode != (inMessage ? ClientFrame.Continuation : ClientFrame.Text))
            {
                await Refuse(client, frames, frame.length, WebSocketCloseStatus.ProtocolError, "frame out of order").ConfigureAwait(false);
                return;
            }
            long room = Limit(loggedIn) - message.length;
            if (room < 0 || frame.length > (ulong)room)
            {
                // Refused at its header: nothing of what it announced is waited for or kept.
                if (loggedIn)
                    server.RefuseTooLarge(session, Head(message, frames, frame), frame.length > int.MaxValue ? long.MaxValue : message.length + (long)frame.length);
                await Refuse(client, frames, frame.length, WebSocketCloseStatus.MessageTooBig, "request too large").ConfigureAwait(false);
                return;
            }
            await frames.ReadBody(frame, message.Append((int)frame.length), stop.Token).ConfigureAwait(false);
            inMessage = !frame.fin;
            if (inMessage)
                continue;
            string text;
            try
            {
                text = StrictUtf8.GetString(message.bytes);
            }
            catch (DecoderFallbackException)
            {
                await Refuse(client, frames, 0, WebSocketCloseStatus.InvalidPayloadData, "text is not UTF-8").ConfigureAwait(false);
                return;
            }
            message.Clear();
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

    /// <summary>The largest request a connection may send, in bytes: far less before a user has logged in on it.</summary>
    int Limit(bool loggedIn) => loggedIn ? server.settings.maxRequestBytes : server.settings.maxRequestBytesBeforeLogin;

    /// <summary>The start of a message refused for its length: what of it is here already, without waiting for more.</summary>
    static string Head(MessageBuffer message, ClientFrameReader frames, ClientFrame frame)
    {
        Span<byte> head = stackalloc byte[LocalGameServer.TooLargeHeadLength];
        int n = Math.Min(message.length, head.Length);
        message.bytes[..n].CopyTo(head);
        n += frames.Peek(frame, head[n..]);
        return Encoding.UTF8.GetString(head[..n]);
    }

    /// <summary>
    /// Closes with a reason and reads on for a moment, passing over the <paramref name="unread"/> bytes left of the
    /// frame and what follows, so the client sees the close frame rather than a connection reset by the bytes it is
    /// still sending.
    /// </summary>
    static async Task Refuse(HostConnection client, ClientFrameReader frames, ulong unread, WebSocketCloseStatus status, string reason)
    {
        client.Close(status, reason);
        using var drain = new CancellationTokenSource(TimeSpan.FromSeconds(2));
        await frames.DrainUntilClose(unread, drain.Token).ConfigureAwait(false);
    }

    HostConnection[] Snapshot()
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
}
