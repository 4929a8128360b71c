namespace RingFling.Screens.Stables;

/// <summary>
/// The chat as the stables screens use it: connected while the stables screen is up, one room per stable channel,
/// and the system notices a change of the stable posts there. The chat client registers itself in the engine's
/// services; until it does, <see cref="StableChatLink.current"/> stands in.
/// </summary>
public interface IStableChat
{
    void Connect();

    void Disconnect();

    /// <summary>Runs the action once, the next time the chat has connected.</summary>
    void OnNextConnect(Action action);

    /// <summary>The room of the channel this chat already holds, if any.</summary>
    IStableChatRoom? GetRoom(string channel);

    /// <summary>A new room of the channel; it subscribes at once and receives the channel's history.</summary>
    IStableChatRoom CreateRoom(string channel);
}
