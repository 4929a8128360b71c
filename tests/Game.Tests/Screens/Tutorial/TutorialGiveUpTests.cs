/*
 * Runs tutorial steps through a TutorialStepRunner on a headless widget fixture and checks what an
 * aborted step and a step with a hidden control leave behind. Step builds a control and a helper
 * that points at it; a test hands the helper to steps.Show and advances the host a few frames
 * before reading runningSequence. The runner sits on the overlay's object, which Dispose destroys
 * before the fixture goes.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Tests.UI.Widgets;
using RingFling.Screens.Tutorial;
using RingFling.UI.Dialogs;
using RingFling.UI.Navigation;

namespace Game.Tests.Screens.Tutorial;

/// <summary>A step whose control stays out of reach: tapped for the player, given up, and what either leaves behind.</summary>
public sealed class TutorialGiveUpTests : IDisposable
{
    readonly WidgetFixture f = new();
    readonly TutorialScreen overlay = TutorialScreenLayout.Build();
    readonly TutorialStepRunner steps;

    public TutorialGiveUpTests() => steps = overlay.gameObject.AddComponent<TutorialStepRunner>();

    public void Dispose()
    {
        EngineObject.Destroy(overlay.gameObject);
        ScreenManager.ResetForTests();
        f.Dispose();
    }

    /// <summary>
    /// Controls made so far; each new one is moved 150 further on x, so the first gets 0 and the
    /// second 150.
    /// </summary>
    int made;

    (TutorialHelper helper, Button button) Step(string name, bool hidden = false)
    {
        var control = f.Rect(name, new Vector2(100f, 60f), new Vector2(150f * made++, 0f));
        var button = control.gameObject.AddComponent<Button>();
        control.gameObject.AddComponent<Image>();
        var go = new GameObject(name + "Step");
        // Inactive while it is wired, so that the helper does not come up before its button and
        // visibility flag are set.
        go.SetActive(false);
        var helper = go.AddComponent<TutorialHelper>();
        // Without a tap area the control never counts as visible: the step's wait for it runs out.
        (helper.tapButton, helper.suppressVisibilityTest) = (button, !hidden);
        go.SetActive(true);
        return (helper, button);
    }

    [Fact]
    public void The_control_of_an_aborted_step_no_longer_completes_the_step_after_it()
    {
        var (first, firstButton) = Step("First");
        steps.Show(first);
        f.host.Step(3);
        Assert.Same(first, steps.runningSequence);
        steps.AbortRunningTutorial();

        var (second, _) = Step("Second");
        steps.Show(second);
        f.host.Step(3);
        Assert.Same(second, steps.runningSequence);
        // A tap on the aborted step's button must find no listener that still ends a step.
        f.Press(firstButton);
        f.host.Step(3);
        Assert.Same(second, steps.runningSequence);
    }

    [Fact]
    public void While_the_busy_notice_is_up_a_hidden_control_is_not_tapped_for_the_player_and_is_once_it_goes()
    {
        var screens = new GameObject("Screens").AddComponent<ScreenManager>();
        var dialogs = screens.gameObject.AddComponent<DialogManager>();
        var busy = new GameObject("InProgress");
        dialogs.dialogs = [busy];
        screens.dialogManager = dialogs;
        var (helper, button) = Step("Hidden", hidden: true);
        int tapped = 0;
        button.onClick.AddListener(() => tapped++);
        steps.Show(helper);
        f.host.Step(3);
        Assert.Same(helper, steps.runningSequence);

        // One second past the helper's own limit, so only the active busy object can be holding
        // the tap back.
        f.host.StepSeconds(helper.maxAnimationTime + 1f);
        Assert.Equal(0, tapped);
        Assert.Same(helper, steps.runningSequence);

        busy.SetActive(false);
        f.host.Step(2);
        Assert.Equal(1, tapped);
        Assert.NotSame(helper, steps.runningSequence);
    }
}
