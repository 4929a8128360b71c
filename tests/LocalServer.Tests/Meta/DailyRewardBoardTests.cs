/*
 * Plays the sponsor board headless through a ScreenRig, from home to opened tiles, and checks the
 * client's profile along with the server's player. Each fact makes its own host, waits for home,
 * lets DealBoard put one offer on the tiles of the server's user, and only then calls OpenBoard,
 * which returns once the free pick has arrived. Changes made through ChangeUser are awaited with
 * StepUntil and a frame limit, because the client learns of them from the server. The theory at
 * the end needs no host and checks plain arithmetic.
 */
using System.Globalization;
using Engine;
using LocalServer.Bouts;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Meta;
using RingFling.Screens.Home.Hub;
using RingFling.Screens.Inventory.Rewards;
using RingFling.Screens.Tools;
using RingFling.UI.Navigation;

namespace LocalServer.Tests.Meta;

/// <summary>The sponsor board from home against the local server: a free pick, a bought pick at the day's price, and the board as the server keeps it.</summary>
public sealed class DailyRewardBoardTests : MetaGameTest
{
    [Fact]
    public void A_free_pick_opens_a_tile_and_the_next_is_bought_at_the_first_price_then_the_second()
    {
        using var host = new HeadlessHost();
        var rig = new ScreenRig(host, env, RoadClicker.Step.Home);
        rig.AwaitHome();
        // The day's board is drawn from the player and the date: a wrestler on it would turn to its reveal. All cash keeps
        // the run the same on every day.
        DealBoard(rig, "c", 150);
        // The tab asks the server for the picks its clock has earned.
        var (board, profile) = OpenBoard(rig);
        // With no tile opened there is nothing to reset, so the button is off and its currency
        // icon wears the disabled tint. Both are checked again after the first pick, when they
        // must have changed.
        Assert.Equal(42, board.tiles.Count);
        Assert.False(board.resetButton!.interactable);
        Assert.Equal(board.disabledTint, board.resetCurrency!.color);
        // A bought pick is priced in gold, and shows the gold icon.
        Assert.NotNull(board.gold);
        // Assert.Same also passes on two nulls, so the check that the gold icon exists has to come
        // first.
        Assert.Same(board.gold, board.paidTicketCurrency!.sprite);

        rig.Press(board.tiles[5].button!);
        // A pick adds two entries to earnedDailyRewards, the first being the tile's index as text.
        // The count therefore goes 0, 2, 4, and the tiles picked are read at indexes 0 and 2.
        Assert.True(rig.StepUntil(() => !board.selectingReward && profile.earnedDailyRewards.Count == 2, 300));
        Assert.Equal("5", profile.earnedDailyRewards[0]);
        Assert.False(board.tiles[5].button!.gameObject.activeSelf);
        Assert.Equal(1, ScreenRig.Flights(board.transform));
        Assert.True(board.resetButton.interactable);
        Assert.NotEqual(board.disabledTint, board.resetCurrency.color);
        // The free pick is spent, so the board now offers the first of the day's purchases. The
        // sku moves on to the second after one has been bought.
        Assert.Equal(0, profile.freeDailyRewards);
        Assert.Equal("se.tarvo.qrw.dailypurchase", board.skuDailyPurchase!.sku);

        // Gold is read before the purchase because the price is checked as a difference, whatever
        // the player started with.
        int gold = profile.gold;
        rig.Press(board.tiles[6].button!);
        var popup = RingFling.Screens.Store.StoreConfirmationPopup.instance;
        // A bought pick opens no tile yet: it first raises the confirmation, and only the press on
        // its OK button spends gold.
        Assert.True(popup != null && board.showingBuyDialog);
        rig.Press(popup!.buttonOk!.button!);
        Assert.True(rig.StepUntil(() => !board.selectingReward && profile.earnedDailyRewards.Count == 4, 300));
        Assert.Equal("6", profile.earnedDailyRewards[2]);
        Assert.Equal(1, profile.sponsorRewardsPurchasedToday);
        Assert.Equal("se.tarvo.qrw.dailypurchase2", board.skuDailyPurchase!.sku);
        // The first bought pick costs 15 gold. The next check compares the client's gold with the
        // server's, so a deduction made on one side alone would fail.
        Assert.Equal(gold - 15, profile.gold);
        Assert.Equal(rig.Player().Currency("gold"), profile.gold);

        // Back on the board after a rebuild, the opened tiles stay open.
        board.BuildBoard();
        // Tile 7 was not picked and serves as the counter-check: a rebuild that marked all tiles
        // as opened would fail on it.
        Assert.True(board.tiles[5].alreadyOpened!.activeSelf && board.tiles[6].alreadyOpened!.activeSelf && !board.tiles[7].alreadyOpened!.activeSelf);
        rig.BackHome();
    }

