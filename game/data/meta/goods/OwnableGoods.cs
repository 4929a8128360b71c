/*
 * Resolves a kind, an identifier and an amount to a table row on demand, and answers the goods'
 * name, texts, id and type from that row or from the kind alone.
 * GetUnderlyingSingularInventoryItem is the hub: the members that need a row call it anew on each
 * read, so nothing is cached and a change to the public fields shows at the next read. Generated
 * goods also depend on the static generatedFor, which must be set before they are read; while it
 * is null they log an error and resolve to nothing. Because that wrestler is shared, changing it
 * changes what existing generated goods resolve to.
 */
using System.Globalization;
using Ko8;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Bout.Wrestlers;

namespace RingFling.Data.Meta.Goods;

/// <summary>
/// Goods named by kind, identifier and amount, the way loot tables, rewards and server replies write them,
/// resolved to the rows they stand for. Two values are the same goods only when they are the same object.
/// </summary>
public sealed partial class OwnableGoods(OwnableGoods.InventoryContentType contentType, string contentId, int amount) : IOwnableGoods
{
    /// <summary>
    /// The slots are the lower-case name of the wrestler's highest tier, the tier number of the
    /// form that wears the gear, and the piece's position in that form's allowed gear, counted from
    /// 1. GetWrestlerGeneratedItem fills them in and compares the result with contentId instead of
    /// parsing the id, so a changed template no longer matches ids already in the data.
    /// </summary>
    const string GearTemplate = "gear_{0}_T{1}_slot{2}";
    const string CoachTemplate = "coach_{0}_role";

    /// <summary>
    /// The initializer reads the constructor parameter, while the members below see the field of
    /// the same name, so a later assignment to the field is what they use.
    /// </summary>
    public InventoryContentType contentType = contentType;
    public string contentId = contentId;
    public int amount = amount;

    public static OwnableGoods Currency(string currencyId, int amount) => new(InventoryContentType.Currency, currencyId, amount);

    /// <summary>The wrestler generated goods are made for: that of the house ad the house-ad popup shows.</summary>
    public static WrestlerDef? generatedFor;

    /// <summary>The row the goods stand for, or none for kinds that have no row.</summary>
    public IOwnableGoods? GetUnderlyingSingularInventoryItem() => contentType switch
    {
        InventoryContentType.Wrestler => WrestlerDef.FindById(contentId, true),
        InventoryContentType.Gear => GearById(contentId) as IOwnableGoods,
        InventoryContentType.Belt => BeltDef.FindByStringId(contentId, true),
        InventoryContentType.Consumable => ConsumableDef.FindByIdOrRefid(contentId),
        InventoryContentType.WrestlerGenerated => GetWrestlerGeneratedItem(generatedFor),
        InventoryContentType.Shards or InventoryContentType.TalentShards => ShardDef.DecodeShardId(contentId),
        _ => null,
    };

