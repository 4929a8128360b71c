/*
 * Checks the text and colours GearDef produces for display. A text table that writes out keys and
 * arguments replaces the normal one, so an expected string shows which key was chosen and what was
 * passed to it. Gear and List build the input rows and the nested list texts. The delta tests
 * compare two copies of one card that differ in the gear worn, since GetDeltas works from the
 * finished stats of both.
 */
using Engine;
using RingFling.Data.Meta.Goods;

namespace Game.Tests.Data.Goods;

/// <summary>The texts a gear piece is described with, what wearing it changes on a card, and the tint its name gives it.</summary>
public sealed class GearDefTextsTests : IDisposable
{
    readonly GameDataFixture f = new();

    /// <summary>
    /// The fixture field is initialised before this body runs, so its host is there to receive the
    /// text table.
    /// </summary>
    public GearDefTextsTests() => KeyAndArgumentTexts.UseIn(f.host);

    public void Dispose() => f.Dispose();

    static GearDef Gear(params (string column, string value)[] cells)
        => TestRows.Row<GearDef>([("gearid", "g_test"), ("id", "30"), ("tier", "3"), ("type", "promotion"), .. cells]);

    /// <summary>
    /// Builds the expected text of a list by wrapping what is there so far for each further item: a
    /// and b give gearbonuslist_append(0=gearbonuslist_first(0=a),1=b). A single item gives only
    /// the first part, and an empty call fails on items[0].
    /// </summary>
    static string List(params string[] items)
        => items.Skip(1).Aggregate($"gearbonuslist_first(0={items[0]})", (list, item) => $"gearbonuslist_append(0={list},1={item})");

    [Fact]
    public void The_description_carries_the_gear_ability_s_text_then_the_list_of_classes_and_is_made_once()
    {
        // Set before the description is requested, because the card is kept after its first
        // building and a later change would not show.
        TestRows.Ability("GearAbilityBurn").descriptionKey = "abilitydesc_burn";
        var gear = Gear(("descriptionkey", "geardesc_x"), ("class", "Hands,Hasten"), ("bonustype", "GearAbilityBurn"), ("bonus", "2"));

        var card = gear.GetDescriptionCard();
        Assert.Equal("geardesc_x(abilitydesc=abilitydesc_burn)gear_class(0=" + List("gear_class_hands", "gear_class_hasten") + ")", card.Text);
        Assert.Same(card, gear.GetDescriptionCard());
        // Without a gear ability the argument is still passed, but empty, and without classes the
        // class part is left out altogether.
        Assert.Equal("geardesc_y(abilitydesc=)", Gear(("descriptionkey", "geardesc_y")).GetDescriptionCard().Text);
    }

    /// <summary>
    /// A generic id equal to the row's own 30 hides the bonuses, even if there are none, while 31
    /// shows them. Negative values choose the "neg" key and pass the size without its sign, so -5
    /// becomes amount=5. Zero counts as not negative.
    /// </summary>
    [Theory]
    [InlineData("", "", "", "nobonus")]
    [InlineData("30", "", "", "mysterybonus")]
    [InlineData("30", "ATK", "2", "mysterybonus")]
    [InlineData("31", "ATK", "2", "geardescbonusflat(amount=2,type=geardesc_atk)")]
    [InlineData("", "HPPct,CD,SPD,WGTPct", "8.5,-1,0,-5",
        "geardescbonuspct(amount=8.5,type=geardesc_hp)|geardescbonusflatneg(amount=1,type=geardesc_cd)|geardescbonusflat(amount=0,type=geardesc_spd)|geardescbonuspctneg(amount=5,type=geardesc_wgt)")]
    public void Each_bonus_is_a_line_with_its_size_and_sign_while_generic_gear_hides_them_and_a_piece_without_says_so(string genericId,
        string types, string values, string lines)
    {
        // The class Hasten lets the row with a CD of -1 be read without an error; it does not
        // appear in the bonus lines.
        var gear = Gear(("genericgearid", genericId), ("bonustype", types), ("bonus", values), ("class", "Hasten"));
        Assert.Equal(lines.Split('|'), gear.GetBonusDescription().Select(c => c.Text));
    }

    [Fact]
    public void The_full_description_puts_the_bonus_list_on_a_line_below_the_description()
    {
        var gear = Gear(("descriptionkey", "geardesc_z"), ("bonustype", "ATK,HP,SPD"), ("bonus", "2,15,1"));
        var bonuses = List("geardescbonusflat(amount=2,type=geardesc_atk)", "geardescbonusflat(amount=15,type=geardesc_hp)",
            "geardescbonusflat(amount=1,type=geardesc_spd)");
        Assert.Equal("geardesc_z(abilitydesc=)\n" + bonuses, gear.GetDescriptionCardWithClassesAndBonuses().Text);
        // The property gives the same text as the method above, so a change to one must keep the
        // other in step.
        Assert.Equal("geardesc_z(abilitydesc=)\n" + bonuses, gear.description!.Text);
    }

