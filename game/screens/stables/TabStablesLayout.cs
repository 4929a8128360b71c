using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.Social;
using RingFling.Screens.Widgets;
using RingFling.UI.Text;
using RingFling.UI.Widgets;
using static RingFling.Screens.Stables.StablesLayoutParts;

namespace RingFling.Screens.Stables;

/// <summary>The stables screen: the stable's name, the row of page toggles, the three pages, and the member popup.</summary>
public static class TabStablesLayout
{
    const float HEADER = 56f, TABS = 60f;

    /// <summary>The toggles' width and spacing: narrower in a portrait window.</summary>
    static float ToggleWidth => CanvasNode.portrait ? 200f : 260f;

    static float ToggleGap => CanvasNode.portrait ? 215f : 290f;

    /// <summary>The running stable events take a column on the right, or in a portrait window a band along the foot.</summary>
    const float EVENTS_WIDTH = 640f, EVENTS_HEIGHT = 360f;

    static Padding PagesPadding => CanvasNode.portrait ? new Padding(0f, 0f, HEADER + TABS + 10f, EVENTS_HEIGHT + 10f) : new Padding(0f, EVENTS_WIDTH + 10f, HEADER + TABS + 10f, 0f);

    /// <summary>
    /// The screen, with the friend-match helper <paramref name="matchHelper"/> adds to its root for the private
    /// matches, and the running stable events that <paramref name="stableEvents"/> puts into the place it is given.
    /// </summary>
    public static TabStables Build(Func<GameObject, IFriendMatchHelper> matchHelper, Action<GameObject, Transform> stableEvents)
    {
        var root = TabLayout.Root(TabStables.ID, "stablestitle", out _);
        var tab = root.AddComponent<TabStables>();
        // The rank icons are pictures of the content's resources, found by their names.
        tab.assetsHolder = root.AddComponent<Ko8.AssetsHolder>();
        var main = new RectNode("MainPage") { fill = default }.Build(null).AddComponent<StablesMainPage>();
        tab.mainPage = main;
        var body = TabLayout.Body(
        [
            new LabelNode<LocTextMPro>("StableName", "")
            {
                anchorMin = new Vector2(0f, 1f), anchorMax = Vector2.One, pivot = new Vector2(0.5f, 1f), size = new Vector2(0f, HEADER), fontSize = 32f, color = CodeLayout.Gold,
                bind = t => main.stableNameText = t,
            },
            new RectNode("Tabs")
            {
                anchorMin = new Vector2(0f, 1f), anchorMax = Vector2.One, pivot = new Vector2(0.5f, 1f), position = new Vector2(0f, -HEADER), size = new Vector2(0f, TABS),
                with = go => Toggles(go, main),
            },
            new RectNode("StableEvents") { with = go => Events(go, root, stableEvents) },
            new RectNode("Pages")
            {
                fill = PagesPadding,
                children =
                [
                    new RectNode("ChatPage") { fill = default, with = go => ChatPage(go, main) },
                    StablesMembersLayout.Node(main),
                    StablesManageLayout.Node(main),
                ],
            },
        ]).Build(root.transform);
        main.transform.SetParent(body.transform, false);
        main.transform.SetAsFirstSibling();
        var popup = StablesMemberInfoLayout.Build(root.transform);
        popup.membersPage = main.membersPage;
        popup.friendMpHelper = matchHelper(root);
        main.membersPage!.memberPopup = popup;
        return tab;
    }

    static void Events(GameObject holder, GameObject root, Action<GameObject, Transform> stableEvents)
    {
        var rect = holder.GetComponent<UIRect>()!;
        if (CanvasNode.portrait)
            (rect.anchorMin, rect.anchorMax, rect.pivot, rect.anchoredPosition, rect.sizeDelta) = (Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(0f, EVENTS_HEIGHT));
        else
            (rect.anchorMin, rect.anchorMax, rect.pivot, rect.anchoredPosition, rect.sizeDelta) = (new Vector2(1f, 0f), Vector2.One, new Vector2(1f, 0.5f), new Vector2(0f, -(HEADER + TABS + 10f) / 2f), new Vector2(EVENTS_WIDTH, -(HEADER + TABS + 10f)));
        stableEvents(root, holder.transform);
    }

    static void ChatPage(GameObject holder, StablesMainPage main)
    {
        main.chatPage = StableChatLayout.BuildPage(holder.transform);
        main.chatPage.gameObject.SetActive(false);
    }

    static void Toggles(GameObject row, StablesMainPage main)
    {
        main.tabsRoot = row;
        var group = row.AddComponent<ToggleGroup>();
        main.chatToggle = TabLayout.ModeToggle(row.transform, "Chat", "stableschattab", -ToggleGap, group, true, ToggleWidth);
        main.membersToggle = TabLayout.ModeToggle(row.transform, "Members", "stablesmemberstab", 0f, group, false, ToggleWidth);
        main.manageToggle = TabLayout.ModeToggle(row.transform, "Manage", "stablesmanagetab", ToggleGap, group, false, ToggleWidth);
        main.chatToggle.onValueChanged.AddListener(_ => main.OnShowChat());
        main.membersToggle.onValueChanged.AddListener(_ => main.OnShowMembers());
        main.manageToggle.onValueChanged.AddListener(_ => main.OnShowManage());
    }
}
