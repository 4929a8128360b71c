using Engine;
using Ko8;
using RingFling.Data.Analytics;
using RingFling.Data.Meta.Events;
using RingFling.Data.Meta.Goods;
using RingFling.Data.Meta.HouseAds;
using RingFling.Meta;
using RingFling.UI.Navigation;
using RingFling.Screens.Widgets;

namespace RingFling.Screens.HouseAds;

/// <summary>
/// When a house ad pops up by itself and which: one at a time, none within the cool-off after the last, and in
/// rotation, so that each active ad shows once before any shows again.
/// </summary>
public sealed partial class HouseAdDialog
{
    public const string DIALOG = "HouseAdDialog", DIALOG_DEAL = "HouseAdDialogDeal", DIALOG_CALENDAR_CARD = "HouseAdDialogCalendarCard";
    public const string LAYOUT_CALENDAR_CARDS = "ha_calendar_cards";

    /// <summary>The offers made for the wrestler a house ad features, whose showings and purchases are logged.</summary>
    public const string DYNAMIC_SUPERSTAR = "se.tarvo.qrw.promopacksdynamicsuperstar", DYNAMIC_PRO = "se.tarvo.qrw.promopacksdynamicpro";

    /// <summary>The dialog ids in their order of preference: the first whose layouts include the ad's shows it.</summary>
    public static readonly string[] houseAdDialogs = [DIALOG, DIALOG_DEAL, DIALOG_CALENDAR_CARD];

    /// <summary>The popup chosen for the ad; the others, woken as they load, leave it alone.</summary>
    static string shownDialog = DIALOG;

    /// <summary>The ad the popup shows or showed last; the goods its offer generates are made for its wrestler.</summary>
    public static HouseAdDef? houseAdDef
    {
        get;
        set
        {
            field = value;
            OwnableGoods.generatedFor = value?.wrestlerDef;
        }
    }

    /// <summary>The ads the popup showed in this run: the rotation's memory.</summary>
    public static readonly List<int> seenHouseAds = [];

    /// <summary>Real seconds since start-up when an ad or a competing prompt last showed; 0 or below: no cool-off.</summary>
    public static float lastShownTime = -1f;

    /// <summary>Runs after a purchase made from the popup succeeded; cleared whenever the popup closes.</summary>
    public static Action? onBuySuccess;

    /// <summary>Forgets the run's showings, for a new account or a test.</summary>
    public static void ResetScheduler()
    {
        houseAdDef = null;
        shownDialog = DIALOG;
        seenHouseAds.Clear();
        lastShownTime = -1f;
        onBuySuccess = null;
    }

    public static bool IsShowingHouseAd
        => ScreenManager.instance?.dialogManager is { } d && houseAdDialogs.Any(id => d.FindDialog(id, false) is { activeSelf: true });

    static bool CoolingOff
        => lastShownTime > 0f && Time.realtimeSinceStartup < lastShownTime + (MetaGame.meta?.houseAdCooloffTimeoutSecs ?? 0);

    public static void CheckHouseAds(string uiLocation, HouseAdDef? showIfPossible)
    {
        if (MetaGame.playerProfile is { } profile && (profile.reactivator.PlayerIsReactivating || profile.stueFreeGachaDue))
            return;
        if (CoolingOff)
            return;
        ShowAnActiveHouseAd("auto", uiLocation, false, showIfPossible);
    }

    public static void ShowAnActiveHouseAd(string reason, string uiLocation, bool ignoreLastShownTime, HouseAdDef? showIfPossible)
    {
        if (ignoreLastShownTime)
            lastShownTime = 0f;
        if (showIfPossible == null && QRWEventDef.FindEventToShow() is { } liveEvent)
        {
            HouseAdHelper.neighbours?.ShowLiveEventDialog(QRWEventDef.GetVisibleEvents(false), liveEvent);
            return;
        }
        if (MetaGame.meta is not { houseAds.Count: > 0 })
            return;
        var ad = showIfPossible;
        if (ad == null)
        {
            var candidates = FindActiveHouseAds();
            if (candidates.Count == 0)
            {
                seenHouseAds.Clear();
                candidates = FindActiveHouseAds();
            }
            ad = GetRandomWeightedHouseAd(candidates);
            if (ad == null)
                return;
        }
        if (HouseAdPictures.IsAtHand(ad))
        {
            ShowHouseAd(ad, reason, uiLocation);
            return;
        }
        var screens = ScreenManager.instance;
        if (screens == null)
            return;
        HouseAdPictures.Load(screens, ad.imageUrl, _ =>
        {
            if (screens.currentTabId is "startscreen" or "home" or "homering")
                ShowHouseAd(ad, reason, uiLocation);
            else
                Ko8.Debug.LogWarning("Failed to show house ad because player had moved from home / start screen by the time it was downloaded");
        });
    }

