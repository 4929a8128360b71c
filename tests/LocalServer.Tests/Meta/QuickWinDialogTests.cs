/*
 * Drives the quick-win dialog from a level overview through real button presses, once with no
 * tokens and once with five. Offer prepares the player on the server, waits for the change to
 * reach the client's model, opens the overview tab on the bout and presses its quick-win button.
 * The tests then press on in the dialog it returns and compare three things: the dialog's widgets,
 * the client's profile and the server's own record of the player. Pressing and checking are
 * separated by stepped frames, because replies and animations only advance while the rig steps.
 */
using Engine;
using Engine.UI;
using Ko8;
using LocalServer.Bouts;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Meta.Goods;
using RingFling.Meta;
using RingFling.Screens.Home.Levels;
using RingFling.Screens.Tools;
using RingFling.UI.Navigation;

namespace LocalServer.Tests.Meta;

/// <summary>The level overview's quick win of a bout already won fast, through its dialog, against the local server.</summary>
public sealed class QuickWinDialogTests : MetaGameTest
{
    /// <summary>The player has won the first match and the second's first bout in few flings, holds <paramref name="tokens"/> and sees that bout's quick-win offer.</summary>
    static (QuickWinDialog, BoutDef) Offer(ScreenRig rig, int tokens)
    {
        // The bout is looked up once the game data is loaded.
        Assert.True(rig.StepUntil(() => rig.clicker.isStopped, 3000));
        var bout = BoutDef.Find(2, 1)!;
        // The change is made on the server only, so nothing on the client may be read or opened
        // until the wait below has seen it arrive.
        rig.server.ChangeUser(Dataset.userUniqueId, u =>
        {
            var player = new ServerPlayer(u);
            // The bout counts as won fast only through keys the player owns: what it drops, what
            // it requires (possibly null, hence the empty fallback) and its fast-fling key.
            foreach (var key in bout.KeyDrops.Concat(bout.RequiredKeys ?? []).Append(bout.fastFlingKey))
                player.GrantKey(KeyItemDef.FindByName(key)!.keySeq);
            player.AddCurrency(QuickWinDialog.currencyType, tokens);
        });
        Assert.True(rig.StepUntil(() => bout.StarsAcheived == 2 && MetaGame.playerProfile!.GetCurrency(QuickWinDialog.currencyType) == tokens, 300));
        ScreenManager.instance!.ShowTab(new LevelOverview.Ctxt(bout), null, false, true, false);
        // A press is only meaningful once the tab has selected its bout, shows the button and no
        // longer blocks input.
        Assert.True(rig.StepUntil(() => rig.Current<LevelOverview>() is { selectedBout: not null } o && o.quickWinButton!.activeSelf && !ScreenManager.blockAll, 300));
        rig.Press("QuickWin", rig.Current<LevelOverview>()!.gameObject);
        return (ScreenManager.instance.dialogManager!.GetLoadedDialog<QuickWinDialog>(QuickWinDialog.NAME)!, bout);
    }

    [Fact]
    public void Short_of_tokens_the_buy_button_sells_the_token_pack_and_then_offers_to_go_on()
    {
        using var host = new HeadlessHost();
        var rig = new ScreenRig(host, env, RoadClicker.Step.Home);
        var (dialog, _) = Offer(rig, 0);
        var pack = RingFling.Data.Meta.Store.StoreItemDef.FindBySku(QuickWinDialog.contextualQuickWinTokensSku)!;
        int gold = MetaGame.playerProfile!.gold;
        Assert.Equal("buy", dialog.buyUseButtonText!.key);

        rig.Press(dialog.buyUseButton!.GetComponent<Button>()!);
        var confirmation = RingFling.Screens.Store.StoreConfirmationPopup.instance!;
        Assert.True(confirmation.isShowing);
        Assert.Same(pack, confirmation.storeDef);
        rig.Press("Ok", confirmation.gameObject);
        // The player began with none, so the balance must equal the pack's amount exactly; a
        // second delivery would miss this.
        Assert.True(rig.StepUntil(() => MetaGame.playerProfile.GetCurrency(QuickWinDialog.currencyType) == pack.amount, 300));
        // The condition is never true, so this simply runs 30 frames, giving anything late time to
        // show before the server's balances are read.
        rig.StepUntil(() => false, 30);
        Assert.Equal((gold - pack.cost, pack.amount), (rig.Player().Currency("gold"), rig.Player().Currency(QuickWinDialog.currencyType)));
        Assert.Equal("continue", dialog.buyUseButtonText.key);
        // Buying tokens only returns to the offer; the bout is not played until the button is
        // pressed again.
        Assert.False(dialog.showingResult);
        Assert.Empty(env.errors);
    }

