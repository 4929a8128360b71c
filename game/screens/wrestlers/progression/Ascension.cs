using System.Collections;
using Engine;
using Engine.UI;
using Ko8;
using RingFling.Bout.Presentation.Menus;
using RingFling.Data.Bout.Cards;
using RingFling.Meta;
using RingFling.Screens.Wrestlers.InfoCard;
using RingFling.UI.Navigation;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Wrestlers.Progression;

/// <summary>
/// Ascension: a base card that can ascend and three other cards of its character as material. The list shows
/// the base candidates while no base is chosen and the material candidates, weakest first, while one is.
/// </summary>
public sealed partial class Ascension : TabWithContext<Ascension.Ctxt>
{
    public const string ID = "ascension";
    public const int SlotCount = 3;

    public sealed class Ctxt(WrestlerCard? card) : TabContext(ID)
    {
        public readonly WrestlerCard? card = card;

        public Ctxt() : this(null)
        {
        }
    }

    public enum CandidateType
    {
        None = 0,
        Ascension = 1,
        Material = 2,
    }

    public WrestlerContainer?[] materialSlots = new WrestlerContainer?[SlotCount];
    public WrestlerContainer? candidateTemplate;
    public GameObject? selectionPanel;
    public Transform? list;
    public ScrollView? scrollRect;

    /// <summary>Culls the entries off the viewport, so a long roster costs little per frame.</summary>
    public ScrollList? scrollList;

    public WrestlerCard? baseWrestler { get; private set; }
    public readonly WrestlerCard?[] materialWrestlers = new WrestlerCard?[SlotCount];
    public CandidateType populating { get; private set; }

    /// <summary>The part of the list not yet shown; none once it is complete or while it is paused.</summary>
    public Queue<WrestlerCard>? candidates { get; private set; }

    /// <summary>The cards the list shows, in its order.</summary>
    public readonly List<WrestlerCard> shown = [];

    /// <summary>Whether new material entries pop in; off while a material was just chosen, so the rebuilt list stands still.</summary>
    public bool tweenEnabled = true;

    public int populateIndex { get; private set; }

    /// <summary>Entries shown at once, then per resting frame; a fling faster than this pauses the filling.</summary>
    public const int populateStart = 20, populateStep = 4;
    public const float minScrollVelocityForStop = 50f;

    /// <summary>Set once the player has opened the ascension levels; until then a finger points at their button.</summary>
    public const string INFO_SEEN = "qrw.ascension.infoseen";

    public GameObject? tutorialFinger;

    protected override void Start()
    {
        if (CheckRedirectToStart())
            return;
        if (GetComponent<ScreenHelper>() is { } helper)
            (helper.backButtonAction, helper.onBackButton) = (ScreenHelper.Action.Custom, () => ScreenManager.instance?.LoadPreviousTab(false, null));
    }

    protected override void OnTabLoaded(TabBase? tab, Ctxt? context) => StartRoutine(Initialise(context));

    /// <summary>Runs at once when the game is ready, which it is but for a tab opened while it starts.</summary>
    IEnumerator Initialise(Ctxt? context)
    {
        while (!MetaGame.ready)
            yield return null;
        // A dialog or figure left from the last visit must not show over a different choice.
        AscensionDialog.HideShown();
        fullBodyWrestler?.SetWrestler(null);
        if (context == null)
            Ko8.Debug.LogError("Ascension tab requires a context to be loaded");
        // Coming back (from the ascension levels, say) keeps the base and materials the player had chosen.
        bool back = context is { tabLoadViaBackButton: true };
        if (!back)
            baseWrestler = context?.card is { CanBeAscended: true } card ? card : null;
        tweenEnabled = true;
        Refresh();
        RefreshSlots();
        if (!back)
        {
            Array.Clear(materialWrestlers);
            foreach (var slot in materialSlots)
            {
                slot?.SetEmpty();
                if (slot != null)
                    slot.pressedCallback = (card, _) => OnMaterialTapped(card);
            }
        }
        if (ScreenManager.instance?.lastTabId == InfoCardTabController.ID)
            InfoCardTabController.lastSelectedWrestlerTab = InfoCardTabController.TabType.Profile;
        Refresh();
        tutorialFinger?.SetActive(StoredSettings.GetInt(INFO_SEEN, 0) == 0);
    }

