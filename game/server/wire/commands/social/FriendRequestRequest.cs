namespace Ko8;

/// <summary>"friend request": asks another player to become friends, with the sender's card text ("message").</summary>
public class FriendRequestRequest : FriendIdRequest
{
    public override string command => SocialCommands.FRIEND_REQUEST;

    public string message = "";

    public override void Write(Json json)
    {
        base.Write(json);
        json.Name(MESSAGE).Value(message);
    }

    public override void Read(WireReader reader)
    {
        base.Read(reader);
        message = reader.OptionalText(MESSAGE, "", MaxMessageLength);
    }
}
