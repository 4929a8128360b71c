/*
 * Shows the bout's banners and runs the result chain. Most Show methods take a completion, which a
 * banner's end event runs, or which runs at once when the banner is missing, so the bout doesn't
 * wait for something that can't appear. Result steps queue their completion instead: a tap or
 * timer calls ResultStingerDismissed, which lets a win or lose stinger play out, removes it and
 * runs the queue, where the next step may begin. A generation number ties each timer to its own
 * step.
 */
using Engine;
using Engine.Animation;
using Engine.UI;
using Ko8;
using RingFling.Bout.Presentation.Audio;
using RingFling.Bout.Progress;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Bout.Cards;

namespace RingFling.Bout.Presentation;

/// <summary>
/// The arena's banners and overlays: round, turn, alliance, grudge and rush banners, the PvP intro, the boss
/// overlays and the result chain. The win and lose stingers are loaded from the app's resources on demand and
/// destroyed once dismissed; every dismissal, by a tap or the timer, advances the result chain one step.
/// </summary>
public sealed class Stingers : Component
{
    /// <summary>
    /// StingerArt registers its templates under these same two paths when nothing else has.
    /// </summary>
    public const string WIN_STINGER_PATH = "Arena/win_stinger";
    public const string LOSE_STINGER_PATH = "Arena/lose_stinger";

    /// <summary>Seconds before a result stinger dismisses itself while the bout plays by itself.</summary>
    const float AutoPlayDismissSeconds = 0.05f;

    /// <summary>
    /// Real seconds from the start of the boss overlay's exit to its being switched off.
    /// </summary>
    const float BossHideSeconds = 1f;

    /// <summary>
    /// Instances held from loading until dismissal, then destroyed and set back to null; a held one
    /// is shown again without loading.
    /// </summary>
    public Stinger? newWinStinger, newLoseStinger;
    public WinStinger? winStinger;
    public LoseStinger? loseStinger;
    public GameObject? championshipStinger;
    public BossBoutIntroStinger? bossBoutIntroStinger;
    public Animator? beltStinger, bossStinger;
    public TextRenderer? beltNameText;
    public SpriteRenderer? beltImage;
    public Stinger? allianceMadeStinger, grudgeActiveStinger, roundIntroStinger;
    /// <summary>The rush banner's object; the <see cref="RushStinger"/> is on it or on one of its children.</summary>
    public GameObject? rushStinger;
    public Stinger? playerTurnStinger, dragAnywhereStinger;
    /// <summary>
    /// Real seconds; zero or less means no timer, leaving the steps to be dismissed by a tap.
    /// </summary>
    public float autoDismissTime = 5f;

    /// <summary>The won belt's picture on its stinger, in ring units across.</summary>
    const float BeltIconSize = 140f;
    public AudioSequence? bossEnterAudio, bossEnterEndAudio, beltStingerAudio, championshipStingerAudio;
    public BoutIntroStinger? boutIntroStinger;
    public Stinger? boutIntroPVPStinger;
    /// <summary>
    /// What runs when the showing step is dismissed. RunQueued empties it, so each addition runs
    /// once.
    /// </summary>
    public Action? onResultStingerDismissedOneShot;

    /// <summary>Which automatic dismissal is the live one; a dismissal that goes through retires the one before it.</summary>
    int autoDismissGeneration;

    protected override void Start()
    {
        // The entry clip raises this event as the banner lands, so the sound follows the animation
        // and not the call that shows it.
        if (bossStinger != null && bossStinger.GetComponent<CallOnAnimationEvent>() is { } events)
            events.onEvent += () => bossEnterAudio?.Play();
    }

    /// <summary>A stopped clock is a pause (the menu, a story): a banner must not set the bout going under it.</summary>
    static void ResetGameSpeed()
    {
        if (Time.timeScale != 0f)
            Arena.instance?.SetTimeScale(Match.StandardTimeRate, false);
    }

    /// <summary>
    /// The completion is set before the object goes on and replaces the last one, so an earlier
    /// caller's action can't run at this banner's end.
    /// </summary>
    static void Show(Stinger stinger, Action? onComplete)
    {
        stinger.onComplete = onComplete;
        stinger.gameObject.SetActive(true);
    }

