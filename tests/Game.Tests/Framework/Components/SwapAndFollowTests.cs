/*
 * Checks small scene components that change other objects and, in several cases, put them back.
 * The swap tests build a target, add the component to a separate object and toggle that object
 * with SetActive, so the effect must begin on activation and end on deactivation. The following,
 * sorting and timing tests set fields first and then advance the inherited host with Step, because
 * the result is only expected after a frame has run. PositionCycler is the exception: its moves
 * are called directly and checked at once.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.UI;
using Ko8;

namespace Game.Tests.Framework.Components;

public sealed class SwapAndFollowTests : HostedTest
{
    /// <summary>
    /// The starting states differ on purpose: one object is off, one is on and the image is
    /// enabled. With a desired state of false, RestoreOriginal must give back false, true, true,
    /// while InvertDesired gives the opposite of false to all three. Only the object that began
    /// inactive tells the two modes apart.
    /// </summary>
    [Theory]
    [InlineData(ObjectActivator.DisableBehaviour.RestoreOriginal, false, true)]
    [InlineData(ObjectActivator.DisableBehaviour.InvertDesired, true, true)]
    public void Targets_are_held_while_active_and_then_restored_or_inverted(ObjectActivator.DisableBehaviour mode, bool offAfter, bool onAfter)
    {
        var off = new GameObject("off");
        off.SetActive(false);
        var on = new GameObject("on");
        var image = new GameObject("image").AddComponent<Image>();
        var holder = new GameObject("holder");
        // The holder is inactive while the activator is added and filled in, so the later
        // SetActive(true) is the first activation and finds the targets, desired state and mode
        // already set.
        holder.SetActive(false);
        var activator = holder.AddComponent<ObjectActivator>();
        activator.targets = [off, on];
        activator.targetComponents = [image];
        activator.desiredActivationState = false;
        activator.disableBehaviour = mode;
        holder.SetActive(true);
        Assert.False(off.activeSelf || on.activeSelf || image.enabled);
        holder.SetActive(false);
        Assert.Equal((offAfter, onAfter, true), (off.activeSelf, on.activeSelf, image.enabled));
    }

    [Fact]
    public void A_sprite_swap_lasts_while_its_object_is_active()
    {
        var atlas = SpriteAtlas.Load("art/pucks.atlas.json")!;
        var image = new GameObject("image").AddComponent<Image>();
        image.sprite = atlas.GetSprite("puck-red");
        image.color = Color.blue;
        var highlight = new GameObject("highlight");
        // The highlight stays inactive until target, sprite and colour are set. Activation must
        // then remember puck-red and blue before overwriting them, or the final assertion would
        // have nothing to return to.
        highlight.SetActive(false);
        var swap = highlight.AddComponent<SpriteSwapper>();
        swap.target = image;
        swap.sprite = atlas.GetSprite("puck-gold");
        swap.setColor = true;
        swap.color = Color.red;
        highlight.SetActive(true);
        Assert.Equal(("puck-gold", Color.red), (image.sprite!.name, image.color));
        highlight.SetActive(false);
        Assert.Equal(("puck-red", Color.blue), (image.sprite!.name, image.color));
    }

    [Fact]
    public void An_empty_sorting_layer_changes_only_the_orders()
    {
        var go = new GameObject("puck");
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.sortingLayerName = "Pucks";
        // No sortingLayer is assigned before the first step, so the renderer must keep "Pucks" and
        // take only order 4. Because continuous is set, the "Overlay" assigned afterwards is
        // picked up by the next step without re-enabling the component.
        var setter = go.AddComponent<SortingLayerSetter>();
        setter.sortingOrder = 4;
        setter.continuous = true;
        host.Step();
        Assert.Equal(("Pucks", 4), (renderer.sortingLayerName, renderer.sortingOrder));
        setter.sortingLayer = "Overlay";
        host.Step();
        Assert.Equal("Overlay", renderer.sortingLayerName);
    }

    [Fact]
    public void Mimic_copies_only_what_it_is_asked_to()
    {
        var leader = GameObject.Create("leader", new Vector2(3f, 4f));
        var leaderText = leader.AddComponent<Engine.UI.Text>();
        leaderText.text = "Ready!";
        var follower = GameObject.Create("follower", new Vector2(-1f, -1f));
        var followerText = follower.AddComponent<Engine.UI.Text>();
        var mimic = follower.AddComponent<Mimic>();
        mimic.toBeMimicked = leader.transform;
        mimic.toBeModified = [follower.transform];
        // Only x and the text are requested. The follower therefore goes from (-1, -1) to (3, -1):
        // x comes from the leader at (3, 4) and y remains its own.
        mimic.mimicX = true;
        mimic.mimicMeshText = true;
        host.Step();
        Assert.Equal(new Vector2(3f, -1f), follower.transform.position);
        Assert.Equal("Ready!", followerText.text);
    }

    [Fact]
    public void A_mimicked_rectangle_is_covered_exactly_under_the_copy_s_own_parent()
    {
        var canvas = new GameObject("canvas").AddComponent<Canvas>().uiRect;
        canvas.sizeDelta = new Vector2(800f, 600f);
        // Parents the new rectangle with false as the second argument and only then sets size and
        // anchored position, so the numbers passed in are relative to the given parent.
        UIRect Rect(string name, Vector2 size, Vector2 at, UIRect parent)
        {
            var r = new GameObject(name).AddComponent<UIRect>();
            r.transform.SetParent(parent.transform, false);
            r.sizeDelta = size;
            r.anchoredPosition = at;
            return r;
        }
        var frame = Rect("frame", new Vector2(200f, 100f), new Vector2(-100f, 50f), canvas);
        var target = Rect("target", new Vector2(120f, 60f), new Vector2(150f, -80f), canvas);
        // The copy's parent is offset and sized differently from the canvas that holds the target.
        // Taking over the target's anchoredPosition unchanged would put the copy elsewhere, so the
        // mimic has to convert between the two parents. The test compares worldRect for that
        // reason, and also checks that the copy was not reparented to get there.
        var holder = Rect("holder", new Vector2(300f, 300f), new Vector2(100f, 100f), canvas);
        var copy = Rect("copy", new Vector2(10f, 10f), Vector2.Zero, holder);
        var mimic = copy.gameObject.AddComponent<Mimic>();
        mimic.toBeMimicked = target;
        mimic.toBeModified = [copy];
        mimic.mimicRect = true;
        host.Step();
        Assert.Same(holder.transform, copy.transform.parent);
        Assert.Equal(target.worldRect, copy.worldRect);
        // The frame is in neither mimic field, so its size must come through the step unchanged.
        Assert.Equal(new Vector2(200f, 100f), frame.size);
    }

    /// <summary>
    /// The follower lands at the leader's (2, 2) plus the offset (0, 1), which is (2, 3). The label
    /// is a child of the leader scaled (2, 4), so its local scale must become (0.5, 0.25) for the
    /// product to be one.
    /// </summary>
    [Fact]
    public void Followers_and_inverters_track_their_transform()
    {
        var leader = GameObject.Create("leader", new Vector2(2f, 2f));
        leader.transform.localScale = new Vector2(2f, 4f);
        var follower = GameObject.Create("follower", Vector2.Zero);
        var follow = follower.AddComponent<TransformFollower>();
        follow.followTransform = leader.transform;
        follow.offset = new Vector2(0f, 1f);
        var label = GameObject.Create("label", Vector2.Zero, leader.transform);
        label.AddComponent<ScaleInverter>().invert = leader.transform;
        host.Step();
        Assert.Equal(new Vector2(2f, 3f), follower.transform.position);
        Assert.Equal(Vector2.One, label.transform.lossyScale);
        // A zero scale has no inverse. On x the label keeps the 0.5 it got from 1/2 in the first
        // step, while y is recomputed from 0.25 to 1/2 = 0.5.
        leader.transform.localScale = new Vector2(0f, 2f);
        host.Step();
        Assert.Equal(new Vector2(0.5f, 0.5f), label.transform.localScale);
    }

    [Fact]
    public void A_cycler_wraps_from_the_last_position_and_stays_put_outside_production()
    {
        var spots = Enumerable.Range(0, 3).Select(i => GameObject.Create("spot" + i, new Vector2(i, 0f)).transform).ToArray();
        var cycler = GameObject.Create("cycler", Vector2.Zero).AddComponent<PositionCycler>();
        cycler.positionList = spots;
        // Before the first move the current index is -1, which makes the next one 0. From index 2
        // of three spots the next wraps round to 0.
        Assert.Equal((-1, 0), (cycler.CurrentPosition, cycler.NextPosition));
        cycler.MoveToPosition(2);
        Assert.Equal((2, 0), (cycler.CurrentPosition, cycler.NextPosition));
        // With notInProduction left at its initial value this call changes nothing, although
        // MoveToPosition above did move. Once the flag is cleared, the same call goes from 2 to 0
        // and parents the moving transform to that spot.
        cycler.MoveToNextPosition();
        Assert.Equal(2, cycler.CurrentPosition);
        cycler.notInProduction = false;
        cycler.MoveToNextPosition();
        Assert.Same(spots[0], cycler.MovingTransform.parent);
        // Index 7 is outside the three spots, and the cycler answers with a logged error instead
        // of an exception.
        cycler.MoveToPosition(7);
        Assert.True(log.Has(LogType.Error, "PositionCycler: no position 7 of 3"));
    }

    [Fact]
    public void A_random_trigger_fires_within_its_bounds()
    {
        var controller = new AnimatorController("crowd").AddParameter("cheer", AnimatorParameterType.Trigger);
        controller.AddLayer("Base").AddState("Idle");
        var go = new GameObject("crowd");
        var animator = go.AddComponent<Animator>();
        animator.controller = controller;
        var timing = go.AddComponent<TriggerRandomTiming>();
        timing.triggerName = "cheer";
        timing.minDelay = 0.3f;
        timing.maxDelay = 0.4f;
        // 14 steps of 0.02 s make 0.28 s, just under the minimum delay of 0.3. The 8 further steps
        // reach 0.44 s, past the maximum of 0.4, so both assertions hold whatever delay was drawn.
        host.Step(14, 0.02f);
        Assert.False(animator.GetBool("cheer"));
        host.Step(8, 0.02f);
        Assert.True(animator.GetBool("cheer"));
    }

    [Fact]
    public void An_outline_swap_lasts_while_its_object_is_active()
    {
        var outline = new GameObject("button").AddComponent<RingFling.UI.Widgets.Outline>();
        outline.effectColor = Color.blue;
        outline.effectDistance = new Vector2(1f, 1f);
        var highlight = new GameObject("highlight");
        highlight.SetActive(false);
        var swap = highlight.AddComponent<RingFling.UI.Widgets.OutlineSwapper>();
        swap.target = outline;
        // Only the distance is switched on for swapping, so the blue effect colour has to stay the
        // same during the swap as well as after it.
        swap.setDistance = true;
        swap.distance = new Vector2(4f, 3f);
        highlight.SetActive(true);
        Assert.Equal((Color.blue, new Vector2(4f, 3f)), (outline.effectColor, outline.effectDistance));
        highlight.SetActive(false);
        Assert.Equal((Color.blue, new Vector2(1f, 1f)), (outline.effectColor, outline.effectDistance));
    }

    [Fact]
    public void The_auto_camera_narrows_its_view_in_steps_and_springs_back()
    {
        var camera = new GameObject("camera");
        var view = camera.AddComponent<Camera2D>();
        var auto = camera.AddComponent<AutoFovCamera>();
        var seen = new List<(float fov, float zoom)>();
        // Each pass samples after one short step and then runs 300 steps of 0.01 s, so the samples
        // fall at about 0.01, 3.02, 6.03 and 9.04 s. That gap must be long enough for one change
        // of view to finish; the fourth sample shows the return from 30 to 60 degrees.
        for (int i = 0; i < 4; i++)
        {
            host.Step(1, 0.01f);
            seen.Add((MathF.Round(auto.currentFov), MathF.Round(view.zoom, 3)));
            host.Step(300, 0.01f);
        }
        // Zoom is the ratio of half-angle tangents against the 60 degree view: tan 30 / tan 22.5
        // is about 1.394 for 45 degrees, and tan 30 / tan 15 is about 2.155 for 30. Both sides are
        // rounded to three places so that float noise does not fail the comparison.
        float zoom45 = MathF.Round(MathF.Tan(MathF.PI / 6f) / MathF.Tan(MathF.PI / 8f), 3);
        float zoom30 = MathF.Round(MathF.Tan(MathF.PI / 6f) / MathF.Tan(MathF.PI / 12f), 3);
        Assert.Equal([(60f, 1f), (45f, zoom45), (30f, zoom30), (60f, 1f)], seen);
    }
}
