using Engine;
using Engine.UI;
using RingFling.Data.Meta.Gacha;
using RingFling.Data.Meta.Store;
using RingFling.Meta;
using RingFling.UI.Dialogs;
using RingFling.UI.Navigation;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Store;

/// <summary>
/// The view of one store category: its title, an info line and one entry per thing it sells, each bought
/// through the store confirmation. (The data's <see cref="StoreCategory"/> names the categories; this shows one.)
/// </summary>
public sealed class StoreCategoryView : Component
{
    public LocTextMPro? title, info;
    public GameObject? infoParent;
    public Button? backButton;

    /// <summary>The hidden entry every entry is a copy of; the entries go beside it.</summary>
    public StoreItem? storeItemTemplate;

    public bool standalone { get; private set; }
    public StoreCategory.Category category { get; private set; }

    public IReadOnlyList<StoreItem> entries => storeItemTemplate == null ? [] :
        storeItemTemplate.transform.parent!.GetComponentsInChildren<StoreItem>(false).Where(e => e != storeItemTemplate).ToList();

    public void LoadPreset(StoreCategory.Category category, bool isStandalone, Dialog.Callback? onBuySuccess)
    {
        (this.category, standalone) = (category, isStandalone);
        backButton?.gameObject.SetActive(standalone);
        infoParent?.SetActive(false);
        title?.Set(TextDef.Card(TitleKey(category)));
        var dialogs = ScreenManager.instance?.dialogManager;
        if (storeItemTemplate == null || dialogs == null)
            return;
        switch (category)
        {
            case StoreCategory.Category.Gacha:
                Populate(Packs(), (entry, pack) => entry.SetItem(pack.item, true, () => OnBuyGacha(dialogs, pack.pack)));
                break;
            case StoreCategory.Category.DuffelBags:
                Populate(StoreCategory.GetStoreItemsForCategory(category, true), (entry, def) => entry.SetItem(def, false, () => dialogs.ShowContextualStoreConfirmtionPopup(def, onBuySuccess)));
                break;
            case StoreCategory.Category.ExpandGym:
                ShowInfo(TextDef.Card("expandgyminfo", "0", MetaGame.playerProfile?.maxWrestlers ?? 0, "1", MetaGame.meta?.maxLockers ?? 0));
                Populate(StoreCategory.GetStoreItemsForCategory(category).Where(FitsLocker),
                    (entry, def) => entry.SetItem(def, true, () => dialogs.ShowContextualStoreConfirmtionPopup(def, () =>
                    {
                        if (MetaGame.playerProfile?.HasInfiniteLocker() == true)
                            dialogs.HideStorePopup();
                        onBuySuccess?.Invoke();
                    })));
                break;
            case StoreCategory.Category.Subscriptions or StoreCategory.Category.RefillContracts
                or StoreCategory.Category.Gold or StoreCategory.Category.Cash or >= StoreCategory.Category.Consumables and <= StoreCategory.Category.Consumables_Luck
                or StoreCategory.Category.Tokens or StoreCategory.Category.InfiniteTickets:
                Populate(StoreCategory.GetStoreItemsForCategory(category), (entry, def) => entry.SetItem(def, true, () => dialogs.ShowContextualStoreConfirmtionPopup(def, onBuySuccess)));
                break;
            default:
                Populate(Array.Empty<StoreItemDef>(), (_, _) => { });
                break;
        }
    }

    void ShowInfo(TextCard text)
    {
        infoParent?.SetActive(true);
        info?.Set(text);
    }

    void Populate<T>(IEnumerable<T> items, Action<StoreItem, T> fill)
        => UIContainerUtils.PopulateTemplateInstances(storeItemTemplate!, items, fill, true, true);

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

    static void OnBuyGacha(DialogManager dialogs, GachaPackDef pack)
        => dialogs.ShowStoreConfirmationPopup(pack, null, null, chosen =>
        {
            if (chosen != null)
                EngineRuntime.current.services.Get<IStoreNeighbours>()?.BuyDraft(pack, chosen);
        }, null, null);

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
        _ => "storecategoryoffer",
    };
}
