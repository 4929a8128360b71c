using Engine;
using Engine.UI;
using Ko8;
using RingFling.Data.Meta.Goods;
using RingFling.Data.Meta.Store;
using RingFling.Meta;
using RingFling.UI.Dialogs;
using RingFling.UI.Text;
using RingFling.UI.Widgets;
using PerkType = RingFling.Data.Meta.Store.SubscriptionPerkDef.PerkType;

namespace RingFling.Screens.Store;

/// <summary>
/// One entry of a store category: what it grants, how much, and its price button, which buys it. A gold pack
/// bought with real money shows the double-gold offer while the player has it; a subscription shows its perks,
/// and once bought, leads to its management and tells the days left of a cancelled one.
/// </summary>
public sealed partial class StoreItem : Component
{
    public LocTextMPro? title, subtitle, optionTitle, optionText, doubleGoldTitle, doubleGoldBonusText, daysLeftText, limitPerPlayer;
    public Image? image, bg;
    public StoreButton? button;

    /// <summary>The discount label; its text is the label's key with the label's number.</summary>
    public StoreLabel? bonusLabel;
    public GameObject? doubleGoldGroup, restoreButton;

    /// <summary>The line over the old amount of a double-gold offer.</summary>
    public UIRect? strikeThrough;
    public SubscriptionPerkListEntry? draftPerkEntry, dailyDeliveryPerkEntry, bonusTrainingPerkEntry;

    public StoreItemDef? itemDef { get; private set; }

    /// <summary>Sent with every purchase of the entry.</summary>
    public readonly Dictionary<string, object?> additionalPurchaseInfo = new(StringComparer.Ordinal);

    bool listensToProfile;

    /// <summary>
    /// Gold, cash, boosts, contracts, lockers: the amount and the price, in real money (<paramref name="sku"/> is
    /// the purchase service's product) or in a currency. A real-money gold pack shows the double-gold offer.
    /// </summary>
    public void SetGenericItem(StoreItemDef def, IAP.SKU? sku, ItemClick onClickButton, Dialog.Callback? onBuySuccess)
    {
        itemDef = def;
        SetPictures(def);
        SetPriceButton(def, sku, onClickButton, onBuySuccess);
        if (def.isIap && def.key == "gold")
        {
            ShowDoubleGoldOffer();
            ListenToProfile(true);
            return;
        }
        doubleGoldGroup?.SetActive(false);
        SetText(def, def.amount);
    }

    /// <summary>An item that grants a loot table, titled by the amount of its one featured entry.</summary>
    public void SetLootTableItem(StoreItemDef def, string lootTableId, IAP.SKU? sku, ItemClick onClickButton, Dialog.Callback? onBuySuccess)
    {
        itemDef = def;
        var featured = ItemSetDef.GetFeaturedItems(MetaGame.meta?.lootTableContents ?? [], lootTableId, -1, false);
        if (featured.Count == 0)
        {
            Ko8.Debug.LogErrorf("Couldn't find lootTableId {0}", lootTableId);
            return;
        }
        if (featured.Count > 1)
            Ko8.Debug.LogErrorf("This store layout only supports 1 storeitem. lootTableId {0}", lootTableId);
        SetText(def, TextDef.NoTransCard(featured[0].amountText.Text), null);
        SetPictures(def);
        SetPriceButton(def, sku, onClickButton, onBuySuccess);
        doubleGoldGroup?.SetActive(false);
    }

    /// <summary>
    /// The real-money price without an icon, or the cost with the currency's icon. A product the platform's store
    /// does not sell here cannot be bought.
    /// </summary>
    void SetPriceButton(StoreItemDef def, IAP.SKU? sku, ItemClick onClickButton, Dialog.Callback? onBuySuccess)
    {
        if (def.isIap)
            SetButton("", PriceText(sku == null ? null : def.GetIAPPriceString()), def, onClickButton, onBuySuccess);
        else
            SetButton(def.currency, TextDef.NoTransCard(StoreConfirmationButton.Number(def.cost)), def, onClickButton, onBuySuccess);
        if (button?.button is { } b)
            b.interactable = !def.isIap || sku != null;
    }

    /// <summary>A duffel bag: its name and description; its contents are told on "moreinfo".</summary>
    public void SetDuffelBagItem(StoreItemDef def, ItemClick onClickButton, Dialog.Callback? onBuySuccess)
    {
        itemDef = def;
        if (title != null)
        {
            title.gameObject.SetActive(true);
            title.Set(TextDef.NoTransCard(def.name.Text));
        }
        subtitle?.gameObject.SetActive(false);
        optionTitle?.Set(TextDef.NoTransCard(""));
        optionText?.Set(TextDef.NoTransCard(def.description.Text));
        SetPictures(def);
        doubleGoldGroup?.SetActive(false);
        SetButton("", TextDef.Card("moreinfo"), def, onClickButton, onBuySuccess);
    }

