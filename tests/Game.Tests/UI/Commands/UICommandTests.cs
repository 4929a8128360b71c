/*
 * Checks how UICommand.ParseCommandString splits a command string, with the pieces joined by bars
 * for comparison.
 */
using RingFling.UI.Commands;

namespace Game.Tests.UI.Commands;

public sealed class UICommandTests
{
    /// <summary>
    /// Parts after the second are dropped, an empty piece between commas is kept, and blanks at the
    /// outer ends are trimmed.
    /// </summary>
    [Theory]
    [InlineData("goto:backstage,wait:0.5,target:draft_button", "goto:backstage|wait:0.5|target:draft_button")]
    [InlineData(" goto:settings, toggle:alerts ", "goto:settings| toggle:alerts")]
    [InlineData("", "")]
    [InlineData("resethistory", "resethistory")]
    [InlineData("target:a:b:c", "target:a")]
    [InlineData("goto:home,,wait:1", "goto:home||wait:1")]
    public void A_command_string_is_cut_into_words_and_parameters_and_a_blank_after_a_comma_stays_in_the_next_word(string text, string expected)
        => Assert.Equal(expected, string.Join("|", UICommand.ParseCommandString(text)));
}
