using System.Globalization;
using Engine;
using RingFling.Data;

namespace RingFling.UI.Widgets;

/// <summary>
/// A ring of the sets of up to three ids the player recently took into bouts (squads by card id, boosts by
/// boost id), most recent first, kept in the stored settings only: every access reads or writes a slot. The
/// ring's size is a tuning value read anew on every use; a pointer left beyond a ring made smaller is taken
/// modulo its size, so a write never lands outside the ring.
/// </summary>
public sealed partial class LastUsedStorageManager
{
    public const string WRESTLERS = "wrestlers";
    public const string BOOSTS = "boosts";
    public const int NO_WRESTLER = -1;

    /// <summary>How many sets a ring keeps unless tuned.</summary>
    public const int DEFAULT_MAX_STORED_SETS = 10;

    public readonly string lastUsedType;
    public readonly Entry emptyEntry = new("", "", "");

    public LastUsedStorageManager(string lastUsedType) => this.lastUsedType = lastUsedType;

    public string KeyPrefix => "lastUsed." + lastUsedType;

    public string PointerKey => KeyPrefix + ".pointer";

    public string GetKeyForIndex(int index) => string.Format(CultureInfo.InvariantCulture, "{0}.{1}", KeyPrefix, index);

    public int MaxStoredSets => MetaGameData.GetDynamicConstant("lastused" + lastUsedType, "maxStoredSets", DEFAULT_MAX_STORED_SETS);

    /// <summary>The slot to write next, within the ring as it is now.</summary>
    public int Pointer
    {
        get
        {
            int n = MaxStoredSets;
            int p = StoredSettings.GetInt(PointerKey, 0);
            return n > 0 ? ((p % n) + n) % n : 0;
        }
        set => StoredSettings.SetInt(PointerKey, value);
    }

    public Entry this[int entryIdx]
    {
        get => Entry.Parse(StoredSettings.GetString(GetKeyForIndex(entryIdx), ",,"));
        set => StoredSettings.SetString(GetKeyForIndex(entryIdx), value.ToString());
    }

    /// <summary>The first slot of the ring holding an equal entry, or −1.</summary>
    public int GetIndex(Entry entry)
    {
        int n = MaxStoredSets;
        for (int i = 0; i < n; i++)
        {
            if (this[i] == entry)
                return i;
        }
        return -1;
    }

    /// <summary>Records a use: an entry already kept becomes the most recent, a new one overwrites the oldest.</summary>
    public void SaveEntry(Entry entry)
    {
        int n = MaxStoredSets;
        if (n < 1)
            return;
        int found = GetIndex(entry);
        if (found >= 0)
        {
            MakeMRU(found);
            return;
        }
        int p = Pointer;
        this[p] = entry;
        Pointer = (p + 1) % n;
    }

    /// <summary>Moves slot <paramref name="entryIndex"/>'s entry to the most recent slot; the more recent ones each move one back.</summary>
    public void MakeMRU(int entryIndex)
    {
        int n = MaxStoredSets;
        if (n < 1)
            return;
        var moved = this[entryIndex];
        int mostRecent = (n + Pointer - 1) % n;
        for (int i = 0; i < n; i++)
        {
            int j = (entryIndex + i) % n;
            if (j == mostRecent)
                break;
            this[j] = this[(j + 1) % n];
        }
        this[mostRecent] = moved;
    }

    /// <summary>The kept entries, most recent first, without empty ones; with <paramref name="addEmpty"/> the empty entry last.</summary>
    public List<Entry> GetRecentlyUsedCombinations(bool addEmpty)
    {
        int n = MaxStoredSets, p = Pointer;
        var result = new List<Entry>();
        for (int i = 0; i < n; i++)
        {
            var entry = this[((n + p - 1 - i) % n + n) % n];
            if (entry != emptyEntry)
                result.Add(entry);
        }
        if (addEmpty)
            result.Add(emptyEntry);
        return result;
    }
}
