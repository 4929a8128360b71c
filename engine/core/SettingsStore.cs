using System.Globalization;
using System.Text.Json;

namespace Engine;

/// <summary>
/// Settings in a JSON file: each key holds one int, float or string. Saving writes a temporary file and
/// renames it over the old one, so a crash never leaves half a file. A damaged file is kept aside and its
/// readable entries stay; where nothing can be saved the settings live in memory for the run. Each of these
/// is reported once.
/// </summary>
public sealed class SettingsStore
{
    /// <summary>Overrides the config folder, for tests and for running several clients side by side.</summary>
    public const string ConfigDirVariable = "RINGFLING_CONFIG_DIR";

    public const string AppFolderName = "ringfling";

    enum Kind { Int, Float, String }

    readonly Dictionary<string, (Kind kind, string text)> values = new(StringComparer.Ordinal);
    bool dirty;
    // Once a save failed, or the file could not be read, later failures stay quiet: one warning per run.
    bool saveFailureReported;
    // A file that could not be read is never written over, so it stays for the user to recover.
    bool keepOffDisk;

    public SettingsStore(string path)
    {
        this.path = path;
        Load();
    }

    public string path { get; }

    /// <summary>The config folder: the override variable, else XDG_CONFIG_HOME, else ~/.config; with our app folder.</summary>
    public static string ConfigDirectory()
    {
        var overridden = Environment.GetEnvironmentVariable(ConfigDirVariable);
        if (!string.IsNullOrEmpty(overridden))
            return overridden;
        var xdg = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
        var baseDir = !string.IsNullOrEmpty(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".config");
        return Path.Combine(baseDir, AppFolderName);
    }

    public static string DefaultPath() => Path.Combine(ConfigDirectory(), "settings.json");

    void Load()
    {
        if (Directory.Exists(path))
        {
            NotSaved("it is a folder, not a file");
            return;
        }
        if (!File.Exists(path))
            return;
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            NotSaved($"it could not be read ({e.Message})");
            return;
        }
        var bad = new List<string>();
        try
        {
            using var doc = JsonDocument.Parse(bytes);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
                throw new JsonException("the file does not hold an object");
            foreach (var prop in doc.RootElement.EnumerateObject())
            {
                if (ReadEntry(prop.Value) is { } entry)
                    values[prop.Name] = entry;
                else
                    bad.Add(prop.Name);
            }
        }
        catch (JsonException e)
        {
            values.Clear();
            KeepAside($"could not be read ({e.Message}) and start empty");
            return;
        }
        if (bad.Count > 0)
            KeepAside($"have {bad.Count} unreadable entr{(bad.Count == 1 ? "y" : "ies")} ({string.Join(", ", bad)}), which are left out");
    }

    static (Kind, string)? ReadEntry(JsonElement entry)
    {
        if (entry.ValueKind != JsonValueKind.Object)
            return null;
        if (entry.TryGetProperty("i", out var i) && i.ValueKind == JsonValueKind.Number && i.TryGetInt32(out int iv))
            return (Kind.Int, iv.ToString(CultureInfo.InvariantCulture));
        if (entry.TryGetProperty("f", out var f) && f.ValueKind == JsonValueKind.Number && f.TryGetSingle(out float fv) && float.IsFinite(fv))
            return (Kind.Float, fv.ToString("R", CultureInfo.InvariantCulture));
        if (entry.TryGetProperty("s", out var s) && s.ValueKind == JsonValueKind.String)
            return (Kind.String, s.GetString()!);
        return null;
    }

    /// <summary>Moves the damaged file out of the way and lets the next save write what was readable.</summary>
    void KeepAside(string problem)
    {
        var aside = StoredFile.SetAside(path);
        if (aside is null)
        {
            NotSaved($"it is damaged: its settings {problem}, and it could not be moved aside");
            return;
        }
        EngineLog.Warning($"Stored settings at {path} {problem}; the damaged file is kept as {aside}");
        dirty = true;
    }

    void NotSaved(string reason)
    {
        keepOffDisk = true;
        saveFailureReported = true;
        EngineLog.Warning($"Stored settings at {path} are kept in memory for this run: {reason}");
    }

    public int GetInt(string key, int defaultValue = 0)
        => values.TryGetValue(key, out var v) && v.kind == Kind.Int ? int.Parse(v.text, CultureInfo.InvariantCulture) : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f)
        => values.TryGetValue(key, out var v) && v.kind == Kind.Float ? float.Parse(v.text, CultureInfo.InvariantCulture) : defaultValue;

    public string GetString(string key, string defaultValue = "")
        => values.TryGetValue(key, out var v) && v.kind == Kind.String ? v.text : defaultValue;

    public void SetInt(string key, int value) => Set(key, Kind.Int, value.ToString(CultureInfo.InvariantCulture));

    public void SetFloat(string key, float value) => Set(key, Kind.Float, value.ToString("R", CultureInfo.InvariantCulture));

    public void SetString(string key, string value) => Set(key, Kind.String, value ?? string.Empty);

    void Set(string key, Kind kind, string text)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (values.TryGetValue(key, out var old) && old == (kind, text))
            return;
        values[key] = (kind, text);
        dirty = true;
    }

    public bool HasKey(string key) => values.ContainsKey(key);

    public void DeleteKey(string key) => dirty |= values.Remove(key);

    public void DeleteAll()
    {
        dirty |= values.Count > 0;
        values.Clear();
    }

    public IEnumerable<string> keys => values.Keys;

    /// <summary>
    /// Writes the settings if they changed since the last save. Where the file cannot be written the settings
    /// stay in memory, with one warning for the run, and later saves try again.
    /// </summary>
    public void Save()
    {
        if (!dirty || keepOffDisk)
            return;
        try
        {
            StoredFile.Write(path, WriteJson);
            dirty = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (saveFailureReported)
                return;
            saveFailureReported = true;
            EngineLog.Warning($"Stored settings could not be saved to {path} and are kept in memory: {e.Message}");
        }
    }

    void WriteJson(Stream stream)
    {
        using var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        writer.WriteStartObject();
        foreach (var (key, (kind, text)) in values.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            writer.WriteStartObject(key);
            switch (kind)
            {
                case Kind.Int: writer.WriteNumber("i", int.Parse(text, CultureInfo.InvariantCulture)); break;
                case Kind.Float: writer.WriteNumber("f", float.Parse(text, CultureInfo.InvariantCulture)); break;
                default: writer.WriteString("s", text); break;
            }
            writer.WriteEndObject();
        }
        writer.WriteEndObject();
    }
}
