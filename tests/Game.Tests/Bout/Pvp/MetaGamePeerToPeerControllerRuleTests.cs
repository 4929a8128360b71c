/*
 * Exercises the emote relay as a component on a bare game object, without a bout. With an opponent
 * set, its first frame chooses a transport and makes SendEmote the emote sender; from then on
 * emotes are written to the transport, and DataReceived acts on the records read from it.
 * Disabling the component undoes this, provided the game is ready. The nested classes are doubles
 * that log or count what the controller asks for, and tests that need no start-up assign the
 * transport themselves.
 */
using Engine;
using Game.Tests.Data;
using Ko8;
using RingFling.Bout;
using RingFling.Bout.Pvp;
using RingFling.Bout.Pvp.Transport;
using RingFling.Data.Meta;

namespace Game.Tests.Bout.Pvp;

/// <summary>The emote relay outside the bout: when it takes the emote sender, what it sends, what it acts on, and what it lets go of.</summary>
public sealed class MetaGamePeerToPeerControllerRuleTests : IDisposable
{
    // The shipped data, for which ids are bots'.
    readonly GameDataFixture f = new();

    HeadlessHost host => f.host;

    public MetaGamePeerToPeerControllerRuleTests()
    {
        f.LoadShipped();
        // The instance is static, so it is cleared before and after each test; otherwise a sender
        // left by one test would be found by the next.
        EmoteController.instance = null!;
    }

    public void Dispose()
    {
        EmoteController.instance = null!;
        f.Dispose();
    }

    /// <summary>A transport that keeps what is written and sent, and hands out the records it was given.</summary>
    sealed class Kept(params SerializedData[] records) : PvPTransportLayerBase, IPvPTransportLayer
    {
        readonly Queue<SerializedData> waiting = new(records);
        /// <summary>
        /// Writes and sends go into one list, so a test can check their order as well as their
        /// number.
        /// </summary>
        public readonly List<string> done = [];

        public void Initialise(HandshakeHandler? h, DataHandler? d, TransmissionHandler? t, ConnectionStatusChangeHandler? c) { }
        public void Close() { }
        public void SendHandshake(HandshakeSessionData handshake) { }
        public void BeginTransmission() { }
        public void Send(Action<string?>? onComplete) => done.Add("send");
        public void EndTransmission() { }
        public bool IsReady() => true;
        public bool IsInTransmission() => false;
        public bool CanBeginTransmission() => true;
        public void Write(SerializedData data) => done.Add(data is EmoteData e ? "emote " + e.emoteId : data.ToString()!);
        /// <summary>
        /// Null tells the reader that the message has no more records.
        /// </summary>
        public SerializedData? Read() => waiting.TryDequeue(out var r) ? r : null;
        public int GetUnsentByteCount() => 0;
    }

    /// <summary>An any-time record that counts how often it was acted on.</summary>
    sealed class Counted : AnyTimeBase
    {
        public int handled;
        public override SerializedDataType DataType => SerializedDataType.EmoteData;
        /// <summary>
        /// Leaves nothing but a count, so acting twice on a record would show just as skipping it
        /// would.
        /// </summary>
        public override void Handle() => handled++;
    }

    sealed class View(bool up) : IMetaGameView
    {
        public bool ready => up;
        public bool IsFeatureEnabled(string name) => false;
        public float GetDynamicConstant(string group, string member, float dflt) => dflt;
    }

    /// <summary>A room service that counts the disconnects it is asked for.</summary>
    sealed class Counting : IRoomService
    {
        public int disconnects;
        public IRoomServiceListener? listener { get; set; }
        public bool isReady => true;
        public bool isConnectedOrConnecting => true;
        public bool isDisconnecting => false;
        public string localPlayer => "a";
        public string? roomName => null;
        public IReadOnlyList<string> players => [];
        public bool Connect(string gameVersion) => true;
        public void Disconnect() => disconnects++;
        public bool JoinOrCreateRoom(string name, int maxPlayers, int emptyRoomTtlMs) => false;
        public bool LeaveRoom(bool becomeInactive) => false;
        public bool JoinLobby() => false;
        /// <summary>
        /// Sets value to null and returns false, since the assigned null fails the "is not null"
        /// test.
        /// </summary>
        public bool TryGetProperty(string key, out object? value) => (value = null) is not null;
        public void SetProperties(IReadOnlyDictionary<string, object?> changes) { }
        public void Call(string procedure, int argument) { }
        public void Flush() { }
        public void Service() { }
    }

