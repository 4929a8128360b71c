namespace Ko8;

/// <summary>"chat unsubscribe": hear the channel no more.</summary>
public sealed class ChatUnsubscribeRequest : ChatChannelRequest
{
    public override string command => ChatCommands.UNSUBSCRIBE;
}
