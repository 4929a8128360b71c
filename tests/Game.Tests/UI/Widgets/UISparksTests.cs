/*
 * Runs UISparks in its two uses, a burst whose sparks are its own children and a stream that drops
 * them into the canvas.
 */
using System.Numerics;
using Engine;
using RingFling.UI.Widgets;

namespace Game.Tests.UI.Widgets;

public sealed class UISparksTests : IDisposable
{
    readonly WidgetFixture ui = new();

    public void Dispose() => ui.Dispose();

    [Fact]
    public void A_burst_throws_its_sparks_out_and_they_are_gone_after_their_life()
    {
        var burst = ui.Rect("Burst", new Vector2(10f, 10f)).gameObject.AddComponent<UISparks>();
        Assert.Equal(burst.count, burst.transform.childCount);
        ui.host.StepSeconds(0.2f);
        Assert.All(burst.transform.Children, s => Assert.NotEqual(burst.transform.position, s.position));
        // Half a second in all outlasts the sparks' life.
        ui.host.StepSeconds(0.3f);
        Assert.Equal(0, burst.transform.childCount);
    }

    [Fact]
    public void A_stream_leaves_its_sparks_behind_in_the_layer_its_carrier_moves_over()
    {
        var carrier = ui.Rect("Flyer", new Vector2(40f, 40f));
        var trail = ui.Rect("Trail", new Vector2(10f, 10f), parent: carrier).gameObject;
        // Inactive while `count` and `rate` are set, so the stream wakes with them.
        trail.SetActive(false);
        var stream = trail.AddComponent<UISparks>();
        (stream.count, stream.rate) = (0, 50f);
        trail.SetActive(true);
        ui.host.StepSeconds(0.2f);
        Assert.Equal(0, stream.transform.childCount);
        // 50 a second for 0.2 s gives about 10; the range allows for frame timing.
        Assert.InRange(ui.root.transform.Children.Count(c => c.gameObject.name == "Spark"), 5, 15);
    }
}
