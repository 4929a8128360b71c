/*
 * Builds the server's event calendar from recurring series, each pairing its timing with a builder
 * method. A builder takes a cycle number with that cycle's start and end in milliseconds, begins
 * with the entries from Presentation and adds those of its own event type, all keyed by
 * LiveEventData names. What varies between cycles is worked out from the cycle number and times
 * alone, so the same cycle gives the same content each time. The sync handlers and leaderboard
 * rules read these entries back by the same keys, so value types and separators matter as much as
 * the values.
 */
using RingFling.Data.Meta.Events;
using static LocalServer.Events.EventCalendar;
using RingFling.Data.Sections;

namespace LocalServer.Events;

/// <summary>
/// The calendar the local server ships: a frenzy every three days (two chains taking turns), a reward ladder a
/// week, a seasonal event with its special match every four weeks, an infinite event a week, a wrestler release
/// every two weeks and a championship leaderboard a week, each offset from the others so they change at different
/// hours, the alliances of the alliance sheet a week at a time, its events taking turns, and a stable arena and a
/// stable challenge a week. PvP-season events have no calendar until PvP seasons exist.
/// </summary>
public static partial class ShippedCalendar
{
    /// <summary>
    /// These aliases are both the types the series are created with and what the sync handlers and
    /// ChampionshipClearRule ask the calendar for, so both sides stay on one string.
    /// </summary>
    public const string FRENZY = FrenzyEventDef.EVENT_TYPE_ID;
    public const string REWARD_LADDER = RewardLadderEventDef.EVENT_TYPE_ID;
    public const string SEASONAL = SeasonalEventDef.EVENT_TYPE_ID;
    public const string INFINITE = InfiniteEventDef.EVENT_TYPE_ID;
    public const string WRESTLER_RELEASE = WrestlerReleaseEventDef.EVENT_TYPE_ID;
    public const string CHAMPIONSHIP = ChampionshipLeaderboardEventDef.EVENT_TYPE_ID;

    /// <summary>The infinite event's bout, a bout of the sheets of type Infinite.</summary>
    public const int INFINITE_BOUT = 701;

    /// <summary>
    /// A null alliance list counts as an empty one. The periods are whole days, so the hour parts
    /// of the offsets (0, 2, 4, 6, 8 and 10) keep these six series changing at different hours in
    /// every cycle. The fifth argument equals the lead its builder subtracts from start for the
    /// coming-soon time, such as 3 * DAY_MS for the seasonal event; change the two together.
    /// </summary>
    public static EventCalendar Create(IReadOnlyList<AllianceSet>? alliances = null) => new(
    [
        .. Alliances(alliances ?? []),
        new Series(FRENZY, 1, 3 * DAY_MS, 0, DAY_MS, Frenzy),
        new Series(REWARD_LADDER, 2, 7 * DAY_MS, DAY_MS + 2 * HOUR_MS, DAY_MS, RewardLadder),
        new Series(SEASONAL, 3, 28 * DAY_MS, 2 * DAY_MS + 4 * HOUR_MS, 3 * DAY_MS, Seasonal),
        new Series(INFINITE, 4, 7 * DAY_MS, 3 * DAY_MS + 6 * HOUR_MS, DAY_MS, Infinite),
        new Series(WRESTLER_RELEASE, 5, 14 * DAY_MS, 5 * DAY_MS + 8 * HOUR_MS, 2 * DAY_MS, WrestlerRelease),
        new Series(CHAMPIONSHIP, 6, 7 * DAY_MS, 4 * DAY_MS + 10 * HOUR_MS, DAY_MS, Championship),
        .. Stables(),
    ]);

    /// <summary>The challenge chain of a frenzy cycle; chains take turns.</summary>
    public static string[] FrenzyChain(int cycle) => cycle % 2 == 0
        ? ["frenzy_brawl_10", "frenzy_brawl_25", "frenzy_brawl_50"]
        : ["frenzy_tricks_5", "frenzy_tricks_15", "frenzy_tricks_30"];

    /// <summary>
    /// Neighbouring cycles get different challenges, so forgetting the ended ladder's challenge
    /// does not touch the one its successor uses.
    /// </summary>
    public static string LadderChallenge(int cycle) => cycle % 2 == 0 ? "ladder_ko" : "ladder_ability";

