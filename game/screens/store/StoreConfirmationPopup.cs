using System.Collections;
using Engine;
using Ko8;
using RingFling.Data.Bout.Neighbours;
using RingFling.Data.Meta.Gacha;
using RingFling.Data.Meta.Goods;
using RingFling.Data.Meta.Store;
using RingFling.Meta;
using RingFling.UI.Dialogs;
using RingFling.UI.Navigation;
using RingFling.UI.Text;

namespace RingFling.Screens.Store;

/// <summary>
/// The one dialog in which the player confirms a purchase: a store item, one of a draft pack's pulls, or (shown
/// without an item) what a duffel bag holds. Its look follows the item's confirmation config; it never buys
/// anything itself, it hands the confirmed item to its opener.
/// </summary>
public sealed class StoreConfirmationPopup : Dialog, GachaPurchaseHelper.IConfirmationContext
{
    public const string NAME = "StoreConfirmationPopup";

    public delegate void StoreCallback(StoreItemDef? def);

    public delegate void AmountCallback(int amount);

    public Engine.UI.Button? buttonClose;
    public StoreConfirmationButton? buttonOther, buttonOk, buttonOk2;
    public LocTextMPro? title;
    public StoreConfirmationLayout[] layouts = [];

    /// <summary>The subscription's terms (hidden on every show and layout), and its free-trial line.</summary>
    public GameObject? subscriptionTermsGroup, subscriptionFreeTrialGroup;
    public LocTextMPro? subscriptionFreeTrial;

    public StoreConfirmationLayout? activeLayout { get; private set; }
    public StoreItemDef? storeDef { get; private set; }
    public ConfirmationConfig config { get; private set; } = ConfirmationConfig.Defaults;

    /// <summary>The loot entry a token item grants; none for other items.</summary>
    public ItemSetDef? itemSetDef { get; private set; }

    /// <summary>The pulls of the draft pack shown, first and second; empty for a store item.</summary>
    public IReadOnlyList<StoreItemDef> storeDefs { get; private set; } = [];

    /// <summary>The item last asked about for the currency header.</summary>
    public StoreItemDef? currentStoreItemModalDef { get; private set; }

    Callback? onClose, onUpdate, onOther;
    StoreCallback? onOk;
    AmountCallback? onAmountMultiplierChange;
    TextCard? titleOverride;

    /// <summary>The popup while it is up; none otherwise.</summary>
    public static StoreConfirmationPopup? instance
        => ScreenManager.instance?.dialogManager?.GetLoadedDialog<StoreConfirmationPopup>(NAME) is { } popup && popup.isShowing ? popup : null;

    public bool isShowing => gameObject.activeSelf && !isClosing;

    public override string AnalyticsName => "storeconfirmation";

    /// <summary>
    /// Whether the currency header may stand highlighted over the popup for this item: not for subscriptions and
    /// vendors' goods, which are not bought with the header's currencies.
    /// </summary>
    public bool AllowHighlightModalHeader(StoreItemDef? def)
    {
        currentStoreItemModalDef = def;
        return def?.storeCategory is not (StoreCategory.Category.Subscriptions or StoreCategory.Category.Vendors);
    }

    public void Show(StoreItemDef? def, TextCard? titleOverride, Callback? onClose, StoreCallback? onOk, Callback? onUpdate, Callback? onOther, AmountCallback? onAmountMultiplierChange)
    {
        storeDefs = def == null ? [] : [def];
        ShowItem(def, titleOverride, onClose, onOk, onUpdate, onOther, onAmountMultiplierChange);
    }

    /// <summary>A draft pack's pulls: OK takes the first, the second button the second.</summary>
    public void Show(GachaPackDef pack, TextCard? titleOverride, Callback? onClose, StoreCallback? onOk, Callback? onUpdate, AmountCallback? onAmountMultiplierChange)
    {
        var choices = Choices(pack);
        storeDefs = choices;
        ShowItem(choices.FirstOrDefault(), titleOverride, onClose, _ => onOk?.Invoke(choices.FirstOrDefault()), onUpdate, () =>
        {
            if (choices.Count < 2)
                return;
            onOk?.Invoke(choices[1]);
            if (config.autoclose)
                OnBackButtonPressed();
        }, onAmountMultiplierChange);
        buttonOk2?.SetGachaGuaranteeBanner(pack);
    }

