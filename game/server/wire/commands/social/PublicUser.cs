namespace Ko8;

/// <summary>
/// One player as other players see them, in the shape the server writes a user node: "uid" (the player number as
/// text), "profile" with the public figures and "clan" with the stable, when in one.
/// </summary>
public sealed class PublicUser
{
    public const string UID = "uid", PROFILE = "profile", NICK = "nick", XP = "xp", PVP_OPEN = "pvpopen", ALLOW_FIGHTS = "allowfights",
        CHAT_BAN = "chatBan", ARENA = "arena", FANS = "mp", LAST_BOSS_BOUT = "lbbr", CLAN = "clan", CLAN_ID = "cId", NAME = "name", TAG = "tag";

    public string uid = "";
    public string nick = "";
    public long xp;
    public bool pvpOpen, allowFights, chatBan;
    public int arena, fans;

    /// <summary>The reference id of the last championship bout reached; below 0 for none.</summary>
    public int lastBossBout = -1;

    public string stableId = "", stableName = "", stableTag = "";

    public void Write(Json json)
    {
        json.BeginObject().Name(UID).Value(uid).Name(PROFILE).BeginObject()
            .Name(NICK).Value(nick).Name(XP).Value(xp)
            .Name(PVP_OPEN).Value(pvpOpen ? 1L : 0L).Name(ALLOW_FIGHTS).Value(allowFights ? 1L : 0L).Name(CHAT_BAN).Value(chatBan ? 1L : 0L)
            .Name(ARENA).Value((long)arena).Name(FANS).Value((long)fans);
        if (lastBossBout >= 0)
            json.Name(LAST_BOSS_BOUT).Value((long)lastBossBout);
        json.EndObject();
        if (stableId.Length > 0)
            json.Name(CLAN).BeginObject().Name(CLAN_ID).Value(stableId).Name(NAME).Value(stableName).Name(TAG).Value(stableTag).EndObject();
        json.EndObject();
    }
}