    [Fact]
    public void A_fast_won_bout_is_won_again_at_once_for_its_tokens_and_the_dialog_shows_what_was_earned_to_collect()
    {
        using var host = new HeadlessHost();
        var rig = new ScreenRig(host, env, RoadClicker.Step.Home);
        var (dialog, bout) = Offer(rig, 5);
        int cash = MetaGame.playerProfile!.cash;
        Assert.True(dialog.gameObject.activeSelf && dialog.isFastWon && dialog.buyUseButton!.activeSelf);
        // The search includes inactive objects, so finding the panel proves nothing and its active
        // state is asserted separately.
        var tokens = Engine.EngineObject.FindObjectOfType<RingFling.Screens.Widgets.CustomCurrencyPanel>(true)!;
        Assert.True(tokens.gameObject.activeSelf, "the tokens are not in the title bar");
        // The list stops at eight entries: 3 possible drops give 3 children, 12 give 8.
        Assert.Equal(Math.Min(8, bout.possibleDrops.Count), dialog.dropList!.childCount);
        Assert.Equal((bout._energyPassesCost > 0, bout.goldReward > 0, bout.HasBeltReward),
            (dialog.accessPassesCostContainer!.activeSelf, dialog.goldRewardRoot!.activeSelf, dialog.beltRewardPanel!.activeSelf));
        Assert.NotNull(dialog.icon!.sprite);
        Assert.Equal((bout.cashReward > 0, bout.goldReward > 0), (dialog.cashIcon!.gameObject.activeSelf, dialog.goldIcon!.gameObject.activeSelf));
        Assert.Equal(bout.possibleDrops.Count > 0, dialog.dropRewardPanel!.activeSelf);

        // The info button tells where tokens come from, over the offer.
        rig.Press("Info", dialog.gameObject);
        var info = RingFling.Screens.Inventory.InventoryInfoPopup.instance!;
        Assert.True(info.gameObject.activeSelf);
        rig.Back();
        rig.StepUntil(() => !info.gameObject.activeSelf, 60);

        // The copy of the dialog's template answers its own buttons.
        rig.Press(dialog.buyUseButton.GetComponent<Button>()!);
        Assert.True(rig.StepUntil(() => dialog.showingResult, 300));
        Assert.Equal(0, MetaGame.playerProfile.GetCurrency(QuickWinDialog.currencyType));
        // The replay cash with half of it again; the bout's one drop may add more.
        int earned = (int)(bout.cashReward * 1.5f + bout.cashReward);
        // That makes two and a half times the cash reward, cut to a whole number: a reward of 101
        // gives 252.5, shown as +252.
        Assert.Equal("+" + earned, dialog.cashReward!.textComponent!.text);
        Assert.InRange(MetaGame.playerProfile.cash, cash + earned, int.MaxValue);
        Assert.Equal((0, MetaGame.playerProfile.cash), (rig.Player().Currency(QuickWinDialog.currencyType), rig.Player().Currency("cash")));
        var dropped = ((RingFling.Bout.BoutMetaState)MetaGame.boutMetaState!).dropped;
        rig.StepUntil(() => false, 2);
        // Only active children are counted, as the same list held the possible drops during the
        // offer and now stands for what really dropped.
        Assert.Equal((dropped.Count, dropped.Count > 0), (dialog.dropList.Children.Count(c => c.gameObject.activeSelf), dialog.dropRewardPanel.activeSelf));

        // The result trades the price and the info for its collect button, which closes the dialog.
        Assert.False(dialog.costAmount!.transform.parent!.gameObject.activeSelf || Engine.UI.UIPress.Find("Info", dialog.gameObject) != null);
        rig.Press("Collect", dialog.gameObject);
        rig.StepUntil(() => false, 30);
        Assert.False(dialog.gameObject.activeSelf);
        Assert.False(tokens.gameObject.activeSelf);
        rig.BackHome();
        Assert.Empty(env.errors);
    }
}
