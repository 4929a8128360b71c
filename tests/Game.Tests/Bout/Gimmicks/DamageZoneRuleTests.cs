/*
 * Checks fire zones in three ways: raising the match's OnTurnComplete, calling Damage directly,
 * and asking FindPositionFor where a wrestler would hop. Most tests place a zone through the kit
 * and stand the first player's wrestler in it with EngulfedAlone. Turn end tests depend on the
 * zone's engulfedWrestlers list being filled beforehand, while direct calls to Damage need no
 * contact at all. The ring centre and the trigger query flag, which the hop search works with, are
 * set by the tests that depend on them.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Game.Tests.Bout.Attacks;
using Game.Tests.Framework;
using RingFling.Bout;
using RingFling.Bout.Attacks.Gimmicks;
using RingFling.Bout.Wrestlers;

namespace Game.Tests.Bout.Gimmicks;

/// <summary>Fire pits at a turn's end and at a single hit: which zone acts, whom it spares, and where a hop goes.</summary>
public class DamageZoneRuleTests
{
    /// <summary>
    /// Uses the first player's wrestler and leaves it at the given point, where a zone placed there
    /// beforehand lists it as engulfed.
    /// </summary>
    static Wrestler EngulfedAlone(HazardKit kit, Vector2 at)
    {
        var w = kit.players[0];
        kit.Park(w);
        kit.Put(w, at);
        return w;
    }

    [Fact]
    public void A_zone_taken_away_no_longer_acts_at_a_turn_s_end_and_the_one_left_empties_its_list()
    {
        using var kit = new HazardKit();
        var gone = kit.Place<DamageZone>(HazardSet.FIRE_ZONE, new Vector2(-200f, 200f), "fire(damage=80)");
        var left = kit.Place<DamageZone>(HazardSet.FIRE_ZONE, new Vector2(0f, -60f), "fire(damage=30)");
        Assert.Equal("fire(damage=30)", left.gimmickConfig!.gimmickConfigText);
        // Only the zone of 30 is left. Had the destroyed one still acted with its 80, the loss
        // checked below would not be exactly 30.
        GameObject.Destroy(gone.gameObject);
        var w = EngulfedAlone(kit, new Vector2(0f, -60f));
        int hp = w.hitPoints;
        Assert.Equal(new[] { w }, left.engulfedWrestlers);

        kit.match.events.OnTurnComplete(kit.match.activeWrestler!);
        Assert.Equal(30, hp - w.hitPoints);
        Assert.Empty(left.engulfedWrestlers);
    }

    [Fact]
    public void A_knocked_out_wrestler_in_fire_is_neither_hit_nor_hopped_at_the_turn_s_end()
    {
        using var kit = new HazardKit();
        var zone = kit.Place<DamageZone>(HazardSet.FIRE_ZONE, new Vector2(0f, -60f), "fire(damage=30)");
        var w = EngulfedAlone(kit, new Vector2(0f, -60f));
        w.health.Die();
        // Called by hand after the knockout, so the zone is told of a wrestler that is already
        // down and has to pass it over at the turn's end.
        zone.OnTriggerEnter(w.physicsCollider);
        kit.match.events.OnTurnComplete(kit.match.activeWrestler!);
        Assert.False(w.isInPointToPoint);
        Assert.False(w.GetComponent<Hopper>()!.currentState!.hopOutstanding);
    }

    [Fact]
    public void A_single_hit_spares_a_side_whose_opponents_are_all_down_and_no_wrestler_is_no_fault()
    {
        using var kit = new HazardKit();
        // Placed far out, so that hit points can change only through the direct calls to Damage.
        var zone = kit.Place<DamageZone>(HazardSet.FIRE_ZONE, new Vector2(600f, 600f), "fire(damage=30)");
        Assert.Null(Record.Exception(() => zone.Damage(null)));
        // With every opponent down the player's side has nobody left to beat it, and the zone must
        // not take hit points from it.
        foreach (var c in kit.computers)
            c.health.Die();
        var w = kit.players[0];
        int hp = w.hitPoints;
        zone.Damage(w);
        Assert.Equal(hp, w.hitPoints);
    }

    [Fact]
    public void The_hop_goes_towards_the_ring_s_own_centre()
    {
        using var kit = new HazardKit();
        // Moving the centre to x = 400 tells it apart from the world's origin: from x = 100 a hop
        // to the centre goes right, one to the origin would go left.
        Arena.instance!.ringCentre = new Vector2(400f, 0f);
        var zone = kit.Place<DamageZone>(HazardSet.FIRE_ZONE, new Vector2(100f, 0f), "fire()");
        var w = EngulfedAlone(kit, new Vector2(100f, 0f));
        var to = zone.FindPositionFor(w);
        Assert.True(to.X > w.position.X, $"hopped to {to} from {w.position}");
        Assert.Equal(w.position.Y, to.Y, 0.5f);
    }

    // A wrestler the least distance off the zone's centre still has a direction to go in: straight away from it.
    [Fact]
    public void A_wrestler_the_least_distance_off_the_centre_hops_straight_away_from_it_and_the_search_leaves_queries_as_it_found_them()
    {
        using var kit = new HazardKit();
        Arena.instance!.ringCentre = Vector2.Zero;
        var zone = kit.Place<DamageZone>(HazardSet.FIRE_ZONE, Vector2.Zero, "fire()");
        zone.hopAwayFromZoneCentre = true;
        var w = EngulfedAlone(kit, new Vector2(300f, 300f));
        // Only 0.00001 from the zone's centre, so a direction that treats tiny offsets as zero
        // would be lost. The hop must still go along positive X, to beyond 100.
        w.position = new Vector2(0.00001f, 0f);
        w.velocity = Vector2.Zero;
        bool before = Physics2D.queriesHitTriggers;
        // Set to false first, so a search that switches trigger queries on and does not restore
        // them is noticed. The flag is global, hence the finally block.
        Physics2D.queriesHitTriggers = false;
        try
        {
            var to = zone.FindPositionFor(w);
            Assert.True(to.X > 100f && MathF.Abs(to.Y) < 0.5f, $"hopped to {to}");
            Assert.False(Physics2D.queriesHitTriggers);
        }
        finally
        {
            Physics2D.queriesHitTriggers = before;
        }
    }

    [Fact]
    public void A_zone_outside_any_bout_switches_off_without_a_fault()
    {
        using var host = new HeadlessHost();
        using var log = new LogCapture();
        var zone = new GameObject("fire").AddComponent<DamageZone>();
        // Switching off runs the zone's disable step with no match to leave, which must not throw.
        zone.gameObject.SetActive(false);
        Assert.Empty(log.Of(LogType.Exception));
    }
    [Fact]
    public void Ground_taken_by_something_that_is_no_fire_counts_as_free()
    {
        using var kit = new HazardKit();
        var zone = kit.Place<DamageZone>(HazardSet.FIRE_ZONE, new Vector2(-230f, 0f), "fire()");
        var w = EngulfedAlone(kit, new Vector2(-230f, 0f));
        // The first search finds a free spot, the prop is put right there, and the second search
        // must return the same spot within 0.5. Only other fire may make ground count as taken.
        var free = zone.FindPositionFor(w);
        var prop = GameObject.Create("prop", free);
        prop.layer = Ko8.LayerUtils.LayerArena;
        prop.AddComponent<PhysicsBody>();
        prop.AddComponent<CircleCollider>().radius = 10f;
        kit.Frames(1);
        var again = zone.FindPositionFor(w);
        Assert.Equal(free.X, again.X, 0.5f);
        Assert.Equal(free.Y, again.Y, 0.5f);
    }
    [Fact]
    public void Fire_that_appears_under_a_resting_wrestler_engulfs_it()
    {
        using var kit = new HazardKit();
        var zone = kit.Place<DamageZone>(HazardSet.FIRE_ZONE, new Vector2(600f, 600f), "fire()");
        zone.gameObject.SetActive(false);
        var w = kit.players[0];
        kit.Park(w);
        w.position = new Vector2(0f, -60f);
        w.velocity = Vector2.Zero;
        // Five seconds give the body time to come to rest, so the contact has to be found although
        // the wrestler no longer moves.
        kit.Seconds(5f);
        zone.transform.position = new Vector2(0f, -60f);
        zone.gameObject.SetActive(true);
        kit.Frames(2);
        Assert.Contains(w, zone.engulfedWrestlers);
    }
}
