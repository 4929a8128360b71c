using System.Globalization;
using RingFling.Data.Bout.Wrestlers;

namespace RingFling.Data.Meta.Gacha;

/// <summary>
/// The drafts the server draws: each gacha pack with its two store items, its multi-pull size and its guarantee,
/// the pack's drop rates (a weight per kind of card and tier), and the wrestlers and
/// coaches a draw may give (released, not limited editions). The bout simulator draws its pulls by the same
/// tables, so a simulated account gets what the server would give it for the same seed.
/// </summary>
public sealed class GachaData
{
    /// <summary>
    /// A pack as its definition gives it: its lock and its free pull's lock are restriction references, its schedule
    /// the periods it is on sale in (none for always).
    /// </summary>
    public sealed record Pack(int id, bool active, int order, string skuSingle, string skuMulti, int countMulti,
        int guaranteeTier, int guaranteeMaxTier, int guaranteeCount, string guaranteeType, Ko8.ScheduleDef? freeSingleSchedule, bool logTimestamp)
    {
        public string lockRestriction { get; init; } = "";
        public string freeSingleLockRestriction { get; init; } = "";
        public Ko8.ScheduleDef? schedule { get; init; }

        public static Pack From(GachaPackDef def)
            => new(def.id, def._active, def.order, def.skuSingle.Trim(), def.skuMulti.Trim(), def.wrestlerCountMulti, def.guaranteeTier,
                def.guaranteeMaxTier, def.guaranteeCount, def.guaranteeType.Trim(), def.freeSingleGachaScheduleDef, def.logTimestamp)
            {
                lockRestriction = def.lockRestrictionId.Trim(),
                freeSingleLockRestriction = def.freeSingleGachaLockRestrictionId.Trim(),
                schedule = def.scheduleDef,
            };
    }

    public sealed record Drop(string kind, int tier, int weight);

    public const string WRESTLER = GachaDropRateDef.WRESTLER_KIND, COACH = GachaDropRateDef.COACH_KIND;

    public readonly Dictionary<int, Pack> packs = [];
    public readonly Dictionary<int, List<Drop>> drops = [];

    /// <summary>The definitions a draw may give, by kind and tier, in sheet order.</summary>
    public readonly Dictionary<(string kind, int tier), List<int>> pool = [];

    /// <summary>The pack when it is one a player may pull: known, active and listed; none otherwise.</summary>
    public Pack? Offered(int id) => packs.TryGetValue(id, out var pack) && pack.active && pack.order >= 0 ? pack : null;

    public static GachaData From(MetaGameData tables)
    {
        var data = new GachaData();
        foreach (var pack in tables.gachaPacks.OfType<GachaPackDef>().Where(static p => p.id > 0))
            data.packs[pack.id] = Pack.From(pack);
        foreach (var rate in tables.LoadDefs<GachaDropRateDef>(GachaDropRateDef.SHEET))
        {
            var kind = rate.kind.Trim();
            if (rate.packId <= 0 || rate.weight <= 0 || kind is not (WRESTLER or COACH))
                continue;
            if (!data.drops.TryGetValue(rate.packId, out var rows))
                data.drops[rate.packId] = rows = [];
            rows.Add(new Drop(kind, rate.tier, rate.weight));
        }
        // The sheet lists the wrestlers by id, so the pools keep the id order.
        foreach (var wrestler in tables._wrestlers.Values.Where(static w => w.intId > 0).OrderBy(static w => w.intId))
        {
            if (wrestler.releasedState != WrestlerDef.ReleasedState.Released || wrestler.limitedEdition)
                continue;
            string? kind = wrestler.isWrestler ? WRESTLER : wrestler.isCoach ? COACH : null;
            if (kind == null)
                continue;
            if (!data.pool.TryGetValue((kind, wrestler.tier), out var ids))
                data.pool[(kind, wrestler.tier)] = ids = [];
            ids.Add(wrestler.intId);
        }
        return data;
    }

    public static string Str(int v) => v.ToString(CultureInfo.InvariantCulture);
}
