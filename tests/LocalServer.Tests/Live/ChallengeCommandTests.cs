/*
 * Follows challenges through their life on the server: triggered (on offer), active with a
 * progress count, completed, then collected. Each test sends commands or plays bouts through an
 * EconomyRig and then looks at the stored outcome through State. Some challenges become active as
 * soon as they are triggered, as "career_first_win" does, while others such as "career_ko_25" wait
 * for an accept command. Where a command must have no effect, Dump is taken before and after and
 * compared.
 */
using Ko8;
using LocalServer.Challenges;
using LocalServer.Tests.Economy;

namespace LocalServer.Tests.Live;

/// <summary>Career challenges on the local server: offered by the bouts a player wins, advanced by the bout's result, collected once.</summary>
public sealed class ChallengeCommandTests
{
    static string Id(string id) => $"{{\"id\":\"{id}\"}}";

    /// <summary>
    /// Builds a new view of the player's challenges on each call. Call it again after a command
    /// instead of reading on from an earlier one.
    /// </summary>
    static ServerChallengeState State(EconomyRig rig) => new((UserContext)rig.user);

    [Fact]
    public void ABoutsResultOffersStartsAdvancesAndCompletesTheCareerChallenges()
    {
        using var rig = new EconomyRig();
        // Progress counted for a challenge the player has not accepted goes nowhere.
        rig.PlayBout(101, LiveRig.Progress("career_ko_25", 5));
        var state = State(rig);
        // The win that sets this challenge going does not count towards it, so it starts at 0.
        Assert.Equal(0, state.active["career_first_win"]);
        Assert.Contains("career_ko_25", state.triggered);
        Assert.DoesNotContain("career_ko_25", state.active.Keys);

        // An id the sheet lacks and a real challenge that is not on offer yet get different
        // errors.
        Assert.Equal(ErrorCodes.ERR_UNKNOWN_CHALLENGE, rig.Error(CommandNames.ACCEPT_CHALLENGE, Id("no_such")));
        Assert.Equal(ErrorCodes.ERR_NOT_OFFERED, rig.Error(CommandNames.ACCEPT_CHALLENGE, Id("career_recruit")));
        Assert.Null(rig.Error(CommandNames.ACCEPT_CHALLENGE, Id("career_ko_25")));
        // A win counts for the win task of its own bout only; counted progress only for the tasks the client counts, and
        // no more knock-outs than the bout had opponents (bout 101 has one).
        rig.PlayBout(101, LiveRig.Progress("career_ko_25", 10));
        Assert.Equal(0, State(rig).active["career_first_win"]);
        rig.PlayBout(102, LiveRig.Progress("career_first_win", 7));
        state = State(rig);
        // Of the 10 knock-outs claimed in bout 101 one was counted, and the win in bout 102 sent
        // none for this challenge, so it stands at 1.
        Assert.Equal(1, state.active["career_ko_25"]);
        Assert.True(state.completed.ContainsKey("career_first_win"));
        // The endless round is not held to the single knock-out of bout 101: one claim of 40 takes
        // the challenge from 1 to completed.
        rig.PlayEndless(rig.InfiniteEvent(), LiveRig.Progress("career_ko_25", 40));
        Assert.True(State(rig).completed.ContainsKey("career_ko_25"));
    }

