#if DEBUG
using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.Screens.Widgets;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.DevTools;

/// <summary>The pages of the developer tools tab: each over the tab's area below the title bar, its buttons in a row above its list.</summary>
public static class DebugPagesLayout
{
    public static GameObject LockedFeatures(Transform root)
    {
        DebugLockedFeatures? page = null;
        Transform? list = null;
        var go = Page("LockedFeatures",
        [
            DebugLayoutKit.Button("UnlockAll", "devtoolsunlockall", () => page!.UnlockAll()),
            DebugLayoutKit.Button("LockAll", "devtoolslockall", () => page!.LockAll()),
            DebugLayoutKit.Button("Close", "devtoolsclose", () => page!.OnClose()),
        ], t => list = t).Build(root);
        // Built hidden: the page fills its list when it is shown, with its rows and template in place.
        go.SetActive(false);
        page = go.AddComponent<DebugLockedFeatures>();
        page.list = list;
        page.template = LockedFeatureRow;
        return go;
    }

    static DebugLockedFeaturesItem LockedFeatureRow(Transform list)
    {
        var go = new PanelNode("Gate", TabLayout.Row)
        {
            size = new Vector2(0f, DebugLayoutKit.ROW),
            children =
            [
                new PanelNode("Locked", CodeLayout.Gold) { anchor = Anchors.Left, position = new Vector2(20f, 0f), size = new Vector2(16f, 20f), raycastTarget = false },
                new LabelNode<LocTextMPro>("Key", "") { fill = new Padding(44f, 200f, 0f, 0f), fontSize = 18f, alignment = TextAnchor.MiddleLeft },
                new ButtonNode("Flip", "", () => { }) { anchor = Anchors.Right, pivot = new Vector2(1f, 0.5f), position = new Vector2(-6f, 0f), size = new Vector2(180f, 32f), fontSize = 16f },
            ],
        }.Build(list);
        TabLayout.Height(go, DebugLayoutKit.ROW);
        var item = go.AddComponent<DebugLockedFeaturesItem>();
        item.lockedIcon = go.transform.Find("Locked")!.gameObject;
        item.lockedKeyText = go.transform.Find("Key")!.GetComponent<LocTextMPro>();
        item.buttontext = go.transform.Find("Flip/Label")!.GetComponent<LocTextMPro>();
        go.transform.Find("Flip")!.GetComponent<Button>()!.onClick.AddListener(item.OnLockButton);
        return item;
    }

    public static GameObject HouseAds(Transform root)
    {
        DebugHouseAdDialog? page = null;
        Transform? list = null;
        InputField? filter = null;
        var go = Page("HouseAds",
        [
            DebugLayoutKit.Field("Filter", "devtoolshouseadfilter", f => filter = f),
            DebugLayoutKit.Button("Close", "devtoolsclose", () => page!.OnClose()),
        ], t => list = t).Build(root);
        go.SetActive(false);
        page = go.AddComponent<DebugHouseAdDialog>();
        (page.list, page.houseAdFilter, page.template) = (list, filter, HouseAdRow);
        filter!.onValueChanged.AddListener(_ => page.FilterTextChanged());
        return go;
    }

    static DebugHouseAdItem HouseAdRow(Transform list)
    {
        DebugHouseAdItem? item = null;
        var go = new PanelNode("HouseAd", TabLayout.Row)
        {
            size = new Vector2(0f, DebugLayoutKit.ROW),
            children =
            [
                new ButtonNode("Show", "", () => item!.OnSelect()) { fill = new Padding(4f, 200f, 4f, 4f), fontSize = 16f, color = TabLayout.Row },
                new ButtonNode("LocalData", "devtoolshouseadforget", () => item!.OnDeleteLocalData()) { anchor = Anchors.Right, pivot = new Vector2(1f, 0.5f), position = new Vector2(-6f, 0f), size = new Vector2(180f, 32f), fontSize = 16f },
            ],
        }.Build(list);
        TabLayout.Height(go, DebugLayoutKit.ROW);
        item = go.AddComponent<DebugHouseAdItem>();
        item.buttontext = go.transform.Find("Show/Label")!.GetComponent<LocTextMPro>();
        item.localDataButton = go.transform.Find("LocalData")!.gameObject;
        return item;
    }

    /// <summary>The error reporter: a canvas over everything in the scene, its panel hidden until an error comes.</summary>
    public static DebugErrors Errors()
    {
        var canvas = new CanvasNode("DebugErrors", ERRORS_SORTING_ORDER).Build(null);
        var reporter = canvas.AddComponent<DebugErrors>();
        new PanelNode("Panel", new Color(0.35f, 0.05f, 0.05f, 0.95f))
        {
            anchorMin = new Vector2(0.05f, 0.1f), anchorMax = new Vector2(0.95f, 0.9f), active = false,
            children =
            [
                new LabelNode<LocTextMPro>("Text", "") { fill = new Padding(16f, 16f, 16f, 72f), fontSize = 16f, alignment = TextAnchor.UpperLeft, wordWrap = true, bind = t => reporter.text = t },
                new ButtonNode("Hide", "devtoolserrorhide", reporter.Hide) { anchor = Anchors.Bottom, pivot = new Vector2(0.5f, 0f), position = new Vector2(-130f, 12f), size = new Vector2(240f, 48f), fontSize = 18f },
                new ButtonNode("HideForGood", "devtoolserrorhideforgood", reporter.HidePermanently) { anchor = Anchors.Bottom, pivot = new Vector2(0.5f, 0f), position = new Vector2(130f, 12f), size = new Vector2(240f, 48f), fontSize = 18f },
            ],
            with = go => reporter.panel = go,
        }.Build(canvas.transform);
        return reporter;
    }

    const int ERRORS_SORTING_ORDER = 900;

    /// <summary>A page: its backdrop below the title bar, a row of buttons at its top and a scrolling list below them.</summary>
    public static PanelNode Page(string name, IReadOnlyList<RectNode> buttons, Action<Transform> list) => new(name, TabLayout.Backdrop)
    {
        fill = new Padding(0f, 0f, TabLayout.TITLE_BAR_HEIGHT, 0f),
        children =
        [
            new RectNode("Buttons")
            {
                anchorMin = new Vector2(0f, 1f), anchorMax = Vector2.One, pivot = new Vector2(0.5f, 1f), position = new Vector2(0f, -12f), size = new Vector2(-32f, DebugLayoutKit.ROW),
                children = buttons.Select((b, i) => Across(b, i, buttons.Count)).ToList(),
            },
            new RectNode("List") { fill = new Padding(16f, 16f, 12f + DebugLayoutKit.ROW + 12f, 16f), children = [ScrollColumn.Node("Scroll", 4f, s => list(s.content!.transform))] },
        ],
    };

    /// <summary>A button's share of a row of them.</summary>
    static RectNode Across(RectNode button, int index, int count)
    {
        button.anchorMin = new Vector2(index / (float)count, 0f);
        button.anchorMax = new Vector2((index + 1) / (float)count, 1f);
        button.size = new Vector2(-8f, 0f);
        var made = button.with;
        button.with = go =>
        {
            made?.Invoke(go);
            // The row gives the height: a list row's own height does not hold here.
            go.GetComponent<UIRect>()!.sizeDelta = new Vector2(-8f, 0f);
        };
        return button;
    }
}
#endif
