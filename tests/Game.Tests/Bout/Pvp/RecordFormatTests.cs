/*
 * Checks record bytes in both directions: expected bytes come from RecordBytes.Of, actual ones
 * from the records' own writers, and reading goes through SerializedData.Read or a RecordedTurn.
 * Malformed input has to end in a null record and one logged warning, and a turn treats that null
 * as the end of its data. The turn tests then write events to a stream or transport from a given
 * index and read them back, sorting records into kept events, records acted on and records handed
 * to a callback. The nested Received transport feeds the same path from a fixed byte array.
 */
using System.IO;
using Engine;
using Game.Tests.Framework;
using RingFling.Bout.Furniture;
using RingFling.Bout.Pvp;
using static Game.Tests.Bout.Pvp.RecordBytes;
using T = RingFling.Bout.Pvp.SerializedDataType;

namespace Game.Tests.Bout.Pvp;

/// <summary>The value encodings, the tag table and recorded turns, with bytes from a peer that does not play fair.</summary>
public class RecordFormatTests : HostedTest
{
    /// <summary>
    /// A fresh registry per record is enough here, because the records built from it carry no
    /// object number that another record must match.
    /// </summary>
    static RecordingContext At(short frame) => new(new AddressableObjectRegistry(), frame);

    /// <summary>
    /// The length byte holds seven bits, with the high bit set while more follow. 300 leaves 44 in
    /// the low seven bits, so the first byte is 0x2C with 0x80 added, 0xAC, and the remaining 300 /
    /// 128 = 2 is the second byte.
    /// </summary>
    [Fact]
    public void Texts_carry_a_seven_bit_length_and_arrays_an_int32_count()
    {
        Assert.Equal([0], Of(""));
        Assert.Equal([0xAC, 0x02], Of(new string('x', 300))[..2]);
        using var stream = new MemoryStream();
        new BinaryWriter(stream).Write(Array.Empty<int>());
        Assert.Equal([0, 0, 0, 0], stream.ToArray());
        // An empty array is four zero bytes and has to come back as an empty array.
        Assert.Empty(new BinaryReader(new MemoryStream(stream.ToArray())).ReadIntArray());
    }

    [Theory]
    [InlineData(10)]
    [InlineData(12)]
    [InlineData(36)]
    [InlineData(999)]
    public void A_tag_without_a_class_hands_back_the_tag_and_no_record(short tag)
    {
        using var reader = new BinaryReader(new MemoryStream(Of(tag, (short)0)));
        Assert.Null(SerializedData.Read(reader, out var read));
        Assert.Equal(tag, read);
        // Only the two tag bytes are consumed. The int16 behind them stays unread, since without a
        // class nothing tells how long the record is.
        Assert.Equal(2, reader.BaseStream.Position);
        Assert.True(log.Has(LogType.Warning, $"Unrecognized data type: {tag}"));
    }

    /// <summary>What a peer can claim: counts and lengths far beyond the bytes, bad length encodings, bytes cut short.</summary>
    public static TheoryData<string, byte[]> Garbage => new()
    {
        { "a cut fling", Of(T.Fling, (short)0, 1)[..7] },
        { "a text claiming two gigabytes", Of(T.Health, (short)0, 1, 5, new byte[] { 0xFF, 0xFF, 0xFF, 0xFF, 0x07 }) },
        { "a length that never ends", Of(T.Bump, (short)0, 1, new byte[] { 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF }) },
        { "a text longer than any record has", Of(T.ThrowWeapon, (short)0, 1, 2, 3, (byte)3, new string('x', PeerInput.MaxTextBytes + 1)) },
        { "a stream naming two billion players", Of(T.StreamDescription, (short)0, "7672", 1, 1, 1, int.MaxValue) },
        { "a negative player count", Of(T.StreamDescription, (short)0, "7672", 1, 1, 1, -1) },
        { "an attack with a cut attack id", Of(T.TriggerAttackOnHit, (short)0, 1, 2, 10)[..14] },
        { "a pickup spawn with a huge id list", Of(T.SpawnPickup, (short)0, 1, int.MaxValue) },
    };

    /// <summary>
    /// The cuts fall inside a field: a fling's first eight bytes are tag, frame and number, so
    /// keeping seven breaks the number. In the attack case the byte 10 is read as a text length
    /// with a single byte left behind it. The length FF FF FF FF 07 decodes to int.MaxValue.
    /// </summary>
    [Theory]
    [MemberData(nameof(Garbage))]
    public void Bytes_that_make_no_record_give_none_with_one_warning_and_never_throw(string what, byte[] bytes)
    {
        var (record, _) = Read(bytes);
        Assert.Null(record);
        // The count must be exactly one, so a reader that warned again while unwinding would fail
        // too; the case's description is the failure message.
        Assert.True(log.Of(LogType.Warning).Count(l => l.Contains("Caught exception trying to construct data type", StringComparison.Ordinal)) == 1, what);
        Assert.Empty(log.Of(LogType.Error));
    }