    /// <summary>
    /// A subscription: "learnmore" subscribes; once active, "managesubscription" manages it (inert without
    /// <paramref name="onClickManageButton"/>). Unknown, it stays empty.
    /// </summary>
    public void SetSubscriptionItem(StoreItemDef def, IAP.SKU? sku, ItemClick onClickSubscribeButton, ItemClick? onClickManageButton, Dialog.Callback? onBuySuccess)
    {
        if (SubscriptionDef.FindBySKU(def.sku) is not { } subscription)
            return;
        itemDef = def;
        SetText(def, TextDef.Card(subscription.titleKey), null);
        SetPictures(def);
        doubleGoldGroup?.SetActive(false);
        var active = MetaGame.meta?.iap?.Subscriptions.QueryActiveProduct(def.sku, true);
        FillPerk(bonusTrainingPerkEntry, subscription, PerkType.BonusTrainingXP);
        FillPerk(draftPerkEntry, subscription, PerkType.LockKey);
        FillPerk(dailyDeliveryPerkEntry, subscription, PerkType.DailyDelivery);
        restoreButton?.SetActive(false);
        if (active == null)
            SetButton("", TextDef.Card("learnmore"), def, onClickSubscribeButton, onBuySuccess);
        else
            SetButton("", TextDef.Card("managesubscription"), def, onClickManageButton ?? ((_, _, _) => { }), onBuySuccess);
        if (button?.button is { } b)
            b.interactable = active == null || onClickManageButton != null;
        bool showDaysLeft = active is { Cancelled: true };
        daysLeftText?.gameObject.SetActive(showDaysLeft);
        if (showDaysLeft)
            daysLeftText!.Set(DaysLeft(active!.ExpireDate - Ko8.TimeHelper.now));
    }

    /// <summary>The limit line shows only with a text.</summary>
    public void SetLimitText(TextCard? text)
    {
        if (limitPerPlayer == null)
            return;
        limitPerPlayer.gameObject.SetActive(text != null);
        if (text != null)
            limitPerPlayer.Set(text);
    }

    /// <summary>Asks the platform's store for the player's purchases afresh; the waiting ends with the answer, whatever it is.</summary>
    public void OnRestoreButtonPressed()
    {
        if (MetaGame.meta is not { } meta)
            return;
        meta.ShowInProgressDialog(false);
        meta.AllowConnectionErrors(true);
        meta.SyncInAppPurchases(true, _ =>
        {
            meta.HideInProgressDialog();
            meta.AllowConnectionErrors(false);
        });
    }

    /// <summary>Under a day, the whole hours left; else the whole days.</summary>
    public static TextCard DaysLeft(long millisecondsLeft)
    {
        var left = TimeSpan.FromMilliseconds(Math.Max(0, millisecondsLeft));
        return left.TotalDays < 1
            ? TextDef.Card("subscriptionhoursleft", "0", (int)left.TotalHours)
            : TextDef.Card("subscriptiondaysleft", "0", (int)left.TotalDays);
    }

    static void FillPerk(SubscriptionPerkListEntry? entry, SubscriptionDef subscription, PerkType type)
    {
        if (entry != null && subscription.GetPerksOfType(type).FirstOrDefault() is { } perk)
            entry.SetPerkDescription(perk);
    }

    /// <summary>The item's icon, and its background, hidden when it has none.</summary>
    void SetPictures(StoreItemDef def)
    {
        if (image != null)
            image.gameObject.SetActive(StoreConfirmationLayout.GoodsOf(def) is { } goods
                && EngineRuntime.current.services.Get<IGoodsIcons>()?.SetIconOn(goods, image) == true);
        if (bg == null)
            return;
        var background = def.HasBackground ? AssetsHolder.standardAtlases?.GetSpriteByName(def.background, false) : null;
        bg.gameObject.SetActive(background != null);
        bg.sprite = background;
    }

    /// <summary>"infinite" for -1, the largest locker for -2, else the count.</summary>
    public static TextCard AmountTitle(StoreItemDef def) => def.amount switch
    {
        -1 => TextDef.Card("infinite"),
        -2 => TextDef.Card("getmaxlockers"),
        _ => TextDef.Card("storegetitem", "COUNT", def.amount),
    };

    void SetText(StoreItemDef def, int amount)
    {
        if (amount == -2)
            SetText(def, AmountTitle(def), TextDef.Card("getmaxlockersmore", "0", MetaGame.meta?.maxLockers ?? 0));
        else
            // The item's name under the count says what the count is of.
            SetText(def, AmountTitle(def), TextDef.NoTransCard(def.name.Text));
    }

    void SetText(StoreItemDef def, TextCard titleText, TextCard? subtitleText)
    {
        if (title != null)
        {
            title.gameObject.SetActive(true);
            title.Set(titleText);
        }
        subtitle?.gameObject.SetActive(subtitleText != null);
        if (subtitleText != null)
            subtitle?.Set(subtitleText);
        SetPromotion(def, def.promotionDescription.Text);
        bonusLabel?.gameObject.SetActive(def.discountLabel != null);
        if (def.discountLabel is { } label)
            bonusLabel?.Setup(label);
    }

    void SetPromotion(StoreItemDef def, string description)
    {
        if (def.promotionLabel is not { } label)
            return;
        optionText?.Set(TextDef.NoTransCard(description));
        optionTitle?.Set(TextDef.Card(label.textKey));
    }
}