    public void ShowPlayerTurnStinger(Action? onComplete)
    {
        ResetGameSpeed();
        // Scripted play skips the banner but still runs the completion, as the turn is waiting for
        // it.
        if (playerTurnStinger == null || Match.IsGameplayScriptingEnabled)
        {
            onComplete?.Invoke();
            return;
        }
        Show(playerTurnStinger, onComplete);
    }

    public void ShowDragAnywhereStinger(Action? onComplete)
    {
        ResetGameSpeed();
        if (dragAnywhereStinger == null)
        {
            onComplete?.Invoke();
            return;
        }
        Show(dragAnywhereStinger, onComplete);
        // Time 0 restarts the clip even if the animator is already in this state.
        dragAnywhereStinger.animator?.Play("banner-stinger-appear", -1, 0f);
    }

    public void HideDragAnywhereStinger(Action? onComplete)
    {
        if (dragAnywhereStinger == null)
        {
            onComplete?.Invoke();
            return;
        }
        var banner = dragAnywhereStinger;
        // Takes the place of the completion given at showing, so the end of the dismissal runs
        // only this caller's action.
        banner.onComplete = () =>
        {
            // Switched off here as well, so it goes even if disableOnComplete is unset.
            banner.gameObject.SetActive(false);
            onComplete?.Invoke();
        };
        banner.animator?.Play("banner-stinger-dismiss", -1, 0f);
    }

    public void ShowIntroStinger(string playerName, string opponentName, int playerScore, int opponentScore)
    {
        // Needs both the card and its text fields; with either missing nothing is shown.
        if (boutIntroPVPStinger == null || boutIntroStinger == null)
            return;
        boutIntroPVPStinger.gameObject.SetActive(true);
        // Both names are the players' own: shown as they stand, never read as markup.
        if (boutIntroStinger.playerName_pvp != null)
            boutIntroStinger.playerName_pvp.text = RichText.Escape(playerName);
        if (boutIntroStinger.opponentName != null)
            boutIntroStinger.opponentName.text = RichText.Escape(opponentName);
        // One score above zero shows both: 3 and 0 appear as such, while 0 and 0 hides the pair.
        bool scores = playerScore > 0 || opponentScore > 0;
        ShowScore(boutIntroStinger.playerScore, scores, playerScore);
        ShowScore(boutIntroStinger.opponentScore, scores, opponentScore);
        boutIntroPVPStinger.animator?.SetTrigger("Show");
    }

    static void ShowScore(Text? text, bool shown, int score)
    {
        if (text == null)
            return;
        text.gameObject.SetActive(shown);
        if (shown)
            text.text = UI.Text.TextDef.Card("stingerpvpwins", "N", score).Text;
    }

    /// <summary>The banner of round <paramref name="roundNum"/> counted from 0, which its animation names counted from 1.</summary>
    public void ShowRoundIntroStinger(int roundNum, Action? onComplete)
    {
        if (roundIntroStinger == null)
        {
            onComplete?.Invoke();
            return;
        }
        Show(roundIntroStinger, onComplete);
        // roundNum 0 plays "round 1". StingerArt's banner has states up to "round 9".
        roundIntroStinger.animator?.Play("round " + (roundNum + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), -1, 0f);
    }

    public void ShowAllianceMadeStinger(Action? onComplete) => ShowOrRun(allianceMadeStinger, onComplete);

    public void ShowGrudgeActiveStinger(Action? onComplete) => ShowOrRun(grudgeActiveStinger, onComplete);

    /// <summary>
    /// A missing banner counts as one that has already ended.
    /// </summary>
    static void ShowOrRun(Stinger? stinger, Action? onComplete)
    {
        if (stinger == null)
            onComplete?.Invoke();
        else
            Show(stinger, onComplete);
    }

