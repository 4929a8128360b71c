/*
 * Drives headless bouts through the Match state machine and checks what the set-up, round-end,
 * outro and end states leave behind. Tests build a BoutFixture and usually step to the player's
 * first move, then place the machine in a chosen state with ConfigureStateMachine and fire the
 * trigger that leads into the state under test, so no bout has to be played out. ThreeRoundBout
 * and EndTheRound give the start and the finish to tests that depend on the round's place in the
 * bout. Time.timeScale, ArenaBase.simulating and the Match test flags are static, so tests that
 * switch them put them back in a finally block.
 */
using Engine;
using RingFling.Bout;
using RingFling.Bout.Presentation.Hud;
using RingFling.Bout.Progress;
using RingFling.Bout.Tools;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Bout.Neighbours;
using RingFling.UI.Navigation;
using S = RingFling.Bout.Match.FSMState;
using T = RingFling.Bout.Match.FSMTrigger;
using Trigger = RingFling.Data.Meta.Story.StoryDialogDef.TriggerPoint;

namespace Game.Tests.Bout;

/// <summary>The rules the bout's set-up, round-end, outro and end states keep: lights, stars, reports, deadlines and the way back.</summary>
public class MatchSetupStatesRuleTests
{
    /// <summary>A bout of at least three rounds, started and stepped to the player's first move.</summary>
    static (Match match, BoutDef bout) ThreeRoundBout(BoutFixture f)
    {
        var bout = BoutFixture.FirstBout;
        // Repeats the last round's definition until there are three, so a bout with one round ends
        // up holding the same object three times. The loop only adds: callers that take index 2
        // for the last round rely on the bout having no more than three rounds of its own, and it
        // needs at least one to repeat.
        while (bout.rounds.Count < 3)
            bout.rounds.Add(bout.rounds[^1]);
        var match = f.StartArena(bout);
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove));
        return (match, bout);
    }

    /// <summary>Ends the running round on the player's move: a quit after a fling loses it, the opponents' knock-out wins it.</summary>
    static void EndTheRound(BoutFixture f, Match match, bool lost)
    {
        if (lost)
        {
            f.meta.playerFlings = 1;
            match.Quit(ArenaMetaState.ResultCause.Quit);
        }
        else
        {
            BoutProgress.instance.opposingTeam!.EachWrestler(true, w => w.health.Die());
            // The result goes straight to EndRound, so the win does not hang on the bout noticing
            // by itself that the opposing side is down.
            match.EndRound(ArenaMetaState.ResultType.Win, false);
        }
    }

    /// <summary>
    /// The rows walk rounds 0, 1 and 2 of a three-round bout. A loss in an ordinary bout still
    /// lights its round's name, and a boss bout that is won does too; only boss and lost together
    /// give the empty string, which stands for no light at all.
    /// </summary>
    [Theory]
    [InlineData(false, false, 0, "first_round_end")]
    [InlineData(false, false, 1, "middle_round_end")]
    [InlineData(false, false, 2, "last_round_end")]
    [InlineData(false, true, 0, "first_round_end")]
    [InlineData(true, false, 2, "last_round_end")]
    [InlineData(true, true, 2, "")]
    public void A_round_s_end_lights_the_ring_by_its_place_in_the_bout_but_a_lost_boss_bout_ends_in_the_dark(bool boss, bool lost, int round, string expected)
    {
        using var f = new BoutFixture();
        var (match, bout) = ThreeRoundBout(f);
        var rig = LightRig.Answering("first_round_end", "middle_round_end", "last_round_end");
        // The round's number is overwritten instead of playing the earlier rounds. It and the boss
        // type must be in place before EndTheRound, because the lights are read straight after
        // that call with no frame in between.
        BoutProgress.instance.roundNumber = round;
        if (boss)
            bout.type = BoutType.Boss;

        EndTheRound(f, match, lost);

        // Gathers whichever of the three names are on, so a second light left burning fails the
        // test just as a missing one does.
        string[] lit = [.. new[] { "first_round_end", "middle_round_end", "last_round_end" }.Where(rig.GetBool)];
        Assert.Equal(expected == "" ? [] : [expected], lit);
    }

    /// <summary>The stars fill once, when the bout is won with its last round; a round won before it leaves them for the bout's end.</summary>
    [Theory]
    [InlineData(false, 2, SinglePlayerStarsHUD.FILL)]
    [InlineData(false, 0, "")]
    [InlineData(true, 0, SinglePlayerStarsHUD.DRAIN)]
    public void A_bout_won_with_its_last_round_fills_the_stars_and_a_lost_round_drains_them(bool lost, int round, string expected)
    {
        using var f = new BoutFixture();
        var (match, _) = ThreeRoundBout(f);
        var hud = new GameObject("Stars").AddComponent<SinglePlayerStarsHUD>();
        hud.starController = hud.gameObject.AddComponent<HUDStarController>();
        match.singlePlayerStarsHUD = hud;
        BoutProgress.instance.roundNumber = round;
        match.showResultStinger = (_, _) => { };

        EndTheRound(f, match, lost);
        // The result of the wait is ignored on purpose: the row for a win in round 0 expects no
        // trigger, so there the full five seconds run out and lastTrigger must still be empty.
        f.StepUntil(() => hud.lastTrigger != "", 5f);

        Assert.Equal(expected, hud.lastTrigger);
    }

    /// <summary>
    /// The same trigger is fired in both rows and only the state it leaves from differs: concluding
    /// from MatchSetup is expected to annul the bout, while concluding from RoundSetup goes through
    /// the normal outro.
    /// </summary>
    [Theory]
    [InlineData(true, "somethingwentwrong")]
    [InlineData(false, "")]
    public void An_annulled_bout_reports_that_something_went_wrong_and_a_finished_one_asks_for_no_message(bool annulled, string expected)
    {
        using var f = new BoutFixture();
        var view = new AnsweringMetaView();
        f.host.runtime.services.Set<IMetaGameBoutView>(view);
        var (match, _, _) = f.StartAtPlayerMove();
        match.ConfigureStateMachine(annulled ? S.MatchSetup : S.RoundSetup);

        match.Fire(T.ConcludeMatch);
        f.StepUntil(() => match.State == S.Complete, 10f);

        // The list must hold exactly one entry, so a finished bout also makes one request, only
        // with an empty message key.
        Assert.Equal([expected], view.messageKeys);
    }

    /// <summary>
    /// Pins the comparison with the deadline as strict: a clock equal to giveUpOnHandshakeTime
    /// still waits, and only a later one annuls the bout.
    /// </summary>
    [Fact]
    public void A_real_time_bout_gives_up_on_its_handshake_only_once_the_deadline_s_very_moment_has_passed()
    {
        using var f = new BoutFixture();
        var match = f.StartArena(realTimePvP: true);
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove));
        // The deadline lies four frames ahead. After four frames the clock equals it and the state
        // is still Start; the fifth frame passes it and brings the move to Annulling.
        float deadline = Time.realtimeSinceStartup + 4 * HeadlessBout.FRAME;
        match.giveUpOnHandshakeTime = deadline;
        match.ConfigureStateMachine(S.Start);
        // The moves made on the way to the player's move are already in the list, so their count
        // is kept and only the first one after it is compared.
        int before = match.transitions.Count;

        for (int i = 0; i < 4; i++)
            f.host.RunFrame(HeadlessBout.FRAME);
        // Guards the test's own premise. If the frame steps did not add up to exactly this float,
        // the check on the very moment would prove nothing, so the test fails here instead.
        Assert.Equal(deadline, Time.realtimeSinceStartup);
        Assert.Equal(S.Start, match.State);
        f.host.RunFrame(HeadlessBout.FRAME);

        Assert.Equal([(S.Annulling, T.ConcludeMatch)], match.transitions.Skip(before).Take(1));
    }

    /// <summary>An autoplayed bout's outro drops the autoplay's speed, unless the arena keeps its own rate (a simulated bout).</summary>
    [Theory]
    [InlineData(true, false, 1f)]
    [InlineData(false, false, 3f)]
    [InlineData(true, true, 3f)]
    public void An_autoplayed_bout_s_outro_brings_time_back_to_the_standard_rate(bool autoPlay, bool simulated, float expected)
    {
        using var f = new BoutFixture();
        var (match, _, _) = f.StartAtPlayerMove();
        match.IsAutoPlayEnabled = autoPlay;
        // Stays null if onComplete is never raised, so a missed outro cannot pass for one of the
        // expected rates. The rate is sampled inside the callback because completing the bout
        // later sets it to 1, which would hide the rows that expect 3.
        float? atOutro = null;
        match.events.onComplete += () => atOutro = Time.timeScale;
        match.ConfigureStateMachine(S.RoundSetup);
        Time.timeScale = 3f;
        ArenaBase.simulating = simulated;
        try
        {
            match.Fire(T.ConcludeMatch);
        }
        finally
        {
            ArenaBase.simulating = false;
            Time.timeScale = 1f;
        }

        Assert.Equal(expected, atOutro);
    }

    /// <summary>
    /// A loss that reaches the outro with its result stinger not yet shown (a quit while the round is being set
    /// up) shows it there in PvP, whether the meta-game answers later, as over the network, or at once. A single-player
    /// bout's own round outro shows it instead, even when an answer at once has completed the bout before the outro asks.
    /// </summary>
    [Theory]
    [InlineData("pvp", true, 1)]
    [InlineData("single", true, 0)]
    [InlineData("pvp", false, 1)]
    [InlineData("single", false, 0)]
    public void A_loss_reaching_the_outro_unshown_shows_its_result_there_only_in_pvp(string mode, bool answerLater, int expected)
    {
        using var f = new BoutFixture();
        f.host.runtime.services.Set<IMetaGameBoutView>(new AnsweringMetaView { holdAnswers = answerLater });
        var match = f.StartArena(realTimePvP: mode == "pvp");
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove));
        Assert.NotNull(BoutProgress.instance.playerTeam);
        var shown = new List<ArenaMetaState.ResultType>();
        match.showResultStinger = (result, _) => shown.Add(result);
        // Placing the machine in RoundSetup before the quit means the loss is recorded where no
        // round outro follows, so the bout's outro is the first state that could show it.
        match.ConfigureStateMachine(S.RoundSetup);
        f.meta.playerFlings = 1;
        match.Quit(ArenaMetaState.ResultCause.Quit);

        match.Fire(T.ConcludeMatch);

        // Compares the whole list: one expected showing means exactly one Lose, and none means
        // that the stinger was not called with any result.
        Assert.Equal(Enumerable.Repeat(ArenaMetaState.ResultType.Lose, expected), shown);
    }

    /// <summary>
    /// Only the two conditions together skip the end steps. With the flag but a mover still
    /// present, or without a mover but no flag, BOUT_WON is still heard once.
    /// </summary>
    [Theory]
    [InlineData(true, true, 0)]
    [InlineData(true, false, 1)]
    [InlineData(false, true, 1)]
    public void A_bout_an_integration_test_has_taken_apart_completes_without_its_end_steps(bool integrationTest, bool withoutMover, int won)
    {
        using var f = new BoutFixture();
        var (match, _, _) = f.StartAtPlayerMove();
        var heard = new List<TutorialEvent>();
        match.onTutorialEvent += heard.Add;
        match.ConfigureStateMachine(S.MatchOutro);
        if (withoutMover)
            match.SetActiveWrestler(null);

        Match.integrationTestRunning = integrationTest;
        try
        {
            match.Fire(T.MatchOutroComplete);
        }
        finally
        {
            Match.integrationTestRunning = false;
        }

        Assert.Equal(won, heard.Count(e => e == TutorialEvent.BOUT_WON));
    }

    /// <summary>
    /// ResultStingerDismissed is not called here: with autoplay on, the meta-game's answer alone
    /// has to release the completion callback, within one frame of metaGameReady being set. A
    /// played bout needs both.
    /// </summary>
    [Fact]
    public void An_autoplayed_bout_hands_back_once_the_result_is_answered_without_waiting_for_its_stinger()
    {
        using var f = new BoutFixture();
        var (match, _, _) = f.StartAtPlayerMove();
        int completed = 0;
        Match.onBoutCompleteOneShot += () => completed++;
        match.IsAutoPlayEnabled = true;
        match.ConfigureStateMachine(S.MatchOutro);
        match.Fire(T.MatchOutroComplete);

        match.metaGameReady = true;
        f.host.RunFrame(HeadlessBout.FRAME);

        Assert.Equal(1, completed);
    }

    /// <summary>
    /// The way back fades out and then reopens the meta-game with time at its normal rate, which a simulated
    /// bout's arena keeps to itself; a test that suppresses the reopening gets no fade and no reopening.
    /// </summary>
    [Theory]
    [InlineData(false, false, 1f)]
    [InlineData(false, true, 3f)]
    [InlineData(true, false, null)]
    public void A_completed_bout_reopens_the_meta_game_at_the_normal_rate_unless_a_test_suppresses_it(bool suppressed, bool simulated, float? expected)
    {
        using var f = new BoutFixture();
        var view = new AnsweringMetaView();
        f.host.runtime.services.Set<IMetaGameBoutView>(view);
        var (match, _, _) = f.StartAtPlayerMove();
        match.ConfigureStateMachine(S.MatchOutro);
        match.Fire(T.MatchOutroComplete);
        match.ResultStingerDismissed();
        // The flag is put back to true at the end, so suppression is what the other tests run
        // under; only the rows that pass false let the bout get as far as the fade and the
        // reopening.
        Match.suppressReopenMetaGameForTesting = suppressed;
        float? rateAtReopen = null;
        try
        {
            // Set after MatchOutroComplete, because completing the bout brings the rate to 1
            // itself. A rate of 1 at the reopening therefore comes from the way back and not from
            // the completion before it.
            Time.timeScale = 3f;
            ArenaBase.simulating = simulated;
            match.metaGameReady = true;
            f.StepUntil(() => view.faderAlphaAtReopen != null, 10f);
            // Read before the finally block resets the rate to 1. In the suppressed row the ten
            // seconds run out with no alpha recorded, which gives null.
            rateAtReopen = view.faderAlphaAtReopen == null ? null : Time.timeScale;
        }
        finally
        {
            ArenaBase.simulating = false;
            Time.timeScale = 1f;
            Match.suppressReopenMetaGameForTesting = true;
        }

        Assert.Equal(expected, rateAtReopen);
    }

    /// <summary>An annulled bout has no closing story to tell; a bout that was played out asks for the one after the bout.</summary>
    [Theory]
    [InlineData(true, Trigger.None)]
    [InlineData(false, Trigger.PostBout)]
    public void A_completed_bout_asks_for_its_closing_story_unless_it_was_annulled(bool annulled, Trigger expected)
    {
        using var f = new BoutFixture();
        f.host.runtime.services.Set<IMetaGameBoutView>(new AnsweringMetaView());
        var (match, _, _) = f.StartAtPlayerMove();
        var stories = new BoutStoryPointTests.HeldStories();
        f.host.runtime.services.Set<IBoutStories>(stories);
        match.ConfigureStateMachine(annulled ? S.MatchSetup : S.RoundSetup);

        match.Fire(T.ConcludeMatch);
        match.ResultStingerDismissed();
        // Both rows wait for a request, since an annulled bout asks as well, but with
        // Trigger.None; a bout that asked for nothing would fail the comparison with a list of
        // one.
        f.StepUntil(() => stories.asked.Count > 0, 10f);

        Assert.Equal([expected], stories.asked);
    }

    /// <summary>The way back from a finished bout leaves its steps in the crash report's trail, each with the bout's number.</summary>
    [Fact]
    public void The_way_back_from_a_bout_leaves_each_of_its_steps_in_the_crash_report_s_trail()
    {
        using var f = new BoutFixture();
        var view = new AnsweringMetaView();
        f.host.runtime.services.Set<IMetaGameBoutView>(view);
        var (match, _, _) = f.StartAtPlayerMove();
        match.ConfigureStateMachine(S.RoundSetup);
        // Cleared once the bout is running, so that steps noted during its start cannot mix with
        // those of the way back.
        Ko8.CrashReporter.ResetForTests();
        Match.suppressReopenMetaGameForTesting = false;
        try
        {
            match.Fire(T.ConcludeMatch);
            match.ResultStingerDismissed();
            Assert.True(f.StepUntil(() => view.faderAlphaAtReopen != null, 10f));
        }
        finally
        {
            Match.suppressReopenMetaGameForTesting = true;
        }

        // Keeps only the messages with this prefix and in the order they were left, so other
        // breadcrumbs do no harm while a missing, repeated or swapped step does. The trail is
        // copied before the reset below empties it.
        string[] trail = [.. Ko8.CrashReporter.breadcrumbs.Select(b => b.message).Where(m => m.StartsWith("End bout(", StringComparison.Ordinal))];
        Ko8.CrashReporter.ResetForTests();
        Assert.Equal(["End bout(ReportResults) 101", "End bout(complete state) 101", "End bout(stinger dismissed) 101", "End bout(fading) 101", "End bout(ReopenMetaGame) 101"], trail);
    }

    [Fact]
    public void A_won_bout_s_end_time_is_its_outro_s_moment_even_over_an_earlier_stamp()
    {
        using var f = new BoutFixture();
        var (match, _, _) = f.StartAtPlayerMove();
        Ko8.TimeHelper.SetServerTime(1_000_000, 0);
        // Rounds count from zero, so Count - 1 is the last one and winning it ends the bout
        // instead of leading to another round.
        BoutProgress.instance.roundNumber = BoutProgress.instance.boutDef!.rounds.Count - 1;
        f.meta.endTime = 5;

        EndTheRound(f, match, lost: false);
        // Stepping stops as soon as the bout is completing, so that the clock read below is still
        // the moment the outro stamped. The stamp of 5 set above must have been replaced by then.
        Assert.True(f.StepUntil(() => match.IsCompletingOrCompleted, 10f));

        Assert.NotEqual(5L, f.meta.endTime);
        Assert.Equal(Ko8.TimeHelper.now, f.meta.endTime);
    }

    /// <summary>
    /// Both conditions for handing back are met before the bout completes, and no frame is run
    /// after Fire, so the callback has to come from within that call and not from a later poll.
    /// </summary>
    [Fact]
    public void A_bout_whose_result_is_answered_and_dismissed_already_hands_back_in_the_step_it_completes()
    {
        using var f = new BoutFixture();
        var (match, _, _) = f.StartAtPlayerMove();
        int completed = 0;
        Match.onBoutCompleteOneShot += () => completed++;
        match.ConfigureStateMachine(S.MatchOutro);
        match.metaGameReady = true;
        match.ResultStingerDismissed();

        match.Fire(T.MatchOutroComplete);

        Assert.Equal(1, completed);
    }

    [Fact]
    public void A_lost_single_player_round_reports_the_player_s_death_once_as_the_continue_is_offered()
    {
        using var f = new BoutFixture();
        var sink = new Data.Analytics.MemorySink();
        Ko8.Keychain.Set(RingFling.Data.Consent.GDPRHelper.GDPR_TERMS_VERSION_KEY, "1");
        RingFling.Data.Analytics.MetaAnalytics.sinks.Add(sink);
        try
        {
            var (match, _, _) = f.StartAtPlayerMove();
            // Shows that nothing was reported before the loss, so the single DEATH line found
            // afterwards belongs to it.
            Assert.DoesNotContain(sink.lines, l => l.name == RingFling.Data.Analytics.MetaAnalytics.DEATH);
            match.ConfigureStateMachine(S.PostFling);

            match.Fire(T.PlayerLoseVsAI);

            Assert.Equal(S.AwaitContinue, match.State);
            Assert.Single(sink.lines, l => l.name == RingFling.Data.Analytics.MetaAnalytics.DEATH);
        }
        finally
        {
            // The sinks are held statically, so one left behind would go on collecting lines from
            // later tests.
            RingFling.Data.Analytics.MetaAnalytics.sinks.Remove(sink);
        }
    }

    [Fact]
    public void Completing_the_bout_drops_the_mover_s_planned_fling()
    {
        using var f = new BoutFixture();
        var (match, _, _) = f.StartAtPlayerMove();
        var mover = match.activeWrestler!;
        mover.OnDrag(new System.Numerics.Vector2(0f, 40f));
        // Makes sure the drag really planned a fling; otherwise the zero vector at the end would
        // prove nothing.
        Assert.NotEqual(System.Numerics.Vector2.Zero, mover.GetFlingVector());
        match.ConfigureStateMachine(S.MatchOutro);

        match.Fire(T.MatchOutroComplete);

        Assert.Equal(System.Numerics.Vector2.Zero, mover.GetFlingVector());
    }

    /// <summary>The won bout's victory leaps wait only for commentary that can be heard, and a simulated bout waits for none.</summary>
    [Theory]
    [InlineData(false, 1f, false)]
    [InlineData(true, 1f, true)]
    [InlineData(false, 0f, true)]
    public void A_won_bout_s_victory_leaps_wait_only_for_commentary_that_is_heard_in_a_played_bout(bool simulated, float level, bool leapsAtOnce)
    {
        using var f = new BoutFixture();
        var mixer = new GameObject("Mixer").AddComponent<Ko8.Mixer>();
        var (match, _, _) = f.StartAtPlayerMove();
        // The channel is kept busy to the end of the test, so a bout that waits for it cannot leap
        // within the second stepped below. The level then decides whether the commentary counts as
        // heard: at 0 the leaps go ahead although the channel is busy.
        mixer.ChannelForTag("Commentary").busy = true;
        mixer.SetLevelForTag("Commentary", level, false, false);
        BoutProgress.instance.opposingTeam!.EachWrestler(true, w => w.health.Die());
        match.EndRound(ArenaMetaState.ResultType.Win, true);
        Assert.True(f.StepUntil(() => match.State == S.MatchOutro, 30f));

        ArenaBase.simulating = simulated;
        try
        {
            // The condition never holds, so this steps for exactly the given second. The log is
            // then asked whether the leaps began in that time.
            f.StepUntil(() => false, 1f);
        }
        finally
        {
            ArenaBase.simulating = false;
        }

        Assert.Equal(leapsAtOnce, f.data.Logged("Showing victory leaps"));
    }

    [Fact]
    public void A_round_s_end_closes_the_late_add_menu()
    {
        using var f = new BoutFixture();
        var (match, _, _) = f.StartAtPlayerMove();
        int closed = 0;
        match.pvpHud!.hideLateAddMenu = () => closed++;

        EndTheRound(f, match, lost: false);

        // No frame is run after the round's end, so the menu must be closed within EndRound
        // itself, and only once.
        Assert.Equal(1, closed);
    }

    [Fact]
    public void Completing_the_bout_puts_back_the_collisions_a_replay_switched_off()
    {
        using var f = new BoutFixture();
        var (match, _, _) = f.StartAtPlayerMove();
        int ring = Ko8.LayerUtils.LayerDefault, arena = Ko8.LayerUtils.LayerArena;
        Engine.Physics.Physics2D.IgnoreLayerCollision(ring, arena, true);
        match.ConfigureStateMachine(S.MatchOutro);
        bool ignored;
        try
        {
            match.Fire(T.MatchOutroComplete);
            // Read before the finally block, whose own reset would otherwise make the assertion
            // pass whatever the bout had done.
            ignored = Engine.Physics.Physics2D.GetIgnoreLayerCollision(ring, arena);
        }
        finally
        {
            Engine.Physics.Physics2D.IgnoreLayerCollision(ring, arena, false);
        }

        Assert.False(ignored);
    }

    /// <summary>An explore run has no bout story: once it has ended it goes straight back to the meta-game.</summary>
    [Fact]
    public void A_finished_explore_run_hands_back_without_a_closing_story()
    {
        using var r = new ExploreTests.Run();
        var stories = new BoutStoryPointTests.HeldStories();
        r.f.host.runtime.services.Set<IBoutStories>(stories);
        int completed = 0;
        Match.onBoutCompleteOneShot += () => completed++;
        Assert.True(r.f.StepUntil(() => r.match.State == S.PlayerMove, 30f));
        r.match.activeWrestler!.team!.EachWrestler(true, w => w.health.Die());
        r.match.EndRound(ArenaMetaState.ResultType.Lose, false);

        // The stories on the way end as soon as they are asked for.
        Assert.True(r.f.StepUntil(() => { stories.End(); return completed > 0; }, 60f), string.Join(",", r.match.transitions.TakeLast(8)));
        // Runs on for a second after the first hand-back, so that a second completion or a late
        // request for the PostBout story would still be caught.
        r.f.StepUntil(() => false, 1f);

        Assert.Equal(1, completed);
        Assert.DoesNotContain(Trigger.PostBout, stories.asked);
    }
}
