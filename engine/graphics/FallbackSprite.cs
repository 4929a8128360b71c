using System.Numerics;

namespace Engine;

/// <summary>The drawing's one fallback picture, made on first use and kept with the runtime.</summary>
internal sealed class FallbackSprite
{
    public const string Name = "fallback";

    // A 1×1 RGBA PNG of one fully transparent pixel: a failed picture leaves its place empty.
    static ReadOnlySpan<byte> Png =>
    [
        0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0x00, 0x00, 0x00, 0x0D, 0x49, 0x48, 0x44, 0x52,
        0x00, 0x00, 0x00, 0x01, 0x00, 0x00, 0x00, 0x01, 0x08, 0x06, 0x00, 0x00, 0x00, 0x1F, 0x15, 0xC4,
        0x89, 0x00, 0x00, 0x00, 0x0B, 0x49, 0x44, 0x41, 0x54, 0x78, 0xDA, 0x63, 0x60, 0x00, 0x02, 0x00,
        0x00, 0x05, 0x00, 0x01, 0xE9, 0xFA, 0xDC, 0xD8, 0x00, 0x00, 0x00, 0x00, 0x49, 0x45, 0x4E, 0x44,
        0xAE, 0x42, 0x60, 0x82,
    ];

    readonly RenderSystem graphics;
    readonly Sprite sprite;

    FallbackSprite(RenderSystem graphics)
    {
        this.graphics = graphics;
        int handle = graphics.backend.LoadTextureFromMemory(Png, out int width, out int height);
        sprite = Sprite.Whole(new Texture(Name, width, height, handle), new Vector2(0.5f, 0.5f));
    }

    /// <summary>The fallback of <paramref name="graphics"/>, made again when a host installed another drawing.</summary>
    public static Sprite Of(RenderSystem graphics)
    {
        var services = EngineRuntime.current.services;
        var held = services.Get<FallbackSprite>();
        if (held is null || held.graphics != graphics)
        {
            held = new FallbackSprite(graphics);
            services.Set(held);
        }
        return held.sprite;
    }
}
