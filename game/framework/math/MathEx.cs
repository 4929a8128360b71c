using System.Numerics;
using Engine;

namespace Ko8;

/// <summary>
/// Vectors in the horizontal XZ plane, a rotation about the vertical axis, an ease-in-out curve, range
/// remapping, the squared distance from a point to a rectangle and a box-against-planes test.
/// </summary>
public static class MathEx
{
    public static Vector3 Vector3XZ(Vector3 v) => new(v.X, 0f, v.Z);

    public static Vector3 Vector3XZ(Vector2 v) => new(v.X, 0f, v.Y);

    public static Vector2 Vector2XZ(Vector3 v) => new(v.X, v.Z);

    public static float Dot3XZ(Vector3 a, Vector3 b) => a.X * b.X + a.Z * b.Z;

    /// <summary>Has no guard for a vector without x and z.</summary>
    public static Vector3 Normalize3XZ(Vector3 v) => new Vector3(v.X, 0f, v.Z) / MathF.Sqrt(v.X * v.X + v.Z * v.Z);

    public static Vector3 RotateY(Vector3 vec, float rad)
    {
        float c = MathF.Cos(rad), s = MathF.Sin(rad);
        return new Vector3(vec.X * c - vec.Z * s, vec.Y, vec.Z * c + vec.X * s);
    }

    public static float Square(float v) => v * v;

    /// <summary>The cubic in-out curve from <paramref name="start"/> to <paramref name="stop"/> over <paramref name="length"/>.</summary>
    public static float EaseInOutCubic(float start, float stop, float time, float length)
    {
        float c = (stop - start) / 2f;
        if (time >= length)
            return stop;
        float u = time / (length / 2f);
        if (u < 1f)
            return c * u * u * u + start;
        u -= 2f;
        return c * (u * u * u + 2f) + start;
    }

    public static float Lerp(float from, float to, float control, float controlFrom, float controlTo)
    {
        float f = Math.Clamp((control - controlFrom) / (controlTo - controlFrom), 0f, 1f);
        return from + (to - from) * f;
    }

    public static float LerpUnclamped(float from, float to, float control, float controlFrom, float controlTo)
        => from + (to - from) * (control - controlFrom) / (controlTo - controlFrom);

    /// <summary>The point's x against the rectangle's x range and its z against the y range; 0 inside or on the border.</summary>
    public static float DistanceSqrToRectangle(Vector3 point, Rect rect)
    {
        float l = rect.x - point.X, b = rect.y - point.Z, r = point.X - rect.xMax, a = point.Z - rect.yMax;
        int outside = (l > 0 ? 1 : 0) + (b > 0 ? 1 : 0) + (r > 0 ? 1 : 0) + (a > 0 ? 1 : 0);
        if (outside == 2)
            return Square(l > 0 ? l : r) + Square(b > 0 ? b : a);
        if (outside == 1)
            return Square(MathF.Max(MathF.Max(l, b), MathF.Max(r, a)));
        return 0f;
    }

    /// <summary>
    /// False as soon as one of three corners of the box lies in front of a plane; exact for planes whose
    /// normals run along the axes.
    /// </summary>
    public static bool FullyInsidePlanes2D(Plane[] planes, Bounds bounds)
    {
        var min = bounds.min;
        var max = bounds.max;
        var third = new Vector3(min.X, min.Y, max.Z);
        foreach (var plane in planes)
        {
            if (Plane.DotCoordinate(plane, max) > 0f || Plane.DotCoordinate(plane, min) > 0f || Plane.DotCoordinate(plane, third) > 0f)
                return false;
        }
        return true;
    }
}
