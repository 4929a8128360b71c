/*
 * Runs a player's challenge commands against a local server and checks both ends: the client's
 * PlayerChallenges model and the server's own state. Tests usually set up a situation with Server,
 * step the client until its model shows the change, send a command through Answer, and then read
 * ServerState and the analytics sink. The later tests cover the periodic challenges, where a
 * dailyResetTs that is no longer 0 shows that a check was answered. Two of those build their own
 * model to control its first load or its timer.
 */
using Engine;
using Ko8;
using LocalServer.Challenges;
using LocalServer.Tests.Analytics;
using RingFling.Data.Analytics;
using RingFling.Data.Meta.Goods;
using RingFling.Meta;
using RingFling.Meta.Challenges;
using RingFling.Meta.Profile;

namespace LocalServer.Tests.Meta;

/// <summary>
/// The player's challenge commands against the local server: an id without a definition is refused at once and
/// sends nothing, a command the server takes calls back with success and its report, one it refuses with failure.
/// </summary>
public sealed class PlayerChallengeCommandTests : IDisposable
{
    const string ID = "career_ko_25";

    readonly MetaServerRig rig = new();
    readonly MetaGame meta = new();
    readonly PlayerProfile profile;
    readonly MemoryAnalyticsSink sink;

    /// <summary>
    /// The test framework makes a new instance for each test case, so rig, profile and sink are not
    /// shared between cases. The rig's field initialiser has already run when this body starts, and
    /// the profile is fetched only after the rig has loaded meta.
    /// </summary>
    public PlayerChallengeCommandTests()
    {
        MetaGameViews.Register(EngineRuntime.current);
        rig.Load(meta);
        profile = rig.Profile();
        sink = new MemoryAnalyticsSink();
    }

    TestEnvironment env => rig.env;

    LocalGameServer server => rig.server;

    ClientRig client => rig.client;

    public void Dispose()
    {
        sink.Dispose();
        rig.Dispose();
    }

    PlayerChallenges challenges => profile.challenges;

    /// <summary>
    /// Edits the state inside ChangeUser and writes it back with Save. The client learns of it only
    /// as it steps, so callers wait for their model to show the change before going on.
    /// </summary>
    void Server(Action<ServerChallengeState> edit) => server.ChangeUser(Dataset.userUniqueId, u =>
    {
        var state = new ServerChallengeState(u);
        edit(state);
        state.Save();
    });

    /// <summary>
    /// Builds the state anew at each call, under the server's lock, so an assertion must call it
    /// again to see what a later command did.
    /// </summary>
    ServerChallengeState ServerState()
    {
        lock (server.sync)
            return new ServerChallengeState((UserContext)server.router.contexts[Dataset.userUniqueId]);
    }

    static void UnlockDailyChallenges() => StoredSettings.SetInt(RingFling.Data.Bout.Campaign.FeatureUnlocks.GetKey(PlayerChallenges.DAILY_REQUIREMENT), 1);

    /// <summary>Runs the command and steps until its callback came, which it must once and only once.</summary>
    T Answer<T>(Action<Action<T>> send)
    {
        var answers = new List<T>();
        send(answers.Add);
        Assert.True(client.StepUntil(() => answers.Count > 0), "no answer");
        // Runs on for 0.2 seconds after the first answer, as the condition never holds; a second
        // answer in that time makes Assert.Single fail.
        client.StepUntil(() => false, seconds: 0.2);
        return Assert.Single(answers);
    }

    [Fact]
    public void An_id_without_a_definition_is_refused_at_once_without_a_command()
    {
        var accepted = new List<bool>();
        var collected = new List<List<MetaDrop>?>();
        challenges.Accept("no_such_challenge", accepted.Add);
        challenges.Collect("no_such_challenge", collected.Add);
        // Nothing has been stepped yet, so this and the next two checks show that the refusals
        // came within the calls themselves.
        Assert.False(client.user.commandInFlight);
        Assert.Equal([false], accepted);
        Assert.Equal([null], collected);
        client.StepUntil(() => false, seconds: 0.2);
        Assert.Single(accepted);
        Assert.Single(collected);
        env.ClearErrors();
    }

    [Fact]
    public void An_offered_challenge_is_accepted_once_and_reported_and_a_second_accept_is_refused()
    {
        Server(s => s.triggered.Add(ID));
        Assert.True(client.StepUntil(() => challenges.IsTriggered(ID)));

        bool pending = false;
        Assert.True(Answer<bool>(cb =>
        {
            challenges.Accept(ID, cb);
            // Read right after Accept returns and before any step, while the answer is still out;
            // after Answer returns it would be too late to see the pending state.
            pending = meta.allowConnectionErrors;
        }));
        Assert.True(pending, "the accept does not show connection errors while pending");
        Assert.True(ServerState().active.ContainsKey(ID));
        Assert.True(client.StepUntil(() => challenges.IsActive(ID)));
        Assert.Equal([ID], sink.Of(MetaAnalytics.CHALLENGE_ACCEPT).Select(r => r.properties["challenge_id"].GetString()));

        // The challenge is active by now, so this accept gets false, and the report count below
        // stays at one.
        Assert.False(Answer<bool>(cb => challenges.Accept(ID, cb)));
        Assert.Single(sink.Of(MetaAnalytics.CHALLENGE_ACCEPT));
        env.ClearErrors();
    }

