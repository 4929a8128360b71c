using Engine;

namespace Ko8;

/// <summary>Care of the device's stored settings.</summary>
public static partial class StoredSettingsHandler
{
    /// <summary>The values of the stored keys among <paramref name="keys"/>, read with <paramref name="preserveMethod"/>, before the store is wiped.</summary>
    public static Dictionary<string, T> PreserveKeys<T>(IEnumerable<string> keys, Func<string, T> preserveMethod)
    {
        var kept = new Dictionary<string, T>(StringComparer.Ordinal);
        foreach (var key in keys)
        {
            if (StoredSettings.HasKey(key))
                kept[key] = preserveMethod(key);
        }
        return kept;
    }
}