    [Fact]
    public void A_loot_table_tile_shows_its_drop_and_logs_the_table_and_the_counter_shows_the_table_s_featured_good()
    {
        using var host = new HeadlessHost();
        var rig = new ScreenRig(host, env, RoadClicker.Step.Home);
        rig.AwaitHome();
        DealBoard(rig, "tablid_lt_event_small", 1);
        rig.server.ChangeUser(Ko8.Dataset.userUniqueId, u =>
        {
            // The profile also names the loot table and counts its drops. The count is the whole
            // board size, since the deal above put the table on all the tiles.
            u.Set("profile", "rwdltables", "lt_event_small", true);
            u.Set("profile", "rwds", new Dictionary<string, int> { ["loottabledrops"] = LocalServer.Daily.DailyRewardRules.BOARD_SIZE }, true);
        });
        var (board, profile) = OpenBoard(rig);
        // The table's featured good is gold.
        Assert.True(board.lootTableIcon!.gameObject.activeSelf);
        Assert.Equal(RingFling.Data.Meta.Pictures.PictureDef.Find(RingFling.Data.Meta.Pictures.PictureKind.Currency, "gold")!.sprite, board.lootTableIcon.sprite);
        rig.Press(board.tiles[0].button!);
        // The same two entries per pick apply to a loot table tile, so a count of 2 means that one
        // pick is complete.
        Assert.True(rig.StepUntil(() => !board.selectingReward && profile.earnedDailyRewards.Count == 2, 300));
        Assert.True(board.tiles[0].lootDropReward!.activeSelf);
        Assert.Contains(env.allLines, l => l.EndsWith("Got lootable lt_event_small reward: lt_event_small", StringComparison.Ordinal));
        Assert.Empty(env.errors);
    }

    [Fact]
    public void A_free_pick_that_comes_while_a_bought_pick_is_being_confirmed_closes_the_confirmation()
    {
        using var host = new HeadlessHost();
        var rig = new ScreenRig(host, env, RoadClicker.Step.Home);
        rig.AwaitHome();
        DealBoard(rig, "c", 150);
        var (board, profile) = OpenBoard(rig);
        rig.Press(board.tiles[0].button!);
        // The free pick must be gone before the next press. Otherwise that press would spend it
        // and no confirmation would come up.
        Assert.True(rig.StepUntil(() => !board.selectingReward && profile.freeDailyRewards == 0, 300));
        rig.Press(board.tiles[1].button!);
        var popup = RingFling.Screens.Store.StoreConfirmationPopup.instance!;
        Assert.True(popup.isShowing && board.showingBuyDialog);

        // The server grants a free pick while the confirmation is open, which makes the purchase
        // being confirmed needless.
        rig.server.ChangeUser(Ko8.Dataset.userUniqueId, u => u.Set("profile", "fdr", 1, true));
        Assert.True(rig.StepUntil(() => profile.freeDailyRewards == 1 && !popup.gameObject.activeSelf, 300), "the confirmation stayed");
        Assert.False(board.showingBuyDialog);
    }

