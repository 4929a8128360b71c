/*
 * Starts a numbered campaign round through GimmickRound.SetUp, then mostly hands extra spec
 * strings to BoutProgress and inspects the objects that end up under the arena. A spec is a set-up
 * name with optional arguments in brackets, parted by semicolons, and a slash-separated value
 * gives one entry per marker index. The fixture and the round must come first, because the tests
 * reach the ring through Arena.instance and BoutProgress.instance. RecordingMarker places nothing
 * and logs the calls instead, which lets one test check the numbering of markers by itself.
 */
using System.Numerics;
using Engine;
using RingFling.Bout;
using RingFling.Bout.Attacks.Gimmicks;
using RingFling.Bout.Attacks.Pickups;
using RingFling.Bout.Progress;
using Barrier = RingFling.Bout.Attacks.Gimmicks.Barrier;

namespace Game.Tests.Bout.Gimmicks;

/// <summary>Markers make what a round's specs ask for, in set-up order, with the spec's arguments over their defaults.</summary>
public class GimmickMarkerTests
{
    /// <summary>
    /// A probe that shows the walk over the markers: each call leaves its name, the index it was
    /// handed and the x argument resolved for that index.
    /// </summary>
    sealed class RecordingMarker : GimmickMarker
    {
        /// <summary>
        /// Static because the engine creates the markers through AddComponent and the test passes
        /// them no list. Entries therefore outlive a test and must be cleared before a walk is
        /// measured.
        /// </summary>
        public static readonly List<(string marker, int index, string arg)> calls = [];

        /// <summary>
        /// The dash marks a spec that gave no x, so a missing argument can be told from a real
        /// value in the expected list.
        /// </summary>
        public override void CreateGimmick(Arena arena, Match match, BoutProgress? progress, GimmickConfig gimmickConfig, int nextIndex)
            => calls.Add((name, nextIndex, gimmickConfig.GetArg("x", "-", nextIndex) ?? "-"));
    }

    /// <summary>
    /// Nothing is added by hand here: bout 102's own specs have to bring the crates, the rope and
    /// the interferer during set-up.
    /// </summary>
    [Fact]
    public void The_round_places_its_crates_its_rope_and_an_interferer_for_the_opponents()
    {
        using var f = new BoutFixture();
        var match = GimmickRound.SetUp(f, 102);

        var crates = GimmickRound.Placed<BreakableBarrier>();
        Assert.Equal(2, crates.Count);
        Assert.All(crates, c => Assert.Equal(3, c.currentState!.hits));
        var rope = Assert.Single(GimmickRound.Placed<Rope>());
        Assert.Equal(40f, rope.DamageDescription!.elements[0]!.flatDamage);
        Assert.All(rope.ropeEnds, e => Assert.False(e!.isFixed));
        var second = Assert.Single(EngineObject.FindObjectsOfType<Interferer>());
        // Team 2 is the opponents' side, so the interferer must share that very team object and
        // not merely an equal one.
        Assert.Same(match.GetTeam(2), second.team);
        Assert.Equal("110", second.puck!.def!.id);
    }

    [Fact]
    public void Markers_are_numbered_depth_first_per_spec_and_layout_and_empty_specs_make_nothing()
    {
        using var f = new BoutFixture();
        var match = GimmickRound.SetUp(f, 101);
        var setup = new GameObject("walk");
        // Hung under gimmicksRoot so that the spec name "walk" can be found there like a shipped
        // set-up.
        setup.transform.SetParent(Arena.instance!.gimmicksRoot, false);
        setup.AddComponent<RecordingMarker>();
        var first = new GameObject("first");
        first.transform.SetParent(setup.transform, false);
        first.AddComponent<RecordingMarker>();
        var inner = new GameObject("inner");
        inner.transform.SetParent(first.transform, false);
        inner.AddComponent<RecordingMarker>();
        var second = new GameObject("second");
        second.transform.SetParent(setup.transform, false);
        second.AddComponent<RecordingMarker>();
        // Cleared after the tree is built and right before the walk, so that only calls from the
        // specs below are counted.
        RecordingMarker.calls.Clear();

        // Four entries but only two walks: the "SP:" layout entry and the empty string must reach
        // no RecordingMarker.
        BoutProgress.instance.gimmicks = ["walk(x=1/2/3)", "SP:sp_1v1", "", "walk"];
        BoutProgress.instance.SetupRoundGimmicks(match);

        // The parent comes before its children and "inner" before its uncle "second". The fourth
        // marker has index 3 while x=1/2/3 ends at index 2, so the last value, 3, is repeated. The
        // second "walk" counts from 0 again and sees none of the first one's arguments.
        Assert.Equal(
            [("walk", 0, "1"), ("first", 1, "2"), ("inner", 2, "3"), ("second", 3, "3"), ("walk", 0, "-"), ("first", 1, "-"), ("inner", 2, "-"), ("second", 3, "-")],
            RecordingMarker.calls);
    }

