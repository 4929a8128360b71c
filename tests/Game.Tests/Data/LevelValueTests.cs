/*
 * Checks how values that depend on a level are written, parsed and evaluated, and how ability rows
 * use them. RangedStat spreads two ends over the levels, LevelsStat steps between written levels
 * and LerpStat interpolates between them. Ability rows parse their arguments and damage multiplier
 * into such stats, and the argument dictionary evaluates them for one level.
 */
using RingFling.Data.Bout.Abilities;
using RingFling.Data.Bout.Cards;
using RingFling.Meta;

namespace Game.Tests.Data;

public class LevelValueTests
{
    /// <summary>
    /// Level 10 of 20 is 9/19 of the way from 2 to 4. Past the maximum the line goes on, so level
    /// 21 gives 4 + 2/19. A leading dash is a sign, so -2-3 runs from -2 to 3. With a maximum of 1,
    /// level 1 gets the upper end and level 0 the lower.
    /// </summary>
    [Theory]
    [InlineData("2-4", 1, 20, 2f)]
    [InlineData("2-4", 20, 20, 4f)]
    [InlineData("2-4", 10, 20, 2f + 9f / 19f * 2f)]
    [InlineData("2-4", 21, 20, 4f + 2f / 19f)]
    [InlineData("-2-3", 1, 20, -2f)]
    [InlineData("-2-3", 20, 20, 3f)]
    [InlineData("-5", 7, 20, -5f)]
    [InlineData("2.5", 3, 20, 2.5f)]
    [InlineData("2-4", 1, 1, 4f)]
    [InlineData("2-4", 0, 1, 2f)]
    public void A_range_runs_from_level_one_to_the_maximum_level(string spec, int level, int maxLevel, float expected)
        => Assert.Equal(expected, new RangedStat(spec).GetValue(level, maxLevel), 5);

    /// <summary>
    /// The array index is the level. Before the first pair Levels gives 0, while Lerp climbs from 0
    /// at level 0, so 5=3 adds 0.6 per level; both hold the last value afterwards.
    /// </summary>
    [Theory]
    [InlineData("Levels", "1=10;5=20", new[] { 0f, 10f, 10f, 10f, 10f, 20f, 20f })]
    [InlineData("Lerp", "1=10;5=20", new[] { 0f, 10f, 12.5f, 15f, 17.5f, 20f, 20f })]
    [InlineData("Lerp", "5=3", new[] { 0f, 0.6f, 1.2f, 1.8f, 2.4f, 3f, 3f })]
    [InlineData("Levels", "5=1;3=2", new[] { 0f, 0f, 0f, 0f, 0f })]
    public void Level_tables_step_or_interpolate_between_written_levels(string type, string spec, float[] byLevel)
    {
        ILevelDependentStat stat = type == "Levels" ? new LevelsStat(spec) : new LerpStat(spec);
        for (int level = 0; level < byLevel.Length; level++)
            Assert.Equal(byLevel[level], stat.GetValue(level, 20), 5);
        Assert.Throws<ArgumentOutOfRangeException>(() => stat.GetValue(-1, 20));
    }

    /// <summary>
    /// A pair whose level does not rise above the previous one is not applied: 2=5;2=8 keeps 5 at
    /// level 2.
    /// </summary>
    [Fact]
    public void Pairs_out_of_order_are_reported_once_and_the_table_follows_the_written_pairs()
    {
        using var f = new GameDataFixture();
        var stat = new LevelsStat("2=5;2=8");
        Assert.Equal([0f, 0f, 5f], stat.valuePerLevel);
        Assert.Single(f.errors, e => e.Contains("Levels must be specified in order (specString=2=5;2=8)", StringComparison.Ordinal));
        Assert.Equal(5f, new LerpStat("2=5;2=8").GetValue(2, 20));
        Assert.DoesNotContain(new LevelsStat("5=1;3=2").valuePerLevel, v => v != 0f);
    }

