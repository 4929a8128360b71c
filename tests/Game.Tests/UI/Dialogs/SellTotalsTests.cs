/*
 * Checks that sale prices are summed per currency in order of first appearance, and that the price
 * text joins those totals.
 */
using RingFling.Screens.Dialogs;

namespace Game.Tests.UI.Dialogs;

public sealed class SellTotalsTests
{
    [Fact]
    public void Cards_of_three_sale_currencies_get_a_total_for_each_in_the_order_they_first_appear()
    {
        var cards = new[] { ("beefbucks", 25), ("cash", 40), ("beefbucks", 10), ("gems", 3), ("cash", 2) };
        var totals = SellWrestlersDialog.Totals(cards, c => c.Item1, c => c.Item2);
        // 25 + 10 gives 35 and 40 + 2 gives 42; with the 3 gems, cards and totals both come to 80.
        Assert.Equal([("beefbucks", 35), ("cash", 42), ("gems", 3)], totals);
        Assert.Equal(cards.Sum(c => c.Item2), totals.Sum(t => t.total));
        Assert.Equal("35 beefbucks + 42 cash + 3 gems", SellWrestlersDialog.PriceText(totals));
    }
}
