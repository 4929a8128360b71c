namespace RingFling.Social;

/// <summary>
/// One channel's messages ordered by time, then the sender's local number, then the sender (as numbers, so a
/// tenth message of one millisecond stays after the ninth): each once, fillers never, and listeners told of each
/// new one.
/// </summary>
public sealed class ChatMessageStore(string channel)
{
    sealed class Order : IComparer<ChatMessage>
    {
        public static readonly Order instance = new();

        public int Compare(ChatMessage? x, ChatMessage? y)
        {
            if (x is null || y is null)
                return x is null ? (y is null ? 0 : -1) : 1;
            int c = x.Timestamp.CompareTo(y.Timestamp);
            if (c == 0)
                c = x.Id.CompareTo(y.Id);
            return c != 0 ? c : string.CompareOrdinal(x.sender, y.sender);
        }
    }

    readonly SortedSet<ChatMessage> messages = new(Order.instance);

    public event Action<ChatMessage>? onMessage;

    public string Channel => channel;

    public IReadOnlyCollection<ChatMessage> Messages => messages;

    public void Add(ChatMessage message)
    {
        if (message.IsFiller || !messages.Add(message))
            return;
        onMessage?.Invoke(message);
    }
}