    [Fact]
    public void Wearing_a_piece_reports_each_stat_it_or_the_replaced_piece_touches_once_and_a_lower_countdown_as_a_gain()
    {
        var before = f.NewCard();
        // The replaced piece gives SPD, which the new one lacks, so taking it off must show as a
        // loss.
        before.gear[0] = FakeGear.Bonus(9, "SPD", 3);
        var gear = Gear(("bonustype", "ATK,ATKPct,CD"), ("bonus", "2,10,-1"), ("class", "Hasten"));
        var after = before.Duplicate();
        after.gear[0] = gear;
        // Reads the numbers from the cards themselves, so the expected text holds whatever the
        // base stats of the default card are.
        string Values(string stat) => $"orig={before.GetStatByKey(stat, true).ToString(System.Globalization.CultureInfo.InvariantCulture)},"
            + $"amount={after.GetStatByKey(stat, true).ToString(System.Globalization.CultureInfo.InvariantCulture)}";

        // The stats passed in come first, then those of the new piece. HPPct is reported as plain
        // HP, and ATK and ATKPct share one line because they change the same stat. CD goes down,
        // which is good for the wearer, so it uses the gain key.
        Assert.Equal([
            $"geardescbonusdeltaneg(type=geardesc_spd,{Values("SPD")})",
            "geardescnochange(type=geardesc_hp)",
            $"geardescbonusdelta(type=geardesc_atk,{Values("ATK")})",
            $"geardescbonusdelta(type=geardesc_cd,{Values("CD")})",
        ], gear.GetDeltas(before, after, ["SPD", "HPPct"]).Select(c => c.Text));
        // Equal cards give a "no change" line per stat instead of no lines, and null is accepted
        // in place of the list of further stats.
        Assert.Equal(["geardescnochange(type=geardesc_atk)", "geardescnochange(type=geardesc_cd)"],
            gear.GetDeltas(after, after.Duplicate(), null).Select(c => c.Text));
    }

    [Fact]
    public void A_countdown_that_grows_reads_as_a_loss()
    {
        var before = f.NewCard();
        var gear = Gear(("bonustype", "CD"), ("bonus", "1"));
        var after = before.Duplicate();
        after.gear[0] = gear;
        // The number rises from 0 to 1 and still takes the loss key: for the countdown the
        // direction is reversed.
        Assert.Equal(["geardescbonusdeltaneg(type=geardesc_cd,orig=0,amount=1)"], gear.GetDeltas(before, after, null).Select(c => c.Text));
    }

    /// <summary>
    /// The order of the theme words matters: "fire_attack" contains two and gets the tint of fire.
    /// Matching ignores case and works inside a longer word, as "SPDPct" shows, and a text with no
    /// theme word gives white.
    /// </summary>
    [Theory]
    [InlineData("Fire_Punch", 1f, 0.8f, 0.8f)]
    [InlineData("gear_jump", 0.95f, 0.95f, 0.7f)]
    [InlineData("aerial", 0.95f, 0.95f, 0.7f)]
    [InlineData("flying", 0.95f, 0.95f, 0.7f)]
    [InlineData("HEAL", 0.8f, 1f, 0.8f)]
    [InlineData("hide", 0.8f, 1f, 0.8f)]
    [InlineData("cheat", 0.8f, 0.8f, 1f)]
    [InlineData("eye", 0.8f, 0.8f, 1f)]
    [InlineData("weapon", 0.8f, 0.8f, 1f)]
    [InlineData("speed", 0.8f, 0.8f, 1f)]
    [InlineData("slingshot", 0.8f, 0.8f, 1f)]
    [InlineData("SPDPct", 0.8f, 0.8f, 1f)]
    [InlineData("attack", 0.95f, 0.8f, 0.91f)]
    [InlineData("fire_attack", 1f, 0.8f, 0.8f)]
    [InlineData("headband", 1f, 1f, 1f)]
    public void A_gear_name_is_tinted_by_the_first_theme_word_it_contains(string text, float r, float g, float b)
        => Assert.Equal(new Color(r, g, b), GearDef.GetColorForString(text));

    [Fact]
    public void A_piece_takes_the_tint_of_its_first_bonus_that_has_one()
    {
        // "ATK" does not contain the word "attack" and so has no tint, which lets the search go on
        // to SPD.
        Assert.Equal(new Color(0.8f, 0.8f, 1f), Gear(("bonustype", "ATK,SPD"), ("bonus", "1,1")).GetFormattedColor());
        Assert.Equal(Color.white, Gear(("bonustype", "ATK,HP"), ("bonus", "1,1")).GetFormattedColor());
    }
}
