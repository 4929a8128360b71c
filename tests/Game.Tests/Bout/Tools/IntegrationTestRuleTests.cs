/*
 * Checks the base behaviour that integration tests inherit: default flags, the answer to a beaten
 * player, the two assertions and the static state that marks a bout as driven by a test. Small
 * subclasses override one property each, so a changed result can be traced to that property. Tests
 * of the continue offer start a real arena, step it to the player's move and then place the state
 * machine in AwaitContinue, which spares them from having a player beaten.
 */
using Engine;
using Game.Tests.Framework;
using RingFling.Bout;
using RingFling.Bout.Tools;
using S = RingFling.Bout.Match.FSMState;
using T = RingFling.Bout.Match.FSMTrigger;

namespace Game.Tests.Bout.Tools;

/// <summary>What an integration test decides by default, how it answers a beaten player, and its own assertions.</summary>
public sealed class IntegrationTestRuleTests : IDisposable
{
    /// <summary>
    /// The running flags and current test are static, so they outlive a test. The test framework
    /// disposes of the instance after each one, which keeps a driven bout from leaking into the
    /// next.
    /// </summary>
    public void Dispose() => IntegrationTest.ResetForTests();

    /// <summary>
    /// The smallest concrete test: it completes with success at once, counts its continues and
    /// opens the inherited assertions with a fixed message, "checked".
    /// </summary>
    class Plain : IntegrationTest
    {
        public int continues;

        public override void Run(IntegrationTestCompleteCallback onComplete) => onComplete(true);

        public override void OnContinue() => continues++;

        public void Equal(object? a, object? b) => AssertEquals(a, b, "checked");

        public void Near(float a, float b) => AssertApproximately(a, b, "checked");
    }

    sealed class Continuing : Plain
    {
        public override bool continueOnPlayerDeath => true;
    }

    sealed class Excluded : Plain
    {
        public override bool excludeFromFullRun => true;
    }

    [Fact]
    public void By_default_a_test_is_in_every_run_not_solo_not_pvp_ordered_and_never_continues_and_the_light_run_follows_the_full_one()
    {
        var plain = new Plain();
        Assert.Equal((false, false, false, false, false), (plain.Solo, plain.excludeFromFullRun, plain.excludeFromLightweightRun, plain.continueOnPlayerDeath, plain.PvpTurnOrder));
        Assert.Equal((1200f, 20f), (plain.maxTimeAllowed, plain.maxTimeAllowedBetweenLogs));
        Assert.Null(plain.MakeGamesMaster());
        Assert.Equal("Plain", plain.Context);
        // Only the full-run flag is overridden here, so a true light-run flag shows that its
        // default is read from the other.
        Assert.True(new Excluded().excludeFromLightweightRun);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_beaten_player_is_continued_only_by_a_test_that_asks_to_and_else_the_bout_is_lost(bool continuing)
    {
        using var f = new BoutFixture();
        var match = f.StartArena();
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove));
        // Puts the machine straight into the state in which a continue is accepted or refused.
        match.ConfigureStateMachine(S.AwaitContinue);
        Plain test = continuing ? new Continuing() : new Plain();
        // The history already holds the moves made to get here, so its length is the index of the
        // first transition that the answer causes.
        int before = match.transitions.Count;

        test.HandlePlayerDied(match);

        Assert.Equal(continuing ? 1 : 0, test.continues);
        Assert.Equal(continuing ? 1 : 0, f.meta.continues);
        Assert.Equal(continuing ? T.AcceptContinue : T.RefuseContinue, match.transitions[before].trigger);
    }

    /// <summary>
    /// The pair 3 and 3L fails because a boxed int never equals a boxed long, whatever the values.
    /// A null prints as nothing, so the last case logs "a==".
    /// </summary>
    [Theory]
    [InlineData(3, 3, false)]
    [InlineData("a", "a", false)]
    [InlineData(null, null, false)]
    [InlineData(3, 4, true)]
    [InlineData(3, 3L, true)]
    [InlineData("a", null, true)]
    public void An_equality_assertion_fails_into_the_log_with_the_tests_name_and_both_values(object? a, object? b, bool fails)
    {
        using var log = new LogCapture();
        new Plain().Equal(a, b);
        if (fails)
            Assert.Equal($"Plain: Assertion failed: {a}=={b} (checked)", Assert.Single(log.Of(LogType.Error)));
        else
            Assert.Empty(log.Of(LogType.Error));
    }

    /// <summary>
    /// At 1000 the tolerance is about 0.001: a gap of 0.0005 passes and 0.01 fails. At zero a
    /// relative tolerance vanishes, so a fixed one of a few smallest steps takes over: 4 pass, 8
    /// fail. The pair 1 and -1 guards against comparing sizes without signs.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, false)]
    [InlineData(0f, 0f, false)]
    [InlineData(-2f, -2f, false)]
    [InlineData(1000f, 1000.0005f, false)]
    [InlineData(0f, float.Epsilon * 4f, false)]
    [InlineData(0f, float.Epsilon * 8f, true)]
    [InlineData(1000f, 1000.01f, true)]
    [InlineData(1f, -1f, true)]
    public void Floats_are_near_within_a_millionth_of_the_larger_or_a_few_of_the_smallest_steps_near_zero(float a, float b, bool fails)
    {
        using var log = new LogCapture();
        new Plain().Near(a, b);
        if (fails)
            Assert.StartsWith("Plain: Assertion failed: ", Assert.Single(log.Of(LogType.Error)), StringComparison.Ordinal);
        else
            Assert.Empty(log.Of(LogType.Error));
    }

    [Fact]
    public void Resetting_for_tests_clears_the_running_flags_and_the_current_test()
    {
        (IntegrationTest.startedViaTest, IntegrationTest.disableCameras, IntegrationTest.currentTest) = (true, true, new Plain());
        // All three values were set away from their defaults first, so a field that the reset
        // missed would show.
        IntegrationTest.ResetForTests();
        Assert.Equal((false, false, null), (IntegrationTest.startedViaTest, IntegrationTest.disableCameras, IntegrationTest.currentTest));
    }

    /// <summary>While a test drives the bout, the continue offer goes to the test and never to the screen.</summary>
    [Fact]
    public void A_driven_bout_s_continue_offer_is_answered_by_the_test_not_shown()
    {
        using var f = new BoutFixture();
        var match = f.StartArena();
        int shown = 0;
        match.showContinueDialog = _ => shown++;
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove));
        match.ConfigureStateMachine(S.AwaitContinue);
        // The static fields are set only after the arena has started, so the match has to look
        // them up when the offer is made, not when it is built.
        var test = new Continuing();
        (IntegrationTest.startedViaTest, IntegrationTest.currentTest) = (true, test);

        match.ShowContinueDialog();

        // The pair reads one continue taken by the test and no call of the dialog hook.
        Assert.Equal((1, 0), (test.continues, shown));
        Assert.Contains(match.transitions, t => t.trigger == T.AcceptContinue);
    }
}
