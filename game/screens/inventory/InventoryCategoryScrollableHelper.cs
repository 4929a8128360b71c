using Engine;
using Engine.UI;

namespace RingFling.Screens.Inventory;

/// <summary>
/// Sizes a category panel that sits in a popup to its grid: the popup grows with the tiles, and in scroll mode
/// stops at <see cref="maxHeight"/> and scrolls the rest.
/// </summary>
public sealed class InventoryCategoryScrollableHelper : Component
{
    public UIRect? popup;
    public UIRect? gridContent;
    public UIRect? titleContainer;
    public LayoutElement? viewport;

    /// <summary>Height added to the grid's.</summary>
    public float val1;

    /// <summary>Height added to the popup's.</summary>
    public float val2;

    public float minHeight, maxHeight;
    public ScrollView? scrollRect;
    public float oldGridHeight;
    public bool checkScrollMode;

    public void ActivateScrollModeCheck(bool active) => checkScrollMode = active;

    protected override void Update() => Resize();

    /// <summary>Fits the viewport and the popup to the grid once its height has changed.</summary>
    public void Resize()
    {
        if (gridContent == null || viewport == null)
            return;
        float h = gridContent.rect.height;
        if (Same(h, oldGridHeight))
            return;
        oldGridHeight = h;
        if (checkScrollMode)
        {
            if (scrollRect != null)
                scrollRect.enabled = h + val1 > maxHeight;
            viewport.preferredHeight = Math.Clamp(h + val1, minHeight, maxHeight);
        }
        else
            viewport.preferredHeight = Math.Max(h + val1, minHeight);
        if (popup != null)
            popup.sizeDelta = popup.sizeDelta with { Y = (titleContainer?.rect.height ?? 0f) + viewport.preferredHeight + val2 };
    }

    static bool Same(float a, float b) => Math.Abs(a - b) < Math.Max(1e-6f * Math.Max(Math.Abs(a), Math.Abs(b)), float.Epsilon * 8f);
}
