/*
 * Builds configurations from short texts such as a(x=1) and reads them back by copying, by
 * TryGetValue and by GetArg, with no arena or bout needed.
 */
using RingFling.Bout.Attacks.Gimmicks;

namespace Game.Tests.Bout.Gimmicks;

/// <summary>A gimmick's arguments as its readers see them: copies without defaults, text reads that say whether the round gave one, numbers by part.</summary>
public class GimmickConfigRuleTests
{
    [Fact]
    public void A_marker_without_defaults_copies_the_gimmick_s_arguments_as_they_are()
    {
        var copy = new GimmickConfig(new GimmickConfig("a(x=1)"), null);
        Assert.Equal([("x", "1")], copy.gimmickArgs.Select(p => (p.Key, p.Value)));
        Assert.Equal("a", copy.gimmickConfigurationId);
    }

    /// <summary>
    /// An empty value still counts as given: name= yields true and an empty text, and only an
    /// absent argument takes the fallback.
    /// </summary>
    [Theory]
    [InlineData("a(name=crate)", true, "crate")]
    [InlineData("a(name=)", true, "")]
    [InlineData("a(other=crate)", false, "fallback")]
    public void A_text_read_says_whether_the_argument_was_given(string text, bool given, string expected)
    {
        Assert.Equal(given, new GimmickConfig(text).TryGetValue("name", out string value, "fallback"));
        Assert.Equal(expected, value);
    }

    /// <summary>
    /// Slashes part the value and commas do not, so index 1 is the text 1,000 and reads as 1000.
    /// </summary>
    [Theory]
    [InlineData(0, 2.5f)]
    [InlineData(1, 1000f)]
    [InlineData(2, -0.25f)]
    public void A_numeric_part_reads_decimals_signs_and_thousands(int index, float expected)
        => Assert.Equal(expected, new GimmickConfig("a(v=2.5/1,000/-0.25)").GetArg("v", 9f, index));
}
