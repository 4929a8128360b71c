/*
 * Checks when a barrel catches fire, how its fire reaches a neighbour, and how it answers records
 * from the peer. Each test gets its barrels from Barrels, which sets up a round from a spec and
 * runs one frame. Tests of ignition by contact then call Flinging, since a bump counts only while
 * a fling is in progress, and hand a collision built by Touch straight to OnCollisionEnter, so no
 * real impact has to be staged.
 */
using System.Numerics;
using System.Reflection;
using Engine;
using Engine.Physics;
using Game.Tests.Framework;
using RingFling.Bout;
using RingFling.Bout.Attacks.Gimmicks;
using RingFling.Bout.Progress;
using RingFling.Bout.Tools;

namespace Game.Tests.Bout.Gimmicks;

/// <summary>The barrels' fire: what lights one, how far it spreads, and records from the peer.</summary>
public class BurningBarrelRuleTests
{
    static List<BurningBarrel> Barrels(BoutFixture f, out Match match, string spec = "barrels_corner")
    {
        match = GimmickRound.SetUp(f, 101);
        BoutProgress.instance.SetupGimmickFromSpec(match, spec);
        var barrels = GimmickRound.Placed<BurningBarrel>();
        // One frame lets the barrels start before a test looks at them; the crack picture test
        // relies on this alone.
        f.host.RunFrame(HeadlessBout.FRAME);
        return barrels;
    }

    /// <summary>A contact as the barrel's collider reports it, with <paramref name="other"/> as what hit it.</summary>
    static Collision Touch(Collider other, BurningBarrel barrel)
    {
        var own = barrel.GetComponent<Collider>()!;
        var v = new Vector2(0f, -300f);
        ContactPoint[] points = [new((Vector2)barrel.transform.position, Vector2.UnitX, own, other, v)];
        // The constructor is not public, hence the reflection. The arguments are matched by
        // position: the collider that hit comes first and the barrel's own second.
        return (Collision)Activator.CreateInstance(typeof(Collision), BindingFlags.Instance | BindingFlags.NonPublic, null,
            [other, own, v, points], null)!;
    }

    /// <summary>
    /// Plays the bout up to its first fling and requires every barrel to be dark by then, so that a
    /// lit barrel afterwards can only come from the test's own contact.
    /// </summary>
    static Match Flinging(BoutFixture f, List<BurningBarrel> barrels, Match match)
    {
        BoutFixture.PlayBy(match, new NudgeSelector());
        Assert.True(f.StepUntil(() => match.isFlingInProgress, 60f));
        Assert.All(barrels, b => Assert.False(b.isLit));
        return match;
    }

    [Fact]
    public void A_barrel_bumped_outside_a_fling_stays_dark()
    {
        using var f = new BoutFixture();
        var barrels = Barrels(f, out var match);
        var w = GimmickRound.Living(match)[0];
        barrels[0].OnCollisionEnter(Touch(w.physicsCollider, barrels[0]));
        Assert.All(barrels, b => Assert.False(b.isLit));
    }

    [Fact]
    public void A_barrel_hiding_nothing_still_catches_fire_and_shows_it()
    {
        using var f = new BoutFixture();
        var barrels = Barrels(f, out var match);
        Flinging(f, barrels, match);
        var target = barrels[0];
        // With no pickup there is no hidden thing to light or measure from, yet the barrel itself
        // must still light.
        target.pickupWhenDestroyed = null;
        target.OnCollisionEnter(Touch(match.activeWrestler!.physicsCollider, target));
        Assert.True(target.isLit);
        Assert.True(target.activateOnIgnite!.activeSelf);
    }

    [Fact]
    public void Fire_spreads_only_to_barrels_nearer_than_the_reach()
    {
        using var f = new BoutFixture();
        var barrels = Barrels(f, out var match);
        Flinging(f, barrels, match);
        var (target, other) = (barrels[0], barrels[1]);
        // The reach is set to exactly the distance between the two hidden pickups, not between the
        // barrels. The neighbour staying dark therefore shows that the comparison is strict: a
        // barrel at the reach itself is not lit.
        target.igniteDistance = Vector2.Distance(other.pickupWhenDestroyed!.transform.position, target.pickupWhenDestroyed!.transform.position);
        target.OnCollisionEnter(Touch(match.activeWrestler!.physicsCollider, target));
        Assert.True(target.isLit);
        Assert.False(other.isLit);
    }

    [Fact]
    public void A_configured_barrel_burns_or_not_as_told_and_shows_it()
    {
        using var f = new BoutFixture();
        var barrel = Barrels(f, out _)[0];
        barrel.ConfigureFromGimmick(new GimmickConfig("barrel(isLit=true)"));
        Assert.True(barrel.isLit);
        Assert.True(barrel.activateOnIgnite!.activeSelf);
        Assert.EndsWith("isLit=True]", barrel.currentBarrelState!.ToString(), StringComparison.Ordinal);
        barrel.ConfigureFromGimmick(new GimmickConfig("barrel(isLit=false)"));
        Assert.False(barrel.activateOnIgnite.activeSelf);
    }

    [Fact]
    public void A_barrel_shows_its_crack_picture_once_started()
    {
        using var f = new BoutFixture();
        var barrel = Barrels(f, out _)[0];
        Assert.True(barrel.crack!.gameObject.activeSelf);
    }

    [Fact]
    public void No_record_from_the_peer_breaks_a_barrel_and_a_plain_crate_s_record_is_refused()
    {
        using var f = new BoutFixture();
        using var log = new LogCapture();
        var barrels = Barrels(f, out _);
        var own = barrels[1].currentBarrelState;
        // A record of the plain crate's type, worn out at 4 hits of 4, would break the barrel if
        // it were taken over. It must leave the same state object in place and log an error.
        barrels[1].UpdateState(new BreakableBarrier.BreakableBarrierState { hits = 4, hitCount = 4 });
        Assert.Same(own, barrels[1].currentBarrelState);
        Assert.NotEmpty(log.Of(LogType.Error));
        Assert.False(barrels[1].dying);

        // A null record means that the peer's barrel is gone, so this one starts dying as well.
        barrels[0].UpdateState(null);
        Assert.True(barrels[0].dying);
    }
}
