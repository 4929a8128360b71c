namespace Ko8;

/// <summary>The request of a friend command that names the other player by their player number, as text.</summary>
public abstract class FriendIdRequest : IWireRequest
{
    public const string FRIEND_ID = "friendID";
    public const string MESSAGE = "message";
    public const int MaxIdLength = 32, MaxMessageLength = 512;

    public abstract string command { get; }

    public string friendID = "";

    public virtual void Write(Json json) => json.Name(FRIEND_ID).Value(friendID);

    public virtual void Read(WireReader reader) => friendID = reader.Text(FRIEND_ID, MaxIdLength);
}
