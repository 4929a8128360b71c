using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.UI.Navigation;

namespace RingFling.UI.Widgets;

/// <summary>
/// Placement helpers of the interface, and the layout of developer views drawn on a virtual 1024-wide screen: its
/// scale into the real one, a grid of row buttons in columns of five with a legend along the bottom, and a scrolling
/// depth that eases towards its target.
/// </summary>
public static partial class GUIEx
{
    /// <summary>The camera that shows the current scene: the screen manager's in the meta-game, the ring's main camera in a bout; none without either.</summary>
    public static Camera2D? MainCamera => ScreenManager.instance?.GetCamera() ?? Camera2D.main;

    /// <summary>Where a tooltip points: the finger while one is down, else the middle of the target.</summary>
    public static Vector2 GetTooltipPosition(UIRect target)
    {
        if (Input.touchCount > 0)
            return UIScreen.FromInput(Input.GetTouch(0).position);
        if (Input.GetMouseButton(0))
            return UIScreen.FromInput(Input.mousePosition);
        return target.transform.position;
    }
}
