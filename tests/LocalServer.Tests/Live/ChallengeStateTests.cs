/*
 * Drives ServerChallengeState directly, without bouts or commands. A challenge moves from
 * triggered (offered) to active (accepted, with its progress) to completed and then collected, the
 * last two holding the time passed in. An offer that skips acceptance goes straight to active. The
 * tests change the sets through the state's methods or fill them by hand to start midway, and only
 * Save carries them over to a state read later.
 */
using LocalServer.Challenges;
using static LocalServer.Tests.Live.ChallengeFixture;

namespace LocalServer.Tests.Live;

/// <summary>One player's challenge sets: offering, progress up to the task count, collecting once, forgetting, and what is stored.</summary>
public sealed class ChallengeStateTests
{
    // Progress adds to an accepted challenge only, and at the task count (3) it completes; more never wraps round.
    [Theory]
    [InlineData(0, 1, true, 1)]
    [InlineData(1, 1, true, 2)]
    [InlineData(1, 2, true, null)]
    [InlineData(2, 5, true, null)]
    [InlineData(1, int.MaxValue, true, null)]
    [InlineData(1, 0, false, 1)]
    [InlineData(1, -2, false, 1)]
    public void ProgressGrowsAnAcceptedChallengeUpToItsCountWhereItCompletes(int start, int amount, bool counted, int? progressAfter)
    {
        using var fixture = new ChallengeFixture();
        var ko = Def("ko");
        fixture.Accept("ko", start);
        var state = fixture.State();
        // The return value tells whether the amount counted: zero and negative amounts do not.
        // From 1, an amount of 2 reaches the count of 3, so the challenge leaves active and is
        // stamped 77 in completed; a null progressAfter stands for that. Adding int.MaxValue to 1
        // would overflow an int, yet it must complete as well.
        Assert.Equal(counted, state.Progress(ko, amount, 77));
        if (progressAfter is { } left)
        {
            Assert.Equal(left, state.active["ko"]);
            Assert.False(state.completed.ContainsKey("ko"));
        }
        else
        {
            Assert.False(state.active.ContainsKey("ko"));
            Assert.Equal(77, state.completed["ko"]);
        }
    }

    [Fact]
    public void ProgressForAChallengeNotAcceptedGoesNowhere()
    {
        using var fixture = new ChallengeFixture();
        var state = fixture.State();
        // Offered without skipAccept, it waits in triggered, where progress must neither count nor
        // accept it.
        state.Offer(Def("ko"));
        Assert.False(state.Progress(Def("ko"), 5, 1));
        Assert.Equal(["ko"], state.triggered);
        Assert.Empty(state.active);
        Assert.Empty(state.completed);
    }

    [Fact]
    public void AnOfferStartsASkippedAcceptanceAtOnceListsAnOtherOnceAndLeavesACurrentOneAsItIs()
    {
        using var fixture = new ChallengeFixture();
        var state = fixture.State();
        state.Offer(Def("skip", skipAccept: true));
        state.Offer(Def("ask"));
        state.Offer(Def("ask"));
        Assert.Equal(["ask"], state.triggered);
        Assert.Equal(0, state.active["skip"]);

        // Progress of 2 would show a repeated offer starting the challenge again at 0.
        state.active["skip"] = 2;
        state.completed["done"] = 5;
        state.Offer(Def("skip", skipAccept: true));
        state.Offer(Def("done", skipAccept: true));
        Assert.Equal(2, state.active["skip"]);
        Assert.False(state.active.ContainsKey("done"));
        // Completed but not yet collected still counts as current, which is why the offer above
        // did not start it again.
        Assert.True(state.IsCurrent("done"));

        state.Activate("ask");
        Assert.Empty(state.triggered);
        Assert.Equal(0, state.active["ask"]);
    }

    [Fact]
    public void OnlyACompletedChallengeIsCollectedOnceAndAForgottenOneIsNeverSeen()
    {
        using var fixture = new ChallengeFixture();
        var state = fixture.State();
        state.completed["won"] = 3;
        state.active["running"] = 1;
        // Collecting needs a completed challenge: one still running is refused, and so is a second
        // collection, which leaves the first time, 9, in place.
        Assert.False(state.Collect("running", 9));
        Assert.True(state.Collect("won", 9));
        Assert.False(state.Collect("won", 10));
        Assert.Equal(9, state.collected["won"]);
        // Once collected, a challenge is no longer current but still counts as seen, until it is
        // forgotten.
        Assert.False(state.IsCurrent("won"));
        Assert.True(state.WasEverSeen("won"));

        state.triggered.Add("offered");
        // One id each from collected, active and triggered, so Forget has to clear all three sets.
        foreach (var id in new[] { "won", "running", "offered" })
        {
            state.Forget(id);
            Assert.False(state.WasEverSeen(id), id);
        }
    }

    [Fact]
    public void EverySetIsStoredAndReadBack()
    {
        using var fixture = new ChallengeFixture();
        var state = fixture.State();
        // The numbers differ from set to set, so one stored in another's place would be noticed.
        state.triggered.Add("t");
        state.active["a"] = 2;
        state.completed["c"] = 3;
        state.collected["k"] = 4;
        state.dailyParam["d"] = "105";
        state.periods["d"] = 6;
        state.Save();
        var read = fixture.State();
        Assert.Equal(["t"], read.triggered);
        Assert.Equal(2, read.active["a"]);
        Assert.Equal(3, read.completed["c"]);
        Assert.Equal(4, read.collected["k"]);
        Assert.Equal("105", read.dailyParam["d"]);
        Assert.Equal(6, read.periods["d"]);
    }
}
