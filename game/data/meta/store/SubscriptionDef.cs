/*
 * Holds one row of the subscription sheet and answers what it bundles, whether it is locked and
 * whether the player has it. Load fills the columns through the base loader, then turns the perk
 * list and the lock text into the objects that the perk queries and IsLocked read. The static
 * finders search the loaded game data and return null without it. The perk sheet has to be loaded
 * first, since perk ids are resolved during Load.
 */
using Ko8;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Bout.Loader;

namespace RingFling.Data.Meta.Store;

/// <summary>A subscription of the sheet "subscriptions": its product, billing period and the perks it bundles.</summary>
public sealed class SubscriptionDef : MetaGameData.MetaDef, IPerksProvider
{
    [Column("id")] public int id;
    [Column("active", Kind = CellKind.Marked)] public bool active;
    [Column("name")] public string name = "";
    [Column("lockrestrictionid")] public string lockRestrictionId = "";
    [Column("image")] public string image = "";
    [Column("titlekey")] public string titleKey = "";
    [Column("descriptionkey")] public string descriptionKey = "";
    [Column("sku")] public string sku = "";
    [Column("period")] public string period = "";
    [Column("freetierperiod")] public string freeTierPeriod = "";
    public SubscriptionPerkDef[] perks = [];
    public LockRestrictionDef.RestrictionList? lockRestrictions;

    public override bool Load(CSVReader csv, string file, int lineNumber)
    {
        base.Load(csv, file, lineNumber);
        // Ids resolve against the perks loaded so far; an unknown one is logged and dropped, so
        // the array can be shorter than the sheet's list.
        perks = SubscriptionPerkDef.GetPerksFromString(csv.Get("perks", ""));
        lockRestrictions = lockRestrictionId.Length > 0 ? new LockRestrictionDef.RestrictionList(lockRestrictionId) : null;
        return true;
    }

    /// <summary>
    /// Evaluated anew on each read; a row without a lock text has null restrictions and counts as
    /// unlocked.
    /// </summary>
    public bool IsLocked => lockRestrictions != null && !lockRestrictions.AreRestrictionsMet(true);

    /// <summary>The player holds the subscription's product now.</summary>
    public bool IsActive() => MetaGameData.player is Bout.Neighbours.IPlayerProgress progress && progress.IsSubscriptionActive(sku);

    public void EnumeratePerks(Action<SubscriptionPerkDef, bool, bool> handler)
    {
        foreach (var perk in perks)
            handler(perk, true, false);
    }

    public IEnumerable<SubscriptionPerkDef> GetPerksOfType(SubscriptionPerkDef.PerkType type) => perks.Where(p => p.perkType == type);

    public bool HasPerkOfType(SubscriptionPerkDef.PerkType type) => perks.Any(p => p.perkType == type);

    public IEnumerable<string> GetPerkIds() => perks.Select(p => p.id);

    public StoreItemDef? GetSku() => StoreItemDef.FindBySku(sku);

    public static SubscriptionDef? FindById(int id) => MetaGameData.meta?.subscriptions.Find(s => s.id == id);

    public static SubscriptionDef? FindByName(string name) => MetaGameData.meta?.subscriptions.Find(s => s.name == name);

    public static SubscriptionDef? FindBySKU(string sku) => MetaGameData.meta?.subscriptions.Find(s => s.sku == sku);

    /// <summary>
    /// Being listed here depends on the sheet's active flag and the lock, not on IsActive, which
    /// asks whether the player holds the product.
    /// </summary>
    public static List<SubscriptionDef> GetAvailableSubscriptions()
        => MetaGameData.meta?.subscriptions.Where(s => s.active && !s.IsLocked).ToList() ?? [];

    public override string ToString() => $"[SubscriptionDef id={id}, name={name}, sku={sku}]";
}
