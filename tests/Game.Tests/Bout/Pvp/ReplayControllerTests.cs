/*
 * Checks one side's replay controller from its set-up, through the handshake, to the goodbye that
 * ends a bout. A test starts an arena with no opponent, a bot or an in-memory human peer, steps
 * the fixture to the state it needs, then feeds in messages or connection changes and reads the
 * controller, the match result and what was sent. Answering and SecondBehindAClosedChannel stop a
 * bout earlier, before the handshake and before the channel opens, and hand their fixture to the
 * caller to dispose. The local user id, the analytics sinks and the engine's time are static, so
 * order matters in the set-up.
 */
using System.IO;
using Game.Tests.Data.Analytics;
using RingFling.Bout;
using RingFling.Bout.Pvp;
using RingFling.Bout.Tools;
using RingFling.Data.Analytics;
using RingFling.Meta;
using S = RingFling.Bout.Pvp.ReplayController.FSMState;

namespace Game.Tests.Bout.Pvp;

/// <summary>The replay controller on one side: its set-up by bout kind, the handshake and the goodbye.</summary>
public class ReplayControllerTests
{
    /// <summary>
    /// The property is static, so reflection sets it with null as its target, and the id holds for
    /// all code that reads it afterwards, not just for one fixture.
    /// </summary>
    static void SetLocalUser(string uid) => typeof(Ko8.Dataset).GetProperty(nameof(Ko8.Dataset.userUniqueId))!.SetValue(null, uid);

    [Fact]
    public void Without_an_opponent_the_controller_idles_and_allows_the_set_up_at_once()
    {
        using var f = new BoutFixture();
        var match = f.StartArena();
        var replay = match.replayController!;
        bool ran = false;
        // No frame is stepped between this call and the asserts, so the callback has to run inside
        // the call itself.
        replay.OnReadyForBoutSetup(() => ran = true);

        Assert.Equal(S.Idle, replay.State);
        Assert.True(ran);
        Assert.False(replay.IsPvP || replay.IsRecording || replay.IsReplaying);
    }

    [Fact]
    public void Against_a_bot_the_controller_waits_for_the_channel_all_bout_with_both_sides_set_and_no_handshake()
    {
        using var f = new BoutFixture();
        var match = f.StartArena(_ => PvpOpponents.Bot());
        var replay = match.replayController!;
        // Either side may have the first move here, so both states count as a bout under way.
        Assert.True(f.StepUntil(() => match.State is Match.FSMState.PlayerMove or Match.FSMState.AIMove, 60f));

        Assert.Equal(S.WaitForChannel, replay.State);
        Assert.False(replay.IsHandshaking);
        Assert.True(replay.IsReadyForRoundSetup);
        Assert.IsType<BotTransportLayer>(replay.transport);
        Assert.Contains(replay.boutSetting!.players, p => p!.uid == PvpOpponents.BotId && p.cards.Length == 1);
        // With a human peer a selection could move the controller on; here it must leave the state
        // as it was.
        replay.OwnWrestlerSelected();
        Assert.Equal(S.WaitForChannel, replay.State);
    }

    /// <summary>A side whose id sorts after the peer's, so it waits for the peer's offer.</summary>
    internal static (BoutFixture f, Match match, MemoryTransportLayer transport) Answering()
    {
        // The fixture outlives this method, so it is returned undisposed and each caller takes it
        // over with a using.
        var f = new BoutFixture();
        MemoryTransportLayer? transport = null;
        var match = f.StartArena(r =>
        {
            // The id is set before the peer is made, so the set-up already sees "zed". With
            // handshake: false the peer sends nothing on its own, and the test decides when an
            // offer comes.
            SetLocalUser("zed");
            transport = PvpOpponents.Human(r, handshake: false);
        });
        // An offer given before this state would not test the answering side's wait, so the helper
        // returns only once the controller is in it.
        Assert.True(f.StepUntil(() => match.replayController!.State == S.WaitingForHandOffer, 5f));
        return (f, match, transport!);
    }

    /// <summary>
    /// The offer names just the offerer, at the given order and without cards; the answer has to
    /// add this side. The 3 stars are a mark by which a test can tell that the offer's settings
    /// were adopted.
    /// </summary>
    static HandshakeSessionData Offer(byte order) => new(new BoutSetting(CurrentBout(), [new PlayerData(order, PvpOpponents.PeerId, "them", [])]), new PvPMatchSettings { startStars = 3 });

