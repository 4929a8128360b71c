using System.Numerics;
using Engine;
using Engine.Physics;
using RingFling.Bout;
using RingFling.Bout.Attacks.Gimmicks;
using RingFling.Bout.Tools;
using RingFling.Bout.Wrestlers;

namespace Game.Tests.Bout.Gimmicks;

/// <summary>A tie made by hand between two of a round's wrestlers: what it holds, draws and leaves behind.</summary>
public class TieTests
{
    static (Match match, Wrestler a, Wrestler b) Round(BoutFixture f)
    {
        var match = GimmickRound.SetUp(f, 101);
        var living = GimmickRound.Living(match);
        return (match, living[0], living[^1]);
    }

    static Tie Bind(params Wrestler?[] wrestlers)
    {
        var tie = new GameObject("tie").AddComponent<Tie>();
        tie.wrestlers = wrestlers;
        tie.Initialise();
        return tie;
    }

    static void Frames(BoutFixture f, int n)
    {
        for (int i = 0; i < n; i++)
            f.host.RunFrame(HeadlessBout.FRAME);
    }

    static bool Listens(Wrestler w, Tie tie) => w.health.onDeath?.GetInvocationList().Any(d => ReferenceEquals(d.Target, tie)) == true;

    // Either wrestler's death undoes the tie, and neither is left listening for the tie afterwards.
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Either_wrestlers_death_undoes_the_tie_and_leaves_no_one_listening(int dies)
    {
        using var f = new BoutFixture();
        var (_, a, b) = Round(f);
        var tie = Bind(a, b);
        Assert.True(Listens(a, tie) && Listens(b, tie));
        var (dead, other) = dies == 0 ? (a, b) : (b, a);
        dead.health.Die();
        Frames(f, 1);
        Assert.True(tie == null);
        Assert.True(a.GetComponent<DistanceJoint>() == null);
        Assert.False(Listens(other, tie!));
        Assert.False(Listens(dead, tie!));
    }

    // A tie short of two wrestlers binds nothing, frees whichever one it has and goes without fault.
    [Theory]
    [InlineData(0, "")]
    [InlineData(1, "a")]
    [InlineData(2, "a_")]
    [InlineData(2, "_b")]
    [InlineData(2, "__")]
    public void A_tie_short_of_two_wrestlers_frees_the_one_it_has_and_goes(int length, string who)
    {
        using var f = new BoutFixture();
        var (_, a, b) = Round(f);
        var wrestlers = new Wrestler?[length];
        for (int i = 0; i < length; i++)
            wrestlers[i] = who[i] switch { 'a' => a, 'b' => b, _ => null };
        var tie = Bind(wrestlers);
        Assert.Null(tie.joint);
        Frames(f, 2);
        Assert.True(tie == null);
        Assert.Null(a.tie);
        Assert.Null(b.tie);
    }

    // The tie's line runs from the first wrestler to the second, wherever they go.
    [Fact]
    public void The_tie_is_drawn_from_the_first_wrestler_to_the_second()
    {
        using var f = new BoutFixture();
        var (_, a, b) = Round(f);
        var tie = new GameObject("tie").AddComponent<Tie>();
        var picture = new GameObject("line");
        picture.transform.SetParent(tie.transform, false);
        var line = picture.AddComponent<LineRenderer>();
        tie.wrestlers = [a, b];
        tie.Initialise();
        Frames(f, 2);
        Assert.Equal(2, line.positionCount);
        Assert.Equal((a.position, b.position), (line.GetPosition(0), line.GetPosition(1)));
    }

    // Tied wrestlers still bump into each other rather than pass through.
    [Fact]
    public void Tied_wrestlers_still_bump_into_each_other()
    {
        using var f = new BoutFixture();
        var (_, a, b) = Round(f);
        a.position = new Vector2(-150f, 0f);
        b.position = new Vector2(150f, 0f);
        var tie = Bind(a, b);
        (a.velocity, b.velocity) = (new Vector2(1500f, 0f), new Vector2(-1500f, 0f));
        float closest = float.MaxValue;
        for (int i = 0; i < 30; i++)
        {
            f.host.RunFrame(HeadlessBout.FRAME);
            closest = Math.Min(closest, Vector2.Distance(a.position, b.position));
        }
        Assert.True(closest >= (a.radius + b.radius) * 0.8f, $"came within {closest} of each other");
    }

    // A marker binds at most two wrestlers, whatever number of marks it names; one that names a single mark binds only the first.
    [Theory]
    [InlineData(new[] { "first", "second", "third" }, true)]
    [InlineData(new[] { "first" }, false)]
    public void A_tie_marker_binds_at_most_the_first_two_marks_it_names(string[] names, bool second)
    {
        using var f = new BoutFixture();
        var (match, a, b) = Round(f);
        var living = GimmickRound.Living(match);
        var layout = new GameObject("layout").transform;
        foreach (var (name, w) in new[] { ("first", a), ("second", b), ("third", living[1]) })
        {
            var spot = new GameObject(name).transform;
            spot.SetParent(layout, false);
            spot.position = w.position;
        }
        var marker = new GameObject("marker").AddComponent<TieMarker>();
        marker.wrestlerMarkerNames = names;
        var tie = new GameObject("tie").AddComponent<Tie>();
        marker.BindStanding(match, tie, layout);
        Assert.Equal(2, tie.wrestlers.Length);
        Assert.Same(a, tie.wrestlers[0]);
        Assert.Equal(second ? b : null, tie.wrestlers[1]);
    }

    // Without a round layout there are no marks to stand on, so the tie binds no one.
    [Fact]
    public void Without_a_round_layout_a_tie_marker_binds_no_one()
    {
        using var f = new BoutFixture();
        var (match, _, _) = Round(f);
        var marker = new GameObject("marker").AddComponent<TieMarker>();
        var tie = new GameObject("tie").AddComponent<Tie>();
        marker.BindStanding(match, tie, null);
        Assert.Equal(new Wrestler?[2], tie.wrestlers);
        Assert.Null(tie.joint);
    }

    // A tie marker places its tie once the intro is over and stops waiting on later intros; a ring without a tie template gets none.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_tie_marker_binds_after_the_intro_once_and_needs_the_rings_tie(bool template)
    {
        using var f = new BoutFixture();
        var (match, _, _) = Round(f);
        var arena = Arena.instance!;
        if (!template)
            arena.tieTemplate = null;
        int ties = GimmickRound.Placed<Tie>().Count, hooks = match.events.onRoundIntroComplete?.GetInvocationList().Length ?? 0;
        var marker = new GameObject("marker").AddComponent<TieMarker>();
        marker.CreateGimmick(arena, match, RingFling.Bout.Progress.BoutProgress.instance, new GimmickConfig("tie"), 0);
        Assert.Equal(ties + (template ? 1 : 0), GimmickRound.Placed<Tie>().Count);
        match.events.OnRoundIntroComplete();
        Assert.Equal(hooks, match.events.onRoundIntroComplete?.GetInvocationList().Length ?? 0);
    }
}
