/*
 * Tests three pieces of bout presentation: the point-to-point carry, the swing's turning sums and
 * the health bar's arcs. The carry moves a small Carried object that records its position and how
 * often it was started and completed. The bar tests get a wired bar from Bar, set its value with
 * SetValue and pass Drain a time and a frame length directly, so they need no frames to run.
 * ActiveValue and ActiveDrainValue turn the arcs' fill amounts back into values from 0 to 1.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Tests.Framework;
using RingFling.Bout.Presentation;
using RingFling.Bout.Wrestlers.Pucks;

namespace Game.Tests.Bout.Presentation;

public class PathAndBarTests : HostedTest
{
    /// <summary>A carried thing that only moves.</summary>
    sealed class Carried : PointToPointAnimation.IPointToPoint
    {
        public Vector2 at;
        /// <summary>
        /// Counted and not merely flagged, so that a second start or completion of the same carry
        /// would be noticed.
        /// </summary>
        public int starts, completions;

        public Vector3 position3 => new(at, 0f);

        /// <summary>
        /// No puck is attached, so the animation has to manage with null here.
        /// </summary>
        public Puck? puck => null;

        public void SetPosition(Vector2 pos) => at = pos;

        public void SetLayer(int layer) { }

        public bool isAlive => true;

        public void StartPointToPoint(PointToPointAnimation p2p) => starts++;

        public void CompletePointToPoint(PointToPointAnimation p2p) => completions++;
    }

    [Fact]
    public void A_three_second_carry_fires_its_events_its_damage_once_and_ends_on_a_moving_target()
    {
        var p2p = new GameObject("Leap").AddComponent<PointToPointAnimation>();
        // Event times are measured in lengths of the carry. With three seconds, 1 falls at 3
        // seconds, on arrival, and 1.5 falls at 4.5 seconds, after the carry is over.
        p2p.events = [new("impact", 1f), new("late", 1.5f)];
        var carried = new Carried();
        var fired = new List<(string name, float at)>();
        int damage = 0;
        bool done = false;
        var target = new Vector2(100f, 0f);
        float start = Time.time;
        // The target is passed as a function and not as a value, so the carry can follow the
        // change made halfway.
        p2p.Perform(carried, null, () => target, PointToPointAnimation.LayerRestorationType.None,
            () => damage++, () => done = true, e => fired.Add((e, Time.time - start)));
        host.StepSeconds(1.5f);
        // Half the time has gone, so the object is somewhere near the middle of the 100 units; the
        // wide range leaves the easing free.
        Assert.InRange(carried.at.X, 30f, 70f);
        target = new Vector2(200f, 50f);
        host.StepSeconds(1.6f);
        Assert.True(done);
        Assert.Equal((1, 1, 1), (damage, carried.starts, carried.completions));
        Assert.Equal(target, carried.at);
        Assert.Equal(["impact"], fired.Select(f => f.name));
        // The late event still fires after the carry has reported itself done, which takes the
        // clock on to about 4.7 seconds.
        host.StepSeconds(1.6f);
        Assert.Equal(["impact", "late"], fired.Select(f => f.name));
        Assert.InRange(fired[1].at, 4.4f, 4.7f);
    }

    /// <summary>
    /// A whoosh is due when the angle passes a full turn: 350 to 370 crosses 360, and -350 to -370
    /// crosses -360. Crossing 180 doesn't count.
    /// </summary>
    [Theory]
    [InlineData(350f, 370f, true)]
    [InlineData(-350f, -370f, true)]
    [InlineData(10f, 20f, false)]
    [InlineData(170f, 190f, false)]
    public void Swings_whoosh_once_a_revolution_in_either_direction(float lastAngle, float angle, bool due)
        => Assert.Equal(due, SwingAnimation.WhooshDue(lastAngle, angle));

    /// <summary>
    /// Speed over radius gives radians: 500 / 60 = 8.333 a second, times 57.296 is about 477.5
    /// degrees.
    /// </summary>
    [Fact]
    public void A_swing_at_500_units_a_second_on_radius_60_turns_about_477_degrees_a_second()
        => Assert.Equal(477.5f, new GameObject("Swing").AddComponent<SwingAnimation>().AngularSpeed(500f), 1);

    static HealthBar Bar()
    {
        var go = new GameObject("Bar");
        // The object stays inactive until its arcs are assigned, so the bar finds them when it
        // starts up.
        go.SetActive(false);
        var bar = go.AddComponent<HealthBar>();
        Image Arc(string name) => GameObject.Create(name, Vector2.Zero, go.transform).AddComponent<Image>();
        (bar.rimHealthBar, bar.rimHealthDrainBar, bar.rimHealthBoostBar, bar.rimHealthBoostDrainBar) = (Arc("h"), Arc("d"), Arc("b"), Arc("bd"));
        bar.rimHealthBackground = Arc("bg");
        go.SetActive(true);
        return bar;
    }

    [Fact]
    public void A_hit_drops_the_arc_at_once_and_the_drain_follows_after_the_pause_at_a_rate_per_second()
    {
        var bar = Bar();
        bar.SetValue(0.6f, false);
        // An arc's fill runs from 0.027 when empty to 0.222 when full, a span of 0.195. A value of
        // 0.6 therefore fills 0.144.
        Assert.Equal(0.027f + 0.6f * 0.195f, bar.rimHealthBar!.fillAmount, 4);
        Assert.Equal(0.222f, bar.rimHealthDrainBar!.fillAmount, 4);
        // The drain waits about half a second: at 0.4 and 0.5 it hasn't moved. At 0.6 it loses
        // 0.06, which is 0.6 a second over a frame of 0.1.
        bar.Drain(0.4f, 0.1f);
        bar.Drain(0.5f, 0.1f);
        Assert.Equal(1f, bar.ActiveDrainValue, 4);
        bar.Drain(0.6f, 0.1f);
        Assert.Equal(0.94f, bar.ActiveDrainValue, 4);
        // Thirty small frames or three big ones drain the same.
        for (int i = 0; i < 30; i++)
            bar.Drain(0.6f + i / 300f, 1f / 300f);
        // Thirty frames of 1/300 add up to 0.1 seconds and take off the same 0.06 as one frame of
        // 0.1.
        Assert.Equal(0.88f, bar.ActiveDrainValue, 3);
        for (float t = 1f; t < 3f; t += 0.1f)
            bar.Drain(t, 0.1f);
        // The drain may stop up to one step, 0.06, above the value of 0.6, since a gap that small
        // counts as even.
        Assert.InRange(bar.ActiveDrainValue, 0.6f, 0.66f);
    }

    // A gap no wider than one frame's drain counts as even: the drain holds and the pause starts over.
    [Fact]
    public void A_drain_one_step_from_the_arc_holds_and_restarts_its_pause()
    {
        var bar = Bar();
        bar.drainSpeed = 1f;
        bar.SetValue(0.5f, false);
        // The gap is 1 - 0.5 = 0.5, and at a speed of 1 a frame of 0.5 would drain exactly that
        // much, the widest gap still treated as even.
        bar.Drain(5f, bar.ActiveDrainValue - bar.ActiveValue);
        Assert.Equal((1f, 5f), (bar.ActiveDrainValue, bar.timeLastEven));
    }

    [Fact]
    public void Boost_shows_on_its_own_arcs_and_leaving_it_refills_the_normal_drain()
    {
        var bar = Bar();
        bar.SetValue(0.5f, true);
        Assert.True(bar.rimHealthBoostBar!.gameObject.activeSelf);
        // While boosted, the normal arc is shown full, at 0.222, and the value goes to the boost
        // arc.
        Assert.Equal(0.222f, bar.rimHealthBar!.fillAmount, 4);
        bar.SetValue(0.8f, false);
        Assert.False(bar.rimHealthBoostBar.gameObject.activeSelf);
        Assert.Equal(1f, bar.ActiveDrainValue, 4);
        // A value above 1 is held at 1.
        bar.SetValue(2f, false);
        Assert.Equal(1f, bar.ActiveValue, 4);
        (bar.healthFillAmountMin, bar.healthFillAmountMax) = (0.1f, 0.1f);
        // With equal limits the span is zero, and the value reads 0 instead of coming from a
        // division by zero.
        Assert.Equal(0f, bar.ActiveValue);
    }

    [Fact]
    public void A_fresh_bar_is_full_with_the_boost_arcs_hidden()
    {
        var bar = Bar();
        Assert.False(bar.rimHealthBoostBar!.gameObject.activeSelf);
        Assert.False(bar.rimHealthBoostDrainBar!.gameObject.activeSelf);
        Assert.Equal((1f, 1f, true), (bar.ActiveValue, bar.ActiveDrainValue, bar.isHideable));
    }

    [Fact]
    public void A_boosted_bar_drains_on_the_boost_arc_and_keeps_the_normal_arc_full()
    {
        var bar = Bar();
        bar.SetValue(0.3f, false);
        bar.SetValue(0.5f, true);
        Assert.True(bar.rimHealthBoostDrainBar!.gameObject.activeSelf);
        Assert.Equal(0.222f, bar.rimHealthBar!.fillAmount, 4);
        bar.Drain(1f, 0.1f);
        Assert.Equal(0.94f, bar.ActiveDrainValue, 4);
        // Only the boost drain has moved; the normal one rests at full while the boost lasts.
        Assert.Equal(0.222f, bar.rimHealthDrainBar!.fillAmount, 4);
        bar.SetValue(0.4f, true);
        // A further boosted hit lowers the arc but leaves the drain where it had got to.
        Assert.Equal(0.94f, bar.ActiveDrainValue, 4);
    }

    [Fact]
    public void Another_hit_keeps_the_drain_where_it_was_and_healing_raises_it_after_the_pause()
    {
        var bar = Bar();
        bar.SetValue(0.6f, false);
        bar.Drain(1f, 0.1f);
        bar.SetValue(0.5f, false);
        Assert.Equal(0.94f, bar.ActiveDrainValue, 4);

        // The drain is put below the coming value to stand for a heal. It then climbs at the same
        // rate, 0.2 + 0.06 = 0.26.
        bar.ActiveDrainValue = 0.2f;
        bar.SetValue(0.9f, false);
        bar.Drain(2f, 0.1f);
        Assert.Equal(0.26f, bar.ActiveDrainValue, 4);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Each_side_s_bar_takes_its_side_s_pictures_and_colours_and_keeps_its_own_pictures_where_the_side_has_none(bool team2)
    {
        // The pictures share one texture and differ as objects, which is enough for the checks by
        // reference.
        static Sprite Picture(string name) => new(name, Sprite.fallback.texture, new Rect(0f, 0f, 1f, 1f), Vector2.Zero);
        var bar = Bar();
        var (ownArc, ownBackground) = (Picture("own arc"), Picture("own background"));
        (bar.rimHealthBar!.sprite, bar.rimHealthBackground!.sprite) = (ownArc, ownBackground);
        (bar.enemyHealthBarSprite, bar.playerHealthBarSprite) = (Picture("enemy arc"), Picture("player arc"));
        (bar.enemyHealthBackgroundSprite, bar.playerHealthBackgroundSprite) = (Picture("enemy background"), Picture("player background"));

        bar.SetTeam(team2);

        Assert.Same(team2 ? bar.enemyHealthBarSprite : bar.playerHealthBarSprite, bar.rimHealthBar.sprite);
        Assert.Same(team2 ? bar.enemyHealthBackgroundSprite : bar.playerHealthBackgroundSprite, bar.rimHealthBackground.sprite);
        Assert.Equal(team2 ? HealthBar.OpponentColor : HealthBar.PlayerColor, bar.rimHealthBar.color);
        // One drain colour per side goes on both the normal and the boost drain arcs.
        var drain = team2 ? bar.enemyDrainColor : bar.playerDrainColor;
        Assert.Equal((drain, drain), (bar.rimHealthDrainBar!.color, bar.rimHealthBoostDrainBar!.color));

        (bar.rimHealthBar.sprite, bar.rimHealthBackground.sprite) = (ownArc, ownBackground);
        (bar.enemyHealthBarSprite, bar.playerHealthBarSprite, bar.enemyHealthBackgroundSprite, bar.playerHealthBackgroundSprite) = (null, null, null, null);
        // The bar's own pictures were put back first, because the earlier SetTeam had replaced
        // them. With no pictures for either side, this call must leave them alone.
        bar.SetTeam(team2);
        Assert.Same(ownArc, bar.rimHealthBar.sprite);
        Assert.Same(ownBackground, bar.rimHealthBackground.sprite);
    }
}
