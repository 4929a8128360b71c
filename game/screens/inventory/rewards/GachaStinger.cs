/*
 * Runs the reveal of drafted cards as two alternating phases: the silhouettes in selectionPanel,
 * and one presentation under a tap area. SetupStinger supplies the cards, Initialize picks a
 * layout and fills it, and each OnGachaConfirm opens a presentation that OnCloseReveal shuts
 * again, until no silhouette is left. Two countdowns, run down by Update, decide what a tap does
 * meanwhile. The reveal ends in Done, which cuts the sounds and calls the opener back, unless the
 * tutorial's squad screen takes over.
 */
using System.Collections;
using Engine;
using Engine.UI;
using RingFling.Data;
using RingFling.Data.Bout.Neighbours;
using RingFling.Data.Meta.Store;
using RingFling.Meta;
using RingFling.Screens.Home.Backstage;
using RingFling.Screens.Wrestlers.InfoCard;
using RingFling.UI.Commands;
using RingFling.UI.Navigation;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Inventory.Rewards;

/// <summary>
/// The drafted wrestlers' reveal: one silhouette per card, revealed one by one (tapping a silhouette, anywhere
/// or the back key), each with a flash and its presentation; a skip ends it at once. The end calls the opener
/// back, except before the third tutorial bout, which squad selection follows.
/// </summary>
public sealed class GachaStinger : TabWithContext<GachaStinger.Ctxt>
{
    public const string ID = "gacha_reveal";

    /// <summary>The unlock requirement whose progress lets the player skip the reveal.</summary>
    public const string SKIP_REQUIREMENT = "skip gacha results";

    public sealed class Ctxt() : TabContext(ID);

    public delegate void StingerDoneCallback();

    public UIRect? selectionPanel;
    /// <summary>
    /// Index n - 1 holds the layout for n cards, in step with the five slot arrays below.
    /// </summary>
    public UIRect[] selectionLayouts = [];
    public GachaWrestler[] unrevealedWrestlersLayout1 = [], unrevealedWrestlersLayout2 = [], unrevealedWrestlersLayout3 = [],
        unrevealedWrestlersLayout4 = [], unrevealedWrestlersLayout5 = [];
    /// <summary>
    /// Seconds after a reveal starts during which a tap cannot close it; copied to currentTapDelay
    /// by each reveal.
    /// </summary>
    public float tapDelay = 0.5f;
    public float transitionFastDuration = 1f;
    public float transitionNormalDuration = 4f;
    public Button? tapArea;
    public GachaStingerReveal? normalReveal, legendWildReveal, legendHardheadsReveal, legendOlympiansReveal, legendShowmanReveal, legendLawAndDisorderReveal;
    public TalentBadge? talentBadge;
    public GameObject? transitionFlashShort, transitionFlashNormal;
    public ScreenHelper? screenHelper;
    public StingerDoneCallback? onStingerDone;
    public GameObject? skipToResults;
    public GachaStingerReveal? selectedRevealObject;
    /// <summary>
    /// Seconds left, counted down in Update; zero or less means that nothing is running.
    /// </summary>
    public float currentTapDelay = -1f, currentTransitionDuration = -1f;
    public List<MetaGame.GachaWrestlerCard> gachaWrestlers = [];
    public GachaWrestler[] unrevealedWrestlers = [];
    public bool showRating;
    public bool goingToShowRating;

    /// <summary>Set up and waiting for taps: the silhouettes are filled.</summary>
    public bool ready { get; private set; }

    /// <summary>
    /// Entries may be null when a presentation is not wired up, so the loops over them use
    /// null-conditional calls.
    /// </summary>
    IEnumerable<GachaStingerReveal?> Reveals => [normalReveal, legendWildReveal, legendHardheadsReveal, legendOlympiansReveal, legendShowmanReveal, legendLawAndDisorderReveal];

    /// <summary>The opener calls this from the tab's load callback, before the set-up fills the silhouettes.</summary>
    public void SetupStinger(List<MetaGame.GachaWrestlerCard> wrestlers, StingerDoneCallback? done)
        => (gachaWrestlers, onStingerDone) = (wrestlers, done);

