namespace Engine.UI;

/// <summary>Lays out a canvas now instead of at the end of the frame, so code can read the new rectangles.</summary>
public static class LayoutRebuilder
{
    /// <summary>Rebuilds the layout of every canvas (the one holding <paramref name="rect"/> among them).</summary>
    public static void ForceRebuildLayoutImmediate(UIRect rect)
    {
        var system = UISystem.Current();
        system.MarkLayoutDirty(rect);
        system.UpdateCanvases();
    }
}
