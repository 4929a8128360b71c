namespace Ko8;

/// <summary>
/// "ko8gpslogin": the platform account signed in on this device (its id and name), the one-time code that proves it,
/// and the profile its saved games last named. The server links the account to a profile, or moves the device to the
/// profile the account is linked to already (the reply then names that profile and its token).
/// </summary>
public sealed class PlayGamesLoginRequest : IWireRequest
{
    public const string GPS_ID = "gpsid";
    public const string GPS_NAME = "gpsname";
    public const string CODE = "code";
    public const string LAST_UID = "lastUid";

    public const int MaxIdLength = 64;

    public string command => CommandNames.PLAY_GAMES_LOGIN;

    public string gpsid = "";
    public string gpsname = "";
    public string code = "";
    public string lastUid = "";

    public void Write(Json json) => json.Name(GPS_ID).Value(gpsid).Name(GPS_NAME).Value(gpsname).Name(CODE).Value(code).Name(LAST_UID).Value(lastUid);

    public void Read(WireReader reader)
    {
        gpsid = reader.Text(GPS_ID, MaxIdLength);
        gpsname = reader.OptionalText(GPS_NAME, "", MaxIdLength);
        code = reader.Text(CODE, 128);
        lastUid = reader.OptionalText(LAST_UID, "", MaxIdLength);
    }
}