    /// <summary>
    /// An offer is checked against the running bout, so its ids are read from the meta state and
    /// not made up.
    /// </summary>
    static BoutData CurrentBout()
    {
        var bout = ((BoutMetaState)MetaGame.boutMetaState!).bout;
        return new BoutData(bout.matchId, bout.boutId);
    }

    /// <summary>
    /// With order 1 the offerer takes the second place and this side the first, giving
    /// "zed,peer-1"; with order 0 the two change places.
    /// </summary>
    [Theory]
    [InlineData(1, "zed,peer-1")]
    [InlineData(0, "peer-1,zed")]
    public void The_answer_puts_the_offerer_at_its_order_and_this_side_in_the_other_and_plays_by_the_offer_s_settings(byte order, string expected)
    {
        var (f, match, transport) = Answering();
        using var _ = f;
        transport.ReceiveHandshake(Offer(order));
        Assert.True(f.StepUntil(() => transport.handshakesSent.Count > 0, 5f));

        var answer = Assert.Single(transport.handshakesSent);
        Assert.Equal(expected, string.Join(",", answer.setting.players.Select(p => p!.uid)));
        // The orders must also run 0, 1 along the list, so that a player's place and its order
        // field agree.
        Assert.Equal([0, 1], answer.setting.players.Select(p => (int)p!.order));
        // The games master appears some frames after the answer is sent, and its settings can be
        // read only then.
        Assert.True(f.StepUntil(() => match.gamesMaster != null, 30f));
        Assert.Equal(3, match.replayController!.GetGamesMaster()!.settings.startStars);
    }

    /// <summary>The record as the peer would send it, made at the given time of the server-synchronised clock.</summary>
    static HandshakeSessionData MadeAt(HandshakeSessionData record, long time)
    {
        // The constructor used by Offer takes no time, so the record is written by hand and read
        // back. The order of tag, setting, time and settings has to match what SerializedData.Read
        // expects, or the later fields are read from the wrong bytes.
        using var stream = new MemoryStream();
        // The last argument leaves the stream open when the writer is disposed. Disposing flushes
        // the bytes, and the stream can then be rewound and read.
        using (var writer = new BinaryWriter(stream, System.Text.Encoding.UTF8, true))
        {
            writer.Write((short)SerializedDataType.HandshakeSessionData);
            record.setting.Serialize(writer);
            writer.Write(time);
            record.settings.Serialize(writer);
        }
        stream.Position = 0;
        return (HandshakeSessionData)SerializedData.Read(new BinaryReader(stream), out _)!;
    }

    /// <summary>
    /// The ages are in milliseconds and lie one to each side of the minute: 60001 is too old, 59999
    /// is still taken.
    /// </summary>
    [Theory]
    [InlineData(-60001, false)]
    [InlineData(-59999, true)]
    public void An_offer_older_than_a_minute_belongs_to_an_earlier_bout_and_is_ignored(long age, bool taken)
    {
        var (f, match, transport) = Answering();
        using var _ = f;
        transport.ReceiveHandshake(MadeAt(Offer(1), Ko8.TimeHelper.now + age));
        // The result is left unasserted because an ignored offer sends no answer, and the wait
        // then simply runs to its limit.
        f.StepUntil(() => transport.handshakesSent.Count > 0, 2f);
        Assert.Equal(taken, transport.handshakesSent.Count == 1);
        // A taken offer shows in one of two ways, depending on how far the controller has come: it
        // is still unacknowledged, or the handshake is already over. An ignored one shows neither.
        Assert.Equal(taken, match.replayController!.HaveUnacknowledgedOffer || !match.replayController.IsHandshaking);
    }

