using Engine;
using Engine.Platform;
using RingFling.Meta;
using RingFling.Meta.Accounts;
using RingFling.Screens.Platform.Social;
using RingFling.Screens.Platform.Support;
using RingFling.UI.Navigation;
using RingFling.UI.Text;

namespace RingFling.Screens.Inventory.Settings;

/// <summary>
/// The settings' platform entries: the sign-in to the game services and its sign-out, the social account's tab
/// (only while the social log-in is on), and in development builds the switches of how the local stand-ins answer.
/// </summary>
public sealed partial class Settings
{
    public GameObject? facebookButton;
    public LocTextMPro? signInOutcomeLabel, socialOutcomeLabel, supportOutcomeLabel;

    void UpdatePlatformEntries()
    {
        facebookButton?.SetActive(Data.MetaGameData.IsFacebookLoginEnabled());
        signInOutcomeLabel?.Set(TextDef.Card("debugsigninoutcome", "0", TextDef.NoTransCard(((LocalGameServicesOutcome)StoredSettings.GetInt(LocalGameServices.OUTCOME_SETTING, 0)).ToString())));
        socialOutcomeLabel?.Set(TextDef.Card("debugsocialoutcome", "0", TextDef.NoTransCard(FacebookHelper.outcome.ToString())));
        supportOutcomeLabel?.Set(TextDef.Card("debugsupportoutcome", "0", TextDef.NoTransCard(LocalSupportDesk.outcome.ToString())));
    }

    /// <summary>Signs in to the game services behind the in-progress dialog, and says how it went.</summary>
    public void OnSignIn()
    {
        if (GooglePlayServicesHelper.Instance is not { } gps || MetaGame.meta is not { } meta)
            return;
        meta.ShowInProgressDialog(false);
        gps.SignIn(false, ok =>
        {
            meta.HideInProgressDialog();
            if (ScreenManager.instance?.dialogManager is { } dialogs)
                dialogs.ShowDefaultDialog1Button(null, TextDef.Card(ok ? "signinok" : "signinfailed"), dialogs.HideDefaultDialog);
        });
    }

    public void OnSignOut() => GooglePlayServicesHelper.Instance?.SignOut(true);

    public void OnOpenFacebook()
    {
        if (Data.MetaGameData.IsFacebookLoginEnabled())
            TransitionTo(new TabFacebook.Ctxt());
    }

    public void CycleSignInOutcome() => Cycle<LocalGameServicesOutcome>(LocalGameServices.OUTCOME_SETTING);

    public void CycleSocialOutcome() => Cycle<SocialOutcome>(FacebookHelper.OUTCOME_SETTING);

    public void CycleSupportOutcome() => Cycle<SupportDeskOutcome>(LocalSupportDesk.OUTCOME_SETTING);

    void Cycle<T>(string setting) where T : struct, Enum
    {
        int next = StoredSettings.GetInt(setting, 0) + 1;
        StoredSettings.SetInt(setting, Enum.IsDefined(typeof(T), next) ? next : 0);
        UpdatePlatformEntries();
    }
}
