/*
 * Tests what the interferer shows and how it times its acts, each in a fresh BoutFixture. Figures
 * come ready from GimmickRound or are made from the arena's template and given a wrestler through
 * InitialiseFromMarker, after which their puck, canvas and shadow are read. The movement and
 * tussle tests put the figure in place by hand, start a move and step frames until a callback or
 * the tussling flag tells that it is over. One of them stops the static game clock and has to set
 * it going again.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Ko8;
using RingFling.Bout;
using RingFling.Bout.Attacks.Gimmicks;
using RingFling.Bout.Wrestlers;
using RingFling.Bout.Wrestlers.Pucks;

namespace Game.Tests.Bout.Gimmicks;

/// <summary>The interferer's catchment and its picture, the puck it shows, its ways round the ring and its pause.</summary>
public class InterfererRuleTests
{
    /// <summary>
    /// Gives the shared set-up with the figure's opening move stopped, so that a place set by a
    /// test holds and no stray tween is counted.
    /// </summary>
    static (Match match, Interferer second) WithInterferer(BoutFixture f)
    {
        var (match, second) = GimmickRound.WithInterferer(f);
        Tween.Kill(second.transform);
        return (match, second);
    }

    [Fact]
    public void The_catchment_picture_is_as_wide_as_the_catchment_from_the_start_and_follows_it()
    {
        using var f = new BoutFixture();
        var (_, second) = WithInterferer(f);
        var circle = Assert.IsType<CircleRenderer>(Assert.Single(second.indicators));
        Assert.True(second.CatchmentRadius > 1f);
        // Compared before anything is set, so the two must agree from the set-up itself; the lines
        // below then show one setter changing collider and picture together.
        Assert.Equal(second.CatchmentRadius, circle.radius);

        second.CatchmentRadius = 90f;
        Assert.Equal(90f, second.GetComponent<Engine.Physics.CircleCollider>()!.radius);
        Assert.Equal(90f, circle.radius);

        // A figure without a catchment has none to set.
        var bare = new GameObject("bare figure").AddComponent<Interferer>();
        // With no collider to write to, the setter must pass quietly and the getter must give 0,
        // not the 50 asked for.
        bare.CatchmentRadius = 50f;
        Assert.Equal(0f, bare.CatchmentRadius);
    }

    // The shown puck rides on the figure wherever the figure stood when it was given its wrestler.
    [Fact]
    public void The_shown_puck_sits_on_the_figure_on_a_canvas_one_puck_across()
    {
        using var f = new BoutFixture();
        GimmickRound.SetUp(f, 101);
        var figure = EngineObject.Instantiate(Arena.instance!.interfererTemplate!);
        figure.SetActive(true);
        var second = figure.GetComponent<Interferer>()!;
        // The figure stands away from the marker when it gets its wrestler, so a puck left behind
        // at (50, 70), or kept at an offset from there, would miss (123, -45).
        figure.transform.position = new Vector2(50f, 70f);
        var marker = new GameObject("interferer marker").AddComponent<InterfererMarker>();
        marker.transform.position = new Vector2(123f, -45f);

        second.InitialiseFromMarker(marker, new GimmickConfig("interferer(id=100)"));

        Assert.Equal(new Vector2(123f, -45f), (Vector2)second.puck!.transform.position);
        var canvas = second.puck.GetComponentInParent<Engine.UI.Canvas>()!;
        Assert.True(canvas.transform.IsChildOf(second.transform));
        // The one-value constructor fills both sides, so the canvas is a square as wide as a puck
        // of the standard radius.
        Assert.Equal(new Vector2(2f * Wrestler.PUCK_RADIUS), canvas.uiRect.sizeDelta);
    }

    // A worn copy of a puck template takes the rim of the side it plays against, and its shadow, which lives
    // among the arena's shadows, goes when the figure goes.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_worn_puck_shows_the_rim_of_the_figure_s_side_and_its_shadow_leaves_with_the_figure(bool playerTeam)
    {
        using var f = new BoutFixture();
        GimmickRound.SetUp(f, 101);
        var arena = Arena.instance!;
        // Made only where the arena has no parent for shadows yet, since the check below needs one
        // to look under.
        arena.shadows ??= new GameObject("shadows").transform;
        var holder = GameObject.CreateTemplate("puck template");
        var template = PuckBuilder.Build(holder.transform, null, 80f);
        arena.interfererTemplate!.GetComponent<Interferer>()!.puckTemplate = template.gameObject;
        var figure = EngineObject.Instantiate(arena.interfererTemplate);
        figure.SetActive(true);
        var second = figure.GetComponent<Interferer>()!;
        var marker = new GameObject("interferer marker").AddComponent<InterfererMarker>();
        marker.playerTeam = playerTeam;
        second.InitialiseFromMarker(marker, new GimmickConfig("interferer(id=100)"));
        f.host.RunFrame(0.02f);

        var worn = second.puck!;
        var def = worn.def!;
        // The flag is turned over: a marker for the player's side expects the shape that ShapeFor
        // gives for false, and the other marker the one for true.
        Assert.Equal(Puck.ShapeFor(def.role, def.tier, !playerTeam), worn.puckShape);
        // Asked only of a bar that exists and can be hidden; any other puck passes without this
        // check.
        if (worn.healthBar is { isHideable: true } bar)
            Assert.False(bar.gameObject.activeSelf);
        var shadow = worn.shadow!;
        Assert.True(shadow.transform.IsChildOf(arena.shadows));

        EngineObject.Destroy(figure);
        f.host.RunFrame(0.02f);
        // The local still holds its reference, so this is true only through the engine's own
        // equality, which counts a destroyed object as null. Assert.Null would look at the bare
        // reference and fail.
        Assert.True(shadow == null, "the shadow is gone");
    }

    // Exactly on the middle line a way to the opposite edge goes over the top, or round the right.
    [Theory]
    [InlineData(Geometry.Edge.Left, Geometry.Edge.Right)]
    [InlineData(Geometry.Edge.Top, Geometry.Edge.Bottom)]
    public void A_way_to_the_opposite_edge_from_the_middle_line_goes_round_the_top_or_the_right(Geometry.Edge from, Geometry.Edge to)
    {
        using var f = new BoutFixture();
        var (_, second) = WithInterferer(f);
        var b = Arena.instance!.GetInterferenceBounds();
        // True for the way from left to right, where the height tells which way round was taken;
        // from top to bottom it is the sideways position.
        bool vertical = from == Geometry.Edge.Left;
        second.moveSpeed = 600f;
        second.edge = from;
        second.transform.position = vertical ? new Vector2(b.min.X, 0f) : new Vector2(0f, b.max.Y);
        var destination = vertical ? new Vector2(b.max.X, 0f) : new Vector2(0f, b.min.Y);
        bool done = false;
        second.MoveToNewLocation(destination, to, () => done = true);
        float furthest = float.MinValue;
        for (int i = 0; i < 2000 && !done; i++)
        {
            f.host.RunFrame(0.01f);
            // Keeps the greatest height, or the furthest point to the right. Both ways start at 0,
            // so a figure going round the bottom or the left would never bring this up to the edge
            // checked below.
            furthest = MathF.Max(furthest, vertical ? second.transform.position.Y : second.transform.position.X);
        }
        Assert.True(done);
        Assert.Equal(vertical ? b.max.Y : b.max.X, furthest, 1f);
    }

    [Fact]
    public void The_pause_after_a_tussle_runs_on_the_game_s_clock()
    {
        using var f = new BoutFixture();
        var (_, second) = WithInterferer(f);
        second.transform.position = new Vector2(0f, 400f);
        try
        {
            // The callback stops the clock at the very moment the figure acts, so the pause that
            // follows cannot run down.
            second.Tussle(new Vector2(0f, 300f), () => Time.timeScale = 0f);
            Assert.True(f.StepUntil(() => Time.timeScale == 0f, 5f));
            // Forty frames of 0.05 are two seconds of frame time, none of which may count towards
            // the pause.
            for (int i = 0; i < 40; i++)
                f.host.RunFrame(0.05f);
            // Game time stands still, so the figure is still pausing where it acted.
            Assert.Equal(0, Tween.CountActive(second.transform));
            Assert.Equal(300f, second.transform.position.Y, 0.5f);
            Assert.True(second.tussling);
        }
        finally
        {
            // The time scale is static and outlives this test, so it is put back even when a check
            // above fails; the figure also needs it to finish its pause.
            Time.timeScale = 1f;
        }
        Assert.True(f.StepUntil(() => !second.tussling, 10f));
    }

    // Once the figure's own side is all down, what is left of the bout is not fought: its hits land no more.
    [Fact]
    public void A_post_turn_hit_does_nothing_once_the_figure_s_side_is_all_down()
    {
        using var f = new BoutFixture();
        var (match, second) = WithInterferer(f);
        second.transform.position = Vector2.Zero;
        var victim = match.GetTeam(1)!.GetWrestlers().First(w => !w.dead);
        // The victim is put 40 units from the figure, so that a miss cannot be blamed on distance.
        victim.position = new Vector2(-40f, 0f);
        f.host.RunFrame(0.02f);
        foreach (var w in second.team!.GetWrestlers())
            w.health.Die();
        // Read after the figure's side has gone down, so that only the tussle to come is measured.
        int before = victim.health.hitPoints;

        match.events.OnFlingEnd(victim, false);
        // The tussle still starts and has to run to its end; it is only the hit that is left out.
        Assert.True(second.tussling);
        Assert.True(f.StepUntil(() => !second.tussling, 10f));

        Assert.Equal(before, victim.health.hitPoints);
    }
}
