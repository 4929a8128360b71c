/*
 * Runs the vendors screen: the row of vendor tabs, the chosen vendor's items and the countdown to
 * their refresh. Loading the tab draws what is known at once and asks the profile to refresh the
 * item sets, whose callback redraws the screen. RefreshStoreList decides which vendor to show and
 * SetupForStore shows it, as do tab presses and swipes; displayingStore is the shared state the
 * timer, the swipes and the tab row go by. Update checks the timer once a second and requests new
 * sets when time has run out. An item panel handles its own purchase and afterwards its sold-out
 * state.
 */
using Engine;
using Engine.UI;
using Ko8;
using RingFling.Data;
using RingFling.Data.Sections;
using RingFling.Data.Meta.Goods;
using RingFling.Data.Meta.Vendors;
using RingFling.Meta;
using RingFling.UI.Commands;
using RingFling.Screens.Widgets;
using RingFling.UI.Navigation;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Store;

/// <summary>
/// The vendors: a tab per vendor with a set on offer, and the chosen vendor's title, refresh timer and items. Each
/// item is bought once per period through the confirmation, then shows as sold out.
/// </summary>
public sealed class TabVendors : TabWithContext<TabVendors.Ctxt>, PageSwiper.ISwipeHandler
{
    public const string ID = "vendors";
    /// <summary>
    /// The first two are in seconds: the pause between timer updates, and the least time between
    /// refreshes requested by the timer.
    /// </summary>
    const float SECOND = 1f, REFRESH_THROTTLE = 30f, GROW_OFFSET = 0.03f, GROW_DURATION = 0.5f;

    /// <summary>With a vendor, the screen shows that vendor first.</summary>
    public sealed class Ctxt(VendorStoreDef? showNextLoad = null) : TabContext(ID)
    {
        public readonly VendorStoreDef? showNextLoad = showNextLoad;
    }

    public GameObject? timerIndicator;
    public LocTextMPro? timerText, titleText;
    public VendorPanel? storeTemplate;
    public VendorItemPanel? itemTemplate;

    /// <summary>The row of vendor tabs, and the items' scroll view, held still while a page is swiped.</summary>
    public ScrollView? bottomScrollRect, itemScrollRect;

    /// <summary>
    /// Rebuilt by RefreshStoreList in tab order, so an index here is also the position swipes count
    /// by.
    /// </summary>
    public readonly List<VendorPanel> vendorPanels = [];
    public VendorStoreDef? displayingStore { get; private set; }

    /// <summary>
    /// Both count down and start at zero, so the first Update writes the timer and the first expiry
    /// is acted on without delay.
    /// </summary>
    float secondTimer, refreshThrottleTimer;
    /// <summary>
    /// The vendor asked for, kept until RefreshStoreList finds it among the active ones and then
    /// cleared, so later refreshes do not pull the player back to it.
    /// </summary>
    VendorStoreDef? showNextLoad;
    bool swiping;
    float swipeStartVerticalNormalizedPosition;

    /// <summary>
    /// The template sits under the same parent as the panels made from it, so it is filtered out.
    /// </summary>
    public IReadOnlyList<VendorItemPanel> itemPanels => itemTemplate?.transform.parent is { } parent
        ? parent.GetComponentsInChildren<VendorItemPanel>(false).Where(p => p != itemTemplate).ToList() : [];

    protected override void Start()
    {
        if (CheckRedirectToStart())
            return;
    }

    protected override void OnTabLoaded(TabBase? tab, Ctxt? context)
    {
        MetaGame.meta?.CheckForTuningChanges();
        // The vendor asked for is shown once it has a set on offer, which a new player's first refresh may bring.
        showNextLoad = context?.showNextLoad;
        storeTemplate?.gameObject.SetActive(false);
        itemTemplate?.gameObject.SetActive(false);
        // Draws the vendors already known, so the screen does not have to wait for the refresh
        // requested next.
        RefreshStoreList();
        MetaGame.playerProfile?.vendors.RefreshItemSets(RefreshStoreContents);
        ScreenFader.instance.FadeFromBlack(null, ScreenManager.ScreenSwapFadeTime);
    }

    protected override void OnTabUnloaded(bool back)
    {
        base.OnTabUnloaded(back);
        Ko8.Debug.Log("TabVendor: OnTabUnloaded");
        // Takes down the currency panel that SetupForStore put up for the vendor.
        ScreenManager.instance?.dialogManager?.HideCustomCurrencyPanel(true);
    }

    public void OnBackButton() => ScreenManager.instance?.LoadPreviousTab(false, null);

