/*
 * Checks PickWrestlerFilter's orders for cards, through SortedCopy, and for definitions, through
 * GetDefComparer. The constructor makes three cards, ids 11, 12 and 13, whose definitions differ
 * in the properties being sorted, and the tests compare the resulting order of ids. Where a key
 * ties, further cards are built on a shared or similar definition to show which tie-break decides.
 * The bout test also sets the static PickWrestler.restrictedBoutDef and puts it back to null,
 * because it outlives the test instance.
 */
using Engine;
using Game.Tests.Data;
using RingFling.Data.Bout.Cards;
using RingFling.Screens.Wrestlers.List;
using Key = RingFling.Screens.Wrestlers.List.PickWrestlerFilter.Filter;

namespace Game.Tests.Screens;

/// <summary>The wrestler list's orders: every sort key of cards and of definitions, their tie-breaks and the inversion.</summary>
public sealed class WrestlerSortTests : IDisposable
{
    readonly GameDataFixture f = new();
    readonly WrestlerCard a, b, c;

    public WrestlerSortTests()
    {
        // Three forms that differ in every property, each sort key giving its own order.
        a = Card(11, ("id", "501"), ("characterid", "51"), ("namekey", "Cobra"), ("role", "HardHeads"), ("tier", "1"), ("maxtier", "3"), ("hp", "300"), ("atk", "30"), ("spd", "12"),
            ("wgt", "150"), ("con", "1"), ("archetype", "SUSTAIN"), ("movementtype", "HeavyweightBump"), ("weightclass", "Heavy"), ("alignment", "Neutral"),
            ("infogender", "F"), ("saleprice", "20"));
        b = Card(12, ("id", "502"), ("characterid", "52"), ("namekey", "Anvil"), ("role", "LawAndDisorder"), ("tier", "2"), ("maxtier", "4"), ("hp", "100"), ("atk", "50"), ("spd", "8"),
            ("wgt", "250"), ("con", "3"), ("archetype", "CROWD"), ("movementtype", "StandardBump"), ("weightclass", "Middle"), ("alignment", "Face"),
            ("infogender", "M"), ("saleprice", "90"));
        c = Card(13, ("id", "503"), ("characterid", "53"), ("namekey", "Bison"), ("role", "Olympians"), ("tier", "3"), ("maxtier", "5"), ("hp", "200"), ("atk", "40"), ("spd", "10"),
            ("wgt", "200"), ("con", "2"), ("archetype", "FOCUS"), ("movementtype", "LightweightBump"), ("weightclass", "Light"), ("alignment", "Heel"),
            ("infogender", "M"), ("saleprice", "50"));
    }

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Takes the definition's cells from the caller but sets the card's own id afterwards, so the
    /// id used for tie-breaks is independent of the "id" cell.
    /// </summary>
    WrestlerCard Card(int id, params (string, string)[] cells)
    {
        var card = f.NewCard(cells);
        card.id = id;
        return card;
    }

    /// <summary>
    /// Returns card ids in sorted order. The null is the training target, which in these tests only
    /// the FusionXp sort is given.
    /// </summary>
    int[] Order(Key key, bool inverted = false) => PickWrestlerFilter.SortedCopy([a, b, c], key, null, inverted).Select(w => w.id).ToArray();

    /// <summary>
    /// For example, hp is 300 for card 11, 200 for 13 and 100 for 12, so Health gives 11, 13, 12.
    /// </summary>
    [Theory]
    // Card values: the larger first.
    [InlineData(Key.Health, new[] { 11, 13, 12 })]
    [InlineData(Key.Attack, new[] { 12, 13, 11 })]
    [InlineData(Key.Speed, new[] { 11, 13, 12 })]
    [InlineData(Key.Charisma, new[] { 11, 13, 12 })]
    [InlineData(Key.Weight, new[] { 12, 13, 11 })]
    [InlineData(Key.Range, new[] { 12, 13, 11 })]
    [InlineData(Key.Price, new[] { 12, 13, 11 })]
    [InlineData(Key.Newest, new[] { 13, 12, 11 })]
    // Definition keys: the smaller first.
    [InlineData(Key.Tier, new[] { 11, 12, 13 })]
    [InlineData(Key.Role, new[] { 11, 12, 13 })]
    [InlineData(Key.Talent, new[] { 11, 12, 13 })]
    [InlineData(Key.Alignment, new[] { 13, 12, 11 })]
    [InlineData(Key.ArcheType, new[] { 13, 12, 11 })]
    [InlineData(Key.MovementType, new[] { 13, 12, 11 })]
    // Two men tie on gender and keep the default order between them.
    [InlineData(Key.Gender, new[] { 13, 12, 11 })]
    // The characters' names A to Z.
    [InlineData(Key.Name, new[] { 12, 13, 11 })]
    // No value of their own: the definitions' default order, higher top tier first.
    [InlineData(Key.None, new[] { 13, 12, 11 })]
    [InlineData(Key.Favorite, new[] { 13, 12, 11 })]
    public void Each_key_orders_the_cards_by_its_value(Key key, int[] expected)
    {
        Assert.Equal(expected, Order(key));
        // The inverted order must be the exact reverse, so tie-breaks turn round too: Gender gives
        // 11, 12, 13.
        Assert.Equal(expected.Reverse(), Order(key, inverted: true));
    }

