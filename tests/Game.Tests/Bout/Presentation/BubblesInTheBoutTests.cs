/*
 * Checks the ability bubbles that open over wrestlers in a bout: when they open and close, what a
 * tap on one does, where they are placed and what remains once the arena is gone. The tests start
 * an arena through BoutFixture, step it to the player's move and then work on the arena's
 * speechBubbleController. BubbleUp adds a camera, the tips, the stats panel and the drag surface
 * for the tests that send taps, while MoverInThePlayersMove serves tests that need just the moving
 * wrestler. Destroy takes effect on a later host step, so a step comes between it and the checks.
 */
using Game.Tests.UI.Widgets;
using RingFling.Bout;
using RingFling.Bout.Presentation.Bubbles;

namespace Game.Tests.Bout.Presentation;

public class BubblesInTheBoutTests
{
    [Fact]
    public void Arming_the_countdown_confirms_it_disarming_thinks_it_over_and_the_fling_closes_every_bubble()
    {
        using var f = new BoutFixture();
        // 110 opens the squad with its signature countdown move.
        var match = f.StartArena(squad: RingFling.Bout.Tools.HeadlessBout.SquadOf("110", "100", "130"));
        // The active wrestler is read only after the match has reached the player's move, as there
        // may be no mover before that.
        Assert.True(f.StepUntil(() => match.State == Match.FSMState.PlayerMove, 60f));
        var bubbles = Arena.instance!.speechBubbleController!;
        var w = match.activeWrestler!;
        w.SetCharge(0, null, false);

        // The same call is made twice with the same argument: the first arms the countdown and
        // opens a confirm bubble, the second disarms it and swaps that bubble for a thought
        // bubble.
        w.TogglePlayerCountdown(false);
        var confirm = Assert.Single(bubbles.openConfirmBubbles);
        Assert.Same(w, confirm.wrestler);
        Assert.Equal(w.countdownAbility!.def, confirm.ability);

        w.TogglePlayerCountdown(false);
        Assert.Empty(bubbles.openConfirmBubbles);
        Assert.Single(bubbles.openThoughtBubbles);

        // Another wrestler's bubble goes too.
        RingFling.Bout.Wrestlers.Wrestler? other = null;
        // Once other is set, ??= keeps it, so this picks the first wrestler visited that is not
        // the mover.
        match.EachWrestler(true, o => other ??= o != w ? o : null);
        Assert.NotNull(bubbles.SpawnSpeechBubble(other!, other!.def.abilities[0], false));
        // At this point a thought bubble of the mover and a speech bubble of another wrestler are
        // open, so the two checks after the fling cover both kinds and both owners.
        Assert.True(w.FlingWithVector(new System.Numerics.Vector2(0f, 200f)));
        Assert.Empty(bubbles.openThoughtBubbles);
        Assert.Empty(bubbles.openSpeechBubbles);
    }

    /// <summary>A bout in the player's move with the tips, the stats panel, the drag surface and a bubble of the mover's first ability.</summary>
    sealed class BubbleUp : IDisposable
    {
        public readonly BoutFixture f = new();
        public readonly Match match;
        public readonly RingFling.Bout.Presentation.Menus.ToolTips tips;
        public readonly RingFling.Bout.Presentation.Menus.WrestlerStats stats;
        public readonly RingFling.Bout.Fling.DragSurface surface;
        public readonly RingFling.Bout.Wrestlers.Wrestler w;
        /// <summary>
        /// Screen point of the current bubble's centre. SpawnBubble sets it again for a new bubble,
        /// so read it after that call.
        /// </summary>
        public System.Numerics.Vector2 at;
        public readonly Engine.Camera2D camera;

        public BubbleUp()
        {
            // The camera is made before the arena starts, and the arena is expected to take it as
            // its MainCamera. The taps depend on that, because their screen point is worked out
            // with this camera.
            camera = new Engine.GameObject("camera").AddComponent<Engine.Camera2D>();
            camera.orthographicSize = 470f;
            match = f.StartArena();
            tips = RingFling.Bout.Presentation.Menus.ToolTipsLayout.Build(match);
            stats = RingFling.Bout.Presentation.Menus.WrestlerStatsLayout.Build(null, tips);
            surface = match.gameObject.AddComponent<RingFling.Bout.Fling.DragSurface>();
            surface.match = match;
            Assert.True(f.StepUntil(() => match.State == Match.FSMState.PlayerMove, 60f));
            w = match.activeWrestler!;
            SpawnBubble();
        }

        /// <summary>Opens the bubble (a fling or a change of mover closes every bubble) and aims the taps at it.</summary>
        public void SpawnBubble()
        {
            var bubble = Arena.instance!.speechBubbleController!.SpawnSpeechBubble(w, w.def.abilities[0], false)!;
            // bubbleIndex names the layout the bubble has chosen, so the tap aims at the place
            // where it is really drawn. The centre is in world units and has to be turned into
            // screen units for the host's pointer.
            at = camera.WorldToScreenPoint(bubble.GetPosition(bubble.bubbleIndex).center);
        }

