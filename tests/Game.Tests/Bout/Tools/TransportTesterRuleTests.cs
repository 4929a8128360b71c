using Engine;
using Game.Tests.Bout.Pvp;
using RingFling.Bout.Pvp;
using RingFling.Bout.Pvp.Transport;
using RingFling.Bout.Tools.Transport;
using static RingFling.Bout.Tools.Transport.PhotonTransportLayerTester;

namespace Game.Tests.Bout.Tools;

/// <summary>
/// The transport tester over two managers in one room held in memory: how its sides enter the room, the sender's
/// rhythm of packets, sends and transmissions, and what the receiver makes of the headers it reads.
/// </summary>
public sealed class TransportTesterRuleTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly SharedPropertyRoom room = new();

    public void Dispose()
    {
        host.Dispose();
        PhotonManager.instance = null;
    }

    PhotonManager Manager(string name, IRoomService? service)
    {
        var m = new GameObject("photon " + name).AddComponent<PhotonManager>();
        m.service = service;
        return m;
    }

    PhotonManager Joined(string us, string them)
    {
        var service = room.Add(us);
        var m = Manager(us, service);
        service.listener = m;
        m.Connect(null);
        service.Service();
        m.JoinOrCreateRoom("r", us, them, true, null);
        return m;
    }

    /// <summary>A generator whose draws the test chooses: every fraction the same, and a fixed count per range.</summary>
    sealed class ScriptedRandom(double fraction, int perTransmission = 3, int perSend = 2) : Random
    {
        public override double NextDouble() => fraction;

        public override int Next(int minValue, int maxValue)
            => maxValue == packetsPerTransmissionMax ? perTransmission : maxValue == packetsPerSendMax ? perSend : throw new ArgumentException($"no draw for {minValue}..{maxValue}");
    }

    /// <summary>Passes everything on to the real transport and notes each call, with the frame it came in.</summary>
    sealed class Recorder(IPvPTransportLayer inner, Func<int> frame) : IPvPTransportLayer
    {
        public readonly List<string> calls = [];

        void Note(string call) => calls.Add($"{frame()}:{call}");

        public void Initialise(PvPTransportLayerBase.HandshakeHandler? h, PvPTransportLayerBase.DataHandler? d, PvPTransportLayerBase.TransmissionHandler? t,
            PvPTransportLayerBase.ConnectionStatusChangeHandler? c) => inner.Initialise(h, d, t, c);

        public void Close() => inner.Close();

        public void SendHandshake(HandshakeSessionData handshake) => inner.SendHandshake(handshake);

        public void BeginTransmission()
        {
            Note("B");
            inner.BeginTransmission();
        }

        public void Send(Action<string?>? onComplete)
        {
            Note("S");
            inner.Send(onComplete);
        }

        public void EndTransmission()
        {
            Note("E");
            inner.EndTransmission();
        }

        public bool IsReady() => inner.IsReady();

        public bool IsInTransmission() => inner.IsInTransmission();

        public bool CanBeginTransmission() => inner.CanBeginTransmission();

        public void Write(SerializedData data)
        {
            Note(data switch
            {
                TestHeader => "H",
                DataPacket p => $"P{p.data[0]}-{p.data[^1]}",
                _ => data.ToString()!,
            });
            inner.Write(data);
        }

        public SerializedData? Read() => inner.Read();

        public int GetUnsentByteCount() => inner.GetUnsentByteCount();
    }

    int frames;

    void Frames(int count, float delta)
    {
        for (int i = 0; i < count; i++)
        {
            frames++;
            host.RunFrame(delta);
        }
    }

    (Sender sender, Receiver receiver, Recorder recorder) Pair(Random random, float durationSeconds)
    {
        var receiver = new Receiver(Joined("b", "a"));
        var sender = new Sender(Joined("a", "b"), random, durationSeconds);
        room.Deliver();
        receiver.OnEnterRoom();
        sender.OnEnterRoom();
        var recorder = new Recorder(sender.transport!, () => frames);
        sender.transport = recorder;
        return (sender, receiver, recorder);
    }

    [Fact]
    public void The_sender_writes_a_packet_per_send_time_sends_every_few_packets_ends_each_transmission_with_a_send_and_stops_after_its_time()
    {
        using var log = new Game.Tests.Framework.LogCapture();
        // Every gap 0.4 s, every packet 31 values, three packets a transmission, a send every two; frames of 0.15 s.
        var (sender, receiver, recorder) = Pair(new ScriptedRandom(0.5), durationSeconds: 2f);
        Assert.Equal(2f, sender.testEndTime, 4);

        Frames(2, 0.15f);
        Assert.Empty(recorder.calls);
        Frames(40, 0.15f);

        Assert.Equal(["3:P0-30", "6:P31-61", "6:S", "9:P62-92", "9:E", "9:S",
            "12:B", "12:H", "12:P93-123", "12:S", "15:P124-154", "18:P155-185", "18:S", "18:E", "18:S"], recorder.calls);
        Assert.True(sender.done);
        Assert.False(recorder.IsInTransmission());
        Assert.Equal((185, 185, 0), (sender.lastSent, receiver.lastInt, receiver.mismatches));
        Assert.Single(log.Of(LogType.Log), l => l.Contains("PhotonTransportLayerTester - Transmission completed! We're all done...", StringComparison.Ordinal));
    }

    [Fact]
    public void A_packet_waits_through_its_very_send_time_and_a_transmission_ending_at_the_end_time_itself_is_not_the_last()
    {
        var (sender, _, recorder) = Pair(new ScriptedRandom(0.5, perTransmission: 1, perSend: 3), durationSeconds: 2f);
        sender.nextPacketSendTime = 1f;
        host.clock.secondsSinceStart = 0.75;
        Frames(1, 0.25f);
        Assert.Empty(recorder.calls);
        Frames(1, 0.25f);
        Assert.Equal(["2:P0-30", "2:E", "2:S"], recorder.calls);

        recorder.calls.Clear();
        sender.nextPacketSendTime = 1.75f;
        host.clock.secondsSinceStart = 1.75;
        Frames(1, 0.25f);
        Assert.Equal(["3:B", "3:H", "3:P31-61", "3:E", "3:S"], recorder.calls);
        Assert.False(sender.done);

        sender.nextPacketSendTime = 2f;
        Frames(1, 0.25f);
        Assert.True(sender.done);
    }

    [Theory]
    [InlineData(0.0, 0.2f, 10)]
    [InlineData(0.5, 0.4f, 31)]
    [InlineData(0.999, 0.5996f, 99)]
    public void Send_times_fall_between_the_gaps_bounds_after_now_and_packet_sizes_spread_on_a_logarithmic_scale(double fraction, float gap, int size)
    {
        host.clock.secondsSinceStart = 5;
        var sender = new Sender(null, new ScriptedRandom(fraction));
        Assert.Equal(5f + gap, sender.GetNextSendTime(), 4);
        Assert.Equal(size, sender.GetRandomPacketSize());
    }

    [Fact]
    public void Both_sides_enter_the_room_fresh_and_are_told_once_the_other_is_there()
    {
        var a = Manager("a", room.Add("a"));
        var b = Manager("b", room.Add("b"));
        a.lastProcessedMessage = 5;
        a.unsentMessages = [new PhotonManager.Message { messageNumber = 9, buffer = new byte[4], len = 4 }];
        var told = new List<string>();

        EnterRoom(a, "a", "tester-room", "b", () => told.Add("a in"), reason => told.Add("a failed: " + reason));
        Frames(10, 0.1f);
        Assert.Empty(told);
        EnterRoom(b, "b", "tester-room", "a", () => told.Add("b in"), reason => told.Add("b failed: " + reason));
        for (int i = 0; i < 100 && told.Count < 2; i++)
            Frames(1, 0.1f);

        Assert.Equal(["a in", "b in"], told.Order());
        Assert.Equal((-1, 0, 0), (a.lastProcessedMessage, a.unsentMessages.Count, a.unreadSentMessages.Count));
    }

    /// <summary>A room service that connects but will not join a room.</summary>
    sealed class RefusingRoomService : IRoomService
    {
        bool connecting;

        public IRoomServiceListener? listener { get; set; }
        public bool isReady { get; private set; }
        public bool isConnectedOrConnecting => isReady || connecting;
        public bool isDisconnecting => false;
        public string localPlayer => "a";
        public string? roomName => null;
        public IReadOnlyList<string> players => [];

        public bool Connect(string gameVersion) => connecting = true;

        public void Disconnect() => (connecting, isReady) = (false, false);

        public bool JoinOrCreateRoom(string name, int maxPlayers, int emptyRoomTtlMs) => false;

        public bool LeaveRoom(bool becomeInactive) => false;

        public bool JoinLobby() => false;

        public bool TryGetProperty(string key, out object? value)
        {
            value = null;
            return false;
        }

        public void SetProperties(IReadOnlyDictionary<string, object?> changes)
        {
        }

        public void Call(string procedure, int argument)
        {
        }

        public void Flush()
        {
        }

        public void Service()
        {
            if (!connecting || isReady)
                return;
            isReady = true;
            listener?.OnConnectedToService();
        }
    }

    [Theory]
    [InlineData("no manager", "PhotonTransportLayerTester - no multiplayer-service manager")]
    [InlineData("no service", "PhotonManager failed to connect")]
    [InlineData("join refused", "PhotonTransportLayerTester - Failed to JoinOrCreateRoom")]
    [InlineData("alone", "PhotonTransportLayerTester - Other side never showed up timeout=True, err=.")]
    public void Entering_the_room_fails_once_with_its_reason(string setting, string reason)
    {
        var manager = setting switch
        {
            "no manager" => null,
            "no service" => Manager("a", null),
            "join refused" => Manager("a", new RefusingRoomService()),
            _ => Manager("a", room.Add("a")),
        };
        if (manager is not null)
            manager.waitForPlayersTimeout = 1f;
        var told = new List<string>();

        EnterRoom(manager, "a", "tester-room", "b", () => told.Add("in"), told.Add);
        Frames(30, 0.1f);

        Assert.Equal([reason], told);
    }

    /// <summary>A record to be acted on whenever it is read, counting how often it was.</summary>
    sealed class Counted : AnyTimeBase
    {
        public int handled;

        public override SerializedDataType DataType => SerializedDataType.EmoteData;

        public override void Handle() => handled++;
    }

    [Fact]
    public void A_record_where_the_transmission_s_header_belongs_is_reported_with_the_record_and_nothing_after_it_is_counted()
    {
        using var log = new Game.Tests.Framework.LogCapture();
        var transport = new QueuedTransport();
        var receiver = new Receiver(null) { transport = transport };
        receiver.TransmissionBegin();
        transport.incoming.Enqueue(new DataPacket([0, 1]));
        transport.incoming.Enqueue(new DataPacket([2, 3]));

        receiver.DataReceived();

        Assert.Equal((-1, 0), (receiver.lastInt, receiver.mismatches));
        Assert.True(log.Has(LogType.Error, "PhotonTransportLayerTester - transmissionHeader was not a recognised header!"));
        Assert.True(log.Has(LogType.Warning, "PhotonTransportLayerTester - transmissionHeader was not a recognised header! header=[DataPacket: data.Length=2"));
    }

    static int[] Range(int from, int to) => [.. Enumerable.Range(from, to - from + 1)];

    [Fact]
    public void The_receiver_acts_on_any_time_records_before_the_header_takes_the_header_as_the_peer_s_and_after_a_goodbye_reads_no_more_transmissions()
    {
        var transport = new QueuedTransport();
        var receiver = new Receiver(null) { transport = transport };
        var counted = new Counted();

        void Transmission(params SerializedData[] records)
        {
            receiver.TransmissionBegin();
            foreach (var r in records)
                transport.incoming.Enqueue(r);
            receiver.DataReceived();
        }

        var header = new TestHeader();
        Assert.True(header.ours);
        Transmission(counted, header, new DataPacket(Range(0, 9)));
        Assert.Equal((1, 9, false, false), (counted.handled, receiver.lastInt, receiver.GoodbyeReceived, header.ours));
        Transmission(new TestHeader(), new DataPacket(Range(10, 19)));
        Assert.Equal(19, receiver.lastInt);

        Transmission(new GoodbyeHeader(true, false), new DataPacket(Range(20, 29)));
        Assert.Equal((29, true), (receiver.lastInt, receiver.GoodbyeReceived));
        Assert.IsType<GoodbyeHeader>(receiver.transmissionHeader);

        Transmission(new TestHeader(), new DataPacket(Range(30, 39)));
        Assert.Equal(29, receiver.lastInt);
        Assert.Null(receiver.transmissionHeader);
    }
}
