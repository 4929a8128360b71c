/*
 * Runs a flare beside a step counter in a headless host and checks that it turns inactive on
 * exactly the physics step at which its burning time is reached.
 */
using System.Numerics;
using Engine;
using RingFling.Bout.Attacks.Gimmicks;

namespace Game.Tests.Bout.Gimmicks;

/// <summary>A flare's burning time, counted in physics steps.</summary>
public class BurnOutRuleTests
{
    sealed class StepCounter : Component
    {
        public int steps;

        protected override void FixedUpdate() => steps++;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(25)]
    public void A_flare_goes_out_on_the_very_step_its_time_is_reached(int steps)
    {
        using var host = new HeadlessHost();
        // Added up step by step, because steps * fixedDeltaTime can round differently and move the
        // expected end by a whole step.
        float seconds = 0f;
        for (int i = 0; i < steps; i++)
            seconds += Time.fixedDeltaTime;
        var go = GameObject.Create("flare", Vector2.Zero);
        var counter = go.AddComponent<StepCounter>();
        go.AddComponent<BurnOut>().seconds = seconds;
        // The cap of 500 frames, about 8.3 seconds, ends the loop if the flare never goes out.
        for (int frame = 0; frame < 500 && go.activeSelf; frame++)
            host.RunFrame(1f / 60f);
        Assert.False(go.activeSelf);
        Assert.Equal(steps, counter.steps);
    }
}
