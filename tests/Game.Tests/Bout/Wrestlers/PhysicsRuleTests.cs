using System.Numerics;
using Engine;
using RingFling.Bout;
using RingFling.Bout.Wrestlers;

namespace Game.Tests.Bout.Wrestlers;

/// <summary>The physics limits on a wrestler: the out-of-bounds grace, what counts as a velocity change, dampening.</summary>
public class PhysicsRuleTests
{
    /// <summary>Steps single fixed steps for the seconds of game time, holding the wrestler where it was put.</summary>
    static bool ReentersWithin(BoutFixture f, Wrestler w, Vector2 at, float seconds)
    {
        float end = Time.time + seconds;
        while (Time.time < end)
        {
            if (!w.reentering)
            {
                w.SetPosition(at.X, at.Y);
                w.velocity = Vector2.Zero;
            }
            f.host.Step();
            if (w.reentering)
                return true;
        }
        return false;
    }

    // The clock runs only beyond 30 units past the edge, and re-entry comes once it has run past one second.
    [Theory]
    [InlineData(20f, 3f, false)]
    [InlineData(40f, 0.9f, false)]
    [InlineData(40f, 1.3f, true)]
    public void A_wrestler_beyond_the_leeway_for_over_a_second_reenters_the_ring(float pastEdge, float seconds, bool reenters)
    {
        using var f = new BoutFixture();
        var (_, player, _) = f.StartAtPlayerMove();
        var rect = Arena.instance!.GetPlayRect();
        var at = new Vector2(rect.x + rect.width + pastEdge, rect.y + rect.height / 2f);
        Assert.Equal(reenters, ReentersWithin(f, player, at, seconds));
    }

    // Nobody is sent back while making an entrance or off the ring's floor layer: the clock waits.
    [Theory]
    [InlineData("entrance")]
    [InlineData("off the floor")]
    public void A_wrestler_exempt_from_the_play_area_is_never_sent_back(string exemption)
    {
        using var f = new BoutFixture();
        var (_, player, _) = f.StartAtPlayerMove();
        var rect = Arena.instance!.GetPlayRect();
        var at = new Vector2(rect.x + rect.width + 40f, rect.y + rect.height / 2f);
        if (exemption == "entrance")
            player.IsPerformingEntrance = true;
        else
            player.EnableArenaCollisions(false);
        Assert.False(ReentersWithin(f, player, at, 1.5f));
    }

    [Fact]
    public void The_grace_starts_again_each_time_the_wrestler_is_back_in_bounds()
    {
        using var f = new BoutFixture();
        var (_, player, _) = f.StartAtPlayerMove();
        var rect = Arena.instance!.GetPlayRect();
        var outside = new Vector2(rect.x + rect.width + 40f, rect.y + rect.height / 2f);
        var inside = new Vector2(rect.x + rect.width / 2f, rect.y + rect.height / 2f);
        Assert.False(ReentersWithin(f, player, outside, 0.7f));
        Assert.False(ReentersWithin(f, player, inside, 0.1f));
        Assert.False(ReentersWithin(f, player, outside, 0.7f));
    }

    // Only a change a peer could not foresee counts towards a new synchronisation: not one of a hundredth of a unit.
    [Fact]
    public void A_velocity_change_counts_for_the_peer_only_when_it_is_more_than_a_hundredth()
    {
        using var f = new BoutFixture();
        var (_, player, _) = f.StartAtPlayerMove();
        player.velocity = Vector2.Zero;
        int seq = player.velocitySeq;
        player.velocity = new Vector2(0.009f, 0f);
        Assert.Equal(seq, player.velocitySeq);
        player.velocity = new Vector2(0.009f, 0.011f);
        Assert.Equal(seq + 1, player.velocitySeq);
        Assert.Equal(new Vector2(0.009f, 0.011f), player.velocity);
        player.velocity = new Vector2(0.009f, 0.011f);
        Assert.Equal(seq + 1, player.velocitySeq);
    }

    // Forces and a step's velocity off the drag's own slowing are news to a peer; a step slowed by drag alone is not.
    [Fact]
    public void Forces_and_unforeseen_step_changes_count_for_the_peer_and_drag_alone_does_not()
    {
        using var f = new BoutFixture();
        var (_, player, _) = f.StartAtPlayerMove();
        player.velocity = new Vector2(40f, 0f);
        f.host.Step();
        int seq = player.velocitySeq;
        f.host.Step(3);
        Assert.Equal(seq, player.velocitySeq);
        Assert.InRange(player.velocity.X, 1f, 40f);
        player.rigidbody.velocity = new Vector2(0f, 40f);
        f.host.Step();
        Assert.Equal(seq + 1, player.velocitySeq);
        player.AddForce(new Vector2(1f, 0f), Engine.Physics.ForceMode.Force);
        player.AddForceAtPosition(new Vector2(1f, 0f), player.position, Engine.Physics.ForceMode.Force);
        player.ForcePvPSync();
        Assert.Equal(seq + 4, player.velocitySeq);
    }

    // A dampener on a puck that is not flinging slows it by its standing fraction.
    [Fact]
    public void A_dampener_slows_a_standing_puck_by_its_fraction()
    {
        using var f = new BoutFixture();
        var (_, player, _) = f.StartAtPlayerMove();
        player.velocity = new Vector2(100f, -40f);
        player.Dampen(0.3f, 0.2f, 0.5f);
        Assert.Equal(new Vector2(50f, -20f), player.velocity);
    }

    // Mid-fling the dampener takes energy and speed from the fling itself, and leaves the puck's velocity alone.
    [Fact]
    public void A_dampener_saps_a_running_fling_by_its_energy_and_speed_only()
    {
        using var f = new BoutFixture();
        var (_, player, _) = f.StartAtPlayerMove();
        Assert.True(player.FlingWithVector(new Vector2(0f, -200f)));
        var state = (RingFling.Bout.Wrestlers.Bumps.StandardBumpAttack.State)player.bumpAttackState!;
        float endTime = state.endTime;
        var velocity = player.velocity;
        player.Dampen(0.3f, 0.5f, 0.1f);
        Assert.Equal(endTime - 0.3f, state.endTime, 4);
        Assert.Equal(0.5f, state.boostLevel);
        Assert.Equal(velocity, player.velocity);
    }

    // The look-ahead reaches as far from the puck's centre as its velocity carries it in the time given, along
    // its centre line and both edges; the puck's own body is never what it will hit.
    [Theory]
    [InlineData(0f, 1000f, 0.2f, true)]
    [InlineData(0f, 1000f, 0.05f, false)]
    [InlineData(0f, -1000f, 0.2f, false)]
    [InlineData(0.8f, 1000f, 0.2f, true)]
    [InlineData(2.5f, 1000f, 0.2f, false)]
    public void The_impending_impact_is_the_wrestler_in_the_pucks_path_within_the_look_ahead(float sideways, float speed, float seconds, bool found)
    {
        using var f = new BoutFixture();
        var (match, player, opponent) = f.StartAtPlayerMove();
        int far = 0;
        match.EachWrestler(false, w => w.SetPosition(-250f + 60f * far++, 250f));
        player.SetPosition(-100f, 0f);
        opponent.SetPosition(60f, sideways * player.radius);
        f.host.Step();
        player.velocity = new Vector2(speed, 0f);
        var hit = player.CheckImpendingImpacts(Engine.Physics.PhysicsLayers.Bit(Ko8.LayerUtils.LayerDefault), seconds);
        Assert.Equal(found ? opponent : null, hit);
    }
}

