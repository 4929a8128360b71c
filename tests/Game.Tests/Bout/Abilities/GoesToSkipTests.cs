using Game.Tests.Bout.Wrestlers;
using RingFling.Bout.Abilities;

namespace Game.Tests.Bout.Abilities;

/// <summary>One mark's goes to sit out, kept in step with the wrestler's turns to miss beside other marks'.</summary>
public class GoesToSkipTests
{
    // Goes added break a grapple and add turns to miss; each go sat out takes one off at once, and the last one
    // clears the mark; another mark's turns stay.
    [Fact]
    public void Goes_sat_out_are_counted_off_one_by_one_and_leave_other_marks_turns_alone()
    {
        using var kit = new WrestlerKit();
        var w = kit.MakeRow(20, false, ("id", "1460"));
        w.IncreaseTurnsToMiss(1, false);
        int breaks = 0;
        w.onBreakGrapple += _ => breaks++;
        var goes = new GoesToSkip(w, null, "Shake");
        goes.Add(2);
        Assert.Equal((2, 3, 1), (goes.gosLeftToSkip, w.turnsToMiss, breaks));

        int done = 0;
        goes.ShowSkippedGo(() => done++);
        Assert.Equal((1, 2, 1), (goes.gosLeftToSkip, w.turnsToMiss, done));
        goes.ShowSkippedGo(() => done++);
        Assert.Equal((0, 1, 2), (goes.gosLeftToSkip, w.turnsToMiss, done));
    }

    [Fact]
    public void Clearing_takes_off_only_the_marks_own_goes_left()
    {
        using var kit = new WrestlerKit();
        var w = kit.MakeRow(20, false, ("id", "1461"));
        w.IncreaseTurnsToMiss(1, false);
        var goes = new GoesToSkip(w, null, "Shake");
        goes.Add(3);
        goes.ShowSkippedGo(() => { });
        goes.Clear();
        Assert.Equal((0, 1), (goes.gosLeftToSkip, w.turnsToMiss));
    }

    // A snapshot's count replaces the mark's own goes beside another mark's turn; only goes it adds break a grapple.
    [Theory]
    [InlineData(1, 3, true)]
    [InlineData(3, 1, false)]
    [InlineData(2, 2, false)]
    public void A_restored_count_replaces_the_marks_goes_and_only_a_raised_one_breaks_a_grapple(int held, int restored, bool breaks)
    {
        using var kit = new WrestlerKit();
        var w = kit.MakeRow(20, false, ("id", "1462"));
        w.IncreaseTurnsToMiss(1, false);
        var goes = new GoesToSkip(w, null, "Shake");
        goes.Add(held);
        int grappleBreaks = 0;
        w.onBreakGrapple += _ => grappleBreaks++;

        goes.Restore(restored, GoesToSkip.WhenRaised);

        Assert.Equal((restored, restored + 1, breaks ? 1 : 0), (goes.gosLeftToSkip, w.turnsToMiss, grappleBreaks));
    }
}
