using System.Globalization;
using Engine;

namespace RingFling.Social;

/// <summary>What the device keeps of the stable chat, one value per device whatever the stable.</summary>
public sealed partial class Stable
{
    public const string LAST_SEEN_CHAT = "stables.lastSeenChat";
    public const string CACHED_CHAT_TEXT = "stables.cachedChatText";

    /// <summary>
    /// When the player last looked at the chat, milliseconds; stored as whole seconds in a 64-bit text, so the stamp
    /// outlives 2038 (an older device's whole number is still read).
    /// </summary>
    public static long lastSeenChat
    {
        get
        {
            var text = StoredSettings.GetString(LAST_SEEN_CHAT, "");
            if (long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out long seconds))
                return seconds * 1000L;
            return StoredSettings.HasKey(LAST_SEEN_CHAT) ? StoredSettings.GetInt(LAST_SEEN_CHAT, 0) * 1000L : 0L;
        }
        set
        {
            StoredSettings.SetString(LAST_SEEN_CHAT, (value / 1000L).ToString(CultureInfo.InvariantCulture));
            Ko8.Debug.Logf("stables.lastSeenChat set to {0}", lastSeenChat);
        }
    }

    public static string cachedChatText
    {
        get => StoredSettings.GetString(CACHED_CHAT_TEXT, "");
        set => StoredSettings.SetString(CACHED_CHAT_TEXT, value);
    }
}
