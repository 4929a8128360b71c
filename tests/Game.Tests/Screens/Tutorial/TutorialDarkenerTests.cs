/*
 * Follows a step through the TutorialStepRunner from being shown to being tapped, with the overlay
 * built by TutorialScreenLayout. One test watches the control's parent change as it is lifted onto
 * the step's darkener and returned; the other hands pointer releases to a blocker's relay and
 * counts what the step hears. In both, the step is configured while inactive, then activated and
 * shown, and frames are stepped before the results are read.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Tests.UI.Widgets;
using RingFling.Screens.Tutorial;
using RingFling.UI.Navigation;

namespace Game.Tests.Screens.Tutorial;

/// <summary>A step with a darkener of its own: its control is lifted onto it while the step waits, and put back after the tap.</summary>
public class TutorialDarkenerTests
{
    [Fact]
    public void The_control_goes_onto_the_darkener_after_its_delay_and_back_to_its_place_once_tapped()
    {
        using var f = new WidgetFixture();
        var overlay = TutorialScreenLayout.Build();
        var steps = overlay.gameObject.AddComponent<TutorialStepRunner>();
        var row = f.Rect("Row", new Vector2(400f, 60f));
        // A sibling ahead of the control gives it index 1, so the last checks can tell a return to
        // its old place from merely being put back first in the row.
        f.Rect("Before", new Vector2(60f, 60f), parent: row);
        var control = f.Rect("Go", new Vector2(100f, 60f), new Vector2(50f, 0f), row);
        var button = control.gameObject.AddComponent<Button>();
        control.gameObject.AddComponent<Image>();
        var darkener = f.Rect("Darkener", new Vector2(1280f, 720f));

        var go = new GameObject("Step");
        go.SetActive(false);
        var helper = go.AddComponent<TutorialHelper>();
        (helper.tapButton, helper.darkener, helper.darkenerDelay, helper.suppressVisibilityTest) = (button, darkener.gameObject, 0.1f, true);
        go.SetActive(true);
        steps.Show(helper);

        // Three frames start the step but stay short of the 0.1 delay, so the control must still
        // be in its row.
        f.host.Step(3);
        Assert.Same(helper, steps.runningSequence);
        Assert.Same(row.transform, control.transform.parent);
        // 0.2 seconds is past the 0.1 delay, so the lift must have happened.
        f.host.StepSeconds(0.2f);
        Assert.Same(darkener.transform, control.transform.parent);

        f.Press(button);
        f.host.Step(2);
        Assert.Same(row.transform, control.transform.parent);
        // Parent, sibling index and position must each be restored; an index other than 1 would
        // reorder the row.
        Assert.Equal(1, control.transform.GetSiblingIndex());
        Assert.Equal(new Vector2(50f, 0f), control.anchoredPosition);
        // The overlay was built without the fixture's root as a parent, so the test destroys it
        // itself.
        EngineObject.Destroy(overlay.gameObject);
    }

    [Fact]
    public void A_press_released_on_a_blocker_reaches_the_running_step_and_none_reaches_a_step_no_longer_running()
    {
        using var f = new WidgetFixture();
        var overlay = TutorialScreenLayout.Build();
        var steps = overlay.gameObject.AddComponent<TutorialStepRunner>();
        var control = f.Rect("Go", new Vector2(100f, 60f));
        var button = control.gameObject.AddComponent<Button>();
        control.gameObject.AddComponent<Image>();
        var go = new GameObject("Step");
        go.SetActive(false);
        var helper = go.AddComponent<TutorialHelper>();
        (helper.tapButton, helper.suppressVisibilityTest) = (button, true);
        go.SetActive(true);
        var pressed = new List<PointerEventData>();
        // Collects each event the step receives, so that both the number and the identity of the
        // presses can be checked.
        helper.onBlockerPress.AddListener(pressed.Add);
        steps.Show(helper);
        f.host.Step(3);
        Assert.Same(helper, steps.runningSequence);

        // No blocker is up without a ready meta-game: the release is handed to the blocker's relay.
        var relay = overlay.blockLeft!.GetComponent<BlockerPressRelay>()!;
        var press = new PointerEventData { position = new Vector2(10f, 10f) };
        relay.OnPointerUp(press);
        Assert.Equal([press], pressed);
        Assert.NotNull(overlay.blocker!.GetComponent<BlockerPressRelay>());

        // Tapping the control ends the step, which has to stop the relay from passing presses on.
        f.Press(button);
        f.host.Step(2);
        // The same relay is used again with the same event; the list staying at one entry shows
        // that the finished step is no longer reached.
        relay.OnPointerUp(press);
        Assert.Single(pressed);
        EngineObject.Destroy(overlay.gameObject);
    }
}
