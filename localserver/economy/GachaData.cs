using System.Globalization;
using LocalServer.Bouts;

namespace LocalServer.Economy;

/// <summary>
/// The drafts the server draws: each gacha pack with its two store items, its multi-pull size and its guarantee,
/// the pack's drop rates (a weight per kind of card and tier, sheet "gachadroprates"), and the wrestlers and
/// coaches a draw may give (released, not limited editions).
/// </summary>
public sealed class GachaData
{
    /// <summary>
    /// A pack as its sheet row gives it: its lock and its free pull's lock are restriction references, its schedule
    /// the periods it is on sale in (none for always).
    /// </summary>
    public sealed record Pack(int id, bool active, int order, string skuSingle, string skuMulti, int countMulti,
        int guaranteeTier, int guaranteeMaxTier, int guaranteeCount, string guaranteeType, Ko8.ScheduleDef? freeSingleSchedule, bool logTimestamp)
    {
        public string lockRestriction { get; init; } = "";
        public string freeSingleLockRestriction { get; init; } = "";
        public Ko8.ScheduleDef? schedule { get; init; }
    }

    public sealed record Drop(string kind, int tier, int weight);

    public const string WRESTLER = "wrestler", COACH = "coach";

    public readonly Dictionary<int, Pack> packs = [];
    public readonly Dictionary<int, List<Drop>> drops = [];

    /// <summary>The definitions a draw may give, by kind and tier, in sheet order.</summary>
    public readonly Dictionary<(string kind, int tier), List<int>> pool = [];

    public static GachaData Load(string folder)
    {
        var data = new GachaData();
        ServerSheets.ForEachRow(folder, "gachapacks", skipDisabled: false, read: csv =>
        {
            int id = Int(csv, "id", 0);
            if (id > 0)
                data.packs[id] = new Pack(id, csv.Get("active", "").Trim().Length > 0, Int(csv, "order", -1), csv.Get("skusingle", "").Trim(),
                    csv.Get("skumulti", "").Trim(), Int(csv, "wrestlercountmulti", 0), Int(csv, "guaranteetier", 0), Int(csv, "guaranteemaxtier", 0),
                    Int(csv, "guaranteecount", 0), csv.Get("guaranteetype", "").Trim(),
                    Ko8.ScheduleDef.CreateFromString(csv.Get("freesinglegachaschedule", "").Trim(), false), csv.Get("logtimestamp", "").Trim().Length > 0)
                {
                    lockRestriction = csv.Get("lockrestrictionid", "").Trim(),
                    freeSingleLockRestriction = csv.Get("freesinglegachalockrestrictionid", "").Trim(),
                    schedule = Ko8.ScheduleDef.CreateFromString(csv.Get("schedule", "").Trim(), false),
                };
        });
        ServerSheets.ForEachRow(folder, "gachadroprates", skipDisabled: false, read: csv =>
        {
            int pack = Int(csv, "packid", 0);
            var kind = csv.Get("kind", "").Trim();
            int weight = Int(csv, "weight", 0);
            if (pack <= 0 || weight <= 0 || kind is not (WRESTLER or COACH))
                return;
            if (!data.drops.TryGetValue(pack, out var rows))
                data.drops[pack] = rows = [];
            rows.Add(new Drop(kind, Int(csv, "tier", 0), weight));
        });
        ServerSheets.ForEachRow(folder, "wrestlers", skipDisabled: false, read: csv =>
        {
            int id = Int(csv, "id", 0);
            var type = csv.Get("type", "").Trim();
            if (id <= 0 || csv.Get("disabled", "").Length > 0 || csv.Get("unreleased", "").Length > 0 || csv.Get("limitededition", "").Length > 0)
                return;
            string? kind = type == "Wrestler" ? WRESTLER : type == "evo" ? COACH : null;
            if (kind == null)
                return;
            var key = (kind, Int(csv, "tier", 1));
            if (!data.pool.TryGetValue(key, out var ids))
                data.pool[key] = ids = [];
            ids.Add(id);
        });
        return data;
    }

    static int Int(Ko8.CSVReader csv, string column, int dflt) => ServerSheets.Int(csv, column, dflt);

    public static string Str(int v) => v.ToString(CultureInfo.InvariantCulture);
}
