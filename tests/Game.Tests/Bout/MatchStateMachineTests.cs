/*
 * Checks which state a bout's state machine moves to for a given trigger, and how a real-time bout
 * ends when it cannot go on. Each test starts a bout through a BoutFixture, then either puts the
 * match straight into a state with ConfigureStateMachine and fires a trigger, or steps it for a
 * stretch of seconds and looks at where it stands. Results are read from the match's state, its
 * transition log, the meta result and the captured log lines. ConfigureStateMachine adds nothing
 * to the transition log, so what the tests find there comes from triggers.
 */
using Engine;
using RingFling.Bout;
using RingFling.Bout.Tools;
using RingFling.Meta;
using S = RingFling.Bout.Match.FSMState;
using T = RingFling.Bout.Match.FSMTrigger;

namespace Game.Tests.Bout;

public class MatchStateMachineTests
{
    /// <summary>
    /// Built from the enum itself, so a state added later is covered by both annul theories without
    /// a new row. Annulling is left out because it is the state the trigger leads to.
    /// </summary>
    public static TheoryData<S> AllButAnnulling => new(Enum.GetValues<S>().Where(s => s != S.Annulling));

    [Theory]
    [MemberData(nameof(AllButAnnulling))]
    public void A_real_time_bout_is_annulled_from_every_state_but_annulling_and_completes_with_the_result_reported(S state)
    {
        using var f = new BoutFixture();
        var match = f.StartArena(realTimePvP: true);
        match.ConfigureStateMachine(state);
        int completed = 0;
        // An annulled bout shows no result stinger, so nothing waits for one to be dismissed.
        Match.onBoutCompleteOneShot += () => completed++;

        // Firing starts the annulment, and the frame run after it gives the bout time to conclude.
        // The log is then compared whole, so a repeated or extra transition would fail. Complete
        // is among the starting states too: even a finished bout goes through Annulling again.
        match.Fire(T.Annul);
        f.host.RunFrame(HeadlessBout.FRAME);

        Assert.Equal([(S.Annulling, T.Annul), (S.Complete, T.ConcludeMatch)], match.transitions);
        Assert.Equal(ArenaMetaState.ResultType.Annulled, f.meta.result);
        Assert.Equal(ArenaMetaState.ResultCause.Timeout, f.meta.resultCause);
        Assert.True(match.metaGameReady);
        Assert.Equal(1, completed);
        // Annulled before its set-up made one, the bout still gets a games master to report with.
        Assert.NotNull(match.gamesMaster);
    }

    [Theory]
    [MemberData(nameof(AllButAnnulling))]
    public void Outside_real_time_PvP_no_state_takes_the_annul_trigger(S state)
    {
        // StartArena without realTimePvP gives the ordinary bout. CanFire only asks, so the state
        // is left as it was and no exception is needed to see the refusal.
        using var f = new BoutFixture();
        var match = f.StartArena();
        match.ConfigureStateMachine(state);
        Assert.False(match.CanFire(T.Annul));
    }

    /// <summary>
    /// An ignored trigger differs from a refused one: Fire returns without throwing, the state
    /// stays, and nothing is logged. These are triggers that can still arrive after the bout has
    /// moved past the point they belong to.
    /// </summary>
    [Theory]
    [InlineData(S.RoundSetup, T.WrestlerIntroComplete)]
    [InlineData(S.RoundOutro, T.WrestlerIntroComplete)]
    [InlineData(S.MatchOutro, T.WrestlerIntroComplete)]
    [InlineData(S.MatchOutro, T.ReadyToFight)]
    public void Ignored_triggers_change_nothing(S state, T trigger)
    {
        using var f = new BoutFixture();
        var match = f.StartArena();
        match.ConfigureStateMachine(state);
        match.Fire(trigger);
        Assert.Equal(state, match.State);
        Assert.Empty(match.transitions);
    }

