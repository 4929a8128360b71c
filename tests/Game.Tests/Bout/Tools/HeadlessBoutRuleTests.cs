/*
 * Pins down that a headless bout is repeatable: the same squad, bout and seed must give the same
 * flings, positions and time, also on a host that has already run another bout. Each test needs a
 * BoutFixture for the game data and a HeadlessHost, whose clock carries on between the bouts run
 * on it.
 */
using RingFling.Bout.Tools;
using Engine;

namespace Game.Tests.Bout.Tools;

public class HeadlessBoutRuleTests
{
    [Fact]
    public void A_seeded_headless_bout_records_its_flings_final_positions_and_time_exactly()
    {
        using var f = new BoutFixture();
        using var host = new HeadlessHost();
        var bout = HeadlessBout.Run(host, BoutFixture.FirstBout, BoutFixture.Squad(), 12345);

        Assert.True(bout.completed);
        Assert.Equal("9CD02C803F52EED6", bout.Digest());
        // The list mixes two kinds of entry: one with a start, a vector and the whole ring's
        // positions, and one with only a wrestler and a position. So 64 counts entries, not
        // launches.
        Assert.Equal(64, bout.flings.Count);
        Assert.Equal("player_100 from -159.99998,150 by -194.99985,44.44165; player_100@-159.99998,150 player_110@-159.99998,0 player_130@-159.99998,-150 ai_100@150,0",
            bout.flings[0]);
        Assert.Equal("player_100 at 200.30101,224.68962", bout.flings[1]);
        Assert.Equal(["player_100", "player_110", "player_130", "ai_100"], bout.finalPositions.Select(p => p.Item1));
        Assert.Equal(123.25f, bout.simulatedSeconds);
    }

    [Fact]
    public void A_headless_bout_out_of_time_stops_unfinished_at_its_limit_counted_from_its_own_start()
    {
        using var f = new BoutFixture();
        using var host = new HeadlessHost();
        var first = HeadlessBout.Run(host, BoutFixture.FirstBout, BoutFixture.Squad(), 12345, maxSimulatedSeconds: 5f);
        // The host's clock already stands some 5 s on, so a limit measured from the host's start
        // would stop this bout at once.
        var second = HeadlessBout.Run(host, BoutFixture.FirstBout, BoutFixture.Squad(), 12345, maxSimulatedSeconds: 5f);

        Assert.All([first, second], bout =>
        {
            Assert.False(bout.completed);
            Assert.Empty(bout.finalPositions);
            Assert.InRange(bout.simulatedSeconds, 5f, 5.5f);
        });
    }

    [Fact]
    public void A_bout_after_one_cut_off_mid_step_plays_as_on_a_fresh_host()
    {
        using var f = new BoutFixture();
        using var host = new HeadlessHost();
        // Frames of 0.013 s don't divide the fixed step evenly, so this run stops with part of a
        // step pending. If that remainder leaked into the next bout, its digest would differ from
        // the fresh host's.
        HeadlessBout.Run(host, BoutFixture.FirstBout, BoutFixture.Squad(), 12345, maxSimulatedSeconds: 5f, frame: 0.013f);
        var after = HeadlessBout.Run(host, BoutFixture.FirstBout, BoutFixture.Squad(), 12345);

        Assert.Equal("9CD02C803F52EED6", after.Digest());
    }
}
