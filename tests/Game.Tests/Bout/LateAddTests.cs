/*
 * Covers how wrestlers join a bout after its round has begun, from two sources: specs with a turn
 * written into a round, and opponents generated in infinite mode from an event's seed. The first
 * tests fill a LateAddWrestlerQueue straight from a round and read its keys, or change the round
 * of a live match and step frames until the entrant appears. The infinite tests compare a match's
 * generator with a second controller reset from the same event, then play a whole bout out. Round
 * specs are written after StartArena but before any stepping, so the match picks them up when it
 * sets up its round.
 */
using RingFling.Bout;
using RingFling.Bout.Progress;
using RingFling.Data.Bout.Campaign;
using S = RingFling.Bout.Match.FSMState;

namespace Game.Tests.Bout;

/// <summary>A round's late entrants joining on their turns, and infinite mode's generated opponents.</summary>
public class LateAddTests
{
    /// <summary>
    /// Overwrites the specs of the bout's first round in place and returns that same round, so a
    /// match already holding the bout sees the change. In a spec, "140+turn2" is wrestler 140 due
    /// on turn 2, and a leading minus puts the entrant on the other side from the list it stands
    /// in.
    /// </summary>
    static RoundDef Round(BoutDef bout, string specs)
    {
        var round = bout.rounds[0];
        round.wrestlerSpecs = RoundDef.WrestlerSpecsFromString(specs, _ => { }, null).ToArray();
        return round;
    }

    [Fact]
    public void Entrants_queue_by_turn_then_by_order_on_the_side_they_join_and_turn_zero_ones_are_not_queued()
    {
        using var f = new BoutFixture();
        var match = f.StartArena();
        // The queue is filled by hand here; no frame is stepped, so the turn count plays no part
        // beyond its starting value.
        var queue = match.lateAddWrestlerQueue!;
        var round = Round(BoutFixture.FirstBout, "110+turn3,120,-130+turn3,140+turn2");
        // The player's own specs queue after the opponents', on the player's side unless marked for the other.
        round.playerSpecs = RoundDef.WrestlerSpecsFromString("150+turn4,-160+turn1", _ => { }, null).ToArray();
        // A replayed round refills the queues from scratch.
        queue.Initialise(round);
        // The second call must leave the same three enemy and two player entries; if it added to
        // the first, the counts and the hundredths in the keys would be off.
        queue.Initialise(round);

        // A key is the turn plus a hundredth for each entrant queued before it, counted over both
        // sides: 110 gives 3.00, 130 gives 3.01, 140 gives 2.02, 150 gives 4.03 and 160 gives
        // 1.04. 120 has no turn and takes up no hundredth. The hundredths keep keys of the same
        // turn distinct and in spec order; rounding here hides float error.
        Assert.Equal([1.04f, 2.02f, 3.00f], queue.lateAddEnemyWrestlers.Keys.Select(k => MathF.Round(k, 2)));
        Assert.Equal(["160", "140", "110"], queue.lateAddEnemyWrestlers.Values.Select(s => s.wrestlerID));
        Assert.Equal([3.01f, 4.03f], queue.lateAddPlayerWrestlers.Keys.Select(k => MathF.Round(k, 2)));
        // True asks for the computer's side. Before the first turn the nearest entrants are 160 on
        // turn 1 and 130 on turn 3.
        Assert.Equal((1, 3), (queue.TurnsUntilNextAddForTeam(true), queue.TurnsUntilNextAddForTeam(false)));
        // An empty queue answers -1, which keeps "nobody left" apart from 0, "due now".
        Assert.Equal(-1, new LateAddWrestlerQueue().TurnsUntilNextAddForTeam(false));
    }

    [Fact]
    public void A_due_entrant_joins_next_to_the_computer_wrestler_about_to_move_one_per_call_and_plays_its_entrance()
    {
        using var f = new BoutFixture();
        var match = f.StartArena();
        var bout = BoutFixture.FirstBout;
        Round(bout, "100,140+turn1,150+turn1");
        BoutFixture.PlayBy(match, new NudgeSelector());
        Assert.True(f.StepUntil(() => BoutProgress.instance.opposingTeam?.Wrestlers.Any(w => w.def.id == "140") == true, 120f));
        var opponents = BoutProgress.instance.opposingTeam!;
        // Both entrants are due on turn 1, so finding only 140 here shows that one call adds one
        // wrestler.
        Assert.DoesNotContain(opponents.Wrestlers, w => w.def.id == "150");
        Assert.Contains(match.transitions, t => t.state == S.WrestlerIntro);
        // The second entrant of the same turn is due now, however many turns have passed since.
        Assert.Equal(0, match.lateAddWrestlerQueue!.TurnsUntilNextAddForTeam(true));
        Assert.True(f.StepUntil(() => opponents.Wrestlers.Any(w => w.def.id == "150"), 120f));
        Assert.All(opponents.Wrestlers.Where(w => w.isIntroducedWrestler), w => Assert.True(w.isAI));
    }

