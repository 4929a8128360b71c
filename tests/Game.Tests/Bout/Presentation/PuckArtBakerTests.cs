/*
 * Pre-rendering of wrestler art ahead of its use is tested here against the real roster. A request
 * only queues drawing, and the finished pictures are kept as the host runs frames, so each test
 * asks first and then pumps frames until the missing list is empty. The results are then read
 * through the ordinary art accessors and identified by texture name.
 */
using System.Diagnostics;
using RingFling.Bout.Wrestlers.Pucks;
using RingFling.Data;

namespace Game.Tests.Bout.Presentation;

public class PuckArtBakerTests
{
    [Fact]
    public void Art_asked_ahead_is_drawn_away_from_the_caller_and_kept_a_few_pictures_a_frame_as_the_bout_would_draw_it()
    {
        using var f = new BoutFixture();
        var defs = MetaGameData.GetWrestlers().Values.ToList();
        var missing = PuckArt.Missing(defs).Select(p => p.name).ToList();
        Assert.NotEmpty(missing);

        PuckArtBaker.Ahead(defs);
        // Asked again before anything is kept, nothing is drawn twice; neither call made a texture.
        PuckArtBaker.Ahead(defs);
        Assert.Equal(missing, PuckArt.Missing(defs).Select(p => p.name));

        var clock = Stopwatch.StartNew();
        int frames = 0;
        // Drawing runs on real time, so the loop is bounded by a wall clock and sleeps between
        // frames to let it progress. The loop also ends on timeout, which is why emptiness is
        // asserted again afterwards.
        while (PuckArt.Missing(defs).Count > 0 && clock.Elapsed < TimeSpan.FromSeconds(60))
        {
            f.host.RunFrame(0.02f);
            frames++;
            Thread.Sleep(1);
        }
        Assert.Empty(PuckArt.Missing(defs));
        Assert.True(frames > 1, "every picture was kept in one frame");
        var def = defs[^1];
        Assert.Equal("puck-mug-" + def.id, PuckArt.Mug(def).texture.name);
    }

    [Fact]
    public void Figures_asked_ahead_are_kept_and_then_shown_without_drawing_them_again()
    {
        using var f = new BoutFixture();
        var defs = MetaGameData.GetWrestlers().Values.TakeLast(3).ToList();
        PuckArtBaker.FiguresAhead(defs);
        var clock = Stopwatch.StartNew();
        while (FullBodyArt.Missing(defs).Count > 0 && clock.Elapsed < TimeSpan.FromSeconds(60))
        {
            f.host.RunFrame(0.02f);
            Thread.Sleep(1);
        }
        Assert.Empty(FullBodyArt.Missing(defs));
        Assert.Equal("full-body-" + defs[0].id, FullBodyArt.Figure(defs[0]).texture.name);
        Assert.Equal("full-body-unknown", FullBodyArt.Unknown.texture.name);
    }
}
