using System.Globalization;
using Engine;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Bout.Cards;
using RingFling.Meta;
using RingFling.Screens.Wrestlers.InfoCard;
using RingFling.UI.Navigation;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Wrestlers.List;

/// <summary>
/// The grid of the player's wrestler cards, one button per card or stack of equal cards. The opener's context
/// says which cards are listed and what a tap does; the layout says what the tab shows around the grid.
/// </summary>
public sealed partial class PickWrestler : TabWithContext<PickWrestler.Ctxt>
{
    public const string ID = "dlg_pickwrestler";

    public delegate void SelectionCallback(WrestlerCard? card);

    public delegate bool FilterCallback(WrestlerCard card);

    public delegate bool DisabledFilterCallback(WrestlerCard card, out TextCard? message);

    public delegate void OnFilterChangedCallback(FilterSelection selection);

    public delegate void OnLongTapCallback(WrestlerCard? card, bool onTeam);

    public delegate void OnLockerCallback();

    public delegate void MultipleSelectionCallback(IReadOnlyList<WrestlerCard> cards);

    /// <summary>The selected amount of each stack, by its stack key.</summary>
    public delegate void SelectionChangedCallback(IReadOnlyDictionary<string, int> selection);

    public enum LayoutType
    {
        Default = 0,
        TrainingSelection = 1,
        EditTeam = 2,
        Gym = 3,
        SingleSelection = 4,
        SingleSelectionTraining = 5,
        SellMode = 6,
    }

    public sealed class Ctxt(bool showBackButton) : TabContext(ID)
    {
        public readonly bool showBackButton = showBackButton;
        public bool showEmpty;
        public FilterCallback? filterCallback;
        public DisabledFilterCallback? disabledFilterCallback;
        public WrestlerCard? compareWrestler;
        public SelectionCallback? selectionCallback;

        /// <summary>For an opener that takes several cards back at once.</summary>
        public MultipleSelectionCallback? multipleSelectionCallback;

        /// <summary>A long-tapped list card (onTeam false) or a double-tapped team slot's card (onTeam true).</summary>
        public OnLongTapCallback? longTap;
        public OnLockerCallback? lockerCallback;
        public SelectionChangedCallback? selectionChangedCallback;
        public bool isInfinite;

        /// <summary>The PvP starter's choice: a beta tester may also choose a wrestler on test, fully upgraded.</summary>
        public bool forPvPStarter;

        /// <summary>The arena squad being edited; none outside the arena's editor.</summary>
        public AsyncPvpTeamRole? asyncPvpTeamRole;

        /// <summary>The editor holds one squad of its own, with no row of saved squads to switch between.</summary>
        public bool singleSquad => isInfinite || asyncPvpTeamRole != null;
        public bool showKO = true;
        public OnFilterChangedCallback? filterChangedCallback;
        public FilterSelection? initialFilter;

        /// <summary>Lists a new card of every wrestler definition, owned by nobody, in place of the player's cards.</summary>
        public bool allDefinitions;
    }

    /// <summary>The live list, for the screens and finders that look into it.</summary>
    public static PickWrestler? instance { get; private set; }

    /// <summary>The list's current sort and filters; openers set it before the list loads.</summary>
    public static readonly FilterSelection defaultFilter = new("pick");

    /// <summary>The team-editing and inspection selections, with their stored sort.</summary>
    public static readonly FilterSelection tagTeamFilter = FilterSelection.Loaded("tag"), inspectionFilter = FilterSelection.Loaded("insp");

    public static readonly Dictionary<string, int> selectedCards = new(StringComparer.Ordinal);

    /// <summary>The bout whose restrictions squad editing shows; squad selection sets it.</summary>
    public static BoutDef? restrictedBoutDef;

    /// <summary>The team slot the next picked card goes to.</summary>
    public static int selectedWrestlerIdx;

    public static TagTeamCard? selectedTeam, selectedTeamCopy;

    public PickWrestlerFilter? filter;
    public LocTextMPro? header, sortCaption;
    public PickWrestlerAvatarButton[] teamButtons = [];
    public GameObject? teamSelect;
    public TeamSelect? teamSelector;

    /// <summary>In place of the squad row while an arena squad is edited: which of the two it is.</summary>
    public GameObject? defensiveIndicator, offensiveIndicator;

    public LayoutType layoutType { get; private set; }
    public List<WrestlerCard> filteredCards { get; } = [];
    public Dictionary<string, PickWrestlerAvatarButton> allButtons { get; } = new(StringComparer.Ordinal);
    public Dictionary<string, int> wrestlerStackedCount { get; } = new(StringComparer.Ordinal);
    public bool teamWasChanged { get; private set; }
    public bool filterChanged { get; private set; }
    bool profileChanged, tabLoading;

    public static bool EditTeamLayoutLoaded => instance != null && instance.layoutType == LayoutType.EditTeam;

    public static bool NonEditTeamLayoutLoaded => instance != null && instance.layoutType != LayoutType.EditTeam;

    public static void ClearSelection() => selectedCards.Clear();

    public static void ResetScreen() => ClearSelection();

