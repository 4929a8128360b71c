/*
 * Checks how a peer's live aim reaches the arrow that the replay controller moves. FlingTrackData
 * hands over two finite coordinates as the new target, while a NaN or an infinity in either one is
 * dropped and counted in PeerInput.
 */
using System.Numerics;
using RingFling.Bout.Pvp;
using RingFling.Bout.Tools;
using S = RingFling.Bout.Match.FSMState;

namespace Game.Tests.Bout.Pvp;

/// <summary>The peer's live aim, moving the remote arrow shown here.</summary>
public class FlingTrackDataRuleTests
{
    [Theory]
    [InlineData(3f, -4f, true)]
    [InlineData(float.NaN, 1f, false)]
    [InlineData(1f, float.NaN, false)]
    [InlineData(float.PositiveInfinity, 1f, false)]
    [InlineData(1f, float.NegativeInfinity, false)]
    public void The_peers_aim_becomes_the_arrows_target_unless_it_is_not_a_finite_number(float x, float y, bool taken)
    {
        using var f = new BoutFixture();
        var match = f.StartArena(squad: HeadlessBout.SquadOf("100", "110", "130"));
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove, 60f));
        var replay = match.replayController!;
        var before = new Vector2(0.5f, 0.25f);
        // A good aim goes first, so a refused one has to leave (0.5, 0.25) standing and not merely
        // an unset target.
        new FlingTrackData(before).Handle();
        int dropped = PeerInput.DroppedCount;
        new FlingTrackData(new Vector2(x, y)).Handle();
        Assert.Equal(taken ? new Vector2(x, y) : before, replay.UpdateFlingVectorTowardTarget(true));
        Assert.Equal(taken ? dropped : dropped + 1, PeerInput.DroppedCount);
    }
}
