/*
 * Covers the short text that describes one opponent in a round, from parsing to the finished
 * WrestlerCard. A spec is built from text, from a filter in parentheses or from an existing card;
 * MakeCard then turns it into a card, with tuning added to its levels. Filters with several
 * matches draw from EngineRandom, so those tests seed it first. Shipped, at the end, opens the
 * fixture that this class and the other campaign tests use.
 */
using Engine;
using RingFling.Data.Bout.Campaign;

namespace Game.Tests.Data.Campaign;

/// <summary>The round wrestler-spec text, its defaults and errors, and the cards made from it, over the shipped wrestlers.</summary>
public class WrestlerSpecTests
{
    /// <summary>
    /// The id and its + options come first, then health divisor, charge count, charge time and
    /// dotted ability levels, each after a slash. A repeated option is overwritten by the later
    /// one: "+5+7" gives level 7, "+turn2+enter4" turn 4. Ability levels are fitted to the
    /// wrestler: 101 has two abilities and drops the third number, while 163 has four and gets a 0
    /// added. With no ability text the list stays empty.
    /// </summary>
    [Theory]
    // text, id, other team, entrance, turn, level (-1 unset), health divisor (-1 unset), charge count (-1), charge time (-1), ability levels
    [InlineData("-100+enter3", "100", true, true, 3, -1, -1f, -1, -1, "")]
    [InlineData("100+turn2+enter4", "100", false, true, 4, -1, -1f, -1, -1, "")]
    [InlineData("100+5+7", "100", false, false, 0, 7, -1f, -1, -1, "")]
    [InlineData(" 100//3 ", "100", false, false, 0, -1, -1f, 3, -1, "")]
    [InlineData("101/0.5/2/10/1.2.3", "101", false, false, 0, -1, 0.5f, 2, 10, "1,2")]
    [InlineData("102/0.5/2/10/1.2.3", "102", false, false, 0, -1, 0.5f, 2, 10, "1,2,3")]
    [InlineData("163+12////1.2.3", "163", false, false, 0, 12, -1f, -1, -1, "1,2,3,0")]
    [InlineData("110/1.5", "110", false, false, 0, -1, 1.5f, -1, -1, "")]
    public void Spec_text_reads_into_its_parts(string text, string id, bool otherTeam, bool entrance, int turn, int level,
        float divisor, int chargeCount, int chargeTime, string abilityLevels)
    {
        using var f = Shipped();
        var spec = new RoundDef.WrestlerSpec(text);

        Assert.Equal(id, spec.wrestlerID);
        Assert.Equal(otherTeam, spec.otherTeam);
        Assert.Equal(entrance, spec.useEntrance);
        Assert.Equal(turn, spec.turn);
        Assert.Equal(level >= 0 ? level : null, spec.levelNullable);
        Assert.Equal(divisor >= 0 ? divisor : null, spec.healthDivisorNullable);
        Assert.Equal(chargeCount >= 0 ? chargeCount : null, spec.chargeCountNullable);
        Assert.Equal(chargeTime >= 0 ? chargeTime : null, spec.chargeTimeNullable);
        Assert.Equal(abilityLevels, string.Join(",", spec.abilityLevels.Select(a => a.level)));
        // Each ability level also carries its wrestler's id.
        Assert.All(spec.abilityLevels, a => Assert.Equal(id, a.wid));
    }

    /// <summary>
    /// These cover divisor, charge count, an entrance without its number and a malformed turn. All
    /// of them throw, unlike a bad ability level, which is only logged.
    /// </summary>
    [Theory]
    [InlineData("100/x")]
    [InlineData("100//two")]
    [InlineData("100+enter")]
    [InlineData("100+turnx")]
    public void A_bad_number_fails_the_spec(string text)
    {
        using var f = Shipped();
        Assert.Throws<FormatException>(() => new RoundDef.WrestlerSpec(text));
    }

    [Fact]
    public void A_bad_ability_level_is_zero_and_reported()
    {
        using var f = Shipped();
        var spec = new RoundDef.WrestlerSpec("101////x.4");
        // The bad entry becomes 0 in place, so the 4 still belongs to the second ability.
        Assert.Equal([0, 4], spec.abilityLevels.Select(a => a.level));
        Assert.True(f.Logged("Unrecognized ability level: x"));
    }

    [Fact]
    public void An_unknown_wrestler_keeps_its_place_in_the_list_and_is_reported_once()
    {
        using var f = Shipped();
        var missing = new List<string>();
        // The unknown name goes to the callback and its spec stays with a null def, so later
        // opponents keep their positions; code that walks the list has to allow for that null.
        var specs = RoundDef.WrestlerSpecsFromString("nobody+3,100+2", missing.Add, null);

        Assert.Equal(2, specs.Length);
        Assert.Null(specs[0].def);
        Assert.Equal("100", specs[1].def?.id);
        Assert.Equal(["nobody"], missing);
        Assert.Empty(RoundDef.WrestlerSpecsFromString("", missing.Add, null));
    }

