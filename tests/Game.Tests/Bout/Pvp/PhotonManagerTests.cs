/*
 * Checks how PhotonManager waits for a connection, for players and for the lobby, and how it
 * treats an unreadable message number and its ring buffers. FakeService accepts requests, but its
 * connection comes about when connectNow is set and Service runs, which happens as the host steps
 * frames. Tests that need a room therefore set connectNow, call Connect, step two frames and then
 * join. Joining takes effect at once and raises no event.
 */
using Engine;
using RingFling.Bout.Pvp.Transport;

namespace Game.Tests.Bout.Pvp;

/// <summary>The multiplayer-service manager's connection and room waits, over a room service that answers as told.</summary>
public sealed class PhotonManagerTests : IDisposable
{
    /// <summary>A room service whose connection and players the test sets.</summary>
    sealed class FakeService : IRoomService
    {
        public IRoomServiceListener? listener { get; set; }
        /// <summary>
        /// Lets a test choose when the connection succeeds: until this is set, a requested
        /// connection stays pending however many frames pass.
        /// </summary>
        public bool connectNow;
        public bool isReady { get; set; }
        public bool isConnectedOrConnecting => isReady || connecting;
        public bool isDisconnecting => false;
        public string localPlayer => "a";
        public string? roomName { get; set; }
        public List<string> inRoom = [];
        public IReadOnlyList<string> players => inRoom;
        bool connecting;

        public bool Connect(string gameVersion)
        {
            connecting = true;
            return true;
        }

        public void Disconnect() => (connecting, isReady) = (false, false);

        /// <summary>
        /// No OnRoomJoined follows, so the tests here rely on the manager treating itself as in the
        /// room once the request is accepted.
        /// </summary>
        public bool JoinOrCreateRoom(string name, int maxPlayers, int emptyRoomTtlMs)
        {
            roomName = name;
            inRoom = ["a"];
            return true;
        }

        /// <summary>
        /// Agrees but keeps roomName and the player list, so what tests see after a leave comes
        /// from the manager's own state.
        /// </summary>
        public bool LeaveRoom(bool becomeInactive) => true;

        public bool hasLobby;

        /// <summary>
        /// Raises the event inside the request, so the answer reaches the manager before the call
        /// has returned.
        /// </summary>
        public bool JoinLobby()
        {
            if (hasLobby)
                listener?.OnJoinedLobby();
            return hasLobby;
        }

        public readonly Dictionary<string, object?> properties = [];

        public bool TryGetProperty(string key, out object? value) => properties.TryGetValue(key, out value);

        /// <summary>
        /// Writes are ignored, so properties holds just what a test put there, and nothing the
        /// manager posts or acknowledges shows up in it.
        /// </summary>
        public void SetProperties(IReadOnlyDictionary<string, object?> changes) { }

        public void Call(string procedure, int argument) { }

        public void Flush() { }

        public void Service()
        {
            // Does nothing before Connect was called, and isReady keeps later frames from
            // reporting the connection again.
            if (!connectNow || !connecting || isReady)
                return;
            isReady = true;
            listener?.OnConnectedToService();
        }
    }

    readonly HeadlessHost host = new();
    readonly FakeService service = new();
    readonly PhotonManager manager;

