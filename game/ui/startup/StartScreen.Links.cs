/*
 * Handles the support link and the social log-in of the start screen. OnLogin goes straight to
 * LinkSocialAccount once the terms are accepted, and otherwise only through the accept button of a
 * dialog. FollowSocialLogin is switched by the screen's OnEnable and OnDisable, so log-in errors
 * are heard only while the screen is enabled.
 */
using Engine;
using RingFling.Data;
using RingFling.Data.Analytics;
using RingFling.Data.Consent;
using RingFling.Meta;
using RingFling.UI.Text;

namespace RingFling.UI.Startup;

/// <summary>
/// The start screen's support link and its social log-in: the log-in is there only while the social log-in is on
/// (never for players), and asks for the social network's terms before it links anything.
/// </summary>
public sealed partial class StartScreen
{
    public GameObject? support, fbLogin;

    /// <summary>
    /// Does nothing while no IStartScreenLinks is registered.
    /// </summary>
    public void OnSupport() => EngineRuntime.current.services.Get<IStartScreenLinks>()?.OpenSupport();

    public void OnLogin()
    {
        // The button's visibility is set only in Refresh, so the setting is checked again at the
        // press.
        if (!MetaGameData.IsFacebookLoginEnabled())
        {
            Ko8.Debug.LogError("OnLogin when Facebook login is disabled");
            return;
        }
        if (MetaGame.meta is not { } meta || MetaGame.dialogs is not { } dialogs)
            return;
        var consent = GDPRHelper.instance;
        if (consent.FacebookTermsAccepted)
        {
            LinkSocialAccount(meta);
            return;
        }
        // Read before the question is shown, so either answer reports the connection as it was
        // when asked.
        bool connected = meta.facebook.IsLoggedIn;
        dialogs.ShowDefaultDialog(TextDef.Card("startsocialtermstitle"), TextDef.Card("startsocialterms"), () =>
        {
            dialogs.HideDefaultDialog();
            MetaAnalytics.OnFacebookGDPRDecision(true, connected);
            // Recorded before the log-in starts, so a log-in that fails does not bring the
            // question back.
            consent.SetFacebookTermsAccepted();
            LinkSocialAccount(meta);
        }, () =>
        {
            dialogs.HideDefaultDialog();
            // A refusal is not stored; the next press asks again.
            MetaAnalytics.OnFacebookGDPRDecision(false, connected);
        }, TextDef.Card("startsocialaccept"), TextDef.Card("startsocialdecline"));
    }

    void LinkSocialAccount(MetaGame meta)
    {
        meta.ShowInProgressDialog(false);
        meta.facebook.Login(() =>
        {
            meta.HideInProgressDialog();
            Refresh();
        });
    }

    void FollowSocialLogin(bool follow)
    {
        if (MetaGame.meta?.facebook is not { } facebook)
            return;
        // Removing first keeps a repeated call from subscribing twice, which would show the error
        // dialog twice.
        facebook.onLoginError -= OnFbLoginError;
        if (follow)
            facebook.onLoginError += OnFbLoginError;
    }

    public void OnFbLoginError()
    {
        if (MetaGame.dialogs is { } dialogs && MetaGame.meta?.facebook is { } facebook)
            dialogs.ShowDefaultDialog1Button(TextDef.Card("facebookloginerror"), TextDef.Card(facebook.lastError), dialogs.HideDefaultDialog);
        Refresh();
    }
}
