/*
 * Fills one perk line with text, an icon chosen by perk type, and its marks.
 * SubscriptionPerksInfoGroup clones the line from a template, then calls the setters; the daily
 * gold line has a setter of its own because it has no perk type. The setters skip a part that
 * isn't assigned, so a template may leave some out.
 */
using Engine;
using Engine.UI;
using RingFling.Data.Meta.Store;
using RingFling.UI.Text;
using PerkType = RingFling.Data.Meta.Store.SubscriptionPerkDef.PerkType;

namespace RingFling.Screens.Store;

/// <summary>One line of a perks list: the perk's icon by its type, its text, and marks for a locked and a premium perk.</summary>
public sealed class SubscriptionPerkListEntry : Component
{
    public LocText? perkDescriptionText;
    public Image? perkIcon;
    public GameObject? lockedIndicator, premiumIndicator;
    /// <summary>
    /// One sprite per kind of perk, read by Icon; goldIcon is used only by the daily gold line.
    /// </summary>
    public Sprite? bonusTrainingXPIcon, lockKeyIcon, dailyDeliveryIcon, extraSponsorGiftIcon, bonusEventPassesIcon, sponsorRewardTimeIcon, removeAdsIcon,
        asyncPvpTicketIcon, unlockAutoplaySpeedIcon, disableKOIcon, disableKOPvPIcon, disableKOAsyncIcon, ascensionDiscountIcon, consumablesDiscountIcon,
        bonusMatchXPPvpIcon, bonusMatchXPAsyncPvpIcon, bonusMatchAllIcon, shardsReqReductionIcon, goldIcon, defaultIcon;

    /// <summary>The perk's text: its description with its amount as argument "0".</summary>
    public static TextCard Description(SubscriptionPerkDef perk) => TextDef.Card(perk.descriptionKey, "0", perk.amount);

    public void SetPerkDescription(SubscriptionPerkDef perk) => SetPerkDescription(perk.perkType, Description(perk));

    /// <summary>
    /// Takes the type and a ready text apart from the perk, so that AddPerkEntry can show a line
    /// without a SubscriptionPerkDef.
    /// </summary>
    public void SetPerkDescription(PerkType type, TextCard text)
    {
        perkDescriptionText?.Set(text);
        SetIcon(Icon(type));
    }

    /// <summary>
    /// Leaves the locked mark as the template has it; call SetLocked as well if that should change.
    /// </summary>
    public void SetPerkDailyDeliveryGold()
    {
        perkDescriptionText?.Set(TextDef.Card("perkdescr_dailydeliverygold"));
        SetIcon(goldIcon);
    }

    public void SetLocked(bool locked) => lockedIndicator?.SetActive(locked);

    public void SetPremium(bool premium) => premiumIndicator?.SetActive(premium);

    /// <summary>
    /// A null sprite is assigned too, so a reused line doesn't keep the icon of its previous perk.
    /// </summary>
    void SetIcon(Sprite? sprite)
    {
        if (perkIcon != null)
            perkIcon.sprite = sprite;
    }

    /// <summary>
    /// Both async ticket perks share one sprite. A type not listed gets defaultIcon, but a listed
    /// type whose own sprite is unset returns null, not the default.
    /// </summary>
    public Sprite? Icon(PerkType type) => type switch
    {
        PerkType.BonusTrainingXP => bonusTrainingXPIcon,
        PerkType.LockKey => lockKeyIcon,
        PerkType.DailyDelivery => dailyDeliveryIcon,
        PerkType.ExtraSponsorGift => extraSponsorGiftIcon,
        PerkType.BonusEventPasses => bonusEventPassesIcon,
        PerkType.SponsorRewardTime => sponsorRewardTimeIcon,
        PerkType.RemoveAds => removeAdsIcon,
        PerkType.ExtraAsyncPvpFreeTickets or PerkType.DisableAsyncPvpTickets => asyncPvpTicketIcon,
        PerkType.UnlockAutoplaySpeed => unlockAutoplaySpeedIcon,
        PerkType.SkipKOTimerAll => disableKOIcon,
        PerkType.SkipKOTimerPvP => disableKOPvPIcon,
        PerkType.SkipKOTimerAsyncPvp => disableKOAsyncIcon,
        PerkType.AscensionCostDiscountPerc => ascensionDiscountIcon,
        PerkType.ConsumablesCostDiscountPerc => consumablesDiscountIcon,
        PerkType.BonusMatchXPPvp => bonusMatchXPPvpIcon,
        PerkType.BonusMatchXPAsyncPvp => bonusMatchXPAsyncPvpIcon,
        PerkType.BonusMatchXPAll => bonusMatchAllIcon,
        PerkType.ShardsReqReductionPerk => shardsReqReductionIcon,
        _ => defaultIcon,
    };
}
