/*
 * Counts the plays of a substitute sound to check that the first tab enters without a transition
 * sound and the following one with it.
 */
using RingFling.Screens.Frame;
using RingFling.UI.Navigation;
using RingFling.UI.Widgets;

namespace LocalServer.Tests.Screens;

public sealed class TransitionSoundTests : IDisposable
{
    readonly FrameRig rig = new();

    public void Dispose() => rig.Dispose();

    sealed class CountingSound : IUISound
    {
        public int plays;

        public void Play() => plays++;

        public float GetMaxDuration(bool includeTriggered) => 0f;
    }

    [Fact]
    public void The_first_tab_after_start_up_comes_in_silently_and_the_next_with_its_transition_sound()
    {
        Assert.True(rig.StepUntil(() => UIAudio.instance != null));
        // The sound has to be swapped before a tab is shown, or a play on the first change would
        // be missed.
        Assert.Equal("", rig.screens.currentTabId);
        var sound = new CountingSound();
        UIAudio.instance!.screenTransition = sound;
        rig.AwaitTab(ScreenManager.START_SCREEN);
        Assert.Equal(0, sound.plays);
        rig.AwaitTab(NextBoutTab.ID);
        Assert.Equal(1, sound.plays);
    }
}
