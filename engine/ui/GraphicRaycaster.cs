namespace Engine.UI;

/// <summary>Lets the pointer hit the graphics of the canvas it sits on; canvases without one are not hit.</summary>
public sealed class GraphicRaycaster : Component
{
}
