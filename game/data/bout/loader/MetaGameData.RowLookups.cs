using RingFling.Data.Bout.Campaign;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Bout.Constants;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Data.Meta.Goods;
using RingFling.Data.Meta.Store;

namespace RingFling.Data;

/// <summary>
/// Lookups by id in this instance's own tables, for a holder of game data apart from the client's; the
/// definitions' class-wide lookups answer from the client's current instance through these.
/// </summary>
public partial class MetaGameData
{
    public BoutDef? FindBoutByRef(int refId) => _bouts.Find(b => b.refId == refId);

    public WrestlerDef? FindWrestler(string id) => _wrestlers.GetValueOrDefault(id);

    public CurrencyDef? FindCurrency(string? id) => string.IsNullOrEmpty(id) ? null : currencies.GetValueOrDefault(id);

    public BeltDef? FindBelt(int id) => belts.GetValueOrDefault(id);

    public KeyItemDef? FindKeyItem(string name) => keyItems.GetValueOrDefault(name);

    public LockDef? FindLock(string lockId) => locks.GetValueOrDefault(lockId);

    /// <summary>The rows of a restriction group in sheet order, or none when the sheet has no such group.</summary>
    public List<LockRestrictionDef>? FindRestrictions(string refId) => lockRestrictions.GetValueOrDefault(refId);

    /// <summary>The first item of the store sheet with that sku, or none.</summary>
    public StoreItemDef? FindStoreItem(string? sku) => string.IsNullOrEmpty(sku) ? null : storeItems.Find(s => s.sku == sku);

    /// <summary>The constants table as loaded, by name.</summary>
    public IReadOnlyDictionary<string, ConstantDef> constantTable => constants;
}
