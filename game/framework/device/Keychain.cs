using System.Text.Json;
using Engine;

namespace Ko8;

/// <summary>
/// Texts kept under game-unique keys (the device id, the player's credentials) in a file of the user's
/// config folder that only the user can read. Values are secrets: they are never logged.
/// </summary>
public static class Keychain
{
    public const string FileName = "keychain.json";

    static string path => Path.Combine(SettingsStore.ConfigDirectory(), FileName);

    public static string Get(string key, string def)
    {
        DeviceHelper.EnsureStarted();
        return Load().TryGetValue(BuildVersion.GetStreamUniqueKey(key), out var v) ? v : def;
    }

    public static void Set(string key, string val)
    {
        DeviceHelper.EnsureStarted();
        var all = Load();
        all[BuildVersion.GetStreamUniqueKey(key)] = val;
        Save(all);
    }

    public static void Delete(string key)
    {
        DeviceHelper.EnsureStarted();
        var all = Load();
        if (all.Remove(BuildVersion.GetStreamUniqueKey(key)))
            Save(all);
    }

    /// <summary>The stored values; none, with an error, when the file cannot be read.</summary>
    static Dictionary<string, string> Load()
    {
        var file = path;
        if (!File.Exists(file))
            return new Dictionary<string, string>(StringComparer.Ordinal);
        try
        {
            var values = JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllBytes(file));
            return values is null
                ? new Dictionary<string, string>(StringComparer.Ordinal)
                : new Dictionary<string, string>(values, StringComparer.Ordinal);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Debug.LogErrorf("Keychain: {0} could not be read and is treated as empty: {1}", file, e.GetType().Name);
            return new Dictionary<string, string>(StringComparer.Ordinal);
        }
    }

    /// <summary>Writes a new file readable only by the user and moves it over the old one, so no half file is left.</summary>
    static void Save(Dictionary<string, string> values)
    {
        var file = path;
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        var temp = file + ".tmp";
        File.Delete(temp);
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        using (var stream = new FileStream(temp, options))
            JsonSerializer.Serialize(stream, values);
        File.Move(temp, file, overwrite: true);
    }
}
