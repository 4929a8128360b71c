/*
 * Runs one side of a PvP bout against an in-memory peer and checks the replay controller's state,
 * the records it puts on the transport and the emote sender. Start steps the match to the first
 * move, this side's or the peer's; a test then skips the go, plays it or ends the bout, and steps
 * until the controller has reacted. Sent decodes what the transport has collected so far. The
 * fixture and the static EmoteController.instance are shared by the set-up, the test body and the
 * clean-up.
 */
using System.Reflection;
using RingFling.Bout;
using RingFling.Bout.Pvp;
using RingFling.Bout.Tools;
using RingFling.Bout.Wrestlers;
using S = RingFling.Bout.Pvp.ReplayController.FSMState;

namespace Game.Tests.Bout.Pvp;

/// <summary>The replay controller's steps of a real-time bout: what each step does on its way in, while it lasts and on its way out.</summary>
public sealed class ReplayControllerStateMachineRuleTests : IDisposable
{
    readonly BoutFixture f = new();

    /// <summary>
    /// xUnit builds a new instance of this class for each test, so the static emote controller is
    /// cleared here before a test and again in Dispose after it.
    /// </summary>
    public ReplayControllerStateMachineRuleTests() => EmoteController.instance = null!;

    public void Dispose()
    {
        EmoteController.instance = null!;
        f.Dispose();
    }

    (Match match, MemoryTransportLayer transport) Start(bool localFirst)
    {
        MemoryTransportLayer? transport = null;
        var match = f.StartArena(r => transport = PvpOpponents.Human(r, localFirst));
        // The peer's go shows on this side as RemoteEcho, this side's own as PlayerMove. Asserting
        // the wait makes a stuck start fail here and not later in a test.
        Assert.True(f.StepUntil(() => match.State == (localFirst ? Match.FSMState.PlayerMove : Match.FSMState.RemoteEcho), 60f));
        return (match, transport!);
    }

    static List<SerializedData> Sent(MemoryTransportLayer transport)
    {
        // Each call decodes again from the first message, so a caller may poll it while stepping.
        // A null from the reader ends one message, not the whole list.
        var records = new List<SerializedData>();
        foreach (var message in transport.sent)
        {
            using var reader = new BinaryReader(new MemoryStream(message));
            while (TransportRecordReader.Read(reader) is { } record)
                records.Add(record);
        }
        return records;
    }

    [Fact]
    public void A_skipped_peer_go_takes_the_peer_s_shown_aim_away_as_a_cancel_after_no_fling()
    {
        var (match, _) = Start(localFirst: false);
        var replay = match.replayController!;
        Assert.Equal(S.WaitingForTurnData, replay.State);
        var peers = match.activeWrestler!;
        // The private field is set by reflection to give the peer an aim without a message from
        // it. Any non-zero vector would do: the last assert needs a change to zero to see.
        typeof(Wrestler).GetField("_flingVector", BindingFlags.NonPublic | BindingFlags.Instance)!.SetValue(peers, new System.Numerics.Vector2(30f, 40f));
        var cancels = new List<bool>();
        peers.onFlingCancel += cancels.Add;

        replay.SkipGo();

        Assert.Equal(S.WaitingForWrestlerSelection, replay.State);
        // One entry, and that entry false: a second cancel, or one raised with true, would fail
        // here.
        Assert.Equal([false], cancels);
        Assert.Equal(System.Numerics.Vector2.Zero, peers.GetFlingVector());
    }

    [Fact]
    public void While_this_side_aims_its_aim_goes_to_the_peer_between_flings()
    {
        var (_, transport) = Start(localFirst: true);

        // The test plays no fling, so a track record can only come from the aiming itself.
        Assert.True(f.StepUntil(() => Sent(transport).OfType<FlingTrackData>().Any(), 10f));
    }

    [Fact]
    public void A_bout_that_ends_between_goes_completes_the_controller_which_says_a_plain_goodbye_and_stops_the_emotes()
    {
        var (match, transport) = Start(localFirst: true);
        var replay = match.replayController!;
        // Skipping the go takes the controller out of the turn first, so that the outro finds it
        // between goes.
        replay.SkipGo();
        Assert.Equal(S.WaitingForWrestlerSelection, replay.State);
        Assert.NotNull(EmoteController.instance.emoteSender);

        match.ConfigureStateMachine(Match.FSMState.MatchOutro);
        Assert.True(f.StepUntil(() => replay.State == S.Complete, 5f));

        Assert.True(replay.GoodbyeSent);
        var goodbye = Assert.Single(Sent(transport).OfType<GoodbyeHeader>());
        Assert.Equal((false, false), (goodbye.quit, goodbye.disconnect));
        Assert.Null(EmoteController.instance.emoteSender);
    }

    [Fact]
    public void A_recorded_turn_streams_to_the_peer_while_it_is_played_with_each_wrestler_s_changed_motion()
    {
        var (match, transport) = Start(localFirst: true);
        var replay = match.replayController!;
        int sentWhileRecording = 0;
        var writtenWhileRecording = new List<SerializedData>();
        // Two hooks watch the recording: this one shows that messages leave before it ends, the
        // next one which records are written meanwhile.
        transport.onSend = _ => sentWhileRecording += replay.State == S.Recording ? 1 : 0;
        transport.onWrite = bytes =>
        {
            if (replay.State != S.Recording)
                return;
            using var reader = new BinaryReader(new MemoryStream(bytes));
            while (TransportRecordReader.Read(reader) is { } record)
                writtenWhileRecording.Add(record);
        };
        BoutFixture.PlayBy(match, new NudgeSelector());

        // The list of transitions is searched, not the current state, so FinalizeRecording still
        // counts if the controller has already left it.
        Assert.True(f.StepUntil(() => replay.Transitions.Any(t => t.destination == S.FinalizeRecording), 60f));

        Assert.True(sentWhileRecording > 0);
        Assert.Contains(writtenWhileRecording, r => r is WrestlerStateEventData);
    }

    [Fact]
    public void A_recording_that_closes_after_the_bout_ended_leaves_the_controller_idle()
    {
        var (match, _) = Start(localFirst: true);
        var replay = match.replayController!;
        BoutFixture.PlayBy(match, new NudgeSelector());
        Assert.True(f.StepUntil(() => replay.State == S.Recording, 60f));

        // The order matters: the match is put in its outro while the controller still records, and
        // only then does Quit close the recording.
        match.ConfigureStateMachine(Match.FSMState.MatchOutro);
        replay.Quit();
        // The result is not asserted here; the assert below names the state actually reached if
        // the wait runs out.
        f.StepUntil(() => replay.State == S.Idle, 5f);

        Assert.Equal(S.Idle, replay.State);
    }
}
