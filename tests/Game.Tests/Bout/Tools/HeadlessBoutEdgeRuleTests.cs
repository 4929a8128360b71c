using RingFling.Bout.Tools;
using RingFling.Data.Bout.Campaign;
using Engine;

namespace Game.Tests.Bout.Tools;

public class HeadlessBoutEdgeRuleTests
{
    /// <summary>The limit is checked before each frame: the frame that reaches it is the last.</summary>
    [Fact]
    public void A_bout_out_of_time_stops_on_the_frame_that_reaches_its_limit()
    {
        using var f = new BoutFixture();
        using var host = new HeadlessHost();
        var bout = HeadlessBout.Run(host, BoutFixture.FirstBout, BoutFixture.Squad(), 12345, maxSimulatedSeconds: 20 * HeadlessBout.FRAME);

        Assert.False(bout.completed);
        Assert.Equal(20 * HeadlessBout.FRAME, bout.simulatedSeconds);
    }

    /// <summary>A fling's record of the ring names every wrestler in it, the knocked-out ones too (here player_110, out by the last fling).</summary>
    [Fact]
    public void A_fling_lists_the_whole_ring_knocked_out_wrestlers_included()
    {
        using var f = new BoutFixture();
        using var host = new HeadlessHost();
        var bout = HeadlessBout.Run(host, BoutFixture.FirstBout, BoutFixture.Squad(), 12345);

        Assert.Equal("player_130 from 6.744287,25.060146 by 149.03998,133.36826; player_100@-71.28638,-35.441196 player_110@-78.89685,-222.20297 player_130@6.744287,25.060146 ai_100@96.851006,-8.942745",
            bout.flings.Last(s => s.Contains(" from ", StringComparison.Ordinal)));
    }

    /// <summary>Bout 306 from its second round: one opponent, and another that joins on the round's fifth turn.</summary>
    [Fact]
    public void A_bout_started_at_a_later_round_plays_from_it_and_records_who_joined_on_which_turn()
    {
        using var f = new BoutFixture();
        using var host = new HeadlessHost();
        var bout = HeadlessBout.Run(host, BoutDef.FindByRef(306)!, BoutFixture.Squad(), 3, startRound: 1);

        Assert.True(bout.completed);
        Assert.Equal("929029C72B6149B4", bout.Digest());
        Assert.Equal([("ai_231", true, 5)], bout.entrants);
        Assert.Equal((1, "headless"), (bout.meta.startRoundIdx, bout.meta.roundUID));
    }

    /// <summary>
    /// A bout opens on a fixed step's boundary: on a fresh host at once, after one cut off mid-step (frames of
    /// 0.013 s leave 0.005 s of a step pending) by a frame that ends the step, however fast the game clock runs
    /// (at half speed the frame is twice as long). A bout given no time shows it.
    /// </summary>
    [Theory]
    [InlineData(false, 1f, 0f)]
    [InlineData(true, 1f, 0.015f)]
    [InlineData(true, 0.5f, 0.015f)]
    public void A_bout_opens_on_a_fixed_steps_boundary(bool cutOffBefore, float timeScale, float opening)
    {
        using var f = new BoutFixture();
        using var host = new HeadlessHost();
        if (cutOffBefore)
            HeadlessBout.Run(host, BoutFixture.FirstBout, BoutFixture.Squad(), 12345, maxSimulatedSeconds: 5f, frame: 0.013f);
        float before = Time.time;
        Time.timeScale = timeScale;
        HeadlessBout bout;
        try
        {
            bout = HeadlessBout.Run(host, BoutFixture.FirstBout, BoutFixture.Squad(), 12345, maxSimulatedSeconds: 0f);
        }
        finally
        {
            Time.timeScale = 1f;
        }

        Assert.Equal(0f, bout.simulatedSeconds);
        Assert.Equal(opening, Time.time - before, 1e-5f);
        Assert.InRange(host.runtime.time.fixedStepPending, 0, 1e-5);
    }
}
