/*
 * Builds the store's sections from templates and scrolls between them. Loading the tab publishes
 * it as the current instance and starts BuildSections, which waits for the game data, clears the
 * old stack, and creates each section whose conditions hold. CreateStoreCategory also ties a
 * section to a shortcut button, and the category fields remember the sections that can be scrolled
 * to by name. Shortcuts, house ads and ShowCategory all end in MoveToRectTransform, which runs the
 * Scroll routine. Anything that changes the set of sections goes through Reload.
 */
using System.Collections;
using Ads;
using Engine;
using Engine.UI;
using Ko8;
using RingFling.Data;
using RingFling.Data.Bout.Neighbours;
using RingFling.Data.Meta.HouseAds;
using RingFling.Data.Meta.Store;
using RingFling.Meta;
using RingFling.Meta.Profile;
using RingFling.Screens.Ads;
using RingFling.UI.Commands;
using RingFling.UI.Navigation;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Store;

/// <summary>
/// The store: one scrolling stack of sections, one per category the player may see now, in a fixed order, with a row
/// of shortcuts that scroll to them. It is also the one way other screens ask for a category.
/// </summary>
public sealed class TabStore : RewardedAdShowingTabBase<TabStore.Ctxt>
{
    public const string ID = "store";
    /// <summary>
    /// Valid button indexes are 0 to 4. BuildSections gives 0 to the sections at the top, 1 to
    /// gacha, 2 to goods such as duffel bags and boosters, 3 to gold and cash, and 4 to
    /// subscriptions.
    /// </summary>
    public const int SHORTCUTS = 5;

    /// <summary>With a category, only that section is built.</summary>
    public sealed class Ctxt(StoreCategory.Category category = StoreCategory.Category.None) : TabContext(ID)
    {
        public readonly StoreCategory.Category category = category;
    }

    /// <summary>
    /// Set when the tab loads and cleared when it unloads, so it is null while no store is loaded.
    /// </summary>
    public static TabStore? instance { get; private set; }

    /// <summary>Builds a fresh ordinary section, and the vendors-and-deals section, under the content.</summary>
    public Func<Transform, StoreCategoryView>? storeCategoryTemplate, storeVendorsDealsTemplate;

    /// <summary>Builds the free-gold section, whose button runs the given offerwall, and the sponsor-reward section.</summary>
    public Func<Transform, Action, StoreCategoryView>? storeFreeGoldTemplate;
    public Func<Transform, StoreCategoryView>? storeSponsorRewardTemplate;
    public UIRect? scrollRectContent;
    public ScrollView? scrollRect;
    /// <summary>
    /// In seconds: at 60 frames a second, 0.3 spreads a scroll over about 18 frames.
    /// </summary>
    public float shortcutMoveDuration = 0.3f;
    public GameObject? shortcutButtonsRoot;
    public Button?[] shortcutButtons = new Button?[SHORTCUTS];

    /// <summary>The banner that offers the end of ads between bouts; while it shows, the sections stand above it.</summary>
    public GameObject? removeAdsBanner;
    public UIRect? sectionsArea;

    /// <summary>
    /// The sections that MoveCameraToCategory and HandleHouseAdParam can aim at. Each is null when
    /// its section wasn't built, and all are set anew by every build, so don't hold on to them
    /// across a Reload.
    /// </summary>
    public StoreCategoryView? goldCategory, cashCategory, specialOffersCategory, gachaCategory, duffelbagCategory, subscriptionsCategory;

    /// <summary>
    /// Searched afresh in the content on each read, so the list follows a rebuild; keep it in a
    /// local when looping.
    /// </summary>
    public IReadOnlyList<StoreCategoryView> sections => scrollRectContent == null ? [] : scrollRectContent.gameObject.GetComponentsInChildren<StoreCategoryView>(false);

    public override string videoAdPlacementId => PlacementID.RV_Store;

