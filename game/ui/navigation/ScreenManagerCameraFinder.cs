using Engine;
using Engine.UI;

namespace RingFling.UI.Navigation;

/// <summary>Points a canvas outside the tab scenes at the screen manager's camera, or the main camera without one.</summary>
public sealed class ScreenManagerCameraFinder : Component
{
    public Canvas? canvas;

    protected override void Start()
    {
        if (canvas != null)
            canvas.worldCamera = ScreenManager.instance?.GetCamera() ?? Camera2D.main;
    }
}
