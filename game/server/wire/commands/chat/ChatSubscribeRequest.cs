namespace Ko8;

/// <summary>"chat subscribe": hear the channel's messages from now on; the reply holds its stored history.</summary>
public sealed class ChatSubscribeRequest : ChatChannelRequest
{
    public override string command => ChatCommands.SUBSCRIBE;
}
