namespace Ko8;

/// <summary>"set active squad": "ti" names one of the numbered squads.</summary>
public sealed class SetActiveSquadRequest : IWireRequest
{
    public const string INDEX = "ti";

    public string command => CommandNames.SET_ACTIVE_SQUAD;

    public int index;

    public void Write(Json json) => json.Name(INDEX).Value((long)index);

    public void Read(WireReader reader) => index = reader.Int(INDEX);
}
