/*
 * Compares the engine's rotation and transform arithmetic with System.Numerics, bit by bit. One
 * test feeds angles straight to TurnMath.CosSin; the other sets up a parent and child and checks
 * localToWorldMatrix against a product rebuilt by Local. Both mix hand-picked angles with random
 * ones from a fixed seed, so a failing angle comes up again on the next run.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Core;

/// <summary>
/// A transform's world matrix is the library's scale, rotation and translation product to the last bit: replays
/// and peers compare positions that pass through it, so a faster path may not round differently.
/// </summary>
public class TransformMatrixTests
{
    /// <summary>
    /// Covers signed zeros, whole and quarter turns, and non-finite input. Pairs such as 89.9995
    /// and 90.0005, or 0.0009 and 0.0011, probe the narrow band around right angles where
    /// CreateRotation snaps to exact values.
    /// </summary>
    static readonly float[] SpecialDegrees =
    {
        0f, -0f, 1e-7f, -1e-7f, 0.0009f, 0.0011f, 90f, -90f, 89.9995f, 90.0005f, 180f, -180f, 179.9995f, 270f, -270f,
        360f, -360f, 540f, 720.25f, 1e4f, -98765.4f, 3.4e6f, float.Epsilon, float.NaN, float.PositiveInfinity,
    };

    [Fact]
    public void CosSinMatchTheLibraryRotationBitForBit()
    {
        var random = new Random(7);
        var angles = SpecialDegrees.Concat(Enumerable.Range(0, 200_000).Select(_ => (float)(random.NextDouble() * 4000 - 2000)))
            .Concat(Enumerable.Range(0, 100_000).Select(_ => (float)(random.NextDouble() * 1e8 - 5e7)))
            .Concat(Enumerable.Range(-2000, 4001).Select(turns => turns * 180f));
        foreach (var degrees in angles)
        {
            float radians = degrees * (MathF.PI / 180f);
            var expected = Matrix3x2.CreateRotation(radians);
            var (cos, sin) = TurnMath.CosSin(radians);
            Assert.True(SameBits(expected.M11, cos) && SameBits(expected.M12, sin), $"{degrees}°: {cos},{sin} vs {expected.M11},{expected.M12}");
        }
    }

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(2.5f, -1f)]
    [InlineData(0f, 3f)]
    public void WorldMatrixMatchesTheLibraryProductUnderAParent(float scaleX, float scaleY)
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("parent").transform;
        var child = new GameObject("child").transform;
        child.SetParent(parent, worldPositionStays: false);
        var random = new Random(11);
        // NaN and infinity are left out here; CosSin is still checked with them above.
        foreach (var degrees in SpecialDegrees.Where(float.IsFinite).Concat(Enumerable.Range(0, 2_000).Select(_ => (float)(random.NextDouble() * 1440 - 720))))
        {
            parent.localPosition = new Vector2(-0f, 12.75f);
            parent.localRotation = degrees * 0.5f;
            parent.localScale = new Vector2(scaleX, scaleY);
            child.localPosition = new Vector2((float)random.NextDouble() * 100, -0f);
            child.localRotation = degrees;
            // Vectors are rows in System.Numerics, so the child's matrix comes first. The parent
            // has no parent of its own, which makes its local matrix its world matrix.
            var expected = Local(child) * Local(parent);
            var actual = child.localToWorldMatrix;
            Assert.True(SameBits(expected, actual), $"{degrees}°: {actual} vs {expected}; parent {parent.localToWorldMatrix} vs {Local(parent)}");
        }
    }

    static Matrix3x2 Local(Transform t) => Matrix3x2.CreateScale(t.localScale)
        * Matrix3x2.CreateRotation(t.localRotation * (MathF.PI / 180f)) * Matrix3x2.CreateTranslation(t.localPosition);

    /// <summary>
    /// Comparing with == would accept 0 for -0 and reject NaN against itself; the raw bits tell the
    /// first pair apart and let identical NaNs match.
    /// </summary>
    static bool SameBits(float a, float b) => BitConverter.SingleToInt32Bits(a) == BitConverter.SingleToInt32Bits(b);

    static bool SameBits(Matrix3x2 a, Matrix3x2 b) => SameBits(a.M11, b.M11) && SameBits(a.M12, b.M12) && SameBits(a.M21, b.M21)
        && SameBits(a.M22, b.M22) && SameBits(a.M31, b.M31) && SameBits(a.M32, b.M32);
}
