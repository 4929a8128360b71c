using Engine;

namespace Ko8;

/// <summary>The device's stored settings as a stub context's store: the in-process stub keeps its data beside the game's settings.</summary>
public sealed class DeviceStubStore : IStubStore
{
    public static readonly DeviceStubStore instance = new();

    public string GetString(string key, string defaultValue) => StoredSettings.current.GetString(key, defaultValue);

    public void SetString(string key, string value) => StoredSettings.current.SetString(key, value);

    public int GetInt(string key, int defaultValue) => StoredSettings.current.GetInt(key, defaultValue);

    public void SetInt(string key, int value) => StoredSettings.current.SetInt(key, value);

    public bool HasKey(string key) => StoredSettings.current.HasKey(key);

    public void DeleteKey(string key) => StoredSettings.current.DeleteKey(key);
}
