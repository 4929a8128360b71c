using System.Numerics;
using Engine;
using Engine.UI;
using static RingFling.UI.Widgets.CodeLayout;
using UIText = Engine.UI.Text;

namespace RingFling.UI.Widgets;

/// <summary>A dropdown laid out in code: its caption with a picture and a text, and the hidden list it opens below itself.</summary>
public static class DropdownLayout
{
    /// <summary>
    /// Makes the box a dropdown: a picture at its left, the caption beside it, and a list of items
    /// <paramref name="itemHeight"/> high that scrolls past <paramref name="listHeight"/>.
    /// </summary>
    public static Dropdown Make(UIRect box, float fontSize, float itemHeight, float listHeight)
    {
        var dropdown = box.gameObject.AddComponent<Dropdown>();
        dropdown.captionImage = Icon(box, 6f, 28f);
        dropdown.captionText = Caption(box, "Label", fontSize + 1f, 36f);
        (dropdown.template, dropdown.itemTemplate, dropdown.itemText, dropdown.itemImage) = List(box, fontSize, itemHeight, listHeight);
        return dropdown;
    }

    /// <summary>The hidden list: a scrolling column of items, each a toggle with a picture and a text.</summary>
    static (UIRect, Toggle, UIText, Image) List(UIRect picker, float fontSize, float itemHeight, float listHeight)
    {
        // The backing is the content's, which the dropdown sizes to its options: a short list is drawn short.
        var template = Empty(picker, "Template");
        (template.anchorMin, template.anchorMax, template.pivot) = (Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 1f));
        // Set after the anchors, which keep the rectangle where it stood when they change.
        (template.sizeDelta, template.anchoredPosition) = (new Vector2(40f, listHeight), new Vector2(0f, -2f));
        template.gameObject.AddComponent<RectMask>();
        var content = Box(template, "Content", Panel);
        Hang(content, 0f, listHeight);
        var scroll = template.gameObject.AddComponent<ScrollView>();
        (scroll.content, scroll.viewport, scroll.horizontal, scroll.movementType) = (content, template, false, MovementType.Clamped);
        var item = Box(content, "Item", Slot);
        Hang(item, -6f, itemHeight - 2f);
        var toggle = item.gameObject.AddComponent<Toggle>();
        var icon = Icon(item, 6f, 26f);
        var text = Caption(item, "Label", fontSize, 36f);
        template.gameObject.SetActive(false);
        return (template, toggle, text, icon);
    }

    /// <summary>Hangs the rectangle from its parent's top edge across its width (less <paramref name="narrower"/>), <paramref name="height"/> high.</summary>
    static void Hang(UIRect r, float narrower, float height)
    {
        (r.anchorMin, r.anchorMax, r.pivot) = (new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f));
        (r.sizeDelta, r.anchoredPosition) = (new Vector2(narrower, height), Vector2.Zero);
    }

    static Image Icon(UIRect parent, float left, float size)
    {
        var r = Box(parent, "Icon", Color.white);
        (r.anchorMin, r.anchorMax, r.pivot) = (new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f));
        (r.sizeDelta, r.anchoredPosition) = (new Vector2(size, size), new Vector2(left, 0f));
        var image = r.GetComponent<Image>()!;
        (image.raycastTarget, image.preserveAspect, image.enabled) = (false, true, false);
        return image;
    }

    /// <summary>A plain text filling its parent right of the icon's place: the dropdown writes it from its options.</summary>
    static UIText Caption(UIRect parent, string name, float size, float left)
    {
        var r = Empty(parent, name);
        (r.anchorMin, r.anchorMax, r.offsetMin, r.offsetMax) = (Vector2.Zero, Vector2.One, new Vector2(left, 0f), new Vector2(-6f, 0f));
        var text = r.gameObject.AddComponent<UIText>();
        (text.fontSize, text.color, text.alignment, text.raycastTarget, text.wordWrap) = (size, Ink, TextAnchor.MiddleLeft, false, false);
        return text;
    }
}
