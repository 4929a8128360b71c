using Ko8;
using RingFling.Bout.Pvp.Transport;

namespace RingFling.Bout.Tools.Transport;

/// <summary>
/// A developer's harness for the real-time PvP transport: two devices meet in a named room; the sender writes
/// numbered test records of random sizes for ten minutes, in transmissions flushed in random batches at random
/// intervals, and the receiver checks the numbers arrive complete and in order. Everything it finds goes to the log.
/// </summary>
public static partial class PhotonTransportLayerTester
{
    public const float secondsBetweenPacketsMin = 0.2f;
    public const float secondsBetweenPacketsMax = 0.6f;
    public const int packetSizeMin = 10;
    public const int packetSizeMax = 100;
    public const float testDurationSeconds = 600f;
    public const int packetsPerTransmissionMin = 1;
    public const int packetsPerTransmissionMax = 10;
    public const int packetsPerSendMin = 1;
    public const int packetsPerSendMax = 4;

    public static Sender StartSender(string roomname, string opponent) => Start(new Sender(Manager, new Random()), roomname, opponent);

    public static Receiver StartReceiver(string roomname, string opponent) => Start(new Receiver(Manager), roomname, opponent);

    /// <summary>The app's multiplayer-service manager.</summary>
    static PhotonManager? Manager => PhotonManager.instance;

    internal static T Start<T>(T side, string roomname, string opponent) where T : TesterSide
    {
        EnterRoom(side.manager, Dataset.userUniqueId, roomname, opponent, side.OnEnterRoom,
            reason => Debug.LogErrorf("PhotonTransportLayerTester - Failed to EnterRoom: {0}", reason));
        return side;
    }

    public static void EnterRoom(string roomname, string them, Action onSuccess, Action<string> onFail)
        => EnterRoom(Manager, Dataset.userUniqueId, roomname, them, onSuccess, onFail);

    /// <summary>Waits for the manager to be disconnected, connects, joins the room fresh and waits for the other side.</summary>
    internal static void EnterRoom(PhotonManager? manager, string us, string roomname, string them, Action onSuccess, Action<string> onFail)
    {
        if (manager == null)
        {
            onFail("PhotonTransportLayerTester - no multiplayer-service manager");
            return;
        }
        Debug.Logf("PhotonTransportLayerTester - EnterRoom - Wait until disconnected for {0}", them);
        manager.WhenDisconnected(() =>
        {
            Debug.Logf("PhotonTransportLayerTester - EnterRoom - We are disconnected for {0}", them);
            manager.Connect((_, error) =>
            {
                if (!string.IsNullOrEmpty(error))
                {
                    onFail(error);
                    return;
                }
                manager.JoinOrCreateRoom(roomname, us, them, true, (joined, _) =>
                {
                    Debug.Logf("PhotonTransportLayerTester - JoinPhotonMatch complete joinSuccess={0}", joined);
                    if (!joined)
                    {
                        onFail("PhotonTransportLayerTester - Failed to JoinOrCreateRoom");
                        return;
                    }
                    manager.WhenPlayersReady((timeout, err) =>
                    {
                        if (!timeout && err == null)
                            onSuccess();
                        else
                            onFail(string.Format(System.Globalization.CultureInfo.InvariantCulture,
                                "PhotonTransportLayerTester - Other side never showed up timeout={0}, err={1}.", timeout, err));
                    });
                });
            });
        });
    }
}
