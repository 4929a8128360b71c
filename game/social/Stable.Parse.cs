/*
 * Builds a new Stable from a server reply through a query result, so a raw node is first wrapped
 * and then takes the same path. Top-level counts and lists are read first, then the settings,
 * announcement and challenges nested under "clanInfo". Each block is entered only when its entry
 * is present; otherwise the fields keep the initial values the class gives them. Nothing is shared
 * between calls, and lastKnownChat is left for others to fill.
 */
using System.Globalization;
using Ko8;

namespace RingFling.Social;

/// <summary>Reads one stable object of a server reply; missing entries take their defaults, mistyped ones are logged and read as 0 or empty.</summary>
public sealed partial class Stable
{
    public static Stable Parse(ParseNode node) => Parse(new DataSection.ParseNodeQueryResult(null, StableRecord.CLAN_INFO, node));

    public static Stable Parse(DataSection.QueryResult q)
    {
        var stable = new Stable
        {
            uid = q["clanId"].Get(""),
            numMembers = q["numMembers"].Get(0),
        };
        var nicks = q["membersData"];
        var list = q["members"];
        if (!list.IsMissing())
        {
            foreach (var m in list.ArrayValueAsList(static e => e))
            {
                // The rank is read as 64 bits and cut to 32 without an overflow check. Its number
                // then picks the list: 10 (Rookie) goes to members, while 1 (Applicant), 0 or a
                // negative number goes to applicants.
                var member = new StableMember
                {
                    uid = m["uid"].Get(""),
                    rank = (StableRank)unchecked((int)m["rank"].Get(0L)),
                    joinTs = m["joinTs"].Get(0L),
                };
                // Nicknames sit in a separate map keyed by uid; a missing map is passed on as the
                // missing nick, so the uid is shown instead.
                var nick = nicks.IsMissing() ? nicks : nicks[member.uid][StableRecord.PROFILE][StableRecord.NICK];
                member.nick = nick.IsMissing() ? member.uid : nick.Get(member.uid);
                (member.rank > StableRank.Applicant ? stable.members : stable.applicants).Add(member);
            }
        }
        var banned = q["banned"];
        if (!banned.IsMissing())
        {
            foreach (var (id, at) in banned.ObjectValueAsDictionary(static v => v.Get(0L)))
                stable.bannedUids[id] = at;
        }
        var info = q["clanInfo"];
        // A missing "clanInfo" stands in for its settings, so one check covers both.
        var settings = info.IsMissing() ? info : info["settings"];
        if (!settings.IsMissing())
        {
            stable.tag = settings["tag"].Get("");
            stable.name = settings["name"].Get("");
            stable.description = settings["description"].Get("");
            stable.leaderId = settings["leaderId"].Get("");
            stable.region = settings["region"].Get("");
            // Without an entry the stable counts as private; a number other than 1 makes it
            // public.
            stable.priv = settings["private"].Get(1) == 1;
            stable.maxMembers = settings["maxMembers"].Get(20);
        }
        if (!info.IsMissing())
        {
            var config = info[StableRecord.CONFIG];
            if (!config.IsMissing())
                stable.announcement = config["announcement"].Get("");
            var challenges = info["stablechallenges"];
            if (!challenges.IsMissing() && challenges["active"] is { } active && !active.IsMissing())
                stable.challengeData = ParseChallenges(active);
        }
        return stable;
    }

    static Dictionary<int, Dictionary<int, ChallengeData>> ParseChallenges(DataSection.QueryResult active)
    {
        var byEvent = new Dictionary<int, Dictionary<int, ChallengeData>>();
        foreach (var (eventKey, challenges) in active.ObjectValueAsDictionary(static v => v))
        {
            // Keys that are not whole numbers are skipped with all they hold; "7" and "07" both
            // give 7, and the later one replaces the earlier.
            if (!int.TryParse(eventKey, NumberStyles.Integer, CultureInfo.InvariantCulture, out int eventId))
                continue;
            var byIndex = new Dictionary<int, ChallengeData>();
            foreach (var (indexKey, c) in challenges.ObjectValueAsDictionary(static v => v))
            {
                if (!int.TryParse(indexKey, NumberStyles.Integer, CultureInfo.InvariantCulture, out int index))
                    continue;
                var data = new ChallengeData { progress = c["progress"].Get(0) };
                var players = c["playerProgress"];
                if (!players.IsMissing())
                {
                    foreach (var (player, amount) in players.ObjectValueAsDictionary(static v => v.Get(0)))
                        data.playerProgress[player] = amount;
                }
                byIndex[index] = data;
            }
            byEvent[eventId] = byIndex;
        }
        return byEvent;
    }
}
