namespace Ko8;

/// <summary>One duel of the activity log as the server writes it: id, time, opponent, points, the attacker's flings, defence and win marks.</summary>
public sealed class ArenaLogEntry
{
    public const string ID = "_id", TS = "_ts", OPPONENT_ID = "opId", OPPONENT_NICK = "opNick", SCORE = "score", FLINGS = "matchFlings",
        DEFENSE = "defense", WIN = "win";

    public const int MaxIdLength = 32, MaxNickLength = 128;

    /// <summary>The most points a duel moves either way, and far more flings than a bout has.</summary>
    const int MaxScore = 1000, MaxFlings = 10_000;

    public int id = -1;
    public long timeStamp;
    public string opponentId = "";
    public string opponentNick = "";
    public int score;
    public int flings;
    public int defense;
    public int win;

    public void Write(Json json)
        => json.BeginObject().Name(ID).Value((long)id).Name(TS).Value(timeStamp).Name(OPPONENT_ID).Value(opponentId).Name(OPPONENT_NICK).Value(opponentNick)
            .Name(SCORE).Value((long)score).Name(FLINGS).Value((long)flings).Name(DEFENSE).Value((long)defense).Name(WIN).Value((long)win).EndObject();

    public static ArenaLogEntry Read(WireReader reader) => new()
    {
        id = reader.OptionalInt(ID, -1),
        timeStamp = reader.OptionalLong(TS, 0, 0),
        opponentId = reader.OptionalText(OPPONENT_ID, "", MaxIdLength),
        opponentNick = reader.OptionalText(OPPONENT_NICK, "", MaxNickLength),
        score = reader.OptionalInt(SCORE, 0, -MaxScore, MaxScore),
        flings = reader.OptionalInt(FLINGS, 0, 0, MaxFlings),
        defense = reader.OptionalInt(DEFENSE, 0),
        win = reader.OptionalInt(WIN, 0),
    };
}
