/*
 * Checks that crack pictures drawn in advance are the ones a later request gets. Missing lists
 * what is still undrawn, PuckArtBaker.Ahead takes that list, and frames are run until nothing is
 * missing; only then is Cracks asked for the set.
 */
using System.Diagnostics;
using Engine;
using RingFling.Bout.Attacks.Gimmicks;
using RingFling.Bout.Wrestlers.Pucks;

namespace Game.Tests.Bout.Gimmicks;

public class GimmickArtAheadTests
{
    [Fact]
    public void Cracks_drawn_ahead_on_a_worker_are_kept_as_a_set_and_are_the_ones_a_crate_then_takes()
    {
        using var f = new BoutFixture();
        var body = new Color(0.7f, 0.48f, 0.25f);
        var missing = GimmickArt.Missing([("aheadCheck", body, false)]);
        // Missing can list undrawn rope ends as well, so only names with this test's prefix are
        // compared.
        Assert.Equal(["aheadCheckCrack0", "aheadCheckCrack1", "aheadCheckCrack2", "aheadCheckCrack3", "aheadCheckCrack4"],
            missing.Select(p => p.name).Where(n => n.StartsWith("aheadCheck", StringComparison.Ordinal)));

        PuckArtBaker.Ahead(missing);
        var clock = Stopwatch.StartNew();
        // The wait is bounded in real time: after sixty seconds the loop gives up and the
        // assertion below fails.
        while (GimmickArt.Missing([("aheadCheck", body, false)]).Count > 0 && clock.Elapsed < TimeSpan.FromSeconds(60))
        {
            f.host.RunFrame(0.02f);
            Thread.Sleep(1);
        }
        Assert.Empty(GimmickArt.Missing([("aheadCheck", body, false)]));

        // The crate's build finds the set kept: the same pictures, in order, nothing drawn again.
        var kept = GimmickArt.Cracks("aheadCheck", body, false);
        Assert.Equal(missing.Where(p => p.name.StartsWith("aheadCheck", StringComparison.Ordinal)).Select(p => p.name), kept.Select(s => s.texture.name));
        Assert.Same(kept, GimmickArt.Cracks("aheadCheck", body, false));
    }
}
