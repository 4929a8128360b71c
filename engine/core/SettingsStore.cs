using System.Globalization;
using System.Text.Json;

namespace Engine;

/// <summary>
/// Settings in a JSON file: each key holds one int, float or string. Saving writes a temporary file and
/// renames it over the old one, so a crash never leaves half a file; a corrupt file is reported once and
/// read as empty.
/// </summary>
public sealed class SettingsStore
{
    /// <summary>Overrides the config folder, for tests and for running several clients side by side.</summary>
    public const string ConfigDirVariable = "RINGFLING_CONFIG_DIR";

    public const string AppFolderName = "ringfling";

    enum Kind { Int, Float, String }

    readonly Dictionary<string, (Kind kind, string text)> values = new(StringComparer.Ordinal);
    bool dirty;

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
        if (!File.Exists(path))
            return;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
            foreach (var prop in doc.RootElement.EnumerateObject())
            {
                var entry = prop.Value;
                if (entry.ValueKind != JsonValueKind.Object)
                    throw new JsonException($"setting '{prop.Name}' is not an object");
                if (entry.TryGetProperty("i", out var i) && i.TryGetInt32(out int iv))
                    values[prop.Name] = (Kind.Int, iv.ToString(CultureInfo.InvariantCulture));
                else if (entry.TryGetProperty("f", out var f) && f.TryGetSingle(out float fv))
                    values[prop.Name] = (Kind.Float, fv.ToString("R", CultureInfo.InvariantCulture));
                else if (entry.TryGetProperty("s", out var s) && s.ValueKind == JsonValueKind.String)
                    values[prop.Name] = (Kind.String, s.GetString()!);
                else
                    throw new JsonException($"setting '{prop.Name}' has no value");
            }
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            values.Clear();
            EngineLog.Warning($"Stored settings at {path} could not be read and start empty: {e.Message}");
        }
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

    /// <summary>Writes the settings if they changed since the last save.</summary>
    public void Save()
    {
        if (!dirty)
            return;
        var dir = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(dir))
            Directory.CreateDirectory(dir);
        var temp = path + ".tmp";
        using (var stream = File.Create(temp))
        using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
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
        File.Move(temp, path, overwrite: true);
        dirty = false;
    }
}
