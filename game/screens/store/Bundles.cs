using Engine;
using Engine.UI;
using Ko8;
using RingFling.Data.Meta.Goods;
using RingFling.Data.Meta.Store;
using RingFling.Meta;
using RingFling.UI.Navigation;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Store;

/// <summary>
/// One goods entry of a bundle, a reward or a vendor's item: its picture (the entry's own, its loot table's, or the
/// goods' icon), its name and its amount.
/// </summary>
public sealed class BundleItem : Component, TooltipHelper.ITooltipShower, ICollectableRewardWidget
{
    public Image? bundleItemImage, background;
    public LocTextMPro? bundleItemName, bundleItemAmount;

    /// <summary>Shows goods that have a tile of their own in place of the picture.</summary>
    public IBundleGoodsView? inventoryItem;

    public IOwnableGoods? goods { get; private set; }
    public TextCard? showName { get; private set; }

    /// <summary>The entry of a loot table: its own picture, else its table's, with its amount and name.</summary>
    public void Configure(ItemSetDef entry, AssetsHolder? assetsHolder, bool standardBackground)
    {
        string? picture = entry.altImage is { Length: > 0 } alt ? alt : entry.LootTableHeader?.image is { Length: > 0 } image ? image : null;
        Configure(entry.Item, picture, TextDef.NoTransCard(entry.amountText.Text), entry.altNameKey, assetsHolder, standardBackground);
    }

    public void Configure(IOwnableGoods shown, string? picture, TextCard? amount, string? nameOverrideKey, AssetsHolder? assetsHolder, bool standardBackground)
    {
        goods = shown;
        showName = FindName(nameOverrideKey);
        background?.gameObject.SetActive(true);
        inventoryItem?.SetEmpty();
        inventoryItem?.gameObject.SetActive(false);
        if (string.IsNullOrEmpty(picture))
        {
            var coach = GeneratedCoach(shown);
            var bundleImage = assetsHolder?.GetSpriteByName((coach ?? shown).GetBundleImage(), false);
            Configure(showName, amount, bundleImage);
            if (coach == null && inventoryItem?.Show(shown) == true)
            {
                inventoryItem.gameObject.SetActive(true);
                background?.gameObject.SetActive(false);
            }
            else if (coach == null && bundleImage == null)
                Configure(showName, amount, shown);
        }
        else if (picture.Contains("http", StringComparison.Ordinal))
            Configure(showName, amount, picture, null);
        else
            Configure(showName, amount, assetsHolder?.GetSpriteByName(picture, true) ?? AssetsHolder.standardAtlases?.GetSpriteByName(picture, true));
        if (standardBackground && shown.GetBackgroundSpriteName() is { } backgroundName)
        {
            inventoryItem?.SetBackground(backgroundName);
            if (background != null)
                background.sprite = AssetsHolder.standardAtlases?.GetSpriteByName(backgroundName, false);
        }
    }

    /// <summary>
    /// The coach that goods generated for a house ad's wrestler stand for: it shows as the coach's bundle picture alone.
    /// Such goods take the kind of what they stand for, so only their own kind tells them from a plain wrestler.
    /// </summary>
    static Data.Bout.Wrestlers.WrestlerDef? GeneratedCoach(IOwnableGoods goods)
        => goods is OwnableGoods { contentType: OwnableGoods.InventoryContentType.WrestlerGenerated } generated
           && generated.GetUnderlyingSingularInventoryItem() is Data.Bout.Wrestlers.WrestlerDef { isCoach: true } coach
            ? coach
            : null;

    /// <summary>The name and amount alone.</summary>
    public void Configure(TextCard? name, TextCard? amount)
    {
        inventoryItem?.gameObject.SetActive(false);
        if (bundleItemName != null)
        {
            bundleItemName.gameObject.SetActive(name != null);
            bundleItemName.Set(name);
        }
        bundleItemAmount?.Set(amount);
    }

    /// <summary>The name and amount with the goods' own icon.</summary>
    public void Configure(TextCard? name, TextCard? amount, IOwnableGoods shown)
    {
        Configure(name, amount);
        if (bundleItemImage != null)
            bundleItemImage.gameObject.SetActive(EngineRuntime.current.services.Get<IGoodsIcons>()?.SetIconOn(shown, bundleItemImage) == true);
    }

    /// <summary>The name and amount with a picture; none clears it.</summary>
    public void Configure(TextCard? name, TextCard? amount, Sprite? sprite)
    {
        Configure(name, amount);
        if (bundleItemImage == null)
            return;
        bundleItemImage.sprite = sprite;
        bundleItemImage.gameObject.SetActive(sprite != null);
    }

    /// <summary>Minutes a downloaded picture of a bundle is kept.</summary>
    public const int PICTURE_CACHE_MINUTES = 10080;

    /// <summary>A picture from the content server: the name, amount and background wait hidden until it has arrived.</summary>
    public void Configure(TextCard? name, TextCard? amount, string pictureUrl, Action? onDownloaded)
    {
        ShowTexts(false);
        if (ScreenManager.instance?.imageDownloader is not { } downloader)
            return;
        downloader.LoadImageFromUrl(pictureUrl, (_, sprite) =>
        {
            if (!this)
                return;
            ShowTexts(true);
            Configure(name, amount, sprite);
            onDownloaded?.Invoke();
        }, null, PICTURE_CACHE_MINUTES);
    }

