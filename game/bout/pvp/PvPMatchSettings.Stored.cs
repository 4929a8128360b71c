/*
 * Keeps friend-match settings as serialized text in the stored settings, with one slot for the
 * last used ones and another for the last played ones. A static cache holds the settings for
 * locally started friend matches: the first read fills it from the last used slot, and later reads
 * hand out the same object. The save methods write to storage and leave that cache as it is.
 */
using Engine;
using Ko8;

namespace RingFling.Bout.Pvp;

public sealed partial class PvPMatchSettings
{
    public const string lastUsedSettingsId = "saved";
    public const string lastPlayedSettingsId = "lastPlayed";

    /// <summary>The settings for friend matches this player starts, read from the stored ones on first use.</summary>
    static PvPMatchSettings? locallyInitiated;

    public static string SavedSettingsKey(string id) => BuildVersion.GetStreamUniqueKey("friendPvPSettings." + id);

    public static string LoadFromPrefs(string id) => StoredSettings.GetString(SavedSettingsKey(id), "");

    public static void SaveToPrefs(string id, string serializedData)
    {
        StoredSettings.SetString(SavedSettingsKey(id), serializedData);
        Debug.Log("PvPMatchSettings.SaveToPrefs: id=" + id + ", serializedData=" + serializedData);
    }

    public void Save(string prefsId) => SaveToPrefs(prefsId, Serialize());

    public void Save() => Save(lastUsedSettingsId);

    public void SaveLastPlayed() => Save(lastPlayedSettingsId);

    public static string SavedSettingsData => LoadFromPrefs(lastUsedSettingsId);

    /// <summary>
    /// Parses the stored text on every read, so changes to the result do not reach the cached
    /// settings.
    /// </summary>
    public static PvPMatchSettings SavedSettings => Deserialize(SavedSettingsData);

    public static string LastPlayedSettingsData => LoadFromPrefs(lastPlayedSettingsId);

    /// <summary>The cached object itself, not a copy, with the local player as its inviter.</summary>
    public static PvPMatchSettings ForLocallyInitiatedFriendMatch
    {
        get
        {
            var settings = locallyInitiated ??= SavedSettings;
            settings.inviter = Dataset.userUniqueId;
            return settings;
        }
        // Replaces the cached object without storing it.
        set => locallyInitiated = value;
    }

    public static PvPMatchSettings ForLocallyInitiatedStablesMatch
    {
        get
        {
            // Works on a clone so that the stables mark does not stick to the cached friend-match
            // settings.
            var settings = ForLocallyInitiatedFriendMatch.Clone();
            settings.viaStables = true;
            return settings;
        }
    }
}
