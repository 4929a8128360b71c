/*
 * Checks the numbered message stream of PhotonManager as it shows in a room's shared properties.
 * The constructor adds player a to a SharedPropertyRoom and connects the manager through that
 * player; tests that need the room then call Join. The peer b has no manager: PeerPosts writes its
 * messages into the table, and tests set or read b_r and a_r, the last processed numbers of the
 * peer's stream and of ours. Reading is set off by adding a handler, by ReceiveOutstandingData or
 * by SendDataRPC.
 */
using Engine;
using Game.Tests.Framework;
using Ko8;
using RingFling.Bout.Pvp.Transport;

namespace Game.Tests.Bout.Pvp;

/// <summary>The multiplayer-service manager's numbered message stream, over a room held in memory.</summary>
public sealed class PhotonManagerStreamRuleTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly SharedPropertyRoom room = new();
    readonly SharedPropertyRoom.Player service;
    readonly PhotonManager manager;
    readonly List<(string name, long size)> reports = [];
    readonly List<(int number, int len)> handled = [];

    public PhotonManagerStreamRuleTests()
    {
        service = room.Add("a");
        manager = new GameObject("photon a").AddComponent<PhotonManager>();
        manager.service = service;
        // Set before the connection is asked for, so that an answer brought by Service finds the
        // manager listening.
        service.listener = manager;
        // The clock stands still, so the limiting of connection attempts does not vary with the
        // real time a test run takes.
        manager.connectionAttemptRateLimitingBucket = new AdaptiveTokenBucket(10, 1f, 2f, static () => DateTime.UnixEpoch);
        manager.onBufferSize = (name, size) => reports.Add((name, size));
        manager.Connect(null);
        service.Service();
    }

    public void Dispose()
    {
        host.Dispose();
        // Static state outlives the test object; without this the next test could still reach the
        // manager of a finished one.
        PhotonManager.instance = null;
    }

    /// <summary>
    /// Deliver passes on what the room has queued, so the manager has its answer by the time this
    /// returns.
    /// </summary>
    void Join(bool fresh = true)
    {
        manager.JoinOrCreateRoom("r", "a", "b", fresh, null);
        room.Deliver();
    }

    /// <summary>The peer's handler: the message's first byte names it.</summary>
    void Listen() => manager.OnDataReceived((bytes, len) => handled.Add((bytes[0], len)), true);

    /// <summary>The peer posts message <paramref name="n"/> as the room holds it.</summary>
    void PeerPosts(int n, int bytes = 1, int len = 1)
    {
        // The data size and the stated length are separate, so a test can post a length that
        // disagrees with the bytes. Zero bytes leave no first byte to mark.
        var data = new byte[bytes];
        if (bytes > 0)
            data[0] = (byte)n;
        room.properties["b_d_" + n] = data;
        room.properties["b_l_" + n] = len;
        // Posting late does not lower the number: after 0 and 2, posting 1 leaves b_s at 2. A
        // missing or non-integer value counts as -1.
        room.properties["b_s"] = Math.Max(n, room.properties.TryGetValue("b_s", out var s) && s is int i ? i : -1);
    }

    /// <summary>
    /// This manager has sent nothing itself, so its next number comes from the room: a_s is 4,
    /// hence a_d_5. The peer's message 0 is not marked processed, so reading begins there.
    /// </summary>
    [Fact]
    public void A_manager_that_rejoins_without_a_fresh_start_numbers_on_from_the_room_and_reads_the_peer_from_its_first_message()
    {
        room.properties["a_s"] = 4;
        PeerPosts(0);
        Join(fresh: false);
        Listen();

        manager.SendData(new byte[1], 1, null);

        Assert.Equal([(0, 1)], handled);
        Assert.Equal([(PhotonManager.SendDataRpcName, 5)], service.calls);
        Assert.True(room.properties.ContainsKey("a_d_5"));
    }

    [Fact]
    public void A_removed_receiver_is_handed_nothing_and_one_added_again_is_handed_each_message_once()
    {
        Join();
        QRWNetworking.DataHandler h = (bytes, len) => handled.Add((bytes[0], len));
        manager.OnDataReceived(h, true);
        manager.OnDataReceived(h, false);
        PeerPosts(0);
        // With no receiver the message has to stay in the room unprocessed, because adding the
        // handler again must still find it.
        manager.ReceiveOutstandingData();
        Assert.Empty(handled);

        manager.OnDataReceived(h, true);
        Assert.Equal([(0, 1)], handled);
    }

    [Fact]
    public void Sending_tells_each_length_holds_whole_buffers_until_acknowledged_and_posts_only_the_message_bytes()
    {
        Join();
        var told = new List<int>();
        var sent = new List<int>();
        manager.onSend = told.Add;

        // The buffer has 10 bytes but the message 3. The post is cut to 3, while the unsent total
        // counts the whole buffer: 10 + 20 = 30.
        manager.SendData(new byte[10], 3, (_, len) => sent.Add(len));
        manager.SendData(new byte[20], 20, (_, len) => sent.Add(len));

        Assert.Equal([3, 20], told);
        Assert.Equal(30, manager.totalUnsentBufferSizes);
        Assert.Equal(3, Assert.IsType<byte[]>(room.properties["a_d_0"]).Length);
        Assert.Equal(20, Assert.IsType<byte[]>(room.properties["a_d_1"]).Length);
        Assert.Equal(3, room.properties["a_l_0"]);

        // An acknowledgement of 0 frees the 10-byte buffer and leaves 20; one of 1 frees the rest.
        // The change is handed to the manager directly, in place of a write by the peer.
        manager.OnRoomPropertiesChanged(["a_r"], new Dictionary<string, object?> { ["a_r"] = 0 });
        Assert.Equal(20, manager.totalUnsentBufferSizes);
        manager.OnRoomPropertiesChanged(["a_r"], new Dictionary<string, object?> { ["a_r"] = 1 });
        Assert.Equal(0, manager.totalUnsentBufferSizes);
        Assert.Equal([3, 20], sent);
    }

    [Fact]
    public void Out_of_the_room_the_lists_are_reported_past_16_messages_and_4096_bytes_then_past_twice_what_was_reported()
    {
        // Counts are reported at 17, the first above 16, then at 35, the first above 34; 70 is not
        // reached. Sizes count whole 1024-byte buffers: 5 messages make 5120, 11 make 11264 (above
        // 10240) and 23 make 23552 (above 22528). Two lists of two counts and one of three sizes
        // give the 7 reports.
        for (int i = 0; i < 40; i++)
            manager.SendData(new byte[1024], 1, null);

        Assert.Equal([17L, 35L], reports.Where(r => r.name == "unreadSentMessageCount").Select(r => r.size));
        Assert.Equal([17L, 35L], reports.Where(r => r.name == "unsentMessageCount").Select(r => r.size));
        Assert.Equal([5120L, 11264L, 23552L], reports.Where(r => r.name == "unreadSentMessageSize").Select(r => r.size));
        Assert.Equal(7, reports.Count);
        Assert.Empty(service.calls);
    }

    /// <summary>
    /// Three ways in which message 1 can be unreadable: no keys, a length of -1, or data that is a
    /// number instead of a byte array. Message 2 is complete but must wait, since messages are
    /// handed on in order.
    /// </summary>
    [Theory]
    [InlineData("absent")]
    [InlineData("length -1")]
    [InlineData("no bytes")]
    public void A_message_not_yet_readable_holds_back_the_ones_behind_it(string how)
    {
        Join();
        PeerPosts(0);
        PeerPosts(2);
        room.properties["b_s"] = 2;
        if (how == "length -1")
            PeerPosts(1, len: -1);
        else if (how == "no bytes")
            (room.properties["b_d_1"], room.properties["b_l_1"]) = (7, 1);
        Listen();
        Assert.Equal([(0, 1)], handled);

        // Fills the gap while b_s stays at 2, so a single nudge for 1 lets the reading run on
        // through 2.
        PeerPosts(1);
        manager.SendDataRPC(1);

        Assert.Equal([(0, 1), (1, 1), (2, 1)], handled);
        Assert.Equal([0, 1, 2], manager.receivedRingBuffer.Select(r => r.number));
        Assert.Equal(2, room.properties["b_r"]);
    }

    /// <summary>
    /// A null handedLen marks a message that is dropped: 4 exceeds the 3 bytes present, and -2 is
    /// negative without being the -1 that means not yet readable. A length of 0 is valid and is
    /// handed on. Dropped or not, message 0 is deleted and counted in b_r, or it would block
    /// message 1.
    /// </summary>
    [Theory]
    [InlineData(3, 3, 3)]
    [InlineData(3, 2, 2)]
    [InlineData(3, 0, 0)]
    [InlineData(0, 0, 0)]
    [InlineData(3, 4, null)]
    [InlineData(3, -2, null)]
    public void A_message_whose_length_does_not_fit_its_bytes_is_dropped_as_processed_and_the_stream_goes_on(int bytes, int len, int? handedLen)
    {
        Join();
        var lens = new List<int>();
        manager.OnDataReceived((_, l) => lens.Add(l), true);
        PeerPosts(0, bytes, len);
        PeerPosts(1, 5, 5);

        manager.ReceiveOutstandingData();

        Assert.Equal(handedLen is { } h ? [h, 5] : [5], lens);
        Assert.Equal(1, room.properties["b_r"]);
        Assert.False(room.properties.ContainsKey("b_d_0"));
        Assert.False(room.properties.ContainsKey("b_l_0"));
    }

    [Fact]
    public void A_message_the_room_forgot_was_processed_is_deleted_again_without_being_handed_on_twice()
    {
        Join();
        Listen();
        PeerPosts(0);
        manager.ReceiveOutstandingData();
        Assert.Equal([(0, 1)], handled);

        // Our acknowledgement was lost with the connection: the room still holds message 0 as unprocessed.
        room.properties["b_r"] = -1;
        // Going by the room's b_r alone, message 0 would be handed on again. The manager's own
        // record of what it processed prevents that, yet the message still has to be deleted and
        // b_r moved on.
        PeerPosts(0);
        PeerPosts(1);
        manager.ReceiveOutstandingData();

        Assert.Equal([(0, 1), (1, 1)], handled);
        Assert.Equal(1, room.properties["b_r"]);
        Assert.False(room.properties.ContainsKey("b_d_0"));
    }

    /// <summary>
    /// Adding the handler reads message 0 at once, so LeaveRoom runs in the middle of the reading.
    /// The reading has to notice this before message 1, which stays in the room.
    /// </summary>
    [Fact]
    public void A_message_whose_handling_leaves_the_room_stops_the_ones_behind_it()
    {
        Join();
        PeerPosts(0);
        PeerPosts(1);
        manager.OnDataReceived((bytes, len) =>
        {
            handled.Add((bytes[0], len));
            manager.LeaveRoom(null);
        }, true);

        Assert.Equal([(0, 1)], handled);
        Assert.True(room.properties.ContainsKey("b_d_1"));
    }

    /// <summary>
    /// The handler gets the first message after b_r in all three cases. With b_r at -1 nothing is
    /// skipped, with 0 one unseen message is passed over silently, and with 1 two are (0 and 1),
    /// which logs the error.
    /// </summary>
    [Theory]
    [InlineData(-1, false)]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void Reading_on_past_more_than_one_message_this_manager_never_saw_is_logged_as_an_error(int roomProcessed, bool logged)
    {
        using var log = new LogCapture();
        Join();
        room.properties["b_r"] = roomProcessed;
        PeerPosts(roomProcessed + 1);
        Listen();

        Assert.Equal([(roomProcessed + 1, 1)], handled);
        Assert.Equal(logged, log.Has(LogType.Error, "non-successor"));
    }

    [Fact]
    public void After_a_rejoin_only_what_the_peer_has_not_acknowledged_is_posted_again_and_not_told_as_new()
    {
        Join();
        var told = new List<int>();
        var sent = new List<int>();
        manager.onSend = told.Add;
        // Lengths 1, 2 and 3 tell messages 0, 1 and 2 apart in told and sent, as the buffers have
        // the same size.
        for (int i = 0; i < 3; i++)
            manager.SendData(new byte[4], i + 1, (_, len) => sent.Add(len));
        service.calls.Clear();
        // The peer processed 0 and 1; its word of it was lost with our connection.
        room.properties["a_r"] = 1;

        // The frames let the manager reconnect and rejoin without being asked. It then finds a_r
        // at 1, completes messages 0 and 1 through their callbacks and posts just number 2 again.
        service.Drop();
        host.Step(10);

        Assert.Equal("r", service.roomName);
        Assert.Equal([(PhotonManager.SendDataRpcName, 2)], service.calls);
        Assert.Equal([1, 2], sent.Order());
        Assert.Equal([1, 2, 3], told);
    }
}
