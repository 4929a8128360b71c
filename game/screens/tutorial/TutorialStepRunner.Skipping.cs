using Engine;
using RingFling.Data.Meta;
using RingFling.Meta;
using RingFling.UI.Navigation;
using RingFling.UI.Text;
using Debug = Ko8.Debug;

namespace RingFling.Screens.Tutorial;

/// <summary>Skipping the tutorial, giving a step up, and the objects the steps switch.</summary>
public sealed partial class TutorialStepRunner
{
    /// <summary>The back key while the overlay is up: a step that cannot skip takes it silently, any other offers the skip.</summary>
    public bool OnBack()
    {
        if (showingSkipDialog)
            return false;
        if (runningSequence is { CanSkip: false })
            return true;
        ShowSkipTutorialDialog(null, null);
        return true;
    }

    public void ShowSkipTutorialDialog(Action? onAccept, Action? onDeny)
    {
        if (overlay.skipTutorial is not { } dialog)
            return;
        showingSkipDialog = true;
        bool popupShowing = tutorialExplanationPopup?.isShowing == true;
        bool skipShowing = overlay.skipButton?.gameObject.activeInHierarchy == true;
        overlay.skipButton?.gameObject.SetActive(false);
        tutorialExplanationPopup?.Hide();
        // The hole and the hand step aside while the question is up, which the overlay draws over everything of its steps.
        bool groupShowing = overlay.blockLRTBParent?.activeSelf == true;
        bool pointerShowing = overlay.pointer?.gameObject.activeSelf == true;
        overlay.blockLRTBParent?.SetActive(false);
        overlay.pointer?.gameObject.SetActive(false);
        dialog.Show(TextDef.Card("skiptutorialtitle"), TextDef.Card("skiptutorialmsg"), "yes", "cancel", () =>
        {
            showingSkipDialog = false;
            dialog.Hide();
            Skip(null);
            onAccept?.Invoke();
        }, () =>
        {
            showingSkipDialog = false;
            dialog.Hide();
            onDeny?.Invoke();
            overlay.blockLRTBParent?.SetActive(groupShowing);
            overlay.pointer?.gameObject.SetActive(pointerShowing);
            if (popupShowing && runningSequence != null)
                tutorialExplanationPopup?.Show(runningSequence, null);
            overlay.skipButton?.gameObject.SetActive(skipShowing);
        });
    }

    public void Skip(Action? onComplete)
    {
        explanationDone = true;
        // Skipped from elsewhere while the question is up, the question goes with the tutorial.
        if (showingSkipDialog)
        {
            showingSkipDialog = false;
            overlay.skipTutorial?.Hide();
        }
        overlay.skipButton?.gameObject.SetActive(false);
        tutorialExplanationPopup?.Hide();
        overlay.Block(false, false);
        OnSkip(true, onComplete);
    }

    /// <summary>
    /// Clears the skip gate of the running step (the whole tutorial's without one) and ends the tutorial; a refused
    /// clear changes nothing, so the player is still guided. Skipping the whole tutorial goes home.
    /// </summary>
    public void OnSkip(bool allowRedirectHome, Action? onComplete)
    {
        var tutorial = MetaGame.tutorial;
        var skipGate = runningSequence is { } running ? tutorial?.GetSkipGate(running.gate) ?? TutorialGate.Skip : TutorialGate.Skip;
        if (skipGate == TutorialGate.None)
            skipGate = runningSequence!.gate;
        bool redirect = skipGate == TutorialGate.Skip && allowRedirectHome;
        MetaGame.meta?.ShowInProgressDialog(false);
        if (tutorial == null)
            return;
        tutorial.ClearGate(skipGate, ok =>
        {
            MetaGame.meta?.HideInProgressDialog();
            if (!ok)
            {
                Debug.LogErrorf("OnSkip clear skip gate failed: {0}", skipGate);
                return;
            }
            runningSequence?.OnSkip();
            AbortRunningTutorial();
            if (redirect)
                ScreenManager.instance?.Refresh();
            onSkipTutorial?.Invoke();
            overlay.Block(redirect, false);
            if (redirect && Bout.Match.instance == null && ScreenManager.instance != null)
                ScreenManager.contexts.Home().Show();
            if (redirect)
                overlay.Block(false, false);
            onComplete?.Invoke();
        });
    }

    /// <summary>Ends the running step without completing it, every queued one with it, and puts back what the steps switched.</summary>
    public void AbortRunningTutorial()
    {
        Debug.Info("Aborting running tutorial!");
        pendingSequence = false;
        StopAllRoutines();
        overlay.waitingForNextHelper = false;
        foreach (var go in disabledObjects.Where(o => o != null))
            go.SetActive(true);
        foreach (var go in enabledObjects.Where(o => o != null))
            go.SetActive(false);
        disabledObjects.Clear();
        enabledObjects.Clear();
        if (runningSequence is { } helper)
        {
            if (helper)
            {
                helper.enableObjects.ForEach(o => o?.SetActive(false));
                EachNamed(helper.enableObjectNames, o => o.SetActive(false));
                helper.EnsureHighlightCanvases(false);
                Darkener(helper, false);
                // Left listening, the control's tap would count for whichever step runs next.
                RemoveTapHandlers(helper);
            }
            Log("TutorialScreen clearing runningSequence ({0} aborted", helper.name);
            runningSequence = null;
        }
        overlay.pointer?.gameObject.SetActive(false);
        overlay.blockLRTBParent?.SetActive(false);
        overlay.Hide();
        overlay.ClearAllFlags();
    }

    public void EnableObject(GameObject? go) => Switch(go, true);

    public void DisableObject(GameObject? go) => Switch(go, false);

    /// <summary>Switches the object and notes it, so an abort can put it back; switching it back forgets the note.</summary>
    void Switch(GameObject? go, bool on)
    {
        if (go == null)
        {
            Debug.LogErrorf(on ? "{0}: Attempt to enable null object {1}" : "{0}: Attempt to disable null object {1}", name, "null");
            return;
        }
        if (go.activeSelf == on)
            return;
        go.SetActive(on);
        var opposite = on ? disabledObjects : enabledObjects;
        if (!opposite.Remove(go))
            (on ? enabledObjects : disabledObjects).Add(go);
    }

    void EachNamed(List<string> names, Action<GameObject> action)
    {
        if (ScreenManager.instance is not { } screens)
            return;
        foreach (var n in names)
        {
            if (Ko8.SceneObjectUtils.FindRecursively(screens.transform, n) is { } found)
                action(found.gameObject);
            else
                Debug.LogWarning(name + ": Failed to find transform name " + n);
        }
    }
}
