using Game.Tests.Data.Analytics;
using RingFling.Bout;
using RingFling.Data.Analytics;
using RingFling.Bout.Progress;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Bout.Neighbours;
using S = RingFling.Bout.Match.FSMState;
using T = RingFling.Bout.Match.FSMTrigger;

namespace Game.Tests.Bout;

public class MatchTurnStatesRuleTests
{
    /// <summary>The first tutorial bout introduces the game on its first turn, the second the abilities on its first two.</summary>
    [Theory]
    [InlineData(101, TutorialEvent.MINIGAME_INTRODUCTION)]
    [InlineData(102, TutorialEvent.ABILITIES_INTRODUCTION)]
    public void A_tutorial_bout_s_first_turn_brings_its_introduction(int boutRef, TutorialEvent introduction)
    {
        using var f = new BoutFixture();
        foreach (int refId in new[] { 101, 102, 103 })
            BoutDef.FindByRef(refId)!.type = BoutType.Tutorial;
        var match = f.StartArena(BoutDef.FindByRef(boutRef));
        var heard = new List<TutorialEvent>();
        match.onTutorialEvent += heard.Add;

        Assert.True(f.StepUntil(() => match.State == S.PlayerMove));

        Assert.Equal(1, match.turnNumber);
        Assert.Contains(introduction, heard);
    }

    /// <summary>A mover the order is made to jump to starts its turn once, as any other mover.</summary>
    [Fact]
    public void A_forced_next_mover_starts_its_turn_once()
    {
        using var f = new BoutFixture();
        foreach (int refId in new[] { 101, 102, 103 })
            BoutDef.FindByRef(refId)!.type = BoutType.Tutorial;
        var match = f.StartArena(BoutDef.FindByRef(103));
        var started = new List<Wrestler>();
        match.events.onTurnStart += started.Add;

        Assert.True(f.StepUntil(() => match.State == S.PlayerMove));

        var second = BoutProgress.instance.playerTeam!.GetWrestler(1, false);
        Assert.Same(second, match.activeWrestler);
        Assert.Equal([second!], started);
    }

    [Fact]
    public void The_remote_player_s_move_starts_the_remote_mover_s_turn_and_offers_the_emotes_for_it()
    {
        using var f = new BoutFixture();
        var (match, _, remote) = f.StartAtPlayerMove();
        remote.isAI = false;
        remote.isRemote = true;
        match.SetActiveWrestler(remote);
        var started = new List<Wrestler>();
        match.events.onTurnStart += started.Add;
        var emotes = Arena.instance!.emoteMenu ??= new Engine.GameObject("emotes").AddComponent<RingFling.Bout.Presentation.Menus.EmoteMenu>();
        emotes.SetContext(RingFling.Data.Meta.EmoteDef.Context.Us);
        match.ConfigureStateMachine(S.SelectAppropriateActor);

        match.Fire(T.RemoteChosen);

        Assert.Equal(S.RemoteEcho, match.State);
        Assert.Equal([remote], started);
        // The emotes offered are those for the other side's move.
        Assert.Equal(RingFling.Data.Meta.EmoteDef.Context.Them, emotes.currentContext);
    }

    [Fact]
    public void A_computer_s_move_tells_the_tutorial_a_wrestler_s_turn_began()
    {
        using var f = new BoutFixture();
        var (match, _, opponent) = f.StartAtPlayerMove();
        match.debugPauseAiTurns = true;
        var heard = new List<TutorialEvent>();
        match.onTutorialEvent += heard.Add;

        match.SkipGosUntil(opponent, true, false);

        Assert.Equal(S.AIMove, match.State);
        Assert.Contains(TutorialEvent.WRESTLER_TURN, heard);
    }

    /// <summary>A computer move let go after the player quit makes its fling but moves the bout on no further.</summary>
    [Fact]
    public void A_computer_move_let_go_after_the_player_quit_does_not_move_on_to_the_fling()
    {
        using var f = new BoutFixture();
        var (match, _, opponent) = f.StartAtPlayerMove();
        match.debugPauseAiTurns = true;
        match.SkipGosUntil(opponent, true, false);
        Assert.Equal(S.AIMove, match.State);
        // Quit where it cannot end the round, then back in the computer's move.
        match.ConfigureStateMachine(S.MatchOutro);
        match.Quit(ArenaMetaState.ResultCause.Quit);
        match.ConfigureStateMachine(S.AIMove);

        match.debugPauseAiTurns = false;
        f.StepUntil(() => false, 2f);

        Assert.Equal(S.AIMove, match.State);
    }

