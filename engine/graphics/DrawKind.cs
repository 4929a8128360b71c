/*
 * Tells apart the kinds of drawing call a DrawCommand can record.
 */
namespace Engine;

public enum DrawKind
{
    Sprite,
    Circle,
    Ring,
    Rectangle,
    Polyline,
    Text,
    Triangles,
    Pass,
}
