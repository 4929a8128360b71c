/*
 * Checks who gets the next move under the two turn orders of GamesMasterBase, the whole-team one
 * and the alternating one. Each test builds a World, adds teams from short name codes, picks an
 * order on the Probe, and reads the movers back as a string of names through Take. The order keeps
 * its position between calls, so a second Take goes on where the first stopped, and tests change
 * teams, rounds or deaths in between. Teams are normally added before the order is chosen, as a
 * side that joins later is not part of the alternating order.
 */
using RingFling.Bout;
using RingFling.Bout.GamesMasters;
using RingFling.Bout.Progress;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Cards;

namespace Game.Tests.Bout;

public class GamesMasterOrderTests
{
    /// <summary>A games master over teams the test makes, with either turn order.</summary>
    sealed class Probe : GamesMasterBase
    {
        public Probe(Match match) : base(match) { }

        /// <summary>
        /// Hands out the inherited list itself, so a team added here is one the turn orders work
        /// on.
        /// </summary>
        public List<Team> teams => _teams;

        public void UseWholeTeamOrder() => _wrestlerEnumerator = AlternatingWholeTeamIterator();

        public void UseAlternatingOrder(int first, int then, bool dropout) => _wrestlerEnumerator = AlternatingWrestlersIterator(first, then, dropout);

        public static void CountEnemies(Team computer) => CountRemainingEnemies(computer);

        public override ArenaMetaState.ResultType GetRoundCompletionState() => ArenaMetaState.ResultType.InProgress;

        public override void SetupTeams() { }

        public override Wrestler? GetWrestlerForNextMove(bool passTime) => NextMover(passTime);

        /// <summary>
        /// False by default, so no go completes a mini-round unless a test replaces this answer.
        /// </summary>
        public Func<Wrestler?, bool> completes = _ => false;

        protected override bool CompletesMiniRound(Wrestler? next) => completes(next);

        public override void Continue(Action onComplete) => onComplete();

        public override bool HaveNextRound() => false;
    }

    sealed class World : IDisposable
    {
        public readonly BoutFixture f = new();
        public readonly Match match;
        public readonly Probe gm;

        public World()
        {
            match = f.StartArena();
            gm = new Probe(match);
        }

        /// <summary>
    /// A team of wrestlers named by the texts; a name ending in '+' is dead, one ending in '*' is a computer
    /// wrestler, one ending in '^' a minion of the team's first wrestler.
    /// </summary>
        public Team Team(int number, params string[] names)
        {
            // Every wrestler is made from the same definition, so the name is the only thing that
            // tells them apart in the expected strings.
            var team = RingFling.Bout.Wrestlers.Team.MakeTeam("t" + number, number, "");
            foreach (var n in names)
            {
                var card = new WrestlerCard(null, RingFling.Data.Bout.Wrestlers.WrestlerDef.FindById("100", true), false);
                var w = Wrestler.InstantiatePlayerWrestlerFromCard(card, match, null, n.EndsWith('*'), false);
                w.name = n.TrimEnd('+', '*', '^');
                if (n.EndsWith('^'))
                    w.MinionOverlord = team.Wrestlers[0];
                team.AddWrestler(w);
                // Death comes after joining the team, so the dead wrestler still holds a place in
                // the list that the orders have to deal with.
                if (n.EndsWith('+'))
                    w.health.Die();
            }
            gm.teams.Add(team);
            return team;
        }

        /// <summary>
        /// Asks for one mover per name and writes "-" where none is handed out, so a skipped turn
        /// stays visible in the string.
        /// </summary>
        public string Take(int count, bool passTime = true)
            => string.Join(" ", Enumerable.Range(0, count).Select(_ => gm.GetWrestlerForNextMove(passTime)?.name ?? "-"));

        /// <summary>
        /// Works on the wrestlers in the team at the time of the call; any added later have no
        /// boost.
        /// </summary>
        public void Boost(Team team, float chance)
        {
            foreach (var wr in team.Wrestlers)
                wr.startTeamCard!.consumable = new Game.Tests.Data.FakeConsumable { extraAttackChance = chance };
        }

        public void Dispose() => f.Dispose();
    }

    [Fact]
    public void The_whole_team_order_moves_each_side_s_living_wrestlers_in_turn()
    {
        using var w = new World();
        w.Team(1, "a1", "a2+", "a3", "m^");
        w.Team(2, "b1");
        w.gm.UseWholeTeamOrder();
        Assert.Equal("a1 a3 m b1 a1 a3", w.Take(6));
    }

    [Fact]
    public void The_whole_team_order_hands_out_none_once_per_pass_when_everybody_is_dead()
    {
        using var w = new World();
        w.Team(1, "a1+");
        w.Team(2, "b1+", "b2+");
        w.gm.UseWholeTeamOrder();
        Assert.Equal("- - -", w.Take(3));
    }

