using System.Numerics;

namespace Engine;

/// <summary>
/// The headless backend: draws nothing and keeps the calls of the last frame, so tests can see what was
/// drawn, where and in which order. It reads PNG and JPEG sizes from their headers and measures text with
/// the font's own advance widths, so layout matches the window's to within rounding.
/// </summary>
public sealed class RecordingRenderBackend : IRenderBackend
{
    readonly List<DrawCommand> frame = new();
    readonly List<DrawCommand> building = new();
    readonly HashSet<int> textures = new();
    readonly Dictionary<int, Func<int, int, float>> alphas = new();
    readonly List<Rect> clips = new();
    int nextHandle;
    Component? drawer;

    /// <summary>The calls of the last finished frame, in drawing order.</summary>
    public IReadOnlyList<DrawCommand> commands => frame;

    public int LoadTexture(string path, out int width, out int height)
    {
        (width, height) = PngInfo.ReadSize(path);
        return AddTexture();
    }

    public int LoadTextureFromMemory(ReadOnlySpan<byte> encoded, out int width, out int height)
    {
        (_, width, height) = ImageHeader.Read(encoded);
        return AddTexture();
    }

    public void UnloadTexture(int handle)
    {
        textures.Remove(handle);
        alphas.Remove(handle);
    }

    /// <summary>Nothing is decoded here, so every pixel is opaque unless a test gives the texture its alpha.</summary>
    public float ReadAlpha(int handle, int x, int y) => alphas.TryGetValue(handle, out var alphaAt) ? alphaAt(x, y) : 1f;

    /// <summary>Gives a texture the alpha its pixels answer to hit tests, by pixel from its top-left corner.</summary>
    public void SetAlpha(Texture texture, Func<int, int, float> alphaAt) => alphas[texture.handle] = alphaAt;

    /// <summary>How many textures are loaded and not yet freed.</summary>
    public int textureCount => textures.Count;

    int AddTexture()
    {
        textures.Add(++nextHandle);
        return nextHandle;
    }

    public int LoadFont(string path) => ++nextHandle;

    public float MeasureText(Font font, string text, float size) => font.metrics.Measure(text, size);

    public void BeginFrame(int width, int height, Color background)
    {
        drawer = null;
        building.Clear();
        clips.Clear();
    }

    public void PushClip(Rect rect) => clips.Add(clips.Count > 0 ? Rect.Intersect(rect, clips[^1]) : rect);

    public void PopClip()
    {
        if (clips.Count > 0)
            clips.RemoveAt(clips.Count - 1);
    }

    Rect? clip => clips.Count > 0 ? clips[^1] : null;

    /// <summary>Like the window's, skips a texture that was freed.</summary>
    public void DrawSprite(Texture texture, Rect source, Vector2 position, Vector2 size, Vector2 origin, float rotation, Color tint)
    {
        if (textures.Contains(texture.handle))
            building.Add(new DrawCommand(DrawKind.Sprite, texture.name, position, size, rotation, tint, origin: origin, source: source, clip: clip) { drawer = drawer });
    }

    public void DrawCircle(Vector2 center, float radius, Color color)
        => building.Add(new DrawCommand(DrawKind.Circle, null, center, new Vector2(radius), 0f, color, clip: clip) { drawer = drawer });

    public void DrawRing(Vector2 center, float radius, float thickness, Color color)
        => building.Add(new DrawCommand(DrawKind.Ring, null, center, new Vector2(radius), 0f, color, thickness, clip: clip) { drawer = drawer });

    public void DrawRectangle(Vector2 position, Vector2 size, Vector2 origin, float rotation, Color color)
        => building.Add(new DrawCommand(DrawKind.Rectangle, null, position, size, rotation, color, origin: origin, clip: clip) { drawer = drawer });

    public void DrawPolyline(ReadOnlySpan<Vector2> points, bool closed, float thickness, Color color)
        => building.Add(new DrawCommand(DrawKind.Polyline, closed ? "closed" : "open", points.Length > 0 ? points[0] : Vector2.Zero,
            Vector2.Zero, 0f, color, thickness, points.ToArray(), clip: clip) { drawer = drawer });

    public void DrawText(Font font, string text, Vector2 position, float size, float rotation, Color color)
        => building.Add(new DrawCommand(DrawKind.Text, text, position, new Vector2(size), rotation, color, clip: clip, font: font) { drawer = drawer });

    /// <summary>Records a sprite (or, without a texture, a rectangle) that carries the material.</summary>
    public void DrawShaded(Material material, Texture? texture, Rect source, Vector2 position, Vector2 size, float rotation, Color tint)
    {
        if (texture is null || textures.Contains(texture.handle))
            building.Add(new DrawCommand(texture is null ? DrawKind.Rectangle : DrawKind.Sprite, texture?.name, position, size, rotation, tint,
                source: source, clip: clip, material: material) { drawer = drawer });
    }

    public void DrawTriangles(Texture? texture, ReadOnlySpan<Vector2> positions, ReadOnlySpan<Vector2> texturePoints, Color tint)
    {
        if (texture is null || textures.Contains(texture.handle))
            building.Add(new DrawCommand(DrawKind.Triangles, texture?.name, positions.Length > 0 ? positions[0] : Vector2.Zero, Vector2.Zero, 0f, tint,
                points: positions.ToArray(), texturePoints: texturePoints.ToArray(), clip: clip) { drawer = drawer });
    }

    public void ApplyPasses(IReadOnlyList<Material> passes)
    {
        foreach (var pass in passes)
            building.Add(new DrawCommand(DrawKind.Pass, pass.shader.name, Vector2.Zero, Vector2.Zero, 0f, Color.white, material: pass) { drawer = drawer });
    }

    public void Drawing(Component? drawer) => this.drawer = drawer;

    public void EndFrame()
    {
        drawer = null;
        clips.Clear();
        frame.Clear();
        frame.AddRange(building);
    }

    public void Dispose()
    {
    }
}
