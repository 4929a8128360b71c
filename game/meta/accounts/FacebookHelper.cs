using System.Text;
using Engine;
using Ko8;

namespace RingFling.Meta.Accounts;

/// <summary>
/// The social-network account link. For players the social log-in is switched off and nothing reaches a social
/// network: every operation completes at once with its fixed outcome. In development builds a local stand-in can be
/// switched on (<see cref="SocialOutcome"/>): a log-in then ends as the switch says, raising its event, and a share
/// is written as a text file to a folder of the config folder, where it can be read as a post would be.
/// </summary>
public sealed class FacebookHelper
{
    public const string OUTCOME_SETTING = Data.Bout.Constants.SocialLoginSwitch.OUTCOME_SETTING;
    public const string PREF_SHARE_WRESTLERS = "Facebook:shareWrestlers";
    public const string PREF_SHARE_BELTS = "Facebook:shareBelts";
    public const string pictureApiURLFormat = "/picture?type=square&height={0}&width={1}";

    public static string pictureApiURL = "/picture?type=square&height=128&width=128";
    public static readonly IReadOnlyList<string> DEFAULT_PERMISSIONS = ["public_profile"];

    public delegate void FbCallback();

    public delegate void FbStringCallback(string text);

    public Dataset? userData;
    public string userName = "", userFirstName = "", userLastName = "";
    public object? userPicture;
    public string lastError = "";

    /// <summary>The signed-in social account's id; the stand-in's account is the player's own, named by the player's id.</summary>
    public string userId = "";
    public FbCallback? loginInProgress;
    public bool isLogginOutInProgress;

    public event FbCallback onLogin = static () => { };
    public event FbCallback onLoginCancelled = static () => { };
    public event FbCallback onLoginError = static () => { };
    public event FbCallback onAvatarLoaded = static () => { };
    public event FbStringCallback onFirstLogin = static _ => { };

    public bool IsLoginInProgress => loginInProgress != null;

    /// <summary>A log-in went through and no log-out has followed.</summary>
    public bool IsLoggedIn { get; private set; }

    public bool IsLogOutInProgress => isLogginOutInProgress;

    /// <summary>How the stand-in answers; always off outside development builds.</summary>
    public static SocialOutcome outcome
    {
        get
        {
            var o = (SocialOutcome)Data.Bout.Constants.SocialLoginSwitch.current.outcome;
            return Enum.IsDefined(o) ? o : SocialOutcome.Off;
        }
    }

    /// <summary>Whether the social log-in is on: never for players.</summary>
    public static bool loginEnabled => outcome != SocialOutcome.Off;

    /// <summary>The folder the stand-in's shares are written to.</summary>
    public static string SharesFolder => Path.Combine(SettingsStore.ConfigDirectory(), "shares");

    public void Login(FbCallback? cb)
    {
        switch (outcome)
        {
            case SocialOutcome.Success:
                IsLoggedIn = true;
                userId = Dataset.userUniqueId;
                onLogin();
                break;
            case SocialOutcome.Cancel:
                onLoginCancelled();
                break;
            case SocialOutcome.Failure:
                lastError = "facebookloginerror";
                onLoginError();
                break;
        }
        cb?.Invoke();
    }

    public void Logout() => IsLoggedIn = false;

    public void CancelLogin()
    {
    }

    public void LoginCompleteCallback(FbCallback? cb)
    {
    }

    public System.Collections.IEnumerator CheckLogOutComplete()
    {
        yield break;
    }

    public void UpdateGrantedPermissions(Action? callback) => callback?.Invoke();

    public bool IsPermitted(string permission) => false;

    public void RequestPermission(string newPermission, Action<bool> callback) => callback(false);

    public void DownloadFriendsPictures(IEnumerable<string> fbIDs, Action<Dictionary<string, object>> cb) => cb(new Dictionary<string, object>(StringComparer.Ordinal));

    /// <summary>Both kinds are offered for sharing again.</summary>
    public static void ResetSharePrefs()
    {
        StoredSettings.SetInt(PREF_SHARE_WRESTLERS, 1);
        StoredSettings.SetInt(PREF_SHARE_BELTS, 1);
    }

    public static void SetPictureDimensions(int height, int width)
        => pictureApiURL = string.Format(System.Globalization.CultureInfo.InvariantCulture, pictureApiURLFormat, height, width);

    /// <summary>
    /// Posts the text as the stand-in does: a file of the shares folder; the callback gets whether it was posted. The
    /// file's name is the time alone, so nothing of the text can lead the file out of its folder.
    /// </summary>
    public static void Share(string text, Action<bool> cb)
    {
        if (outcome != SocialOutcome.Success)
        {
            cb(false);
            return;
        }
        try
        {
            Directory.CreateDirectory(SharesFolder);
            var path = Path.Combine(SharesFolder, DateTime.UtcNow.ToString("yyyyMMdd-HHmmss-fffffff", System.Globalization.CultureInfo.InvariantCulture) + ".txt");
            StoredFile.Write(path, stream => stream.Write(Encoding.UTF8.GetBytes(text)));
            cb(true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Ko8.Debug.LogWarning($"FacebookHelper: the share cannot be written ({e.GetType().Name})");
            cb(false);
        }
    }
}
