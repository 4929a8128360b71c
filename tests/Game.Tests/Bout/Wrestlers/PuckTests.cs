/*
 * Exercises a wrestler's puck: the lookups for its shape and rim, the bars and indicators it
 * shows, and its turn, throw and knock-out animations. The lookup theories call static methods and
 * build nothing, while the other tests keep a WrestlerKit alive for their whole body. Where the
 * puck must follow a wrestler, the order is to make the row, build the puck on its transform,
 * attach it, then change the wrestler or puck and read the result. Animations only progress when
 * the test steps the kit's host.
 */
using Engine;
using RingFling.Bout.Wrestlers.Pucks;
using RingFling.Data.Bout.Wrestlers;

namespace Game.Tests.Bout.Wrestlers;

public class PuckTests
{
    /// <summary>
    /// The rows fit blocks of twelve shapes per role, six tiers for each side: HardHeads at tier 6
    /// on team two is 48 + 6 + 5 = 59, and Wild at tier 3 on team one is 12 + 2 = 14. The unused
    /// role shares the first block with Olympians, giving 6 + 1 = 7.
    /// </summary>
    [Theory]
    [InlineData(WrestlerRole.Olympians, 1, false, 0)]
    [InlineData(WrestlerRole.HardHeads, 6, true, 59)]
    [InlineData(WrestlerRole.Wild, 3, false, 14)]
    [InlineData(WrestlerRole.unused, 2, true, 7)]
    public void A_puck_takes_its_roles_block_its_tier_and_its_sides_half(WrestlerRole role, int tier, bool team2, int shape)
        => Assert.Equal(shape, Puck.ShapeFor(role, tier, team2));

    /// <summary>
    /// The outside radius is the rim width plus a constant 77.57576 in each row, so 31 gives
    /// 108.57576. Tier 7 gets tier 1's width instead of failing.
    /// </summary>
    [Theory]
    [InlineData(1, 24f, 101.57576f)]
    [InlineData(2, 31f, 108.57576f)]
    [InlineData(3, 39f, 116.57576f)]
    [InlineData(6, 41f, 118.57576f)]
    [InlineData(7, 24f, 101.57576f)]
    public void The_rim_thickens_with_the_tier_and_tiers_outside_the_table_take_the_first_column(int tier, float width, float outside)
        => Assert.Equal((width, outside), (Puck.GetRimWidth(tier), MathF.Round(Puck.GetOutsideRimRadiusInArt(tier), 5)));

    [Fact]
    public void A_boosted_wrestler_shows_its_boost_while_the_animator_reads_the_share_of_its_most_hit_points()
    {
        using var kit = new WrestlerKit();
        var w = kit.MakeRow(20, false, ("id", "950"), ("hp", "100"));
        var puck = PuckBuilder.Build(w.transform, w.def, 100f);
        w.AttachPuck(puck);
        w.health.HPMaxUnboosted = 100;
        w.health.HPMax = 140;
        // Above the unboosted maximum the bar shows only the boost's share, (120 - 100) / (140 -
        // 100) = 0.5, whereas the animator gets 120 / 140.
        w.health.SetHitPointsNoReadability(120);
        puck.SetHealthFraction();
        Assert.Equal((0.5f, true), (puck.healthBar!.ActiveValue, puck.healthBar.boosted));
        Assert.Equal(120f / 140f, puck.puckAnimator!.GetFloat("healthFraction"), 4);
        // Below the unboosted maximum the bar measures against that maximum, 50 / 100 = 0.5, so
        // the same value now comes with the boosted flag off.
        w.health.SetHitPointsNoReadability(50);
        puck.SetHealthFraction();
        Assert.Equal((0.5f, false), (puck.healthBar.ActiveValue, puck.healthBar.boosted));
    }

