namespace RingFling.Social;

/// <summary>One subscribed channel of the chat client: its store of messages and its own formatter.</summary>
public sealed partial class ChatRoom
{
    readonly ChatMessageFormatter messageFormatter = new();
    readonly ChatMessageStore messageStore;
    readonly string channel;
    readonly ChatClient client;

    public ChatRoom(ChatClient client, string channel)
    {
        this.client = client;
        this.channel = channel;
        Ko8.Debug.Log("chat: ChatRoom " + channel + " created!");
        messageStore = new ChatMessageStore(channel);
        client.Subscribe(channel, this);
    }

    public ChatMessageStore MessageStore => messageStore;

    public ChatMessageFormatter MessageFormatter => messageFormatter;

    public string Channel => channel;

    public void Unsubscribe()
    {
        Ko8.Debug.Log("chat: ChatRoom " + channel + " Unsubscribed!");
        client.Unsubscribe(channel);
    }

    public void PublishMessage(IReadOnlyDictionary<string, object?> content) => client.PublishMessage(channel, content);

    /// <summary>
    /// A system notice by text key: the service makes it from the key and the named arguments and names the player as
    /// its actor, so it records nothing in "allChats".
    /// </summary>
    public void SendLocalisedChat(string key, params IReadOnlyList<string> argValPairs)
    {
        var arguments = new Dictionary<string, string>(StringComparer.Ordinal);
        for (int i = 0; i + 1 < argValPairs.Count; i += 2)
            arguments[argValPairs[i]] = argValPairs[i + 1];
        client.Notice(channel, key, arguments);
    }

    public void ApplyProfanityFilter(string text, Action<string> callback)
        => PublishMessage(messageFormatter.MakeProfanityFilterMessage(SocialPlayer.ownId(), text, callback).msgDict);
}
