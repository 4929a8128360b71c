using System.Numerics;

namespace Engine;

/// <summary>
/// An orthographic camera looking at the world from its object's position and rotation. The world's y axis
/// points up and the screen's down: screen points are reference-resolution pixels from the top-left corner,
/// as input reports them. At zoom 1 the view is <see cref="orthographicSize"/> world units from the centre to
/// the top edge; zooming in (above 1) makes things larger.
/// </summary>
public sealed class Camera2D : Component
{
    /// <summary>With the 720-pixel-high landscape screen, 100 pixels per world unit.</summary>
    public const float DefaultOrthographicSize = 3.6f;

    float size = DefaultOrthographicSize;
    float zoomFactor = 1f;
    Matrix3x2? viewChange;

    /// <summary>The main camera: the first enabled one that draws the world (else the first enabled one), or null.</summary>
    public static Camera2D? main => RenderSystem.current.mainCamera;

    /// <summary>Every enabled camera, in the order they were enabled; every camera of this engine is orthographic.</summary>
    public static IReadOnlyList<Camera2D> allCameras => RenderSystem.current.cameras;

    /// <summary>Half the view's height in world units at zoom 1.</summary>
    public float orthographicSize
    {
        get => size;
        set => size = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), "orthographic size must be positive");
    }

    public float zoom
    {
        get => zoomFactor;
        set => zoomFactor = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), "zoom must be positive");
    }

    public Color backgroundColor { get; set; } = new(0.08f, 0.09f, 0.12f);

    /// <summary>
    /// Off for a camera that only places the screen's camera canvases (the screens' own camera): the world is
    /// drawn through the first enabled camera that has it on.
    /// </summary>
    public bool drawsWorld { get; set; } = true;

    /// <summary>Full-screen passes run in order over the world's picture, before the screen's UI is drawn.</summary>
    public List<Material> effects { get; } = new();

    public Vector2 screenSize => RenderSystem.current.screenSize;

    /// <summary>Screen pixels per world unit.</summary>
    public float pixelsPerUnit => PixelsPerUnit(size, zoomFactor, screenSize);

    /// <summary>
    /// From the world to the camera's space: world units, the camera at the origin, its axes turned with it.
    /// Setting it changes how the world is drawn (a shake moves the picture this way) but not the screen's UI;
    /// the change is kept relative to the camera's transform, so a camera that moves takes it along, until
    /// <see cref="ResetWorldToCameraMatrix"/>.
    /// </summary>
    public Matrix3x2 worldToCameraMatrix
    {
        get => viewChange is { } change ? change * TransformWorldToCamera : TransformWorldToCamera;
        set
        {
            Matrix3x2.Invert(TransformWorldToCamera, out var inverse);
            viewChange = value * inverse;
        }
    }

    /// <summary>Goes back to the view that the camera's transform alone gives.</summary>
    public void ResetWorldToCameraMatrix() => viewChange = null;

    /// <summary>How the world is drawn on the screen, with any change of <see cref="worldToCameraMatrix"/>.</summary>
    public Matrix3x2 worldToScreenMatrix => worldToCameraMatrix * CameraToScreen(pixelsPerUnit, screenSize);

    /// <summary>The screen's UI drawn by this camera stays put while the world's view is changed (shaken).</summary>
    internal Matrix3x2 uiWorldToScreen => WorldToScreen(transform.position, transform.rotation, pixelsPerUnit, screenSize);

    Matrix3x2 TransformWorldToCamera => WorldToCamera(transform.position, transform.rotation);

    public Matrix3x2 screenToWorldMatrix
    {
        get
        {
            Matrix3x2.Invert(worldToScreenMatrix, out var inverse);
            return inverse;
        }
    }

    public Vector2 WorldToScreenPoint(Vector2 world) => Vector2.Transform(world, worldToScreenMatrix);

    public Vector2 ScreenToWorldPoint(Vector2 screen) => Vector2.Transform(screen, screenToWorldMatrix);

    /// <summary>A world point as viewport fractions: x from the left, y from the bottom, 0 to 1 across the screen.</summary>
    public Vector2 WorldToViewportPoint(Vector2 world) => ScreenToViewportPoint(WorldToScreenPoint(world));

    /// <summary>A screen point (pixels, y down) as viewport fractions (y up), as the full-screen shaders take them.</summary>
    public Vector2 ScreenToViewportPoint(Vector2 screen)
    {
        var size = screenSize;
        return new Vector2(screen.X / size.X, 1f - screen.Y / size.Y);
    }

    protected internal override void OnEnable() => RenderSystem.current.RegisterCamera(this);

    protected internal override void OnDisable() => RenderSystem.current.UnregisterCamera(this);

    internal RenderView CreateView(IRenderBackend backend)
        => new(backend, worldToScreenMatrix, pixelsPerUnit, transform.rotation);

    internal static float PixelsPerUnit(float orthographicSize, float zoom, Vector2 screen)
        => screen.Y / (2f * orthographicSize) * zoom;

    static Matrix3x2 WorldToCamera(Vector2 position, float rotation)
        => Matrix3x2.CreateTranslation(-position) * Matrix3x2.CreateRotation(-rotation * (MathF.PI / 180f));

    internal static Matrix3x2 WorldToScreen(Vector2 position, float rotation, float pixelsPerUnit, Vector2 screen)
        => WorldToCamera(position, rotation) * CameraToScreen(pixelsPerUnit, screen);

    static Matrix3x2 CameraToScreen(float pixelsPerUnit, Vector2 screen)
        => Matrix3x2.CreateScale(pixelsPerUnit, -pixelsPerUnit) * Matrix3x2.CreateTranslation(screen / 2f);
}
