/*
 * Sends short ASCII messages between the two PhotonManagers of a RoomPair and checks that they
 * arrive once and in order, first on a steady connection and then across a cut. Listen registers a
 * handler that collects what arrives, and Send passes text through SendData. The tests step the
 * rig until the expected messages are in. A sent message stays in unreadSentMessages until it is
 * acknowledged, so an empty collection there marks the end of an exchange.
 */
using RingFling.Bout.Pvp.Transport;

namespace LocalServer.Tests.Pvp;

/// <summary>The message stream of two players in one room of the loopback server.</summary>
public sealed class RoomStreamTests : IDisposable
{
    readonly TestEnvironment env = new();

    public void Dispose() => env.Dispose();

    static List<string> Listen(PhotonManager m)
    {
        var got = new List<string>();
        m.OnDataReceived((buffer, len) => got.Add(System.Text.Encoding.ASCII.GetString(buffer, 0, len)), true);
        return got;
    }

    static void Send(PhotonManager m, string text)
    {
        var bytes = System.Text.Encoding.ASCII.GetBytes(text);
        // A pooled buffer longer than the message: only its length counts.
        var buffer = new byte[bytes.Length + 7];
        bytes.CopyTo(buffer, 0);
        m.SendData(buffer, bytes.Length, null);
    }

    [Fact]
    public async Task Messages_arrive_once_in_order_both_ways_and_are_acknowledged_and_deleted()
    {
        await using var pair = await RoomPair.Start(env);
        pair.JoinBoth("room-1");
        var atB = Listen(pair.b);
        var atA = Listen(pair.a);
        int acknowledged = 0;

        Send(pair.a, "one");
        pair.a.SendData("two"u8.ToArray(), 3, (_, _) => acknowledged++);
        Send(pair.a, "three");
        Send(pair.b, "back");

        Assert.True(pair.rig.StepPaced(() => atB.Count == 3 && atA.Count == 1 && pair.a.unreadSentMessages.Count == 0 && pair.b.unreadSentMessages.Count == 0, 60));
        Assert.Equal(["one", "two", "three"], atB);
        Assert.Equal(["back"], atA);
        Assert.Equal(1, acknowledged);
        var room = pair.server.server.roomService.Find("room-1")!;
        // The room belongs to the running server, so its lock is held while the test reads the
        // dictionaries.
        lock (pair.server.server.sync)
        {
            // Messages are numbered from 0, so after three of them both counters of a's stream
            // stand at 2. B's single message would give 0.
            Assert.Equal(2, room.ints[pair.uidA + "_r"]);
            Assert.Equal(2, room.ints[pair.uidA + "_s"]);
            Assert.DoesNotContain(room.bytes.Keys, k => k.StartsWith(pair.uidA + "_d_", StringComparison.Ordinal));
            Assert.DoesNotContain(room.ints.Keys, k => k.StartsWith(pair.uidA + "_l_", StringComparison.Ordinal));
        }
    }

    [Fact]
    public async Task A_cut_connection_mid_stream_rejoins_and_delivers_each_message_once()
    {
        await using var pair = await RoomPair.Start(env);
        pair.JoinBoth("room-2");
        var atB = Listen(pair.b);
        var presence = new List<(bool us, bool connected)>();
        pair.b.OnPlayerRoomPresenceStatusChange += (us, connected) => presence.Add((us, connected));

        Send(pair.a, "m0");
        Assert.True(pair.rig.StepPaced(() => atB.Count == 1, 60));
        // Only a's WebSocket is cut; b is connected in process and stays to watch a leave and
        // return. The five messages that follow are sent with no step in between, so they must
        // survive the rejoin.
        pair.server.host.DropAll();
        for (int i = 1; i <= 5; i++)
            Send(pair.a, "m" + i);

        // Long frames, as a reconnecting client sees them: the messenger waits out its reconnection interval.
        Assert.True(pair.rig.StepUntil(() => atB.Count == 6 && pair.a.unreadSentMessages.Count == 0, dt: 0.25f, seconds: 30),
            $"atB={atB.Count} unreadA={pair.a.unreadSentMessages.Count} roomA={pair.a.service!.roomName} roomB={pair.b.service!.roomName} msgA={pair.rig.messenger.connected} msgB={pair.messengerB.connected}");
        Assert.Equal(Enumerable.Range(0, 6).Select(i => "m" + i), atB);
        // Another second of steps gives a repeated message time to show up.
        pair.rig.StepFor(1f);
        Assert.Equal(6, atB.Count);
        Assert.Equal("room-2", pair.a.currentRoom);
        Assert.True(pair.rig.StepPaced(() => pair.a.playerCount == 2, 60));
        // The other side saw the cut player leave and come back.
        int left = presence.IndexOf((false, false));
        Assert.True(left >= 0 && presence.Skip(left).Contains((false, true)));
    }
}
