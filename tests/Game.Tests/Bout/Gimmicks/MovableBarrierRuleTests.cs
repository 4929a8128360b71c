using System.Numerics;
using RingFling.Bout.Attacks.Gimmicks;
using Barrier = RingFling.Bout.Attacks.Gimmicks.Barrier;

namespace Game.Tests.Bout.Gimmicks;

/// <summary>A movable block's record: where its body is and how it moves, written from the body and back into it.</summary>
public class MovableBarrierRuleTests
{
    static void Near(Vector2 expected, Vector2 actual) => Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"{actual} is not {expected}");

    static MovableBarrier Block(BoutFixture f) => GimmickRound.PlaceBlock(f, _ => true, out _);

    [Fact]
    public void A_block_records_its_body_s_place_and_speed_and_is_known_to_the_peer_by_that_record()
    {
        using var f = new BoutFixture();
        var block = GimmickRound.PlaceBlock(f, _ => true, out var match);
        var own = block.currentMovableState;
        Assert.NotNull(own);
        // Asking again for a record keeps the one the block has.
        block.InitialiseState();
        Assert.Same(own, block.currentMovableState);
        var components = match.replayController!.components;
        Assert.Equal(typeof(MovableBarrier.MovableBarrierState), components.GetTrackableStateType("MovableBarrier"));
        Assert.True(components.GetId(block) >= 0);

        var body = block.myRigidBody!;
        body.position = new Vector2(-210f, 35f);
        body.velocity = new Vector2(12f, -7f);
        var record = Assert.IsType<MovableBarrier.MovableBarrierState>(block.GetCurrentState());
        Assert.Same(own, record);
        Near(new Vector2(-210f, 35f), record.position);
        Near(new Vector2(12f, -7f), record.velocity);

        block.gameObject.SetActive(false);
        Assert.Null(block.GetCurrentState());
    }

    // A record puts the block back where it says, moving as it says; no record (or a foreign one) takes it out of the ring.
    [Fact]
    public void A_record_places_the_block_and_its_absence_takes_the_block_away()
    {
        using var f = new BoutFixture();
        var block = Block(f);

        block.UpdateState(null);
        Assert.False(block.gameObject.activeSelf);
        Assert.Null(block.GetCurrentState());

        var sent = new MovableBarrier.MovableBarrierState { position = new Vector2(150f, -80f), velocity = new Vector2(-30f, 4f) };
        block.UpdateState(sent);
        Assert.True(block.gameObject.activeSelf);
        Assert.Same(sent, block.currentMovableState);
        Near(new Vector2(150f, -80f), block.myRigidBody!.position);
        Near(new Vector2(-30f, 4f), block.myRigidBody.velocity);

        block.UpdateState(new Barrier.State());
        Assert.False(block.gameObject.activeSelf);
    }
}