    /// <summary>The background's picture alone goes: it may be the entry's own face, under the picture that arrives.</summary>
    void ShowTexts(bool shown)
    {
        bundleItemName?.gameObject.SetActive(shown);
        if (background != null)
            background.enabled = shown;
        bundleItemAmount?.gameObject.SetActive(shown);
    }

    /// <summary>Loot-table goods are named by their table; other goods by their own name, or by the override key when one is given.</summary>
    public TextCard? FindName(string? nameOverrideKey)
    {
        if (goods?.GetContentType() == OwnableGoods.InventoryContentType.LootTable && LootTableHeaderDef.FindByLootTableId(goods.itemId) is { } header)
            return TextDef.Card(header.nameKey);
        if (goods?.name is not { } name || goods.description == null)
            return null;
        return string.IsNullOrEmpty(nameOverrideKey) ? TextDef.NoTransCard(name.Text) : TextDef.Card(nameOverrideKey);
    }

    public TextCard? GetName() => showName;

    public TextCard? GetDescription()
    {
        if (goods?.GetContentType() == OwnableGoods.InventoryContentType.LootTable)
            return LootTableHeaderDef.FindByLootTableId(goods.itemId) is { } header ? TextDef.Card(header.descriptionKey) : null;
        return goods?.description is { } description ? TextDef.NoTransCard(description.Text) : null;
    }

    /// <summary>Gear shows its own tool tip; other goods their name and what they are.</summary>
    public void ShowTooltip()
    {
        if (goods == null || ScreenManager.instance is not { } screens || GetComponent<UIRect>() is not { } at)
            return;
        if (goods.GetContentType() == OwnableGoods.InventoryContentType.Gear && GearDef.FindByStringId(goods.itemId, false) is { } gear)
            screens.ShowGearToolTip(at, gear);
        else
            screens.ShowToolTip(at, showName ?? TextDef.NoTransCard(""), GetDescription() ?? TextDef.NoTransCard(""), ToolTip.TooltipType.None);
    }

    public void HideTooltip()
    {
        if (goods != null)
            ScreenManager.instance?.HideToolTip();
    }

    /// <summary>The goods fly to their counter, over the whole screen.</summary>
    public void AcceptRewards()
    {
        var canvas = GetComponentInParent<Canvas>();
        AcceptReward(canvas?.rootCanvas is { } root ? root.transform : canvas?.transform ?? transform);
    }

    /// <summary>From the picture while it shows, else from the goods' tile, else from the whole entry.</summary>
    public void AcceptReward(Transform parentTo)
    {
        if (goods == null || ScreenManager.instance is not { } screens)
            return;
        var from = bundleItemImage is { enabled: true } picture && picture.gameObject.activeInHierarchy ? picture.uiRect
            : inventoryItem?.gameObject.GetComponent<UIRect>() ?? GetComponent<UIRect>();
        if (from != null)
            screens.AcceptReward(goods, parentTo, UIHelpers.GetWorldRect(from));
    }

    public GameObject GetWidgetObject() => gameObject;
}

/// <summary>The goods of a store offer's loot table, one <see cref="BundleItem"/> each.</summary>
public sealed class BundleContainer : Component
{
    public BundleItem? bundleItemTemplate;
    public Transform? list;
    public AssetsHolder? assetsHolder;

    public IReadOnlyList<BundleItem> items => list == null ? [] : list.GetComponentsInChildren<BundleItem>(false).Where(b => b != bundleItemTemplate).ToList();

    protected override void OnEnable() => bundleItemTemplate?.gameObject.SetActive(false);

    public void Configure(string sku)
    {
        if (StoreItemDef.FindBySku(sku) is not { } def)
        {
            Ko8.Debug.LogErrorf("BundleContainer: SKU {0} couldn't be found", sku);
            return;
        }
        if (def.storeCategory == StoreCategory.Category.SpecialOffers)
            Configure(def, def.key);
        else
            Ko8.Debug.LogErrorf("BundleContainer: can't be set up for SKU {0} using category {1}", sku, def.storeCategory.ToString());
    }

    public void Configure(StoreItemDef? def, string lootTableId)
    {
        Clear();
        if (lootTableId.Length == 0)
        {
            if (def != null)
                Ko8.Debug.LogErrorf("BundleContainer: Lootable was empty for SKU {0}", def.sku);
            return;
        }
        if (bundleItemTemplate == null || list == null)
            return;
        foreach (var entry in ItemSetDef.GetFeaturedItems(MetaGame.meta?.lootTableContents ?? [], lootTableId, -1, false))
        {
            var item = Instantiate(bundleItemTemplate.gameObject, list).GetComponent<BundleItem>()!;
            item.gameObject.SetActive(true);
            item.Configure(entry, assetsHolder, false);
        }
    }

    void Clear()
    {
        bundleItemTemplate?.gameObject.SetActive(false);
        foreach (var item in items)
        {
            item.gameObject.SetActive(false);
            Destroy(item.gameObject);
        }
    }
}