    public PhotonManagerTests()
    {
        manager = new GameObject("photon").AddComponent<PhotonManager>();
        manager.service = service;
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Frames run to 1.5 seconds, past the limit of 1, before the connection is allowed. If the
    /// callback were still held after the time-out, the last half second would add a second entry
    /// with true.
    /// </summary>
    [Fact]
    public void A_connection_that_comes_after_the_time_out_is_reported_once_as_the_time_out()
    {
        var told = new List<(bool, string?)>();
        manager.EnsureConnected((ok, err) => told.Add((ok, err)), 1f);
        host.StepSeconds(1.5f);
        service.connectNow = true;
        host.StepSeconds(0.5f);

        Assert.Equal([(false, "Timeout connecting")], told);
    }

    [Fact]
    public void Without_a_time_out_the_connection_is_awaited_and_reported_once()
    {
        var told = new List<(bool, string?)>();
        // A time-out of 0 means no limit, so 30 seconds without a connection bring no report.
        manager.EnsureConnected((ok, err) => told.Add((ok, err)), 0f);
        host.StepSeconds(30f, 0.5f);
        Assert.Empty(told);

        service.connectNow = true;
        host.StepSeconds(0.5f);
        // The connection already exists, so this second caller is answered within the call, with
        // no further frame.
        manager.EnsureConnected((ok, err) => told.Add((ok, err)), 0f);

        Assert.Equal([(true, null), (true, null)], told);
    }

    [Fact]
    public void Waiting_for_players_ends_at_the_deadline_with_one_and_at_once_out_of_the_room()
    {
        Assert.Equal("-1", manager.PvpRoomId);
        (bool timeout, string? err)? told = null;
        manager.WhenPlayersReady((t, e) => told = (t, e));
        Assert.Equal((false, "Not in room"), told);

        service.connectNow = true;
        manager.Connect(null);
        host.Step(2);
        manager.JoinOrCreateRoom("r", "a", "b", true, null);
        told = null;
        manager.waitForPlayersTimeout = 2f;
        manager.WhenPlayersReady((t, e) => told = (t, e));
        host.StepSeconds(1f);
        Assert.Null(told);
        // Brings the wait to 2.5 seconds, past the deadline of 2, with only our own player
        // present: the time-out flag is set and there is no error.
        host.StepSeconds(1.5f);
        Assert.Equal((true, null), told);

        told = null;
        manager.WhenPlayersReady((t, e) => told = (t, e));
        // Leaving ends a running wait with its own error, "Left room", which differs from the "Not
        // in room" given to a wait asked for outside a room.
        manager.LeaveRoom(null);
        host.Step(2);
        Assert.Equal((false, "Left room"), told);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Joining_the_lobby_leaves_the_room_and_is_told_once_or_fails_where_the_service_has_none(bool hasLobby)
    {
        service.hasLobby = hasLobby;
        service.connectNow = true;
        manager.Connect(null);
        host.Step(2);
        manager.JoinOrCreateRoom("r", "a", "b", true, null);
        var told = new List<(bool, string)>();

        manager.JoinLobby((ok, codeAndMsg) => told.Add((ok, codeAndMsg is null ? "" : string.Join(" ", codeAndMsg))));
        // A second event where the lobby exists and a stray one where it does not; in both cases
        // the callback must already be gone, so one entry remains.
        manager.OnJoinedLobby();

        Assert.Equal([hasLobby ? (true, "") : (false, "-1 Failed to queue JoinLobby message")], told);
        // The service still holds the room's name, so "-1" shows that asking for the lobby ended
        // the manager's own membership, even when the lobby request failed.
        Assert.Equal("-1", manager.PvpRoomId);
    }

    [Fact]
    public void A_message_number_the_peer_made_unreadable_stops_the_receiving_with_a_warning()
    {
        using var log = new Game.Tests.Framework.LogCapture();
        service.connectNow = true;
        manager.Connect(null);
        host.Step(2);
        manager.JoinOrCreateRoom("r", "a", "b", true, null);
        int handled = 0;
        manager.OnDataReceived((_, _) => handled++, true);
        // A byte array cannot be read as the last number, so message 0 is not tried although its
        // bytes and length are in order.
        service.properties["b_s"] = new byte[] { 1 };
        service.properties["b_d_0"] = new byte[] { 7 };
        service.properties["b_l_0"] = 1;

        manager.ReceiveOutstandingData();

        Assert.Equal(0, handled);
        Assert.True(log.Has(LogType.Warning, "PhotonManager ReceiveOutstandingData: failed to determine message indices"));
        // With a readable number the same call takes up message 0, so the earlier failure neither
        // consumed the message nor blocked later reading.
        service.properties["b_s"] = 0;
        manager.ReceiveOutstandingData();
        Assert.Equal(1, handled);
    }

    [Fact]
    public void The_ring_buffers_keep_the_latest_128_and_a_dump_empties_them()
    {
        service.connectNow = true;
        manager.Connect(null);
        host.Step(2);
        manager.JoinOrCreateRoom("r", "a", "b", true, null);
        service.inRoom = ["a", "b"];
        // The 129 sends take numbers 0 to 128. The last one pushes out number 0, so 128 entries
        // remain and the oldest is 1.
        for (int i = 0; i < 129; i++)
            manager.SendData(new byte[10], 3, null);

        Assert.Equal(128, manager.sentRingBuffer.Count);
        Assert.Equal(1, manager.sentRingBuffer.Peek().number);
        manager.DumpRingBuffers();
        Assert.Empty(manager.sentRingBuffer);
    }
}