    public void ShowRushStinger(IReadOnlyList<Attacks.Pickups.Pickup> pickups, Action? onComplete)
    {
        // The search includes inactive children because the card starts switched off under its
        // canvas.
        var rush = rushStinger?.GetComponentInChildren<RushStinger>(true);
        // An empty list has to stop here: RushStinger.Show takes indices modulo the count, which
        // would divide by zero.
        if (rush == null || pickups.Count == 0)
        {
            onComplete?.Invoke();
            return;
        }
        // The outer object goes on first; Show then switches on the card itself and sets its
        // trigger, which needs an active parent to be seen.
        rushStinger!.SetActive(true);
        rush.Show(pickups, onComplete);
    }

    // Result chain --------------------------------------------------------------------------

    public void ShowResultStinger(ArenaMetaState.ResultType result, BoutMetaState? metaState, Action? onComplete)
    {
        ResetGameSpeed();
        if (result == ArenaMetaState.ResultType.Win)
        {
            // Without a meta state the win type falls back to the enum value 0.
            ShowWinStinger((WinStinger.StarWinType)(metaState?.WinType ?? 0), onComplete);
            return;
        }
        // A tutorial that isn't won shows no result and goes straight on to the next step.
        if (BoutProgress.Exists && BoutProgress.instance.boutDef?.type == BoutType.Tutorial)
        {
            onComplete?.Invoke();
            return;
        }
        Arena.instance?.SetCameraFlashRate(0f, 0f);
        LightingController.Instance?.Track(null);
        ShowLoseStinger(onComplete);
    }

    public void ShowWinStinger(WinStinger.StarWinType winType, Action? onComplete)
    {
        // Queued before the stinger shows, so a dismissal finds its next step waiting.
        QueueDismissal(onComplete);
        ShowWinStinger("Start", winType.ToString(), WinStinger.StatueTriggerForType(WinStinger.StatueAnimationType.Vanilla), winType);
    }

    public void ShowWinStinger(string startTrigger, string starsTrigger, string statueTrigger, WinStinger.StarWinType winType)
    {
        ShowDynamicLoadStinger(WIN_STINGER_PATH, ref newWinStinger);
        winStinger = newWinStinger?.GetComponent<WinStinger>();
        // Started even if the template failed to load: with no result active, the timer then runs
        // the queued step and the chain goes on.
        SetupStingerAutoDismiss();
        if (winStinger == null || newWinStinger?.animator is not { } animator)
            return;
        // Comes before the triggers because the star clip raises its event at time 0.
        winStinger.SetupWinStingerStarRemapping(winType);
        // Sends the Stars layer back to its waiting state, since a held instance may have moved on
        // from it in an earlier showing.
        animator.Play("Start", LayerIndex(animator, "Stars"), 0f);
        animator.SetTrigger(startTrigger);
        animator.SetTrigger(starsTrigger);
        animator.SetTrigger(statueTrigger);
    }

    public void ShowLoseStinger(Action? onComplete)
    {
        QueueDismissal(onComplete);
        ShowLoseStinger("Start", LoseStinger.StatueTriggerForType(LoseStinger.StatueAnimationType.Vanilla));
    }

    public void ShowLoseStinger(string startTrigger, string statueTrigger)
    {
        ShowDynamicLoadStinger(LOSE_STINGER_PATH, ref newLoseStinger);
        loseStinger = newLoseStinger?.GetComponent<LoseStinger>();
        // Comes before the animator check, so a missing template still leads to the next step.
        SetupStingerAutoDismiss();
        if (newLoseStinger?.animator is not { } animator)
            return;
        animator.SetTrigger(startTrigger);
        animator.SetTrigger(statueTrigger);
    }

    /// <summary>
    /// Position of the named layer in the controller, or -1 when there is no controller or no such
    /// layer.
    /// </summary>
    static int LayerIndex(Animator animator, string layer)
    {
        var layers = animator.controller?.layers;
        if (layers == null)
            return -1;
        for (int i = 0; i < layers.Count; i++)
            if (layers[i].name == layer)
                return i;
        return -1;
    }