    /// <summary>Today's board with the one offer on every tile, none opened.</summary>
    [Fact]
    public void A_wrestler_from_the_board_that_completes_its_character_shows_the_collection_notice()
    {
        using var host = new HeadlessHost();
        var rig = new ScreenRig(host, env, RoadClicker.Step.Home);
        rig.AwaitHome();
        // The character needs more than one form, since with a single one there would be nothing
        // to own beforehand. All its ids must resolve to wrestlers, and none may be a coach.
        var forms = WrestlerDef.Characters!.Values.First(f => f.Count > 1 && f.All(id => WrestlerDef.FindById(id.ToString(CultureInfo.InvariantCulture), true) is { isCoach: false }));
        int last = forms[^1];
        rig.server.ChangeUser(Ko8.Dataset.userUniqueId, u =>
        {
            // All forms but the last are marked as owned: of three forms the first two are owned
            // and the third is dealt to the board, so that one pick completes the character.
            var player = new ServerPlayer(u);
            foreach (int id in forms.SkipLast(1))
                player.MarkOwned(id);
        });
        DealBoard(rig, "w" + last.ToString(CultureInfo.InvariantCulture), 1);
        // The profile names the same wrestler as the tiles do, so the portrait and the tile that
        // is opened agree.
        rig.server.ChangeUser(Ko8.Dataset.userUniqueId, u => u.Set("profile", "wrwd", last.ToString(CultureInfo.InvariantCulture), true));
        var (board, profile) = OpenBoard(rig);
        var character = WrestlerDef.FindById(last.ToString(CultureInfo.InvariantCulture), true)!.character;
        // This is the precondition of the test: were the character already complete, the later
        // check would pass without the pick having done anything.
        Assert.False(profile.HasEverDefinitelyOwnedAllTiersForCharacter(character));
        // The wrestler the board holds stands in its portrait until it is won.
        Assert.True(board.wrestlerContainer!.gameObject.activeSelf);
        Assert.Equal(last.ToString(CultureInfo.InvariantCulture), board.wrestlerContainer.selectedWrestlerDef?.id);

        rig.Press(board.tiles[0].button!);
        Assert.True(rig.StepUntil(() => !board.wrestlerContainer.gameObject.activeSelf, 300));
        // The dialog is looked up again on each frame, because it may not be loaded yet. The
        // pattern treats a null result as not shown.
        Assert.True(rig.StepUntil(() => Notice() is { } n && n.gameObject.activeSelf, 300), "no collection notice");
        Assert.True(profile.HasEverDefinitelyOwnedAllTiersForCharacter(character));
        // It goes by itself.
        Assert.True(rig.StepUntil(() => !Notice()!.gameObject.activeSelf, 600), "the notice stayed");
        // The board hands the won wrestler to its reveal.
        Assert.True(rig.StepUntil(() => rig.Current<WrestlerReveal>() is { wrestler: { } shown } && shown.def.id == last.ToString(CultureInfo.InvariantCulture), 600), "no reveal of the won wrestler");

        static WrestlerpediaRewardUnlockedNotificationDialog? Notice()
            => ScreenManager.instance!.dialogManager!.GetLoadedDialog<WrestlerpediaRewardUnlockedNotificationDialog>(WrestlerpediaRewardUnlockedNotificationDialog.NAME);
    }

    /// <summary>The board once its clock has earned the day's free pick.</summary>
    static (TabDailyReward board, RingFling.Meta.Profile.PlayerProfile profile) OpenBoard(ScreenRig rig)
    {
        var board = rig.Open<TabDailyReward>("DailyReward");
        var profile = MetaGame.playerProfile!;
        // Waiting for the update to finish as well as for the pick means the first press meets a
        // board that is no longer being refreshed.
        Assert.True(rig.StepUntil(() => profile.freeDailyRewards == 1 && !board.updatingDailyRewards, 300));
        return (board, profile);
    }

    /// <summary>
    /// The board is dealt by the server's own clock, so it belongs to the day the server believes
    /// it is. The callers deal before they open the tab.
    /// </summary>
    static void DealBoard(ScreenRig rig, string code, int amount)
        => rig.server.ChangeUser(Ko8.Dataset.userUniqueId, u => Live.DailyBoards.Deal(u, rig.server.router.clock(), code, amount));

    /// <summary>
    /// Days are folded into the hours instead of being dropped. 93,784,000 ms are 93,784 s; 26
    /// hours take 93,600 of them, and the 184 left are 3 minutes and 4 seconds.
    /// </summary>
    [Theory]
    [InlineData(0L, 0, 0, 0)]
    [InlineData(3_723_000L, 1, 2, 3)]
    [InlineData(93_784_000L, 26, 3, 4)]
    public void The_next_free_pick_counts_whole_days_into_its_hours(long leftMs, int hours, int minutes, int seconds)
        => Assert.Equal((hours, minutes, seconds), TabDailyReward.NextFreeParts(leftMs));
}
