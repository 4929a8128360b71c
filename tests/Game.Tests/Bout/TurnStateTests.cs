/*
 * Walks a Match through its turn states and checks what entering or leaving each tested state does
 * to wrestlers, counters, events and the result. The usual path is to start a bout with
 * BoutFixture, step to the player's move, place the machine with ConfigureStateMachine, then fire
 * a trigger or call a match method. Outcomes are read from match.transitions, whose entries pair
 * the state entered with the trigger that led there, newest last. Teams come from the static
 * BoutProgress, so a bout must be running first. Handlers are attached just before the step under
 * test, so earlier events stay out of the counts.
 */
using RingFling.Bout;
using RingFling.Bout.Progress;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Neighbours;
using S = RingFling.Bout.Match.FSMState;
using T = RingFling.Bout.Match.FSMTrigger;

namespace Game.Tests.Bout;

public class TurnStateTests
{
    /// <summary>
    /// A new mover's turn stands every puck upright again, and a mover whose countdown move is charged tells the
    /// tutorial, as the player's or the computer's; an uncharged one tells it nothing.
    /// </summary>
    [Fact]
    public void A_turn_start_sets_every_puck_upright_and_tells_the_tutorial_of_a_charged_countdown_move()
    {
        using var f = new BoutFixture();
        var (match, player, opponent) = f.StartAtPlayerMove();
        var heard = new List<TutorialEvent>();
        match.onTutorialEvent += heard.Add;
        var puck = opponent.puck!;
        puck.OrientTwodeeRotations(System.Numerics.Vector2.UnitX);
        // The puck must really be turned first, or finding it at zero after the turn start would
        // show nothing.
        Assert.NotEqual(0f, puck.transform.localRotation);
        Assert.True(player.hasCountdownAttack);
        // A charge of 0 is a countdown that has run out, so the move is ready; the 2 used further
        // down is one still counting.
        player.SetCharge(0, null, false, true);

        match.SetActiveWrestler(player);

        Assert.Equal(0f, puck.transform.localRotation);
        // Other tutorial events may be heard as well, so only the two countdown ones are compared.
        // The exact list shows that the player's came once and the enemy's not at all.
        Assert.Equal([TutorialEvent.COUNTDOWN_PLAYER_READY], heard.Where(e => e is TutorialEvent.COUNTDOWN_PLAYER_READY or TutorialEvent.COUNTDOWN_ENEMY_READY));
        var charged = BoutProgress.instance.opposingTeam!.Wrestlers.First(w => w.hasCountdownAttack);
        // Cleared so that what follows is about the computer's wrestler only: first uncharged and
        // silent, then charged and heard.
        heard.Clear();
        charged.SetCharge(2, null, false, true);
        match.SetActiveWrestler(charged);
        Assert.DoesNotContain(TutorialEvent.COUNTDOWN_ENEMY_READY, heard);
        charged.SetCharge(0, null, false, true);
        match.SetActiveWrestler(charged);
        Assert.Contains(TutorialEvent.COUNTDOWN_ENEMY_READY, heard);
    }

