namespace Ko8;

/// <summary>"buy quick win": the bout whose rewards the player takes for quick-win tokens, without playing it.</summary>
public sealed class QuickWinRequest : IWireRequest
{
    public string command => CommandNames.BUY_QUICK_WIN;

    public int refId;

    public void Write(Json json) => json.Name(RoundBeginRequest.REFID).Value((long)refId);

    public void Read(WireReader reader) => refId = reader.Int(RoundBeginRequest.REFID);
}
