namespace Ko8;

/// <summary>The answer of an account operation: "errCode", none when the server gives none.</summary>
public sealed class ErrCodeReply : IWireMessage
{
    public const string ERR_CODE = "errCode";

    /// <summary>The code of a friend's id that names no player.</summary>
    public const string PLAYER_NOT_FOUND = "playernotfound";

    public string? errCode;

    public void Write(Json json)
    {
        if (errCode != null)
            json.Name(ERR_CODE).Value(errCode);
    }

    public void Read(WireReader reader)
    {
        errCode = reader.Has(ERR_CODE) ? reader.Text(ERR_CODE, 64) : null;
    }
}
