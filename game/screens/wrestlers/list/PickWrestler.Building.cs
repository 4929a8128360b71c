using System.Collections;
using Engine;
using RingFling.Data.Bout.Cards;
using RingFling.Meta;
using RingFling.UI.Navigation;
using RingFling.UI.Text;

namespace RingFling.Screens.Wrestlers.List;

public sealed partial class PickWrestler
{
    /// <summary>Buttons made before the build first pauses: what fits on the screen.</summary>
    public const int MAX_WRESTLERS_ON_SCREEN = 32;

    /// <summary>Buttons made per batch after the first.</summary>
    public const int yieldFrequencyWhenCreating = 6;

    public Transform? grid;

    /// <summary>Makes a card button under the grid; the layout's template.</summary>
    public Func<Transform, PickWrestlerAvatarButton>? buttonTemplate;

    /// <summary>Makes the empty button, whose tap picks no wrestler.</summary>
    public Func<Transform, GameObject>? emptyTemplate;

    /// <summary>Makes a section's header.</summary>
    public Func<Transform, PickWrestlerSection, GameObject>? sectionTemplate;

    readonly PickWrestlerSection.Cache sectionCache = new();
    Routine? updateWrestlerListCoroutine;
    int nextYield;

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
        updateWrestlerListCoroutine = StartRoutine(UpdateWrestlerList());
    }

    public void StopUpdatingList()
    {
        if (!IsUpdatingList)
            return;
        StopRoutine(updateWrestlerListCoroutine);
        IsUpdatingList = false;
        profileChanged = true;
    }

    IEnumerator UpdateWrestlerList()
    {
        IsUpdatingList = true;
        ScreenManager.BlockAll(true);
        PrepareGrid();
        wrestlerStackedCount.Clear();
        allButtons.Clear();
        filteredCards.Clear();
        nextYield = MAX_WRESTLERS_ON_SCREEN;
        bool unblocked = false;
        bool emptyMade = false;
        var cards = DetermineWrestlersToShow();
        var sections = sectionCache.GetWrestlerListSections(cards, GetSectionsForLayout(layoutType)).ToList();
        foreach (var section in sections)
        {
            bool headerMade = false;
            foreach (var card in section.wrestlers)
            {
                if (!defaultFilter.Check(card))
                    continue;
                if (!headerMade && sections.Count > 1)
                    MakeSection(section);
                headerMade = true;
                if (Context?.showEmpty == true && !emptyMade)
                    emptyMade = MakeEmpty();
                filteredCards.Add(card);
                CreateButton(card);
                if (--nextYield > 0)
                    continue;
                nextYield = yieldFrequencyWhenCreating;
                yield return null;
                yield return null;
                if (!this)
                    yield break;
                if (!unblocked)
                    ScreenManager.BlockAll(false);
                unblocked = true;
            }
        }
        if (Context?.showEmpty == true && !emptyMade)
            MakeEmpty();
        if (!this)
            yield break;
        DropUnusedButtons();
        IsUpdatingList = false;
        if (filteredCards.Count > 0 && MetaGame.playerProfile is { } profile && profile.GetLastAddedWrestler() is { } newest && !profile.HasSeenWrestler(newest))
            profile.SetLastSeenWrestler(newest);
        ScreenManager.BlockAll(false);
    }

    bool MakeEmpty()
    {
        if (grid == null || emptyTemplate == null)
            return false;
        FindOrCreate(EMPTY_KIND, emptyTemplate);
        return true;
    }

    void MakeSection(PickWrestlerSection section)
    {
        if (grid == null || sectionTemplate is not { } make)
            return;
        var header = FindOrCreate(SECTION_KIND, parent => make(parent, section));
        header.GetComponent<LocTextMPro>()?.Set(section.sectionNameKey);
    }

    /// <summary>
    /// The player's cards in the list's order; with a context filter, only the cards it lists, one per stack
    /// key standing for the stack, whose size is counted.
    /// </summary>
    public List<WrestlerCard> DetermineWrestlersToShow()
    {
        var all = MetaGame.playerProfile?.wrestlers ?? [];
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
        }
        return result;
    }

    void CreateButton(WrestlerCard card)
    {
        if (ReferenceEquals(card, Context?.compareWrestler) || grid == null || buttonTemplate == null)
            return;
        var button = FindOrCreate(AVATAR_KIND, parent => buttonTemplate(parent).gameObject).GetComponent<PickWrestlerAvatarButton>()!;
        button.SetButton(this, card, filter?.GetCurrentFilter() ?? defaultFilter.sortBy, Context?.compareWrestler, false, layoutType == LayoutType.EditTeam, Context?.showKO ?? true);
        LinkToList(button);
        button.wrestlerPicked = OnWrestlerPicked;
        button.disabledClick = OnDisabledClick;
        button.longTap = OnLongTapList;
        TextCard? message = null;
        bool disabled = Context?.disabledFilterCallback?.Invoke(card, out message) == true;
        if (layoutType == LayoutType.EditTeam && selectedTeamCopy?.ContainsWrestler(card) == true)
            (disabled, message) = (true, TextDef.Card("alreadyselected"));
        if (disabled)
            button.SetDisabled(message, true);
        allButtons[GetWrestlerHashForLayoutMode(card)] = button;
    }
}