    public override IReadOnlyList<string> OfferwallPlacements { get; } = [PlacementID.OW_FreeGold_StoreTop, PlacementID.OW_FreeGold_StoreMiddle];

    /// <summary>
    /// A loaded store can still be hidden under an inactive parent, so having an instance isn't
    /// enough.
    /// </summary>
    public static bool IsStoreActiveInHierarchy => instance != null && instance.gameObject.activeInHierarchy;

    /// <summary>Cash is sold by the vendors; the open store scrolls to the category; otherwise the store popup shows it.</summary>
    public static void ShowCategory(StoreCategory.Category category)
    {
        // Cash goes to the vendors tab unless the "oldUI" feature is on; without meta the feature
        // counts as off.
        if (category == StoreCategory.Category.Cash && !(MetaGame.meta?.IsFeatureEnabled("oldUI") ?? false))
            ScreenManager.instance?.ShowTab(new TabVendors.Ctxt(), null, false, true, false);
        else if (IsStoreActiveInHierarchy)
            instance!.MoveCameraToCategory(category);
        else
            ScreenManager.instance?.dialogManager?.ShowStorePopup(category, null, null);
    }

    protected override void Start()
    {
        if (CheckRedirectToStart())
            return;
    }

    protected override void OnTabLoaded(TabBase? tab, Ctxt? context)
    {
        instance = this;
        Reload();
        // Stops any glide left from an earlier visit, which would otherwise carry the content away
        // from the top position set below.
        if (scrollRect != null)
            scrollRect.velocity = System.Numerics.Vector2.Zero;
        if (scrollRectContent != null)
            scrollRectContent.anchoredPosition = new System.Numerics.Vector2(scrollRectContent.anchoredPosition.X, 0f);
        MetaGame.meta?.metaServer?.SetActivity("storeact");
        MetaGame.tutorial?.OnTutorialEvent(TutorialEvent.STORE_LOADED);
        // The banner needs both interstitials in general and the post-match placement to be
        // enabled; without an ads service it stays hidden.
        ShowRemoveAdsBanner(MetaGame.AdsService?.AreInterstitialsEnabled() == true && InterstitialDef.IsPlacementEnabled(PlacementID.IS_PostMatch));
        ScreenFader.instance.FadeFromBlack(null, ScreenManager.ScreenSwapFadeTime);
        base.OnTabLoaded(tab, context);
    }

    protected override void OnTabUnloaded(bool back)
    {
        base.OnTabUnloaded(back);
        // Clears only its own registration: if another store tab has loaded in the meantime, that
        // one must stay the instance.
        if (instance == this)
            instance = null;
    }

    void ShowRemoveAdsBanner(bool show)
    {
        if (removeAdsBanner == null)
            return;
        removeAdsBanner.SetActive(show);
        // Raises the bottom edge of the sections by the banner's height plus the gap, so a banner
        // 100 high gives 108. Hiding the banner puts the edge back to 0.
        if (sectionsArea != null && removeAdsBanner.GetComponent<UIRect>() is { } banner)
            sectionsArea.offsetMin = new System.Numerics.Vector2(sectionsArea.offsetMin.X, show ? banner.sizeDelta.Y + BANNER_GAP : 0f);
    }

    const float BANNER_GAP = 8f;

    /// <summary>The banner's offer: the membership, whose perks end the ads between bouts.</summary>
    public void OnRemoveAds()
    {
        // Does nothing when the subscriptions section wasn't built, for example when the tab was
        // opened for another category.
        if (subscriptionsCategory != null)
            MoveCameraToCategory(StoreCategory.Category.Subscriptions);
    }

    /// <summary>
    /// Also passed as the purchase callback of the special offers, subscriptions and consumables
    /// sections, so that a purchase there rebuilds the whole stack.
    /// </summary>
    public void Reload() => StartRoutine(BuildSections());

