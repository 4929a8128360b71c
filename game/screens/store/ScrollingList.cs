using System.Numerics;
using Engine;
using Engine.UI;

namespace RingFling.Screens.Store;

/// <summary>
/// A list of a confirmation layout that scrolls once it is long: the scroll view and its layout element switched on
/// with their fixed height, and the content taken out of the layout, pinned at its parent's top left and as large as
/// all of its entries.
/// </summary>
public sealed record ScrollingList(ScrollView? scrollRect, LayoutElement? scrollRectElement, LayoutElement? contentElement)
{
    public void Switch(bool on, float scrollHeight, Vector2 contentPivot, Vector2 contentPosition, Vector2 contentSize, UIRect? layoutRoot)
    {
        if (scrollRect != null)
            scrollRect.enabled = on;
        if (scrollRectElement != null)
        {
            scrollRectElement.enabled = on;
            if (on)
                scrollRectElement.preferredHeight = scrollHeight;
        }
        if (contentElement != null)
        {
            contentElement.enabled = on;
            contentElement.ignoreLayout = on;
            if (on && contentElement.GetComponent<UIRect>() is { } content)
            {
                (content.anchorMin, content.anchorMax, content.pivot) = (new Vector2(0f, 1f), new Vector2(0f, 1f), contentPivot);
                (content.anchoredPosition, content.sizeDelta) = (contentPosition, contentSize);
            }
        }
        if (layoutRoot != null)
            LayoutRebuilder.ForceRebuildLayoutImmediate(layoutRoot);
    }
}
