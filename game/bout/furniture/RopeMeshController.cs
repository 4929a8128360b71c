/*
 * Computes a rope's shape as a grid of points and hands its midline to a LineRenderer.
 * UpdateGeometry derives the resting frame from the two ends, Generate sizes the array, and
 * UpdateVertices adds a sine displacement scaled by the energy curve. TriggerBounce only resets
 * timeSinceBounce; Update then poses the grid anew each frame until maxBounceTime is reached. The
 * pose is built from the values UpdateGeometry stores, so that has to run first.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Ko8;

namespace RingFling.Bout.Furniture;

/// <summary>
/// The procedural picture of one rope: a grid of vertices from one end to the other that wobbles after a
/// bounce, its energy falling along <see cref="bounceEnergyCurve"/>. The rope is drawn along the grid's
/// middle, so it bends as the grid does.
/// </summary>
public class RopeMeshController : Component
{
    /// <summary>Fewer sections along the rope leave no middle for the wobble's envelope.</summary>
    public const int MIN_LENGTH_SECTIONS = 2;

    public int widthSections = 2;
    public int lengthSections = 20;
    public float spatialFrequency = 100f;
    public float temporalFrequency = 1f;
    public float amplitude = 20f;
    public float width = 20f;
    public Transform? end1, end2;
    public Curve bounceEnergyCurve = new(new Keyframe(0f, 1f), new Keyframe(0.6f, 0f));
    public LineRenderer? line;

    public float timeSinceBounce;
    public float maxBounceTime;
    public Vector3[] vertices = [];
    Vector3 startMidPoint, endMidPoint, vector, lateralNormal, widthVector, startCorner1;
    bool geometryUpdated;

    int L => Math.Max(MIN_LENGTH_SECTIONS, lengthSections);

    int W => Math.Max(1, widthSections);

    protected override void OnEnable()
    {
        if (lengthSections < MIN_LENGTH_SECTIONS)
            Debug.LogWarningf("({0}): a rope needs at least {1} length sections, not {2}; using {1}", name, MIN_LENGTH_SECTIONS, lengthSections);
        UpdateGeometry();
        // Starts the rope at rest, as if its last bounce had just ended; this needs the
        // maxBounceTime that UpdateGeometry has just set.
        timeSinceBounce = maxBounceTime;
        Generate();
        UpdateVertices(0f, timeSinceBounce);
    }

    public void TriggerBounce() => timeSinceBounce = 0f;

    public void GenerateMesh()
    {
        UpdateGeometry();
        Generate();
        UpdateVertices(Time.time, timeSinceBounce);
    }

    protected override void Update()
    {
        if (end1 == null || end2 == null)
            return;
        // The limit is a squared distance, so an end has to move about 0.00001 units before the
        // frame is derived again.
        if (Vector3.DistanceSquared(new Vector3(end1.position, 0f), startMidPoint) >= 1e-10f
            || Vector3.DistanceSquared(new Vector3(end2.position, 0f), endMidPoint) >= 1e-10f)
        {
            UpdateGeometry();
            UpdateVertices(Time.time, timeSinceBounce);
        }
        if (timeSinceBounce < maxBounceTime)
        {
            // Posing comes before the clock advances, so the first frame after a bounce is drawn
            // at time 0 with the curve's full energy.
            UpdateVertices(Time.time, timeSinceBounce);
            timeSinceBounce += Time.deltaTime;
        }
    }

    public void UpdateGeometry()
    {
        var keys = bounceEnergyCurve.keys;
        // The last key ends the wobble, 0.6 seconds with the default curve; a curve without keys
        // gives 0 and Update never animates.
        maxBounceTime = keys.Count > 0 ? keys[^1].time : 0f;
        startMidPoint = new Vector3(end1?.position ?? Vector2.Zero, 0f);
        endMidPoint = new Vector3(end2?.position ?? Vector2.Zero, 0f);
        vector = endMidPoint - startMidPoint;
        // Coinciding ends would make Normalize divide by zero; a zero direction collapses the grid
        // onto one point instead.
        var dir = vector.LengthSquared() > 0f ? Vector3.Normalize(vector) : Vector3.Zero;
        lateralNormal = new Vector3(-dir.Y, dir.X, 0f);
        widthVector = lateralNormal * width;
        startCorner1 = startMidPoint - widthVector / 2f;
        geometryUpdated = true;
    }

    void Generate() => vertices = new Vector3[(L + 1) * (W + 1)];

    /// <summary>Poses the grid at time <paramref name="t"/>, <paramref name="s"/> seconds after the last bounce.</summary>
    public void UpdateVertices(float t, float s)
    {
        if (!geometryUpdated)
            UpdateGeometry();
        // The section counts can change between calls, so the array is resized before the loops
        // index it.
        if (vertices.Length != (L + 1) * (W + 1))
            Generate();
        float e = bounceEnergyCurve.Evaluate(s);
        int h = L / 2;
        for (int i = 0; i <= L; i++)
        {
            var rowBase = startCorner1 + i * vector / L;
            float phase = temporalFrequency * t + (i + 1) * spatialFrequency;
            // The envelope rises to 1 near the middle and falls off towards both ends: with L =
            // 20, h is 10, row 1 gets 0 and row 11 gets 1. L is at least 2, which keeps h from
            // being 0.
            float g = 1f - MathF.Abs(h + 1 - i) / h;
            var displacement = lateralNormal * e * amplitude * MathF.Sin(phase) * g;
            for (int j = 0; j <= W; j++)
                vertices[i * (W + 1) + j] = rowBase + displacement + j * widthVector / W;
        }
        if (line == null)
            return;
        var middle = new Vector2[L + 1];
        for (int i = 0; i <= L; i++)
        {
            // The row's outer vertices lie half a width to either side of the midline, so their
            // average cancels the width and keeps the wobble.
            var v = (vertices[i * (W + 1)] + vertices[i * (W + 1) + W]) / 2f;
            middle[i] = new Vector2(v.X, v.Y);
        }
        line.SetPositions(middle);
        line.width = width;
    }
}
