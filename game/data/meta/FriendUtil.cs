using System.Globalization;
using Ko8;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Sections;

namespace RingFling.Data.Meta;

/// <summary>Builds the profiles of other players from the server's user nodes.</summary>
public static class FriendUtil
{
    /// <summary>The championship a player without a known one is shown with.</summary>
    public const string DEFAULT_CHAMPIONSHIP = "match47";

    public static PlayerPublicProfile ParseUser(ParseNode node, IReadOnlyDictionary<string, string>? activities)
        => ParseUser(new DataSection.ParseNodeQueryResult(null, "user", node), activities);

    /// <summary>
    /// A friend, stablemate or opponent. Members left out take the defaults a stranger has: no fights accepted,
    /// never seen, no names. A "uid" that is no number fails the whole reply.
    /// </summary>
    public static PlayerPublicProfile ParseUser(DataSection.QueryResult q, IReadOnlyDictionary<string, string>? activities)
    {
        var p = new PlayerPublicProfile { Rank = -1, Score = -1, AllowsFights = true };
        var uid = q["uid"].Get("0");
        p.PlayerID = int.Parse(uid, NumberStyles.Integer, CultureInfo.InvariantCulture);
        p.FacebookID = q["fbid"].Get("");
        p.NeedToFetchPicture = p.FacebookID.Length > 0;
        p.FacebookName = q["fbname"].Get("");
        var profile = q["profile"];
        p.GymName = profile["nick"].Get("");
        p.Rank = MetaGameData.meta?.levelsPlayer.FromXp(profile["xp"].Get(-1)) ?? -1;
        p.IsPvpOpen = profile["pvpopen"].Get(0) == 1;
        p.BetaTesting = profile["betaTester"].Get(0) == 1;
        p.BetaTestGroup = profile["betaTestGroup"].Get("");
        p.AllowsFights = profile["allowfights"].Get(0) == 1;
        p.ChatBan = profile["chatBan"].Get(0) == 1;
        p.Arena = profile["arena"].Get(0);
        int lastBoss = profile["lbbr"].Get(-1);
        if (lastBoss >= 0)
            p.HighestChampionshipNameKey = ParseBoutRefIDToChampionship(lastBoss);
        p.Fans = profile["mp"].Get(0);
        ReadSeasonAndTruncationData(p, profile);
        var clan = q["clan"];
        if (!clan.IsMissing())
        {
            p.StableId = clan["cId"].Get("");
            p.StableName = clan["name"].Get("");
            p.StableTag = clan["tag"].Get("");
        }
        if (activities != null && activities.TryGetValue(uid, out var activity) && activity.Length > 0 && activity != GetFriendsReply.NEVER_SEEN)
        {
            int colon = activity.IndexOf(':');
            p.ActivityKey = colon < 0 ? activity : activity[..colon];
            if (colon >= 0 && long.TryParse(activity[(colon + 1)..], NumberStyles.Integer, CultureInfo.InvariantCulture, out long seen))
                p.LastSeenTimestamp = seen;
        }
        return p;
    }

    /// <summary>
    /// An asynchronous PvP opponent: the members sit on the user object itself, with the defence team under "team".
    /// The local player, or a team of fewer than two wrestlers, is logged and yields none. Cards past the three
    /// defence slots are left out.
    /// </summary>
    public static PlayerPublicProfile? ParseAsyncPvpUser(ParseNode node)
    {
        if (node.token != ParseToken.Brace)
            return null;
        var q = new DataSection.ParseNodeQueryResult(null, "user", node);
        var p = new PlayerPublicProfile { Rank = -1, Score = -1, AllowsFights = true, HideArenaDetails = true };
        p.PlayerID = int.Parse(q["uid"].Get("0"), NumberStyles.Integer, CultureInfo.InvariantCulture);
        p.GymName = q["nick"].Get("");
        p.Rank = MetaGameData.meta?.levelsPlayer.FromXp(q["xp"].Get(-1)) ?? -1;
        p.AsyncPvpRank = q["rank"].Get(0);
        p.AsyncPvpScore = q["score"].Get(0);
        ReadSeasonAndTruncationData(p, q);
        if (PlayerPublicProfile.circle is { ownPlayerId: > 0 } circle && circle.ownPlayerId == p.PlayerID)
        {
            Debug.LogError("Trying to set playing user as opponent user, skipping");
            return null;
        }
        int filled = 0;
        var team = q["team"];
        foreach (var card in team.IsMissing() ? [] : team.ArrayValueAsList(static c => c.GetNodes()))
        {
            if (filled < p.asyncDefenceWrestlers.Length && card is { } nodes && WrestlerCard.Load(nodes) is { } loaded)
                p.asyncDefenceWrestlers[filled++] = loaded;
        }
        if (filled < 2)
        {
            Debug.LogError(string.Format(CultureInfo.InvariantCulture, "Incomplete defense team for opponent user (uid={0})", p.PlayerID));
            return null;
        }
        p.asyncDefenseTeamCard = new TagTeamCard(-1, p.asyncDefenceWrestlers[0], p.asyncDefenceWrestlers[1], p.asyncDefenceWrestlers[2]);
        return p;
    }

    /// <summary>Refills the five season maps from the members that are there, and builds each truncation list that is.</summary>
    public static void ReadSeasonAndTruncationData(PlayerPublicProfile p, DataSection.QueryResult q)
    {
        ReadSeasons(q[ProfileSection.SEASON_ENDS], p.seasonEndTS, static v => v.Get(0.0));
        ReadSeasons(q[ProfileSection.SEASON_PERCENTILES], p.seasonPercentiles, static v => (float)v.Get(0.0));
        ReadSeasons(q[ProfileSection.SEASON_RANKS], p.seasonRanks, static v => v.Get(0));
        ReadSeasons(q[ProfileSection.SEASON_POINTS], p.seasonPoints, static v => v.Get(0));
        ReadSeasons(q[ProfileSection.SEASON_ARENAS], p.seasonArenas, static v => v.Get(0));
        p.truncationTimestamps = ReadLongList(q[ProfileSection.TRUNCATIONS]);
        p.truncationFanCountsBefore = ReadLongList(q[ProfileSection.TRUNCATION_FANS_BEFORE]);
        p.truncationFansLost = ReadLongList(q[ProfileSection.TRUNCATION_FANS_LOST]);
        p.truncationRanks = ReadLongList(q[ProfileSection.TRUNCATION_RANKS]);
    }

    /// <summary>An array of whole numbers; none when the member is missing.</summary>
    public static List<long>? ReadLongList(DataSection.QueryResult q) => q.IsMissing() ? null : q.ArrayValueAsList(static v => v.Get(0L));

    static void ReadSeasons<T>(DataSection.QueryResult q, Dictionary<int, T> into, Func<DataSection.QueryResult, T> value)
    {
        into.Clear();
        if (q.IsMissing())
            return;
        foreach (var (key, v) in q.ObjectValueAsDictionary(value))
        {
            if (int.TryParse(key, NumberStyles.Integer, CultureInfo.InvariantCulture, out int season))
                into[season] = v;
        }
    }

    /// <summary>The name of the match of a championship bout; a bout that is none, or unknown, gives the default.</summary>
    public static ITextCard ParseBoutRefIDToChampionship(int refId)
    {
        if (refId > 0 && BoutDef.FindByRef(refId)?.match is { } match)
            return match.nameWithNumber;
        return TextCards.Card(DEFAULT_CHAMPIONSHIP, []);
    }
}
