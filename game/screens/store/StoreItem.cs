using Engine;
using Engine.UI;
using RingFling.Data.Meta.Store;
using RingFling.Meta;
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
    public LocTextMPro? title, subtitle, optionTitle, optionText, doubleGoldTitle, doubleGoldBonusText, daysLeftText;
    public Image? picture;
    public StoreConfirmationButton? button;

    /// <summary>The discount label; its text is the label's key with the label's number.</summary>
    public StoreLabel? bonusLabel;
    public GameObject? doubleGoldGroup;

    /// <summary>The line over the old amount of a double-gold offer.</summary>
    public UIRect? strikeThrough;
    public SubscriptionPerkListEntry? draftPerkEntry, dailyDeliveryPerkEntry, bonusTrainingPerkEntry;

    public StoreItemDef? itemDef { get; private set; }

    /// <summary>Sent with every purchase of the entry.</summary>
    public readonly Dictionary<string, object?> additionalPurchaseInfo = new(StringComparer.Ordinal);

    bool listensToProfile;

    /// <summary>Fills the entry with the item; <paramref name="priceShown"/> false shows "moreinfo" in place of the price.</summary>
    public void SetItem(StoreItemDef def, bool priceShown, Action onBuy)
    {
        itemDef = def;
        SetText(def, def.amount);
        SetPicture(def);
        if (button == null)
            return;
        button.Cleanup();
        string? iapPrice = def.GetIAPPriceString();
        if (def.isIap && iapPrice == null)
            button.SetButton(def, "", "", "storeunavailable");
        else if (def.isIap)
            button.SetButton(def, "", iapPrice == "0" ? "BUY" : iapPrice!, "");
        else if (!priceShown)
            button.SetButton(def, "", "", "moreinfo");
        else if (def.isFree)
            button.SetButton(def, "", "", "free");
        else
            button.SetButton(def, def.currency, StoreConfirmationButton.Number(def.cost), "");
        // A product the platform's store does not sell here shows what it would sell, and says so.
        SetAction(!def.isIap || iapPrice != null, onBuy);
        doubleGoldGroup?.SetActive(false);
        if (def.isIap && def.key == "gold")
        {
            ShowDoubleGoldOffer();
            ListenToProfile(true);
        }
    }

    /// <summary>
    /// A subscription: "learnmore" subscribes; once active, "managesubscription" manages it (inert without
    /// <paramref name="onManage"/>). Unknown, it stays empty.
    /// </summary>
    public void SetSubscriptionItem(StoreItemDef def, Action onSubscribe, Action? onManage)
    {
        if (SubscriptionDef.FindBySKU(def.sku) is not { } subscription)
            return;
        itemDef = def;
        SetText(def, TextDef.Card(subscription.titleKey), null);
        SetPicture(def);
        doubleGoldGroup?.SetActive(false);
        var active = MetaGame.meta?.iap?.Subscriptions.QueryActiveProduct(def.sku, true);
        FillPerk(bonusTrainingPerkEntry, subscription, PerkType.BonusTrainingXP);
        FillPerk(draftPerkEntry, subscription, PerkType.LockKey);
        FillPerk(dailyDeliveryPerkEntry, subscription, PerkType.DailyDelivery);
        button?.Cleanup();
        button?.SetButton(def, "", "", active == null ? "learnmore" : "managesubscription");
        SetAction(active == null || onManage != null, active == null ? onSubscribe : onManage ?? (() => { }));
        bool showDaysLeft = active is { Cancelled: true };
        daysLeftText?.gameObject.SetActive(showDaysLeft);
        if (showDaysLeft)
            daysLeftText!.Set(DaysLeft(active!.ExpireDate - Ko8.TimeHelper.now));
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

    void SetAction(bool interactable, Action onBuy)
    {
        if (button?.button is not { } b)
            return;
        b.interactable = interactable;
        b.onClick.RemoveAllListeners();
        b.onClick.AddListener(onBuy);
    }

    void SetPicture(StoreItemDef def)
    {
        if (picture != null)
            picture.gameObject.SetActive(StoreConfirmationLayout.GoodsOf(def) is { } goods
                && EngineRuntime.current.services.Get<IGoodsIcons>()?.SetIconOn(goods, picture) == true);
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
