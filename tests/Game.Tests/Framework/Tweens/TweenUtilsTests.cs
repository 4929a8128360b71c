/*
 * Checks the tween helpers by running the engine in small fixed frames and reading scales,
 * positions, colours and callbacks at chosen moments. The usual path is to build objects, start
 * tweens through TweenUtils, move game time on with StepTo and compare. Times given to StepTo
 * count from the start of the test, so successive calls must rise. The last test needs no frames,
 * as it only walks components and the tweens they list.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.UI;
using Ko8;

namespace Game.Tests.Framework.Tweens;

public sealed class TweenUtilsTests : HostedTest
{
    const float Frame = 0.01f;

    /// <summary>Steps whole 10-ms frames until <paramref name="seconds"/> of game time have passed since the start.</summary>
    void StepTo(float seconds)
    {
        // The half-frame margin absorbs float error in the summed time: for 0.02 the loop stops
        // once time reaches 0.015, which is after two frames and not a third.
        while (Engine.Time.time < seconds - Frame / 2f)
            host.Step(1, Frame);
    }

    static Transform Item(int i) => new GameObject("item" + i).transform;

    [Fact]
    public void Items_grow_in_one_after_another_and_item_ten_starts_at_three_tenths()
    {
        var items = Enumerable.Range(0, 11).Select(Item).ToArray();
        for (int i = 0; i < items.Length; i++)
            TweenUtils.Grow(items[i], i);
        // No frame has run yet, so Grow itself must set the scale to zero; otherwise waiting items
        // would show at full size until their turn.
        Assert.All(items, t => Assert.Equal(Vector2.Zero, t.localScale));
        StepTo(0.02f);
        Assert.True(items[0].localScale.X > 0f);
        Assert.Equal(Vector2.Zero, items[1].localScale);
        // Starts lie 0.03 s apart by default, so item 9 begins at 0.27 and item 10 at 0.30; 0.29
        // falls between them.
        StepTo(0.29f);
        Assert.Equal(Vector2.Zero, items[10].localScale);
        Assert.True(items[9].localScale.X > 0f);
        StepTo(0.32f);
        Assert.True(items[10].localScale.X > 0f);
        // The elastic ease overshoots full size on its way and settles on it after half a second.
        StepTo(0.45f);
        Assert.True(items[10].localScale.X > 1f);
        // Item 10 ends last, at 0.30 + 0.50 = 0.80, so by now the whole row has settled and no
        // tween is left active.
        StepTo(0.85f);
        Assert.All(items, t => Assert.Equal(1f, t.localScale.X));
        Assert.All(items, t => Assert.Equal(0, Tween.CountActive(t)));
    }

    /// <summary>
    /// An offset or delay of -1 selects the default, while an expected start of -1 marks the case
    /// without a tween. Row two gives 5 * 0.03 = 0.15; row three gives 0.15 + 3 * 0.1 = 0.45.
    /// </summary>
    [Theory]
    [InlineData(5, 5, -1f, -1f, -1f)] // from the full-size index on: no tween at all
    [InlineData(5, 6, -1f, -1f, 0.15f)]
    [InlineData(3, int.MaxValue, 0.1f, 0.15f, 0.45f)]
    public void The_start_follows_the_offset_and_the_delay(int index, int fullSizeFrom, float offset, float startDelay, float expectedStart)
    {
        var t = Item(index);
        TweenUtils.Grow(t, index, growTweenStartOffset: offset, growTweenStartDelay: startDelay, startFullSizeFromIdx: fullSizeFrom);
        if (expectedStart < 0f)
        {
            Assert.Equal(Vector2.One, t.localScale);
            Assert.Equal(0, Tween.CountActive(t));
            return;
        }
        // GrowTweenParms is static and is read right after the call, since another Grow could
        // replace the delay it holds.
        Assert.Equal(expectedStart, TweenUtils.GrowTweenParms.delay, 4);
        StepTo(expectedStart - 0.02f);
        Assert.Equal(Vector2.Zero, t.localScale);
        StepTo(expectedStart + 0.03f);
        Assert.True(t.localScale.X > 0f);
    }

    [Fact]
    public void Moves_end_where_asked_and_call_back_even_when_they_go_nowhere()
    {
        var puck = GameObject.Create("puck", new Vector2(1f, 1f));
        int done = 0;
        // A move by zero still takes its full 0.1 s, so the callback has not run at 0.05 and has
        // run once by 0.12.
        TweenUtils.TweenBy(puck.transform, Vector2.Zero, 0.1f, () => done++);
        var other = GameObject.Create("other", Vector2.Zero);
        TweenUtils.TweenTo(other.transform, new Vector2(3f, -2f), 0.1f, null);
        StepTo(0.05f);
        Assert.Equal(0, done);
        // The range around the midpoint of 1.5 is wide, so the check does not depend on the exact
        // easing curve.
        Assert.InRange(other.transform.position.X, 0.5f, 2.5f);
        StepTo(0.12f);
        Assert.Equal(1, done);
        Assert.Equal(new Vector2(1f, 1f), puck.transform.position);
        Assert.Equal(new Vector2(3f, -2f), other.transform.position);
    }

    [Fact]
    public void A_fade_overwrites_colour_changes_made_while_it_runs()
    {
        var image = new GameObject("image").AddComponent<Image>();
        image.color = new Color(0.2f, 0.4f, 0.6f, 1f);
        TweenUtils.TweenAlphaTo(image, 0f, 0.1f, null);
        StepTo(0.05f);
        // The red is lost because the tween writes the whole colour, not just alpha, using the
        // red, green and blue it started with.
        image.color = Color.red;
        StepTo(0.12f);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0f), image.color);
    }

    [Fact]
    public void A_chained_sequence_runs_its_steps_in_order_and_completes_once()
    {
        var journal = new List<string>();
        var a = GameObject.Create("a", Vector2.Zero).transform;
        var seq = TweenUtils.Sequence(() => journal.Add($"done {a.position.X:0}"));
        // The tween's own callback runs before the one given to ChainAppend, and x already reads 1
        // in the latter, so the move has landed by then.
        TweenUtils.ChainAppend(seq, TweenUtils.TweenTo(a, new Vector2(1f, 0f), 0.1f, () => journal.Add("first")), () => journal.Add($"after first {a.position.X:0}"));
        TweenUtils.ChainAppend(seq, TweenUtils.TweenTo(a, new Vector2(2f, 0f), 0.1f, () => journal.Add("second")), null);
        // Two tweens of 0.1 s make 0.2 s; the callbacks add no length. The stop at 0.15 therefore
        // falls inside the second tween.
        Assert.Equal(0.2f, seq.duration, 4);
        StepTo(0.15f);
        Assert.Equal(new[] { "first", "after first 1" }, journal);
        StepTo(0.3f);
        Assert.Equal(new[] { "first", "after first 1", "second", "done 2" }, journal);
        Assert.True(seq.isComplete);
    }

    [Fact]
    public void A_sequence_without_completion_still_completes()
    {
        var seq = TweenUtils.Sequence(null);
        seq.AppendInterval(0.05f);
        StepTo(0.1f);
        Assert.True(seq.isComplete);
        Assert.Empty(log.Of(LogType.Exception));
    }

    sealed class Tweener : Component, ITweenComponent
    {
        public readonly List<Tween> made = new();

        public IReadOnlyList<Tween> generatedTweens => made;
    }

    [Fact]
    public void Tween_components_below_an_object_are_walked_skipping_inactive_ones()
    {
        var root = new GameObject("root");
        var own = root.AddComponent<Tweener>();
        // The differing durations serve as labels, so the list collected below shows which tweens
        // were visited and in what order.
        own.made.Add(Tween.Delay(root, 1f, () => { }));
        var child = GameObject.Create("child", default, root.transform).AddComponent<Tweener>();
        child.made.Add(Tween.Delay(root, 2f, () => { }));
        child.made.Add(Tween.Delay(root, 3f, () => { }));
        var off = GameObject.Create("off", default, root.transform);
        off.AddComponent<Tweener>().made.Add(Tween.Delay(root, 4f, () => { }));
        off.SetActive(false);
        var durations = new List<float>();
        TweenUtils.EachChildTweener(root, t => durations.Add(t.duration));
        Assert.Equal(new[] { 1f, 2f, 3f }, durations);

        // An empty tween list and an object without any tween component both leave the callback
        // uncalled, and each logs its own warning.
        var empty = GameObject.Create("empty", default).AddComponent<Tweener>();
        TweenUtils.EachTweener(empty, _ => durations.Add(-1f));
        TweenUtils.EachChildTweener(new GameObject("bare"), _ => durations.Add(-1f));
        Assert.Equal(3, durations.Count);
        Assert.True(log.Has(LogType.Warning, "Couldn't find generated tween from empty"));
        Assert.True(log.Has(LogType.Warning, "Couldn't find tween to reset on bare"));
    }
}
