/*
 * Tests the rules of WrestlerCard: levels and caps, promotion, ascension, fusion, recovery cost,
 * stacking, selling, copying and buffing. Setup creates a bare fixture and one card from default
 * cells, which a test overrides where it matters; no shipped data is loaded, so belts, gear and
 * abilities exist only if a test adds them. Rules about ownership read the static MetaGame.player,
 * so a player has to be installed before they are asked. Most tests then change one property at a
 * time on the same card, which makes the order of their lines significant.
 */
using Game.Tests.Data.Campaign;
using Ko8;
using RingFling.Data.Bout.Cards;
using RingFling.Meta;

namespace Game.Tests.Data;

public class CardRulesTests
{
    /// <summary>
    /// The fixture comes back open. Each caller takes it over with a using variable, which disposes
    /// it when the test ends.
    /// </summary>
    static (GameDataFixture f, WrestlerCard card) Setup(params (string, string)[] cells)
    {
        var f = new GameDataFixture();
        return (f, f.NewCard(cells));
    }

    /// <summary>
    /// The returned player is the very object installed in MetaGame.player, so changes a test makes
    /// to it are seen by the card at once.
    /// </summary>
    static (GameDataFixture f, WrestlerCard card, CampaignPlayer player) SetupWithPlayer()
    {
        var (f, card) = Setup();
        var player = new CampaignPlayer();
        MetaGame.player = player;
        return (f, card, player);
    }

    [Fact]
    public void Experience_sets_the_level_from_the_curve_and_duplicates_raise_only_the_cap()
    {
        var (f, card) = Setup();
        using var scope = f;
        // Setting the total splits it into a level and a remainder: 260 is level 3 with 10 left
        // over, so level 3 begins at 250.
        card.xp = 260;
        Assert.Equal((3, 10, 260), (card.level, card.levelXp, card.xp));
        Assert.Equal(card.levelsCurve.LevelXpFraction(260), card.levelFraction);
        Assert.InRange(card.levelFraction, 0f, 0.5f);

        // Two duplicates at 5 levels each lift the cap from 30 to 40. Level 30 then meets the
        // level requirement and still leaves room for training.
        card.dupes = 2;
        card.level = 30;
        Assert.Equal(40, card.maxLevel);
        Assert.True(card.MeetsLevelRequirement());
        Assert.True(card.CanBeTrained());
        card.level = 40;
        Assert.Equal(1f, card.levelFraction);
        // A card at its cap has a million taken off its training score, which puts it far below
        // cards that can still gain.
        Assert.Equal(40 - 1000000, WrestlerCard.CalculateBestForTraining(card));
        Assert.Equal(0, card.XpRequiredForMaxLevel() + card.xp - card.levelsCurve.GetXPForLevel(40));
        // From no experience at all, the largest possible gain is cut to what the cap still
        // allows.
        card.xp = 0;
        Assert.Equal(card.XpRequiredForMaxLevel(), card.CapAdditionalXp(int.MaxValue));
    }

    /// <summary>
    /// The per-duplicate step is 5, so 30 + 2 × 5 = 40. A count of -1 is treated as 0.
    /// </summary>
    [Theory]
    [InlineData(30, 0, 30)]
    [InlineData(30, 2, 40)]
    [InlineData(30, -1, 30)]
    public void Each_duplicate_raises_the_level_cap_and_a_negative_count_lowers_nothing(int defMax, int dupes, int expected)
        => Assert.Equal(expected, WrestlerCard.MaxLevel(defMax, dupes, 5));

    /// <summary>
    /// The price is the per-level amount times level + 1. The rounding applies to the discount, not
    /// to the price: 10% of 333 is 33.3, cut to 33, which leaves 300, and 0.05% of 3000 is 1.5, cut
    /// to 1, which leaves 2999.
    /// </summary>
    [Theory]
    [InlineData(1000, 0, 0f, 1000)]
    [InlineData(1000, 1, 15f, 1700)]
    [InlineData(333, 0, 10f, 300)]
    [InlineData(1000, 2, 0.05f, 2999)]
    public void The_ascension_price_grows_with_the_level_and_its_discount_is_rounded_down(int perLevel, int level, float discount, int expected)
        => Assert.Equal(expected, WrestlerCard.AscensionCost(perLevel, level, discount));

