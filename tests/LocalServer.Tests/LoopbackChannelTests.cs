/*
 * Runs WTChannel, the two-player channel, over a real WebSocket to a loopback server. Side a is a
 * full client stepped frame by frame with StepUntil; side b is a raw peer that sends the channel
 * commands itself, so both ends of the exchange can be checked. The server keeps a channel's
 * chunks in numbered "p_" sections, and a transmission is its chunks between "trbegin" and
 * "trend". Listeners are attached before OpenChannel, because data already held are reported while
 * the channel opens.
 */
using System.Text.Json;
using Ko8;

namespace LocalServer.Tests;

public sealed class LoopbackChannelTests : IDisposable
{
    /// <summary>
    /// Shared by the servers a case starts; each server is disposed at the end of its test method,
    /// before this is.
    /// </summary>
    readonly TestEnvironment env = new();

    public void Dispose() => env.Dispose();

    /// <summary>The "data" of every "p_" section pushed to the peer, in sequence order.</summary>
    static List<string> PushedChunks(RawPeer peer)
        => peer.pushes
            .SelectMany(p => p.GetProperty("payload").EnumerateObject())
            .Where(s => s.Name.StartsWith("p_", StringComparison.Ordinal) && s.Value.TryGetProperty("data", out _))
            .OrderBy(s => int.Parse(s.Name[2..]))
            .Select(s => s.Value.GetProperty("data").GetString()!)
            .ToList();

    /// <summary>Opens a's channel to b, with <paramref name="listen"/> subscribed first, and settles the session b opens and a accepts.</summary>
    static async Task<WTChannel> ShakeHands(ClientRig a, RawPeer b, Action<WTChannel> listen)
    {
        // The name comes from both players' ids. Side b needs it to address the channel by hand,
        // while a's WTChannel is given only b's id.
        var name = WTChannel.ChannelName(a.user.uniqueId, b.uid);
        var channel = WTChannel.CreateChannel(a.messenger, b.uid, false)!;
        // Must come before OpenChannel, or events raised during the opening would be missed.
        listen(channel);
        channel.OpenChannel();
        Assert.True(a.StepUntil(() => channel.ready));
        // b opens the session and a answers it. a may accept only once b's session data have
        // arrived, hence the wait before AcceptSession.
        await b.Channel(name, "ko8 wtchannel open");
        await b.Channel(name, "ko8 wtchannel send", """{"newSession":true,"data":"hello from b"}""");
        Assert.True(a.StepUntil(() => channel.ShouldAcceptSession()));
        channel.AcceptSession("hello from a");
        // Waits for the server's answer as well, so the caller starts with no command of the
        // handshake still under way.
        Assert.True(a.StepUntil(() => !channel.IsHandshaking() && !a.user.commandInFlight));
        return channel;
    }

