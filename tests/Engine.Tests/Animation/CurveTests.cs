/*
 * Pins the values that Curve and Gradient return on, between and beyond their keys. Both are plain
 * data, so these tests need no HeadlessHost and no passing of time. The cases cover tangents, key
 * editing, wrapping past the end and the separate colour and alpha keys of a gradient.
 */
using Engine.Animation;

namespace Engine.Tests.Animation;

public class CurveTests
{
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 5f)]
    [InlineData(1f, 10f)]
    [InlineData(3f, 10f)]
    public void LinearCurveInterpolatesAndClampsPastItsEnds(float t, float expected)
        => Assert.Equal(expected, Curve.Linear(0f, 0f, 1f, 10f).Evaluate(t), 4);

    [Fact]
    public void FlatTangentsGiveASmoothStep()
    {
        var c = Curve.EaseInOut(0f, 0f, 1f, 1f);
        Assert.Equal(0.5f, c.Evaluate(0.5f), 4);
        // Worked out: 3 × 0.0625 − 2 × 0.015625 = 0.15625, where a straight line would give 0.25.
        Assert.Equal(0.15625f, c.Evaluate(0.25f), 4); // 3t^2 - 2t^3
    }

    [Fact]
    public void InfiniteTangentHoldsTheValueUntilTheNextKey()
    {
        var c = new Curve(new Keyframe(0f, 1f, 0f, float.PositiveInfinity), new Keyframe(1f, 5f, 0f, float.PositiveInfinity), new Keyframe(2f, 9f));
        Assert.Equal(1f, c.Evaluate(0.99f));
        Assert.Equal(5f, c.Evaluate(1f));
        Assert.Equal(5f, c.Evaluate(1.5f));
        // An infinite tangent on the arriving side of the later key holds the earlier value too,
        // and its sign makes no difference.
        var inStep = new Curve(new Keyframe(0f, 1f), new Keyframe(1f, 3f, float.NegativeInfinity, 0f));
        Assert.Equal(1f, inStep.Evaluate(0.5f));
    }

    [Fact]
    public void KeysStaySortedAndTheLastKeyTimeFollowsEdits()
    {
        var c = new Curve();
        Assert.Equal(0f, c.lastKeyTime);
        Assert.Equal(0f, c.Evaluate(3f));
        c.AddKey(2f, 20f);
        c.AddKey(0f, 0f);
        // AddKey returns the index at which the key landed, here between 0 and 2. A second key at
        // the same time is refused with -1 and leaves the value 10 in place.
        Assert.Equal(1, c.AddKey(1f, 10f));
        Assert.Equal(-1, c.AddKey(1f, 99f));
        Assert.Equal(new[] { 0f, 1f, 2f }, c.keys.Select(k => k.time));
        Assert.Equal(2f, c.lastKeyTime);
        c.RemoveKey(2);
        Assert.Equal(1f, c.lastKeyTime);
        Assert.Equal(10f, c.Evaluate(5f));
    }

    [Theory]
    [InlineData(CurveWrap.Loop, 1.25f, 2.5f)]
    [InlineData(CurveWrap.PingPong, 1.25f, 7.5f)]
    [InlineData(CurveWrap.Clamp, 1.25f, 10f)]
    public void WrapModesRepeatTheCurve(CurveWrap wrap, float t, float expected)
    {
        // At 1.25 Loop reads the curve at 0.25, PingPong runs back to 0.75, and Clamp stays on the
        // last key.
        var c = Curve.Linear(0f, 0f, 1f, 10f);
        c.postWrap = wrap;
        Assert.Equal(expected, c.Evaluate(t), 4);
    }

    [Fact]
    public void GradientBlendsColourAndAlphaKeysSeparately()
    {
        var g = new Gradient(
            new[] { new GradientColorKey(Color.red, 0f), new GradientColorKey(Color.blue, 1f) },
            new[] { new GradientAlphaKey(1f, 0f), new GradientAlphaKey(0f, 0.5f) });
        // Colour is a quarter of the way from red to blue, while alpha, whose last key is at 0.5,
        // is already halfway down.
        var mid = g.Evaluate(0.25f);
        Assert.Equal(0.75f, mid.r, 4);
        Assert.Equal(0.25f, mid.b, 4);
        Assert.Equal(0.5f, mid.a, 4);
        Assert.Equal(0f, g.Evaluate(0.9f).a);
        Assert.Equal(Color.blue with { a = 0f }, g.Evaluate(2f));
        Assert.Equal(Color.white, new Gradient().Evaluate(0.3f));
    }
}
