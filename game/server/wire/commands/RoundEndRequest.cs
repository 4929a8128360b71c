namespace Ko8;

/// <summary>
/// "round end": the result of the bout that "round begin" opened, with its cookie, as the client reports it:
/// the outcome and its cause, the times, the flings, the squad's power, each participant's experience, the
/// opponents and the player's wrestlers that were knocked out, and the friend's wrestler called in.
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
    public const string CHALLENGE_PROGRESS = "chalProg";
    public const string INFINITE_EVENT = "infiniteEventId";
    public const string INFINITE_SCORE = "infiniteScore";

    /// <summary>More challenges than a player runs at once; the most any one bout advances a challenge.</summary>
    public const int MaxChallenges = 256;
    public const int MaxChallengeProgress = 10_000;
    public const int MaxChallengeIdLength = 128;
    public const string WAS_FIRST = "wasFirst";
    public const string LEADERBOARDS_UNLOCKED = "lbun";
    public const string OPPONENT_NICK = "opponentnick";
    public const string OPPONENT_SQUAD_POWER = "opponentpower";
    public const string HERO_DEF = "heroDef";
    public const string HERO_LEVEL = "heroLevel";

    /// <summary>The four mean stats of the player's side, then of the opponents.</summary>
    public static readonly IReadOnlyList<string> OwnMeanKeys = ["aatk", "ahp", "aspd", "acon"];
    public static readonly IReadOnlyList<string> OpponentMeanKeys = ["oatk", "ohp", "ospd", "ocon"];

    /// <summary>The causes a bout can end by, as the client names them; the last two only debug builds send.</summary>
    public static readonly IReadOnlyList<string> Causes = ["Natural", "Disconnect", "Timeout", "Quit", "CheatWin", "CheatLose"];
    public static readonly IReadOnlyList<string> DebugCauses = ["CheatWin", "CheatLose"];
    public const string QUIT_CAUSE = "Quit";
    public const string DISCONNECT_CAUSE = "Disconnect";

    /// <summary>Far more flings than any bout allows; a count above it is no count.</summary>
    public const int MaxFlings = 10_000;

    /// <summary>More wrestlers than a side ever fields.</summary>
    public const int MaxWrestlers = 16;

    /// <summary>More opponents than any bout fields, an endless one's stream of them too.</summary>
    public const int MaxOpponents = MaxFlings;

    const int MaxGimmicksLength = 4096;
    const int MaxCookieLength = 128;
    const int MaxNickLength = 128;
    const int MaxDefIdLength = 64;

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

    /// <summary>PvP only: the local player moved first.</summary>
    public bool? wasFirst;
    public bool leaderboardsUnlocked;

    /// <summary>Asynchronous PvP only: the opponent's name with stable and the defending squad's power.</summary>
    public string? opponentNick;
    public long? opponentSquadPower;
    public string cookie = "";
    public int flings;
    public int power;
    public List<int> xp = [];

    /// <summary>The cards that fought, written for PvP bouts only.</summary>
    public List<int>? participants;
    public string gimmicks = "";

    /// <summary>The turn statistics of the player's side and of the opponent's.</summary>
    public TurnStatistics? ourTurns, opponentTurns;

    /// <summary>The player's side in the ring, as the bout left it.</summary>
    public TeamStatMeans team;
    public StatMeans? own;
    public long opponentPower;
    public StatMeans? opponents;
    public int opponentCount;
    public int opponentsKnockedOut;
    public int opponentTiersKnockedOut;
    public List<int> knockedOut = [];

    /// <summary>The progress the bout counted for each challenge, written only when there is some.</summary>
    public List<(string id, int amount)> challengeProgress = [];

    /// <summary>The infinite event the bout was played for, 0 for none, and the bout's score in it.</summary>
    public int infiniteEventId;
    public int infiniteScore;
    /// <summary>The friend's wrestler called in: its definition id and level; none when no friend was called.</summary>
    public string? heroDef;
    public int heroLevel;

    /// <summary>The squad that entered, slot by slot: definitions, levels and boosts, as a bout board's row shows them.</summary>
    public List<int> wdefs = [], wlevels = [], boosts = [];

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
        if (wasFirst is { } first)
            json.Name(WAS_FIRST).Value(first);
        json.Name(GIMMICKS).Value(gimmicks)
            .Name(LEADERBOARDS_UNLOCKED).Value(leaderboardsUnlocked ? 1L : 0L);
        if (opponentNick is not null)
            json.Name(OPPONENT_NICK).Value(opponentNick).Name(OPPONENT_SQUAD_POWER).Value(opponentSquadPower ?? 0);
        json.Name(COOKIE).Value(cookie)
            .Name(FLINGS).Value((long)flings)
            .Name(POWER).Value((long)power);
        ourTurns?.Write(json, "");
        opponentTurns?.Write(json, TurnStatistics.OPPONENT_SUFFIX);
        team.Write(json);
        own?.Write(json, OwnMeanKeys);
        json.Name(OPPONENT_POWER).Value(opponentPower);
        opponents?.Write(json, OpponentMeanKeys);
        json.Name(OPPONENTS).Value((long)opponentCount)
            .Name(OPPONENTS_KNOCKED_OUT).Value((long)opponentsKnockedOut)
            .Name(OPPONENT_TIERS_KNOCKED_OUT).Value((long)opponentTiersKnockedOut)
            .Name(XP).ArrayValue(xp.Select(static x => (long)x));
        if (participants is not null)
            json.Name(PARTICIPANTS).ArrayValue(participants.Select(static id => (long)id));
        json.Name(KNOCKED_OUT).ArrayValue(knockedOut.Select(static id => (long)id));
        if (heroDef is not null)
            json.Name(HERO_DEF).Value(heroDef).Name(HERO_LEVEL).Value((long)heroLevel);
        if (wdefs.Count > 0)
            json.Name(BoutTeamPayload.WDEFS).ArrayValue(wdefs.Select(static d => (long)d))
                .Name(BoutTeamPayload.WLEVELS).ArrayValue(wlevels.Select(static l => (long)l))
                .Name(BoutTeamPayload.BOOSTS).ArrayValue(boosts.Select(static b => (long)b));
        if (challengeProgress.Count > 0)
        {
            json.Name(CHALLENGE_PROGRESS).BeginArray();
            foreach (var (id, amount) in challengeProgress)
                json.BeginArray().Value(id).Value((long)amount).EndArray();
            json.EndArray();
        }
        if (infiniteEventId != 0)
            json.Name(INFINITE_EVENT).Value((long)infiniteEventId).Name(INFINITE_SCORE).Value((long)infiniteScore);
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
        wasFirst = reader.Has(WAS_FIRST) ? reader.Bool(WAS_FIRST) : null;
        leaderboardsUnlocked = reader.OptionalBit(LEADERBOARDS_UNLOCKED, false);
        opponentNick = reader.Has(OPPONENT_NICK) ? reader.Text(OPPONENT_NICK, MaxNickLength) : null;
        opponentSquadPower = reader.Has(OPPONENT_SQUAD_POWER) ? reader.Long(OPPONENT_SQUAD_POWER, 0, long.MaxValue) : null;
        cookie = reader.Text(COOKIE, MaxCookieLength);
        flings = reader.Int(FLINGS, 0, MaxFlings);
        power = reader.OptionalInt(POWER, 0, 0);
        xp = reader.OptionalIntList(XP, MaxWrestlers, 0) ?? [];
        participants = reader.OptionalIntList(PARTICIPANTS, MaxWrestlers);
        gimmicks = reader.OptionalText(GIMMICKS, "", MaxGimmicksLength);
        ourTurns = TurnStatistics.Read(reader, "");
        opponentTurns = TurnStatistics.Read(reader, TurnStatistics.OPPONENT_SUFFIX);
        team = TeamStatMeans.Read(reader);
        own = StatMeans.Read(reader, OwnMeanKeys);
        opponentPower = reader.OptionalLong(OPPONENT_POWER, 0, 0);
        opponents = StatMeans.Read(reader, OpponentMeanKeys);
        opponentCount = reader.OptionalInt(OPPONENTS, 0, 0, MaxOpponents);
        opponentsKnockedOut = reader.OptionalInt(OPPONENTS_KNOCKED_OUT, 0, 0, MaxOpponents);
        opponentTiersKnockedOut = reader.OptionalInt(OPPONENT_TIERS_KNOCKED_OUT, 0, 0);
        knockedOut = reader.OptionalIntList(KNOCKED_OUT, MaxWrestlers) ?? [];
        challengeProgress = reader.Has(CHALLENGE_PROGRESS) ? reader.TextIntPairs(CHALLENGE_PROGRESS, MaxChallenges, MaxChallengeIdLength, 1, MaxChallengeProgress) : [];
        infiniteEventId = reader.OptionalInt(INFINITE_EVENT, 0, 0);
        infiniteScore = reader.OptionalInt(INFINITE_SCORE, 0, 0);
        heroDef = reader.Has(HERO_DEF) ? reader.Text(HERO_DEF, MaxDefIdLength) : null;
        heroLevel = reader.OptionalInt(HERO_LEVEL, 0, 0);
        wdefs = reader.OptionalIntList(BoutTeamPayload.WDEFS, MaxWrestlers, 0) ?? [];
        wlevels = reader.OptionalIntList(BoutTeamPayload.WLEVELS, MaxWrestlers, 0) ?? [];
        boosts = reader.OptionalIntList(BoutTeamPayload.BOOSTS, MaxWrestlers, 0) ?? [];
    }
}
