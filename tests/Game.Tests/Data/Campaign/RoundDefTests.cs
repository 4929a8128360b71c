/*
 * Checks how RoundDef reads its wrestler and gimmick cells, and what it generates from them. Round
 * builds one row on the shipped bout 201, and the tests vary only the two text cells. Gimmick
 * generation seeds EngineRandom, and filtered opponents are drawn from that same generator, so the
 * order of those two steps decides whether a round can be replayed. The last tests cover
 * WrestlerPowerSummary, made from a spec or from a card and then added up.
 */
using Engine;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Bout.Wrestlers;

namespace Game.Tests.Data.Campaign;

/// <summary>Round rows: the gimmick column in both forms, seeded generation, bosses and the power summary of the opponents.</summary>
public class RoundDefTests
{
    /// <summary>
    /// The bare string comes out in every generated list, and at least one of the weighted entries
    /// follows it. The second weighted entry selects two gimmicks at once.
    /// </summary>
    const string Tree = "[\"ropes_tight\",{\"weight\":1,\"select\":\"blocks_a\"},{\"weight\":1,\"select\":[\"barrier_b(hp=2)\",\"blocks_c\"]},{\"weight\":2,\"select\":\"explosive_d\"}]";

    static RoundDef Round(string wrestlers = "", string gimmicks = "")
        => TestRows.Row<RoundDef>(("roundid", "9"), ("boutid", "201"), ("roundorder", "1"), ("wrestlers", wrestlers), ("gimmickconfigurationids", gimmicks));

    [Fact]
    public void A_fixed_gimmick_list_splits_at_runs_of_commas_blanks_and_line_breaks()
    {
        using var f = WrestlerSpecTests.Shipped();
        // The doubled backslash puts a backslash and the letter n into the cell, not a real line
        // break, and the split has to treat that pair as a separator too. The doubled comma must
        // not leave an empty entry.
        var round = Round(gimmicks: "a(x=1;y=2) ,b,,\\nc ");
        Assert.Equal(["a(x=1;y=2)", "b", "c"], round.gimmickConfigurationIds!);
        // A fixed list does not depend on the seed, so the value 5 is arbitrary.
        Assert.Equal(["a(x=1;y=2)", "b", "c"], round.GenerateGimmickConfigurationIds(5));
        Assert.Equal("a(x=1;y=2),\nb,\nc", round.GetSheetGimmickConfigurationIDs());
    }

    [Fact]
    public void Bad_tree_json_is_reported_and_gives_no_gimmicks()
    {
        using var f = WrestlerSpecTests.Shipped();
        // Cut off in mid-object. Because the text is read as JSON, it is not split at its comma
        // into a fixed list when parsing fails.
        var round = Round(gimmicks: "[{\"weight\":1,");
        Assert.Empty(round.GenerateGimmickConfigurationIds(1));
        Assert.True(f.Logged("gimmick json parse failed for round="));
        Assert.Null(round.gimmickConfigurationIds);
    }

    [Fact]
    public void The_same_seed_gives_the_same_gimmicks_and_opponents_and_other_seeds_give_others()
    {
        using var f = WrestlerSpecTests.Shipped();
        var round = Round("(bolts)", Tree);
        // Gimmicks have to come first: generating them seeds the engine generator, and the
        // "(bolts)" filter then draws its wrestler from it. Swapped round, the opponent would
        // depend on whatever ran before.
        string Playing(int seed)
        {
            var gimmicks = string.Join(",", round.GenerateGimmickConfigurationIds(seed));
            var opponent = new RoundDef.WrestlerSpec(round.wrestlerSpecsStr).wrestlerID;
            return gimmicks + " vs " + opponent;
        }

        // A stable hash gives the same seed in every process, which the built-in string hash does
        // not promise.
        int seed = Ko8.StringEx.GetStableHashCode("pvpmm:17:2:1700000000");
        Assert.Equal(Playing(seed), Playing(seed));
        var playings = Enumerable.Range(0, 40).Select(Playing).ToList();
        Assert.True(playings.Distinct().Count() > 3);
        Assert.All(playings, p => Assert.StartsWith("ropes_tight,", p));
        Assert.True(round.parsedGimmicks.UsesSelector);
        // The tree can pick blocks_a, yet the answer is false; the same gimmick in a fixed list
        // gives true in the next test.
        Assert.False(round.HasBreakableCrates());
    }

    [Fact]
    public void Generating_gimmicks_reseeds_the_generator_even_for_a_fixed_list()
    {
        using var f = WrestlerSpecTests.Shipped();
        var round = Round(gimmicks: "blocks_a");
        // ToList makes sure the sequence is run through even if it is produced lazily.
        round.GenerateGimmickConfigurationIds(42).ToList();
        // Read before the generator is seeded again. It equals the first value after
        // InitState(42), so generation set that seed and, for a fixed list, drew nothing from it.
        float after = EngineRandom.value;
        EngineRandom.InitState(42);
        Assert.Equal(EngineRandom.value, after);
        Assert.True(round.HasBreakableCrates());
    }

    [Fact]
    public void A_round_without_opponents_has_no_boss_and_no_power()
    {
        using var f = WrestlerSpecTests.Shipped();
        var round = Round();
        Assert.Empty(round.wrestlerSpecs);
        Assert.Null(round.bossDef);
        Assert.Equal(0, round.ToPower().wrestlers);
        Assert.Equal(0, round.ToPower().power);
    }

    [Fact]
    public void A_round_takes_its_match_and_bout_from_its_bout_and_its_boss_from_the_first_spec()
    {
        using var f = WrestlerSpecTests.Shipped();
        var round = Round("340+8,101+6");
        // The row names only bout 201; match 2 and bout 1 are taken from that bout.
        Assert.Equal((2, 1), (round.match, round.bout));
        Assert.Equal("340", round.bossDef?.id);
        Assert.Equal("340+8, 101+6", round.GetSheetWrestlers());
    }

    [Fact]
    public void A_power_summary_from_a_spec_divides_hit_points_and_power_by_the_health_divisor()
    {
        using var f = WrestlerSpecTests.Shipped();
        var spec = new RoundDef.WrestlerSpec("102+10/2");
        // The same wrestler and level without the divisor, as the yardstick: hit points and power
        // are halved and cut to whole numbers, while attack stays as it is.
        var plain = new RoundDef.WrestlerSpec("102+10").MakeCard(0, 0);
        var summary = new WrestlerPowerSummary(spec, 0, 0);

        Assert.Equal((int)(plain.hp / 2f), summary.hp);
        Assert.Equal((int)(plain.power / 2f), summary.power);
        Assert.Equal(plain.attack, summary.atk);
        // No ability levels are given, so the three abilities of 102 stand at 1 each and add up to
        // 3.
        Assert.Equal(3, summary.abilityLevels);
        Assert.True(spec.hasHealthDivisor);
    }

    [Fact]
    public void Summaries_add_up_field_by_field()
    {
        using var f = WrestlerSpecTests.Shipped();
        var one = new WrestlerPowerSummary(new RoundDef.WrestlerSpec("100+5").MakeCard(0, 0));
        var sum = WrestlerPowerSummary.Aggregate([one, one, one]);

        Assert.Equal(3, sum.wrestlers);
        Assert.Equal(3 * one.power, sum.power);
        Assert.Equal(3 * one.hp, sum.hp);
        // An empty list gives a summary of zeros, not null or an exception.
        Assert.Equal("[WrestlerPowerSummary power=0 wrestlers=0 atk=0 hp=0 spd=0 abilityLevels=0 ascensions=0]", WrestlerPowerSummary.Aggregate([]).ToString());
    }
}