    /// <summary>
    /// Only stores the value; BuildSections acts on it at its end, so a value set after that waits
    /// for the next Reload.
    /// </summary>
    public void OnSetParameters(string param) => houseAdParam = param;

    public void OnFreeGoldTop() => MetaGame.AdsService?.ShowOfferwall(PlacementID.OW_FreeGold_StoreTop);

    public void OnFreeGoldMiddle() => MetaGame.AdsService?.ShowOfferwall(PlacementID.OW_FreeGold_StoreMiddle);

    public void Back() => ScreenManager.instance?.LoadPreviousTab(false, null);

    /// <summary>
    /// The order of the calls below matters twice: it is the order on the screen, and the first
    /// section built for a shortcut button is the one that button scrolls to.
    /// </summary>
    IEnumerator BuildSections()
    {
        while (!MetaGameData.ready)
            yield return null;
        if (scrollRectContent == null)
            yield break;
        // A rebuild starts from nothing: old sections are destroyed, and the shortcuts lose the
        // handlers that point to them.
        SceneObjectUtils.DestroyChildren(scrollRectContent.transform, true);
        foreach (var button in shortcutButtons)
            ResetShortcut(button);
        // The old views are being destroyed, and a category that is no longer built must read as
        // null.
        goldCategory = cashCategory = specialOffersCategory = gachaCategory = duffelbagCategory = subscriptionsCategory = null;
        var meta = MetaGame.meta;
        var profile = MetaGame.playerProfile;
        bool Enabled(string name) => meta?.IsStoreCategoryEnabled(name) ?? false;
        bool offerwallUnlocked = PlayerProfile.IsUnlocked("offerwall");
        // This section and the next three all ask for shortcut 0. If sponsor rewards are missing
        // and vendors are built, the button leads to vendors.
        if (LockButtonHelper.HasReqOrProgress(ButtonSponsorReward.Requirement))
            CreateStoreCategory(StoreCategory.Category.SponsorReward, storeSponsorRewardTemplate, 0, null);
        // The feature name is a negation: the section is built unless "!vendorsdeals" is enabled,
        // and so also when meta is null.
        if (!(meta?.IsFeatureEnabled("!vendorsdeals") ?? false))
            CreateStoreCategory(StoreCategory.Category.Vendors, storeVendorsDealsTemplate, 0, null);
        if (offerwallUnlocked && OfferwallAvailable(PlacementID.OW_FreeGold_StoreTop))
            CreateStoreCategory(StoreCategory.Category.Offerwall, FreeGold(OnFreeGoldTop), 0, null);
        if (HouseAdDef.GetActiveStoreOffer().Count > 0)
            specialOffersCategory = CreateStoreCategory(StoreCategory.Category.SpecialOffers, null, 0, Reload);
        if (StoreProducts.SubscriptionsSupported && Enabled("subscriptions") && SubscriptionDef.GetAvailableSubscriptions().Count > 0)
            subscriptionsCategory = CreateStoreCategory(StoreCategory.Category.Subscriptions, null, 4, Reload);
        if (Enabled("gacha"))
            gachaCategory = CreateStoreCategory(StoreCategory.Category.Gacha, null, 1, null);
        if (Enabled("duffelBags") && profile?.canSeeDuffelbagsStoreCategory == true)
            duffelbagCategory = CreateStoreCategory(StoreCategory.Category.DuffelBags, null, 2, null);
        // Comparing with false, not negating, keeps the section out when there is no profile, as
        // the checks around it do.
        if (Enabled("lockers") && profile?.HasInfiniteLocker() == false)
            CreateStoreCategory(StoreCategory.Category.ExpandGym, null, 2, null);
        if (Enabled("boosters") && profile?.unlockConsumables == true)
            CreateStoreCategory(StoreCategory.Category.Consumables, null, 2, Reload);
        if (Enabled("contracts") && profile?.unlockContracts == true)
            CreateStoreCategory(StoreCategory.Category.RefillContracts, null, 2, null);
        if (Enabled("quickWins") && profile?.unlockedQuickWinTokens == true)
            CreateStoreCategory(StoreCategory.Category.Tokens, null, 2, null);
        // Built before gold and on the same button, so shortcut 3 leads here when this offerwall
        // is available and to gold otherwise.
        if (offerwallUnlocked && OfferwallAvailable(PlacementID.OW_FreeGold_StoreMiddle))
            CreateStoreCategory(StoreCategory.Category.Offerwall, FreeGold(OnFreeGoldMiddle), 3, null);
        // Gold and cash have no condition of their own; only the tab's context category or a
        // missing template keeps them out.
        goldCategory = CreateStoreCategory(StoreCategory.Category.Gold, null, 3, null);
        cashCategory = CreateStoreCategory(StoreCategory.Category.Cash, null, 3, null);
        if (!string.IsNullOrEmpty(houseAdParam))
        {
            // The scroll reads the sections' positions, so it is started only after they have been
            // built and half a second has passed.
            yield return new WaitForSeconds(0.5f);
            HandleHouseAdParam();
        }
        // With fewer than two active shortcuts there is nothing to choose between, so the row is
        // hidden.
        shortcutButtonsRoot?.SetActive(shortcutButtons.Count(b => b != null && b.gameObject.activeSelf) > 1);
    }

