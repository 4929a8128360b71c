/*
 * Drives the inbox and settings screens in a headless host against the local server, and checks
 * both what the client shows and what the server's player record holds. Apart from the version
 * line, which is a plain function call, each test makes its own HeadlessHost, brings it home with
 * AtHome and then works through the ScreenRig it gets back. A press only sends a request, so
 * StepUntil runs the game on until the answer shows or the step limit ends the wait.
 * ScreenManager, MetaGame, GameSettings and StoredSettings are reached as statics, so the tests
 * read them only once the rig is home.
 */
using Engine;
using Ko8;
using LocalServer.Bouts;
using RingFling.Meta;
using RingFling.Screens.Home.Hub;
using RingFling.Screens.Inventory.Rewards;
using RingFling.Screens.Inventory.Settings;
using RingFling.Screens.Tools;
using RingFling.UI.Dialogs;
using RingFling.UI.Navigation;

namespace LocalServer.Tests.Meta;

/// <summary>The inbox and the settings from home, against the local server: a claimed message, promo codes, a volume kept.</summary>
public sealed class InboxAndSettingsTests : MetaGameTest
{
    /// <summary>
    /// Returns only after AwaitHome, so a test can open a screen straight away. The host still
    /// belongs to the caller, whose using declaration disposes it.
    /// </summary>
    static ScreenRig AtHome(HeadlessHost host, TestEnvironment env)
    {
        var rig = new ScreenRig(host, env, RoadClicker.Step.Home);
        rig.AwaitHome();
        return rig;
    }

    [Fact]
    public void The_welcome_message_is_claimed_once_for_its_goods_and_leaves_the_list()
    {
        using var host = new HeadlessHost();
        var rig = AtHome(host, env);
        // The balances are noted before the claim, so the later checks are on the difference, 20
        // gold and 200 cash, and not on what a new player starts with.
        var profile = MetaGame.playerProfile!;
        (int gold, int cash) = (profile.gold, profile.cash);

        var inbox = rig.Open<RewardInbox>("Inbox");
        var row = Assert.Single(inbox.rows);
        Assert.Equal("claim", row.claimButtontext!.key);
        Assert.Equal(2, row.rewardItems.Count);

        // With no settle frames the test sees the moment right after the press: the button is
        // already off and the list is held, before the server has answered.
        rig.Press(row.claimButton!, settleFrames: 0);
        Assert.False(row.claimButton!.interactable);
        Assert.Equal(1, inbox.suspendRefresh);
        // The hold count falls from 1 to 0 when the answer is handled, and the claimed row leaves
        // the list. Both are awaited together, as either alone could be seen halfway through.
        Assert.True(rig.StepUntil(() => inbox.suspendRefresh == 0 && inbox.rows.Count == 0, 300));
        // Both goods fly from the claimed row to their counters, and land.
        Assert.Equal(2, ScreenRig.Flights(inbox.transform));
        Assert.True(rig.StepUntil(() => ScreenRig.Flights(inbox.transform) == 0, 120), "the claimed goods never landed");
        // The client's profile and the server's record are checked separately, so a reward shown
        // on the client but not stored, or the reverse, fails here.
        Assert.Equal((gold + 20, cash + 200), (profile.gold, profile.cash));
        Assert.Equal((gold + 20, cash + 200), (rig.Player().Currency("gold"), rig.Player().Currency("cash")));
        Assert.True(inbox.emptyBoxMessage!.activeSelf);

        // The server refuses a second claim of the same message and pays nothing.
        bool? failed = null;
        // The row is gone from the screen, so the second claim goes to the server interface
        // directly, for message 1. The callback's argument is true on failure, and failed stays
        // null until it has been called.
        MetaGame.meta!.metaServer!.ClaimInboxRewards(1, f => failed = f);
        Assert.True(rig.StepUntil(() => failed != null, 300));
        Assert.True(failed);
        Assert.Equal(gold + 20, rig.Player().Currency("gold"));

        rig.BackHome();
    }

