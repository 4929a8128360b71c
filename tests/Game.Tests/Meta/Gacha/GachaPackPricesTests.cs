using Game.Tests.Data;
using RingFling.Data.Meta.Gacha;
using RingFling.Data.Meta.Goods;
using RingFling.Data.Meta.Store;

namespace Game.Tests.Meta.Gacha;

/// <summary>What a pack's draws cost the player: the currency of each store item, whether the player can pay it, and the ticket pips.</summary>
public sealed class GachaPackPricesTests : IDisposable
{
    readonly ProfileRig rig = new();

    public void Dispose() => rig.Dispose();

    GachaPackDef Pack(string singleCurrency, int singleCost, string multiCurrency, int multiCost)
    {
        var game = rig.data.game;
        game.storeItems.Add(TestRows.Row<StoreItemDef>(("sku", "p7.single"), ("key", "7"), ("currency", singleCurrency), ("cost", singleCost.ToString(System.Globalization.CultureInfo.InvariantCulture)), ("storecategory", "Gacha")));
        game.storeItems.Add(TestRows.Row<StoreItemDef>(("sku", "p7.multi"), ("key", "7"), ("currency", multiCurrency), ("cost", multiCost.ToString(System.Globalization.CultureInfo.InvariantCulture)), ("storecategory", "Gacha")));
        var pack = TestRows.Row<GachaPackDef>(("id", "7"), ("skusingle", "p7.single"), ("skumulti", "p7.multi"));
        game.gachaPacks.Add(pack);
        return pack;
    }

    [Theory]
    [InlineData(4, true)]
    [InlineData(5, true)]
    [InlineData(6, false)]
    public void A_draw_is_affordable_from_exactly_its_cost(int cost, bool affordable)
    {
        rig.profile.currencies["ticket_x"] = 5;
        var pack = Pack("ticket_x", cost, "ticket_x", cost);
        Assert.Equal(affordable, pack.CanAfford(false));
        Assert.Equal(affordable, pack.HasEnoughCurrency(true));
    }

    [Fact]
    public void A_draw_bought_with_money_is_always_payable_and_one_of_no_store_item_never()
    {
        var pack = Pack(StoreItemDef.IAP_CURRENCY, 5, "ticket_x", 1);
        Assert.True(pack.HasEnoughCurrency(false));
        Assert.False(pack.HasEnoughCurrency(true));
        pack.skuMulti = "no.such.sku";
        Assert.False(pack.CanAfford(true));
        Assert.False(pack.HasEnoughCurrency(true));
        Assert.Equal("", pack.GetCurrencyId(true));
        Assert.Equal(0, pack.AmountCurrencyOwned(true));
        Assert.False(pack.RequiresExclusiveCurrency(true));
    }

    [Fact]
    public void A_draw_tells_its_currency_how_much_of_it_the_player_holds_and_whether_it_is_exclusive()
    {
        rig.profile.currencies["ticket_x"] = 12;
        rig.data.game.currencies["ticket_x"] = TestRows.Row<CurrencyDef>(("currencyid", "ticket_x"), ("exclusive", "y"));
        var pack = Pack("ticket_x", 1, "gold", 1);
        Assert.Equal(("ticket_x", 12, true), (pack.GetCurrencyId(false), pack.AmountCurrencyOwned(false), pack.RequiresExclusiveCurrency(false)));
        Assert.False(pack.RequiresExclusiveCurrency(true));
    }

    [Theory]
    [InlineData("ticket_gold", "gold", true)]
    [InlineData("gold", "ticket_gold", true)]
    [InlineData("gold", "gold", false)]
    public void A_ticket_pip_shows_for_the_multi_or_the_single_draw_the_player_can_pay(string single, string multi, bool shown)
    {
        rig.profile.currencies["ticket_gold"] = 3;
        Assert.True(rig.profile.ShouldShowPipsForTicketDrafts("ticket_gold"));
        Assert.Equal(shown, Pack(single, 1, multi, 1).ShouldShowPip);
    }

    [Theory]
    [InlineData("gold", true)]
    [InlineData("ticket_x", false)]
    public void A_multi_draw_paid_with_tickets_is_hidden_when_it_cannot_be_paid(string currency, bool shown)
        => Assert.Equal(shown, Pack("gold", 1, currency, 1).ShowMultiWhenCannotAfford);
}
