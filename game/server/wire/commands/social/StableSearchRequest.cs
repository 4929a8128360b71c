namespace Ko8;

/// <summary>The request of a stable search: the region searched, and what each search adds.</summary>
public abstract class StableSearchRequest : IWireRequest
{
    public const string REGION = "region";
    public const int MaxRegionLength = 16;

    public abstract string command { get; }

    public string region = "en";

    public virtual void Write(Json json) => json.Name(REGION).Value(region);

    public virtual void Read(WireReader reader) => region = reader.OptionalText(REGION, "en", MaxRegionLength);
}
