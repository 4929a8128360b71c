namespace Ko8;

/// <summary>"ad offerwall": the offerwall of a place closed; the server pays what it has recorded as earned there, nothing the client names.</summary>
public sealed class AdOfferwallRequest : IWireRequest
{
    public const string PLACEMENT = "placement";

    public string command => CommandNames.AD_OFFERWALL;

    public string placement = "";

    public void Write(Json json) => json.Name(PLACEMENT).Value(placement);

    public void Read(WireReader reader) => placement = reader.Text(PLACEMENT, AdVideoWatchedRequest.MaxLength);
}
