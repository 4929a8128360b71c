/*
 * Checks how the player's consent is stored and compared: accepted terms, tracking opt-out, social
 * terms, age, and the choice between device and server data. The tests drive the shared
 * GDPRHelper, read results from its properties or from Keychain, and set the clock through
 * TimeHelper. Since that state is static, the constructor and Dispose reset it around a test.
 */
using Game.Tests.Framework;
using Game.Tests.Server;
using Ko8;
using RingFling.Data.Consent;

namespace Game.Tests.Data.Consent;

public sealed class ConsentTests : HostedTest
{
    /// <summary>
    /// Field initializers run before the base constructor, so the temporary config already exists
    /// when HostedTest sets itself up. Dispose releases it before calling the base for the same
    /// nesting.
    /// </summary>
    readonly TempConfig config = new();

    public ConsentTests() => DeviceHelper.Reset();

    public override void Dispose()
    {
        // Returns the clock to its unknown state; a time left over from one test would let an age
        // check pass where another expects it to fail.
        TimeHelper.SetServerTime(0, 0);
        DeviceHelper.Reset();
        config.Dispose();
        base.Dispose();
    }

    /// <summary>
    /// Noon UTC keeps the calendar date well away from midnight, so a test date means that day.
    /// </summary>
    static long Ms(int year, int month, int day) => TimeHelper.ToMillisecondsSinceEpoch(new DateTime(year, month, day, 12, 0, 0, DateTimeKind.Utc));

    [Fact]
    public void A_fresh_install_has_no_consent_and_accepting_the_terms_stores_version_one_once()
    {
        var gdpr = GDPRHelper.instance;
        Assert.False(GDPRHelper.TermsAccepted);
        Assert.False(GDPRHelper.OptedOut);
        gdpr.SetTermsAccepted();
        long stamp = GDPRHelper.ChangedAt;
        gdpr.SetTermsAccepted();
        Assert.Equal("1", Keychain.Get(GDPRHelper.GDPR_TERMS_VERSION_KEY, ""));
        Assert.Equal(1, gdpr.LatestTermsVersion);
        Assert.Equal(stamp, GDPRHelper.ChangedAt);
    }

    [Fact]
    public void Declining_tracking_stays_off_and_the_social_terms_never_count_while_no_version_is_in_force()
    {
        var gdpr = GDPRHelper.instance;
        gdpr.OptOut(true);
        Assert.True(GDPRHelper.OptedOut);
        gdpr.SetFacebookTermsAccepted();
        Assert.False(gdpr.FacebookTermsAccepted);
        // With no social version in force, accepting stores version 0, which doesn't count as
        // consent. Once version 2 is announced, the player has to accept again.
        Assert.Equal("0", Keychain.Get(GDPRHelper.GDPR_FACEBOOK_VERSION_KEY, ""));
        gdpr.SetLatestFacebookTermsVersion(2);
        gdpr.SetFacebookTermsAccepted();
        Assert.True(gdpr.FacebookTermsAccepted);
        Assert.True(GDPRHelper.OptedOut);
    }

    [Theory]
    // the server's consent is newer: the device takes it
    [InlineData(500L, 1, 1, true)]
    // the device's consent is newer (or as new): the device keeps its own
    [InlineData(100L, 0, 0, false)]
    [InlineData(0L, 0, 0, false)]
    public void Of_the_device_and_the_server_the_newer_consent_wins(long serverStamp, int serverOptOut, int serverTerms, bool serverWins)
    {
        var gdpr = GDPRHelper.instance;
        gdpr.OptOut(true);
        // Overwrites the change stamp after OptOut, giving the device a known 200 to compare with
        // the server's 500, 100 or 0.
        Keychain.Set(GDPRHelper.GDPR_CHANGED_AT_KEY, "200");
        var ds = ServerTestEnvironment.LooseDataset("user");
        gdpr.Attach(ds);
        // The data must arrive while the helper is attached. In this raw string three braces mark
        // an inserted value, so the single and double ones remain JSON.
        ServerTestEnvironment.Apply(ds, $$$"""{"profile":{"optOut":{{{serverOptOut}}},"termsVersion":{{{serverTerms}}},"fbVersion":0,"consentChangedAt":{{{serverStamp}}}}}""");
        gdpr.Detach();

        Assert.Equal(serverWins ? serverOptOut == 1 : true, GDPRHelper.OptedOut);
        Assert.Equal(serverWins ? serverTerms : 0, GDPRHelper.AcceptedTermsVersion);
        Assert.Equal(serverWins ? serverStamp : 200, GDPRHelper.ChangedAt);
    }

    /// <summary>
    /// Subtracting years alone would be wrong: 2026 − 2010 is 16 on 14 June as well, but the
    /// birthday is a day away.
    /// </summary>
    [Theory]
    // a real age: sixteen on the birthday, not the day before
    [InlineData("2010-06-15", 2026, 6, 15, true)]
    [InlineData("2010-06-15", 2026, 6, 14, false)]
    [InlineData("2010-01-01", 2026, 1, 1, true)]
    [InlineData("2010-12-31", 2026, 12, 30, false)]
    [InlineData("2009-12-31", 2026, 1, 1, true)]
    public void The_age_check_counts_whole_years_from_the_date_of_birth_on_the_servers_clock(string birth, int year, int month, int day, bool passes)
    {
        GDPRHelper.SetPlayerDateOfBirth(DateOnly.Parse(birth, System.Globalization.CultureInfo.InvariantCulture));
        TimeHelper.SetServerTime(Ms(year, month, day), 0);
        Assert.Equal(passes, GDPRHelper.AgeVerified);
    }

    [Fact]
    public void A_year_alone_passes_only_once_every_birthday_in_it_is_old_enough_and_nothing_passes_before_the_clock_is_known()
    {
        GDPRHelper.PlayerYearOfBirth = 1990;
        // The server clock isn't set yet, so even a birth year of 1990 fails.
        Assert.False(GDPRHelper.AgeVerified);
        // A bare year counts as its last day: someone from 2010 passes on 31 December 2026, not on
        // the 30th.
        GDPRHelper.PlayerYearOfBirth = 2010;
        TimeHelper.SetServerTime(Ms(2026, 12, 30), 0);
        Assert.False(GDPRHelper.AgeVerified);
        TimeHelper.SetServerTime(Ms(2026, 12, 31), 0);
        Assert.True(GDPRHelper.AgeVerified);
        // A year of −1 means no birth date is known, so the check fails even with the clock set.
        GDPRHelper.PlayerYearOfBirth = -1;
        Assert.False(GDPRHelper.AgeVerified);
        Assert.Null(GDPRHelper.PlayerDateOfBirth);
    }
}
