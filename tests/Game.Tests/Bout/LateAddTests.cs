using RingFling.Bout;
using RingFling.Bout.Progress;
using RingFling.Data.Bout.Campaign;
using S = RingFling.Bout.Match.FSMState;

namespace Game.Tests.Bout;

/// <summary>A round's late entrants joining on their turns, and infinite mode's generated opponents.</summary>
public class LateAddTests
{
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
        var queue = match.gameObject.AddComponent<LateAddWrestlerQueue>();
        var round = Round(BoutFixture.FirstBout, "110+turn3,120,-130+turn3,140+turn2");
        queue.Initialise(round);

        Assert.Equal([2.02f, 3.00f], queue.lateAddEnemyWrestlers.Keys.Select(k => MathF.Round(k, 2)));
        Assert.Equal(["140", "110"], queue.lateAddEnemyWrestlers.Values.Select(s => s.wrestlerID));
        Assert.Equal(3.01f, MathF.Round(queue.lateAddPlayerWrestlers.Keys.Single(), 2));
        Assert.Equal(2, queue.TurnsUntilNextAddForTeam(true));
        Assert.Equal(-1, new LateAddWrestlerQueue().TurnsUntilNextAddForTeam(false));
    }

    [Fact]
    public void A_due_entrant_joins_next_to_the_computer_wrestler_about_to_move_one_per_call_and_plays_its_entrance()
    {
        using var f = new BoutFixture();
        var match = f.StartArena();
        match.lateAddWrestlerQueue = match.gameObject.AddComponent<LateAddWrestlerQueue>();
        var bout = BoutFixture.FirstBout;
        Round(bout, "100,140+turn1,150+turn1");
        BoutFixture.PlayBy(match, new NudgeSelector());
        Assert.True(f.StepUntil(() => BoutProgress.instance.opposingTeam?.Wrestlers.Any(w => w.def.id == "140") == true, 120f));
        var opponents = BoutProgress.instance.opposingTeam!;
        Assert.DoesNotContain(opponents.Wrestlers, w => w.def.id == "150");
        Assert.Contains(match.transitions, t => t.state == S.WrestlerIntro);
        Assert.True(f.StepUntil(() => opponents.Wrestlers.Any(w => w.def.id == "150"), 120f));
        Assert.All(opponents.Wrestlers.Where(w => w.isIntroducedWrestler), w => Assert.True(w.isAI));
    }

    static InfiniteModeController.EventRules Event(int seed) => new(seed, "", "", "0=1;100=3.5", "0=0;100=1", "0=0", "0=0", "0=0", "0=0", 1, 30, 4, 100000);

    [Fact]
    public void The_same_infinite_event_brings_the_same_opponents_however_the_bout_draws_meanwhile()
    {
        using var f = new BoutFixture();
        var a = new InfiniteModeController();
        var b = new InfiniteModeController();
        a.ResetSequence(Event(5));
        b.ResetSequence(Event(5));
        Engine.EngineRandom.InitState(1);
        var first = Enumerable.Range(0, 6).Select(_ => a.GetNextWrestlerSpec().wrestlerID).ToList();
        var after = Engine.EngineRandom.state;
        var second = Enumerable.Range(0, 6).Select(_ =>
        {
            Engine.EngineRandom.Range(0, 100);
            return b.GetNextWrestlerSpec().wrestlerID;
        }).ToList();

        Assert.Equal(first, second);
        Engine.EngineRandom.InitState(1);
        Assert.Equal(Engine.EngineRandom.state, after);
        Assert.Equal(6, a.seq);
        Assert.All(first.Take(1), id => Assert.Equal(1, RingFling.Data.Bout.Wrestlers.WrestlerDef.FindById(id, true)!.tier));
    }
}
