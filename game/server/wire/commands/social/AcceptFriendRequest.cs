namespace Ko8;

/// <summary>"accept friend": answers a friend request the player received with yes.</summary>
public sealed class AcceptFriendRequest : FriendIdRequest
{
    public override string command => SocialCommands.ACCEPT_FRIEND;
}