    /// <summary>The single pull alone when there is no priced multi pull or a free pull is due; the multi alone when the single has no price.</summary>
    public static List<StoreItemDef> Choices(GachaPackDef pack)
    {
        var first = pack.GetSku(false);
        var second = pack.GetSku(true);
        if (first != null && (second == null || second.cost == -1 || pack.hasOneForFree))
            return [first];
        if (first == null || first.cost == -1)
            return second == null ? [] : [second];
        return [first, second!];
    }

    void ShowItem(StoreItemDef? def, TextCard? titleOverride, Callback? onClose, StoreCallback? onOk, Callback? onUpdate, Callback? onOther, AmountCallback? onAmountMultiplierChange)
    {
        activeLayout = null;
        subscriptionTermsGroup?.SetActive(false);
        subscriptionFreeTrialGroup?.SetActive(false);
        buttonOk?.gameObject.SetActive(true);
        buttonOk2?.gameObject.SetActive(false);
        Cleanup();
        storeDef = def;
        itemSetDef = null;
        if (def != null)
        {
            if (def.confirmationConfig.Length == 0)
                Debug.LogErrorf("Unexpected empty confirmation config for {0}", def);
            config = ConfirmationConfig.Parse(def.confirmationConfig);
            if (def.storeCategory == StoreCategory.Category.Tokens)
            {
                itemSetDef = ItemSetDef.GetFeaturedItems(MetaGame.meta?.lootTableContents ?? [], def.key, -1, false).FirstOrDefault();
                if (itemSetDef == null)
                {
                    Debug.LogErrorf("Couldn't find lootTableId {0} for category Tokens", def.key);
                    return;
                }
            }
        }
        (this.onClose, this.onOk, this.onUpdate, this.onOther, this.onAmountMultiplierChange, this.titleOverride) = (onClose, onOk, onUpdate, onOther, onAmountMultiplierChange, titleOverride);
        buttonClose?.onClick.AddListener(OnBackButtonPressed);
        buttonOk?.button?.onClick.AddListener(OnOk);
        Show(OnBack, null);
        buttonOther?.gameObject.SetActive(false);
        if (def != null)
        {
            SetTitle(titleOverride ?? (config.titleKey != null ? TextDef.Card(config.titleKey) : TextDef.NoTransCard(def.name.Text)));
            SetButton(buttonOk, config.button, def);
            // A product the platform's store does not sell here shows what it is, but cannot be confirmed.
            if (buttonOk?.button != null)
                buttonOk.button.interactable = !def.isIap || def.GetIAPPriceString() != null;
            SetLayout(config.layout, config.item, config.desc);
        }
        StartRoutine(ReportLoaded());
    }

    /// <summary>What an earlier show left: its callbacks, its buttons' listeners and their texts.</summary>
    void Cleanup()
    {
        (onOk, onClose, onUpdate, backCallback) = (null, null, null, null);
        buttonClose?.onClick.RemoveAllListeners();
        buttonOk?.button?.onClick.RemoveAllListeners();
        if (buttonOk?.button != null)
            buttonOk.button.interactable = true;
        buttonOk?.Cleanup();
        buttonOk2?.Cleanup();
        buttonOther?.Cleanup();
    }

    static IEnumerator ReportLoaded()
    {
        yield return null;
        MetaGame.tutorial?.OnTutorialEvent(TutorialEvent.STORE_CONFIRMATION_LOADED);
    }

    public void Reload() => ShowAgain();

    /// <summary>After a purchase: a popup that stays up shows the item's fresh values.</summary>
    public void CheckAutoReload()
    {
        if (!config.autoclose)
            ShowAgain();
    }

