/*
 * Drives the client through the server's notices and failures: maintenance, a required upgrade,
 * the device limit, a closed connection and unreadable texts. Most tests connect a client to a
 * loopback server, wait for its user, provoke one condition from the server side and step the
 * client until the messenger's state shows it. Handlers are attached before the condition is
 * provoked, so the recorded lists hold the whole sequence of notices.
 */
using Ko8;

namespace LocalServer.Tests;

public sealed class LoopbackNoticeTests : IDisposable
{
    readonly TestEnvironment env = new();

    public void Dispose() => env.Dispose();

    [Fact]
    public async Task MaintenanceDrainsDisconnectsAndRetriesEveryTwentyFiveSeconds()
    {
        await using var server = new LoopbackServer(env);
        using var client = ClientRig.OverWebSocket(server.host);
        Assert.True(client.WaitForUser());
        var notices = new List<bool>();
        client.messenger.onMaintenance += notices.Add;

        server.server.StartMaintenance();
        // The notice and the disconnection are awaited together, since they need not fall in the
        // same frame; a second notice by then would make the wait fail.
        Assert.True(client.StepUntil(() => notices.Count == 1 && !client.messenger.connected));
        Assert.True(client.messenger.maintenance);

        // Handshakes report maintenance: each attempt is dropped again; attempts come 25 s apart.
        var attempts = new List<float>();
        // Kept in a variable so that the very same delegate can be removed in the finally block;
        // the log event is static and would otherwise go on calling it during later tests.
        Engine.EngineLog.Handler attempted = (text, _, _, _) =>
        {
            if (text.Contains("ServerMessenger: connecting to"))
                attempts.Add(Engine.Time.realtimeSinceStartup);
        };
        Engine.EngineLog.messageReceived += attempted;
        try
        {
            // The limit of 30 is real time, while each step advances the game clock by 0.25 s, so
            // a 25 s gap passes in about 100 steps. Three attempts are needed because only the gap
            // between the second and third is measured.
            Assert.True(client.StepUntil(() => attempts.Count >= 3, dt: 0.25f, seconds: 30));
        }
        finally
        {
            Engine.EngineLog.messageReceived -= attempted;
        }
        // Never sooner than 25 s; the wait starts once the dropped handshake arrives, which a busy machine can
        // deliver a few engine frames late.
        Assert.InRange(attempts[2] - attempts[1], 25f, 27f);

        server.server.EndMaintenance();
        Assert.True(client.StepUntil(() => client.messenger.connected, dt: 0.25f, seconds: 30));
        // Every handshake during maintenance reports it again; the first one after it ends clears it.
        Assert.All(notices.SkipLast(1), n => Assert.True(n));
        // The list grows with each handshake, so the closing notice is found from the end, not by
        // a fixed index.
        Assert.False(notices[^1]);
        Assert.False(client.messenger.maintenance);
    }

    [Fact]
    public async Task DowngradeNeededRaisesTheUpgradeNoticeAndStopsReconnecting()
    {
        await using var server = new LoopbackServer(env);
        using var client = ClientRig.OverWebSocket(server.host);
        Assert.True(client.WaitForUser());
        string? options = null;
        client.messenger.onUpgradeClient += o => options = o;

        // Armed before Sync, as it applies to the next ko8sync request. The payload's upgradeUrl
        // comes back as the event's argument and its upgrade value as the minimum required
        // version.
        server.server.FailNext("ko8sync", "ERR_DOWNGRADE_NEEDED", """{"_custom":{"upgrade":"9.9.9","upgradeUrl":"store:upgrade"}}""");
        client.user.Sync();
        Assert.True(client.StepUntil(() => client.messenger.upgradeClient));
        Assert.Equal("store:upgrade", options);
        Assert.Equal("9.9.9", client.messenger.minimumRequiredVersion);

        // 60 s of game time spans more than two of the 25 s waits seen under maintenance, so a
        // client still retrying would have had its chance to reconnect.
        client.StepFor(60f, 0.25f);
        Assert.False(client.messenger.connected);
        Assert.True(client.messenger.connection!.IsClosed());
    }

    [Fact]
    public async Task DeviceLimitSwitchesTheNoticeOnAndTheNextReplyOff()
    {
        await using var server = new LoopbackServer(env);
        using var client = ClientRig.OverWebSocket(server.host);
        Assert.True(client.WaitForUser());
        var notices = new List<bool>();
        client.messenger.onDeviceLimit += notices.Add;

        server.server.FailNext("ko8sync", "ERR_DEVICELIMIT");
        client.user.Sync();
        Assert.True(client.StepUntil(() => client.messenger.deviceLimit));
        // The device limit drops the connection; the next handshake syncs, and that reply clears it.
        Assert.True(client.StepUntil(() => !client.messenger.deviceLimit && client.messenger.connected, dt: 0.25f, seconds: 30));
        // Compares the whole list, so a notice raised twice for the same state would fail as well.
        Assert.Equal(new[] { true, false }, notices);
    }

    [Fact]
    public async Task ClosingAConnectionWhoseSocketIsAlreadyGoneLeavesNothingClosing()
    {
        await using var server = new LoopbackServer(env);
        var connection = new WebSocketConnection(server.host.address, true);
        connection.Close();
        Assert.False(connection.IsClosing());
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData("{\"id\":\"count\",\"index\":")]
    [InlineData("{\"id\":\"x\",\"index\":5,\"payload\":\"\\u12\"}")]
    [InlineData("truncated frame")]
    [InlineData("oversized")]
    public async Task BrokenTextsFromTheServerAreLoggedAndEndInAReconnection(string text)
    {
        await using var server = new LoopbackServer(env);
        // The limit is 65,536 bytes, so the oversized case with its 102,400 characters exceeds it.
        var connection = new WebSocketConnection(server.host.address, true) { maxMessageBytes = 64 * 1024 };
        using var client = new ClientRig(connection);
        Assert.True(client.WaitForUser());
        int sessions = client.messenger.timesConnected;

        switch (text)
        {
            case "truncated frame":
                server.host.SendTruncatedFrame();
                break;
            case "oversized":
                server.host.SendRaw(new string('x', 100 * 1024));
                break;
            default:
                server.host.SendRaw(text);
                break;
        }

        // Being connected is not enough, as the old session may still look alive at first; the
        // higher session count proves that a new one was made.
        Assert.True(client.StepUntil(() => client.messenger.timesConnected > sessions && client.messenger.connected, dt: 0.25f, seconds: 30));
        Assert.Contains(env.allLines, l => l.Contains("unreadable reply") || l.Contains("hit exception"));
        Assert.Empty(env.exceptions);
    }
}
