/*
 * Builds small lists of definitions grouped by character and checks which one PickNeighbour
 * returns from a given index, or null when there is no character in that direction. Parse turns a
 * text such as "4 Heel" into a definition, both for the list and for the expected result.
 */
using RingFling.Data.Bout.Wrestlers;
using RingFling.Screens.Wrestlers.Encyclopedia;

namespace Game.Tests.Screens;

/// <summary>The detail view's arrows land on the neighbouring character's tier closest to the one shown.</summary>
public sealed class WrestlerpediaPagingTests
{
    /// <summary>
    /// The id joins character, tier and alignment, so two separately built definitions of the same
    /// values can be matched by id.
    /// </summary>
    static WrestlerDef Def(string character, int tier, WrestlerAlignment alignment) => new() { id = character + tier + alignment, character = character, tier = tier, originalAlignment = alignment };

    static readonly WrestlerDef Current = Def("a", 4, WrestlerAlignment.Heel);

    /// <summary>
    /// From tier 4 Heel, "3 Neutral, 5 Heel" ties on distance 1 and alignment picks 5; "3 Heel, 5
    /// Heel" ties on both and the later entry wins.
    /// </summary>
    [Theory]
    // the next character's tiers, the one landed on
    [InlineData("3 Neutral, 4 Face, 4 Heel, 5 Heel", "4 Heel")]
    [InlineData("3 Neutral, 5 Heel", "5 Heel")]
    [InlineData("3 Heel, 5 Heel", "5 Heel")]
    [InlineData("4 Face", "4 Face")]
    public void Forward_lands_on_the_nearest_tier_then_the_same_alignment_then_the_later_entry(string tiers, string expected)
    {
        var list = new List<WrestlerDef> { Def("a", 3, WrestlerAlignment.Neutral), Current };
        list.AddRange(Parse("b", tiers));
        list.Add(Def("c", 4, WrestlerAlignment.Heel));

        var picked = WrestlerpediaDetail.PickNeighbour(list, 1, Current, true);

        Assert.Equal(Parse("b", expected).Single().id, picked!.id);
    }

    [Fact]
    public void Backward_looks_at_the_previous_character_and_no_arrow_leads_past_an_end()
    {
        var first = Def("z", 4, WrestlerAlignment.Face);
        var list = new List<WrestlerDef> { Def("z", 1, WrestlerAlignment.Neutral), first, Def("a", 3, WrestlerAlignment.Neutral), Current };
        Assert.Same(first, WrestlerpediaDetail.PickNeighbour(list, 3, Current, false));
        Assert.Null(WrestlerpediaDetail.PickNeighbour(list, 3, Current, true));
        Assert.Null(WrestlerpediaDetail.PickNeighbour(list, 0, list[0], false));
    }

    static IEnumerable<WrestlerDef> Parse(string character, string tiers)
        => tiers.Split(',', StringSplitOptions.TrimEntries).Select(t => t.Split(' ')).Select(p => Def(character, int.Parse(p[0]), Enum.Parse<WrestlerAlignment>(p[1])));
}
