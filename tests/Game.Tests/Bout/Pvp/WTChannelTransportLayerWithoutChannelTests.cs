/*
 * Takes a channel transport through its calls from Initialise to Close with no messenger behind
 * it. The calls must return without throwing, the three state queries must stay false, and the
 * refusal must arrive through the callback given to Send.
 */
using Engine;
using RingFling.Bout.Pvp;
using RingFling.Bout.Pvp.Transport;

namespace Game.Tests.Bout.Pvp;

/// <summary>The channel transport of a bout with no server link: it stays not ready and refuses every use without failing.</summary>
public sealed class WTChannelTransportLayerWithoutChannelTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so the host is up before the test
    /// body and is torn down through Dispose.
    /// </summary>
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    static HandshakeSessionData Offer(string uid) => new(new BoutSetting(new BoutData(1, 2), [new PlayerData(0, uid, "n", [])]), new PvPMatchSettings());

    [Fact]
    public void Without_a_messenger_there_is_no_channel_and_a_send_is_refused_with_a_reason()
    {
        using var log = new Game.Tests.Framework.LogCapture();
        var t = new WTChannelTransportLayer();
        string? error = null;

        // The handlers fail the test if called, so nothing may be announced.
        t.Initialise(_ => Assert.Fail("no handshake"), () => Assert.Fail("no data"), () => Assert.Fail("no transmission"), null);
        t.SendHandshake(Offer("me"));
        t.BeginTransmission();
        t.Write(Offer("x"));
        t.Send(e => error = e);
        t.EndTransmission();
        t.Close();

        Assert.False(t.IsReady() || t.CanBeginTransmission() || t.IsInTransmission());
        Assert.Equal("WTChannel: no channel", error);
        Assert.Equal(0, t.GetUnsentByteCount());
    }
}
