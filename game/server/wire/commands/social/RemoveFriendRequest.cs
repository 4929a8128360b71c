namespace Ko8;

/// <summary>"remove friend": ends a friendship on both sides.</summary>
public sealed class RemoveFriendRequest : FriendIdRequest
{
    public override string command => SocialCommands.REMOVE_FRIEND;
}
