#if DEBUG
using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.Screens.Widgets;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.DevTools;

/// <summary>The profiles panel: its close button above the rows of linked accounts, the figures' popup and the result over them.</summary>
public static class ProfilesLayout
{
    const float ROW = 64f;

    public static GameObject Build(Transform root)
    {
        ProfilesScreen? page = null;
        Transform? list = null;
        var go = DebugPagesLayout.Page("Profiles",
        [
            DebugLayoutKit.Button("Close", "devtoolsclose", () => page!.OnClose()),
        ], t => list = t).Build(root);
        go.SetActive(false);
        page = go.AddComponent<ProfilesScreen>();
        page.listRoot = list;
        page.template = parent => Row(parent, page);
        page.popupDialog = Popup("Popup", [
            Line("Info1", t => page.info1 = t, 60f), Line("Info2", t => page.info2 = t, 20f), Line("Info3", t => page.info3 = t, -20f), Line("Info4", t => page.info4 = t, -60f),
            PopupButton("Accept", "devtoolsprofileswitch", page.OnAcceptSwitch, -110f),
            PopupButton("Cancel", "devtoolsprofilecancel", page.OnCancelSwitch, 110f),
        ]).Build(go.transform);
        page.resultDialog = Popup("Result", [
            Line("ResultText", t => page.resultText = t, 20f),
            PopupButton("Ok", "devtoolsprofileok", () => page.Back(), 0f),
        ]).Build(go.transform);
        return go;
    }

    static ProfilesItem Row(Transform list, ProfilesScreen page)
    {
        ProfilesItem? item = null;
        var go = new ButtonNode("Profile", "", () => item!.OnClick())
        {
            size = new Vector2(0f, ROW), fontSize = 16f, color = TabLayout.Row,
            children =
            [
                new LabelNode<LocTextMPro>("Uid", "") { anchorMin = Vector2.Zero, anchorMax = new Vector2(0.45f, 1f), position = new Vector2(12f, 0f), fontSize = 18f, alignment = TextAnchor.MiddleLeft },
                new LabelNode<LocTextMPro>("Build", "") { anchorMin = new Vector2(0.45f, 0f), anchorMax = new Vector2(0.72f, 1f), fontSize = 16f, alignment = TextAnchor.MiddleLeft, wordWrap = true },
                new LabelNode<LocTextMPro>("Seen", "") { anchorMin = new Vector2(0.72f, 0f), anchorMax = Vector2.One, fontSize = 16f, alignment = TextAnchor.MiddleLeft, wordWrap = true },
            ],
        }.Build(list);
        TabLayout.Height(go, ROW);
        item = go.AddComponent<ProfilesItem>();
        item.profilesScreen = page;
        item.uidText = go.transform.Find("Uid")!.GetComponent<LocTextMPro>();
        item.buildText = go.transform.Find("Build")!.GetComponent<LocTextMPro>();
        item.seenText = go.transform.Find("Seen")!.GetComponent<LocTextMPro>();
        return item;
    }

    /// <summary>A box over the panel's middle, hidden until shown; the panel's input stops at its dimmed backdrop.</summary>
    static PanelNode Popup(string name, IReadOnlyList<RectNode> children) => new(name, new Color(0f, 0f, 0f, 0.6f))
    {
        fill = default, active = false,
        children = [new PanelNode("Box", CodeLayout.Panel) { anchor = new Vector2(0.5f), size = new Vector2(520f, 280f), children = children }],
    };

    static LabelNode<LocTextMPro> Line(string name, Action<LocTextMPro> bind, float y)
        => new(name, "") { anchor = new Vector2(0.5f), position = new Vector2(0f, y + 20f), size = new Vector2(480f, 34f), fontSize = 20f, bind = bind };

    static ButtonNode PopupButton(string name, string key, Action onClick, float x)
        => new(name, key, onClick) { anchor = new Vector2(0.5f, 0f), pivot = new Vector2(0.5f, 0f), position = new Vector2(x, 16f), size = new Vector2(200f, 48f), fontSize = 20f };
}
#endif
