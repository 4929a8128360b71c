using System.Numerics;
using Engine;
using RingFling.Bout;
using RingFling.Bout.Tools;
using RingFling.Data.Bout.Campaign;
using S = RingFling.Bout.Match.FSMState;
using T = RingFling.Bout.Match.FSMTrigger;

namespace Game.Tests.Bout;

/// <summary>Bouts must always move on to their end, whatever happens at the start of a turn.</summary>
public class BoutStallTests
{
    /// <summary>Frames a whole bout may take; far more than any finished bout of the table needs.</summary>
    const int FrameBudget = 2400;

    [Theory]
    // A wrestler knocked out by rope damage as its turn starts and flung anyway: the computer's next fling was refused for ever.
    [InlineData(102, 5, "100 110 130")]
    [InlineData(502, 1, "325 161 132")]
    [InlineData(502, 9, "174 100 110")]
    [InlineData(103, 2, "100 110 130")]
    // With fire in the ring the player's side measured its fling to a target beside it inside the cancel radius, every step.
    [InlineData(207, 1, "325 161 132")]
    [InlineData(207, 10, "223 284 113")]
    public void A_bout_that_once_stalled_runs_to_its_end_within_the_frame_budget(int boutRef, int seed, string squad)
    {
        using var f = new BoutFixture();
        var run = HeadlessBout.Run(f.host, BoutDef.FindByRef(boutRef)!, HeadlessBout.SquadOf(squad.Split(' ')), seed,
            FrameBudget * HeadlessBout.FRAME);

        Assert.True(run.completed, string.Join(", ", run.transitions.TakeLast(6).Select(t => $"{t.state}/{t.trigger}")));
        Assert.False(f.data.log.Has(LogType.Warning, "Bailing on fling"));
    }

    [Fact]
    public void A_wrestler_dead_at_the_start_of_its_turn_ends_the_fling_it_is_given_and_the_computer_flings_next()
    {
        using var f = new BoutFixture();
        var match = f.StartArena();
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove));
        var dead = match.activeWrestler!;
        dead.health.Die();

        Assert.True(dead.FlingWithVector(new Vector2(0f, 200f)));

        Assert.False(match.isFlingInProgress);
        Assert.False(dead.bumpInProgress);
        int at = match.transitions.Count;
        match.gameObject.AddComponent<ScriptedPlayer>();
        bool ComputerFlingEnded()
        {
            var later = match.transitions.Skip(at).ToList();
            int flung = later.IndexOf((S.PerformFling, T.AIFlingChosen));
            return flung >= 0 && later.Skip(flung).Contains((S.PostFling, T.FlingComplete));
        }
        Assert.True(f.StepUntil(ComputerFlingEnded, 60f));
        Assert.False(f.data.log.Has(LogType.Warning, "Bailing on fling"));
    }

    [Fact]
    public void A_mover_knocked_out_as_its_turn_starts_has_its_go_skipped()
    {
        using var f = new BoutFixture();
        var match = f.StartArena();
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove));
        var next = RingFling.Bout.Progress.BoutProgress.instance.playerTeam!.Wrestlers[1];
        match.events.onActiveWrestlerChanged += (now, _) =>
        {
            if (now == next && !next.dead)
                next.health.Die();
        };
        match.gameObject.AddComponent<ScriptedPlayer>();

        Assert.True(f.StepUntil(() => match.transitions.Contains((S.SkipGo, T.SkipGo)), 60f));
        int at = match.transitions.IndexOf((S.SkipGo, T.SkipGo));
        Assert.Equal((S.SelectAppropriateActor, T.MoverSelected), match.transitions[at - 1]);
        Assert.Equal((S.InterTurn, T.GoSkipped), match.transitions[at + 1]);
        Assert.False(next.flung);
    }

    [Fact]
    public void A_computer_wrestler_knocked_out_while_its_arrow_is_drawn_ends_its_fling_and_the_turn_moves_on()
    {
        using var f = new BoutFixture();
        var match = f.StartArena();
        match.gameObject.AddComponent<ScriptedPlayer>();
        Assert.True(f.StepUntil(() => match.State == S.PerformFling && match.activeWrestler is { isAI: true, flung: false }));
        var dead = match.activeWrestler!;
        dead.health.Die();

        Assert.True(f.StepUntil(() => match.State != S.PerformFling, 30f));
        Assert.True(dead.flung);
        Assert.False(dead.bumpInProgress);
        Assert.False(match.isFlingInProgress);
        Assert.Contains((S.PostFling, T.FlingComplete), match.transitions.TakeLast(4));
    }

    [Theory]
    // Auto-play waited for ever on a mover knocked out as its turn started, or on a computer one knocked out before its fling.
    [InlineData(206, 1)]
    [InlineData(102, 9)]
    public void An_auto_played_bout_that_once_stalled_runs_to_its_end(int boutRef, int seed)
    {
        using var f = new BoutFixture();
        EngineRandom.InitState(seed);
        var match = f.StartArena(BoutDef.FindByRef(boutRef), BoutFixture.Squad());
        match.IsAutoPlayEnabled = true;

        Assert.True(f.StepUntil(() => match.State == S.Complete, FrameBudget * HeadlessBout.FRAME),
            string.Join(", ", match.transitions.TakeLast(6).Select(t => $"{t.Item1}/{t.Item2}")));
    }
}
