/*
 * Checks how rows of the role, weakness, taunt, fullbody and belt tables are read, and what the
 * game computes from them. A test builds a GameDataFixture, puts rows made by TestRows into the
 * tables of its game, and then calls the definitions. Lookups such as RoleDef.GetDamageMultiplier,
 * TauntDef.Find and BeltDef.FindByStringId are static and take no game as an argument, so the
 * fixture must stand and its tables be filled before they are called. The running bout and the
 * player are static state on MetaGame too, set by the tests that need them.
 */
using System.Numerics;
using Game.Tests.Data.Campaign;
using RingFling.Data.Bout.Abilities;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Meta;

namespace Game.Tests.Data;

public class SmallTablesTests
{
    /// <summary>HardHeads (red) beats LawAndDisorder, which beats Olympians; Showman beats nobody listed.</summary>
    static void Roles(MetaGame game)
    {
        // The multipliers differ between HardHeads (0.5 and 0.2) and the other rows (0.3 and
        // 0.25), so an expected number shows whose row it came from. Wild gets no row at all, and
        // mauve stands for a colour the game does not know.
        foreach (var (role, strong, color) in new[] { ("HardHeads", "LawAndDisorder", "red"), ("LawAndDisorder", "Olympians", "blue"), ("Showman", "unused", "mauve") })
        {
            game.roles[role] = TestRows.Row<RoleDef>(("role", role), ("color", color), ("strong vs", strong),
                ("strong multiplier", role == "HardHeads" ? "0.5" : "0.3"), ("weak multiplier", role == "HardHeads" ? "0.2" : "0.25"));
        }
    }

    /// <summary>
    /// An attacker strong against the defender gets its own strong multiplier, 0.5 for HardHeads.
    /// One that the defender is strong against gets its own weak multiplier negated, so
    /// LawAndDisorder gives -0.25 and not the -0.2 of HardHeads. Strength does not pass along the
    /// chain: HardHeads against Olympians is 0. Reversing the roles gives what the swapped pair
    /// gives, hence -0.25 again.
    /// </summary>
    [Theory]
    [InlineData(WrestlerRole.HardHeads, WrestlerRole.LawAndDisorder, false, false, 0.5f)]
    [InlineData(WrestlerRole.LawAndDisorder, WrestlerRole.HardHeads, false, false, -0.25f)]
    [InlineData(WrestlerRole.HardHeads, WrestlerRole.Olympians, false, false, 0f)]
    [InlineData(WrestlerRole.HardHeads, WrestlerRole.unused, false, false, 0f)]
    [InlineData(WrestlerRole.Wild, WrestlerRole.HardHeads, false, false, 0f)]
    [InlineData(WrestlerRole.HardHeads, WrestlerRole.LawAndDisorder, true, false, -0.25f)]
    [InlineData(WrestlerRole.HardHeads, WrestlerRole.LawAndDisorder, false, true, 0f)]
    public void The_role_multiplier_follows_who_is_strong_against_whom_in_the_running_bout(
        WrestlerRole attacker, WrestlerRole defender, bool reversed, bool noRoles, float expected)
    {
        using var f = new GameDataFixture();
        Roles(f.game);
        MetaGame.runningBout = new FakeRunningBout { rolesAreReversed = reversed, noRoles = noRoles };
        Assert.Equal(expected, RoleDef.GetDamageMultiplier(attacker, defender));
    }

    /// <summary>
    /// LawAndDisorder is strong against Olympians by its row. Reversed, the answer is the role
    /// whose row names LawAndDisorder, which is HardHeads, and that holds even when noRoles is set
    /// as well.
    /// </summary>
    [Theory]
    [InlineData(false, false, WrestlerRole.Olympians)]
    [InlineData(true, false, WrestlerRole.HardHeads)]
    [InlineData(false, true, WrestlerRole.unused)]
    [InlineData(true, true, WrestlerRole.HardHeads)]
    public void Reversed_roles_win_over_no_roles_for_the_role_a_role_is_strong_against(bool reversed, bool noRoles, WrestlerRole expected)
    {
        using var f = new GameDataFixture();
        Roles(f.game);
        MetaGame.runningBout = new FakeRunningBout { rolesAreReversed = reversed, noRoles = noRoles };
        Assert.Equal(expected, f.game.roles["LawAndDisorder"].StrongAgainstRole);
    }

