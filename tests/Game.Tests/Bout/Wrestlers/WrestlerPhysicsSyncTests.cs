using System.IO;
using System.Numerics;
using Engine;
using Engine.Physics;
using Ko8;
using RingFling.Bout;
using RingFling.Bout.Wrestlers;
using S = RingFling.Bout.Match.FSMState;

namespace Game.Tests.Bout.Wrestlers;

/// <summary>Pushes, contacts and rope bounces of a wrestler, and what of them counts towards a peer's synchronisation.</summary>
public class WrestlerPhysicsSyncTests
{
    static Wrestler Puck(WrestlerKit kit, bool ai, float x, float y, float radius = 1f)
        => WrestlerPhysicsTests.Puck(kit, ai, x, y, radius);

    // Outside a bout a push moves the puck and is news for a peer; while the peer's turn plays back the records
    // alone move the wrestlers, so a local push is dropped and not counted.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_push_moves_the_puck_and_counts_except_while_a_replay_runs(bool replaying)
    {
        using var kit = new WrestlerKit();
        using var f = replaying ? new BoutFixture() : null;
        Wrestler w;
        if (f != null)
        {
            var (match, player, _) = f.StartAtPlayerMove();
            match.replayController!.ReplayTurnFromStream(new MemoryStream());
            Assert.True(match.replayController.IsReplaying);
            w = player;
        }
        else
            w = Puck(kit, false, 0f, 0f);
        w.velocity = Vector2.Zero;
        int seq = w.velocitySeq;

        w.AddForce(new Vector2(5f, 0f), ForceMode.Impulse);
        w.AddForceAtPosition(new Vector2(0f, 5f), w.position, ForceMode.Impulse);

        Assert.Equal(replaying ? 0 : 2, w.velocitySeq - seq);
        Assert.Equal(replaying, w.velocity == Vector2.Zero);
    }

    // A step outside any bout still watches the velocity: a change the drag does not explain is counted.
    [Fact]
    public void Outside_a_bout_an_unforeseen_velocity_change_counts_at_the_next_step()
    {
        using var kit = new WrestlerKit();
        var w = Puck(kit, false, 0f, 0f);
        kit.host.Step();
        int seq = w.velocitySeq;
        w.rigidbody.velocity = new Vector2(0f, 30f);
        kit.host.Step();
        Assert.Equal(seq + 1, w.velocitySeq);
    }

    // A sub-trigger hears only what it was asked to: with no one to tell of leavers it has no exit listener.
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void A_sub_trigger_listens_only_for_the_callbacks_given(bool onEnter, bool onExit)
    {
        using var kit = new WrestlerKit();
        var w = Puck(kit, false, 0f, 0f);
        var trigger = w.AddSubTrigger("zone", onEnter ? _ => { } : null, onExit ? _ => { } : null);
        Assert.True(trigger.isTrigger);
        Assert.Equal(onEnter, trigger.gameObject.GetComponent<CallOnZoneEnter>() != null);
        Assert.Equal(onExit, trigger.gameObject.GetComponent<CallOnZoneExit>() != null);
    }

    // Every new contact is one more change for the peer, counted before anyone hears of it; two pucks meeting with
    // no ring around them are never a rope.
    [Fact]
    public void A_contact_counts_once_for_the_peer_and_is_no_rope_without_a_ring()
    {
        using var kit = new WrestlerKit();
        var mover = Puck(kit, false, 0f, 0f);
        var still = Puck(kit, true, 5f, 0f);
        kit.host.Step();
        int before = 0;
        var seen = new List<(int seq, bool rope)>();
        still.onCollision += (w, c) => seen.Add((w.velocitySeq - before, w.IsCollisionWithRopes(c, out _)));
        mover.velocity = new Vector2(60f, 0f);
        for (int i = 0; i < 20 && seen.Count == 0; i++)
        {
            before = still.velocitySeq;
            kit.host.Step();
        }
        Assert.Equal((1, false), seen[0]);
    }

