namespace Ko8;

/// <summary>"gacha": opens a gacha pack (a draft), its single pull or its multi pull.</summary>
public sealed class GachaRequest : IWireRequest
{
    public const string PACK = "id";
    public const string MULTI = "multi";

    public string command => CommandNames.GACHA;

    public int pack;
    public bool multi;

    public void Write(Json json)
    {
        json.Name(PACK).Value((long)pack);
        json.Name(MULTI).Value(multi ? 1L : 0L);
    }

    public void Read(WireReader reader)
    {
        pack = reader.Int(PACK, 1);
        multi = reader.Bit(MULTI);
    }
}
