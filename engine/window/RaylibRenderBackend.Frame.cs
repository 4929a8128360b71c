using System.Numerics;
using Rl = Raylib_cs.Raylib;

namespace Engine.Window;

/// <summary>The display's side: the recorded frame drawn with Raylib, and the finished picture shown.</summary>
internal sealed partial class RaylibRenderBackend
{
    Raylib_cs.RenderTexture2D scene, spare, drawing;

    const int GL_READ_FRAMEBUFFER = 0x8CA8, GL_DRAW_FRAMEBUFFER = 0x8CA9, GL_COLOR_BUFFER_BIT = 0x4000;

    /// <summary>The last frame drawn by <see cref="FinishFrame"/>, upside down as render textures are.</summary>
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

    /// <summary>
    /// Draws the frame the game recorded into its texture, handing it all to the renderer, which is the
    /// display's time, not the game's. Outside the window's drawing, as leaving a texture resets the window's view.
    /// </summary>
    public void FinishFrame()
    {
        if (!ended)
            return;
        foreach (ref readonly var op in list.all)
            Draw(op);
        Rl.EndTextureMode();
        shown = drawing;
        list.Clear();
        inFrame = ended = false;
        FreeTextures();
    }

    void FreeTextures()
    {
        foreach (var texture in freed)
            Rl.UnloadTexture(texture);
        freed.Clear();
    }

    /// <summary>The source and target of the full-screen pass under way.</summary>
    Raylib_cs.RenderTexture2D passSource, passTarget;

    void Draw(in DrawList.Op op)
    {
        switch (op.kind)
        {
            case DrawList.Kind.Begin:
                Begin(op.first, op.count, op.color);
                break;
            case DrawList.Kind.Scissor:
                Rl.BeginScissorMode((int)op.target.X, (int)op.target.Y, (int)op.target.Width, (int)op.target.Height);
                break;
            case DrawList.Kind.EndScissor:
                Rl.EndScissorMode();
                break;
            case DrawList.Kind.Sprite:
                Rl.DrawTexturePro(op.texture, op.source, op.target, op.origin, op.rotation, op.color);
                break;
            case DrawList.Kind.Circle:
                Rl.DrawCircleV(op.point, op.size, op.color);
                break;
            case DrawList.Kind.Ring:
                float half = op.thickness / 2f;
                Rl.DrawRing(op.point, MathF.Max(0f, op.size - half), op.size + half, 0f, 360f, Segments(op.size), op.color);
                break;
            case DrawList.Kind.Rectangle:
                Rl.DrawRectanglePro(op.target, op.origin, op.rotation, op.color);
                break;
            case DrawList.Kind.Lines:
                DrawLines(list.points.Slice(op.first, op.count), op.closed, op.thickness, op.color);
                break;
            case DrawList.Kind.Text:
                Rl.DrawTextPro(op.font, op.text!, op.point, Vector2.Zero, op.rotation, op.size, 0f, op.color);
                break;
            case DrawList.Kind.Shaded:
                DrawShaded(op);
                break;
            case DrawList.Kind.Triangles:
                DrawTriangles(op.texture, list.points.Slice(op.first, op.count), op.color);
                break;
            case DrawList.Kind.PassesBegin:
                Rl.EndTextureMode();
                passSource = drawing;
                passTarget = passSource.Id == scene.Id ? spare : scene;
                break;
            case DrawList.Kind.Pass:
                DrawPass(op);
                break;
            case DrawList.Kind.PassesEnd:
                drawing = passSource;
                Rl.BeginTextureMode(drawing);
                break;
        }
    }

    void Begin(int width, int height, Raylib_cs.Color background)
    {
        if (scene.Texture.Width != width || scene.Texture.Height != height)
        {
            UnloadTargets();
            scene = Rl.LoadRenderTexture(width, height);
            spare = Rl.LoadRenderTexture(width, height);
            Rl.SetTextureFilter(scene.Texture, Raylib_cs.TextureFilter.Bilinear);
            Rl.SetTextureFilter(spare.Texture, Raylib_cs.TextureFilter.Bilinear);
        }
        drawing = scene;
        Rl.BeginTextureMode(scene);
        Rl.ClearBackground(background);
    }

    static int Segments(float radius) => Math.Clamp((int)(radius * 0.75f), 24, 128);

    static void DrawLines(ReadOnlySpan<Vector2> points, bool closed, float thickness, Raylib_cs.Color c)
    {
        int segments = closed ? points.Length : points.Length - 1;
        for (int i = 0; i < segments; i++)
            Rl.DrawLineEx(points[i], points[(i + 1) % points.Length], thickness, c);
        if (thickness < 3f)
            return;
        // Round joints fill the notches thick segments leave at each corner.
        for (int i = closed ? 0 : 1; i < (closed ? points.Length : points.Length - 1); i++)
            Rl.DrawCircleV(points[i], thickness / 2f, c);
    }

    void DrawShaded(in DrawList.Op op)
    {
        if (op.shader is { } shader)
        {
            Rl.BeginShaderMode(shader.shader);
            shader.Apply(list.uniforms.Slice(op.first, op.count));
            shader.ApplyQuadSize(new Vector2(op.target.Width, op.target.Height));
        }
        Rl.DrawTexturePro(op.texture, op.source, op.target, Vector2.Zero, op.rotation, op.color);
        if (op.shader is not null)
            Rl.EndShaderMode();
    }

    /// <summary>Quads of texture points and positions, as <see cref="DrawTriangles(Texture?, ReadOnlySpan{Vector2}, ReadOnlySpan{Vector2}, Color)"/> made them.</summary>
    static void DrawTriangles(Raylib_cs.Texture2D texture, ReadOnlySpan<Vector2> corners, Raylib_cs.Color c)
    {
        Raylib_cs.Rlgl.SetTexture(texture.Id);
        Raylib_cs.Rlgl.Begin((int)Raylib_cs.DrawMode.Quads);
        Raylib_cs.Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        for (int i = 0; i + 1 < corners.Length; i += 2)
        {
            Raylib_cs.Rlgl.TexCoord2f(corners[i].X, corners[i].Y);
            Raylib_cs.Rlgl.Vertex2f(corners[i + 1].X, corners[i + 1].Y);
        }
        Raylib_cs.Rlgl.End();
        Raylib_cs.Rlgl.SetTexture(0);
    }

    void DrawPass(in DrawList.Op op)
    {
        var source = passSource;
        Rl.BeginTextureMode(passTarget);
        // The pass's output replaces every pixel as it is: blended over a cleared target, a translucent
        // pixel's colour would come out darkened by its alpha.
        Raylib_cs.Rlgl.DisableColorBlend();
        Rl.BeginShaderMode(op.shader!.shader);
        op.shader.Apply(list.uniforms.Slice(op.first, op.count));
        Rl.DrawTextureRec(source.Texture, new Raylib_cs.Rectangle(0, 0, source.Texture.Width, -source.Texture.Height), Vector2.Zero, new Raylib_cs.Color(255, 255, 255, 255));
        Rl.EndShaderMode();
        Raylib_cs.Rlgl.EnableColorBlend();
        Rl.EndTextureMode();
        (passSource, passTarget) = (passTarget, passSource);
    }

    void UnloadTargets()
    {
        if (scene.Id != 0) Rl.UnloadRenderTexture(scene);
        if (spare.Id != 0) Rl.UnloadRenderTexture(spare);
    }

}
