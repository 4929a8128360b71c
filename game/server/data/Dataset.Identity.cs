/*
 * Switches the dataset from one player to another and publishes the current player's identity
 * through static properties and events. SetIdAndToken first sends CLOSE if the dataset already
 * holds an id, then Switch empties the sections, sets the new id and token and sends SYNC. For the
 * user model, Switch goes through ChangeUserId, which also saves both values in the Keychain.
 * DetectReset stands apart and reports a newly seen reset time to the handler beside the dataset.
 */
using Engine;

namespace Ko8;

public partial class Dataset
{
    /// <summary>The user id of the current player; written only by <see cref="ChangeUserId"/>.</summary>
    public static string userUniqueId { get; private set; } = "";

    /// <summary>The token of the current player; never logged.</summary>
    public static string userToken { get; private set; } = "";

    public static event UserIdChangeCallback? onUserIdChanging;
    public static event UserIdChangeCallback? onUserIdChange;
    public static event UserIdChangeCallback? onUserIdChanged;
    public static event Action onNewUser = static () => { };

    /// <summary>Identifies the player to the support desk without giving away the token.</summary>
    public static string userAssistId
        => userUniqueId + ":" + (userToken.Length < 3 ? "Unknown token" : userToken[..3]);

    /// <summary>Forgets the published identity and every static subscriber; for tests.</summary>
    internal static void ResetStaticsForTests()
    {
        userUniqueId = "";
        userToken = "";
        onUserIdChanging = null;
        onUserIdChange = null;
        onUserIdChanged = null;
        onNewUser = static () => { };
    }

    /// <summary>
    /// Raises onUserIdChanging while the statics still hold the old id, and the other two events
    /// once statics and Keychain hold the new one. Passing the same id again only renews the token
    /// and raises no event.
    /// </summary>
    public void ChangeUserId(string newId, string newToken, SwitchProfileReason reason)
    {
        Debug.Info($"Dataset: switching user ({reason})");
        var old = userUniqueId;
        bool changed = old != newId;
        if (changed)
            onUserIdChanging?.Invoke(old, newId, reason);
        userUniqueId = newId;
        userToken = newToken;
        Keychain.Set(uidKey, newId);
        Keychain.Set(tokenKey, newToken);
        if (changed)
        {
            onUserIdChange?.Invoke(old, newId, reason);
            onUserIdChanged?.Invoke(old, newId, reason);
        }
        Debug.Info("Dataset: user switch done");
    }

    public void SetIdAndToken(string uid, string newToken, SwitchProfileReason reason, SetIdAndTokenCallback? cb)
    {
        if (uniqueId.Length == 0)
        {
            Switch(uid, newToken, reason, cb);
            return;
        }
        // The switch waits for the reply to CLOSE. ERR_PROFILE_REDIRECTED does not stop it; any
        // other error goes to cb and the current player stays.
        Execute(CommandNames.CLOSE, null, (err, _, _) =>
        {
            if (!string.IsNullOrEmpty(err) && err != ErrorCodes.ERR_PROFILE_REDIRECTED)
            {
                cb?.Invoke(err);
                return;
            }
            Switch(uid, newToken, reason, cb);
        });
    }

    void Switch(string uid, string newToken, SwitchProfileReason reason, SetIdAndTokenCallback? cb)
    {
        if (sections is not null)
        {
            // A copy is walked because RemoveSection takes entries out of the dictionary.
            foreach (var ds in sections.Values.ToList())
                RemoveSection(ds);
        }
        // Commands still waiting for the previous id are dropped with the old queue.
        execQueue = new Queue<ExecData>(8);
        sections = new OrderedDictionary<string, DataSection>(StringComparer.Ordinal);
        if (model == USER_MODEL)
            ChangeUserId(uid, newToken, reason);
        uniqueId = uid;
        token = newToken;
        if (uid.Length == 0)
        {
            cb?.Invoke(null);
            return;
        }
        Execute(CommandNames.SYNC, null, (err, _, _) => cb?.Invoke(err));
    }

    void DetectReset()
    {
        var key = "ko8.lastHandledReset." + uniqueId;
        int stored = StoredSettings.GetInt(key, 0);
        // Whole seconds are compared, as an int setting: a reset of 5999 ms gives 5, and a reset
        // of 0 matches the default, so nothing is reported.
        int seconds = unchecked((int)(reset / 1000));
        if (stored == seconds)
            return;
        Debug.Info($"Reset detected (lastLocalResetTime={stored}, reset={reset})");
        var handler = GetComponent<DatasetResetHandler>();
        if (handler is not null)
        {
            try
            {
                handler.OnResetDetected(this);
            }
            catch (Exception e)
            {
                Debug.LogError($"OnResetDetected threw exception: {e}");
            }
        }
        // Stored even when the handler is absent or throws, so the same reset is not reported
        // again.
        StoredSettings.SetInt(key, seconds);
    }
}
