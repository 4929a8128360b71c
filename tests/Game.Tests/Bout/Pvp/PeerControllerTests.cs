/*
 * Covers the choices MetaGamePeerToPeerController makes about an opponent: who offers the
 * handshake, which transport is used, and when reading a message stops. The first two are static
 * methods that need the shipped data to tell bots from players. The third runs on a controller
 * whose transport is a queue of prepared records.
 */
using Game.Tests.Data.Campaign;
using RingFling.Bout.Pvp;
using RingFling.Bout.Pvp.Transport;

namespace Game.Tests.Bout.Pvp;

/// <summary>Which transport reaches an opponent, who offers the handshake, and how the emote relay reads a message.</summary>
public sealed class PeerControllerTests
{
    /// <summary>A transport that hands out the records it was given and counts the reads.</summary>
    internal sealed class Queued(params SerializedData[] records) : PvPTransportLayerBase, IPvPTransportLayer
    {
        readonly Queue<SerializedData> waiting = new(records);
        /// <summary>
        /// Counts each call to Read, including one that finds the queue empty.
        /// </summary>
        public int reads;

        public void Initialise(HandshakeHandler? h, DataHandler? d, TransmissionHandler? t, ConnectionStatusChangeHandler? c) { }
        public void Close() { }
        public void SendHandshake(HandshakeSessionData handshake) { }
        public void BeginTransmission() { }
        public void Send(Action<string?>? onComplete) { }
        public void EndTransmission() { }
        public bool IsReady() => true;
        public bool IsInTransmission() => false;
        public bool CanBeginTransmission() => true;
        public void Write(SerializedData data) { }

        public SerializedData? Read()
        {
            reads++;
            return waiting.TryDequeue(out var r) ? r : null;
        }

        public int GetUnsentByteCount() => 0;
    }

    [Fact]
    public void Of_two_players_exactly_one_offers_and_against_a_bot_the_local_side_does()
    {
        using var f = WrestlerSpecTests.Shipped();
        // The first id is the opponent's and the second the local one; the side whose id sorts
        // first offers, so a1 offers to b2 and b2 waits. By that order zz would wait for
        // bot_sandlot, but against a bot the local side offers whatever its id.
        Assert.True(MetaGamePeerToPeerController.ShouldOfferHandAgainst("b2", "a1"));
        Assert.False(MetaGamePeerToPeerController.ShouldOfferHandAgainst("a1", "b2"));
        Assert.True(MetaGamePeerToPeerController.ShouldOfferHandAgainst("bot_sandlot", "zz"));
    }

    /// <summary>
    /// A bot opponent overrides the setting, even none. For a player the setting decides, and none
    /// gives no transport at all.
    /// </summary>
    [Theory]
    [InlineData("bot_sandlot", "WTChannel", typeof(BotTransportLayer))]
    [InlineData("bot_sandlot", "none", typeof(BotTransportLayer))]
    [InlineData("a1b2", "Photon", typeof(PhotonTransportLayer))]
    [InlineData("a1b2", "WTChannel", typeof(WTChannelTransportLayer))]
    [InlineData("a1b2", "none", null)]
    public void A_bot_always_gets_the_bot_transport_and_a_player_the_builds(string opponent, string setting, Type? expected)
    {
        using var f = WrestlerSpecTests.Shipped();
        Assert.Equal(expected, MetaGamePeerToPeerController.MakeTransport(opponent, setting)?.GetType());
    }

    [Fact]
    public void A_message_whose_first_record_is_no_any_time_record_is_read_no_further()
    {
        using var host = new Engine.HeadlessHost();
        var controller = new Engine.GameObject("peer").AddComponent<MetaGamePeerToPeerController>();
        // A valid emote waits behind the handshake. Reading on would take three reads, for the
        // handshake, the emote and the end; stopping at the first record takes one.
        var transport = new Queued(new HandshakeSessionData(new BoutSetting(new BoutData(1, 2), []), new PvPMatchSettings()), new EmoteData(1));
        controller.transport = transport;

        controller.DataReceived();

        Assert.Equal(1, transport.reads);
    }
}