    static bool OfferwallAvailable(string placement) => MetaGame.AdsService?.IsAdPlacementAvailable(AdType.Offerwall, placement, true) == true;

    /// <summary>
    /// Binds the offerwall to the template. Without a free-gold template it returns null, and
    /// CreateStoreCategory falls back to the ordinary one.
    /// </summary>
    Func<Transform, StoreCategoryView>? FreeGold(Action show) => storeFreeGoldTemplate is { } build ? parent => build(parent, show) : null;

    static void ResetShortcut(Button? button)
    {
        if (button == null)
            return;
        // Each build adds a new handler, so the old ones must go first or a press would also
        // scroll to destroyed sections.
        button.onClick.RemoveAllListeners();
        button.gameObject.SetActive(false);
        Tint(button, new Color(0.5f, 0.5f, 0.5f));
    }

    /// <summary>The pictures on the button take the tint; its own face keeps its colour.</summary>
    static void Tint(Button button, Color color)
    {
        var face = button.GetComponent<Image>();
        // Inactive children are included because ResetShortcut tints the button after switching it
        // off.
        foreach (var image in button.gameObject.GetComponentsInChildren<Image>(true))
        {
            if (image != face)
                image.color = color;
        }
    }

    /// <summary>
    /// Returns null when the context asks for another category, when no template is set or when
    /// there is no content to build under. The button index is a wish: it is ignored when out of
    /// range or when an earlier section has taken that button.
    /// </summary>
    StoreCategoryView? CreateStoreCategory(StoreCategory.Category preset, Func<Transform, StoreCategoryView>? template, int button, UI.Dialogs.Dialog.Callback? onBuySuccess)
    {
        if (Context is { category: not StoreCategory.Category.None } ctxt && ctxt.category != preset)
            return null;
        if ((template ?? storeCategoryTemplate) is not { } build || scrollRectContent == null)
            return null;
        var view = build(scrollRectContent.transform);
        // With the pivot at the top edge, anchoredPosition.Y gives the section's top, which is
        // what Scroll calculates with.
        if (view.GetComponent<UIRect>() is { } rect)
            rect.pivot = new System.Numerics.Vector2(0.5f, 1f);
        view.LoadPreset(preset, false, onBuySuccess, scrollRect?.GetComponent<UIRect>());
        // An active button is already taken, so activating it here is also what reserves it.
        if (button < shortcutButtons.Length && shortcutButtons[button] is { } shortcut && !shortcut.gameObject.activeSelf)
        {
            shortcut.onClick.AddListener(() => MoveToRectTransform(view.GetComponent<UIRect>()));
            shortcut.gameObject.SetActive(true);
            Tint(shortcut, Color.white);
        }
        return view;
    }

