/*
 * Checks that Simulation.Promote returns true exactly when the card's form changes. The same
 * tier-one form is tried with and without gear, using the card and simulation helpers of
 * SimulationPromotionTests.
 */
using RingFling.Bout.Tools;
using RingFling.Data;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Bout.Wrestlers;

namespace Game.Tests.Bout.Tools;

public class SimulationPromotionRuleTests
{
    static WrestlerCard Card(WrestlerDef def, int cardId, bool geared) => SimulationPromotionTests.Card(def, cardId, geared);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_promotion_says_whether_it_happened_and_a_card_that_may_not_be_promoted_stays(bool geared)
    {
        using var f = new BoutFixture();
        // The form needs a neutral successor, or the geared case would have nothing to become.
        var def = WrestlerDef.FindAll(d => d.tier == 1 && d.type == "Wrestler" && d.NextNeutral != null).First();
        bool promoted = SimulationPromotionTests.PromoteAlone(f, Card(def, 1, geared), out var account);

        Assert.Equal(geared, promoted);
        Assert.Equal(geared ? def.NextNeutral : def, account.wrestlers.Single().def);
    }
}
