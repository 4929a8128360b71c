/*
 * Drives a player profile frame by frame from a known server time and checks when it starts to
 * follow its dataset and when its timed checks fire. A test fills the dataset or starts a routine,
 * lets seconds pass with Run, then counts the calls that reach its delegates or the fake arena
 * publisher. A delegate that keeps its callback unanswered leaves a check under way. The clock,
 * bout state and integration flag are static, so Dispose must clear them for later tests.
 */
using Game.Tests.Data;
using Ko8;
using RingFling.Meta;
using RingFling.Meta.Profile;

namespace Game.Tests.Meta;

/// <summary>The profile's start, once the player's data is there, and the timed checks it then runs.</summary>
public sealed class ProfileRoutineTests : IDisposable
{
    readonly ProfileRig rig = new();
    const long Now = 1_800_000_000_000L;

    public ProfileRoutineTests()
    {
        // The clock moves on only with a live time helper in the scene.
        new Engine.GameObject("time").AddComponent<TimeHelper>();
        TimeHelper.SetServerTime(Now, 0);
    }

    public void Dispose()
    {
        TimeHelper.Reset();
        MetaGame.boutMetaState = null;
        RingFling.Bout.Match.integrationTestRunning = false;
        rig.Dispose();
    }

    PlayerProfile profile => rig.profile;

    /// <summary>Game time moves at most a quarter second a frame.</summary>
    void Run(int seconds)
    {
        // Run(10) is 40 frames of 0.25 seconds. Fewer, longer frames would be cut to a quarter
        // second each, and less time would pass than asked for.
        for (int i = 0; i < 4 * seconds; i++)
            rig.data.host.RunFrame(0.25f);
    }

    /// <summary>The player's data arrives: a ready dataset holding the "profile" and "friends" sections.</summary>
    void DataArrives(long gold)
    {
        Apply("{\"profile\":{\"gold\":" + gold.ToString(System.Globalization.CultureInfo.InvariantCulture) + "},\"friends\":{\"list\":[]}}");
        // Set last, so that a profile waiting for a ready dataset finds the sections already in
        // it.
        rig.user.ready = true;
    }

    void Apply(string reply) => Server.ServerTestEnvironment.Apply(rig.user, reply);

    [Fact]
    public void TheProfileFollowsTheDatasetOnlyOnceThePlayersDataIsThereAndThenStartsTheTimedChecks()
    {
        var arena = new FakeArenaPublisher { defTeamUpdated = 1 };
        profile.arenaPublisher = arena;
        int rewards = 0, deliveries = 0, housekeeping = 0;
        profile.updateDailyReward = done =>
        {
            rewards++;
            done(true);
        };
        profile.updateDailyDelivery = _ => deliveries++;
        profile.updateHousekeeping = () => housekeeping++;
        MetaGame.meta!.clientHousekeepingTime = 1000f;
        (int bots, int friends) = (MetaGame.meta.bots.Count, MetaGame.meta.fakeFriends.Count);
        // The reward is overdue from the start, so what keeps the count at zero further down is
        // the check period, not the check time.
        profile.nextRewardCheckTime = Now - 1;
        Apply("""{"profile":{"gold":5}}""");
        Run(2);
        Assert.Equal(0, profile.gold);

        DataArrives(40);
        Run(1);
        Assert.Equal(40, profile.gold);
        // Every squad plays as a bot and as a friend, each under the player's control and not.
        Assert.Equal(friends + 2 * PlayerProfile.MAX_TEAMS, MetaGame.meta.fakeFriends.Count);
        Assert.Equal(bots + 2 * PlayerProfile.MAX_TEAMS, MetaGame.meta.bots.Count);
        Assert.Equal(1, housekeeping);
        Apply("""{"profile":{"gold":41}}""");
        Assert.Equal(41, profile.gold);

        Run((int)PlayerProfile.PUBLISH_ARENA_TEAM_SECONDS - 5);
        Assert.Equal(0, arena.publications);
        Run(10);
        Assert.Equal(1, arena.publications);

        // By now P + 6 seconds have run, P being the publish period. The 130 takes these off with
        // a few to spare, so changing that period moves this window and the next.
        Run((int)PlayerProfile.DAILY_REWARD_CHECK_SECONDS - 130);
        Assert.Equal(0, rewards);
        Run(10);
        Assert.Equal(1, rewards);
        Assert.Equal(-1, profile.nextRewardCheckTime);

        Run((int)PlayerProfile.DAILY_DELIVERY_CHECK_SECONDS - 315);
        Assert.Equal(0, deliveries);
        Run(10);
        Assert.Equal(1, deliveries);
        // The successful answer set the check time to -1, which is never due, so later reward
        // checks ask nothing.
        Assert.Equal(1, rewards);
    }

    [Fact]
    public void ADailyDeliveryCheckIsSkippedWhileOneIsUnderWayOrNoServerCallIsGiven()
    {
        DataArrives(1);
        var answers = new List<Action<bool>>();
        profile.updateDailyDelivery = answers.Add;
        const int period = (int)PlayerProfile.DAILY_DELIVERY_CHECK_SECONDS;
        // One second past the period the first check has fired; its callback is kept unanswered,
        // so the check stays held.
        Run(period + 1);
        Assert.Single(answers);
        Assert.True(profile.checkingDailyDeliveries.IsHeld(TimeHelper.timeSinceStartup));
        answers[0](false);
        Assert.False(profile.checkingDailyDeliveries.IsHeld(TimeHelper.timeSinceStartup));

        Run(period - 10);
        // Set about nine seconds before the second period ends, so the check that falls within the
        // next twenty seconds is skipped.
        profile.checkingDailyDeliveries.Set(TimeHelper.timeSinceStartup);
        Run(20);
        Assert.Single(answers);
        // The third check finds no delegate; the fourth finds it again and gives the second
        // answer, although the test never releases its own hold.
        profile.updateDailyDelivery = null;
        Run(period);
        profile.updateDailyDelivery = answers.Add;
        Run(period);
        Assert.Equal(2, answers.Count);
    }

