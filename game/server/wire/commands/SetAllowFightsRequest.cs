namespace Ko8;

/// <summary>"set allowfights": whether friends may challenge the player to fights.</summary>
public sealed class SetAllowFightsRequest : IWireRequest
{
    public const string ALLOW = "allow";

    public string command => CommandNames.SET_ALLOW_FIGHTS;

    public bool allow;

    public void Write(Json json) => json.Name(ALLOW).Value(allow);

    public void Read(WireReader reader) => allow = reader.Bool(ALLOW);
}
