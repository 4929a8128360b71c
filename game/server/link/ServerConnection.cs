namespace Ko8;

/// <summary>
/// The transport under the messenger. Implementations may work on background threads, but their
/// events reach the messenger only on the main thread: they queue openings, closings, texts and errors
/// under locks, and the messenger pumps the queues once per frame.
/// </summary>
public abstract class ServerConnection
{
    public const string OPEN_MESSAGE = "__Open__";
    public const string CLOSE_MESSAGE = "__Close__";

    public delegate void OnMessageCallback(string message);
    public delegate void OnErrorCallback(string error);
    public delegate void OnOpenCallback();
    public delegate void OnCloseCallback();

    // Markers travel beside the texts, never as texts: a server that sends "__Close__" must not be
    // able to fake a closing of the connection.
    enum EntryKind { Text, Open, Close }

    readonly Queue<(EntryKind kind, string text)> _mainThreadMessages = new();
    readonly Queue<string> _mainThreadErrors = new();

    OnMessageCallback onMessage = static _ => { };
    OnErrorCallback onError = static _ => { };
    OnOpenCallback onOpen = static () => { };
    OnCloseCallback onClose = static () => { };

    public event OnMessageCallback OnMessage
    {
        add => Subscribe(ref onMessage, value, true);
        remove => Subscribe(ref onMessage, value, false);
    }

    public event OnErrorCallback OnError
    {
        add => Subscribe(ref onError, value, true);
        remove => Subscribe(ref onError, value, false);
    }

    public event OnOpenCallback OnOpen
    {
        add => Subscribe(ref onOpen, value, true);
        remove => Subscribe(ref onOpen, value, false);
    }

    public event OnCloseCallback OnClose
    {
        add => Subscribe(ref onClose, value, true);
        remove => Subscribe(ref onClose, value, false);
    }

    static void Subscribe<T>(ref T field, T handler, bool add) where T : Delegate
    {
        T current = field;
        while (true)
        {
            var next = (T)(add ? Delegate.Combine(current, handler) : Delegate.Remove(current, handler))!;
            var seen = Interlocked.CompareExchange(ref field, next, current);
            if (ReferenceEquals(seen, current))
                return;
            current = seen;
        }
    }

    public abstract void Connect();
    public abstract void Close();
    public abstract void Send(string message);
    public abstract bool IsOpen();
    public abstract bool IsClosed();
    public abstract bool IsConnecting();
    public abstract bool IsClosing();

    /// <summary>What the connection connects to, for the log.</summary>
    public abstract string address { get; }

    public virtual string DebugState()
        => $"[Closing={IsClosing()}, connecting={IsConnecting()}, closed={IsClosed()}, open={IsOpen()}]";

    /// <summary>
    /// Hands the queued events to the subscribers, in the order in which they happened. Main thread only.
    /// The subscribers run outside the queues' locks: they call back into the transport, whose background
    /// tasks queue events while holding the transport's own lock.
    /// </summary>
    public virtual void Pump()
    {
        while (TryDequeue(_mainThreadMessages, out var entry))
        {
            switch (entry.kind)
            {
                case EntryKind.Open: onOpen(); break;
                case EntryKind.Close: onClose(); break;
                default: onMessage(entry.text); break;
            }
        }
        while (TryDequeue(_mainThreadErrors, out var error))
            onError(error);
    }

    static bool TryDequeue<T>(Queue<T> queue, [System.Diagnostics.CodeAnalysis.MaybeNullWhen(false)] out T item)
    {
        lock (queue)
            return queue.TryDequeue(out item);
    }

    protected void DoMessage(string message) => Enqueue(EntryKind.Text, message);

    protected void DoOpen() => Enqueue(EntryKind.Open, OPEN_MESSAGE);

    protected void DoClose() => Enqueue(EntryKind.Close, CLOSE_MESSAGE);

    protected void DoError(string error)
    {
        lock (_mainThreadErrors)
            _mainThreadErrors.Enqueue(error);
    }

    void Enqueue(EntryKind kind, string text)
    {
        lock (_mainThreadMessages)
            _mainThreadMessages.Enqueue((kind, text));
    }
}