    [Fact]
    public void A_listed_message_is_marked_seen_and_an_expired_claim_shows_the_expired_popup()
    {
        using var host = new HeadlessHost();
        var rig = AtHome(host, env);
        var inbox = rig.Open<RewardInbox>("Inbox");
        var row = Assert.Single(inbox.rows);
        Assert.True(row.messageDef!.seenOnThisClient);
        // Changed on the server after the row was listed, so the client still offers the claim and
        // learns of the expiry only from the answer to it.
        rig.server.ChangeUser(Dataset.userUniqueId, u => u.Set("message_1", "tots", 1L, false));

        rig.Press(row.claimButton!);
        var popup = ScreenManager.instance!.dialogManager!.popupDialog!;
        Assert.True(rig.StepUntil(() => popup.isShowing, 300));
        Assert.Equal("messageexpiredpopuptitle", popup.titleText!.key);
        // The refused claim gives back its hold on the list just as a paid one does; a count left
        // above 0 would show that the failure path forgot it.
        Assert.Equal(0, inbox.suspendRefresh);
    }

    [Fact]
    public void A_promo_code_is_redeemed_once_and_refused_the_second_time()
    {
        using var host = new HeadlessHost();
        var rig = AtHome(host, env);
        var settings = rig.Open<Settings>("Settings");
        var dialogs = ScreenManager.instance!.dialogManager!;
        int cash = MetaGame.playerProfile!.cash;

        // Takes one code through the input dialog and returns the key of the message that answers
        // it. The wait needs both the cleared flag and the visible popup, and the key is read
        // before AcceptPopup dismisses the popup, so the next call starts from the bare settings
        // screen.
        string Redeem(string code)
        {
            rig.Press("PromoCode", settings.gameObject);
            var input = dialogs.inputDialog!;
            Assert.True(input.isShowing);
            host.Type(input.input!, code);
            host.Accept(input.gameObject);
            Assert.True(rig.StepUntil(() => !settings.waitingForCodeRedeemResponse && dialogs.popupDialog!.isShowing, 300));
            var key = dialogs.popupDialog!.message!.key;
            rig.AcceptPopup();
            return key;
        }

        // The same code is sent in lower case and then in upper case. The second is answered as
        // used, so case does not make it a different code.
        Assert.Equal("codeok", Redeem("ringside-welcome"));
        // The balance is awaited and not read at once, since the popup may be up before the
        // profile holds the 500 cash.
        Assert.True(rig.StepUntil(() => MetaGame.playerProfile.cash == cash + 500, 300));
        Assert.Equal("codeused", Redeem("RINGSIDE-WELCOME"));
        // Still 500 above the start on the server, so the refused second try paid nothing.
        Assert.Equal(cash + 500, rig.Player().Currency("cash"));

        // A code with a space never reaches the server: the dialog stays with its error.
        rig.Press("PromoCode", settings.gameObject);
        host.Type(dialogs.inputDialog!.input!, "no spaces");
        host.Accept(dialogs.inputDialog.gameObject);
        Assert.False(settings.waitingForCodeRedeemResponse);
        Assert.True(dialogs.inputDialog.isShowing);
        Assert.Equal("promocodeinputerror", dialogs.inputDialog.errorMessage!.key);
    }

