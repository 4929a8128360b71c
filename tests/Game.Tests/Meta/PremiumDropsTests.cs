using Game.Tests.Data;
using RingFling.Data.Meta.Goods;
using RingFling.Meta.Server;

namespace Game.Tests.Meta;

/// <summary>A frenzy's premium reward read back from the server's drop list: duffel-bag drops, and the drops of a tier paid from a loot table.</summary>
public sealed class PremiumDropsTests : IDisposable
{
    readonly GameDataFixture f = new();

    public void Dispose() => f.Dispose();

    [Fact]
    public void Duffel_bag_drops_are_read_from_the_duffel_bags_and_a_loot_table_drop_from_its_table_when_asked_to()
    {
        f.LoadShipped();
        var duffel = f.game.duffelbagDroprates["duffel_rookie_gold"][0];
        var (table, rows) = f.game.lootTableContents.First(t => t.Value.Any(r => r.Item.isUserVisible && r.Item.itemType != "gear"));
        var row = rows.First(r => r.Item.isUserVisible && r.Item.itemType != "gear");
        List<object> dropped = [duffel.refId!, duffel.id, table, row.id];

        Assert.Equal([duffel], MetaCommands.DuffelDrops(dropped).Select(d => d.itemSet));
        Assert.Equal([duffel, row], MetaCommands.DuffelDrops(dropped, ItemSetDef.FindLootTableDropById).Select(d => d.itemSet));
    }
}
