/*
 * Checks which strings AgeVerificationDialog.ParseDateOfBirth accepts, passing in a fixed today so
 * the clock plays no part.
 */
using RingFling.UI.Dialogs;

namespace Game.Tests.UI.Dialogs;

public sealed class AgeVerificationDialogTests
{
    /// <summary>
    /// 2000 was a leap year, so February 29 passes, even with blanks around it, and February 30
    /// fails.
    /// </summary>
    [Theory]
    [InlineData("1901-01-01", true)]
    [InlineData("1900-12-31", false)]
    [InlineData("2026-06-09", true)]
    // today and later are not a date of birth
    [InlineData("2026-06-10", false)]
    [InlineData("2000-02-30", false)]
    [InlineData("2000", false)]
    [InlineData("abc", false)]
    [InlineData(" 2000-02-29 ", true)]
    public void A_date_of_birth_is_a_real_date_after_1900_and_before_today(string text, bool valid)
        => Assert.Equal(valid, AgeVerificationDialog.ParseDateOfBirth(text, new DateOnly(2026, 6, 10)) is not null);
}
