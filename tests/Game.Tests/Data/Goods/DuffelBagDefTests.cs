/*
 * Checks what DuffelBagDef reports about its contents and how its static lookups find bags. Groups
 * fills the fixture's tables with gear and drop-rate groups, and Bag adds a bag that refers to
 * those groups by name. Chances pair with groups by position, and this pairing decides what can
 * drop. The lookups search the fixture's bag list, so a bag must be added through Bag before it
 * can be found.
 */
using RingFling.Data.Meta.Goods;
using RingFling.Meta;
using Kind = RingFling.Data.Meta.Goods.OwnableGoods.InventoryContentType;

namespace Game.Tests.Data.Goods;

/// <summary>Which gear a duffel bag can drop, the drops it lists, and the bags found by store item, number and arena.</summary>
public class DuffelBagDefTests
{
    /// <summary>Gear g1 and g2, and the duffel-bag groups "gear1" (g1 and gold), "gear2" (g2), "locked" (g1 behind a closed lock) and "cycle" (a reward cycle of gear).</summary>
    static GameDataFixture Groups()
    {
        // The tables come from the helper of the item-set tests; the "closed" lock used below is
        // not set up here, so it relies on that helper.
        var f = ItemSetDropsTests.Tables("", "");
        f.game.gear["g1"] = TestRows.Row<GearDef>(("gearid", "g1"), ("id", "1"), ("tier", "3"), ("type", "promotion"));
        f.game.gear["g2"] = TestRows.Row<GearDef>(("gearid", "g2"), ("id", "2"), ("tier", "3"), ("type", "promotion"));
        f.game.duffelbagDroprates["gear1"] = [Weighted(ItemSetDef.InitWith(Kind.Gear, "g1", 1)), Weighted(ItemSetDef.InitWithCurrency("gold", 5))];
        f.game.duffelbagDroprates["gear2"] = [Weighted(ItemSetDef.InitWith(Kind.Gear, "g2", 1))];
        var locked = Weighted(ItemSetDef.InitWith(Kind.Gear, "g1", 1));
        // The set holds the same gear as "gear1" and differs only in its lock, so a different
        // result for the two groups is due to the lock alone.
        locked._lockRestrictionList = new RingFling.Data.Bout.Campaign.LockRestrictionDef.RestrictionList("closed");
        f.game.duffelbagDroprates["locked"] = [locked];
        f.game.duffelbagDroprates["cycle"] = [Weighted(ItemSetDef.InitWith(Kind.LootTable, "#gear/(g1,g2)/1", 1))];
        return f;
    }

    /// <summary>
    /// Gives the set a weight of 1 and hands back the same object, so that it can be used inside a
    /// collection expression.
    /// </summary>
    static ItemSetDef Weighted(ItemSetDef set)
    {
        set.weighting = 1f;
        return set;
    }

    /// <summary>
    /// Splits both texts at spaces and pairs them by position: "gear2 gear1" with "1 0" gives gear2
    /// a chance of 1 and gear1 a chance of 0. The sku is "bag" plus the id, which the lookup by
    /// store item relies on. Numbers are parsed with the invariant culture, so "0.25" reads the
    /// same on any machine.
    /// </summary>
    static DuffelBagDef Bag(GameDataFixture f, int id, string groups, string chances, int arena = -1)
    {
        var bag = new DuffelBagDef { id = id, arena = arena, sku = "bag" + id, dropRates = groups.Split(' ').ToList(),
            dropChances = chances.Split(' ').Select(c => float.Parse(c, System.Globalization.CultureInfo.InvariantCulture)).ToList() };
        f.game.duffelBags.Add(bag);
        return bag;
    }

