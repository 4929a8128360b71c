/*
 * Runs an AnimatedCounter between two numbers and checks its text, its callbacks and the looping
 * sound that goes with the count. The constructor sets up a mixer before the counter, because the
 * sound is observed through the mixer's channel. Start records "done" and "changed n" in one list,
 * which shows their order as well as their number. A count lasts about a second of stepped time,
 * after any delay.
 */
using Engine;
using Engine.UI;
using Ko8;
using RingFling.UI.Text;
using RingFling.UI.Widgets;
using UIText = Engine.UI.Text;

namespace Game.Tests.UI.Widgets;

public sealed class AnimatedCounterTests : IDisposable
{
    readonly WidgetFixture ui = new();
    readonly Mixer mixer;
    readonly UILoopSound sound = new(AudioClip.Load("audio/bump.wav")!);
    readonly AnimatedCounter counter;
    readonly List<string> calls = new();

    public AnimatedCounterTests()
    {
        var go = new GameObject("Mixer");
        // Kept inactive while the component is added, so preInitCount is set before the mixer
        // comes alive.
        go.SetActive(false);
        mixer = go.AddComponent<Mixer>();
        mixer.preInitCount = 2;
        go.SetActive(true);
        var label = ui.Rect("Counter", new System.Numerics.Vector2(100f, 40f));
        label.gameObject.AddComponent<UIText>();
        counter = label.gameObject.AddComponent<AnimatedCounter>();
        counter.prefix = "x";
    }

    public void Dispose() => ui.Dispose();

    void Start(int from, int to)
        => counter.StartCounter(from, to, () => calls.Add("done"), () => calls.Add("changed " + counter.GetCurrentValue()), sound);

    string shown => counter.counter!.text;

    [Fact]
    public void A_count_reaches_its_end_exactly_and_reports_changes_only_when_the_number_changes()
    {
        Start(0, 10);
        // The start value stands there, prefix included, before any frame has run.
        Assert.Equal("x0", shown);
        Assert.True(mixer.ChannelIsPlaying(UILoopSound.MIXER_GROUP));

        ui.host.StepSeconds(1.05f, 0.02f);

        Assert.Equal("x10", shown);
        // Some fifty frames pass but the number changes ten times, from 1 to 10, and frames that
        // leave it as it was report nothing.
        Assert.Equal(10, calls.Count(c => c.StartsWith("changed", StringComparison.Ordinal)));
        // The end is reported before the last change, and that change already reads the final
        // number.
        Assert.Equal(["done", "changed 10"], calls.TakeLast(2));
        Assert.False(mixer.ChannelIsPlaying(UILoopSound.MIXER_GROUP));
    }

    [Fact]
    public void A_count_between_equal_numbers_plays_no_sound_and_ends_after_its_time()
    {
        Start(5, 5);
        Assert.False(mixer.ChannelIsPlaying(UILoopSound.MIXER_GROUP));
        ui.host.StepSeconds(0.9f, 0.02f);
        Assert.Empty(calls);
        ui.host.StepSeconds(0.2f, 0.02f);
        Assert.Equal(["done"], calls);
    }

    [Fact]
    public void Skip_shows_the_end_value_stops_the_sound_and_finishes_the_count_once()
    {
        // Of the 0.7 seconds stepped below, 0.5 go to this delay, so Skip comes about 0.2 seconds
        // into the count.
        counter.delayAnimation = 0.5f;
        Start(3, 30);
        ui.host.StepSeconds(0.7f, 0.02f);
        counter.Skip();

        Assert.Equal("x30", shown);
        Assert.False(counter.isCounting);
        Assert.False(mixer.ChannelIsPlaying(UILoopSound.MIXER_GROUP));
        Assert.Equal(["done", "changed 30"], calls.TakeLast(2));
        ui.host.StepSeconds(1f, 0.02f);
        counter.Skip();
        // Neither the further second nor the second Skip may report the end again.
        Assert.Single(calls, "done");
    }
}
