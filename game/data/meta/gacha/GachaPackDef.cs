/*
 * Loads a draft pack and presents it as the store should show it at this moment. The underscored
 * fields hold the pack's own values; the properties of the same names first ask whether a
 * wrestler-release event has taken the pack over, and prefer what it supplies. That question is
 * asked on each read, so a takeover begins and ends without changing the loaded pack. Restriction
 * lists and schedules are built once in Load and evaluated when read, while the class's other half
 * uses them for the free draw and adds the prices.
 */
using System.Globalization;
using Engine;
using Ko8;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Bout.Loader;
using RingFling.Data.Bout.Neighbours;
using RingFling.Data.Meta.HouseAds;
using RingFling.Data.Meta.Store;

namespace RingFling.Data.Meta.Gacha;

/// <summary>
/// A gacha pack (a draft) of the sheet "gachapacks": a single and a multi draw, each a store item, sometimes with a
/// scheduled free single draw; a running wrestler-release event may take it over for its duration.
/// </summary>
public sealed partial class GachaPackDef : MetaGameData.MetaDef, IGachaPackDef
{
    [Column("id")] public int id;
    /// <summary>
    /// The sheet's own mark, without any takeover. GachaData copies this field rather than the
    /// active property, so a takeover alone does not make a pack offered there.
    /// </summary>
    [Column("active", Kind = CellKind.Marked)] public bool _active;
    [Column("namekey")] public string nameKey = "";
    [Column("lockrestrictionid")] public string lockRestrictionId = "";
    [Column("freesinglegachalockrestrictionid")] public string freeSingleGachaLockRestrictionId = "";
    [Column("logtimestamp")] public bool logTimestamp;
    [Column("notificationid")] public string notificationId = "";
    public ScheduleDef? scheduleDef;
    /// <summary>
    /// Null means the pack has no free single draw at all, unlike scheduleDef, where null means no
    /// limit on when the pack is on sale.
    /// </summary>
    public ScheduleDef? freeSingleGachaScheduleDef;
    [Column("prefab")] public string prefabName = "";
    public string _image = "", _smallImage = "";
    [Column("headerkey")] public string headerKey = "";
    [Column("descriptionkey")] public string descriptionKey = "";
    [Column("rewarddescriptionkey")] public string rewardDescriptionKey = "";
    [Column("bestwrestlerid")] public string _bestWrestlerId = "";
    [Column("talents")] public string talents = "";
    [Column("skusingle")] public string skuSingle = "";
    [Column("skumulti")] public string skuMulti = "";
    /// <summary>
    /// The number of cards GachaDraw draws for a multi pull, before it applies the guarantee.
    /// </summary>
    public int wrestlerCountMulti;
    public int order;
    /// <summary>
    /// GachaDraw.Guarantee takes the smaller of this and guaranteeMaxTier as the low end, so both
    /// must be above 0: tier 4 with the maximum left at 0 promises nothing, while 4 and 5 promise
    /// tiers 4 to 5 in either order. It also needs a positive count and the type "tier".
    /// </summary>
    [Column("guaranteetier", Default = "0")] public int guaranteeTier;
    [Column("guaranteemaxtier", Default = "0")] public int guaranteeMaxTier;
    [Column("guaranteecount", Default = "0")] public int guaranteeCount;
    [Column("guaranteetype")] public string guaranteeType = "";
    LockRestrictionDef.RestrictionList? lockRestrictions, freeSingleLockRestrictions;

    int IGachaPackDef.id => id;

    public override bool Load(CSVReader csv, string file, int lineNumber)
    {
        // Must come first, because the base fills the column fields and the restriction lists
        // below are built from two of them.
        base.Load(csv, file, lineNumber);
        if (csv.ContainsColumn("schedule"))
            scheduleDef = ScheduleDef.CreateFromString(csv.Get("schedule", ""), false);
        if (csv.ContainsColumn("freesinglegachaschedule"))
            freeSingleGachaScheduleDef = ScheduleDef.CreateFromString(csv.Get("freesinglegachaschedule", ""), false);
        _image = Picture(csv.Get("image", ""));
        _smallImage = Picture(csv.Get("smallimage", ""));
        csv.Get("wrestlercountmulti", out wrestlerCountMulti, 0);
        // A missing or unreadable order becomes -1, and GachaData.Offered refuses negative orders,
        // so such a pack cannot be pulled.
        order = csv.Get("order", out int o, -1) ? o : -1;
        // An empty reference leaves the list null, which IsLocked reads as unlocked; the free
        // draw's list below follows the same rule.
        lockRestrictions = lockRestrictionId.Length > 0 ? new LockRestrictionDef.RestrictionList(lockRestrictionId) : null;
        freeSingleLockRestrictions = freeSingleGachaLockRestrictionId.Length > 0 ? new LockRestrictionDef.RestrictionList(freeSingleGachaLockRestrictionId) : null;
        return true;
    }

