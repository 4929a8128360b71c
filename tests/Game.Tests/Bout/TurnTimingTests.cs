/*
 * Runs bouts on a fixture and checks how a computer-controlled turn is paced. One test lets a
 * whole match run and compares the times at which its events fire; the other puts the match into
 * the computer's move and advances it a single fixed step at a time, reading the state and the
 * last transition.
 */
using Engine;
using RingFling.Bout;
using RingFling.Bout.Tools;

namespace Game.Tests.Bout;

public class TurnTimingTests
{
    [Fact]
    public void A_computer_move_waits_two_fixed_steps_and_an_inter_turn_lasts_a_tenth_of_a_second_at_least()
    {
        using var f = new BoutFixture();
        var match = f.StartArena();
        match.gameObject.AddComponent<ScriptedPlayer>();
        float? aiTurnStart = null, aiFling = null, interTurn = null, nextMover = null;
        // `??=` keeps retrying until a computer wrestler starts a turn, then holds that first
        // time; the later handlers wait for their predecessor, so each pair is in order.
        match.events.onTurnStart += w => aiTurnStart ??= w.isAI ? Time.time : null;
        match.events.onFlingStart += (w, _, _) => aiFling ??= w.isAI && aiTurnStart != null ? Time.time : null;
        match.events.onInterTurn += _ => interTurn ??= Time.time;
        match.events.onActiveWrestlerChanged += (_, _) => nextMover ??= interTurn != null ? Time.time : null;

        Assert.True(f.StepUntil(() => aiFling != null && nextMover != null));

        // The 1e-4 allowance absorbs float rounding in the subtracted times.
        Assert.True(aiFling - aiTurnStart >= 2 * Time.fixedDeltaTime - 1e-4f, $"{aiFling - aiTurnStart}");
        Assert.True(nextMover - interTurn >= 0.1f - 1e-4f, $"{nextMover - interTurn}");
    }

    [Fact]
    public void A_computer_move_chooses_its_fling_on_the_second_fixed_step_after_it_starts()
    {
        using var f = new BoutFixture();
        var (match, _, opponent) = f.StartAtPlayerMove();
        match.SkipGosUntil(opponent, true, false);
        Assert.Equal(Match.FSMState.AIMove, match.State);

        f.host.RunFrame(Time.fixedDeltaTime);
        Assert.Equal(Match.FSMState.AIMove, match.State);
        f.host.RunFrame(Time.fixedDeltaTime);

        // Either a chosen fling or an automated choice counts as having decided.
        Assert.Contains(match.transitions[^1], new[] { (Match.FSMState.PerformFling, Match.FSMTrigger.AIFlingChosen), (Match.FSMState.PostFling, Match.FSMTrigger.AutomatedChosen) });
    }
}
