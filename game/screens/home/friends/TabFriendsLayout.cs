/*
 * Builds the friends screen in code and wires its controls to a TabFriends component. Build
 * creates the root and the component first, because the nodes' callbacks store the finished
 * objects in that component's fields as the tree is built. The pages and several options start
 * hidden or are switched later by TabFriends, which also fills most of the empty labels. Sizes and
 * positions depend on whether the window is portrait at the time of building, so a built screen
 * keeps the arrangement it was built with.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.Screens.Pvp;
using RingFling.Screens.Widgets;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Home.Friends;

/// <summary>The friends screen: the row of page switches over the friend list, the requests, the ways to add a friend and the campaign page.</summary>
public static class TabFriendsLayout
{
    /// <summary>
    /// The page area below starts 10 units under this row, at 66 from the top.
    /// </summary>
    const float PAGES_HEIGHT = 56f;

    /// <summary>A portrait window is about 640 wide on the canvas: three switches fit there only narrower.</summary>
    static float PageStep => CanvasNode.portrait ? 205f : 280f;

    /// <summary>Where each of two buttons side by side in a row sits from its middle, and how wide: they fit the narrow row of a portrait window.</summary>
    static float PairX => CanvasNode.portrait ? 145f : 160f;

    /// <summary>
    /// With PairX this leaves a gap of 20 between the two buttons: in portrait each reaches from 10
    /// to 280 from the middle, otherwise from 10 to 310.
    /// </summary>
    static float PairWidth => CanvasNode.portrait ? 270f : 300f;

    /// <summary>
    /// The order must match the TabId values and the label setters in PageToggles, because all are
    /// matched by index. The names become the toggles' object names, which OnTabLoaded compares
    /// when a house ad opens the add-friends page.
    /// </summary>
    static readonly (string name, TabFriends.TabId page)[] Pages =
    [
        ("FriendsListButton", TabFriends.TabId.FriendsList), ("FriendRequestsButton", TabFriends.TabId.FriendRequests),
        (TabFriends.ADD_FRIENDS_BUTTON, TabFriends.TabId.AddFriends),
    ];

    /// <summary>
    /// The two row functions and the duel helper are assigned after the tree is built; the list
    /// handlers draw no rows while the row functions are missing.
    /// </summary>
    public static TabFriends Build()
    {
        var root = TabLayout.Root(TabFriends.ID, Ko8.GetFriendsReply.FRIENDS_ACTIVITY, out _);
        var tab = root.AddComponent<TabFriends>();
        TabLayout.Body(
        [
            new RectNode("Pages")
            {
                anchorMin = new Vector2(0f, 1f), anchorMax = Vector2.One, pivot = new Vector2(0.5f, 1f), size = new Vector2(0f, PAGES_HEIGHT),
                with = go => PageToggles(tab, go),
            },
            new RectNode("PageArea")
            {
                fill = new Padding(0f, 0f, PAGES_HEIGHT + 10f, 0f),
                children = [FriendListPage(tab), RequestsPage(tab), AddFriendsPage(tab), FollowerPageLayout.Node(tab)],
            },
        ]).Build(root.transform);
        tab.friendMpHelper = FriendMultiplayerHelper.AddTo(root, false);
        tab.requestPrefab = FriendRowsLayout.Request;
        tab.friendlistPrefab = FriendRowsLayout.Friend;
        return tab;
    }

    /// <summary>
    /// Creates one toggle per entry of Pages and stores them in tab.tabs in that order, which
    /// ShowTab relies on.
    /// </summary>
    static void PageToggles(TabFriends tab, GameObject row)
    {
        var group = row.AddComponent<ToggleGroup>();
        var labels = new Action<LocTextMPro>[] { t => tab.friendListText = t, t => tab.requestsText = t, t => tab.addfriendsText = t };
        // Subtracting 1 from the index centres the middle toggle. In portrait they sit at -205, 0
        // and 205 with a width of 185, spanning 595 of the roughly 640 available; otherwise at
        // -280, 0 and 280 with a width of 260.
        tab.tabs = [.. Pages.Select((p, i) =>
        {
            var toggle = TabLayout.ModeToggle(row.transform, p.name, "", (i - 1) * PageStep, group, false, PageStep - 20f);
            // Each toggle must have a child named Label with a localized text on it, or building
            // stops with an exception here.
            labels[i](toggle.transform.Find("Label")!.GetComponent<LocTextMPro>()!);
            // Only the toggle going on opens a page; the one going off in the same press is
            // ignored.
            toggle.onValueChanged.AddListener(on =>
            {
                if (on)
                    tab.ShowTab(p.page);
            });
            return toggle;
        })];
        // The requests' switch carries the sign that requests wait.
        new PanelNode("RequestsWaiting", CodeLayout.Gold)
        {
            // Starts hidden, and is switched by OnTabLoaded, UpdateFriendRequests and
            // AcceptRequest. It ignores raycasts so that presses on that corner still reach the
            // toggle. Building it under tabs[1] requires the toggles to exist already and the
            // requests page to stay second.
            anchor = Anchors.TopRight, position = new Vector2(-8f, -8f), size = new Vector2(16f, 16f), raycastTarget = false, active = false,
            with = go => tab.RequestNumberDisplayer = go,
        }.Build(tab.tabs[1].transform);
    }

    /// <summary>
    /// Each page fills the page area and starts inactive; ShowPage later activates one. The bind
    /// callback hands the page's object to the tab, which needs it for that switch.
    /// </summary>
    static RectNode Page(string name, Action<GameObject> bind, IReadOnlyList<RectNode> children) => new(name)
    {
        fill = default, active = false, with = bind, children = children,
    };

    /// <summary>The header's height: a portrait window is too narrow for its four parts in a line, so it takes two.</summary>
    static float HeaderHeight => CanvasNode.portrait ? 96f : 50f;

    /// <summary>
    /// The list starts 8 units below the header: at 104 from the top in portrait and at 58
    /// otherwise. The scroll's content becomes the container that OnFriendsListChanged empties and
    /// fills.
    /// </summary>
    static RectNode FriendListPage(TabFriends tab) => Page("FriendList", go => tab.friendList = go,
    [
        new RectNode("Header")
        {
            anchorMin = new Vector2(0f, 1f), anchorMax = Vector2.One, pivot = new Vector2(0.5f, 1f), size = new Vector2(0f, HeaderHeight),
            children = HeaderParts(tab),
        },
        new RectNode("List")
        {
            fill = new Padding(0f, 0f, HeaderHeight + 8f, 0f),
            children = [ScrollColumn.Node("Scroll", 8f, s => (tab.friendsListScroll, tab.FriendListContainer) = (s, s.content!.transform))],
        },
    ]);

    /// <summary>The friend count and the player's number, then the switch for challenges and the match settings: on one line, or two in a portrait window.</summary>
    static RectNode[] HeaderParts(TabFriends tab)
    {
        // Read once, so that all four parts use the same arrangement.
        bool portrait = CanvasNode.portrait;
        // How far each part sits from the header's top or bottom edge in a portrait window.
        float line = portrait ? 24f : 0f;
        // In portrait each part takes a corner. Otherwise all are anchored at mid-height, and the
        // two right-hand ones are kept apart by their horizontal offsets.
        var (count, yourId, allowFights, settings) = portrait
            ? (Anchors.TopLeft, Anchors.TopRight, Anchors.BottomLeft, Anchors.BottomRight)
            : (Anchors.Left, Anchors.Center, Anchors.Right, Anchors.Right);
        // Parts anchored at the top use -line and those at the bottom use +line, so both move
        // inward. In the 96-high portrait header the two lines are centred at 24 and 72 from the
        // top, 48 apart, which leaves room for parts 44 high. Otherwise line is 0 and everything
        // sits on one middle line.
        return
        [
            new LabelNode<LocTextMPro>("Count", "") { anchor = count, pivot = new Vector2(0f, 0.5f), position = new Vector2(8f, -line), size = new Vector2(200f, 40f), fontSize = 20f, alignment = TextAnchor.MiddleLeft, bind = t => tab.numberOfFriends = t },
            new LabelNode<LocTextMPro>("YourId", "") { anchor = yourId, pivot = portrait ? new Vector2(1f, 0.5f) : new Vector2(0.5f, 0.5f), position = portrait ? new Vector2(-8f, -line) : new Vector2(-60f, 0f), size = new Vector2(300f, 40f), fontSize = 20f, color = CodeLayout.Gold, alignment = portrait ? TextAnchor.MiddleRight : TextAnchor.MiddleCenter, bind = t => tab.yourIDTopText = t },
            WithPlace(ToggleRow.Node("AllowFights", new Vector2(260f, 44f), t =>
            {
                // The listener sends every change to the server, which is why OnTabLoaded sets the
                // saved value without notifying.
                tab.allowFights = t;
                t.onValueChanged.AddListener(tab.OnAllowFriendsClicked);
            }, t => t.Set("friendallowfights")), allowFights, portrait ? new Vector2(138f, line) : new Vector2(-320f, 0f)),
            new ButtonNode("MatchSettings", "friendmatchsettings", tab.ShowFriendMatchSettings)
            {
                anchor = settings, pivot = new Vector2(1f, 0.5f), position = new Vector2(-4f, line), size = new Vector2(170f, 44f), fontSize = 18f, color = CodeLayout.Slot,
                with = go => tab.matchSettingsButton = go,
            },
        ];
    }

    /// <summary>
    /// Changes the given node and returns the same one, so a node made by ToggleRow.Node can be
    /// placed inside a collection expression.
    /// </summary>
    static RectNode WithPlace(RectNode node, Vector2 anchor, Vector2 position)
    {
        node.anchor = anchor;
        node.position = position;
        return node;
    }

    /// <summary>
    /// The no-requests label starts hidden and UpdateFriendRequests decides whether it shows, so it
    /// does not flash before the first redraw.
    /// </summary>
    static RectNode RequestsPage(TabFriends tab) => Page("FriendRequests", go => tab.friendRequest = go,
    [
        new LabelNode<LocTextMPro>("NoRequests", "friendnorequests") { anchor = Anchors.Center, size = new Vector2(600f, 60f), fontSize = 26f, active = false, with = go => tab.noRequestsIndicator = go },
        ScrollColumn.Node("Scroll", 8f, s => (tab.friendsRequestsScroll, tab.FriendRequestContainer) = (s, s.content!.transform)),
    ]);

    /// <summary>
    /// ShowInviteOptions decides which of the ways are visible; the one by number has no bind
    /// callback, so nothing there can hide it. Link and campaign are never shown together, so the
    /// tallest set is 150, 150 and 190 with two gaps of 14, or 518 in all.
    /// </summary>
    static RectNode AddFriendsPage(TabFriends tab) => Page("AddFriends", go => tab.friendAdd = go,
    [
        new RectNode("Ways")
        {
            // Stacks the options as rows with gaps of 14, so they need only a height and no
            // position of their own.
            fill = default,
            with = go => TabLayout.StackRows(go, 14f),
            children =
            [
                Option("ById", 150f,
                [
                    Label("Title", 24f, t => tab.inviteByID = t, -10f),
                    Label("YourId", 30f, t => tab.yourIDText = t, -54f, CodeLayout.Gold),
                    new ButtonNode("AddFriend", "", tab.OnSendClicked)
                    {
                        anchor = Anchors.Bottom, pivot = new Vector2(0.5f, 0f), position = new Vector2(0f, 10f), size = new Vector2(300f, 48f), fontSize = 22f,
                        label = t => tab.addFriendButtonLabel = t,
                    },
                ], null),
                Option("SocialNetwork", 150f,
                [
                    Label("Title", 24f, t => tab.inviteFBFriendsTitle = t, -10f),
                    Label("Hint", 18f, t => tab.inviteFBHint = t, -50f),
                    new ButtonNode("Find", "friendfindsocial", () => { }) { anchor = Anchors.Bottom, pivot = new Vector2(0.5f, 0f), position = new Vector2(-PairX, 10f), size = new Vector2(PairWidth, 48f), fontSize = 20f, bind = b => tab.findFBfriendsButton = b },
                    new ButtonNode("Invite", "", tab.OnInviteClicked) { anchor = Anchors.Bottom, pivot = new Vector2(0.5f, 0f), position = new Vector2(PairX, 10f), size = new Vector2(PairWidth, 48f), fontSize = 20f, bind = b => tab.inviteFBButton = b, label = t => tab.inviteFriendButtonLabel = t },
                ], go => tab.fbFriendsOption = go),
                Option("Link", 150f,
                [
                    Label("Title", 24f, t => tab.friendsLinkTitle = t, -10f),
                    Label("Info", 18f, t => tab.friendLinkInfo = t, -50f),
                    Label("Link", 16f, t => tab.friendsLinkLink = t, -80f, CodeLayout.Gold),
                    new ButtonNode("Copy", "friendcopylink", tab.OnClickFriendLinkCopy) { anchor = Anchors.Bottom, pivot = new Vector2(0.5f, 0f), position = new Vector2(0f, 10f), size = new Vector2(300f, 44f), fontSize = 20f },
                ], go => tab.friendsLinkOption = go),
                Option("Campaign", 190f,
                [
                    new LabelNode<LocTextMPro>("Title", "friendscampaigntitle") { anchorMin = new Vector2(0f, 1f), anchorMax = Vector2.One, pivot = new Vector2(0.5f, 1f), position = new Vector2(0f, -10f), size = new Vector2(-20f, 34f), fontSize = 24f },
                    new LabelNode<LocTextMPro>("Info", "friendscampaigninfo") { anchorMin = new Vector2(0f, 1f), anchorMax = Vector2.One, pivot = new Vector2(0.5f, 1f), position = new Vector2(0f, -48f), size = new Vector2(-20f, 50f), fontSize = 17f, wordWrap = true },
                    CampaignLink(tab),
                    new ButtonNode("Copy", "friendcopylink", tab.OnClickFriendCampaignLinkCopy) { anchor = Anchors.Bottom, pivot = new Vector2(0.5f, 0f), position = new Vector2(-PairX, 10f), size = new Vector2(PairWidth, 44f), fontSize = 20f },
                    new ButtonNode("Rewards", "friendscampaignrewards", tab.ShowFriendCampaign) { anchor = Anchors.Bottom, pivot = new Vector2(0.5f, 0f), position = new Vector2(PairX, 10f), size = new Vector2(PairWidth, 44f), fontSize = 20f, color = CodeLayout.Gold },
                ], go => tab.friendsCampaignOption = go),
            ],
        },
    ]);

    /// <summary>
    /// The referral link is one long word, which no wrapping breaks: its box cuts it, from its start in a portrait
    /// window, and the copy button beside it takes the whole link.
    /// </summary>
    static RectNode CampaignLink(TabFriends tab)
    {
        // SetLabels fills the text with the campaign link; the copy button reads the link from the
        // friends object instead, so cutting the label does not shorten what is copied.
        var link = new LabelNode<LocTextMPro>("Link", "")
        {
            fill = default, fontSize = 16f, color = CodeLayout.Gold, bind = t => tab.friendsCampaignLinkLink = t,
            alignment = CanvasNode.portrait ? TextAnchor.MiddleLeft : TextAnchor.MiddleCenter,
        };
        // The mask is on the box and the label fills it, so text running past the box is cut at
        // its edges. The box covers 100 to 126 from the top of a 190-high option, between the info
        // text ending at 98 and the buttons starting at 136.
        return new RectNode("LinkBox")
        {
            anchorMin = new Vector2(0f, 1f), anchorMax = Vector2.One, pivot = new Vector2(0.5f, 1f), position = new Vector2(0f, -100f), size = new Vector2(-20f, 26f),
            with = go => go.AddComponent<RectMask>(), children = [link],
        };
    }

    /// <summary>
    /// Pass null for bind when the option needs no later switching; otherwise it receives the row's
    /// object, as ShowInviteOptions needs.
    /// </summary>
    static PanelNode Option(string name, float height, IReadOnlyList<RectNode> children, Action<GameObject>? bind) => new(name, TabLayout.Row)
    {
        size = new Vector2(0f, height), children = children,
        with = go =>
        {
            // The height is given to the row's layout as well as to its size, because StackRows
            // arranges these rows; keep the two equal.
            TabLayout.Height(go, height);
            bind?.Invoke(go);
        },
    };

    /// <summary>
    /// top is measured downward from the parent's upper edge and is therefore negative, and the box
    /// is 10 higher than the font size. A 24-point title at -10 covers 10 to 44, which leaves 6
    /// free above a hint placed at -50. The width is the parent's less 20. The text starts empty,
    /// and bind stores the label for the tab to fill.
    /// </summary>
    static LabelNode<LocTextMPro> Label(string name, float size, Action<LocTextMPro> bind, float top, Color? color = null) => new(name, "")
    {
        anchorMin = new Vector2(0f, 1f), anchorMax = Vector2.One, pivot = new Vector2(0.5f, 1f), position = new Vector2(0f, top), size = new Vector2(-20f, size + 10f),
        fontSize = size, color = color ?? CodeLayout.Ink, bind = bind,
    };
}
