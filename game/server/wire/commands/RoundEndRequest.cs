namespace Ko8;

/// <summary>
/// "round end": the result of the bout that "round begin" opened, with its cookie, as the client reports it:
/// the outcome and its cause, the times, the flings, the squad's power, each participant's experience, the
/// opponents and the player's wrestlers that were knocked out.
/// </summary>
public sealed class RoundEndRequest : IWireRequest
{
    public const string WIN = "win";
    public const string IS_PVP = "isPvp";
    public const string QUIT = "quit";
    public const string CAUSE = "cause";
    public const string ANNULLED = "annulled";
    public const string REMOTE_QUIT = "remoteQuit";
    public const string START_TIME = "startTime";
    public const string END_TIME = "endTime";
    public const string MVP = "mvp";
    public const string COOKIE = "cookie";
    public const string FLINGS = "flings";
    public const string POWER = "power";
    public const string XP = "xp";
    public const string PARTICIPANTS = "participants";
    public const string GIMMICKS = "gimmicks";
    public const string OPPONENT_POWER = "opwr";
    public const string OPPONENTS = "ops";
    public const string OPPONENTS_KNOCKED_OUT = "opk";
    public const string OPPONENT_TIERS_KNOCKED_OUT = "opst";
    public const string KNOCKED_OUT = "ko";

    /// <summary>The four mean stats of the player's side, then of the opponents.</summary>
    public static readonly IReadOnlyList<string> OwnMeanKeys = ["aatk", "ahp", "aspd", "acon"];
    public static readonly IReadOnlyList<string> OpponentMeanKeys = ["oatk", "ohp", "ospd", "ocon"];

    /// <summary>The causes a bout can end by, as the client names them; the last two only debug builds send.</summary>
    public static readonly IReadOnlyList<string> Causes = ["Natural", "Disconnect", "Timeout", "Quit", "CheatWin", "CheatLose"];
    public static readonly IReadOnlyList<string> DebugCauses = ["CheatWin", "CheatLose"];
    public const string QUIT_CAUSE = "Quit";

    /// <summary>Far more flings than any bout allows; a count above it is no count.</summary>
    public const int MaxFlings = 10_000;

    /// <summary>More wrestlers than a side ever fields.</summary>
    public const int MaxWrestlers = 16;

    const int MaxGimmicksLength = 4096;
    const int MaxCookieLength = 128;

    public string command => CommandNames.ROUND_END;

    public bool win;
    public bool isPvp;
    public bool friendly;
    public bool quit;
    public string cause = Causes[0];
    public bool annulled;
    public bool remoteQuit;
    public long startTime;
    public long endTime;
    public int refId;
    public int mvp;
    public string withUserId = "";
    public string roomId = "";
    public string cookie = "";
    public int flings;
    public int power;
    public List<int> xp = [];

    /// <summary>The cards that fought, written for PvP bouts only.</summary>
    public List<int>? participants;
    public string gimmicks = "";
    public StatMeans? own;
    public long opponentPower;
    public StatMeans? opponents;
    public int opponentCount;
    public int opponentsKnockedOut;
    public int opponentTiersKnockedOut;
    public List<int> knockedOut = [];

    public void Write(Json json)
    {
        json.Name(WIN).Value(win ? 1L : 0L)
            .Name(IS_PVP).Value(isPvp)
            .Name(RoundBeginRequest.FRIENDLY).Value(friendly ? 1L : 0L)
            .Name(QUIT).Value(quit ? 1L : 0L)
            .Name(CAUSE).Value(cause)
            .Name(ANNULLED).Value(annulled ? 1L : 0L)
            .Name(REMOTE_QUIT).Value(remoteQuit ? 1L : 0L)
            .Name(START_TIME).Value(startTime)
            .Name(END_TIME).Value(endTime)
            .Name(RoundBeginRequest.REFID).Value((long)refId)
            .Name(MVP).Value((long)mvp)
            .Name(RoundBeginRequest.WITH_USER_ID).Value(withUserId);
        if (roomId.Length > 0)
            json.Name(RoundBeginRequest.ROOM_ID).Value(roomId);
        json.Name(COOKIE).Value(cookie)
            .Name(FLINGS).Value((long)flings)
            .Name(POWER).Value((long)power)
            .Name(XP).ArrayValue(xp.Select(static x => (long)x));
        if (participants is not null)
            json.Name(PARTICIPANTS).ArrayValue(participants.Select(static id => (long)id));
        json.Name(GIMMICKS).Value(gimmicks);
        own?.Write(json, OwnMeanKeys);
        json.Name(OPPONENT_POWER).Value(opponentPower);
        opponents?.Write(json, OpponentMeanKeys);
        json.Name(OPPONENTS).Value((long)opponentCount)
            .Name(OPPONENTS_KNOCKED_OUT).Value((long)opponentsKnockedOut)
            .Name(OPPONENT_TIERS_KNOCKED_OUT).Value((long)opponentTiersKnockedOut)
            .Name(KNOCKED_OUT).ArrayValue(knockedOut.Select(static id => (long)id));
    }

    public void Read(WireReader reader)
    {
        win = reader.Bit(WIN);
        isPvp = reader.OptionalBool(IS_PVP, false);
        friendly = reader.OptionalBit(RoundBeginRequest.FRIENDLY, false);
        quit = reader.OptionalBit(QUIT, false);
        cause = reader.OptionalText(CAUSE, Causes[0], 16);
        if (!Causes.Contains(cause))
            throw new WireReadException($"\"{CAUSE}\" is not one of {string.Join(", ", Causes)}");
        annulled = reader.OptionalBit(ANNULLED, false);
        remoteQuit = reader.OptionalBit(REMOTE_QUIT, false);
        startTime = reader.OptionalLong(START_TIME, 0, 0);
        endTime = reader.OptionalLong(END_TIME, 0, 0);
        refId = reader.Int(RoundBeginRequest.REFID);
        mvp = reader.OptionalInt(MVP, 0);
        withUserId = reader.OptionalText(RoundBeginRequest.WITH_USER_ID, "", RoundBeginRequest.MaxIdLength);
        roomId = reader.OptionalText(RoundBeginRequest.ROOM_ID, "", RoundBeginRequest.MaxIdLength);
        cookie = reader.Text(COOKIE, MaxCookieLength);
        flings = reader.Int(FLINGS, 0, MaxFlings);
        power = reader.OptionalInt(POWER, 0, 0);
        xp = reader.OptionalIntList(XP, MaxWrestlers, 0) ?? [];
        participants = reader.OptionalIntList(PARTICIPANTS, MaxWrestlers);
        gimmicks = reader.OptionalText(GIMMICKS, "", MaxGimmicksLength);
        own = StatMeans.Read(reader, OwnMeanKeys);
        opponentPower = reader.OptionalLong(OPPONENT_POWER, 0, 0);
        opponents = StatMeans.Read(reader, OpponentMeanKeys);
        opponentCount = reader.OptionalInt(OPPONENTS, 0, 0, MaxWrestlers * 4);
        opponentsKnockedOut = reader.OptionalInt(OPPONENTS_KNOCKED_OUT, 0, 0, MaxWrestlers * 4);
        opponentTiersKnockedOut = reader.OptionalInt(OPPONENT_TIERS_KNOCKED_OUT, 0, 0);
        knockedOut = reader.OptionalIntList(KNOCKED_OUT, MaxWrestlers) ?? [];
    }
}
