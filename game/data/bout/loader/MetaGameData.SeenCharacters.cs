using Engine;

namespace RingFling.Data;

/// <summary>The wrestlers the player saw last, most recent first, kept in the device's stored settings.</summary>
public partial class MetaGameData
{
    const string WrestlerHistoryKey = "wrestlerHistory";

    /// <summary>Puts the given ids (reversed in place) before the stored history, each id once.</summary>
    public static void SetLastSeenCharacters(List<string> wrestlerIDs)
    {
        wrestlerIDs.Reverse();
        var history = new List<string>(wrestlerIDs);
        if (StoredSettings.HasKey(WrestlerHistoryKey))
            history.AddRange(StoredSettings.GetString(WrestlerHistoryKey).Split(','));
        StoredSettings.SetString(WrestlerHistoryKey, string.Join(",", history.Distinct(StringComparer.Ordinal)));
    }

    public static string[] GetLastSeenCharactersList() => StoredSettings.GetString(WrestlerHistoryKey).Split(',');

    public static void ClearLastSeenCharacters() => StoredSettings.DeleteKey(WrestlerHistoryKey);
}