    [Fact]
    public void IntegrationTestsPlayWithoutPublishingTheDefensiveSquad()
    {
        var arena = new FakeArenaPublisher { defTeamUpdated = 1 };
        profile.arenaPublisher = arena;
        RingFling.Bout.Match.integrationTestRunning = true;
        profile.StartRoutine(profile.RunPublishArenaTeam());
        Run(3 * (int)PlayerProfile.PUBLISH_ARENA_TEAM_SECONDS);
        Assert.Equal(0, arena.publications);
        RingFling.Bout.Match.integrationTestRunning = false;
        profile.StartRoutine(profile.RunPublishArenaTeam());
        // Changes keep counting while nothing answers: every period publishes again.
        Run(2 * (int)PlayerProfile.PUBLISH_ARENA_TEAM_SECONDS + 1);
        Assert.Equal(2, arena.publications);
    }

    [Fact]
    public void SubscribingTwiceFollowsTheDatasetOnceAndDestroyingTheProfileStopsFollowing()
    {
        int loads = 0;
        PlayerProfile.ProfileChangeCallback counting = _ => loads++;
        PlayerProfile.profileChangeCallback += counting;
        try
        {
            profile.Subscribe();
            profile.Subscribe();
            // Following may replay sections already there, so the loads so far are the baseline. A
            // doubled subscription would add two for the single change below.
            int replayed = loads;
            Apply("""{"profile":{"gold":1}}""");
            Assert.Equal(replayed + 1, loads);
            Engine.EngineObject.DestroyImmediate(profile);
            rig.data.host.RunFrame(0.1f);
            Apply("""{"profile":{"gold":2}}""");
            Assert.Equal(replayed + 1, loads);
        }
        finally
        {
            PlayerProfile.profileChangeCallback -= counting;
        }
    }

    [Fact]
    public void AProfileWithoutADatasetHasNothingToFollow()
    {
        var go = new Engine.GameObject("bare");
        // The object stays inactive so that the component does not wake, and the Subscribe calls
        // below are the ones under test. The first has no dataset and must not count as done, or
        // the second would follow nothing.
        go.SetActive(false);
        var bare = go.AddComponent<PlayerProfile>();
        bare.Subscribe();
        bare.userData = rig.user;
        bare.Subscribe();
        Apply("""{"profile":{"gold":12}}""");
        Assert.Equal(12, bare.gold);
    }

    /// <summary>When the reward check is due ("past", "now", "future" or "never"), whether one is under way, and whether anyone asks the server.</summary>
    [Theory]
    [InlineData("past", false, true, 1)]
    [InlineData("now", false, true, 0)]
    [InlineData("future", false, true, 0)]
    [InlineData("never", false, true, 0)]
    [InlineData("past", true, true, 0)]
    [InlineData("past", false, false, 0)]
    public void TheDailyRewardIsAskedForOnceItIsDueAndNoCheckIsUnderWay(string due, bool underWay, bool asks, int calls)
    {
        int asked = 0;
        if (asks)
            profile.updateDailyReward = _ => asked++;
        // Read from the clock so that the cases lie exactly one unit around it: now - 1 is asked
        // for, now itself is not yet.
        long now = TimeHelper.now;
        profile.nextRewardCheckTime = due switch
        {
            "past" => now - 1,
            "now" => now,
            "future" => now + 1,
            _ => -1,
        };
        if (underWay)
            profile.checkingReward.Set(TimeHelper.timeSinceStartup);
        profile.CheckDailyReward();
        rig.data.host.RunFrame(0.1f);
        Assert.Equal(calls, asked);
        // The delegate never answers, so a check that asked is still held; without a delegate no
        // hold may be left behind.
        Assert.Equal(calls == 1 || underWay, profile.checkingReward.IsHeld(TimeHelper.timeSinceStartup));
    }

    /// <summary>
    /// A success sets the check time to -1, while a failure leaves Now - 1, so the reward is still
    /// due at the next check. The hold is released either way.
    /// </summary>
    [Theory]
    [InlineData(true, -1L)]
    [InlineData(false, Now - 1)]
    public void TheRewardIsAskedForOnceNoBoutIsRunningAndOnlyASuccessClearsTheCheckTime(bool success, long checkTimeAfter)
    {
        Action<bool>? answer = null;
        profile.updateDailyReward = done => answer = done;
        profile.nextRewardCheckTime = Now - 1;
        var bout = new FakeBoutState();
        MetaGame.boutMetaState = bout;
        profile.CheckDailyReward();
        Run(2);
        Assert.Null(answer);
        // The check made during the bout waits for its end rather than being dropped, so no second
        // call is needed.
        bout.inProgress = false;
        Run(1);
        answer!(success);
        Assert.Equal(checkTimeAfter, profile.nextRewardCheckTime);
        Assert.False(profile.checkingReward.IsHeld(TimeHelper.timeSinceStartup));
    }
}
