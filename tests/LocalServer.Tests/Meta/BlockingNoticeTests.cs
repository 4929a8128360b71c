/*
 * Tests the notices that block play: lost connection, terms, forced upgrade, the previous account
 * question and play on another device. Each test brings the game to its home screen through a
 * ScreenRig, triggers a notice through the messenger, the meta-game or the dialog itself, and
 * presses its buttons by name. Most notices already exist in the dialog manager and are shown by
 * activating their object, so the tests look them up by name and watch whether they are active.
 */
using Engine;
using RingFling.Meta;
using RingFling.Screens.Inventory.Settings;
using RingFling.Screens.Tools;
using RingFling.UI.Navigation;

namespace LocalServer.Tests.Meta;

/// <summary>The blocking notices of the meta-game's dialog layer, driven by the messenger as the server comes and goes.</summary>
public sealed class BlockingNoticeTests : MetaGameTest
{
    [Fact]
    public void A_connection_lost_under_a_waiting_action_shows_the_notice_with_its_popup_and_clears_when_the_server_returns()
    {
        using var host = new HeadlessHost();
        var rig = new ScreenRig(host, env, RoadClicker.Step.Home);
        rig.AwaitHome();
        var meta = MetaGame.meta!;
        var messenger = meta.messenger!;
        var dialogs = ScreenManager.instance!.dialogManager!;
        var notice = dialogs.dialogs.Single(d => d.name == "ConnectionError").GetComponent<ConnectionError>()!;

        // Switched off before disconnecting, or the messenger could restore the link before the
        // notice is seen.
        messenger.autoreconnect = false;
        messenger.Disconnect();
        rig.StepUntil(() => !messenger.connected, 60);
        bool? failed = null;
        // Claimed while the link is down, this is the waiting action that calls up the notice; its
        // callback stays open until the server is back.
        meta.metaServer!.ClaimInboxRewards(1, f => failed = f);
        Assert.True(rig.StepUntil(() => notice.gameObject.activeSelf, 60));
        // The notice comes in two stages: it is active first without its popup, which follows
        // within the next 480 steps.
        Assert.False(notice.popup!.activeSelf);
        Assert.True(rig.StepUntil(() => notice.popup.activeSelf, 60 * 8));
        rig.Press("Dismiss", notice.popup.gameObject);
        Assert.False(notice.popup.activeSelf);
        // Dismissing closes just the popup; the notice itself still counts as a priority message
        // while the connection is down.
        Assert.True(meta.IsShowingPriorityMessage());

        messenger.autoreconnect = true;
        Assert.True(rig.StepUntil(() => failed != null, 60 * 20));
        // False means that the claim made offline went through after the reconnection, so it was
        // held and not given up.
        Assert.False(failed);
        Assert.True(rig.StepUntil(() => !notice.gameObject.activeSelf, 60));
        Assert.False(meta.IsShowingPriorityMessage());
    }

    [Fact]
    public void The_dialog_layers_terms_are_the_start_ups_own_and_accepting_them_there_is_the_one_acceptance_the_game_waits_for()
    {
        using var host = new HeadlessHost();
        var rig = new ScreenRig(host, env, RoadClicker.Step.Home);
        rig.AwaitHome();
        // Forgetting the terms after the start-up makes the acceptance checked below depend on the
        // press in this dialog.
        TestEnvironment.ForgetTerms();
        var terms = ScreenManager.instance!.dialogManager!.dialogs.Single(d => d.name == RingFling.UI.Dialogs.GDPRDialog.NAME).GetComponent<RingFling.UI.Dialogs.GDPRDialog>()!;

        MetaGame.meta!.ShowGDPRDialog();
        Assert.True(terms.gameObject.activeSelf);
        Assert.True(MetaGame.meta.IsShowingPriorityMessage());
        rig.Press("Accept", terms.gameObject);
        Assert.True(RingFling.Data.Consent.GDPRHelper.TermsAccepted);
        Assert.True(rig.StepUntil(() => !terms.gameObject.activeSelf, 120));
    }

