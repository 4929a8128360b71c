/*
 * Checks single spotlights and the controller that draws them as holes in a darkened area. A
 * Spotlight moves towards its target in Step and grows by animation or by swelling its radius;
 * some tests call Step directly with a chosen time and frame length. SpotlightController copies
 * the lit spots into numbered material slots when the host steps, so tests change a spot, step,
 * then read the material. The same controller also lowers and raises the house lights over time.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Game.Tests.Framework;
using Ko8;
using RingFling.Bout.Presentation;

namespace Game.Tests.Bout.Presentation;

public class SpotlightTests : HostedTest
{
    [Fact]
    public void A_spot_close_to_its_target_snaps_onto_it_and_reports_it_acquired()
    {
        var spot = new GameObject("Spot").AddComponent<Spotlight>();
        spot.maxSpeed = 200f;
        spot.SetTarget(new Vector2(3f, 0f));
        // One frame covers 200 / 60 = 3.33 units, more than the 3 that remain, so the spot is set
        // onto the target instead of overshooting it.
        spot.Step(0f, 1f / 60f);
        Assert.True(spot.IsTargetAcquired());
        Assert.Equal(new Vector2(3f, 0f), spot.transform.localPosition);

        spot.SetTarget(new Vector2(100f, 0f));
        spot.Step(0f, 1f / 60f);
        Assert.False(spot.IsTargetAcquired());
        // From 3 the spot moves one full step to 6.333, far short of 100, and the new target has
        // cleared the acquired state.
        Assert.Equal(3f + 200f / 60f, spot.transform.localPosition.X, 3);

        spot.transform.localPosition = new Vector2(50f, 0f);
        spot.SetTarget(new Vector2(20f, 0f));
        spot.Step(0f, 1f / 60f);
        // The target now lies to the left, so the same step is subtracted: 50 - 3.333 = 46.667.
        Assert.Equal(50f - 200f / 60f, spot.transform.localPosition.X, 3);
    }

    // One step short is not yet there: the spot lands on the target but counts it reached only on the next frame.
    [Fact]
    public void A_spot_exactly_one_step_away_reaches_its_target_before_it_counts_as_acquired()
    {
        var spot = new GameObject("Spot").AddComponent<Spotlight>();
        spot.maxSpeed = 60f;
        spot.SetTarget(new Vector2(30f, 0f));
        // 60 * 0.5 is exactly the distance of 30. The target counts as acquired only when the
        // distance left before the step is smaller than one step, which holds in the second call,
        // where it is 0.
        spot.Step(0f, 0.5f);
        Assert.Equal((new Vector2(30f, 0f), false), (spot.transform.localPosition, spot.IsTargetAcquired()));
        spot.Step(0f, 0.5f);
        Assert.True(spot.IsTargetAcquired());
    }

    // The curve's two circles differ (k = 1/3) and its time runs double, so each term and the time scale show.
    [Theory]
    [InlineData(0f, 83.333f, 0f)]
    [InlineData(0.3f, 61.062f, 22.109f)]
    [InlineData(1.1f, -44.356f, 69.76f)]
    public void A_wandering_spot_heads_for_its_point_on_the_looping_curve_at_the_game_time(float now, float x, float y)
    {
        var spot = new GameObject("Spot").AddComponent<Spotlight>();
        (spot.wander, spot.wanderScale, spot.wanderBigRadius, spot.wanderSmallRadius, spot.wanderPointDistance, spot.patternTimeScale) = (true, 100f, 3f, 1f, 0.5f, 2f);
        // A frame length of 0 leaves the spot in place while the target is still worked out. With
        // t = 2 * now, x = 100 * (2 cos t + 0.5 cos 2t) / 3 and y = 100 * (2 sin t - 0.5 sin 2t) /
        // 3; at now = 0 that gives 250 / 3 = 83.333 and 0.
        spot.Step(now, 0f);
        Assert.Equal(x, spot.target.X, 2);
        Assert.Equal(y, spot.target.Y, 2);
    }

    // A spot may be handed the animator of its art before it wakes; waking keeps that one.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_spot_with_a_grow_animation_plays_it_from_the_start_and_keeps_its_radius(bool animatorElsewhere)
    {
        var controller = new AnimatorController();
        var layer = controller.AddLayer("Base");
        layer.defaultState = layer.AddState("Idle");
        layer.AddState(Spotlight.GROW_STATE);
        var spotObject = new GameObject("Spot");
        // Kept inactive while it is put together, so that the spot wakes only after its animator
        // has been handed over.
        spotObject.SetActive(false);
        var animator = (animatorElsewhere ? new GameObject("Art") : spotObject).AddComponent<Animator>();
        animator.controller = controller;
        var spot = spotObject.AddComponent<Spotlight>();
        if (animatorElsewhere)
            spot.animator = animator;
        spotObject.SetActive(true);
        spot.radius = 10f;
        spot.Grow();
        host.StepSeconds(0.5f);
        Assert.True(spot.active);
        // Idle is the default state, so being in the grow state shows that Grow played it. The
        // radius of 10 shows that the swelling used without an animation did not run as well.
        Assert.Equal((Spotlight.GROW_STATE, 10f), (animator.GetCurrentStateInfo(0).name, spot.radius));
    }

    [Fact]
    public void A_spot_without_a_grow_animation_swells_to_its_grown_radius()
    {
        var spot = new GameObject("Spot").AddComponent<Spotlight>();
        spot.radius = 0f;
        spot.Grow();
        // With no animator on the object, Grow changes the radius itself and is done within half a
        // second.
        host.StepSeconds(0.5f);
        Assert.True(spot.active);
        Assert.Equal(Spotlight.GROWN_RADIUS, spot.radius, 3);
    }

    [Theory]
    [InlineData(2, 2)]
    [InlineData(SpotlightController.MAX_SPOTLIGHTS, SpotlightController.MAX_SPOTLIGHTS)]
    [InlineData(SpotlightController.MAX_SPOTLIGHTS + 3, SpotlightController.MAX_SPOTLIGHTS)]
    public void A_controller_builds_as_many_spots_as_asked_up_to_what_the_material_draws(int asked, int built)
        => Assert.Equal(built, SpotlightController.Build(asked, null).spotlights.Count);

    [Fact]
    public void Each_lit_spot_draws_in_its_own_slot_at_its_place_in_the_darkened_area_and_follows_the_area_when_it_moves()
    {
        var controller = SpotlightController.Build(3, null);
        float half = SpotlightController.BUILT_SIZE / 2f;
        // The built area is a square of BUILT_SIZE centred on the controller.
        Assert.Equal(new Rect(-half, -half, 2f * half, 2f * half), controller.rect);
        var spot = controller.spotlights[1];
        spot.active = true;
        spot.radius = 200f;
        spot.color = new Color(1f, 0f, 0f, 1f);
        // Position and target are set together, so the spot has nowhere to go during the step and
        // the expected place stays exact.
        spot.transform.position = spot.target = new Vector2(1000f, -500f);
        host.Step();
        var mat = controller.image!.material!;
        // Slots count from 1, so spotlights[1] writes to slot 2. Its centre is the distance from
        // the area's lower left corner divided by the area's size, and its radius is a share of
        // BUILT_SIZE.
        Assert.Equal(new Vector4((1000f + half) / (2f * half), (-500f + half) / (2f * half), 0f, 0f), mat.GetVector("centre2UV"));
        Assert.Equal(spot.color, mat.GetColor("color2"));
        Assert.Equal(200f / SpotlightController.BUILT_SIZE, mat.GetFloat("radius2"), 5);
        Assert.Equal(0f, mat.GetFloat("radius1"));

        controller.transform.position = new Vector2(500f, 0f);
        host.Step();
        Assert.Equal(new Rect(500f - half, -half, 2f * half, 2f * half), controller.rect);
    }

    // Every slot the controller has no spot for is cleared each frame, whatever the material held before.
    [Theory]
    [InlineData(2)]
    [InlineData(SpotlightController.MAX_SPOTLIGHTS)]
    public void Only_the_lit_spots_leave_a_radius_in_the_material(int count)
    {
        var controller = SpotlightController.Build(count, null);
        var mat = controller.image!.material!;
        // Fills the slots with a radius no test spot produces here, so a slot the controller skips
        // would show up as 0.5.
        for (int n = 1; n <= SpotlightController.MAX_SPOTLIGHTS; n++)
            mat.SetFloat("radius" + n, 0.5f);
        controller.spotlights[0].active = true;
        host.Step();
        Assert.Empty(log.Of(LogType.Exception));
        Assert.Equal(controller.spotlights[0].radius / SpotlightController.BUILT_SIZE, mat.GetFloat("radius1"), 5);
        // Range takes a start and a count, so this covers slots 2 up to MAX_SPOTLIGHTS: those of
        // unlit spots and those with no spot behind them.
        Assert.All(Enumerable.Range(2, SpotlightController.MAX_SPOTLIGHTS - 1), n => Assert.Equal(0f, mat.GetFloat("radius" + n)));
    }

    [Fact]
    public void An_area_without_width_draws_no_spot()
    {
        var controller = SpotlightController.Build(1, null);
        // A radius is written as a share of the area's width, which would mean dividing by zero
        // here; the slot gets 0 instead.
        controller.rect = new Rect(0f, 0f, 0f, 100f);
        controller.spotlights[0].active = true;
        host.Step();
        Assert.Equal(0f, controller.image!.material!.GetFloat("radius1"));
    }

    [Fact]
    public void A_controller_without_its_image_and_rectangle_darkens_nothing_and_steps_quietly()
    {
        var controller = new GameObject("Dark").AddComponent<SpotlightController>();
        host.Step();
        Assert.Empty(log.Of(LogType.Exception));
        Assert.Equal(default, controller.rect);
    }

    [Fact]
    public void Deactivating_all_switches_every_remaining_spot_off()
    {
        var controller = SpotlightController.Build(3, null);
        controller.spotlights.ForEach(s => s.active = true);
        // The destroyed spot keeps its place in the list, which is why index 2 is still valid
        // below; DeactivateAll has to pass over it without an exception.
        EngineObject.DestroyImmediate(controller.spotlights[1].gameObject);
        controller.DeactivateAll();
        Assert.Empty(log.Of(LogType.Exception));
        Assert.False(controller.spotlights[0].active || controller.spotlights[2].active);
    }

    [Theory]
    [InlineData(0f, 0f, 100f, 50f, 25f, 10f, 0.25f, 0.2f)]
    [InlineData(10f, 20f, 100f, 50f, 200f, -30f, 1f, 0f)]
    [InlineData(10f, 20f, 0f, 0f, 25f, 30f, 0f, 0f)]
    public void A_world_point_is_a_clamped_fraction_of_the_darkened_area(float x, float y, float w, float h, float px, float py, float fx, float fy)
    {
        var controller = SpotlightController.Build(1, null);
        controller.rect = new Rect(x, y, w, h);
        // First row: 25 / 100 = 0.25 and 10 / 50 = 0.2. Second row: 190 / 100 is cut to 1 and -50
        // / 50 raised to 0. An area without size gives 0 on both axes.
        Assert.Equal(new Vector2(fx, fy), controller.Fraction(new Vector2(px, py)));
    }

    [Fact]
    public void Spots_lit_later_show_on_the_material_and_switched_off_ones_vanish()
    {
        var controller = SpotlightController.Build(3, null);
        controller.LowerHouseLights();
        controller.spotlights[0].Grow();
        // The second spot starts a quarter of a second after the first, so the material has to
        // pick up a spot lit while the controller is already running.
        EventUtils.CallAfter(0.25f, true, controller.spotlights[1].Grow, "test");
        host.StepSeconds(1f);
        var mat = controller.image!.material!;
        Assert.True(mat.GetFloat("radius1") > 0f);
        Assert.True(mat.GetFloat("radius2") > 0f);
        Assert.Equal(0f, mat.GetFloat("radius3"));
        Assert.Equal(controller.maxOpacity, controller.HouseLightColor.a, 3);

        controller.spotlights[0].active = false;
        // Switching a spot off reaches the material only with the next frame.
        host.Step();
        Assert.Equal(0f, mat.GetFloat("radius1"));
    }

    [Fact]
    public void Raising_the_house_lights_reports_completion_before_they_count_as_up()
    {
        var controller = SpotlightController.Build(1, null);
        controller.LowerHouseLights();
        host.StepSeconds(0.5f);
        // Starts as false, so the test also fails if the callback never runs.
        bool downAtCompletion = false;
        // The flag is read inside the callback, where the lights must still count as down; code
        // run on completion can rely on that, and the flag changes only afterwards.
        controller.RaiseHouseLights(() => downAtCompletion = controller.houseLightsDown);
        host.StepSeconds(0.5f);
        Assert.True(downAtCompletion);
        Assert.False(controller.houseLightsDown);
        Assert.Equal(0f, controller.HouseLightColor.a, 3);
    }
}