    [Theory]
    [InlineData(1, "a2 a3 b1 a2")]
    [InlineData(3, "b1 a1 a2 b1")]
    public void A_wrestler_leaving_its_team_during_its_turn_costs_nobody_a_go_and_gives_nobody_a_second(int leaver, string expected)
    {
        using var w = new World();
        var a = w.Team(1, "a1", "a2", "a3");
        w.Team(2, "b1");
        w.gm.UseWholeTeamOrder();
        if (leaver > 1)
            Assert.Equal("a1 a2", w.Take(leaver - 1));
        // The wrestler handed out by this call is removed while the turn is still its own. With
        // leaver 3, a1 and a2 have moved and a3 goes, so b1 follows and the next pass is a1, a2;
        // with leaver 1, a2 must not be jumped although it slides into the first place.
        a.Remove(w.gm.GetWrestlerForNextMove(true)!);
        Assert.Equal(expected, w.Take(4));
    }

    [Fact]
    public void A_new_round_during_the_computer_side_s_pass_skips_the_rest_of_that_side()
    {
        using var w = new World();
        w.Team(1, "a1", "a2");
        w.Team(2, "b1*", "b2*", "b3*");
        w.gm.UseWholeTeamOrder();
        Assert.Equal("a1", w.Take(1));
        // The player's side keeps its pass through a new round.
        BoutProgress.instance.roundNumber++;
        Assert.Equal("a2 b1", w.Take(2));
        BoutProgress.instance.roundNumber++;
        // The round changed after b1, so b2 and b3 lose their goes and the pass returns to a1.
        Assert.Equal("a1 a2 b1", w.Take(3));
    }

    [Fact]
    public void With_the_computer_s_turns_skipped_for_debugging_only_the_player_s_side_moves()
    {
        using var w = new World();
        w.Team(1, "a1");
        w.Team(2, "b1*", "b2*");
        w.match.debugSkipAITurns = true;
        w.gm.UseWholeTeamOrder();
        Assert.Equal("a1 a1 a1", w.Take(3));
    }

    [Theory]
    [InlineData(1, 1, "a1 b1 a2 b0 a0 b1")]
    [InlineData(1, 2, "a1 b1 b0 a0 a1 b1 b0")]
    public void The_alternating_order_advances_each_side_s_cursor_before_reading_it(int first, int then, string expected)
    {
        using var w = new World();
        w.Team(1, "a0", "a1", "a2");
        w.Team(2, "b0", "b1");
        // The second case runs with two wrestlers on each side, so that two goes in a row take a
        // side exactly once round.
        if (first == 1 && then == 2)
            w.gm.teams[0].Remove(w.gm.teams[0].Wrestlers[2]);
        // The first number is the goes of the opening turn only, the second those of each turn
        // after it. With 1 and 2 the turns are a1, then b1 b0, then a0 a1, then b1 b0; a1 opens
        // because the cursor moves from 0 to 1 before it is read.
        w.gm.UseAlternatingOrder(first, then, false);
        Assert.Equal(expected, w.Take(expected.Split(' ').Length));
    }

    [Theory]
    [InlineData(true, "a1 b1 b1")]
    [InlineData(false, "a1 b1 a0 b1")]
    public void A_dead_wrestler_under_the_cursor_loses_the_turn_only_with_turn_dropout(bool dropout, string expected)
    {
        using var w = new World();
        w.Team(1, "a0", "a1", "a2+");
        w.Team(2, "b1");
        // After a1 and b1 the cursor lands on the dead a2. With dropout the turn is lost and b1
        // moves again; without it the cursor moves on to a0.
        w.gm.UseAlternatingOrder(1, 1, dropout);
        Assert.Equal(expected, w.Take(expected.Split(' ').Length));
    }

    [Theory]
    [InlineData(1, 1, "m a0 b0 m a0 b0")]
    [InlineData(1, 2, "m a0 b0 b0 m a0 m")]
    public void A_minion_s_go_in_the_alternating_order_does_not_use_up_its_side_s_turn(int first, int then, string expected)
    {
        using var w = new World();
        w.Team(1, "a0", "m^");
        w.Team(2, "b0");
        // The cursor first reaches m, whose go is free, so a0 still follows in the same turn. With
        // 1 and 2, the second turn of that side needs two goes by ordinary wrestlers, which is why
        // m appears twice in it.
        w.gm.UseAlternatingOrder(first, then, false);
        Assert.Equal(expected, w.Take(expected.Split(' ').Length));
    }

    [Fact]
    public void A_side_without_wrestlers_gets_no_turn_in_the_alternating_order()
    {
        using var w = new World();
        w.Team(1);
        w.Team(2, "b0", "b1");
        w.gm.UseAlternatingOrder(1, 1, false);
        Assert.Equal("b1 b0 b1", w.Take(3));
    }

    [Fact]
    public void A_side_with_nobody_standing_hands_out_none_for_its_turn_and_its_cursor_comes_round_to_where_it_was()
    {
        using var w = new World();
        var a = w.Team(1, "a0+", "a1+", "a2+");
        w.Team(2, "b0");
        w.gm.UseAlternatingOrder(1, 1, false);
        Assert.Equal("- b0", w.Take(2));
        foreach (var down in a.Wrestlers)
            down.MakeNotDead();
        // Looking for a living wrestler took the cursor over all three and back to 0, so after the
        // revival the next step lands on a1, just as it would at the start.
        Assert.Equal("a1 b0 a2", w.Take(3));
    }

