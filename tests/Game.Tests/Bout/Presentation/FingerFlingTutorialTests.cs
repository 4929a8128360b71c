/*
 * Checks the finger-fling guide by driving it directly on a running match and reading back its
 * position, phase and help text. The constructor starts an arena and puts a DragSurface on the
 * match object, and Guide then builds the guide from both. Time moves only when a test steps the
 * fixture's host, so each phase is reached by stepping to a known second.
 */
using Engine;
using RingFling.Bout;
using RingFling.Bout.Fling;
using RingFling.Bout.Presentation.Tutorial;
using RingFling.Data;
using RingFling.Data.Bout.Neighbours;
using RingFling.UI.Navigation;

namespace Game.Tests.Bout.Presentation;

/// <summary>The finger-fling guide in a bout: where it goes, how it steps aside for the tutorial, and what a fling does to it.</summary>
public sealed class FingerFlingTutorialTests : IDisposable
{
    readonly BoutFixture f = new();
    readonly Match match;
    readonly DragSurface surface;

    public FingerFlingTutorialTests()
    {
        match = f.StartArena();
        surface = match.gameObject.AddComponent<DragSurface>();
        surface.match = match;
    }

    public void Dispose()
    {
        MetaGameData.tutorial = null;
        f.Dispose();
    }

    FingerFlingTutorial Guide(params string[] cleared)
    {
        // The gates are replaced before the guide is built, with the names in cleared counting as
        // already passed. They are static state, which is why Dispose clears them again.
        MetaGameData.tutorial = new Gates(cleared);
        return FingerFlingTutorialLayout.Build(match, surface);
    }

    [Fact]
    public void Activate_keeps_the_guide_within_fifty_units_of_the_centre_and_plays_its_phases_in_order()
    {
        var guide = Guide();
        guide.Activate(new(80f, 30f), 15f);
        Assert.True(guide.gameObject.activeSelf);
        // The x of 80 is cut to MAX_OFFSET_X, while the y of 30 is within the limit and passes
        // unchanged.
        Assert.Equal(new System.Numerics.Vector2(FingerFlingTutorial.MAX_OFFSET_X, 30f), guide.animationRoot!.transform.position);

        f.host.StepSeconds(FingerFlingTutorial.DRAG_AT + 0.2f);
        Assert.True(guide.dragSequenceRunning);
        Assert.Equal(FingerFlingTutorial.DRAG_KEY, guide.handHelpTextNew!.key);
        Assert.True(guide.finger!.anchoredPosition.X < 0f);
        // The clock already stands 0.2 s past DRAG_AT, so stepping by the difference lands 0.2 s
        // past SLING_AT.
        f.host.StepSeconds(FingerFlingTutorial.SLING_AT - FingerFlingTutorial.DRAG_AT);
        Assert.False(guide.dragSequenceRunning);
        Assert.Equal(FingerFlingTutorial.SHOOT_KEY, guide.handHelpTextNew.key);

        guide.Deactivate();
        Assert.False(guide.gameObject.activeSelf);
    }

    [Fact]
    public void The_guide_steps_out_of_sight_while_a_tutorial_step_is_up_and_comes_back_restarted()
    {
        var guide = Guide();
        var overlay = TutorialScreenLayout.Build();
        guide.Activate(System.Numerics.Vector2.Zero, 0f);
        f.host.StepSeconds(1f);
        overlay.Show();
        f.host.StepSeconds(0.1f);
        Assert.Equal(FingerFlingTutorial.HIDDEN_X, guide.transform.localPosition.X);

        overlay.Hide();
        f.host.StepSeconds(0.05f);
        Assert.Equal(0f, guide.transform.localPosition.X);
        Assert.True(guide.animationTime < FingerFlingTutorial.HOLD_AT);
        EngineObject.Destroy(overlay.gameObject);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_fling_puts_the_guide_away_and_a_cancelled_one_brings_it_back_only_before_the_first_bout_is_played(bool firstBoutPlayed, bool back)
    {
        var guide = firstBoutPlayed ? Guide(TutorialGates.BOUT1_PLAYED) : Guide();
        guide.Activate(System.Numerics.Vector2.Zero, 0f);
        // The surface's callbacks are raised by hand, without any drag. The fling passed is null,
        // so a handler that read it would throw here.
        surface.onFling?.Invoke(null!);
        Assert.False(guide.gameObject.activeSelf);
        surface.onCancelFling?.Invoke();
        Assert.Equal(back, guide.gameObject.activeSelf);
    }
}
