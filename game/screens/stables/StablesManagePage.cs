/*
 * Lets the player edit the stable's settings, leave the stable or withdraw an application. Show
 * fills the panel from the player's stable and turns the save button off, and the panel's change
 * event turns it on again. A save passes the text check, then the UpdateSettings command, then the
 * error check; only after all three is it announced and the main page shown again.
 */
using Engine;
using Engine.UI;
using RingFling.Meta;
using RingFling.Social;
using RingFling.UI.Text;

namespace RingFling.Screens.Stables;

/// <summary>The manage page: the stable's settings (saved by officers and the owner after the profanity check) and the way out of the stable.</summary>
public sealed class StablesManagePage : StablesPageBase
{
    public Button? updateButton, leaveButton;
    public GameObject? applicationPending;
    public LocTextMPro? leaveButtonText;
    public StableSettingsPanel? stableSettings;

    public void Show()
    {
        if (stableSettings != null)
        {
            // Show runs again on later visits and after a save, so the handler is removed before
            // it is added; otherwise one change would call it several times.
            stableSettings.onSettingsChanged -= SettingsChanged;
            stableSettings.onSettingsChanged += SettingsChanged;
        }
        gameObject.SetActive(true);
        leaveButton?.gameObject.SetActive(true);
        var stable = MetaGame.playerProfile?.stable;
        bool applicant = stable?.GetMyMember()?.IsApplicant == true;
        leaveButtonText?.Set(TextDef.Card(applicant ? "stableswithdrawapplication" : "stablesleave"));
        applicationPending?.SetActive(applicant);
        if (stable != null)
            stableSettings?.SetForStable(stable);
        if (updateButton != null)
        {
            updateButton.gameObject.SetActive(Stable.HavePermission(StablePermission.UpdateSettings));
            // Set after SetForStable, so a change event raised while the panel is being filled
            // can't leave the button on.
            updateButton.interactable = false;
        }
    }

    public void Hide() => gameObject.SetActive(false);

    public void SettingsChanged()
    {
        if (updateButton != null)
            updateButton.interactable = true;
    }

    public void OnLeave() => StablesTab?.Leave();

    public void OnUpdateDetails()
    {
        if (stableSettings is not { } settings)
            return;
        settings.CheckTexts(clean =>
        {
            if (!clean)
            {
                StableSettingsPanel.ShowInappropriate();
                return;
            }
            MetaGame.meta?.metaStables?.UpdateSettings(settings.stableName, settings.stableTag, settings.stableDescription, settings.privateSelected, result =>
            {
                if (Stable.CheckShowErrorDialog(result, "UpdateSettings"))
                    return;
                Announce("stableschatsettings");
                // True keeps the page that is active when the reply comes, so a player who has
                // moved on to the chat isn't pulled back here.
                StablesTab?.mainPage?.Show(true);
            });
        });
    }
}