    // Against the ring's ropes the contact is known as a rope, the rope's collider with it; a puck is not.
    [Fact]
    public void A_contact_with_the_ropes_is_known_as_one_and_a_contact_with_a_puck_is_not()
    {
        using var f = new BoutFixture();
        var (match, w, other) = f.StartAtPlayerMove();
        var ropes = Arena.instance!.ropesMaterial!;
        var seen = new List<(bool rope, Collider? collider, Collider other)>();
        w.onCollision += (_, c) => seen.Add((w.IsCollisionWithRopes(c, out var col), col, c.collider));
        w.body.drag = 0f;
        w.position = new Vector2(200f, 0f);
        w.velocity = new Vector2(800f, 0f);
        for (int i = 0; i < 30 && w.velocity.X > 0f; i++)
            f.host.RunFrame(Time.fixedDeltaTime);

        Assert.Contains(seen, s => s.rope && s.collider == s.other && s.collider!.material == ropes);
        Assert.All(seen, s => Assert.Equal(s.other.material == ropes, s.rope));
    }

    // The material test looks at both sides of each contact: the receiver's own collider counts as much as the other.
    [Fact]
    public void A_contact_is_of_a_material_when_either_side_is_made_of_it()
    {
        using var kit = new WrestlerKit();
        var mover = Puck(kit, false, 0f, 0f);
        var still = Puck(kit, true, 5f, 0f);
        var rubber = new PhysicsMaterial("rubber", friction: 0.1f, bounciness: 0.5f);
        kit.host.Step();
        mover.physicsCollider.material = rubber;
        var seen = new List<(Wrestler by, bool found, Collider? collider)>();
        void Hear(Wrestler w, Collision c) => seen.Add((w, Wrestler.IsCollisionWithMateral(c, rubber, out var col), col));
        mover.onCollision += Hear;
        still.onCollision += Hear;
        mover.velocity = new Vector2(60f, 0f);
        for (int i = 0; i < 20 && seen.Count < 2; i++)
            kit.host.Step();

        Assert.Contains((mover, true, (Collider?)mover.physicsCollider), seen);
        Assert.Contains((still, true, (Collider?)mover.physicsCollider), seen);
    }

    // Mid-fling a bounce off the ropes is handed to the fling, which turns a run straight along an axis a little
    // across it so the puck cannot shuttle between two ropes for ever.
    [Fact]
    public void A_fling_bouncing_off_the_ropes_along_an_axis_is_turned_a_little_across_it()
    {
        using var f = new BoutFixture();
        var (match, w, _) = f.StartAtPlayerMove();
        var centre = Arena.instance!.ringCentre;
        match.EachWrestler(false, o =>
        {
            if (o != w)
                o.SetPosition(centre.X - 150f, centre.Y + 150f);
        });
        w.SetPosition(centre.X, centre.Y);
        f.host.RunFrame(Time.fixedDeltaTime);
        Vector2? after = null;
        w.onCollision += (me, c) =>
        {
            if (after == null && w.IsCollisionWithRopes(c, out _))
                EventUtils.CallNextFrame(() => after ??= w.velocity, "test");
        };
        Assert.True(w.FlingWithVector(new Vector2(300f, 0f)));
        for (int i = 0; i < 200 && after == null; i++)
            f.host.RunFrame(Time.fixedDeltaTime);

        Assert.NotNull(after);
        Assert.True(MathF.Abs(after!.Value.Y) > 0.01f * MathF.Abs(after.Value.X), $"after the bounce {after}");
    }

    // Once the bout is over the wrestlers' steps stand still: nothing more is counted for the peer.
    [Fact]
    public void Once_the_bout_is_over_a_velocity_change_is_no_longer_counted()
    {
        using var f = new BoutFixture();
        var (match, w, _) = f.StartAtPlayerMove();
        match.ConfigureStateMachine(S.MatchOutro);
        Assert.True(match.IsCompletingOrCompleted);
        int seq = w.velocitySeq;
        w.rigidbody.velocity = new Vector2(0f, 40f);
        f.host.Step();
        Assert.Equal(seq, w.velocitySeq);
    }

    /// <summary>Holds the wrestler a way past the ring's right edge for the seconds; true when it was sent back in.</summary>
    static bool SentBackWithin(BoutFixture f, Wrestler w, float seconds, Action? eachStep = null)
    {
        var rect = Arena.instance!.GetPlayRect();
        var at = new Vector2(rect.x + rect.width + 40f, rect.y + rect.height / 2f);
        float end = Time.time + seconds;
        for (int i = 0; i < 1000 && Time.time < end; i++)
        {
            w.SetPosition(at.X, at.Y);
            eachStep?.Invoke();
            f.host.Step();
            if (w.reentering)
                return true;
        }
        return false;
    }

