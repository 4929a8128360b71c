using System.Text.Json;

namespace Icons;

/// <summary>
/// An icon set in Iconify's JSON form as its npm package holds it: info.json (name, author, licence),
/// package.json (version) and icons.json (each icon's SVG body, with aliases to other icons).
/// </summary>
internal sealed class IconSet
{
    readonly Dictionary<string, string> bodies;
    readonly Dictionary<string, string> aliases;

    IconSet(Dictionary<string, string> bodies, Dictionary<string, string> aliases, int size)
    {
        this.bodies = bodies;
        this.aliases = aliases;
        this.size = size;
    }

    public string name { get; private init; } = "";
    public string version { get; private init; } = "";
    public string packageName { get; private init; } = "";
    public string authorName { get; private init; } = "";
    public string authorUrl { get; private init; } = "";
    public string licenceTitle { get; private init; } = "";
    public string licenceUrl { get; private init; } = "";

    /// <summary>The side of the square every icon is drawn in, in SVG units.</summary>
    public int size { get; }

    public static IconSet Load(string folder)
    {
        using var info = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(folder, "info.json")));
        using var package = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(folder, "package.json")));
        using var icons = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(folder, "icons.json")));
        var root = icons.RootElement;
        int width = root.TryGetProperty("width", out var w) ? w.GetInt32() : 16;
        int height = root.TryGetProperty("height", out var h) ? h.GetInt32() : 16;
        if (width != height || width <= 0)
            throw new InvalidDataException($"icons.json: icons are {width}x{height}, not square");
        var bodies = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var icon in root.GetProperty("icons").EnumerateObject())
        {
            // An icon of its own size would need its own view box; this set has none, and a later one is refused.
            if (icon.Value.TryGetProperty("width", out _) || icon.Value.TryGetProperty("height", out _))
                throw new InvalidDataException($"icons.json: icon {icon.Name} has a size of its own");
            bodies[icon.Name] = icon.Value.GetProperty("body").GetString() ?? "";
        }
        var aliases = new Dictionary<string, string>(StringComparer.Ordinal);
        if (root.TryGetProperty("aliases", out var list))
        {
            foreach (var alias in list.EnumerateObject())
                aliases[alias.Name] = alias.Value.GetProperty("parent").GetString() ?? "";
        }
        var about = info.RootElement;
        return new IconSet(bodies, aliases, width)
        {
            name = about.GetProperty("name").GetString() ?? "",
            authorName = about.GetProperty("author").GetProperty("name").GetString() ?? "",
            authorUrl = about.GetProperty("author").GetProperty("url").GetString() ?? "",
            licenceTitle = about.GetProperty("license").GetProperty("title").GetString() ?? "",
            licenceUrl = about.GetProperty("license").GetProperty("url").GetString() ?? "",
            packageName = package.RootElement.GetProperty("name").GetString() ?? "",
            version = package.RootElement.GetProperty("version").GetString() ?? "",
        };
    }

    /// <summary>The SVG body of an icon, following an alias; throws naming the icon when the set lacks it.</summary>
    public string Body(string icon)
    {
        var name = aliases.GetValueOrDefault(icon, icon);
        return bodies.TryGetValue(name, out var body) ? body : throw new InvalidDataException($"the icon set has no icon '{icon}'");
    }
}