    /// <summary>
    /// The description key and banner name are derived from the title: "event_ladder" gives
    /// "event_ladder_desc" and "event_ladder_banner.png", so renaming a title renames all three.
    /// Each call returns a new dictionary, which lets the builders add to it freely.
    /// </summary>
    static Dictionary<string, object?> Presentation(string title, string order, long comingSoonFrom, string redirect) => new(StringComparer.Ordinal)
    {
        [LiveEventData.Presentation.TITLE_KEY] = title,
        [LiveEventData.Presentation.DESC_KEY] = title + "_desc",
        [LiveEventData.Presentation.BUTTON_TEXT_KEY] = LiveEventData.Presentation.GO_BUTTON_TEXT,
        [LiveEventData.Presentation.BANNER_IMAGE_URL] = title + "_banner.png",
        [LiveEventData.Presentation.REDIRECT_TARGET] = redirect,
        [LiveEventData.Presentation.ORDER] = order,
        [LiveEventData.Presentation.COMING_SOON_FROM] = comingSoonFrom,
        [LiveEventData.Presentation.STYLE] = "Color=#f2b134,DarkColor=#7a4b00",
    };

    static Dictionary<string, object?> Frenzy(int cycle, long start, long end)
    {
        // The title uses the same even/odd test as FrenzyChain; if only one of them changes, the
        // event is shown under the name of the other chain.
        var data = Presentation(cycle % 2 == 0 ? "event_frenzy_brawl" : "event_frenzy_tricks", "a", start - DAY_MS, "uicommands:goto:levelselect");
        // SyncFrenzyEventsHandler splits this text on commas without trimming, so the ids may hold
        // no comma and the separator no space.
        data[LiveEventData.Frenzy.CHALLENGES] = string.Join(",", FrenzyChain(cycle));
        data[LiveEventData.Perks.PERKS] = "perk_event_passes";
        data[LiveEventData.Perks.PREMIUM_PERKS] = "perk_sponsor_gift";
        data[LiveEventData.Perks.PREMIUM_REWARD_SKU] = "se.tarvo.qrw.frenzy.premium";
        // Three tables, as many as each chain has challenges.
        data[LiveEventData.Frenzy.PREMIUM_REWARD_LOOT_TABLES] = "lt_event_small,lt_event_medium,lt_event_big";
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
        data[LiveEventData.RewardLadder.CHALLENGE] = LadderChallenge(cycle);
        // One entry per rung, in the order of LadderRungs. SyncRewardLadderEventsHandler sizes the
        // player's claim lists by the same array and takes the last rung's target, 60, as the
        // ladder's target, so the highest rung must stay last and a new rung lengthens the claim
        // lists only of ladders a player has not yet begun.
        data[LiveEventData.RewardLadder.CHALLENGE_DATA] = LadderRungs.Select(r => (object?)new Dictionary<string, object?>
        {
            [LiveEventData.RewardLadder.TARGET_COUNT] = r.target,
            [LiveEventData.RewardLadder.BASIC_REWARD_LOOT_TABLE] = r.basic,
            [LiveEventData.RewardLadder.PREMIUM_REWARD_LOOT_TABLE] = r.premium,
        }).ToList();
        data[LiveEventData.RewardLadder.IS_SEASONAL] = 0;
        data[LiveEventData.Perks.PERKS] = "perk_event_xp";
        data[LiveEventData.Perks.PREMIUM_REWARD_SKU] = "se.tarvo.qrw.ladder.premium";
        return data;
    }

    /// <summary>
    /// Each row is cast to object so that the result is a List&lt;object?&gt;.
    /// ClaimOutstandingLeaderboardsHandler tests for exactly that type and would pay nothing for a
    /// list of dictionaries. A limit of -1 is switched off, and a row with both limits off is
    /// reached by every ranked place.
    /// </summary>
    static List<object?> Rewards(params (int rank, int minPlace, int minPercent, string table)[] rows)
        => rows.Select(r => (object?)new Dictionary<string, object?>
        {
            // Tiers are tried from the lowest rank up and the first one reached pays, so the rank
            // decides and not the row order. With BoardRewards, place 7 of 40 misses the top-1
            // tier and gets "lt_board_mid"; place 15 has 14 of 40 ahead, 35 percent, and gets
            // "lt_event_medium"; place 30, at 72.5 percent, falls through to "lt_event_small".
            [LiveEventData.BoardReward.RANK] = r.rank,
            [LiveEventData.BoardReward.MIN_PLACE] = r.minPlace,
            [LiveEventData.BoardReward.MIN_PERCENT] = r.minPercent,
            [LiveEventData.BoardReward.LOOT_TABLE] = r.table,
            [LiveEventData.BoardReward.POOL] = -1,
        }).ToList();

    /// <summary>The tiers of the event boards: the top place, the top ten, the better half, everyone who played.</summary>
    public static List<object?> BoardRewards()
        => Rewards((1, 1, -1, "lt_board_top"), (2, 10, -1, "lt_board_mid"), (3, -1, 50, "lt_event_medium"), (4, -1, -1, "lt_event_small"));

