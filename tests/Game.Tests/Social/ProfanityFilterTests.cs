/*
 * Checks a word filter that puts an asterisk for each character of a listed word, first on a small
 * list of its own and then on the shipped one.
 */
using Game.Tests.Data;
using RingFling.Social;

namespace Game.Tests.Social;

public sealed class ProfanityFilterTests
{
    /// <summary>
    /// The remark and the blank entry are not taken as words, and the entry with a capital and
    /// spaces around it matches once trimmed and compared without case.
    /// </summary>
    readonly ProfanityFilter filter = new(["# a remark", "shit", "", "  Wank ", "zonk"]);

    [Theory]
    [InlineData("AceCoach7", "AceCoach7")]
    [InlineData("BigShit", "Big****")]
    [InlineData("5H1Tshit", "********")]
    [InlineData("wankwank", "********")]
    [InlineData("wan", "wan")]
    [InlineData("zonked", "****ed")]
    public void Listed_words_are_masked_in_any_case_and_in_look_alike_digits_and_nothing_else(string name, string masked)
        => Assert.Equal(masked, filter.Mask(name));

    [Fact]
    public void The_answer_says_whether_the_text_was_changed_and_the_feature_turns_the_filter_off()
    {
        using var f = new GameDataFixture();
        var answers = new List<(string, bool)>();
        filter.Filter("BigShit", (text, was, go) => { go(); answers.Add((text, was)); });
        filter.Filter("Clean", (text, was, go) => { go(); answers.Add((text, was)); });
        // With this feature on, the text masked in the first call comes back unchanged and is
        // reported as unchanged.
        f.game.featureToggles.Add("disableProfanityFilter");
        filter.Filter("BigShit", (text, was, go) => { go(); answers.Add((text, was)); });
        Assert.Equal([("Big****", true), ("Clean", false), ("BigShit", false)], answers);
    }

    [Fact]
    public void The_shipped_list_is_read_from_the_content()
    {
        using var f = new GameDataFixture();
        Assert.Equal("****Coach", ProfanityFilter.current.Mask("FuckCoach"));
        Assert.Empty(f.errors);
    }
}
