namespace Ko8;

/// <summary>"fuse wrestler": the card, the coach cards fed to it and the fusion type ("xp" or "ascend").</summary>
public sealed class FuseWrestlerRequest : IWireRequest
{
    public const string CARD = "id";
    public const string COACHES = "cids";
    public const string TYPE = "type";

    /// <summary>Training: the coaches' experience goes to the card.</summary>
    public const string TRAINING = "xp";

    /// <summary>Ascension: the coaches raise the card's ascension level.</summary>
    public const string ASCENSION = "ascend";

    public string command => CommandNames.FUSE_WRESTLER;

    public int card;
    public List<int> coaches = [];
    public string type = "";

    public void Write(Json json)
    {
        json.Name(CARD).Value((long)card);
        json.Name(COACHES).ArrayValue(coaches.Select(static v => (long)v));
        json.Name(TYPE).Value(type);
    }

    public void Read(WireReader reader)
    {
        card = reader.Int(CARD, 1);
        coaches = reader.IntList(COACHES, 100, 1);
        type = reader.Text(TYPE, 16);
    }
}
