using RingFling.Bout.Pvp.Transport;

namespace Game.Tests.Bout.Pvp;

/// <summary>
/// One room of the room service in memory. Its properties are one table both players see at once; what a player
/// is told (a join, a leave, a change, a call) waits until <see cref="Deliver"/> or a player's <c>Service</c>, and is
/// lost when that player is out of the room by then, as over a dropped connection.
/// </summary>
public sealed class SharedPropertyRoom
{
    public readonly Dictionary<string, object?> properties = new(StringComparer.Ordinal);
    readonly List<Player> members = [];
    readonly Queue<(Player to, Action<IRoomServiceListener> tell)> pending = new();

    public Player Add(string uid)
    {
        var p = new Player(this, uid);
        members.Add(p);
        return p;
    }

    public void Deliver()
    {
        while (pending.TryDequeue(out var next))
        {
            if (next.to.roomName is not null && next.to.listener is { } l)
                next.tell(l);
        }
    }

    void TellOthers(Player from, Action<IRoomServiceListener> tell)
    {
        foreach (var p in members)
        {
            if (p != from)
                pending.Enqueue((p, tell));
        }
    }

    public sealed class Player(SharedPropertyRoom room, string uid) : IRoomService
    {
        public IRoomServiceListener? listener { get; set; }
        public bool isReady { get; private set; }
        public bool isConnectedOrConnecting => isReady || connecting;
        public bool isDisconnecting => false;
        public string localPlayer => uid;
        public string? roomName { get; private set; }
        public IReadOnlyList<string> players => room.members.Where(m => m.roomName is not null).Select(m => m.localPlayer).ToList();

        /// <summary>The procedures this player called, in order.</summary>
        public readonly List<(string procedure, int argument)> calls = [];

        bool connecting;

        public bool Connect(string gameVersion)
        {
            connecting = true;
            return true;
        }

        /// <summary>The connection drops: the room is left at once and the manager told.</summary>
        public void Drop()
        {
            Disconnect();
            listener?.OnDisconnectedFromService("dropped");
        }

        public void Disconnect()
        {
            bool wasIn = roomName is not null;
            (connecting, isReady, roomName) = (false, false, null);
            if (wasIn)
                room.TellOthers(this, l => l.OnPlayerLeftRoom(uid));
        }

        public bool JoinOrCreateRoom(string name, int maxPlayers, int emptyRoomTtlMs)
        {
            roomName = name;
            room.pending.Enqueue((this, static l => l.OnRoomJoined()));
            room.TellOthers(this, l => l.OnPlayerEnteredRoom(uid));
            return true;
        }

        public bool LeaveRoom(bool becomeInactive)
        {
            room.TellOthers(this, l => l.OnPlayerLeftRoom(uid));
            var l = listener;
            roomName = null;
            l?.OnLeftRoom();
            return true;
        }

        public bool JoinLobby() => false;

        public bool TryGetProperty(string key, out object? value) => room.properties.TryGetValue(key, out value);

        public void SetProperties(IReadOnlyDictionary<string, object?> changes)
        {
            if (roomName is null)
                return;
            var copy = new Dictionary<string, object?>(changes, StringComparer.Ordinal);
            foreach (var (k, v) in copy)
            {
                if (v is null)
                    room.properties.Remove(k);
                else
                    room.properties[k] = v;
            }
            room.TellOthers(this, l => l.OnRoomPropertiesChanged(copy.Keys, copy));
        }

        public void Call(string procedure, int argument)
        {
            if (roomName is null)
                return;
            calls.Add((procedure, argument));
            room.TellOthers(this, l => l.OnProcedureCalled(procedure, argument));
        }

        public void Flush() { }

        public void Service()
        {
            if (connecting && !isReady)
            {
                (connecting, isReady) = (false, true);
                listener?.OnConnectedToService();
            }
            room.Deliver();
        }
    }
}