    protected override void Update()
    {
        base.Update();
        // Written back every frame of a swipe, so a sideways drag cannot scroll the items up or
        // down.
        if (swiping && itemScrollRect != null)
            itemScrollRect.verticalNormalizedPosition = swipeStartVerticalNormalizedPosition;
        // Unscaled time keeps both countdowns running at real speed when the game's time scale
        // changes.
        secondTimer -= Time.unscaledDeltaTime;
        refreshThrottleTimer -= Time.unscaledDeltaTime;
        if (secondTimer <= 0f)
        {
            secondTimer = SECOND;
            UpdateTimer();
        }
    }

    public TimeSpan TimeToRefresh => displayingStore != null && MetaGame.playerProfile is { } profile ? profile.vendors.GetTimeLeft(displayingStore) : TimeSpan.Zero;

    public int VendorCount => vendorPanels.Count;

    /// <summary>
    /// Gives -1 when no tab belongs to the shown vendor, for example when there are no vendors.
    /// </summary>
    public int SelectedVendorIndex => vendorPanels.FindIndex(p => ReferenceEquals(p.storeDef, displayingStore));

    public void RefreshStoreList()
    {
        if (!gameObject.activeInHierarchy || storeTemplate == null)
            return;
        // The sort is stable, so vendors with equal tabOrder stay in the order GetActiveStores
        // gives them.
        var stores = VendorStoreDef.GetActiveStores().OrderBy(s => s.tabOrder).ToList();
        vendorPanels.Clear();
        UIContainerUtils.PopulateTemplateInstances(storeTemplate, stores, (panel, store) =>
        {
            panel.Setup(store, OnSelectVendorPanel);
            // UI commands aim at a vendor's tab by the vendor's id.
            var target = panel.GetComponent<UICommandTarget>() ?? panel.gameObject.AddComponent<UICommandTarget>();
            (target.id, target.delayBeforeAction) = (store.id, 0f);
            vendorPanels.Add(panel);
        }, true, true);
        // With no vendors the items are cleared by filling the template from an empty list, and
        // UpdateTimer hides the timer because displayingStore is null.
        if (stores.Count == 0)
        {
            displayingStore = null;
            UIContainerUtils.PopulateTemplateInstances(itemTemplate!, Array.Empty<VendorStoreSetItemDef>(), (_, _) => { }, false, true);
            UpdateTimer();
            return;
        }
        var asked = stores.FirstOrDefault(s => ReferenceEquals(s, showNextLoad));
        if (asked != null)
            showNextLoad = null;
        // The vendor asked for comes first, then the one already shown, then the first in the row.
        // With A, B and C on offer and B shown, a refresh stays on B; if B has gone, it moves to
        // A.
        SetupForStore(asked ?? stores.FirstOrDefault(s => ReferenceEquals(s, displayingStore)) ?? stores[0], true);
        UpdateTimer();
    }

    /// <summary>Shows the vendor's items, each growing in after the one before it when <paramref name="tween"/> is set.</summary>
    public void SetupForStore(VendorStoreDef store, bool tween)
    {
        if (!gameObject.activeInHierarchy || itemTemplate == null)
            return;
        // Set before scrolling, because ScrollActiveStoreIntoView looks up the tab by
        // displayingStore.
        displayingStore = store;
        ScrollActiveStoreIntoView();
        var items = store.GetActiveSet()?.GetItems() ?? [];
        int index = 0;
        UIContainerUtils.PopulateTemplateInstances(itemTemplate, items, (panel, item) =>
        {
            panel.Setup(item, () => { });
            if (tween)
                TweenUtils.Grow(panel.transform, index++, GROW_OFFSET, GROW_DURATION);
        }, false, true);
        // Gold is shown for every vendor, but listed once when it is also the vendor's primary
        // currency.
        ScreenManager.instance?.dialogManager?.ShowCustomCurrencyPanel(store.primaryCurrency == CurrencyIds.GOLD ? [CurrencyIds.GOLD] : [store.primaryCurrency, CurrencyIds.GOLD], true);
        titleText?.Set(TextDef.Card(store.titleKey));
        foreach (var panel in vendorPanels)
            panel.SetSelected(panel.storeDef?.id == store.id);
    }

    public void RefreshStoreContents()
    {
        // This is handed out as a callback, so it may run after the component was destroyed or its
        // screen hidden; neither may be redrawn.
        if (!this || !gameObject.activeInHierarchy)
            return;
        RefreshStoreList();
        if (displayingStore != null)
            SetupForStore(displayingStore, false);
    }

    /// <summary>The shown vendor's tab at the start of the row.</summary>
    public void ScrollActiveStoreIntoView()
    {
        if (bottomScrollRect != null && vendorPanels.Find(p => ReferenceEquals(p.storeDef, displayingStore)) is { } panel)
            UIContainerUtils.ScrollToX(bottomScrollRect, panel.transform, 0f);
    }

