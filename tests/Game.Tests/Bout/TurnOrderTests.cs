/*
 * Checks whose go comes next in a running bout, and what happens to the active wrestler when the
 * order is moved by hand. The tests start a bout through BoutFixture, call one turn-order method
 * on the Match, then read activeWrestler, State and the newest entries of transitions. Players and
 * Opponents read the static BoutProgress, so they work only once a bout has started. Take really
 * draws movers from the games master, so what it takes moves the order on. A test that predicts a
 * position therefore takes one whole pass first, which leaves the order where it stood.
 */
using Engine;
using RingFling.Bout;
using RingFling.Bout.Progress;
using RingFling.Bout.Wrestlers;
using S = RingFling.Bout.Match.FSMState;
using T = RingFling.Bout.Match.FSMTrigger;

namespace Game.Tests.Bout;

/// <summary>The mover order as the bout controller walks it: skipping to a wrestler, the player's side next, a mover reconsidered.</summary>
public class TurnOrderTests
{
    /// <summary>
    /// Read afresh at each use because the instance belongs to the running bout; before one has
    /// started there is no team to return.
    /// </summary>
    static Team Players => BoutProgress.instance.playerTeam!;

    static Team Opponents => BoutProgress.instance.opposingTeam!;

    /// <summary>The next <paramref name="count"/> movers of the order, taken without passing time.</summary>
    static List<Wrestler?> Take(Match match, int count)
        => Enumerable.Range(0, count).Select(_ => match.gamesMaster!.GetWrestlerForNextMove(false)).ToList();

