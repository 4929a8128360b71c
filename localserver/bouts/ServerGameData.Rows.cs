/*
 * Turns the loaded game data into the lookups the server's rules query, as the constructor's last
 * step. ReadTables goes through the sheets and stores what the rules need by id or name, calling
 * HitPointsAtCap and Drop to convert single rows. The tables field must be assigned before it
 * runs, since both ReadTables and HitPointsAtCap read it.
 */
using RingFling.Data.Meta.Goods;
using Kind = RingFling.Data.Meta.Goods.OwnableGoods.InventoryContentType;

namespace LocalServer.Bouts;

public sealed partial class ServerGameData
{
    void ReadTables()
    {
        var rounds = tables.rounds.ToLookup(static r => r.boutRefId);
        // Rows with an id below 1 are skipped; a bout without rounds gets an empty sequence and so
        // counts 0 opponents.
        foreach (var bout in tables._bouts.Where(static b => b.refId >= 1))
            bouts[bout.refId] = ServerBout.From(bout, rounds[bout.refId]);
        foreach (var wrestler in tables._wrestlers.Values)
        {
            wrestlers[wrestler.intId] = ServerWrestler.From(wrestler);
            hitPointsCeiling = Math.Max(hitPointsCeiling, HitPointsAtCap(wrestler));
        }
        foreach (var (id, belt) in tables.belts)
            belts[id] = belt.tier;
        foreach (var (id, currency) in tables.currencies)
        {
            currencies.Add(id);
            // Both values must be positive, or the currency gets no entry and never regenerates; 5
            // minutes become 300,000 ms, multiplied as long so a large period cannot overflow int.
            if (currency.regenerateMax > 0 && currency.regeneratePeriodMins > 0)
                regenerating[id] = new RegeneratingTickets(id, currency.regenerateMax, currency.regeneratePeriodMins * 60_000L);
        }
        foreach (var friend in tables.fakeFriends)
            friendLoans[friend.friendId] = friend.wrestlerId.Trim();
        foreach (var key in tables.keyItems.Values)
            keySequences[key.keyName.Trim()] = key.keySeq;
        foreach (var (group, sets) in tables.boutDropRates)
        {
            var rows = sets.Select(Drop).OfType<ServerDrop>().ToList();
            // A group whose rows all convert to null is left out, so a lookup misses instead of
            // finding an empty list.
            if (group.Trim().Length > 0 && rows.Count > 0)
                dropRates[group.Trim()] = rows;
        }
    }

    /// <summary>The definition's hit points at its level cap, by the game's stat curve, with the margin of <see cref="hitPointsCeiling"/>.</summary>
    int HitPointsAtCap(RingFling.Data.Bout.Wrestlers.WrestlerDef def)
    {
        // With 2 points a level, cap 11, 5 hit points a point and 100 base: 2 * 10 * 5 + 100 + 1 =
        // 201, returned as 804.
        double atCap = Math.Max(0, (double)tables.pointsPerStatPerLevel * (def.maxLevel - 1) * tables.hpIncreasePerPoint) + def.hp + 1;
        return (int)Math.Clamp(4 * atCap, 0, int.MaxValue);
    }

    /// <summary>A drop-rate row as the server grants it: a key, a wrestler, player experience or a currency; none for other goods.</summary>
    static ServerDrop? Drop(ItemSetDef set)
    {
        if (set.contents?.item is not { } item)
            return null;
        (ServerDrop.Kind kind, string content, int amount)? drop = item.contentType switch
        {
            Kind.Xp when set.amount >= 1 => (ServerDrop.Kind.Xp, "", set.amount),
            Kind.Currency when set.amount >= 1 => (ServerDrop.Kind.Currency, item.contentId.Trim(), set.amount),
            Kind.Wrestler => (ServerDrop.Kind.Wrestler, item.contentId.Trim(), 1),
            Kind.ItemKey => (ServerDrop.Kind.Key, item.contentId.Trim(), 1),
            _ => null,
        };
        // The pattern fails on null, so experience or currency amounts below 1 yield no drop.
        return drop is var (kind, content, amount) ? new ServerDrop(set.id, set.refId!.Trim(), set.weighting, set.dropGroup, kind, content, amount) : null;
    }
}
