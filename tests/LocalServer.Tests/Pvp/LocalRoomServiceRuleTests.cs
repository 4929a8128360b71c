/*
 * Runs two LocalRoomService instances against one loopback server, A's on the client rig's
 * messenger and B's on a second messenger stepped by the same rig. InitializeAsync builds the
 * server, links and services; a test then connects, joins and calls Until, which steps frames and
 * services both players so that network answers turn into listener calls. Checks compare the heard
 * lines in order, each service's local view of the room and the server's own copy of it. Changes
 * and calls wait in the service until a flush, a leave, a disconnect or a move to another room
 * sends them.
 */
using Engine;
using Ko8;
using RingFling.Bout.Pvp.Transport;

namespace LocalServer.Tests.Pvp;

/// <summary>
/// The client's room service on its own, two players of it against the in-process local server: what it sends when,
/// what it keeps of a room, and what its listener hears. Room events the server would not make are put on a
/// player's link by hand, ahead of the replies they race with.
/// </summary>
public sealed class LocalRoomServiceRuleTests : IAsyncLifetime
{
    readonly TestEnvironment env = new();
    LoopbackServer server = null!;
    ClientRig rig = null!;
    ServerMessenger messengerB = null!;
    LocalRoomService a = null!, b = null!;
    readonly Heard atA = new(), atB = new();
    string uidA = "", uidB = "";
    const int Ttl = 300_000;

    /// <summary>
    /// Turns each callback into one line of text, so that a test can compare the whole order of
    /// events with a list. Causes, the join failure's message and property values are left out of
    /// the lines and need their own checks.
    /// </summary>
    sealed class Heard : IRoomServiceListener
    {
        public readonly List<string> lines = [];

        public void OnConnectedToService() => lines.Add("connected");
        public void OnConnectFailed(string cause) => lines.Add("connect failed");
        public void OnDisconnectedFromService(string cause) => lines.Add("disconnected");
        public void OnRoomCreated() => lines.Add("created");
        public void OnRoomJoined() => lines.Add("joined");
        public void OnJoinRoomFailed(int code, string message) => lines.Add("join failed " + code);
        public void OnPlayerEnteredRoom(string player) => lines.Add("entered " + player);
        public void OnPlayerLeftRoom(string player) => lines.Add("left " + player);
        public void OnLeftRoom() => lines.Add("left room");
        public void OnJoinedLobby() => lines.Add("lobby");
        /// <summary>
        /// The keys stay in the order the service hands them over, which the tests rely on: "props
        /// a,c,b,d" and "props a,b,c,d" are different results.
        /// </summary>
        public void OnRoomPropertiesChanged(IReadOnlyCollection<string> keys, IReadOnlyDictionary<string, object?> values) => lines.Add("props " + string.Join(",", keys));
        public void OnProcedureCalled(string procedure, int argument) => lines.Add($"call {procedure} {argument}");

        /// <summary>What was heard after the joins, the part each case is about.</summary>
        public List<string> After(string line) => lines.Skip(lines.LastIndexOf(line) + 1).ToList();
    }

    public async Task InitializeAsync()
    {
        server = new LoopbackServer(env);
        rig = new ClientRig(server.server.CreateInProcessConnection());
        Assert.True(rig.WaitForUser());
        uidA = rig.user.uniqueId;
        string tokenB;
        // The raw peer is needed only to make the server create a second user. Its connection
        // closes with this statement, while the uid and token are kept for B's service.
        await using (var peer = await RawPeer.ConnectNewUser(server.host.address))
            (uidB, tokenB) = (peer.uid, peer.token);
        var go = new GameObject("messenger B");
        messengerB = go.AddComponent<ServerMessenger>();
        messengerB.SetConnection(server.server.CreateInProcessConnection());
        // Stepping the rig's frames also drives messenger B, so no second host is needed to bring
        // its link up.
        Assert.True(rig.StepPaced(() => messengerB.connected, 60));
        a = new LocalRoomService(rig.messenger) { listener = atA };
        // B's identity comes from the delegate, with the uid and token the raw peer left behind;
        // A's service is built without one and uses the rig's messenger.
        b = new LocalRoomService(messengerB, () => (uidB, tokenB)) { listener = atB };
    }

