/*
 * Checks what a bout's set-up, intro, outro and end states do before they let it go on: which
 * games master is chosen, who is told and when, what is cleared, and what the completion callbacks
 * wait for. Tests start a bout with BoutFixture, step it to a known state, then often jump with
 * ConfigureStateMachine and fire a trigger to enter the state in question. Waits are tested from
 * both sides, first that nothing has happened yet and then that it has, so a step taken too early
 * fails as surely as one left out.
 */
using Engine;
using RingFling.Bout;
using RingFling.Bout.GamesMasters;
using RingFling.Bout.Tools;
using RingFling.Data.Bout.Neighbours;
using S = RingFling.Bout.Match.FSMState;
using T = RingFling.Bout.Match.FSMTrigger;

namespace Game.Tests.Bout;

/// <summary>What the bout's set-up, intro, outro and end states do before they let the bout go on.</summary>
public class MatchSetupStatesTests
{
    /// <summary>
    /// An empty layout leaves the bout's own in place. PvP_1v1 picks the local PvP master, but
    /// sp_PvP does not, so merely containing PvP is not enough. A real-time bout gets the PvP
    /// master without any such layout.
    /// </summary>
    [Theory]
    [InlineData("", false, typeof(SinglePlayerGamesMaster))]
    [InlineData("PvP_1v1", false, typeof(LocalPvPGamesMaster))]
    [InlineData("sp_PvP", false, typeof(SinglePlayerGamesMaster))]
    [InlineData("", true, typeof(PvPGamesMaster))]
    public void The_set_up_s_end_picks_the_games_master_by_the_bout_s_kind_and_its_first_layout(string layout, bool realTime, Type expected)
    {
        using var f = new BoutFixture();
        var bout = BoutFixture.FirstBout;
        if (layout != "")
            bout.rounds[0].roundConfigurationId = layout;
        var match = f.StartArena(bout, realTimePvP: realTime);

        Assert.True(f.StepUntil(() => match.gamesMaster != null, 10f));

        // IsType demands the exact class, so a games master derived from the expected one would
        // fail.
        Assert.IsType(expected, match.gamesMaster);
    }

    sealed class CountingSummary : RingFling.UI.Navigation.IBoutSettingsSummary
    {
        /// <summary>
        /// A count and not a flag, so that a summary hidden twice is told apart from one hidden
        /// once.
        /// </summary>
        public int hides;

        public void ShowForOpeningBout(string? opponentId) { }

        public void Hide() => hides++;
    }

    [Fact]
    public void The_bout_settings_summary_stays_up_through_the_handshake_and_goes_once_the_games_master_is_chosen()
    {
        using var f = new BoutFixture();
        var summary = new CountingSummary();
        new GameObject("Tutorial").AddComponent<RingFling.UI.Navigation.TutorialScreen>().arenaSettingsSummaryDialog = summary;
        RingFling.Bout.Tools.MemoryTransportLayer? transport = null;
        // The opponent joins without a handshake, which holds the bout in MatchSetup until the
        // test delivers one by hand through the captured transport.
        var match = f.StartArena(r => transport = Pvp.PvpOpponents.Human(r, handshake: false));

        f.StepUntil(() => false, 2f);
        Assert.Equal(S.MatchSetup, match.State);
        Assert.Equal(0, summary.hides);

        transport!.ReceiveHandshake(Pvp.PvpOpponents.CompletedHandshake(true));
        Assert.True(f.StepUntil(() => match.gamesMaster != null, 10f));
        Assert.Equal(1, summary.hides);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_bout_held_before_its_set_up_is_annulled_once_the_handshake_deadline_passes_only_in_real_time(bool realTime)
    {
        using var f = new BoutFixture();
        var match = f.StartArena(realTimePvP: realTime);
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove));
        // The deadline is two seconds away. After 1.5 seconds both kinds of bout still wait in
        // Start; after 2.5 the real-time one has moved to Annulling and the other has made no
        // move, hence the empty list.
        match.giveUpOnHandshakeTime = Time.realtimeSinceStartup + 2f;
        match.ConfigureStateMachine(S.Start);
        int before = match.transitions.Count;

        f.StepUntil(() => false, 1.5f);
        Assert.Equal(S.Start, match.State);
        f.StepUntil(() => false, 1f);

