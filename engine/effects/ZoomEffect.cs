using System.Numerics;

namespace Engine.Effects;

/// <summary>
/// Magnifies a window of the world's picture, leaving the screen's UI as it is: <see cref="zoom"/> is the
/// window's height as a fraction of the screen (1 shows everything), centred on a screen point and kept on
/// screen.
/// </summary>
public sealed class ZoomEffect : Component
{
    const float MaxZoom = 1.2f;

    float zoomValue = 1f;
    Vector2 centre = new(0.5f);
    ScreenEffect? pass;

    public float zoom
    {
        get => zoomValue;
        set
        {
            zoomValue = Math.Clamp(value, 0f, MaxZoom);
            Center(centre * RenderSystem.current.screenSize);
        }
    }

    /// <summary>The window's centre as fractions of the screen (x right, y down).</summary>
    public Vector2 viewportCentre => centre;

    /// <summary>Centres the window on a screen point (pixels, y down), keeping it on screen.</summary>
    public void Center(Vector2 screenPoint)
    {
        var size = RenderSystem.current.screenSize;
        var v = new Vector2(size.X > 0f ? screenPoint.X / size.X : 0.5f, size.Y > 0f ? screenPoint.Y / size.Y : 0.5f);
        float h = zoomValue / 2f;
        centre = new Vector2(Math.Clamp(v.X, h, MathF.Max(h, 1f - h)), Math.Clamp(v.Y, h, MathF.Max(h, 1f - h)));
        Push();
    }

    protected internal override void Awake()
    {
        // A pass of its own, so that other passes on the camera (a shockwave) keep theirs.
        pass ??= gameObject.AddComponent<ScreenEffect>();
        pass.shaderName = ScreenShaders.Zoom;
        Push();
    }

    protected internal override void OnEnable()
    {
        if (pass is { isDestroyed: false } p)
            p.enabled = true;
    }

    protected internal override void OnDisable()
    {
        if (pass is { isDestroyed: false } p)
            p.enabled = false;
    }

    protected internal override void OnDestroy() => Destroy(pass);

    void Push()
    {
        if (pass is not { isDestroyed: false } e)
            return;
        // Texture rows of the frame run bottom-up in the shader.
        e.SetFloat("_CenterX", centre.X);
        e.SetFloat("_CenterY", 1f - centre.Y);
        e.SetFloat("_Zoom", zoomValue);
    }
}
