using static LocalServer.Events.EventCalendar;
using RingFling.Data.Sections;

namespace LocalServer.Events;

/// <summary>
/// The calendar the local server ships: a frenzy every three days (two chains taking turns), a reward ladder a
/// week, a seasonal event with its special match every four weeks, an infinite event a week, a wrestler release
/// every two weeks and a championship leaderboard a week, each offset from the others so they change at different
/// hours, and the alliances of the alliance sheet a week at a time, its events taking turns. Stable and PvP-season
/// events have no calendar until stables and PvP seasons exist.
/// </summary>
public static partial class ShippedCalendar
{
    public const string FRENZY = "frenzyPremium";
    public const string REWARD_LADDER = "rewardLadder";
    public const string SEASONAL = "seasonalEvent";
    public const string INFINITE = "infinite";
    public const string WRESTLER_RELEASE = "wrestlerRelease";
    public const string CHAMPIONSHIP = "championshipLeaderboard";

    /// <summary>The infinite event's bout, a bout of the sheets of type Infinite.</summary>
    public const int INFINITE_BOUT = 701;

    public static EventCalendar Create(IReadOnlyList<AllianceSet>? alliances = null) => new(
    [
        .. Alliances(alliances ?? []),
        new Series(FRENZY, 1, 3 * DAY_MS, 0, DAY_MS, Frenzy),
        new Series(REWARD_LADDER, 2, 7 * DAY_MS, DAY_MS + 2 * HOUR_MS, DAY_MS, RewardLadder),
        new Series(SEASONAL, 3, 28 * DAY_MS, 2 * DAY_MS + 4 * HOUR_MS, 3 * DAY_MS, Seasonal),
        new Series(INFINITE, 4, 7 * DAY_MS, 3 * DAY_MS + 6 * HOUR_MS, DAY_MS, Infinite),
        new Series(WRESTLER_RELEASE, 5, 14 * DAY_MS, 5 * DAY_MS + 8 * HOUR_MS, 2 * DAY_MS, WrestlerRelease),
        new Series(CHAMPIONSHIP, 6, 7 * DAY_MS, 4 * DAY_MS + 10 * HOUR_MS, DAY_MS, Championship),
    ]);

    /// <summary>The challenge chain of a frenzy cycle; chains take turns.</summary>
    public static string[] FrenzyChain(int cycle) => cycle % 2 == 0
        ? ["frenzy_brawl_10", "frenzy_brawl_25", "frenzy_brawl_50"]
        : ["frenzy_tricks_5", "frenzy_tricks_15", "frenzy_tricks_30"];

    public static string LadderChallenge(int cycle) => cycle % 2 == 0 ? "ladder_ko" : "ladder_ability";

    static Dictionary<string, object?> Presentation(string title, string order, long comingSoonFrom, string redirect) => new(StringComparer.Ordinal)
    {
        ["titlekey"] = title,
        ["desckey"] = title + "_desc",
        ["buttontextkey"] = "event_button_go",
        ["bannerimageurl"] = title + "_banner.png",
        ["buttonredirecttarget"] = redirect,
        ["order"] = order,
        ["comingsoonfrom"] = comingSoonFrom,
        ["style"] = "Color=#f2b134,DarkColor=#7a4b00",
    };

    static Dictionary<string, object?> Frenzy(int cycle, long start, long end)
    {
        var data = Presentation(cycle % 2 == 0 ? "event_frenzy_brawl" : "event_frenzy_tricks", "a", start - DAY_MS, "uicommands:goto:levelselect");
        data["challengeslist"] = string.Join(",", FrenzyChain(cycle));
        data["perks"] = "perk_event_passes";
        data["premiumperks"] = "perk_sponsor_gift";
        data["premiumrewardsku"] = "se.tarvo.qrw.frenzy.premium";
        data["premiumrewardloottableids"] = "lt_event_small,lt_event_medium,lt_event_big";
        return data;
    }

    /// <summary>The rungs of every reward ladder: target, basic reward, premium reward.</summary>
    public static readonly (int target, string basic, string premium)[] LadderRungs =
    [
        (10, "lt_event_small", "lt_event_medium"),
        (25, "lt_event_small", "lt_event_medium"),
        (40, "lt_event_medium", "lt_event_big"),
        (60, "lt_event_big", "lt_board_top"),
    ];

    static Dictionary<string, object?> RewardLadder(int cycle, long start, long end)
    {
        var data = Presentation("event_ladder", "b", start - DAY_MS, "uicommands:goto:levelselect");
        data["challenge"] = LadderChallenge(cycle);
        data["challengedata"] = LadderRungs.Select(r => (object?)new Dictionary<string, object?>
        {
            ["targetcount"] = r.target,
            ["basicrewardloottableid"] = r.basic,
            ["premiumrewardloottableid"] = r.premium,
        }).ToList();
        data["isseasonal"] = 0;
        data["perks"] = "perk_event_xp";
        data["premiumrewardsku"] = "se.tarvo.qrw.ladder.premium";
        return data;
    }

    static List<object?> Rewards(params (int rank, int minPlace, int minPercent, string table)[] rows)
        => rows.Select(r => (object?)new Dictionary<string, object?>
        {
            ["rank"] = r.rank,
            ["minplace"] = r.minPlace,
            ["minpercent"] = r.minPercent,
            ["loottableid"] = r.table,
            ["pool"] = -1,
        }).ToList();