    [Fact]
    public async Task TwoClientsShakeHandsAndTransmitInOrderBothWays()
    {
        await using var server = new LoopbackServer(env);
        using var a = ClientRig.OverWebSocket(server.host);
        Assert.True(a.WaitForUser());
        await using var b = await RawPeer.ConnectNewUser(server.host.address);
        var name = WTChannel.ChannelName(a.user.uniqueId, b.uid);
        var seen = new List<string>();
        var channel = await ShakeHands(a, b, c =>
        {
            c.onSessionData += (ours, d) => seen.Add($"session:{ours}:{d}");
            c.onTransmissionStarted += ours => seen.Add($"start:{ours}");
            c.onTransmissionData += (ours, d) => seen.Add($"data:{ours}:{d}");
            c.onTransmissionEnded += ours => seen.Add($"end:{ours}");
        });
        // a's side being settled does not mean that b has been told. The transmission starts only
        // after a's greeting has reached b.
        Assert.True(a.StepUntil(() => b.pushes.Any(p => p.ToString().Contains("hello from a")), maxFrames: 2000));

        channel.BeginTransmission();
        foreach (var chunk in new[] { "one", "two", "three" })
            channel.Send(chunk, err => Assert.Null(err));
        channel.EndTransmission();
        Assert.True(a.StepUntil(() => PushedChunks(b).Contains("trend")));
        // PushedChunks sorts by the number after "p_" and drops no duplicates, so this equality
        // checks the order and also that each chunk was pushed once.
        Assert.Equal(new[] { "trbegin", "one", "two", "three", "trend" }, PushedChunks(b));
        // Our side's end is heard with the server's answer; b's transmission below must not overtake it.
        Assert.True(a.StepUntil(() => seen.Contains("end:True")));

        // newMessage opens b's transmission, so a hears a start and then "x". The next send
        // without it adds "y" to the same transmission.
        await b.Channel(name, "ko8 wtchannel send", """{"newMessage":true,"data":"x"}""");
        await b.Channel(name, "ko8 wtchannel send", """{"data":"y"}""");
        await b.Channel(name, "ko8 wtchannel end");
        Assert.True(a.StepUntil(() => seen.Contains("end:False")));

        // Session data come again with every change of the session's section; transmissions once each.
        Assert.Contains("session:False:hello from b", seen);
        Assert.Contains("session:True:hello from a", seen);
        // The first part of each entry is the event and the second tells whether it was a's own. a
        // hears its own chunks too, so both transmissions appear whole, one after the other.
        Assert.Equal(new[]
        {
            "start:True", "data:True:one", "data:True:two", "data:True:three", "end:True",
            "start:False", "data:False:x", "data:False:y", "end:False",
        }, seen.Where(x => !x.StartsWith("session:", StringComparison.Ordinal)));
    }

    /// <summary>
    /// After a reconnection the requests the messenger still holds go first, before any request of the player's own
    /// proves him on the new connection: a channel's chunks among them must be neither refused nor run twice.
    /// </summary>
    [Fact]
    public async Task ChunksQueuedOverAReconnectionAreSentAndHeardOnce()
    {
        await using var server = new LoopbackServer(env);
        using var a = ClientRig.OverWebSocket(server.host);
        Assert.True(a.WaitForUser());
        await using var b = await RawPeer.ConnectNewUser(server.host.address);
        var name = WTChannel.ChannelName(a.user.uniqueId, b.uid);
        var seen = new List<string>();
        var errors = new List<string?>();
        var channel = await ShakeHands(a, b, c => c.onTransmissionData += (ours, d) => seen.Add(d));
        // Remembered so that the wait below can tell a new connection from the one about to be
        // dropped.
        int sessions = a.messenger.timesConnected;

        server.host.DropAll();
        // The chunks must be sent while a is offline; otherwise they could go out on the old
        // connection and nothing would be queued.
        Assert.True(a.StepUntil(() => !a.messenger.connected));
        channel.BeginTransmission();
        foreach (var chunk in new[] { "one", "two" })
            channel.Send(chunk, errors.Add);
        channel.EndTransmission();

        // Waits for the reconnection, both chunks heard, both callbacks called and no command in
        // flight. The last matters for EndTransmission, which has no callback here: without it
        // "trend" might not be on the server yet.
        Assert.True(a.StepUntil(() => a.messenger.timesConnected > sessions && seen.Count == 2 && errors.Count == 2 && !channel.dset!.commandInFlight, dt: 0.25f, seconds: 30),
            $"heard {string.Join(",", seen)}; errors {string.Join(",", errors)}");
        // A null passed to the callback means that the send succeeded, so neither chunk was
        // refused.
        Assert.Equal(new string?[] { null, null }, errors);
        Assert.Equal(new[] { "one", "two" }, seen);
        // The drop took b's connection too: the server's own copy tells what the channel holds.
        lock (server.server.sync)
        {
            var held = server.server.router.contexts[name];
            // "seq" is the number of the last chunk. Here it is 4, so p_1 to p_4 are read; a chunk
            // run twice would raise it and lengthen the list.
            Assert.Equal(new[] { "trbegin", "one", "two", "trend" }, Enumerable.Range(1, held.GetInt("config", "seq")).Select(i => held.GetStr("p_" + i, "data")));
        }
    }

