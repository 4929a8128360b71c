namespace Engine.UI;

public enum CanvasRenderMode
{
    /// <summary>Fills the screen in pixels, drawn over the world.</summary>
    ScreenSpaceOverlay,

    /// <summary>
    /// Fills the screen like an overlay, placed in the view of its camera (<see cref="Canvas.worldCamera"/>, else
    /// the main camera): its points are that camera's world points. It is drawn over the world's picture, in
    /// its sorting layer and order among the other camera canvases, and under the overlays.
    /// </summary>
    ScreenSpaceCamera,

    /// <summary>Placed in the world like any object, drawn by the camera among the world's renderers.</summary>
    WorldSpace,
}
