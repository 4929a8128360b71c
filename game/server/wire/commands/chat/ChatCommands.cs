namespace Ko8;

/// <summary>
/// The names of the chat service's requests, sent by the messenger itself with the player's id and token like the
/// room service's, and of its push.
/// </summary>
public static class ChatCommands
{
    public const string SUBSCRIBE = "chat subscribe";
    public const string UNSUBSCRIBE = "chat unsubscribe";
    public const string PUBLISH = "chat publish";
    public const string NOTICE = "chat notice";
    public const string PURGE = "chat purge";

    /// <summary>The push of one message published on a channel the player is subscribed to.</summary>
    public const string EVENT = "chat event";

    public static bool Handles(string command) => command is SUBSCRIBE or UNSUBSCRIBE or PUBLISH or NOTICE or PURGE;
}
