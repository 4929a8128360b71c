/*
 * Tests promotion in the simulator and supplies the helpers that the other promotion tests share.
 * Card builds a wrestler that meets the level condition and, if asked, the gear condition;
 * PromoteAlone puts it in a fresh account and promotes it within a short-lived simulation. The
 * test here instead runs PromoteIfPossible over a whole account, and checks both the account's
 * wrestlers and the selected team afterwards. A BoutFixture must be in place first, since
 * definitions, gear and the host come from the loaded game data.
 */
using RingFling.Bout.Tools;
using RingFling.Data;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Bout.Wrestlers;

namespace Game.Tests.Bout.Tools;

public class SimulationPromotionTests
{
    /// <summary>A card of the definition at its top level, with every gear slot filled when asked.</summary>
    internal static WrestlerCard Card(WrestlerDef def, int cardId, bool geared)
    {
        var card = new WrestlerCard(null, def, false) { id = cardId };
        // The level is reached through experience: the card gets the amount its own curve asks for
        // at the definition's highest level.
        card.xp = card.levelsCurve.GetXPForLevel(def.maxLevel);
        if (geared)
        {
            // One piece serves for all slots, as these tests need the slots filled and not any
            // particular gear.
            var piece = MetaGameData.meta!.gear.Values.First();
            for (int slot = 0; slot < def.GearSlotCount; slot++)
                card.gear[slot] = piece;
        }
        return card;
    }

    /// <summary>Promotes the card, alone in an account, in a simulation that is taken down again whatever happens.</summary>
    internal static bool PromoteAlone(BoutFixture f, WrestlerCard card, out SimulationAccount account)
    {
        account = new SimulationAccount();
        account.wrestlers.Add(card);
        var simulation = Simulation.StartSimulation(f.host, new SimulationSettings(), new LinearScenario(), account);
        try
        {
            return simulation.Promote(card);
        }
        finally
        {
            // Runs even when Promote throws, so a failing test leaves no simulation behind for the
            // next one.
            simulation.SelfDestruct();
        }
    }

    [Fact]
    public void Promotable_wrestlers_become_their_next_tier_at_level_one_a_tier_two_as_face_and_the_rest_stay()
    {
        using var f = new BoutFixture();
        var tierOne = WrestlerDef.FindAll(d => d.tier == 1 && d.type == "Wrestler" && d.NextNeutral != null).First();
        var tierTwo = WrestlerDef.FindAll(d => d.tier == 2 && d.originalAlignment != WrestlerAlignment.Face && d.NextFace != null).First();
        var account = new SimulationAccount();
        // The first and third cards share a form and a level and differ only in gear, so gear
        // alone decides which of them moves on.
        WrestlerCard a = Card(tierOne, 1, true), b = Card(tierTwo, 2, true), ungeared = Card(tierOne, 3, false);
        account.wrestlers.AddRange([a, b, ungeared]);
        account.selectedTagTeam.SetWrestlers(a, b, ungeared);
        var simulation = Simulation.StartSimulation(f.host, new SimulationSettings(), new LinearScenario(), account);
        try
        {
            simulation.PromoteIfPossible();
        }
        finally
        {
            simulation.SelfDestruct();
        }

        Assert.Equal([tierOne.NextNeutral!, tierTwo.NextFace!, tierOne], account.wrestlers.Select(c => c.def));
        Assert.Equal([1, 2, 3], account.wrestlers.Select(c => c.id));
        // A promoted card starts over: it drops from its top level to 1 and its filled gear slots
        // are empty.
        Assert.All(account.wrestlers.Take(2), c => Assert.Equal((1, 0), (c.level, c.EquippedGearCount())));
        // The team must hold the same cards in the same order as the account, also after two of
        // the three were promoted.
        Assert.Equal(account.wrestlers, account.selectedTagTeam.wrestlers);
    }
}
