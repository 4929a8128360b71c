/*
 * Builds the inbox tab in code instead of from a prefab. Build makes the tab and its body, and as
 * each node is built a callback stores the finished object in a field of the RewardInbox. Row does
 * the same for one message and is handed to the tab as its template. A row comes out wired but
 * empty; RewardInboxMessage.SetButton puts a message into it later.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.Screens.Widgets;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Inventory.Rewards;

/// <summary>The inbox: the list of message rows, and the line that says the box is empty.</summary>
public static class RewardInboxLayout
{
    /// <summary>
    /// The header takes 70 starting 10 below the top edge, and the body takes 100 starting 10 above
    /// the bottom edge. 10 + 70 + 100 + 10 is 190, so the two just meet; a lower row would make
    /// them overlap.
    /// </summary>
    public const float ROW_HEIGHT = 190f;

    /// <summary>
    /// Headings stand FILTER_WIDTH + 8 apart, so index 0 is at x 0 and index 1 at x 228. The list
    /// begins FILTER_HEIGHT + 8, that is 56, below the top to stay clear of them.
    /// </summary>
    const float FILTER_HEIGHT = 48f, FILTER_WIDTH = 220f;

    /// <summary>The headings over the list; the list itself shows every message.</summary>
    static string[] Filters => ["inboxfilterall"];

    /// <summary>
    /// The key is both the text key of the heading and the filterName the tab knows it by.
    /// </summary>
    static RectNode Filter(RewardInbox tab, string key, int index)
    {
        return new PanelNode("Filter" + index, CodeLayout.Slot)
        {
            anchor = Anchors.TopLeft, pivot = new Vector2(0f, 1f), position = new Vector2(index * (FILTER_WIDTH + 8f), 0f), size = new Vector2(FILTER_WIDTH, FILTER_HEIGHT),
            with = go =>
            {
                // The parts are looked up by name, so "Name", "New" and "New/Count" must match the
                // child nodes below. The lookups have no null check and count on the children
                // being there when this runs.
                var filter = go.AddComponent<RewardInboxFilterButton>();
                filter.filterName = go.transform.Find("Name")!.GetComponent<LocTextMPro>();
                filter.newMessageFlag = go.transform.Find("New")!.gameObject;
                filter.newMessageCount = go.transform.Find("New/Count")!.GetComponent<LocTextMPro>();
                // A new array is made with this entry at its end, so the tab's filters keep the
                // order in which the headings are built.
                tab.rewardFilters = [.. tab.rewardFilters, new RewardInbox.InboxFilterButtonSetup { filterName = key, button = filter }];
            },
            children =
            [
                new LabelNode<LocTextMPro>("Name", key) { fill = new Padding(12f, 60f, 0f, 0f), fontSize = 22f, alignment = TextAnchor.MiddleLeft },
                // The count sits in the flag: with no new message neither shows.
                new PanelNode("New", CodeLayout.Gold)
                {
                    anchor = Anchors.Right, pivot = new Vector2(1f, 0.5f), position = new Vector2(-8f, 0f), size = new Vector2(48f, 30f), raycastTarget = false, active = false,
                    children = [new LabelNode<LocTextMPro>("Count", "") { fill = default, fontSize = 18f, color = CodeLayout.Panel }],
                },
            ],
        };
    }

    public static RewardInbox Build()
    {
        var root = TabLayout.Root(RewardInbox.ID, "rewardinboxtitle", out var helper);
        helper.showCustomButtonType = Frame.MetaSceneLayout.RefreshButton;
        // The component has to exist before the body is built, because the callbacks below write
        // the empty line, the scroll and the list into it.
        var tab = root.AddComponent<RewardInbox>();
        TabLayout.Body(
        [
            new LabelNode<LocTextMPro>("Empty", "inboxempty") { anchor = Anchors.Center, size = new Vector2(600f, 60f), fontSize = 28f, active = false, with = go => tab.emptyBoxMessage = go },
            new RectNode("Filters")
            {
                anchorMin = new Vector2(0f, 1f), anchorMax = Vector2.One, pivot = new Vector2(0.5f, 1f), size = new Vector2(0f, FILTER_HEIGHT),
                children = [.. Filters.Select((f, i) => Filter(tab, f, i))],
            },
            new RectNode("List")
            {
                fill = new Padding(0f, 0f, FILTER_HEIGHT + 8f, 0f),
                children = [ScrollColumn.Node("Scroll", 10f, s => (tab.scroll, tab.list) = (s, s.content!.transform))],
                with = go => tab.scrollBar = go,
            },
        ]).Build(root.transform);
        // The method itself is handed over, not a built row: each call makes a fresh row under the
        // parent it is given.
        tab.messageTemplate = Row;
        return tab;
    }

    static RewardInboxMessage Row(Transform parent)
    {
        // The component is added before the parts are built, since their callbacks fill its fields
        // and the two buttons take its OnClaim and OnLinkClick as handlers.
        var row = new PanelNode("Message", TabLayout.Row) { size = new Vector2(0f, ROW_HEIGHT) }.Build(parent).AddComponent<RewardInboxMessage>();
        new RectNode("Parts")
        {
            fill = default,
            children =
            [
                new PanelNode("Category", Color.white) { anchor = Anchors.TopLeft, position = new Vector2(44f, -44f), size = new Vector2(56f, 56f), raycastTarget = false, bind = i => row.categoryIcon = i },
                new PanelNode("New", CodeLayout.Gold) { anchor = Anchors.TopLeft, position = new Vector2(14f, -14f), size = new Vector2(16f, 16f), raycastTarget = false, with = go => row.newIcon = go },
                new LabelNode<LocTextMPro>("Header", "")
                {
                    anchorMin = new Vector2(0f, 1f), anchorMax = Vector2.One, pivot = new Vector2(0f, 1f), position = new Vector2(90f, -10f), size = new Vector2(-300f, 70f),
                    fontSize = 19f, alignment = TextAnchor.MiddleLeft, wordWrap = true, bind = t => row.messageHeader = t,
                },
                new LabelNode<LocTextMPro>("Age", "") { anchor = Anchors.TopRight, position = new Vector2(-100f, -20f), size = new Vector2(180f, 24f), fontSize = 16f, active = false, bind = t => row.timeLeft = t },
                new RectNode("Body")
                {
                    anchorMin = Vector2.Zero, anchorMax = new Vector2(1f, 0f), pivot = new Vector2(0f, 0f), position = new Vector2(90f, 10f), size = new Vector2(-300f, 100f),
                    with = go =>
                    {
                        (row.body, row.rewardItemsContainer) = (go, go.transform);
                        // Body and tile container are one object, so when FillRewards switches the
                        // body off for a message without goods, the whole strip of tiles goes with
                        // it.
                        RewardTiles.Row(go, 8f);
                    },
                },
                new ButtonNode("ClaimButton", "claim", row.OnClaim)
                {
                    anchor = Anchors.Right, pivot = new Vector2(1f, 0.5f), position = new Vector2(-16f, -30f), size = new Vector2(180f, 60f), fontSize = 24f,
                    bind = b => (row.claimButton, row.buttonBackground) = (b, b.GetComponent<Image>()), label = t => row.claimButtontext = t,
                },
                new ButtonNode("LinkButton", "inboxlinkopen", row.OnLinkClick)
                {
                    anchor = Anchors.Right, pivot = new Vector2(1f, 0.5f), position = new Vector2(-16f, 40f), size = new Vector2(180f, 48f), fontSize = 20f, color = CodeLayout.Slot,
                    with = go => row.linkButton = go, label = t => row.linkButtonText = t,
                },
            ],
        }.Build(row.transform);
        // This must follow the build above, which sets categoryIcon; run earlier, only the row's
        // background would turn grey on a claimed message. OfType drops whichever image is null.
        row.bwImages = [.. new[] { row.GetComponent<Image>(), row.categoryIcon }.OfType<Image>()];
        // SetButton copies this material once for each of bwImages, when the number of copies
        // differs from the number of images. It has to be set before the first SetButton, as a
        // later change would not reach copies already made.
        row.bwMaterial = BlackWhite.NewMaterial();
        // These are functions that build a tile, not tiles to be cloned; FillRewards calls them
        // once for each tile it adds.
        row.rewardItemPrefab = RewardTiles.Drop;
        row.duffelRewardItemPrefab = RewardTiles.Duffel;
        TabLayout.Height(row.gameObject, ROW_HEIGHT);
        return row;
    }
}
