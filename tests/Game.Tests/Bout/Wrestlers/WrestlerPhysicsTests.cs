using System.Numerics;
using Engine;
using Engine.Physics;
using Ko8;
using RingFling.Bout.Wrestlers;

namespace Game.Tests.Bout.Wrestlers;

/// <summary>The look-ahead for what a moving puck is about to hit, and the count a peer synchronises on.</summary>
public class WrestlerPhysicsTests
{
    /// <summary>A wrestler with a body and a round collider of <paramref name="radius"/>, standing at (<paramref name="x"/>, <paramref name="y"/>).</summary>
    internal static Wrestler Puck(WrestlerKit kit, bool ai, float x, float y, float radius = 1f)
    {
        var w = kit.Make("100", ai);
        w.body = w.gameObject.AddComponent<PhysicsBody>();
        w.physicsCollider = w.gameObject.AddComponent<CircleCollider>();
        w.physicsCollider.radius = radius;
        w.SetPosition(x, y);
        return w;
    }

    // Three rays look ahead: the centre line and one at nine tenths of the radius on either side, so a puck
    // clipping either edge is seen and one passing wider is not.
    [Theory]
    [InlineData(6f, 0f, true)]
    [InlineData(6f, -1.8f, true)]
    [InlineData(6f, 1.8f, true)]
    [InlineData(6f, -3f, false)]
    [InlineData(14f, 0f, false)]
    public void An_impending_impact_is_seen_along_the_centre_and_both_edges(float x, float y, bool seen)
    {
        using var kit = new WrestlerKit();
        var mover = Puck(kit, false, 0f, 0f, 2f);
        var other = Puck(kit, true, x, y, 0.1f);
        mover.velocity = new Vector2(10f, 0f);

        var hit = mover.CheckImpendingImpacts(PhysicsLayers.Bit(LayerUtils.LayerDefault), 1f);
        Assert.Equal(seen ? other : null, hit);
    }

    // A wrestler starts as never synchronised, so its very first velocity already counts as news for a peer.
    [Fact]
    public void A_new_wrestler_has_never_been_synchronised()
    {
        using var kit = new WrestlerKit();
        var w = Puck(kit, false, 0f, 0f, 1f);
        Assert.Equal(-1, w.syncedVelocitySeq);
        Assert.NotEqual(w.syncedVelocitySeq, w.velocitySeq);
    }

    // A knocked-out wrestler lying outside the ring is left there: only the living are sent back in.
    [Fact]
    public void A_knocked_out_wrestler_out_of_bounds_is_never_sent_back()
    {
        using var f = new BoutFixture();
        var (_, player, _) = f.StartAtPlayerMove();
        var rect = RingFling.Bout.Arena.instance!.GetPlayRect();
        var at = new Vector2(rect.x + rect.width + 40f, rect.y + rect.height / 2f);
        player.health.dead = true;
        float end = Time.time + 1.5f;
        while (Time.time < end && !player.reentering)
        {
            player.SetPosition(at.X, at.Y);
            player.velocity = Vector2.Zero;
            f.host.Step();
        }
        Assert.False(player.reentering);
    }

    // A change of mass or drag is marked for the recorder, so a replay gives the body the same handling.
    [Theory]
    [InlineData("mass")]
    [InlineData("drag on")]
    [InlineData("drag off")]
    public void A_change_of_mass_or_drag_is_marked_for_recording(string change)
    {
        using var kit = new WrestlerKit();
        var w = Puck(kit, false, 0f, 0f, 1f);
        w.dirtyDragMass = false;
        if (change == "mass")
            w.SetMass(3f);
        else
            w.EnableDrag(change == "drag on");
        Assert.True(w.dirtyDragMass);
    }

    // With no recorded aim to play back, the bot's arrow is not animated and its fling goes ahead at once.
    [Fact]
    public void Without_a_replay_the_recorded_aim_completes_at_once()
    {
        using var kit = new WrestlerKit();
        var w = Puck(kit, true, 0f, 0f, 1f);
        int done = 0;
        w.AnimateArrowWithRecordedFling(new Vector2(3f, 0f), null!, () => done++);
        Assert.Equal(1, done);
    }
}
