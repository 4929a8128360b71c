namespace Ko8;

/// <summary>"ko8 iap begin" answered: the purchase's evid, which travels through the store and names the purchase from here on.</summary>
public sealed class IapBeginReply : IWireMessage
{
    public const string EVID = "evid";
    public const int MaxEvidLength = 64;

    public string evid = "";

    public void Write(Json json) => json.Name(EVID).Value(evid);

    public void Read(WireReader reader) => evid = reader.Text(EVID, MaxEvidLength);
}
