using Engine;
using Engine.UI;
using RingFling.Data.Analytics;
using RingFling.Data.Meta.Gacha;
using RingFling.Data.Meta.HouseAds;
using RingFling.Data.Meta.Store;
using RingFling.Meta;
using RingFling.Screens.Dialogs;
using RingFling.UI.Dialogs;
using RingFling.UI.Navigation;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Store;

/// <summary>
/// The view of one store category: its title, an info line and one entry per thing it sells, each bought
/// through the store confirmation. (The data's <see cref="StoreCategory"/> names the categories; this shows one.)
/// </summary>
public sealed partial class StoreCategoryView : Component
{
    public LocTextMPro? title, info;
    public GameObject? infoParent;
    public Button? backButton;

    /// <summary>How one entry is made: its template, and the container it goes into.</summary>
    public enum Layout
    {
        Offer = 0,
        Gacha = 1,
        Highlight = 2,
        Grid = 3,
        Consumable = 4,
        Subscription = 5,
    }

    /// <summary>A special offer's entry template under the name its store item asks for.</summary>
    public sealed record OfferLayout(string key, StoreItem template);

    public const string STANDARD_OFFER_LAYOUT = "standard";

    /// <summary>The hidden entries the entries are copies of: grid entries go into the grid, all others into the list.</summary>
    public List<OfferLayout> storeItemTemplate_Offer = [];
    public StoreItem? storeItemTemplate_Sales, storeItemTemplate_Grid, storeItemTemplate_Consumable, storeItemTemplate_Subscription, storeItemTemplate_Gacha;
    public UIRect? verticalContent, bigGridContent, gridContent;

    /// <summary>Told when the view has its entries, for a view that sizes itself to them.</summary>
    public Action<StoreCategoryView>? onLoaded;

    public bool standalone { get; private set; }
    public StoreCategory.Category category { get; private set; }

    public IReadOnlyList<StoreItem> entries => [.. EntriesIn(verticalContent), .. EntriesIn(gridContent)];

    /// <summary>The entries a container holds: its children switched on (the templates stay off, and so does an entry being destroyed).</summary>
    public IReadOnlyList<StoreItem> EntriesIn(UIRect? container)
    {
        var found = new List<StoreItem>();
        for (int i = 0; i < (container?.transform.childCount ?? 0); i++)
        {
            if (container!.transform.GetChild(i).gameObject is { activeSelf: true } child && child.GetComponent<StoreItem>() is { } entry)
                found.Add(entry);
        }
        return found;
    }

    /// <summary>A bout runs: the confirmation, the flyer and the messages are the bout's own.</summary>
    public bool isInMinigame { get; private set; }

    /// <summary>The visible area of the scroll view around the view; entries outside it draw nothing.</summary>
    public UIRect? viewArea { get; private set; }