    [Fact]
    public void A_trigger_the_state_does_not_take_throws_and_leaves_the_state()
    {
        // InterTurn neither handles nor ignores PlayerFling, so Fire throws. The state is read
        // afterwards to show that the failed call did not leave the machine halfway.
        using var f = new BoutFixture();
        var match = f.StartArena();
        match.ConfigureStateMachine(S.InterTurn);
        Assert.Throws<InvalidOperationException>(() => match.Fire(T.PlayerFling));
        Assert.Equal(S.InterTurn, match.State);
    }

    /// <summary>
    /// The same trigger can lead to two places. A quit during PlayerMove goes to MatchOutro in real
    /// time but to RoundOutro otherwise, and an arena result goes to MatchOutro from
    /// SelectNextMover but to RoundOutro once a fling is being performed or has just ended.
    /// </summary>
    [Theory]
    [InlineData(S.PlayerMove, T.PlayerQuit, true, S.MatchOutro)]
    [InlineData(S.PlayerMove, T.PlayerQuit, false, S.RoundOutro)]
    [InlineData(S.SelectNextMover, T.PlayerWinArena, false, S.MatchOutro)]
    [InlineData(S.SelectNextMover, T.PlayerLoseArena, false, S.MatchOutro)]
    [InlineData(S.PerformFling, T.PlayerWinArena, false, S.RoundOutro)]
    [InlineData(S.PostFling, T.PlayerLoseArena, false, S.RoundOutro)]
    public void Quits_and_arena_results_lead_where_the_state_says(S from, T trigger, bool realTime, S to)
    {
        // No frame runs before the trigger, so entry 0 of the log is the transition it caused.
        // Later entries are not checked, as the state entered may move on by itself.
        using var f = new BoutFixture();
        var match = f.StartArena(realTimePvP: realTime);
        match.ConfigureStateMachine(from);
        match.Fire(trigger);
        Assert.Equal((to, trigger), match.transitions[0]);
    }

    /// <summary>
    /// Steps a bout against the computer, a bot, a real-time player moving second ("human") or first ("peer") to its
    /// first move; the peer's first move is being echoed, so the replay takes a remote move again.
    /// </summary>
    static Match StartAgainst(BoutFixture f, string opponent)
    {
        var match = f.StartArena(r =>
        {
            // "computer" matches neither branch and keeps the bout as StartArena sets it up.
            // "human" gives localFirst true, "peer" gives it false.
            if (opponent is "human" or "peer")
                Pvp.PvpOpponents.Human(r, localFirst: opponent == "human");
            else if (opponent == "bot")
                Pvp.PvpOpponents.Bot();
        });
        // The first move may belong to any side, so stepping stops at whichever of the three move
        // states comes first.
        Assert.True(f.StepUntil(() => match.State is S.PlayerMove or S.AIMove or S.RemoteEcho));
        return match;
    }

    /// <summary>Hands the turn to a wrestler flagged as <paramref name="computer"/> and <paramref name="remote"/>, standing in <paramref name="state"/>.</summary>
    static void MoverStandingIn(Match match, S state, bool computer, bool remote)
    {
        // The mover is taken from the player's team whatever the flags say, so a different
        // destination comes from the flags and the kind of opponent, not from the team.
        var mover = RingFling.Bout.Progress.BoutProgress.instance.playerTeam!.Wrestlers[0];
        (mover.isAI, mover.isRemote) = (computer, remote);
        match.SetActiveWrestler(mover);
        match.ConfigureStateMachine(state);
    }

