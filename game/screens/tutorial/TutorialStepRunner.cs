using System.Collections;
using Engine;
using Engine.UI;
using RingFling.Data.Meta;
using RingFling.Meta;
using RingFling.Meta.Tutorial;
using RingFling.Screens.Tutorial.Actions;
using RingFling.UI.Navigation;
using RingFling.UI.Widgets;
using Debug = Ko8.Debug;

namespace RingFling.Screens.Tutorial;

/// <summary>
/// Runs the tutorial's steps on its overlay, one at a time: finds the step's control, waits for the running step to
/// end, explains, leaves a hole in the darkened blockers over the control and points at it, waits for the tap (tapping
/// for the player, then giving up, when the control stays hidden), and completes the step. It also owns skipping.
/// </summary>
public sealed partial class TutorialStepRunner : Component, ITutorialStepScreen
{
    /// <summary>Seconds beyond a step's own limit that a hidden control is waited for after its auto-tap.</summary>
    const float ABANDON_AFTER_AUTO_TAP = 2f;

    public static TutorialStepRunner? instance { get; private set; }

    public ITutorialExplanation? tutorialExplanationPopup;

    /// <summary>Observers told when a step is shown, and when its explanation is.</summary>
    public event Action<TutorialHelper>? onShowHelper, onShowExplanation;

    /// <summary>Called after a successful skip.</summary>
    public Action? onSkipTutorial;

    public TutorialHelper? runningSequence { get; private set; }
    public bool pendingSequence { get; private set; }
    public bool explanationDone { get; private set; }
    public bool showingSkipDialog { get; private set; }

    /// <summary>The step whose control is being looked for or waited on.</summary>
    public TutorialHelper? waitingForHelperButton { get; private set; }
    bool userTappedArea, autoTapped;

    readonly List<GameObject> enabledObjects = [], disabledObjects = [];

    TutorialScreen overlay => GetComponent<TutorialScreen>()!;

    bool ITutorialStepScreen.isRunningSequence => runningSequence != null;

    bool ITutorialStepScreen.Show(ITutorialHelper helper) => helper is TutorialHelper step && Show(step);

    protected override void Awake()
    {
        instance = this;
        Debug.Info("TutorialStepRunner awake: " + name);
    }

    protected override void Start()
    {
        overlay.onBack = OnBack;
        if (overlay.skipButton is { } skip)
            skip.gameObject.AddComponent<FirstRun.SkipAwayFromStep>().runner = this;
        foreach (var blocker in new[] { overlay.blockLeft?.gameObject, overlay.blockRight?.gameObject, overlay.blockTop?.gameObject, overlay.blockBottom?.gameObject, overlay.blocker })
            if (blocker != null)
                blocker.AddComponent<BlockerPressRelay>().runner = this;
        StartRoutine(AttachWhenReady());
    }

    IEnumerator AttachWhenReady()
    {
        while (!MetaGame.ready || MetaGame.tutorial == null || MetaGame.meta == null)
            yield return null;
        MetaGame.tutorial.screen = this;
        var meta = MetaGame.meta;
        overlay.priorityMessageShowing = meta.IsShowingPriorityMessage;
        meta.onPriorityMessageActive += overlay.OnPriorityMessageActive;
        overlay.MarkReady();
    }

    protected override void OnDestroy()
    {
        Debug.Info("TutorialStepRunner destroyed: " + name);
        if (MetaGame.ready && MetaGame.meta is { } meta && GetComponent<TutorialScreen>() is { } screen)
            meta.onPriorityMessageActive -= screen.OnPriorityMessageActive;
        if (MetaGame.tutorial is { } tutorial && ReferenceEquals(tutorial.screen, this))
            tutorial.screen = null;
        if (ReferenceEquals(instance, this))
            instance = null;
    }

    public TutorialHelper? CurrentHelper() => runningSequence;

    /// <summary>The overlay is up, or the talking head is.</summary>
    public bool HaveActiveTutorial() => TutorialScreen.IsActive() || tutorialExplanationPopup is { isShowing: true };

    /// <summary>Shows the overlay and queues the step; false when it is the step already running.</summary>
    public bool Show(TutorialHelper helper)
    {
        // A step explains what lies under it: no advert stays over it.
        HouseAds.HouseAdDialog.HideHouseAd();
        overlay.Show();
        if (ReferenceEquals(runningSequence, helper))
            return false;
        StartRoutine(RunSequence(helper));
        return true;
    }

