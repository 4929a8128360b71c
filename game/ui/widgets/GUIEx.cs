using System.Numerics;
using Engine;
using Engine.UI;

namespace RingFling.UI.Widgets;

/// <summary>Placement helpers of the interface.</summary>
public static class GUIEx
{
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
