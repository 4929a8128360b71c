/*
 * Checks the two string rules around promo codes: which typed input is accepted, and how an answer
 * becomes a text key.
 */
using RingFling.Screens.Inventory.Settings;

namespace Game.Tests.Screens.Inventory;

public sealed class PromoCodesTests
{
    /// <summary>
    /// Only unaccented letters pass, in either case; null and empty input give false and do not
    /// throw.
    /// </summary>
    [Theory]
    [InlineData("RINGSIDE-WELCOME", true)]
    [InlineData("abc-123-XYZ", true)]
    [InlineData("no spaces", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    [InlineData("ümlaut", false)]
    public void A_typed_code_is_letters_digits_and_dashes(string? code, bool valid) => Assert.Equal(valid, PromoCodes.RedeemCodeInputIsValid(code));

    [Fact]
    public void A_code_of_fifty_characters_passes_and_one_of_fifty_one_does_not()
        => Assert.Equal((true, false), (PromoCodes.RedeemCodeInputIsValid(new string('A', 50)), PromoCodes.RedeemCodeInputIsValid(new string('A', 51))));

    /// <summary>
    /// Dashes alone are dropped: the underscore in ERR_UNKNOWN stays in the key.
    /// </summary>
    [Theory]
    [InlineData("CODE-OK", "codeok")]
    [InlineData("CODE-USED", "codeused")]
    [InlineData("ERR_UNKNOWN", "err_unknown")]
    public void The_answer_reads_lower_cased_without_its_dashes(string answer, string key) => Assert.Equal(key, PromoCodes.RedeemResponseToLoctextKey(answer));
}
