namespace Ko8;

/// <summary>"promocodes redeem": a promotion code, typed or from a deep link.</summary>
public sealed class PromocodeRequest : IWireRequest
{
    public const string CODE = "code";

    /// <summary>Typed codes are at most 50 characters; a deep link's code is sent as it is, so the wire allows more.</summary>
    const int MaxCodeLength = 256;

    public string command => CommandNames.PROMOCODES_REDEEM;

    public string code = "";

    public void Write(Json json) => json.Name(CODE).Value(code);

    public void Read(WireReader reader) => code = reader.Text(CODE, MaxCodeLength);
}