    /// <summary>Loads the template unless an instance is already held, then switches the instance and its animation on.</summary>
    public void ShowDynamicLoadStinger(string stingerPath, ref Stinger? stingerRef)
    {
        if (stingerRef == null)
        {
            var template = Resources.Load(stingerPath);
            if (template == null)
                return;
            var parent = Arena.instance?.loadedFromResourcesRoot;
            var instance = GameObject.Instantiate(template, System.Numerics.Vector2.Zero, 0f, parent);
            // Kept off while it is named and laid out; it goes on at the end of the method.
            instance.SetActive(false);
            instance.name = template.name;
            // A UI template is stretched to fill its parent.
            if (instance.GetComponent<UIRect>() is { } rect)
            {
                rect.anchorMin = System.Numerics.Vector2.Zero;
                rect.anchorMax = System.Numerics.Vector2.One;
                rect.offsetMin = rect.offsetMax = System.Numerics.Vector2.Zero;
            }
            stingerRef = instance.GetComponent<Stinger>();
            // The reference stays null after this, so the next showing tries to load again and the
            // useless instance doesn't linger.
            if (stingerRef == null)
            {
                Ko8.Debug.LogErrorf("The template {0} has no stinger", stingerPath);
                GameObject.Destroy(instance);
                return;
            }
        }
        stingerRef.gameObject.SetActive(true);
        // The animator may sit on a child object that is switched off on its own.
        stingerRef.animator?.gameObject.SetActive(true);
    }

    /// <summary>
    /// True while any result step is visible; an object under an inactive parent doesn't count.
    /// </summary>
    public bool ShowingResultStinger()
        => (newWinStinger != null && newWinStinger.gameObject.activeInHierarchy)
            || (newLoseStinger != null && newLoseStinger.gameObject.activeInHierarchy)
            || (championshipStinger != null && championshipStinger.activeInHierarchy)
            || (beltStinger != null && beltStinger.gameObject.activeInHierarchy);

    /// <summary>
    /// Adds to what is queued instead of replacing it; several actions run together, in the order
    /// they were added.
    /// </summary>
    void QueueDismissal(Action? onComplete)
    {
        if (onComplete != null)
            onResultStingerDismissedOneShot += onComplete;
    }

    /// <summary>
    /// Dismisses the showing result step after <see cref="autoDismissTime"/> real seconds. A dismissal that goes
    /// through retires this timer, so a tap followed by the next step's own timer never skips that step.
    /// </summary>
    void SetupStingerAutoDismiss()
    {
        if (autoDismissTime <= 0f)
            return;
        // The timer keeps its own number. Say it is 1: a dismissal makes the live number 2 and the
        // next step's timer takes 3, so when timer 1 fires it finds 3 and does nothing.
        int generation = ++autoDismissGeneration;
        // Counts real time, so a paused or slowed game doesn't hold it up.
        EventUtils.CallAfter(Match.DoAutoPlay ? AutoPlayDismissSeconds : autoDismissTime, true, () =>
        {
            if (generation == autoDismissGeneration && !isDestroyed)
                ResultStingerDismissed();
        }, "Stinger-AutoDismiss");
    }

    /// <summary>
    /// Looks for an active win stinger, then a lose stinger, and only then runs the queue directly.
    /// The first two have an ending to play, so their queued step waits for it.
    /// </summary>
    public void ResultStingerDismissed()
    {
        if (newWinStinger != null && newWinStinger.gameObject.activeInHierarchy)
        {
            Dismiss(winStinger, () =>
            {
                // Clearing both references makes the next win load a fresh instance.
                DestroyInstance(ref newWinStinger);
                winStinger = null;
            });
            return;
        }
        if (newLoseStinger != null && newLoseStinger.gameObject.activeInHierarchy)
        {
            Dismiss(loseStinger, () =>
            {
                DestroyInstance(ref newLoseStinger);
                loseStinger = null;
            });
            return;
        }
        // Reached for the championship and belt steps, which have no result component. With
        // nothing queued the call changes nothing, not even the live timer.
        if (onResultStingerDismissedOneShot != null)
        {
            // Has to come before RunQueued: the queued step may start its own timer, and raising
            // the number afterwards would retire that one.
            autoDismissGeneration++;
            RunQueued();
        }
    }

