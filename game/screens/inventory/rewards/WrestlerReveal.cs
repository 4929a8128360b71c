/*
 * Shows a single wrestler card handed over in the tab's context and lets the player return to the
 * previous tab. Loading the tab starts two things side by side: Open, a routine that waits for the
 * game data and then calls Reveal, and a countdown in Update that brings up the tap prompt. The
 * countdown runs from loading, not from the reveal, so slow data shortens the time the card is
 * seen before the prompt.
 */
using System.Collections;
using Engine;
using Engine.UI;
using RingFling.Data;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Screens.Wrestlers.InfoCard;
using RingFling.UI.Navigation;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Inventory.Rewards;

/// <summary>
/// Presents one wrestler received outside a draft (a daily reward, a comeback's gift): its picture, name and tier,
/// tier effects, talent badge and reveal sound; a tap goes back once the prompt shows.
/// </summary>
public sealed class WrestlerReveal : TabWithContext<WrestlerReveal.Ctxt>
{
    public const string ID = "wrestler_reveal";

    /// <summary>The definition revealed in the developers' debug mode.</summary>
    public const string DEBUG_WRESTLER = "109";

    public sealed class Ctxt(WrestlerCard wrestler) : TabContext(ID)
    {
        public readonly WrestlerCard wrestler = wrestler;
    }

    /// <summary>The card revealed.</summary>
    public WrestlerCard? wrestler { get; private set; }

    /// <summary>
    /// One background per tier in order: index 0 is tier 1. A tier beyond the list leaves them all
    /// hidden.
    /// </summary>
    public List<GameObject> backgrounds = [];
    public float tapDelay = 3f;
    /// <summary>
    /// Seconds left before the prompt; zero or less means no countdown is running.
    /// </summary>
    public float currentTapDelay = -1f;
    public GameObject? tapToContinue;
    public GachaStingerWrestlerInfo? wrestlerInfo;
    public UIRect? revealPanel;

    public FullBodyWrestler? fullBodyWrestler;
    public List<GameObject> handsFront = [], handsBack = [];
    public TalentBadge? talentBadge;
    public bool debugMode;

    protected override void Start()
    {
        if (CheckRedirectToStart())
            return;
    }

    protected override void OnTabLoaded(TabBase? tab, Ctxt? context)
    {
        // Needs a tapDelay above zero, because Update skips a countdown that starts at zero and
        // the prompt would stay hidden.
        currentTapDelay = tapDelay;
        tapToContinue?.SetActive(false);
        talentBadge?.gameObject.SetActive(false);
        StartRoutine(Open(context?.wrestler));
        ScreenFader.instance.FadeFromBlack(null, ScreenManager.ScreenSwapFadeTime);
    }

    IEnumerator Open(WrestlerCard? card)
    {
        // Checked once a frame, so the card's definition is not read before the data is ready.
        while (!MetaGameData.ready)
            yield return null;
        wrestler = debugMode && WrestlerDef.FindById(DEBUG_WRESTLER, true) is { } def ? new WrestlerCard(null, def, true) : card;
        revealPanel?.gameObject.SetActive(true);
        if (wrestler != null)
            Reveal(wrestler);
    }

    public void Reveal(WrestlerCard card)
    {
        revealPanel?.gameObject.SetActive(true);
        int t = card.def.tier;
        for (int i = 0; i < backgrounds.Count; i++)
            backgrounds[i].SetActive(t == i + 1);
        RevealHands.Show(handsFront, handsBack, t);
        wrestlerInfo?.SetWrestler(card);
        fullBodyWrestler?.SetWrestler(card);
        if (talentBadge != null)
        {
            talentBadge.gameObject.SetActive(true);
            talentBadge.SetBadge(card.def);
        }
        // The sound follows the highest tier the wrestler can reach, not its present one: maxTier
        // 4 plays index 3, and an index outside the list plays nothing.
        if (UIAudio.instance?.gachaReveal is { } sounds && card.def.maxTier - 1 is var k && k >= 0 && k < sounds.Count)
            sounds[k].Play();
    }

    protected override void Update()
    {
        base.Update();
        // Also stops the work after the prompt has appeared, so it is switched on once per load.
        if (currentTapDelay <= 0f)
            return;
        currentTapDelay -= Time.deltaTime;
        // A delay used up to exactly nothing is over too.
        if (currentTapDelay <= 0f)
            tapToContinue?.SetActive(true);
    }

    protected override void OnDisable() => UIAudio.instance?.gachaSilence?.Play();

    public void OnCloseReveal() => ScreenManager.instance?.LoadPreviousTab(false, null);
}
