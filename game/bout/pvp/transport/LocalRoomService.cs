using Ko8;

namespace RingFling.Bout.Pvp.Transport;

/// <summary>
/// The room service of the game server, over the server messenger: "room join", "room leave", "room set" and
/// "room call" requests, each with the player's id and token, and "room event" pushes for what the other player
/// did. The connection is the messenger's: it counts as lost whenever the messenger lost its own, even when the
/// messenger is back already, so that the room is joined again on the new connection. From connecting until it
/// disconnects the service holds the messenger's reconnection, so a loss in the middle of a bout (which switches the
/// messenger's own reconnection off) is restored and the room rejoined. What a frame sets and calls goes out as one
/// "room set" at its <see cref="Flush"/>: a message posted, its nudge and the acknowledgements of the frame make one
/// request rather than one each, as each request carries the player's id and token and its own framing.
/// </summary>
public sealed class LocalRoomService : IRoomService
{
    /// <summary>The service on <paramref name="messenger"/>, for the player that <paramref name="credentials"/> names (id and token).</summary>
    public LocalRoomService(ServerMessenger messenger, Func<(string uid, string token)>? credentials = null)
    {
        this.messenger = messenger;
        this.credentials = credentials ?? (static () => (Dataset.userUniqueId, Dataset.userToken));
    }

    /// <summary>Error code of a join the server refused.</summary>
    public const int JoinRefused = 32765;

    readonly ServerMessenger messenger;
    readonly Func<(string uid, string token)> credentials;
    readonly Dictionary<string, object?> properties = new(StringComparer.Ordinal);
    readonly List<string> roomPlayers = [];
    readonly Queue<Action> events = new();

    // The server answers a join after letting go of its lock, so the other player's next change can reach us
    // before the reply does: such events are kept until the reply's snapshot is in, then applied over it.
    readonly List<RoomEvent> beforeJoinReply = [];
    string? joining;

    enum State
    {
        Disconnected,
        Connecting,
        Connected,
        Disconnecting,
    }

    /// <summary>The frame's changes and call, not yet sent.</summary>
    RoomProperties? pendingSet;
    (string name, int argument)? pendingCall;

    State state;
    int connectionSeen;
    int joinId;
    bool subscribed;

    public IRoomServiceListener? listener { get; set; }

    public bool isReady => state == State.Connected;

    public bool isConnectedOrConnecting => state != State.Disconnected;

    public bool isDisconnecting => state == State.Disconnecting;

    public string localPlayer => credentials().uid;

    public string? roomName { get; private set; }

    public IReadOnlyList<string> players => roomPlayers;

    public bool Connect(string gameVersion)
    {
        if (localPlayer.Length == 0)
            return false;
        if (!subscribed)
        {
            messenger.onPushMessage += OnPush;
            subscribed = true;
        }
        messenger.HoldReconnection(this, true);
        if (state == State.Disconnected)
            state = State.Connecting;
        return true;
    }

    public void Disconnect()
    {
        messenger.HoldReconnection(this, false);
        if (state == State.Disconnected)
            return;
        if (roomName is not null && state == State.Connected)
        {
            Flush();
            Send(new RoomLeaveRequest { room = roomName, joinId = joinId, inactive = true }, null);
        }
        ForgetRoom();
        state = State.Disconnecting;
    }

    public bool JoinOrCreateRoom(string name, int maxPlayers, int emptyRoomTtlMs)
    {
        if (state != State.Connected)
            return false;
        Flush();
        int connection = connectionSeen;
        joining = name;
        beforeJoinReply.Clear();
        Send(new RoomJoinRequest { room = name, maxPlayers = maxPlayers, emptyRoomTtl = emptyRoomTtlMs }, (error, custom) =>
        {
            if (connection != connectionSeen || state != State.Connected || joining != name)
                return;
            joining = null;
            if (error is not null)
            {
                beforeJoinReply.Clear();
                listener?.OnJoinRoomFailed(JoinRefused, error);
                return;
            }
            var reply = new RoomJoinReply();
            try
            {
                reply.Read(custom);
            }
            catch (WireReadException e)
            {
                beforeJoinReply.Clear();
                listener?.OnJoinRoomFailed(JoinRefused, e.Message);
                return;
            }
            roomName = name;
            joinId = reply.joinId;
            roomPlayers.Clear();
            roomPlayers.AddRange(reply.players);
            properties.Clear();
            foreach (var (k, v) in reply.properties.ints)
                properties[k] = v;
            foreach (var (k, v) in reply.properties.bytes)
                properties[k] = Convert.FromBase64String(v);
            if (reply.created)
                listener?.OnRoomCreated();
            listener?.OnRoomJoined();
            var early = beforeJoinReply.ToArray();
            beforeJoinReply.Clear();
            foreach (var e in early)
                Handle(e);
        });
        return true;
    }

    public bool LeaveRoom(bool becomeInactive)
    {
        if (roomName is null || state != State.Connected)
            return false;
        Flush();
        Send(new RoomLeaveRequest { room = roomName, joinId = joinId, inactive = becomeInactive }, null);
        ForgetRoom();
        events.Enqueue(() => listener?.OnLeftRoom());
        return true;
    }

    /// <summary>The game server names every room itself, so it keeps no lobby of open rooms to browse.</summary>
    public bool JoinLobby() => false;