    public async Task DisposeAsync()
    {
        // Goes down in the reverse of the set-up: the rig first, then the server it is linked to,
        // then the environment the server was built on.
        rig.Dispose();
        await server.DisposeAsync();
        env.Dispose();
    }

    /// <summary>
    /// Looked up at each use, so it is whichever connection the messenger holds at that moment. The
    /// cast relies on the in-process connection being a StubConnection.
    /// </summary>
    StubConnection linkA => (StubConnection)rig.messenger.connection!;

    /// <summary>Steps frames, both services serviced in each, until the condition holds.</summary>
    bool Until(Func<bool> condition, double seconds = 30)
        => rig.StepPaced(() =>
        {
            // Both services run before the condition is asked, so it sees what this frame brought
            // in.
            a.Service();
            b.Service();
            return condition();
        }, seconds);

    void ConnectBoth()
    {
        // True from Connect only means that connecting has begun; joins have to wait for isReady.
        Assert.True(a.Connect("1"));
        Assert.True(b.Connect("1"));
        Assert.True(Until(() => a.isReady && b.isReady));
    }

    void Join(LocalRoomService s, string room)
    {
        Assert.True(s.JoinOrCreateRoom(room, 2, Ttl));
        // The room name is set once the join is answered. Before that, changes and calls are
        // dropped, so tests must not go on earlier.
        Assert.True(Until(() => s.roomName == room));
    }

    void JoinBoth(string room)
    {
        ConnectBoth();
        // A goes first and so creates the room: A hears "created" and later B entering, while B
        // hears only "joined".
        Join(a, room);
        Join(b, room);
        // B's own reply can be in before A has been told of B, so A's player list is waited for as
        // well.
        Assert.True(Until(() => a.players.Count == 2));
    }

    /// <summary>A room event on the player's link as if the server had pushed it now.</summary>
    void Push(StubConnection link, RoomEvent e)
    {
        // The event is wrapped as the _custom object of a message and framed by the server's own
        // router, so the client reads it like a real push. Delivery only puts it on the link; a
        // later frame handles it.
        var json = new Json();
        json.BeginObject().Name("_custom").BeginObject();
        e.Write(json);
        json.EndObject().EndObject();
        link.Deliver(server.server.router.Reply(CommandNames.ROOM_EVENT, -1, null, json.ToString()));
    }

    /// <summary>
    /// The caller is B whoever the event is addressed to. The room and the addressee are what tests
    /// vary to see which events are let through.
    /// </summary>
    RoomEvent CallTo(string to, string room, string name, int argument) => new() { room = room, to = to, kind = RoomEvent.CALL, player = uidB, name = name, argument = argument };

    /// <summary>
    /// Reads the messenger's queue, so a leave is visible right after it was asked, before a frame
    /// has run. Null means that no leave is queued.
    /// </summary>
    string? LeaveSent(ServerMessenger m) => m.queuedMessages.LastOrDefault(static q => q.id == CommandNames.ROOM_LEAVE)?.sentMsg;

    (int? i, string? bytes) OnServer(string room, string key)
    {
        // The server's lock is held so that the room cannot change between the two lookups.
        lock (server.server.sync)
        {
            var r = server.server.roomService.Find(room)!;
            // Integers and bytes lie in separate tables. Both halves null means the key is gone,
            // and (4, null) means it holds an integer with no bytes left under the same key.
            return (r.ints.TryGetValue(key, out var i) ? i : null, r.bytes.GetValueOrDefault(key));
        }
    }

