using Engine;
using Engine.UI;
using Ko8;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Meta.Goods;
using RingFling.Data.Meta.Store;
using RingFling.Meta;
using RingFling.Screens.Store;
using RingFling.Screens.Wrestlers.Gear;
using RingFling.Screens.Wrestlers.InfoCard;
using RingFling.Screens.Wrestlers.List;
using RingFling.UI.Dialogs;
using RingFling.UI.Navigation;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Inventory;

/// <summary>
/// Describes one good of the inventory with its tile and texts, and offers what can be done with it: sell gear
/// in a second view with an amount slider, equip gear or a belt on a wrestler picked on the roster, or close.
/// </summary>
public sealed class InventoryInfoPopup : Dialog
{
    public const string NAME = "InventoryInfoPopup";

    public enum PopupMode
    {
        Regular = 0,
        Sell = 1,
        FindEquip = 2,
    }

    public GameObject? popup1;
    public InventoryItem? inventoryItem;
    public Button? backButton, sellButton, equipButton, buyMoreButton, findButton, equip2Button;
    public LocText? title, infoText1, infoText2;
    public GameObject? sellEquipButtonGroup, findEquipButtonGroup;
    public GameObject? popup2;
    public LocText? title2, amount, sellPrice;
    public Slider? slider;
    public Button? sellButton2, backButton2;
    public int maxAmount = 99;
    public PopupMode mode;
    public int pricePerUnit;
    public int sellingAmount;
    public Callback? onClose;
    public Callback? onSellSuccess;
    public BeltDef? beltDef;

    /// <summary>The one popup of the dialog manager, made on first use.</summary>
    public static InventoryInfoPopup? instance => LoadedDialogs.Get(InventoryInfoPopup.NAME, InventoryInfoPopupLayout.Build);

    /// <summary>Shows the view of the good's kind; nothing while the popup is open already or for none.</summary>
    public static void ShowFor(IOwnableGoods? def, Callback? onClose, Callback? onSellSuccess, bool fromInfocard)
    {
        if (def == null || instance is not { } popup)
            return;
        if (popup.gameObject.activeSelf)
        {
            Debug.LogWarning("Inventory info was already active");
            return;
        }
        switch (def)
        {
            case GearDef gear:
                popup.Show(gear, onClose, onSellSuccess, fromInfocard);
                break;
            case BeltDef belt:
                popup.Show(belt, onClose);
                break;
            case ConsumableDef consumable:
                popup.Show(consumable, onClose);
                break;
            case CurrencyDef currency:
                popup.Show(currency, onClose);
                break;
        }
    }

    public void Show(GearDef def, Callback? close, Callback? sellSuccess, bool fromInfoCard)
    {
        ClearCallback();
        SetPopupMode(fromInfoCard ? PopupMode.FindEquip : PopupMode.Regular);
        equipButton?.gameObject.SetActive(def.FindWhoCanEquip(null) > 0);
        equip2Button?.gameObject.SetActive(false);
        sellButton?.gameObject.SetActive(true);
        buyMoreButton?.gameObject.SetActive(false);
        (onClose, onSellSuccess) = (close, sellSuccess);
        Show(() =>
        {
            UIAudio.instance?.backButtonPress?.Play();
            if (mode == PopupMode.Sell)
                SetPopupMode(PopupMode.Regular);
            else
                Hide();
        }, null);
        inventoryItem?.SetGearItem(def, false, null, -1);
        if (fromInfoCard)
            inventoryItem?.DisableEquipIndicator();
        var upper = TextDef.NoTransCard(def.name?.Text.ToUpperInvariant() ?? "");
        title?.Set(upper);
        title2?.Set(upper);
        infoText1?.Set(Card(def.GetDescriptionCard()));
        infoText2?.Set(def.GetBonusDescription().Select(Card).ToList(), "gearbonuslist_first", "gearbonuslist_append");
        infoText2?.gameObject.SetActive(true);
        ResetSlider(def);
        equipButton?.onClick.AddListener(() => OnEquipGear(def));
        equip2Button?.onClick.AddListener(() => OnEquipGear(def));
        findButton?.onClick.AddListener(() => OnFindGear(def));
        sellButton?.onClick.AddListener(() =>
        {
            UIAudio.instance?.sellButtonPress?.Play();
            SetPopupMode(PopupMode.Sell);
        });
        sellButton2?.onClick.AddListener(() => OnSellGear(def));
        slider?.onValueChanged.AddListener(OnValueChanged);
        backButton?.onClick.AddListener(OnBackButtonPressed);
        backButton2?.onClick.AddListener(OnBackButtonPressed);
    }

    public void Show(BeltDef def, Callback? close)
    {
        ClearCallback();
        SetPopupMode(PopupMode.Regular);
        equipButton?.gameObject.SetActive(true);
        sellButton?.gameObject.SetActive(false);
        buyMoreButton?.gameObject.SetActive(false);
        onClose = close;
        Show(Hide, null);
        inventoryItem?.SetBeltItem(def, false, null);
        title?.Set(TextDef.NoTransCard(def.name.Text.ToUpperInvariant()));
        infoText1?.Set(Card(def.name));
        infoText2?.Set(Card(def.descriptionTextCard));
        infoText2?.gameObject.SetActive(true);
        equipButton?.onClick.AddListener(() => OnEquipBelt(def));
        backButton?.onClick.AddListener(OnBackButtonPressed);
    }

