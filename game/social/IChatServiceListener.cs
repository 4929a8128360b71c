namespace RingFling.Social;

/// <summary>What the chat service tells its client, always from <see cref="IChatService.Service"/>.</summary>
public interface IChatServiceListener
{
    void OnConnected();

    void OnDisconnected();

    /// <summary>Messages on a channel, in the order the channel holds them: the sender the service stamped and the content.</summary>
    void OnGetMessages(string channel, IReadOnlyList<string> senders, IReadOnlyList<Dictionary<string, object?>> messages);

    void OnSubscribed(string channel);

    void OnUnsubscribed(string channel);
}