    /// <summary>
    /// A leading minus is not written back. Empty slots in the middle keep their slashes, as in
    /// "//4", because the position says which value it is.
    /// </summary>
    [Theory]
    [InlineData("100/2", "100/2")]
    [InlineData("100+5", "100+5")]
    [InlineData("-100+3+enter2//4", "100+3+enter2//4")]
    [InlineData("101+turn3/1.5/1/2/4.5", "101+turn3/1.5/1/2/4.5")]
    public void The_text_form_reads_back_without_trailing_slashes(string text, string written)
    {
        using var f = Shipped();
        var spec = new RoundDef.WrestlerSpec(text);
        Assert.Equal(written, spec.ToString());
        // Reading the written form and writing it again must change nothing more.
        Assert.Equal(written, new RoundDef.WrestlerSpec(written).ToString());
    }

    [Fact]
    public void A_maxed_filter_takes_the_one_released_match_at_its_caps()
    {
        using var f = Shipped();
        // The caret asks for the maximum: level 10, ability levels of 19, ascension 3 and belts on
        // the card.
        var spec = new RoundDef.WrestlerSpec("(^kazoo tier1)");

        Assert.Equal("130", spec.wrestlerID);
        Assert.True(spec.max);
        Assert.Equal(10, spec.level);
        Assert.All(spec.abilityLevels, a => Assert.Equal(19, a.level));
        var card = spec.MakeCard(0, 0);
        Assert.Equal(10, card.level);
        Assert.Equal(3, card.ascensionLevel);
        Assert.NotEmpty(card.belts);
    }

    [Fact]
    public void A_filter_without_a_match_leaves_the_spec_without_a_wrestler()
    {
        using var f = Shipped();
        var spec = new RoundDef.WrestlerSpec("(nosuchwrestler)");
        Assert.Null(spec.def);
        Assert.True(f.Logged("No wrestlers found matching filter 'nosuchwrestler'"));
    }

    [Fact]
    public void A_filter_with_several_matches_draws_by_the_engine_generator()
    {
        using var f = Shipped();
        string Pick(int seed)
        {
            // Has to come before the constructor, which makes the draw itself.
            EngineRandom.InitState(seed);
            return new RoundDef.WrestlerSpec("(bolts)").wrestlerID;
        }

        Assert.Equal(Pick(7), Pick(7));
        Assert.True(Enumerable.Range(0, 20).Select(Pick).Distinct().Count() > 1);
        // The filter text is a name, yet it only ever yields ids that start with 10.
        Assert.All(Enumerable.Range(0, 20).Select(Pick), id => Assert.StartsWith("10", id));
    }

    /// <summary>
    /// Tuning is added and then held within bounds: 3 - 10 gives 1 and 3 + 50 gives 20 for the
    /// level, 2 + 25 gives 19 and 2 - 5 gives 0 for abilities. Without ability text each ability
    /// starts at 1.
    /// </summary>
    [Theory]
    // spec, level tune, ability tune, expected level, expected ability levels
    [InlineData("101+3", -10, 0, 1, "1,1")]
    [InlineData("101+3", 50, 0, 20, "1,1")]
    [InlineData("101+3////2.2", 0, 25, 3, "19,19")]
    [InlineData("101+3////2.2", 0, -5, 3, "0,0")]
    [InlineData("102", 0, 0, 1, "1,1,1")]
    public void Cards_take_the_tuned_level_and_ability_levels_within_bounds(string text, int levelTune, int abilityTune, int level, string abilities)
    {
        using var f = Shipped();
        var spec = new RoundDef.WrestlerSpec(text);
        var card = spec.MakeCard(levelTune, abilityTune);

        Assert.Equal(level, card.level);
        Assert.Equal(abilities, string.Join(",", card.GetAbilityLevels()));
        // The card starts at exactly the experience its level begins with, with nothing towards
        // the next.
        Assert.Equal(card.levelsCurve.GetXPForLevel(level), card.xp);
        Assert.Same(spec, card.introducedByRoundSpec);
        Assert.True(card.hp > 0 && card.attack > 0 && card.speed > 0 && card.power > 0);
    }

    [Fact]
    public void Cards_made_from_specs_take_ids_from_one_counter()
    {
        using var f = Shipped();
        var cards = RoundDef.WrestlerSpec.SpecsToCards("100, 110 ,120", 0, 0);
        // The blanks around the commas are dropped, and in a fresh fixture the ids start at 1.
        Assert.Equal([1, 2, 3], cards.Select(c => c.id));
        Assert.Equal(["100", "110", "120"], cards.Select(c => c.def.id));
    }

    [Fact]
    public void A_spec_of_a_card_carries_its_level_and_abilities_and_the_other_side_mark()
    {
        using var f = Shipped();
        var card = new RoundDef.WrestlerSpec("102+12////3.4.5").MakeCard(0, 0);
        // The card supplies id, level and ability levels; the other arguments add the turn, the
        // entrance and the other side.
        var spec = new RoundDef.WrestlerSpec(card, 2, true, true);

        Assert.True(spec.otherTeam);
        Assert.Equal("102", spec.wrestlerID);
        Assert.Equal(12, spec.level);
        Assert.Equal([3, 4, 5], spec.abilityLevels.Select(a => a.level));
        // Three of the four slashes hold the places of the unset divisor, charge count and charge
        // time. The other-side mark is not written.
        Assert.Equal("102+12+enter2////3.4.5", spec.ToString());
    }

    /// <summary>
    /// The caller owns the fixture and has to dispose it.
    /// </summary>
    internal static GameDataFixture Shipped()
    {
        var f = new GameDataFixture();
        f.LoadShipped();
        // Messages from loading are dropped, so later checks of the log see only what the test
        // itself caused.
        f.log.lines.Clear();
        return f;
    }
}
