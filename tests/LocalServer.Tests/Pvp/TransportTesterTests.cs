/*
 * Checks the transport tester in two ways: a Sender and a Receiver run against each other through
 * a RoomPair, and single pieces run without a room. The numbers sent start at 0 and rise by one
 * across packets, so the receiver can spot a gap from the last number it took. QueuedTransport
 * lets a test place records by hand and then call the receiver's handlers itself.
 */
using Game.Tests.Bout.Tools;
using RingFling.Bout.Pvp;
using RingFling.Bout.Tools.Transport;
using static RingFling.Bout.Tools.Transport.PhotonTransportLayerTester;

namespace LocalServer.Tests.Pvp;

/// <summary>The transport tester's two sides over the loopback room service, and its receiver's checks on what arrives.</summary>
public sealed class TransportTesterTests : IDisposable
{
    readonly TestEnvironment env = new();

    public void Dispose() => env.Dispose();

    [Fact]
    public async Task A_sender_and_a_receiver_meet_in_the_room_and_every_number_arrives_in_order()
    {
        await using var pair = await RoomPair.Start(env);
        var receiver = Start(new Receiver(pair.b), "tester-room", pair.uidA);
        var sender = Start(new Sender(pair.a, new Random(7), durationSeconds: 1f), "tester-room", pair.uidB);

        Assert.True(pair.rig.StepPaced(() => sender.done && receiver.lastInt == sender.lastSent, 60));
        // Counting from 0, a single packet of the smallest size ends at packetSizeMin - 1, so at
        // least that much was sent.
        Assert.True(sender.lastSent >= packetSizeMin - 1);
        Assert.Equal(0, receiver.mismatches);
    }

    static int[] Range(int from, int to) => [.. Enumerable.Range(from, to - from + 1)];

    [Fact]
    public void A_lost_packet_is_one_mismatch_and_counting_resumes_after_it_and_a_packet_before_any_header_is_refused()
    {
        var transport = new QueuedTransport();
        var receiver = new Receiver(null) { transport = transport };
        transport.incoming.Enqueue(new DataPacket(Range(0, 9)));
        receiver.DataReceived();
        // With no header yet, the ten numbers are neither taken nor counted as mismatches.
        Assert.Equal((-1, 0), (receiver.lastInt, receiver.mismatches));

        receiver.TransmissionBegin();
        transport.incoming.Enqueue(new TestHeader());
        transport.incoming.Enqueue(new DataPacket(Range(0, 39)));
        transport.incoming.Enqueue(new DataPacket(Range(60, 79)));
        receiver.DataReceived();

        // Numbers 40 to 59 are missing. The gap counts once, not twenty times, and 60 to 79 are
        // then taken as the new sequence.
        Assert.Equal((79, 1), (receiver.lastInt, receiver.mismatches));
        Assert.False(receiver.transmissionHeader!.ours);
    }

    [Fact]
    public void A_test_packet_reads_back_as_written_and_a_count_past_the_limit_fails_the_record_alone()
    {
        using var stream = new MemoryStream();
        new DataPacket(Range(5, 14)).WriteToStream(stream);
        stream.Position = 0;
        var back = SerializedData.Read(new BinaryReader(stream), out short tag);
        Assert.Equal((short)SerializedDataType.TestDataPacket, tag);
        Assert.Equal(Range(5, 14), Assert.IsType<DataPacket>(back).data);

        using var bad = new MemoryStream();
        var writer = new BinaryWriter(bad);
        writer.Write((short)SerializedDataType.TestDataPacket);
        // The count follows the tag. This one promises far more numbers than the stream holds, and
        // Read must answer with null instead of throwing.
        writer.Write(int.MaxValue);
        bad.Position = 0;
        Assert.Null(SerializedData.Read(new BinaryReader(bad), out _));
    }

    [Fact]
    public void Packet_sizes_stay_within_their_bounds()
    {
        var sender = new Sender(null, new Random(3));
        var sizes = Enumerable.Range(0, 2000).Select(_ => sender.GetRandomPacketSize()).ToList();
        // Over 2000 draws from a fixed seed the extremes must also come close to the bounds, not
        // just stay inside them.
        Assert.InRange(sizes.Min(), packetSizeMin, packetSizeMin + 2);
        Assert.InRange(sizes.Max(), packetSizeMax - 10, packetSizeMax);
    }
}