    /// <summary>
    /// The flags count differently by opponent. A mover flagged as computer goes to AIMove against
    /// the computer but stays in PlayerMove against a human, while a remote one goes to RemoteEcho
    /// for a peer and to AIMove for a bot.
    /// </summary>
    [Theory]
    [InlineData("computer", false, false, S.PlayerMove)]
    [InlineData("computer", true, false, S.AIMove)]
    [InlineData("human", false, false, S.PlayerMove)]
    [InlineData("human", true, false, S.PlayerMove)]
    [InlineData("peer", false, true, S.RemoteEcho)]
    [InlineData("bot", false, false, S.PlayerMove)]
    [InlineData("bot", false, true, S.AIMove)]
    public void After_an_entrance_the_turn_goes_back_to_the_mover_s_own_move(string opponent, bool computer, bool remote, S to)
    {
        using var f = new BoutFixture();
        var match = StartAgainst(f, opponent);
        MoverStandingIn(match, S.WrestlerIntro, computer, remote);
        int before = match.transitions.Count;

        match.Fire(T.WrestlerIntroComplete);

        // The log already holds the steps taken to reach the first move, so the count read before
        // firing is the index of the entry this trigger adds.
        Assert.Equal((to, T.WrestlerIntroComplete), match.transitions[before]);
    }

    /// <summary>A remote player's move is echoed from the peer; a bot's is played here, as the computer's.</summary>
    [Theory]
    [InlineData(S.PlayerMove, "peer", S.RemoteEcho)]
    [InlineData(S.PlayerMove, "bot", S.AIMove)]
    [InlineData(S.AIMove, "peer", S.RemoteEcho)]
    public void A_remote_mover_is_echoed_from_a_player_and_played_here_for_a_bot(S from, string opponent, S to)
    {
        using var f = new BoutFixture();
        var match = StartAgainst(f, opponent);
        MoverStandingIn(match, from, false, true);
        int before = match.transitions.Count;

        match.Fire(T.RemoteChosen);

        Assert.Equal((to, T.RemoteChosen), match.transitions[before]);
    }

    [Fact]
    public void The_transition_log_keeps_the_first_thousand_transitions()
    {
        using var f = new BoutFixture();
        var match = f.StartArena(_ => Pvp.PvpOpponents.Bot());
        Assert.True(f.StepUntil(() => match.State is S.PlayerMove or S.AIMove));
        match.ConfigureStateMachine(S.AIMove);
        int before = match.transitions.Count;

        // Against a bot, RemoteChosen in AIMove leads back to AIMove, and each such re-entry is
        // logged. That makes it a cheap way to overfill the log without playing turns.
        for (int i = 0; i < 1100; i++)
            match.Fire(T.RemoteChosen);

        // The count stops at the capacity although firing went on without an exception. The dump
        // that follows asks for 20 entries, which are separated by commas, so splitting the line
        // gives 20 pieces.
        Assert.Equal(Match.TransitionLogCapacity, match.transitions.Count);
        Assert.All(match.transitions.Skip(before), t => Assert.Equal((S.AIMove, T.RemoteChosen), t));
        match.DumpRecentTransitions(20);
        var dump = f.data.log.Of(LogType.Log).Last(l => l.Contains("Match recent transitions: ", StringComparison.Ordinal));
        Assert.Equal(20, dump.Split(',').Length);
    }

    [Fact]
    public void A_real_time_bout_waiting_to_be_set_up_is_not_annulled_at_once_but_after_its_handshake_deadline()
    {
        using var f = new BoutFixture();
        RingFling.Bout.Tools.MemoryTransportLayer? transport = null;
        var match = f.StartArena(r => (transport = Pvp.PvpOpponents.Human(r, handshake: false)).ready = false);

        // A condition that is never true makes StepUntil run its whole time, here 10 seconds, in
        // which the bout must still be waiting. Giving up is then allowed 30 more, and it reaches
        // Annulling by ConcludeMatch rather than by the Annul trigger.
        f.StepUntil(() => false, 10f);
        Assert.Equal(S.MatchSetup, match.State);

        Assert.True(f.StepUntil(() => match.State == S.Complete, 30f));
        Assert.Equal([(S.MatchSetup, T.Start), (S.Annulling, T.ConcludeMatch), (S.Complete, T.ConcludeMatch)], match.transitions);
        Assert.True(f.data.log.Has(LogType.Warning, "CheckGiveUpOnHandshake giving up"));
    }