    [Fact]
    public void Connecting_needs_a_player_and_a_disconnect_ends_what_was_begun_and_lets_the_link_go()
    {
        // A service whose delegate names no player refuses to connect. The two checks after it
        // show that a service not yet connected refuses a room and the lobby.
        Assert.False(new LocalRoomService(messengerB, static () => ("", "")).Connect("1"));
        Assert.False(a.JoinOrCreateRoom("r", 2, Ttl));
        Assert.False(a.JoinLobby());

        // Nothing to end: no disconnect is told.
        a.Disconnect();
        Assert.False(a.isDisconnecting);
        a.Service();
        Assert.False(a.isConnectedOrConnecting);
        Assert.Empty(atA.lines);

        // With the messenger's own setting off, reconnects can be true only because the service
        // asked for it, and must fall back to false on Disconnect.
        rig.messenger.autoreconnect = false;
        Assert.True(a.Connect("1"));
        Assert.True(rig.messenger.reconnects);
        Assert.True(Until(() => a.isReady));
        Assert.False(a.LeaveRoom(true));
        a.Disconnect();
        Assert.False(rig.messenger.reconnects);
        Assert.True(a.isDisconnecting);
        // Out of a room, there is nothing to leave.
        Assert.Null(LeaveSent(rig.messenger));
        // The disconnect is told from Service and not from within Disconnect; until then
        // isDisconnecting stays true.
        a.Service();
        Assert.Equal(["connected", "disconnected"], atA.lines);
        Assert.False(a.isConnectedOrConnecting || a.isDisconnecting);
    }

    [Fact]
    public void Leaving_a_room_sends_the_frames_changes_first_forgets_the_room_and_is_told_at_the_next_service()
    {
        JoinBoth("r");
        Assert.Equal(["connected", "created", "joined", "entered " + uidB], atA.lines);
        Assert.Equal(["connected", "joined"], atB.lines);
        // No flush follows, so the change is still pending when the leave is asked. B hears "props
        // x" ahead of "left" because leaving sends it first.
        a.SetProperties(new Dictionary<string, object?> { ["x"] = 5 });
        Assert.True(a.LeaveRoom(false));
        Assert.Contains("\"inactive\":false", LeaveSent(rig.messenger));
        // The local room is cleared at once, although "left room" is told only from a later
        // Service. A second leave therefore finds no room and returns false.
        Assert.Null(a.roomName);
        Assert.Empty(a.players);
        Assert.False(a.TryGetProperty("x", out _));
        Assert.False(a.LeaveRoom(false));
        Assert.DoesNotContain("left room", atA.lines);

        Assert.True(Until(() => atB.lines.Contains("left " + uidA) && atA.lines.Contains("left room")));
        Assert.Equal(["props x", "left " + uidA], atB.After("joined"));
        Assert.Equal([uidB], b.players);
        Assert.Equal(5, OnServer("r", "x").i);

        // Out of the room, changes are neither kept nor sent.
        a.SetProperties(new Dictionary<string, object?> { ["y"] = 1 });
        Assert.False(a.TryGetProperty("y", out _));
    }

    [Fact]
    public void A_disconnect_in_a_room_sends_the_frames_changes_then_leaves_it_as_inactive()
    {
        JoinBoth("r");
        a.SetProperties(new Dictionary<string, object?> { ["x"] = 5 });
        // Unlike LeaveRoom(false), this marks the player as inactive in the leave it sends. B is
        // told "left" all the same, and A hears "disconnected".
        a.Disconnect();
        Assert.Contains("\"inactive\":true", LeaveSent(rig.messenger));
        Assert.Null(a.roomName);
        Assert.Empty(a.players);
        Assert.False(a.TryGetProperty("x", out _));

        Assert.True(Until(() => atB.lines.Contains("left " + uidA) && atA.lines.Contains("disconnected")));
        Assert.Equal(["props x", "left " + uidA], atB.After("joined"));
        Assert.Equal(5, OnServer("r", "x").i);
    }

    [Fact]
    public void Events_of_the_room_being_joined_that_beat_the_reply_are_heard_after_it_and_those_of_others_never()
    {
        ConnectBoth();
        // Asked twice, the service still hears each push once.
        Assert.True(a.Connect("1"));
        Join(b, "r");
        Assert.True(a.JoinOrCreateRoom("r", 2, Ttl));
        // All three are on the link ahead of the join's reply. Only the one naming both the room
        // being joined and A as addressee is kept, and it is held back until "joined" has been
        // told.
        Push(linkA, CallTo(uidA, "r", "early", 3));
        Push(linkA, CallTo(uidA, "elsewhere", "other room", 4));
        Push(linkA, CallTo(uidB, "r", "other player", 5));
        Assert.True(Until(() => a.roomName == "r"));
        Assert.Equal(["connected", "joined", "call early 3"], atA.lines);

        // An event the service cannot read is dropped whole, and the next one is heard.
        var unreadable = CallTo(uidA, "r", "", 0);
        // One character over the limit makes the event unreadable although its room and addressee
        // match, so the refusal comes from reading it and not from the filter.
        unreadable.player = new string('p', RoomProperties.MaxNameLength + 1);
        Push(linkA, unreadable);
        Push(linkA, CallTo(uidA, "r", "next", 6));
        Assert.True(Until(() => atA.lines.Contains("call next 6")));
        Assert.Equal(["connected", "joined", "call early 3", "call next 6"], atA.lines);
    }

