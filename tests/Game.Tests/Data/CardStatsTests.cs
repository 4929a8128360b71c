/*
 * Checks how a wrestler card turns its level, gear, belts, ascension row, consumable and squad
 * into HP, attack, speed, weight, constitution, range and power. The tests open a GameDataFixture,
 * build a card on its default definition, change fields on the card or on f.game, and read the
 * computed properties back. Expected numbers rest on the level-1 defaults of 100 HP, 50 attack, 10
 * speed, 130 weight and 2.5 constitution, with level 30 as the maximum, so changing those defaults
 * shifts most expectations. Bout state is set through static MetaGame members, not passed to the
 * card.
 */
using RingFling.Data.Bout.Cards;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Meta;

namespace Game.Tests.Data;

public class CardStatsTests
{
    /// <summary>
    /// Cells override single columns of the default definition, as in ("wgt", "14"); without cells
    /// the card keeps the defaults the expected numbers are based on.
    /// </summary>
    static WrestlerCard Card(GameDataFixture f, params (string, string)[] cells) => f.NewCard(cells);

    [Fact]
    public void A_bare_level_one_card_shows_the_definitions_stats()
    {
        using var f = new GameDataFixture();
        var card = Card(f);

        Assert.Equal((100, 50, 10, 130), (card.hp, card.attack, card.speed, card.weight));
        Assert.Equal((0, 0, 0, 0f), (card.hpBonus, card.attackBonus, card.speedBonus, card.constitutionBonus));
        Assert.Equal(card.def.GetPower(1), card.power);
        Assert.Equal(300 + 10, card.power);
        // Range is constitution × speed × 0.5 with the fraction cut: 2.5 × 10 × 0.5 = 12.5 gives
        // 12.
        Assert.Equal(12, card.range);
    }

    /// <summary>
    /// Growth per level is 2.5 HP, 1 attack and 0.5 speed. At level 3 the HP is 2 × 2.5 + 100 + 0.5
    /// = 105.5, cut to 105; at level 30 the speed is 29 × 0.5 + 10 + 0.5 = 25.
    /// </summary>
    [Theory]
    [InlineData(1, 100, 50, 10)]
    [InlineData(3, 105, 52, 11)]
    [InlineData(30, 173, 79, 25)]
    public void Stats_grow_by_points_per_level_truncated_after_adding_a_half(int level, int hp, int attack, int speed)
    {
        using var f = new GameDataFixture();
        var card = Card(f);
        card.level = level;
        Assert.Equal((hp, attack, speed), (card.hp, card.attack, card.speed));
        Assert.Equal(StatRounding.Truncate(1f * (level - 1) * 4 + 10 + 0.5f) + 300, card.power);
    }

    [Fact]
    public void Gear_percentages_multiply_and_additive_bonuses_add_and_turn_into_power()
    {
        using var f = new GameDataFixture();
        var card = Card(f);
        // Two pieces with the same percentage compound instead of adding: 1.1 × 1.1 = 1.21, hence
        // 21 bonus HP on 100 and not 20.
        card.gear[0] = FakeGear.Bonus(1, "HPPct", 10);
        card.gear[1] = FakeGear.Bonus(2, "HPPct", 10);
        card.gear[2] = new FakeGear { id = 3, bonusType = ["ATK", "SPD", "CD"], bonus = [7, 3, -1] };

        Assert.Equal(1.21f, card.GearPercentBonusMultiplier("HPPct"), 5);
        Assert.Equal(21, card.hpBonus);
        Assert.Equal((121, 57, 13), (card.hp, card.attack, card.speed));
        // Bonuses become power in proportion to the stat's growth: 3 speed at 0.5 gives 6, 7
        // attack at 1 gives 7, and 21 HP at 2.5 is 8.4, which counts as 9.
        Assert.Equal(310 + 9 + 6 + 7, card.power);
        Assert.Equal(-1, card.countDownModification);
        Assert.Equal(50, card.attackWithoutBonus);
        // The gear holds only HPPct, yet the plain HP key reports a bonus, so a percentage counts
        // for its stat.
        Assert.True(card.HasGearBonus("HP"));
        Assert.True(card.HasGearBonus("ATK"));
        Assert.False(card.HasGearBonus("CD"), "a negative gear value is no bonus");
        Assert.False(card.HasGearBonus("CON"));
    }