    [Fact]
    public void Role_rows_need_exact_member_names_and_give_their_colours()
    {
        using var f = new GameDataFixture();
        Roles(f.game);
        Assert.Equal(new Vector4(1f, 0f, 0f, 1f), RoleDef.GetColor(WrestlerRole.HardHeads));
        // White is the fallback both for a colour name that is not known, as here, and for a role
        // without a row, as Wild below.
        Assert.Equal(Vector4.One, RoleDef.GetColor(WrestlerRole.Showman));
        Assert.Equal(Vector4.One, RoleDef.GetColor(WrestlerRole.Wild));
        Assert.Throws<FormatException>(() => TestRows.Row<RoleDef>(("role", "hardheads"), ("strong vs", "Wild")));
        // This changes the row held in the table, so the pair that gave 0.5 gives 0 from here on;
        // it has to come after the other checks.
        f.game.roles["HardHeads"].DisableRoleBonuses();
        Assert.Equal(0f, RoleDef.GetDamageMultiplier(WrestlerRole.HardHeads, WrestlerRole.LawAndDisorder));
    }

    [Fact]
    public void Weaknesses_read_an_ability_kind_or_none_and_a_wrestler_lists_the_known_ones()
    {
        using var f = new GameDataFixture();
        // The spaces around 1.5 are deliberate: the number is read despite them, and the
        // lower-case "throw" still finds its member, unlike the role names, which need their exact
        // case.
        var both = TestRows.Row<WeaknessDef>(("id", "w1"), ("ability", "throw"), ("damagetype", "fire"), ("damagemultiplier", " 1.5 "));
        var typeOnly = TestRows.Row<WeaknessDef>(("id", "w2"), ("ability", ""), ("damagetype", "fire"), ("damagemultiplier", "2"));
        Assert.Equal(AbilityType.Throw, both.ability);
        Assert.Equal(AbilityType.None, typeOnly.ability);
        Assert.Equal(("fire", 1.5f), (both.damageType, both.damageMultiplier));

        TestRows.EasyConstants(f.game);
        // The wrestler's cell holds only ids, which are resolved through this table, so both rows
        // are entered before its weaknesses are asked for.
        f.game.weaknesses["w1"] = both;
        f.game.weaknesses["w2"] = typeOnly;
        var def = TestRows.Wrestler(("weaknesses", "w1, w2, nope"));
        // The known weaknesses keep the order of the cell. The unknown id is left out and logged,
        // and does not make the wrestler fail.
        Assert.Equal(new[] { both, typeOnly }, def.weaknesses);
        Assert.True(f.Logged("WrestlerDef: weakness not found nope"));
    }

    [Fact]
    public void Taunt_animations_repeat_when_there_are_fewer_than_lines_and_an_empty_trigger_is_location_enter()
    {
        using var f = new GameDataFixture();
        var taunt = TestRows.Row<TauntDef>(("tauntid", "t"), ("trigger", ""), ("matchid", "3"), ("boutid", "1"), ("animations", "a, b"), ("textkeys", "k1,k2,k3"));
        f.game.taunts.Add(taunt);

        Assert.Equal(TauntDef.TriggerType.LocationEnter, taunt.trigger);
        Assert.Equal(["a", "b", "a"], Enumerable.Range(0, taunt.tauntTextKeys.Count).Select(taunt.GetAnimation));
        Assert.Same(taunt, TauntDef.Find(3, 1, TauntDef.TriggerType.LocationEnter));
        Assert.Null(TauntDef.Find(3, 1, TauntDef.TriggerType.OnWin));
        Assert.Same(taunt, TauntDef.Find("t"));
        // With no animations there is nothing to wrap around, and an empty string comes back in
        // place of a failure.
        taunt.tauntAnimations.Clear();
        Assert.Equal("", taunt.GetAnimation(4));
    }

    [Fact]
    public void A_fullbody_configuration_reads_its_pieces_and_writes_back_what_it_sets()
    {
        using var f = new GameDataFixture();
        var config = FullbodyConfig.CreateFromString("id=victory,scale=1.2,offsetx=-30");
        Assert.Equal(("victory", 1.2f, -30f, FullbodyConfig.NOTSET), (config.id, config.scale, config.offsetX, config.offsetY));
        // The text is written in a fixed order, offsetx before scale, whatever order it was read
        // in, and the offsety that was never set is left out.
        Assert.Equal("id=victory,offsetx=-30,scale=1.2", FullbodyConfig.GetStringForConfig(config));
        // A scale of 1 and an offset of 0 change nothing, so they are dropped although the text
        // gave them.
        Assert.Equal("id=plain", FullbodyConfig.GetStringForConfig(FullbodyConfig.CreateFromString("id=plain,scale=1,offsetx=0")));

        // Each part is bad in its own way: a scale that is no number stays NOTSET, an unknown
        // property is logged, and a part without an equals sign is logged with its text. None of
        // them throws.
        var odd = FullbodyConfig.CreateFromString("scale=big,rotate=5,lonely");
        Assert.Equal(FullbodyConfig.NOTSET, odd.scale);
        Assert.True(f.Logged("bodyconfig has unknown property"));
        Assert.True(f.Logged("bodyconfig string invalid: lonely"));
    }

