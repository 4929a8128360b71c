namespace Ko8;

/// <summary>"ko8gettoken": the user whose token is asked for (the server answers only for the asking player).</summary>
public sealed class GetTokenRequest : IWireRequest
{
    public const string USER_ID = "userId";

    public string command => CommandNames.GET_TOKEN;

    public string userId = "";

    public void Write(Json json)
    {
        json.Name(USER_ID).Value(userId);
    }

    public void Read(WireReader reader)
    {
        userId = reader.Text(USER_ID, 64);
    }
}