    [Theory]
    [InlineData(Key.Power)]
    [InlineData(Key.Level)]
    [InlineData(Key.Attack)]
    [InlineData(Key.BestForTraining)]
    [InlineData(Key.BestForBout)]
    [InlineData(Key.AbilityLevels)]
    [InlineData(Key.CloseToLevel)]
    [InlineData(Key.KnockedOut)]
    public void Equal_values_of_one_form_fall_back_to_the_higher_card_id_and_the_inversion_swaps_them(Key key)
    {
        // Built on a's own definition, so these keys tie and only the card ids, 40 against 11, are
        // left to decide.
        var twin = new WrestlerCard(null, a.def, false) { id = 40 };
        var order = PickWrestlerFilter.SortedCopy([a, twin], key, null, false).Select(w => w.id);
        Assert.Equal([40, 11], order);
        Assert.Equal([11, 40], PickWrestlerFilter.SortedCopy([a, twin], key, null, true).Select(w => w.id));
    }

    [Fact]
    public void Equal_values_of_other_forms_fall_back_to_the_higher_top_tier_then_the_higher_role()
    {
        // The lower card id goes first here: the forms decide before the ids do.
        var sameAttack = Card(5, ("id", "504"), ("role", "Wild"), ("maxtier", "3"), ("atk", "30"), ("hp", "300"), ("spd", "12"));
        // Confirms that the attack really ties; both top tiers are 3, so the role decides and Wild
        // goes before HardHeads.
        Assert.Equal(a.attack, sameAttack.attack);
        Assert.Equal([5, 11], PickWrestlerFilter.SortedCopy([a, sameAttack], Key.Attack, null, false).Select(w => w.id));
    }

    [Theory]
    // A higher top tier first whatever the roles; a tie to the higher role; both tied, to the identifier descending.
    [InlineData("5", "HardHeads", "3", "Olympians", "701")]
    [InlineData("3", "HardHeads", "3", "Olympians", "702")]
    [InlineData("3", "Olympians", "3", "Olympians", "702")]
    public void The_default_order_of_forms_is_the_top_tier_then_the_role_then_the_identifier_descending(string tier1, string role1, string tier2, string role2, string first)
    {
        // Both forms carry the same name key, so Key.Name ties and must reach the same fallback as
        // Key.None. In the first row 701 wins by top tier 5 against 3, though its role and
        // identifier are the lower ones.
        var one = Card(30, ("id", "701"), ("namekey", "Cobra"), ("maxtier", tier1), ("role", role1)).def;
        var two = Card(31, ("id", "702"), ("namekey", "Cobra"), ("maxtier", tier2), ("role", role2)).def;
        // Forms of one name fall back to the same order.
        foreach (var key in new[] { Key.None, Key.Name })
        {
            var defs = new List<RingFling.Data.Bout.Wrestlers.WrestlerDef> { one, two };
            defs.Sort(PickWrestlerFilter.GetDefComparer(key));
            Assert.Equal(first, defs[0].id);
        }
    }

    [Fact]
    public void Cards_of_one_name_go_higher_power_first()
    {
        var stronger = new WrestlerCard(null, a.def, false) { id = 5, level = a.level + 5 };
        // Without a real difference in power the card id would decide, and that would put 11
        // before 5.
        Assert.True(stronger.power > a.power);
        Assert.Equal([5, 11], PickWrestlerFilter.SortedCopy([a, stronger], Key.Name, null, false).Select(w => w.id));
    }

    [Fact]
    public void Favourites_aside_the_definition_identifier_goes_descending_then_the_higher_card_id()
    {
        // The definition decides before the card id: card 1 holds 503 and leads despite the lowest
        // id, then 60 and 50 share 501 and go by card id.
        var early = new WrestlerCard(null, a.def, false) { id = 50 };
        var late = new WrestlerCard(null, c.def, false) { id = 1 };
        var twin = new WrestlerCard(null, a.def, false) { id = 60 };
        Assert.Equal([1, 60, 50], PickWrestlerFilter.SortedCopy([early, late, twin], Key.Favorite, null, false).Select(w => w.id));
    }

