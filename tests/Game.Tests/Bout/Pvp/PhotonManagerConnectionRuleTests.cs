/*
 * Drives PhotonManager through connecting, losing, rejoining and leaving, with a ScriptedService
 * in place of the room service. The host's frames make the manager service it, and the service
 * then answers through its listener, so a test asks for something, steps the host, and looks at
 * what the service recorded. Tests change the service's switches to make it refuse, stall or fail.
 * The properties dictionary stands for the room: messages of both players are posted there under
 * keys that start with the player's id.
 */
using Engine;
using Game.Tests.Data.Analytics;
using Game.Tests.Framework;
using Ko8;
using RingFling.Bout.Pvp.Transport;
using RingFling.Data.Analytics;

namespace Game.Tests.Bout.Pvp;

/// <summary>
/// The multiplayer-service manager's own connection rules: what it asks of the room service, how it ends a
/// connection, how it comes back after a loss (limited, one attempt at a time, the room rejoined with a bounded
/// number of tries) and what it reports, over a room service the test drives.
/// </summary>
public sealed class PhotonManagerConnectionRuleTests : IDisposable
{
    /// <summary>A room service that answers at its next <see cref="Service"/>, as the real ones do, and keeps what it was asked.</summary>
    sealed class ScriptedService : IRoomService
    {
        public IRoomServiceListener? listener { get; set; }
        /// <summary>
        /// When false, Connect still records the attempt but returns false, as a service that
        /// cannot start would.
        /// </summary>
        public bool startsConnecting = true;
        /// <summary>
        /// When false, a connection that was begun stays under way and is not answered.
        /// </summary>
        public bool connectsAtService = true;
        public bool joinsFail;
        public bool ready, connecting;
        public bool isReady => ready;
        /// <summary>
        /// A connection being taken down still counts as busy until the next Service call has
        /// reported its end.
        /// </summary>
        public bool isConnectedOrConnecting => ready || connecting || dropping;
        public bool isDisconnecting => dropping;
        public string localPlayer => "a";
        public string? roomName { get; set; }
        public IReadOnlyList<string> players => ["a", "b"];
        /// <summary>
        /// Gets one entry per Connect call, refused ones included, so its length is the number of
        /// attempts.
        /// </summary>
        public readonly List<string> versions = [];
        public readonly List<string> joins = [];
        public readonly Dictionary<string, object?> properties = [];
        public int disconnects, posts;
        bool dropping;
        string? joining;

        public bool Connect(string gameVersion)
        {
            versions.Add(gameVersion);
            if (!startsConnecting)
                return false;
            connecting = true;
            return true;
        }

        /// <summary>
        /// Each call is counted, but an end is reported later only if there was a connection or an
        /// attempt to end. A room join still waiting is forgotten.
        /// </summary>
        public void Disconnect()
        {
            disconnects++;
            if (ready || connecting)
                dropping = true;
            (ready, connecting, roomName, joining) = (false, false, null, null);
        }

        /// <summary>The connection drops on the service's side; some services still name the room they lost.</summary>
        public void Lose(bool keepRoomName = false)
        {
            (ready, connecting) = (false, false);
            if (!keepRoomName)
                roomName = null;
            // A loss is told within this call, unlike a requested disconnection, which waits for
            // the next Service.
            listener!.OnDisconnectedFromService("lost");
        }

        public bool JoinOrCreateRoom(string name, int maxPlayers, int emptyRoomTtlMs)
        {
            joins.Add(name);
            joining = name;
            return true;
        }

        public bool LeaveRoom(bool becomeInactive) => true;

        public bool JoinLobby() => false;

        public bool TryGetProperty(string key, out object? value) => properties.TryGetValue(key, out value);

        public void SetProperties(IReadOnlyDictionary<string, object?> changes)
        {
            posts++;
            foreach (var (k, v) in changes)
            {
                // Posting null takes the property out of the room.
                if (v is null)
                    properties.Remove(k);
                else
                    properties[k] = v;
            }
        }

        public void Call(string procedure, int argument) { }

        public void Flush() { }

