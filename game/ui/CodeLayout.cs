/*
 * Builds UI objects in code under a parent rectangle that the caller passes in. Empty makes a bare
 * child, Box gives it a coloured Image, and the picture, button and slider builders start from a
 * Box, while Label starts from an Empty. Place then sets anchor, size and position. Nothing built
 * is remembered here, so the caller keeps the returned object to move, fill or hide it later.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.Data.Meta.Pictures;

namespace RingFling.UI;

/// <summary>The small builders of screens laid out in code: rectangles, boxes, texts and buttons.</summary>
public static class CodeLayout
{
    public static readonly Color Ink = new(0.93f, 0.95f, 1f);
    public static readonly Color ButtonColor = new(0.3f, 0.45f, 0.85f);

    /// <summary>The menus' shared palette: headings and highlights, the panel behind a menu, and a slot or bar on it.</summary>
    public static readonly Color Gold = new(0.98f, 0.78f, 0.25f);
    public static readonly Color Panel = new(0.12f, 0.13f, 0.2f, 0.97f);
    public static readonly Color Slot = new(0.22f, 0.25f, 0.34f);

    /// <summary>A 1280×720 overlay canvas (with the event system it needs); returns its rectangle.</summary>
    public static UIRect OverlayCanvas(string name, int sortingOrder, bool active)
    {
        // Made only when none is current, so several canvases share one event system.
        if (EventSystem.current == null)
            new GameObject("EventSystem").AddComponent<EventSystem>();
        var canvasObject = new GameObject(name);
        canvasObject.SetActive(active);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        canvasObject.AddComponent<CanvasScaler>().referenceResolution = new Vector2(1280f, 720f);
        canvasObject.AddComponent<GraphicRaycaster>();
        return canvas.uiRect;
    }

    /// <summary>
    /// The position counts from the middle of the parent's bottom edge; a caller wanting another
    /// anchor or size calls Place again on the result. The text is a LocText on a child object.
    /// </summary>
    public static GameObject MakeButton(UIRect parent, string name, string key, Vector2 position, Action onClick)
    {
        var r = Box(parent, name, ButtonColor);
        Place(r, new Vector2(0.5f, 0f), position, new Vector2(240f, 56f));
        Label(r, "Label", 24f, Ink, TextAnchor.MiddleCenter, Vector2.Zero, new Vector2(230f, 50f)).Set(key);
        r.gameObject.AddComponent<Button>().onClick.AddListener(onClick);
        return r.gameObject;
    }

    public static UIRect Empty(UIRect parent, string name)
    {
        var go = new GameObject(name);
        // False keeps the child's local placement, so it is laid out relative to the parent
        // instead of holding its world position.
        go.transform.SetParent(parent.transform, false);
        return go.AddComponent<UIRect>();
    }

    public static UIRect Box(UIRect parent, string name, Color color)
    {
        var r = Empty(parent, name);
        r.gameObject.AddComponent<Image>().color = color;
        return r;
    }

    /// <summary>A box showing the picture of <paramref name="id"/>, or a plain box of <paramref name="fallback"/> when the sheet gives it none.</summary>
    public static UIRect Picture(UIRect parent, string name, PictureKind kind, string id, Color fallback)
    {
        var r = Box(parent, name, fallback);
        PictureDef.Show(r.GetComponent<Image>(), kind, id);
        return r;
    }

    /// <summary>
    /// Both anchors meet in one point, so sizeDelta is the full size and does not stretch with the
    /// parent. Anchor (0.5, 0) with position (0, 40) puts the pivot 40 above the middle of the
    /// bottom edge.
    /// </summary>
    public static void Place(UIRect r, Vector2 anchor, Vector2 position, Vector2 size)
    {
        r.anchorMin = anchor;
        r.anchorMax = anchor;
        r.sizeDelta = size;
        r.anchoredPosition = position;
    }

    public static LocText Label(UIRect parent, string name, float size, Color color, TextAnchor anchor, Vector2 position, Vector2 box)
    {
        var r = Empty(parent, name);
        Place(r, new Vector2(0.5f, 0.5f), position, box);
        var t = r.gameObject.AddComponent<Text>();
        t.fontSize = size;
        t.color = color;
        t.alignment = anchor;
        // The text must not catch the pointer, or it would cover the button it lies on.
        t.raycastTarget = false;
        return r.gameObject.AddComponent<LocText>();
    }

    public static Slider MakeSlider(UIRect parent, string name, Vector2 position, Vector2 size, Color back, Color fillColor)
    {
        var r = Box(parent, name, back);
        Place(r, new Vector2(0.5f, 0.5f), position, size);
        var fill = Box(r, "Fill", fillColor);
        // Anchored to the left edge over the full height with no extra size, the fill starts with
        // zero width.
        fill.anchorMin = Vector2.Zero;
        fill.anchorMax = new Vector2(0f, 1f);
        fill.sizeDelta = Vector2.Zero;
        fill.pivot = new Vector2(0f, 0.5f);
        var handle = Box(r, "Handle", Ink);
        handle.anchorMin = handle.anchorMax = new Vector2(0f, 0.5f);
        // The handle stands 5 over the bar above and below: a bar 20 high gets a handle 30 high.
        handle.sizeDelta = new Vector2(16f, size.Y + 10f);
        var slider = r.gameObject.AddComponent<Slider>();
        slider.fillRect = fill;
        slider.handleRect = handle;
        return slider;
    }
}
