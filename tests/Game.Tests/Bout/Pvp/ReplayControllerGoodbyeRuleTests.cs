using System.Numerics;
using RingFling.Bout;
using RingFling.Bout.Pvp;
using RingFling.Meta;
using S = RingFling.Bout.Pvp.ReplayController.FSMState;

namespace Game.Tests.Bout.Pvp;

/// <summary>How the replay controller leaves a bout: the goodbye it sends, the transmission it closes first and the go it stops.</summary>
public class ReplayControllerGoodbyeRuleTests
{
    /// <summary>A bout against a player whose completed handshake is waiting, behind a transport that keeps the order of what was done with it.</summary>
    static (BoutFixture f, Match match, ReplayControllerSpyTransport spy) AgainstAPlayer()
    {
        var f = new BoutFixture();
        var spy = new ReplayControllerSpyTransport();
        var match = f.StartArena(r =>
        {
            MetaGame.pvpWithUserId = PvpOpponents.PeerId;
            spy.inner.ReceiveHandshake(PvpOpponents.CompletedHandshake(localFirst: true));
            r.transport = spy;
        });
        Assert.True(f.StepUntil(() => match.State == Match.FSMState.PlayerMove, 60f));
        return (f, match, spy);
    }

    static List<GoodbyeHeader> Goodbyes(ReplayControllerSpyTransport spy)
        => spy.inner.sent.SelectMany(ReplayControllerSpyTransport.Records).OfType<GoodbyeHeader>().ToList();

    /// <summary>As <see cref="AgainstAPlayer"/>, with this side's fling being recorded; also how many messages went before.</summary>
    static (BoutFixture f, Match match, ReplayControllerSpyTransport spy, int sentBefore) MidFling()
    {
        var (f, match, spy) = AgainstAPlayer();
        BoutFixture.PlayBy(match, new NudgeSelector());
        Assert.True(f.StepUntil(() => match.replayController!.State == S.Recording, 60f));
        return (f, match, spy, spy.inner.sent.Count);
    }

    static List<SerializedData> SentSince(ReplayControllerSpyTransport spy, int before)
        => spy.inner.sent.Skip(before).SelectMany(ReplayControllerSpyTransport.Records).ToList();

    [Fact]
    public void Without_a_peer_a_quit_sends_nothing_and_only_marks_the_goodbye_as_said()
    {
        using var f = new BoutFixture();
        var match = f.StartArena();
        var replay = match.replayController!;
        Assert.True(f.StepUntil(() => match.State == Match.FSMState.PlayerMove, 60f));

        replay.Quit();

        Assert.True(replay.GoodbyeSent);
        Assert.Equal(S.Idle, replay.State);
    }

    [Fact]
    public void A_quit_while_the_peer_s_go_is_awaited_sends_the_goodbye_alone_in_a_transmission_of_its_own()
    {
        var (f, match, spy) = AgainstAPlayer();
        using var _ = f;
        var replay = match.replayController!;
        BoutFixture.PlayBy(match, new NudgeSelector());
        Assert.True(f.StepUntil(() => replay.State == S.WaitingForTurnData, 60f));
        spy.calls.Clear();

        match.Quit(ArenaMetaState.ResultCause.Quit);

        Assert.Equal(["begin", "end", "send:GoodbyeHeader"], spy.trace);
        var goodbye = Assert.Single(Goodbyes(spy));
        Assert.Equal((true, false), (goodbye.quit, goodbye.disconnect));
    }

    /// <summary>
    /// A goodbye said while this side's transmission between flings is open, as a quit or as a claim of the bout,
    /// first closes that transmission with what was written in it; the goodbye opens a transmission of its own,
    /// so the peer reads it as a header and not as the tail of the aim it was watching.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_goodbye_while_aiming_first_closes_the_open_transmission_with_what_it_holds(bool quit)
    {
        var (f, match, spy) = AgainstAPlayer();
        using var _ = f;
        var replay = match.replayController!;
        Assert.Equal(S.AwaitLocalMove, replay.State);
        replay.Send(new FlingTrackData(new Vector2(30f, 40f)));
        spy.calls.Clear();

        if (quit)
            match.Quit(ArenaMetaState.ResultCause.Quit);
        else
            replay.SendGoodbyeTransmission(false, true);

        Assert.Equal(["end", "send:FlingTrackData", "begin", "end", "send:GoodbyeHeader"], spy.trace);
        var goodbye = Assert.Single(Goodbyes(spy));
        Assert.Equal((quit, !quit), (goodbye.quit, goodbye.disconnect));
    }

