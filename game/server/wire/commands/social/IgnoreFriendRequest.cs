namespace Ko8;

/// <summary>"ignore friend": declines a friend request; the requester is named by number, not text.</summary>
public sealed class IgnoreFriendRequest : IWireRequest
{
    public string command => SocialCommands.IGNORE_FRIEND;

    public int friendID;

    public void Write(Json json) => json.Name(FriendIdRequest.FRIEND_ID).Value((long)friendID);

    public void Read(WireReader reader) => friendID = reader.Int(FriendIdRequest.FRIEND_ID);
}
