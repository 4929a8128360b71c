namespace Ko8;

/// <summary>
/// "round end" answered: the bout's stars before and after and the stars of this result, the bonuses, the drops
/// (item-set ids paired in order with their drop-table references), the belt and the fast-win cash earned, the
/// leaderboard ranks and page, and a stable arena's points. The granted experience and currencies arrive as changed sections.
/// </summary>
public sealed class RoundEndReply : IWireMessage
{
    public const string OLD_STARS = "oldStars";
    public const string PERFORMANCE_STARS = "performanceStars";
    public const string NEW_STARS = "newStars";
    public const string CASH_BONUS_ABILITY = "cashBonusAbility";
    public const string XP_BONUS_ABILITY = "xpBonusAbility";
    public const string XP_BONUS_CONSUMABLE = "xpBonusConsumable";
    public const string DROPPED = "dropped";
    public const string GEAR_HEAD_DROP_ID = "gearHeadDropId";
    public const string GRAB_BAG_DROP_ID = "grabBagDropId";
    public const string BELT_ID = "beltId";
    public const string FAST_WIN_BONUS = "fastWinBonus";
    public const string RANK_DELTAS = "rankDeltas";
    public const string RANK_DELTAS_TIMED = "rankDeltasTimed";
    public const string NEW_ARENA = "newArena";
    public const string RANK = "rank";
    public const string STABLE_ARENA_BASE = "stableArenaBase";
    public const string STABLE_ARENA_TOTAL = "stableArenaTotal";
    public const string STABLE_ARENA_MULTIPLIER = "stableArenaMultiplier";

    public const int MaxDrops = 256;
    public const int MaxDropReferenceLength = 128;
    const int MaxBonuses = 16;

    /// <summary>The stars; none when the reply carries no star values at all.</summary>
    public (int oldStars, int performanceStars, int newStars)? stars;
    public int cashBonusAbility;
    public List<int> xpBonusAbility = [];
    public List<int> xpBonusConsumable = [];
    public List<object> dropped = [];
    public int gearHeadDropId = -1;
    public int grabBagDropId = -1;
    public int beltId;
    public int fastWinBonus;
    public RankDeltas rankDeltas = RankDeltas.None;
    public RankDeltas rankDeltasTimed = RankDeltas.None;

    /// <summary>The new PvP arena when the result changed it.</summary>
    public int? newArena;
    public int rank;

    /// <summary>The stable arena's points of the result: its base, its total and the multiplier; none outside a stable arena.</summary>
    public (int baseScore, int total, int multiplier)? stableArena;

    /// <summary>The page of the bout's board the server returns with the result ("offset", "count", "scores"): the player's own row first.</summary>
    public EventScoresReply page = new();

    public void Write(Json json)
    {
        if (stars is { } s)
            json.Name(OLD_STARS).Value((long)s.oldStars).Name(PERFORMANCE_STARS).Value((long)s.performanceStars).Name(NEW_STARS).Value((long)s.newStars);
        json.Name(CASH_BONUS_ABILITY).Value((long)cashBonusAbility)
            .Name(XP_BONUS_ABILITY).ArrayValue(xpBonusAbility.Select(static x => (long)x))
            .Name(XP_BONUS_CONSUMABLE).ArrayValue(xpBonusConsumable.Select(static x => (long)x))
            .Name(DROPPED).ArrayValue(dropped);
        if (gearHeadDropId >= 0)
            json.Name(GEAR_HEAD_DROP_ID).Value((long)gearHeadDropId);
        if (grabBagDropId >= 0)
            json.Name(GRAB_BAG_DROP_ID).Value((long)grabBagDropId);
        json.Name(BELT_ID).Value((long)beltId).Name(FAST_WIN_BONUS).Value((long)fastWinBonus);
        if (rankDeltas != RankDeltas.None)
            rankDeltas.Write(json, RANK_DELTAS);
        if (rankDeltasTimed != RankDeltas.None)
            rankDeltasTimed.Write(json, RANK_DELTAS_TIMED);
        if (newArena is { } arena)
            json.Name(NEW_ARENA).Value((long)arena);
        if (rank > 0)
            json.Name(RANK).Value((long)rank);
        if (stableArena is { } points)
            json.Name(STABLE_ARENA_BASE).Value((long)points.baseScore).Name(STABLE_ARENA_TOTAL).Value((long)points.total)
                .Name(STABLE_ARENA_MULTIPLIER).Value((long)points.multiplier);
        page.Write(json);
    }

    public void Read(WireReader reader)
    {
        stars = reader.Has(OLD_STARS)
            ? (reader.Int(OLD_STARS, -1, 3), reader.OptionalInt(PERFORMANCE_STARS, -1, -1, 3), reader.OptionalInt(NEW_STARS, -1, -1, 3))
            : null;
        cashBonusAbility = reader.OptionalInt(CASH_BONUS_ABILITY, 0, 0);
        xpBonusAbility = reader.OptionalIntList(XP_BONUS_ABILITY, MaxBonuses) ?? [];
        xpBonusConsumable = reader.OptionalIntList(XP_BONUS_CONSUMABLE, MaxBonuses) ?? [];
        dropped = reader.OptionalMixedList(DROPPED, MaxDrops, MaxDropReferenceLength);
        gearHeadDropId = reader.OptionalInt(GEAR_HEAD_DROP_ID, -1, -1);
        grabBagDropId = reader.OptionalInt(GRAB_BAG_DROP_ID, -1, -1);
        beltId = reader.OptionalInt(BELT_ID, 0, 0);
        fastWinBonus = reader.OptionalInt(FAST_WIN_BONUS, 0, 0);
        rankDeltas = RankDeltas.Read(reader, RANK_DELTAS);
        rankDeltasTimed = RankDeltas.Read(reader, RANK_DELTAS_TIMED);
        newArena = reader.Has(NEW_ARENA) ? reader.Int(NEW_ARENA) : null;
        rank = reader.OptionalInt(RANK, 0);
        stableArena = reader.Has(STABLE_ARENA_BASE)
            ? (reader.Int(STABLE_ARENA_BASE), reader.OptionalInt(STABLE_ARENA_TOTAL, 0), reader.OptionalInt(STABLE_ARENA_MULTIPLIER, 0))
            : null;
        page = new EventScoresReply();
        page.Read(reader);
    }
}
