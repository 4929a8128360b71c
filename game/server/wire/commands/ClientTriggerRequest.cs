namespace Ko8;

/// <summary>"client trigger": a trigger the client saw happen, "matchStarted" with the match's id.</summary>
public sealed class ClientTriggerRequest : IWireRequest
{
    public const string TRIGGER = "trigger";
    public const string MATCH_ID = "matchId";
    public const string MATCH_STARTED = "matchStarted";

    public string command => CommandNames.CLIENT_TRIGGER;

    public string trigger = "";

    /// <summary>The match of a "matchStarted" trigger; none for other triggers.</summary>
    public int? matchId;

    public void Write(Json json)
    {
        json.Name(TRIGGER).Value(trigger);
        if (matchId is { } match)
            json.Name(MATCH_ID).Value((long)match);
    }

    public void Read(WireReader reader)
    {
        trigger = reader.Text(TRIGGER, 64);
        matchId = reader.Has(MATCH_ID) ? reader.Int(MATCH_ID, 0) : null;
    }
}
