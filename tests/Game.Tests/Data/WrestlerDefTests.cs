/*
 * Checks how wrestler rows load and what the loaded definitions then answer: released state,
 * parsed cells, stats and power by level, links between the forms of one character, the ability
 * tree and filters. Each test opens a fixture with easy constants and a set of abilities, adds
 * rows through TestRows.Wrestler, and reads the definition or the fixture's log. Rows land in
 * shared game tables and in the static character index, so the fixture must come first and be
 * disposed at the end. CharacterLine supplies the seven-form character that the linking, tree and
 * filter tests share.
 */
using RingFling.Data.Bout.Wrestlers;

namespace Game.Tests.Data;

public class WrestlerDefTests
{
    static GameDataFixture Fixture()
    {
        // Constants and abilities go in before any wrestler, since the rows name abilities by id
        // and the stats draw on the constants. The caller owns the fixture and disposes it.
        var f = new GameDataFixture();
        TestRows.EasyConstants(f.game);
        foreach (var id in new[] { "a1", "a2", "a3", "a4", "a5", "h3", "f3", "h4", "f4", "h5", "f5" })
            TestRows.Ability(id);
        return f;
    }

    /// <summary>
    /// An empty cell and the exact lower-case word both mean released, while "Released" with a
    /// capital falls through to Unreleased, as does an unknown word such as "soon".
    /// </summary>
    [Theory]
    [InlineData("", WrestlerDef.ReleasedState.Released)]
    [InlineData("released", WrestlerDef.ReleasedState.Released)]
    [InlineData("Released", WrestlerDef.ReleasedState.Unreleased)]
    [InlineData("UNOBTAINABLE", WrestlerDef.ReleasedState.Unobtainable)]
    [InlineData("soon", WrestlerDef.ReleasedState.Unreleased)]
    public void The_unreleased_cell_decides_the_released_state_and_unreleased_forms_have_no_abilities(string cell, WrestlerDef.ReleasedState state)
    {
        using var f = Fixture();
        var def = TestRows.Wrestler(("unreleased", cell), ("abilities", "a1,a2,h3"));
        Assert.Equal(state, def.releasedState);
        // Only the Unreleased form loses its abilities; an Unobtainable one keeps all three.
        Assert.Equal(state == WrestlerDef.ReleasedState.Unreleased ? 0 : 3, def.abilitiesCount);
        // The used mark is narrower than the ability count: an Unobtainable form has a1 but does
        // not mark it as used.
        Assert.Equal(state == WrestlerDef.ReleasedState.Released, f.game._abilities["a1"].isUsedByWrestler);
    }

    /// <summary>
    /// With one number the Y offset falls back to 0, and a space after the comma is accepted.
    /// </summary>
    [Theory]
    [InlineData("12", 12f, 0f)]
    [InlineData("3, -4", 3f, -4f)]
    public void The_body_offset_reads_one_or_two_whole_numbers(string cell, float x, float y)
    {
        using var f = Fixture();
        var def = TestRows.Wrestler(("bodyoffset", cell));
        Assert.Equal((x, y), (def.BodyOffsetX, def.BodyOffsetY));
    }

    /// <summary>
    /// The letter's case does not matter for "m", and "X", which names neither gender, ends up as
    /// Female.
    /// </summary>
    [Theory]
    [InlineData("m", WrestlerGender.Male)]
    [InlineData("F", WrestlerGender.Female)]
    [InlineData("X", WrestlerGender.Female)]
    public void The_gender_is_male_only_for_m(string cell, WrestlerGender gender)
    {
        using var f = Fixture();
        Assert.Equal(gender, TestRows.Wrestler(("infogender", cell)).gender);
    }