        /// <summary>
        /// A disconnection is answered alone, and anything asked for meanwhile waits for the next
        /// call. Otherwise a connection and a join already waiting can both be answered in one
        /// call, the connection first.
        /// </summary>
        public void Service()
        {
            if (dropping)
            {
                dropping = false;
                listener?.OnDisconnectedFromService("disconnected");
                return;
            }
            if (connecting && connectsAtService)
            {
                (ready, connecting) = (true, false);
                listener?.OnConnectedToService();
            }
            if (ready && joining is not null)
            {
                string name = joining;
                // Cleared before the listener hears of it, because the listener may ask for
                // another join at once, and that request must not be wiped.
                joining = null;
                if (joinsFail)
                    listener?.OnJoinRoomFailed(32758, "Game does not exist");
                else
                {
                    roomName = name;
                    listener?.OnRoomJoined();
                }
            }
        }
    }

    readonly HeadlessHost host = new();
    readonly ScriptedService service = new();
    readonly PhotonManager manager;

    public PhotonManagerConnectionRuleTests()
    {
        manager = new GameObject("photon").AddComponent<PhotonManager>();
        manager.service = service;
    }

    public void Dispose()
    {
        PhotonManager.instance = null;
        host.Dispose();
    }

    /// <summary>
    /// Leaves the manager in the room as player a with b as its peer. After it the service has
    /// recorded one connection attempt and one join, which the counts in the tests include.
    /// </summary>
    void ConnectAndJoin(string room = "r")
    {
        manager.Connect(null);
        host.Step(2);
        manager.JoinOrCreateRoom(room, "a", "b", true, null);
        host.Step(2);
    }

    /// <summary>The peer has posted one message of one byte, numbered 0, that nobody has processed.</summary>
    void PeerPostsFirstMessage()
    {
        // b_s carries the message's number, b_d_0 its bytes and b_l_0 its length. The manager
        // posts its own messages in the same way under a_.
        service.properties["b_s"] = 0;
        service.properties["b_d_0"] = new byte[] { 7 };
        service.properties["b_l_0"] = 1;
    }

    [Fact]
    public void The_connection_is_asked_for_game_version_1_and_a_service_that_will_not_start_is_a_failure_told_at_once()
    {
        var told = new List<(bool, string?)>();
        service.startsConnecting = false;

        manager.Connect((ok, err) => told.Add((ok, err)));

        // No frame has been stepped, so the failure must be told from within Connect.
        Assert.Equal(["1"], service.versions);
        Assert.Equal([(false, "PhotonManager failed to connect")], told);
        Assert.False(manager.shouldBeConnected);
    }

    [Fact]
    public void Making_sure_of_a_connection_under_way_waits_for_it()
    {
        var told = new List<(bool, string?)>();
        manager.Connect(null);

        // The time-out of 0 does not end this wait: the service's answer in the next frame does,
        // and no second attempt is made.
        manager.EnsureConnected((ok, err) => told.Add((ok, err)), 0f);
        Assert.Empty(told);
        host.Step();

        Assert.Equal([(true, null)], told);
        Assert.Single(service.versions);
    }

    [Fact]
    public void The_connection_time_out_runs_on_real_time_so_a_paused_game_still_ends_the_wait()
    {
        service.connectsAtService = false;
        // With the time scale at 0, scaled time stands still, and a wait measured by it would not
        // end; real time still moves on in StepSeconds.
        Time.timeScale = 0f;
        var told = new List<(bool, string?)>();

        manager.EnsureConnected((ok, err) => told.Add((ok, err)), 1f);
        host.StepSeconds(1.5f);

        Assert.Equal([(false, "Timeout connecting")], told);
    }

    [Fact]
    public void A_disconnection_under_way_asks_the_service_once_and_runs_every_waiting_callback_once_it_is_down()
    {
        ConnectAndJoin();
        var told = new List<string>();

        // Both calls and the waiter share one request to the service, and their callbacks run in
        // the order in which they were added.
        manager.Disconnect(() => told.Add("first"));
        manager.Disconnect(() => told.Add("second"));
        manager.WhenDisconnected(() => told.Add("waiter"));

        Assert.Empty(told);
        Assert.Equal(1, service.disconnects);
        Assert.True(manager.disconnecting);
        Assert.False(manager.shouldBeConnected);
        host.Step();
        Assert.Equal(["first", "second", "waiter"], told);

        // A disconnection asked for is not undone by reconnecting.
        host.StepSeconds(5f);
        // The one entry is the first connection. Five seconds would be time enough for an unwanted
        // reconnection to show up.
        Assert.Single(service.versions);
    }

