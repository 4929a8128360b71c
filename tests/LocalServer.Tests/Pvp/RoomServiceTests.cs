/*
 * Drives RoomService directly, with stub sessions in place of connections, a clock the tests move
 * by hand and a list that collects what the service pushes. Run feeds one request through Apply
 * and returns its error and reply, so a test can compare the answer to the sender with the events
 * the others hear. A joinId ties a request to one join: a player's first join of a room gives 1,
 * and its next join of the same room gives 2. Requests sent after a rejoin must carry the new
 * number.
 */
using Ko8;
using LocalServer.Rooms;

namespace LocalServer.Tests.Pvp;

/// <summary>The server's rooms on their own: players, limits, the empty-room lifetime and who hears what.</summary>
public sealed class RoomServiceTests
{
    /// <summary>
    /// Read through the lambda given to RoomService, so adding to it passes time in the service
    /// without waiting.
    /// </summary>
    long now = 1000;
    readonly List<(StubSession to, RoomEvent e)> pushed = [];
    readonly RoomService rooms;
    readonly StubSession a = new(static _ => { }), b = new(static _ => { }), c = new(static _ => { });

    public RoomServiceTests() => rooms = new RoomService(() => now, (s, e) => pushed.Add((s, e)), StubLog.debug);

    (string? error, IWireMessage reply) Run(StubSession s, string uid, IWireRequest r) => rooms.Apply(s, uid, r.command, WireRequests.Reader(r));

    /// <summary>
    /// The lifetime is in the clock's units: an emptied room expires once now has moved on by
    /// 300000.
    /// </summary>
    static RoomJoinRequest Join(string room = "r", int max = 10) => new() { room = room, maxPlayers = max, emptyRoomTtl = 300000 };

    [Fact]
    public void A_room_holds_two_players_whatever_is_asked_and_tells_each_of_the_other()
    {
        var first = (RoomJoinReply)Run(a, "a", Join()).reply;
        Assert.True(first.created);
        Assert.Equal(2, first.maxPlayers);
        var second = (RoomJoinReply)Run(b, "b", Join()).reply;
        Assert.False(second.created);
        Assert.Equal(["a", "b"], second.players);
        Assert.Equal(ErrorCodes.ERR_ROOM_FULL, Run(c, "c", Join()).error);
        // One push in all: b's entry, told to a. The joiner hears nothing of itself, and c's
        // refused join is not announced.
        Assert.Equal([(a, RoomEvent.ENTERED, "b")], pushed.Select(p => (p.to, p.e.kind, p.e.player)));

        var set = new RoomSetRequest { room = "r", joinId = 1 };
        set.properties.ints["a_s"] = 0;
        Assert.Null(Run(a, "a", set).error);
        Assert.Null(Run(a, "a", new RoomCallRequest { room = "r", joinId = 1, name = "SendDataRPC", argument = 0 }).error);
        Assert.Equal([(b, RoomEvent.PROPERTIES), (b, RoomEvent.CALL)], pushed.Skip(1).Select(p => (p.to, p.e.kind)));
        Assert.Equal(ErrorCodes.ERR_NOT_IN_ROOM, Run(c, "c", set).error);

        // A message posted and its nudge in one request: the other hears the properties, then the call.
        pushed.Clear();
        var posted = new RoomSetRequest { room = "r", joinId = 1, call = "SendDataRPC", callArgument = 1 };
        posted.properties.ints["a_s"] = 1;
        Assert.Null(Run(a, "a", posted).error);
        Assert.Equal([(b, RoomEvent.PROPERTIES, ""), (b, RoomEvent.CALL, "SendDataRPC")], pushed.Select(p => (p.to, p.e.kind, p.e.name)));
        Assert.Equal(1, pushed[1].e.argument);
    }

    [Fact]
    public void A_lost_connection_leaves_its_player_out_until_it_joins_again_and_the_room_keeps_its_properties()
    {
        Run(a, "a", Join());
        Run(b, "b", Join());
        var set = new RoomSetRequest { room = "r", joinId = 1 };
        set.properties.ints["b_s"] = 4;
        Run(b, "b", set);
        pushed.Clear();

        rooms.SessionGone(b);
        Assert.Equal([(a, RoomEvent.LEFT, "b")], pushed.Select(p => (p.to, p.e.kind, p.e.player)));

        // The same player on another session, c: the room goes by uid, so this is b's second join.
        var again = (RoomJoinReply)Run(c, "b", Join()).reply;
        Assert.Equal(4, again.properties.ints["b_s"]);
        // A request from before the rejoin, sent again by a reconnected messenger, undoes nothing.
        Assert.Equal(ErrorCodes.ERR_NOT_IN_ROOM, Run(c, "b", set).error);
        Assert.Equal(2, again.joinId);
        Assert.Equal((a, RoomEvent.ENTERED), (pushed[^1].to, pushed[^1].e.kind));
    }