    [Fact]
    public void A_peer_handshake_for_another_bout_or_that_rewrites_this_side_s_squad_changes_nothing_of_this_side()
    {
        var (f, match, transport) = Answering();
        using var _ = f;
        // The match id is the right one and only the bout id is one too high, so the refusal has
        // to come from comparing the bout id as well.
        var other = new BoutSetting(new BoutData(CurrentBout().matchId, CurrentBout().boutId + 1), [new PlayerData(0, PvpOpponents.PeerId, "them", [])]);
        transport.ReceiveHandshake(new HandshakeSessionData(other, new PvPMatchSettings()));
        // Nothing is stepped after the message, so the refusal and its warning are checked as
        // results of the receiving call alone.
        Assert.False(match.replayController!.HaveUnacknowledgedOffer);
        Assert.True(f.data.log.Has(Engine.LogType.Warning, "does not fit this bout"));

        // A completed handshake that claims this side brings no wrestlers: this side keeps its squad.
        var setting = PvpOpponents.CompletedHandshake(localFirst: true).setting;
        setting.players[0]!.cards = [];
        transport.ReceiveHandshake(new HandshakeSessionData(setting, new PvPMatchSettings()));
        // Three is the size of the squad this side brought; had the peer's record been adopted,
        // the count would be 0.
        Assert.Equal(3, match.replayController.boutSetting!.players.Single(p => p!.uid == "zed")!.cards.Length);
    }

    [Fact]
    public void A_quit_tells_the_peer_once_with_a_goodbye_that_has_its_quit_set()
    {
        using var f = new BoutFixture();
        MemoryTransportLayer? transport = null;
        var match = f.StartArena(r => transport = PvpOpponents.Human(r));
        Assert.True(f.StepUntil(() => match.State == Match.FSMState.PlayerMove, 60f));
        Assert.True(match.CanQuit());

        match.Quit(ArenaMetaState.ResultCause.Quit);

        // The records of all messages are joined before the count, so a second goodbye would be
        // found even in a message of its own.
        var goodbye = transport!.sent.Select(ReplayControllerSpyTransport.Records).SelectMany(r => r).OfType<GoodbyeHeader>().ToList();
        Assert.True(Assert.Single(goodbye).quit);
        Assert.True(match.replayController!.GoodbyeSent);
        // Quitting a PvP bout loses it even before this side's first fling.
        Assert.Equal(0, f.meta.playerFlings);
        Assert.Equal(ArenaMetaState.ResultType.Lose, match.result);
    }

    /// <summary>
    /// The bout's outro waits for the peer's goodbye, unless the bout was quit, is against the computer or a bot,
    /// or the peer has been gone for more than ten seconds while this side is still here.
    /// </summary>
    [Theory]
    [InlineData("human", false, false, 0f, false, false)]
    [InlineData("human", true, false, 11f, false, true)]
    [InlineData("human", true, false, 9f, false, false)]
    [InlineData("human", true, true, 11f, false, false)]
    [InlineData("human", false, false, 0f, true, true)]
    [InlineData("bot", false, false, 0f, false, true)]
    [InlineData("single", false, false, 0f, false, true)]
    // Ten seconds gone is not yet more than ten.
    [InlineData("human", true, false, 10f, false, false)]
    public void The_outro_waits_for_a_present_peer_s_goodbye(string peer, bool peerGone, bool selfGone, float secondsGone, bool quit, bool proceeds)
    {
        using var f = new BoutFixture();
        var match = f.StartArena(r =>
        {
            // "single" matches neither branch, so that bout has no opponent at the other end at
            // all.
            if (peer == "human")
                PvpOpponents.Human(r);
            else if (peer == "bot")
                PvpOpponents.Bot();
        });
        Assert.True(f.StepUntil(() => match.State is Match.FSMState.PlayerMove or Match.FSMState.AIMove, 60f));
        var replay = match.replayController!;
        // The handlers take "connected", hence the negations. They may be null when there is no
        // human peer, and the calls then do nothing.
        replay.remoteDisconnectionHandler?.HandleConnectionStatusChange(!peerGone);
        replay.localDisconnectionHandler?.HandleConnectionStatusChange(!selfGone);
        // The quit comes after the connection changes, so the case with quit set shows that
        // quitting alone lets the outro go on while both sides are connected.
        if (quit)
            match.Quit(ArenaMetaState.ResultCause.Disconnect);

        // Only a PvP bout has a remote player to name.
        Assert.Equal(peer == "single" ? null : MetaGame.pvpWithUserId, match.GetRemotePlayerUid());
        // A quit for a lost connection is not the player's own: no goodbye tells the peer of it.
        Assert.False(replay.GoodbyeReceived || replay.GoodbyeSent);
        // The seconds are turned into a point on the real-time clock: 11 puts it eleven seconds in
        // the past, which is over the limit, while 9 and 10 are not. With selfGone set, even 11
        // does not let the outro proceed.
        Assert.Equal(proceeds, match.MayProceedAfterOutro(Engine.Time.realtimeSinceStartup - secondsGone));
    }