    /// <summary>Lets the template finish, then removes it and runs the queued step; a refused tap changes nothing.</summary>
    void Dismiss(ResultStinger? result, Action remove)
    {
        // Dismiss returns whether the template accepted; only then is the timer retired, so after
        // a refused tap it can still end the step.
        if (result != null && result.Dismiss(() =>
        {
            // Removed before the queue runs, so the next step's dismissal doesn't find this
            // stinger still active and dismiss it again.
            remove();
            RunQueued();
        }))
            autoDismissGeneration++;
    }

    static void DestroyInstance(ref Stinger? instance)
    {
        if (instance != null)
            GameObject.Destroy(instance.gameObject);
        instance = null;
    }

    void RunQueued()
    {
        // Taken and cleared before it is called, because a queued step may queue the next one, and
        // clearing afterwards would throw that away.
        var queued = onResultStingerDismissedOneShot;
        onResultStingerDismissedOneShot = null;
        queued?.Invoke();
    }

    public void ShowChampionshipStinger(Action? onComplete)
    {
        if (championshipStinger == null)
        {
            onComplete?.Invoke();
            return;
        }
        championshipStingerAudio?.Play();
        // Queued first, then shown and timed, the order the other result steps keep.
        QueueDismissal(onComplete);
        championshipStinger.SetActive(true);
        SetupStingerAutoDismiss();
    }

    public void ShowBeltStinger(BeltDef beltDef, Action? onComplete)
    {
        if (beltStinger == null)
        {
            onComplete?.Invoke();
            return;
        }
        beltStingerAudio?.Play();
        // The exit animation starts when the belt is dismissed, just before the next step. The
        // null check is repeated because this runs later.
        QueueDismissal(() =>
        {
            beltStinger?.Play("belt_exit", -1, 0f);
            onComplete?.Invoke();
        });
        if (beltNameText != null)
            beltNameText.text = beltDef.name.Text;
        if (beltImage != null)
        {
            var picture = Data.Meta.Pictures.PictureDef.OfGoods(beltDef);
            beltImage.sprite = picture?.sprite;
            // A belt without a picture gets a white tint and, with no sprite, a disabled renderer.
            beltImage.color = picture?.tint ?? Color.white;
            beltImage.enabled = beltImage.sprite != null;
            // The scale depends on the sprite's own size, so it is worked out again for each belt.
            if (beltImage.sprite != null)
                beltImage.transform.localScale = Attacks.Gimmicks.GimmickArt.ScaleFor(beltImage.sprite, BeltIconSize);
        }
        beltStinger.gameObject.SetActive(true);
        beltStinger.Play("belt_entry", -1, 0f);
        SetupStingerAutoDismiss();
    }

    public void FadeWinStinger() { }

    public void FadeChampionshipStinger() => championshipStinger?.GetComponent<Animator>()?.Play("championfade", -1, 0f);

    public void ShowBossStinger()
    {
        if (bossStinger == null)
            return;
        // Switched on before playing, from time 0, so a second showing raises the entrance event
        // again.
        bossStinger.gameObject.SetActive(true);
        bossStinger.Play("entry", -1, 0f);
    }

    public void HideBossStinger()
    {
        if (bossStinger == null)
            return;
        bossEnterEndAudio?.Play();
        bossStinger.Play("exit", -1, 0f);
        // The delayed call keeps this overlay, not the field, and checks it again in case it was
        // destroyed during the wait.
        var overlay = bossStinger;
        EventUtils.CallAfter(BossHideSeconds, true, () =>
        {
            if (overlay != null)
                overlay.gameObject.SetActive(false);
        }, "Slinger-HideBoss");
    }

    /// <summary>Readies the boss's entrance card at the bout's set-up; shown, it would stand over a bout started past its first round.</summary>
    public void EnableBossBoutIntro(BoutDef bout) => bossBoutIntroStinger?.Prepare(bout);

    public void ShowBossBoutIntro(BoutDef bout, Action? onComplete)
    {
        // Without a card the completion runs at once, so the bout still starts.
        if (bossBoutIntroStinger != null)
            bossBoutIntroStinger.Show(bout, onComplete);
        else
            onComplete?.Invoke();
    }

    public void ShowBossStingerDebug() => ShowBossStinger();

    public void HideBossStingerDebug() => HideBossStinger();
}