    public void SetLayout(LayoutType layout)
    {
        Ko8.Debug.Logf("PickWrestler::SetLayout from {0} to {1}", layoutType, layout);
        layoutType = layout;
    }

    protected override void Start()
    {
        if (CheckRedirectToStart())
            return;
        instance = this;
        if (filter != null)
            filter.onFilterChanged = OnFilterChanged;
        BindQuickPickers();
        if (teamSelector != null)
            teamSelector.wrestlerSwapped = SwapTeamWrestlers;
        if (GetComponent<ScreenHelper>() is { } helper)
            (helper.backButtonAction, helper.onBackButton) = (ScreenHelper.Action.Custom, OnBack);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
            instance = null;
        Meta.Profile.PlayerProfile.wrestlersChangeCallback -= OnWrestlersChanged;
    }

    protected override void OnDisable() => selectedCards.Clear();

    void OnWrestlersChanged(Meta.Profile.PlayerProfile p) => profileChanged = true;

    protected override void OnTabLoaded(TabBase? tab, Ctxt? context)
    {
        instance = this;
        Meta.Profile.PlayerProfile.wrestlersChangeCallback -= OnWrestlersChanged;
        Meta.Profile.PlayerProfile.wrestlersChangeCallback += OnWrestlersChanged;
        if (context == null)
            Ko8.Debug.LogError("No context provided to pick wrestler!");
        // Back to the list as it was left; one reused meanwhile for another layout (the roster, then training's
        // materials) is built again, else it would show the other layout's cards.
        if (context?.ViaBack == true && !filterChanged && !profileChanged && layoutType == builtLayout)
            return;
        tabLoading = true;
        ScreenManager.BlockAll(true);
        teamWasChanged = filterChanged = false;
        ResetQuickPickers();
        ShowRolesDiagram(false);
        ShowLayoutPanels();
        FitListArea();
        SetHeader();
        sortCaption?.Set("SORTED BY NONE");
        filter?.SetSelectedFilter(context?.initialFilter ?? defaultFilter);
        RefreshSelectedTeam();
        tabLoading = profileChanged = false;
        StartUpdatingList();
        if (!IsUpdatingList)
            ScreenManager.BlockAll(false);
        OnSelectionChange();
        ScreenManager.instance?.ShowGymHomePanel(context?.showBackButton != true);
        // Most taps here end on a wrestler's card: it is ready by then.
        ScreenManager.instance?.PreloadTab(new InfoCardTabController.Ctxt(), null);
        ScreenFader.instance.FadeFromBlack(null, ScreenManager.ScreenSwapFadeTime);
    }

    void SetHeader()
    {
        if (MetaGame.playerProfile is not { } p)
            return;
        header?.Set(p.maxWrestlers < 1 ? TextDef.Card("infinite")
            : TextDef.NoTransCard(string.Format(CultureInfo.InvariantCulture, "{0}/{1}", p.wrestlers.Count, p.maxWrestlers)));
    }

    void OnFilterChanged(FilterSelection newFilter)
    {
        if (newFilter.sortBy == PickWrestlerFilter.Filter.Role || newFilter.filters[(int)FilterSelection.FilterType.Roles] != 0 || newFilter.filters[(int)FilterSelection.FilterType.Tiers] != 0)
            ShowRolesDiagram(true);
        filterChanged = !newFilter.Equals(defaultFilter);
        sortCaption?.Set(newFilter.IsReset() ? "sortedby" : "sortedbywarning", "0", TextDef.Card(filter?.GetFilterName() ?? PickWrestlerFilter.NO_NAME));
        if (!filterChanged)
            return;
        ResetQuickPickers();
        defaultFilter.Set(newFilter);
        Context?.filterChangedCallback?.Invoke(newFilter);
        if (!tabLoading)
            StartUpdatingList();
    }

    /// <summary>The sort button: the sort and filter pop-up over the list's working selection.</summary>
    public void OpenPickFilterDialog()
    {
        // While the list fills for a tutorial step, the pop-up would cover what the step points at.
        if (filter == null || (IsUpdatingList && MetaGame.tutorial?.TutorialMayFireForEvent(Data.Bout.Neighbours.TutorialEvent.PICK_WRESTLER_LOADED) == true))
            return;
        UIAudio.instance?.buttonPress?.Play();
        PickFilterDialog.Show(new(filter, false, "filtertiers"));
    }

    void OnWrestlerPicked(WrestlerCard? card, PickWrestlerAvatarButton button)
    {
        if (layoutType == LayoutType.EditTeam)
        {
            SetTeamWrestler(card, button);
            return;
        }
        if (layoutType == LayoutType.SellMode)
        {
            if (card != null)
                OnSellModePick(card, button);
            return;
        }
        Context?.selectionCallback?.Invoke(layoutType == LayoutType.TrainingSelection ? button.GetWrestlerFromStack() : card);
        if (!filterChanged)
            return;
        inspectionFilter.Save();
        tagTeamFilter.Save();
    }

    void OnDisabledClick(WrestlerCard? card, TextCard? message)
        => ScreenManager.instance?.dialogManager?.ShowDefaultDialog1Button(null, message, null);

