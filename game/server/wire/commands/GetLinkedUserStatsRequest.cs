namespace Ko8;

/// <summary>"get linked user stats": the account, one this device signed in to, whose figures are asked for.</summary>
public sealed class GetLinkedUserStatsRequest : IWireRequest
{
    public const string USER_ID = "userId";

    public string command => CommandNames.GET_LINKED_USER_STATS;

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
