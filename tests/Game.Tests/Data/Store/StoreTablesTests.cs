/*
 * Files one HouseAdDef under three keys and loads the shipped tables over it, showing that the key
 * alone decides what survives: 7 keeps the same object, while 0 and the negative key go.
 */
using RingFling.Data.Meta.HouseAds;

namespace Game.Tests.Data.Store;

/// <summary>What reading the store tables again keeps of what the game held.</summary>
public class StoreTablesTests
{
    [Fact]
    public void Reading_the_tables_again_keeps_the_servers_house_ads_and_drops_those_made_on_the_device()
    {
        using var f = new GameDataFixture();
        var ad = new HouseAdDef();
        f.game.houseAds[7] = ad;
        f.game.houseAds[0] = ad;
        f.game.houseAds[-987654] = ad;

        f.LoadShipped();

        Assert.Same(ad, f.game.houseAds.GetValueOrDefault(7));
        Assert.DoesNotContain(0, f.game.houseAds.Keys);
        Assert.DoesNotContain(-987654, f.game.houseAds.Keys);
    }
}
