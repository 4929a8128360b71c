namespace Ko8;

/// <summary>"sell wrestlers": the card ids joined by ",".</summary>
public sealed class SellWrestlersRequest : IWireRequest
{
    public const string IDS = "ids";

    public string command => CommandNames.SELL_WRESTLERS;

    public string ids = "";

    public void Write(Json json)
    {
        json.Name(IDS).Value(ids);
    }

    public void Read(WireReader reader)
    {
        ids = reader.Text(IDS, 4096);
    }
}