    [Fact]
    public void The_peer_s_quit_goodbye_ends_the_bout_as_a_win_for_this_side()
    {
        using var f = new BoutFixture();
        MemoryTransportLayer? transport = null;
        var match = f.StartArena(r => transport = PvpOpponents.Human(r));
        Assert.True(f.StepUntil(() => match.State == Match.FSMState.PlayerMove, 60f));

        // The team is taken while the bout still runs, so the wrestlers checked at the end are
        // those that stood in the ring when the goodbye came.
        var peerTeam = ((RingFling.Bout.GamesMasters.PvPGamesMaster)match.gamesMaster!).RemoteTeam!;
        transport!.Receive(MemoryTransportLayer.Bytes(new GoodbyeHeader(quit: true, disconnect: false)), firstOfPeerTransmission: true);
        transport.Deliver();
        Assert.True(f.StepUntil(() => match.IsCompletingOrCompleted, 30f));
        // The peer's side leaves the ring knocked out.
        Assert.All(peerTeam.Wrestlers, w => Assert.True(w.dead));

        Assert.True(match.replayController!.GoodbyeReceived);
        Assert.Equal(ArenaMetaState.ResultType.Win, match.result);
        // The cause tells this win from one by a lost connection, which also makes this side the
        // winner but gives Disconnect.
        Assert.Equal(ArenaMetaState.ResultCause.Quit, match.resultCause);
    }

    /// <summary>
    /// A goodbye that claims the bout for this side's absence is only the peer's word: it ends the bout as this
    /// side's loss once the transport agrees (the peer has left the room and this side's own link was lost),
    /// and not while the room still holds the peer, nor for a peer that left when this side never went away.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, false)]
    [InlineData(false, true, false, false)]
    [InlineData(true, false, true, false)]
    [InlineData(true, true, false, true)]
    [InlineData(true, true, true, true)]
    public void A_peer_s_claim_of_the_bout_ends_it_only_when_the_transport_agrees_the_peer_is_gone(bool peerLeaves, bool ourLinkWasLost, bool behindAnEmote, bool ends)
    {
        using var f = new BoutFixture();
        MemoryTransportLayer? transport = null;
        var match = f.StartArena(r => transport = PvpOpponents.Human(r));
        Assert.True(f.StepUntil(() => match.State == Match.FSMState.PlayerMove, 60f));
        var replay = match.replayController!;

        // Not a quit but a claim: disconnect set and quit clear says that this side was the one
        // away.
        var claim = new GoodbyeHeader(quit: false, disconnect: true);
        // Behind an emote the claim is the second record of its message, so the check must hold
        // for a goodbye that does not come first.
        transport!.Receive(behindAnEmote ? MemoryTransportLayer.Bytes(new EmoteData(1), claim) : MemoryTransportLayer.Bytes(claim), firstOfPeerTransmission: true);
        transport.Deliver();
        // A condition that is never true makes the wait run its full length, which gives the claim
        // time to act before the asserts show that it has not.
        f.StepUntil(() => false, 1f);
        Assert.False(match.playerQuit || match.IsCompletingOrCompleted);
        Assert.False(replay.GoodbyeReceived);

        if (ourLinkWasLost)
        {
            // The first argument is true for this side's link and false for the peer's, the second
            // says whether it is connected. This side's link drops and comes back, so it is
            // present again when the claim is judged.
            transport.onStatus!(true, false);
            transport.onStatus(true, true);
        }
        // The peer leaves after this side's link has come back, so the earlier claim must be kept
        // and weighed again when the status changes.
        if (peerLeaves)
            transport.onStatus!(false, false);
        // Where the bout should go on, this wait runs out; where it should end, it stops at the
        // quit.
        f.StepUntil(() => match.playerQuit, 2f);

        // Either condition alone leaves the bout running: with (false, true) the peer is still in
        // the room, with (true, false) this side was never away. Only the rows with both true end
        // it.
        Assert.Equal(ends, match.playerQuit);
        Assert.Equal(ends, replay.GoodbyeReceived);
        if (ends)
            Assert.Equal((ArenaMetaState.ResultType.Lose, ArenaMetaState.ResultCause.Disconnect), (match.result, match.resultCause));
    }

