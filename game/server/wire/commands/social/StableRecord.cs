namespace Ko8;

/// <summary>
/// One stable in the shape the server writes it: "clanId", "numMembers", "members" (uid, rank, joinTs),
/// "membersData" (each member's nick under "profile"), "banned", and "clanInfo" with its "settings" and the
/// announcement under "config".
/// </summary>
public sealed class StableRecord
{
    public const string CLAN_ID = "clanId", NUM_MEMBERS = "numMembers", MEMBERS = "members", MEMBERS_DATA = "membersData", BANNED = "banned",
        UID = "uid", RANK = "rank", JOIN_TS = "joinTs", PROFILE = "profile", NICK = "nick", CLAN_INFO = "clanInfo", SETTINGS = "settings",
        TAG = "tag", NAME = "name", DESCRIPTION = "description", LEADER_ID = "leaderId", REGION = "region", PRIVATE = "private",
        MAX_MEMBERS = "maxMembers", CONFIG = "config", ANNOUNCEMENT = "announcement", CHALLENGES = "stablechallenges", ACTIVE = "active",
        PROGRESS = "progress", PLAYER_PROGRESS = "playerProgress";

    /// <summary>One member or applicant: player number, rank, when they joined (seconds) and their nick.</summary>
    public sealed record Member(string uid, int rank, long joinTs, string nick);

    public string clanId = "";
    public string name = "", tag = "", description = "", leaderId = "", region = "en", announcement = "";
    public bool isPrivate;
    public int maxMembers = 20;
    public List<Member> members = [];

    /// <summary>Banned player numbers, each with when the ban was made (milliseconds).</summary>
    public Dictionary<string, long> banned = new(StringComparer.Ordinal);

    /// <summary>The stable's progress in stable events: event id to entry index to the sum and each member's part.</summary>
    public Dictionary<string, Dictionary<string, (int progress, IReadOnlyDictionary<string, int> players)>> challenges = new(StringComparer.Ordinal);

    /// <summary>Members, applicants left out.</summary>
    public int numMembers => members.Count(m => m.rank > 1);

    public void Write(Json json)
    {
        json.BeginObject().Name(CLAN_ID).Value(clanId).Name(NUM_MEMBERS).Value((long)numMembers);
        json.Name(MEMBERS).BeginArray();
        foreach (var m in members)
            json.BeginObject().Name(UID).Value(m.uid).Name(RANK).Value((long)m.rank).Name(JOIN_TS).Value(m.joinTs).EndObject();
        json.EndArray();
        json.Name(MEMBERS_DATA).BeginObject();
        foreach (var m in members)
            json.Name(m.uid).BeginObject().Name(PROFILE).BeginObject().Name(NICK).Value(m.nick).EndObject().EndObject();
        json.EndObject();
        json.Name(BANNED).BeginObject();
        foreach (var (uid, at) in banned)
            json.Name(uid).Value(at);
        json.EndObject();
        json.Name(CLAN_INFO).BeginObject()
            .Name(SETTINGS).BeginObject()
            .Name(TAG).Value(tag).Name(NAME).Value(name).Name(DESCRIPTION).Value(description).Name(LEADER_ID).Value(leaderId)
            .Name(REGION).Value(region).Name(PRIVATE).Value(isPrivate ? 1L : 0L).Name(MAX_MEMBERS).Value((long)maxMembers)
            .EndObject()
            .Name(CONFIG).BeginObject().Name(ANNOUNCEMENT).Value(announcement).EndObject();
        if (challenges.Count > 0)
            WriteChallenges(json);
        json.EndObject();
        json.EndObject();
    }

    void WriteChallenges(Json json)
    {
        json.Name(CHALLENGES).BeginObject().Name(ACTIVE).BeginObject();
        foreach (var (eventId, entries) in challenges)
        {
            json.Name(eventId).BeginObject();
            foreach (var (index, (progress, players)) in entries)
            {
                json.Name(index).BeginObject().Name(PROGRESS).Value((long)progress).Name(PLAYER_PROGRESS).BeginObject();
                foreach (var (uid, part) in players)
                    json.Name(uid).Value((long)part);
                json.EndObject().EndObject();
            }
            json.EndObject();
        }
        json.EndObject().EndObject();
    }
}