    [Fact]
    public void An_empty_room_lives_its_time_then_is_gone_and_a_room_made_for_two_lets_no_one_else_in()
    {
        Run(a, "a", Join());
        Run(a, "a", new RoomLeaveRequest { room = "r", joinId = 1, inactive = true });
        // One unit short of the 300000 the room is kept; the next step reaches it exactly, and b's
        // join then makes a new room.
        now += 299_999;
        Assert.NotNull(rooms.Find("r"));
        now += 1;
        Assert.True(((RoomJoinReply)Run(b, "b", Join()).reply).created);

        // Reserved for a and b, the room turns c away although nobody is in it yet.
        rooms.Reserve("m", "a", "b", 300000);
        Assert.Equal(ErrorCodes.ERR_ROOM_FULL, Run(c, "c", Join("m")).error);
        Assert.Null(Run(a, "a", Join("m")).error);

        // A room someone is still in, or came back to, does not run out; a match's room nobody came to does.
        Run(a, "a", Join());
        Run(a, "a", new RoomLeaveRequest { room = "r", joinId = 1, inactive = true });
        rooms.Reserve("n", "a", "b", 300000);
        // Room r still has b in it and survives, while n has been empty since its reservation and
        // runs out.
        now += 300000;
        Assert.Null(Run(b, "b", new RoomCallRequest { room = "r", joinId = 1, name = "SendDataRPC" }).error);
        Assert.Null(rooms.Find("n"));
        Run(b, "b", new RoomLeaveRequest { room = "r", joinId = 1, inactive = true });
        Run(b, "b", Join());
        now += 300000;
        // The leave a full lifetime ago no longer counts because b came back at once, as its
        // second join.
        Assert.Null(Run(b, "b", new RoomCallRequest { room = "r", joinId = 2, name = "SendDataRPC" }).error);
    }

    // A room holds at most so many properties; a key it holds already is no new one, whichever kind it held.
    [Fact]
    public void A_room_refuses_properties_past_its_limit_but_not_new_values_of_those_it_holds()
    {
        Run(a, "a", Join());
        var fill = new RoomSetRequest { room = "r", joinId = 1 };
        // The ints and the one bytes entry together come to exactly MaxCount, so both kinds share
        // one limit.
        for (int i = 0; i < RoomProperties.MaxCount - 1; i++)
            fill.properties.ints["k" + i] = i;
        fill.properties.bytes["last"] = "AA==";
        Assert.Null(Run(a, "a", fill).error);

        var more = new RoomSetRequest { room = "r", joinId = 1 };
        more.properties.bytes["one_more"] = "AA==";
        Assert.Equal(ErrorCodes.ERR_DATA_LIMIT, Run(a, "a", more).error);
        var again = new RoomSetRequest { room = "r", joinId = 1 };
        // Both keys change kind, last from bytes to int and k0 from int to bytes, and the count
        // stays at MaxCount.
        again.properties.ints["last"] = 7;
        again.properties.bytes["k0"] = "AQ==";
        Assert.Null(Run(a, "a", again).error);
        var room = rooms.Find("r")!;
        Assert.Equal((RoomProperties.MaxCount, 7, "AQ=="), (room.propertyCount, room.ints["last"], room.bytes["k0"]));
    }

    [Fact]
    public void No_room_is_made_past_the_servers_limit_while_those_it_keeps_still_take_players()
    {
        for (int i = 0; i < RoomService.MaxRooms; i++)
            Assert.Null(Run(a, "a", Join("r" + i)).error);
        // The limit is reported with the same error as a full room, and no room is left behind
        // under the refused name.
        Assert.Equal(ErrorCodes.ERR_ROOM_FULL, Run(b, "b", Join("past")).error);
        Assert.Null(rooms.Find("past"));
        Assert.Null(Run(b, "b", Join("r0")).error);
    }
}
