using System.Collections;
using Engine;
using Engine.UI;
using Ko8;
using RingFling.Data.Bout.Neighbours;
using RingFling.Data.Bout.Cards;
using RingFling.Meta;
using RingFling.UI.Navigation;
using RingFling.UI.Text;

namespace RingFling.Screens.Wrestlers.List;

public sealed partial class PickWrestler
{
    /// <summary>Buttons made before the build first pauses: what fits on the screen. Only they grow in.</summary>
    public const int MAX_WRESTLERS_ON_SCREEN = 32;

    /// <summary>Buttons made per batch after the first, when objects must be made, and when earlier ones are reused.</summary>
    public const int yieldFrequencyWhenCreating = 6, yieldFrequencyWhenRecycling = 30;

    /// <summary>Scrolling faster than this (units a second) holds the build back, so new cells do not fight the scroll.</summary>
    public const float minScrollVelocityForStop = 50f;

    public Transform? grid;
    public ScrollView? scrollView;

    /// <summary>Makes a card button under the grid; the layout's template.</summary>
    public Func<Transform, PickWrestlerAvatarButton>? buttonTemplate;

    readonly PickWrestlerSection.Cache sectionCache = new();
    Routine? updateWrestlerListCoroutine;
    int nextYield;
    bool unblockChecked, emptyButtonCreated;
    LayoutType builtLayout;

    public bool IsUpdatingList { get; private set; }

    public static PickWrestlerSection.SectionType[]? GetSectionsForLayout(LayoutType layout) => layout switch
    {
        LayoutType.TrainingSelection => [PickWrestlerSection.SectionType.Coaches],
        LayoutType.EditTeam or LayoutType.SingleSelection => [PickWrestlerSection.SectionType.Favorite],
        LayoutType.SingleSelectionTraining => [PickWrestlerSection.SectionType.CanNotTrain, PickWrestlerSection.SectionType.Favorite, PickWrestlerSection.SectionType.Default],
        LayoutType.SellMode => [PickWrestlerSection.SectionType.Default, PickWrestlerSection.SectionType.Coaches, PickWrestlerSection.SectionType.Favorite],
        _ => null,
    };

    public void StartUpdatingList()
    {
        if (!gameObject.activeInHierarchy)
            return;
        teamSelect?.SetActive(layoutType == LayoutType.EditTeam);
        if (layoutType == LayoutType.EditTeam)
            ShowTeamRow();
        UpdateCurrentTeam();
        StopUpdatingList();
        builtLayout = layoutType;
        // The scheduler's, not the tab's: a build goes on waiting while another tab covers this one.
        updateWrestlerListCoroutine = EventUtils.StartRoutine(UpdateWrestlerList());
    }

    public void StopUpdatingList()
    {
        if (!IsUpdatingList)
            return;
        if (updateWrestlerListCoroutine != null)
            EventUtils.StopRoutine(updateWrestlerListCoroutine);
        IsUpdatingList = false;
        profileChanged = true;
    }

    IEnumerator UpdateWrestlerList()
    {
        var profile = MetaGame.playerProfile;
        int emptySlotsLeft = (profile?.maxWrestlers ?? 0) - (profile?.wrestlers.Count ?? 0);
        IsUpdatingList = true;
        ScreenManager.BlockAll(true);
        PrepareGrid();
        wrestlerStackedCount.Clear();
        allButtons.Clear();
        ScrollToTop();
        if (layoutType == LayoutType.Gym && profile != null)
            AddGymTopButtons(profile.maxWrestlers, emptySlotsLeft);
        filteredCards.Clear();
        var cards = DetermineWrestlersToShow();
        (nextYield, unblockChecked, emptyButtonCreated) = (MAX_WRESTLERS_ON_SCREEN, false, false);
        var sections = sectionCache.GetWrestlerListSections(cards, GetSectionsForLayout(layoutType)).ToList();
        bool showHeaders = sections.Count > 1;
        if (!showHeaders)
            RemoveSections();
        // A tab shown this frame is laid out on the next: titles need its width to know where a row ends.
        for (int frame = 0; frame < 3 && this && showHeaders && grid?.GetComponent<UIRect>() is { size.X: <= 0f }; frame++)
            yield return null;
        if (!this)
            yield break;
        foreach (var section in sections)
        {
            bool headerMade = false;
            foreach (var card in section.wrestlers)
            {
                if (!defaultFilter.Check(card))
                    continue;
                if (!headerMade && showHeaders)
                    CreateSection(section);
                headerMade = true;
                if (Context?.showEmpty == true && !emptyButtonCreated)
                    emptyButtonCreated = MakeEmpty();
                filteredCards.Add(card);
                while (this && MustHoldForPlayer())
                    yield return null;
                while (this && (!gameObject.activeInHierarchy || PickFilterDialog.IsShown()))
                    yield return null;
                if (!this)
                    yield break;
                CreateButton(card);
                if (--nextYield > 0)
                    continue;
                nextYield = grid != null && grid.childCount < lastButtonIndex + yieldFrequencyWhenRecycling ? yieldFrequencyWhenCreating : yieldFrequencyWhenRecycling;
                yield return null;
                yield return null;
                if (!this)
                    yield break;
                if (!unblockChecked && !TutorialMayFire())
                    ScreenManager.BlockAll(false);
                if (!unblockChecked)
                    ScrollToTop();
                unblockChecked = true;
            }
        }
        if (!this)
            yield break;
        if (Context?.showEmpty == true && !emptyButtonCreated)
            MakeEmpty();
        IsUpdatingList = false;
        if (layoutType == LayoutType.Gym && profile is { maxWrestlers: > 0 } && emptySlotsLeft > 0)
            AddLocker(emptySlotsLeft);
        DropUnusedButtons();
        if (filteredCards.Count > 0 && profile?.GetLastAddedWrestler() is { } newest && !profile.HasSeenWrestler(newest))
            profile.SetLastSeenWrestler(newest);
        ScreenManager.BlockAll(false);
        MetaGame.tutorial?.OnTutorialEvent(TutorialEvent.PICK_WRESTLER_LOADED);
    }