    /// <summary>
    /// Clears ready first, so that a tab loaded again does not pass for set up while Initialize is
    /// still waiting.
    /// </summary>
    protected override void OnTabLoaded(TabBase? tab, Ctxt? context)
    {
        Ko8.Debug.Log("tabgacha::OnTabLoaded");
        ready = false;
        StartRoutine(Initialize());
    }

    protected override void OnTabUnloaded(bool back)
    {
        base.OnTabUnloaded(back);
        StopSounds();
    }

    /// <summary>
    /// Waits for the game data, then one more frame for the cards, resets the screen to its
    /// silhouette phase and fills the slots. It sets ready last, once the slots can be tapped.
    /// </summary>
    IEnumerator Initialize()
    {
        Ko8.Debug.Log("tabgacha::Initialize 1");
        while (!MetaGameData.ready)
            yield return null;
        skipToResults?.SetActive(LockButtonHelper.HasProgressFor(SKIP_REQUIREMENT));
        Ko8.Debug.Log("tabgacha::Initialize 2 False");
        ScreenFader.instance.FadeFromBlack(() => Ko8.Debug.Log("tabgacha::Initialize 3 fade complete"), ScreenManager.ScreenSwapFadeTime);
        if (screenHelper != null)
            screenHelper.onBackButton = OnBackButton;
        (showRating, goingToShowRating) = (false, false);
        // The opener hands the cards over in the tab's load callback, which runs after this frame's load.
        yield return null;
        tapArea?.gameObject.SetActive(false);
        foreach (var reveal in Reveals)
            reveal?.gameObject.SetActive(false);
        talentBadge?.gameObject.SetActive(false);
        selectionPanel?.gameObject.SetActive(true);
        int count = gachaWrestlers.Count;
        // Turns on one layout and turns the others off: 3 cards give index 2, and 7 cards are
        // clamped to 5 and give index 4.
        for (int i = 0; i < selectionLayouts.Length; i++)
            selectionLayouts[i].gameObject.SetActive(i == Math.Clamp(count, 1, 5) - 1);
        unrevealedWrestlers = LayoutFor(count);
        Fill();
        UIAudio.instance?.gachaDrummRoll?.Play();
        ready = true;
    }

    GachaWrestler[] LayoutFor(int count) => count switch
    {
        1 => unrevealedWrestlersLayout1,
        2 => unrevealedWrestlersLayout2,
        3 => unrevealedWrestlersLayout3,
        4 => unrevealedWrestlersLayout4,
        _ => unrevealedWrestlersLayout5,
    };

    /// <summary>
    /// Puts card i into slot i, hides slots beyond the last card, and works out whether this draft
    /// may end with a rating prompt. With more cards than slots it logs a warning and fills none.
    /// </summary>
    void Fill()
    {
        if (unrevealedWrestlers.Length < gachaWrestlers.Count)
        {
            Ko8.Debug.LogWarning("More gacha wrestlers (" + gachaWrestlers.Count + ")then stinger supports(" + unrevealedWrestlers.Length + ")");
            return;
        }
        // Without loaded data the threshold is int.MaxValue, which no card's tier is expected to
        // reach, so no prompt is earned.
        int ratingTier = MetaGameData.meta?.ratingsGachaTier ?? int.MaxValue;
        for (int i = 0; i < unrevealedWrestlers.Length; i++)
        {
            var slot = unrevealedWrestlers[i];
            slot.gameObject.SetActive(i < gachaWrestlers.Count);
            if (i >= gachaWrestlers.Count)
                continue;
            slot.SetWrestler(gachaWrestlers[i], _ => { }, OnGachaConfirm);
            // One card at or above the threshold is enough; later, lower cards do not take the
            // prompt away.
            showRating |= gachaWrestlers[i].wrestler.def.maxTier >= ratingTier;
        }
        // Whether the player may still be asked is taken before the reveal, which may add to what the player has been asked.
        showRating &= Platform.Rating.RatingsService.CanShowRatingPopup();
    }

