/*
 * Checks the replay controller's own state machine: starting once, running queued set-up actions,
 * skipping a go and telling whose go comes next. The tests start an arena with or without a human
 * opponent, step the host to the state they need, call the controller and then read its State and
 * its Transitions log. Each log entry pairs the state reached with the trigger that led there, so
 * repeated or missing steps show up as counts.
 */
using RingFling.Bout;
using RingFling.Bout.Pvp;
using RingFling.Bout.Tools;
using RingFling.Meta;
using S = RingFling.Bout.Pvp.ReplayController.FSMState;
using T = RingFling.Bout.Pvp.ReplayController.FSMTrigger;

namespace Game.Tests.Bout.Pvp;

/// <summary>The replay controller's own rules: its set-up, the queue of set-up actions, the skipped go and whose go is next.</summary>
public class ReplayControllerMainRuleTests
{
    /// <summary>
    /// Delivers the peer's opening offer: it names the running bout and holds only the peer, at
    /// order 0, so the peer moves first and this side is left to answer.
    /// </summary>
    static void Offer(MemoryTransportLayer transport)
    {
        var bout = ((BoutMetaState)MetaGame.boutMetaState!).bout;
        transport.ReceiveHandshake(new HandshakeSessionData(
            new BoutSetting(new BoutData(bout.matchId, bout.boutId), [new PlayerData(0, PvpOpponents.PeerId, "them", [])]), new PvPMatchSettings()));
    }

    static int Skips(ReplayController replay) => replay.Transitions.Count(t => t == (S.WaitingForWrestlerSelection, T.SkipGo));

    [Fact]
    public void Without_an_opponent_the_controller_sets_up_once_skips_nothing_and_has_both_sides_connected()
    {
        using var f = new BoutFixture();
        var match = f.StartArena();
        var replay = match.replayController!;
        // Both calls below must leave the log at this length; an unchanged state alone would not
        // reveal a second start.
        int transitions = replay.Transitions.Count;

        replay.Setup();
        replay.SkipGo();

        Assert.Equal(S.Idle, replay.State);
        Assert.Equal(transitions, replay.Transitions.Count);
        Assert.True(replay.IsRemoteConnected && replay.IsLocalConnected);
        // A side nobody watches for its link counts as present.
        replay.remoteDisconnectionHandler = replay.localDisconnectionHandler = null;
        Assert.True(replay.IsRemoteConnected);
        Assert.True(replay.IsLocalConnected);
    }

    [Fact]
    public void A_controller_added_to_an_object_sets_itself_up_on_its_first_frame()
    {
        using var f = new BoutFixture();
        f.StartArena();
        // This frame passes before the new controller exists, so the single step after it is added
        // is that controller's first.
        f.host.Step(1);
        var replay = new Engine.GameObject("another").AddComponent<ReplayController>();

        f.host.Step(1);

        Assert.Equal(S.Idle, replay.State);
        Assert.Equal([(S.Idle, T.Start)], replay.Transitions);
    }

    [Fact]
    public void Set_up_actions_wait_for_the_controller_to_start_and_each_runs_once()
    {
        using var f = new BoutFixture();
        // The start value of -1 cannot pass for a real reading: 0 is only possible if the callback
        // ran and found the action still waiting.
        int ran = 0, ranBeforeStart = -1;
        var match = f.StartArena(r =>
        {
            PvpOpponents.Human(r);
            r.OnReadyForBoutSetup(() => ran++);
            ranBeforeStart = ran;
        });
        var replay = match.replayController!;
        Assert.Equal(0, ranBeforeStart);
        Assert.Equal(1, ran);

        // The action already ran during the start, so a second signal finds nothing left to run.
        replay.ReadyForBoutSetup();
        Assert.Equal(1, ran);
    }

    [Fact]
    public void A_go_skipped_before_the_controller_can_take_it_is_skipped_once_as_soon_as_it_can()
    {
        var (f, match, transport) = ReplayControllerTests.Answering();
        // The helper hands over a fixture it created, and this test has to dispose it.
        using var _ = f;
        var replay = match.replayController!;

        // No offer has come yet, so the skip cannot be taken; it is remembered while the state
        // stays put, then used once the offer moves the controller on.
        replay.SkipGo();
        Assert.Equal(S.WaitingForHandOffer, replay.State);
        Offer(transport);
        Assert.True(f.StepUntil(() => Skips(replay) > 0, 5f));
        // Further frames give a skip that was not cleared the chance to fire again, which would
        // raise the count to 2.
        f.host.Step(10);

        Assert.Equal(1, Skips(replay));
    }

    /// <summary>A skipped own go ends the go's transmission: what was written goes out inside it, and nothing empty is sent.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_skipped_own_go_sends_what_was_written_inside_its_transmission(bool written)
    {
        using var f = new BoutFixture();
        MemoryTransportLayer? transport = null;
        var match = f.StartArena(r => transport = PvpOpponents.Human(r));
        Assert.True(f.StepUntil(() => match.State == Match.FSMState.PlayerMove, 60f));
        var replay = match.replayController!;
        Assert.Equal(S.AwaitLocalMove, replay.State);
        var sends = new List<(string bytes, bool inTransmission)>();
        // Whether a transmission is open is noted at the moment of each send, because SkipGo has
        // closed it by the time it returns.
        transport!.onSend = bytes => sends.Add((Convert.ToHexString(bytes), transport.IsInTransmission()));
        if (written)
            replay.Send(new GoSkippedData());

        replay.SkipGo();

        Assert.Equal(S.WaitingForWrestlerSelection, replay.State);
        Assert.Equal(1, Skips(replay));
        Assert.False(transport.IsInTransmission());
        // With a record written, exactly one send of its bytes is expected while the transmission
        // is open; with none, the list stays empty.
        Assert.Equal(written ? [(Convert.ToHexString(MemoryTransportLayer.Bytes(new GoSkippedData())), true)] : [], sends);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_next_go_is_by_the_handshake_s_order_before_the_first_and_then_the_other_side_s(bool localFirst)
    {
        using var f = new BoutFixture();
        var match = f.StartArena(r => PvpOpponents.Human(r, localFirst));
        var replay = match.replayController!;
        Assert.True(f.StepUntil(() => !replay.IsHandshaking, 5f));
        // No wrestler has been active yet, so only the agreed order can answer whose go is next.
        Assert.Null(match.activeWrestler);
        Assert.Equal(localFirst, replay.OurTurnNext);

        Assert.True(f.StepUntil(() => match.State is Match.FSMState.PlayerMove or Match.FSMState.RemoteEcho, 60f));
        // Once a go is under way the answer turns round: with localFirst true it was true before
        // the first go and is false during it, as the peer follows.
        Assert.Equal(!localFirst, replay.OurTurnNext);
    }
}
