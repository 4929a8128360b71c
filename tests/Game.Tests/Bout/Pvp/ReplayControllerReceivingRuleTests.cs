/*
 * Feeds serialized records to a ReplayController through an in-memory transport, as if a peer had
 * sent them, and checks which are read, dropped or held. Most tests take a bout at this side's
 * first move from AtOwnMove and push records with Transmit, which delivers them before it returns,
 * so results can be checked without stepping. Outcomes show in the playback context,
 * GoodbyeReceived, playerQuit and the static PeerInput.DroppedCount, which is compared with its
 * value at the start of a test. A claim that the bout ended by disconnection is held until the
 * bout is over, or until a new turn from the peer cancels it.
 */
using RingFling.Bout;
using RingFling.Bout.Pvp;
using RingFling.Bout.Tools;
using S = RingFling.Bout.Pvp.ReplayController.FSMState;

namespace Game.Tests.Bout.Pvp;

/// <summary>What the replay controller makes of the peer's records: which it reads, which header a transmission takes, and the peer's claim of the bout.</summary>
public class ReplayControllerReceivingRuleTests
{
    /// <summary>An emote id the emote table does not know: acting on it counts one dropped piece of input.</summary>
    const byte UnknownEmote = 250;

    /// <summary>
    /// A small record that only belongs inside a turn. It refers to no wrestler, so a fresh empty
    /// registry is enough.
    /// </summary>
    static HeartbeatEventData Heartbeat() => new(new RecordingContext(new AddressableObjectRegistry()));

    /// <summary>
    /// The claim is a goodbye header with disconnect set and quit not set; with both unset it is a
    /// plain goodbye, taken at once.
    /// </summary>
    static GoodbyeHeader Claim() => new(quit: false, disconnect: true);

    /// <summary>A human bout at this side's first move, its transport in hand.</summary>
    static (BoutFixture f, Match match, MemoryTransportLayer transport) AtOwnMove()
    {
        var f = new BoutFixture();
        MemoryTransportLayer? transport = null;
        var match = f.StartArena(r => transport = PvpOpponents.Human(r));
        Assert.True(f.StepUntil(() => match.State == Match.FSMState.PlayerMove, 60f));
        return (f, match, transport!);
    }

    /// <summary>
    /// Each call counts as a new transmission, so the controller expects a header at its start. All
    /// the records of one call travel in a single message.
    /// </summary>
    static void Transmit(MemoryTransportLayer transport, params SerializedData[] records)
    {
        transport.Receive(MemoryTransportLayer.Bytes(records), firstOfPeerTransmission: true);
        transport.Deliver();
    }

    /// <summary>
    /// The number identifies the turn: sending the same one again makes a repeat, a new one starts
    /// another playback.
    /// </summary>
    static TurnHeader Turn(ReplayController replay, int number) => new(replay.boutSetting!, number);

    [Fact]
    public void Data_that_comes_before_any_handshake_is_left_unread()
    {
        using var f = new BoutFixture();
        MemoryTransportLayer? transport = null;
        var match = f.StartArena(r =>
        {
            // Set inside the setup callback, so the id is in place before the bout is stepped
            // towards its handshake.
            typeof(Ko8.Dataset).GetProperty(nameof(Ko8.Dataset.userUniqueId))!.SetValue(null, "zed");
            transport = PvpOpponents.Human(r, handshake: false);
        });
        var replay = match.replayController!;
        Assert.True(f.StepUntil(() => replay.State == S.WaitingForHandOffer, 5f));

        // A quitting goodbye is a record that needs no turn around it, so its lack of effect shows
        // that the data was not read at all.
        Transmit(transport!, new GoodbyeHeader(quit: true, disconnect: false));

        Assert.False(replay.GoodbyeReceived);
        Assert.False(match.playerQuit);
    }

