namespace RingFling.Social;

/// <summary>
/// The chat service a <see cref="ChatClient"/> talks to: named channels with a stored history delivered on
/// subscription, map-shaped messages delivered to every subscriber (the sender too) with "msg" masked. Its work,
/// and every call of its listener, happens in <see cref="Service"/>, on the main thread.
/// </summary>
public interface IChatService
{
    IChatServiceListener? listener { get; set; }

    /// <summary>Starts connecting for this build's application and version; false when it cannot even start.</summary>
    bool Connect(string appId, string appVersion);

    void Disconnect();

    /// <summary>Sends, receives and calls the listener back.</summary>
    void Service();

    bool CanChat { get; }

    void Subscribe(string channel);

    void Unsubscribe(string channel);

    void Publish(string channel, IReadOnlyDictionary<string, object?> content);

    /// <summary>Asks for a system notice on a stable's channel, which only the service itself publishes.</summary>
    void Notice(string channel, string key, IReadOnlyDictionary<string, string> arguments);

    /// <summary>Makes the stored messages of one author on a channel deleted copies; the callback gets null or an error.</summary>
    void Purge(string channel, string author, Action<string?> done);
}