    [Fact]
    public void Skipping_to_a_wrestler_without_making_it_active_stands_the_order_just_after_it()
    {
        using var f = new BoutFixture();
        var (match, player, opponent) = f.StartAtPlayerMove();

        // The first flag decides whether the wrestler becomes active. With it false only the order
        // moves, so the player's wrestler keeps the move.
        match.SkipGosUntil(opponent, false, false);

        Assert.Same(player, match.activeWrestler);
        Assert.Equal(S.PlayerMove, match.State);
        // With two or more living opponents the second of them follows; with just one the order
        // crosses over to the first living wrestler of the player's side.
        var after = Opponents.GetWrestlerCount(true, true) > 1 ? Opponents.GetWrestler(1, true) : Players.GetWrestler(0, true);
        Assert.Same(after, Take(match, 1)[0]);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Skipping_to_the_other_side_s_wrestler_hands_it_the_move_and_tells_of_the_turn_start_when_asked(bool callOnTurnStart)
    {
        using var f = new BoutFixture();
        var (match, player, opponent) = f.StartAtPlayerMove();
        var started = new List<Wrestler>();
        // Subscribed after the bout has reached the player's move, so only turn starts caused by
        // the skip are collected.
        match.events.onTurnStart += started.Add;

        match.SkipGosUntil(opponent, true, callOnTurnStart);

        Assert.Same(opponent, match.activeWrestler);
        Assert.Equal((S.AIMove, T.AIChosen), match.transitions[^1]);
        // The computer's move tells of its start itself; the skip adds its own only when asked.
        Assert.Equal(callOnTurnStart ? 2 : 1, started.Count(w => w == opponent));
        // Neither the player's wrestler left behind nor the computer's one answers a fling as the player's.
        Assert.Null(player.onFlingOneShot);
        Assert.Null(opponent.onFlingOneShot);

        // Skipping back across the sides covers the opposite hand-over, from the computer's move
        // to the player's.
        match.SkipGosUntil(Players.GetWrestler(1, true)!, true, false);

        var next = Players.GetWrestler(1, true)!;
        Assert.Same(next, match.activeWrestler);
        Assert.Equal((S.PlayerMove, T.PlayerChosen), match.transitions[^1]);
        // Entering the player's move subscribed it already: it answers a fling once.
        Assert.Single(next.onFlingOneShot!.GetInvocationList());
        // A real fling shows that the one subscription is live: it must be accepted and carry the
        // machine into PerformFling.
        Assert.True(next.FlingWithVector(new System.Numerics.Vector2(0f, 60f)));
        Assert.Equal((S.PerformFling, T.PlayerFling), match.transitions[^1]);
    }

    [Fact]
    public void Skipping_to_a_team_mate_of_the_active_wrestler_keeps_the_player_s_move()
    {
        using var f = new BoutFixture();
        var (match, player, _) = f.StartAtPlayerMove();
        var mate = Players.GetWrestler(2, true)!;
        // The state reads PlayerMove before and after, so only the transition count can show that
        // the move was not left and entered again.
        int transitions = match.transitions.Count;

        match.SkipGosUntil(mate, true, false);

        Assert.Same(mate, match.activeWrestler);
        Assert.Equal(S.PlayerMove, match.State);
        Assert.Equal(transitions, match.transitions.Count);
        // The fling subscription has to pass from the old mover to the new one even though no
        // state is entered, or a fling by the mate would go unanswered.
        Assert.Null(player.onFlingOneShot);
        Assert.Single(mate.onFlingOneShot!.GetInvocationList());
    }

    /// <summary>
    /// A knocked-out wrestler never comes up: the skip stops once its first living team-mate comes round a second
    /// time, leaving the active wrestler as it was, and takes a fixed count of movers more to log the order.
    /// </summary>
    [Fact]
    public void Skipping_to_a_wrestler_the_order_never_brings_up_stops_when_its_side_comes_round_again()
    {
        using var f = new BoutFixture();
        var (match, player, _) = f.StartAtPlayerMove();
        var knockedOut = Players.Wrestlers[1];
        knockedOut.health.Die();
        int living = Players.GetWrestlerCount(true, true) + Opponents.GetWrestlerCount(true, true);
        // One mover for each living wrestler brings the order back to its starting point, so
        // cycle[n % living] names the mover after n more draws. With five living, the skip draws 5
        // + 1 movers and then 40 for the log, and 46 % 5 = 1 makes cycle[1] the next.
        var cycle = Take(match, living);
        Assert.DoesNotContain(knockedOut, cycle);

        match.SkipGosUntil(knockedOut, true, true);

        Assert.Same(player, match.activeWrestler);
        Assert.Equal(S.PlayerMove, match.State);
        Assert.True(f.data.log.Has(LogType.Error, "Couldn't skip to"));
        // One whole pass and the team-mate again, then the movers logged.
        Assert.Same(cycle[(living + 1 + 40) % living], Take(match, 1)[0]);
    }

    [Fact]
    public void Skipping_to_a_wrestler_on_no_side_gives_up_after_a_thousand_movers()
    {
        using var f = new BoutFixture();
        var (match, player, _) = f.StartAtPlayerMove();
        var card = new RingFling.Data.Bout.Cards.WrestlerCard(null, RingFling.Data.Bout.Wrestlers.WrestlerDef.FindById("100", true), false);
        // Built for this match but put on neither team, so no pass of the order can bring it up,
        // and no team-mate can mark the end of a pass either.
        var stray = Wrestler.InstantiatePlayerWrestlerFromCard(card, match, null, false, false);
        int living = Players.GetWrestlerCount(true, true) + Opponents.GetWrestlerCount(true, true);
        var cycle = Take(match, living);
        // Guards the prediction below. With seven living, 1001 % 7 is 0, and the expected index
        // would be 40 % 7 = 5 whether or not the 1001 draws had happened.
        Assert.NotEqual(0, 1001 % living);

        match.SkipGosUntil(stray, true, false);

        Assert.Same(player, match.activeWrestler);
        // With six living, (1001 + 40) % 6 = 3, so cycle[3] would be the next mover.
        Assert.Same(cycle[(1001 + 40) % living], Take(match, 1)[0]);
    }

    /// <summary>With the opposing side all down the order stands after the player's side's last living wrestler, however many lie behind it.</summary>
    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    [InlineData(false, true, true)]
    public void The_player_s_side_moves_next_after_the_opposing_side_s_last_living_wrestler(bool opposingLastDown, bool opposingAllDown, bool playerLastDown)
    {
        using var f = new BoutFixture();
        // A bout of two opponents, so the last of them may be down with the other standing.
        var match = f.StartArena(RingFling.Data.Bout.Campaign.BoutDef.FindByRef(102));
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove));
        var player = Players.Wrestlers[0];
        Assert.Same(player, match.activeWrestler);
        // The case with only the last opponent down needs another one left standing, so the size
        // of the side is checked before anyone is knocked out.
        Assert.Equal(2, Opponents.Wrestlers.Count);
        if (opposingLastDown)
            Opponents.Wrestlers[^1].health.Die();
        if (opposingAllDown)
            Opponents.EachWrestler(true, w => w.health.Die());
        if (playerLastDown)
            Players.Wrestlers[^1].health.Die();

        match.EnsureNextMoveForPlayer();

