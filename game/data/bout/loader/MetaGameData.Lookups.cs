/*
 * Serves the wrestler and ability tables from the instance that tablesInUse picks, and falls back
 * to static caches when it picks none. The fallback is filled on first demand through WithoutMeta,
 * which hands ReadRows an untuned reader. Both ability lookups share one load, so the list and the
 * dictionary hold the same row objects.
 */
using System.Globalization;
using Ko8;
using RingFling.Data.Bout.Abilities;
using RingFling.Data.Bout.Wrestlers;

namespace RingFling.Data;

/// <summary>
/// Class-wide lookups that also serve tools running without the meta-game: there each reads its sheet once,
/// without tuning, and keeps the result for later calls.
/// </summary>
public partial class MetaGameData
{
    static SortedDictionary<string, WrestlerDef>? staticWrestlers;
    static List<AbilityDef>? staticAbilitiesList;
    static Dictionary<string, AbilityDef>? staticAbilities;

    public static SortedDictionary<string, WrestlerDef> GetWrestlers()
    {
        if (tablesInUse is { } data)
            return data._wrestlers;
        if (staticWrestlers == null)
        {
            // Assigned before the read starts, so a row that looks up wrestlers while loading gets
            // the partly filled table instead of starting a second read.
            staticWrestlers = new SortedDictionary<string, WrestlerDef>(StringComparer.Ordinal);
            var table = staticWrestlers;
            WithoutMeta("wrestlers", csv => ReadRows<WrestlerDef>(csv, "wrestlers", (reader, row) => table[reader.Get("id", "")] = row));
        }
        return staticWrestlers;
    }

    public static Dictionary<string, AbilityDef> GetAbilities()
    {
        if (tablesInUse is { } data)
            return data._abilities;
        LoadStaticAbilities();
        return staticAbilities!;
    }

    public static List<AbilityDef> GetAbilitiesList()
    {
        if (tablesInUse is { } data)
            return data._abilitiesList;
        LoadStaticAbilities();
        return staticAbilitiesList!;
    }

    static void LoadStaticAbilities()
    {
        if (staticAbilitiesList != null)
            return;
        var list = new List<AbilityDef>();
        staticAbilitiesList = list;
        staticAbilities = new Dictionary<string, AbilityDef>(StringComparer.Ordinal);
        WithoutMeta("abilities", csv => ReadRows<AbilityDef>(csv, "abilities", (_, row) => list.Add(row)));
        // Runs after the read because the index is the row's final list position. With ids a, b, a
        // the list keeps three rows indexed 0, 1, 2, and the dictionary's "a" is the row at 2.
        for (int i = 0; i < list.Count; i++)
        {
            staticAbilities[list[i].id] = list[i];
            list[i].index = i;
        }
    }

    /// <summary>Reads a sheet as shipped, with the thread's number format invariant for the read.</summary>
    static void WithoutMeta(string csvName, Action<CSVReader> read)
    {
        var culture = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        try
        {
            read(CSVReader.LoadFromFile(csvName, null, SheetCollectionAddress));
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    static void ClearStaticLookupCaches()
    {
        // The next fallback lookup sees null and reads its sheet again; tables handed out earlier
        // stay unchanged with their holders.
        staticWrestlers = null;
        staticAbilitiesList = null;
        staticAbilities = null;
    }
}
