using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Home.Hub;

/// <summary>The navigation bar's layout: a strip at the bottom of the window with one toggle per main tab.</summary>
public static class GymHomePanelLayout
{
    public static RectNode Node(Action<GameObject> bind) => new PanelNode("GymHomePanel", CodeLayout.Panel)
    {
        anchorMin = Vector2.Zero, anchorMax = new Vector2(1f, 0f), pivot = new Vector2(0.5f, 0f), size = new Vector2(0f, 64f), active = false,
        with = go =>
        {
            var panel = go.AddComponent<GymHomePanel>();
            var group = go.AddComponent<ToggleGroup>();
            panel.homeButton = Toggle(go.transform, "Home", "navhome", -110f, group);
            panel.homeButton.onValueChanged.AddListener(_ => panel.ShowTab(Hub.Home.ID));
            panel.rosterButton = Toggle(go.transform, "Roster", "navroster", 110f, group);
            panel.rosterButton.onValueChanged.AddListener(_ => panel.OnRosterClicked());
            bind(go);
        },
    };

    static Toggle Toggle(Transform parent, string name, string key, float x, ToggleGroup group)
    {
        var go = new PanelNode(name, CodeLayout.Slot)
        {
            anchor = Anchors.Center, position = new Vector2(x, 0f), size = new Vector2(200f, 52f),
            children =
            [
                new PanelNode("Lit", CodeLayout.ButtonColor) { fill = Padding.All(3f), raycastTarget = false },
                new LabelNode<LocTextMPro>("Label", key) { fill = default, fontSize = 22f },
            ],
        }.Build(parent);
        var toggle = go.AddComponent<Toggle>();
        toggle.graphic = go.transform.Find("Lit")!.GetComponent<Image>();
        toggle.group = group;
        return toggle;
    }
}
