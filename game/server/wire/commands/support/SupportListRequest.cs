namespace Ko8;

/// <summary>"support list requests": the player's requests whose state is one of <see cref="statuses"/> (comma-separated; empty for all).</summary>
public sealed class SupportListRequest : IWireRequest
{
    public const string STATUSES = "statuses";

    public string command => CommandNames.SUPPORT_LIST_REQUESTS;

    public string statuses = "";

    public void Write(Json json) => json.Name(STATUSES).Value(statuses);

    public void Read(WireReader reader) => statuses = reader.OptionalText(STATUSES, "", 128);
}
