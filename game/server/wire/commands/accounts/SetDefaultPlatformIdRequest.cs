namespace Ko8;

/// <summary>
/// "ko8setdefgpsid" and "ko8setdefgcid": the asking profile becomes the one the platform account opens. The profile
/// the device had before the switch (its id and token) proves that the account was this device's; both are left
/// out when the device had none.
/// </summary>
public sealed class SetDefaultPlatformIdRequest(string command) : IWireRequest
{
    public const string REF_UID = "refUid";
    public const string REF_TOKEN = "refToken";

    public SetDefaultPlatformIdRequest() : this(CommandNames.SET_DEFAULT_GPS_ID)
    {
    }

    public string command { get; } = command;

    public string refUid = "";
    public string refToken = "";

    public void Write(Json json)
    {
        if (refUid.Length == 0)
            return;
        json.Name(REF_UID).Value(refUid).Name(REF_TOKEN).Value(refToken);
    }

    public void Read(WireReader reader)
    {
        refUid = reader.OptionalText(REF_UID, "", PlayGamesLoginRequest.MaxIdLength);
        refToken = reader.OptionalText(REF_TOKEN, "", 128);
    }
}
