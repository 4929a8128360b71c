using Engine;
using Engine.UI;
using Ko8;
using RingFling.Bout.Presentation.Menus;
using RingFling.Meta;
using RingFling.UI.Commands;
using RingFling.UI.Dialogs;
using RingFling.UI.Navigation;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Inventory.Settings;

/// <summary>
/// The settings screen: the volumes, story auto-skip, ad offers and arena bots, which are this device's stored
/// game settings (the bout's pause menu reads the same), the promotion codes and the language. What is changed here
/// is stored when the screen is left.
/// </summary>
public sealed partial class Settings : TabWithContext<Settings.Ctxt>
{
    public const string ID = ScreenManager.SETTINGS_TAB;

    public sealed class Ctxt() : TabContext(ID);

    public Slider? musicSlider, soundSlider, commentarySlider;
    public LocText? musicValue, soundValue, commentaryValue;
    public LocTextMPro? autoSkipLabel, versionLabel;
    public LanguageDialog? languageDialog;
    public GameObject? adOffersTick, arenaBotsTick, arenaBotsGroup, promoCodeButton;

    /// <summary>The toggles of the screen's three sections ("alerts", "help", "social"), by name.</summary>
    public readonly Dictionary<string, Toggle> sectionToggles = new();

    /// <summary>A typed code is on its way to the server; further claims wait for its answer.</summary>
    public bool waitingForCodeRedeemResponse;

    static GameSettings settings => GameSettings.instance;

    protected override void Start()
    {
        if (CheckRedirectToStart())
            return;
    }

    protected override void OnTabLoaded(TabBase? tab, Ctxt? context)
    {
        int minArena = Data.MetaGameData.GetDynamicConstant("settings", "minArenaForNoBotsOption", 2);
        arenaBotsGroup?.SetActive((MetaGame.playerProfile?.mpArena ?? 0) + 1 >= minArena);
        PauseMenu.SetVolumeUI(musicValue, musicSlider, settings.DisplayMusicVolume);
        PauseMenu.SetVolumeUI(soundValue, soundSlider, settings.DisplaySoundVolume);
        PauseMenu.SetVolumeUI(commentaryValue, commentarySlider, settings.DisplayCommentaryVolume);
        promoCodeButton?.SetActive(MetaGame.meta?.usePromocode == true);
        versionLabel?.Set(TextDef.NoTransCard(VersionText(BuildVersion.version, BuildVersion.gameVersion, BuildVersion.stream)));
        UpdateSwitches();
        UpdateAccountEntries();
        UpdateStoreOutcome();
        UpdateAdOutcome();
        UpdateNotificationPermission();
        UpdatePlatformEntries();
        OpenForHouseAd();
        ScreenFader.instance.FadeFromBlack(null, ScreenManager.ScreenSwapFadeTime);
    }

    /// <summary>A house ad that led here names what to open: the newsletter's sign-up (while not signed up) or the help, each in its section.</summary>
    void OpenForHouseAd()
    {
        if (houseAdParam == "newsletter" && MetaGame.playerProfile?.newsletterClaimed != true)
        {
            ShowSection("social");
            OpenNewsLetter();
        }
        else if (houseAdParam == "bible")
        {
            ShowSection("help");
            OnHelpButton();
        }
        houseAdParam = "";
    }

    void ShowSection(string name)
    {
        if (sectionToggles.TryGetValue(name, out var toggle))
            toggle.isOn = true;
    }

    /// <summary>Shows a section of the settings, through the UI commands: opening the screen first when another is up.</summary>
    public static void ShowTab(string tabName)
    {
        string toggle = UICommandExecuter.CMD_TOGGLE + ":" + tabName;
        UICommandExecuter.instance?.Execute(ScreenManager.instance?.currentTabId == ID ? toggle : UICommandExecuter.CMD_GOTOTAB + ":" + ID + "," + toggle, null);
    }

    public static void ShowAlerts() => ShowTab("alerts");

