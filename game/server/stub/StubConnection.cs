namespace Ko8;

/// <summary>
/// A server connection that answers in process: each request is routed to the context registered for
/// its user id and the reply is queued before <see cref="Send"/> returns, so the messenger picks it up at
/// its next pump. It never fails and never closes by itself.
/// </summary>
public sealed class StubConnection : ServerConnection
{
    public StubConnection() : this(new StubRouter())
    {
    }

    /// <summary>A connection to <paramref name="router"/>; a server that guards or stores around it gives its own <paramref name="handle"/>.</summary>
    public StubConnection(StubRouter router, Action<StubSession, string>? handle = null)
    {
        this.router = router;
        this.handle = handle ?? router.Handle;
        session = new StubSession(DoMessage);
    }

    public readonly StubRouter router;
    readonly Action<StubSession, string> handle;

    /// <summary>This client as the router sees it.</summary>
    public readonly StubSession session;

    public bool connected;

    public override string address => "the in-process local game server";

    public Dictionary<string, StubContext> contexts => router.contexts;

    public override void Connect()
    {
        connected = true;
        DoOpen();
    }

    public override void Close()
    {
        connected = false;
        DoClose();
    }

    public override bool IsOpen() => connected;

    public override bool IsClosed() => !connected;

    public override bool IsConnecting() => false;

    public override bool IsClosing() => false;

    public override void Send(string message) => handle(session, message);

    public void RegisterContext(string uid, StubContext context) => router.RegisterContext(uid, context);

    /// <summary>Queues a text from the server side (a push or a signal) for the next pump.</summary>
    public void Deliver(string text) => DoMessage(text);
}
