/*
 * Builds a vertical scrolling list as a layout node. The node's own object is both the mask and
 * the viewport; a content object pinned to its top edge is built under it at once, since the
 * ScrollView needs that object's rect.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Widgets;

/// <summary>A vertical list in a masked viewport that the player drags, its content growing with its rows.</summary>
public static class ScrollColumn
{
    public static RectNode Node(string name, float spacing, Action<ScrollView> bind) => new(name)
    {
        fill = default,
        with = go =>
        {
            go.AddComponent<RectMask>();
            var viewport = go.GetComponent<UIRect>()!;
            var content = new RectNode("Content")
            {
                anchorMin = new Vector2(0f, 1f), anchorMax = Vector2.One, pivot = new Vector2(0.5f, 1f),
                with = c =>
                {
                    TabLayout.StackRows(c, spacing);
                    // StackRows leaves row heights alone, so the content takes their sum plus
                    // spacing: three rows of 50 spaced by 10 make 170.
                    c.AddComponent<ContentSizeFitter>().verticalFit = FitMode.PreferredSize;
                },
            }.Build(go.transform);
            var scroll = go.AddComponent<ScrollView>();
            scroll.viewport = viewport;
            scroll.content = content.GetComponent<UIRect>();
            scroll.horizontal = false;
            bind(scroll);
        },
    };
}