    public static void ShowHelp() => ShowTab("help");

    public static void ShowSocial() => ShowTab("social");

    protected override void OnDisable()
    {
        base.OnDisable();
        settings.Save();
    }

    void UpdateSwitches()
    {
        autoSkipLabel?.Set(settings.GetAutoSkip() == 1 ? "autoskipstoriesoff" : "autoskipstorieson");
        adOffersTick?.SetActive(settings.adOffersEnabled);
        arenaBotsTick?.SetActive(settings.arenaBotsEnabled);
    }

    public void OnMusicVolumeChanged() => OnVolumeChanged(musicValue, musicSlider, settings.SetDisplayMusicVolume);

    public void OnSoundVolumeChanged() => OnVolumeChanged(soundValue, soundSlider, settings.SetDisplaySoundVolume);

    public void OnCommentaryVolumeChanged() => OnVolumeChanged(commentaryValue, commentarySlider, settings.SetDisplayCommentaryVolume);

    static void OnVolumeChanged(LocText? value, Slider? slider, Action<float> set)
    {
        if (slider == null)
            return;
        PauseMenu.SetVolumeValue(value, slider.value);
        if (MetaGame.playerProfile != null)
            set(slider.value);
    }

    public void ToggleAutoSkip()
    {
        settings.SetAutoSkip(settings.GetAutoSkip() == 0 ? 1 : 0);
        UpdateSwitches();
    }

    /// <summary>Offers are switched off at once; switching them on needs the age check to pass, asked again when declined before.</summary>
    public void OnToggleAdOffersChanged()
    {
        UIAudio.instance?.togglePress?.Play();
        if (settings.adOffersEnabled)
            SetAdOffers(false);
        else
            AgeVerificationDialog.EnsureAgeVerified(true, result => SetAdOffers(result == AgeVerificationDialog.AgeVerificationResult.Pass));
    }

    void SetAdOffers(bool on)
    {
        settings.adOffersEnabled = on;
        settings.Save();
        if (this)
            UpdateSwitches();
    }

    public void OnToggleArenaBotsChanged()
    {
        settings.arenaBotsEnabled = !settings.arenaBotsEnabled;
        settings.Save();
        UpdateSwitches();
    }

    public void OpenPromoCodeDialog()
    {
        if (MetaGame.meta?.usePromocode != true || ScreenManager.instance?.dialogManager is not { } dialogs)
            return;
        dialogs.ShowInputDialog("", "promocodemessage", OnPromoCodeEntered, dialogs.HideInputDialog, ContentType.Standard, 50, false, "", "entertext");
    }

    void OnPromoCodeEntered(string code)
    {
        if (waitingForCodeRedeemResponse || ScreenManager.instance?.dialogManager is not { } dialogs || MetaGame.meta?.metaServer is not { } server)
            return;
        if (!PromoCodes.RedeemCodeInputIsValid(code))
        {
            dialogs.inputDialog?.ShowSubError("promocodeinputerror");
            return;
        }
        waitingForCodeRedeemResponse = true;
        server.RedeemPromocodes(code, (success, answer) =>
        {
            waitingForCodeRedeemResponse = false;
            dialogs.HideInputDialog();
            PromoCodes.ReportAnswer(code, answer);
            dialogs.ShowDefaultDialog1Button(null, TextDef.Card(PromoCodes.RedeemResponseToLoctextKey(answer)), dialogs.HideDefaultDialog);
            if (success)
                server.RefreshQueue();
        });
    }

    public void OpenCredits() => TransitionTo(new Credits.Ctxt());

    /// <summary>The developers' tab; its button is a development build's only, and a release build opens nothing.</summary>
    public void OpenDevTools()
    {
        if (ScreenManager.instance?.ShowDevTools() == false)
            ScreenManager.instance.dialogManager?.ShowComingSoonDialog();
    }

    public void OpenLanguageDialog() => languageDialog?.gameObject.SetActive(true);
}
