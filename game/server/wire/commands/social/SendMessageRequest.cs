namespace Ko8;

/// <summary>"send message": a short text to a friend.</summary>
public sealed class SendMessageRequest : FriendRequestRequest
{
    public override string command => SocialCommands.SEND_MESSAGE;
}
