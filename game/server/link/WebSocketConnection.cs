using System.Buffers;
using System.Net.WebSockets;
using System.Text;

namespace Ko8;

/// <summary>
/// The transport to the game server: a WebSocket client whose connect, receive loop, sends and close
/// run as background tasks. They never raise events themselves; they queue them for the main thread's
/// pump and log only through the messenger's cross-thread log queue.
/// </summary>
public sealed class WebSocketConnection : ServerConnection
{
    public static float AsyncIsClosingTimeoutPeriod = 5f;

    public const int DefaultMaxMessageBytes = 16 * 1024 * 1024;

    /// <summary>Largest message accepted from the server; a larger one is treated as a broken stream.</summary>
    public int maxMessageBytes = DefaultMaxMessageBytes;

    const int ReceiveBufferBytes = 512 * 1024;

    readonly object sync = new();
    readonly bool async;
    readonly Uri serverUri;

    public override string address => serverUri.OriginalString;
    readonly Queue<(ClientWebSocket socket, string text)> sendQueue = new();
    ClientWebSocket? ws;
    CancellationTokenSource? cts;
    volatile bool _asyncConnectInProgress;
    float asyncIsClosingTimeoutAt;
    volatile bool clientClosing;
    bool sendPumpRunning;

    ClientWebSocket? oldWS;
    WebSocketState? oldState;
    float oldAsyncIsClosingTimeoutAt;
    bool oldAsyncConnectInProgress;

    public WebSocketConnection(string serverAddress, bool async)
    {
        serverUri = new Uri(serverAddress);
        this.async = async;
    }

    ClientWebSocket? current
    {
        get { lock (sync) return ws; }
    }

    WebSocketState? state => current?.State;

    public override bool IsOpen() => state == WebSocketState.Open;

    public override bool IsClosed() => state is null or WebSocketState.None or WebSocketState.Closed or WebSocketState.Aborted;

    public override bool IsConnecting() => state == WebSocketState.Connecting || _asyncConnectInProgress;

    public override bool IsClosing() => asyncIsClosingTimeoutAt > 0f || state == WebSocketState.CloseSent;

    public override string DebugState()
        => $"[State={state?.ToString() ?? ""} Closing={IsClosing()}, connecting={IsConnecting()}, closed={IsClosed()}, open={IsOpen()}]";

    public override void Connect()
    {
        Debug.BeginSample("connect ws");
        ServerMessenger.InfoAlways("Connecting websocket");
        if (!ServerAddressPolicy.IsAllowed(serverUri.OriginalString, out var reason))
        {
            ServerMessenger.LogError($"Refusing to connect to {serverUri}: {reason}");
            DoError(reason);
            Debug.EndSample();
            return;
        }
        if (async)
        {
            _asyncConnectInProgress = true;
            _ = Task.Run(async () =>
            {
                try
                {
                    await ConnectSequence().ConfigureAwait(false);
                }
                catch (Exception e)
                {
                    ServerMessenger.LogError(e);
                }
            });
        }
        else
        {
            try
            {
                ConnectSequence().GetAwaiter().GetResult();
            }
            catch (Exception e)
            {
                ServerMessenger.LogError($"Exception connecting websocket: {e} {e.InnerException}");
                throw;
            }
        }
        Debug.EndSample();
    }

    async Task ConnectSequence()
    {
        ServerMessenger.InfoAlways("Connecting websocket async");
        _asyncConnectInProgress = true;
        ClientWebSocket socket;
        CancellationToken token;
        try
        {
            lock (sync)
            {
                if (ws is not null && ws.State is not (WebSocketState.None or WebSocketState.Closed or WebSocketState.Aborted))
                {
                    ServerMessenger.LogError($"WebSocket is already in use or connecting: {ws.State}");
                    throw new InvalidOperationException("WebSocket is already in use or connecting.");
                }
                DisposeWebSocketLocked();
                ServerMessenger.InfoAlways("Creating websocket");
                socket = new ClientWebSocket();
                socket.Options.KeepAliveInterval = TimeSpan.FromSeconds(20);
                ws = socket;
                cts = new CancellationTokenSource();
                token = cts.Token;
                clientClosing = false;
            }
            ServerMessenger.InfoAlways("WebSocket calling ConnectAsync");
            await socket.ConnectAsync(serverUri, token).ConfigureAwait(false);
            ServerMessenger.InfoAlways($"WebSocket ConnectAsync complete, ws?.State={socket.State}");
        }
        catch (Exception e)
        {
            _asyncConnectInProgress = false;
            ServerMessenger.LogError($"Exception connecting websocket @ {serverUri}: {e.Message}, InnerException: {e.InnerException}");
            DoError(e.Message);
            return;
        }
        _asyncConnectInProgress = false;
        DoOpen();
        _ = Task.Run(async () =>
        {
            try
            {
                await ReceiveLoop(socket, token).ConfigureAwait(false);
            }
            catch (Exception e)
            {
                ServerMessenger.LogError(e);
            }
        });
    }

