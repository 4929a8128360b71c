/*
 * Checks how CurrencyDrop derives its kind, owned amount, texts and icon from nothing but a
 * currency name and an amount. The fixture is a field, so it exists before a test body starts and
 * is disposed after it. Tests add rows to its tables or set MetaGame.player first, and only then
 * build the drop and read it.
 */
using Game.Tests.Data.Campaign;
using RingFling.Data.Meta.Goods;
using RingFling.Meta;

namespace Game.Tests.Data.Goods;

/// <summary>A drop of a currency-like thing named by a text: the kind of item it counts as, what the player holds of it, and its picture.</summary>
public sealed class CurrencyDropTests : IDisposable
{
    readonly GameDataFixture f = new();

    public void Dispose() => f.Dispose();

    [Theory]
    [InlineData("gold", "gold")]
    [InlineData("cash", "cash")]
    [InlineData("xp", "xp")]
    [InlineData("refillcontracts", "refillcontracts")]
    [InlineData("protein_shake", "protein_shake")]
    [InlineData("ticket_x", "ticket")]
    public void A_drop_counts_as_its_own_kind_for_the_base_currencies_and_consumables_and_as_a_ticket_otherwise(string currency, string itemType)
    {
        // The row is stored under "1" while the drop is named by the refid, so "protein_shake" is
        // recognised by that cell and not by the table's key.
        f.game.consumables["1"] = TestRows.Row<ConsumableDef>(("id", "1"), ("refid", "protein_shake"));
        f.game.consumables["2"] = TestRows.Row<ConsumableDef>(("id", "2"), ("refid", "ice_pack"));
        Assert.Equal(itemType, new CurrencyDrop(currency, 5).itemType);
    }

    [Fact]
    public void Without_game_data_only_the_base_currencies_keep_their_kind()
    {
        // With the tables gone there are no consumables to match, so "protein_shake" falls through
        // to "ticket", while "gold" is known without data.
        MetaGame.ResetGameDataForTests();
        Assert.Equal(("gold", "ticket"), (new CurrencyDrop("gold", 1).itemType, new CurrencyDrop("protein_shake", 1).itemType));
    }

    [Fact]
    public void A_drop_is_shown_with_its_amount_and_owned_as_much_as_its_currency_holds()
    {
        // The 7 owned comes from the player's gold and the 3 from the drop itself; different
        // numbers show that the two are not mixed up.
        var player = new CampaignPlayer { gold = 7 };
        MetaGame.player = player;
        f.game.currencies["gold"] = TestRows.Row<CurrencyDef>(("currencyid", "gold"), ("issystem", "y"));
        var drop = new CurrencyDrop("gold", 3);

        Assert.Equal((3, 7, true, "none"), (drop.dropAmount, drop.amountOwned, drop.isUserVisible, drop.itemId));
        Assert.Equal(("gold", "gold"), (drop.name.key, drop.description.key));
        // This name has neither a currency row nor a holding, and the count is 0 instead of a
        // failure.
        Assert.Equal(0, new CurrencyDrop("ticket_x", 3).amountOwned);
    }

    [Theory]
    [InlineData("cash", "icon_cash")]
    [InlineData("gold", "icon_gold")]
    [InlineData("xp", "icon_xp")]
    [InlineData("refillcontracts", "icon_contract_1")]
    [InlineData("ticket_x", "icon_gachaticket_ticket_x")]
    public void A_drop_s_picture_is_its_currency_s_icon_or_the_ticket_icon_of_its_name(string currency, string icon)
        => Assert.Equal(icon, new CurrencyDrop(currency, 1).iconName);
}
