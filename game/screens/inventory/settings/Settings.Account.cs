using Engine;
using Engine.UI;
using RingFling.Data;
using RingFling.Data.Analytics;
using RingFling.Data.Consent;
using RingFling.Meta;
using RingFling.Screens.Platform.Support;
using RingFling.UI.Dialogs;
using RingFling.UI.Navigation;
using RingFling.UI.Text;

namespace RingFling.Screens.Inventory.Settings;

/// <summary>The settings' account and outside entries: the newsletter, the beta test, the links and the profile's deletion.</summary>
public sealed partial class Settings
{
    public const string DISCORD_DEFAULT = "https://discord.gg/ringfling";

    /// <summary>The game's page on the social network, where no link of the server's says otherwise.</summary>
    public const string TWITTER_URL = "https://twitter.com/ringflinggame";

    public GameObject? newsletterIncentive, newsletterSubscribed, betaTestButton, helpButton, privacyButton, deleteProfileButton, discordButton;
    public Button? newsletterButton;
    public LocTextMPro? betaTestLabel, personalOffersLabel;

    /// <summary>The version line: the version and the build's stream; a build without a number says so.</summary>
    public static string VersionText(string buildNumber, string version, string stream)
        => (buildNumber == "????" ? "unversioned" : version) + " (" + stream + ")";

    void UpdateAccountEntries()
    {
        var profile = MetaGame.playerProfile;
        bool claimed = profile?.newsletterClaimed == true;
        newsletterIncentive?.SetActive(!claimed);
        newsletterSubscribed?.SetActive(claimed);
        if (newsletterButton != null)
            newsletterButton.interactable = !claimed;
        betaTestLabel?.Set(TextDef.NoTransCard("BETA TEST: " + (profile?.IsBetaTesting == true ? "ON" : "OFF")));
        betaTestButton?.SetActive(profile?.betaTester == true);
        helpButton?.SetActive(!string.IsNullOrEmpty(TextDef.GetTextBibleUrl()));
        privacyButton?.SetActive(!string.IsNullOrEmpty(MetaGame.meta?.privacyLink));
        deleteProfileButton?.SetActive(MetaGame.meta?.SupportProfileDeletion() != false);
        discordButton?.SetActive(MetaGame.meta?.IsFeatureEnabled("!discord") != true);
        personalOffersLabel?.Set(GDPRHelper.OptedOut ? "personaloffersoff" : "personalofferson");
    }

    /// <summary>Personal offers are the data collection the player may opt out of; the choice goes to the server too.</summary>
    public void OptOutOffers()
    {
        GDPRHelper.instance.OptOut(!GDPRHelper.OptedOut);
        MetaAnalytics.OnOptOutOffersChanged(GDPRHelper.OptedOut);
        UpdateAccountEntries();
    }

    public void OptOutExplanation()
    {
        if (ScreenManager.instance?.dialogManager is { } dialogs)
            dialogs.ShowDefaultDialog1Button(null, TextDef.Card("personalofferstooltip"), dialogs.HideDefaultDialog);
    }

    public void OpenNewsLetter()
    {
        if (ScreenManager.instance?.dialogManager is not { } dialogs)
            return;
        dialogs.ShowInputDialog("", "newslettermessage", OnNewsletterEntered, dialogs.HideInputDialog, ContentType.EmailAddress, 50, false, "", "enteremail");
    }

    void OnNewsletterEntered(string email)
    {
        if (email.Length == 0 || ScreenManager.instance?.dialogManager is not { } dialogs || MetaGame.meta?.metaServer is not { } server)
            return;
        if (!email.Contains('@', StringComparison.Ordinal))
        {
            dialogs.inputDialog?.ShowSubError("newsletterinputerror");
            return;
        }
        dialogs.HideInputDialog();
        server.SubscribeNewsletter(email, success =>
        {
            UpdateAccountEntries();
            dialogs.ShowDefaultDialog1Button(null, TextDef.Card(success ? "newsletterconfirmation" : "newslettererror"), dialogs.HideDefaultDialog);
        });
    }

    public void OnToggleBetaTest()
    {
        if (MetaGame.meta is not { metaServer: { } server } meta || MetaGame.playerProfile is not { } profile)
            return;
        meta.ShowInProgressDialog(false);
        server.SetBetaTestGroup(profile.IsBetaTesting ? "" : "beta", () =>
        {
            meta.HideInProgressDialog();
            // A beta group plays on tuning of its own: the game data is read again when it changed.
            meta.CheckForTuningChanges();
            UpdateAccountEntries();
        });
    }

    public void OnHelpButton()
    {
        if (TextDef.GetTextBibleUrl() is { Length: > 0 } link)
            BrowserLink.Open(link);
    }

    public SettingsPip? supportPip;

    /// <summary>Customer support: the desk, or a mail to support when the desk is off.</summary>
    public void OnSupportButton() => SupportUtils.OpenZendesk(supportPip);

    public void OnOpenPrivacyPolicy()
    {
        if (MetaGame.meta?.privacyLink is { Length: > 0 } link)
            BrowserLink.Open(LanguageUtils.GetLanguageSpecificLink(link, true));
    }

    public void OnOpenDiscord() => BrowserLink.Open(MetaGameData.GetDynamicConstant("links", "discord", DISCORD_DEFAULT));

    public void OnOpenTwitter() => BrowserLink.Open(MetaGame.meta?.twitterLink is { Length: > 0 } link ? link : TWITTER_URL);

    public void OnViewProfile() => ScreenManager.instance?.dialogManager?.ShowPlayerProfile(PlayerProfileDialog.Me());

    public void OnDeleteProfile() => ScreenManager.instance?.dialogManager?.ShowDeleteProfile();
}
