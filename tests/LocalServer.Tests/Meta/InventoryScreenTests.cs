/*
 * Plays the inventory screen from the home tab with simulated presses and compares what the client
 * shows with what the local server stores. The tests share one pattern: start the rig, grant goods
 * on the server's user, wait until the client profile has them, then press the Inventory button
 * and wait for the screen. That order matters, because the expected tiles and counts come from the
 * granted goods. The tests cover selling and equipping, shards, currency, boosters and the unlock
 * that boosters need. The static helpers at the end look tiles and avatars up afresh, and return
 * null while none is active, so they can serve as wait conditions.
 */
using System.Globalization;
using Engine;
using Ko8;
using LocalServer.Bouts;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Meta.Goods;
using RingFling.Meta;
using RingFling.Screens.Inventory;
using RingFling.Screens.Tools;
using RingFling.Screens.Wrestlers.List;
using RingFling.UI.Navigation;
using HomeTab = RingFling.Screens.Home.Hub.Home;

namespace LocalServer.Tests.Meta;

/// <summary>The inventory opened from home against the local server: its panels, a gear piece sold and a belt equipped.</summary>
public sealed class InventoryScreenTests : MetaGameTest
{
    /// <summary>
    /// The server's dictionaries are keyed by text, and the invariant culture keeps the digits and
    /// sign independent of the machine's locale.
    /// </summary>
    static string Key(int id) => id.ToString(CultureInfo.InvariantCulture);

    [Fact]
    public void Home_opens_the_inventory_where_gear_is_sold_and_a_belt_equipped_and_the_server_keeps_both()
    {
        using var host = new HeadlessHost();
        var rig = new ScreenRig(host, env, RoadClicker.Step.Home);
        Assert.True(rig.StepUntil(() => rig.clicker.isStopped, 3000));
        // A price above zero is needed, or the cash check after the sale would hold even if
        // nothing were paid.
        var gear = MetaGame.meta!.gearByIntId.Values.OfType<GearDef>().First(g => g.salePrice > 0);
        var belt = MetaGame.meta.belts.Values.First(b => !b.isVirtual);
        // Three pieces let two be sold with one left over, while the single belt is used up by the
        // equip.
        rig.server.ChangeUser(Dataset.userUniqueId, u =>
        {
            var player = new ServerPlayer(u);
            player.AddOwned(ServerPlayer.GEAR, gear.id, 3);
            player.AddOwned(ServerPlayer.BELTS, belt.id, 1);
        });
        Assert.True(rig.StepUntil(() => MetaGame.playerProfile!.gear.GetValueOrDefault(gear.id) == 3 && MetaGame.playerProfile.belts.ContainsKey(belt.id), 300));
        int cash = MetaGame.playerProfile!.cash;

        rig.Press("Inventory", rig.Current<HomeTab>()!.gameObject);
        // The two panels are null until they are built, and the presses below need the input block
        // lifted.
        Assert.True(rig.StepUntil(() => rig.Current<TabInventory>() is { gearCategory: not null, beltCategory: not null } && !ScreenManager.blockAll, 600));
        var tab = rig.Current<TabInventory>()!;
        Assert.True(tab.shortcutNavBar!.activeSelf);
        Assert.False(tab.emptyGroup!.activeSelf);
        // The tiles get a wait of their own, since a panel being there does not prove that its
        // tiles are active.
        Assert.True(rig.StepUntil(() => Tile(gear) != null && Tile(belt) != null, 60));

        // Sell two of the three pieces: the popup stays on its information view with one left.
        rig.Press(Tile(gear)!.button!);
        var popup = InventoryInfoPopup.instance!;
        Assert.True(popup.gameObject.activeSelf);
        // The slider's upper end is the number held, here 3.
        Assert.Equal(3f, popup.slider!.maxValue);
        rig.Press(popup.sellButton!);
        Assert.Equal(InventoryInfoPopup.PopupMode.Sell, popup.mode);
        host.SlideTo(popup.slider, 2f);
        Assert.Equal(2, popup.sellingAmount);
        rig.Press(popup.sellButton2!);
        Assert.True(rig.StepUntil(() => MetaGame.playerProfile.gear.GetValueOrDefault(gear.id) == 1, 300));
        Assert.Equal(InventoryInfoPopup.PopupMode.Regular, popup.mode);
        Assert.True(popup.gameObject.activeSelf);
        // Each sold piece pays its full sale price: at a price of 50, selling two would raise the
        // cash by 100.
        Assert.Equal(cash + 2 * gear.salePrice, MetaGame.playerProfile.cash);
        // The same count is read from the server, so a sale made only in the client's profile
        // would fail here.
        Assert.Equal(1, rig.Player().Owned(ServerPlayer.GEAR).GetValueOrDefault(Key(gear.id)));
        rig.Press(popup.backButton!);
        Assert.True(rig.StepUntil(() => !popup.gameObject.activeSelf, 60));

        // Equip the belt on the first wrestler the roster offers.
        rig.Press(Tile(belt)!.button!);
        // The information popup is one shared instance, so the variable taken for the gear tile
        // also serves for the belt.
        Assert.True(popup.gameObject.activeSelf);
        rig.Press(popup.equipButton!);
        // Equip leads to the roster, and the wait lasts until it offers a wrestler who can be
        // pressed.
        Assert.True(rig.StepUntil(() => rig.Current<PickWrestler>() != null && Avatar() != null && !ScreenManager.blockAll, 600));
        // The wrestler is kept before the press, because the id is needed for the server check
        // after the roster has gone.
        var wearer = Avatar()!.wrestler!;
        rig.Press(Avatar()!.GetComponent<Engine.UI.Button>()!);
        var preview = InventoryEquipPopup.instance!;
        Assert.True(preview.gameObject.activeSelf);
        Assert.Equal(InventoryEquipPopup.EquipCondition.Normal, preview.equipCondition);
        // The expected text is built from the same key and belt name, so it follows the loaded
        // language. Only the start is compared, which allows more text after it.
        Assert.StartsWith(RingFling.UI.Text.TextDef.Card("equippreview1", "0", RingFling.UI.Text.TextDef.NoTransCard(belt.name.Text)).Text, preview.equipText!.textComponent!.text, StringComparison.Ordinal);
        rig.Press(preview.equipButton!);
        Assert.False(preview.gameObject.activeSelf);
        // The only copy is now worn, so its key leaves the client's dictionary altogether; the
        // server check below accepts a missing key as well as a zero.
        Assert.True(rig.StepUntil(() => !MetaGame.playerProfile.belts.ContainsKey(belt.id) && rig.Current<TabInventory>() != null, 600));
        var worn = rig.Player().user.GetIntDict(ServerPlayer.CardSection(wearer.id), "beltm");
        Assert.Equal(1, worn.GetValueOrDefault(Key(belt.id)));
        Assert.Equal(0, rig.Player().Owned(ServerPlayer.BELTS).GetValueOrDefault(Key(belt.id)));
        rig.BackHome();
    }