    public void LoadPreset(StoreCategory.Category category, bool isStandalone, Dialog.Callback? onBuySuccess, UIRect? area = null)
    {
        (this.category, standalone, isInMinigame) = (category, isStandalone, RingFling.Bout.Match.instance != null);
        if (area != null)
            viewArea = area;
        backButton?.gameObject.SetActive(standalone);
        if (standalone)
            MetaAnalytics.OnEnterScreen("store_" + category.ToString().ToLowerInvariant());
        infoParent?.SetActive(false);
        title?.Set(TextDef.Card(TitleKey(category)));
        ClearEntries();
        switch (category)
        {
            case StoreCategory.Category.Gacha:
                Populate(Packs(), _ => (Layout.Gacha, ""), (entry, pack) =>
                {
                    entry.SetGenericItem(pack.item, null, (_, _, _) => GachaPurchaseHelper.OnBuyGacha(pack.pack, AttemptToShowCurrencyInStore, standalone, false), null);
                    // A draft is named by its pack, not by a count of pulls, and needs no second name.
                    entry.title?.Set(TextDef.NoTransCard(pack.pack.HeaderCard.Text));
                    entry.subtitle?.gameObject.SetActive(false);
                    EngineRuntime.current.services.Get<IStoreNeighbours>()?.DressGachaEntry(entry.transform, pack.pack,
                        currency => ScreenManager.instance?.dialogManager?.ShowCurrencyInfoDialog(currency));
                });
                break;
            case StoreCategory.Category.SpecialOffers:
                Populate(HouseAdDef.GetActiveStoreOffer(), ad => (Layout.Offer, ad.GetStoreItemDef()?.offerLayout ?? ""), (entry, ad) => entry.SetOfferItem(ad, () => OnBuyItem(ad, onBuySuccess)));
                break;
            case StoreCategory.Category.DuffelBags:
                Populate(StoreCategory.GetStoreItemsForCategory(category, true), _ => (Layout.Consumable, ""), (entry, def) => entry.SetDuffelBagItem(def, OnBuyItem, onBuySuccess));
                break;
            case StoreCategory.Category.ExpandGym:
                ShowInfo(TextDef.Card("expandgyminfo", "0", MetaGame.playerProfile?.maxWrestlers ?? 0, "1", MetaGame.meta?.maxLockers ?? 0));
                Populate(Sellable(category).Where(FitsLocker), ItemLayout, (entry, def) => entry.SetGenericItem(def, Sku(def), OnBuyItem, () =>
                {
                    if (MetaGame.playerProfile?.HasInfiniteLocker() == true)
                        HideStorePopup();
                    onBuySuccess?.Invoke();
                }));
                break;
            case StoreCategory.Category.Subscriptions:
                Populate(SubscriptionDef.GetAvailableSubscriptions().Select(s => StoreItemDef.FindBySku(s.sku)).OfType<StoreItemDef>(), _ => (Layout.Subscription, ""),
                    (entry, def) => entry.SetSubscriptionItem(def, Sku(def), OnBuyItem, (item, _, _) => OnManageSubscription(item), onBuySuccess));
                break;
            case StoreCategory.Category.Tokens:
                Populate(Sellable(category), ItemLayout, (entry, def) => entry.SetLootTableItem(def, def.key, Sku(def), OnBuyItem, onBuySuccess));
                break;
            case StoreCategory.Category.RefillContracts
                or StoreCategory.Category.Gold or StoreCategory.Category.Cash or >= StoreCategory.Category.Consumables and <= StoreCategory.Category.Consumables_Luck
                or StoreCategory.Category.InfiniteTickets:
                Populate(Sellable(category), ItemLayout, (entry, def) => entry.SetGenericItem(def, Sku(def), OnBuyItem, onBuySuccess));
                break;
        }
        verticalContent?.gameObject.SetActive(EntriesIn(verticalContent).Count > 0);
        gridContent?.gameObject.SetActive(EntriesIn(gridContent).Count > 0);
        bigGridContent?.gameObject.SetActive(false);
        onLoaded?.Invoke(this);
    }

    /// <summary>A special offer is bought in its house-ad popup, which marks the offer taken once the purchase went through.</summary>
    public static void OnBuyItem(HouseAdDef houseAd, Dialog.Callback? onBuySuccess)
        => EngineRuntime.current.services.Get<UI.Commands.IHouseAdCommands>()?.ShowHouseAd(houseAd, "manual", "Store", onBuySuccess != null ? () => onBuySuccess() : null);

    /// <summary>The subscription of the item, in its management dialog.</summary>
    public static void OnManageSubscription(StoreItemDef def)
    {
        if (SubscriptionDef.FindBySKU(def.sku) is { } subscription)
            ScreenManager.instance?.dialogManager?.ShowSubscriptionManagementDialog(subscription);
    }

    /// <summary>A product for real money is offered only while the platform's store sells it.</summary>
    static IEnumerable<StoreItemDef> Sellable(StoreCategory.Category category)
        => StoreCategory.GetStoreItemsForCategory(category).Where(d => !d.isIap || (Sku(d) != null && d.GetIAPPriceString() != null));

    /// <summary>The purchase service's product of an item sold for real money.</summary>
    static Ko8.IAP.SKU? Sku(StoreItemDef def) => def.isIap ? MetaGame.meta?.iap?.FindSKU(def.sku, false) : null;

    void OnBuyItem(StoreItemDef def, Dialog.Callback? onBuySuccess, Dictionary<string, object?>? info) => OnBuyItem(def, onBuySuccess, (IReadOnlyDictionary<string, object?>?)info);

    void ShowInfo(TextCard text)
    {
        infoParent?.SetActive(true);
        info?.Set(text);
    }

