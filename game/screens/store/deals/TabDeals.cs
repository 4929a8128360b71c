/*
 * Runs the deals tab: it lists the active boards as tabs, picks one and fills the page with its
 * deals. OnTabLoaded settles which board to show, then RefreshContents rebuilds the tabs and
 * SetupForBoard fills the banner, title and deals. Taps and swipes both go through
 * OnSelectDealBoardPanel. All of this shares displayingDealBoard, which the tabs are matched
 * against by reference, so it should hold the very object that DealBoardDef returns as active.
 */
using Engine;
using Engine.UI;
using Ko8;
using RingFling.Data;
using RingFling.Data.Sections;
using RingFling.Data.Meta.Gacha;
using RingFling.Data.Meta.HouseAds;
using RingFling.Meta;
using RingFling.Screens.Widgets;
using RingFling.UI.Navigation;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Store.Deals;

/// <summary>
/// The deals: a tab per active deal board along the bottom, and above it the chosen board's banner, title, refresh
/// timer and deals. A deal is a house ad carrying the board's tag, shown as a store entry in the board's frame.
/// </summary>
public sealed class TabDeals : TabWithContext<TabDeals.Ctxt>, PageSwiper.ISwipeHandler
{
    public const string ID = "deals";

    /// <summary>The content folder of the app's deal pictures; others come from the content server's deal folder.</summary>
    public const string FOLDER = "art/deals/";

    /// <summary>With a board, the screen shows that board first.</summary>
    public sealed class Ctxt(DealBoardDef? showNextLoad = null) : TabContext(ID)
    {
        /// <summary>
        /// Only a wish: OnTabLoaded falls back to the first tab if this object is not among the
        /// active boards.
        /// </summary>
        public readonly DealBoardDef? showNextLoad = showNextLoad;
    }

    public LocTextMPro? timerText, titleText;
    public Image? bannerImage;
    public GameObject? downloadSpinner;
    /// <summary>
    /// Both templates stay inactive; their copies are placed beside them under the same parent.
    /// </summary>
    public DealBoardPanel? dealBoardPanelTemplate;
    public DealPanel? dealTemplate;
    public ScrollView? bottomScrollRect, itemScrollRect;

    /// <summary>
    /// In tab order, left to right; the swipe methods rely on neighbours in this list being
    /// neighbours on screen.
    /// </summary>
    public readonly List<DealBoardPanel> dealBoardPanels = [];
    /// <summary>
    /// Null when no board is active. It outlives a tab unload in this object, so a later load
    /// without a requested board tries the last one first.
    /// </summary>
    public DealBoardDef? displayingDealBoard { get; private set; }
    float secondTimer, swipeStartVerticalNormalizedPosition;
    bool swiping;

    /// <summary>
    /// Searched afresh at each read: the active deals beside the template, or an empty list without
    /// a template.
    /// </summary>
    public IReadOnlyList<DealPanel> dealPanels => dealTemplate?.transform.parent is { } parent
        ? parent.GetComponentsInChildren<DealPanel>(false).Where(p => p != dealTemplate).ToList() : [];

    protected override void Start()
    {
        if (CheckRedirectToStart())
            return;
    }

    protected override void OnTabLoaded(TabBase? tab, Ctxt? context)
    {
        MetaGame.meta?.CheckForTuningChanges();
        dealBoardPanelTemplate?.gameObject.SetActive(false);
        dealTemplate?.gameObject.SetActive(false);
        // Clears deals left from an earlier showing before new ones are filled in.
        if (dealTemplate != null)
            UIContainerUtils.DestroyAllSiblingsOfTemplate(dealTemplate);
        // Set before the tabs are built, so that RefreshBoardList can already scroll to the
        // requested board.
        if (context?.showNextLoad is { } shown)
            displayingDealBoard = shown;
        RefreshBoardList();
        // Keeps the wanted board if a tab has it, else takes the first tab. With tabs A, B and C,
        // a request for C shows C, while a request for an inactive D shows A.
        displayingDealBoard = dealBoardPanels.Count == 0 ? null
            : dealBoardPanels.FirstOrDefault(p => ReferenceEquals(p.dealBoardDef, displayingDealBoard))?.dealBoardDef ?? dealBoardPanels[0].dealBoardDef;
        RestoreRegularHeader();
        // Lists the boards a second time, now with the final choice, so the scroll position fits
        // it.
        RefreshContents();
        // Fades in last, so the page is built while the screen is still black.
        ScreenFader.instance.FadeFromBlack(null, ScreenManager.ScreenSwapFadeTime);
    }