    /// <summary>A quit in the middle of this side's fling ends its recording: the turn's end still goes out, and no heartbeat after the quit.</summary>
    [Fact]
    public void A_quit_mid_fling_ends_the_recording_and_sends_no_heartbeat_after_it()
    {
        var (f, match, spy, before) = MidFling();
        using var _ = f;
        var replay = match.replayController!;

        match.Quit(ArenaMetaState.ResultCause.Quit);
        Assert.True(f.StepUntil(() => !replay.IsRecording, 5f));

        var after = SentSince(spy, before);
        Assert.DoesNotContain(after, r => r is HeartbeatEventData);
        Assert.Contains(after, r => r is EndMoveEventData);
        Assert.True(Assert.Single(after.OfType<GoodbyeHeader>()).quit);
    }

    /// <summary>The peer's goodbye with its quit set, come while this side's fling is being recorded, ends the recording: the turn's end goes out.</summary>
    [Fact]
    public void The_peer_s_quit_mid_fling_of_this_side_ends_this_side_s_recording()
    {
        var (f, match, spy, before) = MidFling();
        using var _ = f;
        var replay = match.replayController!;

        spy.inner.Receive(RingFling.Bout.Tools.MemoryTransportLayer.Bytes(new GoodbyeHeader(quit: true, disconnect: false)), firstOfPeerTransmission: true);
        spy.inner.Deliver();
        f.host.Step(1);

        Assert.True(match.playerQuit);
        Assert.NotEqual(S.Recording, replay.State);
        Assert.True(f.StepUntil(() => !replay.IsRecording, 5f));
        Assert.Contains(SentSince(spy, before), r => r is EndMoveEventData);
    }

    /// <summary>
    /// A quit while the peer's turn plays back stops the playback at once, with the physics of a playback undone;
    /// the peer, recording that turn, ends its recording on the goodbye and wins.
    /// </summary>
    [Fact]
    public void A_quit_during_the_peer_s_playback_stops_it_with_the_physics_restored_and_the_peer_s_recording_ends()
    {
        var (alice, bob) = TwoSidedBoutTests.Side.AliceAndBob();
        try
        {
            TwoSidedBoutTests.Side? watcher = null;
            for (int frame = 0; frame < 20000 && watcher == null; frame++)
            {
                alice.Frame();
                bob.Frame();
                watcher = alice.replay.State == S.Playback ? alice : bob.replay.State == S.Playback ? bob : null;
            }
            Assert.NotNull(watcher);
            var flinger = watcher == alice ? bob : alice;
            Assert.True(flinger.replay.IsRecording);

            watcher.world.Run(() =>
            {
                // A playback lets the replayed wrestlers pass through what the local physics would push them off.
                Assert.True(Engine.Physics.Physics2D.GetIgnoreLayerCollision(Ko8.LayerUtils.LayerDefault, Ko8.LayerUtils.LayerThrown));
                watcher.match.Quit(ArenaMetaState.ResultCause.Quit);
                Assert.Equal(S.FinalizePlayback, watcher.replay.State);
                Assert.False(Engine.Physics.Physics2D.GetIgnoreLayerCollision(Ko8.LayerUtils.LayerDefault, Ko8.LayerUtils.LayerThrown));
            });
            for (int frame = 0; frame < 400 && flinger.replay.IsRecording; frame++)
            {
                watcher.Frame();
                flinger.Frame();
            }

            Assert.False(flinger.replay.IsRecording);
            Assert.True(flinger.replay.GoodbyeReceived);
            Assert.Equal(ArenaMetaState.ResultType.Win, flinger.match.result);
        }
        finally
        {
            alice.Dispose();
            bob.Dispose();
        }
    }
}
