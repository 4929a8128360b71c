namespace Ko8;

/// <summary>"friendmm": challenges a friend or stablemate to a real-time bout in an arena, with house rules.</summary>
public sealed class FriendMatchRequest : FriendIdRequest
{
    public const string ARENA = "arena", REQUEST_TIMESTAMP = "requestTimestamp", SETTINGS = "settings";
    public const int MaxSettingsLength = 4096;

    public override string command => SocialCommands.FRIEND_MATCH;

    public int arena;
    public long requestTimestamp;

    /// <summary>The house rules, serialized (Base64).</summary>
    public string settings = "";

    public override void Write(Json json)
    {
        base.Write(json);
        json.Name(ARENA).Value((long)arena).Name(REQUEST_TIMESTAMP).Value(requestTimestamp).Name(SETTINGS).Value(settings);
    }

    public override void Read(WireReader reader)
    {
        base.Read(reader);
        arena = reader.Int(ARENA, -1, 1000);
        requestTimestamp = reader.Long(REQUEST_TIMESTAMP, 0);
        settings = reader.OptionalText(SETTINGS, "", MaxSettingsLength);
    }
}
