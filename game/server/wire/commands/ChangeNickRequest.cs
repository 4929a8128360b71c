/*
 * Moves the nickname to and from one text member; Read passes a limit of 64, while Write applies
 * none to the field.
 */
namespace Ko8;

/// <summary>"change nick": the nickname asked for.</summary>
public sealed class ChangeNickRequest : IWireRequest
{
    public const string NICKNAME = "nickname";

    public string command => CommandNames.CHANGE_NICK;

    public string nickname = "";

    public void Write(Json json)
    {
        json.Name(NICKNAME).Value(nickname);
    }

    public void Read(WireReader reader)
    {
        nickname = reader.Text(NICKNAME, 64);
    }
}
