/*
 * Runs each road into the economy from home and checks that the file holds the events it should
 * have caused. A road method presses through its screen, waits until the client has taken in each
 * result and returns the expected events, which the test then polls for. The server and the
 * player's profile are shared by the steps of a road, so those steps depend on their order.
 */
using Engine;
using LocalServer.Bouts;
using LocalServer.Tests.Meta;
using RingFling.Meta;
using RingFling.Screens.Inventory.Rewards;
using RingFling.Screens.Store;
using RingFling.Screens.Tools;
using static RingFling.Data.Analytics.MetaAnalytics;

namespace LocalServer.Tests.Analytics;

/// <summary>
/// The rewards and the purchases in game currency of the meta-game's own screens, pressed from home against the
/// local server, as the file sink wrote them.
/// </summary>
public sealed class EconomyReportTests : MetaGameTest
{
    /// <summary>
    /// All three keys are compared, so a reward without a trigger or a sku must still carry both
    /// keys.
    /// </summary>
    static ReportedEvent Reward(string reason, string trigger = "", string sku = "")
        => new(GET_REWARD, ("rewardName", reason), ("trigger_id", trigger), ("sku_id", sku));

    static ReportedEvent BuyItem(string sku) => new(TRANSACTION, ("transactionName", TransactionBuyItem), ("productID", sku));

    /// <summary>Each way into the economy, pressed, with what it must have reported.</summary>
    public static TheoryData<string> Roads => ["daily board", "inbox", "passive income"];

    [Theory]
    [MemberData(nameof(Roads))]
    public void Each_reward_and_purchase_is_reported_with_its_reason_or_its_product(string road)
    {
        using var host = new HeadlessHost();
        var rig = new ScreenRig(host, env, RoadClicker.Step.Home);
        rig.AwaitHome();
        // The road is played here, before anything is compared; the last arm takes every name not
        // listed above it.
        var expected = road switch
        {
            "daily board" => DailyBoard(rig),
            "inbox" => Inbox(rig),
            _ => PassiveIncome(rig),
        };
        Assert.True(rig.StepUntil(() => ReportedEvent.Missing(env.folder, expected).Length == 0, 120), ReportedEvent.Missing(env.folder, expected));
        rig.BackHome();
    }

    /// <summary>A free pick, a bought pick and the board reset.</summary>
    static ReportedEvent[] DailyBoard(ScreenRig rig)
    {
        // Deals the board on the server and adds enough gold for the bought pick and the reset.
        rig.server.ChangeUser(Ko8.Dataset.userUniqueId, u =>
        {
            Live.DailyBoards.Deal(u, rig.server.router.clock(), "c", 150);
            new ServerPlayer(u).AddCurrency("gold", 10_000);
        });
        var board = rig.Open<TabDailyReward>("DailyReward");
        var profile = MetaGame.playerProfile!;
        // The free pick must have reached the client and the refresh have ended before a tile is
        // pressed.
        Assert.True(rig.StepUntil(() => profile.freeDailyRewards == 1 && !board.updatingDailyRewards, 300));
        rig.Press(board.tiles[5].button!);
        // Each pick adds two entries to earnedDailyRewards: 2 after the first, 4 after the second.
        Assert.True(rig.StepUntil(() => !board.selectingReward && profile.earnedDailyRewards.Count == 2, 300));
        rig.Press(board.tiles[6].button!);
        // The free pick is spent, so this tile asks for a confirmation, which the first did not.
        rig.Press(StoreConfirmationPopup.instance!.buttonOk!.button!);
        Assert.True(rig.StepUntil(() => !board.selectingReward && profile.earnedDailyRewards.Count == 4, 300));
        rig.Press(board.resetButton!);
        rig.Press(StoreConfirmationPopup.instance!.buttonOk!.button!);
        Assert.True(rig.StepUntil(() => !board.selectingReward && MetaGame.dialogs?.popupDialog is { isShowing: true }, 300), "no word of the reset");
        rig.AcceptPopup();
        // One entry per kind of event is enough, since the check asks whether a matching record
        // exists and not how many.
        return [Reward("get daily"), BuyItem("se.tarvo.qrw.dailypurchase"), BuyItem(MetaGame.SKU_DAILY_RESET)];
    }

    /// <summary>The welcome message's two goods: each received, then each granted under the inbox's reason.</summary>
    static ReportedEvent[] Inbox(ScreenRig rig)
    {
        var inbox = rig.Open<RewardInbox>("Inbox");
        var row = Assert.Single(inbox.rows);
        // Read before the claim, because the row is gone afterwards.
        var text = row.messageDef!.text!;
        rig.Press(row.claimButton!);
        // Waits until the inbox may refresh again and the claimed row has left it.
        Assert.True(rig.StepUntil(() => inbox.suspendRefresh == 0 && inbox.rows.Count == 0, 300));
        return
        [
            new(INBOX_REWARD_RECEIVED, ("virtualCurrencyName", "gold"), ("virtualCurrencyAmount", "20"), ("text", text)),
            new(INBOX_REWARD_RECEIVED, ("virtualCurrencyName", "cash"), ("virtualCurrencyAmount", "200"), ("text", text)),
            Reward("inbox", text),
        ];
    }

    static ReportedEvent[] PassiveIncome(ScreenRig rig)
    {
        var tab = rig.Open<PassiveIncomeTab>("PassiveIncome");
        // There is one button for each passive income definition, so equal counts mean the list is
        // fully built.
        Assert.True(rig.StepUntil(() => tab.buttons.Count == MetaGame.meta!.passiveIncome.Count, 60));
        var lemonade = tab.buttons.Single(b => b.def!.id == 1);
        rig.Press("BuyButton", lemonade.gameObject);
        // The in-progress content appearing is the sign that the purchase went through.
        Assert.True(rig.StepUntil(() => lemonade.contentInProgress!.activeSelf, 300));
        return [BuyItem(MetaGame.SKU_PASSIVE_INCOME)];
    }
}