    /// <summary>
    /// The options are fields divided by a bar: the form, a message key, the address and a mail
    /// address. The first case has an empty key, so its text goes unchecked. Options without a bar
    /// give the regular form with the newversionmsg text and an empty upgradeUrl.
    /// </summary>
    [Theory]
    [InlineData("migrate||https://example.com/new|help@ringfling.invalid", true, "")]
    [InlineData("upgrade|upgradenow|https://example.com/new|help@ringfling.invalid", false, "upgradenow")]
    [InlineData("https://example.com/plain", false, "newversionmsg")]
    public void The_upgrade_notice_takes_its_form_and_text_from_the_servers_options(string options, bool migrate, string messageKey)
    {
        using var host = new HeadlessHost();
        var rig = new ScreenRig(host, env, RoadClicker.Step.Home);
        rig.AwaitHome();
        MetaGame.meta!.ShowForceUpgradeDialog(options);
        var notice = ScreenManager.instance!.dialogManager!.dialogs.Single(d => d.name == "ForceUpgrade").GetComponent<ForceUpgradeDialog>()!;
        Assert.True(notice.gameObject.activeSelf);
        Assert.Equal((migrate, !migrate), (notice.migrateDialog!.activeSelf, notice.regularDialog!.activeSelf));
        if (messageKey.Length > 0)
            Assert.Equal(messageKey, notice.message!.key);
        Assert.Equal(options.Contains('|') ? "https://example.com/new" : "", notice.upgradeUrl);
        Assert.False(notice.migrateButton!.interactable);
        // The migration mail names the player, never any part of the session token.
        var token = MetaGame.meta.userData!.token;
        // Guards the slice in the next check, which would throw on a shorter token. Searching for
        // the first six characters also catches a mail that quotes only part of the token.
        Assert.True(token.Length >= 6);
        Assert.DoesNotContain(token[..6], ForceUpgradeDialog.MigrationMailBody(), StringComparison.Ordinal);
        Assert.Contains(Ko8.Dataset.userUniqueId, ForceUpgradeDialog.MigrationMailBody(), StringComparison.Ordinal);
    }

    [Fact]
    public void The_previous_account_question_holds_the_back_key_and_answers_once_switch_or_stay()
    {
        using var host = new HeadlessHost();
        var rig = new ScreenRig(host, env, RoadClicker.Step.Home);
        rig.AwaitHome();
        // The back key is held by a counter that others may also have raised, so the test compares
        // with its starting value and not with zero.
        int heldBefore = ScreenHelper.disableBackCount;
        var answers = new List<bool>();
        var dialog = PrevFbAccountDialog.Show(answers.Add)!;
        Assert.True(dialog.gameObject.activeSelf);
        Assert.Equal(heldBefore + 1, ScreenHelper.disableBackCount);
        rig.Press("Switch", dialog.gameObject);
        // Once one answer is given the other button can no longer be found, so the question cannot
        // be answered twice.
        Assert.Null(Engine.UI.UIPress.Find("Stay", dialog.gameObject));
        Assert.Equal([true], answers);
        Assert.False(dialog.gameObject.activeSelf);
        Assert.Equal(heldBefore, ScreenHelper.disableBackCount);

        // The list is shared by both rounds, so the final comparison also shows that the first
        // dialog gave no late second answer.
        rig.Press("Stay", PrevFbAccountDialog.Show(answers.Add)!.gameObject);
        Assert.Equal([true, false], answers);
    }

    [Fact]
    public void Play_taken_by_another_device_stops_the_link_until_the_player_takes_it_back_and_back_quits()
    {
        using var host = new HeadlessHost();
        var quitter = new CountingQuitter();
        // Registered before the rig starts the game, so that a quit is counted here and doesn't
        // end the test process.
        host.runtime.services.Set<IAppQuitter>(quitter);
        var rig = new ScreenRig(host, env, RoadClicker.Step.Home);
        rig.AwaitHome();
        var messenger = MetaGame.meta!.messenger!;
        var notice = ScreenManager.instance!.dialogManager!.dialogs.Single(d => d.name == "PlayingOnAnotherDevice").GetComponent<RingFling.UI.Dialogs.PlayingOnAnotherDeviceDialog>()!;

        messenger.OnPlayingOnAnotherDevice();
        // The condition is never true, so this simply runs its 5 steps and lets the notice appear.
        rig.StepUntil(() => false, 5);
        Assert.True(notice.gameObject.activeSelf);
        Assert.False(messenger.autoreconnect);
        // With this notice up, the back key quits the app and doesn't close the notice, which is
        // why it is still active afterwards.
        rig.Back();
        Assert.Equal(1, quitter.quits);
        Assert.True(notice.gameObject.activeSelf);

        // Taking play back must turn automatic reconnection on again as well as hide the notice;
        // the game then returns to its home screen.
        rig.Press("PlayHere", notice.gameObject);
        Assert.True(rig.StepUntil(() => !notice.gameObject.activeSelf, 60));
        Assert.True(messenger.autoreconnect);
        rig.AwaitHome();
    }
}
