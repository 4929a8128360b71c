namespace Ko8;

/// <summary>"debug add wrestler": the wrestler definition to add a card of.</summary>
public sealed class DebugAddWrestlerRequest : IWireRequest
{
    public const string WRESTLER = "id";

    public string command => CommandNames.DEBUG_ADD_WRESTLER;

    public string wrestler = "";

    public void Write(Json json)
    {
        json.Name(WRESTLER).Value(wrestler);
    }

    public void Read(WireReader reader)
    {
        wrestler = reader.Text(WRESTLER, 16);
    }
}
