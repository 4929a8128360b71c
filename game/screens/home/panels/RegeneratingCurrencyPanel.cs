/*
 * Redraws one currency's header about once per real second while the panel is enabled and MetaGame
 * is ready. OnEnable and Update both lead to UpdatePanel, which refreshes the amount, the timer
 * and the refill button. These steps read the definition through the Currency property, which
 * caches what it finds for currencyId.
 */
using System.Globalization;
using Engine;
using Engine.UI;
using RingFling.Data.Meta.Goods;
using RingFling.Data.Meta.Store;
using RingFling.Meta;
using RingFling.Screens.Store;
using RingFling.UI.Navigation;
using RingFling.UI.Text;
using PerkSource = RingFling.Data.Meta.Store.SubscriptionPerkDef.PerkSource;

namespace RingFling.Screens.Home.Panels;

/// <summary>
/// The header of one currency that refills over time: the amount owned, the time to the next unit, the
/// subscriber look while a perk boosts it, and a refill button where the store sells it.
/// </summary>
public sealed class RegeneratingCurrencyPanel : Component
{
    public string currencyId = "";
    public GameObject? timerHolder, refillButton;
    public LocTextMPro? timerValue, amountValue;
    public GameObject? regularBackground, subscriberBackground, subscriberGlow;
    public Image? currencyIcon;

    CurrencyDef? currency;
    /// <summary>
    /// Reading of Time.realtimeSinceStartup from which Update may redraw again: a redraw at 10.0
    /// puts the next at 11.0 or later.
    /// </summary>
    float nextUpdate;

    public CurrencyDef? Currency
    {
        get
        {
            if (!MetaGame.ready)
                return currency;
            // Changing currencyId takes effect on the next read, icon included. A failed lookup
            // leaves null in the cache, so each later read searches again.
            if (currency == null || currency.currencyID != currencyId)
            {
                currency = CurrencyDef.FindById(currencyId);
                if (currency != null && currencyIcon != null)
                    currencyIcon.sprite = Ko8.AssetsHolder.standardAtlases?.GetSpriteByName(currency.currencyIcon, false);
            }
            return currency;
        }
    }

    protected override void OnEnable()
    {
        // Zero makes the first Update after MetaGame becomes ready redraw without delay, even if
        // it was not ready here.
        nextUpdate = 0f;
        if (MetaGame.ready)
            UpdatePanel();
    }

    protected override void Update()
    {
        if (!MetaGame.ready || Time.realtimeSinceStartup < nextUpdate)
            return;
        nextUpdate = Time.realtimeSinceStartup + 1f;
        UpdatePanel();
    }

    public void UpdatePanel()
    {
        UpdateAmount();
        bool timer = ShowTimer();
        timerHolder?.SetActive(timer);
        // With no wait the label keeps its old text, hidden along with timerHolder.
        if (timer && Currency?.TimeToNextGenerate() is { } wait)
            timerValue?.Set(TextHelper.GetTimeLeftString(wait, ""));
        refillButton?.SetActive(Currency?.refillStoreCategory != null);
    }

    public bool ShowTimer() => Currency?.TimeToNextGenerate() != null;

    public void UpdateAmount()
    {
        if (Currency is not { } c)
            return;
        amountValue?.Set(TextDef.NoTransCard(c.amountOwned.ToString(CultureInfo.InvariantCulture)));
        // A currency without a perk, or a missing profile, gives the regular look.
        bool subscriber = c.perkForBenefits is { } perk && MetaGame.playerProfile?.HasPerkActive(perk, PerkSource.Any) == true;
        regularBackground?.SetActive(!subscriber);
        subscriberBackground?.SetActive(subscriber);
        subscriberGlow?.SetActive(subscriber);
    }

    /// <summary>The store on the currency's refill category; the amount is shown afresh once it closes.</summary>
    public void OnRefillButton()
    {
        if (Currency?.refillStoreCategory is { } category)
            ScreenManager.instance?.dialogManager?.ShowStorePopup(category, UpdateAmount, null);
    }
}
