namespace Ko8;

/// <summary>"make a comeback": the bout whose round goes on and whether an ad paid for it.</summary>
public sealed class MakeAComebackRequest : IWireRequest
{
    public const string REF_ID = "refId";
    public const string WATCHED_AD = "watchedAd";

    public string command => CommandNames.MAKE_A_COMEBACK;

    public int refId;
    public bool watchedAd;

    public void Write(Json json)
    {
        json.Name(REF_ID).Value((long)refId);
        json.Name(WATCHED_AD).Value(watchedAd ? 1L : 0L);
    }

    public void Read(WireReader reader)
    {
        refId = reader.Int(REF_ID, 1);
        watchedAd = reader.Bit(WATCHED_AD);
    }
}
