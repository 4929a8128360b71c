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
        var dropdown = DropdownLayout.Make(r, 16f, ITEM_HEIGHT, LIST_HEIGHT);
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
}