    /// <summary>
    /// A group with no chance at its position counts as unable to drop: "gear2 gear1" with the
    /// single chance "1" leaves gear1 without one. A surplus chance does no harm, and an unknown
    /// group name yields false, not an exception.
    /// </summary>
    [Theory]
    [InlineData("gear1", "1", "g1", true)]
    [InlineData("gear1", "0.25", "g1", true)]
    [InlineData("gear1", "0", "g1", false)]
    [InlineData("gear2", "1", "g1", false)]
    [InlineData("gear2 gear1", "1 0", "g1", false)]
    [InlineData("gear2 gear1", "1", "g1", false)]
    [InlineData("gear2", "1 1", "g2", true)]
    [InlineData("locked", "1", "g1", false)]
    [InlineData("nosuch", "1", "g1", false)]
    public void A_bag_can_drop_gear_that_a_group_with_a_chance_above_0_lists(string groups, string chances, string gear, bool canDrop)
    {
        using var f = Groups();
        Assert.Equal(canDrop, Bag(f, 1, groups, chances).CanDrop(f.game.gear[gear]));
    }

    [Fact]
    public void Gear_outside_the_gear_table_is_in_no_bag()
    {
        using var f = Groups();
        // The cells equal those of the table's g1, yet this is another object that was never put
        // in the table, so matching cells alone are not enough.
        var stray = TestRows.Row<GearDef>(("gearid", "g1"), ("id", "1"), ("tier", "3"), ("type", "promotion"));
        Assert.False(Bag(f, 1, "gear1", "1").CanDrop(stray));
    }

    [Fact]
    public void A_bag_lists_every_group_s_open_drops_and_reports_a_group_without_a_chance()
    {
        using var f = Groups();
        var bag = Bag(f, 4, "gear1 locked cycle gear2", "1 1 1");
        // Gear1 gives g1 and gold, the locked group nothing, the cycle its first piece g1, and
        // gear2 gives g2. Gear2 is the fourth group with only three chances, so it is still listed
        // but causes the one error below.
        Assert.Equal("gear:g1:1 currency:gold:5 gear:g1:1 gear:g2:1", ItemSetDropsTests.Listing(bag.GetDefiniteDrops()));
        Assert.Single(f.errors, e => e.Contains("Only expected definite drops in duffel 4", StringComparison.Ordinal));
    }

    [Fact]
    public void A_bag_of_certain_groups_reports_nothing()
    {
        using var f = Groups();
        Assert.Equal(3, Bag(f, 4, "gear1 gear2", "1 1").GetDefiniteDrops().Count);
        Assert.DoesNotContain(f.errors, e => e.Contains("Only expected definite drops", StringComparison.Ordinal));
    }

    [Fact]
    public void Gear_is_in_an_active_bag_when_some_bag_that_drops_it_is_active()
    {
        using var f = Groups();
        Bag(f, 1, "gear1", "1");
        Bag(f, 2, "gear1", "1", arena: 3);
        // This bag has the same default arena as bag 1 and drops g2, yet g2 is not in an active
        // bag; being listed in a bag is therefore not sufficient.
        Bag(f, 3, "gear2", "1");
        Assert.True(DuffelBagDef.IsInActiveDuffel(f.game.gear["g1"]));
        Assert.False(DuffelBagDef.IsInActiveDuffel(f.game.gear["g2"]));
        // The search by gear returns the matching bags in the order they were added.
        Assert.Equal([1, 2], DuffelBagDef.FindByGear(f.game.gear["g1"]).Select(b => b.id));
    }

    [Fact]
    public void Bags_are_found_by_store_item_number_and_arena()
    {
        using var f = Groups();
        var first = Bag(f, 1, "gear1", "1");
        var arena = Bag(f, 2, "gear1", "1", arena: 3);
        Assert.Equal((first, arena), (DuffelBagDef.GetDuffelBagIAP("bag1"), DuffelBagDef.GetDuffelBagIAP("bag2")));
        Assert.Equal((first, arena), (DuffelBagDef.FindById(1), DuffelBagDef.FindById(2)));
        // The argument is the arena and not the id: 3 finds the bag whose id is 2.
        Assert.Same(arena, DuffelBagDef.GetDuffelBag(3));
        Assert.Null(DuffelBagDef.GetDuffelBagIAP("bag9"));
        Assert.Null(DuffelBagDef.FindById(9));
        Assert.Null(DuffelBagDef.GetDuffelBag(4));
    }
}
