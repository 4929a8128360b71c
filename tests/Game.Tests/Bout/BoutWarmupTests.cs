using RingFling.Bout;
using RingFling.Bout.Attacks;
using RingFling.Bout.Pvp;

namespace Game.Tests.Bout;

public class BoutWarmupTests
{
    /// <summary>The warm-up configures its throwaway machines by the library's rules for each pair of the bout's types; one it breaks would warm nothing.</summary>
    [Fact]
    public void The_state_machines_warm_up_for_every_pair_the_bout_runs_without_breaking_the_library_s_rules()
    {
        StepStateMachine<Match.FSMState, Match.FSMTrigger>.WarmUp();
        StepStateMachine<ReplayController.FSMState, ReplayController.FSMTrigger>.WarmUp();
        StepStateMachine<ThrowOpponent.FSMState, ThrowOpponent.FSMTrigger>.WarmUp();
    }

    enum TwoStates { A, B }
    enum ThreeStates { A, B, C }
    enum ThreeTriggers { W, X, Y }
    enum FourTriggers { W, X, Y, Z }

    /// <summary>The throwaway machine needs three states and four triggers; a pair with fewer is passed over, not run past its ends.</summary>
    [Fact]
    public void A_pair_of_types_too_small_for_the_throwaway_machine_is_passed_over()
    {
        StepStateMachine<TwoStates, FourTriggers>.WarmUp();
        StepStateMachine<ThreeStates, ThreeTriggers>.WarmUp();
        StepStateMachine<ThreeStates, FourTriggers>.WarmUp();
    }

    /// <summary>The walk compiles some 80,000 methods: a minute on a quiet machine is plenty, on a busy one it is not, so the wait is long.</summary>
    [Fact]
    public async Task The_warm_up_finishes_on_its_worker_without_a_warning()
    {
        var warnings = new List<string>();
        void Listen(string text, string stack, Engine.LogType type, Engine.EngineObject? context)
        {
            if (type != Engine.LogType.Log)
                lock (warnings)
                    warnings.Add(text);
        }
        Engine.EngineLog.messageReceived += Listen;
        try
        {
            await BoutWarmup.Start().WaitAsync(TimeSpan.FromMinutes(10));
        }
        finally
        {
            Engine.EngineLog.messageReceived -= Listen;
        }
        Assert.DoesNotContain(warnings, w => w.Contains("BoutWarmup", StringComparison.Ordinal));
    }
}
