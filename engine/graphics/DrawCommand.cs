using System.Numerics;

namespace Engine;

/// <summary>
/// One call the headless recorder saw. <c>name</c> is the texture's name, the text or the pass's shader;
/// <c>size</c> is the drawn size, or the radius or text size in x; <c>thickness</c> is the outline's width;
/// a sprite also keeps its <c>origin</c> and <c>source</c> region; <c>clip</c> is the clip rectangle that was
/// active, or null; <c>drawer</c> is the component that drew it, when the drawing named one; <c>material</c> is the material a shaded quad or a pass drew with; triangles keep their
/// corners in <c>points</c> and their texture pixels in <c>texturePoints</c>; text keeps its <c>font</c>.
/// </summary>
public sealed record DrawCommand(
    DrawKind kind,
    string? name,
    Vector2 position,
    Vector2 size,
    float rotation,
    Color color,
    float thickness = 0f,
    IReadOnlyList<Vector2>? points = null,
    Vector2 origin = default,
    Rect source = default,
    Rect? clip = null,
    Material? material = null,
    IReadOnlyList<Vector2>? texturePoints = null,
    Font? font = null)
{
    public Component? drawer { get; init; }
}