    [Fact]
    public void A_linked_code_is_claimed_through_its_dialog_and_the_link_is_forgotten_whatever_the_answer()
    {
        using var host = new HeadlessHost();
        var rig = AtHome(host, env);
        var dialogs = ScreenManager.instance!.dialogManager!;
        // The same code runs twice: the first pass is paid and the second is refused as used. The
        // pending link must be empty after both.
        foreach (var (code, answer) in new[] { ("TURNBUCKLE-TOKENS", "codeok"), ("TURNBUCKLE-TOKENS", "codeused") })
        {
            // PendingPromo is read back from this stored JSON, so it has to be written before the
            // dialog is asked for. It is written anew in each pass because the pass before has
            // emptied it.
            StoredSettings.SetString(PromoRedeemDialog.PROMO_KEY, new RingFling.Data.Analytics.DeepLinks.PromoData(code, "").ToJson());
            dialogs.ShowPromoRedeemDialog(PromoRedeemDialog.PendingPromo, "");
            var dialog = dialogs.GetLoadedDialog<PromoRedeemDialog>(PromoRedeemDialog.NAME)!;
            Assert.Equal(code, dialog.codeText!.textComponent!.text);
            rig.Press("Claim", dialog.gameObject);
            // The dialog closes under its blocker: no second tap reaches the claim while the first is out.
            Assert.False(Engine.UI.UIPress.Check(Engine.UI.UIPress.Find("Claim", dialog.gameObject)!).reaches);
            Assert.True(rig.StepUntil(() => !dialog.waitingServerResponse && dialogs.popupDialog!.isShowing, 300));
            Assert.Equal(answer, dialogs.popupDialog!.message!.key);
            Assert.Equal("", PromoRedeemDialog.PendingPromo);
            rig.AcceptPopup();
        }
        // An absolute count: the player starts without these tokens, the first claim brings 3 and
        // the refused one adds none.
        Assert.Equal(3, MetaGame.playerProfile!.GetCurrency("token_quickwin"));
    }

    [Fact]
    public void Personal_offers_are_opted_out_and_in_again_with_their_label()
    {
        using var host = new HeadlessHost();
        var rig = AtHome(host, env);
        var settings = rig.Open<Settings>("Settings");
        Assert.False(RingFling.Data.Consent.GDPRHelper.OptedOut);
        Assert.Equal("personalofferson", settings.personalOffersLabel!.key);
        // Flag and label are checked together because the press has to change both; a label left
        // behind would tell the player the opposite of what is stored.
        rig.Press("PersonalOffers", settings.gameObject);
        Assert.True(RingFling.Data.Consent.GDPRHelper.OptedOut);
        Assert.Equal("personaloffersoff", settings.personalOffersLabel.key);
        rig.Press("PersonalOffers", settings.gameObject);
        Assert.Equal("personalofferson", settings.personalOffersLabel.key);
        rig.Press("Explanation", settings.gameObject);
        Assert.Equal("personalofferstooltip", ScreenManager.instance!.dialogManager!.popupDialog!.message!.key);
    }

    [Fact]
    public void Ad_offers_switch_off_at_once_and_on_only_when_the_age_check_passes()
    {
        using var host = new HeadlessHost();
        var rig = AtHome(host, env);
        var settings = rig.Open<Settings>("Settings");
        var input = ScreenManager.instance!.dialogManager!.inputDialog!;
        // Ages are counted from the server's day, not from the clock of the machine running the
        // test. The value is there once the rig is home.
        var today = RingFling.Data.Consent.GDPRHelper.ServerToday!.Value;
        Assert.True(GameSettings.instance.adOffersEnabled);
        rig.Press("AdOffers", settings.gameObject);
        Assert.False(GameSettings.instance.adOffersEnabled || settings.adOffersTick!.activeSelf);
        // The fallback is 1, the opposite of what is expected, so a missing key cannot pass for a
        // stored 0. The last check of this test turns it round and falls back to 0.
        Assert.Equal(0, StoredSettings.GetInt("settings.adoffers", 1));

        rig.Press("AdOffers", settings.gameObject);
        Assert.True(input.isShowing);
        // A date ten years back fails the age check. It is written in the dialog's own format and
        // the invariant culture, so the machine's regional settings cannot spoil the input. After
        // the refusal the setting, its tick and the stored value all stay off.
        host.Type(input.input!, today.AddYears(-10).ToString(AgeVerificationDialog.DATE_FORMAT, System.Globalization.CultureInfo.InvariantCulture));
        host.Accept(input.gameObject);
        Assert.False(GameSettings.instance.adOffersEnabled || settings.adOffersTick.activeSelf);
        Assert.Equal(0, StoredSettings.GetInt("settings.adoffers", 1));

        // The birth date is set directly, thirty years back, so the next press finds an age that
        // passes and switches the offers on without a date being typed.
        RingFling.Data.Consent.GDPRHelper.SetPlayerDateOfBirth(today.AddYears(-30));
        rig.Press("AdOffers", settings.gameObject);
        Assert.True(GameSettings.instance.adOffersEnabled && settings.adOffersTick.activeSelf);
        Assert.Equal(1, StoredSettings.GetInt("settings.adoffers", 0));
    }

