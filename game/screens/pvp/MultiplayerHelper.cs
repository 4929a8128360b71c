using Engine;
using Ko8;
using RingFling.Bout.Pvp;
using RingFling.Bout.Pvp.Transport;
using RingFling.Data;
using RingFling.Data.Bout.Campaign;
using RingFling.Meta;
using Debug = Ko8.Debug;

namespace RingFling.Screens.Pvp;

/// <summary>
/// What both ways of meeting a human opponent share: the PvP bout of an arena, whether this device manages to
/// pre-connect to the room service, bringing both players into one room, and starting the bout.
/// </summary>
public class MultiplayerHelper : Component
{
    public const string photonPreconnectPrefsKey = "qrw:photon:preconnect";
    public const int photonPreconnectAttemptsAfterFailure = 4;

    public delegate void AssemblePlayersCallback(bool success, string? err);

    public bool photonConnected;

    /// <summary>The real-time bout of an arena: the PvP bout whose bout id is the arena's number plus one.</summary>
    public static BoutDef? GetPvpBout(int arena) => BoutDef.Find(b => b.type == BoutType.PvP && b.boutId == arena + 1);

    /// <summary>The house rules of an arena's bout: the standard ones with the arena's own start stars.</summary>
    public static PvPMatchSettings MatchSettingsOf(BoutDef bout) => PvPMatchSettings.ForBout(bout);

    public static void PlayBout(string withUserId, BoutDef? bout, bool friendly, bool viaStables, PvPMatchSettings settings)
    {
        var meta = MetaGame.meta;
        meta?.AllowConnectionErrors(false);
        if (bout is null)
        {
            Debug.LogError("No bout selected when trying to start the bout");
            return;
        }
        Debug.Logf("PlayBout: {0}", bout);
        // The bout's state carries the agreed settings: the side that offers the handshake sends them to the other.
        meta?.PlayPvpBout(withUserId, bout, null, friendly, viaStables, settings, null);
    }

    /// <summary>
    /// Resets the server's two-party channel to <paramref name="to"/>, for a channel left stuck mid-transmission by
    /// an earlier bout; over the meta-game's messenger unless another is given.
    /// </summary>
    public static void PvpClear(string to, ServerMessenger? messenger = null)
    {
        if (string.IsNullOrEmpty(to) || (messenger ?? MetaGame.meta?.messenger) is not { } link || WTChannel.CreateChannel(link, to, true) is not { } channel)
            return;
        channel.onReady += () =>
        {
            channel.ResetChannel();
            channel.CloseChannel();
        };
        channel.OpenChannel();
    }

    /// <summary>Whether the player's recent pre-connections all succeeded.</summary>
    public static bool PlayerReliablyConnectsToPhoton() => StoredSettings.GetInt(photonPreconnectPrefsKey, 0) == 0;

    public void RegisterPhotonConnectionResult(bool success, string? error)
    {
        if (success)
        {
            Debug.Logf("Matchmaking: pre-connect result: success={0}; error={1}", success, error);
            StoredSettings.SetInt(photonPreconnectPrefsKey, Math.Max(0, StoredSettings.GetInt(photonPreconnectPrefsKey, 0) - 1));
            photonConnected = true;
        }
        else
        {
            Debug.LogWarningf("Matchmaking: pre-connect result: success={0}; error={1}", success, error);
            StoredSettings.SetInt(photonPreconnectPrefsKey, photonPreconnectAttemptsAfterFailure);
        }
    }

    /// <summary>The app's multiplayer-service manager, made on first use over the meta-game's server link.</summary>
    public static PhotonManager Photon
    {
        get
        {
            if (PhotonManager.instance is { } existing)
                return existing;
            var go = new GameObject("PhotonManager");
            DontDestroyOnLoad(go);
            var manager = go.AddComponent<PhotonManager>();
            if (MetaGame.meta?.messenger is { } messenger)
                manager.service = new LocalRoomService(messenger);
            return manager;
        }
    }

    /// <summary>Brings both players into their room: connected, joined fresh, and both there before the wait ends.</summary>
    public void AssemblePlayers(string them, long timestamp, int retriesLeft, AssemblePlayersCallback callback)
    {
        var photon = Photon;
        photon.EnsureConnected((success, error) =>
        {
            if (!success)
            {
                Debug.LogWarningf("mm({0}): EnsureConnected success={1}, error={2}", Dataset.userUniqueId, success, error);
                callback(false, error);
                return;
            }
            var uid1 = Dataset.userUniqueId;
            Debug.Logf("mm({0}): JoinOrCreatePhotonMatch them={1}", uid1, them);
            var name = RoomName(uid1, them, timestamp);
            Debug.Log("Photon room name: " + name);
            photon.JoinOrCreateRoom(name, uid1, them, true, (joined, _) =>
            {
                Debug.Logf("mm({0}): JoinPhotonMatch complete joinSuccess={1}", uid1, joined);
                if (joined)
                {
                    photon.WhenPlayersReady((timeout, err) =>
                    {
                        if (!timeout && err is null)
                        {
                            callback(true, null);
                            return;
                        }
                        Debug.LogWarningf("Match made, but player never showed up. We'll re-enter matchmaking. First ensure connected... timeout={0}, err={1}", timeout, err);
                        callback(false, err ?? "timeout");
                    });
                    return;
                }
                Debug.LogWarningf("mm({0}): JoinPhotonMatch retriesLeft={1}", uid1, retriesLeft);
                if (retriesLeft < 1)
                {
                    callback(false, "Failed to JoinOrCreateRoom - retries exhausted");
                    return;
                }
                EventUtils.CallAfter(photon.delayBetweenReconnectAttempts, true, () => AssemblePlayers(them, timestamp, retriesLeft - 1, callback), "MPHelper-Reconnect");
            });
        }, 20f);
    }

    /// <summary>The room of the match: the one the server made for it when it named one, else the helper's own name.</summary>
    protected virtual string RoomName(string uid1, string uid2, long timestamp) => FormatName(uid1, uid2, timestamp);

    public virtual string FormatName(string uid1, string uid2, long timestamp)
    {
        Debug.LogError("Override this");
        return "";
    }
}