    [Fact]
    public void Belts_are_found_by_text_or_number_and_virtual_belts_sum_the_players_belts_of_their_stat()
    {
        using var f = new GameDataFixture();
        var atk = TestRows.Row<BeltDef>(("id", "5"), ("tier", "2"), ("namekey", "b5"), ("bonusstat", "ATK"), ("bonus", "2.25"));
        var hp = TestRows.Row<BeltDef>(("id", "9"), ("tier", "2"), ("bonusstat", "HP"), ("bonus", "2.25"));
        (f.game.belts[5], f.game.belts[9], f.game.beltsByStringId["belt_atk"]) = (atk, hp, atk);
        var player = new CampaignPlayer();
        player.beltsHeld[5] = 2;
        player.beltsHeld[9] = 1;
        // No belt has the id 404, so this count must be passed over. The attack total below is
        // therefore 2, from belt 5 alone, with the HP belt left out as well.
        player.beltsHeld[404] = 3;
        MetaGame.player = player;

        Assert.Same(atk, BeltDef.FindByStringId("belt_atk", false));
        // The second argument lets the text be read as a numeric id. Belt 9 has no text id in this
        // test, so it is found with true and is null with false.
        Assert.Same(hp, BeltDef.FindByStringId("9", true));
        Assert.Null(BeltDef.FindByStringId("9", false));
        Assert.Equal(2, atk.amountOwned);
        Assert.Equal(2, BeltDef.MaxAttackVirtualBelt.amountOwned);
        // The virtual belt is one shared instance, so callers may compare it by reference.
        Assert.Same(BeltDef.MaxSpeedVirtualBelt, BeltDef.MaxSpeedVirtualBelt);
        Assert.Equal((0f, -3), (BeltDef.MaxAttackVirtualBelt.bonus, BeltDef.MaxAttackVirtualBelt.id));
        Assert.Equal("mixedbeltsgrant", BeltDef.MaxAttackVirtualBelt.descriptionTextCard.key);
        Assert.Equal("2.25", hp.GetBonusString());
        Assert.Throws<FormatException>(() => TestRows.Row<BeltDef>(("id", "1"), ("tier", "1"), ("bonus", "")));
    }

    /// <summary>The bonus reads as the sheet wrote it, and each stat by its own name in the case of the others.</summary>
    [Theory]
    [InlineData("en", "SPD", "0.25", "Wearing it adds 0.25 to Speed.")]
    [InlineData("en", "SPD", "1.0", "Wearing it adds 1 to Speed.")]
    [InlineData("en", "SPD", "1.25", "Wearing it adds 1.25 to Speed.")]
    [InlineData("en", "ATK", "4", "Wearing it adds 4 to Attack.")]
    [InlineData("en", "HP", "40", "Wearing it adds 40 to Health.")]
    [InlineData("de", "HP", "2.25", "Getragen gibt er 2.25 mehr Gesundheit.")]
    [InlineData("de", "ATK", "12", "Getragen gibt er 12 mehr Angriff.")]
    public void A_belts_description_shows_its_bonus_as_given_and_names_its_stat_in_a_steady_case(string language, string stat, string bonus, string expected)
    {
        using var f = new GameDataFixture();
        // The description is put together from the loaded texts, so the language comes first. The
        // bonus loses a needless trailing zero, as 1.0 reads "1", and German keeps the decimal
        // point, as in "2.25".
        RingFling.UI.Text.TextDef.LoadAll(language);
        var belt = TestRows.Row<BeltDef>(("id", "3"), ("tier", "1"), ("bonusstat", stat), ("bonus", bonus));
        Assert.Equal(expected, belt.descriptionTextCard.Text);
    }

    [Theory]
    [InlineData(BeltDef.maxHealthVirtualBeltId, "Mixed Health Belts", "The best Health belt the wrestler can take.")]
    [InlineData(BeltDef.maxAttackVirtualBeltId, "Mixed Attack Belts", "The best Attack belt the wrestler can take.")]
    [InlineData(BeltDef.maxSpeedVirtualBeltId, "Mixed Speed Belts", "The best Speed belt the wrestler can take.")]
    public void A_virtual_belt_names_its_stat_in_its_name_and_description(int id, string name, string description)
    {
        using var f = new GameDataFixture();
        RingFling.UI.Text.TextDef.LoadAll("en");
        // The last arm takes every id that is not health or attack, so a new virtual belt needs
        // its own arm here or it would be compared with the speed belt.
        var belt = id switch
        {
            BeltDef.maxHealthVirtualBeltId => BeltDef.MaxHealthVirtualBelt,
            BeltDef.maxAttackVirtualBeltId => BeltDef.MaxAttackVirtualBelt,
            _ => BeltDef.MaxSpeedVirtualBelt,
        };
        Assert.Equal((name, description), (belt.name.Text, belt.descriptionTextCard.Text));
    }
}