    /// <summary>
    /// Bout 101 makes the challenge active and bout 102 completes it, so a collect between the two
    /// is refused as not completed.
    /// </summary>
    [Fact]
    public void ACompletedChallengePaysOnceAndOffersTheOneThatFollowsIt()
    {
        using var rig = new EconomyRig();
        rig.PlayBout(101);
        Assert.Equal(ErrorCodes.ERR_NOT_COMPLETED, rig.Error(CommandNames.COLLECT_CHALLENGE, Id("career_first_win")));
        rig.PlayBout(102);
        int gold = rig.Gold;
        var paid = rig.Run(CommandNames.COLLECT_CHALLENGE, Id("career_first_win"));
        Assert.Null(EconomyRig.Error(paid));
        Assert.True(rig.Gold > gold);
        var afterPay = rig.Dump();
        // Resend repeats the request already answered: it gets no error and pays nothing more. The
        // fresh collect after it is a new request, and that one is refused as already collected.
        Assert.Null(EconomyRig.Error(rig.Resend(CommandNames.COLLECT_CHALLENGE, Id("career_first_win"))));
        Assert.Equal(afterPay, rig.Dump());
        Assert.Equal(ErrorCodes.ERR_ALREADY_COLLECTED, rig.Error(CommandNames.COLLECT_CHALLENGE, Id("career_first_win")));
        Assert.Equal(afterPay, rig.Dump());
        // Collecting is what puts "career_recruit" on offer; before that, accepting it is refused.
        Assert.Contains("career_recruit", State(rig).triggered);
    }

    /// <summary>
    /// The trigger is tied to its match: without a match id it is refused, match 2 leaves
    /// "career_first_win" unseen, and match 1 starts it at 0. Sending match 1 again must leave the
    /// whole dump as it was, or a restart could reset progress.
    /// </summary>
    [Fact]
    public void StartingAMatchOffersItsChallengesOnceAndATriggerWithoutItsMatchIsRefused()
    {
        using var rig = new EconomyRig();
        Assert.Equal(ErrorCodes.ERR_BAD_REQUEST, rig.Error(CommandNames.CLIENT_TRIGGER, "{\"trigger\":\"matchStarted\"}"));
        Assert.Null(rig.Error(CommandNames.CLIENT_TRIGGER, "{\"trigger\":\"matchStarted\",\"matchId\":2}"));
        Assert.False(State(rig).WasEverSeen("career_first_win"));
        Assert.Null(rig.Error(CommandNames.CLIENT_TRIGGER, "{\"trigger\":\"matchStarted\",\"matchId\":1}"));
        Assert.Equal(0, State(rig).active["career_first_win"]);
        var seen = rig.Dump();
        Assert.Null(rig.Error(CommandNames.CLIENT_TRIGGER, "{\"trigger\":\"matchStarted\",\"matchId\":1}"));
        Assert.Equal(seen, rig.Dump());
    }

    [Fact]
    public void ThePeriodicCheckHandsOutOneDailyChallengeAPeriodAndTellsWhenThePeriodEnds()
    {
        using var rig = new EconomyRig();
        var checkedReply = rig.Run(CommandNames.CHECK_PERIODIC_CHALLENGES);
        var first = EconomyRig.Custom(checkedReply);
        // The periods handed out for are the server's own; the client gets the challenges.
        var sent = checkedReply.GetProperty("payload").GetProperty(ServerChallengeState.SECTION);
        Assert.True(sent.TryGetProperty("active", out _));
        Assert.True(sent.TryGetProperty("dailyparam", out _));
        Assert.False(sent.TryGetProperty("periods", out _));
        // The list is made at once, so it stays a snapshot to compare with the state after the
        // second check.
        var daily = State(rig).active.Keys.Where(static id => id.StartsWith("daily_", StringComparison.Ordinal)).ToList();
        Assert.NotEmpty(daily);
        Assert.True(first.GetProperty("dailyresetts").GetInt64() > rig.now);
        rig.Run(CommandNames.CHECK_PERIODIC_CHALLENGES);
        Assert.Equal(daily, State(rig).active.Keys.Where(static id => id.StartsWith("daily_", StringComparison.Ordinal)));
        // One millisecond past the announced end lies in the next period, so the check must now
        // announce a later end.
        rig.now = first.GetProperty("dailyresetts").GetInt64() + 1;
        var second = EconomyRig.Custom(rig.Run(CommandNames.CHECK_PERIODIC_CHALLENGES));
        Assert.True(second.GetProperty("dailyresetts").GetInt64() > first.GetProperty("dailyresetts").GetInt64());
    }
}
