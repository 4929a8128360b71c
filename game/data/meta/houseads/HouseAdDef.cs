using System.Globalization;
using Ko8;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Data.Meta.Store;
using RingFling.Data.Sections;

namespace RingFling.Data.Meta.HouseAds;

/// <summary>
/// A house ad: the game's own offer as a popup, a promo banner, a store offer, an end-of-round offer or a deal.
/// Server ads are built from data sections of type "ha2"; the device makes its own for special matches and for
/// wrestlers, with negative ids.
/// </summary>
public sealed partial class HouseAdDef : MetaGameData.MetaDef
{
    public const int ID_OFFSET_WRESTLER = 20000;
    public const int layoutAttrTextlineMax = 6;
    public const string defaultFeatureImageName = "promo_banner_blog";
    public const string layoutNameBundles = "ha_bundles";
    public const string houseAdLocalPrefKeyPrefix = "haid";
    public const string promoBannerActionNone = "none";
    public const string promoBannerActionDialog = "dialog";
    public const string promoBannerActionHouseAd = "housead";

    public enum HomePromoTimerBannerState { Normal = 0, Off = 1, Timer = 2 }

    public int id;
    public string houseAdImageUrl = "";

    /// <summary>The picture as the server named it: the app's own picture of that name goes before a download.</summary>
    public string houseAdImageName = "";
    public List<string> tags = [];
    public StoreItemDef? storeDef;
    public Dictionary<string, string> conditions = new(StringComparer.Ordinal);
    public Dictionary<string, string> actions = new(StringComparer.Ordinal);
    public Dictionary<string, string> attributes = new(StringComparer.Ordinal);
    public HouseAdDef? parentTemplate;
    public long activeFrom, activeTo;
    public int timesToShow, timesSeen, templateUsed, opened, conversions, autoConversions, order, segment;
    public string[]? triggerPointArr;
    public long firstShown;
    public bool multiplePurchaseSupport;
    public ScheduleDef? schedule;
    public string? groupName;
    public bool showLatestInGroupOnly;
    public MatchDef? matchDef;
    public WrestlerDef? wrestlerDef;
    public bool hasDuration, hasCalendar;

    public HouseAdDef() { }

    /// <summary>A server house ad from its data section.</summary>
    public HouseAdDef(int id, DataSection ds)
    {
        this.id = id;
        ds.Get("cond", conditions);
        ds.Get("actions", actions);
        if (actions.ContainsKey("purchase"))
            storeDef = GetStoreItemDef();
        ds.Get("tags", tags, true);
        ds.Get("imageurl", out string? image, "");
        houseAdImageName = image ?? "";
        houseAdImageUrl = ContentAddress.Resolve(image, ContentAddress.HouseAds);
        ds.Get("fromts", out activeFrom, 0);
        ds.Get("tots", out activeTo, 0);
        ds.Get("order", out long o, 0);
        order = (int)o;
        ds.Get("segment", out long s, 0);
        segment = (int)s;
        timesToShow = int.TryParse(conditions.GetValueOrDefault("times_lt"), NumberStyles.Integer, CultureInfo.InvariantCulture, out int limit) ? limit : 0;
        ds.Get("schedule", out string? scheduleText, "");
        schedule = string.IsNullOrEmpty(scheduleText) ? null : ScheduleDef.CreateFromString(scheduleText, false);
        attributes.Clear();
        ReadAttributes(ds);
        LoadUserStats();
        LoadLocalUserStats();
        CacheProperties();
    }

    public override bool Load(CSVReader csv, string file, int lineNumber) => true;

    /// <summary>"attrs" is a list of objects with an "id" and a "value"; the first of two equal names stays.</summary>
    void ReadAttributes(DataSection ds)
    {
        var nodes = ds[HouseAdSection.ATTRS].GetNodes();
        foreach (var entry in nodes ?? [])
        {
            if (entry.token != ParseToken.Brace || entry.list is not { } members)
                continue;
            string? name = null, value = null;
            for (int k = 0; k + 1 < members.Count; k++)
            {
                if (members[k].token != ParseToken.Let)
                    continue;
                var node = members[k + 1];
                if ((string)members[k].value! == HouseAdSection.ATTR_ID)
                    name = node.value as string;
                else if ((string)members[k].value! == HouseAdSection.ATTR_VALUE)
                    value = node.value switch
                    {
                        string text => text,
                        long l => l.ToString(CultureInfo.InvariantCulture),
                        double d => ((float)d).ToString(CultureInfo.InvariantCulture),
                        _ => null,
                    };
            }
            if (name == null)
                continue;
            if (!attributes.TryAdd(name, value ?? ""))
                Debug.LogWarningf("Duplicate key when adding attributes. HouseAd ID: {0} Key: {1}, Value: {2}", id, name, value);
        }
    }

    /// <summary>
    /// The flags the lists read often. Trigger points are compared exactly, so each entry is trimmed: a blank
    /// after a comma would otherwise make the entry match nothing.
    /// </summary>
    void CacheProperties()
    {
        multiplePurchaseSupport = actions.ContainsKey("purchase") && storeDef is { offerMultiplePurchase: true };
        hasDuration = conditions.ContainsKey("hours_lt");
        hasCalendar = activeTo != 0;
        if (attributes.TryGetValue("offertriggerpoint", out var triggers))
            triggerPointArr = triggers.Split(',').Select(t => t.Trim()).ToArray();
    }

    public string? GetSKU() => actions.GetValueOrDefault("purchase");

    public StoreItemDef? GetStoreItemDef()
    {
        if (GetSKU() is not { } sku)
            return null;
        var item = StoreItemDef.FindBySku(sku);
        if (item == null)
            Debug.LogErrorf("HouseAd couldn't find SKU for {0} (HAD {1})", sku, id);
        return item;
    }

    public bool isLocal => id < 0;

    public bool isWrestler => id < -ID_OFFSET_WRESTLER;

    public override string ToString()
        => string.Format(CultureInfo.InvariantCulture, "[HouseAd id={0}, timeLeft={1}, order={2}, promoBannerOrder={3} promoBannerWeight={4}, totalWeight={5}]",
            id, TimeLeft(), order, promoBannerOrder, promoBannerWeight, GetTotalWeight());
}