    /// <summary>An item with a promotion label stands out in the list; the others share the grid.</summary>
    static (Layout, string) ItemLayout(StoreItemDef def) => (def.promotionLabel != null ? Layout.Highlight : Layout.Grid, "");

    void ClearEntries()
    {
        foreach (var entry in entries)
        {
            entry.gameObject.SetActive(false);
            EngineObject.Destroy(entry.gameObject);
        }
    }

    void Populate<T>(IEnumerable<T> items, Func<T, (Layout layout, string option)> layoutOf, Action<StoreItem, T> fill)
    {
        foreach (var item in items)
        {
            var (layout, option) = layoutOf(item);
            if (CreateItemInternal(layout, option) is not { } entry)
                continue;
            fill(entry, item);
            if (viewArea != null && entry.GetComponent<ScrollItem>() is { } cull)
            {
                cull.enabled = true;
                cull.SetScrollArea(viewArea);
            }
        }
        foreach (var container in new[] { verticalContent, gridContent })
        {
            if (container != null)
                LayoutRebuilder.ForceRebuildLayoutImmediate(container);
        }
    }

    /// <summary>A copy of the layout's template in its container: grid entries in the grid, all others in the list.</summary>
    StoreItem? CreateItemInternal(Layout layout, string option)
    {
        var template = layout switch
        {
            Layout.Offer => (storeItemTemplate_Offer.Find(o => o.key == option) ?? storeItemTemplate_Offer.Find(o => o.key == STANDARD_OFFER_LAYOUT))?.template,
            Layout.Gacha => storeItemTemplate_Gacha,
            Layout.Highlight => storeItemTemplate_Sales,
            Layout.Consumable => storeItemTemplate_Consumable,
            Layout.Subscription => storeItemTemplate_Subscription,
            _ => storeItemTemplate_Grid,
        };
        var container = layout == Layout.Grid ? gridContent : verticalContent;
        if (template == null || container == null)
            return null;
        var copy = EngineObject.Instantiate(template.gameObject);
        copy.SetActive(true);
        copy.transform.SetParent(container.transform, false);
        copy.transform.localScale = System.Numerics.Vector2.One;
        return copy.GetComponent<StoreItem>();
    }

    /// <summary>A locker item that would take the locker past its largest size is not offered.</summary>
    static bool FitsLocker(StoreItemDef def)
    {
        int size = MetaGame.playerProfile?.maxWrestlers ?? 0, max = MetaGame.meta?.maxLockers ?? 0;
        return def.amount switch
        {
            > 0 => size + def.amount <= max,
            -2 => size <= max,
            _ => true,
        };
    }

    /// <summary>The draft packs on offer, in the drafts' order, each by its single pull (else its multi).</summary>
    static IEnumerable<(GachaPackDef pack, StoreItemDef item)> Packs()
    {
        foreach (var pack in MetaGame.meta?.getOrderedAvailableGachaPacksList() ?? [])
        {
            if (pack.order >= 0 && (pack.GetSku(false) ?? pack.GetSku(true)) is { } item)
                yield return (pack, item);
        }
    }

    public static string TitleKey(StoreCategory.Category category) => category switch
    {
        StoreCategory.Category.Gacha => "storecategorygacha",
        StoreCategory.Category.ExpandGym => "storecategorygymexp",
        StoreCategory.Category.RefillContracts => "storecategorycontract",
        StoreCategory.Category.Gold => "storecategorygold",
        StoreCategory.Category.Cash => "storecategorycash",
        StoreCategory.Category.Consumables => "storecategoryconsumable",
        StoreCategory.Category.Consumables_Attack => "sku_boostatk",
        StoreCategory.Category.Consumables_Speed => "sku_boostspd",
        StoreCategory.Category.Consumables_Health => "sku_boosthp",
        StoreCategory.Category.Consumables_Xp => "sku_boostxp",
        StoreCategory.Category.Consumables_Luck => "sku_boostlick",
        StoreCategory.Category.DuffelBags => "storecategoryduffelbag",
        StoreCategory.Category.Tokens => "tokens",
        StoreCategory.Category.Subscriptions => "storecategorysubscriptions",
        StoreCategory.Category.InfiniteTickets => "ticket_infinitename",
        StoreCategory.Category.Vendors => "storecategoryvendors",
        _ => "storecategoryoffer",
    };
}