    /// <summary>
    /// 999 still passes silently while 1000 and the non-numeric "12a" are warned about. The warning
    /// does not stop the load, and the id is kept as written.
    /// </summary>
    [Theory]
    [InlineData("1000", true)]
    [InlineData("12a", true)]
    [InlineData("999", false)]
    public void An_id_that_art_names_cannot_hold_loads_with_a_warning(string id, bool warned)
    {
        using var f = Fixture();
        Assert.Equal(id, TestRows.Wrestler(("id", id)).id);
        Assert.Equal(warned, f.Logged("Non-numeric wrestler id, or id is too high; image naming scheme won't cope! id=" + id));
    }

    /// <summary>
    /// With a top tier of 6 a tier-5 form should list 5 - 1 = 4 abilities, so five are reported;
    /// with a top tier of 5 it should list five. The blank entry in "a1, ,a2,a3" is not counted,
    /// which leaves three for tier 3.
    /// </summary>
    [Theory]
    [InlineData(5, 6, "a1,a2,a3,a4", false)]
    [InlineData(5, 6, "a1,a2,a3,a4,a5", true)]
    [InlineData(5, 5, "a1,a2,a3,a4,a5", false)]
    [InlineData(3, 5, "a1, ,a2,a3", false)]
    public void The_number_of_abilities_must_equal_the_tier_or_one_less_for_six_tier_characters(int tier, int maxTier, string abilities, bool reported)
    {
        using var f = Fixture();
        TestRows.Wrestler(("tier", tier.ToString(System.Globalization.CultureInfo.InvariantCulture)),
            ("maxtier", maxTier.ToString(System.Globalization.CultureInfo.InvariantCulture)), ("abilities", abilities));
        Assert.Equal(reported, f.Logged("Should equal the tier."));
    }

    [Fact]
    public void A_coach_row_is_a_coach_without_an_alignment_and_without_the_ability_check()
    {
        using var f = Fixture();
        // One ability at the default tier 3 would be reported for a wrestler, so this row shows
        // that coaches skip the check. The empty alignment becomes Coach and the empty reward
        // reads as 0.
        var coach = TestRows.Wrestler(("type", "evo"), ("alignment", ""), ("abilities", "a1"), ("wrestlerpediagoldreward", ""));
        Assert.Equal(WrestlerAlignment.Coach, coach.originalAlignment);
        Assert.True(coach.isCoach);
        Assert.Null(coach.talentLetter);
        Assert.Equal(0, coach.wrestlerpediaGoldReward);
        Assert.DoesNotContain(f.errors, e => e.Contains("Should equal the tier", StringComparison.Ordinal));
        Assert.False(WrestlerDef.Characters!.ContainsKey(coach.character));
    }

    /// <summary>
    /// Each case spoils one cell of an otherwise good default row. The maxtier of 2 fails because
    /// it lies below the default tier 3; the two fullbodyconfig cells fail on a repeated key and on
    /// a missing id.
    /// </summary>
    [Theory]
    [InlineData("tier", "")]
    [InlineData("tier", "7")]
    [InlineData("maxtier", "2")]
    [InlineData("role", "Clown")]
    [InlineData("con", "thick")]
    [InlineData("fullbodyconfig", "id=a|id=a")]
    [InlineData("fullbodyconfig", "scale=2")]
    public void A_cell_the_row_cannot_use_fails_the_row(string column, string value)
    {
        using var f = Fixture();
        Assert.ThrowsAny<Exception>(() => TestRows.Wrestler((column, value)));
    }

    [Fact]
    public void Stats_points_and_power_grow_with_the_level()
    {
        using var f = Fixture();
        var def = TestRows.Wrestler();
        // The default row starts with 10 points and gains 4 a level, so level 3 has 10 + 2 × 4 =
        // 18.
        Assert.Equal((10, 18), (def.GetStatsPoints(1), def.GetStatsPoints(3)));
        // Power is the base of tier 3 plus the stats points.
        Assert.Equal(300 + 18, def.GetPower(3));
        var stats = WrestlerDef.Stats.ForWrestlerLevel(def, 3);
        // Level 3 is two levels above the first, each adding one point per stat: hp 100 + 2 × 2.5
        // = 105, attack 50 + 2 × 1 = 52, speed 10 + 2 × 0.5 = 11.
        Assert.Equal((105, 52, 11, 318, 3, 0), (stats.hp, stats.attack, stats.speed, stats.power, stats.tier, stats.hpAlignmentBonus));
        Assert.Equal(3600f, def.knockOutTime);
        Assert.Equal(("S", "H"), (def.talentLetter, def.AlignmentLetter));
    }