    void ShowAgain()
    {
        var (def, choices) = (storeDef, storeDefs);
        var (close, ok, update, other, amount) = (onClose, onOk, onUpdate, onOther, onAmountMultiplierChange);
        ShowItem(def, titleOverride, close, ok, update, other, amount);
        storeDefs = choices;
    }

    /// <summary>Calls back before it closes, so the opener sees it still up.</summary>
    public override void Hide()
    {
        onClose?.Invoke();
        base.Hide();
    }

    public void SetTitle(TextCard? text) => title?.Set(TextDef.NoTransCard((text?.Text ?? "").ToUpperInvariant()));

    public void SetButtonOk(string currency, string price, string optional) => buttonOk?.SetButton(storeDef, currency, price, optional);

    public StoreConfirmationButton? ButtonOk => buttonOk;

    public StoreConfirmationButton? ButtonOk2 => buttonOk2;

    /// <summary>The extra button shows only the text of <paramref name="key"/> and calls back.</summary>
    public void SetOtherButton(string key, Callback? onOther)
    {
        if (buttonOther == null)
            return;
        buttonOther.gameObject.SetActive(true);
        buttonOther.Configure(TextDef.Card(key), null, null);
        buttonOther.button?.onClick.RemoveAllListeners();
        buttonOther.button?.onClick.AddListener(OnOtherButton);
        this.onOther = onOther;
    }

    public int GetAmountMultiplier() => activeLayout?.amountMultiplier ?? 1;

    public void OnAmountMultiplierChange() => onAmountMultiplierChange?.Invoke(GetAmountMultiplier());

    public void OnOtherButton() => onOther?.Invoke();

    void OnOk()
    {
        onOk?.Invoke(storeDef);
        if (config.autoclose)
            OnBackButtonPressed();
    }

    /// <summary>The dialog manager's popup goes through it, for its header count; a bout's own popup hides itself.</summary>
    void OnBack()
    {
        if (ScreenManager.instance?.dialogManager is { } dialogs && dialogs.GetLoadedDialog<StoreConfirmationPopup>(NAME) == this)
            dialogs.HideStoreConfirmationPopup();
        else if (isShowing)
            Hide();
    }

    public void OnPrivacyPolicyButtonPressed() => OpenLink(MetaGame.meta?.privacyLink);

    public void OnTermsOfUsePressed() => OpenLink(MetaGame.meta?.iosEulaLink);

    static void OpenLink(string? link)
    {
        if (link is { Length: > 0 })
            BrowserLink.Open(LanguageUtils.GetLanguageSpecificLink(link, true));
    }

    public void SetupArenaDuffelbag(int arena) => SetupDuffelbag(DuffelBagDef.GetDuffelBag(arena));

    public void SetupAsyncPvpDuffelbag(int duffelbagId) => SetupDuffelbag(DuffelBagDef.FindById(duffelbagId));

    void SetupDuffelbag(DuffelBagDef? bag)
    {
        foreach (var layout in layouts)
            layout.gameObject.SetActive(false);
        if (layouts.OfType<StoreConfirmationLayout_Duffelbag>().FirstOrDefault() is not { } duffel)
            return;
        activeLayout = duffel;
        duffel.storeDef = storeDef;
        duffel.gameObject.SetActive(true);
        duffel.SetupDufflebag(bag);
    }

