namespace RingFling.Screens.Stables;

/// <summary>One subscribed stable channel, as the stables screens post to it.</summary>
public interface IStableChatRoom
{
    string channel { get; }

    void Unsubscribe();

    /// <summary>Posts a system notice: a text key and its arguments as pairs of name and value, shown translated to each reader.</summary>
    void SendLocalisedChat(string key, params string[] args);
}
