namespace Engine;

/// <summary>
/// The device's key-value settings (ints, floats, strings), kept in one file in the user's config folder.
/// </summary>
public static class StoredSettings
{
    static SettingsStore? store;

    /// <summary>The store in use; opened at the default location on first use.</summary>
    public static SettingsStore current
    {
        get => store ??= new SettingsStore(SettingsStore.DefaultPath());
        set => store = value;
    }

    public static int GetInt(string key, int defaultValue = 0) => current.GetInt(key, defaultValue);
    public static float GetFloat(string key, float defaultValue = 0f) => current.GetFloat(key, defaultValue);
    public static string GetString(string key, string defaultValue = "") => current.GetString(key, defaultValue);
    public static void SetInt(string key, int value) => current.SetInt(key, value);
    public static void SetFloat(string key, float value) => current.SetFloat(key, value);
    public static void SetString(string key, string value) => current.SetString(key, value);
    public static bool HasKey(string key) => current.HasKey(key);
    public static void DeleteKey(string key) => current.DeleteKey(key);
    public static void DeleteAll() => current.DeleteAll();
    public static void Save() => current.Save();
}
