using System.Globalization;
using Ko8;
using RingFling.Data.Bout.Campaign;

namespace RingFling.Data;

/// <summary>
/// The campaign tables as code that may run without the meta-game sees them: the loaded tables while the game
/// runs, otherwise the sheets read once, without tuning, and kept for later calls.
/// </summary>
public partial class MetaGameData
{
    static List<MatchDef>? editorMatches;
    static List<BoutDef>? editorBouts;
    static List<RoundDef>? editorRounds;
    static SortedDictionary<string, PickupRateDef>? editorPickupRates;

    public static IReadOnlyList<MatchDef> GetMatches() => tablesInUse is { } data ? data._matches : editorMatches ??= LoadInEditor<MatchDef>("matches");

    public static List<BoutDef> GetBouts()
    {
        if (tablesInUse is { } data)
            return data._bouts;
        if (editorBouts == null)
        {
            editorBouts = LoadInEditor<BoutDef>("bouts");
            Debug.Logf("/GetBouts({0}): Editor loaded bouts editorBoutList={1}", "", editorBouts);
        }
        return editorBouts;
    }

    public static List<RoundDef> GetRounds()
    {
        if (tablesInUse is { } data)
            return data.rounds;
        if (editorRounds == null)
        {
            editorRounds = LoadInEditor<RoundDef>("rounds");
            Debug.Logf("/GetRounds({0}): Editor loaded rounds editorRoundList={1}", "", editorRounds);
        }
        return editorRounds;
    }

    public static IReadOnlyDictionary<string, PickupRateDef> GetPickupRates()
    {
        if (tablesInUse is { } data)
            return data.pickupRates;
        return editorPickupRates ??= LoadSortedInEditor<PickupRateDef>("pickuprates", "pickuprateid");
    }

    /// <summary>A sheet in list form: through the running meta-game with tuning, else read in the editor's way.</summary>
    public static List<T> LoadWithOrWithoutMeta<T>(string csvName) where T : MetaDef, new()
        => tablesInUse is { } data ? data.LoadDefs<T>(csvName) : LoadInEditor<T>(csvName);

    /// <summary>A sheet keyed by a column: through the running meta-game with tuning, else read in the editor's way.</summary>
    public static SortedDictionary<string, T> LoadWithOrWithoutMeta<T>(string csvName, string key) where T : MetaDef, new()
        => tablesInUse is { } data ? data.LoadSortedDefs<T>(csvName, key) : LoadSortedInEditor<T>(csvName, key);

    static SortedDictionary<string, T> LoadSortedInEditor<T>(string csvName, string key) where T : MetaDef, new()
        => WithInvariantNumbers(() =>
        {
            var table = new SortedDictionary<string, T>(StringComparer.Ordinal);
            ReadRows<T>(CSVReader.LoadFromFile(csvName, null, SheetCollectionAddress), csvName, (csv, row) => table[csv.Get(key, "")] = row);
            return table;
        });

    static List<T> LoadInEditor<T>(string csvName) where T : MetaDef, new()
        => WithInvariantNumbers(() =>
        {
            var csv = CSVReader.LoadFromFile(csvName, null, SheetCollectionAddress);
            Debug.Logf("/Load in editor({0}): csvName={1}, csv={2}", "", csvName, csv);
            return LoadDefs<T>(csv, csvName);
        });

    static T WithInvariantNumbers<T>(Func<T> read)
    {
        var culture = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        try
        {
            return read();
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    /// <summary>Forgets the sheets read without the meta-game and the campaign's class-wide values.</summary>
    internal static void ClearCampaignLookupCaches()
    {
        editorMatches = null;
        editorBouts = null;
        editorRounds = null;
        editorPickupRates = null;
        RoundDef.WrestlerSpec.seq = 0;
    }
}