    [Fact]
    public void A_due_entrant_of_the_player_s_side_waits_for_the_player_s_move_and_joins_the_player_s_team()
    {
        using var f = new BoutFixture();
        var match = f.StartArena();
        Round(BoutFixture.FirstBout, "100,-140+turn1");
        var joined = new List<(RingFling.Bout.Wrestlers.Wrestler wrestler, bool playerMoving, int turn)>();
        // The handler records who is moving and the turn at the moment of joining, since both will
        // have moved on by the time the asserts run.
        match.events.onWrestlerAdded += w => joined.Add((w, match.activeWrestler?.isAI == false, match.turnNumberInRound));
        BoutFixture.PlayBy(match, new NudgeSelector());
        Assert.True(f.StepUntil(() => joined.Count > 0, 120f));

        var (entrant, playerMoving, turn) = Assert.Single(joined);
        // It joins on its turn, the round's first, not a turn later.
        Assert.Equal(("140", 1), (entrant.def.id, turn));
        // The minus sent 140 from the opponents' list to the player's side, so it must join during
        // a player's move and not be played by the computer.
        Assert.True(playerMoving && !entrant.isAI);
        Assert.Contains(entrant, BoutProgress.instance.playerTeam!.Wrestlers);
    }

    static Data.Campaign.FakeInfiniteEvent Event(int seed) => new("") { seed = seed };

    [Fact]
    public void The_same_infinite_event_brings_the_same_opponents_however_the_bout_draws_meanwhile()
    {
        // The fixture stays in scope for the whole test although nothing below calls it.
        using var f = new BoutFixture();
        var a = new InfiniteModeController();
        var b = new InfiniteModeController();
        a.ResetSequence(Event(5));
        b.ResetSequence(Event(5));
        Engine.EngineRandom.InitState(1);
        var first = Enumerable.Range(0, 6).Select(_ => a.GetNextWrestlerSpec().wrestlerID).ToList();
        // Taken before the second run, which draws from the shared random source itself and would
        // spoil the comparison below.
        var after = Engine.EngineRandom.state;
        var second = Enumerable.Range(0, 6).Select(_ =>
        {
            // Moves the shared random source between draws; a controller that drew from it would
            // now give b a different list from a.
            Engine.EngineRandom.Range(0, 100);
            return b.GetNextWrestlerSpec().wrestlerID;
        }).ToList();

        Assert.Equal(first, second);
        // Seeding again with 1 gives the state from before a's six draws. Equality with the saved
        // state shows that the controller left the shared source untouched.
        Engine.EngineRandom.InitState(1);
        Assert.Equal(Engine.EngineRandom.state, after);
        Assert.Equal(6, a.seq);
        // Only the opener is held to tier 1; later opponents may be of other tiers.
        Assert.All(first.Take(1), id => Assert.Equal(1, RingFling.Data.Bout.Wrestlers.WrestlerDef.FindById(id, true)!.tier));
    }

    /// <summary>The second round of bout 306 opens with one opponent and brings another in from its second turn.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_shipped_round_s_entrant_joins_the_computer_s_side_at_its_first_move_from_the_entrant_s_turn_on(bool headless)
    {
        using var f = new BoutFixture();
        var bout = BoutDef.FindByRef(306)!;
        if (headless)
        {
            // Round indexes count from 0, so startRound 1 is the second round.
            var run = f.RunBout(3, bout, startRound: 1);
            // The entrant has no entrance of its own: it leaps into the ring, where it can be knocked out.
            Assert.True(run.completed);
            var (name, isAI, turn) = Assert.Single(run.entrants);
            Assert.Equal(("ai_231", true), (name, isAI));
            Assert.True(turn >= 2, $"joined at turn {turn}");
            // Each transition records the state entered, so the entry before the intro is the
            // state it interrupted. That must be the computer's move, where its side's entrants
            // join.
            int intro = run.transitions.ToList().FindIndex(t => t.state == S.WrestlerIntro);
            Assert.Equal(S.AIMove, run.transitions[intro - 1].state);
            return;
        }
        var match = f.StartArena(bout);
        // Set after the arena is built but before the first step, in time for the bout's progress
        // to take it up, as the assert on startRoundIdx confirms.
        f.meta.startRoundIdx = 1;
        BoutFixture.PlayBy(match, new NudgeSelector());
        Assert.True(f.StepUntil(() => BoutProgress.instance.opposingTeam?.Wrestlers.Any(w => w.def.id == "231") == true, 300f));
        Assert.Equal(1, BoutProgress.instance.startRoundIdx);
        Assert.True(match.turnNumberInRound >= 2);
        Assert.True(match.activeWrestler!.isAI);
        var entrant = BoutProgress.instance.opposingTeam!.Wrestlers.Single(w => w.def.id == "231");
        // The entrant's position counts only once its intro is over, because it is still on its
        // way into the ring until then.
        Assert.True(f.StepUntil(() => match.State != S.WrestlerIntro, 30f));
        Assert.True(Arena.instance!.IsInBounds(entrant.position, 0), $"the entrant stayed at {entrant.position}");
        Assert.Same(entrant.startTeamCard, f.meta.lastEntrance);
        Assert.Equal(2, BoutProgress.instance.opposingTeam!.Wrestlers.Count());
        // The round's one late entrant has been taken out of the queue, so nothing is left for
        // that side.
        Assert.Equal(-1, match.lateAddWrestlerQueue!.TurnsUntilNextAddForTeam(true));
    }