        Assert.Equal(realTime ? [(S.Annulling, T.ConcludeMatch)] : [], match.transitions.Skip(before).Take(1));
    }

    [Fact]
    public void The_tutorial_hears_of_the_bout_s_start_at_its_set_up_and_of_its_end_once_it_completes()
    {
        using var f = new BoutFixture();
        var match = f.StartArena();
        var heard = new List<TutorialEvent>();
        // Subscribed after StartArena has returned and before the first step, so BOUT_STARTED must
        // be raised while the bout is stepped and not while it is built.
        match.onTutorialEvent += heard.Add;
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove));
        Assert.Equal(1, heard.Count(e => e == TutorialEvent.BOUT_STARTED));
        Assert.DoesNotContain(TutorialEvent.BOUT_WON, heard);

        match.ConfigureStateMachine(S.MatchOutro);
        match.Fire(T.MatchOutroComplete);
        f.host.RunFrame(HeadlessBout.FRAME);

        Assert.Equal(1, heard.Count(e => e == TutorialEvent.BOUT_WON));
    }

    [Fact]
    public void A_round_s_end_clears_every_wrestler_s_goes_left_to_skip_and_the_mover_s_fling_callback()
    {
        using var f = new BoutFixture();
        var (match, player, opponent) = f.StartAtPlayerMove();
        var marks = new[] { player, opponent }.Select(w =>
        {
            var mark = new TurnStateTests.GoesToSkip(w, 2);
            w.AddCookie(mark);
            return mark;
        }).ToList();
        var mover = match.activeWrestler!;
        // An empty handler is enough: only its presence matters, since the wait below ends when
        // the round's end has set the callback to null. Both wrestlers' marks, each starting at
        // two goes, must be at zero by that same step.
        mover.onFlingOneShot = (_, _, _) => { };
        match.ConfigureStateMachine(S.PostFling);

        match.Fire(T.PlayerWinRoundVsAI);

        Assert.True(f.StepUntil(() => mover.onFlingOneShot == null, 5f));
        Assert.All(marks, m => Assert.Equal(0, m.GosLeftToSkip()));
    }

    /// <summary>
    /// A round counts as set up only once its set-up is over, and no longer while the next one is set up: an
    /// endless bout's set-up lasts while the sides leap into place.
    /// </summary>
    [Fact]
    public void A_round_counts_as_set_up_from_the_end_of_its_set_up_until_the_next_set_up_starts()
    {
        using var f = new BoutFixture();
        var match = f.StartArena(RingFling.Data.Bout.Campaign.BoutDef.FindByRef(103));
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove));
        Assert.True(match.IsRoundSetup);
        // Gives the running bout an infinite-mode controller, so that the next round's set-up has
        // entrance leaps to wait for and lasts long enough to be looked at from inside.
        var infinite = match.lateAddWrestlerQueue!.infiniteModeController = new InfiniteModeController();
        infinite.ResetSequence(new Data.Campaign.FakeInfiniteEvent("") { seed = 9, stopAddingOnTurn = 12 });
        var during = new List<bool>();
        match.onRoundSetup = m => during.Add(m.IsRoundSetup);
        match.ConfigureStateMachine(S.RoundOutro);

        match.Fire(T.RoundOutroComplete);

        // Checked straight after Fire: the callback ran once, during the set-up, and saw the round
        // as not set up. Only after the machine has left RoundSetup may the property be true
        // again.
        Assert.Equal([false], during);
        Assert.True(f.StepUntil(() => match.State != S.RoundSetup, 30f));
        Assert.True(match.IsRoundSetup);
    }

    /// <summary>Completing calls off the mover's aim and brings time back to normal, also where the arena keeps its own rate (a simulated bout).</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Completing_the_bout_calls_off_the_mover_s_aim_and_brings_time_back_to_its_normal_rate(bool simulated)
    {
        using var f = new BoutFixture();
        var (match, _, _) = f.StartAtPlayerMove();
        var cancelled = new List<bool>();
        match.activeWrestler!.onFlingCancel += cancelled.Add;
        Time.timeScale = 3f;
        match.ConfigureStateMachine(S.MatchOutro);

        ArenaBase.simulating = simulated;
        try
        {
            match.Fire(T.MatchOutroComplete);
        }
        finally
        {
            ArenaBase.simulating = false;
        }

        Assert.Equal([false], cancelled);
        // The finally block resets only the simulating flag, so the rate of 1 is the completion's
        // own doing. The outro, by contrast, leaves a simulated bout's rate alone.
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void The_bout_s_clock_starts_when_its_controller_is_made()
    {
        using var f = new BoutFixture();
        // Lets the clock move off zero first; at zero, a start time that was never set would look
        // the same as a correct one.
        f.host.StepSeconds(2f);

        f.StartArena();

        Assert.True(Time.realtimeSinceStartup > 0f);
        Assert.Equal(Time.realtimeSinceStartup, f.meta.modeStartTime);
    }

    [Fact]
    public void Listeners_hear_when_the_round_s_intro_is_over_when_the_round_is_over_and_when_the_bout_is_over()
    {
        using var f = new BoutFixture();
        var match = f.StartArena();
        var heard = new List<string>();
        match.events.onRoundIntroComplete += () => heard.Add("intro");
        match.events.onRoundComplete += () => heard.Add("round");
        match.events.onComplete += () => heard.Add("bout");
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove));
        Assert.Equal(["intro"], heard);
        match.ConfigureStateMachine(S.PostFling);

        match.Fire(T.PlayerWinRoundVsAI);
        Assert.True(f.StepUntil(() => heard.Count > 1, 10f));
        // Concluding from RoundSetup leads to the bout's outro without another round, so the final
        // list shows each event once and in order.
        match.ConfigureStateMachine(S.RoundSetup);
        match.Fire(T.ConcludeMatch);

        Assert.Equal(["intro", "round", "bout"], heard);
    }

    [Fact]
    public void A_lost_bout_ended_when_the_continue_was_offered_however_long_the_refusal_takes()
    {
        using var f = new BoutFixture();
        var (match, _, _) = f.StartAtPlayerMove();
        Ko8.TimeHelper.SetServerTime(1_000_000, 0);
        match.ConfigureStateMachine(S.PostFling);

        match.Fire(T.PlayerLoseVsAI);
        // Taken as soon as the continue is offered. The second stepped next gives a stamp made at
        // the refusal the chance to differ, and the check against zero makes sure that there was a
        // stamp at all.
        long offered = f.meta.endTime;
        f.host.StepSeconds(1f);

        Assert.NotEqual(0L, offered);
        Assert.True(f.StepUntil(() => match.State == S.Complete, 30f));
        Assert.Equal(offered, f.meta.endTime);
    }

    /// <summary>The bout's completion callbacks wait both for the meta-game's answer to the result and for the result stinger's dismissal.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_completed_bout_hands_back_only_once_the_result_is_answered_and_its_stinger_dismissed(bool dismissedFirst)
    {
        using var f = new BoutFixture();
        var (match, _, _) = f.StartAtPlayerMove();
        int completed = 0;
        Match.onBoutCompleteOneShot += () => completed++;
        match.ConfigureStateMachine(S.MatchOutro);
        match.Fire(T.MatchOutroComplete);

        // Gives one half of what the callbacks wait for, runs a frame and expects nothing, then
        // gives the other half. The two rows swap the order, so neither half can be enough alone.
        if (dismissedFirst)
            match.ResultStingerDismissed();
        else
            match.metaGameReady = true;
        f.host.RunFrame(HeadlessBout.FRAME);
        Assert.Equal(0, completed);

        if (dismissedFirst)
            match.metaGameReady = true;
        else
            match.ResultStingerDismissed();
        f.host.RunFrame(HeadlessBout.FRAME);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void A_loss_that_comes_where_it_cannot_end_the_round_ends_it_as_soon_as_the_bout_can()
    {
        using var f = new BoutFixture();
        var (match, _, _) = f.StartAtPlayerMove();
        match.ConfigureStateMachine(S.InterTurn);

        match.EndRound(ArenaMetaState.ResultType.Lose, false);
        f.host.RunFrame(HeadlessBout.FRAME);
        // The loss is neither acted on nor dropped here. EndRound is not called again, so reaching
        // AwaitContinue from SelectNextMover shows that the bout remembered the result.
        Assert.Equal(S.InterTurn, match.State);
        match.ConfigureStateMachine(S.SelectNextMover);

        Assert.True(f.StepUntil(() => match.State == S.AwaitContinue, 2f));
    }

    [Fact]
    public void Callbacks_waiting_for_the_games_master_run_once_it_is_made_and_later_ones_at_once()
    {
        using var f = new BoutFixture();
        var match = f.StartArena();
        var ran = new List<string>();
        // The text records whether the master existed when the callback ran, so being called too
        // early would read False. The later callback is checked without another step and so must
        // run inside the call.
        match.CallOnGamesMasterCreated(() => ran.Add("early, master " + (match.gamesMaster != null)));

        Assert.True(f.StepUntil(() => match.State == S.PlayerMove));
        match.CallOnGamesMasterCreated(() => ran.Add("late"));

        Assert.Equal(["early, master True", "late"], ran);
        // The waiting callbacks are let go once they have run, so they cannot run a second time.
        Assert.Null(match.OnGamesMasterCreated);
    }
}
