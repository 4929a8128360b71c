using RingFling.Data.Meta.Events;
using RingFling.Data.Sections;
using static LocalServer.Events.EventCalendar;

namespace LocalServer.Events;

public static partial class ShippedCalendar
{
    public const string STABLE_ARENA = StableArenaEventDef.EVENT_TYPE_ID;
    public const string STABLE_CHALLENGE = StableChallengeEventDef.EVENT_TYPE_ID;

    /// <summary>The characters an arena week features, two a week in turn, and the factor each adds to a bout's points.</summary>
    static readonly int[] FeaturedCharacters = [15, 17, 18, 22];

    public const double FEATURED_MULTIPLIER = 1.0;

    /// <summary>An arena week stops taking new stables this long before its end.</summary>
    public const long ARENA_CLOSING_MS = DAY_MS;

    /// <summary>The challenges a stable challenge week sets in turn: the task, its three targets and the reward of each.</summary>
    public static readonly (string task, int[] targets, string nameKey)[] StableChallenges =
    [
        ("WinBout", [10, 30, 60], "event_stable_wins"),
        ("KOWrestler", [40, 120, 250], "event_stable_knockouts"),
    ];

    public static readonly string[] StableChallengeRewards = ["lt_event_small", "lt_event_medium", "lt_event_big"];

    static IEnumerable<Series> Stables() =>
    [
        new Series(STABLE_ARENA, 8, 7 * DAY_MS, 2 * DAY_MS + 14 * HOUR_MS, DAY_MS, StableArena),
        new Series(STABLE_CHALLENGE, 9, 7 * DAY_MS, 5 * DAY_MS + 16 * HOUR_MS, DAY_MS, StableChallenge),
    ];

    /// <summary>The characters the arena event of the cycle features.</summary>
    public static int[] Featured(int cycle) => [FeaturedCharacters[2 * cycle % FeaturedCharacters.Length], FeaturedCharacters[(2 * cycle + 1) % FeaturedCharacters.Length]];

    static Dictionary<string, object?> StableArena(int cycle, long start, long end)
    {
        var data = Presentation("event_stable_arena", "g", start - DAY_MS, "uicommands:goto:stables");
        data[LiveEventData.Presentation.LONG_DESC_KEY] = "event_stable_arena_long";
        data["closingfromdate"] = end - ARENA_CLOSING_MS;
        data["cardwrestlerdata"] = Featured(cycle).Select(c => (object?)new Dictionary<string, object?> { ["characterid"] = c, ["multiplier"] = FEATURED_MULTIPLIER }).ToList();
        data[LiveEventData.BoardReward.REWARDS] = BoardRewards();
        return data;
    }

    /// <summary>The index of the challenge the cycle sets, as the client picks it from the section.</summary>
    public static int StableChallengeIndex(int cycle) => cycle % StableChallenges.Length;

    static Dictionary<string, object?> StableChallenge(int cycle, long start, long end)
    {
        var data = Presentation("event_stable_challenge", "h", start - DAY_MS, "uicommands:goto:stables");
        data["challengedata"] = StableChallenges.Select(c => (object?)new Dictionary<string, object?>
        {
            ["task"] = c.task,
            ["taskcount"] = string.Join(",", c.targets),
            ["taskarguments"] = "",
            ["reward"] = string.Join(",", StableChallengeRewards),
            ["namekey"] = c.nameKey,
            ["descriptionkey"] = c.nameKey + "_desc",
            ["uiredirect"] = "uicommands:goto:levelselect",
        }).ToList();
        return data;
    }
}
