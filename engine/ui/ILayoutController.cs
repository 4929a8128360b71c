namespace Engine.UI;

/// <summary>Something that sets rectangles during layout: parents first, widths before heights.</summary>
public interface ILayoutController
{
    void SetLayoutHorizontal();

    void SetLayoutVertical();
}
