namespace RingFling.Data.Meta.Gacha;

/// <summary>
/// One pull of a draft, decided by its seed alone: each card's kind and tier by the pack's drop rates, then a
/// definition of that kind and tier. A multi pull keeps the pack's guarantee: when fewer wrestlers than promised
/// reach the guaranteed tier, the last cards below it are drawn again among the guaranteed tiers.
/// </summary>
public static class GachaDraw
{
    public static List<int> Draw(GachaData data, GachaData.Pack pack, bool multi, int seed)
    {
        var rng = new Random(seed);
        int count = multi ? pack.countMulti : 1;
        var rates = Drawable(data, data.drops.GetValueOrDefault(pack.id) ?? [], _ => true);
        var drawn = new List<(int def, GachaData.Drop drop)>();
        if (rates.Count == 0)
            return [];
        for (int i = 0; i < count; i++)
            drawn.Add(One(data, rates, rng));
        if (multi && Guarantee(pack) is { } promise)
        {
            var guaranteed = Drawable(data, rates, d => d.kind == GachaData.WRESTLER && d.tier >= promise.low && d.tier <= promise.high);
            int missing = promise.count - drawn.Count(d => Meets(d.drop, promise.low));
            for (int i = drawn.Count - 1; i >= 0 && missing > 0 && guaranteed.Count > 0; i--)
            {
                if (Meets(drawn[i].drop, promise.low))
                    continue;
                drawn[i] = One(data, guaranteed, rng);
                missing--;
            }
        }
        return drawn.Select(d => d.def).ToList();
    }

    /// <summary>The tiers a multi pull promises and how many wrestlers reach them; none for a pack without a tier guarantee.</summary>
    public static (int low, int high, int count)? Guarantee(GachaData.Pack pack)
    {
        int low = Math.Min(pack.guaranteeTier, pack.guaranteeMaxTier);
        return low <= 0 || pack.guaranteeCount <= 0 || pack.guaranteeType != "tier" ? null : (low, Math.Max(pack.guaranteeTier, pack.guaranteeMaxTier), pack.guaranteeCount);
    }

    /// <summary>A wrestler at or above the guaranteed tier keeps the promise.</summary>
    public static bool Meets(GachaData.Drop drop, int low) => drop.kind == GachaData.WRESTLER && drop.tier >= low;

    static List<GachaData.Drop> Drawable(GachaData data, List<GachaData.Drop> rows, Func<GachaData.Drop, bool> keep)
        => rows.Where(d => keep(d) && data.pool.ContainsKey((d.kind, d.tier))).ToList();

    static (int def, GachaData.Drop drop) One(GachaData data, List<GachaData.Drop> rates, Random rng)
    {
        int roll = rng.Next(rates.Sum(d => d.weight));
        var drop = rates[^1];
        foreach (var d in rates)
        {
            if (roll < d.weight)
            {
                drop = d;
                break;
            }
            roll -= d.weight;
        }
        var pool = data.pool[(drop.kind, drop.tier)];
        return (pool[rng.Next(pool.Count)], drop);
    }
}
