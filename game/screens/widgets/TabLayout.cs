using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.UI.Navigation;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Widgets;

/// <summary>What every tab's layout starts from: its root canvas with the controller and screen settings, and the backdrop below the title bar.</summary>
public static class TabLayout
{
    public static readonly Color Backdrop = new(0.1f, 0.12f, 0.2f);
    public static readonly Color Row = new(0.18f, 0.21f, 0.32f);

    /// <summary>The button that sends the player into the ring, and a button that cannot be pressed now.</summary>
    public static readonly Color Fight = new(0.85f, 0.35f, 0.2f);
    public static readonly Color Off = new(0.35f, 0.35f, 0.4f);

    /// <summary>The top of the tab the title bar covers.</summary>
    public const float TITLE_BAR_HEIGHT = 76f;

    public static GameObject Root(string id, string title, out ScreenHelper helper)
    {
        var root = new CanvasNode(ScreenManager.TabRootName(id)).Build(null);
        root.AddComponent<TabController>();
        helper = root.AddComponent<ScreenHelper>();
        helper.screenTitle = title;
        return root;
    }

    /// <summary>The area below the title bar, with a margin.</summary>
    public static PanelNode Body(IReadOnlyList<RectNode> children) => new("Backdrop", Backdrop)
    {
        fill = default,
        children = [new RectNode("Body") { fill = new Padding(16f, 16f, TITLE_BAR_HEIGHT + 12f, 16f), children = children }],
    };

    public static LabelNode<LocTextMPro> Text(string name, string key, float size, Action<LocTextMPro>? bind = null) => new(name, key) { fontSize = size, bind = bind };

    /// <summary>A vertical list filling its parent's width, its rows stacked from the top.</summary>
    public static RectNode Column(string name, float spacing, Action<Transform> bind) => new(name)
    {
        fill = default,
        with = go =>
        {
            StackRows(go, spacing);
            bind(go.transform);
        },
    };

    /// <summary>Stacks the object's rows from the top, each as wide as it and as high as the row asks.</summary>
    public static void StackRows(GameObject go, float spacing)
    {
        var layout = go.AddComponent<VerticalLayout>();
        layout.spacing = spacing;
        layout.childAlignment = TextAnchor.UpperCenter;
        layout.childControlWidth = true;
        layout.childControlHeight = false;
        layout.childForceExpandWidth = true;
        layout.childForceExpandHeight = false;
    }

    /// <summary>Sets the height a row keeps in a list.</summary>
    public static void Height(GameObject row, float height)
    {
        var element = row.GetComponent<LayoutElement>() ?? row.AddComponent<LayoutElement>();
        element.preferredHeight = height;
        if (row.GetComponent<UIRect>() is { } r)
            r.sizeDelta = new Vector2(r.sizeDelta.X, height);
    }

    /// <summary>A wrestler's tier stars on <paramref name="go"/>.</summary>
    public static TierStars Stars(GameObject go, float size) => TierStarsLayout.Add(go, size);

    /// <summary>One of a screen's mode switches, lit while on; one of the group is on at a time.</summary>
    public static Toggle ModeToggle(Transform parent, string name, string key, float x, ToggleGroup group, bool on, float width = 260f)
    {
        Toggle? toggle = null;
        new PanelNode(name, CodeLayout.Slot)
        {
            anchor = Anchors.Center, position = new Vector2(x, 0f), size = new Vector2(width, 50f),
            children =
            [
                new PanelNode("Lit", CodeLayout.ButtonColor) { fill = Padding.All(3f), raycastTarget = false },
                TabLayout.Text("Label", key, 22f),
            ],
            with = g =>
            {
                toggle = g.AddComponent<Toggle>();
                toggle.graphic = g.transform.Find("Lit")!.GetComponent<Image>();
                toggle.group = group;
                toggle.isOn = on;
            },
        }.Build(parent);
        return toggle!;
    }
}