    protected override void OnTabUnloaded(bool back)
    {
        base.OnTabUnloaded(back);
        Ko8.Debug.Log("TabDeal: OnTabUnloaded");
        // Takes away the cash and gold header that RestoreRegularHeader put up on loading.
        ScreenManager.instance?.dialogManager?.HideCustomCurrencyPanel(false);
    }

    /// <summary>The deals show cash and gold in their own header in place of the regular one.</summary>
    public override void RestoreRegularHeader() => ScreenManager.instance?.dialogManager?.ShowCustomCurrencyPanel([CurrencyIds.CASH, CurrencyIds.GOLD], true);

    public void OnBackButton() => ScreenManager.instance?.LoadPreviousTab(false, null);

    protected override void Update()
    {
        base.Update();
        // Counts down in unscaled time, so the timer text is refreshed about once a second
        // whatever the game's time scale.
        secondTimer -= Time.unscaledDeltaTime;
        if (secondTimer > 0f)
            return;
        secondTimer = 1f;
        UpdateTimer();
    }

    /// <summary>
    /// Zero without a board; UpdateTimer returns before reading it in that case.
    /// </summary>
    public TimeSpan TimeToRefresh => displayingDealBoard?.GetTimeLeft() ?? TimeSpan.Zero;

    public int BoardCount => dealBoardPanels.Count;

    /// <summary>
    /// -1 when no board is shown or its object has no tab, which the swipe methods treat as nowhere
    /// to go.
    /// </summary>
    public int SelectedBoardIndex => dealBoardPanels.FindIndex(p => ReferenceEquals(p.dealBoardDef, displayingDealBoard));

    public void RefreshBoardList()
    {
        if (!gameObject.activeInHierarchy || dealBoardPanelTemplate == null)
            return;
        // OrderBy is stable, so boards with an equal tabOrder keep the order they were returned
        // in.
        var boards = DealBoardDef.GetActiveDealBoards().OrderBy(b => b.tabOrder).ToList();
        // Emptied first because the callback below adds each panel again; otherwise the list would
        // hold duplicates.
        dealBoardPanels.Clear();
        UIContainerUtils.PopulateTemplateInstances(dealBoardPanelTemplate, boards, (panel, board) =>
        {
            panel.Setup(board, OnSelectDealBoardPanel);
            dealBoardPanels.Add(panel);
        }, true, true);
        if (boards.Count == 0)
            return;
        ScrollActiveBoardIntoView();
        UpdateTimer();
    }

    public void RefreshContents()
    {
        if (!gameObject.activeInHierarchy)
            return;
        // The tabs must exist before SetupForBoard, which marks the selected one among them.
        RefreshBoardList();
        timerText?.gameObject.SetActive(displayingDealBoard != null);
        if (displayingDealBoard != null)
            SetupForBoard(displayingDealBoard);
    }

    /// <summary>
    /// Fills the page for one board and makes it the current one. Does nothing while the tab is
    /// inactive, so displayingDealBoard is then left unchanged too.
    /// </summary>
    public void SetupForBoard(DealBoardDef board)
    {
        if (!gameObject.activeInHierarchy || dealTemplate == null)
            return;
        // Assigned before scrolling, since the scroll looks up the tab of displayingDealBoard.
        displayingDealBoard = board;
        ScrollActiveBoardIntoView();
        int index = 0;
        UIContainerUtils.PopulateTemplateInstances(dealTemplate, board.GetDeals(), (panel, deal) =>
        {
            // After a purchase every tab's "new" mark is checked again, not only that of this
            // board.
            panel.Setup(deal, board, () => dealBoardPanels.ForEach(p => p.SetPip()));
            // The rising index is passed so that the deals grow in one after another.
            TweenUtils.Grow(panel.transform, index++, growTweenDuration: 0.5f, growTweenStartDelay: 0.15f);
            // With the mark of the panel's own setup, each showing of a deal counts two views.
            deal.MarkAsSeen();
        }, false, true);
        if (bannerImage != null)
            DealPictures.Load(this, bannerImage, board.bannerImage, downloadSpinner);
        // The selected tab is then found by board id, not by reference as in the lookups elsewhere
        // in this class.
        titleText?.Set(TextDef.Card(board.titleKey));
        foreach (var panel in dealBoardPanels)
            panel.SetSelected(panel.dealBoardDef?.id == board.id);
    }

