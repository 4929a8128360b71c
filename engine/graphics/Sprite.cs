using System.Numerics;

namespace Engine;

/// <summary>
/// A region of a texture drawn as one picture. The region is in texture pixels from the image's top-left
/// corner; the pivot is the point placed at the object's position, from (0, 0) at the bottom-left of the
/// region to (1, 1) at its top-right.
/// </summary>
public sealed class Sprite
{
    public const float DefaultPixelsPerUnit = 100f;

    public Sprite(string name, Texture texture, Rect rect, Vector2 pivot, float pixelsPerUnit = DefaultPixelsPerUnit)
    {
        if (rect.width <= 0 || rect.height <= 0 || rect.x < 0 || rect.y < 0 || rect.xMax > texture.width || rect.yMax > texture.height)
            throw new ArgumentOutOfRangeException(nameof(rect), $"sprite {name}: region {rect} is not inside {texture}");
        if (!(pixelsPerUnit > 0))
            throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit), "pixels per unit must be positive");
        this.name = name;
        this.texture = texture;
        this.rect = rect;
        this.pivot = pivot;
        this.pixelsPerUnit = pixelsPerUnit;
    }

    public string name { get; }

    public Texture texture { get; }

    public Rect rect { get; }

    public Vector2 pivot { get; }

    /// <summary>How many texture pixels make one world unit.</summary>
    public float pixelsPerUnit { get; }

    /// <summary>The size in world units at scale 1.</summary>
    public Vector2 size => rect.size / pixelsPerUnit;

    /// <summary>
    /// A transparent 1×1 picture to show in place of one that could not be had, so callers always get a
    /// sprite. One per drawing, shared: releasing its texture does nothing.
    /// </summary>
    public static Sprite fallback => FallbackSprite.Of(RenderSystem.current);

    /// <summary>A sprite of a whole PNG file with its pivot at the centre; null with an error when it cannot load.</summary>
    public static Sprite? Load(string contentPath)
        => Content.current.Load(contentPath, _ =>
        {
            var texture = Texture.Load(contentPath);
            return texture is null ? null : Whole(texture, new Vector2(0.5f, 0.5f));
        });

    /// <summary>A sprite covering the whole of <paramref name="texture"/>, named after it.</summary>
    public static Sprite Whole(Texture texture, Vector2 pivot, float pixelsPerUnit = DefaultPixelsPerUnit)
        => new(texture.name, texture, new Rect(0, 0, texture.width, texture.height), pivot, pixelsPerUnit);

    public override string ToString() => name;
}
