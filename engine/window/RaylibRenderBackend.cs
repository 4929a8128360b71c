using System.Numerics;
using Rl = Raylib_cs.Raylib;

namespace Engine.Window;

/// <summary>
/// Draws with Raylib into a render texture of the reference resolution: the world's picture first, then its
/// full-screen passes through a second texture, then the screen's UI over the result, which the window host
/// shows. The game's draw calls are recorded and drawn when the frame is shown (<see cref="FinishFrame"/>).
/// Needs the window's GL context.
/// </summary>
internal sealed partial class RaylibRenderBackend : IRenderBackend
{
    /// <summary>
    /// Fonts are rasterised at these sizes; text draws from the next size up, so it is only ever scaled down a
    /// little. Larger text scales the largest up: with the full character set a 128-pixel atlas would take a
    /// 4096 by 4096 texture (32 MB) for the rare title that size.
    /// </summary>
    static readonly int[] FontSizes = { 16, 24, 32, 48, 64, 96 };

    readonly Dictionary<int, Raylib_cs.Texture2D> textures = new();
    readonly Dictionary<int, byte[]> alphas = new();
    readonly Dictionary<int, string> fontPaths = new();
    readonly Dictionary<(int font, int size), Raylib_cs.Font> fontAtlases = new();
    readonly Dictionary<(int font, int size), FontAtlasBake> fontBakes = new();
    readonly Dictionary<Shader, CompiledShader?> shaders = new();
    readonly List<Rect> clips = new();
    readonly DrawList list = new();
    /// <summary>Textures freed while a recorded frame may still draw them: freed once it is drawn.</summary>
    readonly List<Raylib_cs.Texture2D> freed = new();
    Raylib_cs.Texture2D white;
    int nextHandle;
    /// <summary>Whether a frame is being recorded or waits to be drawn; whether the game has ended its recording.</summary>
    bool inFrame, ended;

    public int LoadTexture(string path, out int width, out int height)
    {
        (width, height) = PngInfo.ReadSize(path);
        var texture = Rl.LoadTexture(path);
        if (!Rl.IsTextureValid(texture))
            throw new InvalidDataException($"PNG {Path.GetFileName(path)} could not be decoded");
        return Add(texture);
    }

    public int LoadTextureFromMemory(ReadOnlySpan<byte> encoded, out int width, out int height)
    {
        // The header check refuses what is not a picture, or too large a one, before anything is decoded.
        var (fileType, _, _) = ImageHeader.Read(encoded);
        var image = Rl.LoadImageFromMemory(fileType, encoded.ToArray());
        if (!Rl.IsImageValid(image))
            throw new InvalidDataException($"{fileType} picture could not be decoded");
        Raylib_cs.Texture2D texture;
        try
        {
            texture = Rl.LoadTextureFromImage(image);
        }
        finally
        {
            Rl.UnloadImage(image);
        }
        if (!Rl.IsTextureValid(texture))
            throw new InvalidDataException($"{fileType} picture could not be made into a texture");
        Rl.SetTextureWrap(texture, Raylib_cs.TextureWrap.Clamp);
        (width, height) = (texture.Width, texture.Height);
        return Add(texture);
    }

    int Add(Raylib_cs.Texture2D texture)
    {
        Rl.SetTextureFilter(texture, Raylib_cs.TextureFilter.Bilinear);
        textures[++nextHandle] = texture;
        return nextHandle;
    }

    public void UnloadTexture(int handle)
    {
        alphas.Remove(handle);
        if (!textures.Remove(handle, out var texture))
            return;
        if (inFrame)
            freed.Add(texture);
        else
            Rl.UnloadTexture(texture);
    }

    public float ReadAlpha(int handle, int x, int y)
    {
        if (!textures.TryGetValue(handle, out var texture) || x < 0 || y < 0 || x >= texture.Width || y >= texture.Height)
            return 1f;
        if (!alphas.TryGetValue(handle, out var alpha))
            alphas[handle] = alpha = ReadAlphas(texture);
        return alpha[y * texture.Width + x] / 255f;
    }

    /// <summary>The texture's alpha channel read back once, on the first hit test that asks for it.</summary>
    static byte[] ReadAlphas(Raylib_cs.Texture2D texture)
    {
        var image = Rl.LoadImageFromTexture(texture);
        try
        {
            var alpha = new byte[texture.Width * texture.Height];
            for (int y = 0; y < texture.Height; y++)
            {
                for (int x = 0; x < texture.Width; x++)
                    alpha[y * texture.Width + x] = Rl.GetImageColor(image, x, y).A;
            }
            return alpha;
        }
        finally
        {
            Rl.UnloadImage(image);
        }
    }

