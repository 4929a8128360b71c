namespace Ko8;

/// <summary>
/// "round begin": the bout, whether the client takes it for a PvP bout, the opponent, the friendly mark, the
/// asynchronous PvP log entry it comes from (−1 for none), the PvP room and the squad's first wrestler.
/// </summary>
public sealed class RoundBeginRequest : IWireRequest
{
    public const string REFID = "refid";
    public const string IS_PVP = "isPvp";
    public const string WITH_USER_ID = "withuserid";
    public const string FRIENDLY = "friendly";
    public const string LEAGUE_REM_ID = "leagueremid";
    public const string ROOM_ID = "roomId";

    public const int MaxIdLength = 128;

    public string command => CommandNames.ROUND_BEGIN;

    public int refId;
    public bool isPvp;
    public string withUserId = "";
    public bool friendly;
    public int leagueRemId = -1;
    public string roomId = "";
    public WrestlerDetails first = WrestlerDetails.None(0);

    public void Write(Json json)
    {
        json.Name(REFID).Value((long)refId).Name(IS_PVP).Value(isPvp).Name(WITH_USER_ID).Value(withUserId)
            .Name(FRIENDLY).Value(friendly ? 1L : 0L).Name(LEAGUE_REM_ID).Value((long)leagueRemId);
        if (roomId.Length > 0)
            json.Name(ROOM_ID).Value(roomId);
        first.Write(json);
    }

    public void Read(WireReader reader)
    {
        refId = reader.Int(REFID);
        isPvp = reader.OptionalBool(IS_PVP, false);
        withUserId = reader.OptionalText(WITH_USER_ID, "", MaxIdLength);
        friendly = reader.OptionalBit(FRIENDLY, false);
        leagueRemId = reader.OptionalInt(LEAGUE_REM_ID, -1, -1);
        roomId = reader.OptionalText(ROOM_ID, "", MaxIdLength);
        first = reader.Has(WrestlerDetails.CARD) ? WrestlerDetails.Read(reader) : WrestlerDetails.None(0);
    }
}
