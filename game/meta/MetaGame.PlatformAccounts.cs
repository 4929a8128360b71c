using Engine.Platform;
using Ko8;
using RingFling.Meta.Accounts;

namespace RingFling.Meta;

public partial class MetaGame
{
    /// <summary>The social-network account link (switched off for players).</summary>
    public readonly FacebookHelper facebook = new();

    /// <summary>What a first social log-in rewards, told by whoever raises it: "w:" and a wrestler id is the one reward handled.</summary>
    public event Action<Data.Bout.Wrestlers.WrestlerDef>? onFreeWrestlerReward;

    /// <summary>The social link's events are followed once the player's profile is there.</summary>
    void FollowSocialLogin()
    {
        FacebookHelper.SetPictureDimensions(100, 100);
        // The social terms in force are the game data's: without them no answer to the social terms could ever count.
        Data.Consent.GDPRHelper.instance.SetLatestFacebookTermsVersion(facebookGDPRVersion);
        facebook.userData = userData;
        facebook.onLogin -= OnFacebookLogin;
        facebook.onLogin += OnFacebookLogin;
        facebook.onFirstLogin -= OnFacebookFirstLogin;
        facebook.onFirstLogin += OnFacebookFirstLogin;
    }

    /// <summary>The social account this player was last seen signed in with; an account switch signs in with it again.</summary>
    public string lastKnownFacebookID = "";

    void OnFacebookLogin() => lastKnownFacebookID = facebook.userId;

    public void OnFacebookFirstLogin(string reward)
    {
        var parts = reward.Split(':', 2);
        if (parts.Length == 2 && parts[0] == "w" && GetWrestlers().TryGetValue(parts[1], out var def))
            onFreeWrestlerReward?.Invoke(def);
        else
            Ko8.Debug.LogError("Don't support non-wrestler rewards at this time...");
    }

    /// <summary>The platform game services' sign-in and the other platform's game centre, beside the player's dataset.</summary>
    void CreatePlatformAccounts()
    {
        if (GetComponent<GooglePlayServicesHelper>() != null)
            return;
        var gps = gameObject.AddComponent<GooglePlayServicesHelper>();
        (gps.UserData, gps.services) = (userData, new LocalGameServices(developmentBuild: static () => Ko8.Debug.isDebugBuild));
        gameObject.AddComponent<GameCenterHelper>().UserData = userData;
    }

    /// <summary>
    /// A profile switch the server orders goes through the platform account the server verified, so that the account
    /// opens the new profile from now on; without one the dataset switches by itself.
    /// </summary>
    bool SwitchThroughPlatform(string newUid, string newToken, Dataset.SwitchProfileReason reason, Action<bool> done)
    {
        if (reason == Dataset.SwitchProfileReason.DebugTools)
            return false;
        if (GooglePlayServicesHelper.Instance is { PlayerVerified: true } gps)
        {
            // The platform account's profile is linked to a social account already: the social account goes, the profile stays.
            if (newUid == "NEW")
            {
                facebook.Logout();
                if (screens?.dialogManager is { } dialogs)
                    dialogs.ShowDefaultDialog1Button(null, UI.Text.TextDef.Card("facebookalreadylinked"), dialogs.HideDefaultDialog);
                return true;
            }
            gps.SwitchProfile(newUid, newToken, reason, done);
        }
        else if (GameCenterHelper.Instance is { PlayerVerified: true } gc)
            gc.SwitchProfile(newUid, newToken, reason, done);
        else
            return false;
        return true;
    }
}