    /// <summary>A mover knocked out as its fling is chosen has nothing to fling: its fling completes at once.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_fling_of_a_mover_knocked_out_as_it_was_chosen_completes_at_once(bool knockedOut)
    {
        using var f = new BoutFixture();
        var (match, _, opponent) = f.StartAtPlayerMove();
        match.SetActiveWrestler(opponent);
        if (knockedOut)
            opponent.health.Die();
        match.ConfigureStateMachine(S.AIMove);

        match.Fire(T.AIFlingChosen);

        Assert.Equal(knockedOut ? S.PostFling : S.PerformFling, match.State);
    }

    /// <summary>A go lost to the clock completes the turn for whoever listens, as a flung one does.</summary>
    [Fact]
    public void A_go_lost_to_the_clock_completes_the_turn()
    {
        var (f, match, remote) = TurnStateTests.RemoteMove();
        using var _ = f;
        var completed = new List<Wrestler>();
        match.events.onTurnComplete += completed.Add;
        match.ConfigureStateMachine(S.RemoteEcho);

        match.RemoteShotTimerElapsed();

        Assert.Equal([remote], completed);
    }
    /// <summary>
    /// A go lost to the clock in a real-time bout closes the add menu, takes the clock off the screen and reports the
    /// timeout against whoever let it run out: the peer for the remote player's go, the player for the local one's.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_real_time_go_lost_to_the_clock_hides_the_clock_and_reports_the_timeout_of_whoever_lost_it(bool remoteLost)
    {
        var sink = new MemorySink();
        var peer = RingFling.Meta.MetaGame.pvpWithUserId;
        try
        {
            var (f, match, remote) = TurnStateTests.RemoteMove();
            using var _ = f;
            Ko8.Keychain.Set(RingFling.Data.Consent.GDPRHelper.GDPR_TERMS_VERSION_KEY, "1");
            MetaAnalytics.sinks.Add(sink);
            RingFling.Meta.MetaGame.pvpWithUserId = "peer-7";
            int closed = 0;
            match.pvpHud!.hideLateAddMenu = () => closed++;
            var timer = match.pvpHud.shotTimer!;
            var loser = remoteLost ? remote : BoutProgress.instance.playerTeam!.Wrestlers[0];
            match.SetActiveWrestler(loser);
            match.ConfigureStateMachine(remoteLost ? S.RemoteEcho : S.PlayerMove);
            timer.ResetTimer();

            if (remoteLost)
                match.RemoteShotTimerElapsed();
            else
                match.OnShotTimerElapsed();

            Assert.Equal(1, closed);
            Assert.False(timer.shown);
            var report = Assert.Single(sink.lines, l => l.name == MetaAnalytics.PVP_TURN_TIMEOUT);
            Assert.Equal(remoteLost, MemorySink.Property(report, MetaAnalytics.ParamOtherPlayerID).GetString() == "peer-7");
            Assert.Equal(1, MemorySink.Property(report, "ordinal").GetInt32());
        }
        finally
        {
            MetaAnalytics.sinks.Remove(sink);
            RingFling.Meta.MetaGame.pvpWithUserId = peer;
        }
    }
    /// <summary>In the third tutorial bout a wrestler released from a corner on the first turn passes the aerial lesson and clears its gate.</summary>
    [Fact]
    public void The_third_tutorial_bout_s_aerial_from_a_corner_passes_the_lesson_and_clears_its_gate()
    {
        var before = RingFling.Data.MetaGameData.tutorial;
        var gates = new Gates();
        try
        {
            using var f = new BoutFixture();
            RingFling.Data.MetaGameData.tutorial = gates;
            foreach (int refId in new[] { 101, 102, 103 })
                BoutDef.FindByRef(refId)!.type = BoutType.Tutorial;
            var match = f.StartArena(BoutDef.FindByRef(103));
            var heard = new List<TutorialEvent>();
            match.onTutorialEvent += heard.Add;
            Assert.True(f.StepUntil(() => match.State == S.PlayerMove));
            var climber = match.activeWrestler!;
            var corner = Arena.instance!.corners[0];
            climber.position = corner.position;
            corner.occupant = climber;
            corner.occupantInPosition = true;
            match.ReleaseAerialWrestlers();
            Assert.True(f.StepUntil(() => !match.AnyAutomatedMovesRunning, 5f));

            match.ConfigureStateMachine(S.InterTurn);
            match.Fire(T.InterTurnComplete);

            Assert.Equal(2, match.turnNumber);
            Assert.Contains(TutorialEvent.SECOND_ABILITY_SUCCESS, heard);
            Assert.DoesNotContain(TutorialEvent.SECOND_ABILITY_FAIL, heard);
            Assert.Contains(nameof(RingFling.Data.Meta.TutorialGate.AbilitiesTutorial2), gates.clearedGates);
        }
        finally
        {
            RingFling.Data.MetaGameData.tutorial = before;
        }
    }
    /// <summary>The other side knocked out before the player's move ends the round only: a bout with a round left plays it.</summary>
    [Fact]
    public void The_player_s_move_with_the_other_side_knocked_out_ends_the_round_but_not_a_bout_with_a_round_left()
    {
        using var f = new BoutFixture();
        var bout = RingFling.Data.MetaGameData.GetBouts().First(b => b.rounds.Count >= 2);
        var match = f.StartArena(bout);
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove));
        BoutProgress.instance.opposingTeam!.EachWrestler(true, w => w.health.Die());
        match.ConfigureStateMachine(S.SelectAppropriateActor);

        match.Fire(T.PlayerChosen);

        Assert.True(f.StepUntil(() => BoutProgress.instance.roundNumber == 1 || match.transitions.Any(t => t.trigger == T.ConcludeMatch), 60f));
        Assert.DoesNotContain(match.transitions, t => t.trigger == T.ConcludeMatch);
    }

    /// <summary>A mover's choice that waited on automated moves is dropped when the bout has moved on meanwhile.</summary>
    [Fact]
    public void A_mover_choice_waiting_on_automated_moves_is_dropped_once_the_bout_has_moved_on()
    {
        using var f = new BoutFixture();
        var (match, _, _) = f.StartAtPlayerMove();
        match.RegisterAutomatedMoveStart(null, "hold", false);
        match.ConfigureStateMachine(S.SelectNextMover);
        match.Fire(T.MoverSelected);
        Assert.Equal(S.SelectAppropriateActor, match.State);
        match.ConfigureStateMachine(S.InterTurn);
        int before = match.transitions.Count;

        match.RegisterAutomatedMoveEnd(null, "hold", false);
        f.StepUntil(() => false, 0.5f);

        Assert.DoesNotContain(match.transitions.Skip(before), t => t.trigger is T.PlayerChosen or T.AIChosen or T.RemoteChosen or T.SkipGo);
        Assert.Empty(f.data.log.Of(Engine.LogType.Exception));
    }
    /// <summary>In a PvP bout the shot clock restarts for the local player's move and for a bot's, but not for another computer move.</summary>
    [Theory]
    [InlineData("player", true)]
    [InlineData("bot", true)]
    [InlineData("computer", false)]
    public void The_shot_clock_restarts_for_the_local_player_s_move_and_a_bot_s(string mover, bool restarts)
    {
        using var f = new BoutFixture();
        var match = mover == "bot" ? f.StartArena(_ => Pvp.PvpOpponents.Bot()) : f.StartArena(realTimePvP: true);
        Assert.True(f.StepUntil(() => match.State is S.PlayerMove or S.AIMove));
        match.debugPauseAiTurns = true;
        var wrestlers = match.gamesMaster!.Teams.SelectMany(t => t.Wrestlers).ToList();
        var (w, trigger) = mover switch
        {
            "player" => (BoutProgress.instance.playerTeam!.Wrestlers[0], T.PlayerChosen),
            "bot" => (wrestlers.First(x => x.isRemote && !x.dead), T.RemoteChosen),
            _ => (BoutProgress.instance.opposingTeam!.Wrestlers[0], T.AIChosen),
        };
        match.SetActiveWrestler(w);
        var timer = match.pvpHud!.shotTimer!;
        timer.Hide();
        match.ConfigureStateMachine(S.SelectAppropriateActor);

        match.Fire(trigger);

        Assert.Equal(restarts, timer.shown);
    }
    /// <summary>The third tutorial bout's first turn played again without a corner climbed starts over: the opponents heal back to full.</summary>
    [Fact]
    public void The_third_tutorial_bout_s_first_turn_played_again_starts_over_with_the_opponents_at_full_health()
    {
        using var f = new BoutFixture();
        foreach (int refId in new[] { 101, 102, 103 })
            BoutDef.FindByRef(refId)!.type = BoutType.Tutorial;
        var match = f.StartArena(BoutDef.FindByRef(103));
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove));
        var hurt = BoutProgress.instance.opposingTeam!.Wrestlers[0];
        hurt.health.SetHitPointsNoReadability(1);

        match.ConfigureStateMachine(S.InterTurn);
        match.Fire(T.InterTurnComplete);

        Assert.Equal(1, match.turnNumber);
        Assert.Equal(hurt.health.HPMax, hurt.health.hitPoints);
    }
}
