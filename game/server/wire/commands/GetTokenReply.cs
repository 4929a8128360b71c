/*
 * Carries the token under one key; Read limits it to 128 characters, while Write sends it
 * unchecked.
 */
namespace Ko8;

/// <summary>"ko8gettoken" answered: the new token.</summary>
public sealed class GetTokenReply : IWireMessage
{
    public const string TOKEN = "userToken";

    public string token = "";

    public void Write(Json json)
    {
        json.Name(TOKEN).Value(token);
    }

    public void Read(WireReader reader)
    {
        token = reader.Text(TOKEN, 128);
    }
}