    [Fact]
    public void An_any_time_record_acts_as_it_is_read_before_a_header_and_inside_a_turn_played_already()
    {
        var (f, match, transport) = AtOwnMove();
        using var _ = f;
        var replay = match.replayController!;
        int before = PeerInput.DroppedCount;

        // The emote stands before the turn's header and still acts, giving one drop. The turn
        // itself is new and adds none.
        Transmit(transport, new EmoteData(UnknownEmote), Turn(replay, 1), Heartbeat());
        Assert.Equal(before + 1, PeerInput.DroppedCount);

        // The repeat of turn 1 is dropped, yet the emote inside it still acts (and counts as a second drop of its kind).
        Transmit(transport, Turn(replay, 1), new EmoteData(UnknownEmote), Heartbeat());
        // Two more than after the first transmission: one for the emote and one for the repeated
        // turn.
        Assert.Equal(before + 3, PeerInput.DroppedCount);
    }

    [Fact]
    public void A_turn_s_records_join_its_playback_and_a_repeat_of_a_played_turn_adds_nothing()
    {
        var (f, match, transport) = AtOwnMove();
        using var _ = f;
        var replay = match.replayController!;

        Transmit(transport, Turn(replay, 1), Heartbeat(), Heartbeat());
        var first = replay.replayContext!;
        // The two heartbeats are the events; the header opens the playback but is not counted
        // among them.
        Assert.Equal(2, first.recordedTurn.events.Count);

        Transmit(transport, Turn(replay, 1), Heartbeat());
        Assert.Same(first, replay.replayContext);
        Assert.Equal(2, first.recordedTurn.events.Count);

        Transmit(transport, Turn(replay, 2), Heartbeat());
        // A new turn number gets a playback context of its own, holding just the one heartbeat
        // sent with it.
        Assert.NotSame(first, replay.replayContext);
        Assert.Single(replay.replayContext!.recordedTurn.events);
    }

    [Fact]
    public void A_message_that_opens_with_no_header_is_dropped_whole()
    {
        var (f, match, transport) = AtOwnMove();
        using var _ = f;
        var replay = match.replayController!;

        // The header for turn 1 would open a playback if it came first. Behind a stray heartbeat
        // it is lost with the rest of the message.
        Transmit(transport, Heartbeat(), Turn(replay, 1), Heartbeat());

        Assert.False(replay.HaveTurnData);
    }

    [Fact]
    public void After_the_peer_s_goodbye_its_other_records_are_not_taken()
    {
        var (f, match, transport) = AtOwnMove();
        using var _ = f;
        var replay = match.replayController!;

        Transmit(transport, new GoodbyeHeader(quit: false, disconnect: false));
        Assert.True(replay.GoodbyeReceived);
        // The same records are accepted in the tests above, so here the earlier goodbye is what
        // keeps them out.
        Transmit(transport, Turn(replay, 1), Heartbeat());

        Assert.False(replay.HaveTurnData);
    }

    /// <summary>
    /// The two ways a bout can be over for a claim: this side has quit, or the outro has begun.
    /// </summary>
    public enum Ending { Quit, Outro }

    static void End(Match match, Ending ending)
    {
        if (ending == Ending.Quit)
        {
            // A quit in a step that cannot end the bout yet: the bout is quit while its outro has not begun.
            match.ConfigureStateMachine(Match.FSMState.PostFling);
            match.Quit(ArenaMetaState.ResultCause.Disconnect);
        }
        else
            match.ConfigureStateMachine(Match.FSMState.MatchOutro);
    }

    /// <summary>At the bout's real end, or once this side left it, a claim changes no result: it is only the peer's goodbye.</summary>
    [Theory]
    [InlineData(Ending.Quit, true)]
    [InlineData(Ending.Outro, true)]
    [InlineData(Ending.Quit, false)]
    [InlineData(Ending.Outro, false)]
    public void A_claim_at_or_before_the_bout_s_end_becomes_the_peer_s_goodbye_once_the_bout_is_over(Ending ending, bool endedBeforeTheClaim)
    {
        var (f, match, transport) = AtOwnMove();
        using var _ = f;
        var replay = match.replayController!;
        if (endedBeforeTheClaim)
            End(match, ending);

        Transmit(transport, Claim());
        // While the bout is still on, the claim is only held and does not yet count as a goodbye;
        // after the end it counts on arrival.
        Assert.Equal(endedBeforeTheClaim, replay.GoodbyeReceived);
        if (!endedBeforeTheClaim)
        {
            End(match, ending);
            // A held claim is looked at again when the controller is stepped, so ending the bout
            // needs one step to take effect on it.
            f.host.Step(1);
        }

        Assert.True(replay.GoodbyeReceived);
        // Each way of ending on its own, without the other.
        Assert.Equal((ending == Ending.Quit, ending == Ending.Outro), (match.playerQuit, match.IsCompletingOrCompleted));
    }