        // The player's first wrestler is already active, so an untouched order would go on to a
        // team-mate; getting the first one again shows that the order was moved round to the start
        // of the side.
        Assert.Same(player, Take(match, 1)[0]);
        // A skip aimed at a knocked-out wrestler ends in this error, so its absence shows that a
        // living one was picked as the place to stop.
        Assert.False(f.data.log.Has(LogType.Error, "Couldn't skip to"));
    }

    public static TheoryData<string, S, T> Reconsidered => new()
    {
        { "computer", S.AIMove, T.AIChosen },
        { "remote", S.RemoteEcho, T.RemoteChosen },
        { "player", S.PlayerMove, T.PlayerChosen },
    };

    [Theory]
    [MemberData(nameof(Reconsidered))]
    public void A_reconsidered_mover_takes_the_move_of_whoever_controls_it(string controller, S move, T trigger)
    {
        using var f = new BoutFixture();
        var (match, _, mover) = f.StartAtPlayerMove();
        (mover.isAI, mover.isRemote) = (controller == "computer", controller == "remote");
        // Made active before the handler is attached, so that this turn start does not add to the
        // count of yourTurn.
        match.SetActiveWrestler(mover);
        int yourTurn = 0;
        match.events.onYourTurn += () => yourTurn++;
        match.ConfigureStateMachine(S.SelectAppropriateActor);

        match.ReconsiderNextMover();

        Assert.Equal((move, trigger), match.transitions[^1]);
        // The player hears of a turn of its own once from the reconsidering and once from its move's start.
        Assert.Equal(controller == "player" ? 2 : 0, yourTurn);
    }

    [Fact]
    public void A_mover_reconsidered_before_its_move_can_be_chosen_is_selected_first()
    {
        using var f = new BoutFixture();
        var (match, player, _) = f.StartAtPlayerMove();
        // One step earlier than the actor choice: no controller's trigger can be taken here until
        // MoverSelected has been fired.
        match.ConfigureStateMachine(S.SelectNextMover);

        match.ReconsiderNextMover();

        // Choosing the controller adds further transitions after the selection, so the pair is
        // looked for among the last three and not at the very end.
        Assert.Contains((S.SelectAppropriateActor, T.MoverSelected), match.transitions.TakeLast(3));
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove, 5f));
        Assert.Same(player, match.activeWrestler);
    }

    /// <summary>
    /// Each case meets one condition and misses the other: a remote mover outside RemoteEcho, then
    /// RemoteEcho with a mover that is not remote. Neither may lose its go.
    /// </summary>
    [Theory]
    [InlineData(true, S.PlayerMove)]
    [InlineData(false, S.RemoteEcho)]
    public void The_peer_s_shot_clock_ends_only_the_remote_player_s_own_move(bool activeIsRemote, S state)
    {
        using var f = new BoutFixture();
        var match = f.StartArena(realTimePvP: true);
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove));
        var mover = Opponents.Wrestlers[0];
        (mover.isAI, mover.isRemote) = (false, activeIsRemote);
        match.SetActiveWrestler(mover);
        match.ConfigureStateMachine(state);
        int transitions = match.transitions.Count;

        match.RemoteShotTimerElapsed();

        Assert.Equal(state, match.State);
        Assert.Equal(transitions, match.transitions.Count);
        // Expired goes add up to a concession, so a clock that is ignored must not be counted
        // either.
        Assert.Equal(0, mover.team!.expiredTurnCount);
    }

    [Theory]
    [InlineData("dead with hit points left")]
    [InlineData("out of hit points but alive")]
    [InlineData("dead but still in play")]
    public void A_wrestler_whose_health_and_state_disagree_is_made_to_die_before_the_next_mover_is_chosen(string zombie)
    {
        using var f = new BoutFixture();
        var (match, _, opponent) = f.StartAtPlayerMove();
        var health = opponent.health;
        switch (zombie)
        {
            case "dead with hit points left":
                health.dead = true;
                break;
            // Dying empties the hit points; clearing the flag afterwards leaves a wrestler with
            // none who still counts as alive.
            case "out of hit points but alive":
                health.Die();
                health.dead = false;
                break;
            // The death itself is complete here, and only the game object is switched back on.
            default:
                health.Die();
                opponent.gameObject.SetActive(true);
                break;
        }
        int deaths = 0;
        // Attached after the mismatch is set up, so a death raised while arranging it is not
        // counted and the 1 below comes from the check alone.
        health.onDeath += () => deaths++;
        int othersDeaths = 0;
        Players.Wrestlers[0].health.onDeath += () => othersDeaths++;
        // Knocked out and out of play, as a knocked-out wrestler should be.
        var knockedOut = Players.Wrestlers[1];
        knockedOut.health.Die();
        knockedOut.gameObject.SetActive(false);
        knockedOut.health.onDeath += () => othersDeaths++;

        match.CheckForZombies();

        Assert.Equal(1, deaths);
        Assert.True(opponent.dead);
        Assert.Equal(0, opponent.hitPoints);
        Assert.Equal(0, othersDeaths);
        Assert.False(Players.Wrestlers[0].dead);
    }

    [Fact]
    public void The_zombie_switch_leaves_a_wrestler_whose_health_and_state_disagree_as_it_is()
    {
        using var f = new BoutFixture();
        RingFling.Meta.MetaGame.loaded.featureToggles.Add("!noZombieChecks");
        var (match, _, opponent) = f.StartAtPlayerMove();
        opponent.health.dead = true;

        match.CheckForZombies();

        Assert.True(opponent.dead);
        // The test set the dead flag itself, so that proves nothing; the hit points still being
        // there shows that the death was not carried out.
        Assert.NotEqual(0, opponent.hitPoints);
    }
}
