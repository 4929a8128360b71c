/*
 * Keeps the row of home banners in step with the ads that currently qualify. UpdateWidgetList
 * decides which banners exist by calling each ad's adaptor, first for eligible ads and then for
 * banners whose ad has dropped out. SetWidgetPositions decides where they stand and runs after
 * each such update as well as every frame. The list of banners is not stored: ActiveWidgets reads
 * it from the children of widgetsParent each time, so adding or removing a child is enough to
 * change it.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.Data.Meta.HouseAds;
using RingFling.Meta;
using RingFling.UI.Navigation;

namespace RingFling.Screens.HouseAds;

/// <summary>
/// Home's row of promo banners: each eligible ad's adaptor places, keeps or removes its banner within a budget of
/// six, banners of ads that no longer qualify go, and every frame the banners take the row's slots, a banner's
/// preferred slot first.
/// </summary>
public sealed class PromoWidgetManager : Component
{
    public const int MaxBanners = 6;

    /// <summary>Where banners go that have no slot: off every screen.</summary>
    public static readonly Vector2 Hidden = new(10000f, 10000f);

    /// <summary>
    /// The row's slots; a banner's PreferredPositionIndex is an index into this array.
    /// </summary>
    public UIRect[] widgetPositions = [];
    public Transform? widgetsParent;
    /// <summary>
    /// Scratch record of the slots taken by preference, reused from frame to frame and emptied at
    /// the start of each placement.
    /// </summary>
    PromoBannerContainer?[]? filledPositions;

    /// <summary>
    /// Each read builds a new list, so a caller can loop over it while adaptors add or remove
    /// banners. The last filter drops components the engine no longer counts as alive.
    /// </summary>
    public IReadOnlyList<PromoBannerContainer> ActiveWidgets
        => widgetsParent?.Children.Select(c => c.GetComponent<PromoBannerContainer>()).OfType<PromoBannerContainer>().Where(c => c).ToList() ?? [];

    public string PromoBannerList() => string.Join(",", ActiveWidgets.Select(w => w.ToString()));

    protected override void Awake() => Clear();

    protected override void Update() => SetWidgetPositions(false);

    public void Clear()
    {
        // The children are copied first because detaching them changes the collection being
        // walked.
        foreach (var child in widgetsParent?.Children.ToList() ?? [])
        {
            // Detaching takes the banner out of ActiveWidgets at once, whenever the engine gets
            // round to destroying it.
            child.SetParent(null, false);
            EngineObject.Destroy(child.gameObject);
        }
    }

    public void UpdateWidgetList()
    {
        bool verbose = MetaGame.meta?.IsFeatureEnabled("verbosePromoWidgets") == true;
        // Adaptors receive this method as a callback and may call it much later, when home is
        // hidden or a tutorial has begun, so the conditions are checked on every call. A logged
        // False means that one of the other conditions stopped the update.
        if (!enabled || !gameObject.activeInHierarchy || widgetsParent == null || TutorialScreen.IsActive())
        {
            if (verbose)
                Ko8.Debug.Infof("PromoWidgetManager.UpdateWidgetList: not updating due to tutorial={0}", TutorialScreen.IsActive());
            return;
        }
        var eligible = HouseAdDef.GetActivePromoBannerHouseAds().Where(a => a.passesPromoBannerLockRestriction).ToList();
        // One budget runs through the whole loop by reference: each adaptor gets what the ones
        // before it left, so the order of the eligible ads matters.
        int spacesLeft = MaxBanners;
        if (verbose)
            Ko8.Debug.Infof("PromoWidgetManager.UpdateWidgetList: Updating banners; we start with {0}: {1}", ActiveWidgets.Count, PromoBannerList());
        foreach (var ad in eligible)
        {
            if (HouseAdAdaptors.Find(ad.AdaptorName) is { } adaptor)
                adaptor.ReconsiderPromoBanners(ad, widgetsParent, ref spacesLeft, UpdateWidgetList);
            else
                Ko8.Debug.LogErrorf("PromoWidgetManager: Didn't find adaptor on ad {0}", ad);
            if (verbose)
                Ko8.Debug.Infof("PromoWidgetManager.UpdateWidgetList: Updating banners for ad={0}; we now have {1}, with {2} spaces left: : {3}", ad, ActiveWidgets.Count, spacesLeft, PromoBannerList());
        }
        // For ads that dropped out, the adaptor is asked again with no room on offer and without a
        // callback, so this pass cannot start another update through it.
        spacesLeft = 0;
        foreach (var banner in ActiveWidgets.Where(w => w.houseAdDef is { } ad && !eligible.Contains(ad)))
        {
            if (verbose)
                Ko8.Debug.Infof("PromoWidgetManager.UpdateWidgetList: removing any banners for ad={0}", banner.houseAdDef);
            if (banner.houseAdAdaptor is { } adaptor)
                adaptor.ReconsiderPromoBanners(banner.houseAdDef!, widgetsParent, ref spacesLeft, null);
            else
                Ko8.Debug.LogErrorf("PromoWidgetManager: No houseAdAdaptor on {0}", banner);
            if (verbose)
                Ko8.Debug.Infof("PromoWidgetManager.UpdateWidgetList: Removed banners for {0}; we now have {1}, with {2} spaces left: {3}", banner.houseAdDef, ActiveWidgets.Count, spacesLeft, PromoBannerList());
        }
        // Banners are placed now and not a frame later; the per-frame call passes false, which
        // keeps the log from filling.
        SetWidgetPositions(verbose);
    }

    /// <summary>
    /// A banner's preferred slot first, when it is one of the row's slots and still free; then the hidden banners
    /// fill the free slots in order. A preferred slot past the row counts as no preference.
    /// </summary>
    public void SetWidgetPositions(bool verbose)
    {
        if (filledPositions == null || filledPositions.Length != widgetPositions.Length)
            filledPositions = new PromoBannerContainer?[widgetPositions.Length];
        Array.Clear(filledPositions);
        // A banner without an ad or an adaptor is left out of both passes and stays where it is.
        var banners = ActiveWidgets.Where(b => b.houseAdDef != null && b.houseAdAdaptor != null).ToList();
        foreach (var banner in banners)
        {
            int preferred = banner.PreferredPositionIndex;
            if (verbose)
                Ko8.Debug.Infof("PromoWidgetManager.SetWidgetPositions: pbc={0}, preferredPos={1}, filled={2}", banner, preferred,
                    preferred >= 0 && preferred < filledPositions.Length && filledPositions[preferred] != null);
            // Example with four slots, where A and B both prefer 1 and C prefers -1: A takes slot
            // 1, while B and C are hidden. The second pass then gives B slot 0 and C slot 2.
            if (preferred < 0 || preferred >= filledPositions.Length || filledPositions[preferred] != null)
            {
                Place(banner, null);
                if (verbose)
                    Ko8.Debug.Infof("PromoWidgetManager.SetWidgetPositions: hid for now... pbc={0}", banner);
            }
            else
            {
                Place(banner, widgetPositions[preferred]);
                filledPositions[preferred] = banner;
                if (verbose)
                    Ko8.Debug.Infof("PromoWidgetManager.SetWidgetPositions: use preferred... pbc={0}, posidx={1}", banner, preferred);
            }
        }
        int cursor = 0;
        foreach (var banner in banners)
        {
            while (cursor < filledPositions.Length && filledPositions[cursor] != null)
                cursor++;
            // The hidden position doubles as the mark for "not placed yet": an X below 9999 means
            // the first pass gave the banner a slot. A real slot must therefore lie left of that.
            if (Rect(banner) is not { } rect || rect.anchoredPosition.X < Hidden.X - 1f)
                continue;
            // Once the cursor is past the row, the remaining banners stay hidden.
            if (cursor < widgetPositions.Length)
            {
                Place(banner, widgetPositions[cursor]);
                if (verbose)
                    Ko8.Debug.Infof("PromoWidgetManager.SetWidgetPositions: unhidden... pbc={0}, posidx={1}", banner, cursor);
            }
            // The second pass does not write to filledPositions; moving the cursor on is what
            // keeps a slot from being given twice.
            cursor++;
        }
    }

    static UIRect? Rect(PromoBannerContainer banner) => banner.GetComponent<UIRect>();

    /// <summary>The banner takes the slot's place and size in the row; without a slot it goes out of sight.</summary>
    static void Place(PromoBannerContainer banner, UIRect? slot)
    {
        if (Rect(banner) is not { } rect)
            return;
        if (slot == null)
        {
            // Only the position changes: the banner is not deactivated, and it keeps its last size
            // and anchors until it gets a slot.
            rect.anchoredPosition = Hidden;
            return;
        }
        (rect.anchorMin, rect.anchorMax, rect.pivot, rect.sizeDelta, rect.anchoredPosition) = (slot.anchorMin, slot.anchorMax, slot.pivot, slot.sizeDelta, slot.anchoredPosition);
    }
}