    [Fact]
    public void An_ability_spot_is_a_turned_radial_fill_and_a_knock_out_flips_the_puck_over_and_hides_its_indicators()
    {
        using var kit = new WrestlerKit();
        var w = kit.MakeRow(20, true, ("id", "951"), ("hp", "100"));
        var puck = PuckBuilder.Build(w.transform, w.def, 100f);
        w.AttachPuck(puck);
        puck.SetPuckTeam(true);
        kit.host.Step(2);
        int index = puck.AddSpotAbility(30f, 0.25f, Color.red);
        var spot = puck.puckAbilitySpotImages[index];
        // The fill of 0.25 spans 90 degrees, and the expected turn of 75 is the requested 30 plus
        // half that span.
        Assert.Equal((true, 0.25f, 75f), (spot.gameObject.activeSelf, spot.fillAmount, spot.transform.localRotation));
        Assert.True(puck.healthBar!.gameObject.activeSelf);
        int flips = 0;
        puck.wrestlerDeath!.onFlipComplete += _ => flips++;
        w.health.Die();
        // One simulated second is enough for the flip to finish, so the back is showing and the
        // completion callback has run exactly once.
        kit.host.StepSeconds(1f);
        var back = puck.transform.Find("twodee/notShadow/back")!;
        Assert.Equal((true, false, false, 1), (back.gameObject.activeSelf, puck.healthBar.gameObject.activeSelf, spot.gameObject.activeSelf, flips));
    }

    [Fact]
    public void Setting_show_active_to_its_value_calls_nobody_and_a_bare_puck_takes_its_definition()
    {
        using var kit = new WrestlerKit();
        var def = WrestlerDef.FindById("100", true)!;
        var puck = PuckBuilder.Build(new GameObject("bare").transform, def, 80f);
        int calls = 0;
        puck.showActiveChanged += _ => calls++;
        // A new puck starts with showActive false, so of these three assignments only the first
        // change to true raises the event.
        puck.showActive = false;
        puck.showActive = true;
        puck.showActive = true;
        Assert.Equal((1, def), (calls, puck.def));
        Assert.NotNull(puck.mugImage!.sprite);
    }

    [Fact]
    public void Every_shipped_wrestler_has_a_look_of_its_own()
    {
        using var kit = new WrestlerKit();
        // The id is overwritten with one shared value, because looks compare by value and
        // differing ids would make any two distinct.
        var looks = RingFling.Meta.MetaGame.GetWrestlers().Values.Select(d => PuckLook.For(d) with { id = "" }).ToList();
        Assert.Equal(looks.Count, looks.Distinct().Count());
    }

    [Fact]
    public void An_oriented_animation_turns_the_same_way_for_left_and_right()
    {
        using var kit = new WrestlerKit();
        var puck = PuckBuilder.Build(new GameObject("p").transform, WrestlerDef.FindById("100", true)!, 80f);
        // The puck turns to -90 for both directions, and notShadow turns by +90, which cancels the
        // parent's rotation.
        puck.OrientTwodeeRotations(new System.Numerics.Vector2(-1f, 0f));
        float left = puck.transform.localRotation;
        puck.OrientTwodeeRotations(new System.Numerics.Vector2(1f, 0f));
        Assert.Equal((-90f, -90f, 90f), (left, puck.transform.localRotation, puck.notShadow!.localRotation));
    }

    [Fact]
    public void The_turns_to_miss_and_duration_indicators_follow_the_wrestler()
    {
        using var kit = new WrestlerKit();
        var w = kit.MakeRow(20, false, ("id", "953"));
        var puck = PuckBuilder.Build(w.transform, w.def, 80f);
        w.AttachPuck(puck);
        kit.host.Step(1);
        w.SetTurnsToMiss(2);
        Assert.Equal((true, "2"), (puck.turnsToMissAnimator!.gameObject.activeSelf, puck.turnsToMissText!.text));
        w.SetTurnsToMiss(0);
        Assert.False(puck.turnsToMissAnimator.gameObject.activeSelf);
        // One turn left of two fills half the indicator; zero turns left hides it.
        w.SetDuration(1, 2);
        Assert.Equal((true, 0.5f), (puck.durationIndicator!.activeSelf, puck.durationIndicatorFill!.fillAmount));
        w.SetDuration(0, 2);
        Assert.False(puck.durationIndicator.activeSelf);
    }

    [Fact]
    public void A_throw_calls_its_moment_once_then_the_puck_idles_again()
    {
        using var kit = new WrestlerKit();
        var w = kit.MakeRow(20, false, ("id", "954"));
        var puck = PuckBuilder.Build(w.transform, w.def, 80f);
        w.AttachPuck(puck);
        kit.host.Step(1);
        int thrown = 0;
        puck.ThrowAnimation(() => thrown++);
        kit.host.StepSeconds(1f);
        Assert.Equal(1, thrown);
        Assert.True(Ko8.AnimationUtils.IsInState(puck.puckAnimator!, "Idle"));
    }
}
