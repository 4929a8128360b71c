/*
 * Follows records from a stream or transport into a RecordedTurn or ReplayContext and on to
 * playback. Turn events are stored by the turn, any-time records are acted on or handed over
 * depending on the entry point, and other records go to the callback. The tests observe the acting
 * through PeerInput's dropped count, which is static and shared, so it is reset around each test.
 * Playback starts at the preamble, frame -1, and moves on one frame per ReplayNextFrame call.
 */
using System.IO;
using Engine;
using Game.Tests.Framework;
using RingFling.Bout.Pvp;

namespace Game.Tests.Bout.Pvp;

/// <summary>Where a received turn's records go, how its frame is rewound and which component registry its events use.</summary>
public class ReplayContextRuleTests : HostedTest
{
    static RecordingContext At(int frame) => new(new AddressableObjectRegistry(), frame);

    /// <summary>
    /// Resets the static count of dropped input, since the tests compare it with exact numbers.
    /// </summary>
    public ReplayContextRuleTests() => PeerInput.BeginBout();

    /// <summary>
    /// Resets again so that an emote dropped here is not counted by a later test, then lets the
    /// base class tear down its host.
    /// </summary>
    public override void Dispose()
    {
        PeerInput.BeginBout();
        base.Dispose();
    }

    /// <summary>An emote the table does not know: acting on it counts one piece of dropped peer input.</summary>
    static EmoteData UnknownEmote() => new(250);

    /// <summary>
    /// Neither a turn event nor an any-time record, so it stands for what must reach the callback.
    /// </summary>
    static HandshakeSessionData Handshake() => new(new BoutSetting(new BoutData(1, 2), []), new PvPMatchSettings());

    static MemoryStream StreamOf(params SerializedData[] records)
    {
        var stream = new MemoryStream();
        foreach (var r in records)
            r.WriteToStream(stream);
        // The records were just written, so without this the reader would start at the end and
        // find none.
        stream.Position = 0;
        return stream;
    }

    sealed class Throwing(int frame) : RecordedTurn.EventData(At(frame))
    {
        /// <summary>
        /// Borrows an existing tag because the class has to return one; its instances are appended
        /// directly and do not pass through bytes.
        /// </summary>
        public override SerializedDataType DataType => SerializedDataType.Heartbeat;

        protected override void SerializeFields(BinaryWriter writer) { }

        public override void Replay(ReplayContext context) => throw new InvalidOperationException("bad event");
    }

    /// <summary>An any-time record that counts how often it was acted on.</summary>
    sealed class Counted : AnyTimeBase
    {
        public int handled;
        public override SerializedDataType DataType => SerializedDataType.EmoteData;
        public override void Handle() => handled++;
    }