    /// <summary>
    /// The character index takes the type "Wrestler" as spelled in the default row. A form left out
    /// of it has no relatives to search, so Lowest answers with the form itself.
    /// </summary>
    [Fact]
    public void Lower_case_wrestler_types_are_wrestlers_but_stay_out_of_the_character_index()
    {
        using var f = Fixture();
        var def = TestRows.Wrestler(("type", "wrestler"), ("characterid", "77"));
        Assert.True(def.isWrestler);
        Assert.False(WrestlerDef.Characters!.ContainsKey("77"));
        Assert.Same(def, def.Lowest);
    }

    /// <summary>Character 60: tier-2 Neutral form 600, then Heel and Face forms of tiers 3 to 5.</summary>
    static void CharacterLine()
    {
        // Forms share a1 and a2, then add one ability of their own alignment per tier, so each row
        // lists as many abilities as its tier and passes the count check.
        TestRows.Wrestler(("id", "600"), ("characterid", "60"), ("tier", "2"), ("alignment", "Neutral"), ("abilities", "a1,a2"));
        TestRows.Wrestler(("id", "601"), ("characterid", "60"), ("tier", "3"), ("alignment", "Heel"), ("abilities", "a1,a2,h3"));
        TestRows.Wrestler(("id", "602"), ("characterid", "60"), ("tier", "3"), ("alignment", "Face"), ("abilities", "a1,a2,f3"));
        TestRows.Wrestler(("id", "603"), ("characterid", "60"), ("tier", "4"), ("alignment", "Heel"), ("abilities", "a1,a2,h3,h4"));
        TestRows.Wrestler(("id", "604"), ("characterid", "60"), ("tier", "4"), ("alignment", "Face"), ("abilities", "a1,a2,f3,f4"));
        TestRows.Wrestler(("id", "605"), ("characterid", "60"), ("tier", "5"), ("alignment", "Heel"), ("abilities", "a1,a2,h3,h4,h5"));
        TestRows.Wrestler(("id", "606"), ("characterid", "60"), ("tier", "5"), ("alignment", "Face"), ("abilities", "a1,a2,f3,f4,f5"));
    }

    [Fact]
    public void A_tier_two_form_branches_into_both_alignments_and_higher_forms_keep_their_line()
    {
        using var f = Fixture();
        CharacterLine();
        var w = f.game._wrestlers;
        // The next form is looked up one tier higher in the asked alignment; no Neutral form of
        // tier 3 exists, hence the null.
        Assert.Equal(("601", "602", null), (w["600"].NextHeel?.id, w["600"].NextFace?.id, w["600"].NextNeutral?.id));
        Assert.Equal(("603", null), (w["601"].NextHeel?.id, w["601"].NextFace?.id));
        // Unlike the next form, the top form is not bound to the line: 602 is a Face, yet its top
        // Heel is 605.
        Assert.Equal(("605", "606"), (w["602"].TopHeel?.id, w["602"].TopFace?.id));
        Assert.Same(w["600"], w["604"].Lowest);
        Assert.Equal(7, WrestlerDef.GetCharacterWrestlers("60")!.Count);
        Assert.Same(w["604"], WrestlerDef.FindByCharacter("60", 4, WrestlerAlignment.Face));
    }

