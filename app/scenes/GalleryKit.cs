/*
 * Supplies the palette and the object builders that the gallery pages import statically. A page
 * calls OverlayCanvas once for its root, then nests boxes, labels, columns and buttons under the
 * rectangles it gets back. Box and Label do the basic creation and the larger builders are
 * composed from them, with Place setting anchors, size and position together. No state is kept
 * between calls beyond the fixed colours, so whatever a builder makes belongs to the scene and its
 * caller.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace App.Scenes;

/// <summary>The colours and small builders the gallery pages share.</summary>
internal static class GalleryKit
{
    public static readonly Color Panel = new(0.13f, 0.15f, 0.22f);
    public static readonly Color Ink = new(0.93f, 0.95f, 1f);
    public static readonly Color Accent = new(0.98f, 0.72f, 0.2f);
    public static readonly Color Field = new(0.22f, 0.25f, 0.34f);

    /// <summary>An event system and a 1280×720 overlay canvas; returns the canvas's rectangle.</summary>
    public static UIRect OverlayCanvas()
    {
        new GameObject("EventSystem").AddComponent<EventSystem>();
        var canvasObject = new GameObject("Canvas");
        var canvas = canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<CanvasScaler>().referenceResolution = new Vector2(1280f, 720f);
        canvasObject.AddComponent<GraphicRaycaster>();
        return canvas.uiRect;
    }

    /// <summary>A panel down the page from <paramref name="x"/>, its children stacked by a vertical layout.</summary>
    public static UIRect Column(UIRect root, string name, float x, float width, float padding = 16f, float spacing = 12f)
    {
        // The anchors pin the column to the left edge and stretch it over the full height. On a
        // canvas 720 high, -110 leaves 610, and the shift of -10 makes the gaps 65 at the top, for
        // the title, and 45 at the bottom. The x given is the left edge, hence the added half
        // width.
        var r = Box(root, name, Panel);
        Place(r, new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(x + width / 2f, -10f), new Vector2(width, -110f));
        var layout = r.gameObject.AddComponent<VerticalLayout>();
        layout.padding = Padding.All(padding);
        layout.spacing = spacing;
        layout.childForceExpandHeight = false;
        return r;
    }

    /// <summary>A masked viewport of the column, <paramref name="height"/> high, and its content anchored along its top.</summary>
    public static (UIRect view, UIRect content) Viewport(UIRect column, float height)
    {
        var view = Box(column, "Viewport", Field);
        view.gameObject.AddComponent<LayoutElement>().preferredHeight = height;
        view.gameObject.AddComponent<RectMask>();
        var content = new GameObject("Content").AddComponent<UIRect>();
        content.transform.SetParent(view.transform, false);
        // Anchors and pivot on the top edge make the content grow downwards, so its first row
        // stays in view. It begins with no height; the caller has to size it, for instance with a
        // fitter.
        content.anchorMin = new Vector2(0f, 1f);
        content.anchorMax = new Vector2(1f, 1f);
        content.pivot = new Vector2(0.5f, 1f);
        content.sizeDelta = Vector2.Zero;
        return (view, content);
    }

    /// <summary>
    /// The size is added to the span of the anchors. With equal anchors it is the plain size;
    /// across stretched anchors it is a difference, so a width of -40 means 40 narrower than the
    /// parent.
    /// </summary>
    public static void Place(UIRect r, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size)
    {
        r.anchorMin = anchorMin;
        r.anchorMax = anchorMax;
        r.sizeDelta = size;
        r.anchoredPosition = position;
    }

    public static void Place(UIRect r, Vector2 anchor, Vector2 position, Vector2 size) => Place(r, anchor, anchor, position, size);

    /// <summary>
    /// The box has an Image from the start, which is why callers can fetch that component without a
    /// null check.
    /// </summary>
    public static UIRect Box(UIRect parent, string name, Color color)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        var r = go.AddComponent<UIRect>();
        go.AddComponent<Image>().color = color;
        return r;
    }

    public static readonly Color ButtonColor = new(0.3f, 0.45f, 0.85f);

    /// <summary>A button with its text centred, for a layout to size.</summary>
    public static Button MakeButton(UIRect parent, string text, float textSize = 20f)
    {
        var r = Box(parent, "Button " + text, ButtonColor);
        var label = Label(r, "Label", text, textSize);
        label.uiRect.Stretch();
        label.alignment = TextAnchor.MiddleCenter;
        return r.gameObject.AddComponent<Button>();
    }

    /// <summary>A section heading in the accent colour, for a column with a vertical layout.</summary>
    public static void Heading(UIRect parent, string text)
    {
        var t = Label(parent, "Heading", text, 22f);
        t.color = Accent;
        t.gameObject.AddComponent<LayoutElement>().preferredHeight = 28f;
    }

    public static Text Label(UIRect parent, string name, string text, float size)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        go.AddComponent<UIRect>();
        var t = go.AddComponent<Text>();
        t.text = text;
        t.fontSize = size;
        t.color = Ink;
        // Text lets the pointer through, so a label lying over a button or toggle doesn't take the
        // press meant for it.
        t.raycastTarget = false;
        return t;
    }
}