    void SetLayout(string layoutKey, string item, string desc)
    {
        foreach (var layout in layouts)
            layout.gameObject.SetActive(false);
        activeLayout = layouts.FirstOrDefault(l => l.key == layoutKey);
        if (activeLayout == null)
        {
            Debug.LogWarning("invalid layout:" + layoutKey + " in " + storeDef?.sku);
            activeLayout = layouts.FirstOrDefault(l => l.key == ConfirmationConfig.DEFAULT);
            if (activeLayout == null)
                return;
        }
        activeLayout.gameObject.SetActive(true);
        (activeLayout.storeDef, activeLayout.itemSetDef) = (storeDef, itemSetDef);
        if (!activeLayout.skipInit)
            activeLayout.InitLayout(item, desc);
        switch (activeLayout)
        {
            case StoreConfirmationLayout_Consumable consumable:
                consumable.onMultiplierChange = OnAmountMultiplierChange;
                consumable.SetupConsumable();
                break;
            case StoreConfirmationLayout_Duffelbag duffel:
                duffel.SetupDufflebag(int.TryParse(storeDef?.key, out int id) ? DuffelBagDef.FindById(id) : null);
                break;
            case StoreConfirmationLayout_Gacha gacha when storeDef != null && PackOf(storeDef) is { } found:
                gacha.SetupGacha(found.pack, found.multi, this);
                break;
            case StoreConfirmationLayout_PremiumEvent premium when storeDef != null:
                premium.SetupPremiumEvent(storeDef);
                break;
            case StoreConfirmationLayout_Subscriptions subscription when storeDef != null:
                subscription.SetupSubscription(SubscriptionDef.FindBySKU(storeDef.sku), this);
                ShowFreeTrial(storeDef);
                break;
            case StoreConfirmationLayout_Offer offer:
                offer.SetupOffer(desc);
                break;
            case StoreConfirmationLayout_Vendor vendor when storeDef != null:
                var drops = ItemSetDef.GetPossibleDrops(MetaGame.meta?.lootTableContents ?? [], storeDef.key, -1, false);
                if (drops.Count == 1)
                    vendor.SetupVendor(drops[0]);
                else
                    Debug.LogError("StoreConfirmationPopup: Expected single item from loottable.");
                break;
        }
        subscriptionTermsGroup?.SetActive(false);
    }

    /// <summary>While the platform's store offers a free trial of the subscription, the line with the price after it.</summary>
    void ShowFreeTrial(StoreItemDef def)
    {
        if (!StoreProducts.IsFreeTrialAvailable(def.sku))
            return;
        subscriptionFreeTrialGroup?.SetActive(true);
        subscriptionFreeTrial?.Set(TextDef.Card("subscribepriceaftertrial1w", "price", TextDef.NoTransCard(def.GetIAPPriceString() ?? "")));
    }

    /// <summary>The first pack of the table that sells this item, its single pull tried before its multi.</summary>
    static (GachaPackDef pack, bool multi)? PackOf(StoreItemDef def)
    {
        foreach (var pack in MetaGame.meta?.gachaPacks.OfType<GachaPackDef>() ?? [])
        {
            if (pack.skuSingle == def.sku)
                return (pack, false);
            if (pack.skuMulti == def.sku)
                return (pack, true);
        }
        return null;
    }

    /// <summary>Turns a button code into what the price button shows, for an item bought with a game currency or with real money.</summary>
    public static void SetButton(StoreConfirmationButton? button, string code, StoreItemDef def)
    {
        if (button == null)
            return;
        var (currency, price, optional) = ConfirmationConfig.ButtonFields(code);
        if (def.isIap)
            SetIapButton(button, def, currency == ConfirmationConfig.DEFAULT, optional);
        else if (currency == ConfirmationConfig.DEFAULT)
            button.SetButton(def, def.currency, StoreConfirmationButton.Number(def.cost), optional);
        else
            button.SetButton(def, currency, price, optional);
    }

    /// <summary>
    /// A product sold for real money: its price from the platform's store ("BUY" for a free one, "TRIAL" while a free
    /// trial is offered and the code asks for the default); a product the store does not know says it is not sold here.
    /// </summary>
    static void SetIapButton(StoreConfirmationButton button, StoreItemDef def, bool byDefault, string optional)
    {
        if (def.GetIAPPriceString() is not { } priceText)
            button.SetButton(def, "", "", "storeunavailable");
        else if (byDefault && StoreProducts.IsFreeTrialAvailable(def.sku))
            button.SetButton(def, "", "TRIAL", optional);
        else
            button.SetButton(def, "", priceText == "0" ? "BUY" : priceText, optional);
    }

    protected override void Update()
    {
        onUpdate?.Invoke();
        base.Update();
    }

    protected override void OnDisable()
    {
        storeDefs = [];
        base.OnDisable();
    }
}