    [Fact]
    public void A_shards_tile_opens_the_shards_dialog_whose_recruit_the_server_grants_and_the_stinger_reveals()
    {
        using var host = new HeadlessHost();
        var rig = new ScreenRig(host, env, RoadClicker.Step.Home);
        Assert.True(rig.StepUntil(() => rig.clicker.isStopped, 3000));
        // The amount has to cover the shard's requirement, because the recruit is paid from it
        // further down.
        rig.server.ChangeUser(Dataset.userUniqueId, u => u.Set("profile", "shards", new Dictionary<string, int> { ["100"] = 13 }, true));
        var shard = ShardDef.DecodeShardId("100")!;
        Assert.True(rig.StepUntil(() => MetaGame.meta!.GetOwnedShardsForShardId(shard.id) == 13, 300));
        rig.Press("Inventory", rig.Current<HomeTab>()!.gameObject);
        Assert.True(rig.StepUntil(() => rig.Current<TabInventory>() is { shardsCategory: not null } && !ScreenManager.blockAll && ShardsTile() != null, 600), "no shards tile");

        // The tile shows the shards in their own display: the wrestler's frame and how many are held of how many needed.
        var tile = ShardsTile()!;
        Assert.True(tile.shardsGroup!.activeSelf && !tile.regularGroup!.activeSelf);
        // The text key is compared and not the displayed words, so the check does not depend on
        // the language.
        Assert.Equal("promotionstat", tile.shardsContainer!.amountText!.key);
        // Where a tile allows its tooltip, a held touch shows it until the finger lifts; the lift is the tap.
        tile.EnableTooltip(true);
        var tooltip = ScreenManager.instance!.tooltip;
        // The callback runs while the touch is still down, and the line after it sees the state
        // once lifted. The lift also opens the dialog used below, which is why no separate press
        // follows.
        host.Hold(tile, 0.3f, () => Assert.True(tooltip.gameObject.activeSelf));
        Assert.False(tooltip.gameObject.activeSelf);

        // The card count is taken before the recruit, so that exactly one new card can be
        // expected.
        int cards = rig.Player().cardIds.Count();
        var dialog = ScreenManager.instance!.dialogManager!.GetLoadedDialog<RingFling.Screens.Wrestlers.Progression.ShardsDialog>(RingFling.Screens.Wrestlers.Progression.ShardsDialog.NAME)!;
        Assert.True(dialog.gameObject.activeSelf);
        rig.Press("Recruit", dialog.gameObject);
        Assert.True(rig.StepUntil(() => rig.Player().cardIds.Count() == cards + 1, 300), "no recruit on the server");
        // The reveal is awaited separately from the server's grant, and counts only once the
        // stinger has its wrestler.
        Assert.True(rig.StepUntil(() => EngineObject.FindObjectOfType<RingFling.Screens.Home.Hub.ShardsStinger>() is { wrestler: not null }, 600), "no reveal");
        // Recruiting spends only what is required: if 10 were needed, 3 of the 13 would remain.
        Assert.Equal(13 - shard.shardsRequired, rig.Player().Owned("shards").GetValueOrDefault("100"));
    }

