/*
 * Fills one inventory panel with tiles for the chosen category. LoadPreset is the way in: it
 * stores the selection, sets up the title and buttons, and calls the matching Populate method.
 * Gear, belts and boosters return a Fill routine that spreads the work over frames, while
 * currencies and shards are finished within the call. Tiles come from CreateEmptyItem, and the
 * Apply methods give them their content. The template and gridContent must be set before
 * LoadPreset is called.
 */
using System.Collections;
using Engine;
using Engine.UI;
using RingFling.Data;
using RingFling.Data.Analytics;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Meta.Events;
using RingFling.Data.Meta.Goods;
using RingFling.Data.Meta.Store;
using RingFling.Meta;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Inventory;

/// <summary>
/// One category panel of the inventory: a grid of tiles for gear, belts, boosters, currencies or shards. The
/// slow categories make all their empty tiles at once, so the grid has its size, and fill a few a frame.
/// </summary>
public sealed class InventoryCategory : Component
{
    public enum Category
    {
        Gear = 0,
        Belt = 1,
        Booster = 2,
        Miscellaneous = 3,
        Shards = 4,
    }

    /// <summary>
    /// Required as soon as there is a tile to make, whereas a missing headerTemplate only means
    /// that no headings appear.
    /// </summary>
    public Func<Transform, InventoryItem>? inventoryItemTemplate;
    public Func<Transform, LocTextMPro>? headerTemplate;
    public UIRect? gridContent;
    public GameObject? backButton;
    public LocTextMPro? title;
    public GameObject? specialBanner;
    public LocTextMPro? specialText;
    public InventoryCategoryScrollableHelper? scrollhelper;
    public UIRect? viewport;
    public UIRect? viewArea;
    public WrestlerCard? selectWrestler;
    /// <summary>
    /// A negative value means that no particular slot was chosen.
    /// </summary>
    public int selectedSlot = -1;
    public bool standalone;
    public bool filterUnacquirable;

    public Category category { get; private set; }

    public void LoadPreset(Category preset, bool filterUnacquirable, WrestlerCard? wrestler, int slot, UIRect? viewArea)
    {
        (category, selectWrestler, selectedSlot, this.filterUnacquirable) = (preset, wrestler, slot, filterUnacquirable);
        // Opening the panel for a wrestler makes it a picker with a back button; without one it is
        // plain browsing.
        standalone = wrestler != null;
        backButton?.SetActive(standalone);
        specialBanner?.SetActive(false);
        if (standalone)
        {
            // Only the picker is reported as a modal; for gear the name is "inventory_gear".
            MetaAnalytics.OnOpenModal("inventory_" + preset.ToString().ToLowerInvariant());
            scrollhelper?.ActivateScrollModeCheck(true);
        }
        // Set before any tile is made, because CreateEmptyItem hands this area to each tile's
        // ScrollItem.
        this.viewArea = viewArea ?? viewport;
        IEnumerator? filling = null;
        switch (preset)
        {
            case Category.Gear:
                title?.Set("Gear");
                filling = PopulateGear();
                break;
            case Category.Belt:
                title?.Set("championshipbelt");
                filling = PopulateBelts();
                break;
            case Category.Booster:
                title?.Set("storecategoryconsumable");
                filling = PopulateConsumables();
                break;
            case Category.Miscellaneous:
                title?.Set("currenciestitle");
                PopulateCurrencies();
                break;
            case Category.Shards:
                title?.Set("shards");
                PopulateShards();
                break;
        }
        // Fill is an iterator, so none of its body, including the making of tiles, runs until the
        // routine takes its first step. SetVisibility counts the grid's children and therefore
        // comes after the start.
        if (filling != null)
            StartRoutine(filling);
        SetVisibility();
    }

    public void SetSpecialBanner(bool visible, TextCard? text)
    {
        // The text is only touched when the banner is shown; hiding it leaves the old text in
        // place.
        specialBanner?.SetActive(visible);
        if (visible)
            specialText?.Set(text);
    }

    public void SetVisibility() => gridContent?.gameObject.SetActive(gridContent.transform.childCount > 0);

    /// <summary>Frames are yielded after the items whose index leaves no remainder by the tuned batch ("inventory", "yieldEvery").</summary>
    public static bool YieldsAfter(int index, int yieldEvery) => yieldEvery == 0 ? index == 0 : index % yieldEvery == 0;

