/*
 * Drives the inventory tab and its category panels against a rigged player profile, checking which
 * panels appear, how their tiles are ordered and which title key each uses. Whole-tab tests build
 * the tab and run its category enumerator by hand, whereas the panel tests load one preset and,
 * where tiles matter, let the rig's host play frames until they are in. Both show the profile as
 * it stood then, so a test writes its holdings to rig.profile first and builds afresh after
 * changing them.
 */
using Engine;
using Game.Tests.Meta;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Data.Meta.Goods;
using RingFling.Data.Meta.Store;
using RingFling.Screens.Inventory;

namespace Game.Tests.Screens.Inventory;

/// <summary>The inventory tab's panels for what a player holds, and the order of gear and belts in their panels.</summary>
public sealed class InventoryTabTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for every test case, so holdings written into this
    /// rig do not reach the next case.
    /// </summary>
    readonly ProfileRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Drains the generation routine in a plain loop instead of handing it to the host, so whatever
    /// it yields is ignored and the tab is complete on return. A later change to the profile needs
    /// another call.
    /// </summary>
    TabInventory Generate()
    {
        var tab = TabInventoryLayout.Build();
        var run = tab.GenerateInventoryCategory();
        while (run.MoveNext())
        {
        }
        return tab;
    }

    [Fact]
    public void A_player_holding_only_shards_sees_the_shards_panel_together_with_the_empty_one()
    {
        // Currencies are holdings with a panel of their own, so they are emptied to leave the
        // shards alone.
        rig.profile.currencies.Clear();
        var wrestler = WrestlerDef.Find(d => !d.isCoach)!;
        rig.profile.shards[wrestler.id] = 4;
        var tab = Generate();
        Assert.NotNull(tab.shardsCategory);
        Assert.True(tab.emptyGroup!.activeSelf);
        // One panel alone needs no shortcuts.
        Assert.False(tab.shortcutNavBar!.activeSelf);

        rig.profile.shards.Clear();
        var again = Generate();
        Assert.Null(again.shardsCategory);
        Assert.True(again.emptyGroup!.activeSelf);
    }

    [Fact]
    public void Gear_goes_by_tier_type_and_sort_and_belts_of_one_stat_put_their_virtual_belt_first()
    {
        var gear = MetaGame().gearByIntId.Values.OfType<GearDef>().ToList();
        var sorted = gear.OrderBy(g => g, GearOrder).ToList();
        // Sort counts only between neighbours that share tier and type; where either changes, a
        // higher sort may follow a lower one.
        for (int i = 1; i < sorted.Count; i++)
        {
            Assert.True(sorted[i - 1].tier >= sorted[i].tier);
            if (sorted[i - 1].tier == sorted[i].tier && sorted[i - 1].type == sorted[i].type)
                Assert.True(sorted[i - 1].sort >= sorted[i].sort);
        }

        // Alike in all else, the greater id goes first.
        var (low, high) = (new GearDef { gearId = "gear_a", tier = 2, sort = 1 }, new GearDef { gearId = "gear_b", tier = 2, sort = 1 });
        // OrderBy is stable and low goes in first, so a comparer that called the two equal would
        // leave low in front and fail here.
        Assert.Equal([high, low], new[] { low, high }.OrderBy(g => g, GearOrder));

        var hp = MetaGame().belts.Values.Where(b => b.bonusStat == WrestlerCard.HEALTH_STAT_ABBREVIATION).ToList();
        var belts = new List<BeltDef> { hp[0], BeltDef.MaxHealthVirtualBelt, MetaGame().belts.Values.First(b => b.bonusStat == WrestlerCard.SPEED_STAT_ABBREVIATION) };
        belts.Sort(InventoryCategory.CompareBelts);
        // The order asked for is virtual health, speed, health: the virtual belt stands ahead even
        // of a belt of another stat.
        Assert.True(belts[0].isVirtual);
        Assert.Equal(WrestlerCard.SPEED_STAT_ABBREVIATION, belts[1].bonusStat);
    }

    [Theory]
    [InlineData(InventoryCategory.Category.Gear, "Gear")]
    [InlineData(InventoryCategory.Category.Belt, "championshipbelt")]
    [InlineData(InventoryCategory.Category.Booster, "storecategoryconsumable")]
    [InlineData(InventoryCategory.Category.Miscellaneous, "currenciestitle")]
    [InlineData(InventoryCategory.Category.Shards, "shards")]
    public void Each_category_panel_is_titled_by_its_own_key(InventoryCategory.Category category, string key)
    {
        var panel = TabInventoryLayout.Category(new Engine.GameObject("Panels").transform);
        // LoadPreset sets the title itself, so the key can be read without playing a frame.
        panel.LoadPreset(category, false, null, -1, null);
        Assert.Equal(key, panel.title!.key);
    }

    /// <summary>
    /// A positive number waits after each index it divides, so 3 gives 0, 3 and 6. Minus one acts
    /// like 1, and zero, which cannot divide, waits after the first item only.
    /// </summary>
    [Theory]
    [InlineData(3, new[] { 0, 3, 6 })]
    [InlineData(1, new[] { 0, 1, 2, 3, 4, 5, 6 })]
    [InlineData(-1, new[] { 0, 1, 2, 3, 4, 5, 6 })]
    [InlineData(0, new[] { 0 })]
    public void Filling_waits_a_frame_after_the_items_the_tuned_batch_names(int yieldEvery, int[] waits)
        => Assert.Equal(waits, Enumerable.Range(0, 7).Where(i => InventoryCategory.YieldsAfter(i, yieldEvery)));

    /// <summary>A bare category panel filled for what the profile holds, with every frame its filling waits for played.</summary>
    InventoryCategory Filled(InventoryCategory.Category category)
    {
        var panel = TabInventoryLayout.Category(new Engine.GameObject("Panels").transform);
        panel.LoadPreset(category, false, null, -1, null);
        // Sixty frames of a thirtieth of a second make two seconds, ample for the handful of tiles
        // these tests hold; a test with many more items may need more frames.
        for (int frame = 0; frame < 60; frame++)
            rig.data.host.RunFrame(1f / 30f);
        return panel;
    }

    /// <summary>
    /// Passing true takes in inactive tiles too, so a tile that was made but hidden would still
    /// break the counts and orders compared.
    /// </summary>
    static List<InventoryItem> Tiles(InventoryCategory panel) => panel.gridContent!.GetComponentsInChildren<InventoryItem>(true).ToList();

    [Fact]
    public void The_gear_panel_shows_each_held_gear_once_in_the_gear_order_and_hides_its_grid_when_empty()
    {
        var all = MetaGame().gearByIntId.Values.OfType<GearDef>().ToList();
        // Takes every third gear in order, eight at most, then reverses them, so the profile is
        // written in the wrong order and the panel has to sort for itself.
        var held = all.OrderBy(g => g, GearOrder).Where((_, i) => i % 3 == 0).Take(8).Reverse().ToList();
        // Two of each are held, yet one tile per gear is expected: the count must not multiply the
        // tiles.
        foreach (var gear in held)
            rig.profile._gear[gear.id] = 2;
        var panel = Filled(InventoryCategory.Category.Gear);
        var tiles = Tiles(panel);
        Assert.Equal(held.OrderBy(g => g, GearOrder), tiles.Select(t => t.currentDef));
        Assert.True(panel.gridContent!.gameObject.activeSelf);
        Assert.Empty(rig.data.errors);

        // Nothing to show: the grid hides.
        rig.profile._gear.Clear();
        Assert.False(Filled(InventoryCategory.Category.Gear).gridContent!.gameObject.activeSelf);
    }

    [Fact]
    public void The_belt_panel_heads_its_virtual_belts_and_its_single_belts_and_makes_one_tile_each_the_higher_tier_first()
    {
        var hp = MetaGame().belts.Values.Where(b => b.bonusStat == WrestlerCard.HEALTH_STAT_ABBREVIATION && !b.isVirtual).OrderBy(b => b.tier).ToList();
        // Guards the precondition of the order check below: if the lowest and highest health belt
        // shared a tier, their order would prove nothing about tiers.
        Assert.True(hp[0].tier < hp[^1].tier);
        var speed = MetaGame().belts.Values.First(b => b.bonusStat == WrestlerCard.SPEED_STAT_ABBREVIATION && !b.isVirtual);
        foreach (var belt in new[] { hp[0], hp[^1], speed })
            rig.profile._belts[belt.id] = 1;
        var panel = Filled(InventoryCategory.Category.Belt);
        // Three real belts are held but four tiles are expected, because the panel adds the
        // virtual health belt for the two health belts and none for the lone speed belt. The
        // single belts then go by stat, and within health from the high tier to the low.
        Assert.Equal(new BeltDef[] { BeltDef.MaxHealthVirtualBelt, speed, hp[^1], hp[0] }, Tiles(panel).Select(t => t.currentDef));
        var headers = panel.gridContent!.GetComponentsInChildren<RingFling.UI.Text.LocTextMPro>(true).Where(l => l.gameObject.name == "Header").Select(l => l.key);
        Assert.Equal(["equipmultiplebelts", "equipsinglebelt"], headers);
    }

    [Fact]
    public void The_shards_panel_shows_a_single_shard_and_leaves_out_none()
    {
        var wrestlers = RingFling.Data.MetaGameData.GetWrestlers().Values.Where(d => !d.isCoach).Take(2).ToList();
        rig.profile.shards[wrestlers[0].id] = 1;
        // The entry stays in the dictionary with the amount zero, so the panel has to look at the
        // amount and not just at the key.
        rig.profile.shards[wrestlers[1].id] = 0;
        var panel = Filled(InventoryCategory.Category.Shards);
        Assert.Single(Tiles(panel));
        Assert.False(panel.specialBanner!.activeSelf);

        // A perk that lowers the shards a wrestler needs is told over the panel.
        rig.Subscribe("sku.shards", new SubscriptionPerkDef { id = "s", perkType = SubscriptionPerkDef.PerkType.ShardsReqReductionPerk, amount = 10 });
        var told = Filled(InventoryCategory.Category.Shards);
        Assert.True(told.specialBanner!.activeSelf);
        Assert.Equal("perkdescr_shardsreqreduction", told.specialText!.key);
    }

    [Fact]
    public void The_boosters_and_currencies_panels_show_what_is_held_and_leave_out_what_has_run_out()
    {
        // Marks the boosts feature as unlocked in the stored settings before the booster panel is
        // filled.
        Engine.StoredSettings.SetInt(RingFling.Data.Bout.Campaign.FeatureUnlocks.GetKey("boosts"), 1);
        var boosters = MetaGame().consumables.Values.OfType<ConsumableDef>().Take(2).ToList();
        rig.profile.consumablesInventory[boosters[0].id] = 0;
        rig.profile.consumablesInventory[boosters[1].id] = 2;
        Assert.Equal([boosters[1]], Tiles(Filled(InventoryCategory.Category.Booster)).Select(t => t.currentDef));

        // Whatever currencies the rig starts with would add tiles, so exactly two are left to
        // expect.
        rig.profile.currencies.Clear();
        rig.profile.currencies["beefbucks"] = 3;
        rig.profile.currencies["cash"] = 5;
        Assert.Equal(["beefbucks", "cash"], Tiles(Filled(InventoryCategory.Category.Miscellaneous)).Select(t => ((CurrencyDef)t.currentDef!).currencyID));
    }

    /// <summary>
    /// OrderBy wants an IComparer, so the panel's comparison method is wrapped. Expected orders
    /// built with it show that the panel applies this comparison; the rules of the comparison
    /// itself are checked in the test on tier, type and sort.
    /// </summary>
    static readonly Comparer<GearDef> GearOrder = Comparer<GearDef>.Create(InventoryCategory.CompareGear);

    /// <summary>
    /// Looks the game data up at each call, not when the class is initialised, so it gives whatever
    /// is loaded while the test runs.
    /// </summary>
    static RingFling.Meta.MetaGame MetaGame() => RingFling.Meta.MetaGame.meta!;
}
