/*
 * Loads, updates and clears an ad's counters, with the sign of the id choosing the store: negative
 * ids use StoredSettings, the others the user dataset. The fields on the ad are a working copy,
 * and the load methods fill them before the mark methods count on. Server counters are maps from
 * ad id to number, read whole, changed and set back. Local counters share one text per ad,
 * rewritten by SaveLocalUserStats. Reset and ReloadUserStats apply this to the whole house-ad
 * table.
 */
using System.Globalization;
using Engine;
using Ko8;
using RingFling.Data.Sections;

namespace RingFling.Data.Meta.HouseAds;

/// <summary>
/// What happened to an ad: showings, openings and the first showing. Server ads keep them in the user dataset's
/// section "houseAds"; ads made on the device keep them in the device's stored settings.
/// </summary>
public sealed partial class HouseAdDef
{
    public const string STATS_SECTION = HouseAdSection.NAME;

    /// <summary>
    /// Null while no meta-game or user data is loaded; the methods for server ads then return and
    /// leave the ad's fields as they were.
    /// </summary>
    static DataSection? StatsSection => MetaGameData.meta?.userData?.GetSection(STATS_SECTION);

    string Key => id.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// An ad with id -20005 is stored under "haid-20005".
    /// </summary>
    public string localPlayerPrefKey => houseAdLocalPrefKeyPrefix + Key;

    /// <summary>
    /// Fills a new dictionary, so callers that change it must hand it back with ds.Set.
    /// </summary>
    static Dictionary<string, int> IntMap(DataSection ds, string name)
    {
        var map = new Dictionary<string, int>(StringComparer.Ordinal);
        ds.Get(name, map);
        return map;
    }

    /// <summary>
    /// An id missing from a map reads as 0. Local ads return at once, so the constructor can call
    /// both load methods and only the matching one acts.
    /// </summary>
    public void LoadUserStats()
    {
        if (id < 0 || StatsSection is not { } ds)
            return;
        timesSeen = IntMap(ds, HouseAdSection.SEEN).GetValueOrDefault(Key);
        opened = IntMap(ds, HouseAdSection.OPENED).GetValueOrDefault(Key);
        conversions = IntMap(ds, HouseAdSection.CONVERSIONS).GetValueOrDefault(Key);
        autoConversions = IntMap(ds, HouseAdSection.AUTO_CONVERSIONS).GetValueOrDefault(Key);
        var first = new Dictionary<string, long>(StringComparer.Ordinal);
        ds.Get(HouseAdSection.FIRST_SHOWN, first);
        firstShown = first.GetValueOrDefault(Key);
    }

    public void LoadLocalUserStats()
    {
        if (id >= 0)
            return;
        var text = StoredSettings.GetString(localPlayerPrefKey, "");
        // Nothing stored yet: start from zero and write a first record.
        if (text.Length == 0)
        {
            firstShown = 0;
            conversions = autoConversions = opened = timesSeen = 0;
            SaveLocalUserStats();
            return;
        }
        // "opened=1|seen=3" sets opened to 1 and timesSeen to 3; a piece without "=" is skipped.
        foreach (var pair in text.Split('|'))
        {
            var pieces = pair.Split('=');
            if (pieces.Length < 2)
                continue;
            // firstshown is a long and gets its own parse below. A number that fails to parse
            // matches no case, so its field keeps its value.
            bool isInt = int.TryParse(pieces[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int n);
            switch (pieces[0])
            {
                case "firstshown" when long.TryParse(pieces[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out long ts): firstShown = ts; break;
                case "opened" when isInt: opened = n; break;
                case "conversions" when isInt: conversions = n; break;
                case "autoConversions" when isInt: autoConversions = n; break;
                case "seen" when isInt: timesSeen = n; break;
            }
            Debug.Logf("LoadLocalUserStats: loaded local properties: firstShown: {0} opened: {1} timesSeen: {2} For Housead {3}", firstShown, opened, timesSeen, localPlayerPrefKey);
        }
    }

    public void SaveLocalUserStats()
    {
        if (id >= 0)
            return;
        // The names before "=" must match the cases in LoadLocalUserStats.
        StoredSettings.SetString(localPlayerPrefKey, string.Format(CultureInfo.InvariantCulture,
            "firstshown={0}|opened={1}|seen={2}|templateused={3}", firstShown, opened, timesSeen, templateUsed));
    }

    public void MarkAsSeen()
    {
        if (id < 0)
        {
            timesSeen++;
            SaveLocalUserStats();
            return;
        }
        if (StatsSection is not { } ds)
            return;
        var seen = IntMap(ds, HouseAdSection.SEEN);
        // Counts on from the field, not the map: timesSeen 2 makes both 3, so the stats must be
        // loaded first.
        seen[Key] = ++timesSeen;
        ds.Set(HouseAdSection.SEEN, seen);
        var firstSegment = IntMap(ds, HouseAdSection.FIRST_SEGMENT);
        // TryAdd keeps the segment of the first recorded showing; the last segment below is
        // overwritten each time.
        if (firstSegment.TryAdd(Key, segment))
            ds.Set(HouseAdSection.FIRST_SEGMENT, firstSegment);
        var lastSegment = IntMap(ds, HouseAdSection.LAST_SEGMENT);
        lastSegment[Key] = segment;
        ds.Set(HouseAdSection.LAST_SEGMENT, lastSegment);
    }

    public void MarkAsOpened()
    {
        if (id < 0)
        {
            // For a local ad this is a flag, 0 or 1; server ads count their openings.
            opened = 1;
            SaveLocalUserStats();
            return;
        }
        if (StatsSection is not { } ds)
            return;
        var map = IntMap(ds, HouseAdSection.OPENED);
        // Counts on from the stored map, and the field then takes the result.
        map[Key] = map.GetValueOrDefault(Key) + 1;
        ds.Set(HouseAdSection.OPENED, map);
        opened = map[Key];
    }

    /// <summary>A local ad's counts live on the device: the server's section takes ads of its own ids only.</summary>
    public void ResetSeen()
    {
        if (id < 0)
        {
            timesSeen = 0;
            SaveLocalUserStats();
            return;
        }
        if (StatsSection is not { } ds)
            return;
        var seen = IntMap(ds, HouseAdSection.SEEN);
        seen[Key] = 0;
        ds.Set(HouseAdSection.SEEN, seen);
        timesSeen = 0;
    }

    public void ResetOpened()
    {
        if (id < 0)
        {
            opened = 0;
            SaveLocalUserStats();
            return;
        }
        if (StatsSection is not { } ds)
            return;
        var map = IntMap(ds, HouseAdSection.OPENED);
        // A removed key reads as 0 on the next load; without an entry there is nothing to write.
        if (map.Remove(Key))
            ds.Set(HouseAdSection.OPENED, map);
        opened = 0;
    }

    /// <summary>
    /// Clears showings and openings only; firstShown and the recorded segments stay.
    /// </summary>
    public static void Reset()
    {
        foreach (var ad in All)
        {
            ad.ResetSeen();
            ad.ResetOpened();
        }
    }

    /// <summary>
    /// Local ads keep their current values, since LoadUserStats skips negative ids.
    /// </summary>
    public static void ReloadUserStats()
    {
        foreach (var ad in All)
            ad.LoadUserStats();
    }

    /// <summary>
    /// Empty without a loaded meta-game, so the loops above do nothing.
    /// </summary>
    static IEnumerable<HouseAdDef> All => MetaGameData.meta?.houseAds.Values ?? Enumerable.Empty<HouseAdDef>();
}
