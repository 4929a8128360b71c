/*
 * Load fills a row's bonuses from the sheet, FindByLevel picks the first row whose level matches
 * exactly, or null, and GetBonusPercentageForStat then reads one stat's bonus from that row.
 */
using Ko8;
using RingFling.Data.Bout.Loader;

namespace RingFling.Data.Bout.Wrestlers;

/// <summary>One row of the "ascensionstatsbonus" sheet: the percentage bonuses of a card's stats at one ascension level.</summary>
public sealed class AscensionStatsBonusDef : MetaGameData.MetaDef
{
    static readonly string[] StatKeys = ["ATKPct", "HPPct", "SPDPct", "CONPct", "WGTPct"];

    [Column("level")] public int ascensionLevel;
    /// <summary>
    /// Keys keep the StatKeys spelling and match by case: column "atkpct" fills "ATKPct", so asking
    /// for "atkpct" gives 0, as an unknown stat does.
    /// </summary>
    public readonly Dictionary<string, float> percBonusPerStat = new(StringComparer.Ordinal);

    public override bool Load(CSVReader csv, string file, int lineNumber)
    {
        base.Load(csv, file, lineNumber);
        foreach (var key in StatKeys)
            percBonusPerStat[key] = RequiredFloat(csv, key.ToLowerInvariant());
        return true;
    }

    public static AscensionStatsBonusDef? FindByLevel(int ascLevel)
        => MetaGameData.meta?.ascensionStatsBonuses.FirstOrDefault(r => r.ascensionLevel == ascLevel);

    public float GetBonusPercentageForStat(string stat) => percBonusPerStat.TryGetValue(stat, out var p) ? p : 0f;

    public override string ToString() => $"[ascensionLevel={ascensionLevel}]";
}