    static Dictionary<string, object?> Seasonal(int cycle, long start, long end)
    {
        var data = Presentation("event_season_harvest", "c", start - 3 * DAY_MS, "uicommands:goto:levelselect,target:specialmatches");
        data[LiveEventData.Seasonal.OVERVIEW_KEY] = "event_season_harvest_overview";
        data[LiveEventData.Seasonal.OVERVIEW_LINK] = "uicommands:goto:levelselect";
        data[LiveEventData.Seasonal.DEFINES_TICKETS] = 1;
        // The tickets expire at the season's end, and both of their sources are open from its
        // start to its end.
        data[LiveEventData.Seasonal.TICKET_DATA] = SeasonalTickets(start, end);
        data[LiveEventData.Seasonal.DEFINES_SPECIAL_MATCH] = 1;
        // The match is open for the whole season. Its schedule of 10080 minutes is seven days, a
        // quarter of the series' 28-day period. The three numbered reward entries hold equal
        // tiers, each in a list of its own.
        data[LiveEventData.Seasonal.SPECIAL_MATCH_DATA] = new Dictionary<string, object?>
        {
            [LiveEventData.Seasonal.MATCH_ID] = 5,
            [LiveEventData.Seasonal.AVAILABILITY_START] = start,
            [LiveEventData.Seasonal.AVAILABILITY_END] = end,
            [LiveEventData.Seasonal.SCHEDULE] = "mins:10080",
            [LiveEventData.BoardReward.REWARDS + "1"] = BoardRewards(),
            [LiveEventData.BoardReward.REWARDS + "2"] = BoardRewards(),
            [LiveEventData.BoardReward.REWARDS + "3"] = BoardRewards(),
        };
        return data;
    }

    /// <summary>
    /// The season's tickets: earned in the seasonal frenzy and in the special matches, they turn into cash at two and
    /// a half to one when the season ends.
    /// </summary>
    static Dictionary<string, object?> SeasonalTickets(long start, long end) => new(StringComparer.Ordinal)
    {
        [LiveEventData.Seasonal.TICKET_EXPIRY] = end,
        [LiveEventData.Seasonal.TICKET_NAME_KEY] = "",
        [LiveEventData.Seasonal.CONVERT_TO_CURRENCY] = CurrencyIds.CASH,
        [LiveEventData.Seasonal.CONVERSION_RATE] = 2.5,
        [LiveEventData.Seasonal.TICKET_ICON] = "",
        [LiveEventData.Seasonal.TICKET_ICON_SMALL] = "",
        [LiveEventData.Seasonal.TICKET_USAGE_TEXT_KEY] = "event_season_harvest_tickets",
        [LiveEventData.Seasonal.TICKET_SOURCES] = new List<object?>
        {
            new Dictionary<string, object?> { [LiveEventData.Seasonal.SOURCE_TEXT_KEY] = "event_season_harvest_source_matches", [LiveEventData.Seasonal.SOURCE_LINK] = LiveEventData.Seasonal.LINK_SPECIAL_MATCH, [LiveEventData.Seasonal.AVAILABILITY_START] = start, [LiveEventData.Seasonal.AVAILABILITY_END] = end },
            new Dictionary<string, object?> { [LiveEventData.Seasonal.SOURCE_TEXT_KEY] = "event_season_harvest_source_frenzy", [LiveEventData.Seasonal.SOURCE_LINK] = LiveEventData.Seasonal.LINK_FRENZY, [LiveEventData.Seasonal.AVAILABILITY_START] = start, [LiveEventData.Seasonal.AVAILABILITY_END] = end },
        },
    };