    [Fact]
    public void The_training_sort_orders_materials_by_their_whole_experience_past_what_the_target_can_still_take()
    {
        var target = Card(20, ("id", "504"), ("characterid", "54"), ("namekey", "Drake"));
        // One point short of the maximum level, so the capped gain of each material is 1 and
        // cannot tell them apart.
        target.xp = target.levelsCurve.GetXPForLevel(target.maxLevel) - 1;
        (a.level, b.level, c.level) = (2, 6, 4);
        Assert.All(new[] { a, b, c }, m => Assert.Equal(1, WrestlerCard.CalcFusionXp(target, m, true)));
        var byWhole = new[] { a, b, c }.OrderByDescending(m => WrestlerCard.CalcFusionXp(target, m, false)).Select(m => m.id).ToArray();
        // Levels 6, 4 and 2 give 12, 13, 11, which differs from the 13, 12, 11 that the default
        // order would give if the capped gains were compared.
        Assert.Equal([12, 13, 11], byWhole);
        Assert.Equal(byWhole, PickWrestlerFilter.SortedCopy([a, b, c], Key.FusionXp, target, false).Select(w => w.id));
    }

    [Fact]
    public void The_best_for_bout_lifts_the_wrestlers_a_restricted_bout_admits_above_stronger_ones()
    {
        // The infinite event's restriction admits the HardHeads role, which only card a has.
        var events = new Game.Tests.Data.Campaign.FakeLiveEvents { infinite = new Game.Tests.Data.Campaign.FakeInfiniteEvent("Role=HardHeads") };
        f.host.runtime.services.Set<RingFling.Data.Bout.Neighbours.ILiveEventLookups>(events);
        a.level = 1;
        (b.level, c.level) = (20, 20);
        // The premise of the test: on power alone a would come last.
        Assert.True(a.power < b.power && a.power < c.power);
        PickWrestler.restrictedBoutDef = TestRows.Bout(("type", "Infinite"));
        try
        {
            Assert.Equal(11, Order(Key.BestForBout)[0]);
        }
        finally
        {
            PickWrestler.restrictedBoutDef = null;
        }
    }

    [Fact]
    public void Knock_outs_sort_by_their_full_millisecond_stamps_latest_first_and_the_never_knocked_out_last()
    {
        // Stamps past 2^32 milliseconds, as every stamp of the last fifty years is; cut to 32 bits they would wrap.
        (a.knockOutTime, b.knockOutTime, c.knockOutTime) = (1_798_000_000_000, 0, 1_798_000_000_000 + 4_300_000_000);
        // Cut to signed 32 bits, a would read -1,591,297,024 and c -1,586,264,320, and b with 0
        // would come first instead of last.
        Assert.Equal([13, 11, 12], Order(Key.KnockedOut));
    }

    [Fact]
    public void The_best_for_training_puts_every_card_below_its_maximum_before_the_maxed_ones()
    {
        (a.level, b.level, c.level) = (5, a.maxLevel, 2);
        b.level = b.maxLevel;
        // Levels 5 and 2 are below the maximum and go higher level first; b, at its own maximum,
        // comes after both.
        Assert.Equal([11, 13, 12], Order(Key.BestForTraining));
    }

    [Fact]
    public void Favourites_come_first_whatever_the_forms()
    {
        b.isFavorite = true;
        // Without the mark card 12 would be second, behind 13 with its higher top tier.
        Assert.Equal(12, Order(Key.Favorite)[0]);
    }

    [Theory]
    [InlineData(Key.Tier, new[] { "501", "502", "503" })]
    [InlineData(Key.Attack, new[] { "501", "503", "502" })]
    [InlineData(Key.Range, new[] { "501", "503", "502" })]
    [InlineData(Key.Charisma, new[] { "502", "503", "501" })]
    [InlineData(Key.Newest, new[] { "501", "502", "503" })]
    public void Definitions_sort_smaller_values_first(Key key, string[] expected)
    {
        // The starting order 503, 501, 502 matches none of the expected ones, so an unsorted list
        // cannot pass.
        var defs = new List<RingFling.Data.Bout.Wrestlers.WrestlerDef> { c.def, a.def, b.def };
        defs.Sort(PickWrestlerFilter.GetDefComparer(key));
        Assert.Equal(expected, defs.Select(d => d.id));
    }
}