    IEnumerator Fill<T>(List<T> defs, Action<InventoryItem, T> apply, Func<int, InventoryItem>? itemAt = null)
    {
        // Without itemAt, all tiles are made here in one go, before the first yield. With it, the
        // caller has already made them and Fill only looks them up.
        var items = itemAt == null ? defs.Select(_ => CreateEmptyItem()).ToList() : null;
        int yieldEvery = MetaGameData.GetDynamicConstant("inventory", "yieldEvery", 3);
        for (int i = 0; i < defs.Count; i++)
        {
            var item = items?[i] ?? itemAt!(i);
            if (item != null)
                apply(item, defs[i]);
            // With a batch of 3, frames are yielded after items 0, 3 and 6: one item first, then
            // three a frame. With 0, the only yield comes after item 0 and the rest follow
            // together, which also avoids a division by zero.
            if (YieldsAfter(i, yieldEvery))
                yield return null;
        }
    }

    /// <summary>
    /// This is not an iterator itself: the list is gathered and sorted during the call, and only
    /// the tiles wait for the routine.
    /// </summary>
    public IEnumerator PopulateGear()
    {
        List<GearDef> list;
        if (selectWrestler != null)
        {
            // With no slot chosen the search covers the wrestler's gear without naming one;
            // filterUnacquirable is read only in the search for a single slot.
            var found = selectedSlot < 0
                ? selectWrestler.FindEquippableGear(true, false, false, true)
                : selectWrestler.FindEquippableGear(selectedSlot, true, false, filterUnacquirable);
            list = found.OfType<GearDef>().ToList();
        }
        else
            list = (MetaGame.playerProfile?.gear.Keys ?? []).Select(GearDef.FindByIntId).OfType<GearDef>().Distinct().ToList();
        // List.Sort does not keep the order of equal items, so the comparison goes down to the id
        // to give a fixed result.
        list.Sort(CompareGear);
        return Fill(list, (item, def) => ApplyGearItem(item, def, selectWrestler, selectedSlot));
    }

    /// <summary>Higher tier first, then higher type, then higher sort value, then the greater id text.</summary>
    public static int CompareGear(GearDef a, GearDef b)
    {
        // The operands are swapped to sort downwards: for a of tier 1 and b of tier 3 the result
        // is positive, so a goes after b.
        int c = b.tier.CompareTo(a.tier);
        if (c == 0)
            c = ((int)b.type).CompareTo((int)a.type);
        if (c == 0)
            c = b.sort.CompareTo(a.sort);
        // Ids are compared as text, not as numbers, so "g9" comes before "g10".
        return c != 0 ? c : string.CompareOrdinal(b.gearId, a.gearId);
    }