    [Theory]
    [InlineData("1=10;")]
    [InlineData("1=")]
    [InlineData("x=1")]
    [InlineData("1000000=1")]
    public void A_malformed_or_oversized_level_table_fails(string spec)
        => Assert.ThrowsAny<FormatException>(() => new LevelsStat(spec));

    [Fact]
    public void A_range_with_blanks_around_its_dash_is_no_number()
        => Assert.Throws<FormatException>(() => new RangedStat("2 - 4"));

    /// <summary>
    /// Keys are lowercased and trimmed, even across a line break. The two unreadable arguments are
    /// logged and left out while the rest of the row survives.
    /// </summary>
    [Fact]
    public void Ability_rows_read_their_damage_multiplier_and_named_arguments()
    {
        using var f = new GameDataFixture();
        var ability = TestRows.Ability("punch", AbilityType.Boost, "maxUses=Value(3), radius = Range(1-3),\n gos=Levels(1=1;5=2), bad, odd=Wobble(1)",
            "1.5-3");

        Assert.Equal(["maxuses", "radius", "gos"], ability.args.Keys);
        Assert.IsType<RangedStat>(ability.damageMultiplier);
        Assert.Equal(1.5f, ability.damageMultiplier!.GetValue(1, 20));
        Assert.True(f.Logged("Unrecognised arg format: bad. argStr:"));
        Assert.True(f.Logged("Unrecognised arg type:Wobble"));

        // The damage multiplier joins the arguments under its own key. At level -1 a level table
        // has no value, so gos is omitted, while the fixed value 3 remains.
        var atOne = ability.GetArgumentDictionary(1);
        Assert.Equal(new Dictionary<string, float> { ["maxuses"] = 3f, ["radius"] = 1f, ["gos"] = 1f, ["damagemultiplier"] = 1.5f }, atOne);
        var noLevel = ability.GetArgumentDictionary(-1);
        Assert.False(noLevel.ContainsKey("gos"));
        Assert.Equal(3f, noLevel["maxuses"]);
    }

    [Theory]
    [InlineData("Lerp(1=0;20=2)", typeof(LerpStat))]
    [InlineData("Range(1-2)", typeof(RangedStat))]
    [InlineData("-1-2", typeof(RangedStat))]
    [InlineData("oops", null)]
    public void A_damage_multiplier_is_a_bare_range_or_a_typed_value(string cell, Type? expected)
    {
        using var f = new GameDataFixture();
        var ability = TestRows.Ability("x", damageMultiplier: cell);
        Assert.Equal(expected, ability.damageMultiplier?.GetType());
        Assert.Equal(expected == null, f.Logged("Unrecognised arg format: oops."));
    }

    /// <summary>
    /// The card stores levels from zero, so a stored 4 reads as 5; an ability the card does not
    /// have gives -1.
    /// </summary>
    [Fact]
    public void An_abilitys_level_on_a_card_counts_from_one_and_unlisted_slots_are_level_one()
    {
        using var f = new GameDataFixture();
        TestRows.EasyConstants(f.game);
        var a = TestRows.Ability("a");
        var b = TestRows.Ability("b");
        var other = TestRows.Ability("c");
        var card = new WrestlerCard(null, TestRows.Wrestler(("abilities", "a,b")), false);
        card.SetAbilityLevel(0, 4);

        Assert.Equal((5, 1, -1), (a.GetLevel(card), b.GetLevel(card), other.GetLevel(card)));
        Assert.Equal(AbilityDef.DefaultMaxLevel, AbilityDef.GetMaxLevel());
        // The cost list now sets the maximum, three entries making level 3, and the cost for level
        // 2 is the second entry.
        MetaGame.ready = true;
        f.game.abilityLevelupCost = [1, 2, 3];
        Assert.Equal(3, AbilityDef.GetMaxLevel());
        Assert.Equal(2, AbilityDef.GetLevelUpCost(2));
        Assert.Equal(a, AbilityDef.FindByType(AbilityType.Heal));
    }
}
