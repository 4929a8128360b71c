/*
 * Builds the whole info card screen in code and returns its controller. Build creates the root and
 * its two components, then the body with Header on one side and the toggles and tabs on the other;
 * the nodes' "with" and bind actions store the created objects in the components or in three
 * arrays. Those arrays share one index per tab and go to the controller and the element at the
 * end. Portrait and landscape use the same nodes with other anchors, sizes and positions.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.Bout.Presentation.Menus;
using RingFling.Screens.Widgets;
using RingFling.UI.Text;
using RingFling.UI.Widgets;
using static RingFling.Screens.Wrestlers.InfoCard.CardLayout;

namespace RingFling.Screens.Wrestlers.InfoCard;

/// <summary>The info card: the header on the left (name, stars, picture, arrows, badges), the tab toggles and the five tabs on the right.</summary>
public static class InfoCardLayout
{
    /// <summary>
    /// The height holds the 52 of the toggles and the 556 of the tabs with 8 between them. In
    /// portrait the header and the tabs stack to 616 + 12 + 616 = 1244.
    /// </summary>
    const float CardHeight = 616f, StackGap = 12f;

    /// <summary>Portrait: the tabs' width with the body's margins, and the header and tabs stacked below the title bar.</summary>
    static readonly Vector2 PortraitReference = new(900f, 1420f);

    /// <summary>
    /// The order is binding: a key's index is cast to TabType in Toggle and places the tab's button
    /// from left to right.
    /// </summary>
    static readonly string[] tabKeys = ["infocardtabprofile", "infocardtabstats", "infocardtabgear", "infocardtababilities", "infocardtabinfo"];

    /// <summary>
    /// The caller gets a wired screen without a wrestler; the header's names and pictures are
    /// filled later through InfoCardElement.
    /// </summary>
    public static InfoCardTabController Build()
    {
        var root = TabLayout.Root(InfoCardTabController.ID, "infocardtitle", out var helper);
        // A portrait window stacks the header above the tabs, on a reference wide enough for the tabs.
        bool portrait = CanvasNode.portrait;
        if (portrait && root.GetComponent<CanvasScaler>() is { } scaler)
            scaler.referenceResolution = PortraitReference;
        // Both components are created before the nodes because the header's buttons and actions
        // below refer to them.
        var card = root.AddComponent<InfoCardTabController>();
        card.screenHelper = helper;
        var element = root.AddComponent<InfoCardElement>();
        card.infoCardElement = element;
        // The three arrays are created empty at full length, so that the actions below can fill
        // them by index while the tree is built.
        var toggles = new Toggle?[tabKeys.Length];
        var icons = new Image?[tabKeys.Length];
        var tabs = new InfoCardTab?[tabKeys.Length];
        TabLayout.Body(
        [
            Header(card, element, portrait),
            new RectNode("Main")
            {
                anchor = portrait ? Anchors.Top : Anchors.TopRight, pivot = new Vector2(portrait ? 0.5f : 1f, 1f),
                position = portrait ? new Vector2(0f, -(CardHeight + StackGap)) : default, size = new Vector2(860f, CardHeight),
                children =
                [
                    new RectNode("Toggles")
                    {
                        // Anchored and pivoted at the top right, the strip sits along the top of
                        // Main, while the Tabs panel is pinned to the bottom.
                        anchor = Anchors.TopRight, pivot = new Vector2(1f, 1f), size = new Vector2(860f, 52f),
                        with = go =>
                        {
                            // One group for the five toggles lets the engine switch the old one
                            // off when another is chosen.
                            var group = go.AddComponent<ToggleGroup>();
                            for (int i = 0; i < tabKeys.Length; i++)
                                (toggles[i], icons[i]) = Toggle(go.transform, i, group, card);
                        },
                    },
                    new PanelNode("Tabs", TabLayout.Row)
                    {
                        anchor = Anchors.BottomRight, pivot = new Vector2(1f, 0f), size = new Vector2(860f, 556f),
                        with = go => InfoCardTabsLayout.Build(go.transform, tabs),
                    },
                ],
            },
        ]).Build(root.transform);
        // Works on the built tree, so it must follow Build. Taking 40 off the height and moving a
        // centre-pivoted body down by 20 lowers its top edge by 40 and leaves its bottom edge
        // where it was.
        if (portrait && root.transform.Find("Backdrop/Body")?.GetComponent<UIRect>() is { } body)
        {
            // The portrait title bar is drawn on the smaller portrait reference, so it is taller in this card's units.
            const float below = 40f;
            (body.sizeDelta, body.anchoredPosition) = (body.sizeDelta - new Vector2(0f, below), body.anchoredPosition - new Vector2(0f, below / 2f));
        }
        // Handed over only now, after the build actions have had their chance to fill the entries.
        card.toggleButtons = toggles;
        card.inactiveTabIcons = icons;
        element.tabs = tabs;
        return card;
    }

    /// <summary>
    /// The children are anchored to the middle of the top or bottom edge, so the same positions
    /// work at the landscape width of 370 and the portrait width of 860. Each "with" passes its
    /// object to the field that later shows or hides it, and dropping one leaves that field null.
    /// </summary>
    static RectNode Header(InfoCardTabController card, InfoCardElement element, bool portrait) => new PanelNode("Header", CodeLayout.Slot)
    {
        anchor = portrait ? Anchors.Top : Anchors.TopLeft, pivot = new Vector2(portrait ? 0.5f : 0f, 1f), size = new Vector2(portrait ? 860f : 370f, CardHeight),
        children =
        [
            new PanelNode("Normal", new Color(0.2f, 0.24f, 0.36f)) { fill = default, raycastTarget = false, with = go => element.normalBackgroundHeader = go },
            new PanelNode("Legend", new Color(0.42f, 0.32f, 0.12f)) { fill = default, raycastTarget = false, with = go => element.legendBackgroundHeader = go },
            Label("Name", "", Anchors.Top, new Vector2(0f, -34f), new Vector2(350f, 44f), 28f, t => element.wname = t),
            new RectNode("Stars") { anchor = Anchors.Top, position = new Vector2(0f, -74f), size = new Vector2(300f, 30f), with = go => element.stars = TabLayout.Stars(go, 24f) },
            new PanelNode("Portrait", Color.white)
            {
                anchor = Anchors.Top, position = new Vector2(0f, -200f), size = new Vector2(180f, 180f),
                with = go =>
                {
                    // The portrait image serves twice, as the avatar and as an entry in
                    // bwElements. The container needs these parts before UpdateUI calls it, so it
                    // is stored in the element last.
                    var container = go.AddComponent<WrestlerContainer>();
                    container.avatar = go.GetComponent<Image>();
                    container.bwElements.Add(container.avatar!);
                    container.alignment = AlignmentIconLayout.Add(go.transform, 30f);
                    container.reviveWidget = ReviveWidgetLayout.Add(go.transform);
                    element.wrestlerContainer = container;
                },
            },
            new ButtonNode("Left", "infocardprevious", element.OnPreviousButton) { anchor = Anchors.Top, position = new Vector2(-150f, -200f), size = new Vector2(52f, 90f), with = go => element.leftArrow = go },
            new ButtonNode("Right", "infocardnext", element.OnNextButton) { anchor = Anchors.Top, position = new Vector2(150f, -200f), size = new Vector2(52f, 90f), with = go => element.rightArrow = go },
            new PanelNode("Team", new Color(0.3f, 0.7f, 0.4f))
            {
                anchor = Anchors.Top, position = new Vector2(0f, -318f), size = new Vector2(220f, 34f), raycastTarget = false, with = go => element.teamAssigned = go,
                children = [new LabelNode<LocTextMPro>("Text", "infocardinteam") { fill = default, fontSize = 20f }],
            },
            new PanelNode("Limited", CodeLayout.Gold)
            {
                anchor = Anchors.Top, position = new Vector2(0f, -358f), size = new Vector2(220f, 30f), raycastTarget = false, with = go => element.limitedEditionIndicator = go,
                children = [new LabelNode<LocTextMPro>("Text", "infocardlimited") { fill = default, fontSize = 18f, color = Color.black }],
            },
            new ButtonNode("Assign", "infocardassign", element.OnAssignWrestlerToTeam) { anchor = Anchors.Top, position = new Vector2(0f, -410f), size = new Vector2(260f, 52f), color = TabLayout.Fight, with = go => element.selectionModeIndicator = go },
            new PanelNode("Promotable", new Color(0.35f, 0.6f, 0.3f))
            {
                anchor = Anchors.Bottom, position = new Vector2(0f, 90f), size = new Vector2(300f, 40f), raycastTarget = false, with = go => card.promoteBanner = go,
                children = [new LabelNode<LocTextMPro>("Text", "infocardpromotable") { fill = default, fontSize = 22f }],
            },
            Label("Position", "", Anchors.Bottom, new Vector2(0f, 36f), new Vector2(200f, 36f), 24f, t => card.rightText = t),
        ],
    };

    /// <summary>
    /// Buttons are 166 wide at steps of 172, leaving gaps of 6: index 4 starts at 688 and ends at
    /// 854, just inside the strip's 860. A sixth tab would need narrower steps.
    /// </summary>
    static (Toggle, Image) Toggle(Transform parent, int index, ToggleGroup group, InfoCardTabController card)
    {
        var go = new PanelNode(tabKeys[index], CodeLayout.Slot)
        {
            anchor = Anchors.Left, pivot = new Vector2(0f, 0.5f), position = new Vector2(index * 172f, 0f), size = new Vector2(166f, 50f),
            children =
            [
                new PanelNode("Lit", CodeLayout.ButtonColor) { fill = Padding.All(3f), raycastTarget = false },
                new PanelNode("Icon", Color.white) { anchor = Anchors.Left, position = new Vector2(16f, 0f), size = new Vector2(14f, 14f), raycastTarget = false },
                new LabelNode<LocTextMPro>("Label", tabKeys[index]) { fill = new Padding(28f, 0f, 0f, 0f), fontSize = 20f },
            ],
        }.Build(parent);
        var toggle = go.AddComponent<Toggle>();
        // The toggle shows this graphic only while it is on, so "Lit" marks the chosen tab.
        toggle.graphic = go.transform.Find("Lit")!.GetComponent<Image>();
        toggle.group = group;
        // A local of this call, so each listener keeps its own tab.
        var type = (InfoCardTabController.TabType)index;
        // Changing tabs raises the event twice, off for the old toggle and on for the new one.
        // Passing on just the second gives the controller one call per change.
        toggle.onValueChanged.AddListener(on =>
        {
            if (on)
                card.OnToggle(on, type);
        });
        // The icon goes back with the toggle so that both land at the same index; the controller
        // receives it among its inactiveTabIcons.
        return (toggle, go.transform.Find("Icon")!.GetComponent<Image>()!);
    }
}