    [Fact]
    public void A_section_of_the_settings_is_shown_by_its_ui_command_from_home_and_on_the_screen_itself()
    {
        using var host = new HeadlessHost();
        var rig = AtHome(host, env);
        // True when the named section alone is chosen: its toggle is on and its grid active, and
        // for each other key the toggle is off and the grid inactive. For "help", helpSection must
        // be active and alertsSection not. The search includes inactive objects, as hidden
        // sections would otherwise not be found, and starts at the root because a grid need not
        // lie below its toggle.
        bool Shown(Settings tab, string section) => tab.sectionToggles.All(t => t.Value.isOn == (t.Key == section) && t.Value.transform.root.GetComponentsInChildren<Engine.UI.GridLayout>(true).Any(g => g.gameObject.name == t.Key + "Section" && g.gameObject.activeSelf == (t.Key == section)));

        // Called from home, where no settings tab exists yet, so the command has to open the
        // screen as well as pick the section. The pattern guards against the null tab until then,
        // and the limit is longer than for the switches below.
        Settings.ShowSocial();
        Assert.True(rig.StepUntil(() => ScreenManager.instance!.GetCurrentTab<Settings>() is { } tab && Shown(tab, "social"), 600));
        var settings = ScreenManager.instance!.GetCurrentTab<Settings>()!;
        // The settings are now the current screen, so this command and the next only change the
        // section on the tab already held.
        Settings.ShowHelp();
        Assert.True(rig.StepUntil(() => Shown(settings, "help"), 120));
        Assert.True(settings.helpButton!.transform.parent!.gameObject.activeSelf);
        Settings.ShowAlerts();
        Assert.True(rig.StepUntil(() => Shown(settings, "alerts"), 120));
    }

    /// <summary>
    /// A usable build number leaves the version string as it is. With "????" the whole string gives
    /// way to "unversioned", while the environment in brackets stays.
    /// </summary>
    [Theory]
    [InlineData("7672", "2.14.7672 (live)")]
    [InlineData("????", "unversioned (live)")]
    public void The_version_line_says_when_the_build_has_no_number(string buildNumber, string expected)
        => Assert.Equal(expected, Settings.VersionText(buildNumber, "2.14.7672", "live"));

