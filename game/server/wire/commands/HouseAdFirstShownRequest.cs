namespace Ko8;

/// <summary>"house ad first shown": the player saw one of the server's house ads for the first time; its timer starts.</summary>
public sealed class HouseAdFirstShownRequest : IWireRequest
{
    public const string AD = "hadId";
    public const string SEGMENT = "segment";

    public string command => CommandNames.HOUSE_AD_FIRST_SHOWN;

    public int ad;

    /// <summary>The segment the client was given the ad under; the server records its own.</summary>
    public int segment;

    public void Write(Json json) => json.Name(AD).Value((long)ad).Name(SEGMENT).Value((long)segment);

    public void Read(WireReader reader)
    {
        ad = reader.Int(AD, 1);
        segment = reader.Int(SEGMENT);
    }
}
