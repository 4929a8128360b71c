using Engine;
using Game.Tests.Meta;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Data.Meta.Goods;
using RingFling.Screens.Inventory;

namespace Game.Tests.Screens.Inventory;

/// <summary>The inventory tab's panels for what a player holds, and the order of gear and belts in their panels.</summary>
public sealed class InventoryTabTests : IDisposable
{
    readonly ProfileRig rig = new();

    public void Dispose() => rig.Dispose();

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
        var sorted = gear.OrderBy(g => g, Comparer<GearDef>.Create(InventoryCategory.CompareGear)).ToList();
        for (int i = 1; i < sorted.Count; i++)
        {
            Assert.True(sorted[i - 1].tier >= sorted[i].tier);
            if (sorted[i - 1].tier == sorted[i].tier && sorted[i - 1].type == sorted[i].type)
                Assert.True(sorted[i - 1].sort >= sorted[i].sort);
        }

        var hp = MetaGame().belts.Values.Where(b => b.bonusStat == WrestlerCard.HEALTH_STAT_ABBREVIATION).ToList();
        var belts = new List<BeltDef> { hp[0], BeltDef.MaxHealthVirtualBelt, MetaGame().belts.Values.First(b => b.bonusStat == WrestlerCard.SPEED_STAT_ABBREVIATION) };
        belts.Sort(InventoryCategory.CompareBelts);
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
        panel.LoadPreset(category, false, null, -1, null);
        Assert.Equal(key, panel.title!.key);
    }

    [Theory]
    [InlineData(3, new[] { 0, 3, 6 })]
    [InlineData(1, new[] { 0, 1, 2, 3, 4, 5, 6 })]
    [InlineData(-1, new[] { 0, 1, 2, 3, 4, 5, 6 })]
    [InlineData(0, new[] { 0 })]
    public void Filling_waits_a_frame_after_the_items_the_tuned_batch_names(int yieldEvery, int[] waits)
        => Assert.Equal(waits, Enumerable.Range(0, 7).Where(i => InventoryCategory.YieldsAfter(i, yieldEvery)));

    static RingFling.Meta.MetaGame MetaGame() => RingFling.Meta.MetaGame.meta!;
}
