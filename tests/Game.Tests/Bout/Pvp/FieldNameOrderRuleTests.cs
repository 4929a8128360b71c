/*
 * Checks only the sign of each comparison, since its size carries no meaning.
 */
using RingFling.Bout.Pvp;

namespace Game.Tests.Bout.Pvp;

public class FieldNameOrderRuleTests
{
    /// <summary>
    /// aBc against abC gives 1 because the first case difference, at the second letter, favours
    /// abC.
    /// </summary>
    [Theory]
    [InlineData("abc", "abc", 0)]
    [InlineData("", "", 0)]
    [InlineData("a", "A", -1)]
    [InlineData("A", "a", 1)]
    [InlineData("Ab", "AB", -1)]
    [InlineData("AB", "Ab", 1)]
    [InlineData("aBc", "abC", 1)]
    [InlineData("abc", "abd", -1)]
    [InlineData("ab", "abc", -1)]
    public void Names_go_alphabetically_regardless_of_case_and_the_first_case_difference_puts_lower_case_first(string a, string b, int sign)
        => Assert.Equal(sign, Math.Sign(FieldNameOrder.Compare(a, b)));
}