    [Fact]
    public void A_real_time_bout_stalled_for_a_minute_is_annulled_unless_the_bail_flag_is_off()
    {
        using var f = new BoutFixture();
        var match = f.StartArena(realTimePvP: true);
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove));
        // The shot clock would move an idle player's turn on: stalled is a bout whose clock never runs out.
        match.pvpHud!.shotTimer!.enabled = false;

        // The two waits bracket the limit: nothing may happen in the first 50 seconds, and the
        // bout must be complete within the next 15, so by 65 at the latest.
        f.StepUntil(() => false, 50f);
        Assert.Equal(S.PlayerMove, match.State);
        Assert.True(f.StepUntil(() => match.State == S.Complete, 15f));
        Assert.True(f.data.log.Has(LogType.Error, "Stalled in state PlayerMove"));
        Assert.Equal(ArenaMetaState.ResultType.Annulled, f.meta.result);
    }

    [Theory]
    [InlineData(S.MatchOutro)]
    [InlineData(S.RoundOutro)]
    [InlineData(S.Annulling)]
    [InlineData(S.Complete)]
    public void A_real_time_bout_held_in_an_outro_state_is_never_taken_for_stalled(S outro)
    {
        using var f = new BoutFixture();
        var match = f.StartArena(realTimePvP: true);
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove));
        match.ConfigureStateMachine(outro);

        // More than twice the time after which a bout in PlayerMove is annulled, so a stall check
        // that merely ran late in these states would still show up.
        f.StepUntil(() => false, 130f);

        Assert.Equal(outro, match.State);
        Assert.DoesNotContain(f.data.log.Of(LogType.Error), l => l.Contains("Stalled in state", StringComparison.Ordinal));
        Assert.NotEqual(ArenaMetaState.ResultType.Annulled, f.meta.result);
    }

    [Fact]
    public void A_real_time_bout_that_moves_on_is_not_taken_for_stalled()
    {
        using var f = new BoutFixture();
        var match = f.StartArena(realTimePvP: true);
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove));
        match.pvpHud!.shotTimer!.enabled = false;

        // Two waits of 40 seconds add up to 80, past the limit, but neither reaches it alone. The
        // PlayerChosen between them enters PlayerMove anew, so it is the transition that restarts
        // the count, even though the state ends up the same.
        f.StepUntil(() => false, 40f);
        match.ConfigureStateMachine(S.SelectAppropriateActor);
        match.Fire(T.PlayerChosen);
        f.StepUntil(() => false, 40f);

        Assert.Equal(S.PlayerMove, match.State);
        Assert.DoesNotContain(f.data.log.Of(LogType.Error), l => l.Contains("Stalled in state", StringComparison.Ordinal));
    }

    [Fact]
    public void The_bail_flag_keeps_a_stalled_real_time_bout_where_it_is()
    {
        // The toggle is added before the bout starts, so it is in force from the first frame.
        using var f = new BoutFixture();
        MetaGame.loaded.featureToggles.Add("!bailOnStall");
        var match = f.StartArena(realTimePvP: true);
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove));
        // The shot clock would move an idle player's turn on: stalled is a bout whose clock never runs out.
        match.pvpHud!.shotTimer!.enabled = false;

        // With bailing off, the stall is still reported, but the bout stays. Exactly two errors in
        // 130 seconds means one about each minute, not one per frame.
        f.StepUntil(() => false, 130f);

        Assert.Equal(S.PlayerMove, match.State);
        Assert.Equal(2, f.data.log.Of(LogType.Error).Count(l => l.EndsWith("Stalled in state PlayerMove", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_controller_made_before_the_meta_game_is_ready_stays_unconfigured()
    {
        // Readiness is withdrawn before StartArena, since the controller must find the meta game
        // unready when it is made. It then never becomes Match.instance, and even Start is
        // refused.
        using var f = new BoutFixture();
        MetaGame.ready = false;
        var match = f.StartArena();
        f.StepUntil(() => false, 1f);
        Assert.Null(Match.instance);
        Assert.Empty(match.transitions);
        Assert.False(match.CanFire(T.Start));
    }
}
