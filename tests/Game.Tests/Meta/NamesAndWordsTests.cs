/*
 * Checks three small lookups against literal tables: the label shown for a gym in a stable, the
 * translation of gate names to numbers and back, and the masking of listed words. The first two
 * are static calls with no set-up. The word tests build a list in memory or read one from a
 * temporary directory, so they depend on no shipped data.
 */
using RingFling.Data.Meta;

namespace Game.Tests.Meta;

/// <summary>Stable tags before a name, the tutorial gates' names and numbers, and the listed words a text is checked for.</summary>
public sealed class NamesAndWordsTests
{
    /// <summary>
    /// Without a stable the tag is ignored, as the "MR" row shows. With a stable a given tag wins,
    /// and otherwise the first three letters are cut, so "Mats" gives "[Mat]".
    /// </summary>
    [Theory]
    [InlineData("Gym", "", "", "Gym")]
    [InlineData("Gym", "", "MR", "Gym")]
    [InlineData("Gym", "Mat Rats", "MR", "[MR] Gym")]
    [InlineData("Gym", "Mat Rats", "", "[Mat] Gym")]
    [InlineData("Gym", "Mat", "", "[Mat] Gym")]
    [InlineData("Gym", "Mats", "", "[Mat] Gym")]
    public void A_name_in_a_stable_carries_its_tag_or_the_first_three_letters_of_the_stable(string gym, string stable, string tag, string shown)
        => Assert.Equal(shown, StableNames.DisplayName(gym, stable, tag));

    /// <summary>
    /// Names match by exact case, and digits are taken from 0 up to 1983. The text "-2" gives -1,
    /// so the number -2 is reached through the name AlwaysTrigger only.
    /// </summary>
    [Theory]
    [InlineData("SwapWrestlers", 3)]
    [InlineData("swapwrestlers", -1)]
    [InlineData("3", 3)]
    [InlineData("1983", 1983)]
    [InlineData("1984", -1)]
    [InlineData("-2", -1)]
    [InlineData("AlwaysTrigger", -2)]
    [InlineData("", -1)]
    public void A_gate_is_named_exactly_or_numbered_within_the_profiles_words(string gate, int number)
        => Assert.Equal(number, TutorialGateNames.NumberOf(gate));

    [Fact]
    public void Gates_by_number_hold_the_named_gates_only()
    {
        Assert.Equal("SwapWrestlers", TutorialGateNames.byNumber[3]);
        Assert.DoesNotContain(-1, TutorialGateNames.byNumber.Keys);
        Assert.DoesNotContain(-2, TutorialGateNames.byNumber.Keys);
        // TryParse takes names alone, whereas NumberOf accepts "3" as well.
        Assert.False(TutorialGateNames.TryParse("3", out _));
        Assert.False(TutorialGateNames.TryParse("None1", out _));
    }

    [Theory]
    [InlineData("a darn shame", "a **** shame")]
    [InlineData("D4RN it, darn", "**** it, ****")]
    [InlineData("dddarn", "dd****")]
    [InlineData("#heck and heck", "#heck and heck")]
    [InlineData("fine words", "fine words")]
    public void Listed_words_are_masked_in_any_case_and_look_alike_spelling(string text, string masked)
    {
        // Entries are trimmed and their case ignored, while blank entries and those starting with
        // # are no words, which is why "heck" stays readable.
        var words = new ProfanityWords(["  Darn ", "", "#heck", "# comment"]);
        Assert.Equal(masked, words.Mask(text));
        Assert.Equal(masked != text, words.Contains(text));
        // No sample text has an asterisk of its own, so replacing them gives the exact result for
        // another mask character.
        Assert.Equal(masked.Replace('*', '-'), words.Mask(text, '-'));
    }

    [Fact]
    public void A_missing_list_masks_nothing_and_says_so()
    {
        using var f = new Game.Tests.Data.GameDataFixture();
        var dir = Directory.CreateTempSubdirectory();
        try
        {
            Assert.Equal("darn", ProfanityWords.Read(dir.FullName).Mask("darn"));
            Assert.Contains(f.errors, e => e.EndsWith("The profanity list is missing: " + ProfanityWords.LIST, StringComparison.Ordinal));
            // WriteAllLines creates no directories, so the folder that LIST points into must exist
            // first.
            Directory.CreateDirectory(Path.Combine(dir.FullName, "filters"));
            File.WriteAllLines(Path.Combine(dir.FullName, ProfanityWords.LIST), ["darn"]);
            Assert.Equal("****", ProfanityWords.Read(dir.FullName).Mask("darn"));
        }
        finally
        {
            dir.Delete(true);
        }
    }
}
