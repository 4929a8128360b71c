namespace Ko8;

/// <summary>
/// One candidate opponent as the server writes it: "uid" (the player number as text), "nick", "xp", the arena "rank"
/// and "score", and "team", the published defensive cards, each an object of the card section's members.
/// </summary>
public sealed class ArenaOpponent
{
    public const string UID = "uid", NICK = "nick", XP = "xp", RANK = "rank", SCORE = "score", TEAM = "team";

    public string uid = "";
    public string nick = "";
    public long xp;
    public int rank;
    public int score;

    public List<ArenaCard> team = [];

    public void Write(Json json)
    {
        json.BeginObject().Name(UID).Value(uid).Name(NICK).Value(nick).Name(XP).Value(xp).Name(RANK).Value((long)rank).Name(SCORE).Value((long)score)
            .Name(TEAM).BeginArray();
        foreach (var card in team)
            card.Write(json);
        json.EndArray().EndObject();
    }
}
