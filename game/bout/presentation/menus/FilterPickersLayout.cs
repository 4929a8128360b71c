using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.UI.Widgets;
using static RingFling.UI.Widgets.CodeLayout;

namespace RingFling.Bout.Presentation.Menus;

/// <summary>The role, tier and ability pickers of a wrestler menu, as a row of three buttons along its top.</summary>
public static class FilterPickersLayout
{
    /// <summary>The row centred at <paramref name="x"/>, <paramref name="y"/> below the panel's top.</summary>
    public static void Build(UIRect panel, WrestlerFilterMenu menu, float x, float y)
    {
        menu.rolePicker = Picker<RolePicker>(panel, "RolePicker", new Vector2(x - 170f, y));
        menu.tierPicker = Picker<TierPicker>(panel, "TierPicker", new Vector2(x, y));
        menu.abilityPicker = Picker<AbilityPicker>(panel, "AbilityPicker", new Vector2(x + 170f, y));
    }

    /// <summary>One picker button, hung from the panel's top centre at <paramref name="at"/>; a press shows its next choice.</summary>
    public static T Picker<T>(UIRect panel, string name, Vector2 at) where T : FilterPicker, new()
    {
        var r = Box(panel, name, ButtonColor);
        Place(r, new Vector2(0.5f, 1f), at, new Vector2(160f, 40f));
        var picker = r.gameObject.AddComponent<T>();
        picker.label = Label(r, "Label", 17f, Ink, TextAnchor.MiddleCenter, Vector2.Zero, new Vector2(150f, 36f));
        picker.ShowNone();
        r.gameObject.AddComponent<Button>().onClick.AddListener(picker.Next);
        return picker;
    }
}
