namespace Ko8;

/// <summary>
/// "get friends" answered: a user node per player found ("friends") and, per player number, the activity key and
/// the last-seen seconds joined by ":" ("activities"). The client reads the nodes with its own defaults.
/// </summary>
public sealed class GetFriendsReply : IWireMessage
{
    public const string FRIENDS = "friends";
    public const string ACTIVITIES = "activities";
    public const int MaxActivityLength = 96;

    /// <summary>The activity of a player never seen.</summary>
    public const string NEVER_SEEN = "null";

    /// <summary>What a player is seen doing when nothing else was reported: the friends screen's own activity.</summary>
    public const string FRIENDS_ACTIVITY = "titlefriends";

    /// <summary>What the server writes.</summary>
    public List<PublicUser> users = [];

    /// <summary>What the client reads: each user node as it came.</summary>
    public List<ParseNode> friendNodes = [];

    public Dictionary<string, string> activities = new(StringComparer.Ordinal);

    public void Write(Json json)
    {
        json.Name(FRIENDS).BeginArray();
        foreach (var user in users)
            user.Write(json);
        json.EndArray();
        json.Name(ACTIVITIES).BeginObject();
        foreach (var (id, activity) in activities)
            json.Name(id).Value(activity);
        json.EndObject();
    }

    public void Read(WireReader reader)
    {
        friendNodes = reader.Has(FRIENDS) ? reader.RawObjects(FRIENDS, GetFriendsRequest.MaxIds) : [];
        activities = reader.Has(ACTIVITIES) ? reader.TextMap(ACTIVITIES, GetFriendsRequest.MaxIds, MaxActivityLength) : new(StringComparer.Ordinal);
    }
}