    /// <summary>A finger on the screen, the mouse held or a fast scroll: new cells would jump under the player's hand.</summary>
    bool MustHoldForPlayer()
        => (scrollView != null && scrollView.velocity.Length() > minScrollVelocityForStop) || Input.touchCount > 0 || Input.GetMouseButton(0);

    static bool TutorialMayFire() => MetaGame.tutorial?.TutorialMayFireForEvent(TutorialEvent.PICK_WRESTLER_LOADED) == true;

    void ScrollToTop()
    {
        if (scrollView == null)
            return;
        scrollView.StopMovement();
        scrollView.verticalNormalizedPosition = 1f;
    }

    /// <summary>The cards of every definition, made once per list for a picker over all of them.</summary>
    List<WrestlerCard>? definitionCards;

    /// <summary>The player's own cards, and for a beta tester's PvP starter the maxed cards of the wrestlers on test, which the player need not own.</summary>
    IReadOnlyList<WrestlerCard> PlayersCards()
    {
        IReadOnlyList<WrestlerCard> own = MetaGame.playerProfile?.wrestlers ?? [];
        if (Context?.forPvPStarter != true || MetaGame.playerProfile?.IsBetaTesting != true)
            return own;
        return [.. own, .. Data.Meta.Events.WrestlerReleaseEventDef.GetMaxedBetaTestableCards()];
    }

    /// <summary>
    /// The player's cards in the list's order; with a context filter, only the cards it lists, one per stack
    /// key standing for the stack, whose size is counted.
    /// </summary>
    public List<WrestlerCard> DetermineWrestlersToShow()
    {
        IReadOnlyList<WrestlerCard> all = Context?.allDefinitions == true
            ? definitionCards ??= [.. Data.MetaGameData.GetWrestlers().Values.Select(d => new WrestlerCard(null, d, true))]
            : PlayersCards();
        var sorted = PickWrestlerFilter.SortedCopy(all, filter?.GetCurrentFilter() ?? defaultFilter.sortBy, Context?.compareWrestler,
            filter?.GetCurrentInvertedState() ?? defaultFilter.inverted);
        if (Context?.filterCallback is not { } listed)
            return sorted;
        var result = new List<WrestlerCard>();
        foreach (var card in sorted)
        {
            if (!listed(card) || !PassesQuickPickers(card))
                continue;
            var key = GetWrestlerHashForLayoutMode(card);
            bool first = !wrestlerStackedCount.ContainsKey(key);
            wrestlerStackedCount[key] = wrestlerStackedCount.GetValueOrDefault(key) + 1;
            if (first)
                result.Add(card);
            // A card already in a material slot is not offered again: its stack counts only the cards still free.
            if (layoutType == LayoutType.TrainingSelection && Training.TrainingHelper.Slots.Any(m => m?.id == card.id))
                wrestlerStackedCount[key]--;
        }
        return result;
    }

    void CreateButton(WrestlerCard card)
    {
        if (ReferenceEquals(card, Context?.compareWrestler) || grid == null || buttonTemplate == null)
            return;
        var button = FindOrCreate(buttonTemplate);
        // The roster marks a knocked-out wrestler that only a paid revive can bring back now.
        bool revive = card.knockedOut && layoutType == LayoutType.Gym && (MetaGame.playerProfile?.freeRevives ?? 0) < 1;
        button.SetButton(this, card, filter?.GetCurrentFilter() ?? defaultFilter.sortBy, Context?.compareWrestler, false, layoutType == LayoutType.EditTeam, Context?.showKO ?? true, revive);
        LinkToList(button);
        button.wrestlerPicked = OnWrestlerPicked;
        button.disabledClick = OnDisabledClick;
        button.longTap = OnLongTapList;
        button.selectionChanged = OnSelectionChange;
        TextCard? message = null;
        bool disabled = Context?.disabledFilterCallback?.Invoke(card, out message) == true;
        if (layoutType == LayoutType.EditTeam && selectedTeamCopy?.ContainsWrestler(card) == true)
            (disabled, message) = (true, TextDef.Card("alreadyselected"));
        if (disabled)
            button.SetDisabled(message, true);
        allButtons[GetWrestlerHashForLayoutMode(card)] = button;
        TweenUtils.Grow(button.transform, button.transform.GetSiblingIndex(), startFullSizeFromIdx: MAX_WRESTLERS_ON_SCREEN);
    }
}