    /// <summary>Gear by string id, or by integer id when the string id is unknown and the id is a number.</summary>
    internal static Data.Bout.Neighbours.IGearDef? GearById(string id)
    {
        // Without loaded tables there is no gear to find, so the answer is none rather than an
        // exception.
        var meta = MetaGameData.meta;
        if (meta == null)
            return null;
        if (meta.gear.TryGetValue(id, out var gear))
            return gear;
        // An id such as "12" gets here only when no gear has the string id "12"; it is then looked
        // up as the number 12, and an unknown number gives none.
        return int.TryParse(id, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? meta.gearByIntId.GetValueOrDefault(n) : null;
    }

    /// <summary>Resolves a generated-goods template against a wrestler: a gear piece it or its next form allows, or a coach.</summary>
    public IOwnableGoods? GetWrestlerGeneratedItem(WrestlerDef? wrestlerDef)
    {
        // Reached when generated goods are read before generatedFor is set.
        if (wrestlerDef == null)
        {
            Debug.LogError("Trying to generated wrestler items without a wrestlerDef being set");
            return null;
        }
        // The name comes from the highest tier for both forms below; only the number after "T"
        // follows the form.
        var tierName = ((WrestlerTier)wrestlerDef.maxTier).ToString().ToLowerInvariant();
        // The present form is tried before the next one. For a wrestler of tier 3 whose next form
        // has tier 4, "T3" ids pick from the present form's gear and "T4" ids from the next
        // form's.
        foreach (var form in new[] { wrestlerDef, NextEvolution(wrestlerDef) })
        {
            if (form == null)
                continue;
            var allowed = form.GetAllowedGear();
            // Slots count from 1 and the list from 0, so "slot2" yields allowed[1]. A slot beyond
            // the list matches nothing and the search moves on.
            for (int k = 1; k <= allowed.Count; k++)
            {
                if (contentId == string.Format(CultureInfo.InvariantCulture, GearTemplate, tierName, form.tier, k))
                    return allowed[k - 1] as IOwnableGoods;
            }
        }
        // No gear piece matched, so the id is either the coach template for this tier name or
        // unknown.
        if (contentId != string.Format(CultureInfo.InvariantCulture, CoachTemplate, tierName))
            return null;
        // The coach must stand at the wrestler's highest tier, not its present one, and share its
        // role.
        return WrestlerDef.Find(d => d.isCoach && d.tier == wrestlerDef.maxTier && d.role == wrestlerDef.role);
    }

    /// <summary>
    /// Follows the alignment the wrestler started with. At the highest tier there is no next form;
    /// a neutral wrestler without a neutral successor takes the face one.
    /// </summary>
    static WrestlerDef? NextEvolution(WrestlerDef def)
    {
        if (def.tier == def.maxTier)
            return null;
        return def.originalAlignment switch
        {
            WrestlerAlignment.Heel => def.NextHeel,
            WrestlerAlignment.Face => def.NextFace,
            WrestlerAlignment.Neutral => def.NextNeutral ?? def.NextFace,
            _ => null,
        };
    }

    /// <summary>Hides only key items; the reward inbox shows loot-table rewards through this.</summary>
    public bool IsUserVisible() => contentType != InventoryContentType.ItemKey;

    public bool IsDuffelbag() => contentType == InventoryContentType.DuffelId;

    public override string ToString() => $"[InventoryItem: contentType={contentType}, contentId={contentId}]";

    public void Validate(string csvFile, int line) => ItemSetDef.LootTableContents.Validate(contentType, contentId, amount, csvFile, line);

    /// <summary>
    /// Generated goods report the id of the row they resolve to, or an empty id when nothing
    /// matches. Other kinds return contentId as written without a look-up, so gear named by its
    /// integer id keeps that number.
    /// </summary>
    public string itemId => contentType == InventoryContentType.WrestlerGenerated ? GetUnderlyingSingularInventoryItem()?.itemId ?? "" : contentId;

    public string? talent => contentType == InventoryContentType.Wrestler ? GetUnderlyingSingularInventoryItem()?.talent : null;

    /// <summary>
    /// The lower-case kind name is what OwnableGoodsExtensions.GetContentType parses back into a
    /// kind. Generated goods give their row's type instead, so widgets present them as the gear or
    /// coach they became.
    /// </summary>
    public string itemType => contentType == InventoryContentType.WrestlerGenerated
        ? GetUnderlyingSingularInventoryItem()?.itemType ?? ""
        : contentType.ToString().ToLowerInvariant();

    public int dropAmount => amount;

    /// <summary>
    /// A constant; the player's holdings are not consulted.
    /// </summary>
    public int amountOwned => -1;

    /// <summary>
    /// Stricter than IsUserVisible, which hides key items but lets loot tables through.
    /// </summary>
    public bool isUserVisible => contentType is not (InventoryContentType.ItemKey or InventoryContentType.LootTable);

    /// <summary>
    /// Kinds backed by a row show "unknown" when the row or its name is missing. A loot table
    /// without a header shows its own id as the text key, and kinds not listed, such as DuffelId,
    /// have no name.
    /// </summary>
    public ITextCard? name => contentType switch
    {
        InventoryContentType.Wrestler or InventoryContentType.Gear or InventoryContentType.Belt or InventoryContentType.Consumable
            or InventoryContentType.WrestlerGenerated => GetUnderlyingSingularInventoryItem()?.name ?? Unknown,
        InventoryContentType.RefillContracts => StringEx.Card("storecategorycontract"),
        InventoryContentType.ExpandGym => StringEx.Card("lockerdropname"),
        InventoryContentType.Xp => StringEx.Card("xp"),
        InventoryContentType.Currency => CurrencyName(),
        InventoryContentType.LootTable => LootTableHeaderDef.FindByLootTableId(contentId) is { } header ? StringEx.Card(header.nameKey) : StringEx.Card(contentId),
        InventoryContentType.Shards or InventoryContentType.TalentShards => StringEx.Card("shards"),
        _ => null,
    };

    /// <summary>
    /// For generated goods a row of type "wrestler" can only be a coach, since
    /// GetWrestlerGeneratedItem returns no other wrestler, hence the coach text. Shards look up
    /// their wrestler by contentId and show "unknown" when there is none.
    /// </summary>
    public ITextCard? description => contentType switch
    {
        InventoryContentType.Wrestler or InventoryContentType.Belt or InventoryContentType.Consumable or InventoryContentType.Gear
            => GetUnderlyingSingularInventoryItem()?.description ?? Unknown,
        InventoryContentType.RefillContracts => StringEx.Card("usespecialcontracts", "0", MetaGameData.meta?.maxBoutPasses ?? 0),
        InventoryContentType.ExpandGym => StringEx.Card("lockerdropdesc"),
        InventoryContentType.Xp => StringEx.Card("xp"),
        InventoryContentType.Currency => CurrencyDef.FindById(contentId)?.description ?? StringEx.Card(contentId),
        InventoryContentType.LootTable => LootTableHeaderDef.FindByLootTableId(contentId) is { } header ? StringEx.Card(header.descriptionKey) : StringEx.Card(contentId),
        InventoryContentType.WrestlerGenerated => GetUnderlyingSingularInventoryItem() switch
        {
            null => Unknown,
            { itemType: "wrestler" } => StringEx.Card("shared_coach_single_description"),
            var row => row.description,
        },
        InventoryContentType.Shards => WrestlerDef.FindById(contentId, false) is { } shardOf ? StringEx.Card("shards_item_descr", "0", shardOf.nameKey) : Unknown,
        InventoryContentType.TalentShards => StringEx.Card("talentshards_item_descr", "0", StringEx.Card("tiername" + TalentTierName(contentId))),
        _ => null,
    };

    /// <summary>A talent-shard id is "t" and the tier number, maybe followed by "_" and a role: the tier's name in lower case.</summary>
    static string TalentTierName(string id)
    {
        // For "t4_" and a role, the split keeps "t4" and the trim leaves "4", which becomes the
        // name of tier 4. Text that is no number, or a number without a tier, is returned as it is
        // and ends up in the text key.
        var tier = id.Split('_')[0].TrimStart('t', 'T');
        return int.TryParse(tier, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) && Enum.IsDefined((WrestlerTier)n)
            ? ((WrestlerTier)n).ToString().ToLowerInvariant()
            : tier;
    }

    ITextCard CurrencyName()
    {
        // An unknown or system currency has its id used as the text key. The exception is "cash"
        // when its row exists and is a system currency, which takes the store category's text.
        var currency = CurrencyDef.FindById(contentId);
        if (currency == null || currency.isSystem)
            return StringEx.Card(contentId == "cash" && currency != null ? "storecategorycash" : contentId);
        return currency.name;
    }

    static ITextCard Unknown => new UntranslatedCard("unknown");
}
