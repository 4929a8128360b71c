using Engine;
using Ko8;
using LocalServer.Bouts;
using RingFling.Meta;
using RingFling.Screens.Home.Hub;
using RingFling.Screens.Inventory.Rewards;
using RingFling.Screens.Inventory.Settings;
using RingFling.Screens.Tools;
using RingFling.UI.Navigation;

namespace LocalServer.Tests.Meta;

/// <summary>The inbox and the settings from home, against the local server: a claimed message, promo codes, a volume kept.</summary>
public sealed class InboxAndSettingsTests : MetaGameTest
{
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
        var profile = MetaGame.playerProfile!;
        (int gold, int cash) = (profile.gold, profile.cash);

        var inbox = rig.Open<RewardInbox>(h => h.OnInbox());
        var row = Assert.Single(inbox.rows);
        Assert.Equal("claim", row.claimButtontext!.key);
        Assert.Equal(2, row.rewardItems.Count);

        row.OnClaim();
        Assert.False(row.claimButton!.interactable);
        Assert.Equal(1, inbox.suspendRefresh);
        Assert.True(rig.StepUntil(() => inbox.suspendRefresh == 0 && inbox.rows.Count == 0, 300));
        // Both goods fly from the claimed row to their counters, and land.
        Assert.Equal(2, ScreenRig.Flights(inbox.transform));
        Assert.True(rig.StepUntil(() => ScreenRig.Flights(inbox.transform) == 0, 120), "the claimed goods never landed");
        Assert.Equal((gold + 20, cash + 200), (profile.gold, profile.cash));
        Assert.Equal((gold + 20, cash + 200), (rig.Player().Currency("gold"), rig.Player().Currency("cash")));
        Assert.True(inbox.emptyBoxMessage!.activeSelf);

        // The server refuses a second claim of the same message and pays nothing.
        bool? failed = null;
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
        var inbox = rig.Open<RewardInbox>(h => h.OnInbox());
        var row = Assert.Single(inbox.rows);
        Assert.True(row.messageDef!.seenOnThisClient);
        rig.server.ChangeUser(Dataset.userUniqueId, u => u.Set("message_1", "tots", 1L, false));

