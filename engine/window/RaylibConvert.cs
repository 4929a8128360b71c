/*
 * Extension methods copy engine colours and rectangles into the structs Raylib draws with.
 */
namespace Engine.Window;

/// <summary>Engine values as Raylib's.</summary>
internal static class RaylibConvert
{
    public static Raylib_cs.Color ToRaylib(this Color c)
    {
        // Raylib's colour channels are bytes, 0 to 255.
        var (r, g, b, a) = c.ToBytes();
        return new Raylib_cs.Color(r, g, b, a);
    }

    public static Raylib_cs.Rectangle ToRaylib(this Rect r) => new(r.x, r.y, r.width, r.height);
}