    [Fact]
    public void An_infinite_bout_takes_its_generator_from_the_event_opens_against_one_generated_opponent_and_replays_its_round()
    {
        using var f = new BoutFixture();
        var bout = BoutFixture.FirstBout;
        bout.type = BoutType.Infinite;
        var infiniteEvent = new Data.Campaign.FakeInfiniteEvent("") { seed = 9, stopAddingOnTurn = 12 };
        // The meta state is made after the bout's type is changed and is put in place before the
        // arena is built, so the match starts out in infinite mode with this event.
        f.meta = new BoutMetaState(bout, BoutFixture.Squad(), "test", infiniteEvent);
        RingFling.Meta.MetaGame.boutMetaState = f.meta;
        var match = ArenaScene.Build();
        Assert.True(f.StepUntil(() => match.State == S.RoundIntro));

        // A second controller on the same event foretells the match's first draw, as equal seeds
        // give equal sequences.
        var expected = new InfiniteModeController();
        expected.ResetSequence(infiniteEvent);
        Assert.True(match.isInfiniteMode);
        var opener = Assert.Single(BoutProgress.instance.opposingTeam!.Wrestlers);
        Assert.Equal(expected.GetNextWrestlerSpec().wrestlerID, opener.def.id);
        // The generated opener is no boss, and the opening no boss round.
        Assert.False(opener.isBoss || BoutProgress.instance.IsBossRound);
        // One spec has been drawn so far, the opener's; setting up the round consumed no more.
        Assert.Equal(1, match.lateAddWrestlerQueue!.infiniteModeController!.seq);
        Assert.True(BoutProgress.instance.HaveNextRound());
        // Kept before the next round starts, to compare by reference afterwards. The round number
        // stays 0 because an infinite bout plays its one round again.
        var generator = match.lateAddWrestlerQueue.infiniteModeController;
        BoutProgress.instance.StartNextRound();
        Assert.Equal(0, BoutProgress.instance.roundNumber);
        // The replayed round goes on with the same generator, not a new sequence.
        Assert.Same(generator, match.lateAddWrestlerQueue.infiniteModeController);
    }

    [Fact]
    public void Generated_opponents_join_one_a_turn_into_the_ring_until_the_stop_turn_and_the_bout_then_ends()
    {
        using var f = new BoutFixture();
        var match = f.StartInfinite(new Data.Campaign.FakeInfiniteEvent("") { seed = 9, stopAddingOnTurn = 12 });
        match.gameObject.AddComponent<RingFling.Bout.Tools.ScriptedPlayer>();
        var joined = new List<(RingFling.Bout.Wrestlers.Wrestler wrestler, int turn)>();
        // Uses the turn number of the whole bout, which is what the stop turn is checked against
        // below.
        match.events.onWrestlerAdded += w => joined.Add((w, match.turnNumber));

        Assert.True(f.StepUntil(() => match.State == S.Complete, 900f));
        Assert.NotEmpty(joined);
        // The stop turn is exclusive: with 12, the last turn that may bring an entrant is 11.
        Assert.All(joined, j => Assert.True(j.wrestler.isAI && j.turn < 12, $"{j.wrestler.name} joined at turn {j.turn}"));
        // As many distinct turns as entrants means that no two joined on the same turn.
        Assert.Equal(joined.Count, joined.Select(j => j.turn).Distinct().Count());
        // The bout has to last to the stop turn, otherwise the limit above would never have been
        // put to the test.
        Assert.True(match.turnNumber >= 12);
        // Each entrant drops in on the player's side with a hit of its own, so either side may take the bout.
        Assert.Equal(ArenaMetaState.ResultCause.Natural, f.meta.resultCause);
        Assert.Contains(f.meta.result, new[] { ArenaMetaState.ResultType.Win, ArenaMetaState.ResultType.Lose });
    }
}