    /// <summary>
    /// A name beginning with "/" is a gacha picture of the content server and an address is kept only when it is https;
    /// other names are the app's own pictures.
    /// </summary>
    public static string Picture(string name)
        => name.StartsWith('/') ? ContentAddress.Resolve(name[1..], ContentAddress.Gachas)
            : name.StartsWith("http", StringComparison.OrdinalIgnoreCase) ? ContentAddress.Resolve(name, ContentAddress.Gachas) : name;

    /// <summary>
    /// A linear search that returns the first pack with the id; null without metadata or a match.
    /// </summary>
    public static GachaPackDef? FindById(int id) => MetaGameData.meta?.gachaPacks.OfType<GachaPackDef>().FirstOrDefault(p => p.id == id);

    /// <summary>
    /// Text that is not a whole number gives null rather than an exception.
    /// </summary>
    public static GachaPackDef? FindById(string text)
        => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int id) ? FindById(id) : null;

    public static GachaPackDef? Find(Func<GachaPackDef, bool> predicate) => MetaGameData.meta?.gachaPacks.OfType<GachaPackDef>().FirstOrDefault(predicate);

    /// <summary>The starter pack's id; 0 when no pack has its restriction.</summary>
    public static int STUEDraftId => Find(p => p.lockRestrictionId == "CanBuySTUEPack")?.id ?? 0;

    /// <summary>
    /// Null when no live-event service is registered or no event holds this pack; the properties
    /// below then fall back to the pack's own values.
    /// </summary>
    public DraftTakeover? OverridingWrestlerReleaseEvent => EngineRuntime.current.services.Get<ILiveEventLookups>()?.DraftTakeoverFor(id);

    /// <summary>
    /// A takeover opens the pack even when the sheet does not mark it active.
    /// </summary>
    public bool active => OverridingWrestlerReleaseEvent != null || _active;

    /// <summary>
    /// An event with an empty picture name does not blank the pack: the pack's own picture stays.
    /// The small image and the best wrestlers fall back in the same way.
    /// </summary>
    public string image => OverridingWrestlerReleaseEvent is { image.Length: > 0 } e ? e.image : _image;

    public string smallImage => OverridingWrestlerReleaseEvent is { smallImage.Length: > 0 } e ? e.smallImage : _smallImage;

    public string bestWrestlerId => OverridingWrestlerReleaseEvent is { bestWrestlers.Length: > 0 } e ? e.bestWrestlers : _bestWrestlerId;

    /// <summary>
    /// During a takeover each text receives two named arguments, the wrestler's name as a nested
    /// card and the drop multiplier. Otherwise the key goes alone, so a text naming those arguments
    /// gets no values for them.
    /// </summary>
    public ITextCard GetTextCard(string key)
        => OverridingWrestlerReleaseEvent is { } e
            ? StringEx.Card(key, "focuswrestler", StringEx.Card(e.focusWrestlerNameKey), "focusmultiplier", e.focusMultiplier)
            : StringEx.Card(key);

    public ITextCard NameCard => GetTextCard(nameKey);
    public ITextCard HeaderCard => GetTextCard(headerKey);
    public ITextCard DescriptionCard => GetTextCard(descriptionKey);
    public ITextCard RewardDescriptionCard => GetTextCard(rewardDescriptionKey);

    public bool IsLocked => lockRestrictions != null && !lockRestrictions.AreRestrictionsMet(true);
    /// <summary>
    /// A pack without a schedule is never outside it.
    /// </summary>
    public bool IsOutsideSchedule => scheduleDef != null && !scheduleDef.active;
    public bool IsTutorialGacha => id == 3;
    /// <summary>
    /// Compares with the id in the metadata, whereas STUEDraftId searches by lock restriction.
    /// Without metadata the comparison with null is false.
    /// </summary>
    public bool IsSTUEFreeDraft => id == MetaGameData.meta?.stueFreeGachaPack;
    public bool HasSingle => skuSingle.Length > 0;
    public bool HasMulti => skuMulti.Length > 0;

    public override string ToString() => $"[GachaPackDef id={id} freeSingleGachaScheduleDef={freeSingleGachaScheduleDef}]";
}
