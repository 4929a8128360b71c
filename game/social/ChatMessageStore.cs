namespace RingFling.Social;

/// <summary>One channel's messages in sort-key order: each once, fillers never, and listeners told of each new one.</summary>
public sealed class ChatMessageStore(string channel)
{
    readonly SortedDictionary<string, ChatMessage> messages = new(StringComparer.Ordinal);

    public event Action<ChatMessage>? onMessage;

    public string Channel => channel;

    public IReadOnlyCollection<ChatMessage> Messages => messages.Values;

    public void Add(ChatMessage message)
    {
        if (message.IsFiller || !messages.TryAdd(message.SortKey, message))
            return;
        onMessage?.Invoke(message);
    }
}
