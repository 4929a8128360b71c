using System.Buffers.Binary;
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>An image with an alpha threshold takes taps only on its opaque pixels; the clear ones let them through.</summary>
public sealed class AlphaHitTests
{
    static Texture Picture(int width, int height, Func<int, int, float> alphaAt)
    {
        var png = new byte[33];
        new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R' }.CopyTo(png, 0);
        BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(16), width);
        BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(20), height);
        var texture = Texture.FromBytes("shape", png);
        ((RecordingRenderBackend)RenderSystem.current.backend).SetAlpha(texture, alphaAt);
        return texture;
    }

    static string[] Hits(Vector2 at)
    {
        var hits = new List<RaycastResult>();
        EventSystem.current!.RaycastAll(at, hits);
        return hits.Select(h => h.gameObject.name).ToArray();
    }

    [Fact]
    public void Only_pixels_at_least_as_opaque_as_the_threshold_take_taps_counted_from_the_pictures_top_and_within_its_kept_shape()
    {
        using var ui = new UIFixture();
        ui.Add<Image>(ui.Rect("back", Vector2.Zero, Vector2.One, Vector2.Zero));
        var shape = ui.Add<Image>(ui.Rect("shape", new Vector2(0.5f), new Vector2(0.5f), new Vector2(100f, 100f)));
        // Opaque in the left half only, a faint 0.005 on the right.
        shape.sprite = Sprite.Whole(Picture(10, 10, (x, _) => x < 5 ? 1f : 0.005f), new Vector2(0.5f));
        ui.host.Step();
        Assert.Equal(["shape", "back"], Hits(new Vector2(430f, 300f)));

        shape.alphaHitTestMinimumThreshold = 0.01f;
        Assert.Equal(["shape", "back"], Hits(new Vector2(370f, 300f)));
        Assert.Equal(["back"], Hits(new Vector2(430f, 300f)));

        // A wide picture kept in shape is drawn in a strip across the middle; its top rows alone are opaque.
        shape.preserveAspect = true;
        shape.sprite = Sprite.Whole(Picture(20, 10, (_, y) => y < 5 ? 1f : 0f), new Vector2(0.5f));
        ui.host.Step();
        Assert.Equal(["shape", "back"], Hits(new Vector2(400f, 315f)));
        Assert.Equal(["back"], Hits(new Vector2(400f, 285f)));
        Assert.Equal(["back"], Hits(new Vector2(400f, 340f)));
    }
}
