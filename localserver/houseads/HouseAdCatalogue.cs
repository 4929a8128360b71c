using System.Globalization;
using System.Text.Json;
using RingFling.Data.Sections;

namespace LocalServer.HouseAds;

/// <summary>
/// The house ads the server deals to every player, read once from a content file: each ad becomes one section
/// "ha2_" and its id. The file writes an ad's attributes as one object; on the wire they are a list of entries with
/// an "id" and a "value", as the client reads them.
/// </summary>
public sealed class HouseAdCatalogue
{
    public const string FILE = "houseads.json";

    /// <summary>An ad's own id in the file, named as the wire names an attribute's.</summary>
    const string ID = HouseAdSection.ATTR_ID;

    /// <summary>The ads by id, each as the keys of its section, in the file's order.</summary>
    public readonly IReadOnlyList<(int id, Dictionary<string, object?> keys)> ads;

    readonly Dictionary<int, int> segments;

    HouseAdCatalogue(List<(int id, Dictionary<string, object?> keys)> ads)
    {
        this.ads = ads;
        segments = ads.ToDictionary(a => a.id, a => a.keys.GetValueOrDefault("segment") is long s ? (int)s : 0);
    }

    public static HouseAdCatalogue Load(string contentFolder)
    {
        var path = Path.Combine(contentFolder, FILE);
        var ads = new List<(int, Dictionary<string, object?>)>();
        if (!File.Exists(path))
            return new HouseAdCatalogue(ads);
        using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
        foreach (var ad in doc.RootElement.EnumerateArray())
        {
            int id = ad.GetProperty(ID).GetInt32();
            if (id <= 0)
                throw new InvalidDataException($"{path}: a house ad's id must be above 0, not {id}");
            ads.Add((id, Keys(ad)));
        }
        if (ads.Select(a => a.Item1).Distinct().Count() != ads.Count)
            throw new InvalidDataException($"{path}: two house ads share an id");
        return new HouseAdCatalogue(ads);
    }

    static Dictionary<string, object?> Keys(JsonElement ad)
    {
        var keys = new Dictionary<string, object?>(StringComparer.Ordinal);
        foreach (var p in ad.EnumerateObject())
        {
            keys[p.Name] = p.Name switch
            {
                ID => null,
                "cond" or "actions" => p.Value.EnumerateObject().ToDictionary(e => e.Name, e => e.Value.GetString() ?? "", StringComparer.Ordinal),
                "tags" => p.Value.EnumerateArray().Select(e => e.GetString() ?? "").ToList(),
                HouseAdSection.ATTRS => p.Value.EnumerateObject().Select(e => new Dictionary<string, object?>(StringComparer.Ordinal)
                {
                    [HouseAdSection.ATTR_ID] = e.Name,
                    [HouseAdSection.ATTR_VALUE] = e.Value.ValueKind == JsonValueKind.Number ? e.Value.GetInt64() : e.Value.GetString(),
                }).ToList(),
                _ when p.Value.ValueKind == JsonValueKind.Number => p.Value.GetInt64(),
                _ => p.Value.GetString(),
            };
        }
        keys.Remove(ID);
        return keys;
    }

    public bool Has(int id) => segments.ContainsKey(id);

    /// <summary>The segment the server dealt the ad under.</summary>
    public int SegmentOf(int id) => segments.GetValueOrDefault(id);

    public static string SectionName(int id) => HouseAdSection.AD_PREFIX + id.ToString(CultureInfo.InvariantCulture);
}