        public void Dispose() => f.Dispose();
    }

    [Fact]
    public void A_tap_on_a_bubble_explains_its_ability_and_the_tap_that_closes_the_tip_looks_at_nothing_below()
    {
        using var b = new BubbleUp();
        // The one-shot hint runs once, before the tip opens.
        var hintSawTip = new List<bool>();
        // Notes, at the moment the hint runs, whether the tip was already open. The list therefore
        // records both how often the hint ran and in what order.
        b.surface.onShowAbilityTutorialOneShot = () => hintSawTip.Add(b.tips.IsShowingTip());

        b.f.host.Tap(b.at);
        Assert.True(b.tips.IsShowingTip());
        Assert.Equal(b.w.def.abilities[0].nameKey, b.tips.abilityContainer!.title!.key);

        // The closing tap lands on the panel's close area; the bubble below is left alone.
        b.f.host.Tap(b.at);
        Assert.False(b.tips.IsShowingTip());
        Assert.False(b.stats.isShowing);

        // With the tip closed again, the same point reaches the bubble once more. This shows that
        // the bubble outlived the closing tap.
        b.f.host.Tap(b.at);
        Assert.True(b.tips.IsShowingTip());
        // The tip opened twice, on the first and third taps, yet the list holds one entry: the
        // hint ran for one opening only, and the tip was not yet showing.
        Assert.Equal([false], hintSawTip);
    }

    [Fact]
    public void A_tap_is_read_through_the_ring_s_camera_whichever_camera_is_main()
    {
        using var b = new BubbleUp();
        Assert.Same(b.camera, Arena.instance!.MainCamera);
        // With the ring's camera disabled, this one becomes main. It stands 5000 units away on
        // both axes, so a tap converted through the main camera would miss the bubble and the tip
        // would stay shut.
        var elsewhere = new Engine.GameObject("elsewhere").AddComponent<Engine.Camera2D>();
        elsewhere.transform.position = new System.Numerics.Vector2(5000f, 5000f);
        b.camera.enabled = false;
        Assert.Same(elsewhere, Engine.Camera2D.main);

        b.f.host.Tap(b.at);
        Assert.True(b.tips.IsShowingTip());
    }

    /// <summary>
    /// The three situations in which letting go over a bubble must not open its tip.
    /// </summary>
    public enum Release { AfterDrag, AfterFling, WithNobodyToMove }

    [Theory]
    [InlineData(Release.AfterDrag)]
    [InlineData(Release.AfterFling)]
    [InlineData(Release.WithNobodyToMove)]
    public void A_release_over_a_bubble_explains_nothing_after_a_drag_a_fling_or_with_nobody_to_move(Release release)
    {
        using var b = new BubbleUp();
        int hints = 0;
        b.surface.onShowAbilityTutorialOneShot = () => hints++;
        var input = b.f.host.input;
        // Press, move and release get a frame of their own, so that the surface sees a pointer
        // that travelled while held. Checking dragging before the release proves that the drag
        // really began, and that the closed tip is not due to a missed press.
        if (release == Release.AfterDrag)
        {
            // Pressed away from the bubble, dragged onto it and let go there.
            input.SetPointer(b.at + new System.Numerics.Vector2(300f, 0f), true);
            b.f.host.RunFrame(RingFling.Bout.Tools.HeadlessBout.FRAME);
            input.SetPointer(b.at, true);
            b.f.host.RunFrame(RingFling.Bout.Tools.HeadlessBout.FRAME);
            Assert.True(b.surface.dragging);
            input.SetPointer(b.at, false);
            b.f.host.RunFrame(RingFling.Bout.Tools.HeadlessBout.FRAME);
        }
        else
        {
            if (release == Release.AfterFling)
                Assert.True(b.w.FlingWithVector(new System.Numerics.Vector2(0f, 200f)));
            else
                b.match.SetActiveWrestler(null);
            // The fling or the change of mover has just closed the bubble from the constructor.
            // Without a new one the tap would hit nothing, and the test would pass for the wrong
            // reason.
            b.SpawnBubble();
            b.f.host.Tap(b.at);
        }

        Assert.False(b.tips.IsShowingTip());
        Assert.Equal(0, hints);
    }

    /// <summary>
    /// Starts an arena, steps it to the player's move and returns the wrestler whose turn it is.
    /// The fixture stays with the caller, who disposes of it.
    /// </summary>
    static RingFling.Bout.Wrestlers.Wrestler MoverInThePlayersMove(BoutFixture f)
    {
        var match = f.StartArena();
        Assert.True(f.StepUntil(() => match.State == Match.FSMState.PlayerMove, 60f));
        return match.activeWrestler!;
    }

