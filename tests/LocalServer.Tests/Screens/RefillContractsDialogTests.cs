/*
 * Plays the access-pass dialogs on a frame rig that talks to the local server. The constructor
 * brings every test to the next bout tab, and the tests end by checking either that tab or an
 * empty error log. Dialogs are fetched by name after they were opened and then worked by the names
 * of their buttons. Effects that pass through the server reach the player profile some frames
 * later, so the tests step frames until the profile shows them.
 */
using Ko8;
using LocalServer.Bouts;
using RingFling.Meta;
using RingFling.Screens.Frame;
using RingFling.Screens.Home.Levels;
using RingFling.Screens.Store;

namespace LocalServer.Tests.Screens;

/// <summary>The access-pass dialogs against the local server: one contract fills the passes, full passes keep the rest, and the need-more-passes notice leads to the refill.</summary>
public sealed class RefillContractsDialogTests : IDisposable
{
    readonly FrameRig rig = new();

    public RefillContractsDialogTests() => rig.AwaitTab(NextBoutTab.ID);

    public void Dispose() => rig.Dispose();

    [Fact]
    public void A_contract_fills_the_passes_once_and_full_passes_disable_the_use_button()
    {
        var profile = MetaGame.playerProfile!;
        // The change is made on the server's copy of the user, and the profile follows only after
        // some frames, hence the wait below. The time set lies 3,600,000 ms, one hour, ahead, and
        // the wait requires that the passes are then below their maximum, so that there is
        // something to refill.
        rig.server.ChangeUser(Dataset.userUniqueId, u =>
        {
            u.Set(ServerPlayer.PROFILE, "rfc", 2, true);
            u.Set(ServerPlayer.PROFILE, "rft", DateTimeOffset.UtcNow.ToUnixTimeMilliseconds() + 3_600_000L, true);
        });
        Assert.True(rig.StepUntil(() => profile.refillContracts == 2 && profile.CurrentAccessPasses() < profile.GetCurrentMaxBoutPasses()));
        // Counts the calls of the dialog's callback; it must end at 1 even after the second tap.
        int used = 0;

        rig.dialogs.ShowRefillContractsDialog(() => used++);
        var dialog = rig.dialogs.GetLoadedDialog<RefillContractsDialog>(RefillContractsDialog.NAME)!;
        Assert.True(dialog.gameObject.activeSelf && dialog.useButton!.interactable);
        rig.Press(dialog.gameObject, "Use");

        Assert.True(rig.StepUntil(() => used == 1));
        // One contract of the two is spent, 2 to 1, and that one brings the passes to the full
        // maximum.
        Assert.Equal((1, profile.GetCurrentMaxBoutPasses()), (profile.refillContracts, profile.CurrentAccessPasses()));
        Assert.True(rig.StepUntil(() => !dialog.useButton.interactable));
        // A tap goes to the button's place whether or not the button would take it, which is the
        // point with a disabled one; the 30 frames leave time for a wrongly spent contract to
        // show.
        rig.Tap(ScreenInput.PlaceOf(dialog.useButton));
        rig.Steps(30);
        Assert.Equal((1, 1), (used, profile.refillContracts));

        rig.Press(dialog.gameObject, "Close");
        Assert.True(rig.StepUntil(() => !dialog.gameObject.activeSelf));
        Assert.Equal(NextBoutTab.ID, rig.screens.currentTabId);
    }

    [Fact]
    public void The_need_more_passes_notice_leads_to_the_refill_dialog_and_closes_itself()
    {
        NeedMorePassesDialog.Open();
        var notice = rig.dialogs.GetLoadedDialog<NeedMorePassesDialog>(NeedMorePassesDialog.NAME)!;
        Assert.True(notice.gameObject.activeSelf);
        // Opened a second time while already up; the single press below must still be enough to
        // make the notice go away.
        NeedMorePassesDialog.Open();

        rig.Press(notice.gameObject, "GetMore");
        var refill = rig.dialogs.GetLoadedDialog<RefillContractsDialog>(RefillContractsDialog.NAME)!;
        // Both halves must hold in the same frame: the notice gone and the refill dialog up.
        Assert.True(rig.StepUntil(() => !notice.gameObject.activeSelf && refill.gameObject.activeSelf));
        rig.Press(refill.gameObject, "Close");
        Assert.True(rig.StepUntil(() => !refill.gameObject.activeSelf));

        NeedMorePassesDialog.Open();
        // The back key has to close the notice alone; the tab check below would catch it if it
        // also left the tab.
        rig.Back();
        Assert.True(rig.StepUntil(() => !notice.gameObject.activeSelf));
        Assert.Equal(NextBoutTab.ID, rig.screens.currentTabId);
    }

    [Fact]
    public void Its_store_button_sells_a_contract_and_once_the_store_closes_the_dialog_is_back_with_the_new_count()
    {
        var profile = MetaGame.playerProfile!;
        // Taken before the purchase, as the checks below compare against these and not against
        // fixed amounts.
        int contracts = profile.refillContracts, cash = profile.cash;
        rig.dialogs.ShowRefillContractsDialog(null);
        var refill = rig.dialogs.GetLoadedDialog<RefillContractsDialog>(RefillContractsDialog.NAME)!;
        rig.Press(refill.gameObject, "Store");
        var store = rig.dialogs.GetLoadedDialog<StorePopup>(StorePopup.NAME)!;
        // The refill dialog is hidden while the store is up and must return by itself when the
        // store closes.
        Assert.True(rig.StepUntil(() => store.isShowing && !refill.gameObject.activeSelf, 150));
        // Exactly one entry is expected, so the one bought is surely the contract, and its cost is
        // used for the cash check.
        var entry = Assert.Single(store.view!.entries);

        rig.Press(entry.gameObject, "Buy");
        // Buy alone does not finish the purchase; this test confirms it in a second popup.
        rig.Press(StoreConfirmationPopup.instance!.gameObject, "Ok");
        Assert.True(rig.StepUntil(() => profile.refillContracts == contracts + 1, 300));
        // Checked without a further wait, so the cash must have dropped by the time the contract
        // count rises.
        Assert.Equal(cash - entry.itemDef!.cost, profile.cash);

        rig.Press(store.gameObject, "Back");
        Assert.True(rig.StepUntil(() => refill.gameObject.activeSelf && !store.gameObject.activeSelf, 150));
        Assert.Contains((contracts + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), refill.contractAmount!.textComponent!.text);
        Assert.Empty(rig.env.errors);
    }
}
