/*
 * Runs the full-screen show that follows an ascension. Configure supplies the wrestler and the
 * used copies; OnEnable hides everything and starts Begin, which waits for the data and the
 * wrestler, fills the figures and plays the idle part. The start button then plays the ascension
 * part, during which the public sound and hand methods serve as cues for callers outside the
 * class. A tap or the back button ends in Continue, which stops the show and returns to the card.
 */
using System.Collections;
using Engine;
using Engine.UI;
using Ko8;
using RingFling.Data;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Screens.Inventory.Rewards;
using RingFling.Screens.Wrestlers.InfoCard;
using RingFling.UI.Navigation;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Wrestlers.Progression;

/// <summary>
/// The show after an ascension: the ascended wrestler between the copies it used up. Its start button comes once
/// the first idle moment has passed; pressed, the hands rise, each copy is taken in with a hit, the crowd
/// cheers and a tap (or back) returns to the wrestler's info card.
/// </summary>
public sealed class AscensionStinger : Component
{
    public const string IDLE = "idle", ASCENSION = "ascension";

    public GameObject[] revealEffects = [];
    public GameObject[] handsFront = [], handsBack = [];
    public Canvas? canvas;
    public GachaStingerWrestlerInfo? wrestlerInfo;
    public FullBodyWrestler? fullBodyWrestler;
    public FullBodyWrestler?[] dupesFullBodyWrestler = [];
    public Button? startAscensionButton, tapToContinue;
    public ScreenHelper? screenHelper;
    public StingerTimeline? stingerAnimator;
    public GameObject? tapToContinueBanner;
    public WrestlerCard? ascendedWrestler;
    public WrestlerDef[]? currentAscensionTeam;
    public bool isInitialized;

    /// <summary>
    /// Sets both in one step, because Begin goes on as soon as the wrestler is there and reads the
    /// team only once.
    /// </summary>
    public void Configure(WrestlerCard wrestler, WrestlerDef[] ascensionTeam) => (ascendedWrestler, currentAscensionTeam) = (wrestler, ascensionTeam);

    /// <summary>
    /// Puts the stage back to its empty state before the fade uncovers it. The fade does not wait
    /// for Begin, which may still be waiting for data.
    /// </summary>
    protected override void OnEnable()
    {
        startAscensionButton?.gameObject.SetActive(false);
        foreach (var effect in revealEffects)
            effect.SetActive(false);
        tapToContinue?.gameObject.SetActive(false);
        fullBodyWrestler?.gameObject.SetActive(false);
        SetHands(0);
        StartRoutine(Begin());
        ScreenFader.instance.FadeFromBlack();
    }

    /// <summary>
    /// Lets the next enabling set the stage again; with the flag left on, Begin would stop early
    /// and the figure hidden by OnEnable would stay hidden.
    /// </summary>
    protected override void OnDisable() => isInitialized = false;

    IEnumerator Begin()
    {
        while (!MetaGameData.ready)
            yield return null;
        if (isInitialized)
            yield break;
        // Allows the object to be enabled before Configure is called: the routine looks again each
        // frame until a wrestler is set.
        while (ascendedWrestler == null)
            yield return null;
        startAscensionButton?.gameObject.SetActive(false);
        UIAudio.Play(a => a.ascensionDrumRoll);
        if (canvas != null)
            canvas.enabled = true;
        fullBodyWrestler?.gameObject.SetActive(true);
        fullBodyWrestler?.SetWrestler(ascendedWrestler);
        wrestlerInfo?.SetWrestler(ascendedWrestler);
        var team = currentAscensionTeam ?? [];
        for (int i = 0; i < dupesFullBodyWrestler.Length; i++)
        {
            if (dupesFullBodyWrestler[i] is not { } dupe)
                continue;
            // Figures without a copy are hidden: with a team of two, figures 0 and 1 show and
            // figure 2 does not. A null team counts as empty and hides them all.
            dupe.gameObject.SetActive(i < team.Length);
            if (i < team.Length)
                dupe.SetWrestlerDef(team[i]);
        }
        // From here the device's back button leaves the show, even before the ascension part has
        // been started.
        if (screenHelper != null)
            screenHelper.onBackButton = OnBack;
        isInitialized = true;
        stingerAnimator?.Play(IDLE);
    }

    /// <summary>From the first ascension level the front hands hold the wrestler; from the third the back hands join them.</summary>
    public void SetHands(int level) => RevealHands.Show(handsFront, handsBack, level);

    /// <summary>
    /// Takes the level from the ascended card, so level 1 shows the front hands only and level 3
    /// both pairs. Without a wrestler the level is 0.
    /// </summary>
    public void EnableHands() => SetHands(ascendedWrestler?.ascensionLevel ?? 0);

    public void PlayAscensionRevealJingle()
    {
        // The silence must come first: it cuts the drum roll, and played second it would cut the
        // reveal on the same channel.
        UIAudio.Play(a => a.ascensionSilence);
        UIAudio.Play(a => a.ascensionReveal);
    }

    public void PlayAscensionHitEffect(int index)
    {
        // An index outside the list is ignored. AscensionSounds.Add supplies three hits, so 0 to 2
        // sound and 3 does nothing.
        if (UIAudio.instance?.ascensionHitEffects is { } hits && index >= 0 && index < hits.Count)
            hits[index]?.Play();
    }

    public void PlayAscensionCrowdCheersEffect() => UIAudio.Play(a => a.ascensionCrowdCheers);

    public void StartAscensionAmbienceEffect() => UIAudio.Play(a => a.ascensionAmbience);

    public void OnFirstIdleAnimationDone() => startAscensionButton?.gameObject.SetActive(true);

    /// <summary>
    /// Opens the way out by tap only once the ascension part is over; OnBack does not depend on it.
    /// </summary>
    public void OnAscensionAnimationDone()
    {
        tapToContinue?.gameObject.SetActive(true);
        StartAscensionAmbienceEffect();
    }

    public void OnStartAscensionClick()
    {
        // Hidden at once, so that a second press cannot start the ascension part again.
        startAscensionButton?.gameObject.SetActive(false);
        tapToContinueBanner?.SetActive(true);
        stingerAnimator?.Play(ASCENSION);
    }

    public void OnTap() => Continue();

    public void OnBack() => Continue();

    /// <summary>
    /// The shared way out, whichever part is playing. It stops the timeline and silences the show's
    /// sounds before the screen closes, so neither runs on over the info card.
    /// </summary>
    void Continue()
    {
        startAscensionButton?.gameObject.SetActive(false);
        stingerAnimator?.Stop();
        Mixer.instance?.PlayUIMusic();
        UIAudio.Play(a => a.ascensionSilence);
        if (ScreenManager.instance != null)
            WrestlerStinger.CloseOverCard(ascendedWrestler);
    }
}
