using System.Numerics;

namespace Engine.Window;

/// <summary>A shader uniform's value as it was when its draw was recorded.</summary>
internal readonly record struct UniformValue(string name, Vector4 value, int components);

/// <summary>
/// One frame's draw calls, kept to be handed to Raylib after the game's part of the frame: with a software
/// renderer every hand-over rasterises, so none may happen while the game builds its picture. Everything is
/// held in arrays reused frame after frame; textures, fonts and shaders are held by Raylib's own handles,
/// texts by reference, and the values of materials and point lists copied, since their owners may change
/// them before the frame is shown.
/// </summary>
internal sealed class DrawList
{
    public enum Kind : byte { Begin, Scissor, EndScissor, Sprite, Circle, Ring, Rectangle, Lines, Text, Shaded, Triangles, PassesBegin, Pass, PassesEnd }

    /// <summary>
    /// One call; which fields it uses goes by its kind. <see cref="first"/> and <see cref="count"/> give its
    /// range of <see cref="points"/> (lines, triangles) or of <see cref="uniforms"/> (shaded quads, passes).
    /// </summary>
    public struct Op
    {
        public Kind kind;
        public bool closed;
        public Raylib_cs.Color color;
        public Raylib_cs.Rectangle source, target;
        public Vector2 point, origin;
        public float size, rotation, thickness;
        public int first, count;
        public Raylib_cs.Texture2D texture;
        public Raylib_cs.Font font;
        public CompiledShader? shader;
        public string? text;
    }

    Op[] ops = new Op[512];
    Vector2[] pointPool = new Vector2[1024];
    UniformValue[] uniformPool = new UniformValue[64];
    int pointCount, uniformCount;

    public int count { get; private set; }

    public ReadOnlySpan<Op> all => ops.AsSpan(0, count);

    public ReadOnlySpan<Vector2> points => pointPool.AsSpan(0, pointCount);

    public ReadOnlySpan<UniformValue> uniforms => uniformPool.AsSpan(0, uniformCount);

    /// <summary>Forgets the calls, dropping their references so that a long frame once keeps nothing alive.</summary>
    public void Clear()
    {
        Array.Clear(ops, 0, count);
        Array.Clear(uniformPool, 0, uniformCount);
        count = pointCount = uniformCount = 0;
    }

    /// <summary>A new call of <paramref name="kind"/>, for its caller to fill in.</summary>
    public ref Op Add(Kind kind)
    {
        if (count == ops.Length)
            Array.Resize(ref ops, ops.Length * 2);
        ref var op = ref ops[count++];
        op.kind = kind;
        return ref op;
    }

    /// <summary>Room for <paramref name="length"/> points, with the index of the first.</summary>
    public Span<Vector2> AddPoints(int length, out int first)
    {
        if (pointCount + length > pointPool.Length)
            Array.Resize(ref pointPool, Math.Max(pointPool.Length * 2, pointCount + length));
        first = pointCount;
        pointCount += length;
        return pointPool.AsSpan(first, length);
    }

    /// <summary>Copies the material's values as they are now; gives the range they take.</summary>
    public (int first, int count) AddUniforms(Material material)
    {
        int length = material.uniformCount;
        if (uniformCount + length > uniformPool.Length)
            Array.Resize(ref uniformPool, Math.Max(uniformPool.Length * 2, uniformCount + length));
        int first = uniformCount;
        var values = material.EnumerateUniforms();
        while (values.MoveNext())
        {
            var (name, (value, components)) = values.Current;
            uniformPool[uniformCount++] = new UniformValue(name, value, components);
        }
        return (first, length);
    }
}