    static void Log(string format, params object?[] args)
    {
        bool was = Debug.infoLoggingEnabled;
        Debug.infoLoggingEnabled = true;
        Debug.Infof(format, args);
        Debug.infoLoggingEnabled = was;
    }

    IEnumerator RunSequence(TutorialHelper helper)
    {
        Log("Running sequence: {0}, TutorialScreen.instance={1}", helper.name, name);
        ScreenManager.instance?.ShowHeader(helper.showHeader);
        waitingForHelperButton = helper;
        helper.ButtonMissingTime = 0f;
        bool completedUnfound = false;
        while (!helper.FindButton(false))
        {
            helper.ButtonMissingTime += Time.deltaTime;
            if (helper.ButtonMissingTime <= helper.maxAnimationTime)
            {
                yield return null;
                continue;
            }
            if (!helper.treatAsCompletedOnButtonNotFound)
            {
                Debug.LogErrorf("/({0}): Button not found after {1} seconds - I quit!", name, helper.ButtonMissingTime);
                AbortRunningTutorial();
                yield break;
            }
            helper.OnTap();
            completedUnfound = true;
            break;
        }
        Log("/({0}): TutorialScreen helper found tap transform={1}, runningSequence={2}", name, helper.GetPrimaryTapObject()?.name, runningSequence?.name);
        if (!completedUnfound && !(helper.gate != TutorialGate.AlwaysTrigger && MetaGame.tutorial?.IsSkipped(helper.gate) == true))
        {
            overlay.TakeUICamera();
            pendingSequence = true;
            while (runningSequence != null)
                yield return null;
            pendingSequence = false;
            runningSequence = helper;
            Log("/({0}): TutorialScreen ready runningSequence={1}", name, helper.name);
            yield return Explain(helper);
            if (!helper)
                yield break;
            ShowStep(helper);
            if (helper.GetPrimaryTapObject() == null)
                OnTapHandler();
            else
            {
                helper.EachTappable(b => { b.onClick.AddListener(ButtonTapHandler); b.interactable = true; },
                    t => { t.onValueChanged.AddListener(ToggleTapHandler); t.interactable = true; });
                Darkener(helper, true);
                userTappedArea = helper.buttonType == TutorialHelper.ButtonType.ExplanationOnly;
                autoTapped = false;
                overlay.pointer?.gameObject.SetActive(false);
                bool? waited = null;
                while (waited == null)
                {
                    waited = WaitForTap(helper);
                    if (waited == null)
                        yield return null;
                }
                if (waited == false)
                    yield break;
            }
        }
        Complete(helper);
    }

    /// <summary>Shows the step's talking head, if it has one, and waits until the popup is closed or not waited for.</summary>
    IEnumerator Explain(TutorialHelper helper)
    {
        explanationDone = true;
        if (helper.dialoguePopup == DialoguePopup.None || tutorialExplanationPopup == null)
            yield break;
        onShowExplanation?.Invoke(helper);
        explanationDone = helper.showPointerAndDialogSimultaneously && helper.buttonType != TutorialHelper.ButtonType.ExplanationOnly;
        overlay.skipButton?.gameObject.SetActive(helper.CanSkip);
        UIAudio.instance?.popup?.Play();
        ShowTutorialExplanation(helper, button =>
        {
            explanationDone = true;
            UIAudio.instance?.closeDialog?.Play();
            if (button == 1)
                helper.PerformActions(TutorialAction.PerformTime.OnAlternativeButton);
            OnTapHandler();
        });
        while (!explanationDone && helper)
            yield return null;
    }

    /// <summary>Shows the step's talking head with the callback its buttons answer, over every screen's dialog.</summary>
    public void ShowTutorialExplanation(TutorialHelper helper, Action<int>? callback)
    {
        overlay.pointer?.gameObject.SetActive(false);
        overlay.TakeUICamera();
        tutorialExplanationPopup?.Show(helper, callback);
        ScreenManager.instance?.dialogManager?.HideLiveEventDialog();
    }

    void ShowStep(TutorialHelper helper)
    {
        onShowHelper?.Invoke(helper);
        helper.OnShow();
        helper.enableObjects.ForEach(EnableObject);
        helper.disableObjects.ForEach(DisableObject);
        EachNamed(helper.enableObjectNames, EnableObject);
        EachNamed(helper.disableObjectNames, DisableObject);
        helper.EnsureHighlightCanvases(true);
    }

