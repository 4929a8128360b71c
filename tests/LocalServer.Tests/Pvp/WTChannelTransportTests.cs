/*
 * Follows one session of WTChannelTransportLayer from a raw peer's offer through a transmission of
 * each side. The peer's commands go straight to the server under the shared channel name, and the
 * rig is stepped until their effect shows in the handlers. The sequence matters: the offer is
 * answered before data is sent, and the peer ends its transmission before ours begins.
 */
using Ko8;
using RingFling.Bout.Pvp;
using RingFling.Bout.Pvp.Transport;

namespace LocalServer.Tests.Pvp;

/// <summary>The PvP transport over the server's two-party channel, against a raw second player.</summary>
public sealed class WTChannelTransportTests : IDisposable
{
    readonly TestEnvironment env = new();

    public void Dispose() => env.Dispose();

    static HandshakeSessionData Offer(string uid) => new(new BoutSetting(new BoutData(1, 2), [new PlayerData(0, uid, "n", [])]), new PvPMatchSettings());

    static string Base64(SerializedData record)
    {
        using var stream = new MemoryStream();
        record.WriteToStream(stream);
        return Convert.ToBase64String(stream.ToArray());
    }

    [Fact]
    public async Task The_side_that_hears_the_offer_first_accepts_it_and_transmissions_of_both_sides_open_the_handler()
    {
        await using var server = new LoopbackServer(env);
        using var rig = ClientRig.OverWebSocket(server.host);
        Assert.True(rig.WaitForUser());
        await using var b = await RawPeer.ConnectNewUser(server.host.address);
        var name = WTChannel.ChannelName(rig.user.uniqueId, b.uid);
        var transport = new WTChannelTransportLayer(rig.messenger, b.uid);
        HandshakeSessionData? offer = null;
        int begun = 0;
        var data = new List<string>();
        transport.Initialise(h => offer = h, () =>
        {
            while (transport.Read() is HandshakeSessionData h)
                data.Add(h.setting.players[0]!.uid);
        }, () => begun++, null);
        Assert.True(rig.StepPaced(transport.IsReady, 60));

        await b.Channel(name, "ko8 wtchannel send", $$"""{"newSession":true,"data":"{{Base64(Offer(b.uid))}}"}""");
        Assert.True(rig.StepPaced(() => offer is not null, 60));
        Assert.Equal(b.uid, offer!.setting.players[0]!.uid);
        transport.SendHandshake(Offer(rig.user.uniqueId));
        // Our id in a push that also holds uid2 shows that the server took our handshake as the
        // acceptance of the peer's offer.
        Assert.True(rig.StepPaced(() => b.pushes.Any(p => p.ToString().Contains("\"uid2\"", StringComparison.Ordinal) && p.ToString().Contains(rig.user.uniqueId, StringComparison.Ordinal)), 60));

        await b.Channel(name, "ko8 wtchannel send", $$"""{"newMessage":true,"data":"{{Base64(Offer("x"))}}"}""");
        Assert.True(rig.StepPaced(() => data.Count == 1, 60));
        // The peer's data is here but its end is not, so the transmission counts for our side too
        // and blocks one of our own.
        Assert.True(transport.IsInTransmission());
        Assert.False(transport.CanBeginTransmission());
        await b.Channel(name, "ko8 wtchannel end");
        Assert.True(rig.StepPaced(transport.CanBeginTransmission, 60));

        transport.BeginTransmission();
        transport.Write(Offer("ours"));
        Assert.True(transport.GetUnsentByteCount() > 0);
        string? sent = "not yet";
        transport.Send(e => sent = e);
        Assert.True(rig.StepPaced(() => sent is null, 60));
        transport.EndTransmission();
        // Leaves time for our own data to come back, so the checks below would catch it if it were
        // read as the peer's.
        rig.StepFor(0.5f);

        // One transmission came from the peer and one from us: the begin handler runs for both,
        // while the data list holds only the peer's record.
        Assert.Equal(2, begun);
        Assert.Equal(["x"], data);
        transport.Close();
    }
}
