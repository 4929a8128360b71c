/*
 * Describes the row in which a DisabledAbilitiesWidget lists ability names. Row returns a node
 * whose callback adds the widget and its layout, and hands the widget to bind last, once its list
 * and template are set; calling Setup on it then fills and shows the row.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Home.Levels;

/// <summary>The disabled abilities as one row of names, hidden until a bout or ruleset switches one off.</summary>
public static class DisabledAbilitiesLayout
{
    static readonly Color Disabled = new(1f, 0.55f, 0.45f);

    public static RectNode Row(Vector2 anchor, Vector2 position, Vector2 size, Action<DisabledAbilitiesWidget> bind) => new("DisabledAbilities")
    {
        anchor = anchor, position = position, size = size, active = false,
        with = go =>
        {
            var widget = go.AddComponent<DisabledAbilitiesWidget>();
            var layout = go.AddComponent<HorizontalLayout>();
            layout.spacing = 6f;
            layout.childAlignment = TextAnchor.MiddleCenter;
            layout.childControlWidth = layout.childControlHeight = false;
            layout.childForceExpandWidth = layout.childForceExpandHeight = false;
            // The row is its own list: Setup destroys this transform's children before adding
            // entries, so nothing else can live under it.
            widget.list = go.transform;
            widget.abilityTemplate = (parent, ability) => new LabelNode<LocTextMPro>("Ability", "") { size = new Vector2(130f, 26f), fontSize = 16f, color = Disabled, bind = t => t.Set(DisabledAbilitiesWidget.NameOf(ability)) }.Build(parent);
            bind(widget);
        },
    };
}