    void HandleHouseAdParam()
    {
        var target = houseAdParam switch
        {
            "duffelbag" => duffelbagCategory,
            "specialoffer" => specialOffersCategory,
            "gacha" => gachaCategory,
            "gold" => goldCategory,
            "cash" => cashCategory,
            "subscriptions" => subscriptionsCategory,
            _ => null,
        };
        // A known name whose section wasn't built is passed over silently; only an unknown name is
        // logged as an error.
        if (target != null)
            MoveToRectTransform(target.GetComponent<UIRect>());
        else if (houseAdParam is not ("duffelbag" or "specialoffer" or "gacha" or "gold" or "cash" or "subscriptions"))
            Ko8.Debug.LogError("Store category with parameter " + houseAdParam + " opened from housead couldn't be found");
        // Used up, so that a later Reload doesn't scroll again.
        houseAdParam = "";
    }

    public void MoveCameraToCategory(StoreCategory.Category category)
    {
        // Accepts only these six categories and throws for any other, whereas an accepted one
        // without a section is simply ignored.
        var target = category switch
        {
            StoreCategory.Category.SpecialOffers => specialOffersCategory,
            StoreCategory.Category.Gacha => gachaCategory,
            StoreCategory.Category.Gold => goldCategory,
            StoreCategory.Category.Cash => cashCategory,
            StoreCategory.Category.DuffelBags => duffelbagCategory,
            StoreCategory.Category.Subscriptions => subscriptionsCategory,
            _ => throw new ArgumentException("Category not supported: " + category, nameof(category)),
        };
        if (target != null)
            MoveToRectTransform(target.GetComponent<UIRect>());
    }

    /// <summary>Scrolls the section's top to the top of the view, easing in and out; the player's drag waits meanwhile.</summary>
    public void MoveToRectTransform(UIRect? target)
    {
        UIAudio.instance?.shortcutButtonPress?.Play();
        // Ends a scroll still under way, since two would both write the content's position in the
        // same frames.
        StopAllRoutines();
        if (target != null)
            StartRoutine(Scroll(target));
    }

    IEnumerator Scroll(UIRect target)
    {
        if (scrollRect == null || scrollRectContent == null || scrollRect.viewport is not { } viewport)
            yield break;
        scrollRect.enabled = false;
        scrollRect.velocity = System.Numerics.Vector2.Zero;
        // The distance the content can travel; at zero or less it all fits in the view and nothing
        // moves.
        float range = scrollRectContent.rect.height - viewport.rect.height;
        if (range > 0f)
        {
            float top = scrollRectContent.GetComponent<VerticalLayout>()?.padding.top ?? 0f;
            // Y falls going down, so it is negated, and the layout's top padding stays visible
            // above the section. With a range of 1200 and a padding of 10, a section at -600 ends
            // at 590, while one at -1500 would need 1490 and is held to 1200.
            float start = scrollRectContent.anchoredPosition.Y, end = MathF.Min(range, -target.anchoredPosition.Y - top);
            for (float t = 0f; ;)
            {
                t += Time.deltaTime / shortcutMoveDuration;
                // A smoothstep curve, slow at both ends: s = 0.25 gives e of about 0.16, s = 0.5
                // gives 0.5, and s = 1 gives 1.
                float s = Math.Clamp(t, 0f, 1f), e = 3f * s * s - 2f * s * s * s;
                scrollRectContent.anchoredPosition = new System.Numerics.Vector2(scrollRectContent.anchoredPosition.X, end * e + start * (1f - e));
                yield return null;
                // Tested after the position is written, with s clamped to 1, so the last step
                // lands exactly on the end.
                if (t >= 1f)
                    break;
            }
        }
        scrollRect.enabled = true;
    }
}
