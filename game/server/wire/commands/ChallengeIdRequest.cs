namespace Ko8;

/// <summary>The request of a challenge command that names one challenge by its id.</summary>
public abstract class ChallengeIdRequest : IWireRequest
{
    public const string ID = "id";
    public const int MaxIdLength = 128;

    public abstract string command { get; }

    public string id = "";

    public void Write(Json json) => json.Name(ID).Value(id);

    public void Read(WireReader reader) => id = reader.Text(ID, MaxIdLength);
}