    [Fact]
    public void An_ability_the_bout_has_switched_off_shows_crossed_out()
    {
        using var f = new BoutFixture();
        var w = MoverInThePlayersMove(f);
        var def = w.def.abilities[0];
        var bubbles = Arena.instance!.speechBubbleController!;
        // Reads the cross from the layout in use: the first child of its first icon, which is
        // active when the ability is crossed out.
        static bool Crossed(RingFling.Bout.Presentation.Bubbles.AbilitiesSpeechBubble b)
            => b.bubbleData[b.bubbleIndex].icons[0].transform.GetChild(0).gameObject.activeSelf;

        Assert.False(Crossed(bubbles.SpawnSpeechBubble(w, def, false)!));
        // The id is added between two spawns for the same wrestler and ability, so the
        // switched-off list is the only thing that differs between the two results.
        f.meta.disabledAbilityIds.Add(def.id);
        Assert.True(Crossed(bubbles.SpawnSpeechBubble(w, def, false)!));
    }

    [Fact]
    public void Bubbles_gather_in_the_ring_s_callouts_and_go_with_the_ring_as_do_their_templates()
    {
        using var f = new BoutFixture();
        var w = MoverInThePlayersMove(f);
        var arena = Arena.instance!;
        var bubbles = arena.speechBubbleController!;
        var open = new[] { bubbles.SpawnSpeechBubble(w, w.def.abilities[0], false)!, bubbles.SpawnConfirmBubble(w, w.def.abilities[0], false)! };
        // Switching off the parent makes activeInHierarchy false for its descendants, which shows
        // that both bubbles hang under the callouts. It is switched on again before the arena is
        // destroyed.
        arena.callouts!.gameObject.SetActive(false);
        Assert.All(open, o => Assert.False(o.gameObject.activeInHierarchy));
        arena.callouts.gameObject.SetActive(true);

        // The templates are fetched while the controller still exists. After the step they convert
        // to false, as destroyed engine objects do.
        var templates = new[] { bubbles.abilitiesSpeechBubbleTemplate!, bubbles.abilitiesThoughtBubbleTemplate!, bubbles.abilitiesConfirmBubbleTemplate! };
        Engine.EngineObject.Destroy(arena.gameObject);
        f.host.Step();
        Assert.All(open, o => Assert.False(o));
        Assert.All(templates, t => Assert.False(t));
    }

    [Fact]
    public void A_bubble_by_a_corner_of_the_ring_opens_towards_the_middle()
    {
        using var f = new BoutFixture();
        var w = MoverInThePlayersMove(f);
        var arena = Arena.instance!;
        // Without the ropes, which would cost the layouts that stick out anyway, only the play area keeps the bubble in.
        foreach (var rope in arena.GetComponentsInChildren<Engine.Physics.Collider>(true).Where(c => c.gameObject.name == "Rope"))
            rope.enabled = false;
        var area = arena.GetPlayArea();
        var areaRect = new Engine.Rect(area.min.X, area.min.Y, area.size.X, area.size.Y);
        foreach (var corner in new[] { area.min, area.max })
        {
            // Puts the wrestler 5% of the way from the corner to the centre: with a corner at -100
            // and the centre at 0 it stands at -95, so a layout opening outwards would leave the
            // area.
            w.transform.position = new System.Numerics.Vector2(corner.X * 0.95f + area.center.X * 0.05f, corner.Y * 0.95f + area.center.Y * 0.05f);
            var bubble = arena.speechBubbleController!.SpawnSpeechBubble(w, w.def.abilities[0], false)!;
            // A cost of zero means that no part of the chosen layout's rectangle counts as lying
            // outside the play area.
            Assert.Equal(0f, RingFling.Bout.Presentation.Bubbles.SpeechBubbleController.OutsideCost(bubble.GetPosition(bubble.bubbleIndex), areaRect));
        }
    }

    [Fact]
    public void A_controller_gone_with_its_arena_drops_its_pools_and_no_longer_hears_flings()
    {
        using var f = new BoutFixture();
        var match = f.StartArena();
        Assert.True(f.StepUntil(() => match.State == Match.FSMState.PlayerMove, 60f));
        var bubbles = Arena.instance!.speechBubbleController!;
        var templates = new[] { bubbles.abilitiesSpeechBubbleTemplate!, bubbles.abilitiesThoughtBubbleTemplate!, bubbles.abilitiesConfirmBubbleTemplate! };
        // Exactly one fling handler belongs to the controller beforehand, so its absence later is
        // a real change.
        Assert.Single(match.events.onFlingStart!.GetInvocationList(), d => ReferenceEquals(d.Target, bubbles));
        // Destroys the controller component alone; the match and its events live on and could
        // still call a handler left behind.
        Engine.EngineObject.Destroy(bubbles);
        f.host.Step();
        // A delegate field becomes null when its last handler is removed, hence the empty list as
        // a fallback. ReferenceEquals compares the object itself, which works the same after it
        // has been destroyed.
        Assert.DoesNotContain(match.events.onFlingStart?.GetInvocationList() ?? [], d => ReferenceEquals(d.Target, bubbles));
        // The pools sit in a shared instance keyed by template, so entries that were not dropped
        // would outlast the arena.
        var pools = Ko8.TemplatePoolManager<AbilitiesSpeechBubble>.instance.templatePools;
        Assert.All(templates, t => Assert.False(pools.ContainsKey(t)));
    }
}