    /// <summary>
    /// With hits=3 the sum is 3 x 1.5 = 4.5, cut to 4; without it 4 x 1.5 = 6. The 0 in the last
    /// two rows is a filler, as hits are compared for breakable barriers alone.
    /// </summary>
    [Theory]
    [InlineData("barrier_top", typeof(BreakableBarrier), 6)]
    [InlineData("barrier_top(hits=3)", typeof(BreakableBarrier), 4)]
    [InlineData("barrier_top(template=barrier)", typeof(Barrier), 0)]
    [InlineData("blocks_left", typeof(MovableBarrier), 0)]
    public void A_barrier_marker_clones_the_template_the_spec_names_or_its_own(string spec, Type kind, int hits)
    {
        using var f = new BoutFixture();
        var match = GimmickRound.SetUp(f, 101);
        BoutProgress.instance.SetupGimmickFromSpec(match, spec);

        var placed = GimmickRound.Placed<Barrier>();
        Assert.NotEmpty(placed);
        // The exact type is compared because the search by Barrier also returns its subclasses,
        // which would hide a wrong template.
        Assert.All(placed, b => Assert.Equal(kind, b.GetType()));
        // Crates take the configured hits (4 without any) times the shipped multiplier of 1.5, truncated.
        if (placed[0] is BreakableBarrier crate)
            Assert.Equal(hits, crate.currentState!.hits);
    }

    /// <summary>
    /// The last row overrides one end only: fixEnd=true fixes the second end, while the first stays
    /// loose and the damage stays at the default 120.
    /// </summary>
    [Theory]
    [InlineData("rope_loose", 120f, false, false)]
    [InlineData("ropes_tight(damage=30)", 30f, true, true)]
    [InlineData("rope_loose(fixEnd=true)", 120f, false, true)]
    public void A_rope_marker_sets_damage_and_fixes_the_ends_the_spec_asks(string spec, float damage, bool fixStart, bool fixEnd)
    {
        using var f = new BoutFixture();
        var match = GimmickRound.SetUp(f, 101);
        BoutProgress.instance.SetupGimmickFromSpec(match, spec);

        var rope = Assert.Single(GimmickRound.Placed<Rope>());
        Assert.Equal(damage, rope.DamageDescription!.elements[0]!.flatDamage);
        Assert.Equal((fixStart, fixEnd), (rope.ropeEnds[0]!.isFixed, rope.ropeEnds[1]!.isFixed));
    }

    [Fact]
    public void Marked_spawning_uses_the_set_ups_pickup_markers_and_placed_pickups_do_not_count_as_active()
    {
        using var f = new BoutFixture();
        var match = GimmickRound.SetUp(f, 101);
        // These are the expected spots, read from the scene in hierarchy order, so moving a marker
        // does not break the test.
        var spots = SceneObjectUtilsFind("heart_spots").GetComponentsInChildren<PickupMarker>().Select(m => (Vector2)m.transform.position).ToList();
        Assert.Equal(4, spots.Count);

        var marked = (SpawnDistributionMarked)Pickups.GetSpawnDistribution("marked")!.InstantiateTemplateInScene();
        marked.ConfigureFromGimmick(new GimmickConfig("s(positionMarkers=heart_spots)"));
        Assert.Equal(spots, marked.positions);
        // A candidate is picked anew on each call, so one good draw would prove little; twenty
        // make a stray position likely to show.
        for (int i = 0; i < 20; i++)
            Assert.Contains(marked.GetCandidatePosition(match), spots);

        // Counted first so that hearts already on the layer do not distort the expected gain of
        // four.
        int before = Arena.instance!.pickupLayer!.gameObject.GetComponentsInChildren<HeartPickup>().Length;
        BoutProgress.instance.SetupGimmickFromSpec(match, "heart_spots");
        Assert.Equal(before + 4, Arena.instance.pickupLayer.gameObject.GetComponentsInChildren<HeartPickup>().Length);
        Assert.Equal(0, Arena.instance.pickups!.CountActivePickups("health"));
    }

    [Fact]
    public void The_round_spawner_spawns_hearts_only_on_the_marked_spots()
    {
        using var f = new BoutFixture();
        var match = GimmickRound.SetUp(f, 101);
        // Replaces the condition that gates spawning, so the result does not depend on when the
        // bout would unlock it.
        Arena.instance!.pickups!.spawningUnlocked = () => true;
        // The arguments override the set-up's limit of one heart at a time, so a second can come
        // while the first still lies in the ring.
        BoutProgress.instance.SetupGimmickFromSpec(match, "hearts_marked(spawnBeforePlayerEveryTurn=1/1;maxSimultaneous=-1)");
        var spawner = Assert.Single(Arena.instance.pickups.addedSpawners);
        var spots = SceneObjectUtilsFind("heart_spots").GetComponentsInChildren<PickupMarker>().Select(m => (Vector2)m.transform.position).ToList();
        var spawned = new List<Vector2>();
        // Subscribed before play starts so that no early spawn is missed.
        spawner.onSpawn += p => spawned.Add(p.position);
        BoutFixture.PlayBy(match, new NudgeSelector());
        Assert.True(f.StepUntil(() => spawned.Count > 1, 60f));
        Assert.All(spawned, p => Assert.Contains(p, spots));
    }

    /// <summary>
    /// Searches the whole depth below gimmicksRoot; a name that is not there fails the calling test
    /// on the dereference.
    /// </summary>
    static GameObject SceneObjectUtilsFind(string name) => Ko8.SceneObjectUtils.FindRecursively(Arena.instance!.gimmicksRoot!, name)!.gameObject;
}
