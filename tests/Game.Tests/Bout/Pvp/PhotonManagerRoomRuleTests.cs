/*
 * Checks how PhotonManager handles joins, leaves, presence, message numbers and reconnection when
 * the room service reports nothing by itself. HandService records requests and changes its own
 * flags, while the tests call the manager's On methods to play the service's answers, so the
 * moment between a request and its result can be inspected. Both sides share a property table: a_
 * keys are our player's stream and b_ keys the peer's, with _d_n for a message's bytes, _l_n for
 * its length, _s for the last number posted and _r for the last number processed. Frames run
 * through host.Step where timing or reconnection matters.
 */
using System.Text;
using Engine;
using RingFling.Bout.Pvp.Transport;

namespace Game.Tests.Bout.Pvp;

/// <summary>
/// The multiplayer-service manager's rooms: joining, leaving, who is present, the numbering of the stream across
/// joins, and a lost connection, over a room service the test drives by hand (the test tells the manager what the
/// service would report).
/// </summary>
public sealed class PhotonManagerRoomRuleTests : IDisposable
{
    /// <summary>A room service that keeps what it is asked: properties, nudges, connection attempts.</summary>
    sealed class HandService : IRoomService
    {
        public IRoomServiceListener? listener { get; set; }
        public bool isReady { get; set; }
        /// <summary>
        /// Set by Connect and cleared by Disconnect. A test clears it by hand to play a failed
        /// attempt, since isConnectedOrConnecting would otherwise stay true.
        /// </summary>
        public bool connecting;
        public bool isConnectedOrConnecting => isReady || connecting;
        public bool isDisconnecting => false;
        public string localPlayer => "a";
        public string? roomName { get; set; }
        /// <summary>
        /// Holds our own player from the start, so a join without further setup finds us present
        /// and the peer absent.
        /// </summary>
        public List<string> inRoom = ["a"];
        public IReadOnlyList<string> players => inRoom;
        /// <summary>
        /// False refuses the request itself, which differs from a join that is queued and later
        /// fails through OnJoinRoomFailed.
        /// </summary>
        public bool acceptsJoin = true;
        public bool acceptsLeave = true;
        public int connects;
        public readonly Dictionary<string, object?> properties = [];
        /// <summary>
        /// Keeps the writes in order, so a test can note the count before a step and then read the
        /// write that step made.
        /// </summary>
        public readonly List<Dictionary<string, object?>> sets = [];
        /// <summary>
        /// Message numbers announced to the peer, in call order; a message posted again shows up as
        /// a repeated number.
        /// </summary>
        public readonly List<int> nudges = [];

        public bool Connect(string gameVersion)
        {
            // Readiness is left alone: the attempt stays open until a test sets isReady or clears
            // connecting.
            connects++;
            connecting = true;
            return true;
        }

        public void Disconnect() => (connecting, isReady) = (false, false);

        public bool JoinOrCreateRoom(string name, int maxPlayers, int emptyRoomTtlMs)
        {
            if (!acceptsJoin)
                return false;
            roomName = name;
            return true;
        }

        // The players list is left as it was: outside a room it must not count.
        public bool LeaveRoom(bool becomeInactive)
        {
            if (!acceptsLeave)
                return false;
            roomName = null;
            return true;
        }

        public bool JoinLobby() => false;

        public bool TryGetProperty(string key, out object? value) => properties.TryGetValue(key, out value);

        public void SetProperties(IReadOnlyDictionary<string, object?> changes)
        {
            // Copied, so the record keeps what was asked even if the caller changes its dictionary
            // afterwards.
            sets.Add(new Dictionary<string, object?>(changes));
            foreach (var (k, v) in changes)
            {
                // A null value deletes the key; storing the null would make TryGetProperty still
                // report the key as present.
                if (v is null)
                    properties.Remove(k);
                else
                    properties[k] = v;
            }
        }

        public void Call(string procedure, int argument)
        {
            // Calls to other procedures are dropped, so the expected lists hold message numbers
            // and nothing else.
            if (procedure == PhotonManager.SendDataRpcName)
                nudges.Add(argument);
        }

        public void Service() { }

        public void Flush() { }
    }

