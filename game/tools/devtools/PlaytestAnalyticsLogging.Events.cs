using System.Text.RegularExpressions;
using Ko8;
using RingFling.Data.Bout.Campaign;

namespace RingFling.Tools.DevTools;

public static partial class PlaytestAnalyticsLogging
{
    /// <summary>One wrestler slot of a bout's team: its id (empty for none), level and boost.</summary>
    public readonly record struct Slot(string id, int level, string boost);

    static readonly Slot Empty = new("", 0, "");

    /// <summary>Writes the event's line, when it is an event with one.</summary>
    public static void SummariseEvent(string eventName, string eventTimestamp)
    {
        switch (eventName)
        {
            case "boutEnd":
                Log(eventTimestamp + ": " + BoutEnd());
                break;
            case "promoteWrestler":
                Log($"{eventTimestamp}: Promote {FormatWrestler(Get("base_id"))} to {FormatWrestler(Get("promoted_id"))}");
                break;
            case "gachaDone":
                foreach (var id in Get("wrestler_id").Split(','))
                    Log($"{eventTimestamp}: Gacha ({Get("virtualCurrencyName")}) got {FormatWrestler(id)}");
                break;
            case "fusion":
                if (Get("eventLevel") is var level && (level.Length == 0 || Whole(level) == 0))
                    Log(string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}: {1} fusion for {2}, now has {3} (level {4})", eventTimestamp,
                        Get("fusion_type"), FormatWrestler(Get("wrestler_id")), Get("final_amount"), Get("promoted_level")));
                break;
        }
    }

    static string BoutEnd()
    {
        var team = ParseWrestlers();
        int tries = Number("tries"), called = Number("called_friend_round"), auto = Number("auto_flings");
        string matchId = Get("match_id"), boutId = Get("bout_id");
        string bout;
        if (BoutDef.Find(Whole(matchId), Whole(boutId)) is { } def)
            bout = FormatBout(def);
        else
        {
            Debug.LogErrorf("Failed to find bout {0}-{1}", matchId, boutId);
            bout = matchId + "-" + boutId;
        }
        string Long(Slot s) => FormatWrestler(s.id, s.level, s.boost);
        var retries = tries == 1 ? "" : $" ({tries - 1} RETRIES)";
        var call = called == 0 ? "" : $" (CALLED {Long(team[3])} in round {called})";
        var flings = $"{Get("leaderboard_flings")} flings{(auto >= 1 ? $"({auto} auto)" : "")}, ";
        var kos = $"{Get("kos")} kos   (ids={team[0].id},{team[1].id},{team[2].id})";
        return $"{Get("match_result")} bout {bout} with {Long(team[0])}, {Long(team[1])}, {Long(team[2])}, {retries}{call}{flings}{kos}";
    }

    /// <summary>The bout's team in slots 0 to 2 and, when a friend was called in, the friend in slot 3: from per-wrestler keys, or from the older text payloads.</summary>
    public static Slot[] ParseWrestlers()
    {
        var slots = new[] { Empty, Empty, Empty, Empty };
        bool called = Number("called_friend_round") != 0;
        if (Get("user_team_wrestler1_id").Length > 0)
        {
            for (int k = 0; k < 3; k++)
                slots[k] = ParseWrestler("user_team_wrestler", k + 1);
            if (called)
                slots[3] = ParseWrestler("called_wrestler", 1);
            return slots;
        }
        int at = 0;
        foreach (Match group in Groups().Matches(Get("wrestlers")))
        {
            if (at == slots.Length)
                break;
            slots[at++] = ParseGroup(group.Value);
        }
        if (called && Groups().Match(Get("wrestler_hero")) is { Success: true } hero)
            slots[3] = ParseGroup(hero.Value);
        return slots;
    }

    /// <summary>The slot of keys prefix + i + "_id", "_lvl" and "_bst"; an empty id is an empty slot.</summary>
    public static Slot ParseWrestler(string prefix, int i)
    {
        var id = Get($"{prefix}{i}_id");
        return id.Length == 0 ? Empty : new Slot(id, Number($"{prefix}{i}_lvl"), Get($"{prefix}{i}_bst"));
    }

    /// <summary>One wrestler of the older text payload; a group that does not read gives no id, level -1 and no boost.</summary>
    static Slot ParseGroup(string group)
    {
        var m = OldWrestler().Match(group);
        return m.Success ? new Slot(m.Groups[1].Value, Whole(m.Groups[2].Value), m.Groups[3].Value) : new Slot("", -1, "");
    }

    [GeneratedRegex("{[^}]*}")]
    private static partial Regex Groups();

    [GeneratedRegex("\"+id\"+\\s*:\\s*\"+(\\d+)\"+.*?\"+lvl\"+\\s*:\\s*(\\d+).*?\"+bst\"+\\s*:\\s*\"+([^\"]*)\"+")]
    private static partial Regex OldWrestler();
}