    /// <summary>Reveals one wrestler: the short flash for one already owned or a coach, the long one otherwise.</summary>
    public void OnGachaConfirm(GachaWrestler slot)
    {
        // A slot that holds no card ignores the tap.
        if (slot.currentGachaWrestler is not { } card)
            return;
        foreach (var reveal in Reveals)
            reveal?.gameObject.SetActive(false);
        bool fast = card.alreadyOwned || card.wrestler.def.isCoach;
        currentTransitionDuration = fast ? transitionFastDuration : transitionNormalDuration;
        transitionFlashShort?.SetActive(fast);
        transitionFlashNormal?.SetActive(!fast);
        currentTapDelay = tapDelay;
        tapArea?.gameObject.SetActive(true);
        var def = card.wrestler.def;
        // Tiers up to 5 use the normal presentation whatever the role. Above that the role
        // chooses: a Wild wrestler of maxTier 6 gets legendWildReveal, one of maxTier 5
        // normalReveal. A role without a case falls back to the normal one.
        selectedRevealObject = def.maxTier <= 5 ? normalReveal : def.role switch
        {
            Data.Bout.Wrestlers.WrestlerRole.HardHeads => legendHardheadsReveal,
            Data.Bout.Wrestlers.WrestlerRole.LawAndDisorder => legendLawAndDisorderReveal,
            Data.Bout.Wrestlers.WrestlerRole.Olympians => legendOlympiansReveal,
            Data.Bout.Wrestlers.WrestlerRole.Showman => legendShowmanReveal,
            Data.Bout.Wrestlers.WrestlerRole.Wild => legendWildReveal,
            _ => normalReveal,
        };
        selectedRevealObject?.gameObject.SetActive(true);
        selectedRevealObject?.ExecuteReveal(card);
        // Hiding the panel also switches the back key from revealing the next card to closing this
        // one, as OnBackButton looks at its active state.
        selectionPanel?.gameObject.SetActive(false);
        // The card and its definition were read beforehand, so the lines below do not depend on
        // what Clear leaves in the slot.
        slot.Clear();
        if (!card.alreadyOwned && !def.isCoach)
            WrestlerpediaRewardUnlockedNotificationDialog.ShowWhenEarned(def.character);
    }

    protected override void Update()
    {
        base.Update();
        if (currentTapDelay > 0f)
            currentTapDelay -= Time.deltaTime;
        if (currentTransitionDuration <= 0f)
            return;
        // Runs only while a transition is counting, so the flash is switched off once, in the
        // frame in which the time crosses zero.
        currentTransitionDuration -= Time.deltaTime;
        if (currentTransitionDuration <= 0f)
            ActiveFlash()?.SetActive(false);
    }

    /// <summary>
    /// Falls back to the normal flash even when that one is inactive too, so OnCloseReveal checks
    /// activeSelf before it counts a tap as ending a flash.
    /// </summary>
    GameObject? ActiveFlash() => transitionFlashShort is { activeSelf: true } ? transitionFlashShort : transitionFlashNormal;

    /// <summary>
    /// Looks at the slots of the chosen layout; true as well for an empty array.
    /// </summary>
    bool allRevealed => unrevealedWrestlers.All(s => s.isRevealed);