    public void ScrollActiveBoardIntoView()
    {
        if (bottomScrollRect != null && dealBoardPanels.FirstOrDefault(p => ReferenceEquals(p.dealBoardDef, displayingDealBoard)) is { } active)
            UIContainerUtils.ScrollToX(bottomScrollRect, active.transform, 0f);
    }

    /// <summary>
    /// Also called by the swipes, which therefore play the button sound as well as their own.
    /// </summary>
    public void OnSelectDealBoardPanel(DealBoardPanel panel)
    {
        UIAudio.instance?.buttonPress?.Play();
        if (panel.dealBoardDef != null)
            SetupForBoard(panel.dealBoardDef);
        // Shows the new board's time at once instead of waiting for the next one-second tick.
        UpdateTimer();
    }

    /// <summary>The board's time to its refresh; a board whose time has run out is rebuilt.</summary>
    public void UpdateTimer()
    {
        if (!MetaGameData.ready || displayingDealBoard == null)
            return;
        timerText?.Set(TextDef.Card("refreshesin", "0", TextHelper.GetTimeLeftString(TimeToRefresh, "")));
        if (TimeToRefresh <= TimeSpan.Zero)
            RefreshContents();
    }

    /// <summary>
    /// Moves to the next tab and tells the caller whether it did. With three tabs, index 2 fails
    /// the test (2 &gt;= 3 - 1) and nothing changes.
    /// </summary>
    public bool SwipeLeft()
    {
        int index = SelectedBoardIndex;
        if (index < 0 || index >= dealBoardPanels.Count - 1)
            return false;
        UIAudio.instance?.pageSwipe?.Play();
        OnSelectDealBoardPanel(dealBoardPanels[index + 1]);
        return true;
    }

    /// <summary>
    /// Moves to the previous tab; an index of 0 or -1 returns false.
    /// </summary>
    public bool SwipeRight()
    {
        int index = SelectedBoardIndex;
        if (index <= 0)
            return false;
        UIAudio.instance?.pageSwipe?.Play();
        OnSelectDealBoardPanel(dealBoardPanels[index - 1]);
        return true;
    }

    /// <summary>
    /// Must keep the same bounds as SwipeLeft, so that what is announced as possible also succeeds.
    /// </summary>
    public bool CanSwipeLeft => SelectedBoardIndex >= 0 && SelectedBoardIndex < dealBoardPanels.Count - 1;

    public bool CanSwipeRight => SelectedBoardIndex > 0;

    /// <summary>
    /// Remembers how far the deals are scrolled, so that vertical drift during a sideways drag can
    /// be undone in EndSwipe.
    /// </summary>
    public void StartSwipe()
    {
        swiping = true;
        swipeStartVerticalNormalizedPosition = itemScrollRect?.verticalNormalizedPosition ?? 1f;
    }

    public void EndSwipe()
    {
        // Restores the position only after a matching StartSwipe; a stray call leaves the scroll
        // as it is.
        if (swiping && itemScrollRect != null)
            itemScrollRect.verticalNormalizedPosition = swipeStartVerticalNormalizedPosition;
        swiping = false;
    }

    /// <summary>While a deal's purchase is being confirmed, a swipe does nothing.</summary>
    public bool PreventSwipe => StoreConfirmationPopup.instance is { gameObject.activeSelf: true }
        || EngineRuntime.current.services.Get<UI.Commands.IHouseAdCommands>()?.IsShowingHouseAd == true;
}
