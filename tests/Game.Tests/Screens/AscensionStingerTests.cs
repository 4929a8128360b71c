/*
 * Exercises the cue timeline that drives the ascension stinger, then the stinger's own layout and
 * click path. The first test fills a bare StingerTimeline with two states and steps simulated time
 * across their cues. The others build the real layout, set an ascension level or press start, and
 * read which objects are active. Time moves only through the fixture's host, so each assertion
 * belongs to the seconds stepped before it.
 */
using Engine;
using RingFling.Screens.Wrestlers.Progression;

namespace Game.Tests.Screens;

/// <summary>The ascension stinger's timeline of cues and its hands by ascension level.</summary>
public sealed class AscensionStingerTests : IDisposable
{
    readonly Game.Tests.UI.Widgets.WidgetFixture ui = new();

    public void Dispose() => ui.Dispose();

    [Fact]
    public void Cues_fire_once_in_order_and_a_cue_that_plays_another_state_ends_the_first()
    {
        var timeline = new GameObject("Timeline").AddComponent<StingerTimeline>();
        var fired = new List<string>();
        // Two cues share the time 1, and list order decides between them: the first switches to
        // state "b", which drops the one behind it.
        timeline.states["a"] = [new(0f, () => fired.Add("a0")), new(0.5f, () => fired.Add("a1")), new(1f, () => timeline.Play("b")), new(1f, () => fired.Add("never"))];
        timeline.states["b"] = [new(0.2f, () => fired.Add("b0"))];
        timeline.Play("a");
        Assert.Equal(["a0"], fired);
        ui.host.StepSeconds(0.6f);
        Assert.Equal(["a0", "a1"], fired);
        // Steps from 0.6 to about 1.6 seconds. State "b" starts near 1, so its cue at 0.2 falls
        // due near 1.2.
        ui.host.StepSeconds(1f);
        Assert.Equal(["a0", "a1", "b0"], fired);
        Assert.Equal("b", timeline.state);
        ui.host.StepSeconds(1f);
        Assert.Equal(3, fired.Count);

        timeline.Play("a");
        timeline.Stop();
        ui.host.StepSeconds(2f);
        // Play fires the cue at time 0 at once, which adds the second "a0" before Stop. The cue at
        // 0.5 then never comes, although two seconds pass.
        Assert.Equal(["a0", "a1", "b0", "a0"], fired);
    }

    [Theory]
    [InlineData(0, false, false)]
    [InlineData(1, true, false)]
    [InlineData(2, true, false)]
    [InlineData(3, true, true)]
    public void The_front_hands_show_from_the_first_level_and_the_back_hands_from_the_third(int level, bool front, bool back)
    {
        var stinger = AscensionStingerLayout.Build();
        stinger.SetHands(level);
        Assert.All(stinger.handsFront, h => Assert.Equal(front, h.activeSelf));
        Assert.All(stinger.handsBack, h => Assert.Equal(back, h.activeSelf));
    }

    [Fact]
    public void The_ascension_takes_in_each_copy_then_shows_the_flash_and_the_way_back()
    {
        var stinger = AscensionStingerLayout.Build();
        foreach (var copy in stinger.dupesFullBodyWrestler)
            copy!.gameObject.SetActive(true);
        stinger.OnStartAscensionClick();
        Assert.False(stinger.startAscensionButton!.gameObject.activeSelf);
        Assert.True(stinger.tapToContinueBanner!.activeSelf);
        // Stops just after the first copy is hit, so copy 0 is gone while copies 1 and 2 still
        // stand and the way back stays hidden.
        ui.host.StepSeconds(AscensionStingerAnimation.HitTime(0) + 0.05f);
        Assert.Equal([false, true, true], stinger.dupesFullBodyWrestler.Select(d => d!.gameObject.activeSelf));
        Assert.False(stinger.tapToContinue!.gameObject.activeSelf);
        ui.host.StepSeconds(AscensionStingerAnimation.DONE);
        Assert.All(stinger.dupesFullBodyWrestler, d => Assert.False(d!.gameObject.activeSelf));
        Assert.All(stinger.revealEffects, e => Assert.True(e.activeSelf));
        Assert.True(stinger.tapToContinue.gameObject.activeSelf);
    }
}
