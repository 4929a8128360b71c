namespace Ko8;

/// <summary>"claim punchcard reward": which punch card, the asynchronous PvP one (1) or the daily one (0).</summary>
public sealed class PunchcardClaimRequest : IWireRequest
{
    public const string ASYNC_PVP = "isAsyncPvp";

    public string command => CommandNames.CLAIM_PUNCHCARD_REWARD;

    public bool asyncPvp;

    public void Write(Json json)
    {
        json.Name(ASYNC_PVP).Value(asyncPvp ? 1L : 0L);
    }

    public void Read(WireReader reader)
    {
        asyncPvp = reader.Bit(ASYNC_PVP);
    }
}
