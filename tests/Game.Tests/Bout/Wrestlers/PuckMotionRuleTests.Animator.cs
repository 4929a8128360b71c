/*
 * Checks which animator state a puck's calls lead to, by stepping the kit's host by hand and
 * reading the state's name back. Started hands over a puck that has already run its first frame,
 * and State reads the outcome. The tests of a state act, step once and only then compare. A hidden
 * counter ignores what it is told, so the charge tests switch it on before expecting a reaction.
 */
using Engine.Animation;
using RingFling.Bout.Wrestlers;
using RingFling.Bout.Wrestlers.Pucks;

namespace Game.Tests.Bout.Wrestlers;

/// <summary>What the puck's counters and body are told to play: the state each ends in, not how it looks.</summary>
public class PuckMotionAnimatorRuleTests
{
    static (Wrestler w, Puck puck) Started(WrestlerKit kit, string id)
    {
        var w = kit.MakeRow(20, false, ("id", id), ("hp", "100"));
        var puck = PuckBuilder.Build(w.transform, w.def, 80f);
        w.AttachPuck(puck);
        // The first frame hooks the puck to its wrestler's events. Without it, SetTurnsToMiss on
        // the wrestler would not reach the puck's counter.
        kit.host.Step(1);
        return (w, puck);
    }

    static string State(Animator animator) => animator.GetCurrentStateInfo(0).name;

    [Theory]
    [InlineData(null, "Pulse")]
    [InlineData("", "Pulse")]
    [InlineData("count down pulse", "count down pulse")]
    public void A_change_of_charge_pops_the_shown_counter_with_the_pop_it_names_or_the_plain_one(string? pop, string state)
    {
        using var kit = new WrestlerKit();
        var (_, puck) = Started(kit, "985");
        var counter = puck.remainingChargeIndicator!;
        counter.gameObject.SetActive(true);
        kit.host.Step(1);
        // A null or empty pop falls back to "Pulse", while "count down pulse" is itself the name
        // of the state played.
        puck.OnChargeChanged(2, pop);
        kit.host.Step(1);
        Assert.Equal(state, State(counter));
    }

    [Fact]
    public void The_shown_counter_takes_the_count_and_a_hidden_one_keeps_the_last_it_was_given()
    {
        using var kit = new WrestlerKit();
        var (_, puck) = Started(kit, "986");
        var counter = puck.remainingChargeIndicator!;
        counter.gameObject.SetActive(true);
        puck.SetCharge(5);
        Assert.Equal(5f, counter.GetFloat("CurrentCount"));
        counter.gameObject.SetActive(false);
        // The count is written only while the counter is shown, so the 6 is dropped and the
        // animator still holds the 5.
        puck.SetCharge(6);
        Assert.Equal(5f, counter.GetFloat("CurrentCount"));
    }

    [Fact]
    public void The_counter_throbs_from_the_start_of_the_attack_to_its_end_and_not_for_one_started_while_it_was_hidden()
    {
        using var kit = new WrestlerKit();
        var (_, puck) = Started(kit, "987");
        var counter = puck.remainingChargeIndicator!;
        // The counter is still hidden, so this start is lost rather than kept for later: once
        // shown it sits in "Idle" until StartAttacking is called again.
        puck.StartAttacking();
        counter.gameObject.SetActive(true);
        kit.host.Step(1);
        Assert.Equal("Idle", State(counter));

        puck.StartAttacking();
        kit.host.Step(1);
        Assert.Equal("Attacking", State(counter));
        puck.StopAttacking();
        kit.host.Step(1);
        Assert.Equal("Idle", State(counter));
    }

    [Fact]
    public void Each_new_count_of_turns_to_miss_pops_its_counter()
    {
        using var kit = new WrestlerKit();
        var (w, puck) = Started(kit, "988");
        w.SetTurnsToMiss(2);
        kit.host.Step(1);
        Assert.Equal("Pulse", State(puck.turnsToMissAnimator!));
    }

    [Fact]
    public void A_body_disposed_of_plays_its_disappearance()
    {
        using var kit = new WrestlerKit();
        var (_, puck) = Started(kit, "989");
        puck.DisposeOfBody();
        kit.host.Step(1);
        Assert.Equal((true, "disappear"), (puck.disposedOf, State(puck.puckAnimator!)));
    }
}
