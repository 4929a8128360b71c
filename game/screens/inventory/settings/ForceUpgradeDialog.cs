using Engine;
using Engine.UI;
using Ko8;
using RingFling.UI.Dialogs;
using RingFling.UI.Text;

namespace RingFling.Screens.Inventory.Settings;

/// <summary>
/// The server requires a newer app, or in "migrate" mode a move of the account to another app. Once shown it never
/// goes: only the upgrade link, the support mail or quitting are left. The server's options are four fields
/// separated by "|": mode, text key, upgrade link, support address.
/// </summary>
public sealed class ForceUpgradeDialog : BlockingNotice, IInitialised<string>
{
    public const string MIGRATE = "migrate";
    public const string LINK_SUPPORT = "cs", LINK_MAIL = "mail";

    /// <summary>The game's page in the app store, where an upgrade without a link of the server's leads.</summary>
    public const string STORE_LINK = Rewards.InboxLink.STORE_PAGE;

    public LocTextMPro? messageMigrate, message;
    public GameObject? regularDialog, migrateDialog;
    public Button? migrateButton;
    public string upgradeUrl = "", supportEmail = "";

    protected override bool holdsBackKey => true;

    protected override void OnEnable()
    {
        base.OnEnable();
        message?.Set("newversionmsg", "0", TextDef.NoTransCard(BuildVersion.gameVersion));
    }

    protected override void Update() => QuitOnBackKey("ForceUpgradeDialog: quitting...");

    public void Initialise(string upgradeOptions)
    {
        var fields = (upgradeOptions ?? "").Split('|');
        bool migrate = false;
        if (fields.Length >= 4)
        {
            var (mode, textKey) = (fields[0], fields[1]);
            (upgradeUrl, supportEmail) = (fields[2], fields[3]);
            migrate = mode == MIGRATE;
            if (textKey.Length > 0 && migrate)
                messageMigrate?.Set(textKey, "version", TextDef.NoTransCard(BuildVersion.gameVersion), "email", TextDef.NoTransCard(supportEmail));
            else if (textKey.Length > 0)
                message?.Set(textKey, "0", TextDef.NoTransCard(BuildVersion.gameVersion));
        }
        else
            message?.Set("newversionmsg", "0", TextDef.NoTransCard(BuildVersion.gameVersion));
        regularDialog?.SetActive(!migrate);
        migrateDialog?.SetActive(migrate);
        if (migrateButton != null)
            migrateButton.interactable = false;
    }

    /// <summary>The upgrade button: the server's link, else the game's store page; the notice stays.</summary>
    public new void OnPopupDismissed() => BrowserLink.Open(upgradeUrl.Length > 0 ? upgradeUrl : STORE_LINK);

    public void OnMigrateToggle(Toggle toggle)
    {
        if (migrateButton != null)
            migrateButton.interactable = toggle.isOn;
    }

    /// <summary>A link of the migration text, by its id: customer support, or the migration mail to the support address.</summary>
    public void OnLinkClicked(string linkId)
    {
        if (linkId == LINK_SUPPORT)
            Platform.Support.SupportUtils.OpenZendesk(null);
        else if (linkId == LINK_MAIL && IsAddress(supportEmail))
            DeviceHelper.SendEmail(supportEmail, "Migration", MigrationMailBody());
    }

    /// <summary>
    /// What support needs to find the account: the player's id and the app's version. The session token stays out
    /// of the mail, whole or in part: a mail is read by whoever it passes, and the token signs in as the player.
    /// </summary>
    public static string MigrationMailBody()
        => Platform.Support.ZendeskHelperQrw.FillPlaceholders(TextDef.Get("supportmailbody"));

    static bool IsAddress(string text) => text.Count(c => c == '@') == 1 && text.All(c => !char.IsWhiteSpace(c) && !char.IsControl(c));
}
