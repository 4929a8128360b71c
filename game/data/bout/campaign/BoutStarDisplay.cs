using System.Globalization;
using Engine;

namespace RingFling.Data.Bout.Campaign;

/// <summary>
/// The marks a bout's level screen reads to play a star's arrival: a star the end of round newly gave is marked
/// as not yet animated until that screen has shown it.
/// </summary>
public static class BoutStarDisplay
{
    static string Key(BoutDef bout, int idx) => string.Format(CultureInfo.InvariantCulture, "qrw.BoutStarDisplay.{0}.{1}", bout.refId, idx);

    /// <summary>Marks the bout's star <paramref name="idx"/> as not yet animated, or with false takes the mark away.</summary>
    public static void MarkUnanimated(BoutDef bout, int idx, bool val)
    {
        if (val)
            StoredSettings.SetInt(Key(bout, idx), 1);
        else
            StoredSettings.DeleteKey(Key(bout, idx));
    }

    public static bool IsUnanimated(BoutDef bout, int idx) => StoredSettings.HasKey(Key(bout, idx));
}
