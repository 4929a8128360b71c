using System.Numerics;
using Engine;
using Engine.UI;

namespace Ko8;

/// <summary>Children of a transform and rectangles carried between transform spaces.</summary>
public static class TransformAux
{
    public static void SnapToParent(Transform t, Transform parent)
    {
        t.SetParent(parent, false);
        SceneObjectUtils.SetStandardLocalPose(t);
    }

    /// <summary>The direct children in order, one at a time as the sequence is walked.</summary>
    public static IEnumerable<Transform> EnumerateChildren(Transform t)
    {
        for (int i = 0; i < t.childCount; i++)
            yield return t.GetChild(i);
    }

    /// <summary>The rectangle's corners carried from the transform's local space to world space.</summary>
    public static Rect TransformRect(Transform t, Rect r) => Carry(r, t.localToWorldMatrix);

    /// <summary>The rectangle's corners carried from world space to the transform's local space.</summary>
    public static Rect InverseTransformRect(Transform t, Rect r) => Carry(r, t.worldToLocalMatrix);

    public static Rect TransformRect(Rect r, Transform fromSpace, Transform toSpace)
        => InverseTransformRect(toSpace, TransformRect(fromSpace, r));

    /// <summary>The rect's own rectangle in the local space of <paramref name="other"/>.</summary>
    public static Rect RectInSpace(UIRect rt, Transform other) => TransformRect(rt.rect, rt.transform, other);

    /// <summary>The absolute rectangle as fractions of the frame, each edge clamped to 0..1; a flat frame axis gives 0.</summary>
    public static Rect NormalisedRect(Rect frame, Rect absolute)
    {
        float x = Fraction(frame.x, frame.xMax, absolute.x);
        float y = Fraction(frame.y, frame.yMax, absolute.y);
        float x2 = Fraction(frame.x, frame.xMax, absolute.xMax);
        float y2 = Fraction(frame.y, frame.yMax, absolute.yMax);
        return new Rect(x, y, x2 - x, y2 - y);
    }

    static float Fraction(float from, float to, float value) => from == to ? 0f : Math.Clamp((value - from) / (to - from), 0f, 1f);

    static Rect Carry(Rect r, Matrix3x2 m)
    {
        var a = Vector2.Transform(new Vector2(r.x, r.y), m);
        var b = Vector2.Transform(new Vector2(r.xMax, r.yMax), m);
        return new Rect(a.X, a.Y, b.X - a.X, b.Y - a.Y);
    }
}
