using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.Data.Bout.Wrestlers;
using RingFling.UI.Widgets;
using static RingFling.UI.Widgets.CodeLayout;

namespace RingFling.Bout.Presentation.Menus;

/// <summary>The role, tier and ability pickers of a wrestler menu, as a row of three dropdowns along its top.</summary>
public static class FilterPickersLayout
{
    const float WIDTH = 160f, HEIGHT = 40f, ITEM_HEIGHT = 36f, LIST_HEIGHT = 7 * ITEM_HEIGHT;

    /// <summary>The row centred at <paramref name="x"/>, <paramref name="y"/> below the panel's top.</summary>
    public static void Build(UIRect panel, WrestlerFilterMenu menu, float x, float y)
    {
        menu.rolePicker = Picker<RolePicker>(panel, "RolePicker", new Vector2(x - 170f, y));
        menu.tierPicker = Picker<TierPicker>(panel, "TierPicker", new Vector2(x, y));
        menu.abilityPicker = Picker<AbilityPicker>(panel, "AbilityPicker", new Vector2(x + 170f, y));
    }

    /// <summary>
    /// One picker, hung from the panel's top centre at <paramref name="at"/>: its caption, and the list it opens
    /// below it, which scrolls when long. The role and tier options are the layout's; the ability picker makes its own.
    /// </summary>
    public static T Picker<T>(UIRect panel, string name, Vector2 at) where T : FilterPicker, new()
    {
        var r = Box(panel, name, ButtonColor);
        Place(r, new Vector2(0.5f, 1f), at, new Vector2(WIDTH, HEIGHT));
        var dropdown = r.gameObject.AddComponent<Dropdown>();
        dropdown.captionImage = Icon(r, 6f, 28f);
        dropdown.captionText = Caption(r, "Label", 17f, 36f);
        (dropdown.template, dropdown.itemTemplate, dropdown.itemText, dropdown.itemImage) = List(r);
        // The picker is given its dropdown before it first shows: the ability picker fills it then.
        r.gameObject.SetActive(false);
        var picker = r.gameObject.AddComponent<T>();
        picker.dropdown = dropdown;
        dropdown.shownText = picker.Shown;
        dropdown.onValueChanged.AddListener(picker.OnValueChanged);
        if (picker is TierPicker)
            dropdown.AddOptions([TierPicker.NONE, .. Enumerable.Range(1, WrestlerDef.MAX_TIER).Select(t => t.ToString(System.Globalization.CultureInfo.InvariantCulture))]);
        else if (picker is RolePicker)
            dropdown.AddOptions(Enum.GetNames<WrestlerRole>());
        r.gameObject.SetActive(true);
        return picker;
    }

    /// <summary>The hidden list: a scrolling column of items, each a toggle with a picture and a text.</summary>
    static (UIRect, Toggle, Text, Image) List(UIRect picker)
    {
        // The backing is the content's, which the dropdown sizes to its options: a short list is drawn short.
        var template = Empty(picker, "Template");
        (template.anchorMin, template.anchorMax, template.pivot) = (Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 1f));
        // Set after the anchors, which keep the rectangle where it stood when they change.
        (template.sizeDelta, template.anchoredPosition) = (new Vector2(40f, LIST_HEIGHT), new Vector2(0f, -2f));
        template.gameObject.AddComponent<RectMask>();
        var content = Box(template, "Content", Panel);
        Hang(content, 0f, LIST_HEIGHT);
        var scroll = template.gameObject.AddComponent<ScrollView>();
        (scroll.content, scroll.viewport, scroll.horizontal, scroll.movementType) = (content, template, false, MovementType.Clamped);
        var item = Box(content, "Item", Slot);
        Hang(item, -6f, ITEM_HEIGHT - 2f);
        var toggle = item.gameObject.AddComponent<Toggle>();
        var icon = Icon(item, 6f, 26f);
        var text = Caption(item, "Label", 16f, 36f);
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
    static Text Caption(UIRect parent, string name, float size, float left)
    {
        var r = Empty(parent, name);
        (r.anchorMin, r.anchorMax, r.offsetMin, r.offsetMax) = (Vector2.Zero, Vector2.One, new Vector2(left, 0f), new Vector2(-6f, 0f));
        var text = r.gameObject.AddComponent<Text>();
        (text.fontSize, text.color, text.alignment, text.raycastTarget, text.wordWrap) = (size, Ink, TextAnchor.MiddleLeft, false, false);
        return text;
    }
}