    [Fact]
    public void A_side_added_after_the_alternating_order_began_is_left_out_of_it()
    {
        using var w = new World();
        w.Team(1, "a0", "a1");
        w.Team(2, "b0");
        w.gm.UseAlternatingOrder(1, 1, false);
        Assert.Equal("a1 b0", w.Take(2));
        w.Team(3, "c0");
        Assert.Equal("a0 b0 a1 b0", w.Take(4));
    }

    [Fact]
    public void The_alternating_order_hands_out_none_when_no_side_has_wrestlers()
    {
        using var w = new World();
        w.Team(1);
        w.Team(2);
        w.gm.UseAlternatingOrder(1, 1, true);
        // With nobody to find, each request still has to return, giving none instead of searching
        // on without end.
        Assert.Equal("- -", w.Take(2));
    }

    /// <summary>
    /// A chance of 1 beats every draw, yet the second go in a row wins no third. Values that are
    /// not finite, or too large for an int once multiplied by a hundred, count as no chance at all.
    /// </summary>
    [Theory]
    [InlineData(1f, "a1 a1 a2 a2 a1 a1")]
    [InlineData(0f, "a1 a2 a1 a2 a1 a2")]
    [InlineData(float.PositiveInfinity, "a1 a2 a1 a2 a1 a2")]
    [InlineData(float.NaN, "a1 a2 a1 a2 a1 a2")]
    [InlineData(3e9f, "a1 a2 a1 a2 a1 a2")]
    // A hundred times this is exactly two to the 31st, one past the int range.
    [InlineData(21474836f, "a1 a2 a1 a2 a1 a2")]
    public void A_boost_s_extra_attack_chance_gives_one_wrestler_two_goes_in_a_row_at_most(float chance, string expected)
    {
        using var w = new World();
        w.Boost(w.Team(1, "a1", "a2"), chance);
        w.gm.UseWholeTeamOrder();
        Assert.Equal(expected, w.Take(6));
    }

    /// <summary>The draw is a whole number under a hundred; the bonus is won only by a draw below the chance in hundredths.</summary>
    [Theory]
    [InlineData(0.5f, false)]
    [InlineData(1.5f, true)]
    public void A_bonus_attack_is_won_only_by_a_draw_below_the_chance(float hundredthsAboveTheDraw, bool bonus)
    {
        using var w = new World();
        var a = w.Team(1, "a1", "a2");
        w.gm.UseWholeTeamOrder();
        Assert.Equal("a1", w.Take(1));
        // Peeks at the coming draw: the state is saved, one number is drawn, and the state is put
        // back so that the games master draws the same number. Nothing may use the random source
        // between here and the last Take.
        var saved = Engine.EngineRandom.state;
        int draw = Engine.EngineRandom.Range(0, 100);
        Engine.EngineRandom.state = saved;
        // With a draw of 40 the chances are 0.405 and 0.415. The first must not win, so the half
        // hundredth above the draw is not enough; the second passes 41 and wins.
        w.Boost(a, (draw + hundredthsAboveTheDraw) / 100f);
        Assert.Equal(bonus ? "a1" : "a2", w.Take(1));
    }

    [Fact]
    public void The_remaining_enemies_count_the_computer_s_living_wrestlers_minions_too_and_only_their_deaths()
    {
        using var w = new World();
        var computer = w.Team(2, "b0", "b1+", "m^");
        Probe.CountEnemies(computer);
        // Counts b0 and the minion; b1 was dead when the count was taken.
        Assert.Equal(2, w.f.meta.remainingEnemies);
        computer.Wrestlers[2].health.Die();
        computer.Wrestlers[0].health.Die();
        Assert.Equal(0, w.f.meta.remainingEnemies);
        // One down before the count was taken is not counted off again.
        computer.Wrestlers[1].MakeNotDead();
        computer.Wrestlers[1].health.Die();
        Assert.Equal(0, w.f.meta.remainingEnemies);
    }

    [Fact]
    public void Skipped_goes_win_no_bonus_attack_and_complete_no_mini_round()
    {
        using var w = new World();
        w.Boost(w.Team(1, "a1", "a2"), 1f);
        w.gm.completes = _ => true;
        w.gm.UseWholeTeamOrder();
        int miniRound = w.match.currentMiniRoundNumber;

        Assert.Equal("a1 a2 a1", w.Take(3, passTime: false));
        Assert.Equal(miniRound, w.match.currentMiniRoundNumber);

        // A bonus go completes a mini-round as any other go does.
        Assert.Equal("a1 a2", w.Take(2));
        // The last skipped go was a1's, so the first timed go is its bonus and a2 follows. Both
        // goes complete a mini-round, hence two more.
        Assert.Equal(miniRound + 2, w.match.currentMiniRoundNumber);
    }
}
