namespace Ko8;

/// <summary>The request of a stable search: the region searched, and what each search adds.</summary>
public abstract class StableSearchRequest : IWireRequest
{
    public const string REGION = "region";
    public const int MaxRegionLength = 16;

    /// <summary>The one region stables are in.</summary>
    public const string DEFAULT_REGION = "en";

    public abstract string command { get; }

    public string region = DEFAULT_REGION;

    public virtual void Write(Json json) => json.Name(REGION).Value(region);

    public virtual void Read(WireReader reader) => region = reader.OptionalText(REGION, DEFAULT_REGION, MaxRegionLength);
}