    /// <summary>
    /// Starting at frame 7 makes both results, -1 and 0, distinguishable from a rewind that did
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(true, -1)]
    [InlineData(false, 0)]
    public void Rewinding_goes_back_to_the_preamble_or_to_the_fling(bool beforePreamble, short frame)
    {
        var context = new ReplayContext(new AddressableObjectRegistry()) { frame = 7 };
        context.Rewind(beforePreamble);
        Assert.Equal(frame, context.frame);
    }

    /// <summary>
    /// An empty context has nothing to play. With events at -1 and 0, the first call plays the
    /// preamble and leaves one event, and the second leaves none.
    /// </summary>
    [Fact]
    public void A_context_has_more_data_until_its_last_event_is_replayed()
    {
        var context = new ReplayContext(new AddressableObjectRegistry());
        Assert.False(context.HaveMoreData);
        context.Append(new HeartbeatEventData(At(-1)));
        context.Append(new HeartbeatEventData(At(0)));
        context.ReplayNextFrame();
        Assert.True(context.HaveMoreData);
        context.ReplayNextFrame();
        Assert.False(context.HaveMoreData);
    }

    /// <summary>
    /// The two failures share a frame, so an error logged just once per frame or per message would
    /// be caught. With fromPeer off they are errors of this side's recording and must not raise the
    /// dropped count.
    /// </summary>
    [Fact]
    public void An_event_of_our_own_recording_that_throws_is_logged_every_time_and_the_rest_still_play()
    {
        var context = new ReplayContext(new AddressableObjectRegistry()) { fromPeer = false };
        context.Append(new Throwing(-1));
        context.Append(new Throwing(-1));
        context.Append(new HeartbeatEventData(At(0)));
        context.Replay(0);
        Assert.Equal(2, log.Of(LogType.Error).Count(l => l.Contains("Exception thrown during event replay", StringComparison.Ordinal)));
        Assert.Equal(0, PeerInput.DroppedCount);
        // The heartbeat at frame 0 was reached as well, so the failures did not stop playback
        // short.
        Assert.False(context.HaveMoreData);
    }

    /// <summary>
    /// The dropped count of 1 proves that the emote was acted on during the append, as no frame has
    /// been replayed yet.
    /// </summary>
    [Fact]
    public void From_a_stream_the_replay_acts_on_any_time_records_at_once_and_hands_on_the_rest()
    {
        var context = new ReplayContext(new AddressableObjectRegistry());
        var others = new List<SerializedData>();
        context.AppendFromStream(StreamOf(new HeartbeatEventData(At(0)), UnknownEmote(), Handshake()), others.Add);
        Assert.Single(context.recordedTurn.events);
        Assert.Equal(1, PeerInput.DroppedCount);
        Assert.IsType<HandshakeSessionData>(Assert.Single(others));
    }

    /// <summary>
    /// Differs from appending through a ReplayContext: the turn itself does not act on the emote,
    /// so the count stays 0 and the caller receives it, in stream order.
    /// </summary>
    [Fact]
    public void A_turn_read_from_a_stream_hands_every_other_record_on_any_time_ones_too()
    {
        var turn = new RecordedTurn();
        var others = new List<SerializedData>();
        turn.AppendFromStream(StreamOf(UnknownEmote(), new EndMoveEventData(At(1)), Handshake()), others.Add);
        Assert.Equal([typeof(EmoteData), typeof(HandshakeSessionData)], others.Select(o => o.GetType()));
        Assert.Equal(0, PeerInput.DroppedCount);
        Assert.True(turn.IsComplete);
    }

    [Fact]
    public void A_turn_read_from_one_stream_and_then_another_takes_the_events_of_both()
    {
        var turn = new RecordedTurn();
        turn.AppendFromStream(StreamOf(new HeartbeatEventData(At(0))), _ => { });
        turn.AppendFromStream(StreamOf(new HeartbeatEventData(At(1)), new EndMoveEventData(At(2))), _ => { });
        Assert.Equal([0, 1, 2], turn.events.Select(e => (int)e.frame));
    }

    /// <summary>
    /// The queue passes the record objects themselves, not bytes, so the counter on this very
    /// instance can be read afterwards.
    /// </summary>
    [Fact]
    public void From_a_transport_an_any_time_record_is_acted_on_once_and_not_handed_on()
    {
        var anyTime = new Counted();
        var turn = new RecordedTurn();
        var others = new List<SerializedData>();
        turn.AppendFromTransport(new PeerControllerTests.Queued(new HeartbeatEventData(At(0)), anyTime, Handshake()), others.Add);
        Assert.Equal(1, anyTime.handled);
        Assert.Single(turn.events);
        Assert.IsType<HandshakeSessionData>(Assert.Single(others));
    }

    /// <summary>
    /// The delay is added to the current frame, also from the preamble: -1 + 3 = 2. The registry
    /// must be the same one, so that object numbers keep their meaning in the later record.
    /// </summary>
    [Theory]
    [InlineData(-1, 3, 2)]
    [InlineData(4, 1, 5)]
    [InlineData(4, 0, 4)]
    public void An_effect_recorded_later_carries_the_frame_it_takes_hold_in(int frame, int later, int expected)
    {
        var registry = new AddressableObjectRegistry();
        var context = new RecordingContext(registry, frame).Later(later);
        Assert.Equal(expected, context.frame);
        Assert.Same(registry, context.registry);
    }
}
