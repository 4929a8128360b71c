namespace Ko8;

/// <summary>"use wrestler shards": the shard id and how many wrestlers to make of it.</summary>
public sealed class UseShardsRequest : IWireRequest
{
    public const string SHARD = "id";
    public const string CONVERSIONS = "numConversions";

    public string command => CommandNames.USE_WRESTLER_SHARDS;

    public string shard = "";
    public int conversions;

    public void Write(Json json)
    {
        json.Name(SHARD).Value(shard);
        json.Name(CONVERSIONS).Value((long)conversions);
    }

    public void Read(WireReader reader)
    {
        shard = reader.Text(SHARD, 64);
        conversions = reader.Int(CONVERSIONS, 1);
    }
}
