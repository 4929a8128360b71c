namespace Ko8;

/// <summary>"house ad converted": a purchase was made through the house ad.</summary>
public sealed class HouseAdConvertedRequest : IWireRequest
{
    public const string AD = "hadId";

    public string command => CommandNames.HOUSE_AD_CONVERTED;

    public int ad;

    public void Write(Json json) => json.Name(AD).Value((long)ad);

    public void Read(WireReader reader) => ad = reader.Int(AD, 1);
}