    public void OnEmptyClicked()
    {
        if (layoutType == LayoutType.EditTeam)
            SetTeamWrestler(null);
        else
            Context?.selectionCallback?.Invoke(null);
    }

    void OnLongTapList(WrestlerCard? card) => OnLongTapCard(card, false);

    void OnDoubleTapTeam(WrestlerCard? card) => OnLongTapCard(card, true);

    /// <summary>The long-tap action, once any edits of the squad are saved, so the screen it opens sees them.</summary>
    void OnLongTapCard(WrestlerCard? card, bool onTeam)
    {
        if (Context?.longTap is not { } longTap)
            return;
        if (!teamWasChanged)
        {
            longTap(card, onTeam);
            return;
        }
        MetaGame.meta?.ShowInProgressDialog(false);
        SaveTeamIfChanged(_ =>
        {
            MetaGame.meta?.HideInProgressDialog();
            longTap(card, onTeam);
        });
    }

    /// <summary>Back: leaves at once without changes; with changes only once the squads are saved.</summary>
    public void OnBack()
    {
        if (filterChanged)
        {
            inspectionFilter.Save();
            tagTeamFilter.Save();
        }
        if (!teamWasChanged)
        {
            ScreenManager.instance?.LoadPreviousTab(true, null);
            return;
        }
        MetaGame.meta?.ShowInProgressDialog(false);
        SaveTeamIfChanged(ok =>
        {
            MetaGame.meta?.HideInProgressDialog();
            if (!ok)
                return;
            ScreenManager.instance?.LoadPreviousTab(true, null);
            selectedCards.Clear();
        });
    }

    protected override void OnTabUnloaded(bool back)
    {
        base.OnTabUnloaded(back);
        ScreenManager.BlockAll(false);
        if (PickFilterDialog.IsShown())
            ScreenManager.instance?.dialogManager?.HideDialog<PickFilterDialog>(PickFilterDialog.NAME);
    }

    /// <summary>Squad editing of the player's selected squad, sorted best for the bout with no filters.</summary>
    public static void OpenEditTeam(FilterCallback filterCallback, DisabledFilterCallback disabledCallback)
        => OpenBestForBoutEditor(new Ctxt(true)
        {
            showKO = true, showEmpty = true, filterCallback = filterCallback, disabledFilterCallback = disabledCallback, longTap = OpenEditTeamInfoCard,
        });

    static void OpenBestForBoutEditor(Ctxt context)
    {
        InfocardHandler.ClearWrestlers();
        ScreenManager.instance?.CloseScreen(true);
        ScreenManager.instance?.ShowTab(context, root =>
        {
            defaultFilter.Reset();
            defaultFilter.sortBy = PickWrestlerFilter.Filter.BestForBout;
            defaultFilter.inverted = false;
            root?.GetComponentInChildren<PickWrestler>(true)?.SetLayout(LayoutType.EditTeam);
        }, false, true, true);
    }

    /// <summary>The roster: every card, sorted as the player last chose; <paramref name="gymLoadedCb"/> gets the list before it loads.</summary>
    public static void ShowGymWrestlerList(FilterSelection? customFilter, bool stackIt, Action<PickWrestler>? gymLoadedCb = null)
    {
        InfocardHandler.ClearWrestlers();
        InfoCardTabController.selectedTab = InfoCardTabController.TabType.None;
        var context = new Ctxt(false)
        {
            filterCallback = _ => true,
            selectionCallback = OnGymWrestlerPicked,
            longTap = (card, _) => OpenInfoCardOfAll(card),
            filterChangedCallback = customFilter == null ? KeepInspectionFilter : null,
        };
        ScreenManager.instance?.ShowTab(context, root =>
        {
            restrictedBoutDef = null;
            // The bar's roster press that opened the list must not also act as a choice of a tab.
            if (ScreenManager.instance?.gymHomePanel?.GetComponent<Home.Hub.GymHomePanel>() is { } bar)
                bar.onNavButtonpressCallback = _ => { };
            defaultFilter.Set(customFilter ?? inspectionFilter);
            if (root?.GetComponentInChildren<PickWrestler>(true) is not { } list)
                return;
            gymLoadedCb?.Invoke(list);
            list.SetLayout(LayoutType.Gym);
        }, false, stackIt, false);
    }

    /// <summary>The roster's card of <paramref name="card"/>, paging through the cards the list shows, in its order.</summary>
    static void OpenInfoCard(WrestlerCard? card)
    {
        if (card == null || instance is not { } list)
            return;
        InfoCardTabController.selectedTab = InfoCardTabController.TabType.None;
        InfoCardTabController.Open(card, list.filteredCards.Cast<WrestlerCard?>().ToList(), null);
    }

    /// <summary>A button's selected amount changed: the opener hears the whole selection.</summary>
    void OnSelectionChange() => Context?.selectionChangedCallback?.Invoke(selectedCards);

    public string GetWrestlerHashForLayoutMode(WrestlerCard card) => card.StackHashId(layoutType == LayoutType.SellMode);
}