    /// <summary>One frame of the wait for the tap: true once tapped, false when the step was given up, none to wait on.</summary>
    bool? WaitForTap(TutorialHelper helper)
    {
        if (userTappedArea)
        {
            Log("/({0}): RunSequence 2 userTappedArea={1} pendingSequence={2}", name, userTappedArea, pendingSequence);
            userTappedArea = false;
            Darkener(helper, false);
            RemoveTapHandlers(helper);
            return true;
        }
        if (!helper)
        {
            Debug.LogErrorf("/({0}): No helper - I quit!", name);
            overlay.Block(false, false);
            overlay.pointer?.gameObject.SetActive(false);
            overlay.skipButton?.gameObject.SetActive(false);
            Log("TutorialScreen clearing runningSequence (no helper, was {0}", "destroyed");
            runningSequence = null;
            overlay.Hide();
            return false;
        }
        // The blockers keep aside while the skip question is up: framing the hole again would cover its buttons.
        if (explanationDone && helper.tapArea != null && !showingSkipDialog)
        {
            overlay.ShowTapAreaOver(helper.tapArea, helper.indicatorArea ?? helper.tapArea, false);
            // A step offering the talking head's second button leaves that button uncovered too.
            if (helper.dialogueAlternativeButtonTextKey.Length > 0 && tutorialExplanationPopup is { isShowing: true, alternativeButton: { } alternative }
                && alternative.GetComponent<UIRect>() is { } area)
                overlay.ShowTapAreaOver(area, null, true);
        }
        if (!showingSkipDialog)
            helper.ButtonMissingTime += Time.unscaledDeltaTime;
        if (helper.suppressVisibilityTest || TapTransformVisible(helper))
            helper.ButtonMissingTime = 0f;
        // A server action under way (its busy notice up) may be what keeps the control away: neither tap for the player nor give up.
        if (helper.ButtonMissingTime > helper.maxAnimationTime && !helper.ignoreAbortTutorial && !BusyNoticeShown())
        {
            if (helper.ButtonMissingTime > helper.maxAnimationTime + ABANDON_AFTER_AUTO_TAP)
            {
                Debug.LogErrorf("/({0}): Transform not visible after {1} seconds - I quit! (currentVisibility={2})",
                    helper.GetPrimaryTapObject()?.name, helper.maxAnimationTime + ABANDON_AFTER_AUTO_TAP, TapTransformVisible(helper, true));
                overlay.skipButton?.gameObject.SetActive(false);
                AbortRunningTutorial();
                return false;
            }
            if (!autoTapped)
            {
                autoTapped = true;
                Debug.LogError("AutoTapping for helper=" + helper.name);
                AutoTap(helper);
            }
        }
        return null;
    }

    static bool BusyNoticeShown() => MetaGame.dialogs?.FindDialog("InProgress", false) is { activeSelf: true };

    void Complete(TutorialHelper helper)
    {
        tutorialExplanationPopup?.Hide();
        overlay.pointer?.gameObject.SetActive(false);
        overlay.blockLRTBParent?.SetActive(false);
        if (helper.nextHelper is { } next && MetaGame.tutorial?.IsGateCleared(next.gate) == false)
        {
            Log("/({0}): RunSequence - showing next helper", name);
            Show(next);
        }
        if (MetaGame.tutorial?.IsGateCleared(helper.gate) != false)
        {
            Log("({0}): TutorialScreen finished helper={1} not waiting for next helper, because the gate was skipped", name, helper.name);
            OnCompleteActions(helper);
        }
        else if (helper.retainBlockersUntilNextHelperOrSceneLoad || helper.blockInputUntilNextHelper)
            StartRoutine(BlockUntilNextHelper(helper));
        else
            OnCompleteActions(helper);
        if (!pendingSequence && helper.nextHelper == null)
            overlay.Hide();
        if (ReferenceEquals(runningSequence, helper))
        {
            Log("TutorialScreen clearing runningSequence ({0} complete)", helper.name);
            runningSequence = null;
        }
        helper.OnTap();
        Log("/({0}): TutorialScreen 3 sequence complete", name);
    }

    IEnumerator BlockUntilNextHelper(TutorialHelper helper)
    {
        overlay.waitingForNextHelper = true;
        overlay.Block(true, false);
        Log("({0}): TutorialScreen waiting for helper={1}", name, helper.name);
        yield return null;
        while (helper.blockInputUntilNextHelper
            ? runningSequence == null || ReferenceEquals(runningSequence, helper)
            : helper && helper.gameObject.activeInHierarchy && runningSequence == null)
        {
            overlay.Block(true, false);
            yield return null;
        }
        Log("({0}): TutorialScreen finished waiting for helper={1}", name, helper.name);
        overlay.waitingForNextHelper = false;
        overlay.Block(false, false);
        OnCompleteActions(helper);
    }

