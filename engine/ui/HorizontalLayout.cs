namespace Engine.UI;

/// <summary>Lays its children out in a row, left to right.</summary>
public sealed class HorizontalLayout : LinearLayout
{
    protected override bool isVertical => false;
}
