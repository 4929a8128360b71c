/*
 * Runs the info card on screen: loading, tab toggles, stepping through the list and reacting to
 * what the tabs report. OnTabLoaded, or OnEnable after a flow asked for it, starts Initialize,
 * which takes the card and list from the static context stack and wires up the card element. Later
 * changes of card pass through OnElementChange, which refreshes the toggles and the promotion
 * banner. A context must have been pushed before loading, or the card closes itself, and OnBack
 * pops it again.
 */
using System.Collections;
using Engine;
using Engine.UI;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Bout.Neighbours;
using RingFling.Meta;
using RingFling.Screens.Wrestlers.List;
using RingFling.UI.Navigation;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Wrestlers.InfoCard;

public sealed partial class InfoCardTabController
{
    public PickWrestlerFilter? pickWrestlerFilter;
    /// <summary>
    /// Indexed by the value of TabType, in parallel with inactiveTabIcons: slot 3 of both belongs
    /// to Abilities.
    /// </summary>
    public Toggle?[] toggleButtons = [];
    public GameObject? promoteBanner;
    public Color inactiveTabColor = new(0.4f, 0.4f, 0.45f);
    public Image?[] inactiveTabIcons = [];
    public ScreenHelper? screenHelper;
    public LocTextMPro? rightText;
    public bool debugMode;
    public InfoCardElement? infoCardElement;

    /// <summary>The card was set up since it was last loaded; until then its toggles report nothing.</summary>
    public bool initialized { get; private set; }

    protected override void OnEnable()
    {
        if (!MetaGame.ready)
            debugMode = true;
        // A flow that closed over the card (a promotion, an ascension) changed its wrestler: the card shows it anew.
        if (fireLoadedNextEnable && MetaGame.ready)
        {
            // Cleared first so that one request gives one reload; while MetaGame is not ready the
            // flag stays set for a later enable.
            fireLoadedNextEnable = false;
            initialized = false;
            StartRoutine(Initialize());
        }
    }

    protected override void Start()
    {
        if (CheckRedirectToStart())
            return;
        if (screenHelper != null)
            (screenHelper.backButtonAction, screenHelper.onBackButton) = (ScreenHelper.Action.Custom, OnBack);
    }

    protected override void OnTabLoaded(TabBase? tab, Ctxt? context)
    {
        initialized = false;
        StartRoutine(Initialize());
    }

    /// <summary>
    /// Waits frame by frame for MetaGame, then closes the card if there is none to show or the list
    /// does not hold it.
    /// </summary>
    IEnumerator Initialize()
    {
        while (!MetaGame.ready)
            yield return null;
        var card = GetSelectedWrestler();
        if (card == null || wrestlers is not { } list || !list.Contains(card))
        {
            OnBack();
            yield break;
        }
        if (list.Count > 0)
        {
            pickWrestlerFilter?.SetSelectedFilter(sortingFilter);
            // The top list is replaced by a copy, so the lines below read wrestlers again instead
            // of using list.
            if (sortingFilter != null)
                wrestlersStack[^1] = [.. list];
        }
        if (selectedTab == TabType.None)
            selectedTab = lastSelectedWrestlerTab = TabType.Profile;
        // The setter also writes the card at this index to the context stack and to MetaGame, so
        // the index must be right before SelectWrestler reads it.
        selectedIndex = Math.Max(0, wrestlers!.IndexOf(card));
        tabChanged = infoCardElement != null ? infoCardElement.SetTab : null;
        infoCardElement?.SetElement(this, card, selectedIndex > 0, selectedIndex < wrestlers.Count - 1,
            OnSell, OnGear, OnFuse, OnPromoted, OnAscended, NextWrestler, PreviousWrestler);
        SelectWrestler(card);
        var shown = GetSelectedTab(card);
        EnableTab(shown);
        infoCardElement?.SetTab(shown);
        if (ScreenManager.instance is { } screens)
        {
            // Removing before adding keeps a single subscription however often the card is loaded.
            screens.onResetHistory -= ResetHistory;
            screens.onResetHistory += ResetHistory;
        }
        // Set only now, so that toggles changing during the setup do not reach SetTab.
        initialized = true;
        MetaGame.tutorial?.OnTutorialEvent(TutorialEvent.INFO_CARD_LOADED);
    }

    /// <summary>
    /// Sets the toggles alone; the content follows through tabChanged or the card element. For a
    /// coach only Profile and Info stay interactable.
    /// </summary>
    public void EnableTab(TabType type)
    {
        if (!this || toggleButtons.Length == 0 || wrestlers is not { } list || selectedIndex < 0 || selectedIndex >= list.Count)
            return;
        for (int i = 0; i < toggleButtons.Length; i++)
        {
            // A slot missing its toggle or its icon is skipped altogether, so it is not switched
            // on either.
            if (toggleButtons[i] is not { } toggle || i >= inactiveTabIcons.Length || inactiveTabIcons[i] is not { } icon)
                continue;
            toggle.interactable = HasTabType(list[selectedIndex], (TabType)i);
            icon.color = toggle.interactable ? Color.white : inactiveTabColor;
            // Switching on without notifying keeps this from coming back through OnToggle as a tab
            // press.
            if (i == (int)type)
                toggle.SetIsOnWithoutNotify(true);
        }
    }