    [Fact]
    public void Without_a_handler_for_this_side_s_link_its_loss_is_never_agreed_and_a_claim_stays_held()
    {
        var (f, match, transport) = AtOwnMove();
        using var _ = f;
        var replay = match.replayController!;
        // Without the handler nothing on this side can confirm that the link was lost, so even a
        // transport reporting it down does not let the claim through.
        replay.localDisconnectionHandler = null;
        transport.onStatus!(false, false);

        Transmit(transport, Claim());
        // The bout should not end, so the stepping runs to its limit and the result is checked
        // afterwards.
        f.StepUntil(() => match.playerQuit, 2f);

        Assert.False(match.playerQuit);
        Assert.False(replay.GoodbyeReceived);
    }

    [Fact]
    public void A_held_claim_is_told_once_however_often_the_peer_repeats_it()
    {
        var (f, match, transport) = AtOwnMove();
        using var _ = f;
        int before = PeerInput.DroppedCount;

        Transmit(transport, Claim());
        // Holding the claim counts as one dropped piece of input. The repeat finds it already held
        // and adds nothing.
        Assert.Equal(before + 1, PeerInput.DroppedCount);
        Transmit(transport, Claim());
        Assert.Equal(before + 1, PeerInput.DroppedCount);
    }

    [Fact]
    public void A_peer_that_plays_a_new_turn_drops_its_held_claim_and_the_transport_agreeing_later_ends_nothing()
    {
        var (f, match, transport) = AtOwnMove();
        using var _ = f;
        var replay = match.replayController!;

        Transmit(transport, Claim());
        // Playing on contradicts the claim, so a new turn discards it.
        Transmit(transport, Turn(replay, 1), Heartbeat());
        // The link's status changes and ends with the report of a loss that could have confirmed
        // the claim. As the claim is gone, there is nothing left to confirm.
        transport.onStatus!(true, false);
        transport.onStatus(true, true);
        transport.onStatus(false, false);
        f.StepUntil(() => match.playerQuit, 2f);

        Assert.False(match.playerQuit);
        Assert.False(replay.GoodbyeReceived);
    }

    /// <summary>The first record of its kind that does not fit the stream has the transport dump what it holds; repeats do not.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_first_misplaced_record_of_its_kind_has_the_transport_dump_its_messages(bool betweenFlings)
    {
        using var f = new BoutFixture();
        MemoryTransportLayer? transport = null;
        ReplayControllerSpyTransport? dumping = null;
        var match = f.StartArena(r =>
        {
            transport = PvpOpponents.Human(r, localFirst: false);
            // The spy wraps the memory transport and takes its place in the controller. Records
            // still arrive through the inner transport, while the spy counts the dumps.
            r.transport = dumping = new ReplayControllerSpyTransport(transport);
        });
        Assert.True(f.StepUntil(() => match.State == Match.FSMState.RemoteEcho, 60f));
        var replay = match.replayController!;
        // Builds fresh records on each call. One case puts a turn header inside an inter-fling
        // transmission, the other sends a heartbeat that no header precedes.
        SerializedData[] Misplaced() => betweenFlings
            ? [new InterFlingHeader(replay.boutSetting!), Turn(replay, 7)]
            : [Heartbeat()];

        Transmit(transport!, Misplaced());
        Assert.Equal(1, dumping!.dumps);
        Transmit(transport!, Misplaced());
        // The count stays at 1: the second message is misplaced in the same way, and one dump for
        // each kind is enough.
        Assert.Equal(1, dumping.dumps);
    }
}
