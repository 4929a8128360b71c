namespace Ko8;

/// <summary>"matchmake": seeks an opponent for a real-time match; "kuki" tells the app's runs apart, "bots" whether a bot may stand in.</summary>
public sealed class MatchmakeRequest : IWireRequest
{
    public const string KUKI = "kuki";
    public const string BOTS = "bots";

    public string command => CommandNames.MATCHMAKE;

    public int kuki;
    public bool bots;

    public void Write(Json json) => json.Name(KUKI).Value((long)kuki).Name(BOTS).Value(bots ? 1L : 0L);

    public void Read(WireReader reader)
    {
        kuki = reader.Int(KUKI);
        bots = reader.Bit(BOTS);
    }
}
