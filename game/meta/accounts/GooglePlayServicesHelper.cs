using System.Collections;
using System.Globalization;
using System.Text;
using Engine;
using Engine.Platform;

using Ko8;
using RingFling.Data.Analytics;

namespace RingFling.Meta.Accounts;

/// <summary>
/// Signs the player in to the platform game services, so that the profile can be restored on another device: the
/// server gets a one-time code that proves the platform account and the profile its saved games last named, and
/// one saved game per profile is kept, named after the profile. The platform user's id, the code and the tokens
/// never go to the log.
/// </summary>
public sealed partial class GooglePlayServicesHelper : Component
{
    public const float TIMEOUT = 45.0f;
    public const string PLATFORM = "googleplaygames";

    sealed class Live
    {
        public GooglePlayServicesHelper? instance;
    }

    /// <summary>The live component, set when it starts.</summary>
    public static GooglePlayServicesHelper? Instance => EngineRuntime.current.services.GetOrAdd(() => new Live()).instance;

    public Dataset? UserData;

    /// <summary>The platform's game services of this machine.</summary>
    public LocalGameServices services = new();

    public bool Authenticating;

    /// <summary>The game server accepted this device's sign-in; set once and never cleared.</summary>
    public bool PlayerVerified;

    public string DialogTitleText = "Switch Profiles";
    public string SaveGameDescriptionText = "Player {0}";

    public List<SavedGameMetadata>? saves;
    public string savePrefix = "";
    public string autoSignInPrefKey = "";

    public bool Authenticated => services.authenticated;

    /// <summary>One sign-in attempt's own state.</summary>
    sealed class Attempt(Action<bool> cb)
    {
        public string? error;
        public string code = "";
        public bool codeDone, savesArrived;
        public readonly Action<bool> cb = cb;
    }

    public static string AutoSignInKey => BuildVersion.GetStreamUniqueKey("gpgs:autosignin");

    protected override void Start()
    {
        EngineRuntime.current.services.GetOrAdd(() => new Live()).instance = this;
        autoSignInPrefKey = AutoSignInKey;
        if (StoredSettings.GetInt(autoSignInPrefKey, 1) != 1)
        {
            Debug.Log("GPGS: autosign in disabled");
            return;
        }
        SignIn(true, _ => { });
    }

    public void SignIn(bool silent, Action<bool> cb) => StartRoutine(SignInRoutine(silent, cb));

    /// <summary>Switches the automatic sign-in off when <paramref name="forget"/>; the platform itself keeps the player signed in.</summary>
    public void SignOut(bool forget)
    {
        if (forget)
            StoredSettings.SetInt(AutoSignInKey, 0);
        Debug.LogWarning("GPGS: sign out disabled");
        Debug.Logf("GPGS: signed out; forget={0}", forget);
    }

    IEnumerator SignInRoutine(bool silent, Action<bool> cb)
    {
        StoredSettings.DeleteKey(AutoSignInKey);
        var attempt = new Attempt(cb);
        UserData?.PauseSyncing();
        CleanCredentials();
        savePrefix = "save";
        bool services = this.services.servicesInstalled, games = this.services.gamesSupported;
        Debug.Logf("GPGS: Play Services={0}, Play Games={1}, Silent={2}", services, games, silent);
        if (!services || !games)
        {
            Debug.Log("GPGS: Play Services not available on this device");
            attempt.error = !services ? "Play Services not installed" : "Play Games not installed";
        }
        else
        {
            Debug.Log("GPGS: authenticating user...");
            Authenticating = true;
            float started = Time.time;
            this.services.Authenticate(silent, (ok, message) => OnAuthenticated(attempt, ok, message));
            while (Authenticating && (!attempt.codeDone || !attempt.savesArrived))
            {
                if (Time.time - started > TIMEOUT)
                {
                    Debug.LogWarning("GPGS: timeout authenticating");
                    attempt.error = "Timeout authenticating";
                    break;
                }
                yield return null;
            }
            Authenticating = false;
            Debug.Log("GPGS: Await messenger connection");
        }
        while (UserData?.messenger is not { connected: true })
            yield return null;
        Debug.Log("GPGS: Messenger now connected");
        UserData.ResumeSyncing();
        Finish(attempt);
    }

    void OnAuthenticated(Attempt attempt, bool ok, string message)
    {
        if (!ok)
        {
            Authenticating = false;
            Debug.LogWarning("GPGS: error authenticating; msg=" + message);
            attempt.error = "Error authenticating";
            return;
        }
        Debug.Log("GPGS: login successful");
        services.RequestServerSideAccess(false, code =>
        {
            attempt.code = code;
            Debug.Log("GPGS: server auth code arrived");
            attempt.codeDone = true;
        });
        services.FetchAllSavedGames((fetched, list) =>
        {
            saves = list;
            attempt.savesArrived = true;
            Debug.Logf("GPGS: listing saved games, status={0}, count={1}", fetched, list.Count);
            foreach (var save in list)
                Debug.Logf("GPGS: ... Name={0}, Modified={1}", save.filename, save.lastModifiedTimestamp.ToString("o", CultureInfo.InvariantCulture));
        });
    }

