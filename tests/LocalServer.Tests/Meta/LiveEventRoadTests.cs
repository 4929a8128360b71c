/*
 * Runs the calendar's live events, challenges and rotating slots end to end, with the client and a
 * LocalGameServer in one process. Each test creates a HeadlessHost, signs a new player in through
 * MetaRoadTests.Boot, and then steps frames with MetaRoadTests.StepUntil until an event, reply or
 * bout result has arrived. Replies come through callbacks into local variables, which start at a
 * value that no reply gives, so a missing answer differs from a failed one. The test environment
 * and the clearing of static game state around each test come from MetaGameTest.
 */
using Engine;
using Ko8;
using LocalServer.Events;
using RingFling.Bout;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Meta;
using RingFling.Data.Meta.Events;
using RingFling.Meta;
using RingFling.Meta.Challenges;
using RingFling.UI;

namespace LocalServer.Tests.Meta;

/// <summary>A fresh install against the local server: the calendar's events reach the meta-game, and the running infinite event opens its bout.</summary>
public sealed class LiveEventRoadTests : MetaGameTest
{
    /// <summary>The event lists of the kinds the server's calendar ships, by the kind's type id.</summary>
    static Dictionary<string, IEnumerable<QRWEventDef>> ShippedKinds(MetaGame meta) => new()
    {
        [ShippedCalendar.FRENZY] = meta.frenzyEvents,
        [ShippedCalendar.REWARD_LADDER] = meta.rewardLadderEvents,
        [ShippedCalendar.SEASONAL] = meta.seasonalEvents,
        [ShippedCalendar.INFINITE] = meta.infiniteEvents,
        [ShippedCalendar.WRESTLER_RELEASE] = meta.wrestlerReleaseEvents,
        [ShippedCalendar.CHAMPIONSHIP] = meta.championshipLeaderboardEvents,
        [ShippedCalendar.ALLIANCES] = meta.allianceLiveEvents,
        [ShippedCalendar.STABLE_ARENA] = meta.stableArenaEvents,
        [ShippedCalendar.STABLE_CHALLENGE] = meta.stableChallengeEvents,
    };

    [Fact]
    public void AFreshInstallFindsAnEventOfEachShippedKindRunningWithItsTimeLeft()
    {
        using var host = new HeadlessHost();
        MetaRoadTests.Boot(host, env, out var server);
        var kinds = ShippedKinds(MetaGame.meta!);
        // Both sides are sorted and compared whole, so a kind the server's calendar has and
        // ShippedKinds lacks fails here instead of being left out of the checks below.
        Assert.Equal(server.features.calendar.kinds.Select(static k => k.type).Order(), kinds.Keys.Order());
        // The condition asks for an active event of every kind in the same frame, not one kind
        // after another.
        Assert.True(MetaRoadTests.StepUntil(host, () => kinds.Values.All(static l => l.Any(static e => e.IsActive())), 2000));
        foreach (var running in kinds.Values.Select(static l => l.First(static e => e.IsActive())))
            Assert.InRange(running.TimeLeft(), TimeSpan.FromMinutes(1), TimeSpan.FromDays(28));
        // The running season opens its special match for its whole window.
        Assert.True(MatchDef.Find(5)!.IsCurrentSeasonalSpecialMatch);
        Assert.Empty(env.errors);
    }

    [Fact]
    public void TheRunningInfiniteEventOpensTheInfiniteBout()
    {
        using var host = new HeadlessHost();
        MetaRoadTests.Boot(host, env, out _);
        // The current event stays null until the calendar has reached the client. The object is
        // fetched again after the wait, because the test later compares it by reference with the
        // one the bout holds.
        Assert.True(MetaRoadTests.StepUntil(host, () => InfiniteEventDef.GetCurrentActiveEvent(false) != null, 2000));
        var running = InfiniteEventDef.GetCurrentActiveEvent(false)!;
        Assert.Equal(ShippedCalendar.INFINITE_BOUT, MetaGame.InfiniteBout()!.refId);
        // The callback passes null when the bout starts, so null cannot also mean that no answer
        // has come yet.
        string? started = "not yet";
        MetaGame.meta!.StartInfiniteBout((e, _, _) => started = e);
        Assert.True(MetaRoadTests.StepUntil(host, () => started != "not yet", 400));
        Assert.Null(started);
        // Compared by reference: the bout must hold the calendar's own event object, not another
        // one with equal data.
        Assert.Same(running, ((BoutMetaState)MetaGame.boutMetaState!).infiniteEvent);
        // A null error only tells that the start was accepted; the arena itself is waited for
        // separately.
        Assert.True(MetaRoadTests.StepUntil(host, () => Match.instance != null, 400));
    }

