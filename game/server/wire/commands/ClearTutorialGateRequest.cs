namespace Ko8;

/// <summary>"clear tutorial gate": the gate by name and whether it is set (1) or cleared (0).</summary>
public sealed class ClearTutorialGateRequest : IWireRequest
{
    public const string GATE = "id";
    public const string SETTING = "setting";

    public string command => CommandNames.CLEAR_TUTORIAL_GATE;

    public string gate = "";
    public bool setting;

    public void Write(Json json)
    {
        json.Name(GATE).Value(gate);
        json.Name(SETTING).Value(setting ? 1L : 0L);
    }

    public void Read(WireReader reader)
    {
        gate = reader.Text(GATE, 64);
        setting = reader.Bit(SETTING);
    }
}