    void Finish(Attempt attempt)
    {
        if (!Authenticated || attempt.code.Length == 0)
        {
            attempt.error ??= attempt.code.Length == 0 ? "No server code" : "Not authenticated";
            Debug.Logf("GPGS: sign-in bailed out, authenticated={0}, error={1}", Authenticated, attempt.error);
            ReportLoginAttempt(attempt.error);
            UserData?.Sync();
            attempt.cb(false);
            return;
        }
        UserData!.Execute<EmptyReply>(new PlayGamesLoginRequest { gpsid = GetLocalUserId(), gpsname = GetLocalUserName(), code = attempt.code, lastUid = LastUid },
            (error, _, _) =>
            {
                ReportLoginAttempt(error);
                if (error != null)
                {
                    Debug.LogWarning("GPGS: the server refused the sign-in: " + error);
                    attempt.cb(false);
                    return;
                }
                Debug.Log("GPGS: player verified");
                PlayerVerified = true;
                SaveGame(attempt.cb);
            });
    }

    void ReportLoginAttempt(string? error)
        => MetaAnalytics.platformAnalyticsHandler.OnPlatformLoginAttempt(PLATFORM, error == null, GetLocalUserId(), GetLocalUserName(), error);

    /// <summary>The profile the newest saved game of this game names; a first match counts whatever its date, a later one only when it is newer.</summary>
    public string LastUid
    {
        get
        {
            if (saves == null)
                return "";
            (string uid, DateTime modified)? chosen = null;
            foreach (var save in saves)
            {
                var parts = save.filename.Split('-', 2);
                if (parts[0] != savePrefix || parts.Length < 2)
                    continue;
                if (chosen == null || save.lastModifiedTimestamp > chosen.Value.modified)
                    chosen = (parts[1], save.lastModifiedTimestamp);
            }
            return chosen?.uid ?? "";
        }
    }

    /// <summary>Writes this profile's saved game; the callback gets false when not signed in or when it cannot be opened.</summary>
    public void SaveGame(Action<bool> cb)
    {
        if (!Authenticated)
        {
            cb(false);
            return;
        }
        Debug.Log("GPGS: saving game...");
        var uid = UserData?.uniqueId ?? "";
        var name = savePrefix + "-" + uid;
        services.Open(name, status =>
        {
            Debug.Logf("GPGS: save game opened status={0}", status);
            if (status != LocalGameServices.SUCCESS_STATUS)
            {
                cb(false);
                return;
            }
            var data = Encoding.Unicode.GetBytes(uid)[..uid.Length];
            services.Commit(name, string.Format(CultureInfo.InvariantCulture, SaveGameDescriptionText, uid), data, committed =>
            {
                Debug.Logf("GPGS: save game commited status={0}", committed);
                cb(true);
            });
        });
    }

    public void SwitchProfile(string uid, string? token, Dataset.SwitchProfileReason reason, Action<bool> cb)
        => ProfileSwitch.Run(UserData, uid, token, reason, Authenticated, CommandNames.SET_DEFAULT_GPS_ID, SaveGame, cb);

    /// <summary>The platform's picker of saved games; the callback gets the chosen one's profile id, or none.</summary>
    public void ShowSaveGamesUI(Action<string?> cb)
    {
        if (!Authenticated)
        {
            cb(null);
            return;
        }
        services.ShowSelectSavedGameUI(DialogTitleText, 20, (status, chosen) =>
        {
            Debug.Logf("GPGS: saved game with status={0}, name={1}", status, chosen?.filename ?? "");
            if (chosen == null)
            {
                cb(null);
                return;
            }
            if (chosen.filename.Length == 0)
            {
                cb("");
                return;
            }
            var parts = chosen.filename.Split('-', 2);
            if (parts[0] != savePrefix)
            {
                Debug.LogWarningf("GPGS: cannot switch to a profile from another environment, {0} != {1}", parts[0], savePrefix);
                cb(null);
                return;
            }
            cb(parts.Length > 1 ? parts[1] : "");
        });
    }

    public string GetLocalUserId() => services.userId;

    public string GetLocalUserName() => services.userName;

    /// <summary>Credentials made of a platform code are never kept: the dataset forgets them before a sign-in.</summary>
    public void CleanCredentials()
    {
        if (UserData is { } data && data.token.StartsWith("gpscode:", StringComparison.Ordinal))
            (data.uniqueId, data.token) = ("", "");
    }
}
