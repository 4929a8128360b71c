/*
 * Runs the single-player turn order, round results and continues against a bout started through
 * BoutFixture. Some tests step the running match until a state or callback arrives, then read or
 * call its own gamesMaster. Others build a second SinglePlayerGamesMaster over the same match,
 * call SetupTeams and ask it for movers directly, so that no frames run between one answer and the
 * next. BoutProgress.instance holds the teams and round that the running match shares with the
 * test, so it is read only after the match has started.
 */
using RingFling.Bout;
using RingFling.Bout.GamesMasters;
using RingFling.Bout.Progress;
using RingFling.Data.Bout.Campaign;
using S = RingFling.Bout.Match.FSMState;

namespace Game.Tests.Bout;

public class SinglePlayerGamesMasterTests
{
    /// <summary>
    /// Wipes out the first round's opponents and lets the bout run into its second round, with one
    /// player's wrestler hurt and another dead, to see what carries over.
    /// </summary>
    [Fact]
    public void Survivors_get_fifteen_percent_of_their_health_back_at_the_next_round_and_the_dead_stay_dead()
    {
        using var f = new BoutFixture();
        var match = f.StartArena(BoutDef.FindByRef(103));
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove));
        var progress = BoutProgress.instance;
        var hurt = progress.playerTeam!.Wrestlers[0];
        var dead = progress.playerTeam.Wrestlers[1];
        hurt.health.SetHitPointsNoReadability(40);
        dead.health.Die();
        progress.opposingTeam!.EachWrestler(true, w => w.health.Die());
        BoutFixture.PlayBy(match, new NudgeSelector());
        // Null means the second round has not been set up yet. The handler is added once the first
        // round is already at PlayerMove, so its first call belongs to the next round, and the
        // values are captured there before any later move can change them.
        int? hitPointsAtSecondRound = null, remainingAtSecondRound = null;
        match.events.onSetupComplete += () =>
        {
            hitPointsAtSecondRound = hurt.health.hitPoints;
            remainingAtSecondRound = f.meta.remainingEnemies;
        };

        Assert.True(f.StepUntil(() => hitPointsAtSecondRound != null));

        // Round numbers count from zero, so 1 is the second round.
        Assert.Equal(1, progress.roundNumber);
        // The cast drops the fraction of the recovery before it is added: at fifteen percent, an
        // HPMax of 110 gives 16.5, so 16, and 40 becomes 56.
        Assert.Equal(40 + (int)(hurt.health.HPMax * SinglePlayerGamesMaster.ROUND_HEALTH_RECOVERY), hitPointsAtSecondRound);
        Assert.True(dead.dead);
        // The enemy count starts afresh from the new round's own specs; nothing is carried over
        // from the round just won.
        Assert.Equal(progress.roundDef!.wrestlerSpecs.Length, remainingAtSecondRound);
    }

    /// <summary>
    /// The first row settles the tie: with both sides down the player's loss outranks the win.
    /// </summary>
    [Theory]
    [InlineData(true, true, ArenaMetaState.ResultType.Lose)]
    [InlineData(true, false, ArenaMetaState.ResultType.Lose)]
    [InlineData(false, true, ArenaMetaState.ResultType.Win)]
    [InlineData(false, false, ArenaMetaState.ResultType.InProgress)]
    public void A_round_is_lost_when_the_player_s_side_is_wiped_out_even_with_the_computer_s_and_won_when_only_the_computer_s_is(
        bool playerDown, bool computerDown, ArenaMetaState.ResultType expected)
    {
        using var f = new BoutFixture();
        var match = f.StartArena();
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove));
        var progress = BoutProgress.instance;
        if (playerDown)
            progress.playerTeam!.EachWrestler(true, w => w.health.Die());
        if (computerDown)
            progress.opposingTeam!.EachWrestler(true, w => w.health.Die());
        // Asked straight after the deaths with no frame stepped, so the answer has to come from
        // the wrestlers' present state.
        Assert.Equal(expected, match.gamesMaster!.GetRoundCompletionState());
    }

    /// <summary>
    /// Records a whole played bout as a string such as PPCC|PPCC|P and checks that bars and passes
    /// from C to P match one to one.
    /// </summary>
    [Fact]
    public void A_mini_round_is_complete_each_time_the_turn_passes_from_the_computer_s_side_to_the_player_s()
    {
        using var f = new BoutFixture();
        var match = f.StartArena(BoutDef.FindByRef(103));
        BoutFixture.PlayBy(match, new NudgeSelector());
        // Each mover as P (player) or C (computer), a completed mini-round as '|'.
        var log = new System.Text.StringBuilder();
        match.events.onActiveWrestlerChanged += (now, _) => log.Append(now.isAI ? 'C' : 'P');
        match.events.onMiniRoundCompletion += () => log.Append('|');

        // Splitting on n bars gives n + 1 pieces, so more than 3 pieces means at least three
        // completed mini-rounds.
        Assert.True(f.StepUntil(() => log.ToString().Split('|').Length > 3, 240f));
        var moves = log.ToString();
        // A pass from computer to player without a completion would leave C and P side by side.
        Assert.DoesNotContain("CP", moves);
        // The converse: each bar must stand directly between a C and a P, so none is raised within
        // a side's run or at the player-to-computer pass. This also needs the next mover to be
        // logged in the same step as the last bar.
        Assert.Equal(moves.Split('|').Length - 1, moves.Split("C|P").Length - 1);
        Assert.Equal(moves.Split('|').Length - 1, match.currentMiniRoundNumber);
    }

    /// <summary>The turn passing to the player's side completes a mini-round only from a computer mover and only while the round goes on.</summary>
    [Theory]
    [InlineData("computer", "", true)]
    [InlineData("player", "", false)]
    [InlineData("nobody", "", false)]
    [InlineData("computer", "computer", false)]
    // Nobody left to move: none is handed out.
    [InlineData("computer", "everybody", false)]
    public void A_mini_round_is_complete_when_the_turn_passes_from_a_computer_mover_to_the_player_in_a_round_still_going_on(string last, string down, bool completes)
    {
        using var f = new BoutFixture();
        var match = f.StartArena(BoutDef.FindByRef(103));
        var gm = new SinglePlayerGamesMaster(match);
        gm.SetupTeams();
        // Sets who moved last, which decides whether the coming pass counts. The null case stands
        // for a round in which nobody has moved yet.
        match.SetActiveWrestler(last switch { "computer" => gm.AITeam!.Wrestlers[0], "player" => gm.PlayerTeam!.Wrestlers[1], _ => null });
        if (down != "")
            gm.AITeam!.EachWrestler(true, w => w.health.Die());
        // The everybody row has already lost its computer side in the step above, so both sides
        // are down here.
        if (down == "everybody")
            gm.PlayerTeam!.EachWrestler(true, w => w.health.Die());
        // Read after the arranging, so that only the effect of the next call is measured.
        int miniRound = match.currentMiniRoundNumber;

        // Asking for the next mover is not a plain query: the same call also advances the
        // mini-round number.
        var next = gm.GetWrestlerForNextMove(true);

        Assert.Equal(down == "everybody", next == null);
        // A null mover counts as not being the computer's, which lets the everybody row through.
        Assert.False(next?.isAI ?? false);

        Assert.Equal(completes ? miniRound + 1 : miniRound, match.currentMiniRoundNumber);
    }

    /// <summary>
    /// Setting up again must neither restart the player's order at the first wrestler nor add the
    /// two sides a second time.
    /// </summary>
    [Fact]
    public void The_whole_side_order_runs_on_through_a_new_round_over_just_the_round_s_two_sides()
    {
        using var f = new BoutFixture();
        var match = f.StartArena(BoutDef.FindByRef(103));
        var gm = new SinglePlayerGamesMaster(match);
        gm.SetupTeams();
        var player = gm.PlayerTeam!;
        Assert.Same(player.Wrestlers[0], gm.GetWrestlerForNextMove(true));

        gm.SetupTeams();

        Assert.Equal([player, gm.AITeam!], gm.Teams);
        Assert.Same(player.Wrestlers[1], gm.GetWrestlerForNextMove(true));
    }

    /// <summary>
    /// Contrast with the arena order, where a side's wrestlers follow one another before the other
    /// side moves.
    /// </summary>
    [Fact]
    public void In_an_infinite_bout_the_sides_move_one_wrestler_each_in_turn()
    {
        using var f = new BoutFixture();
        var match = f.StartInfinite(new Data.Campaign.FakeInfiniteEvent("") { seed = 9, stopAddingOnTurn = 12 });
        Assert.True(f.StepUntil(() => match.State == S.RoundIntro));
        Assert.True(match.isInfiniteMode);
        var gm = new SinglePlayerGamesMaster(match);
        gm.SetupTeams();
        // Guards the check below: with a single wrestler on the player's side, the whole-side
        // order would also begin 1,2. With two or more it would begin 1,1.
        Assert.True(gm.PlayerTeam!.Wrestlers.Count > 1);

        Assert.Equal("1,2,1,2", string.Join(",", Enumerable.Range(0, 4).Select(_ => gm.GetWrestlerForNextMove(true)!.team!.team)));
    }

    /// <summary>
    /// No frame is stepped between the death and the second reading, so the count must drop as part
    /// of Die itself.
    /// </summary>
    [Fact]
    public void Each_opponent_alive_at_the_round_s_set_up_that_dies_lowers_the_remaining_enemies()
    {
        using var f = new BoutFixture();
        var match = f.StartArena(BoutDef.FindByRef(102));
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove));
        int before = f.meta.remainingEnemies;
        BoutProgress.instance.opposingTeam!.Wrestlers[0].health.Die();
        Assert.Equal(before - 1, f.meta.remainingEnemies);
    }

    /// <summary>
    /// The zero row matters because completion must still be reported when there is nobody to
    /// revive and so no jump to wait for.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void A_continue_brings_every_knocked_out_wrestler_back_and_completes_once(int knockedOut)
    {
        using var f = new BoutFixture();
        var match = f.StartArena();
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove));
        var team = BoutProgress.instance.playerTeam!;
        for (int i = 0; i < knockedOut; i++)
        {
            // The cookie makes the wrestler due to miss goes. It is added before the death so that
            // the revival has something to clear, which the last assertion checks.
            team.Wrestlers[i].AddCookie(new TurnStateTests.GoesToSkip(team.Wrestlers[i], 2));
            team.Wrestlers[i].health.Die();
        }
        int completed = 0;

        match.gamesMaster!.Continue(() => completed++);

        Assert.True(f.StepUntil(() => completed > 0, 5f), "the revived wrestlers jump back in");
        // The condition is never true, so this just runs the bout on for a while, giving a second
        // completion call the chance to show up.
        f.StepUntil(() => false, 1f);
        Assert.Equal(1, completed);
        // These checks cover the whole team, so wrestlers who were never knocked out must also
        // come through the continue alive, active and at full health.
        Assert.All(team.Wrestlers, w => Assert.False(w.dead));
        Assert.All(team.Wrestlers, w => Assert.True(w.gameObject.activeInHierarchy));
        Assert.All(team.Wrestlers, w => Assert.Equal(w.health.HPMax, w.health.hitPoints));
        Assert.All(team.Wrestlers, w => Assert.True(w.puck!.healthBar!.gameObject.activeSelf));
        // A go it was to miss is not carried back into the ring.
        Assert.All(team.Wrestlers, w => Assert.False(w.MustSkipGo));
    }

    [Fact]
    public void A_revived_wrestler_cleared_from_the_ring_jumps_in_from_off_screen_and_lands_on_its_spawn_point_wherever_its_last_leap_was_aimed()
    {
        using var f = new BoutFixture();
        var match = f.StartArena();
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove));
        var w = BoutProgress.instance.playerTeam!.Wrestlers[1];
        w.health.Die();
        // Gives the dead body time to be cleared from the ring; the disposedOf check below
        // confirms that it was.
        f.StepUntil(() => false, 2f);
        // Leaves a stale target 120 units from the spawn point. A revival that reused it would
        // land far outside the 1 unit allowed at the end.
        w.leapDestination = w.spawnPoint + new System.Numerics.Vector2(120f, 0f);
        bool done = false;
        Assert.True(w.puck!.disposedOf);

        match.gamesMaster!.Continue(() => done = true);

        // A body cleared from the ring jumps back in from the top edge, off screen.
        Assert.Equal(Arena.instance!.GetOffScreenBounds().max.Y, w.position.Y, 0.01f);
        Assert.True(f.StepUntil(() => done, 5f));
        Assert.True(System.Numerics.Vector2.Distance(w.spawnPoint, w.position) < 1f);
    }

    /// <summary>
    /// Calls the set-up step directly, without running frames, so any change of position would come
    /// from that call and not from a leap.
    /// </summary>
    [Fact]
    public void In_a_second_round_the_player_s_wrestlers_keep_their_places_and_only_get_new_leap_points()
    {
        using var f = new BoutFixture();
        var match = f.StartArena(BoutDef.FindByRef(103));
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove));
        var progress = BoutProgress.instance;
        var w = progress.playerTeam!.Wrestlers[0];
        w.position = new System.Numerics.Vector2(-20f, -20f);
        progress.opposingTeam!.EachWrestler(true, o => o.health.Die());
        progress.StartNextRound();

        progress.SetupPlayerWrestlers(match, 1, "player");

        Assert.True(System.Numerics.Vector2.Distance(new(-20f, -20f), w.position) < 0.01f);
        // The first wrestler, index 0, takes the slot named player1: the given prefix with a
        // number counted from one.
        Assert.Equal(progress.roundConfigurationTransform!.Find("player1")!.position, w.leapDestination);
    }

    [Fact]
    public void Replacing_the_player_s_side_knocks_out_the_living_drops_the_dead_and_brings_the_new_cards_in()
    {
        using var f = new BoutFixture();
        var match = f.StartArena();
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove));
        var progress = BoutProgress.instance;
        // A copy is needed because the reset changes the team's own list.
        var old = progress.playerTeam!.Wrestlers.ToList();
        old[0].health.Die();
        var cards = RingFling.Bout.Tools.HeadlessBout.SquadOf("140", "150").wrestlers;

        var team = progress.ResetPlayerTeam(cards);

        Assert.Same(progress.playerTeam, team);
        Assert.All(old, w => Assert.True(w.dead));
        Assert.DoesNotContain(old[0], team.Wrestlers);
        // Filters out the dead because the old wrestlers knocked out by the reset may still be
        // listed in the team.
        Assert.Equal(["140", "150"], team.Wrestlers.Where(w => !w.dead).Select(w => w.def.id));
        Assert.True(team.Wrestlers.Where(w => !w.dead).All(w => w.AreAbilitiesSetup));
        // Nothing in the test kills the opponents, so their side being down is an effect of the
        // reset call too.
        Assert.True(progress.opposingTeam!.AllDead);
    }
}
