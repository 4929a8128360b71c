using System.Numerics;

namespace Engine;

/// <summary>How a renderer maps the world onto the screen this frame, and the backend it draws with.</summary>
public readonly struct RenderView
{
    internal RenderView(IRenderBackend backend, Matrix3x2 worldToScreen, float pixelsPerUnit, float cameraRotation)
    {
        this.backend = backend;
        this.worldToScreen = worldToScreen;
        this.pixelsPerUnit = pixelsPerUnit;
        this.cameraRotation = cameraRotation;
    }

    public IRenderBackend backend { get; }

    public Matrix3x2 worldToScreen { get; }

    /// <summary>Screen pixels per world unit.</summary>
    public float pixelsPerUnit { get; }

    /// <summary>The camera's world rotation in degrees.</summary>
    public float cameraRotation { get; }

    public Vector2 ToScreen(Vector2 world) => Vector2.Transform(world, worldToScreen);

    /// <summary>The backend's clockwise screen rotation for a counter-clockwise world rotation.</summary>
    public float ToScreenRotation(float worldRotation) => cameraRotation - worldRotation;
}
