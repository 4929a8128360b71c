/*
 * Drives a shockwave screen effect from a world-space centre and radius. Setup converts both
 * through the camera into viewport fractions and stores them. Push copies the stored values to the
 * ScreenEffect that Awake adds, during Setup and again on every Update.
 */
using System.Numerics;
using Engine;
using Engine.Effects;

namespace RingFling.Bout.Presentation;

/// <summary>A ring that pushes the rendered picture outwards around a centre: the screen side of a shockwave.</summary>
public sealed class WaveExploPostProcessing : Component
{
    ScreenEffect? mat;
    public bool isSetup;
    Camera2D? _camera;
    public float waveSize = 0.3f;
    public float radiusX = 0.3f, radiusY = 0.3f;
    public float centreX = 0.5f, centreY = 0.5f;
    public float amplitude = 1f;

    Camera2D? cam => _camera ??= GetComponent<Camera2D>();

    protected override void Awake()
    {
        mat = gameObject.AddComponent<ScreenEffect>();
        mat.shaderName = ScreenShaders.Shockwave;
        // A Setup made before Awake only stores its values, since Push needs mat; the flag keeps
        // these zeros from overwriting them.
        if (!isSetup)
            Setup(Vector2.Zero, Vector2.Zero, 0f, 0f);
    }

    protected override void OnDestroy() => Destroy(mat);

    public void Setup(Vector2 center, Vector2 radius, float amplitude, float waveSize)
    {
        isSetup = true;
        Center(center);
        Radius(radius);
        this.amplitude = amplitude;
        this.waveSize = waveSize;
        Push();
    }

    /// <summary>Viewport fractions of the world point, y up as the shader counts it.</summary>
    Vector2 Viewport(Vector2 world) => cam?.WorldToViewportPoint(world) ?? new Vector2(0.5f);

    public void Center(Vector2 pos)
    {
        var v = Viewport(pos);
        (centreX, centreY) = (v.X, v.Y);
    }

    public void Radius(Vector2 radius)
    {
        // Subtracting the origin's viewport point turns a position into a length; without a camera
        // both are 0.5 and the radius becomes 0.
        var r = Viewport(radius) - Viewport(Vector2.Zero);
        (radiusX, radiusY) = (MathF.Abs(r.X), MathF.Abs(r.Y));
    }

    protected override void Update() => Push();

    void Push()
    {
        if (mat == null)
            return;
        mat.SetFloat("_CenterX", centreX);
        mat.SetFloat("_CenterY", centreY);
        mat.SetFloat("_Radius", radiusX);
        // Height relative to width: radii of 0.2 and 0.4 give 2, and a zero width gives 1 instead
        // of dividing by zero.
        mat.SetFloat("_MultiplierY", radiusX == 0f ? 1f : radiusY / radiusX);
        mat.SetFloat("_Amplitude", amplitude);
        mat.SetFloat("_WaveSize", waveSize);
    }
}
