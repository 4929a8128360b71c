namespace RingFling.Bout.Pvp.Transport;

/// <summary>
/// The real-time room service as the multiplayer-service manager uses it: a connection, rooms joined or made by
/// name with a player limit and an empty-room lifetime, the room's players, properties set in one update and
/// heard by the others, and procedures called by name on the other players. The local game server serves it; a
/// hosted service's client can take its place. Results and changes reach the <see cref="listener"/>, during
/// <see cref="Service"/> on the main thread.
/// </summary>
public interface IRoomService
{
    IRoomServiceListener? listener { get; set; }

    /// <summary>The connection is up and room operations may be asked.</summary>
    bool isReady { get; }

    /// <summary>Connected or connecting, or a disconnection is under way.</summary>
    bool isConnectedOrConnecting { get; }

    bool isDisconnecting { get; }

    /// <summary>The local player's user id; empty before it is known.</summary>
    string localPlayer { get; }

    /// <summary>The room joined; none outside a room.</summary>
    string? roomName { get; }

    /// <summary>The players in the room now, the local one included.</summary>
    IReadOnlyList<string> players { get; }

    /// <summary>Starts connecting; false when it cannot start.</summary>
    bool Connect(string gameVersion);

    void Disconnect();

    /// <summary>Asks to join the room, making it when it does not exist; false when the request could not be queued.</summary>
    bool JoinOrCreateRoom(string name, int maxPlayers, int emptyRoomTtlMs);

    /// <summary>Leaves the room; an inactive player keeps its place for a rejoin.</summary>
    bool LeaveRoom(bool becomeInactive);

    /// <summary>Asks to join the service's lobby of open rooms; false when the service has none or the request could not be queued.</summary>
    bool JoinLobby();

    /// <summary>A room property: an int or a byte array; false when the room has none of that name.</summary>
    bool TryGetProperty(string key, out object? value);

    /// <summary>Sets (int or byte array) and deletes (null) properties in one update.</summary>
    void SetProperties(IReadOnlyDictionary<string, object?> changes);

    /// <summary>Calls the named procedure with one argument on every other player of the room.</summary>
    void Call(string procedure, int argument);

    /// <summary>Lets the service deliver what arrived; called once a frame.</summary>
    void Service();

    /// <summary>Sends what was asked since the last flush (properties and calls may go out together); called once a frame, after its work.</summary>
    void Flush();
}

/// <summary>What the room service reports.</summary>
public interface IRoomServiceListener
{
    void OnConnectedToService();

    void OnConnectFailed(string cause);

    void OnDisconnectedFromService(string cause);

    void OnRoomCreated();

    void OnRoomJoined();

    void OnJoinRoomFailed(int code, string message);

    void OnPlayerEnteredRoom(string player);

    void OnPlayerLeftRoom(string player);

    void OnLeftRoom();

    void OnJoinedLobby();

    void OnRoomPropertiesChanged(IReadOnlyCollection<string> keys, IReadOnlyDictionary<string, object?> values);

    void OnProcedureCalled(string procedure, int argument);
}
