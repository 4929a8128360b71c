/*
 * Drives PhotonTransportLayer through two PhotonManagers that share one room in memory. The
 * constructor connects both managers, lets the room deliver what is pending and then wraps each
 * manager in a transport, ta for a and tb for b. A typical test initialises handlers on one or
 * both ends, writes and sends records on ta, and calls room.Deliver() to carry them to tb; checks
 * on arrival or acknowledgement therefore come after that call. Buffer growth that either manager
 * reports lands in the shared reports list.
 */
using System.IO;
using Engine;
using Ko8;
using RingFling.Bout.Pvp;
using RingFling.Bout.Pvp.Transport;

namespace Game.Tests.Bout.Pvp;

/// <summary>The PvP transport over the message stream of two managers in one room held in memory.</summary>
public sealed class PhotonTransportLayerRuleTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly SharedPropertyRoom room = new();
    readonly PhotonManager a;
    readonly PhotonManager b;
    readonly PhotonTransportLayer ta;
    readonly PhotonTransportLayer tb;
    readonly List<(string name, long size)> reports = [];

    public PhotonTransportLayerRuleTests()
    {
        a = Manager("a", "b");
        b = Manager("b", "a");
        // Both managers have asked to join by now, and the transports are built only after this
        // delivery, so they start on managers whose room events have been passed on.
        room.Deliver();
        ta = new PhotonTransportLayer(a);
        tb = new PhotonTransportLayer(b);
    }

    PhotonManager Manager(string us, string them)
    {
        var service = room.Add(us);
        var m = new GameObject("photon " + us).AddComponent<PhotonManager>();
        // Service and manager are tied to each other before Connect, so that what the service
        // raises during connecting and joining has a listener.
        m.service = service;
        service.listener = m;
        m.onBufferSize = (name, size) => reports.Add((name, size));
        m.Connect(null);
        service.Service();
        m.JoinOrCreateRoom("r", us, them, true, null);
        return m;
    }

    public void Dispose()
    {
        host.Dispose();
        // The instance is static and would outlive the test, leaving a later parameterless
        // transport with this test's manager.
        PhotonManager.instance = null;
    }

    /// <summary>
    /// One player with no cards, so two offers differ in size only by the length of the uid.
    /// </summary>
    static HandshakeSessionData Offer(string uid) => new(new BoutSetting(new BoutData(1, 2), [new PlayerData(0, uid, "n", [])]), new PvPMatchSettings());

    /// <summary>
    /// Measures a record by writing it to a scratch stream, so the threshold test follows the real
    /// record sizes instead of fixed numbers.
    /// </summary>
    static int Size(SerializedData record)
    {
        using var stream = new MemoryStream();
        record.WriteToStream(stream);
        return (int)stream.Length;
    }

    [Fact]
    public void Our_own_transmission_tells_the_transmission_handler_stays_open_until_ended_and_a_send_reports_success_at_once()
    {
        int begun = 0;
        (bool told, string? error) sent = (false, "not told");
        // The handlers are, in order, for the handshake, for incoming data, for the start of a
        // transmission and for presence.
        ta.Initialise(null, null, () => begun++, null);

        ta.BeginTransmission();
        Assert.Equal(1, begun);
        Assert.True(ta.IsInTransmission());
        ta.Write(new EmoteData(1));
        ta.Send(e => sent = (true, e));
        // No delivery has happened yet, so a null error means the send was accepted here and not
        // that the peer has read it.
        Assert.Equal((true, null), sent);
        Assert.True(ta.IsInTransmission());
        ta.EndTransmission();

        Assert.False(ta.IsInTransmission());
        Assert.Equal(1, begun);
    }

    [Fact]
    public void A_closed_transport_hears_neither_the_peer_s_messages_nor_its_presence()
    {
        var presence = new List<(bool us, bool connected)>();
        int handshakes = 0;
        tb.Initialise(_ => handshakes++, null, null, (us, connected) => presence.Add((us, connected)));
        ta.Initialise(null, null, null, null);
        ta.SendHandshake(Offer("a"));
        room.Deliver();
        a.LeaveRoom(null);
        room.Deliver();
        Assert.Equal(1, handshakes);
        Assert.Equal([(false, false)], presence);

        // Before this point one handshake and one departure have been heard, which proves the
        // handlers worked. After it the peer rejoins and sends a record, and both counts must stay
        // as they were.
        tb.Close();
        a.JoinOrCreateRoom("r", "a", "b", false, null);
        room.Deliver();
        ta.Write(new EmoteData(1));
        ta.Send(null);
        room.Deliver();

        Assert.Equal(1, handshakes);
        Assert.Equal([(false, false)], presence);
        Assert.Equal(0, b.lastProcessedMessage);
    }

    [Fact]
    public void Without_a_manager_the_transport_stays_not_ready_and_sends_and_closes_quietly()
    {
        // The parameterless constructor is given no manager, so with the static instance cleared
        // it has none to find.
        PhotonManager.instance = null;
        using var log = new Game.Tests.Framework.LogCapture();
        var t = new PhotonTransportLayer();
        string? error = "not told";

        t.Initialise(null, null, null, null);
        t.Write(new EmoteData(1));
        t.Send(e => error = e);
        t.Close();

        Assert.False(t.IsReady());
        // The variable started as "not told", so null shows that the callback did run and carried
        // no error.
        Assert.Null(error);
        Assert.Equal(0, t.GetUnsentByteCount());
    }

    [Fact]
    public void An_empty_message_is_skipped_and_the_first_real_one_is_still_the_handshake()
    {
        var got = new List<string?>();
        tb.Initialise(h => got.Add(h?.setting.players[0]!.uid), () => Assert.Fail("the first message is the handshake's"), null, null);

        // Goes straight through the manager, ahead of the handshake. Were this single zero byte
        // counted as the first message, the offer would reach the data handler, which fails the
        // test.
        a.SendData(new byte[1], 0, null);
        ta.Initialise(null, null, null, null);
        ta.SendHandshake(Offer("a"));
        room.Deliver();

        Assert.Equal(["a"], got);
    }

    [Fact]
    public void Records_the_data_handler_leaves_unread_are_gone_once_it_returns()
    {
        var read = new List<SerializedData?>();
        // Reads one record per call although two arrive in the packet. The second must not linger
        // for a later Read.
        tb.Initialise(null, () => read.Add(tb.Read()), null, null);
        ta.Initialise(null, null, null, null);

        ta.BeginTransmission();
        ta.Write(new EmoteData(1));
        ta.Write(new EmoteData(2));
        ta.Send(null);
        room.Deliver();

        Assert.Equal(1, Assert.IsType<EmoteData>(Assert.Single(read)).emoteId);
        Assert.Null(tb.Read());
    }

    [Fact]
    public void The_outgoing_stream_is_reported_once_past_2048_bytes_then_once_past_1024_more_than_reported()
    {
        ta.Initialise(null, null, null, null);
        // Fills the stream to exactly 2048 bytes. The emotes go in first and the offer's uid makes
        // up the rest; subtracting 1 leaves at least one character for it. Were an emote 5 bytes
        // and an empty offer 40, there would be 2007 / 5 = 401 emotes, taking 2005 bytes, and a
        // uid of 2048 - 2005 - 40 = 3 characters.
        int emote = Size(new EmoteData(1)), offer = Size(Offer(""));
        int emotes = (2048 - offer - 1) / emote;
        for (int i = 0; i < emotes; i++)
            ta.Write(new EmoteData(1));
        ta.Write(Offer(new string('u', 2048 - emotes * emote - offer)));
        Assert.Equal(2048, ta.GetUnsentByteCount());
        // Reaching 2048 is not enough; the limit has to be passed.
        Assert.Empty(reports);

        var lengths = new List<int>();
        while (reports.Count < 2)
        {
            ta.Write(new EmoteData(1));
            lengths.Add(ta.GetUnsentByteCount());
        }

        Assert.Equal(("outgoingStream", 2048L + emote), reports[0]);
        Assert.Equal("outgoingStream", reports[1].name);
        // The second report must be the first size above the reported one plus 1024. The second
        // half of the condition checks this: one emote earlier the stream had not yet passed that
        // mark.
        Assert.True(reports[1].size > 2048 + emote + 1024 && reports[1].size - emote <= 2048 + emote + 1024, $"second report at {reports[1].size}");
    }

    [Fact]
    public void A_buffer_the_peer_acknowledged_is_lent_again_for_the_next_packet_of_its_size()
    {
        tb.Initialise(null, () => { }, null, null);
        ta.Initialise(null, null, null, null);
        ta.Write(new EmoteData(1));
        ta.Send(null);
        // Taken before delivery, because the acknowledgement removes the entry from the unread
        // list.
        var first = a.unreadSentMessages[0].buffer;
        room.Deliver();
        Assert.Empty(a.unreadSentMessages);

        ta.Write(new EmoteData(2));
        ta.Send(null);

        // Both packets hold one emote and so need the same size, which lets the returned buffer
        // serve again.
        Assert.Same(first, a.unreadSentMessages[0].buffer);
    }
}