    [Fact]
    public async Task AFailedOpenIsReportedAndHeldDataReachANewListenerOnce()
    {
        await using var server = new LoopbackServer(env);
        using var a = ClientRig.OverWebSocket(server.host);
        Assert.True(a.WaitForUser());
        await using var b = await RawPeer.ConnectNewUser(server.host.address);
        var name = WTChannel.ChannelName(a.user.uniqueId, b.uid);
        // b transmits before a has any view of the channel, so the server has to hold the data.
        await b.Channel(name, "ko8 wtchannel send", """{"newMessage":true,"data":"held"}""");
        await b.Channel(name, "ko8 wtchannel end");

        // Makes the next open fail with the given code. The failure must reach onOpenFailed and
        // leave the channel not ready.
        server.server.FailNext("ko8 wtchannel open", "ERR_CHANNEL_CLOSED");
        var failed = WTChannel.CreateChannel(a.messenger, b.uid, false)!;
        string? failure = null;
        failed.onOpenFailed += e => failure = e;
        failed.OpenChannel();
        Assert.True(a.StepUntil(() => failure is not null));
        Assert.Equal("ERR_CHANNEL_CLOSED", failure);
        Assert.False(failed.ready);
        failed.CloseChannel();

        // This view has no listeners. It loads the held data and closes, which must not use them
        // up for the view opened next.
        var first = WTChannel.CreateChannel(a.messenger, b.uid, false)!;
        first.OpenChannel();
        Assert.True(a.StepUntil(() => first.ready && first.GetData() is not null));
        first.CloseChannel();

        var again = WTChannel.CreateChannel(a.messenger, b.uid, false)!;
        var seen = new List<string>();
        again.onTransmissionStarted += ours => seen.Add("start");
        again.onTransmissionData += (ours, d) => seen.Add(d);
        again.onTransmissionEnded += ours => seen.Add("end");
        again.OpenChannel();
        Assert.True(a.StepUntil(() => again.ready));
        // The exact list shows that the held transmission is replayed whole to the new listener,
        // and only once although an earlier view had already loaded it.
        Assert.Equal(new[] { "start", "held", "end" }, seen);
    }

    [Fact]
    public async Task ClearingTheChannelToAPeerDropsWhatItHeld()
    {
        await using var server = new LoopbackServer(env);
        using var a = ClientRig.OverWebSocket(server.host);
        Assert.True(a.WaitForUser());
        await using var b = await RawPeer.ConnectNewUser(server.host.address);
        var name = WTChannel.ChannelName(a.user.uniqueId, b.uid);
        await b.Channel(name, "ko8 wtchannel send", """{"newMessage":true,"data":"stale"}""");
        await b.Channel(name, "ko8 wtchannel end");

        // Stays open throughout and waits until the stale data have arrived; otherwise the null
        // checked at the end could merely mean that they were not loaded yet.
        var view = WTChannel.CreateChannel(a.messenger, b.uid, false)!;
        view.OpenChannel();
        Assert.True(a.StepUntil(() => view.ready && view.GetData() is not null));

        // The call with an empty id names no peer. It comes first and must neither throw nor keep
        // the next call from clearing b's channel.
        RingFling.Screens.Pvp.MultiplayerHelper.PvpClear("", a.messenger);
        RingFling.Screens.Pvp.MultiplayerHelper.PvpClear(b.uid, a.messenger);

        // The channel's data are shared by every view of it: the one above sees them go.
        Assert.True(a.StepUntil(() => view.GetData() is null));
        // With the chunks gone the view must not think that it is still in the middle of a
        // transmission.
        Assert.False(view.IsInTransmission());
    }
}