    static Dictionary<string, object?> Infinite(int cycle, long start, long end)
    {
        var data = Presentation("event_endless_brawl", "d", start - DAY_MS, LiveEventData.Infinite.REDIRECT);
        data[LiveEventData.Presentation.LONG_DESC_KEY] = "event_endless_brawl_long";
        // Consecutive cycles get different seeds while one cycle keeps its own: cycle 0 gives 7919
        // and cycle 3 gives 7922.
        data[LiveEventData.Infinite.SEED] = 7919 + cycle;
        data[LiveEventData.Infinite.GIMMICKS] = "";
        data[LiveEventData.Infinite.RESTRICTIONS] = "";
        data[LiveEventData.Infinite.PLAYER_RESTRICTIONS] = "";
        data[LiveEventData.Infinite.PLAYER_RESTRICTION_DESC_KEY] = "";
        data[LiveEventData.Infinite.DISABLED_ABILITIES] = "";
        // Pairs are parted by semicolons, with the left-hand numbers rising from 0. The entries
        // down to the ability levels are written the same way.
        data[LiveEventData.Infinite.TIER] = "0=1;20=2;60=3";
        data[LiveEventData.Infinite.LEVEL] = "0=0;100=1";
        data[LiveEventData.Infinite.BELTS] = "0=0;100=0.5";
        data[LiveEventData.Infinite.GEAR] = "0=0;100=0.5";
        data[LiveEventData.Infinite.ASCENSION] = "0=0";
        data[LiveEventData.Infinite.ABILITY_LEVELS] = "0=0;100=0.8";
        data[LiveEventData.Infinite.MAX_ADDS_IN_TURN] = 2;
        data[LiveEventData.Infinite.STOP_ADDING_ON_TURN] = 100;
        data[LiveEventData.Infinite.MAX_WRESTLERS_IN_RING] = 6;
        data[LiveEventData.Infinite.MAX_WRESTLER_ID] = 999;
        data[LiveEventData.Infinite.KO_MULTIPLIER] = 100;
        data[LiveEventData.Infinite.DAMAGE_MULTIPLIER] = 1;
        // ClaimOutstandingLeaderboardsHandler looks under this key for boards with the infinite
        // event's name prefix.
        data[LiveEventData.BoardReward.REWARDS] = BoardRewards();
        return data;
    }

    /// <summary>The characters the releases take turns to announce.</summary>
    static readonly int[] ReleasedCharacters = [15, 17, 18, 22];

    static Dictionary<string, object?> WrestlerRelease(int cycle, long start, long end)
    {
        var data = Presentation("event_new_face", "e", start - 2 * DAY_MS, "uicommands:gotodraft");
        // The remainder walks the list and wraps: cycles 0 to 3 announce 15, 17, 18 and 22, and
        // cycle 4 announces 15 again, 56 days after cycle 0. The cycle must not be negative, as
        // the index could then be too. Changing the list's length also changes which character a
        // running cycle announces.
        data[LiveEventData.WrestlerRelease.CHARACTER_ID] = ReleasedCharacters[cycle % ReleasedCharacters.Length];
        data[LiveEventData.WrestlerRelease.SIGNATURE_MATCH_ID] = 0;
        data[LiveEventData.WrestlerRelease.FOCUS_DROP_MULTIPLIER] = 2;
        data[LiveEventData.WrestlerRelease.FOCUS_DRAFT_ID] = 0;
        data[LiveEventData.WrestlerRelease.FOCUS_DRAFT_IMAGE] = "";
        data[LiveEventData.WrestlerRelease.FOCUS_DRAFT_SMALL_IMAGE] = "";
        // Three days into the event, counted from its start and not from the announcement two days
        // earlier.
        data[LiveEventData.WrestlerRelease.BETA_END_DATE] = start + 3 * DAY_MS;
        data[LiveEventData.WrestlerRelease.TEXT_SECTIONS] = new List<object?>
        {
            new Dictionary<string, object?> { [LiveEventData.WrestlerRelease.TEXT_ID] = LiveEventData.WrestlerRelease.TEXT_STORY, [LiveEventData.WrestlerRelease.TEXT_KEY] = "event_new_face_story" },
            new Dictionary<string, object?> { [LiveEventData.WrestlerRelease.TEXT_ID] = LiveEventData.WrestlerRelease.TEXT_MOVES, [LiveEventData.WrestlerRelease.TEXT_KEY] = "event_new_face_moves" },
        };
        data[LiveEventData.WrestlerRelease.ALLOW_IN_DRAFTS] = new List<object?>();
        return data;
    }

    static Dictionary<string, object?> Championship(int cycle, long start, long end)
    {
        var data = Presentation("event_gym_cup", "f", start - DAY_MS, LiveEventData.Championship.REDIRECT);
        // ChampionshipClearRule compares this number, as text, with the reference id of the bout
        // just won; only a match enters the player on the clear board.
        data[LiveEventData.Championship.BOUT_REF_ID] = 103;
        data[LiveEventData.Presentation.LONG_DESC_KEY] = "event_gym_cup_long";
        // The timed board ends a day before the event does, while the clear board's date is the
        // event's end itself.
        data[LiveEventData.Championship.TIMED_BOARD_END] = end - DAY_MS;
        // ChampionshipClearRule converts this to a long and hands it to the leaderboards with the
        // player's entry, so it must be present and numeric.
        data[LiveEventData.Championship.CLEAR_BOARD_DATE] = end;
        // A single tier with both limits off: everyone ranked on the clear board gets the same
        // table, whatever their place.
        data[LiveEventData.Championship.CLEAR_BOARD_REWARDS] = Rewards((1, -1, -1, "lt_event_small"));
        data[LiveEventData.Championship.TIMED_BOARD_REWARDS] = BoardRewards();
        return data;
    }
}
