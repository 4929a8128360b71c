/*
 * Checks the lighting controller, which turns named bout events into animator triggers on its rigs
 * and moves a tracking light towards a target. Rig puts together a controller with one rig, whose
 * map links event names to triggers. Events go through the static SendEvent to the current
 * controller, so a test has to build its rig before it sends any. The tracking tests call
 * StepTrackingLight by hand with a step of 0.02, so the distance moved can be foretold; the layout
 * tests build the arena's light through TrackingLightLayout.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.UI;
using Game.Tests.Framework;
using Ko8;
using RingFling.Bout.Presentation;

namespace Game.Tests.Bout.Presentation;

public class LightingTests : HostedTest
{
    /// <summary>
    /// Gives the controller and the animator on which the tests read the triggers. Without a
    /// container the rig sits below the controller's own object; with one it sits there instead,
    /// outside the controller's hierarchy. rigOn false leaves the rig inactive before the
    /// controller wakes.
    /// </summary>
    static (LightingController controller, Animator animator) Rig(UIRect? container = null, bool rigOn = true)
    {
        var root = new GameObject("Lights");
        // The root stays inactive during assembly, so the controller wakes only at the final
        // SetActive, when its rig, map and container are in place.
        root.SetActive(false);
        var rigObject = GameObject.Create("MainRig", Vector2.Zero, container ? container!.transform : root.transform);
        var animator = rigObject.AddComponent<Animator>();
        animator.controller = new AnimatorController().AddParameter("flash", AnimatorParameterType.Trigger).AddParameter("sweep", AnimatorParameterType.Trigger);
        var map = rigObject.AddComponent<LightingEventMap>();
        map.eventMap["wrestler_ko"] = "flash";
        map.eventMap["bout_end"] = "";
        var rig = rigObject.AddComponent<LightingRig>();
        (rig.animator, rig.eventMap) = (animator, map);
        rigObject.SetActive(rigOn);
        var controller = root.AddComponent<LightingController>();
        controller.rigsContainer = container;
        root.SetActive(true);
        return (controller, animator);
    }

    [Fact]
    public void Events_set_only_the_triggers_their_rig_maps_and_an_overlay_replaces_an_entry()
    {
        var (controller, animator) = Rig();
        LightingController.SendEvent("bout_end");
        // Unlike "bout_end", this event has no entry in the map at all; neither may set a trigger.
        LightingController.SendEvent("bout_start");
        Assert.False(animator.GetBool("flash") || animator.GetBool("sweep"));
        // An event mapped to nothing asks the rig's animator for no trigger at all.
        Assert.Empty(log.Of(LogType.Warning));
        LightingController.SendEvent("wrestler_ko");
        Assert.True(animator.GetBool("flash"));

        // An overlay is addressed by the rig's object name. This one names another rig, so
        // "MainRig" still has no entry for "bout_start".
        controller.ApplyOverlay("OtherRig", new StringToStringMap { ["bout_start"] = "sweep" });
        LightingController.SendEvent("bout_start");
        Assert.False(animator.GetBool("sweep"));
        // The same event now sets "sweep" in place of "flash". Only "sweep" can show this, as the
        // earlier event had already set "flash".
        controller.ApplyOverlay("MainRig", new StringToStringMap { ["wrestler_ko"] = "sweep" });
        LightingController.SendEvent("wrestler_ko");
        Assert.True(animator.GetBool("sweep"));
    }

    // Rigs switched off when the controller wakes are still its rigs, wherever they are kept.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_controller_switches_and_signals_its_rigs_under_itself_or_in_their_container(bool inContainer)
    {
        // The rig starts inactive in both cases, so EnableRigs and SendEvent reach it only if the
        // controller also finds rigs that are switched off.
        var (controller, animator) = Rig(inContainer ? new GameObject("Rigs").AddComponent<UIRect>() : null, rigOn: false);
        var rig = animator.gameObject;
        controller.EnableRigs(true);
        Assert.True(rig.activeSelf);
        LightingController.SendEvent("wrestler_ko");
        Assert.True(animator.GetBool("flash"));
        controller.EnableRigs(false);
        Assert.False(rig.activeSelf);
    }

    /// <summary>
    /// trackWith is never set here; the test passes if the step returns without throwing.
    /// </summary>
    [Fact]
    public void A_controller_without_a_tracking_light_steps_quietly()
        => Rig().controller.StepTrackingLight(0.02f);

    [Fact]
    public void The_tracking_light_never_moves_faster_than_its_limit()
    {
        var (controller, _) = Rig();
        // A purely proportional gain of 10 on a distance of 1000 asks for a move of 10000, so the
        // limit alone decides the result: 12 in a step of 0.02, or 600 per second.
        controller.pidController = new Vector2Pid(10f, 0f, 0f);
        controller.trackWith = GameObject.Create("Light", Vector2.Zero).transform;
        controller.Track(GameObject.Create("Target", new Vector2(1000f, 0f)).transform);
        controller.StepTrackingLight(0.02f);
        Assert.Equal(12f, controller.trackWith.position.X, 3);
        // Losing the target doesn't hide the light at once; the next step does.
        controller.Track(null);
        controller.StepTrackingLight(0.02f);
        Assert.False(controller.trackWith.gameObject.activeSelf);
    }

    [Fact]
    public void The_tracking_light_closes_in_on_a_target_that_comes_back()
    {
        var (controller, _) = Rig();
        // With a gain of 1 the correction equals the distance. From 10 to the target at 20 that is
        // 10, below the 12 that one such step allows, so a single step lands on the target.
        controller.pidController = new Vector2Pid(1f, 0f, 0f);
        controller.trackWith = GameObject.Create("Light", new Vector2(10f, 0f)).transform;
        // This step has no target and switches the light off, so the next one must both light it
        // again and move it.
        controller.StepTrackingLight(0.02f);
        Assert.False(controller.trackWith.gameObject.activeSelf);
        controller.Track(GameObject.Create("Target", new Vector2(20f, 0f)).transform);
        controller.StepTrackingLight(0.02f);
        Assert.True(controller.trackWith.gameObject.activeSelf);
        Assert.Equal(20f, controller.trackWith.position.X, 3);
    }

    [Fact]
    public void The_arenas_tracking_light_starts_dark_carries_its_rings_and_goes_with_the_arena()
    {
        var arena = new GameObject("Arena");
        var controller = TrackingLightLayout.Build(arena.transform);
        var light = controller.trackWith!;
        Assert.False(light.gameObject.activeSelf);
        // The light is still dark, so the search has to include inactive objects or it would find
        // no rings.
        var rings = light.GetComponentsInChildren<CircleRenderer>(true);
        Assert.NotEmpty(rings);

        light.position = new Vector2(40f, -25f);
        light.localScale = new Vector2(2f, 2f);
        // Equal world positions and scales mean that the rings sit on the light's centre with no
        // offset or scale of their own.
        Assert.All(rings, r => Assert.Equal((light.position, light.localScale), (r.transform.position, r.transform.lossyScale)));

        EngineObject.DestroyImmediate(arena);
        // The locals still hold references to the destroyed objects; the engine's own == treats
        // those as null, which a plain reference check such as Assert.Null wouldn't.
        Assert.True(controller == null && light == null);
    }

    /// <summary>The bout's look sizes the light only by a size above 0 and colours it unless it asks for none; each ring keeps its own strength.</summary>
    [Theory]
    [InlineData(true, 2f, true, 2f, true)]
    [InlineData(true, 0f, false, 1f, false)]
    [InlineData(true, -1f, false, 1f, false)]
    [InlineData(false, 2f, true, 1f, false)]
    public void The_bouts_look_sizes_and_colours_the_tracking_light_before_it_is_lit(bool withLook, float size, bool coloured, float scale, bool recoloured)
    {
        var controller = TrackingLightLayout.Build(new GameObject("Arena").transform);
        var light = controller.trackWith!;
        var rings = light.GetComponentsInChildren<CircleRenderer>(true);
        // Taken before Apply, since the expected colours depend on the strength each ring had from
        // the layout.
        var before = rings.Select(r => r.color).ToArray();
        var blue = new Color(0.2f, 0.4f, 1f);
        var look = new GameObject("Look").AddComponent<RingFling.Bout.Configuration.BoutConfiguration>();
        (look.trackingSpotlightSize, look.trackingSpotlightColor) = (size, coloured ? blue : RingFling.Bout.Configuration.BoutConfiguration.IgnoreColor);

        // Without a look, the size and colour prepared above have no effect: the scale stays 1 and
        // the rings keep their colours.
        TrackingLightLayout.Apply(controller, withLook ? look : null);

        Assert.Equal(new Vector2(scale, scale), light.localScale);
        // Recoloured rings take red, green and blue from the look but keep their own alpha.
        Assert.Equal(before.Select(c => recoloured ? blue with { a = c.a } : c), rings.Select(r => r.color));
    }

    /// <summary>
    /// The second Rig takes over as the current instance. The older controller's teardown may clear
    /// the static reference only if it still points at itself; otherwise later events would find no
    /// controller.
    /// </summary>
    [Fact]
    public void Destroying_a_replaced_controller_keeps_the_current_one()
    {
        var (older, _) = Rig();
        var (newer, _) = Rig();
        EngineObject.DestroyImmediate(older.gameObject);
        Assert.Same(newer, LightingController.Instance);
    }
}
