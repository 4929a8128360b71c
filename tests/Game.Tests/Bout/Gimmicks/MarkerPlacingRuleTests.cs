/*
 * Runs each marker's CreateGimmick directly on a set-up round and compares the ring before and
 * after. A test takes a snapshot of what is already there, places a marker, and treats whatever is
 * new as the marker's work. Where a template or pickup name is then taken away, a second marker
 * must leave the totals as the first left them. The arena and BoutProgress are reached through
 * their static instances, so the fixture and GimmickRound.SetUp have to come first.
 */
using System.Numerics;
using Engine;
using RingFling.Bout;
using RingFling.Bout.Attacks.Gimmicks;
using RingFling.Bout.Attacks.Pickups;
using RingFling.Bout.Progress;

namespace Game.Tests.Bout.Gimmicks;

/// <summary>What the money, pickup, spawner and interferer markers lay in the ring, and when they lay nothing.</summary>
public class MarkerPlacingRuleTests
{
    /// <summary>
    /// The position is set before the marker is returned, because CreateGimmick lays its object
    /// where the marker stands at the time of the call.
    /// </summary>
    static T Marker<T>(Vector2 at) where T : GimmickMarker, new()
    {
        var marker = new GameObject("marker").AddComponent<T>();
        marker.transform.position = at;
        return marker;
    }

    /// <summary>
    /// Copied into a list so that a snapshot stays as it was when later pickups join the layer.
    /// </summary>
    static List<T> OnPickupLayer<T>() where T : class
        => Arena.instance!.pickupLayer!.gameObject.GetComponentsInChildren<T>().ToList();

    [Fact]
    public void The_money_marker_lays_the_arena_s_money_live_on_the_pickup_layer_at_its_place_or_nothing_without_money()
    {
        using var f = new BoutFixture();
        var match = GimmickRound.SetUp(f, 101);
        var arena = Arena.instance!;
        var before = OnPickupLayer<MoneyPickup>();

        Marker<MoneyMarker>(new Vector2(-140f, 60f)).CreateGimmick(arena, match, BoutProgress.instance, new GimmickConfig("money"), 0);

        // Removing the earlier pickups leaves the marker's own, and Single fails if it laid none
        // or more than one.
        var laid = Assert.Single(OnPickupLayer<MoneyPickup>().Except(before));
        Assert.True(laid.gameObject.activeInHierarchy);
        Assert.Equal(new Vector2(-140f, 60f), (Vector2)laid.transform.position);

        arena.moneyTemplate = null;
        Marker<MoneyMarker>(Vector2.Zero).CreateGimmick(arena, match, BoutProgress.instance, new GimmickConfig("money"), 0);
        // Still one more than at the start: the first marker's pickup remains and the second
        // marker added nothing.
        Assert.Equal(before.Count + 1, OnPickupLayer<MoneyPickup>().Count);
    }

    // The laid pickup reads the marker's spec, and its kind joins the round's pickup kinds; a spec naming no kind lays nothing.
    [Fact]
    public void The_pickup_marker_lays_a_configured_live_pickup_at_its_place_and_adds_its_kind_to_the_round()
    {
        using var f = new BoutFixture();
        var match = GimmickRound.SetUp(f, 101);
        var arena = Arena.instance!;
        var progress = BoutProgress.instance;
        // Emptied so that the single kind found later can only have come from this marker.
        progress.roundPickupTemplates.Clear();
        var before = OnPickupLayer<Pickup>();

        Marker<PickupMarker>(new Vector2(90f, -110f)).CreateGimmick(arena, match, progress, new GimmickConfig("m(pickup=health;desirability=7.5)"), 0);

        var laid = Assert.Single(OnPickupLayer<Pickup>().Except(before));
        Assert.Equal("health", laid.pickupId);
        Assert.True(laid.gameObject.activeInHierarchy);
        Assert.Equal(new Vector2(90f, -110f), (Vector2)laid.transform.position);
        Assert.Equal(7.5f, laid.desirabilityForAi);
        Assert.Equal("health", Assert.Single(progress.roundPickupTemplates).pickupId);

        // The spec holds the word health, but under a key that names no pickup, so neither the
        // layer nor the round's kinds may grow.
        Marker<PickupMarker>(Vector2.Zero).CreateGimmick(arena, match, progress, new GimmickConfig("m(other=health)"), 0);
        Assert.Equal(before.Count + 1, OnPickupLayer<Pickup>().Count);
        Assert.Single(progress.roundPickupTemplates);
    }

    [Fact]
    public void A_spawner_marker_adds_its_spawner_s_pickup_kind_to_the_round()
    {
        using var f = new BoutFixture();
        var match = GimmickRound.SetUp(f, 101);
        var progress = BoutProgress.instance;
        progress.roundPickupTemplates.Clear();
        var marker = Marker<PickupSpawnerMarker>(Vector2.Zero);
        // The template is the health spawner while the spec asks for damage, so finding damage
        // below shows that the round gets the kind of the spawner as configured, not that of its
        // template.
        marker.spawnerPrefab = Arena.instance!.pickups!.regularHealthSpawner;

        marker.CreateGimmick(Arena.instance, match, progress, new GimmickConfig("s(pickup=damage)"), 0);

        Assert.Equal("damage", Assert.Single(progress.roundPickupTemplates).pickupId);
    }

    // A marker left as made brings a figure that meddles both during a turn and after it.
    [Fact]
    public void An_interferer_marker_brings_in_a_live_figure_that_meddles_both_ways_by_default_or_none_without_a_figure()
    {
        using var f = new BoutFixture();
        var match = GimmickRound.SetUp(f, 101);
        var arena = Arena.instance!;
        var before = EngineObject.FindObjectsOfType<Interferer>().ToList();

        // Neither interference flag is set on the marker or in the spec, so the two true values
        // below are the marker's defaults.
        Marker<InterfererMarker>(new Vector2(0f, 300f)).CreateGimmick(arena, match, BoutProgress.instance, new GimmickConfig("interferer(id=100)"), 0);

        var second = Assert.Single(EngineObject.FindObjectsOfType<Interferer>().Except(before));
        Assert.True(second.gameObject.activeInHierarchy);
        Assert.True(second.postTurnInterference);
        Assert.True(second.duringTurnInterference);

        arena.interfererTemplate = null;
        Marker<InterfererMarker>(Vector2.Zero).CreateGimmick(arena, match, BoutProgress.instance, new GimmickConfig("interferer(id=100)"), 0);
        // The count covers the whole scene, so a second figure placed anywhere would raise it to
        // two above the start.
        Assert.Equal(before.Count + 1, EngineObject.FindObjectsOfType<Interferer>().Length);
    }
}
