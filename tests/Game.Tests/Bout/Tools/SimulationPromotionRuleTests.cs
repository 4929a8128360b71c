using RingFling.Bout.Tools;
using RingFling.Data;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Bout.Wrestlers;

namespace Game.Tests.Bout.Tools;

public class SimulationPromotionRuleTests
{
    static WrestlerCard Card(WrestlerDef def, int cardId, bool geared)
    {
        var card = new WrestlerCard(null, def, false) { id = cardId };
        card.xp = card.levelsCurve.GetXPForLevel(def.maxLevel);
        if (geared)
        {
            var piece = MetaGameData.meta!.gear.Values.First();
            for (int slot = 0; slot < def.GearSlotCount; slot++)
                card.gear[slot] = piece;
        }
        return card;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_promotion_says_whether_it_happened_and_a_card_that_may_not_be_promoted_stays(bool geared)
    {
        using var f = new BoutFixture();
        var def = WrestlerDef.FindAll(d => d.tier == 1 && d.type == "Wrestler" && d.NextNeutral != null).First();
        var account = new SimulationAccount();
        var card = Card(def, 1, geared);
        account.wrestlers.Add(card);
        var simulation = Simulation.StartSimulation(f.host, new SimulationSettings(), new LinearScenario(), account);
        bool promoted;
        try
        {
            promoted = simulation.Promote(card);
        }
        finally
        {
            simulation.SelfDestruct();
        }

        Assert.Equal(geared, promoted);
        Assert.Equal(geared ? def.NextNeutral : def, account.wrestlers.Single().def);
    }
}