    /// <summary>
    /// Field initialisers run before the constructor body, so the host exists by the time the
    /// GameObject is made.
    /// </summary>
    readonly HeadlessHost host = new();
    readonly HandService service = new();
    readonly PhotonManager manager;

    public PhotonManagerRoomRuleTests()
    {
        manager = new GameObject("photon").AddComponent<PhotonManager>();
        manager.service = service;
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Flattens a result into one string for comparison: true with null gives "True", false with -1
    /// gives "False -1".
    /// </summary>
    static string Say(bool ok, object[]? codeAndMsg) => codeAndMsg is null ? ok.ToString() : ok + " " + string.Join(" ", codeAndMsg);

    /// <summary>
    /// Plays a whole successful join: readiness, request, then the service's answer. OnRoomCreated
    /// is not raised, so the room is joined as an existing one. With fresh false the manager
    /// carries its earlier stream over the join.
    /// </summary>
    void InRoom(bool fresh = true)
    {
        service.isReady = true;
        manager.JoinOrCreateRoom("r", "a", "b", fresh, null);
        manager.OnRoomJoined();
    }

    void Send(string text = "x")
    {
        var bytes = Encoding.ASCII.GetBytes(text);
        manager.SendData(bytes, bytes.Length, null);
    }

    /// <summary>
    /// Returns the live list that the handler goes on filling. Adding the handler can itself hand
    /// on messages already waiting in the room, so the list may not be empty on return.
    /// </summary>
    List<string> Listen()
    {
        var got = new List<string>();
        manager.OnDataReceived((buffer, len) => got.Add(Encoding.ASCII.GetString(buffer, 0, len)), true);
        return got;
    }

    /// <summary>
    /// Collects from the moment of the call, so tests call it after InRoom when the join's own
    /// reports should stay out.
    /// </summary>
    List<(bool us, bool connected)> Presence()
    {
        var seen = new List<(bool, bool)>();
        manager.OnPlayerRoomPresenceStatusChange += (us, connected) => seen.Add((us, connected));
        return seen;
    }

    /// <summary>
    /// Writes straight to the table, with no entry in sets and no event, so the manager learns of
    /// the message when something makes it read. b_s takes n as given, so post in ascending order.
    /// </summary>
    void PeerPosts(int n, string text)
    {
        var bytes = Encoding.ASCII.GetBytes(text);
        service.properties["b_d_" + n] = bytes;
        service.properties["b_l_" + n] = bytes.Length;
        service.properties["b_s"] = n;
    }

    /// <summary>
    /// The refused request must not leave its callback behind: if it did, the failure or the
    /// success of the two later joins would add a second entry to first.
    /// </summary>
    [Fact]
    public void A_join_that_cannot_be_asked_is_refused_at_once_and_its_caller_hears_no_later_result()
    {
        service.isReady = true;
        service.acceptsJoin = false;
        var first = new List<string>();
        manager.JoinOrCreateRoom("r", "a", "b", true, (ok, c) => first.Add(Say(ok, c)));

        Assert.Equal(["False -1 Failed to queue JoinOrCreateRoom message"], first);
        Assert.Null(manager.currentRoom);

        service.acceptsJoin = true;
        var refused = new List<string>();
        manager.JoinOrCreateRoom("r", "a", "b", true, (ok, c) => refused.Add(Say(ok, c)));
        manager.OnJoinRoomFailed(LocalRoomService.JoinRefused, "room full");
        var joined = new List<string>();
        manager.JoinOrCreateRoom("r", "a", "b", true, (ok, c) => joined.Add(Say(ok, c)));
        manager.OnRoomJoined();

        Assert.Equal(["False 32765 room full"], refused);
        Assert.Equal(["True"], joined);
        Assert.Single(first);
    }

    /// <summary>
    /// Even a refused leave ends the manager's own membership, as currentRoom is null straight
    /// after it. The rejoin then sets up an accepted leave, whose callback has to wait for
    /// OnLeftRoom.
    /// </summary>
    [Fact]
    public void A_leave_that_cannot_be_asked_is_told_at_once_and_a_leave_asked_is_told_when_the_room_is_left()
    {
        InRoom();
        service.inRoom = ["a", "b"];
        service.acceptsLeave = false;
        var refused = new List<string>();
        manager.LeaveRoom((ok, c) => refused.Add(Say(ok, c)));
        Assert.Equal(["False -1"], refused);
        Assert.Null(manager.currentRoom);

        InRoom(fresh: false);
        service.acceptsLeave = true;
        var presence = Presence();
        var left = new List<string>();
        manager.LeaveRoom((ok, c) => left.Add(Say(ok, c)));
        Assert.Empty(left);
        manager.OnLeftRoom();

        Assert.Equal(["True"], left);
        Assert.Equal([(true, false)], presence);
        Assert.Single(refused);
        // The service's list still names both players, so zero shows that the count depends on
        // being in a room and not on that list alone.
        Assert.Equal(0, manager.playerCount);
    }

    /// <summary>
    /// Both messages are posted while we are out and no nudge follows, so the rejoin itself has to
    /// read them, starting from number 0.
    /// </summary>
    [Fact]
    public void A_room_left_and_joined_again_hands_on_every_message_the_room_still_holds()
    {
        InRoom();
        manager.LeaveRoom(null);
        manager.OnLeftRoom();
        PeerPosts(0, "m0");
        PeerPosts(1, "m1");
        var got = Listen();

        InRoom(fresh: false);

        Assert.Equal(["m0", "m1"], got);
    }

    [Theory]
    [InlineData("a", false)]
    [InlineData("a,b", true)]
    [InlineData("b,a", true)]
    public void Joining_reports_us_present_then_the_peer_present_or_absent(string players, bool peerPresent)
    {
        var presence = Presence();
        service.isReady = true;
        manager.JoinOrCreateRoom("r", "a", "b", true, null);
        // Set between the request and the answer, so presence has to come from the list as it
        // stands when OnRoomJoined arrives. Both orders of the names are tried because the peer's
        // position must not matter.
        service.inRoom = [.. players.Split(',')];

        manager.OnRoomJoined();

        Assert.Equal([(true, true), (false, peerPresent)], presence);
    }

    /// <summary>
    /// Our own presence was told at the join, before Presence began to listen, so one entry is
    /// expected. No nudge is sent: entering alone has to start the reading.
    /// </summary>
    [Fact]
    public void A_peer_entering_is_reported_and_what_it_posted_is_read_at_once()
    {
        InRoom();
        var got = Listen();
        var presence = Presence();
        PeerPosts(0, "hello");

        manager.OnPlayerEnteredRoom("b");

        Assert.Equal(["hello"], got);
        Assert.Equal([(false, true)], presence);
    }

    [Fact]
    public void Waiting_for_players_ends_only_once_the_deadline_has_passed_and_is_told_once()
    {
        manager.waitForPlayersTimeout = 2f;
        InRoom();
        var told = new List<(bool, string?)>();
        manager.WhenPlayersReady((t, e) => told.Add((t, e)));

        // Half-second frames land the clock on the deadline itself.
        host.Step(4, 0.5f);
        Assert.Empty(told);
        // Four frames give exactly 2.0 seconds, as 0.5 has an exact binary form, and 2.0 is not
        // past 2.0. The fifth gives 2.5 and ends the wait with the time-out flag set and no error.
        host.Step(1, 0.5f);
        Assert.Equal([(true, null)], told);
        host.Step(3, 0.5f);
        Assert.Equal([(true, null)], told);
    }

    /// <summary>
    /// The flag marks a time-out and the string an error, so both players present gives false with
    /// null. The extra frames would expose a wait that stayed registered and reported again.
    /// </summary>
    [Fact]
    public void Waiting_for_players_is_told_once_out_of_a_room_and_once_both_are_in()
    {
        var told = new List<(bool, string?)>();
        manager.WhenPlayersReady((t, e) => told.Add((t, e)));
        host.Step(3);
        Assert.Equal([(false, "Not in room")], told);

        InRoom();
        service.inRoom = ["a", "b"];
        manager.WhenPlayersReady((t, e) => told.Add((t, e)));
        host.Step(3);

        Assert.Equal([(false, "Not in room"), (false, null)], told);
    }

    /// <summary>
    /// Connect brings the count of attempts to 1. It is still 1 after three more frames, so a
    /// disconnection that was asked for starts no reconnection, unlike a lost one.
    /// </summary>
    [Fact]
    public void A_disconnection_asked_is_told_once_it_is_down_with_our_presence_gone_and_nothing_left_pending()
    {
        manager.Connect(null);
        InRoom();
        var presence = Presence();
        int down = 0;
        manager.Disconnect(() => down++);
        Assert.Equal(0, down);

        manager.OnDisconnectedFromService("disconnected");

        Assert.Equal(1, down);
        Assert.Equal([(true, false)], presence);
        bool after = false;
        // The connection is already down, so the callback has to run within this call, before a
        // frame passes.
        manager.WhenDisconnected(() => after = true);
        Assert.True(after);
        host.Step(3);
        Assert.Equal(1, service.connects);
    }

    /// <summary>
    /// A fresh join drops the two waiting messages, so the third send becomes number 0. Otherwise
    /// the two go out as 0 and 1 and the third becomes 2.
    /// </summary>
    [Theory]
    [InlineData(true, "0")]
    [InlineData(false, "0,1,2")]
    public void Messages_sent_before_a_room_go_out_first_in_it_unless_the_room_is_fresh(bool fresh, string posted)
    {
        service.isReady = true;
        Send();
        Send();
        Assert.Empty(service.nudges);

        manager.JoinOrCreateRoom("r", "a", "b", fresh, null);
        manager.OnRoomCreated();
        manager.OnRoomJoined();
        Send();

        Assert.Equal(posted, string.Join(",", service.nudges));
    }

    /// <summary>
    /// Fresh: nothing was sent and the room holds 4, so 5 comes next. Not fresh: six sends used 0
    /// to 5 while the room holds 3, so the manager's own count wins and 6 comes next; following the
    /// room would use 4 a second time.
    /// </summary>
    [Theory]
    [InlineData(true, 0, 4, 5)]
    [InlineData(false, 6, 3, 6)]
    public void The_first_message_after_a_join_follows_the_last_sent_or_on_a_fresh_join_the_rooms_number(bool fresh, int sentBefore, int roomHolds, int expected)
    {
        InRoom();
        for (int i = 0; i < sentBefore; i++)
            Send();

        manager.JoinOrCreateRoom("r", "a", "b", fresh, null);
        service.properties.Clear();
        service.properties["a_s"] = roomHolds;
        manager.OnRoomJoined();
        // Discards the numbers of the earlier sends and whatever the join posted again, so the
        // send below stands alone.
        service.nudges.Clear();
        Send();

        Assert.Equal([expected], service.nudges);
    }

    [Fact]
    public void A_lost_connection_is_reconnected_after_a_failed_attempt_and_a_remade_room_gets_the_unacknowledged_messages_before_the_next()
    {
        manager.Connect(null);
        InRoom();
        Send("m0");
        Send("m1");
        Send("m2");

        service.Disconnect();
        service.roomName = null;
        // The emptied table plays a room that is gone. Our three messages, none of them
        // acknowledged, can now come only from the manager's own copies.
        service.properties.Clear();
        manager.OnDisconnectedFromService("lost");
        host.Step(3);
        Assert.Equal(2, service.connects);
        // Ends the second attempt. Without this the service would still count as connecting when
        // the failure is reported.
        service.connecting = false;
        manager.OnConnectFailed("refused");
        host.Step(3);
        Assert.Equal(3, service.connects);

        service.isReady = true;
        manager.OnConnectedToService();
        // The test asks for no join here: the manager requested its former room as soon as the
        // connection was back.
        Assert.Equal("r", service.roomName);
        // Index of the next write, which has to be the one OnRoomCreated makes: the four counters
        // set to -1, meaning no message yet, before messages are posted.
        int made = service.sets.Count;
        manager.OnRoomCreated();
        manager.OnRoomJoined();
        Send("m3");

        Assert.Equal(new Dictionary<string, object?> { ["a_s"] = -1, ["a_r"] = -1, ["b_s"] = -1, ["b_r"] = -1 }, service.sets[made]);
        // The first 0, 1, 2 are the sends before the loss, the second are the same messages posted
        // again under their old numbers, and 3 is m3 following them.
        Assert.Equal([0, 1, 2, 0, 1, 2, 3], service.nudges);
    }
}
