/*
 * Checks the in-memory link that stands between two players' ends in tests. Pair returns two
 * joined ends; what one writes and sends waits at the other until Deliver is called, which lets a
 * test choose the moment of arrival. Handshakes travel the same link but go to a handler of their
 * own.
 */
using RingFling.Bout.Pvp;
using RingFling.Bout.Tools;

namespace Game.Tests.Bout.Tools;

/// <summary>The in-memory transport: its own transmissions, and the order in which it hands the peer's messages on.</summary>
public sealed class MemoryTransportLayerRuleTests
{
    /// <summary>
    /// A handshake payload that differs only in its player's uid, which the receiving tests read
    /// back to see whose offer came.
    /// </summary>
    static HandshakeSessionData Offer(string uid) => new(new BoutSetting(new BoutData(1, 2), [new PlayerData(0, uid, "n", [])]), new PvPMatchSettings());

    [Fact]
    public void A_transmission_tells_its_handler_blocks_a_second_one_until_ended_and_a_send_reports_success_at_once()
    {
        var (a, _) = MemoryTransportLayer.Pair();
        int begun = 0;
        (bool told, string? error) sent = (false, "not told");
        a.Initialise(null, null, () => begun++, null);

        a.BeginTransmission();
        Assert.Equal((1, true, false), (begun, a.IsInTransmission(), a.CanBeginTransmission()));
        a.Write(new EmoteData(1));
        // The callback runs before Send returns, and a null error means success; the initial "not
        // told" makes a missing call visible.
        a.Send(e => sent = (true, e));
        Assert.Equal((true, null), sent);
        a.EndTransmission();
        Assert.Equal((false, true), (a.IsInTransmission(), a.CanBeginTransmission()));

        // Without its peer it may not begin, in a transmission or out of one.
        a.ready = false;
        Assert.False(a.CanBeginTransmission());
        a.BeginTransmission();
        Assert.False(a.CanBeginTransmission());
    }

    [Fact]
    public void The_peer_s_handshake_goes_to_the_handshake_handler_alone_and_its_data_waits_for_delivery_in_order()
    {
        var (a, b) = MemoryTransportLayer.Pair();
        var got = new List<string>();
        a.BeginTransmission();
        a.Write(new EmoteData(4));
        a.Send(null);
        a.SendHandshake(Offer("a"));
        a.Write(new EmoteData(5));
        a.Send(null);

        // Everything was sent before this end had handlers. Initialising hands over the waiting
        // handshake at once, ahead of data 4 that was sent before it, while data stays until
        // Deliver.
        b.Initialise(h => got.Add("handshake " + h!.setting.players[0]!.uid),
            () => got.Add("data " + ((EmoteData)b.Read()!).emoteId), () => got.Add("begin"), null);
        Assert.Equal(["handshake a"], got);

        Assert.True(b.Deliver());
        // Two sends arrive in one delivery, with a single "begin" before them. The next Deliver
        // finds nothing and returns false.
        Assert.Equal(["handshake a", "begin", "data 4", "data 5"], got);
        Assert.False(b.Deliver());
    }

    [Fact]
    public void A_handshake_that_waits_with_data_in_the_inbox_is_delivered_as_a_handshake_only()
    {
        var (a, b) = MemoryTransportLayer.Pair();
        var got = new List<string>();
        // The handlers are in place before anything is sent, so here the handshake waits behind
        // the data and both come out in sending order. The data handler must not see the
        // handshake, and the missing begin handler must do no harm.
        b.Initialise(h => got.Add("handshake " + h!.setting.players[0]!.uid), () => got.Add("data " + b.Read()), null, null);
        a.Write(new EmoteData(6));
        a.Send(null);
        a.SendHandshake(Offer("a"));

        b.Deliver();

        Assert.Equal(["data [EmoteData emoteId=6, base=EmoteData]", "handshake a"], got);
    }
}
