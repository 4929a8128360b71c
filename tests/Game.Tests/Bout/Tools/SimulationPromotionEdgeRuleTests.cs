using RingFling.Bout.Tools;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Bout.Wrestlers;

namespace Game.Tests.Bout.Tools;

public class SimulationPromotionEdgeRuleTests
{
    /// <summary>
    /// A promotable card of a form of the tier and side whose next forms are exactly the ones named ("N", "H", "F":
    /// neutral, heel, face), each a distinct form of another character; the sheets' own links are set aside, so the
    /// simulator's choice among the links is what is seen.
    /// </summary>
    static (WrestlerCard card, Dictionary<string, WrestlerDef> next) Card(int tier, WrestlerAlignment side, string links)
    {
        var def = WrestlerDef.FindAll(d => d.type == "Wrestler" && d.tier == tier && d.tier < d.maxTier && d.originalAlignment == side).First();
        var others = WrestlerDef.FindAll(d => d.type == "Wrestler" && d.character != def.character).DistinctBy(d => d.character).Take(3).ToList();
        var next = new Dictionary<string, WrestlerDef> { ["N"] = others[0], ["H"] = others[1], ["F"] = others[2] };
        def.nextTierWrestlersDetermined = true;
        def.nextNeutral = links.Contains('N') ? next["N"] : null;
        def.nextHeel = links.Contains('H') ? next["H"] : null;
        def.nextFace = links.Contains('F') ? next["F"] : null;
        return (SimulationPromotionTests.Card(def, 7, true), next);
    }

    /// <summary>
    /// A tier-2 form goes on as face, else neutral, else heel; a higher form keeps its own side, else goes neutral,
    /// and never changes side; "" where no promotion is made.
    /// </summary>
    [Theory]
    [InlineData(3, WrestlerAlignment.Heel, "NHF", "H")]
    [InlineData(3, WrestlerAlignment.Face, "NHF", "F")]
    [InlineData(3, WrestlerAlignment.Heel, "NF", "N")]
    [InlineData(3, WrestlerAlignment.Heel, "F", "")]
    [InlineData(3, WrestlerAlignment.Face, "H", "")]
    [InlineData(2, WrestlerAlignment.Neutral, "NHF", "F")]
    [InlineData(2, WrestlerAlignment.Neutral, "NH", "N")]
    [InlineData(2, WrestlerAlignment.Neutral, "H", "H")]
    public void A_promotion_picks_the_next_form_by_tier_and_side(int tier, WrestlerAlignment side, string links, string expected)
    {
        using var f = new BoutFixture();
        var (card, next) = Card(tier, side, links);
        var def = card.def;
        bool promoted = SimulationPromotionTests.PromoteAlone(f, card, out var account);

        Assert.Equal(expected != "", promoted);
        Assert.Same(expected == "" ? def : next[expected], account.wrestlers.Single().def);
    }

    [Fact]
    public void A_promotion_to_a_form_not_yet_released_is_made_without_an_error()
    {
        using var f = new BoutFixture();
        var (card, _) = Card(3, WrestlerAlignment.Heel, "");
        var unreleased = WrestlerDef.FindAll(d => d.type == "Wrestler" && !d.IsReleasedAndObtainable).First();
        card.def.nextHeel = unreleased;
        Assert.True(SimulationPromotionTests.PromoteAlone(f, card, out var account));

        Assert.Same(unreleased, account.wrestlers.Single().def);
        Assert.Empty(f.data.errors);
    }
}