    /// <summary>
    /// Writes alternate between the streams, so a writer kept from an earlier call would put the
    /// third record in the wrong one.
    /// </summary>
    [Fact]
    public void Records_written_to_two_streams_in_turn_each_land_in_their_own()
    {
        using var a = new MemoryStream();
        using var b = new MemoryStream();
        new QuitEventData(At(1)).WriteToStream(a);
        new HeartbeatEventData(At(2)).WriteToStream(b);
        new EndMoveEventData(At(3)).WriteToStream(a);
        Assert.Equal(Of(T.Quit, (short)1, T.EndMove, (short)3), a.ToArray());
        Assert.Equal(Of(T.Heartbeat, (short)2), b.ToArray());
    }

    [Fact]
    public void A_turn_read_back_from_a_stream_has_the_same_events_and_is_complete_as_it_was()
    {
        var turn = new RecordedTurn();
        turn.AppendEvent(new HeartbeatEventData(At(-1)));
        turn.AppendEvent(new RopeBounceEventData(At(4), 1));
        Assert.False(turn.IsComplete);
        turn.AppendEvent(new EndMoveEventData(At(9)));
        // A heartbeat after the end of the move must not make the turn incomplete again.
        turn.AppendEvent(new HeartbeatEventData(At(9)));
        Assert.True(turn.IsComplete);

        using var stream = new MemoryStream();
        // The argument is the index of the first event to write and the result is the index to go
        // on from, here 4 after four events.
        Assert.Equal(4, turn.WriteToStream(stream, 0));
        // Writing leaves the position at the end, where a read would find nothing.
        stream.Position = 0;
        var back = new RecordedTurn();
        var others = new List<SerializedData>();
        back.AppendFromStream(stream, others.Add);

        Assert.Equal(turn.events.Select(e => (e.GetType(), e.frame)), back.events.Select(e => (e.GetType(), e.frame)));
        Assert.True(back.IsComplete);
        Assert.Empty(others);
        Assert.Null(new RecordedTurn().LastEvent);
    }

    [Fact]
    public void Reading_a_stream_stops_for_good_at_bytes_that_make_no_record()
    {
        // Tag 10 has no class, so the second heartbeat is well formed but must not be reached: its
        // start cannot be known once a record fails.
        var bytes = Of(T.Heartbeat, (short)1, (short)10, T.Heartbeat, (short)2);
        var turn = new RecordedTurn();
        turn.AppendFromStream(new MemoryStream(bytes), _ => { });
        Assert.Single(turn.events);
    }

    /// <summary>A transport whose received bytes are given by the test.</summary>
    sealed class Received(byte[] bytes) : IPvPTransportLayer
    {
        readonly BinaryReader reader = new(new MemoryStream(bytes));
        public readonly List<SerializedData> written = [];

        /// <summary>
        /// Uses the game's own record reader, so the bytes are parsed as a real transport would
        /// parse them.
        /// </summary>
        public SerializedData? Read() => TransportRecordReader.Read(reader);

        public void Write(SerializedData data) => written.Add(data);

        public void Initialise(PvPTransportLayerBase.HandshakeHandler? h, PvPTransportLayerBase.DataHandler? d, PvPTransportLayerBase.TransmissionHandler? t,
            PvPTransportLayerBase.ConnectionStatusChangeHandler? c) { }

        public void Close() { }

        public void SendHandshake(HandshakeSessionData handshake) { }

        public void BeginTransmission() { }

        /// <summary>
        /// The callback is not invoked, so a caller waiting for completion would wait forever on
        /// this transport.
        /// </summary>
        public void Send(Action<string?>? onComplete) { }

        public void EndTransmission() { }

        public bool IsReady() => true;

        public bool IsInTransmission() => false;

        public bool CanBeginTransmission() => true;

        public int GetUnsentByteCount() => 0;
    }

    /// <summary>
    /// The connect record shows up neither among the events nor in the callback's list, which is
    /// how the test sees that it was acted on instead.
    /// </summary>
    [Fact]
    public void From_a_transport_events_are_kept_any_time_records_acted_on_and_the_rest_handed_on()
    {
        var bytes = Of(T.Heartbeat, (short)0).Concat(Written(new AddressableComponentRegistry.TrackableConnect(5, "x")))
            .Concat(Written(new HandshakeSessionData(new BoutSetting(new BoutData(1, 2), []), new PvPMatchSettings()))).Concat(Of(T.EndMove, (short)1)).ToArray();
        var turn = new RecordedTurn();
        var others = new List<SerializedData>();
        turn.AppendFromTransport(new Received(bytes), others.Add);
        Assert.Equal([typeof(HeartbeatEventData), typeof(EndMoveEventData)], turn.events.Select(e => e.GetType()));
        Assert.IsType<HandshakeSessionData>(Assert.Single(others));

        var transport = new Received([]);
        // The turn holds two events. Starting at 2 writes nothing and returns 2; starting at 1
        // writes just the end of the move and again returns 2.
        Assert.Equal(2, turn.WriteToTransport(transport, 2));
        Assert.Empty(transport.written);
        Assert.Equal(2, turn.WriteToTransport(transport, 1));
        Assert.IsType<EndMoveEventData>(Assert.Single(transport.written));
    }
}

