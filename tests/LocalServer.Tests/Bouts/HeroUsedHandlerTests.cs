/*
 * Borrows friends' wrestlers through the HERO_USED command and checks the reply against the time
 * recorded for the friend. Borrow sends the request and LoanTimestamp reads the outcome from the
 * client's user. One test expects refusals that record nothing, the other follows a rest time up
 * to its last millisecond by replacing the router's clock.
 */
using Ko8;

namespace LocalServer.Tests.Bouts;

public sealed class HeroUsedHandlerTests : BoutServerTest
{
    (string? error, Dictionary<string, ParseNode> values) Borrow(string friend, string wrestler)
        => rig.Run(CommandNames.HERO_USED, j => j.Name("friendID").Value(friend).Name("wrestlerID").Value(wrestler));

    /// <summary>
    /// Gives 0 when the section or the friend's entry is missing, which is how the refusal test
    /// sees that nothing was recorded.
    /// </summary>
    long LoanTimestamp(string friend)
    {
        var loans = new Dictionary<string, long>();
        rig.client.user.GetSection("friends")?.Get("loanTS", loans);
        return loans.GetValueOrDefault(friend);
    }

    [Theory]
    [InlineData("-999", "110", ErrorCodes.ERR_UNKNOWN_FRIEND)]
    [InlineData("marta", "110", ErrorCodes.ERR_UNKNOWN_FRIEND)]
    [InlineData("-503", "120", ErrorCodes.ERR_UNKNOWN_FRIEND)]
    [InlineData("-501", "130", ErrorCodes.ERR_NOT_FRIENDS_WRESTLER)]
    public void A_loan_of_no_known_friend_or_of_another_wrestler_is_refused_and_records_nothing(string friend, string wrestler, string refusal)
    {
        Assert.Equal(refusal, Borrow(friend, wrestler).error);
        Assert.Equal(0L, LoanTimestamp(friend));
    }

    [Fact]
    public void A_borrowed_wrestler_rests_for_its_tiers_time_before_it_can_be_borrowed_again()
    {
        // Read before the request, so the recorded time is at least this plus the rest; the extra
        // minute allowed above covers the test's own running time.
        long before = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
        Assert.Null(Borrow("-501", "110").error);
        long until = LoanTimestamp("-501");
        // Wrestler 110 is of tier 2: the second entry of the rest list, in seconds.
        Assert.InRange(until - before, 5400_000L, 5400_000L + 60_000L);
        Assert.Equal(ErrorCodes.ERR_FRIEND_RESTING, Borrow("-501", "110").error);
        // A refused loan must not prolong the rest.
        Assert.Equal(until, LoanTimestamp("-501"));
        Assert.Null(Borrow("-502", "130").error);
        Assert.InRange(LoanTimestamp("-502") - before, 3600_000L, 3600_000L + 60_000L);
        // Wrestler 102 is of tier 3, past the list: it rests for the last entry's time.
        Assert.Null(Borrow("-504", "102").error);
        Assert.InRange(LoanTimestamp("-504") - before, 5400_000L, 5400_000L + 60_000L);
        // The recorded time is the first moment the wrestler may be borrowed again.
        long free = LoanTimestamp("-502");
        rig.server.router.clock = () => free - 1;
        Assert.Equal(ErrorCodes.ERR_FRIEND_RESTING, Borrow("-502", "130").error);
        rig.server.router.clock = () => free;
        Assert.Null(Borrow("-502", "130").error);
        // The new rest counts from the replaced clock, so the value is exact here.
        Assert.Equal(free + 3600_000L, LoanTimestamp("-502"));
    }
}