    [Fact]
    public void Opening_the_inventory_marks_the_shards_pips_seen_and_a_currency_tile_opens_its_information()
    {
        using var host = new HeadlessHost();
        var rig = new ScreenRig(host, env, RoadClicker.Step.Home);
        Assert.True(rig.StepUntil(() => rig.clicker.isStopped, 3000));
        var profile = MetaGame.playerProfile!;
        // The first step of the shards' pip schedule.
        int first = profile.ShardsDraftPipSchedule[0];
        rig.server.ChangeUser(Dataset.userUniqueId, u =>
        {
            // Holding exactly the first step of the schedule is enough to make the pips due.
            u.Set("profile", "shards", new Dictionary<string, int> { ["100"] = first }, true);
            new ServerPlayer(u).AddCurrency("beefbucks", 3);
        });
        Assert.True(rig.StepUntil(() => MetaGame.meta!.GetOwnedShardsForShardId("100") == first && profile.GetCurrency("beefbucks") == 3, 300));
        // Checked before the screen opens, as otherwise the later check that they are gone would
        // prove nothing.
        Assert.True(profile.ShouldShowPipsForShards("100"));
        var bucks = CurrencyDef.FindById("beefbucks")!;

        rig.Press("Inventory", rig.Current<HomeTab>()!.gameObject);
        Assert.True(rig.StepUntil(() => rig.Current<TabInventory>() is { shardsCategory: not null } && !ScreenManager.blockAll && ShardsTile() != null && Tile(bucks) != null, 600), "no shards or currency tile");
        // No shards tile has been pressed at this point, so opening the screen is what marked them
        // seen.
        Assert.False(profile.ShouldShowPipsForShards("100"));

        rig.Press(Tile(bucks)!.button!);
        var popup = InventoryInfoPopup.instance!;
        Assert.True(popup.gameObject.activeSelf, "no information popup");
        Assert.Same(bucks, popup.inventoryItem!.currentDef);
        // The title shows the name in capitals, so the expected text is converted the same way.
        Assert.Equal(bucks.name.Text.ToUpperInvariant(), popup.title!.Text);
        rig.Press(popup.backButton!);
        Assert.True(rig.StepUntil(() => !popup.gameObject.activeSelf, 60));
    }