    [Fact]
    public void Disconnecting_a_service_already_down_still_lets_it_go_and_answers_at_once()
    {
        int told = 0;

        // Nothing was ever connected, so no answer will come from the service; the manager has to
        // run the callback itself, without a frame.
        manager.Disconnect(() => told++);

        Assert.Equal(1, told);
        Assert.Equal(1, service.disconnects);
    }

    [Fact]
    public void Waiting_for_the_disconnection_of_a_live_connection_causes_none_and_runs_once_it_is_lost()
    {
        ConnectAndJoin();
        int told = 0;

        // Merely registers the callback; the connection must stay up through the next frame.
        manager.WhenDisconnected(() => told++);
        host.Step();
        Assert.Equal((0, 0), (told, service.disconnects));

        service.Lose();
        Assert.Equal(1, told);
    }

    [Fact]
    public void After_a_disconnection_a_room_joined_again_is_read_from_its_first_unprocessed_message()
    {
        ConnectAndJoin();
        manager.Disconnect(null);
        host.Step();
        manager.Connect(null);
        host.Step(2);
        // Posted after the reconnection, in a room of the same name. A reading position carried
        // over from the first stay could hide message 0; handled adds up lengths, so its one byte
        // gives 1.
        PeerPostsFirstMessage();
        int handled = 0;
        manager.OnDataReceived((_, len) => handled += len, true);

        manager.JoinOrCreateRoom("r", "a", "b", false, null);
        host.Step(2);

        Assert.Equal(1, handled);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Messages_sent_while_the_connection_is_lost_wait_and_go_out_once_the_room_is_rejoined(bool serviceStillNamesTheRoom)
    {
        ConnectAndJoin();
        Assert.Equal("r", manager.PvpRoomId);
        // In the second case the service goes on naming the lost room, so the manager must not
        // take that name as proof that it is still inside.
        service.Lose(serviceStillNamesTheRoom);
        int posted = service.posts;

        manager.SendData([1, 2, 3], 3, null);
        Assert.Equal(posted, service.posts);
        // The four frames leave time to reconnect, to rejoin and to send what was kept back.
        host.Step(4);

        Assert.Equal(2, service.versions.Count);
        Assert.Equal(["r", "r"], service.joins);
        // Nothing was sent before the loss, so the message that waited is number 0.
        Assert.Equal(0, service.properties["a_s"]);
        Assert.Equal(new byte[] { 1, 2, 3 }, service.properties["a_d_0"]);
    }

    [Fact]
    public void Losses_told_together_make_one_reconnection_attempt_and_one_the_service_refuses_is_not_repeated()
    {
        ConnectAndJoin();
        service.startsConnecting = false;

        service.Lose();
        // A second failure arrives before any frame has run, and the two must lead to one attempt.
        // With the first connection that makes two entries, and the refusal must not add a third.
        manager.OnConnectFailed("again");
        host.StepSeconds(3f);

        Assert.Equal(2, service.versions.Count);
    }

    [Fact]
    public void Reconnecting_waits_until_the_attempt_limit_allows_one()
    {
        var now = new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        // The bucket holds one token and reads its time from now, so the test decides when it
        // refills.
        manager.connectionAttemptRateLimitingBucket = new AdaptiveTokenBucket(1, 1f, 1f, () => now);
        ConnectAndJoin();
        // Takes the only token, which also shows that the first connection left it unspent.
        Assert.True(manager.connectionAttemptRateLimitingBucket.MaySend());

        service.Lose();
        // Three seconds pass for the game but none for the bucket, so no attempt may be made until
        // now is moved on by 1.5 seconds.
        host.StepSeconds(3f);
        Assert.Single(service.versions);

        now = now.AddSeconds(1.5);
        host.Step(2);
        Assert.Equal(2, service.versions.Count);
    }

    [Fact]
    public void Reconnecting_waits_while_the_service_is_still_busy_with_a_connection()
    {
        ConnectAndJoin();
        service.Lose();
        // Set by hand after the loss, this makes the service look busy with a connection that the
        // manager did not ask for.
        service.connecting = true;
        service.connectsAtService = false;

        // Each frame of waiting spends one of the attempt limit's ten tokens.
        host.Step(5);
        Assert.Single(service.versions);

        service.connecting = false;
        host.Step(2);
        Assert.Equal(2, service.versions.Count);
    }

    /// <summary>
    /// With maxRetries at 2, the first join and two more make 3 tries, paused or not. Leaving the
    /// room after the first refusal stops the rest, which gives 1.
    /// </summary>
    [Theory]
    [InlineData(false, false, 3)]
    [InlineData(true, false, 3)]
    [InlineData(false, true, 1)]
    public void A_refused_rejoin_is_tried_again_the_set_number_of_times_on_real_time_while_the_room_is_still_wanted(bool paused, bool leaveAfterFirstRefusal, int expectedTries)
    {
        manager.maxRetries = 2;
        ConnectAndJoin();
        // Forgets the successful join, so the list holds rejoins and nothing else.
        service.joins.Clear();
        service.joinsFail = true;
        if (paused)
            Time.timeScale = 0f;

        service.Lose();
        // One second is enough to reconnect and be refused once, but too short for the first
        // retry.
        host.StepSeconds(1f);
        Assert.Single(service.joins);
        if (leaveAfterFirstRefusal)
            manager.LeaveRoom(null);
        host.StepSeconds(20f);

        Assert.Equal(expectedTries, service.joins.Count);
    }

    [Fact]
    public void Only_the_manager_that_is_the_instance_clears_it_when_destroyed()
    {
        // The newer manager takes over the static instance, so destroying the older one must leave
        // it in place.
        var second = new GameObject("photon 2").AddComponent<PhotonManager>();
        Assert.Same(second, PhotonManager.instance);

        EngineObject.DestroyImmediate(manager.gameObject);
        Assert.Same(second, PhotonManager.instance);

        EngineObject.DestroyImmediate(second.gameObject);
        Assert.Null(PhotonManager.instance);
    }

    [Fact]
    public void Without_a_room_service_the_frames_pass_quietly()
    {
        using var log = new LogCapture();
        manager.service = null;

        host.Step(2);

        Assert.Empty(log.Of(LogType.Exception));
        Assert.Empty(log.Of(LogType.Error));
    }

    /// <summary>
    /// 5,000,000,000 does not fit in an int: a plain unchecked cast would report 705,032,704, so
    /// the value is held at int.MaxValue.
    /// </summary>
    [Theory]
    [InlineData(100L, 100)]
    [InlineData(5_000_000_000L, int.MaxValue)]
    public void A_stream_list_past_its_threshold_is_reported_to_analytics_with_its_size_capped_to_an_int(long size, int reported)
    {
        using var config = new TempConfig();
        Keychain.Set(RingFling.Data.Consent.GDPRHelper.GDPR_TERMS_VERSION_KEY, "1");
        var sink = new MemorySink();
        MetaAnalytics.sinks.Add(sink);

        // The callback is called directly with a size, which spares the test from filling a real
        // list past its threshold.
        manager.onBufferSize("unsentMessageCount", size);

        var line = Assert.Single(sink.lines, l => l.name == MetaAnalytics.BUFFER_SIZE);
        Assert.Equal("unsentMessageCount", MemorySink.Property(line, "bufferName").GetString());
        Assert.Equal(reported, MemorySink.Property(line, "bufferSize").GetInt32());
    }

    [Fact]
    public void A_dump_writes_the_received_then_the_sent_messages_by_number_and_length_and_empties_both()
    {
        ConnectAndJoin();
        PeerPostsFirstMessage();
        // No frame runs between here and the dump, so the waiting message has to be read and
        // buffered during the calls themselves.
        manager.OnDataReceived((_, _) => { }, true);
        // The array has 8 bytes, but 3 are given as the length, and the dump must show that 3.
        manager.SendData(new byte[8], 3, null);
        using var log = new LogCapture();

        manager.DumpRingBuffers();

        var lines = log.Of(LogType.Log).ToList();
        // Gives the position of the first log line with the fragment, or -1 when there is none.
        int At(string fragment) => lines.FindIndex(l => l.Contains(fragment, StringComparison.Ordinal));
        int[] order = [At("Dumping ring buffer: received"), At("Msg 0, len 1"), At("Dumping ring buffer: sent"), At("Msg 0, len 3")];
        // Checked before the order, since a missing first line would give -1, which sorts to the
        // front and would pass as being in order.
        Assert.DoesNotContain(-1, order);
        Assert.Equal(order.Order().ToArray(), order);
        Assert.Empty(manager.receivedRingBuffer);
        Assert.Empty(manager.sentRingBuffer);
    }
}
