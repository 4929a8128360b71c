using System.Globalization;
using Ko8;

namespace RingFling.Data.Consent;

/// <summary>
/// The age check behind targeted advertising. The age is the player's real age in whole years on the server's
/// clock, from the date of birth; a year of birth stored without a date counts as the youngest age it allows.
/// Nothing passes while the server's clock is not known, since the device's own clock can be set at will.
/// </summary>
public sealed partial class GDPRHelper
{
    public const string YEAR_OF_BIRTH_KEY = "AgeVerification.YearOfBirth";
    public const string DATE_OF_BIRTH_KEY = "AgeVerification.DateOfBirth";
    public const string AgeConstantsGroup = "ageVerification";
    public const string MinAgeConstant = "minAgeForAds";
    public const int DefaultMinAge = 16;

    /// <summary>The year of birth given (above 0), -1 when the player declined, 0 when never asked.</summary>
    public static int PlayerYearOfBirth
    {
        get => ReadInt(YEAR_OF_BIRTH_KEY);
        set
        {
            Ko8.Debug.Logf("Setting yearOfBirth {0}", value);
            WriteInt(YEAR_OF_BIRTH_KEY, value);
            if (value <= 0 || PlayerDateOfBirth?.Year != value)
                Keychain.Delete(DATE_OF_BIRTH_KEY);
        }
    }

    /// <summary>The full date of birth, when the player gave one.</summary>
    public static DateOnly? PlayerDateOfBirth =>
        DateOnly.TryParseExact(Keychain.Get(DATE_OF_BIRTH_KEY, ""), "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var d) ? d : null;

    public static void SetPlayerDateOfBirth(DateOnly date)
    {
        PlayerYearOfBirth = date.Year;
        Keychain.Set(DATE_OF_BIRTH_KEY, date.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture));
    }

    public static bool YearOfBirthProvided => PlayerYearOfBirth > 0;

    /// <summary>Today on the server's clock; none until the server has given its time.</summary>
    public static DateOnly? ServerToday => TimeHelper.now == 0 ? null : DateOnly.FromDateTime(TimeHelper.nowDT);

    public static int MinAgeForAds => MetaGameData.GetDynamicConstant(AgeConstantsGroup, MinAgeConstant, DefaultMinAge);

    /// <summary>A year of birth is stored and the player is at least the minimum age for ads today.</summary>
    public static bool AgeVerified => YearOfBirthProvided && ServerToday is { } today && PlayerAge(today) >= MinAgeForAds;

    /// <summary>Whole years of age on <paramref name="today"/>; with only a year stored, the age of one born on its last day.</summary>
    public static int PlayerAge(DateOnly today) => AgeOn(PlayerDateOfBirth ?? new DateOnly(PlayerYearOfBirth, 12, 31), today);

    public static int AgeOn(DateOnly birth, DateOnly today)
    {
        int age = today.Year - birth.Year;
        return today < birth.AddYears(age) ? age - 1 : age;
    }

    /// <summary>Forgets the date of birth, so the gate asks again, and switches ad offers back on.</summary>
    public static void ResetAgeVerification()
    {
        Keychain.Delete(YEAR_OF_BIRTH_KEY);
        Keychain.Delete(DATE_OF_BIRTH_KEY);
        GameSettings.instance.adOffersEnabled = true;
        GameSettings.instance.Save();
    }
}