    /// <summary>
    /// The opponent must be in the services before the frame is stepped, because the controller
    /// picks its transport during that frame. Tests that want a controller without a transport of
    /// its own create one directly and do not step.
    /// </summary>
    MetaGamePeerToPeerController Started(string opponent)
    {
        host.runtime.services.Set<IMetaGameBoutView>(new AnsweringMetaView { opponent = opponent });
        var controller = new GameObject("peer").AddComponent<MetaGamePeerToPeerController>();
        host.Step(1);
        return controller;
    }

    [Theory]
    [InlineData("", false)]
    [InlineData("bot_sandlot", true)]
    public void It_takes_the_emote_sender_only_with_an_opponent(string opponent, bool takes)
    {
        var controller = Started(opponent);
        Assert.Equal(takes, controller.transport is BotTransportLayer);
        // Two delegates are equal when their target and method are, so this holds only for this
        // controller's own SendEmote.
        Assert.Equal(takes, EmoteController.instance.emoteSender == controller.SendEmote);
    }

    [Fact]
    public void An_emote_goes_out_as_its_id_in_a_message_of_its_own_and_without_a_transport_nowhere()
    {
        var controller = new GameObject("peer").AddComponent<MetaGamePeerToPeerController>();
        var emote = new EmoteDef { id = 7 };
        // No frame has run, so there is no transport yet, and the emote must be dropped without an
        // exception.
        controller.SendEmote(emote);

        var transport = new Kept();
        controller.transport = transport;
        controller.SendEmote(emote);
        Assert.Equal(["emote 7", "send"], transport.done);
    }

    [Fact]
    public void Each_any_time_record_of_a_message_is_acted_on()
    {
        var controller = new GameObject("peer").AddComponent<MetaGamePeerToPeerController>();
        Counted one = new(), two = new();
        // Two records in one message show that the controller reads on until the transport has
        // none left.
        controller.transport = new Kept(one, two);
        controller.DataReceived();
        Assert.Equal((1, 1), (one.handled, two.handled));
    }

    /// <summary>
    /// In the first row the game is not ready and nothing is let go. In the third another sender
    /// has taken over: that one stays, yet the room service is still disconnected.
    /// </summary>
    [Theory]
    [InlineData(false, true, false)]
    [InlineData(true, true, true)]
    [InlineData(true, false, true)]
    public void Going_away_with_the_game_up_lets_go_of_its_own_sender_and_the_room_service(bool gameReady, bool ownSender, bool letsGo)
    {
        var service = new Counting();
        var manager = new GameObject("photon").AddComponent<PhotonManager>();
        manager.service = service;
        host.runtime.services.Set<IMetaGameView>(new View(gameReady));
        var controller = Started("bot_sandlot");
        Action<EmoteDef> other = static _ => { };
        // Another part of the game takes the sender over after the controller has started, which
        // the controller must respect on its way out.
        if (!ownSender)
            EmoteController.instance.emoteSender = other;

        // Disabling is enough to make the controller go away; the object itself stays, so its
        // SendEmote can still be compared below.
        controller.enabled = false;

        Assert.Equal(letsGo ? 1 : 0, service.disconnects);
        if (ownSender)
            Assert.Equal(!letsGo, EmoteController.instance.emoteSender == controller.SendEmote);
        else
            Assert.Same(other, EmoteController.instance.emoteSender);
    }

    /// <summary>
    /// The ids are compared strictly, so a tie gives no offer; both sides would get the same
    /// answer, and a yes would make both of them offer.
    /// </summary>
    [Fact]
    public void A_player_does_not_offer_the_handshake_to_one_with_the_same_id()
        => Assert.False(MetaGamePeerToPeerController.ShouldOfferHandAgainst("a1", "a1"));
}
