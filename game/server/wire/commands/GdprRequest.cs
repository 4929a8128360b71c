namespace Ko8;

/// <summary>
/// "gdpr": the consent kept on the device. <see cref="changedAt"/> is when the player last changed it (epoch
/// milliseconds), so the newer of the device's and the server's consent wins on either side.
/// </summary>
public sealed class GdprRequest : IWireRequest
{
    public const string OPT_OUT = "optOut";
    public const string FACEBOOK_VERSION = "fbVer";
    public const string TERMS_VERSION = "termsVer";
    public const string CHANGED_AT = "changedAt";

    public string command => CommandNames.GDPR;

    public bool optOut;
    public int facebookVersion;
    public int termsVersion;
    public long changedAt;

    public void Write(Json json)
    {
        json.Name(OPT_OUT).Value(optOut ? 1 : 0);
        json.Name(FACEBOOK_VERSION).Value(facebookVersion);
        json.Name(TERMS_VERSION).Value(termsVersion);
        json.Name(CHANGED_AT).Value(changedAt);
    }

    public void Read(WireReader reader)
    {
        optOut = reader.Int(OPT_OUT, 0, 1) == 1;
        facebookVersion = reader.Int(FACEBOOK_VERSION, 0);
        termsVersion = reader.Int(TERMS_VERSION, 0);
        changedAt = reader.OptionalLong(CHANGED_AT, 0, 0);
    }
}