    /// <summary>
    /// Rasterising a font's atlases takes tens of milliseconds a size: every size starts on a worker now, so that
    /// the frame whose text first needs one only uploads its texture.
    /// </summary>
    public int LoadFont(string path)
    {
        fontPaths[++nextHandle] = path;
        var source = Task.Run(() =>
        {
            var file = File.ReadAllBytes(path);
            return (file, AtlasCodepoints.For(FontMetrics.Parse(file)));
        });
        foreach (var size in FontSizes)
            fontBakes[(nextHandle, size)] = new FontAtlasBake(source, size);
        return nextHandle;
    }

    public float MeasureText(Font font, string text, float size)
        => Rl.MeasureTextEx(Atlas(font, size), text, size, 0f).X;

    Raylib_cs.Font Atlas(Font font, float size)
    {
        int bucket = FontSizes[^1];
        foreach (var s in FontSizes)
        {
            if (s >= size)
            {
                bucket = s;
                break;
            }
        }
        if (fontAtlases.TryGetValue((font.handle, bucket), out var atlas))
            return atlas;
        if (fontBakes.Remove((font.handle, bucket), out var bake) && bake.Take() is { } baked)
            atlas = baked;
        else
        {
            var codepoints = AtlasCodepoints.For(font.metrics);
            atlas = Rl.LoadFontEx(fontPaths[font.handle], bucket, codepoints, codepoints.Length);
        }
        Rl.SetTextureFilter(atlas.Texture, Raylib_cs.TextureFilter.Bilinear);
        fontAtlases[(font.handle, bucket)] = atlas;
        return atlas;
    }

    public void BeginFrame(int width, int height, Color background)
    {
        list.Clear();
        clips.Clear();
        ended = false;
        inFrame = true;
        ref var op = ref list.Add(DrawList.Kind.Begin);
        (op.first, op.count, op.color) = (width, height, background.ToRaylib());
    }

    public void PushClip(Rect rect)
    {
        clips.Add(clips.Count > 0 ? Rect.Intersect(rect, clips[^1]) : rect);
        Scissor(clips[^1]);
    }

    public void PopClip()
    {
        if (clips.Count == 0)
            return;
        clips.RemoveAt(clips.Count - 1);
        if (clips.Count > 0)
            Scissor(clips[^1]);
        else
            list.Add(DrawList.Kind.EndScissor);
    }