    void OnCompleteActions(TutorialHelper helper)
    {
        if (!helper)
            return;
        helper.EnsureHighlightCanvases(false);
        helper.enableObjectsOnComplete.ForEach(EnableObject);
        helper.disableObjectsOnComplete.ForEach(DisableObject);
        EachNamed(helper.enableObjectNamesOnComplete, EnableObject);
        EachNamed(helper.disableObjectNamesOnComplete, DisableObject);
    }

    /// <summary>The player (or an auto-tap) tapped the step's control.</summary>
    void OnTapHandler()
    {
        if (runningSequence != null)
            SetFlagsFromHelper(runningSequence);
        userTappedArea = true;
        overlay.pointer?.gameObject.SetActive(false);
    }

    void ButtonTapHandler() => OnTapHandler();

    void ToggleTapHandler(bool _) => OnTapHandler();

    void RemoveTapHandlers(TutorialHelper helper)
        => helper.EachTappable(b => b.onClick.RemoveListener(ButtonTapHandler), t => t.onValueChanged.RemoveListener(ToggleTapHandler));

    /// <summary>Sets the step's flags; "!name" clears the flag named.</summary>
    public void SetFlagsFromHelper(TutorialHelper helper)
    {
        foreach (var flag in helper.setFlags.Where(f => f.Length > 0))
        {
            if (flag[0] == '!')
                overlay.SetFlag(flag[1..], false);
            else
                overlay.SetFlag(flag, true);
        }
    }

    /// <summary>Taps the step's first control for the player, as if tapped: the overlay's own handler completes the step.</summary>
    public static void AutoTap(TutorialHelper helper)
    {
        bool done = false;
        helper.EachTappable(b =>
        {
            if (!done)
                b.onClick.Invoke();
            done = true;
        }, t =>
        {
            if (!done)
                t.onValueChanged.Invoke(true);
            done = true;
        });
    }

    /// <summary>
    /// Whether a tap at the centre of the step's control reaches it, or is caught by something in front; with
    /// <paramref name="logReasons"/> what the tap would hit instead is logged.
    /// </summary>
    public static bool TapTransformVisible(TutorialHelper? helper, bool logReasons = false)
    {
        if (helper == null)
        {
            Debug.LogError("TapTransformVisible: helper has existential problems");
            return false;
        }
        if (helper.GetPrimaryTapObject()?.GetComponent<UIRect>() is not { } tap)
        {
            Debug.LogErrorf("TapTransformVisible: tapObject has existential problems (but={0}, tog={1})", helper.tapButton, helper.tapToggle);
            return false;
        }
        if (helper.tapArea == null)
        {
            if (logReasons)
                Debug.LogErrorf("/({0}): TutorialScreen no tap area, so not visible", helper.name);
            return false;
        }
        if (!tap.gameObject.activeInHierarchy || UIScreen.RectOf(tap) is not { } onScreen || helper.GetExpectedTapTransform() is not { } expected)
            return false;
        return IsVisible(expected, onScreen.center, logReasons);
    }

    /// <summary>Whether the front hit of a tap at <paramref name="point"/> is the rectangle or lies inside it.</summary>
    static bool IsVisible(UIRect rect, System.Numerics.Vector2 point, bool logReasons)
    {
        var hits = new List<RaycastResult>();
        EventSystem.current?.RaycastAll(point, hits);
        if (hits.Count == 0)
        {
            if (logReasons)
                Debug.LogErrorf("/({0}): TutorialScreen ray cast found nothing, so not visible, transform={1}", nameof(TutorialStepRunner), rect.name);
            return false;
        }
        for (var t = hits[0].gameObject.transform; t != null; t = t.parent)
        {
            if (ReferenceEquals(t.gameObject, rect.gameObject))
                return true;
        }
        if (logReasons)
        {
            Debug.LogErrorf("TutorialScreen ray cast at {0} found {1}, so visible={2}, transform={3}", point, hits[0].gameObject.name, false, rect.name);
            Debug.LogErrorf("TutorialScreen ray cast was for transform={0}, path={1}", rect.name, Ko8.SceneObjectUtils.Ancestry(rect.transform));
        }
        return false;
    }
}
