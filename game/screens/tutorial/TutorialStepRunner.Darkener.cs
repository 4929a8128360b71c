/*
 * Moves a step's control under its darkener and later restores its parent, order, position and
 * scale. Darkener starts the delayed lift or the return, and the values needed to undo the lift
 * are kept on the helper between the two.
 */
using System.Collections;
using Engine;
using Engine.UI;

namespace RingFling.Screens.Tutorial;

/// <summary>A step's control lifted onto the step's own darkener while it waits for the tap, and put back after.</summary>
public sealed partial class TutorialStepRunner
{
    void Darkener(TutorialHelper helper, bool on)
    {
        if (!helper || helper.darkener == null || helper.GetPrimaryTapObject() is not { } control)
            return;
        if (!on)
        {
            PutBackFromDarkener(helper, control);
            return;
        }
        // A negative delay means no automatic lift; the control then waits for
        // ButtonReadyToMoveToDarkener.
        if (!ReferenceEquals(control.transform.parent, helper.darkener.transform) && helper.darkenerDelay >= 0f)
            StartRoutine(LiftAfter(helper, helper.darkenerDelay));
    }

    IEnumerator LiftAfter(TutorialHelper helper, float seconds)
    {
        // Unscaled time keeps the wait running while the game's time scale is zero. A delay of 0
        // lifts without waiting a frame.
        for (float waited = 0f; waited < seconds; waited += Time.unscaledDeltaTime)
            yield return null;
        // The step may have ended or been replaced during the wait.
        if (helper && ReferenceEquals(runningSequence, helper))
            MoveButtonToDarkener(helper);
    }

    /// <summary>Lifts the control now, for actions that first scroll it into view.</summary>
    public void ButtonReadyToMoveToDarkener(TutorialHelper helper) => MoveButtonToDarkener(helper);

    public void MoveButtonToDarkener(TutorialHelper helper)
    {
        // Stopping when already lifted keeps the darkener from being recorded as the original
        // parent.
        if (helper.darkener == null || helper.GetPrimaryTapObject() is not { } control || ReferenceEquals(control.transform.parent, helper.darkener.transform))
            return;
        var t = control.transform;
        helper._tapButtonParent = t.parent?.GetComponent<UIRect>();
        helper._siblingIndex = t.GetSiblingIndex();
        helper._tapButtonOriginalAnchorPos = control.GetComponent<UIRect>()?.anchoredPosition ?? default;
        helper._tapButtonOriginalScale = t.localScale;
        helper._tapButtonLifted = true;
        // The old placement must be saved before this, since reparenting with the world position
        // kept rewrites the local values.
        t.SetParent(helper.darkener.transform, true);
    }

    static void PutBackFromDarkener(TutorialHelper helper, GameObject control)
    {
        // A control that was never lifted has no saved placement to return to.
        if (!helper._tapButtonLifted)
            return;
        helper._tapButtonLifted = false;
        var t = control.transform;
        t.SetParent(helper._tapButtonParent?.transform, false);
        // Sibling order counts within a parent, so it is set after the reparenting.
        t.SetSiblingIndex(helper._siblingIndex);
        if (control.GetComponent<UIRect>() is { } rect)
            rect.anchoredPosition = helper._tapButtonOriginalAnchorPos;
        t.localScale = helper._tapButtonOriginalScale;
    }
}
