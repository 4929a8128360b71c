/*
 * Walks a new player's profile through the first run's tutorial gates against the local server.
 * ClearGate answers through a callback, and the test compares three records of a gate: the
 * tutorial's own, the profile's count and the string the server stores. A gate asked for too early
 * is refused first, then a fresh MetaTutorial clears them all in order.
 */
using Engine;
using RingFling.Data.Meta;
using RingFling.Meta;
using RingFling.Meta.Tutorial;

namespace LocalServer.Tests.Meta;

/// <summary>A new player clears the first run's gates on the local server in the tutorial's order, each once.</summary>
public sealed class TutorialGateRoadTests : MetaGameTest
{
    /// <summary>
    /// The order matters: the test clears the gates in this sequence, and asking for Bout2Played
    /// before Bout1Played is refused.
    /// </summary>
    static readonly TutorialGate[] firstRun =
    [
        TutorialGate.Bout1Played, TutorialGate.Gacha, TutorialGate.SwapWrestlers, TutorialGate.Bout2Played, TutorialGate.SecondGacha,
        TutorialGate.SecondSwapWrestlers, TutorialGate.Bout3Played, TutorialGate.AbilitiesTutorial, TutorialGate.PartingWords,
    ];

    [Fact]
    public void A_new_player_clears_the_first_runs_gates_once_each_and_a_gate_refused_out_of_order_stays_to_be_cleared_in_a_later_run()
    {
        using var host = new HeadlessHost();
        var profile = MetaRoadTests.Boot(host, env, out var server);
        var tutorial = MetaGame.tutorial!;
        string StoredGates()
        {
            // The server's data is read under its own lock.
            lock (server.sync)
                return server.router.contexts[Ko8.Dataset.userUniqueId].GetStr("profile", "tutbit");
        }
        bool? Clear(TutorialGate gate)
        {
            // Null means not answered yet, which keeps a refusal (false) apart from a missing
            // reply.
            bool? result = null;
            tutorial.ClearGate(gate, ok => result = ok);
            Assert.True(MetaRoadTests.StepUntil(host, () => result != null, 600));
            return result;
        }

        Assert.True(tutorial.IsSkipGate(TutorialGate.Skip));
        Assert.False(tutorial.IsGateCleared(TutorialGate.Bout1Played));
        Assert.False(Clear(TutorialGate.Bout2Played));
        // Refused, it counts as cleared for the rest of the run; the profile, which a later run asks, never had it.
        Assert.True(tutorial.IsGateCleared(TutorialGate.Bout2Played));
        Assert.Equal(0, profile.clearedTutorialGates.GetValueOrDefault(nameof(TutorialGate.Bout2Played)));
        env.ClearErrors();
        // The local function Clear captures this variable, so from here on it asks the new
        // tutorial.
        tutorial = new MetaTutorial();
        tutorial.Initialize();
        Assert.False(tutorial.IsGateCleared(TutorialGate.Bout2Played));

        foreach (var gate in firstRun)
        {
            Assert.True(Clear(gate));
            Assert.True(tutorial.IsGateCleared(gate));
            Assert.Equal(1, profile.clearedTutorialGates.GetValueOrDefault(gate.ToString()));
        }
        string stored = StoredGates();
        foreach (var gate in firstRun)
        {
            bool? again = null;
            tutorial.ClearGate(gate, ok => again = ok);
            // No step is run in between, so a gate already cleared must answer within the call.
            Assert.True(again);
        }
        host.Step(30, 1f / 60f);
        // After 30 frames, half a second of game time, the stored string is unchanged, so the
        // repeats wrote nothing new.
        Assert.Equal(stored, StoredGates());
        Assert.False(tutorial.IsGateCleared(TutorialGate.DailyRewards));
        Assert.Empty(env.errors);
    }
}