    /// <summary>A tap during the flash ends the flash; one just after a reveal does nothing; then the reveal closes.</summary>
    public void OnCloseReveal()
    {
        // With the default times and a short flash, a tap at 0.2 s ends the flash, one at 0.4 s is
        // swallowed by the tap delay, and one at 0.6 s closes the reveal.
        if (currentTransitionDuration > 0f && ActiveFlash() is { activeSelf: true } flash)
        {
            flash.SetActive(false);
            return;
        }
        if (currentTapDelay > 0f)
            return;
        selectedRevealObject?.OnCloseReveal();
        // The prompt waits for the last card, and the flag is cleared first so that closing again
        // does not ask twice.
        if (allRevealed && showRating)
        {
            goingToShowRating = false;
            showRating = false;
            Platform.Rating.RatingsService.instance.AttemptToShowRatingsPrompt("gacha", Platform.Rating.RatingsService.DELAY, Platform.Rating.RatingsService.DESCRIPTION_KEY);
        }
        tapArea?.gameObject.SetActive(false);
        if (allRevealed && BeforeThirdTutorialBout())
        {
            // On the tutorial path the opener is not called back: the squad screen follows
            // instead. If there is no bout to show, control falls through to the usual end below.
            StopSounds();
            if (ShowTutorialSquad())
                return;
        }
        if (allRevealed)
        {
            // Assigns a new list instead of clearing the old one, so the list the opener passed in
            // keeps its cards for the callback.
            gachaWrestlers = [];
            Done();
            return;
        }
        // Silhouettes are left, so the screen goes back to the selection phase and the drum roll
        // starts again.
        foreach (var reveal in Reveals)
            reveal?.gameObject.SetActive(false);
        selectionPanel?.gameObject.SetActive(true);
        UIAudio.instance?.gachaDrummRoll?.Play();
    }

    /// <summary>
    /// Takes the first unrevealed slot in array order and treats it as if it had been tapped; when
    /// none is left, it ends the reveal.
    /// </summary>
    public void OnTapAnyWhereForNextWrestler()
    {
        if (LayoutFor(gachaWrestlers.Count).FirstOrDefault(s => !s.isRevealed) is { } next)
            OnGachaConfirm(next);
        else
            Done();
    }

    public void OnSkipReveal()
    {
        // A press during a screen fade is ignored, so that the skip does not start a screen change
        // in the middle of another.
        if (ScreenFader.instance is { isFading: true })
            return;
        // The order of the test matters: ShowTutorialSquad opens the squad screen as a side
        // effect, so it may be called only before the third bout. Done runs when that does not
        // apply or no bout was found.
        if (!BeforeThirdTutorialBout() || !ShowTutorialSquad())
            Done();
    }

    public void OnBackButton()
    {
        if (selectionPanel is { gameObject.activeSelf: true })
            OnTapAnyWhereForNextWrestler();
        else
            OnCloseReveal();
    }

    public void OnCloseGachaStinger() => Done();

    /// <summary>The drafted wrestlers' results, in place of the reveal and of any screen over it.</summary>
    public static void OpenMyWrestlers(List<MetaGame.GachaWrestlerCard> gachedWrestlers, StoreItemDef? sku, Action? onDoneButton, Action? onRepeatGachaButton)
    {
        // The sounds stop even when there is no ScreenManager and the method returns without
        // showing anything.
        StopSounds();
        InfoCardTabController.selectedTab = InfoCardTabController.TabType.None;
        if (ScreenManager.instance is not { } screens)
            return;
        screens.CloseScreen(true);
        screens.ShowTab(new TabGachaResults.Ctxt(gachedWrestlers, sku, onDoneButton, onRepeatGachaButton), null, false, true, false);
    }

    void Done()
    {
        StopSounds();
        onStingerDone?.Invoke();
    }

    /// <summary>
    /// With no player profile the comparison is null == false, which is false, so the reveal then
    /// ends in the usual way.
    /// </summary>
    static bool BeforeThirdTutorialBout() => MetaGame.playerProfile?.IsTutorialGateCleared(TutorialGates.BOUT3_PLAYED) == false;

    /// <summary>False when the tutorial has no bout to play next: the reveal then ends as usual rather than stay up.</summary>
    static bool ShowTutorialSquad()
    {
        if (MetaGame.meta?.CheckTutorialBout(null) is not { } bout)
            return false;
        ScreenManager.contexts.SquadSelection(bout).Show();
        return true;
    }

    /// <summary>
    /// Silence is itself played as a sound: GachaSounds builds gachaSilence as a sequence that
    /// silences the jingle channel, which the drum roll and the reveals share.
    /// </summary>
    static void StopSounds() => UIAudio.instance?.gachaSilence?.Play();
}