    /// <summary>
    /// Turns to the next vendor and returns whether it did. The sound plays even at the end of the
    /// row.
    /// </summary>
    public bool SwipeLeft()
    {
        UIAudio.instance?.pageSwipe?.Play();
        if (!CanSwipeLeft)
            return false;
        ShowVendorAt(SelectedVendorIndex + 1);
        return true;
    }

    public bool SwipeRight()
    {
        UIAudio.instance?.pageSwipe?.Play();
        if (!CanSwipeRight)
            return false;
        ShowVendorAt(SelectedVendorIndex - 1);
        return true;
    }

    /// <summary>
    /// The index must be valid, which both swipe methods check first. The timer is updated at once,
    /// or it would show the previous vendor's time for up to a second.
    /// </summary>
    void ShowVendorAt(int index)
    {
        if (vendorPanels[index].storeDef is { } store)
            SetupForStore(store, true);
        UpdateTimer();
    }

    /// <summary>
    /// With no tab selected the index is -1, so three vendors give -1 &lt; 2 and a swipe leads to
    /// the first; with none, -1 &lt; -1 is false.
    /// </summary>
    public bool CanSwipeLeft => SelectedVendorIndex < VendorCount - 1;

    public bool CanSwipeRight => SelectedVendorIndex > 0;

    /// <summary>The confirmation of an item is up: the page stays.</summary>
    public bool PreventSwipe => StoreConfirmationPopup.instance is { isShowing: true };

    /// <summary>
    /// Remembers the scroll position that Update holds until EndSwipe.
    /// </summary>
    public void StartSwipe()
    {
        swiping = true;
        swipeStartVerticalNormalizedPosition = itemScrollRect?.verticalNormalizedPosition ?? 0f;
    }

    public void EndSwipe() => swiping = false;

    public void UpdateTimer()
    {
        if (!MetaGameData.ready)
            return;
        timerIndicator?.SetActive(displayingStore != null);
        if (displayingStore == null)
            return;
        // A refreshTimerHours of -1 selects the wording for a set that is available for a limited
        // time; other values, and a vendor without an active set, get the refresh wording.
        string key = displayingStore.GetActiveSet() is { refreshTimerHours: -1 } ? "availablefor" : "refreshesin";
        timerText?.Set(TextDef.Card(key, "0", TextHelper.GetTimeLeftString(TimeToRefresh, "")));
        if (TimeToRefresh <= TimeSpan.Zero && refreshThrottleTimer <= 0f)
        {
            // Set before the request, because its callback leads back here through
            // RefreshStoreList. If the time left is still zero then, the throttle stops a second
            // request, and the next can go out after 30 seconds.
            refreshThrottleTimer = REFRESH_THROTTLE;
            MetaGame.playerProfile?.vendors.RefreshItemSets(RefreshStoreContents);
        }
    }

    public void OnSelectVendorPanel(VendorPanel panel)
    {
        UIAudio.instance?.buttonPress?.Play();
        if (panel.storeDef != null)
            SetupForStore(panel.storeDef, true);
        UpdateTimer();
    }
}

/// <summary>One vendor's tab: its text, lit while its vendor is shown.</summary>
public sealed class VendorPanel : Component
{
    public Button? button;
    public LocTextMPro? text;
    public Image? image;
    public float textSizeSelected = 1.2f;
    public Color textColorSelected = new(1f, 0.92156863f, 0.015686275f, 1f), textColorUnselected = Color.white;

    public VendorStoreDef? storeDef { get; private set; }
    Action<VendorPanel>? onSelect;

    public void Setup(VendorStoreDef store, Action<VendorPanel> select)
    {
        (storeDef, onSelect) = (store, select);
        text?.Set(TextDef.Card(store.tabTextKey));
    }

    public void SetSelected(bool selected)
    {
        // The colour belongs to the inner text component, while the size is changed by scaling the
        // transform: 1.2 makes the lit label a fifth larger and leaves its font size alone.
        if (text?.textComponent is { } label)
        {
            label.color = selected ? textColorSelected : textColorUnselected;
            float scale = selected ? textSizeSelected : 1f;
            text.transform.localScale = new System.Numerics.Vector2(scale, scale);
        }
        if (image != null)
            image.color = selected ? new Color(0.85f, 0.35f, 0.2f) : new Color(0.25f, 0.28f, 0.4f);
    }

    public void OnVendorSelect() => onSelect?.Invoke(this);
}

/// <summary>One item a vendor sells: its goods, its price button, and the sold-out mark once bought this period.</summary>
public sealed class VendorItemPanel : Component
{
    public BundleItem? bundleItem;
    public GameObject? soldOut;
    public StoreConfirmationButton? buyButton;