        row.OnClaim();
        var popup = ScreenManager.instance!.dialogManager!.popupDialog!;
        Assert.True(rig.StepUntil(() => popup.isShowing, 300));
        Assert.Equal("messageexpiredpopuptitle", popup.titleText!.key);
        Assert.Equal(0, inbox.suspendRefresh);
    }

    [Fact]
    public void A_promo_code_is_redeemed_once_and_refused_the_second_time()
    {
        using var host = new HeadlessHost();
        var rig = AtHome(host, env);
        var settings = rig.Open<Settings>(h => h.OnSettings());
        var dialogs = ScreenManager.instance!.dialogManager!;
        int cash = MetaGame.playerProfile!.cash;

        string Redeem(string code)
        {
            settings.OpenPromoCodeDialog();
            var input = dialogs.inputDialog!;
            Assert.True(input.isShowing);
            input.input!.text = code;
            input.OnAccept();
            Assert.True(rig.StepUntil(() => !settings.waitingForCodeRedeemResponse && dialogs.popupDialog!.isShowing, 300));
            var key = dialogs.popupDialog!.message!.key;
            dialogs.popupDialog.OnAccept();
            rig.StepUntil(() => false, 30);
            return key;
        }

        Assert.Equal("codeok", Redeem("ringside-welcome"));
        Assert.True(rig.StepUntil(() => MetaGame.playerProfile.cash == cash + 500, 300));
        Assert.Equal("codeused", Redeem("RINGSIDE-WELCOME"));
        Assert.Equal(cash + 500, rig.Player().Currency("cash"));

        // A code with a space never reaches the server: the dialog stays with its error.
        settings.OpenPromoCodeDialog();
        dialogs.inputDialog!.input!.text = "no spaces";
        dialogs.inputDialog.OnAccept();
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
        foreach (var (code, answer) in new[] { ("TURNBUCKLE-TOKENS", "codeok"), ("TURNBUCKLE-TOKENS", "codeused") })
        {
            StoredSettings.SetString(PromoRedeemDialog.PROMO_KEY, code);
            dialogs.ShowPromoRedeemDialog(PromoRedeemDialog.PendingPromo, "");
            var dialog = dialogs.GetLoadedDialog<PromoRedeemDialog>(PromoRedeemDialog.NAME)!;
            Assert.Equal(code, dialog.codeText!.textComponent!.text);
            dialog.OnClaimRewards();
            dialog.OnClaimRewards();
            Assert.True(rig.StepUntil(() => !dialog.waitingServerResponse && dialogs.popupDialog!.isShowing, 300));
            Assert.Equal(answer, dialogs.popupDialog!.message!.key);
            Assert.Equal("", PromoRedeemDialog.PendingPromo);
            dialogs.popupDialog.OnAccept();
            rig.StepUntil(() => false, 30);
        }
        Assert.Equal(3, MetaGame.playerProfile!.GetCurrency("token_quickwin"));
    }

    [Fact]
    public void Deleting_the_profile_asks_twice_and_its_delete_button_waits_for_every_confirmation()
    {
        using var host = new HeadlessHost();
        var rig = AtHome(host, env);
        var settings = rig.Open<Settings>(h => h.OnSettings());
        var dialogs = ScreenManager.instance!.dialogManager!;
        settings.OnDeleteProfile();
        var first = dialogs.GetLoadedDialog<DeleteProfileDialog>(DeleteProfileDialog.NAME)!;
        Assert.True(first.gameObject.activeSelf);
        first.DeleteButtonPressed();
        rig.StepUntil(() => false, 30);
        var confirm = dialogs.GetLoadedDialog<DeleteProfileConfirmDialog>(DeleteProfileConfirmDialog.NAME)!;
        Assert.True(confirm.gameObject.activeSelf && !first.gameObject.activeSelf);
        Assert.Equal(3, confirm.confirmations.Count);
        Assert.False(confirm.deleteButton!.interactable);
        foreach (var toggle in confirm.confirmations)
            toggle.isOn = true;
        Assert.True(confirm.deleteButton.interactable);
        confirm.confirmations[1].isOn = false;
        Assert.False(confirm.deleteButton.interactable);
        confirm.confirmations[1].isOn = true;

        confirm.DeleteButtonPressed();
        confirm.DeleteButtonPressed();
        Assert.True(rig.StepUntil(() => dialogs.popupDialog!.isShowing, 300));
        Assert.Equal("profiledeletesuccess", dialogs.popupDialog!.message!.key);
        Assert.True(confirm.deleting);
        Assert.False(ScreenManager.blockAll);
    }

    [Fact]
    public void A_volume_moved_in_the_settings_is_stored_when_the_screen_is_left_and_read_again_at_the_next_start()
    {
        using var host = new HeadlessHost();
        var rig = AtHome(host, env);
        var settings = rig.Open<Settings>(h => h.OnSettings());
        settings.musicSlider!.value = 0.5f;
        Assert.Equal("50 %", settings.musicValue!.textComponent!.text.Replace("%", " %", StringComparison.Ordinal).Replace("  ", " ", StringComparison.Ordinal));
        settings.soundSlider!.value = 0.005f;
        Assert.Equal("off", settings.soundValue!.key);
        settings.ToggleAutoSkip();
        Assert.Equal("autoskipstoriesoff", settings.autoSkipLabel!.key);

        rig.BackHome();
        Assert.Equal(0.45f, StoredSettings.GetFloat("musicvol", 0f), 3);
        Assert.Equal(1, StoredSettings.GetInt("autoskip", 0));

        GameSettings.instance.musicVolume = 0f;
        GameSettings.instance.Load();
        Assert.Equal(0.5f, GameSettings.instance.DisplayMusicVolume, 3);
    }
}