    /// <summary>
    /// The reasons are checked in a fixed order: level, then tier, then gear. The second row shows
    /// it, with both level and tier wrong and only the level reported. Null means that nothing
    /// blocks the promotion.
    /// </summary>
    [Theory]
    [InlineData(10, 3, 3, "nolevel")]
    [InlineData(10, 5, 3, "nolevel")]
    [InlineData(30, 5, 3, "maxtier")]
    [InlineData(30, 3, 2, "wronggear")]
    [InlineData(30, 3, 3, null)]
    public void Promotion_needs_the_level_a_higher_tier_and_three_gear_pieces(int level, int tier, int gear, string? reason)
    {
        var (f, card) = Setup(("tier", tier.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        using var scope = f;
        card.level = level;
        for (int slot = 0; slot < gear; slot++)
            card.gear[slot] = new FakeGear { id = slot + 1 };
        Assert.Equal(reason, card.GetPromotionBlockedReason());
        Assert.Equal(reason == null, card.CanBePromoted);
        // With no piece held, only filled slots below the top tier let the player promote.
        Assert.Equal(tier < 5 && gear == 3, card.PlayerOwnsGearToPromote());
        // Level and gear each make up half of the progress. Level 30 with two of three pieces
        // gives 0.5 + 0.333 = 0.833. The top tier gives 0 however full the card is, since nothing
        // comes after it.
        float progress = tier == 5 ? 0f : 0.5f * level / 30 + 0.5f * gear / 3;
        Assert.Equal(progress, card.promotionProgressFraction, 5);
    }

    [Fact]
    public void Ascension_needs_three_other_copies_and_its_cost_grows_with_the_level_less_the_perk_discount()
    {
        var (f, card) = Setup();
        using var scope = f;
        var player = new CampaignPlayer { ascensionCostDiscountPercent = 15f };
        MetaGame.player = player;
        card.id = 1;
        player.cards.Add(card);
        // With the card itself, the player now holds three copies, and that is still too few: the
        // card does not count as its own material. The third spare below tips it.
        for (int i = 0; i < 2; i++)
            player.cards.Add(new WrestlerCard(null, card.def, false) { id = 10 + i });
        Assert.False(card.CanBeAscended);
        player.cards.Add(new WrestlerCard(null, card.def, false) { id = 20 });
        Assert.True(card.CanBeAscended);
        Assert.Equal(1, card.AscensionRecommendedScore);
        // Only untouched spares count towards the recommendation: at level 1 or below, never ascended.
        player.cards[1].level = 2;
        Assert.Equal(0, card.AscensionRecommendedScore);
        player.cards[1].level = 1;
        player.cards[2].ascensionLevel = 1;
        Assert.Equal(0, card.AscensionRecommendedScore);
        player.cards[2].ascensionLevel = 0;
        // Being a favourite raises the score of an ascendable card from 1 to 2.
        card.isFavorite = true;
        Assert.Equal(2, card.AscensionRecommendedScore);
        Assert.True(player.cards[1].CanBeUsedForAscension(card, false));
        Assert.True(player.cards[1].CanBeUsedForAscension(card, true));
        // A favourite spare is refused only when the second argument is true; with false the mark
        // is ignored.
        player.cards[1].isFavorite = true;
        Assert.False(player.cards[1].CanBeUsedForAscension(card, true));
        Assert.True(player.cards[1].CanBeUsedForAscension(card, false));
        player.cards[1].isFavorite = false;
        // A card is refused as material for itself, whatever its other state.
        Assert.False(player.cards[1].CanBeUsedForAscension(player.cards[1], false));
        Assert.False(card.CanBeUsedForAscension(card, false));

        // The price at ascension level 0 is 1000 less 15%, which is 850, so this is one short.
        player.cash = 849;
        Assert.False(card.AdvertiseAscendable(true, false));
        player.cash = 850;
        Assert.True(card.AdvertiseAscendable(true, false), "cash of exactly the price pays for it");
        Assert.True(card.AdvertiseAscendable(false, true));
        // With the second argument true, a character whose flag has been seen is no longer
        // advertised, though it could still be ascended.
        card.def.AscendabilitySeen = true;
        Assert.False(card.AdvertiseAscendable(false, true));

        card.ascensionLevel = 1;
        Assert.Equal(2000 - 300, card.GetCurrentAscensionCost());
        // Level 3 is the top, so three good spares no longer help.
        card.ascensionLevel = 3;
        Assert.False(card.CanBeAscended);
        Assert.Equal(0, card.AscensionRecommendedScore);
    }

    /// <summary>
    /// The base is 150. The same role doubles it, and the same character multiplies it by 1.5 and
    /// then adds 30: 150 × 1.5 + 30 = 255, or 300 × 1.5 + 30 = 480 with both. The addition comes
    /// last and is not multiplied.
    /// </summary>
    [Theory]
    [InlineData("Showman", "50", 2 * 150)]
    [InlineData("Wild", "50", 150)]
    [InlineData("Wild", "500", 150 * 3 / 2 + 30)]
    [InlineData("Showman", "500", 150 * 2 * 3 / 2 + 30)]
    public void Fusion_experience_grows_for_the_same_role_and_more_for_the_same_character(string materialRole, string materialCharacter, int expected)
    {
        var (f, target) = Setup(("characterid", "500"));
        using var scope = f;
        var material = new WrestlerCard(null, TestRows.Wrestler(("id", "501"), ("role", materialRole), ("characterid", materialCharacter)), false);
        Assert.Equal(150f, material.CalcFusionXpAsCoach());
        Assert.Equal(expected, target.CalcFusionXp(material, false));
        // The accelerator applies to the finished sum and the result is rounded up: 255 × 1.01 =
        // 257.55 becomes 258.
        f.game.globalXpAccelerator = 1.01f;
        Assert.Equal((int)MathF.Ceiling(expected * 1.01f), WrestlerCard.CalcFusionXp(target, material, false));
        // Without a target, neither the bonuses nor the accelerator apply and the bare coach value
        // is left; without material the result is 0.
        Assert.Equal(150, WrestlerCard.CalcFusionXp(null, material, false));
        Assert.Equal(0, WrestlerCard.CalcFusionXp(target, null, false));
        // At the cap, the last argument decides: true limits the gain to what the card can still
        // take, false reports the full gain regardless.
        target.level = target.maxLevel;
        target.levelXp = 0;
        Assert.Equal(target.XpRequiredForMaxLevel(), target.CalcFusionXp(material, true));
        Assert.Equal((int)MathF.Ceiling(expected * 1.01f), target.CalcFusionXp(material, false));
        // The material's own experience counts as well: 100 of it raises the value by 50.
        material.xp = 100;
        Assert.Equal(200f, material.CalcFusionXpAsCoach());
    }

    /// <summary>
    /// The card's tier lies beyond both lists, so their last entries apply: 150 × 2 × 3 + 10 = 910.
    /// With an empty or null list only the role bonus remains, 300, without multiplier or addition.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1.5f, 3f }, new[] { 10 }, 150 * 2 * 3 + 10)]
    [InlineData(new float[0], null, 150 * 2)]
    public void A_short_per_tier_fusion_list_repeats_its_last_entry_and_an_empty_one_adds_nothing(float[] selfMultipliers, int[]? selfAdditions, int expected)
    {
        var (f, target) = Setup(("characterid", "500"));
        using var scope = f;
        f.game.fusionSelfMultiplierPerTier = selfMultipliers;
        f.game.fusionSelfAdditionalPerTier = selfAdditions;
        var material = new WrestlerCard(null, TestRows.Wrestler(("id", "501"), ("characterid", "500")), false);
        Assert.Equal(expected, target.CalcFusionXp(material, false));
    }

    [Fact]
    public void Coaches_sort_before_wrestlers_as_fusion_material()
    {
        var (f, target) = Setup();
        using var scope = f;
        // The type "evo" makes a coach. Its priority gets a million on top of the experience, so
        // it outranks ordinary wrestlers whatever they give.
        var coach = new WrestlerCard(null, TestRows.Wrestler(("id", "502"), ("type", "evo")), false);
        var wrestler = new WrestlerCard(null, TestRows.Wrestler(("id", "503"), ("characterid", "51")), false);
        Assert.Equal(WrestlerCard.CalcFusionXp(target, coach, false) + 1000000, WrestlerCard.CalcFusionMaterialPriority(target, coach, false));
        Assert.Equal(WrestlerCard.CalcFusionXp(target, wrestler, false), WrestlerCard.CalcFusionMaterialPriority(target, wrestler, false));
    }

    [Fact]
    public void A_belt_of_the_cards_tier_is_the_one_promotion_asks_for()
    {
        var (f, card, player) = SetupWithPlayer();
        using var scope = f;
        f.game.belts[1] = new BeltDef { id = 1, tier = 2 };
        f.game.belts[2] = new BeltDef { id = 2, tier = 3 };
        // The card's tier is 3, so wearing the tier 2 belt does not satisfy promotion. At this
        // point the player holds no belts, so none is available either.
        card.belts[1] = 1;
        Assert.False(card.HasCorrectBeltForPromotion());
        Assert.False(card.HasBeltAvailable());
        card.belts[2] = 1;
        // Both belts are now held, yet only the one of the card's tier is offered.
        player.beltsHeld[1] = 1;
        player.beltsHeld[2] = 1;
        Assert.True(card.HasCorrectBeltForPromotion());
        Assert.Same(f.game.belts[2], card.EquippableBelt());
    }

    /// <summary>
    /// The factor for repeated knock-outs is 1 for the first and 2 for the third: 0.75 × 30 = 22.5
    /// gives 22, and 0.75 × 60 gives 45. After 90 of 60 minutes nothing is left to pay, and a
    /// recovery time of 0 costs 0 instead of dividing by it.
    /// </summary>
    [Theory]
    [InlineData(3, 15f, 1, 3600, 22)]
    [InlineData(3, 15f, 3, 3600, 45)]
    [InlineData(3, 90f, 3, 3600, 0)]
    [InlineData(1, 0f, 1, 0, 0)]
    public void Recovering_from_a_knock_out_costs_the_share_still_to_run(int tier, float minutesAgo, int knockOuts, int seconds, int expected)
    {
        var (f, card) = Setup(("tier", tier.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        using var scope = f;
        // Each tier gets the same time, so the tier can affect only the price.
        f.game.knockoutTimePerTier = Enumerable.Repeat(seconds, 6).ToArray();
        // Pinned so that the minutes since the knock-out come out as given.
        TimeHelper.SetServerTime(10_000_000_000, 0);
        card.knockOutTime = TimeHelper.now - (long)(minutesAgo * 60000);
        card.numTimesKnockedOut = knockOuts;

        // With 15 of 60 minutes gone: 45 / 60 × (10 × tier × (1 + 0.5 × (knock-outs − 1))), rounded down.
        Assert.Equal(expected, card.ComputeRecoverCost());
        Assert.Equal(seconds > 0 && minutesAgo < 60, card.knockedOut);
    }

    [Fact]
    public void Stack_ids_separate_cards_or_group_untouched_copies()
    {
        var (f, card) = Setup(("id", "120"), ("saleprice", "50"));
        using var scope = f;
        card.SetAbilityLevels([0, 2]);
        // The grouped id spells out what has to match for two cards to stack: wrestler, sale
        // price, favourite mark, ascension and ability levels. The m part is 1 here and drops to 0
        // once the card is a favourite.
        Assert.Equal("w:120sl:50fav:0as:0m:1ab:0,2,", card.StackHashId(true));
        // With false, the card's own id is used, so no two cards share a stack.
        Assert.Equal("w:" + card.id, card.StackHashId(false));
        Assert.StartsWith("c", new WrestlerCard(null, TestRows.Wrestler(("id", "121"), ("type", "evo")), false).StackHashId(false));
        Assert.Equal($"w:{card.id}f:0", card.SectionHash());
        card.isFavorite = true;
        Assert.Equal("w:120sl:50fav:1as:0m:0ab:0,2,", card.StackHashId(true));
        Assert.Equal($"w:{card.id}f:1", card.SectionHash());
        card.isFavorite = false;

        var player = new CampaignPlayer();
        MetaGame.player = player;
        var copy = new WrestlerCard(null, card.def, false);
        // Needed for the match: the ability levels are part of the grouped id, so without them the
        // copy would land in another stack.
        copy.SetAbilityLevels([0, 2]);
        player.cards.AddRange([card, copy]);
        Assert.Equal([card, copy], WrestlerCard.GetWrestlersWithStackId(card.StackHashId(true), true));
        Assert.Same(card, WrestlerCard.GetWrestlerFromStack(card.StackHashId(true), 0, true));
        Assert.Same(copy, WrestlerCard.GetWrestlerFromStack(card.StackHashId(true), 1, true));
        // Positions past the end or below zero give null, so no check is needed before the call.
        Assert.Null(WrestlerCard.GetWrestlerFromStack(card.StackHashId(true), 2, true));
        Assert.Null(WrestlerCard.GetWrestlerFromStack(card.StackHashId(true), -1, true));
    }

    [Fact]
    public void Only_untouched_cards_in_no_squad_sell_in_bulk()
    {
        var (f, card, player) = SetupWithPlayer();
        using var scope = f;
        // Temporary ids do not count as the player's own, so the card gets a real one.
        card.id = 5;
        // One point of experience is tolerated; the 2 set further down already blocks the sale.
        card.levelXp = 1;
        Assert.True(card.CanSellMultiple());
        Assert.True(card.IsWrestlerFromPlayersGym);
        var coach = new WrestlerCard(null, TestRows.Wrestler(("id", "502"), ("type", "evo")), false) { id = 6, isFavorite = true };
        coach.gear[0] = new FakeGear { id = 1 };
        Assert.True(coach.CanSellMultiple(), "coaches always sell in bulk");
        // From here each obstacle is set, checked and taken away again, so that only one of them
        // at a time can be the reason for the refusal.
        card.levelXp = 2;
        Assert.False(card.CanSellMultiple());
        card.levelXp = 0;
        card.belts[1] = 1;
        Assert.False(card.CanSellMultiple());
        card.belts.Clear();
        card.gear[1] = new FakeGear { id = 1 };
        Assert.False(card.CanSellMultiple());
        card.gear[1] = null;
        card.isFavorite = true;
        Assert.False(card.CanSellMultiple());
        card.isFavorite = false;
        player.arenaOffTeam = new TagTeamCard(-1, card, null, null);
        Assert.False(card.CanSellMultiple());
        player.arenaOffTeam = null;
        player.squads[3] = new TagTeamCard(3, card, null, null);
        Assert.False(card.CanSellMultiple());
        Assert.Same(player.squads[3], card.firstTagTeam);
        player.squads[3] = null;
        player.loanWrestlerId = 5;
        Assert.False(card.CanSellMultiple());
        player.loanWrestlerId = 0;
        // The card sits in the second place here, while the earlier teams had it first, so the
        // search has to look past the first member.
        player.arenaDefTeam = new TagTeamCard(-1, null, card, null);
        Assert.True(card.isInDefensiveTeam);
        Assert.False(card.CanSellMultiple());
    }

    [Fact]
    public void Copies_share_or_duplicate_belts_and_gear()
    {
        var (f, card) = Setup();
        using var scope = f;
        card.belts[1] = 2;
        card.gear[0] = new FakeGear { id = 3 };
        card.consumable = new FakeConsumable();
        card.knockOutTime = 99;
        card.xp = 300;
        card.SetAbilityLevels([1, 2, 3]);

        // The copy keeps the id and shares the belt and gear containers, so equipping one card
        // changes the other as well.
        var copy = new WrestlerCard(card, false);
        Assert.Same(card.belts, copy.belts);
        Assert.Same(card.gear, copy.gear);
        Assert.Equal((card.id, card.level, card.xp, 99L, 3), (copy.id, copy.level, copy.xp, copy.knockOutTime, copy.GetAbilityLevelCount()));

        // A duplicate is a card of its own: new id, its own belt table with equal contents, no
        // consumable and no knock-out. Experience and ability levels carry over, and the gear
        // pieces are the same objects.
        var duplicate = card.Duplicate();
        Assert.NotSame(card.belts, duplicate.belts);
        Assert.Equal(card.belts, duplicate.belts);
        Assert.Same(card.gear[0], duplicate.gear[0]);
        Assert.NotEqual(card.id, duplicate.id);
        Assert.Equal((null, 0L, 300), (duplicate.consumable, duplicate.knockOutTime, duplicate.xp));
        Assert.Equal(card.GetAbilityLevels(), duplicate.GetAbilityLevels());
    }

    [Fact]
    public void Temporary_ids_count_down_and_unreleased_wrestlers_are_reported()
    {
        var (f, card) = Setup();
        using var scope = f;
        var next = new WrestlerCard(null, card.def, false);
        Assert.Equal(card.id - 1, next.id);
        Assert.False(next.IsWrestlerFromPlayersGym);
        // Zero does not count as a real id either.
        next.id = 0;
        Assert.False(next.IsWrestlerFromPlayersGym);
        var unreleased = TestRows.Wrestler(("id", "666"), ("unreleased", "soon"));
        // The silent cases run first because the log only grows; after the complaint below, this
        // check could not pass.
        _ = new WrestlerCard(null, unreleased, true).Duplicate();
        Assert.False(f.Logged("unreleased wrestler 666"), "a card made or copied as a temporary one does not complain");
        _ = new WrestlerCard(null, unreleased, false);
        Assert.True(f.Logged("Constructing wrestler card using unreleased wrestler 666"));
        Assert.Same(unreleased, WrestlerCard.GetTempCardForDef(unreleased).def);
        // A different id, so that the message looked for cannot come from the card made above.
        WrestlerCard.GetTempCardForDef(TestRows.Wrestler(("id", "667"), ("unreleased", "soon")));
        Assert.True(f.Logged("Constructing wrestler card using unreleased wrestler 667"));
    }

    [Fact]
    public void Buffing_to_the_top_fills_levels_abilities_ascension_gear_and_belts()
    {
        var (f, card) = Setup(("abilities", "a,b,c"));
        using var scope = f;
        foreach (var id in new[] { "a", "b", "c" })
            TestRows.Ability(id);
        // The first card's row was read before the three abilities existed, so the row is read
        // again now that they do.
        card = new WrestlerCard(null, TestRows.Wrestler(("abilities", "a,b,c")), false);
        // Belts 1 and 2 raise the same stat and the stronger one is to win. Among the gear, g2
        // shares its class with g1 and g4 is not found in the game, so only g1 and g3 end up
        // equipped and the third slot stays empty.
        f.game.belts[1] = new BeltDef { id = 1, bonusStat = "HP", bonusValue = 10f };
        f.game.belts[2] = new BeltDef { id = 2, bonusStat = "HP", bonusValue = 5f };
        f.game.belts[3] = new BeltDef { id = 3, bonusStat = "ATK", bonusValue = 4f };
        f.game.gear["g1"] = new FakeGear { id = 1, gearClass = ["hat"] };
        f.game.gear["g2"] = new FakeGear { id = 2, gearClass = ["hat"] };
        f.game.gear["g3"] = new FakeGear { id = 3, type = GearType.Promotion, sort = 2 };
        f.game.gear["g4"] = new FakeGear { id = 4, foundInGame = false };

        // The fourth argument is the level and the fifth the ability levels, each as a fraction of
        // the maximum. A negative value leaves that part alone, as the next call shows.
        card.Buff(1, 1, 1, 1, 1);

        Assert.Equal((30, 3, 3), (card.level, card.ascensionLevel, card.GetAbilityLevelCount()));
        Assert.Equal([19, 19, 19], card.GetAbilityLevels());
        Assert.Equal([1, 3, null], card.gear.Select(g => g?.id));
        // Belts are stacked until they reach a quarter of the base stat: 173 × 0.25 / 10 = 4.325,
        // so 4 belts and the bonus of 40 checked below. For attack, 79 × 0.25 / 4 = 4.94 also
        // gives 4, because the count is cut and not rounded.
        Assert.Equal(StatRounding.Truncate(173 * 0.25f / 10f), card.belts[1]);
        Assert.Equal(StatRounding.Truncate(79 * 0.25f / 4f), card.belts[3]);
        Assert.False(card.belts.ContainsKey(2));
        Assert.Equal(40f, card.BeltBonus("HP"));

        card.Buff(0, 0, 0, -1, -1);
        Assert.Equal((30, 3, 0), (card.level, card.GetAbilityLevelCount(), card.EquippedGearCount()));
        // A fraction of 0 is the bottom, not "leave unchanged": level 1 and ability levels 0.
        card.Buff(0, 0, 0, 0, 0);
        Assert.Equal(1, card.level);
        Assert.Equal([0, 0, 0], card.GetAbilityLevels());
    }

    [Fact]
    public void Buffing_fills_no_more_ability_levels_than_a_card_holds()
    {
        var (f, _) = Setup();
        using var scope = f;
        // Six abilities are on offer, and the card takes only as many levels as MAX_ABILITY_LEVELS
        // allows, each at 19, without failing on the rest.
        var ids = new[] { "a", "b", "c", "d", "e", "f" };
        foreach (var id in ids)
            TestRows.Ability(id);
        var card = new WrestlerCard(null, TestRows.Wrestler(("abilities", string.Join(",", ids))), false);
        card.Buff(-1, 0, 0, -1, 1);
        Assert.Equal(Enumerable.Repeat(19, WrestlerCard.MAX_ABILITY_LEVELS), card.GetAbilityLevels());
    }
}