    [Fact]
    public void A_booster_tile_buys_one_more_after_its_confirmation_and_the_panel_shows_the_new_count()
    {
        using var host = new HeadlessHost();
        var rig = new ScreenRig(host, env, RoadClicker.Step.Home);
        Assert.True(rig.StepUntil(() => rig.clicker.isStopped, 3000));
        var booster = ConsumableDef.FindById("1")!;
        // The store item is found through the booster's SKU, and its amount, cost and currency
        // give the expected values below.
        var item = RingFling.Data.Meta.Store.StoreItemDef.FindBySku(booster.skuName)!;
        rig.server.ChangeUser(Dataset.userUniqueId, u => u.Inc(ServerPlayer.PROFILE, "ci", booster.id, 1));
        Assert.True(rig.StepUntil(() => MetaGame.playerProfile!.ConsumableCount(booster.id) == 1, 300));
        // Boosts must be unlocked before the inventory opens; the next test shows that the booster
        // panel is otherwise missing.
        RingFling.UI.Commands.LockButtonHelper.SetReq("boosts");
        int cash = rig.Player().Currency(item.currency);
        rig.Press("Inventory", rig.Current<HomeTab>()!.gameObject);
        Assert.True(rig.StepUntil(() => rig.Current<TabInventory>() is { boosterCategory: not null } && !ScreenManager.blockAll && Tile(booster) != null, 600), "no booster tile");

        rig.Press(Tile(booster)!.button!);
        var popup = RingFling.Screens.Store.StoreConfirmationPopup.instance;
        Assert.True(popup != null, "no confirmation");
        rig.Press(popup!.buttonOk!.button!);
        // The purchase adds to the one already held: a pack of 5 would make 6.
        Assert.True(rig.StepUntil(() => rig.Player().Owned("ci").GetValueOrDefault(booster.id) == 1 + item.amount, 300), "not bought on the server");
        Assert.Equal(cash - item.cost, rig.Player().Currency(item.currency));
        // The tile is looked up again at each step, so a rebuilt panel is found too; while no tile
        // is there the comparison is false and the wait goes on.
        Assert.True(rig.StepUntil(() => Tile(booster)?.amountText?.textComponent?.text == (1 + item.amount).ToString(CultureInfo.InvariantCulture), 300), "the panel kept the old count");
    }

    [Fact]
    public void Boosters_held_before_boosts_are_unlocked_are_not_listed()
    {
        using var host = new HeadlessHost();
        var rig = new ScreenRig(host, env, RoadClicker.Step.Home);
        Assert.True(rig.StepUntil(() => rig.clicker.isStopped, 3000));
        var booster = ConsumableDef.FindById("1")!;
        rig.server.ChangeUser(Dataset.userUniqueId, u => u.Inc(ServerPlayer.PROFILE, "ci", booster.id, 1));
        // The booster must have reached the client, or its absence from the list could simply mean
        // that none is held.
        Assert.True(rig.StepUntil(() => MetaGame.playerProfile!.ConsumableCount(booster.id) == 1, 300));
        Assert.False(MetaGame.playerProfile!.unlockConsumables);

        rig.Press("Inventory", rig.Current<HomeTab>()!.gameObject);
        Assert.True(rig.StepUntil(() => rig.Current<TabInventory>() != null && !ScreenManager.blockAll, 600));
        // Runs 30 steps with a condition that is never met, giving a late panel time to appear
        // before its absence is checked.
        rig.StepUntil(() => false, 30);
        Assert.Null(rig.Current<TabInventory>()!.boosterCategory);
        Assert.Null(Tile(booster));
    }

    /// <summary>
    /// Matches by the shard's id, so no definition object is needed; a tile without a definition
    /// does not match.
    /// </summary>
    static InventoryItem? ShardsTile()
        => EngineObject.FindObjectsOfType<InventoryItem>().FirstOrDefault(i => i.currentDef is ShardDef { id: "100" } && i.isActiveAndEnabled);

    /// <summary>
    /// Compares references, so the caller must pass the very definition object the tile holds, not
    /// an equal copy.
    /// </summary>
    static InventoryItem? Tile(IOwnableGoods goods)
        => EngineObject.FindObjectsOfType<InventoryItem>().FirstOrDefault(i => ReferenceEquals(i.currentDef, goods) && i.isActiveAndEnabled);

    /// <summary>
    /// Skips empty and disabled buttons, so the result is the first wrestler who can really be
    /// picked.
    /// </summary>
    static PickWrestlerAvatarButton? Avatar()
        => EngineObject.FindObjectsOfType<PickWrestlerAvatarButton>().FirstOrDefault(b => b.wrestler != null && !b.isDisabled && b.isActiveAndEnabled);
}
