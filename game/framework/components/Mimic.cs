using System.Numerics;
using Engine;
using Engine.UI;

namespace Ko8;

/// <summary>
/// Copies chosen parts of one object's state onto others every frame: whether it is active, an image's
/// colour, a text, the world position or one of its coordinates, and the rectangle.
/// </summary>
public sealed class Mimic : Component
{
    public Component? toBeMimicked;
    public Component[] toBeModified = [];
    public bool mimicActive;
    public bool mimicActiveInHierarchy;
    public bool mimicImageColor;
    public bool mimicMeshText;
    public bool mimicPosition;
    public bool mimicY;
    public bool mimicX;
    public bool mimicRect;

    protected override void Update()
    {
        if (!toBeMimicked)
            return;
        var source = toBeMimicked!;
        foreach (var target in toBeModified)
        {
            if (target)
                Copy(source, target);
        }
    }

    void Copy(Component source, Component target)
    {
        if (mimicActive)
            target.gameObject.SetActive(source.gameObject.activeSelf);
        if (mimicActiveInHierarchy)
            target.gameObject.SetActive(source.gameObject.activeInHierarchy);
        if (mimicImageColor && source.GetComponent<Image>() is { } fromImage && target.GetComponent<Image>() is { } toImage)
            toImage.color = fromImage.color;
        if (mimicMeshText && source.GetComponent<Text>() is { } fromText && target.GetComponent<Text>() is { } toText)
            toText.text = fromText.text;
        var from = source.transform.position;
        var t = target.transform;
        if (mimicPosition)
            t.position = from;
        if (mimicY)
            t.position = t.position with { Y = from.Y };
        if (mimicX)
            t.position = t.position with { X = from.X };
        if (mimicRect && source.GetComponent<UIRect>() is { } fromRect && target.GetComponent<UIRect>() is { } toRect)
            Cover(toRect, fromRect);
    }

    /// <summary>
    /// Lays the rect exactly over the other one while it stays under its own parent: stretched over the
    /// parent's rectangle (anchors at its corners) with the size and place that cover the other.
    /// </summary>
    static void Cover(UIRect rect, UIRect over)
    {
        var parent = rect.transform.parent;
        Span<Vector2> corners = stackalloc Vector2[4];
        over.GetWorldCorners(corners);
        var lo = parent is null ? corners[0] : parent.InverseTransformPoint(corners[0]);
        var hi = parent is null ? corners[2] : parent.InverseTransformPoint(corners[2]);
        var parentSize = rect.parentRect?.size ?? Vector2.Zero;
        rect.transform.localRotation = 0f;
        rect.transform.localScale = Vector2.One;
        rect.anchorMin = Vector2.Zero;
        rect.anchorMax = Vector2.One;
        rect.sizeDelta = hi - lo - parentSize;
        rect.transform.localPosition = lo + rect.pivot * (hi - lo);
    }
}