    /// <summary>
    /// Lists the belts held, plus a virtual belt for each of the three stats whose total count is
    /// above one. Two copies of one health belt, or one each of two different ones, both make a
    /// total of 2 and add the health entry.
    /// </summary>
    public IEnumerator PopulateBelts()
    {
        var list = new List<BeltDef>();
        var totals = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var (id, count) in MetaGame.playerProfile?.belts ?? new Dictionary<int, int>())
        {
            // Ids without a definition are skipped and do not count towards the totals.
            if (BeltDef.FindById(id) is not { } def)
                continue;
            if (!list.Contains(def))
                list.Add(def);
            totals[def.bonusStat] = totals.GetValueOrDefault(def.bonusStat) + count;
        }
        if (totals.GetValueOrDefault(WrestlerCard.HEALTH_STAT_ABBREVIATION) > 1)
            list.Add(BeltDef.MaxHealthVirtualBelt);
        if (totals.GetValueOrDefault(WrestlerCard.ATTACK_STAT_ABBREVIATION) > 1)
            list.Add(BeltDef.MaxAttackVirtualBelt);
        if (totals.GetValueOrDefault(WrestlerCard.SPEED_STAT_ABBREVIATION) > 1)
            list.Add(BeltDef.MaxSpeedVirtualBelt);
        list.Sort(CompareBelts);
        // Tiles are made here and not in Fill because headings must go into the same grid between
        // them, in order.
        var items = new List<InventoryItem>();
        bool anyVirtual = list.Any(b => b.isVirtual);
        for (int i = 0; i < list.Count; i++)
        {
            if (anyVirtual && i == 0)
                CreateHeaderItem("equipmultiplebelts");
            // The sort has put virtual belts first, so this heading falls where they end. For a
            // virtual belt followed by two real ones, the grid gets heading, tile, heading, tile,
            // tile; without virtual belts it gets no headings.
            if (anyVirtual && !list[i].isVirtual && (i == 0 || list[i - 1].isVirtual))
                CreateHeaderItem("equipsinglebelt");
            items.Add(CreateEmptyItem());
        }
        return Fill(list, (item, def) => ApplyBeltItem(item, def, selectWrestler), i => items[i]);
    }

    /// <summary>Virtual belts first, then the stat text the greater first ("SPD", "HP", "ATK"), then higher tier.</summary>
    public static int CompareBelts(BeltDef a, BeltDef b)
    {
        // False sorts before true, so swapping the operands brings virtual belts to the front.
        int c = b.isVirtual.CompareTo(a.isVirtual);
        if (c == 0)
            c = string.CompareOrdinal(b.bonusStat, a.bonusStat);
        return c != 0 ? c : b.tier.CompareTo(a.tier);
    }

    /// <summary>Boosters held, in the profile's order; none before boosts are unlocked.</summary>
    public IEnumerator PopulateConsumables()
    {
        // A profile that has not unlocked boosters is treated like a missing one: both give an
        // empty list, and no tiles are made.
        var list = (MetaGame.playerProfile is { unlockConsumables: true } profile ? profile.consumablesInventory : new Dictionary<string, int>())
            .Where(kv => kv.Value > 0).Select(kv => ConsumableDef.FindById(kv.Key)).OfType<ConsumableDef>().ToList();
        return Fill(list, ApplyConsumableItem);
    }

    public void PopulateCurrencies()
    {
        if (MetaGame.playerProfile is not { } profile)
            return;
        var list = new List<CurrencyDef>();
        foreach (var (id, amount) in profile.currencies)
        {
            // The pattern also fails on null, so an unknown currency is skipped along with hidden
            // ones and those with less than one held.
            if (amount < 1 || CurrencyDef.FindById(id) is not { hideFromInventory: false } def)
                continue;
            // Seasonal tickets are listed only while a seasonal event is active, even if some are
            // still held.
            if (id == CurrencyDef.SEASONAL_TICKET && SeasonalEventDef.GetCurrentActiveSeasonalEvent(true) == null)
                continue;
            list.Add(def);
        }
        // Refill contracts are counted in a profile field of their own, outside the currencies, so
        // they are added by hand and come last.
        if (profile.refillContracts > 0 && CurrencyDef.FindById("refillcontract") is { } contracts)
            list.Add(contracts);
        var items = list.Select(_ => CreateEmptyItem()).ToList();
        for (int i = 0; i < list.Count; i++)
            ApplyCurrencyItem(items[i], list[i]);
    }

    public void PopulateShards()
    {
        if (MetaGame.playerProfile is not { } profile)
            return;
        float reduction = profile.GetCumulativeActivePerksEffectAmount(SubscriptionPerkDef.PerkType.ShardsReqReductionPerk, SubscriptionPerkDef.PerkSource.Any);
        // LoadPreset has already hidden the banner; it returns here only when active perks add up
        // to a reduction above zero.
        SetSpecialBanner(reduction > 0f, reduction > 0f ? TextDef.Card("perkdescr_shardsreqreduction", "0", reduction) : null);
        // The loop walks a copy because it calls back into the profile, and a change to the
        // dictionary during enumeration could throw.
        foreach (var (id, amount) in profile.shards.ToList())
        {
            if (amount < 1)
                continue;
            // Opening the panel counts as having seen these shards. This happens before the id is
            // decoded, so it also covers an id that gets no tile.
            profile.AcknowledgePipsForShards(id);
            if (ShardDef.DecodeShardId(id) is { } def)
                ApplyWrestlerShardsItem(CreateEmptyItem(), def, amount);
        }
    }

    public InventoryItem CreateEmptyItem()
    {
        var item = inventoryItemTemplate!(gridContent!.transform);
        item.SetEmptyItem();
        // Culling is switched on only when there is an area to cull against; otherwise the
        // ScrollItem stays as the template made it.
        if (viewArea != null && item.GetComponent<ScrollItem>() is { } culling)
        {
            culling.scrollArea = viewArea;
            culling.enabled = true;
        }
        return item;
    }

    /// <summary>
    /// Returns null when there is no header template, and the grid then simply goes without the
    /// heading.
    /// </summary>
    public LocTextMPro? CreateHeaderItem(string textKey)
    {
        var header = headerTemplate?.Invoke(gridContent!.transform);
        header?.Set(textKey);
        return header;
    }

    public void ApplyGearItem(InventoryItem item, GearDef def, WrestlerCard? wrestler, int slot) => item.SetGearItem(def, true, wrestler, slot);

    public void ApplyBeltItem(InventoryItem item, BeltDef def, WrestlerCard? wrestler) => item.SetBeltItem(def, true, wrestler);

    /// <summary>A booster's tile takes the background of its store item; without one it keeps the default.</summary>
    public void ApplyConsumableItem(InventoryItem item, ConsumableDef def)
    {
        // The tile is filled first, so the store item's background has the last word.
        item.SetConsumableItem(def, true);
        if (StoreItemDef.FindBySku(def.skuName) is { } storeItem)
            item.SetBackground(storeItem.background);
    }

    public void ApplyCurrencyItem(InventoryItem item, CurrencyDef def) => item.SetCurrencyItem(def, true);

    public void ApplyWrestlerShardsItem(InventoryItem item, ShardDef shardDef, int amount) => item.SetShards(shardDef, amount, true);
}