    /// <summary>The ads that may pop up now, in table order, less those the rotation showed already.</summary>
    public static List<HouseAdDef> FindActiveHouseAds()
    {
        var list = new List<HouseAdDef>();
        foreach (var ad in MetaGame.meta?.houseAds.Values ?? Enumerable.Empty<HouseAdDef>())
        {
            if (!ad.active || !ad.offerTriggerHouseAdDialog || ad.isTemplate || !ad.passesPopupLockRestriction)
                continue;
            if (ad.showLatestInGroupOnly && !string.IsNullOrEmpty(ad.groupName) && list.Count > 0 && !LatestInGroup(ad, list))
                continue;
            if (seenHouseAds.Contains(ad.id))
                continue;
            if (ad.firstShown == 0)
                ad.LoadUserStats();
            list.Add(ad);
        }
        return list;
    }

    /// <summary>
    /// Of two ads of a group, the one whose running schedule entry began last stays: a listed ad that began earlier
    /// leaves the list, and the new ad is skipped when any listed one began as late or later.
    /// </summary>
    static bool LatestInGroup(HouseAdDef ad, List<HouseAdDef> list)
    {
        bool keep = true;
        var mine = ad.schedule?.GetFirstActiveEntry();
        foreach (var other in list.Where(o => o.groupName == ad.groupName).ToList())
        {
            if (mine == null || other.schedule?.GetFirstActiveEntry() is not { } theirs)
                continue;
            if (theirs.GetTimeToStart() < mine.GetTimeToStart())
                list.Remove(other);
            else
                keep = false;
        }
        return keep;
    }

    public static HouseAdDef? GetRandomWeightedHouseAd(List<HouseAdDef> ads)
        => ads.Count == 0 ? null : RandomEx.WeightedChoice(ads, a => a.GetTotalWeight());

    /// <summary>
    /// Shows one ad through its adaptor. The cool-off starts only when something showed: an adaptor that shows
    /// nothing leaves the next check free to show another ad.
    /// </summary>
    public static void ShowHouseAd(HouseAdDef def, string reason, string uiLocation)
    {
        if (TutorialScreen.IsActive())
        {
            Ko8.Debug.LogWarning("Not showing house ad because tutorial is active!");
            return;
        }
        if (IsShowingHouseAd && houseAdDef != null)
        {
            Ko8.Debug.LogWarningf("Housead {0} is already showing while trying to show {1} ", houseAdDef.id, def.id);
            return;
        }
        if (HouseAdAdaptors.Find(def.AdaptorName) is not { } adaptor || !adaptor.ShowPopup(def))
            return;
        ResetLastShownTime();
        Ko8.Debug.Logf("House ad {0} shown ({1}, {2})", def.id, reason, uiLocation);
        MetaAnalytics.OnShowHouseAdPopup(def, reason, uiLocation);
        if (reason == "auto" || def.layoutName == LAYOUT_CALENDAR_CARDS)
            def.MarkAsSeen();
    }

    public static void ShowHouseAdDialog(HouseAdDef def)
    {
        houseAdDef = def;
        seenHouseAds.Add(def.id);
        if (ScreenManager.instance?.dialogManager is not { } manager)
            return;
        if (def.storeDef is { } item)
        {
            if (item.sku is DYNAMIC_SUPERSTAR or DYNAMIC_PRO)
                Ko8.Debug.Infof("Dynamic superstar: Action: Showdialog HAID: {0} hasWrestlerDef: {1}", def.id, def.wrestlerDef != null);
            // The price is in a game currency: the player sees what they hold of it beside the offer.
            if (!item.isIap)
                manager.ShowCustomCurrencyPanel([item.currency], true);
        }
        // Only the popups this build makes are asked; an ad of a layout none has shows in the first with its first layout.
        var id = houseAdDialogs.Where(UI.Dialogs.DialogBuilders.current.names.Contains)
            .FirstOrDefault(n => manager.Loaded<HouseAdDialog>(n) is { } d && d.GetActiveLayout(def.layoutName, false) != null) ?? DIALOG;
        shownDialog = id;
        if (manager.Loaded<HouseAdDialog>(id) != null)
            manager.ShowDialog(id, true);
    }

    public static void HideHouseAd()
    {
        if (!IsShowingHouseAd || ScreenManager.instance?.dialogManager is not { } manager)
            return;
        manager.HideCustomCurrencyPanel(true);
        foreach (var id in houseAdDialogs)
        {
            if (manager.FindDialog(id, false) is { activeSelf: true })
                manager.HideDialog(id, true);
        }
    }

    public static void ResetLastShownTime() => lastShownTime = Time.realtimeSinceStartup;

    public static void OverrideHouseadCooldown() => lastShownTime = -1f;
}