    /// <summary>
    /// Levels 1 and 2 answer only to Neutral, and from level 3 on each alignment has its own. Level
    /// 6 lies above the character's top tier 5, and Coach has no branch.
    /// </summary>
    [Theory]
    [InlineData(1, WrestlerAlignment.Neutral, "a1")]
    [InlineData(1, WrestlerAlignment.Face, null)]
    [InlineData(2, WrestlerAlignment.Heel, null)]
    [InlineData(3, WrestlerAlignment.Face, "f3")]
    [InlineData(3, WrestlerAlignment.Neutral, null)]
    [InlineData(5, WrestlerAlignment.Heel, "h5")]
    [InlineData(6, WrestlerAlignment.Heel, null)]
    [InlineData(1, WrestlerAlignment.Coach, null)]
    public void The_ability_tree_gives_shared_abilities_to_the_neutral_branch_of_the_first_levels(int level, WrestlerAlignment alignment, string? ability)
    {
        using var f = Fixture();
        CharacterLine();
        // The question is put to 601, a Heel of tier 3, yet it also answers for Face and for level
        // 5: the tree belongs to the character, not to the form.
        Assert.Equal(ability, WrestlerDef.GetAbilityForAlignment(f.game._wrestlers["601"], level, alignment)?.id);
    }

    /// <summary>
    /// Here the single Neutral form is the top one, so level 3 is Neutral as well, where character
    /// 60 would give null.
    /// </summary>
    [Fact]
    public void With_a_neutral_top_form_heel_and_face_have_no_tree()
    {
        using var f = Fixture();
        TestRows.Wrestler(("id", "700"), ("characterid", "70"), ("tier", "3"), ("maxtier", "3"), ("alignment", "Neutral"), ("abilities", "a1,a2,a3"));
        var def = f.game._wrestlers["700"];
        Assert.Equal("a3", WrestlerDef.GetAbilityForAlignment(def, 3, WrestlerAlignment.Neutral)?.id);
        Assert.Null(WrestlerDef.GetAbilityForAlignment(def, 1, WrestlerAlignment.Heel));
    }

    /// <summary>
    /// The rows list no abilities, so the number comes from the tiers alone: tier 4 of 6 unlocks 4
    /// - 1 = 3, tier 4 of 5 unlocks 4.
    /// </summary>
    [Theory]
    [InlineData(4, 6, 3)]
    [InlineData(4, 5, 4)]
    [InlineData(2, 3, 2)]
    public void Six_tier_characters_unlock_one_ability_fewer_at_every_form(int tier, int maxTier, int unlocked)
    {
        using var f = Fixture();
        var def = TestRows.Wrestler(("tier", tier.ToString(System.Globalization.CultureInfo.InvariantCulture)),
            ("maxtier", maxTier.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        Assert.Equal(unlocked, def.GetTotalUnlockedAbilities());
    }

    [Fact]
    public void Filters_and_random_picks_by_tier()
    {
        using var f = Fixture();
        CharacterLine();
        var coach = TestRows.Wrestler(("id", "800"), ("type", "evo"), ("abilities", "a1"));
        var a1 = f.game._abilities["a1"];
        // The role unused, tier -1 and a null ability each switch off their part of the filter;
        // the parts that are set must all match.
        Assert.True(f.game._wrestlers["601"].PassesFilter(WrestlerRole.unused, -1, null));
        Assert.False(f.game._wrestlers["601"].PassesFilter(WrestlerRole.Wild, -1, null));
        Assert.False(f.game._wrestlers["601"].PassesFilter(WrestlerRole.unused, 4, null));
        Assert.True(f.game._wrestlers["601"].PassesFilter(WrestlerRole.Showman, 3, a1));
        // The coach does list a1, so it is being a coach that fails the filter.
        Assert.False(coach.PassesFilter(WrestlerRole.unused, -1, a1));
        // Only 600 has tier 2, which makes the random pick certain; a tier without wrestlers gives
        // null.
        Assert.Same(f.game._wrestlers["600"], WrestlerDef.GetRandomByTier(2));
        Assert.Null(WrestlerDef.GetRandomByTier(6));
        Assert.Null(WrestlerDef.FindById("nobody", true));
        Assert.True(f.Logged("WrestlerDef: invalid wrestler ID='nobody'"));
        Assert.Contains("TIER3", f.game._wrestlers["601"].ToStringSearchableSummary());
    }
}
