/*
 * Checks the TransformAux helpers that express one rectangle as fractions of another, carry
 * rectangles between local and world space, snap an object to a parent and enumerate children. The
 * rectangle fractions need only numbers, while the other tests place objects in the engine
 * supplied by the base class. Expected values are worked out by hand from position and scale.
 */
using System.Numerics;
using Engine;
using Ko8;

namespace Game.Tests.Framework.Hierarchy;

public sealed class TransformAuxTests : HostedTest
{
    /// <summary>
    /// In the last row x is (15 - 10) / 20 = 0.25, y is (12 - 10) / 10 = 0.2, and the size is 10 /
    /// 20 by 4 / 10.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 10f, 2f, 2f, 4f, 4f, 0f, 0.2f, 0f, 0.4f)] // a frame of no width gives x 0 and width 0
    [InlineData(0f, 0f, 10f, 10f, -5f, -5f, 30f, 30f, 0f, 0f, 1f, 1f)] // larger than the frame: all of it
    [InlineData(10f, 10f, 20f, 10f, 15f, 12f, 10f, 4f, 0.25f, 0.2f, 0.5f, 0.4f)]
    public void NormalisedRect_gives_clamped_fractions_of_the_frame(float fx, float fy, float fw, float fh,
        float ax, float ay, float aw, float ah, float x, float y, float w, float h)
    {
        var r = TransformAux.NormalisedRect(new Rect(fx, fy, fw, fh), new Rect(ax, ay, aw, ah));
        Assert.Equal(x, r.x, 4);
        Assert.Equal(y, r.y, 4);
        Assert.Equal(w, r.width, 4);
        Assert.Equal(h, r.height, 4);
    }

    [Fact]
    public void Rectangles_travel_between_spaces_and_back()
    {
        var a = GameObject.Create("a", new Vector2(10f, 5f));
        a.transform.localScale = new Vector2(2f, 2f);
        var b = GameObject.Create("b", new Vector2(-3f, 1f));
        var local = new Rect(1f, 1f, 2f, 3f);
        // Scale comes before the offset: x is 1 * 2 + 10 = 12, y is 1 * 2 + 5 = 7, and the size
        // doubles. Going on into b's space subtracts (-3, 1), giving (15, 6).
        Assert.Equal(new Rect(12f, 7f, 4f, 6f), TransformAux.TransformRect(a.transform, local));
        Assert.Equal(new Rect(15f, 6f, 4f, 6f), TransformAux.TransformRect(local, a.transform, b.transform));
        Assert.Equal(local, TransformAux.InverseTransformRect(a.transform, TransformAux.TransformRect(a.transform, local)));
    }

    [Fact]
    public void Children_are_enumerated_lazily_and_snapping_takes_the_standard_pose()
    {
        var parent = GameObject.Create("parent", new Vector2(4f, 4f));
        var kid = GameObject.Create("kid", new Vector2(1f, 1f));
        kid.transform.localScale = new Vector2(3f, 3f);
        TransformAux.SnapToParent(kid.transform, parent.transform);
        Assert.Equal(new Vector2(4f, 4f), kid.transform.position);
        Assert.Equal(Vector2.One, kid.transform.localScale);
        GameObject.Create("second", Vector2.Zero, parent.transform);
        using var e = TransformAux.EnumerateChildren(parent.transform).GetEnumerator();
        Assert.True(e.MoveNext());
        Assert.Same(kid.transform, e.Current);
        Assert.True(e.MoveNext());
        Assert.False(e.MoveNext());
        // Reset is refused, as in C# iterator methods, so a second pass needs a new enumerator.
        Assert.Throws<NotSupportedException>(() => e.Reset());
    }
}