    /// <summary>A boost's view, with the way to the store's boosts of its kind; closing the store comes back here.</summary>
    public void Show(ConsumableDef def, Callback? close)
    {
        ShowPlain(close, () => inventoryItem?.SetConsumableItem(def, false), def.name, def.description);
        infoText2?.Set(TextDef.NoTransCard(""));
        infoText2?.gameObject.SetActive(true);
        buyMoreButton?.gameObject.SetActive(true);
        buyMoreButton?.onClick.AddListener(() => OnBuyMore(def));
    }

    /// <summary>More of the boost at once through the purchase confirmation of its store item; a boost the store lacks opens its store category.</summary>
    void OnBuyMore(ConsumableDef def)
    {
        UIAudio.instance?.buyButtonPress?.Play();
        if (ScreenManager.instance?.dialogManager is not { } dialogs)
            return;
        if (StoreItemDef.FindBySku(def.skuName) is { } item)
        {
            dialogs.ShowContextualStoreConfirmtionPopup(item, () => TabInventory.instance?.Reload());
            return;
        }
        Hide();
        dialogs.ShowStorePopup(StoreCategory.GetStoreCategoryFromcDefId(def.id), () => dialogs.ShowInventoryInfoPopup(def, null, null, false), () => TabInventory.instance?.Reload());
    }

    public void Show(CurrencyDef def, Callback? close)
    {
        ShowPlain(close, () => inventoryItem?.SetCurrencyItem(def, false), def.name, def.description);
        infoText2?.gameObject.SetActive(false);
    }

    void ShowPlain(Callback? close, Action showTile, ITextCard? name, ITextCard? description)
    {
        ClearCallback();
        SetPopupMode(PopupMode.Regular);
        equipButton?.gameObject.SetActive(false);
        sellButton?.gameObject.SetActive(false);
        buyMoreButton?.gameObject.SetActive(false);
        onClose = close;
        Show(Hide, null);
        showTile();
        title?.Set(TextDef.NoTransCard(name?.Text.ToUpperInvariant() ?? ""));
        infoText1?.Set(Card(description));
        backButton?.onClick.AddListener(OnBackButtonPressed);
    }

    static TextCard Card(ITextCard? card) => card as TextCard ?? TextDef.NoTransCard(card?.Text ?? "");

    public override void Hide()
    {
        UIAudio.instance?.closeDialog?.Play();
        var close = onClose;
        onClose = null;
        close?.Invoke();
        base.Hide();
    }

    public void SetPopupMode(PopupMode value)
    {
        mode = value;
        popup1?.SetActive(value != PopupMode.Sell);
        popup2?.SetActive(value == PopupMode.Sell);
        sellEquipButtonGroup?.SetActive(value != PopupMode.FindEquip);
        findEquipButtonGroup?.SetActive(value == PopupMode.FindEquip);
    }

    public void ClearCallback()
    {
        foreach (var b in new[] { equipButton, equip2Button, findButton, buyMoreButton, sellButton, sellButton2, backButton, backButton2 })
            b?.onClick.RemoveAllListeners();
        slider?.onValueChanged.RemoveAllListeners();
        onClose = null;
        onSellSuccess = null;
        backCallback = null;
    }

    public void ResetSlider(GearDef def)
    {
        pricePerUnit = def.salePrice;
        sellingAmount = 0;
        if (slider != null)
        {
            slider.minValue = 0f;
            slider.maxValue = Math.Min(GetItemAmount(def), maxAmount);
            slider.SetValueWithoutNotify(1f);
        }
        OnValueChanged(1f);
    }

