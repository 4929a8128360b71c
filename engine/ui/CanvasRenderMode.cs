namespace Engine.UI;

public enum CanvasRenderMode
{
    /// <summary>Fills the screen in pixels, drawn over the world.</summary>
    ScreenSpaceOverlay,

    /// <summary>Placed in the world like any object, drawn by the camera among the world's renderers.</summary>
    WorldSpace,
}