    [Fact]
    public void The_buttons_of_dialogs_made_from_templates_act_on_the_dialog_shown()
    {
        using var host = new HeadlessHost();
        var rig = AtHome(host, env);
        var settings = rig.Open<Settings>("Settings");
        var dialogs = ScreenManager.instance!.dialogManager!;

        // The help section is chosen first and stays chosen for ViewProfile here and DeleteProfile
        // further down.
        rig.Press(settings.sectionToggles["help"]);
        rig.Press("ViewProfile", settings.gameObject);
        var profile = dialogs.GetLoadedDialog<PlayerProfileDialog>(PlayerProfileDialog.NAME)!;
        Assert.True(profile.gameObject.activeSelf);
        // The own profile shows the selected squad's pucks, each slot with its card.
        var squad = MetaGame.playerProfile!.selectedTagTeam!.wrestlers;
        // An empty squad slot gives null on the left and a hidden puck gives null on the right, so
        // the sequences match only if every slot agrees, in order, gaps included.
        Assert.Equal(squad.Select(c => c?.def), profile.team.Select(c => c.gameObject.activeSelf ? c.selectedWrestlerDef : null));
        rig.Press("Close", profile.gameObject);
        Assert.True(rig.StepUntil(() => !profile.gameObject.activeSelf, 120));

        dialogs.ShowPromoRedeemDialog("RINGSIDE-WELCOME", "");
        var promo = dialogs.GetLoadedDialog<PromoRedeemDialog>(PromoRedeemDialog.NAME)!;
        rig.Press("Close", promo.gameObject);
        Assert.True(rig.StepUntil(() => !promo.gameObject.activeSelf, 120));

        // Collects which callback ran, in order. The dialog is shown twice, first as an offer and
        // then as ready, and the second showing is checked on the instance fetched after the
        // first.
        var answers = new List<string>();
        dialogs.ShowGachaAppointmentDialog(true, () => answers.Add("ok"), () => answers.Add("cancel"));
        var appointment = dialogs.GetLoadedDialog<GachaAppointmentDialog>(GachaAppointmentDialog.NAME)!;
        Assert.True(appointment.offerText!.gameObject.activeSelf && !appointment.readyText!.gameObject.activeSelf);
        rig.Press("Ok", appointment.gameObject);
        Assert.True(rig.StepUntil(() => !appointment.gameObject.activeSelf, 120));
        dialogs.ShowGachaAppointmentDialog(false, () => answers.Add("ok"), () => answers.Add("cancel"));
        Assert.True(appointment.readyText.gameObject.activeSelf && !appointment.offerText.gameObject.activeSelf);
        rig.Press("Cancel", appointment.gameObject);
        // One entry for each press: the second showing replaced the callbacks of the first, which
        // would otherwise add entries of their own.
        Assert.Equal(["ok", "cancel"], answers);

        rig.Press("DeleteProfile", settings.gameObject);
        var first = dialogs.GetLoadedDialog<DeleteProfileDialog>(DeleteProfileDialog.NAME)!;
        rig.Press("Delete", first.gameObject);
        // The condition is never true, so this simply runs 30 steps, enough for the first dialog
        // to give way to the confirmation.
        rig.StepUntil(() => false, 30);
        var confirm = dialogs.GetLoadedDialog<DeleteProfileConfirmDialog>(DeleteProfileConfirmDialog.NAME)!;
        Assert.True(confirm.gameObject.activeSelf);
        // Closed without confirming, so this test asks for no deletion; the test after the next
        // one follows it through.
        rig.Press("Close", confirm.gameObject);
        Assert.True(rig.StepUntil(() => !confirm.gameObject.activeSelf, 120));
    }

    [Fact]
    public void Deleting_the_profile_asks_twice_and_its_delete_button_waits_for_every_confirmation()
    {
        using var host = new HeadlessHost();
        var quitter = new CountingQuitter();
        // Registered before the rig starts, so the quit at the end of the deletion reaches the
        // counter.
        host.runtime.services.Set<IAppQuitter>(quitter);
        var rig = AtHome(host, env);
        var settings = rig.Open<Settings>("Settings");
        var dialogs = ScreenManager.instance!.dialogManager!;
        rig.Press(settings.sectionToggles["help"]);
        rig.Press("DeleteProfile", settings.gameObject);
        var first = dialogs.GetLoadedDialog<DeleteProfileDialog>(DeleteProfileDialog.NAME)!;
        Assert.True(first.gameObject.activeSelf);
        rig.Press("Delete", first.gameObject);
        rig.StepUntil(() => false, 30);
        var confirm = dialogs.GetLoadedDialog<DeleteProfileConfirmDialog>(DeleteProfileConfirmDialog.NAME)!;
        Assert.True(confirm.gameObject.activeSelf && !first.gameObject.activeSelf);
        Assert.Equal(3, confirm.confirmations.Count);
        // Each switch shows what the player confirms with it.
        Assert.Equal(DeleteProfileConfirmDialog.ConfirmationKeys(), confirm.confirmations.Select(t => t.GetComponentInChildren<RingFling.UI.Text.LocTextMPro>()?.key));
        // The button starts off and comes on only with all three switches on.
        Assert.False(confirm.deleteButton!.interactable);
        foreach (var toggle in confirm.confirmations)
            rig.Press(toggle);
        Assert.True(confirm.deleteButton.interactable);
        // Switching one of the three off again must disable the button, which shows that it
        // follows the switches' present state and not the number of presses. The press after the
        // check restores it.
        rig.Press(confirm.confirmations[1]);
        Assert.False(confirm.deleteButton.interactable);
        rig.Press(confirm.confirmations[1]);

        rig.Press("Delete", confirm.gameObject);
        Assert.True(rig.StepUntil(() => dialogs.popupDialog!.isShowing, 300));
        Assert.Equal("profiledeletesuccess", dialogs.popupDialog!.message!.key);
        // The confirmation is still marked as deleting when the answer is shown, while the global
        // input block is already lifted, as the popup's button could not be pressed otherwise.
        Assert.True(confirm.deleting);
        Assert.False(ScreenManager.blockAll);
        // The success is drawn over the confirmation still up, and its button quits.
        host.Press("Continue", dialogs.popupDialog.gameObject, 30);
        Assert.Equal(1, quitter.quits);
    }