    [Fact]
    public void A_completed_challenge_is_collected_with_its_drops_and_reports_and_one_not_completed_gives_none()
    {
        // Nothing is completed yet, so the answer is null and no collect report may appear.
        Assert.Null(Answer<List<MetaDrop>?>(cb => challenges.Collect(ID, cb)));
        Assert.Empty(sink.Of(MetaAnalytics.CHALLENGE_COLLECT));

        Server(s => s.completed[ID] = 1);
        Assert.True(client.StepUntil(() => challenges.IsCompleted(ID)));
        // Marked as seen first; otherwise the IsSeen check after collecting would pass without
        // showing that the mark was removed.
        challenges.MarkSeen(ID);
        List<MetaDrop>? drops = null;
        bool pending = false;
        drops = Answer<List<MetaDrop>?>(cb =>
        {
            challenges.Collect(ID, cb);
            pending = meta.allowConnectionErrors;
        });
        Assert.True(pending, "the collect does not show connection errors while pending");
        Assert.NotNull(drops);
        Assert.NotEmpty(drops);
        // The new-challenge mark goes, so the challenge shows as new when it is offered again.
        Assert.False(challenges.IsSeen(ID));
        Assert.True(ServerState().collected.ContainsKey(ID));
        Assert.Equal([ID], sink.Of(MetaAnalytics.CHALLENGE_COLLECT).Select(r => r.properties["challenge_id"].GetString()));
        var reward = Assert.Single(sink.Of(MetaAnalytics.GET_REWARD));
        Assert.Equal("challenge", reward.properties["rewardName"].GetString());
        Assert.Equal(ID, reward.properties["trigger_id"].GetString());
        Assert.Equal("", reward.properties["sku_id"].GetString());
        env.ClearErrors();
    }

    [Fact]
    public void A_reward_ladder_s_challenge_reports_a_frenzy_reward()
    {
        const string id = "ladder_ko";
        Server(s => s.completed[id] = 1);
        Assert.True(client.StepUntil(() => challenges.IsCompleted(id)));
        Assert.NotNull(Answer<List<MetaDrop>?>(cb => challenges.Collect(id, cb)));
        // Same path as the test above, but this id reports "frenzyreward" where career_ko_25
        // reports "challenge".
        Assert.Equal("frenzyreward", Assert.Single(sink.Of(MetaAnalytics.GET_REWARD)).properties["rewardName"].GetString());
    }

    [Fact]
    public void A_match_start_trigger_carries_its_match_and_offers_what_it_brings_and_daily_challenges_still_locked_ask_for_nothing()
    {
        const string firstWin = "career_first_win";
        // Rules out an earlier offer, so finding the challenge current afterwards is down to the
        // trigger.
        Assert.False(ServerState().WasEverSeen(firstWin));
        Assert.True(Answer<bool>(cb => challenges.TriggerStartMatch(1, cb)));
        Assert.True(ServerState().IsCurrent(firstWin), "starting match 1 offers nothing");
        // A request with only its trigger set, and no match, is answered with false.
        Assert.False(Answer<bool>(cb => challenges.Trigger(new() { trigger = ClientTriggerRequest.MATCH_STARTED }, cb)));

        Assert.False(PlayerChallenges.AreDailyChallengesUnlocked);
        int done = 0;
        challenges.CheckForDailyChallenges(true, () => done++);
        // While locked, the callback runs within the call, before any step. The further 0.3
        // seconds show that it doesn't run twice and that no reset time arrives.
        Assert.Equal(1, done);
        client.StepUntil(() => false, seconds: 0.3);
        Assert.Equal(1, done);
        Assert.Equal(0, challenges.dailyResetTs);
        env.ClearErrors();
    }

    [Fact]
    public void Unlocked_daily_challenges_are_asked_for_and_keep_the_reset_times_the_server_tells()
    {
        UnlockDailyChallenges();
        Assert.True(PlayerChallenges.AreDailyChallengesUnlocked);
        bool done = false;
        challenges.CheckForDailyChallenges(true, () => done = true);
        Assert.True(client.StepUntil(() => done));
        var rules = server.features.challenges;
        // The expected times are worked out by the server's own rules instead of being fixed here,
        // so the test doesn't depend on the day it runs.
        Assert.Equal(rules.DailyResetTs(rules.now), challenges.dailyResetTs);
        Assert.Equal(rules.WeeklyResetTs(rules.now), challenges.weeklyResetTs);
    }

