using System.Text.Json;
using Engine;

namespace Ko8;

/// <summary>
/// Texts kept under game-unique keys (the device id, the player's credentials) in a file of the user's
/// config folder that only the user can read. Values are secrets: they are never logged. The file is read
/// once per config folder and written only when a value changes; where it cannot be written the values
/// live in memory for the run, so the game goes on.
/// </summary>
public static class Keychain
{
    public const string FileName = "keychain.json";

    static string? loadedPath;
    static Dictionary<string, string> values = new(StringComparer.Ordinal);
    // One warning per run for a keychain that cannot be saved; a keychain that could not be read is never
    // written over, so whatever it holds stays on the disk.
    static bool saveFailureReported;
    static bool keepOffDisk;

    static string path => Path.Combine(SettingsStore.ConfigDirectory(), FileName);

    public static string Get(string key, string def)
    {
        DeviceHelper.EnsureStarted();
        return Values().TryGetValue(BuildVersion.GetStreamUniqueKey(key), out var v) ? v : def;
    }

    public static void Set(string key, string val)
    {
        DeviceHelper.EnsureStarted();
        var all = Values();
        var stored = BuildVersion.GetStreamUniqueKey(key);
        if (all.TryGetValue(stored, out var old) && old == val)
            return;
        all[stored] = val;
        Save();
    }

    public static void Delete(string key)
    {
        DeviceHelper.EnsureStarted();
        if (Values().Remove(BuildVersion.GetStreamUniqueKey(key)))
            Save();
    }

    /// <summary>Forgets what was read, so the next call reads the file again; for tests.</summary>
    internal static void Reset() => loadedPath = null;

    static Dictionary<string, string> Values()
    {
        var file = path;
        if (file != loadedPath)
            Load(file);
        return values;
    }

    /// <summary>
    /// Reads the stored values. A file that is not valid keeps its readable entries and is moved aside, so a
    /// damaged keychain costs only what cannot be read and never the rest.
    /// </summary>
    static void Load(string file)
    {
        loadedPath = file;
        values = new Dictionary<string, string>(StringComparer.Ordinal);
        saveFailureReported = false;
        keepOffDisk = false;
        if (Directory.Exists(file))
        {
            KeepInMemory(file, "it is a folder, not a file");
            return;
        }
        if (!File.Exists(file))
            return;
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            KeepInMemory(file, "it could not be read: " + e.GetType().Name);
            return;
        }
        int unreadable = 0;
        try
        {
            using var doc = JsonDocument.Parse(bytes);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
                throw new JsonException("the file does not hold an object");
            foreach (var entry in doc.RootElement.EnumerateObject())
            {
                if (entry.Value.ValueKind == JsonValueKind.String)
                    values[entry.Name] = entry.Value.GetString()!;
                else
                    unreadable++;
            }
        }
        catch (JsonException)
        {
            values.Clear();
            SetAside(file, "could not be read and is treated as empty");
            return;
        }
        if (unreadable > 0)
            SetAside(file, $"has {unreadable} entr{(unreadable == 1 ? "y" : "ies")} without a text, which are left out");
    }

    static void SetAside(string file, string problem)
    {
        var aside = StoredFile.SetAside(file);
        if (aside is null)
        {
            KeepInMemory(file, $"it is damaged ({problem}) and could not be moved aside");
            return;
        }
        Debug.LogWarningf("Keychain: {0} {1}; the damaged file is kept as {2}", file, problem, aside);
        Save();
    }

    static void KeepInMemory(string file, string reason)
    {
        keepOffDisk = true;
        saveFailureReported = true;
        Debug.LogWarningf("Keychain: {0} is kept in memory for this run: {1}", file, reason);
    }

    /// <summary>Writes a new file readable only by the user and moves it over the old one, so no half file is left.</summary>
    static void Save()
    {
        if (keepOffDisk)
            return;
        try
        {
            StoredFile.Write(loadedPath!, stream => JsonSerializer.Serialize(stream, values), UnixFileMode.UserRead | UnixFileMode.UserWrite);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (saveFailureReported)
                return;
            saveFailureReported = true;
            Debug.LogWarningf("Keychain: {0} could not be saved and is kept in memory: {1}", loadedPath, e.GetType().Name);
        }
    }
}