    [Fact]
    public void A_join_asked_again_before_its_reply_drops_what_came_early_for_the_first()
    {
        ConnectBoth();
        Assert.True(a.JoinOrCreateRoom("first", 2, Ttl));
        Push(linkA, CallTo(uidA, "first", "early", 3));
        // One frame: the push is in, the reply to the first join is not.
        rig.host.Step(1, 0.01f);
        // The new request takes the first one's place: the event held for "first" is thrown away,
        // and the first join's reply is not told, so "created" and "joined" are each heard once.
        Assert.True(a.JoinOrCreateRoom("second", 2, Ttl));
        Assert.True(Until(() => a.roomName == "second"));
        // Serves as a marker: once it is heard, anything wrongly kept from the first join would
        // already stand before it in the list.
        Push(linkA, CallTo(uidA, "second", "later", 1));
        Assert.True(Until(() => atA.lines.Contains("call later 1")));
        Assert.Equal(["connected", "created", "joined", "call later 1"], atA.lines);
    }

    [Fact]
    public void Joining_another_room_sends_the_last_rooms_changes_there_and_starts_from_the_new_rooms_players_and_properties()
    {
        JoinBoth("r");
        a.SetProperties(new Dictionary<string, object?> { ["x"] = 5 });
        // Moves on without a LeaveRoom while x is still unsent. The change must reach "r", the
        // room it was made in, and leave no trace in "q".
        Join(a, "q");
        Assert.Equal([uidA], a.players);
        Assert.False(a.TryGetProperty("x", out _));
        // A direct move from room to room tells no "left room"; the second "created" and "joined"
        // follow straight on.
        Assert.Equal(["connected", "created", "joined", "entered " + uidB, "created", "joined"], atA.lines);
        Assert.True(Until(() => atB.lines.Contains("props x")));
        Assert.Equal(5, OnServer("r", "x").i);
        Assert.Null(OnServer("q", "x").i);
    }

    [Fact]
    public void A_frames_changes_go_as_one_update_holding_the_last_of_each_key_and_calls_keep_their_place()
    {
        JoinBoth("r");
        byte[] one = [1], two = [2];
        // B hears these as a,c,b,d: the integers a and c come ahead of the bytes b and d, each
        // group in the order it was set.
        a.SetProperties(new Dictionary<string, object?> { ["a"] = 7, ["b"] = one, ["c"] = 1, ["d"] = two });
        a.Flush();
        Assert.True(Until(() => atB.lines.Contains("props a,c,b,d")));

        // Every key is set twice before the flush and some change kind: b goes from bytes to null,
        // c from null to 3, d from bytes to 4. Only the second value may count, and d must not
        // keep its old bytes beside the 4.
        a.SetProperties(new Dictionary<string, object?> { ["a"] = 8, ["b"] = two, ["c"] = null, ["d"] = one });
        a.SetProperties(new Dictionary<string, object?> { ["a"] = null, ["b"] = null, ["c"] = 3, ["d"] = 4 });
        a.Flush();
        Assert.True(Until(() => atB.lines.Count(l => l.StartsWith("props", StringComparison.Ordinal)) == 2));
        // A applied the changes to its own copy and B got them from the server; both must end up
        // the same.
        foreach (var s in new[] { a, b })
        {
            Assert.False(s.TryGetProperty("a", out _));
            Assert.False(s.TryGetProperty("b", out _));
            Assert.True(s.TryGetProperty("c", out var c) && (int)c! == 3);
            Assert.True(s.TryGetProperty("d", out var d) && (int)d! == 4);
        }
        Assert.Equal((null, null), OnServer("r", "a"));
        Assert.Equal((null, null), OnServer("r", "b"));
        Assert.Equal((4, null), OnServer("r", "d"));

        // A call asked before changes goes before them; one asked after rides with them.
        a.Call("first", 1);
        a.SetProperties(new Dictionary<string, object?> { ["e"] = 1 });
        a.SetProperties(new Dictionary<string, object?> { ["f"] = 2 });
        a.Call("after", 9);
        a.Flush();
        // Of two calls of one procedure the later stands; another procedure's goes out before it.
        a.Call("p", 1);
        a.Call("q", 2);
        a.Call("q", 3);
        a.Flush();
        Assert.True(Until(() => atB.lines.Contains("call q 3")));
        Assert.Equal(["props a,c,b,d", "props a,b,c,d", "call first 1", "props e,f", "call after 9", "call p 1", "call q 3"], atB.After("joined"));
    }

