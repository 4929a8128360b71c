/*
 * Tests how Enactment.StepAll runs a wrestler's list of automated performances: one that finishes
 * is dropped, and one that overruns its time limit is aborted. Time is passed in as an argument,
 * so no bout has to be stepped.
 */
using Engine;
using Game.Tests.Bout.Wrestlers;
using RingFling.Bout.Attacks;
using RingFling.Bout.Wrestlers;

namespace Game.Tests.Bout.Attacks;

public class EnactmentTests
{
    /// <summary>
    /// Its Update answers with the given function, where true means still running. Abort only
    /// counts, so an overrunning performance carries on.
    /// </summary>
    sealed class Endless(Wrestler attacker, Func<bool> running) : AutomatedAttack.Enactment(attacker, null)
    {
        public int aborts;

        public override bool Update() => running();

        public override void Abort()
        {
            base.Abort();
            aborts++;
        }
    }

    [Fact]
    public void A_performance_that_keeps_running_is_asked_to_stop_after_seven_and_a_half_seconds_and_again_after_as_long()
    {
        using var kit = new WrestlerKit();
        using var log = new Game.Tests.Framework.LogCapture();
        var w = kit.Make("100");
        var endless = new Endless(w, () => true) { startTime = 0f };
        var list = new List<AutomatedAttack.Enactment> { endless };

        AutomatedAttack.Enactment.StepAll(w, list, 7.5f);
        Assert.Equal(0, endless.aborts);
        // The limit must be exceeded: 7.5 is still allowed, 7.51 aborts and restarts the clock
        // there. At 14 only 6.49 have passed; at 15.02 it is 7.51, hence the second abort.
        AutomatedAttack.Enactment.StepAll(w, list, 7.51f);
        Assert.Equal((1, 7.51f), (endless.aborts, endless.startTime));
        Assert.True(log.Has(LogType.Warning, "didn't complete in expected time limit ([7.5]). Attempting abort."));
        Assert.True(log.Has(LogType.Warning, "Enactment _aborted=True") || log.Has(LogType.Warning, "Enactment _aborted=False"));
        AutomatedAttack.Enactment.StepAll(w, list, 14f);
        Assert.Equal(1, endless.aborts);
        AutomatedAttack.Enactment.StepAll(w, list, 15.02f);
        Assert.Equal(2, endless.aborts);
        Assert.Single(list);
    }

    /// <summary>
    /// The two that finish are neighbours, which would expose a loop that skips an entry after
    /// removing one.
    /// </summary>
    [Fact]
    public void Performances_that_finish_in_the_same_step_are_all_dropped_in_that_step()
    {
        using var kit = new WrestlerKit();
        var w = kit.Make("100");
        int stepped = 0;
        var list = new List<AutomatedAttack.Enactment>
        {
            new Endless(w, () => { stepped++; return false; }),
            new Endless(w, () => { stepped++; return false; }),
            new Endless(w, () => { stepped++; return true; }),
        };
        AutomatedAttack.Enactment.StepAll(w, list, 0f);
        Assert.Equal((3, 1), (stepped, list.Count));
    }
}