    /// <summary>
    /// One belt gives 25, below the cap. Five would give 125 and are cut to 43.25. A hypermax bonus
    /// of zero switches the cap off rather than capping at zero, so the full 125 stays and the belt
    /// bonus never reads as maxed.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 1, 25f)]
    [InlineData(0.25f, 5, 43.25f)]
    [InlineData(0f, 5, 125f)]
    public void Belts_add_their_bonus_up_to_the_cap_of_the_maximum_level(float hypermax, int count, float expected)
    {
        using var f = new GameDataFixture();
        // Cells are text, so the number is written with the invariant culture; a machine with a
        // decimal comma would otherwise produce "0,25".
        var card = Card(f, ("hypermaxbonus", hypermax.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        f.game.belts[9] = new BeltDef { id = 9, tier = 3, bonusStat = "HP", bonusValue = 25f };
        card.belts[9] = count;
        // Belt 77 has no definition in f.game.belts. It must be logged and skipped without
        // disturbing the sum from belt 9.
        card.belts[77] = 1;

        // The cap is HP(30) = 29 × 2.5 + 100 + 0.5 = 173 times the hypermax bonus: 43.25.
        Assert.Equal(expected, card.BeltBonus("HP"), 3);
        Assert.Equal(hypermax > 0 && count > 1, card.IsMaxBeltBonus("HP"));
        Assert.True(f.Logged("Couldn't find belt 77 for wrestlerid"));
    }

    [Fact]
    public void The_ascension_row_of_the_cards_level_multiplies_by_its_percentages()
    {
        using var f = new GameDataFixture();
        var card = Card(f);
        f.game.ascensionStatsBonuses.Add(TestRows.Row<AscensionStatsBonusDef>(
            ("level", "2"), ("atkpct", "10"), ("hppct", "20"), ("spdpct", "0"), ("conpct", "10"), ("wgtpct", "0")));

        // No row matches the card's starting ascension level, so the multiplier is the neutral 1;
        // the level-2 row takes effect only once the card reaches that level.
        Assert.Equal(1f, card.AscensionPercentBonusMultiplier("HPPct"));
        card.ascensionLevel = 2;
        Assert.Equal((120, 55, 10), (card.hp, card.attack, card.speed));
        Assert.Equal(2.75f, card.constitution, 5);
        Assert.True(card.HasAscensionBonus("HPPct"));
        Assert.False(card.HasAscensionBonus("SPDPct"), "a row's 0 % is no bonus");
        // The lookup wants the percentage key: "HP" yields 0 although the row holds 20 under
        // HPPct.
        Assert.Equal(0f, f.game.ascensionStatsBonuses[0].GetBonusPercentageForStat("HP"));
    }

    /// <summary>
    /// The products are exact halves, where the rounding mode shows: 2.5 goes to 2, 3.5 to 4 and
    /// 12.5 to 12. The other stats cut their fraction instead.
    /// </summary>
    [Theory]
    [InlineData(2, 1.25f, 2)]
    [InlineData(14, 0.25f, 4)]
    [InlineData(10, 1.25f, 12)]
    public void Weight_rounds_half_to_even(int weight, float multiplier, int expected)
    {
        using var f = new GameDataFixture();
        var card = Card(f, ("wgt", weight.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        card.consumable = new FakeConsumable { weightMult = multiplier };
        Assert.Equal(expected, card.weight);
    }

    /// <summary>
    /// With the boost counted, attack gains 50 × 0.4 = 20, which is also 20 power, and the power
    /// multiplier then applies to the sum: (310 + 20) × 1.7 = 561. Either bout flag alone is enough
    /// to drop the HP, attack, constitution and power boosts.
    /// </summary>
    [Theory]
    [InlineData(false, false, 150, 561, 20, 5f)]
    [InlineData(true, false, 100, 310, 0, 0f)]
    [InlineData(false, true, 100, 310, 0, 0f)]
    public void A_boost_counts_outside_real_time_pvp_and_infinite_mode_but_speed_weight_size_and_countdown_keep_it(
        bool pvp, bool infinite, int hp, int power, int extraAttack, float extraConstitution)
    {
        using var f = new GameDataFixture();
        var card = Card(f);
        card.consumable = new FakeConsumable
        {
            healthMult = 1.5f, powerMult = 1.7f, attackMult = 1.4f, constitutionMult = 3f, speedMult = 1.5f, weightMult = 2f,
            radiusMult = 1.1f, countdownReduceMult = 0.5f,
        };
        MetaGame.runningBout = new FakeRunningBout { isRealTimePvP = pvp, isInfiniteMode = infinite };

        Assert.Equal(hp, card.hp);
        Assert.Equal(100, card.hpUnboosted);
        Assert.Equal(power, card.power);
        Assert.Equal(extraAttack, card.attackBonus);
        Assert.Equal(2.5f + extraConstitution, card.constitution, 5);
        // These four are expected to be the same in all three cases, so their multipliers must not
        // go through the bout check that guards HP and power.
        Assert.Equal((15, 260, 1.1f, 0.5f), (card.speed, card.weight, card.size, card.countDownMult));
    }

    /// <summary>
    /// The bonus needs a bout, no PvP and a card id above zero; failing any one of them gives zero
    /// throughout. The expected 10, 5 and 1 are a tenth of the card's 100 HP, 50 attack and 10
    /// speed.
    /// </summary>
    [Theory]
    [InlineData(true, false, 500, 10, 5, 1, 1)]
    [InlineData(false, false, 500, 0, 0, 0, 0)]
    [InlineData(true, true, 500, 0, 0, 0, 0)]
    [InlineData(true, false, -3, 0, 0, 0, 0)]
    [InlineData(true, false, 0, 0, 0, 0, 0)]
    public void The_squad_bonus_applies_to_a_players_card_in_a_bout_that_is_not_pvp(
        bool inBout, bool pvp, int cardId, int hpBonus, int attackBonus, int speedBonus, int rangeTimesTwo)
    {
        using var f = new GameDataFixture();
        var card = Card(f, ("alignment", "Face"));
        card.id = cardId;
        var squad = new TagTeamCard(0, card, new WrestlerCard(null, card.def, false), new WrestlerCard(null, card.def, false));
        if (inBout)
            MetaGame.boutMetaState = new FakeBoutState { isPvPBout = pvp, startTagTeam = squad };

        Assert.Equal((hpBonus, attackBonus, speedBonus), (card.hpAlignmentBonus, card.attackAlignmentBonus, card.speedAlignmentBonus));
        // Range follows from the speed bonus by the usual formula and keeps its fraction: 2.5 × 1
        // × 0.5 = 1.25.
        Assert.Equal(rangeTimesTwo * 2.5f * 0.5f, card.rangeAlignmentBonus, 5);
        Assert.Equal(inBout && !pvp && cardId > 0 ? 31 : 0, card.powerAlignmentBonus);
    }

    /// <summary>
    /// A Pct key returns the stat itself, not the percentage, so ATKPct with bonus is 50 + 4 = 54.
    /// WGTPct is the exception and gives 0. Gear ability values come back even when bonuses are
    /// excluded, and an unknown key gives 0 although the gear carries 5 for it.
    /// </summary>
    [Theory]
    [InlineData("HP", true, 121f)]
    [InlineData("HPPct", false, 100f)]
    [InlineData("WGT", true, 130f)]
    [InlineData("WGTPct", true, 0f)]
    [InlineData("CD", true, 2f)]
    [InlineData("GearAbilityheal", false, 3f)]
    [InlineData("XYZ", true, 0f)]
    [InlineData("ATK", false, 50f)]
    [InlineData("ATKPct", true, 54f)]
    [InlineData("SPD", false, 10f)]
    [InlineData("SPDPct", true, 12f)]
    [InlineData("CON", false, 2.5f)]
    [InlineData("CONPct", true, 3f)]
    public void Stats_are_found_by_their_bonus_keys(string key, bool includeBonus, float expected)
    {
        using var f = new GameDataFixture();
        var card = Card(f);
        card.gear[0] = new FakeGear
        {
            id = 1, bonusType = ["HPPct", "CD", "GearAbilityheal", "ATK", "SPD", "CON", "XYZ"], bonus = [21, 2, 3, 4, 2, 0.5f, 5],
        };
        Assert.Equal(expected, card.GetStatByKey(key, includeBonus), 4);
    }

    [Theory]
    [InlineData("WGTPct", true)]
    [InlineData("AL", true)]
    [InlineData("GearAbilityheal", true)]
    [InlineData("GearAbilitynone", false)]
    [InlineData("hp", false)]
    public void Valid_bonus_types_are_the_twelve_keys_and_gear_abilities_that_exist(string key, bool valid)
    {
        using var f = new GameDataFixture();
        // A GearAbility key is valid only if the rest of it names a registered ability, so "heal"
        // has to exist before the check. Plain keys are case-sensitive, which is why "hp" fails.
        TestRows.Ability("heal");
        Assert.Equal(valid, WrestlerCard.IsValidBonusType(key));
    }

    [Fact]
    public void The_hypermax_adds_gear_ascension_and_the_belt_cap_to_the_maximum_level()
    {
        using var f = new GameDataFixture();
        var card = Card(f);
        card.gear[0] = FakeGear.Bonus(1, "HP", 20);

        // Without bonus the card has 100; 20 from gear; HP(30) = 173 and its belt cap 43.25.
        Assert.Equal(StatRounding.Truncate(20f + 173f + 173f * 0.25f), card.hyperMaxHpForTier);
        Assert.False(card.IsHyperMaxed("HP"));
        Assert.Equal(StatRounding.Truncate(2.5f * card.hyperMaxSpeedForTier * 0.5f), card.hyperMaxRangeForTier);
    }

    [Fact]
    public void The_maximum_level_stats_take_the_bonus_at_the_current_level()
    {
        using var f = new GameDataFixture();
        var card = Card(f);
        card.gear[0] = new FakeGear { id = 1, bonusType = ["HP", "ATK", "SPD"], bonus = [20, 7, 3] };

        // At level 30: HP 173, ATK 79, SPD 25, each with the level-1 bonus on top.
        Assert.Equal((193, 86, 28), (card.maxHpForTier, card.maxAttackForTier, card.maxSpeedForTier));
        // Range is worked out from speed including its bonus: 2.5 × 28 × 0.5 = 35 at the maximum
        // level, and 2.5 × 13 × 0.5 = 16.25, cut to 16, now.
        Assert.Equal((35, 16), (card.maxRangeForTier, card.range));
        Assert.Equal(3.75f, card.rangeBonus, 5);
        card.consumable = new FakeConsumable { speedMult = 1.5f };
        // The consumable multiplies speed after the gear bonus is added: (25 + 3) × 1.5 = 42.
        Assert.Equal(42, card.maxSpeedForTier);
    }

    [Fact]
    public void Weight_bonus_is_gear_and_belts_times_the_gear_and_ascension_percentages_and_has_no_belt_cap()
    {
        using var f = new GameDataFixture();
        var card = Card(f);
        card.gear[0] = new FakeGear { id = 1, bonusType = ["WGT", "WGTPct"], bonus = [10, 10] };
        f.game.belts[4] = new BeltDef { id = 4, tier = 3, bonusStat = "WGT", bonusValue = 5f };
        card.belts[4] = 2;
        f.game.ascensionStatsBonuses.Add(TestRows.Row<AscensionStatsBonusDef>(
            ("level", "1"), ("atkpct", "0"), ("hppct", "0"), ("spdpct", "0"), ("conpct", "0"), ("wgtpct", "20")));
        card.ascensionLevel = 1;

        // (10 + 10) × 1.1 × 1.2 = 26.4.
        Assert.Equal(26, card.weightBonus);
        // Weight percentages raise only the bonus, never the base weight: 130 + 26 = 156. HP
        // percentages, by contrast, work on the base stat.
        Assert.Equal(156, card.weight);
        Assert.True(card.HasBeltBonus("WGT"));
        Assert.False(card.HasBeltBonus("HP"));
        Assert.False(card.IsMaxBeltBonus("WGT"));
    }

    [Fact]
    public void A_stat_that_does_not_grow_with_points_turns_its_bonus_into_no_power()
    {
        using var f = new GameDataFixture();
        var card = Card(f);
        // Power divides a bonus by the stat's growth, so zero growth needs its own case. The 3
        // speed still count as speed, and only the 2 attack add power.
        f.game.spdIncreasePerPoint = 0f;
        card.gear[0] = new FakeGear { id = 1, bonusType = ["SPD", "ATK"], bonus = [3, 2] };
        Assert.Equal(3, card.speedBonus);
        Assert.Equal(310 + 2, card.power);
    }

    [Fact]
    public void A_card_at_its_maximum_level_with_capped_belts_reaches_its_hypermax()
    {
        using var f = new GameDataFixture();
        var card = Card(f);
        card.level = 30;
        card.gear[0] = new FakeGear { id = 1, bonusType = ["HP", "HPPct"], bonus = [20, 10] };
        f.game.ascensionStatsBonuses.Add(TestRows.Row<AscensionStatsBonusDef>(
            ("level", "1"), ("atkpct", "0"), ("hppct", "20"), ("spdpct", "0"), ("conpct", "0"), ("wgtpct", "0")));
        card.ascensionLevel = 1;
        f.game.belts[9] = new BeltDef { id = 9, tier = 3, bonusStat = "HP", bonusValue = 50f };
        card.belts[9] = 1;

        // HP(30) = 173: gear 173 × 0.1 + 20, ascension 173 × 0.2, the belts capped at 43.25.
        Assert.Equal(173 + 115, card.hp);
        Assert.Equal(288, card.hyperMaxHpForTier);
        Assert.True(card.IsHyperMaxed("HP"));
    }

    [Fact]
    public void Gear_abilities_come_in_slot_order_in_one_list_refilled_by_every_call()
    {
        using var f = new GameDataFixture();
        var card = Card(f);
        var heal = TestRows.Ability("heal");
        var slam = TestRows.Ability("slam");
        // Slot 2 is filled before slot 0 so that the expected order can come only from the slot
        // index; the empty slot between them is skipped.
        card.gear[2] = new FakeGear { id = 1, abilities = [(slam, 2)] };
        card.gear[0] = new FakeGear { id = 2, abilities = [(heal, 1)] };

        var first = card.GetGearAbilities();
        Assert.Equal([(heal, 1), (slam, 2)], first);
        // Callers share one list that is cleared and refilled, so a result kept across calls
        // changes under its holder. Without the clearing, the count would be 4 here.
        Assert.Same(first, card.GetGearAbilities());
        Assert.Equal(2, first.Count);
    }

    [Fact]
    public void A_multiplier_below_one_is_reported_and_used()
    {
        using var f = new GameDataFixture();
        WrestlerCard.CalculateTotalBonus(100f, 1f, 0f, 0f, 1f, 0f);
        // This has to be checked before the calls below, because their log entries also contain
        // "Negative".
        Assert.False(f.Logged("Negative"), "a multiplier of one is no bonus, not a negative one");
        // The factor is still applied after the report: 100 × (0.9 − 1) = −10.
        Assert.Equal(-10f, WrestlerCard.CalculateTotalBonus(100f, 0.9f, 0f, 0f, 1f, 0f), 4);
        Assert.True(f.Logged("Negative gear bonus multiplier 0.9"));
        WrestlerCard.CalculateTotalBonus(100f, 1f, 0f, 0f, 0.5f, 0f);
        Assert.True(f.Logged("Negative ascension bonus multiplier 0.5"));
    }
}
