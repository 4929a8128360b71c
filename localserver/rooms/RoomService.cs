using Ko8;

namespace LocalServer.Rooms;

/// <summary>
/// The rooms real-time players meet in: join or make one by name (at most two players, however many a client asks
/// for), leave it, set its properties in one update, call a procedure on the other player; every other player
/// hears each change as a "room event" push. A room outlives its last player for its empty-room time. Rooms the
/// matchmaker makes have names nobody can guess and let in only the two players it paired. Rooms live in memory,
/// like a hosted service's. Under the server's lock.
/// </summary>
public sealed class RoomService(Func<long> clock, Action<StubSession, RoomEvent> push, StubLog log)
{
    /// <summary>A real-time match has two sides: a client asking for more gets two.</summary>
    public const int MaxPlayers = 2;

    /// <summary>Rooms the server keeps at most, empty ones included.</summary>
    public const int MaxRooms = 10_000;

    readonly Dictionary<string, Room> rooms = new(StringComparer.Ordinal);

    public static bool Handles(string command) => command is CommandNames.ROOM_JOIN or CommandNames.ROOM_LEAVE or CommandNames.ROOM_SET or CommandNames.ROOM_CALL;

    public Room? Find(string name) => rooms.GetValueOrDefault(name);

    /// <summary>Makes the room of a paired match, kept for its two players.</summary>
    public void Reserve(string name, string a, string b, long emptyTtl)
        => rooms[name] = new Room(name, MaxPlayers, emptyTtl, [a, b]) { emptySince = clock() };

    /// <summary>Runs one room request of <paramref name="uid"/>; the reply's error (none on success) and payload.</summary>
    public (string? error, IWireMessage reply) Apply(StubSession session, string uid, string command, WireReader reader)
    {
        DropExpired();
        switch (command)
        {
            case CommandNames.ROOM_JOIN:
            {
                var r = new RoomJoinRequest();
                r.Read(reader);
                return Join(session, uid, r);
            }
            case CommandNames.ROOM_LEAVE:
            {
                var r = new RoomLeaveRequest();
                r.Read(reader);
                return (Leave(session, uid, r), new EmptyReply());
            }
            case CommandNames.ROOM_SET:
            {
                var r = new RoomSetRequest();
                r.Read(reader);
                return (Set(session, uid, r), new EmptyReply());
            }
            default:
            {
                var r = new RoomCallRequest();
                r.Read(reader);
                return (Call(session, uid, r), new EmptyReply());
            }
        }
    }

    (string? error, IWireMessage reply) Join(StubSession session, string uid, RoomJoinRequest r)
    {
        bool created = false;
        if (!rooms.TryGetValue(r.room, out var room))
        {
            if (rooms.Count >= MaxRooms)
                return (ErrorCodes.ERR_ROOM_FULL, new EmptyReply());
            room = new Room(r.room, Math.Min(r.maxPlayers, MaxPlayers), r.emptyRoomTtl, null);
            rooms[r.room] = room;
            created = true;
        }
        var member = room.members.GetValueOrDefault(uid);
        if (!room.Admits(uid) || member is null && room.members.Count >= room.maxPlayers)
        {
            log.Info("[local]room join refused: the room is full or kept for others");
            return (ErrorCodes.ERR_ROOM_FULL, new EmptyReply());
        }
        if (member is null)
            room.members[uid] = member = new Room.Member(uid);
        member.session = session;
        member.joins++;
        bool entered = !member.active;
        member.active = true;
        room.emptySince = -1;
        if (entered)
            Tell(room, uid, new RoomEvent { kind = RoomEvent.ENTERED });
        var reply = new RoomJoinReply { created = created, maxPlayers = room.maxPlayers, joinId = member.joins, players = room.active.Select(static m => m.uid).ToList() };
        foreach (var (k, v) in room.ints)
            reply.properties.ints[k] = v;
        foreach (var (k, v) in room.bytes)
            reply.properties.bytes[k] = v;
        return (null, reply);
    }

    string? Leave(StubSession session, string uid, RoomLeaveRequest r)
    {
        if (Member(session, uid, r) is not var (room, member))
            return null;
        if (member.active)
            Deactivate(room, member);
        return null;
    }

    string? Set(StubSession session, string uid, RoomSetRequest r)
    {
        if (Member(session, uid, r) is not var (room, _))
            return ErrorCodes.ERR_NOT_IN_ROOM;
        var p = r.properties;
        int added = p.ints.Keys.Concat(p.bytes.Keys).Count(k => !room.ints.ContainsKey(k) && !room.bytes.ContainsKey(k));
        if (room.propertyCount + added > RoomProperties.MaxCount)
            return ErrorCodes.ERR_DATA_LIMIT;
        foreach (var k in p.deleted)
        {
            room.ints.Remove(k);
            room.bytes.Remove(k);
        }
        foreach (var (k, v) in p.ints)
        {
            room.bytes.Remove(k);
            room.ints[k] = v;
        }
        foreach (var (k, v) in p.bytes)
        {
            room.ints.Remove(k);
            room.bytes[k] = v;
        }
        Tell(room, uid, new RoomEvent { kind = RoomEvent.PROPERTIES, properties = p });
        if (r.call.Length > 0)
            Tell(room, uid, new RoomEvent { kind = RoomEvent.CALL, name = r.call, argument = r.callArgument });
        return null;
    }

    string? Call(StubSession session, string uid, RoomCallRequest r)
    {
        if (Member(session, uid, r) is not var (room, _))
            return ErrorCodes.ERR_NOT_IN_ROOM;
        Tell(room, uid, new RoomEvent { kind = RoomEvent.CALL, name = r.name, argument = r.argument });
        return null;
    }

    /// <summary>The active member <paramref name="uid"/> of the room, now speaking on <paramref name="session"/>, when the request is of its latest join.</summary>
    (Room room, Room.Member member)? Member(StubSession session, string uid, RoomRequest r)
    {
        if (!rooms.TryGetValue(r.room, out var room) || room.members.GetValueOrDefault(uid) is not { active: true } member || member.joins != r.joinId)
            return null;
        member.session = session;
        return (room, member);
    }

    /// <summary>A connection went away: its players are out of their rooms until they join again.</summary>
    public void SessionGone(StubSession session)
    {
        foreach (var room in rooms.Values)
        {
            foreach (var member in room.members.Values.Where(m => m.active && ReferenceEquals(m.session, session)).ToList())
                Deactivate(room, member);
        }
    }

    void Deactivate(Room room, Room.Member member)
    {
        member.active = false;
        member.session = null;
        if (!room.active.Any())
            room.emptySince = clock();
        Tell(room, member.uid, new RoomEvent { kind = RoomEvent.LEFT });
    }

    /// <summary>Tells every other active player of the room what <paramref name="from"/> did.</summary>
    void Tell(Room room, string from, RoomEvent e)
    {
        foreach (var m in room.active)
        {
            if (m.uid == from || m.session is null)
                continue;
            push(m.session, new RoomEvent { room = room.name, to = m.uid, kind = e.kind, player = from, name = e.name, argument = e.argument, properties = e.properties });
        }
    }

    void DropExpired()
    {
        long now = clock();
        foreach (var name in rooms.Where(kv => kv.Value.Expired(now)).Select(static kv => kv.Key).ToList())
            rooms.Remove(name);
    }
}
