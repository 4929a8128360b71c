namespace Ko8;

/// <summary>"add friend": a friend request typed by player number ("sendRequestBack") or the answer to one received.</summary>
public sealed class AddFriendRequest : FriendIdRequest
{
    public const string SEND_REQUEST_BACK = "sendRequestBack";

    public override string command => SocialCommands.ADD_FRIEND;

    public bool sendRequestBack;
    public string message = "";

    public override void Write(Json json)
    {
        base.Write(json);
        json.Name(SEND_REQUEST_BACK).Value(sendRequestBack).Name(MESSAGE).Value(message);
    }

    public override void Read(WireReader reader)
    {
        base.Read(reader);
        sendRequestBack = reader.OptionalBool(SEND_REQUEST_BACK, false);
        message = reader.OptionalText(MESSAGE, "", MaxMessageLength);
    }
}