    /// <summary>A category whose last daily was collected in an earlier period gets its new one at once, not at the period's end.</summary>
    [Fact]
    public void A_load_that_leaves_a_category_without_its_daily_asks_for_the_periodic_challenges_at_once()
    {
        // The first copy, while daily challenges are locked, asks for nothing.
        Server(s => s.triggered.Add(ID));
        Assert.True(client.StepUntil(() => challenges.IsTriggered(ID)));
        UnlockDailyChallenges();
        // Unlocking alone asks for nothing; it takes the load caused by the next server edit.
        Assert.Equal(0, challenges.dailyResetTs);
        Server(s => s.collected["daily_ko_6"] = 1);
        Assert.True(client.StepUntil(() => challenges.dailyResetTs != 0), "no periodic check");
    }

    /// <summary>A load that leaves every category its daily, or none collected, waits for the period's end.</summary>
    [Fact]
    public void A_load_with_nothing_due_asks_for_nothing_before_the_period_ends()
    {
        Server(s => s.triggered.Add(ID));
        Assert.True(client.StepUntil(() => challenges.IsTriggered(ID)));
        UnlockDailyChallenges();
        // Causes a load after the unlock, this time with nothing collected. The second of stepping
        // below gives an unwanted check time to show itself.
        Server(s => s.active[ID] = 1);
        Assert.True(client.StepUntil(() => challenges.IsActive(ID)));
        client.StepUntil(() => false, seconds: 1);
        Assert.Equal(0, challenges.dailyResetTs);
    }

    /// <summary>The first copy of the section, with daily challenges unlocked, asks for the periodic challenges.</summary>
    [Fact]
    public void The_first_load_asks_for_the_periodic_challenges_once_they_are_unlocked()
    {
        UnlockDailyChallenges();
        // A model separate from the profile's, so its first load happens here, after the unlock.
        var fresh = new PlayerChallenges(() => client.user, () => meta, static () => null);
        fresh.LoadChallenges(client.user.GetSection(PlayerChallenges.SECTION) ?? client.user.CreateSection(PlayerChallenges.SECTION)!);
        Assert.True(client.StepUntil(() => fresh.dailyResetTs != 0), "no periodic check");
    }

    /// <summary>
    /// The reply starts the period timer again, so a model with no timer running (here one that never loaded, as
    /// after the timer's own check when its reply changed nothing) asks again when the period ends. The period is a
    /// second, so the timer waits the ten seconds past its end; each check's reply counts the checks.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_periodic_check_s_or_a_debug_reset_s_reply_starts_the_period_timer_again(bool debugReset)
    {
        UnlockDailyChallenges();
        int checks = 0;
        // The count is sent back as dailyResetTs, so the first check gives 1 and the second 2. The
        // reset's handler does nothing, so a reset leaves the value alone.
        server.commands.Replace(new AnsweringHandler(CommandNames.CHECK_PERIODIC_CHALLENGES, u => u.Reply(new PeriodicChallengesReply { dailyResetTs = ++checks, weeklyResetTs = 1 })));
        server.commands.Replace(new AnsweringHandler(CommandNames.DEBUG_RESET_PERIODIC_CHALLENGES, _ => { }));
        meta.dailyChallengePeriodSeconds = 1;
        var fresh = new PlayerChallenges(() => client.user, () => meta, static () => null);
        // The value the timer's check must exceed. After a reset it stays 0 and the timer's check
        // brings 1; in the other case the first check already brought 1, so the timer must bring
        // 2.
        long before = 0;
        if (debugReset)
            fresh.DebugResetPeriodicChallenges();
        else
        {
            bool done = false;
            fresh.CheckForDailyChallenges(false, () => done = true);
            Assert.True(client.StepUntil(() => done));
            before = fresh.dailyResetTs;
        }
        // Steps of 0.1 seconds get through the wait of about eleven seconds in roughly 110 steps.
        Assert.True(client.StepUntil(() => fresh.dailyResetTs > before, dt: 0.1f), "no check at the period's end");
    }

    [Fact]
    public void A_debug_completion_completes_the_challenge_on_the_server()
    {
        // Set before the debug command is sent, and the challenge is made active first so that
        // there is something to complete.
        server.settings.acceptDebugCommands = true;
        Server(s => s.active[ID] = 1);
        Assert.True(client.StepUntil(() => challenges.IsActive(ID)));
        challenges.DebugComplete(ID);
        Assert.True(client.StepUntil(() => challenges.IsCompleted(ID)));
        Assert.True(ServerState().completed.ContainsKey(ID));
    }
}
