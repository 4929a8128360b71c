/*
 * Tests DragFlinger, which plays a player's turn by moving the pointer over a DragSurface instead
 * of calling the fling directly. The constructor starts an arena with a camera and a surface and
 * steps it to the player's move, so each test begins where a drag is possible. Hand then adds the
 * flinger and collects its onDragged reports in told, while the tests run frames by hand and
 * compare the reports with the drag and fling counts. The three outcomes covered are a fling, a
 * drag that flings nothing and a press blocked by something in front.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Tests.UI.Widgets;
using RingFling.Bout;
using RingFling.Bout.Fling;
using RingFling.Bout.Tools;
using S = RingFling.Bout.Match.FSMState;

namespace Game.Tests.Bout.Tools;

/// <summary>The hand that plays the player's turns through the drag surface: where it drags, what it counts and what it reports.</summary>
public sealed class DragFlingerRuleTests : IDisposable
{
    readonly BoutFixture f = new();
    readonly Camera2D camera;
    readonly Match match;
    readonly DragSurface surface;
    /// <summary>
    /// Filled by the callback that Hand attaches, in the order of the reports; it stays empty until
    /// a drag has ended or a press is found blocked.
    /// </summary>
    readonly List<(bool flung, string? why)> told = [];

    public DragFlingerRuleTests()
    {
        camera = new GameObject("camera").AddComponent<Camera2D>();
        camera.orthographicSize = 470f;
        match = f.StartArena();
        surface = match.gameObject.AddComponent<DragSurface>();
        surface.match = match;
        // A drag needs the player's turn, so a start that does not get there within the limit
        // fails here rather than in a test.
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove, 60f));
    }

    /// <summary>
    /// The test runner makes a new instance for each test and disposes it afterwards, so no arena
    /// is shared between tests.
    /// </summary>
    public void Dispose() => f.Dispose();

    /// <summary>Always the same fling, long enough to be one.</summary>
    sealed class Fixed : RingFling.Bout.Wrestlers.IFlingSelector
    {
        public Vector2 FindFlingVectorForBumpAttack(RingFling.Bout.Wrestlers.Wrestler wrestler, RingFling.Bout.Wrestlers.Selectors.FlingSelector.TargetEvaluator? targetEvaluator)
            => new(120f, -160f);

        public bool DecideCountdownAndChooseFling(RingFling.Bout.Wrestlers.Wrestler wrestler, IMatchController? match, out bool useCountdown, out Vector2 flingVector)
        {
            (useCountdown, flingVector) = (false, FindFlingVectorForBumpAttack(wrestler, null));
            return true;
        }
    }

    /// <summary>
    /// Call it only when the surface is set up as the test wants, since the hand can act from the
    /// next frame on.
    /// </summary>
    DragFlinger Hand()
    {
        var hand = match.gameObject.AddComponent<DragFlinger>();
        hand.onDragged += (flung, why) => told.Add((flung, why));
        return hand;
    }

    [Fact]
    public void A_drag_goes_from_the_wrestler_by_half_the_fling_in_screen_pixels_and_is_reported_flung_two_frames_after_its_release()
    {
        // Unequal scales, neither doubled to 1, tell a division from a product and one axis from the other.
        surface.scaleScreenToArena = new Vector2(0.4f, 0.8f);
        var w = match.activeWrestler!;
        var hand = Hand();
        hand.selector = new Fixed();
        var script = UIPress.Script();
        int busyUntil = -1, toldAt = -1;
        var pointers = new List<Vector2>();
        var idle = f.host.input.pointerPosition;
        // The limit of 100 frames turns a hand that reports nothing into a failed assertion
        // instead of an endless loop.
        for (int frame = 0; frame < 100 && toldAt < 0; frame++)
        {
            f.host.RunFrame(HeadlessBout.FRAME);
            // Ends up as the last frame in which the pointer script was still busy, that is, the
            // release.
            if (!script.isIdle)
                busyUntil = frame;
            // The drag may be counted before the pointer has moved, so the list can begin with
            // idle positions; they are skipped below.
            if (hand.drags > 0)
                pointers.Add(f.host.input.pointerPosition);
            if (told.Count > 0)
                toldAt = frame;
        }

        Assert.Equal([(true, (string?)null)], told);
        Assert.Equal((1, 1), (hand.drags, hand.flings));
        Assert.Equal(2, toldAt - busyUntil);
        // From the press, where the pointer first leaves where it idled, to the release.
        var drawn = pointers[^1] - pointers.First(p => p != idle);
        // Half of the fling (120, -160) is (60, -80). Divided by the scales 0.4 and 0.8 that is
        // 150 and -100 pixels, and the pointer's y runs the other way, giving (150, 100).
        Assert.True(Vector2.Distance(new Vector2(150f, 100f), drawn) < 1f, string.Join(" ", pointers));
        Assert.True(w.flung);
    }

    [Fact]
    public void A_release_the_surface_does_not_read_is_reported_as_a_drag_that_flung_nothing()
    {
        // The hand still presses, moves and releases, but the surface ignores the pointer, so the
        // drag counts and the fling does not.
        surface.readPointer = false;
        var w = match.activeWrestler!;
        var hand = Hand();

        Assert.True(f.StepUntil(() => told.Count > 0, 30f));

        Assert.Equal([(false, $"a drag on {w.name} flung nothing")], told);
        Assert.Equal((1, 0), (hand.drags, hand.flings));
    }

    [Fact]
    public void A_press_that_something_on_the_screen_would_take_is_reported_once_with_what_is_in_front_and_nothing_is_dragged()
    {
        var canvas = TestCanvas.Make();
        var cover = new GameObject("Cover");
        cover.transform.SetParent(canvas.transform, false);
        // Anchors at opposite corners with no extra size stretch the cover over the whole canvas,
        // so it lies over the wrestler wherever he stands.
        var rect = cover.AddComponent<UIRect>();
        (rect.anchorMin, rect.anchorMax, rect.sizeDelta) = (Vector2.Zero, Vector2.One, Vector2.Zero);
        cover.AddComponent<Image>();
        cover.AddComponent<Button>();
        var w = match.activeWrestler!;
        var from = camera.WorldToScreenPoint(w.position);
        f.host.RunFrame(HeadlessBout.FRAME);
        // Laid out by a frame, the cover takes a press where the wrestler is.
        Assert.NotNull(UIPress.TakerAt(from, out _));
        var hand = Hand();

        // Several frames give a hand that repeats its report each frame the chance to do so, which
        // Assert.Single would catch.
        for (int frame = 0; frame < 5; frame++)
            f.host.RunFrame(HeadlessBout.FRAME);

        var (flung, why) = Assert.Single(told);
        Assert.False(flung);
        Assert.Equal($"a press on {w.name} at {from} misses the ring: \"Canvas/Cover\" is in front", why);
        Assert.Equal(0, hand.drags);
    }
}
