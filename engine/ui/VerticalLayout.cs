namespace Engine.UI;

/// <summary>Lays its children out in a column, top to bottom.</summary>
public sealed class VerticalLayout : LinearLayout
{
    protected override bool isVertical => true;
}
