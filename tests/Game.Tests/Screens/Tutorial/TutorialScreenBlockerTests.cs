/*
 * Drives the tutorial overlay's blockers through Block, OnPriorityMessageActive and the static
 * MetaGameData.ready flag, and its OnReady callbacks through MarkReady. The blocker tests read the
 * objects' active flags after each call, since a request to block can be held back or overruled by
 * the overlay's state. Each test builds its own overlay and destroys it at the end, while Dispose
 * puts the ready flag back.
 */
using Engine;
using Game.Tests.UI.Widgets;
using RingFling.Data;
using RingFling.UI.Navigation;

namespace Game.Tests.Screens.Tutorial;

/// <summary>The overlay's blockers beside the meta-game: a priority message lifts them, and callbacks wait for the overlay.</summary>
public sealed class TutorialScreenBlockerTests : IDisposable
{
    readonly WidgetFixture f = new();
    /// <summary>
    /// MetaGameData.ready is static, so the value found at the start is put back for the tests that
    /// follow.
    /// </summary>
    readonly bool wasReady = MetaGameData.ready;

    public void Dispose()
    {
        MetaGameData.ready = wasReady;
        f.Dispose();
    }

    [Fact]
    public void A_priority_message_lifts_every_blocker_and_they_return_as_last_asked_when_it_ends()
    {
        MetaGameData.ready = true;
        var overlay = TutorialScreenLayout.Build();
        bool priority = false;
        overlay.priorityMessageShowing = () => priority;
        overlay.blockLRTBParent!.SetActive(true);
        overlay.Block(true, false);
        Assert.True(overlay.blocker!.activeSelf);

        // The overlay can read this flag through the delegate set above, so it changes before the
        // notification is sent.
        priority = true;
        overlay.OnPriorityMessageActive(true);
        Assert.False(overlay.blocker.activeSelf);
        Assert.False(overlay.blockLRTBParent.activeSelf);
        // Asking again during the message must not bring the blocker back early.
        overlay.Block(true, false);
        Assert.False(overlay.blocker.activeSelf);

        priority = false;
        overlay.OnPriorityMessageActive(false);
        Assert.True(overlay.blocker.activeSelf);
        Assert.True(overlay.blockLRTBParent.activeSelf);
        EngineObject.Destroy(overlay.gameObject);
    }

    [Fact]
    public void Nothing_blocks_before_the_meta_game_is_ready_and_waiting_for_the_next_step_keeps_the_blocker()
    {
        MetaGameData.ready = false;
        var overlay = TutorialScreenLayout.Build();
        overlay.Block(true, false);
        Assert.False(overlay.blocker!.activeSelf);

        MetaGameData.ready = true;
        overlay.waitingForNextHelper = true;
        // The call asks for no blocker, yet waitingForNextHelper keeps it up between two steps.
        overlay.Block(false, false);
        Assert.True(overlay.blocker.activeSelf);
        EngineObject.Destroy(overlay.gameObject);
    }

    [Fact]
    public void A_callback_handed_over_before_the_overlay_runs_once_it_is_ready_and_one_after_runs_at_once()
    {
        int early = 0, late = 0;
        TutorialScreen.OnReady(() => early++);
        Assert.Equal(0, early);
        var overlay = TutorialScreenLayout.Build();
        overlay.MarkReady();
        Assert.Equal(1, early);
        TutorialScreen.OnReady(() => late++);
        Assert.Equal(1, late);
        // A second MarkReady must find the early callback already spent, so the count stays 1.
        overlay.MarkReady();
        Assert.Equal(1, early);
        EngineObject.Destroy(overlay.gameObject);
    }
}
