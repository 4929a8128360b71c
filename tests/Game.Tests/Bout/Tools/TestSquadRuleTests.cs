using RingFling.Bout.Tools;
using RingFling.Data;

namespace Game.Tests.Bout.Tools;

public class TestSquadRuleTests
{
    [Fact]
    public void A_test_wrestlers_card_sets_only_its_first_ability_in_use_to_the_tests_level()
    {
        using var f = new BoutFixture();
        var def = MetaGameData.GetWrestlers().Values.First(d => d.abilities.Count >= 2);
        var card = new TestWrestler { wrestlerId = def.id, wrestlerLevel = 4, abilityLevel = 3 }.ConvertToWrestlerCard();

        Assert.Same(def, card.def);
        Assert.Equal(4, card.level);
        Assert.Equal([2], card.GetAbilityLevels());
        // The slots past those in use stay untouched.
        Assert.Equal(0, card.GetAbilityLevel(1));
    }

    [Fact]
    public void A_test_wrestler_of_no_known_wrestler_sets_no_ability_level()
    {
        using var f = new BoutFixture();
        var card = new TestWrestler { wrestlerId = "no-such-wrestler", abilityLevel = 4 }.ConvertToWrestlerCard();

        Assert.Equal([0], card.GetAbilityLevels());
    }

    [Fact]
    public void A_boost_given_to_a_wrestler_in_the_ring_becomes_its_cards_consumable_and_replaces_the_effect_running()
    {
        using var f = new BoutFixture();
        var (_, player, _) = f.StartAtPlayerMove();
        var test = new TestWrestler { wrestlerId = "100", boost = TestWrestler.Boost.KnuckleDusters };
        player.consumableBoost = new Engine.GameObject("earlier").AddComponent<RingFling.Bout.Presentation.ConsumableBoost>();

        test.SetBoost(player);

        Assert.Same(test.boostDef, player.startTeamCard!.consumable);
        // The game's consumables name no effect of their own: the one running before is gone.
        Assert.Null(player.consumableBoost);
    }
}