    [Fact]
    public void A_peer_that_sends_thousands_of_bad_records_fills_no_log_one_warning_tells_each_kind()
    {
        using var f = new BoutFixture();
        MemoryTransportLayer? transport = null;
        var match = f.StartArena(r => transport = PvpOpponents.Human(r));
        Assert.True(f.StepUntil(() => match.State == Match.FSMState.PlayerMove, 60f));
        // The capture starts once the bout is under way, so lines from its set-up do not enter the
        // count.
        using var log = new Framework.LogCapture();

        // Records with tags the format does not know, records cut short, and records that open no transmission.
        var random = new Random(7);
        // The fixed seed gives the same bytes on each run, so the counts checked below can be
        // repeated.
        const int messages = 3000;
        for (int i = 0; i < messages; i++)
        {
            // Lengths run from 1 to 24 bytes, since Next leaves out its upper bound; no message is
            // empty.
            var bytes = new byte[1 + random.Next(24)];
            random.NextBytes(bytes);
            // Every third message, 1000 of the 3000, is replaced by a well-formed heartbeat that
            // no turn header precedes, so it is its place in the stream that is wrong and not its
            // bytes.
            if (i % 3 == 0)
                bytes = MemoryTransportLayer.Bytes(new HeartbeatEventData(new RecordingContext(new AddressableObjectRegistry())));
            transport!.Receive(bytes, firstOfPeerTransmission: true);
        }
        transport!.Deliver();

        var told = log.lines.Where(l => l.type is Engine.LogType.Warning or Engine.LogType.Error).ToList();
        // The lower bound shows that the kinds of bad input are told at all, the upper one that
        // their number does not grow with the 3000 messages.
        Assert.InRange(told.Count, 3, 20);
        // Equal counts mean that no text was logged twice.
        Assert.Equal(told.Count, told.Select(l => l.text).Distinct().Count());
        // Dropped records are counted even when they are not logged: at least 1000, the number of
        // heartbeats sent.
        Assert.True(PeerInput.DroppedCount >= messages / 3);
    }

    [Fact]
    public void A_peer_away_while_this_side_aims_shows_nothing_and_away_too_long_on_its_own_go_loses_it_the_bout()
    {
        using var f = new BoutFixture();
        MemoryTransportLayer? transport = null;
        var match = f.StartArena(r => transport = PvpOpponents.Human(r));
        Assert.True(f.StepUntil(() => match.State == Match.FSMState.PlayerMove, 60f));
        var replay = match.replayController!;
        var dialog = replay.remoteDisconnectionHandler!.disconnectDialog!;

        transport!.onStatus!(false, false);
        // The peer stays away for the whole wait while this side aims, and the dialog must remain
        // hidden, because nothing is needed from the peer yet.
        f.StepUntil(() => false, 3f);
        Assert.False(dialog.activeSelf);
        // Playing the go ends this side's turn. The controller then waits for the peer's turn
        // data, and from there the absence matters and the dialog may show.
        BoutFixture.PlayBy(match, new NudgeSelector());
        Assert.True(f.StepUntil(() => replay.State == S.WaitingForTurnData, 60f));
        f.host.Step(2);
        Assert.True(dialog.activeSelf);
        // The game is paused behind the dialog, so the time limit on the absence has to run on
        // even with a time scale of zero.
        Assert.Equal(0f, Engine.Time.timeScale);
        var said = dialog.GetComponentsInChildren<RingFling.UI.Text.LocTextMPro>().Select(t => t.GetComponent<Engine.UI.Text>()!.text).ToList();
        Assert.Equal(["OPPONENT AWAY", "Your opponent lost the connection. The bout waits for them to return."], said);

        // Either sign of the end will do, as the quit may be noted before the match itself is
        // completing.
        Assert.True(f.StepUntil(() => match.IsCompletingOrCompleted || match.playerQuit, 40f));
        Assert.Equal((ArenaMetaState.ResultType.Win, ArenaMetaState.ResultCause.Disconnect), (match.result, match.resultCause));
        // The goodbye carries the disconnect flag, which tells a returning peer that it lost by
        // being away and not that this side quit.
        Assert.Contains(transport.sent.SelectMany(ReplayControllerSpyTransport.Records).OfType<GoodbyeHeader>(), g => g.disconnect);
    }