    public VendorStoreSetItemDef? itemDef { get; private set; }
    Action? onPurchase;
    public StorePurchaseHandler storePurchaseHandler = new();

    public void Setup(VendorStoreSetItemDef item, Action? purchased)
    {
        (itemDef, onPurchase) = (item, purchased);
        // Without a sku there is nothing to price or picture, so setup ends before the button, the
        // goods and the sold-out check.
        if (item.sku is not { } def)
        {
            Ko8.Debug.LogError("Bad sku for item " + item.id);
            return;
        }
        buyButton?.Cleanup();
        buyButton?.SetButton(def, def.currency, StoreConfirmationButton.Number(def.cost), "");
        // When the loot tables name featured items for the sku's key, the first one stands for the
        // whole item. Otherwise the sku's own name, amount and picture are used.
        if (ItemSetDef.GetFeaturedItems(MetaGame.meta?.lootTableContents ?? [], def.key, -1, false) is [var first, ..])
            bundleItem?.Configure(first, null, true);
        else
        {
            bundleItem?.Configure(TextDef.NoTransCard(def.name.Text), StoreItem.AmountTitle(def));
            if (bundleItem?.bundleItemImage is { } picture)
                picture.gameObject.SetActive(RingFling.Data.Meta.Pictures.PictureDef.Show(picture, RingFling.Data.Meta.Pictures.PictureKind.Store, def.storeIcon));
        }
        CheckSoldOut();
    }

    /// <summary>Sold out, and whether the panel cannot tell and must go.</summary>
    public (bool soldOut, bool remove) IsSoldOut()
    {
        if (MetaGame.playerProfile?.vendors is not { } vendors)
        {
            Ko8.Debug.LogError("Sold out due to null players/vendors!");
            return (true, true);
        }
        // The vendor is reached through the item's set, and any missing link counts as unable to
        // tell.
        if (itemDef?.StoreSet?.Store is not { } store)
        {
            Ko8.Debug.LogError("Sold out due to null itemDef/storeset/store!");
            return (true, true);
        }
        // The limit is checked from the time the vendor's current period began, so an item can be
        // bought again in the next one.
        return (itemDef.MaxPurchasesReached(vendors.GetActiveSince(store.id)), false);
    }

    public void CheckSoldOut()
    {
        if (!this)
            return;
        // An exception and a false result end the same way: the panel is logged and destroyed, so
        // no item stays on sale whose state is unknown.
        try
        {
            if (SetSoldOut())
                return;
        }
        catch (Exception e)
        {
            Ko8.Debug.LogErrorf("Exception caught while trying to set sold out status: {0}!", e);
        }
        Ko8.Debug.LogErrorf("Failed to set sold out status for vendor item. Disabling item for now: {0}!", itemDef);
        Destroy(gameObject);
    }

    /// <summary>Shows the sold-out state; false when the panel cannot, and must go.</summary>
    bool SetSoldOut()
    {
        var (sold, remove) = IsSoldOut();
        if (buyButton?.button is not { } button)
        {
            Ko8.Debug.LogErrorf("Button is missing! This should not be possible! {0}", buyButton);
            remove = true;
        }
        else if (!remove && soldOut != null)
        {
            // The button is locked, and its price and currency image make way for the sold-out
            // mark.
            button.interactable = !sold;
            soldOut.SetActive(sold);
            buyButton.currencyImage?.gameObject.SetActive(!sold);
            buyButton.price?.gameObject.SetActive(!sold);
            return true;
        }
        return false;
    }

    public void OnItemSelect()
    {
        if (itemDef?.sku is not { } def)
            return;
        // A sku whose name has a key supplies the title; otherwise it is the name shown on the
        // bundle.
        var title = def.name.key.Length > 0 ? TextDef.NoTransCard(def.name.Text) : bundleItem?.GetName();
        // Sent along with the sku to say which vendor set and which item in it the purchase
        // belongs to.
        var info = new Dictionary<string, object?> { [VendorSection.PURCHASE_SET_ID] = itemDef.vendorStoreSetId, [VendorSection.PURCHASE_ITEM_ID] = itemDef.id };
        storePurchaseHandler.BuyStoreItemWithConfirmation(def, null, title, error =>
        {
            // A null error means success. The answer may come after the panel was destroyed, in
            // which case nothing here may be touched.
            if (!this || error != null)
                return;
            bundleItem?.AcceptRewards();
            // Checked again now that the purchase counts, so the panel turns to sold out without
            // waiting for a redraw.
            CheckSoldOut();
            onPurchase?.Invoke();
        }, null, info, false);
    }
}