    [Fact]
    public void A_chat_purge_that_fails_does_not_stop_the_deletion_and_is_named_to_the_server()
    {
        using var host = new HeadlessHost();
        var rig = AtHome(host, env);
        // Lists one chat in the player's profile section, so the deletion has something to purge.
        RingFling.Social.Friends.defaultUserData()!.GetSection(RingFling.Data.Sections.ProfileSection.NAME)!
            .Set(RingFling.Data.Sections.ProfileSection.ALL_CHATS, new List<string> { "stable:7" });
        // With no chat client the purge cannot connect.
        EngineObject.DestroyImmediate(MetaGame.meta!.chatClient);
        // Null until the callback runs, which tells "no answer yet" apart from a deletion answered
        // with false.
        bool? deleted = null;
        // The local server notes the failed steps in a plain line.
        bool infoLogging = Ko8.Debug.infoLoggingEnabled;
        // Switched on so that the plain line reaches the captured log. The flag is static, so its
        // old value is put back in the finally block even when the wait fails, or it would carry
        // over into other tests.
        Ko8.Debug.infoLoggingEnabled = true;
        try
        {
            MetaGame.playerProfile!.DeleteProfile(ok => deleted = ok);
            Assert.True(rig.StepUntil(() => deleted != null, 600), "the deletion did not answer");
        }
        finally
        {
            Ko8.Debug.infoLoggingEnabled = infoLogging;
        }
        Assert.True(deleted);
        // The step is logged although the purge had no client to connect with, so the deletion
        // went on past it.
        Assert.Contains(env.allLines, l => l.Contains("PlayerProfile.DeleteProfile chat purged", StringComparison.Ordinal));
        // The line ends with chatPurge and occurs once, so this was the sole failed step reported.
        Assert.Single(env.allLines, l => l.EndsWith("client steps that failed: chatPurge", StringComparison.Ordinal));
    }

    [Fact]
    public void A_volume_moved_in_the_settings_is_stored_when_the_screen_is_left_and_read_again_at_the_next_start()
    {
        using var host = new HeadlessHost();
        var rig = AtHome(host, env);
        var settings = rig.Open<Settings>("Settings");
        host.SlideTo(settings.musicSlider!, 0.5f);
        // Makes the check independent of a space before the sign: "50%" becomes "50 %", and "50 %"
        // first gets a second space and then loses it.
        Assert.Equal("50 %", settings.musicValue!.textComponent!.text.Replace("%", " %", StringComparison.Ordinal).Replace("  ", " ", StringComparison.Ordinal));
        host.SlideTo(settings.soundSlider!, 0f);
        // At zero the label switches from a percentage to a text key.
        Assert.Equal("off", settings.soundValue!.key);
        rig.Press("AutoSkip", settings.gameObject);
        Assert.Equal("autoskipstoriesoff", settings.autoSkipLabel!.key);

        rig.BackHome();
        // The stored volume is not the slider's position: 0.5 on the slider is kept as 0.45. It is
        // read after leaving the screen, which is when it is written.
        Assert.Equal(0.45f, StoredSettings.GetFloat("musicvol", 0f), 3);
        Assert.Equal(1, StoredSettings.GetInt("autoskip", 0));

        // Zeroed in memory first, so the value found after Load can only come from the store.
        // Loading also turns the stored 0.45 back into the 0.5 that the player sees.
        GameSettings.instance.musicVolume = 0f;
        GameSettings.instance.Load();
        Assert.Equal(0.5f, GameSettings.instance.DisplayMusicVolume, 3);
    }

}
