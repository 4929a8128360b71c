using System.Numerics;

namespace Engine;

/// <summary>
/// What draws a frame: the window's GPU renderer, or the headless recorder. Every position and size is in
/// screen pixels of the reference resolution with y growing downwards; rotations are degrees clockwise on the
/// screen, around the point where <c>origin</c> (pixels from the shape's top-left corner) is placed.
/// </summary>
public interface IRenderBackend : IDisposable
{
    /// <summary>Loads a PNG file; throws <see cref="InvalidDataException"/> or <see cref="IOException"/> when it cannot.</summary>
    int LoadTexture(string path, out int width, out int height);

    /// <summary>
    /// Decodes a PNG or JPEG image held in memory; throws <see cref="InvalidDataException"/> when it is neither,
    /// its size is out of range or it does not decode.
    /// </summary>
    int LoadTextureFromMemory(ReadOnlySpan<byte> encoded, out int width, out int height);

    /// <summary>Frees a texture; a handle already freed or never given out is ignored.</summary>
    void UnloadTexture(int handle);

    /// <summary>
    /// The alpha, from 0 to 1, of one pixel of a texture, <paramref name="x"/> and <paramref name="y"/> counted
    /// from its top-left corner; 1 for a handle it does not know or a pixel outside the texture.
    /// </summary>
    float ReadAlpha(int handle, int x, int y);

    /// <summary>Prepares a TrueType file for drawing; throws like <see cref="LoadTexture"/>.</summary>
    int LoadFont(string path);

    /// <summary>The width of one line of text at a size (line height) in pixels.</summary>
    float MeasureText(Font font, string text, float size);

    /// <summary>Starts a frame of <paramref name="width"/> by <paramref name="height"/> pixels cleared to <paramref name="background"/>.</summary>
    void BeginFrame(int width, int height, Color background);

    /// <summary>
    /// Limits what is drawn to <paramref name="rect"/>, inside any clip already pushed, until the matching
    /// <see cref="PopClip"/>. A frame starts unclipped.
    /// </summary>
    void PushClip(Rect rect);

    /// <summary>Restores the clip from before the last <see cref="PushClip"/>; ignored when none is pushed.</summary>
    void PopClip();

    /// <summary>Draws the <paramref name="source"/> region of a texture (a negative width or height mirrors it).</summary>
    void DrawSprite(Texture texture, Rect source, Vector2 position, Vector2 size, Vector2 origin, float rotation, Color tint);

    void DrawCircle(Vector2 center, float radius, Color color);

    /// <summary>A circle's outline, <paramref name="thickness"/> wide and centred on the radius.</summary>
    void DrawRing(Vector2 center, float radius, float thickness, Color color);

    void DrawRectangle(Vector2 position, Vector2 size, Vector2 origin, float rotation, Color color);

    /// <summary>Connected line segments through <paramref name="points"/>, back to the first when <paramref name="closed"/>.</summary>
    void DrawPolyline(ReadOnlySpan<Vector2> points, bool closed, float thickness, Color color);

    /// <summary>One line of text with its top-left corner at <paramref name="position"/>, rotated around it.</summary>
    void DrawText(Font font, string text, Vector2 position, float size, float rotation, Color color);

    /// <summary>
    /// Draws a quad through a material's shader: <paramref name="texture"/>'s <paramref name="source"/> region, or,
    /// without a texture, plain white whose texture coordinates run from 0 to 1 across the quad.
    /// </summary>
    void DrawShaded(Material material, Texture? texture, Rect source, Vector2 position, Vector2 size, float rotation, Color tint);

    /// <summary>
    /// Triangles of a texture (or, without one, of plain colour): every three <paramref name="positions"/> make
    /// one, each with its point of the texture in pixels in <paramref name="texturePoints"/>.
    /// </summary>
    void DrawTriangles(Texture? texture, ReadOnlySpan<Vector2> positions, ReadOnlySpan<Vector2> texturePoints, Color tint);

    /// <summary>
    /// Runs each full-screen pass, in order, over what has been drawn so far (the world's picture); what is
    /// drawn afterwards (the screen's UI) goes on top of the result untouched.
    /// </summary>
    void ApplyPasses(IReadOnlyList<Material> passes);

    /// <summary>Ends the frame.</summary>
    void EndFrame();

    /// <summary>
    /// Names the component whose drawing the calls that follow make (a renderer, or a canvas's graphic), until
    /// the next call; a backend that keeps what it drew can tell then which object drew it. The window's ignores it.
    /// </summary>
    void Drawing(Component? drawer)
    {
    }
}
