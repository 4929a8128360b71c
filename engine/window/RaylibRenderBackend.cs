using System.Numerics;
using Rl = Raylib_cs.Raylib;

namespace Engine.Window;

/// <summary>
/// Draws with Raylib into a render texture of the reference resolution: the world's picture first, then its
/// full-screen passes through a second texture, then the screen's UI over the result, which the window host
/// shows. Needs the window's GL context.
/// </summary>
internal sealed class RaylibRenderBackend : IRenderBackend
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
    readonly Dictionary<Shader, CompiledShader?> shaders = new();
    readonly List<Rect> clips = new();
    Raylib_cs.RenderTexture2D scene, spare, drawing;
    Raylib_cs.Texture2D white;
    int nextHandle;
    bool unfinished;

    const int GL_READ_FRAMEBUFFER = 0x8CA8, GL_DRAW_FRAMEBUFFER = 0x8CA9, GL_COLOR_BUFFER_BIT = 0x4000;

    /// <summary>The finished frame of the last <see cref="EndFrame"/>, upside down as render textures are.</summary>
    public Raylib_cs.Texture2D frame => shown.Texture;

    /// <summary>The render texture that holds <see cref="frame"/>.</summary>
    Raylib_cs.RenderTexture2D shown;

    /// <summary>
    /// Puts the finished frame (<see cref="FinishFrame"/>) into the window (during the window's drawing) at <paramref name="picture"/>, in
    /// window pixels, black around it. Shown as it was drawn: its alpha (lowered wherever translucent layers
    /// were blended in) does not darken it, as it does not in a screenshot.
    /// </summary>
    public void Present(Rect picture, int windowWidth, int windowHeight)
    {
        bool covers = picture.x <= 0f && picture.y <= 0f && picture.xMax >= windowWidth && picture.yMax >= windowHeight;
        if (!covers || shown.Id == 0)
            Rl.ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));
        if (shown.Id == 0)
            return;
        int x = (int)picture.x, y = (int)picture.y, w = frame.Width, h = frame.Height;
        if (picture.width == w && picture.height == h && picture.x == x && picture.y == y)
        {
            // Pixel for pixel: a copy, where a software rasteriser would shade every pixel of a full-window quad
            // (most of such a frame's cost). Both framebuffers count rows from the bottom.
            Raylib_cs.Rlgl.DrawRenderBatchActive();
            Raylib_cs.Rlgl.BindFramebuffer(GL_READ_FRAMEBUFFER, shown.Id);
            Raylib_cs.Rlgl.BindFramebuffer(GL_DRAW_FRAMEBUFFER, 0);
            BlitFramebuffer(0, 0, w, h, x, windowHeight - y - h, x + w, windowHeight - y, GL_COLOR_BUFFER_BIT);
            Raylib_cs.Rlgl.BindFramebuffer(GL_READ_FRAMEBUFFER, 0);
            return;
        }
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        Raylib_cs.Rlgl.DisableColorBlend();
        Rl.DrawTexturePro(frame, new Raylib_cs.Rectangle(0, 0, w, -h), picture.ToRaylib(), Vector2.Zero, 0f, new Raylib_cs.Color(255, 255, 255, 255));
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        Raylib_cs.Rlgl.EnableColorBlend();
    }

    /// <summary>
    /// rlgl's own blit, which takes corners, not sizes, despite its parameters' names; the binding declares it
    /// without parameters.
    /// </summary>
    [System.Runtime.InteropServices.DllImport("raylib", EntryPoint = "rlBlitFramebuffer")]
    static extern void BlitFramebuffer(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1, int bufferMask);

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
        if (textures.Remove(handle, out var texture))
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

    public int LoadFont(string path)
    {
        fontPaths[++nextHandle] = path;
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
        var codepoints = AtlasCodepoints.For(font.metrics);
        atlas = Rl.LoadFontEx(fontPaths[font.handle], bucket, codepoints, codepoints.Length);
        Rl.SetTextureFilter(atlas.Texture, Raylib_cs.TextureFilter.Bilinear);
        fontAtlases[(font.handle, bucket)] = atlas;
        return atlas;
    }

    public void BeginFrame(int width, int height, Color background)
    {
        if (scene.Texture.Width != width || scene.Texture.Height != height)
        {
            UnloadTargets();
            scene = Rl.LoadRenderTexture(width, height);
            spare = Rl.LoadRenderTexture(width, height);
            Rl.SetTextureFilter(scene.Texture, Raylib_cs.TextureFilter.Bilinear);
            Rl.SetTextureFilter(spare.Texture, Raylib_cs.TextureFilter.Bilinear);
        }
        clips.Clear();
        drawing = scene;
        Rl.BeginTextureMode(scene);
        Rl.ClearBackground(background.ToRaylib());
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
            Rl.EndScissorMode();
    }

    /// <summary>
    /// Clips to a rectangle of the scene texture, y down like every draw call. Inside texture mode Raylib turns
    /// it into the render target's bottom-up GL scissor itself, so no flip is needed here. Edges round to the
    /// nearest pixel so that masks side by side neither overlap nor leave a gap.
    /// </summary>
    static void Scissor(Rect r)
    {
        int x0 = (int)MathF.Round(r.x), y0 = (int)MathF.Round(r.y);
        int x1 = (int)MathF.Round(r.xMax), y1 = (int)MathF.Round(r.yMax);
        Rl.BeginScissorMode(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    public void DrawSprite(Texture texture, Rect source, Vector2 position, Vector2 size, Vector2 origin, float rotation, Color tint)
    {
        if (textures.TryGetValue(texture.handle, out var t))
            Rl.DrawTexturePro(t, source.ToRaylib(), new Raylib_cs.Rectangle(position, size), origin, rotation, tint.ToRaylib());
    }

    public void DrawCircle(Vector2 center, float radius, Color color) => Rl.DrawCircleV(center, radius, color.ToRaylib());

    public void DrawRing(Vector2 center, float radius, float thickness, Color color)
    {
        float half = thickness / 2f;
        Rl.DrawRing(center, MathF.Max(0f, radius - half), radius + half, 0f, 360f, Segments(radius), color.ToRaylib());
    }

    static int Segments(float radius) => Math.Clamp((int)(radius * 0.75f), 24, 128);

    public void DrawRectangle(Vector2 position, Vector2 size, Vector2 origin, float rotation, Color color)
        => Rl.DrawRectanglePro(new Raylib_cs.Rectangle(position, size), origin, rotation, color.ToRaylib());

    public void DrawPolyline(ReadOnlySpan<Vector2> points, bool closed, float thickness, Color color)
    {
        var c = color.ToRaylib();
        int segments = closed ? points.Length : points.Length - 1;
        for (int i = 0; i < segments; i++)
            Rl.DrawLineEx(points[i], points[(i + 1) % points.Length], thickness, c);
        if (thickness < 3f)
            return;
        // Round joints fill the notches thick segments leave at each corner.
        for (int i = closed ? 0 : 1; i < (closed ? points.Length : points.Length - 1); i++)
            Rl.DrawCircleV(points[i], thickness / 2f, c);
    }

    public void DrawText(Font font, string text, Vector2 position, float size, float rotation, Color color)
        => Rl.DrawTextPro(Atlas(font, size), text, position, Vector2.Zero, rotation, size, 0f, color.ToRaylib());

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
        if (shader is not null)
        {
            Rl.BeginShaderMode(shader.shader);
            shader.Apply(material);
            shader.ApplyQuadSize(size);
        }
        Rl.DrawTexturePro(t, source.ToRaylib(), new Raylib_cs.Rectangle(position, size), Vector2.Zero, rotation, tint.ToRaylib());
        if (shader is not null)
            Rl.EndShaderMode();
    }

    public void DrawTriangles(Texture? texture, ReadOnlySpan<Vector2> positions, ReadOnlySpan<Vector2> texturePoints, Color tint)
    {
        Raylib_cs.Texture2D t;
        if (texture is null)
            t = White();
        else if (!textures.TryGetValue(texture.handle, out t))
            return;
        var c = tint.ToRaylib();
        float w = MathF.Max(1f, t.Width), h = MathF.Max(1f, t.Height);
        // Triangles go as quads with the last corner twice, as Raylib's own fans do: a change of drawing mode
        // would drop the texture.
        Raylib_cs.Rlgl.SetTexture(t.Id);
        Raylib_cs.Rlgl.Begin((int)Raylib_cs.DrawMode.Quads);
        Raylib_cs.Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        for (int i = 0; i + 2 < positions.Length; i += 3)
        {
            // Raylib culls what does not turn counter-clockwise on the screen.
            var ab = positions[i + 1] - positions[i];
            var ac = positions[i + 2] - positions[i];
            bool flip = ab.X * ac.Y - ab.Y * ac.X > 0f;
            for (int k = 0; k < 4; k++)
            {
                int corner = Math.Min(k, 2);
                int at = i + (flip && corner > 0 ? 3 - corner : corner);
                var uv = texture is null ? new Vector2(0.5f) : texturePoints[at] / new Vector2(w, h);
                Raylib_cs.Rlgl.TexCoord2f(uv.X, uv.Y);
                Raylib_cs.Rlgl.Vertex2f(positions[at].X, positions[at].Y);
            }
        }
        Raylib_cs.Rlgl.End();
        Raylib_cs.Rlgl.SetTexture(0);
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
        Rl.EndTextureMode();
        var source = drawing;
        var target = source.Id == scene.Id ? spare : scene;
        foreach (var pass in passes)
        {
            var shader = Compile(pass.shader);
            if (shader is null)
                continue;
            Rl.BeginTextureMode(target);
            // The pass's output replaces every pixel as it is: blended over a cleared target, a translucent
            // pixel's colour would come out darkened by its alpha.
            Raylib_cs.Rlgl.DisableColorBlend();
            Rl.BeginShaderMode(shader.shader);
            shader.Apply(pass);
            Rl.DrawTextureRec(source.Texture, new Raylib_cs.Rectangle(0, 0, source.Texture.Width, -source.Texture.Height), Vector2.Zero, new Raylib_cs.Color(255, 255, 255, 255));
            Rl.EndShaderMode();
            Raylib_cs.Rlgl.EnableColorBlend();
            Rl.EndTextureMode();
            (source, target) = (target, source);
        }
        drawing = source;
        Rl.BeginTextureMode(drawing);
    }

    /// <summary>
    /// Ends the game's drawing of the frame; the picture is finished by <see cref="FinishFrame"/>, when it is shown:
    /// handing the last of the draw list to the renderer waits for the renderer to draw it all, which is the
    /// display's time, not the game's.
    /// </summary>
    public void EndFrame()
    {
        shown = drawing;
        unfinished = true;
    }

    /// <summary>Hands the rest of the frame's draw list to the renderer and leaves the picture's texture.</summary>
    public void FinishFrame()
    {
        if (!unfinished)
            return;
        unfinished = false;
        EndClips();
        Rl.EndTextureMode();
    }

    void EndClips()
    {
        if (clips.Count > 0)
        {
            clips.Clear();
            Rl.EndScissorMode();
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

    void UnloadTargets()
    {
        if (scene.Id != 0) Rl.UnloadRenderTexture(scene);
        if (spare.Id != 0) Rl.UnloadRenderTexture(spare);
    }

    public void Dispose()
    {
        UnloadTargets();
        if (white.Id != 0)
            Rl.UnloadTexture(white);
        foreach (var t in textures.Values)
            Rl.UnloadTexture(t);
        foreach (var f in fontAtlases.Values)
            Rl.UnloadFont(f);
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