    protected override void OnTabUnloaded(bool back)
    {
        ScreenManager.instance?.dialogManager?.HideDialog<AscensionInfoDialog>(AscensionInfoDialog.NAME);
        base.OnTabUnloaded(back);
    }

    void Refresh()
    {
        UpdateBaseWrestler();
        RefreshCandidates();
    }

    /// <summary>One entry per stack of equal cards, the most recommended, highest ascension, tier and level first.</summary>
    public static List<WrestlerCard> AscensionCandidates(IEnumerable<WrestlerCard> cards)
        => cards.Where(c => c.CanBeAscended).GroupBy(c => c.StackHashId(true)).Select(g => g.First())
            .OrderBy(c => -(c.AscensionRecommendedScore * 10000 + c.ascensionLevel * 1000 + c.tier * 100) - c.level).ToList();

    /// <summary>The cards of the base's character that may be used up, weakest first.</summary>
    public static List<WrestlerCard> MaterialCandidates(WrestlerCard baseCard, IEnumerable<WrestlerCard> cards)
        => cards.Where(c => c.CanBeUsedForAscension(baseCard, false))
            .OrderBy(c => ((c.ascensionLevel * 10L + c.tier) * 100 + c.level) * 10000 + c.power).ToList();

    void RefreshCandidates()
    {
        var owned = MetaGame.playerProfile?.wrestlers ?? [];
        selectionPanel?.SetActive(baseWrestler != null);
        populating = baseWrestler == null ? CandidateType.Ascension : CandidateType.Material;
        candidates = new Queue<WrestlerCard>(baseWrestler is { } b ? MaterialCandidates(b, owned) : AscensionCandidates(owned));
        shown.Clear();
        if (list != null)
        {
            for (int i = list.childCount - 1; i >= 0; i--)
            {
                if (list.GetChild(i).gameObject != candidateTemplate?.gameObject)
                    Destroy(list.GetChild(i).gameObject);
            }
        }
        candidateTemplate?.gameObject.SetActive(false);
        scrollList?.ClearList();
        populateIndex = 0;
        PopulateNextBatch(populateStart);
    }

    /// <summary>The next cards of the list, as entries at its end; the list is complete once nothing is left.</summary>
    public void PopulateNextBatch(int batchSize)
    {
        if (candidates == null)
            return;
        if (candidates.Count == 0)
        {
            candidates = null;
            return;
        }
        bool full = materialWrestlers.All(m => m != null);
        for (int n = 0; n < batchSize && candidates.TryDequeue(out var card); n++)
            AddEntry(card, full);
    }

    void AddEntry(WrestlerCard card, bool full)
    {
        shown.Add(card);
        int index = populateIndex++;
        if (list == null || candidateTemplate == null)
            return;
        var entry = Instantiate(candidateTemplate.gameObject, list, false).GetComponent<WrestlerContainer>()!;
        entry.name = "w" + index.ToString(System.Globalization.CultureInfo.InvariantCulture);
        entry.gameObject.SetActive(true);
        bool disabled = false;
        if (populating == CandidateType.Ascension)
        {
            // A character the player could ascend now stops being advertised as new.
            if ((MetaGame.playerProfile?.cash ?? 0) >= card.GetCurrentAscensionCost())
                card.def.AscendabilitySeen = true;
        }
        else
            disabled = materialWrestlers.Contains(card) || full || card.isFavorite;
        entry.SetDisabled(disabled);
        entry.SetWrestler(card, false);
        if (entry.GetComponent<Button>() is { } button)
            button.interactable = !disabled;
        if (entry.GetComponent<ScrollItem>() is { } culled && scrollRect?.viewport is { } area)
        {
            culled.SetScrollArea(area);
            scrollList?.AddScrollItem(culled);
        }
        entry.BindPress();
        entry.pressedCallback = (_, pressed) => OnCandidatePressed(pressed);
        if (populating == CandidateType.Ascension || tweenEnabled)
            TweenUtils.Grow(entry.transform, index, growTweenStartDelay: 0f, startFullSizeFromIdx: populateStart);
    }

    /// <summary>The list grows only while it rests: no fling under way, no finger or button down.</summary>
    protected override void Update()
    {
        if (candidates == null || (scrollRect != null && scrollRect.velocity.Length() > minScrollVelocityForStop) || Input.touchCount > 0 || Input.GetMouseButton(0))
            return;
        PopulateNextBatch(populateStep);
    }
}
