namespace Engine.UI;

/// <summary>
/// Something that tells layout how big it would like to be: minimum, preferred and flexible (share of the
/// space left over) width and height; a negative value means "no opinion". The higher priority wins.
/// </summary>
public interface ILayoutElement
{
    float minWidth { get; }
    float preferredWidth { get; }
    float flexibleWidth { get; }
    float minHeight { get; }
    float preferredHeight { get; }
    float flexibleHeight { get; }
    int layoutPriority { get; }

    /// <summary>Called children first, before widths are read.</summary>
    void CalculateLayoutInputHorizontal();

    /// <summary>Called children first, after widths were set and before heights are read.</summary>
    void CalculateLayoutInputVertical();
}