    // While the peer's turn plays back, where a wrestler ends up is the peer's to say: it is not sent back in.
    [Fact]
    public void While_a_replay_runs_a_wrestler_out_of_bounds_is_left_where_it_is()
    {
        using var f = new BoutFixture();
        var (match, w, _) = f.StartAtPlayerMove();
        match.replayController!.ReplayTurnFromStream(new MemoryStream());
        float start = Time.time;
        // With nothing in it the playback stalls and stops the clock; the clock is run again to let the grace pass.
        Assert.False(SentBackWithin(f, w, 1.5f, () =>
        {
            w.velocity = Vector2.Zero;
            Arena.instance!.SetTimeScale(Match.StandardTimeRate, false);
        }));
        Assert.True(Time.time - start >= 1.5f);
        Assert.True(match.replayController.IsReplaying);
    }

    // A wrestler carried out of the ring mid-fling is sent back with its fling ended, not still running.
    [Fact]
    public void A_wrestler_sent_back_in_mid_fling_has_its_fling_ended()
    {
        using var f = new BoutFixture();
        var (_, w, _) = f.StartAtPlayerMove();
        Assert.True(w.FlingWithVector(new Vector2(0f, -200f)));
        bool runningBefore = false;
        Assert.True(SentBackWithin(f, w, 1.5f, () => runningBefore = w.bumpInProgress));
        Assert.True(runningBefore);
        Assert.False(w.bumpInProgress);
    }

    // Once a fling is over its last state stays for the record, but it no longer runs: a dampener slows the puck as a
    // standing one, and a halt has nothing to halt.
    [Fact]
    public void After_a_fling_ends_a_dampener_slows_the_puck_as_a_standing_one()
    {
        using var f = new BoutFixture();
        var (_, w, _) = f.StartAtPlayerMove();
        Assert.True(w.FlingWithVector(new Vector2(0f, -200f)));
        w.CancelAttack();
        Assert.False(w.bumpInProgress);
        Assert.NotNull(w.bumpAttackState);

        w.HaltAttack();
        w.velocity = new Vector2(100f, -40f);
        w.Dampen(0.3f, 0.2f, 0.5f);
        Assert.Equal(new Vector2(50f, -20f), w.velocity);
    }

    // The edge rays run square to the heading in any direction, not only along the axes: moving on a diagonal, a
    // puck just inside either edge is seen.
    [Theory]
    [InlineData(1.8f, true)]
    [InlineData(-1.8f, true)]
    [InlineData(2.6f, false)]
    public void Moving_on_a_diagonal_the_edge_rays_see_a_puck_beside_the_centre_line(float sideways, bool seen)
    {
        using var kit = new WrestlerKit();
        var mover = Puck(kit, false, 0f, 0f, 2f);
        var heading = new Vector2(0.6f, 0.8f);
        var across = new Vector2(-heading.Y, heading.X);
        var at = 6f * heading + sideways * across;
        var other = Puck(kit, true, at.X, at.Y, 0.1f);
        mover.velocity = 10f * heading;

        var hit = mover.CheckImpendingImpacts(PhysicsLayers.Bit(LayerUtils.LayerDefault), 1f);
        Assert.Equal(seen ? other : null, hit);
    }

    // On autoplay the wrestler whose go it is flings by itself at the standard rate, but the simulator's own rate,
    // while the simulator drives the bout, is left as it is.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_autoplay_fling_sets_the_standard_rate_unless_the_simulator_drives(bool simulating)
    {
        using var f = new BoutFixture();
        var (_, w, _) = f.StartAtPlayerMove();
        try
        {
            Match.integrationTestRunning = true;
            ArenaBase.simulating = simulating;
            Time.timeScale = 3f;
            f.host.Step();
            Assert.True(w.animatingArrowForFling || w.IsFlinging || w.bumpInProgress);
            Assert.Equal(simulating ? 3f : Match.StandardTimeRate, Time.timeScale);
        }
        finally
        {
            Match.integrationTestRunning = false;
            ArenaBase.simulating = false;
            Time.timeScale = 1f;
        }
    }
}