    /// <summary>The tiers of the event boards: the top place, the top ten, the better half, everyone who played.</summary>
    public static List<object?> BoardRewards()
        => Rewards((1, 1, -1, "lt_board_top"), (2, 10, -1, "lt_board_mid"), (3, -1, 50, "lt_event_medium"), (4, -1, -1, "lt_event_small"));

    static Dictionary<string, object?> Seasonal(int cycle, long start, long end)
    {
        var data = Presentation("event_season_harvest", "c", start - 3 * DAY_MS, "uicommands:goto:levelselect,target:specialmatches");
        data["overviewkey"] = "event_season_harvest_overview";
        data["overviewlink"] = "uicommands:goto:levelselect";
        data["definestickets"] = 1;
        data["ticketdata"] = SeasonalTickets(start, end);
        data["definesspecialmatch"] = 1;
        data["specialmatchdata"] = new Dictionary<string, object?>
        {
            ["matchid"] = 5,
            ["availabilitystart"] = start,
            ["availabilityend"] = end,
            ["schedule"] = "mins:10080",
            ["leaderboardrewards1"] = BoardRewards(),
            ["leaderboardrewards2"] = BoardRewards(),
            ["leaderboardrewards3"] = BoardRewards(),
        };
        return data;
    }

    /// <summary>
    /// The season's tickets: earned in the seasonal frenzy and in the special matches, they turn into cash at two and
    /// a half to one when the season ends.
    /// </summary>
    static Dictionary<string, object?> SeasonalTickets(long start, long end) => new(StringComparer.Ordinal)
    {
        ["ticketexpiry"] = end,
        ["ticketnamekey"] = "",
        ["converttocurrency"] = CurrencyIds.CASH,
        ["conversionrate"] = 2.5,
        ["ticketicon"] = "",
        ["ticketiconsmall"] = "",
        ["ticketusagetextkey"] = "event_season_harvest_tickets",
        ["ticketsources"] = new List<object?>
        {
            new Dictionary<string, object?> { ["textkey"] = "event_season_harvest_source_matches", ["link"] = "seasonalmatch", ["availabilitystart"] = start, ["availabilityend"] = end },
            new Dictionary<string, object?> { ["textkey"] = "event_season_harvest_source_frenzy", ["link"] = "frenzy", ["availabilitystart"] = start, ["availabilityend"] = end },
        },
    };

    static Dictionary<string, object?> Infinite(int cycle, long start, long end)
    {
        var data = Presentation("event_endless_brawl", "d", start - DAY_MS, "infinite");
        data["longdesckey"] = "event_endless_brawl_long";
        data["seed"] = 7919 + cycle;
        data["gimmicks"] = "";
        data["restrictions"] = "";
        data["playerrestrictions"] = "";
        data["playerRestrictionDescKey"] = "";
        data["disabledAbilities"] = "";
        data["tier"] = "0=1;20=2;60=3";
        data["level"] = "0=0;100=1";
        data["belts"] = "0=0;100=0.5";
        data["gear"] = "0=0;100=0.5";
        data["ascension"] = "0=0";
        data["abilityLevels"] = "0=0;100=0.8";
        data["maxAddsInTurn"] = 2;
        data["stopAddingOnTurn"] = 100;
        data["maxWrestlersInRing"] = 6;
        data["maxWrestlerIdToConsider"] = 999;
        data["koMultiplier"] = 100;
        data["dmgMultiplier"] = 1;
        data["leaderboardrewards"] = BoardRewards();
        return data;
    }

    /// <summary>The characters the releases take turns to announce.</summary>
    static readonly int[] ReleasedCharacters = [15, 17, 18, 22];

    static Dictionary<string, object?> WrestlerRelease(int cycle, long start, long end)
    {
        var data = Presentation("event_new_face", "e", start - 2 * DAY_MS, "uicommands:gotodraft");
        data["characterid"] = ReleasedCharacters[cycle % ReleasedCharacters.Length];
        data["signaturematchid"] = 0;
        data["focusdropmultiplier"] = 2;
        data["focusdraftid"] = 0;
        data["focusdraftimage"] = "";
        data["focusdraftsmallimage"] = "";
        data["betaenddate"] = start + 3 * DAY_MS;
        data["textsections"] = new List<object?>
        {
            new Dictionary<string, object?> { ["id"] = "story", ["key"] = "event_new_face_story" },
            new Dictionary<string, object?> { ["id"] = "moves", ["key"] = "event_new_face_moves" },
        };
        data["allowindrafts"] = new List<object?>();
        return data;
    }

    static Dictionary<string, object?> Championship(int cycle, long start, long end)
    {
        var data = Presentation("event_gym_cup", "f", start - DAY_MS, "championship");
        data["boutrefid"] = 103;
        data["longdesckey"] = "event_gym_cup_long";
        data["timedleaderboardenddate"] = end - DAY_MS;
        data["clearleaderboarddate"] = end;
        data["leaderboardrewardsclear"] = Rewards((1, -1, -1, "lt_event_small"));
        data["leaderboardrewardstimed"] = BoardRewards();
        return data;
    }
}