    async Task ReceiveLoop(ClientWebSocket socket, CancellationToken token)
    {
        var buffer = new byte[ReceiveBufferBytes];
        var collected = new ArrayBufferWriter<byte>(ReceiveBufferBytes);
        ServerMessenger.InfoAlways("ReceiveLoop for websocket started");
        try
        {
            while (socket.State is WebSocketState.Open or WebSocketState.CloseSent)
            {
                var result = await socket.ReceiveAsync(buffer, token).ConfigureAwait(false);
                if (result.MessageType == WebSocketMessageType.Close)
                {
                    // A close of our own finishes in the close sequence, which releases the socket.
                    if (clientClosing)
                        return;
                    await socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, "Server closed", CancellationToken.None).ConfigureAwait(false);
                    ServerMessenger.InfoAlways("CloseAsync websocket due to server request complete");
                    CloseIfCurrent(socket);
                    break;
                }
                if (collected.WrittenCount + result.Count > maxMessageBytes)
                    throw new InvalidDataException($"message from server exceeds {maxMessageBytes} bytes");
                collected.Write(buffer.AsSpan(0, result.Count));
                if (result.EndOfMessage)
                {
                    DoMessage(Encoding.UTF8.GetString(collected.WrittenSpan));
                    collected.ResetWrittenCount();
                }
            }
            ServerMessenger.InfoAlways($"ReceiveLoop for websocket finishing, ws.state={socket.State}");
            Release(socket);
        }
        catch (Exception e)
        {
            ServerMessenger.InfoAlways($"ReceiveLoop for websocket (ws.state={socket.State}) hit exception: {e.Message}");
            ReleaseAndClose(socket, $"{e.Message} : Stack={e.StackTrace}");
        }
        finally
        {
            ServerMessenger.InfoAlways("ReceiveLoop for websocket ended");
        }
    }

    public override void Close()
    {
        Debug.BeginSample("close ws");
        ServerMessenger.InfoAlways("Closing websocket");
        var socket = current;
        clientClosing = true;
        if (async)
        {
            // With no socket there is nothing to wait for: a deadline set now would outlive it and, once passed,
            // take down whichever socket the next connection opened.
            if (socket is not null)
                asyncIsClosingTimeoutAt = Engine.Time.realtimeSinceStartup + AsyncIsClosingTimeoutPeriod;
            _ = Task.Run(async () =>
            {
                try
                {
                    await CloseSequence(socket).ConfigureAwait(false);
                }
                catch (Exception e)
                {
                    ServerMessenger.LogError(e);
                }
            });
        }
        else
        {
            try
            {
                CloseSequence(socket).GetAwaiter().GetResult();
            }
            catch (Exception e)
            {
                ServerMessenger.LogError($"Error Closing websocket async {e} {e.InnerException}");
                throw;
            }
        }
        ServerMessenger.InfoAlways("Closing websocket async complete");
        Debug.EndSample();
    }

    async Task CloseSequence(ClientWebSocket? socket)
    {
        ServerMessenger.InfoAlways("Closing websocket async");
        try
        {
            if (socket is not null && socket.State is WebSocketState.Open or WebSocketState.CloseReceived)
                await socket.CloseAsync(WebSocketCloseStatus.NormalClosure, "Closing", CancellationToken.None).ConfigureAwait(false);
            lock (sync)
            {
                if (ReferenceEquals(ws, socket))
                    cts?.Cancel();
            }
        }
        catch (Exception e) when (socket is not null && socket.State is WebSocketState.Closed or WebSocketState.Aborted)
        {
            // The peer or the receive loop finished the socket while we were closing it: it is closed all the same.
            ServerMessenger.InfoAlways($"Closing websocket: already {socket.State} ({e.GetType().Name})");
        }
        catch (Exception e)
        {
            ServerMessenger.LogError("Closing websocket error: " + e.Message);
            DoError(e.Message);
        }
        finally
        {
            ServerMessenger.InfoAlways("Closing websocket complete");
            lock (sync)
            {
                if (socket is not null && ReferenceEquals(ws, socket))
                    DisposeWebSocketLocked();
                CloseIfCurrentLocked(socket);
            }
        }
    }

    /// <summary>
    /// Queues a close marker unless a newer socket has replaced this one: a late marker from an old
    /// socket would otherwise end the session of the new connection. The marker is queued under the
    /// lock that a new socket is made under, so it always comes before that socket's opening.
    /// </summary>
    void CloseIfCurrent(ClientWebSocket? socket)
    {
        lock (sync)
            CloseIfCurrentLocked(socket);
    }

    void CloseIfCurrentLocked(ClientWebSocket? socket)
    {
        if (ws is null || ReferenceEquals(ws, socket))
            DoClose();
    }

    public override void Send(string message)
    {
        Debug.BeginSample("send ws");
        var socket = current;
        if (socket is null)
        {
            var e = new InvalidOperationException("Attempt to send message when socket was not initialized.");
            ServerMessenger.LogError(e.Message);
            Debug.EndSample();
            throw e;
        }
        if (async)
        {
            bool start;
            lock (sendQueue)
            {
                sendQueue.Enqueue((socket, message));
                start = !sendPumpRunning;
                sendPumpRunning = true;
            }
            if (start)
                _ = Task.Run(SendPump);
        }
        else
        {
            try
            {
                SendOne(socket, message).GetAwaiter().GetResult();
            }
            catch (Exception e)
            {
                ServerMessenger.InfoAlways($"Sending websocket message error: {e.Message}");
                ServerMessenger.LogError(e);
                throw;
            }
        }
        Debug.EndSample();
    }

    /// <summary>
    /// One sender per connection, so texts leave in the order of the <see cref="Send"/> calls. Each text
    /// goes to the socket that was current when it was handed over; texts for a socket that has gone are
    /// dropped, since the messenger sends its requests again after reconnecting.
    /// </summary>
    async Task SendPump()
    {
        ClientWebSocket? broken = null;
        while (true)
        {
            (ClientWebSocket socket, string text) next;
            lock (sendQueue)
            {
                if (!sendQueue.TryDequeue(out next))
                {
                    sendPumpRunning = false;
                    return;
                }
            }
            if (ReferenceEquals(next.socket, broken))
                continue;
            try
            {
                await SendOne(next.socket, next.text).ConfigureAwait(false);
            }
            // A peer gone mid-send fails the send before the socket's state says so; the receive loop sees the
            // same loss and reconnects, so both are a broken socket, not a fault.
            catch (Exception e) when (next.socket.State != WebSocketState.Open || e is WebSocketException { WebSocketErrorCode: WebSocketError.ConnectionClosedPrematurely })
            {
                broken = next.socket;
                ServerMessenger.InfoAlways("Sending websocket message failed on a closed socket: " + e.Message);
            }
            catch (Exception e)
            {
                ServerMessenger.LogError(e);
            }
        }
    }

    static async Task SendOne(ClientWebSocket socket, string message)
    {
        int max = Encoding.UTF8.GetMaxByteCount(message.Length);
        var bytes = ArrayPool<byte>.Shared.Rent(max);
        try
        {
            int n = Encoding.UTF8.GetBytes(message, bytes);
            await socket.SendAsync(bytes.AsMemory(0, n), WebSocketMessageType.Text, true, CancellationToken.None).ConfigureAwait(false);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(bytes);
        }
    }

    /// <summary>Releases the socket if it is still the current one.</summary>
    void Release(ClientWebSocket socket)
    {
        lock (sync)
        {
            if (ReferenceEquals(ws, socket))
                DisposeWebSocketLocked();
        }
    }

    /// <summary>
    /// Releases a socket that broke and tells the messenger, if it is still the current one. Both happen
    /// under one lock: were the socket released first, the messenger could connect anew in between and
    /// then hear this old socket's closing after the new one's opening, and take an open link for lost.
    /// </summary>
    void ReleaseAndClose(ClientWebSocket socket, string error)
    {
        lock (sync)
        {
            if (!ReferenceEquals(ws, socket))
                return;
            DoError(error);
            DoClose();
            DisposeWebSocketLocked();
        }
    }

    void DisposeWebSocketLocked()
    {
        cts?.Cancel();
        cts?.Dispose();
        cts = null;
        if (ws is not null)
        {
            ServerMessenger.InfoAlways("Disposing of WebSocket.");
            ws.Dispose();
            ws = null;
        }
        asyncIsClosingTimeoutAt = 0f;
    }

    public override void Pump()
    {
        base.Pump();
        if (asyncIsClosingTimeoutAt > 0f && Engine.Time.realtimeSinceStartup > asyncIsClosingTimeoutAt)
        {
            lock (sync)
                DisposeWebSocketLocked();
        }
        LogChanges();
    }

    void LogChanges()
    {
        if (_asyncConnectInProgress != oldAsyncConnectInProgress)
        {
            ServerMessenger.InfoAlways($"WebSocketConnection _asyncConnectInProgress changed to {_asyncConnectInProgress}");
            oldAsyncConnectInProgress = _asyncConnectInProgress;
        }
        if (asyncIsClosingTimeoutAt != oldAsyncIsClosingTimeoutAt)
        {
            ServerMessenger.InfoAlways($"WebSocketConnection asyncIsClosingTimeoutAt changed to {asyncIsClosingTimeoutAt}");
            oldAsyncIsClosingTimeoutAt = asyncIsClosingTimeoutAt;
        }
        var socket = current;
        var st = socket?.State;
        if (socket is not null && st != oldState)
        {
            ServerMessenger.InfoAlways($"WebSocketConnection ws?.State changed to {st}");
            oldState = st;
        }
        if (!ReferenceEquals(socket, oldWS))
        {
            ServerMessenger.InfoAlways($"WebSocketConnection ws changed to {socket?.GetHashCode().ToString() ?? "null"}");
            oldWS = socket;
        }
    }
}