    public void OnValueChanged(float value)
    {
        int n = (int)MathF.Floor(value);
        if (n != sellingAmount)
            UIAudio.instance?.sliderValueChanged?.Play();
        sellingAmount = n;
        if (sellButton2 != null)
            sellButton2.interactable = n > 0;
        amount?.SetNoTrans(n.ToString(System.Globalization.CultureInfo.InvariantCulture));
        sellPrice?.SetNoTrans((pricePerUnit * n).ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>A sale that succeeds returns to the information view, closes the popup when nothing is left, then tells the tile.</summary>
    public void OnSellGear(GearDef def)
    {
        UIAudio.instance?.sellButtonPress?.Play();
        var sold = onSellSuccess;
        MetaGame.meta?.SellGear(def, sellingAmount, success =>
        {
            if (!success)
                return;
            OnBackButtonPressed();
            ReloadDisplay(def);
            sold?.Invoke();
        });
    }

    public void ReloadDisplay(GearDef def)
    {
        if (GetItemAmount(def) == 0)
        {
            OnBackButtonPressed();
            return;
        }
        inventoryItem?.SetGearItem(def, false, null, -1);
        ResetSlider(def);
    }

    public static int GetItemAmount(IOwnableGoods def) => def switch
    {
        GearDef gear => MetaGame.playerProfile?.gear.GetValueOrDefault(gear.id) ?? 0,
        BeltDef belt => MetaGame.playerProfile?.belts.GetValueOrDefault(belt.id) ?? 0,
        _ => 0,
    };

    public void OnEquipGear(GearDef def)
    {
        ShowPickWrestlerForGear(def);
        OnBackButtonPressed();
    }

    public void OnFindGear(GearDef def)
    {
        OnBackButtonPressed();
        Wrestlers.Gear.GearFinder.OpenWithRequiredGear([def]);
    }

    public void OnEquipBelt(BeltDef def)
    {
        ShowPickWrestlerForBelt(def);
        OnBackButtonPressed();
    }

    public bool DisabledBeltFilter(WrestlerCard wrestler, out TextCard? message)
    {
        bool maxed = beltDef != null && wrestler.IsMaxBeltBonus(beltDef.bonusStat);
        message = maxed ? TextDef.Card("equipmaxbelts") : null;
        return maxed;
    }

    static List<WrestlerCard> WhoCanEquip(GearDef def)
    {
        var who = new List<WrestlerCard>();
        def.FindWhoCanEquip(who);
        return who;
    }

    /// <summary>
    /// The roster lists the wrestlers that can wear the gear; the one picked wears it in a slot that fits, and the
    /// roster stays while the gear and someone to wear it are left. At its top tier the slot is chosen in the gear
    /// swap, and the roster closes after it.
    /// </summary>
    public static void ShowPickWrestlerForGear(GearDef def)
    {
        var eligible = WhoCanEquip(def);
        ScreenManager.instance?.ShowTab(new PickWrestler.Ctxt(true)
        {
            filterCallback = c => eligible.Contains(c),
            filterChangedCallback = f => KeepAppropriateSort(f, def),
            selectionCallback = w =>
            {
                if (w == null || MetaGame.meta is not { } meta)
                    return;
                void Equip(int slot) => meta.EquipGear(w, def, slot, _ =>
                {
                    UIAudio.instance?.equipGear?.Play();
                    InfoCardTabGear.instance?.UpdateUI(MetaGame.playerProfile?.FindWrestlerById(w.id) ?? w);
                    eligible = WhoCanEquip(def);
                    if (GetItemAmount(def) > 0 && eligible.Count > 0)
                        PickWrestler.instance?.StartUpdatingList();
                    else
                        ScreenManager.instance?.OnBackButton();
                });
                if (w.tier != w.def.maxTier)
                {
                    Equip(w.FindSuitableSlot(def));
                    return;
                }
                // A top-tier wrestler picks the slot in the gear swap, and the pick is over whatever the answer.
                ScreenManager.instance?.dialogManager?.ShowInventoryEquipPopup(def, w, null, slot => meta.EquipGear(w, def, slot, _ =>
                {
                    eligible = WhoCanEquip(def);
                    ScreenManager.instance?.OnBackButton();
                }), -1);
            },
        }, root => LoadForOnePick(root, def), false, true, false);
    }

    /// <summary>Coaches wear no belts, and a wrestler at the belt bonus's cap is listed disabled; the one picked sees the belt's preview, whose accept equips it.</summary>
    public static void ShowPickWrestlerForBelt(BeltDef def)
    {
        var popup = instance;
        if (popup != null)
            popup.beltDef = def;
        ScreenManager.instance?.ShowTab(new PickWrestler.Ctxt(true)
        {
            filterCallback = c => !c.def.isCoach,
            disabledFilterCallback = (PickWrestler.DisabledFilterCallback?)(popup != null ? popup.DisabledBeltFilter : null),
            selectionCallback = w =>
            {
                if (w == null || MetaGame.meta is not { } meta)
                    return;
                ScreenManager.instance?.dialogManager?.ShowInventoryEquipPopup(def, w, null, _ => meta.EquipBelt(w, def, _ =>
                {
                    InfoCardTabStats.instance?.UpdateUI(MetaGame.playerProfile?.FindWrestlerById(w.id) ?? w);
                    ScreenManager.instance?.OnBackButton();
                }), -1);
            },
        }, root => LoadForOnePick(root, def), false, true, false);
    }

    /// <summary>
    /// The list is shared with the roster, sell mode and squad editing, and keeps the layout it was last given: a
    /// pick for the good must not land in a sale or a squad slot. It opens sorted by the stat the good raises.
    /// </summary>
    static void LoadForOnePick(GameObject? root, IOwnableGoods def)
    {
        PickWrestler.ClearFilter();
        PickWrestler.defaultFilter.Set(FilterSelection.GetAppropriateFilter(def));
        root?.GetComponentInChildren<PickWrestler>(true)?.SetLayout(PickWrestler.LayoutType.SingleSelection);
    }

    /// <summary>A sort taken away falls back to the good's own stat rather than to none.</summary>
    static void KeepAppropriateSort(FilterSelection chosen, IOwnableGoods def)
    {
        if (chosen.sortBy == PickWrestlerFilter.Filter.None)
            PickWrestler.defaultFilter.Set(FilterSelection.GetAppropriateFilter(def));
    }
}