    [Fact]
    public void ABoutsKnockOutsReachTheServerAsChallengeProgressAndItsWinOffersTheCareerChallenges()
    {
        using var host = new HeadlessHost();
        // A moment when the frenzy's chain with knock-out challenges runs: the calendar turns every three days.
        var profile = MetaRoadTests.Boot(host, env, out var server, startingAt: new DateTimeOffset(2026, 12, 29, 22, 0, 0, TimeSpan.Zero));
        var challenges = profile.challenges;
        Assert.True(MetaRoadTests.StepUntil(host, () => challenges.activeIds.Any(), 600));
        // Ids without a definition give null here and drop out. The list must not be empty, or the
        // check of zero progress and the loop after the bout would pass without testing anything.
        var knockOuts = challenges.activeIds.Where(id => ChallengeDef.FindById(id)?.task == ChallengeDef.Task.KOWrestler).ToList();
        Assert.NotEmpty(knockOuts);
        // Progress has to start at zero because the later check compares it with the knock-outs of
        // this one bout.
        Assert.All(knockOuts, id => Assert.Equal(0, challenges.GetProgress(id)));

        MetaGame.meta!.StartBout(BoutDef.Find(1, 1), profile.selectedTagTeam, false, null, null);
        // Nobody steers this bout from the test: Boot has given the arena a ScriptedPlayer. The
        // wait ends only when the result has been applied, since the challenge progress is read
        // right after it.
        Assert.True(MetaRoadTests.StepUntil(host, () => MetaGame.boutMetaState is BoutMetaState { resultApplied: true }, 40_000));
        var state = (BoutMetaState)MetaGame.boutMetaState!;
        Assert.Equal(ArenaMetaState.ResultType.Win, state.result);
        int knockedOut = state.knockedOutOpponentWrestlers.Count;
        Assert.True(knockedOut > 0);
        foreach (var id in knockOuts)
        {
            // Progress is capped at the challenge's own target, and a completed challenge counts
            // as its full target. With two knock-outs, a challenge that asks for three must stand
            // at 2, while one that asks for a single knock-out must count as 1.
            int count = ChallengeDef.FindById(id)!.taskCount;
            Assert.Equal(Math.Min(knockedOut, count), challenges.IsCompleted(id) ? count : challenges.GetProgress(id));
        }
        Assert.True(challenges.IsActive("career_first_win"));
        // The server's user data is read under its lock, like the other reads of its contexts in
        // these tests.
        lock (server.sync)
            Assert.Contains("career_ko_25", server.router.contexts[Dataset.userUniqueId].GetStrList("qrwchallenges", "triggered"));
    }

    [Fact]
    public void TheRunningInfiniteEventsBoardComesFromTheServerRankedWithTheContentsPlayers()
    {
        using var host = new HeadlessHost();
        MetaRoadTests.Boot(host, env, out _);
        Assert.True(MetaRoadTests.StepUntil(host, () => InfiniteEventDef.GetCurrentActiveEvent(false) != null, 2000));
        var infinite = InfiniteEventDef.GetCurrentActiveEvent(false)!;
        // Null means no reply yet, so the wait also ends on a failed fetch, which the next check
        // then reports.
        bool? fetched = null;
        infinite.FetchLeaderboardScores(ok => fetched = ok);
        Assert.True(MetaRoadTests.StepUntil(host, () => fetched != null, 400));
        Assert.True(fetched);
        var rows = infinite.LeaderboardScores;
        Assert.True(rows.Count > 1);
        // Ranks must run from 1 in row order without gaps or ties: three rows have to read 1, 2,
        // 3.
        Assert.Equal(Enumerable.Range(1, rows.Count), rows.Select(static r => r.rank));
        Assert.Empty(env.errors);
    }

    [Fact]
    public void TheRotatingSlotsFillFromTheServerAndASwapForGoldReplacesTheSlotsChallenge()
    {
        using var host = new HeadlessHost();
        var profile = MetaRoadTests.Boot(host, env, out _);
        var rotating = profile.rotatingChallenges;
        bool? done = null;
        rotating.InitializeSlots(ok => done = ok, true);
        // The callback alone is not enough: the slots must also report themselves initialized
        // before their states are read.
        Assert.True(MetaRoadTests.StepUntil(host, () => done != null && rotating.IsInitialized, 400));
        Assert.True(done);
        Assert.All(Enumerable.Range(0, PlayerRotatingChallenges.SlotCount),
            slot => Assert.Equal(PlayerRotatingChallenges.SlotState.Active, rotating.GetSlotState(slot)));

        var held = rotating.GetChallengeForSlot(0)!.challengeId;
        int gold = profile.gold;
        bool? swapped = null;
        rotating.SwapChallenge(0, held, ok => swapped = ok);
        // An empty slot gives a null id, which also differs from the held one and would end this
        // wait. The check below that slot 0 is Active rules that case out.
        Assert.True(MetaRoadTests.StepUntil(host, () => swapped != null && rotating.GetChallengeForSlot(0)?.challengeId != held, 400));
        Assert.True(swapped);
        Assert.Equal(gold - 10, profile.gold);
        Assert.Equal(PlayerRotatingChallenges.SlotState.Active, rotating.GetSlotState(0));

        // Slot 1 was Active after the start and the swap touched slot 0 only, so this refresh
        // meets a filled slot. It must answer false without logging an error.
        bool? refreshed = null;
        rotating.RefreshSlot(1, ok => refreshed = ok);
        Assert.True(MetaRoadTests.StepUntil(host, () => refreshed != null, 400));
        Assert.False(refreshed);
        Assert.Empty(env.errors);
    }
}
