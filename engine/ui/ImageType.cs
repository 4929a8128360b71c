namespace Engine.UI;

public enum ImageType
{
    /// <summary>The sprite stretched over the rectangle.</summary>
    Simple,

    /// <summary>Corners kept at their size, edges and centre stretched (by <see cref="Image.sliceBorder"/>).</summary>
    Sliced,

    /// <summary>Only the <see cref="Image.fillAmount"/> part is shown.</summary>
    Filled,
}
