namespace Engine.UI;

/// <summary>The corner of a grid where the first cell goes.</summary>
public enum GridCorner
{
    UpperLeft,
    UpperRight,
    LowerLeft,
    LowerRight,
}