    public void SetTab(TabType tab)
    {
        if (tab == selectedTab || wrestlers is not { } list || selectedIndex >= list.Count || selectedIndex < 0)
            return;
        UIAudio.instance?.tabButtonPress?.Play();
        selectedTab = tab;
        // Remembered for wrestlers only: with Abilities open, stepping to a coach shows Profile,
        // and the next wrestler shows Abilities again.
        if (IsWrestlerType(list[selectedIndex]))
            lastSelectedWrestlerTab = tab;
        tabChanged?.Invoke(tab);
    }

    public void OnToggleProfile(bool enabled) => OnToggle(enabled, TabType.Profile);

    public void OnToggleStats(bool enabled) => OnToggle(enabled, TabType.Stats);

    public void OnToggleGear(bool enabled) => OnToggle(enabled, TabType.Gear);

    public void OnToggleAbilities(bool enabled) => OnToggle(enabled, TabType.Abilities);

    public void OnToggleInfo(bool enabled) => OnToggle(enabled, TabType.Info);

    public void OnToggle(bool enabled, TabType tab)
    {
        // The toggle being switched off reports too; ignoring it leaves one SetTab per change.
        if (enabled && initialized)
            SetTab(tab);
    }

    public void NextWrestler() => Step(+1);

    public void PreviousWrestler() => Step(-1);

    /// <summary>One card on or back, never past either end; the swipe sounds even when it stays.</summary>
    void Step(int by)
    {
        // Must come before the step, as removing cards can shift the index: with card 2 shown and
        // card 0 gone, the shown card moves to 1 and a step on leads to 2.
        RemoveDefunctWrestlers();
        if (wrestlers is not { Count: > 0 } list)
            return;
        int next = selectedIndex + by;
        if (next >= 0 && next < list.Count)
            selectedIndex = next;
        UIAudio.instance?.pageSwipe?.Play();
        infoCardElement?.ShowArrows(selectedIndex > 0, selectedIndex < list.Count - 1);
        // The clamp covers an index of -1, which a context has when its card is not in its list;
        // the first card is shown then.
        var card = list[Math.Clamp(selectedIndex, 0, list.Count - 1)];
        infoCardElement?.SetWrestler(card);
        SelectWrestler(card);
    }

    public void SelectWrestler(WrestlerCard? w)
    {
        // The counter comes from selectedIndex, not from the card passed in: index 2 in a list of
        // 12 reads "3/12".
        rightText?.Set(wrestlers is not { Count: > 0 } list ? TextDef.NoTransCard("")
            : TextDef.NoTransCard((selectedIndex + 1).ToString(System.Globalization.CultureInfo.InvariantCulture) + "/" + list.Count.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        OnElementChange(w);
    }

    public void OnElementChange(WrestlerCard? w)
    {
        // A null card is accepted: it counts as no wrestler, and the banner is hidden.
        EnableTab(GetSelectedTab(w));
        promoteBanner?.SetActive(w is { CanBePromoted: true });
        if (w is { CanBePromoted: true })
            MetaGame.tutorial?.OnTutorialEvent(TutorialEvent.INFO_CARD_PROMOTABLE);
    }

    public void ForceRefresh() => OnElementChange(GetSelectedWrestler());

    public void OnSwitchedWrestler(int index)
    {
        // An index outside the list is ignored, and selectedIndex is not moved.
        if (wrestlers is { } list && index >= 0 && index < list.Count)
            OnElementChange(list[index]);
    }

    public void OnGear(WrestlerCard w)
    {
        MetaGame.inspectingWrestler = w;
        OnElementChange(w);
    }

    public void OnPromoted(WrestlerCard w)
    {
        // The card element is updated with the changed card before the toggles and banner are
        // worked out from it.
        infoCardElement?.UpdateUI(w);
        OnElementChange(w);
    }

    public void OnAscended(WrestlerCard w) => OnPromoted(w);

    /// <summary>Training starts over with <paramref name="w"/> as its base wrestler and no materials.</summary>
    public void OnFuse(WrestlerCard w)
    {
        MetaGame.inspectingWrestler = w;
        Training.TrainingHelper.BaseWrestler = w;
        Training.TrainingHelper.ClearMaterialSlots();
        // The context is not popped here, so the card finds its list and position again on return.
        ScreenManager.instance?.ShowTab(new Training.Training.Ctxt(), null, false, true, false);
    }

    public void OnBack()
    {
        // The sale flow passes this method on as a callback; if the card is hidden by then,
        // popping would remove a context it should leave alone.
        if (!gameObject.activeInHierarchy)
            return;
        // Popped before the previous tab loads, so that an info card opened earlier finds its own
        // context on top.
        PopContext();
        ScreenManager.instance?.LoadPreviousTab(false, null);
    }
}
