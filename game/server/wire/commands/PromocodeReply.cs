namespace Ko8;

/// <summary>"promocodes redeem" answered: the server's answer code, "CODE-OK" for a redeemed code; none without one.</summary>
public sealed class PromocodeReply : IWireMessage
{
    public const string ERR_CODE = "errCode";
    public const string CODE_OK = "CODE-OK";
    public const string CODE_INVALID = "CODE-INVALID";
    public const string CODE_USED = "CODE-USED";
    public const string CODE_EXPIRED = "CODE-EXPIRED";

    public string? answer;

    public void Write(Json json)
    {
        if (answer is not null)
            json.Name(ERR_CODE).Value(answer);
    }

    public void Read(WireReader reader) => answer = reader.Has(ERR_CODE) ? reader.Text(ERR_CODE, 64) : null;
}