    /// <summary>
    /// Clips to a rectangle of the scene texture, y down like every draw call. Inside texture mode Raylib turns
    /// it into the render target's bottom-up GL scissor itself, so no flip is needed here. Edges round to the
    /// nearest pixel so that masks side by side neither overlap nor leave a gap.
    /// </summary>
    void Scissor(Rect r)
    {
        int x0 = (int)MathF.Round(r.x), y0 = (int)MathF.Round(r.y);
        int x1 = (int)MathF.Round(r.xMax), y1 = (int)MathF.Round(r.yMax);
        list.Add(DrawList.Kind.Scissor).target = new Raylib_cs.Rectangle(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    public void DrawSprite(Texture texture, Rect source, Vector2 position, Vector2 size, Vector2 origin, float rotation, Color tint)
    {
        if (!textures.TryGetValue(texture.handle, out var t))
            return;
        ref var op = ref list.Add(DrawList.Kind.Sprite);
        (op.texture, op.source, op.target, op.origin, op.rotation, op.color) = (t, source.ToRaylib(), new Raylib_cs.Rectangle(position, size), origin, rotation, tint.ToRaylib());
    }

    public void DrawCircle(Vector2 center, float radius, Color color)
    {
        ref var op = ref list.Add(DrawList.Kind.Circle);
        (op.point, op.size, op.color) = (center, radius, color.ToRaylib());
    }

    public void DrawRing(Vector2 center, float radius, float thickness, Color color)
    {
        ref var op = ref list.Add(DrawList.Kind.Ring);
        (op.point, op.size, op.thickness, op.color) = (center, radius, thickness, color.ToRaylib());
    }

    public void DrawRectangle(Vector2 position, Vector2 size, Vector2 origin, float rotation, Color color)
    {
        ref var op = ref list.Add(DrawList.Kind.Rectangle);
        (op.target, op.origin, op.rotation, op.color) = (new Raylib_cs.Rectangle(position, size), origin, rotation, color.ToRaylib());
    }

    public void DrawPolyline(ReadOnlySpan<Vector2> points, bool closed, float thickness, Color color)
    {
        points.CopyTo(list.AddPoints(points.Length, out int first));
        ref var op = ref list.Add(DrawList.Kind.Lines);
        (op.first, op.count, op.closed, op.thickness, op.color) = (first, points.Length, closed, thickness, color.ToRaylib());
    }

    public void DrawText(Font font, string text, Vector2 position, float size, float rotation, Color color)
    {
        ref var op = ref list.Add(DrawList.Kind.Text);
        (op.font, op.text, op.point, op.size, op.rotation, op.color) = (Atlas(font, size), text, position, size, rotation, color.ToRaylib());
    }

    public void DrawShaded(Material material, Texture? texture, Rect source, Vector2 position, Vector2 size, float rotation, Color tint)
    {
        var shader = Compile(material.shader);
        Raylib_cs.Texture2D t;
        if (texture is null)
        {
            t = White();
            source = new Rect(0f, 0f, 1f, 1f);
        }
        else if (!textures.TryGetValue(texture.handle, out t))
            return;
        var (first, count) = shader is null ? (0, 0) : list.AddUniforms(material);
        ref var op = ref list.Add(DrawList.Kind.Shaded);
        (op.shader, op.first, op.count) = (shader, first, count);
        (op.texture, op.source, op.target, op.rotation, op.color) = (t, source.ToRaylib(), new Raylib_cs.Rectangle(position, size), rotation, tint.ToRaylib());
    }

    public void DrawTriangles(Texture? texture, ReadOnlySpan<Vector2> positions, ReadOnlySpan<Vector2> texturePoints, Color tint)
    {
        Raylib_cs.Texture2D t;
        if (texture is null)
            t = White();
        else if (!textures.TryGetValue(texture.handle, out t))
            return;
        float w = MathF.Max(1f, t.Width), h = MathF.Max(1f, t.Height);
        int triangles = positions.Length / 3;
        // Each corner as a texture point and a position; triangles go as quads with the last corner twice, as
        // Raylib's own fans do: a change of drawing mode would drop the texture.
        var corners = list.AddPoints(triangles * 8, out int first);
        for (int i = 0, n = 0; i + 2 < positions.Length; i += 3)
        {
            // Raylib culls what does not turn counter-clockwise on the screen.
            var ab = positions[i + 1] - positions[i];
            var ac = positions[i + 2] - positions[i];
            bool flip = ab.X * ac.Y - ab.Y * ac.X > 0f;
            for (int k = 0; k < 4; k++)
            {
                int corner = Math.Min(k, 2);
                int at = i + (flip && corner > 0 ? 3 - corner : corner);
                corners[n++] = texture is null ? new Vector2(0.5f) : texturePoints[at] / new Vector2(w, h);
                corners[n++] = positions[at];
            }
        }
        ref var op = ref list.Add(DrawList.Kind.Triangles);
        (op.texture, op.first, op.count, op.color) = (t, first, triangles * 8, tint.ToRaylib());
    }

    Raylib_cs.Texture2D White()
    {
        if (white.Id == 0)
        {
            var image = Rl.GenImageColor(1, 1, new Raylib_cs.Color(255, 255, 255, 255));
            white = Rl.LoadTextureFromImage(image);
            Rl.UnloadImage(image);
        }
        return white;
    }

    public void ApplyPasses(IReadOnlyList<Material> passes)
    {
        if (passes.Count == 0)
            return;
        // The passes work on the whole picture, whatever a renderer left clipped.
        EndClips();
        list.Add(DrawList.Kind.PassesBegin);
        for (int i = 0; i < passes.Count; i++)
        {
            var shader = Compile(passes[i].shader);
            if (shader is null)
                continue;
            var (first, count) = list.AddUniforms(passes[i]);
            ref var op = ref list.Add(DrawList.Kind.Pass);
            (op.shader, op.first, op.count) = (shader, first, count);
        }
        list.Add(DrawList.Kind.PassesEnd);
    }

    /// <summary>
    /// Ends the game's drawing of the frame; the picture is drawn by <see cref="FinishFrame"/>, when it is shown.
    /// </summary>
    public void EndFrame()
    {
        EndClips();
        ended = true;
    }

    void EndClips()
    {
        if (clips.Count > 0)
        {
            clips.Clear();
            list.Add(DrawList.Kind.EndScissor);
        }
    }

    CompiledShader? Compile(Shader shader)
    {
        if (shaders.TryGetValue(shader, out var compiled))
            return compiled;
        var s = Rl.LoadShaderFromMemory(null, shader.fragmentSource);
        compiled = Rl.IsShaderValid(s) ? new CompiledShader(s) : null;
        if (compiled is null)
            EngineLog.Error($"Shader '{shader.name}' does not compile; its pass is skipped");
        shaders[shader] = compiled;
        return compiled;
    }

    public void Dispose()
    {
        UnloadTargets();
        FreeTextures();
        if (white.Id != 0)
            Rl.UnloadTexture(white);
        foreach (var t in textures.Values)
            Rl.UnloadTexture(t);
        foreach (var f in fontAtlases.Values)
            Rl.UnloadFont(f);
        foreach (var bake in fontBakes.Values)
            bake.Discard();
        fontBakes.Clear();
        foreach (var s in shaders.Values)
        {
            if (s is not null)
                Rl.UnloadShader(s.shader);
        }
        textures.Clear();
        fontAtlases.Clear();
        shaders.Clear();
    }
}