    public bool TryGetProperty(string key, out object? value) => properties.TryGetValue(key, out value);

    public void SetProperties(IReadOnlyDictionary<string, object?> changes)
    {
        if (roomName is null)
            return;
        // A call asked before these changes must reach the others before them.
        if (pendingCall is not null)
            Flush();
        var update = pendingSet ??= new RoomProperties();
        foreach (var (k, v) in changes)
        {
            update.deleted.Remove(k);
            update.ints.Remove(k);
            update.bytes.Remove(k);
            switch (v)
            {
                case null:
                    update.deleted.Add(k);
                    properties.Remove(k);
                    break;
                case int i:
                    update.ints[k] = i;
                    properties[k] = i;
                    break;
                case byte[] b:
                    update.bytes[k] = Convert.ToBase64String(b);
                    properties[k] = b;
                    break;
                default:
                    throw new ArgumentException($"room property {k} is neither an int nor bytes", nameof(changes));
            }
        }
    }

    /// <summary>
    /// The call waits for the frame's flush, behind the changes asked before it. Of two calls of one procedure in a
    /// frame the later stands: the procedure of this game reads whatever is outstanding, whichever number it names.
    /// </summary>
    public void Call(string procedure, int argument)
    {
        if (roomName is null)
            return;
        if (pendingCall is { } waiting && waiting.name != procedure)
            Flush();
        pendingCall = (procedure, argument);
    }

    public void Flush()
    {
        var (set, call) = (pendingSet, pendingCall);
        (pendingSet, pendingCall) = (null, null);
        if (roomName is null || state != State.Connected)
            return;
        if (set is not null)
        {
            Send(new RoomSetRequest { room = roomName, joinId = joinId, properties = set, call = call?.name ?? "", callArgument = call?.argument ?? 0 }, static (error, _) =>
            {
                if (error is not null)
                    Debug.LogWarningf("LocalRoomService: room set refused: {0}", error);
            });
        }
        else if (call is { } c)
            Send(new RoomCallRequest { room = roomName, joinId = joinId, name = c.name, argument = c.argument }, null);
    }

    public void Service()
    {
        switch (state)
        {
            case State.Connecting when messenger.connected:
                state = State.Connected;
                connectionSeen = messenger.timesConnected;
                listener?.OnConnectedToService();
                break;
            case State.Connected when !messenger.connected || messenger.timesConnected != connectionSeen:
                Lost("the server connection was lost");
                break;
            case State.Disconnecting:
                state = State.Disconnected;
                listener?.OnDisconnectedFromService("disconnected");
                break;
        }
        while (events.TryDequeue(out var e))
            e();
    }

    void Lost(string cause)
    {
        ForgetRoom();
        state = State.Disconnected;
        listener?.OnDisconnectedFromService(cause);
    }

    void ForgetRoom()
    {
        (pendingSet, pendingCall) = (null, null);
        roomName = joining = null;
        beforeJoinReply.Clear();
        roomPlayers.Clear();
        properties.Clear();
    }

    void OnPush(string id, ParseList payload)
    {
        if (id != CommandNames.ROOM_EVENT || roomName is null && joining is null)
            return;
        var e = new RoomEvent();
        try
        {
            e.Read(WireReader.Of(Custom(payload)));
        }
        catch (WireReadException ex)
        {
            Debug.LogWarningf("LocalRoomService: unreadable room event: {0}", ex.Message);
            return;
        }
        if (e.to != localPlayer)
            return;
        if (e.room == joining && e.room != roomName)
            beforeJoinReply.Add(e);
        else if (e.room == roomName)
            Handle(e);
    }

    void Handle(RoomEvent e)
    {
        switch (e.kind)
        {
            case RoomEvent.ENTERED:
                if (!roomPlayers.Contains(e.player))
                    roomPlayers.Add(e.player);
                listener?.OnPlayerEnteredRoom(e.player);
                break;
            case RoomEvent.LEFT:
                roomPlayers.Remove(e.player);
                listener?.OnPlayerLeftRoom(e.player);
                break;
            case RoomEvent.PROPERTIES:
                listener?.OnRoomPropertiesChanged(Apply(e.properties), properties);
                break;
            case RoomEvent.CALL:
                listener?.OnProcedureCalled(e.name, e.argument);
                break;
        }
    }

    List<string> Apply(RoomProperties update)
    {
        var keys = new List<string>();
        foreach (var k in update.deleted)
        {
            properties.Remove(k);
            keys.Add(k);
        }
        foreach (var (k, v) in update.ints)
        {
            properties[k] = v;
            keys.Add(k);
        }
        foreach (var (k, v) in update.bytes)
        {
            properties[k] = Convert.FromBase64String(v);
            keys.Add(k);
        }
        return keys;
    }

    static ParseList? Custom(ParseList payload) => ServerMessenger.FindMember(payload, "_custom")?.list;

    static void Ignore(string? error, WireReader reply)
    {
    }

    void Send(IWireRequest request, Action<string?, WireReader>? onReply)
    {
        var (uid, token) = credentials();
        messenger.SendAsUser(request, uid, token, ServerMessenger.DEFAULT_WAIT_TIME, onReply ?? Ignore);
    }
}