    /// <summary>
    /// A new mover's turn switches back on whatever the last one switched off, stops every puck and grows its
    /// collider for a moment so touching pucks separate; a minion's turn is part of its overlord's and does none of it.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_turn_start_stops_every_puck_and_lets_disabled_wrestlers_act_again_unless_the_mover_is_a_minion(bool minion)
    {
        using var f = new BoutFixture();
        var (match, player, opponent) = f.StartAtPlayerMove();
        var mover = BoutProgress.instance.playerTeam!.Wrestlers[1];
        if (minion)
            mover.MinionOverlord = player;
        opponent.DisabledUntilTurnEnd = true;
        opponent.velocity = new System.Numerics.Vector2(3f, 4f);
        // Put on the disposal layer by hand, so that the return to the default layer can be seen
        // as the work of the turn start.
        opponent.gameObject.layer = Ko8.LayerUtils.LayerDisposal;
        // Kept from before the turn because the growth is temporary: a radius of 20 would read 25
        // just after the turn start and 20 again once the moment has passed.
        float radius = opponent.physicsCollider.radius;
        var outside = BoutProgress.instance.playerTeam!.Wrestlers[2];
        outside.SendOutOfRing();

        match.SetActiveWrestler(mover);

        Assert.Same(mover, match.activeWrestler);
        Assert.Equal(minion, opponent.DisabledUntilTurnEnd);
        Assert.Equal(minion ? Ko8.LayerUtils.LayerDisposal : Ko8.LayerUtils.LayerDefault, opponent.gameObject.layer);
        // A wrestler outside the ring stays on the layer that keeps it out of the ring's collisions.
        Assert.Equal(Ko8.LayerUtils.LayerOutOfRing, outside.gameObject.layer);
        // Both sides are booleans: a minion's turn leaves the puck moving, anyone else's stops it.
        Assert.Equal(minion, opponent.velocity != System.Numerics.Vector2.Zero);
        Assert.Equal(minion ? radius : radius + 5f, opponent.physicsCollider.radius);
        // A condition that never holds makes StepUntil run for its whole limit, which is how these
        // tests let time pass.
        f.StepUntil(() => false, 0.5f);
        Assert.Equal(radius, opponent.physicsCollider.radius);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_computer_mover_with_a_countdown_move_warns_the_tutorial_when_chosen_and_a_player_s_does_not(bool computer)
    {
        using var f = new BoutFixture();
        var (match, player, _) = f.StartAtPlayerMove();
        var opponents = BoutProgress.instance.opposingTeam!;
        var mover = computer ? opponents.Wrestlers.First(w => w.hasCountdownAttack && !w.dead) : player;
        Assert.True(mover.hasCountdownAttack);
        // Only the computer's case uses this index; for the player's wrestler the expression below
        // never reads it.
        int at = opponents.GetIndexOfWrestler(mover);
        // Finds whoever stands just before the mover in the order. A computer mover at index 2 has
        // the opponent at index 1 before it, one at index 0 has the player's last living wrestler,
        // and the player's first has the last living opponent.
        var before = computer && at > 0 ? opponents.Wrestlers[at - 1] : computer ? BoutProgress.instance.playerTeam!.GetLastWrestler(true)! : opponents.GetLastWrestler(true)!;
        // Moves only the order and activates nobody, so the mover chosen after the inter-turn is
        // the wanted one.
        match.SkipGosUntil(before, false, false);
        var heard = new List<TutorialEvent>();
        match.onTutorialEvent += heard.Add;
        match.ConfigureStateMachine(S.InterTurn);

        match.Fire(T.InterTurnComplete);

        Assert.Same(mover, match.activeWrestler);
        Assert.Equal(computer, heard.Contains(TutorialEvent.COUNTDOWN_ENEMY));
    }

    /// <summary>A real-time bout whose opposing side is the remote player's, standing in the remote player's move.</summary>
    internal static (BoutFixture f, Match match, Wrestler remote) RemoteMove()
    {
        // Not disposed of here, because the bout must outlive this method; the caller takes over
        // the fixture and has to dispose of it.
        var f = new BoutFixture();
        var match = f.StartArena(realTimePvP: true);
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove));
        var remote = BoutProgress.instance.opposingTeam!.Wrestlers[0];
        // Both flags are changed because they are separate: a wrestler marked remote while still
        // marked as the computer's would not stand for a human peer.
        remote.isAI = false;
        remote.isRemote = true;
        match.SetActiveWrestler(remote);
        return (f, match, remote);
    }

    [Fact]
    public void The_third_tutorial_bout_plays_its_first_turn_again_with_the_second_wrestler_until_a_corner_is_climbed()
    {
        using var f = new BoutFixture();
        // The first match's three bouts as the scripted tutorial's.
        foreach (int refId in new[] { 101, 102, 103 })
            RingFling.Data.Bout.Campaign.BoutDef.FindByRef(refId)!.type = RingFling.Data.Bout.Campaign.BoutType.Tutorial;
        var match = f.StartArena(RingFling.Data.Bout.Campaign.BoutDef.FindByRef(103));
        // Attached before the bout is stepped, since the introduction is raised on the way to the
        // first move.
        var heard = new List<TutorialEvent>();
        match.onTutorialEvent += heard.Add;
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove));
        var second = BoutProgress.instance.playerTeam!.GetWrestler(1, false);
        Assert.Contains(TutorialEvent.SECOND_ABILITY_INTRODUCTION, heard);
        Assert.Same(second, match.activeWrestler);

        // A fling straight across the ring climbs no corner.
        Assert.True(match.activeWrestler!.FlingWithVector(new System.Numerics.Vector2(0f, 60f)));
        Assert.True(f.StepUntil(() => heard.Contains(TutorialEvent.SECOND_ABILITY_FAIL), 60f));
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove, 30f));
        Assert.Same(second, match.activeWrestler);
        // The go is played again and not followed by a new one, so the turn number stays at 1
        // after the failed fling.
        Assert.Equal(1, match.turnNumber);
        Assert.DoesNotContain(TutorialEvent.SECOND_ABILITY_SUCCESS, heard);
    }

    [Fact]
    public void The_local_players_lost_go_is_told_to_the_peer_and_the_remote_players_is_not()
    {
        using var f = new BoutFixture();
        var match = f.StartArena(realTimePvP: true);
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove));
        var sent = new List<RingFling.Bout.Pvp.SerializedData>();
        ((RingFling.Bout.Tools.MemoryTransportLayer)match.replayController!.transport!).onWrite = bytes =>
        {
            // One write may carry several records, so the bytes are read until the reader returns
            // null.
            using var reader = new System.IO.BinaryReader(new System.IO.MemoryStream(bytes));
            while (RingFling.Bout.Pvp.TransportRecordReader.Read(reader) is { } record)
                sent.Add(record);
        };
        // The bout stands in the local player's move, so this lapse is one the peer cannot know of
        // unless it is sent.
        match.OnShotTimerElapsed();
        Assert.Single(sent.OfType<RingFling.Bout.Pvp.GoSkippedData>());

        var remote = BoutProgress.instance.opposingTeam!.Wrestlers[0];
        (remote.isAI, remote.isRemote) = (false, true);
        match.SetActiveWrestler(remote);
        match.ConfigureStateMachine(S.RemoteEcho);
        match.RemoteShotTimerElapsed();
        // Still the one record from the local lapse: the remote player's lapse has added none.
        Assert.Single(sent.OfType<RingFling.Bout.Pvp.GoSkippedData>());
    }

    /// <summary>Abilities are toggled in the player's move, and in the computer's only when the player drives its bot.</summary>
    [Theory]
    [InlineData(S.PlayerMove, false, true)]
    [InlineData(S.AIMove, false, false)]
    [InlineData(S.AIMove, true, true)]
    [InlineData(S.PostFling, true, false)]
    public void Abilities_are_toggled_in_the_player_s_move_or_in_a_bot_s_the_player_drives(S state, bool playerDrivesBot, bool toggled)
    {
        using var f = new BoutFixture();
        var match = f.StartArena(realTimePvP: true);
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove));
        // The flag counts only in the computer's move. The PostFling case sets it too and still
        // expects no toggling, so the flag alone is not enough.
        match.replayController!.PlayerControlledBot = playerDrivesBot;
        match.ConfigureStateMachine(state);
        Assert.Equal(toggled, match.CanToggleAbilities());
    }

    /// <summary>Only a local mover's move runs out on the shot clock; a remote mover's and any other state's are left alone.</summary>
    [Theory]
    [InlineData(S.PlayerMove, false, true)]
    [InlineData(S.PlayerMove, true, false)]
    [InlineData(S.AIMove, false, false)]
    public void The_shot_clock_takes_the_move_of_a_local_mover_only(S state, bool remoteMover, bool lost)
    {
        using var f = new BoutFixture();
        var (match, player, _) = f.StartAtPlayerMove();
        // Marking the mover remote while the state stays PlayerMove shows that the clock looks at
        // who is moving and not at the state alone.
        player.isRemote = remoteMover;
        match.ConfigureStateMachine(state);
        match.OnShotTimerElapsed();
        // The lapse may lead on to further states at once, so the trigger is searched for in the
        // whole history and not only at its end.
        Assert.Equal(lost, match.transitions.Any(t => t.trigger == T.ShotTimerElapsed));
    }

    [Fact]
    public void The_third_expired_go_in_a_row_concedes_the_bout_and_a_move_in_between_resets_the_count()
    {
        var (f, match, remote) = RemoteMove();
        // RemoteMove hands over a fixture that nobody has disposed of, so this test takes
        // ownership of it.
        using var _ = f;
        void Expire()
        {
            // A lapse moves the machine on to the inter-turn, and the remote clock acts only in
            // the remote player's own move, so the state has to be set again before each one.
            match.ConfigureStateMachine(S.RemoteEcho);
            match.RemoteShotTimerElapsed();
        }

        Expire();
        Expire();
        Assert.Equal(2, remote.team!.expiredTurnCount);
        Assert.Equal(S.InterTurn, match.State);
        match.ConfigureStateMachine(S.RemoteEcho);
        // A completed move is what sets the count back to zero, so only lapses in an unbroken row
        // add up.
        match.Fire(T.RemoteMoveComplete);
        Assert.Equal(0, remote.team.expiredTurnCount);

        // After the reset these bring the count to 1 and 2, and the bout goes on. Without the
        // reset the first of them would have been the third and ended it.
        Expire();
        Expire();
        Assert.Equal(ArenaMetaState.ResultType.InProgress, match.result);
        Expire();

        // It is the remote side that concedes, so the local player wins.
        Assert.Equal(ArenaMetaState.ResultType.Win, match.result);
        Assert.Equal(ArenaMetaState.ResultCause.Timeout, match.resultCause);
        Assert.Contains((S.RoundOutro, T.PlayerQuit), match.transitions);
        // A quit bout does not wait for the peer's goodbye.
        Assert.True(match.IsCompletingOrCompleted);
    }

    [Fact]
    public void A_go_that_must_be_skipped_passes_through_skip_go_to_the_inter_turn()
    {
        using var f = new BoutFixture();
        var match = f.StartArena();
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove));
        var next = BoutProgress.instance.playerTeam!.Wrestlers[1];
        // One go to skip: the mark is spent the first time this wrestler comes up.
        next.AddCookie(new GoesToSkip(next, 1));
        // Nobody flings by hand here; the scripted player gets the first wrestler's go played so
        // that the order can reach the marked one.
        match.gameObject.AddComponent<RingFling.Bout.Tools.ScriptedPlayer>();

        Assert.True(f.StepUntil(() => match.transitions.Contains((S.SkipGo, T.SkipGo))));
        int at = match.transitions.IndexOf((S.SkipGo, T.SkipGo));
        Assert.Equal((S.InterTurn, T.GoSkipped), match.transitions[at + 1]);
        // Showing the skipped go has counted the mark down from 1 to 0, so the wrestler may move
        // the next time it comes up.
        Assert.False(next.MustSkipGo);
    }

    /// <summary>A minion's go passes as a skipped one; a go it must skip is counted off it like anybody's.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void A_minion_chosen_to_move_has_its_go_skipped(int goesToSkip)
    {
        using var f = new BoutFixture();
        var (match, player, _) = f.StartAtPlayerMove();
        var minion = BoutProgress.instance.playerTeam!.Wrestlers[1];
        minion.MinionOverlord = player;
        // With 0 the mark asks for nothing, so only being a minion can explain the skip; with 2
        // both reasons hold at once.
        var mark = new GoesToSkip(minion, goesToSkip);
        minion.AddCookie(mark);
        match.ConfigureStateMachine(S.SelectNextMover);
        // MoverSelected leads to a choice made for the active wrestler, so the minion must be
        // active before the trigger is fired.
        match.SetActiveWrestler(minion);

        match.Fire(T.MoverSelected);

        Assert.Equal([(S.SelectAppropriateActor, T.MoverSelected), (S.SkipGo, T.SkipGo), (S.InterTurn, T.GoSkipped)], match.transitions.TakeLast(3));
        // For 2 goes the mark ends at 1. For 0 it must stay at 0: the mark does not stop at zero
        // by itself, so being shown a skipped go would leave it at -1.
        Assert.Equal(Math.Max(goesToSkip - 1, 0), mark.GosLeftToSkip());
    }

    [Fact]
    public void Entering_the_actor_choice_straight_from_a_replayed_preamble_counts_the_first_turn()
    {
        using var f = new BoutFixture();
        var match = f.StartArena(realTimePvP: true);
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove));
        // With the preamble replayed, ReadyToFight leads straight to the actor choice and passes
        // by SelectNextMover, where a turn is otherwise counted, so the first turn has to be
        // counted on this path as well.
        match.replayController!.haveReplayedPreamble = true;
        match.ConfigureStateMachine(S.PostRoundIntro);

        match.Fire(T.ReadyToFight);

        Assert.Equal(1, match.turnNumber);
        Assert.Equal((S.SelectAppropriateActor, T.ReadyToFight), match.transitions[^1]);
    }

    [Fact]
    public void A_quit_player_s_next_mover_selection_ends_the_round_before_asking_anything()
    {
        using var f = new BoutFixture();
        var match = f.StartArena();
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove));
        match.ConfigureStateMachine(S.PostRoundIntro);
        match.Quit(ArenaMetaState.ResultCause.Quit);
        // The quit is only remembered in this state; it takes effect when the next mover is about
        // to be selected.
        Assert.Equal(S.PostRoundIntro, match.State);

        match.Fire(T.ReadyToFight);

        // The bout's own start may have left the same pair in the history, so the latest one is
        // taken.
        int at = match.transitions.LastIndexOf((S.SelectNextMover, T.ReadyToFight));
        // The outro comes directly after the selection state is entered, so no mover was selected
        // in between.
        Assert.Equal((S.RoundOutro, T.PlayerQuit), match.transitions[at + 1]);

        Assert.True(f.StepUntil(() => match.State == S.Complete, 5f));
        // Nobody had flung yet, so the quit annuls the bout.
        Assert.True(f.meta.annulled && f.meta.resultCause == ArenaMetaState.ResultCause.Quit);
    }

    [Fact]
    public void The_local_player_s_third_expired_go_in_a_row_concedes_the_bout_and_a_fling_in_between_resets_the_count()
    {
        using var f = new BoutFixture();
        var match = f.StartArena(realTimePvP: true);
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove));
        var local = match.activeWrestler!;
        void Expire()
        {
            // Sets the player's move again, because the previous lapse has already taken the
            // machine out of it.
            match.ConfigureStateMachine(S.PlayerMove);
            match.OnShotTimerElapsed();
        }

        Expire();
        Expire();
        // The count is kept on the team and not on the wrestler, so lapses of team-mates would add
        // up in one row.
        Assert.Equal(2, local.team!.expiredTurnCount);
        // A lapsed go enters SkipGo by the trigger GoSkipped, whereas a wrestler marked to miss
        // its go enters the same state by SkipGo.
        Assert.Contains((S.SkipGo, T.GoSkipped), match.transitions);
        match.ConfigureStateMachine(S.PlayerMove);
        // Firing the trigger is enough to reset the count, even though no puck has been flung.
        match.Fire(T.PlayerFling);
        Assert.Equal(0, local.team.expiredTurnCount);

        Expire();
        Expire();
        Assert.Equal(ArenaMetaState.ResultType.InProgress, match.result);
        Expire();

        // The mirror of the remote case: the same cause, but the side that ran out of time is the
        // local one, so the bout is lost.
        Assert.Equal(ArenaMetaState.ResultType.Lose, match.result);
        Assert.Equal(ArenaMetaState.ResultCause.Timeout, match.resultCause);
        Assert.Equal((S.RoundOutro, T.PlayerQuit), match.transitions[^1]);
    }

    /// <summary>
    /// A time scale of 0 is a paused game and must stay 0; any slow motion, such as 0.25, goes back
    /// to the standard 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 1f)]
    public void Choosing_the_next_mover_counts_a_turn_and_brings_back_the_standard_time_rate_unless_the_game_is_paused(float timeScale, float after)
    {
        using var f = new BoutFixture();
        var (match, _, _) = f.StartAtPlayerMove();
        Assert.Equal(1f, Match.StandardTimeRate);
        (int turn, int inRound) = (match.turnNumber, match.turnNumberInRound);
        float playStart = f.meta.playStartTime;
        Assert.NotEqual(0f, playStart);
        // Lets the clock run on, so that a start time stamped a second time would differ from the
        // one kept above.
        f.StepUntil(() => false, 1f);
        match.ConfigureStateMachine(S.InterTurn);
        Engine.Time.timeScale = timeScale;

        match.Fire(T.InterTurnComplete);

        Assert.Equal(after, Engine.Time.timeScale);
        Assert.Equal((turn + 1, inRound + 1), (match.turnNumber, match.turnNumberInRound));
        Assert.Equal((S.SelectAppropriateActor, T.MoverSelected), match.transitions[^1]);
        // Play started with the bout's first mover.
        Assert.Equal(playStart, f.meta.playStartTime);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_round_decided_by_the_last_fling_ends_when_the_next_mover_is_chosen_unless_gameplay_scripting_plays_on(bool scripting)
    {
        using var f = new BoutFixture();
        // The switch is added before the bout starts, so it is in force for the whole of it.
        if (scripting)
            RingFling.Meta.MetaGame.loaded.featureToggles.Add("gameplayScripting");
        var (match, player, _) = f.StartAtPlayerMove();
        // Knocking the side out does not end the round by itself here; the result is looked at
        // when the next mover is about to be chosen.
        BoutProgress.instance.opposingTeam!.EachWrestler(true, w => w.health.Die());
        match.ConfigureStateMachine(S.InterTurn);

        match.Fire(T.InterTurnComplete);

        Assert.Equal(!scripting, match.transitions.Contains((S.RoundOutro, T.PlayerWinRoundVsAI)));
        // With scripting on, the machine stops in the selection state and picks nobody, which is
        // why the active wrestler is unchanged in both cases.
        if (scripting)
            Assert.Equal(S.SelectNextMover, match.State);
        Assert.Equal(scripting ? ArenaMetaState.ResultType.InProgress : ArenaMetaState.ResultType.Win, match.result);
        Assert.Same(player, match.activeWrestler);
    }

    [Fact]
    public void The_player_s_move_with_the_other_side_knocked_out_ends_the_round_instead()
    {
        using var f = new BoutFixture();
        var (match, player, _) = f.StartAtPlayerMove();
        // Reaching the player's move has already subscribed the fling. Clearing it here lets the
        // null check at the end show that the cut-short move did not subscribe it again.
        player.onFlingOneShot = null;
        BoutProgress.instance.opposingTeam!.EachWrestler(true, w => w.health.Die());
        match.ConfigureStateMachine(S.SelectAppropriateActor);

        match.Fire(T.PlayerChosen);

        // The entry right after the player's move is the outro, so nothing else happened in that
        // move.
        Assert.Equal((S.RoundOutro, T.PlayerWinRoundVsAI), match.transitions[match.transitions.LastIndexOf((S.PlayerMove, T.PlayerChosen)) + 1]);
        Assert.Null(player.onFlingOneShot);
    }

    /// <summary>The end of a fling completes the turn once: counted for the leaderboard, and the charms wear off by the player's turns only.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_end_of_the_post_fling_completes_the_turn_and_wears_charms_off_on_the_player_s_turns_only(bool computer)
    {
        using var f = new BoutFixture();
        var (match, player, opponent) = f.StartAtPlayerMove();
        var mover = computer ? opponent : player;
        match.SetActiveWrestler(mover);
        var charmed = BoutProgress.instance.playerTeam!.Wrestlers[1];
        charmed.charmTurnCount = 2;
        var completed = new List<Wrestler>();
        match.events.onTurnComplete += completed.Add;
        int flings = f.meta.leaderboardFlings;
        // Set above zero so that the reset at the inter-turn can be seen.
        match.addsThisTurn = 1;

        // Outside PostFling the call must do nothing. Otherwise a second call for the same fling
        // would count the turn twice and wear the charm off too early.
        match.ConfigureStateMachine(S.PlayerMove);
        match.EndPostFling();
        Assert.Empty(completed);
        Assert.Equal(flings, f.meta.leaderboardFlings);

        match.ConfigureStateMachine(S.PostFling);
        match.EndPostFling();

        Assert.Equal([mover], completed);
        Assert.Equal(flings + 1, f.meta.leaderboardFlings);
        // The charm starts at 2 and drops to 1 after a player's turn, but is still 2 after the
        // computer's.
        Assert.Equal(computer ? 2 : 1, charmed.charmTurnCount);
        // The turn is complete at once, but the move to the inter-turn comes later, so time has to
        // be stepped before it shows.
        Assert.True(f.StepUntil(() => match.transitions.Contains((S.InterTurn, T.PostFlingComplete)), 10f));
        // The next turn may add a wrestler again.
        Assert.Equal(0, match.addsThisTurn);
    }

    [Fact]
    public void A_fling_that_ends_after_the_round_is_decided_completes_its_turn_without_moving_on()
    {
        using var f = new BoutFixture();
        var (match, player, _) = f.StartAtPlayerMove();
        // Decided where the result cannot move the state on, as a round outro would.
        match.ConfigureStateMachine(S.MatchOutro);
        match.EndRound(ArenaMetaState.ResultType.Win, false);
        match.ConfigureStateMachine(S.PostFling);
        var completely = new List<Wrestler>();
        match.events.onTurnCompletelyComplete += completely.Add;

        match.EndPostFling();
        // Gives a late move to the inter-turn the time to happen, so that the state staying at
        // PostFling means something.
        f.StepUntil(() => false, 5f);

        Assert.Equal([player], completely);
        Assert.Equal(S.PostFling, match.State);
    }

    /// <summary>
    /// The end of a fling completes it only for a local fling in a live round: the peer's echo completes its own,
    /// a round awaiting the player's continue waits, and a decided round ignores the fling's end altogether.
    /// </summary>
    [Theory]
    [InlineData(false, ArenaMetaState.ResultType.InProgress, true, true)]
    [InlineData(true, ArenaMetaState.ResultType.InProgress, false, true)]
    [InlineData(false, ArenaMetaState.ResultType.AwaitContinue, false, true)]
    [InlineData(false, ArenaMetaState.ResultType.Win, false, false)]
    public void A_fling_s_end_completes_the_fling_only_when_it_is_local_and_the_round_is_live(bool remoteEcho, ArenaMetaState.ResultType result, bool completes, bool ends)
    {
        using var f = new BoutFixture();
        var (match, player, _) = f.StartAtPlayerMove();
        // The result is set in a state it cannot move on from; the machine is then placed in
        // PerformFling as if the round had been decided during the fling.
        match.ConfigureStateMachine(S.MatchOutro);
        // A round in progress is the starting condition, so that case has nothing to set.
        if (result != ArenaMetaState.ResultType.InProgress)
            match.EndRound(result, false);
        match.ConfigureStateMachine(S.PerformFling);
        int ended = 0;
        match.events.onFlingEnd += (_, _) => ended++;
        // Start and end are given the same echo flag, so the two calls describe one and the same
        // fling.
        match.FlingStart(player, new System.Numerics.Vector2(0f, 60f), remoteEcho);

        match.FlingEnd(player, remoteEcho);

        // The three results differ by case. A live local fling ends and moves on to PostFling; an
        // echo or an awaited continue ends but leaves the state alone; a decided round raises no
        // end event and still counts the fling as in progress.
        Assert.Equal(completes ? S.PostFling : S.PerformFling, match.State);
        Assert.Equal(ends ? 1 : 0, ended);
        Assert.Equal(!ends, match.isFlingInProgress);
    }

    /// <summary>The computer waits while the player reads, or while its turns are paused, and flings once let go.</summary>
    [Theory]
    [InlineData("paused")]
    [InlineData("tool tip")]
    [InlineData("tutorial step")]
    public void A_computer_move_waits_while_it_is_held_and_flings_once_it_is_let_go(string hold)
    {
        using var f = new BoutFixture();
        var (match, _, opponent) = f.StartAtPlayerMove();
        Action release;
        switch (hold)
        {
            case "paused":
                match.debugPauseAiTurns = true;
                release = () => match.debugPauseAiTurns = false;
                break;
            case "tool tip":
                // Merely being active is enough for the tool tips to hold the computer, so letting
                // go means switching their object off.
                var tips = new Engine.GameObject("tips").AddComponent<RingFling.Bout.Presentation.Menus.ToolTips>();
                match.toolTips = tips;
                release = () => tips.gameObject.SetActive(false);
                break;
            default:
                var overlay = RingFling.UI.Navigation.TutorialScreenLayout.Build();
                overlay.Show();
                release = overlay.Hide;
                break;
        }
        // The hold is already in place when the computer's move begins, so the move has no chance
        // to fling before it.
        match.SkipGosUntil(opponent, true, false);
        Assert.Equal(S.AIMove, match.State);

        f.StepUntil(() => false, 3f);
        Assert.Equal(S.AIMove, match.State);
        Assert.False(opponent.flung);

        release();
        Assert.True(f.StepUntil(() => match.State != S.AIMove, 5f));
        // Two endings are right, since the computer's go may be a fling of its choice or an
        // automated move that goes straight to PostFling.
        Assert.Contains(match.transitions[^1], new[] { (S.PerformFling, T.AIFlingChosen), (S.PostFling, T.AutomatedChosen) });
    }

    [Fact]
    public void A_bot_s_move_after_the_player_quit_ends_the_round_at_once_and_stamps_the_end_time()
    {
        using var f = new BoutFixture();
        var match = f.StartArena(_ => Pvp.PvpOpponents.Bot());
        Assert.True(f.StepUntil(() => match.State is S.PlayerMove or S.AIMove));
        // Sets a server time other than zero, so that a stamped end time can be told from the 0 it
        // has until then.
        Ko8.TimeHelper.SetServerTime(1_000_000, 0);
        // Quit where it cannot end the round yet.
        match.ConfigureStateMachine(S.MatchOutro);
        match.Quit(ArenaMetaState.ResultCause.Timeout);
        // The quit is accepted but the round is not over yet, so no end time may be stamped at
        // this point.
        Assert.Equal(0L, f.meta.endTime);
        // A bot is marked remote like a human peer, yet RemoteChosen takes it into AIMove and not
        // into RemoteEcho.
        var bot = match.gamesMaster!.Teams.SelectMany(t => t.Wrestlers).First(w => w.isRemote);
        match.SetActiveWrestler(bot);
        match.ConfigureStateMachine(S.SelectAppropriateActor);

        match.Fire(T.RemoteChosen);

        int at = match.transitions.LastIndexOf((S.AIMove, T.RemoteChosen));
        // The outro must be the very next entry after the bot's move is entered, before it can
        // choose a fling.
        Assert.Equal((S.RoundOutro, T.PlayerQuit), match.transitions[at + 1]);
        Assert.NotEqual(0L, f.meta.endTime);
        Assert.False(bot.flung);
    }

    [Fact]
    public void A_bot_driven_by_the_player_is_left_to_the_player_s_fling()
    {
        using var f = new BoutFixture();
        var match = f.StartArena(_ => Pvp.PvpOpponents.Bot());
        Assert.True(f.StepUntil(() => match.State is S.PlayerMove or S.AIMove));
        var bot = match.gamesMaster!.Teams.SelectMany(t => t.Wrestlers).First(w => w.isRemote && !w.dead);
        // Set before the bot's move begins, since entering that move is what would otherwise start
        // it choosing a fling.
        match.replayController!.PlayerControlledBot = true;
        match.SetActiveWrestler(bot);
        match.ConfigureStateMachine(S.SelectAppropriateActor);

        match.Fire(T.RemoteChosen);
        // Time enough to pass for a bot left to itself to act; this one must still be waiting for
        // the player.
        f.StepUntil(() => false, 3f);

        Assert.Equal(S.AIMove, match.State);
        Assert.False(bot.flung);
    }

    /// <summary>A mark that makes its holder skip a number of goes, one per skipped go shown.</summary>
    internal sealed class GoesToSkip(Wrestler holder, int goes) : Wrestler.Cookie(holder, new Cutter())
    {
        /// <summary>
        /// Counts down by one for each skipped go shown and has no floor at zero, so the caller
        /// must show a skip only while goes are left.
        /// </summary>
        int left = goes;

        public override string ToString() => $"[GoesToSkip left={left}]";

        public override int GosLeftToSkip() => left;

        /// <summary>
        /// The match waits for onComplete before it leaves SkipGo. With nothing to animate it is
        /// called at once, after the count has dropped, so whatever runs next sees the new number.
        /// </summary>
        public override void ShowSkippedGo(Action onComplete)
        {
            left--;
            onComplete();
        }

        public override void ClearGosToSkip() => left = 0;

        /// <summary>
        /// Returns null, so the mark offers no data of its own to a recording;
        /// UpdateFromSerializable accordingly has nothing to restore.
        /// </summary>
        public override RingFling.Bout.Pvp.StaticStateEventData.SerializableCookieData? GetSerializable(RingFling.Bout.Pvp.RecordingContext context) => null;

        public override void UpdateFromSerializable(RingFling.Bout.Pvp.ReplayContext context, RingFling.Bout.Pvp.StaticStateEventData.SerializableCookieData data) { }

        public override void CeaseToHaveEverExisted() => left = 0;

        /// <summary>
        /// The base class requires a cutter. This one returns null for both reading and making, so
        /// a mark can only come from a test constructing it directly.
        /// </summary>
        sealed class Cutter : Wrestler.ICookieCutter
        {
            public RingFling.Bout.Pvp.StaticStateEventData.SerializableCookieData? ReadSerializedCookie(System.IO.BinaryReader reader) => null;

            public Wrestler.Cookie? MakeCookie(Wrestler cookieHolder, Wrestler cookieSetter) => null;
        }
    }
}
