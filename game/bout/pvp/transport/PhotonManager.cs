using Engine;
using Ko8;
using RingFling.Data.Analytics;
using Debug = Ko8.Debug;

namespace RingFling.Bout.Pvp.Transport;

/// <summary>
/// Owns the game's connection to the real-time room service: connects, reconnects after a loss and rejoins the room
/// it was in, joins or makes the room of a match, reports when either player enters or leaves it, and carries a
/// reliable stream of numbered messages each way. The messages live in the room's properties: the sender posts one
/// and nudges the peer with "SendDataRPC"; the receiver hands it on, acknowledges it and deletes it. What is stored
/// survives a disconnection, so both sides resume the stream after rejoining.
/// </summary>
public sealed partial class PhotonManager : Component, IRawDataTransport, IRoomServiceListener
{
    public static PhotonManager? instance;

    public const string SendDataRpcName = "SendDataRPC";
    public const int RoomMaxPlayers = 2;
    public const int EmptyRoomTtlMs = 300_000;

    public float delayBetweenReconnectAttempts = 2f;
    public int maxRetries = 30;
    public float waitForPlayersTimeout = 20f;
    public string _gameVersion = "1";

    /// <summary>The room service; the game server's unless a scene or test gives another.</summary>
    public IRoomService? service;

    public string? currentRoom;
    public bool disconnecting;
    public bool shouldBeConnected;
    public bool attemptingToReconnect;

    /// <summary>Reports a list of the stream growing past its threshold (name, size).</summary>
    public Action<string, long> onBufferSize = static (name, size) =>
    {
        Debug.LogWarningf("PhotonManager: {0} is {1}", name, size);
        MetaAnalytics.OnBufferSize(name, (int)Math.Min(size, int.MaxValue));
    };

    public AdaptiveTokenBucket connectionAttemptRateLimitingBucket = new(10, 1f, 2f);

    ConnectCallback? connectCallback;
    Action? OnDisconnected;
    public event PlayerConnectionStatusChangeCallback? OnPlayerRoomPresenceStatusChange;
    JoinOrCreateRoomCallback? OnJoinOrCreateRoomResultOneShot;
    LeaveRoomCallback? OnLeaveRoomOneShot;
    JoinOrCreateRoomCallback? OnJoinLobbyOneShot;

    /// <summary>The room id of the bout's meta state; it seeds the bout's shared random numbers.</summary>
    public string PvpRoomId => currentRoom ?? "-1";

    protected override void Awake()
    {
        Debug.Log("PhotonManager: awake");
        instance = this;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
            instance = null;
    }

    protected override void Update()
    {
        if (service is null)
            return;
        service.listener = this;
        service.Service();
    }

    protected override void LateUpdate() => service?.Flush();

    bool connectedAndReady => service?.isReady == true;

    bool inRoom => connectedAndReady && service!.roomName is not null && currentRoom is not null;

    /// <summary>Starts a connection; <paramref name="onConnected"/> is told once it is ready for rooms.</summary>
    public void Connect(ConnectCallback? onConnected)
    {
        connectCallback = onConnected;
        shouldBeConnected = true;
        if (service is null || !service.Connect(_gameVersion))
        {
            Debug.LogWarning("PhotonManager: the room service would not start connecting");
            connectCallback = null;
            Disconnect(() => onConnected?.Invoke(false, "PhotonManager failed to connect"));
        }
    }

    /// <summary>Makes sure the connection is up; tells <paramref name="onConnected"/> at most once (exactly once with a time-out).</summary>
    public void EnsureConnected(ConnectCallback onConnected, float timeoutSeconds)
    {
        Debug.Logf("PhotonManager: EnsureConnected shouldBeConnected={0}, ready={1}", shouldBeConnected, connectedAndReady);
        bool told = false;
        void Guard(bool success, string? error)
        {
            if (told)
                return;
            told = true;
            onConnected(success, error);
        }
        if (!shouldBeConnected)
            Connect(Guard);
        else if (connectedAndReady)
            Guard(true, null);
        else
            connectCallback += Guard;
        if (timeoutSeconds > 0)
        {
            EventUtils.CallAfter(timeoutSeconds, true, () =>
            {
                if (told)
                    return;
                Debug.LogWarning("PhotonManager: timed out connecting");
                Guard(false, "Timeout connecting");
            }, "PhotonMgr-TimedOut");
        }
    }

    /// <summary>Ends the connection; <paramref name="callback"/> runs once it is down.</summary>
    public void Disconnect(Action? callback)
    {
        shouldBeConnected = false;
        lastProcessedMessage = -1;
        Debug.Log("PhotonManager: Disconnect");
        currentRoom = null;
        if (service is { isConnectedOrConnecting: true } || disconnecting)
        {
            OnDisconnected += callback;
            if (!disconnecting)
            {
                disconnecting = true;
                service!.Disconnect();
            }
        }
        else
        {
            // A service already lost still lets go of what it held for the connection.
            service?.Disconnect();
            callback?.Invoke();
        }
    }

    /// <summary>Runs <paramref name="callback"/> once the connection is down, without causing a disconnection.</summary>
    public void WhenDisconnected(Action callback)
    {
        Debug.Logf("PhotonManager: WhenDisconnected connected={0}, disconnecting={1}", service?.isConnectedOrConnecting, disconnecting);
        if (service is { isConnectedOrConnecting: true } || disconnecting)
            OnDisconnected += callback;
        else
            callback();
    }

    void ReconnectIfNecessary()
    {
        Debug.Logf("PhotonManager: ReconnectIfNecessary shouldBeConnected={0}, attempting={1}", shouldBeConnected, attemptingToReconnect);
        if (!shouldBeConnected || attemptingToReconnect)
            return;
        attemptingToReconnect = true;
        float countdown = 2f;
        EventUtils.CallUntilFalse(() =>
        {
            countdown -= Time.deltaTime;
            if (!connectionAttemptRateLimitingBucket.MaySend())
                return true;
            if (countdown < 0)
            {
                countdown = 2f;
                Debug.Logf("PhotonManager: waiting to reconnect; connected={0}", service?.isConnectedOrConnecting);
            }
            if (service is null || service.isConnectedOrConnecting)
                return true;
            Debug.Log("PhotonManager: reconnecting");
            attemptingToReconnect = false;
            Connect(OnReconnected);
            return false;
        }, "PhotonMgr-Reconnect");
    }

    void OnReconnected(bool success, string? error)
    {
        if (!success)
        {
            Debug.Logf("Connect failed: error={0}", error);
            return;
        }
        if (currentRoom is not null)
            ReconnectToCurrentRoom(maxRetries);
    }

    void ReconnectToCurrentRoom(int retriesLeft)
    {
        JoinOrCreateRoom(currentRoom!, us, them, false, (success, codeAndMsg) =>
        {
            if (success)
            {
                SendUnreadMessages();
                ReceiveOutstandingData();
                return;
            }
            Debug.LogWarningf("PhotonManager: rejoin failed: code={0}, message={1}, retriesLeft={2}", codeAndMsg?[0], codeAndMsg?.ElementAtOrDefault(1), retriesLeft);
            if (retriesLeft < 1)
            {
                Debug.LogError("PhotonManager: rejoin retries exhausted");
                return;
            }
            EventUtils.CallAfter(delayBetweenReconnectAttempts, true, () =>
            {
                if (currentRoom is not null)
                    ReconnectToCurrentRoom(retriesLeft - 1);
            }, "PhotonMgr-ReconnectToRoom");
        });
    }
}
