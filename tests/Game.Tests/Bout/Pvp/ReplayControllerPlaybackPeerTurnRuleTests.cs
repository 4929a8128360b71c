using System.Numerics;
using RingFling.Bout;
using RingFling.Bout.Pvp;
using RingFling.Bout.Tools;
using RingFling.Bout.Wrestlers;
using S = RingFling.Bout.Pvp.ReplayController.FSMState;

namespace Game.Tests.Bout.Pvp;

/// <summary>The peer's turn played back on this side: the wait for its data, the remote aim meanwhile, and the hand-back once it is over.</summary>
public class ReplayControllerPlaybackPeerTurnRuleTests
{
    /// <summary>A real-time bout whose peer moves first, stepped until this side waits for the peer's turn.</summary>
    static (BoutFixture f, Match match, MemoryTransportLayer transport, Wrestler remote) WaitingForThePeersTurn()
    {
        var f = new BoutFixture();
        MemoryTransportLayer? transport = null;
        var match = f.StartArena(r => transport = PvpOpponents.Human(r, localFirst: false));
        var replay = match.replayController!;
        Assert.True(f.StepUntil(() => replay.State == S.WaitingForTurnData && match.IsReadyToShowRemoteTurn(), 60f),
            $"{replay.State}, {match.State}");
        return (f, match, transport!, match.activeWrestler!);
    }

    static void Step(BoutFixture f)
    {
        float at = Engine.Time.fixedTime;
        for (int i = 0; i < 10 && Engine.Time.fixedTime == at; i++)
            f.host.Step();
    }

    [Fact]
    public void While_it_waits_for_the_peer_s_turn_the_remote_arrow_eases_a_fifth_of_the_way_to_the_peer_s_aim_each_step()
    {
        var (f, match, _, remote) = WaitingForThePeersTurn();
        using var _ = f;
        var shown = new List<Vector2>();
        remote.onPlannedFlingChanged += (v, _) =>
        {
            if (v != Vector2.Zero)
                shown.Add(v);
        };

        match.replayController!.SetTargetFlingVector(new Vector2(0f, 1000f));
        Step(f);
        Step(f);

        Assert.Equal([new Vector2(0f, 200f), new Vector2(0f, 360f)], shown);
    }

    [Fact]
    public void The_peer_s_turn_plays_only_once_enough_of_it_came_and_hands_back_only_once_this_side_may_transmit()
    {
        var (f, match, transport, remote) = WaitingForThePeersTurn();
        using var _ = f;
        var replay = match.replayController!;
        int completed = 0;
        replay.onReplayComplete += () => completed++;

        // The header alone announces the turn but holds nothing to play.
        transport.Receive(MemoryTransportLayer.Bytes(new TurnHeader(replay.boutSetting!, 1)), firstOfPeerTransmission: true);
        transport.Deliver();
        Assert.True(replay.HaveTurnData);
        f.StepUntil(() => replay.State != S.WaitingForTurnData, 2f);
        Assert.Equal(S.WaitingForTurnData, replay.State);

        // This side cannot open its own transmission yet: the playback, once played, stays open until it can.
        transport.ready = false;
        var frame = new RecordingContext(replay.registry, 0);
        transport.Receive(MemoryTransportLayer.Bytes(
            new FlingEventData(frame, remote, new Vector2(0f, -150f), false),
            new HeartbeatEventData(frame.Later(4)),
            new EndMoveEventData(frame.Later(5))));
        transport.Deliver();
        Assert.True(f.StepUntil(() => replay.State == S.FinalizePlayback, 10f), replay.State.ToString());

        f.StepUntil(() => replay.State != S.FinalizePlayback, 20f);
        Assert.Equal(S.FinalizePlayback, replay.State);
        Assert.Equal(0, completed);

        transport.ready = true;
        Assert.True(f.StepUntil(() => replay.State != S.FinalizePlayback, 10f));
        Assert.Equal(1, completed);
        Assert.Contains(replay.Transitions, t => t == (S.WaitingForWrestlerSelection, ReplayController.FSMTrigger.PlaybackComplete));
    }
}