    [Fact]
    public void A_peer_that_drops_and_returns_is_reported_away_then_back_with_the_time_it_was_gone()
    {
        using var f = new BoutFixture();
        // The sink is added before the arena starts, so that no report of the bout can come before
        // there is a sink to keep it.
        var sink = ConsentedSink();
        MemoryTransportLayer? transport = null;
        var match = f.StartArena(r => transport = PvpOpponents.Human(r));
        Assert.True(f.StepUntil(() => match.State == Match.FSMState.PlayerMove, 60f));

        transport!.onStatus!(false, false);
        // Some time has to pass between the drop and the return, or the time away reported at the
        // end could be 0.
        f.StepUntil(() => false, 1f);
        transport.onStatus!(false, true);

        var changes = sink.lines.Where(l => l.name == MetaAnalytics.PVP_CONNECTION_STATUS_CHANGE).ToList();
        Assert.Equal(2, changes.Count);
        Assert.All(changes, c => Assert.Equal(MetaGame.pvpWithUserId, MemorySink.Property(c, "other_playerid").GetString()));
        // The drop has no absence to measure yet and reports 0; the return must report at least 1.
        Assert.Equal(("disconnected", 0L), (MemorySink.Property(changes[0], "status").GetString(), MemorySink.Property(changes[0], "duration").GetInt64()));
        Assert.Equal("connected", MemorySink.Property(changes[1], "status").GetString());
        Assert.InRange(MemorySink.Property(changes[1], "duration").GetInt64(), 1, long.MaxValue);
    }

    /// <summary>A sink of memory behind accepted terms, so the bout's analytics reports are kept.</summary>
    internal static MemorySink ConsentedSink()
    {
        Ko8.Keychain.Set(RingFling.Data.Consent.GDPRHelper.GDPR_TERMS_VERSION_KEY, "1");
        var sink = new MemorySink();
        MetaAnalytics.sinks.Add(sink);
        return sink;
    }

    [Fact]
    public void A_stream_that_already_holds_the_peer_s_turn_when_the_channel_opens_sets_the_bout_up_from_its_opening_state()
    {
        var (f, match, transport) = SecondBehindAClosedChannel();
        using var _ = f;
        var replay = match.replayController!;
        // The setting has the peer moving first, as the helper's bout does, so the turn fits the
        // bout it is meant for.
        var setting = PvpOpponents.CompletedHandshake(localFirst: false).setting;
        var turn = MemoryTransportLayer.Bytes(new TurnHeader(setting, 1), new HeartbeatEventData(new RecordingContext(new AddressableObjectRegistry())));
        transport.Receive(turn, firstOfPeerTransmission: true);
        transport.Deliver();
        // The turn is held while the channel is still closed; without this the test could pass on
        // data that came in later.
        Assert.True(replay.HaveTurnData);

        transport.ready = true;
        // The set-up goes on to either state, and which of them a step finds depends on how far
        // the controller has run by then.
        Assert.True(f.StepUntil(() => replay.State == S.WaitingForWrestlerSelection || replay.State == S.WaitingForTurnData, 5f));

        // The final state alone would not show which way the controller came. This transition
        // proves that the set-up was triggered by the turn found in the stream.
        Assert.Contains(replay.Transitions, t => t == (S.SetupBout, ReplayController.FSMTrigger.FoundTurn));
        Assert.True(replay.haveReplayedPreamble);
    }

    /// <summary>A side that moves second, the peer's completed handshake in hand, its channel not open yet.</summary>
    internal static (BoutFixture f, Match match, MemoryTransportLayer transport) SecondBehindAClosedChannel()
    {
        var f = new BoutFixture();
        MemoryTransportLayer? transport = null;
        var match = f.StartArena(r =>
        {
            transport = PvpOpponents.Human(r, localFirst: false);
            // The channel is closed inside the set-up callback, before the controller takes its
            // first step; closed later, it might already have been seen open.
            transport.ready = false;
        });
        return (f, match, transport!);
    }
}
