/*
 * Checks the lookups of ConsumableDef over a few boosts put straight into the game's table, and
 * how a boost presents itself as goods.
 */
using RingFling.Data.Meta.Goods;

namespace Game.Tests.Data.Goods;

/// <summary>Boosts found by number, by reference id, or by either, a number coming first.</summary>
public class ConsumableDefTests
{
    /// <summary>
    /// Uses the id as the table key too, so that lookups by key and by field agree.
    /// </summary>
    static ConsumableDef Boost(GameDataFixture f, string id, string refid)
    {
        var boost = new ConsumableDef { id = id, refid = refid };
        f.game.consumables[id] = boost;
        return boost;
    }

    [Fact]
    public void Boosts_are_found_by_number_and_by_reference_and_no_number_or_reference_finds_none()
    {
        using var f = new GameDataFixture();
        // Registered under "0" with an empty reference, so the null results for 0 and "" below
        // show that these mean no boost, not merely that none was there.
        var zero = Boost(f, "0", "");
        var two = Boost(f, "2", "protein");
        // Its reference equals the number of the second boost, so FindByIdOrRefid("2") has two
        // candidates and must pick the one numbered 2.
        var three = Boost(f, "3", "2");
        Assert.Equal((two, three), (ConsumableDef.FindById(2), ConsumableDef.FindById(3)));
        Assert.Null(ConsumableDef.FindById(0));
        Assert.Null(ConsumableDef.FindById((string?)null));
        Assert.Null(ConsumableDef.FindById(9));
        Assert.Same(two, ConsumableDef.FindByRefId("protein"));
        Assert.Null(ConsumableDef.FindByRefId(""));
        Assert.Null(ConsumableDef.FindByRefId("nosuch"));
        Assert.Same(two, ConsumableDef.FindByIdOrRefid("2"));
        Assert.Same(two, ConsumableDef.FindByIdOrRefid("protein"));
        Assert.NotNull(zero);
    }

    [Fact]
    public void A_boost_is_shown_as_consumable_goods()
    {
        IOwnableGoods boost = new ConsumableDef { id = "2" };
        Assert.Equal(("consumable", "2", true), (boost.itemType, boost.itemId, boost.isUserVisible));
    }
}