    [Fact]
    public void What_is_set_or_called_before_the_join_is_answered_is_dropped()
    {
        ConnectBoth();
        Join(b, "r");
        a.SetProperties(new Dictionary<string, object?> { ["x"] = 1 });
        Assert.False(a.TryGetProperty("x", out _));
        Assert.True(a.JoinOrCreateRoom("r", 2, Ttl));
        // The join is asked but not answered, so A is in no room yet and both the call and the
        // change are dropped, not kept for later.
        a.Call("stale", 1);
        a.SetProperties(new Dictionary<string, object?> { ["y"] = 1 });
        Assert.True(Until(() => a.roomName == "r"));
        a.Call("fresh", 2);
        a.Flush();
        // "fresh" is the marker: with it heard and neither "stale" nor a change of y before it,
        // those two were dropped and not merely late.
        Assert.True(Until(() => atB.lines.Contains("call fresh 2")));
        Assert.Equal(["entered " + uidA, "call fresh 2"], atB.After("joined"));
    }

    [Theory]
    [InlineData(ErrorCodes.ERR_ROOM_FULL)]
    [InlineData(null)]
    public void A_join_refused_or_answered_unreadably_fails_once_and_leaves_the_service_free_to_join_another(string? error)
    {
        ConnectBoth();
        Assert.True(a.JoinOrCreateRoom("r", 2, Ttl));
        // The answer is there before the request goes out: the server never hears of this join.
        int index = rig.messenger.queuedMessages.Last(static m => m.id == CommandNames.ROOM_JOIN).index;
        // With an error code the join is refused. With null the reply reports no error, but its
        // empty _custom object describes no room. Both must end in the same JoinRefused failure.
        linkA.Deliver(server.server.router.Reply(CommandNames.ROOM_JOIN, index, error, "{\"_custom\":{}}"));
        Assert.True(Until(() => atA.lines.Count >= 2));
        Assert.Equal(["connected", "join failed " + LocalRoomService.JoinRefused], atA.lines);
        Assert.Null(a.roomName);
        Assert.Empty(a.players);
        Join(a, "next");
    }

    [Fact]
    public void A_join_answered_after_a_lost_connection_gives_way_to_the_one_asked_on_the_new_connection()
    {
        ConnectBoth();
        Join(b, "r");
        Assert.True(a.JoinOrCreateRoom("r", 2, Ttl));
        // Cut while the first join is still unanswered, so that its request is left over when the
        // link comes back.
        linkA.Close();
        Assert.True(Until(() => !a.isConnectedOrConnecting));
        Assert.True(a.Connect("1"));
        bool asked = false;
        // Asked again in the frame the link is back, before the first join's answer is in.
        Assert.True(rig.StepUntil(() =>
        {
            a.Service();
            b.Service();
            // Until cannot be used here, as the second join must be asked within the very frame
            // the service becomes ready. If it is refused, asked stays false and the next frame
            // tries again.
            if (a.isReady && !asked)
                asked = a.JoinOrCreateRoom("r", 2, Ttl);
            return a.roomName == "r";
        }, dt: 0.25f, seconds: 30));
        // Only the latest join's requests count at the server.
        a.SetProperties(new Dictionary<string, object?> { ["x"] = 1 });
        a.Flush();
        Assert.True(Until(() => atB.lines.Contains("props x")));
        // One "joined" for two requests: the older join's answer is not told. There is no
        // "created", because B made the room.
        Assert.Equal(["connected", "disconnected", "connected", "joined"], atA.lines);
    }
}
