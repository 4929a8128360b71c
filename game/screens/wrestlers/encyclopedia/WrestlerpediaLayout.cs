/*
 * Builds the encyclopedia tab in code and returns its Wrestlerpedia component. Build adds that
 * component first, then describes the page as a tree of nodes whose callbacks store the finished
 * objects in the component's fields while the tree is built. List rows and the gold flight are not
 * part of that tree: Entry, AbilityRow and ClaimFlight are handed over as template delegates that
 * make one object under a given parent. Both row builders gather setters in a local list during
 * their own build and run them once the row's component exists.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.Data.Meta.Pictures;
using RingFling.Bout.Wrestlers.Pucks;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Screens.Widgets;
using RingFling.Screens.Wrestlers.List;
using RingFling.Screens.Wrestlers.Progression;
using RingFling.UI.Navigation;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Wrestlers.Encyclopedia;

/// <summary>The encyclopedia: the sort bar with the owned count, the scrolling rows of characters, and the detail view over them.</summary>
public static class WrestlerpediaLayout
{
    /// <summary>
    /// Serves both as the row panel's size and as its layout height in Entry. The avatars fit it
    /// exactly: 150 less the Tiers padding of 10 above and 10 below leaves the avatar height of
    /// 130.
    /// </summary>
    const float RowHeight = 150f;
    static readonly Vector2 Avatar = new(120f, 130f);
    static readonly Color Unowned = new(0.3f, 0.3f, 0.33f);

    /// <summary>
    /// Heights of the bands stacked down from the top edge. Positions and list paddings in Build
    /// are summed from them, so changing one moves everything placed below it.
    /// </summary>
    const float PageRow = 50f, BarHeight = 44f, AbilityHeader = 164f;
    /// <summary>
    /// Used both for the grid's fixed column count and for the row height sum in AbilityRow; the
    /// two have to agree or the row would be too tall or too short for its buttons.
    /// </summary>
    const int AbilityColumns = 3;

    /// <summary>The sort keys the encyclopedia offers, in order, with their names.</summary>
    static readonly (PickWrestlerFilter.Filter key, string name)[] sorts =
    [
        (PickWrestlerFilter.Filter.None, "sortrecent"),
        (PickWrestlerFilter.Filter.Talent, "sorttalent"),
        (PickWrestlerFilter.Filter.Name, "sortname"),
        (PickWrestlerFilter.Filter.Health, "sorthealth"),
        (PickWrestlerFilter.Filter.Attack, "sortattack"),
        (PickWrestlerFilter.Filter.Range, "sortrange"),
    ];

    /// <summary>
    /// Makes the whole tab and returns it wired. The order matters: component, filter and offsets
    /// first, then the body that reads them, then the row templates.
    /// </summary>
    public static Wrestlerpedia Build()
    {
        var root = TabLayout.Root(Wrestlerpedia.ID, "wrestlerpediatitle", out var helper);
        // Back closes the detail view first, so the tab answers it itself.
        helper.backButtonAction = ScreenHelper.Action.Custom;
        // Has to exist before the body is described, since the buttons take its methods as their
        // actions and the node callbacks write into its fields.
        var tab = root.AddComponent<Wrestlerpedia>();
        var filter = root.AddComponent<PickWrestlerFilter>();
        (filter.order, filter.names) = (sorts.Select(s => s.key).ToArray(), sorts.Select(s => s.name).ToArray());
        tab.filter = filter;
        // 50 + 44 + 10 = 104, so the list starts 10 below the sort bar. The wrestler scroller
        // takes this field as its top padding, so it must be set before the body is built.
        tab.wrestlerContainerDefaultTop = PageRow + BarHeight + 10f;
        // 164 + 6 = 170, the room the ability header needs. The header covers 50 to 214 from the
        // top, so a sort bar lowered by this much would begin at 220.
        tab.filterBarShift = AbilityHeader + 6f;
        // 104 + 170 = 274, the list's top edge when the ability header has its room. It is read
        // from the two fields above, so it must stay after them.
        tab.wrestlerContainerFilterTop = tab.wrestlerContainerDefaultTop + tab.filterBarShift;
        TabLayout.Body(
        [
            new RectNode("Pages")
            {
                anchorMin = new Vector2(0f, 1f), anchorMax = Vector2.One, pivot = new Vector2(0.5f, 1f), size = new Vector2(0f, PageRow - 6f),
                children =
                [
                    new ButtonNode("WrestlersPage", "wrestlerpediawrestlers", tab.ShowWrestlerTab) { anchor = Anchors.Left, pivot = new Vector2(0f, 0.5f), size = new Vector2(220f, 40f), fontSize = 20f },
                    new ButtonNode("AbilitiesPage", "wrestlerpediaabilities", tab.ShowAbilitiesTab) { anchor = Anchors.Left, pivot = new Vector2(0f, 0.5f), position = new Vector2(230f, 0f), size = new Vector2(220f, 40f), fontSize = 20f },
                ],
            },
            new RectNode("WrestlerPage")
            {
                fill = default, with = go => tab.wrestlerTab = go,
                children =
                [
                    AbilityFilterHeader(tab),
                    Scroller("Viewport", new Padding(0f, 0f, tab.wrestlerContainerDefaultTop, 0f), (viewport, content) => (tab.wrestlerScrollArea, tab.list) = (viewport, content)),
                ],
            },
            new RectNode("AbilityPage") { fill = default, active = false, with = go => tab.abilitiesTab = go, children = [Scroller("Abilities", new Padding(0f, 0f, PageRow, 0f), (viewport, content) => (tab.abilityScrollArea, tab.abilityList) = (viewport, content))] },
            new RectNode("Bar")
            {
                anchorMin = new Vector2(0f, 1f), anchorMax = Vector2.One, pivot = new Vector2(0.5f, 1f), position = new Vector2(0f, -PageRow), size = new Vector2(0f, BarHeight), with = go => tab.filters = go,
                children =
                [
                    new ButtonNode("Sort", "", tab.OpenPickFilterDialog) { anchor = Anchors.Left, pivot = new Vector2(0f, 0.5f), size = new Vector2(340f, 40f), fontSize = 18f, label = t => tab.filterName = t },
                    new LabelNode<LocTextMPro>("Count", "") { anchor = Anchors.Right, pivot = new Vector2(1f, 0.5f), size = new Vector2(240f, 40f), fontSize = 22f, alignment = TextAnchor.MiddleRight, bind = t => tab.filterCount = t },
                ],
            },
            new RectNode("DetailHolder") { fill = default, with = go => tab.detail = WrestlerpediaDetailLayout.Build(go.transform) },
            new RectNode("Flights") { fill = default, with = go => tab.claimAnimationParent = go.transform },
        ]).Build(root.transform);
        // Only delegates are stored here, so no row exists until one of them is called with a
        // parent.
        tab.entryTemplate = parent => Entry(parent);
        tab.abilityEntryTemplate = parent => AbilityRow(parent);
        tab.claimAnimationTemplate = ClaimFlight;
        return tab;
    }

    /// <summary>The chosen ability over the list: its name, its description and the way back to the browser.</summary>
    static RectNode AbilityFilterHeader(Wrestlerpedia tab) => new PanelNode("AbilityFilter", TabLayout.Row)
    {
        anchorMin = new Vector2(0f, 1f), anchorMax = Vector2.One, pivot = new Vector2(0.5f, 1f), position = new Vector2(0f, -PageRow), size = new Vector2(0f, AbilityHeader), active = false,
        with = go => tab.abilityFilter = go,
        children =
        [
            new LabelNode<LocTextMPro>("Title", "") { anchor = Anchors.TopLeft, pivot = new Vector2(0f, 1f), position = new Vector2(16f, -10f), size = new Vector2(600f, 40f), fontSize = 28f, color = CodeLayout.Gold, alignment = TextAnchor.MiddleLeft, bind = t => tab.abilityFilterTitle = t },
            new LabelNode<LocTextMPro>("Description", "") { fill = new Padding(16f, 150f, 56f, 10f), fontSize = 20f, alignment = TextAnchor.UpperLeft, wordWrap = true, bind = t => tab.abilityFilterDescription = t },
            new ButtonNode("CloseFilter", "close", tab.CloseWrestlerWithAbilityFilter) { anchor = Anchors.Right, pivot = new Vector2(1f, 0.5f), position = new Vector2(-16f, 0f), size = new Vector2(120f, 50f), fontSize = 20f },
        ],
    };

    /// <summary>A vertically scrolling column of rows.</summary>
    static RectNode Scroller(string name, Padding fill, Action<UIRect, Transform> bind) => new(name)
    {
        fill = fill,
        with = go =>
        {
            // Clips the rows to the scroller's rectangle; without it, rows scrolled past the edge
            // would show over the bars above.
            go.AddComponent<RectMask>();
            // Anchored and pivoted at the top edge across the full width, so the column grows
            // downward and its first row stays in place as rows are added.
            var content = new RectNode("Content") { anchorMin = new Vector2(0f, 1f), anchorMax = Vector2.One, pivot = new Vector2(0.5f, 1f) }.Build(go.transform);
            var column = content.AddComponent<VerticalLayout>();
            column.spacing = 8f;
            // Widths are set by the column, which is why the row panels can give a width of 0 in
            // their size.
            column.childControlWidth = true;
            // Heights are left to the rows themselves, so each row builder has to set its own.
            column.childControlHeight = false;
            column.childForceExpandWidth = true;
            column.childForceExpandHeight = false;
            // Makes the content as tall as its rows and spacing together. Without it the content
            // would keep its built height, and the scroll view would not know how far it can
            // scroll.
            content.AddComponent<ContentSizeFitter>().verticalFit = FitMode.PreferredSize;
            var scroll = go.AddComponent<ScrollView>();
            scroll.horizontal = false;
            // The scrolling object is its own viewport, so the rectangle that clips is also the
            // one the scroll range is measured against.
            scroll.viewport = go.GetComponent<UIRect>();
            scroll.content = content.GetComponent<UIRect>();
            // Called last, when the viewport and the content are complete. The caller keeps the
            // viewport's rectangle and the transform that rows are to be parented to.
            bind(go.GetComponent<UIRect>()!, content.transform);
        },
    };

    /// <summary>
    /// Makes one category row: its name above a grid that starts empty and gets a button for each
    /// call of buttonPrefab.
    /// </summary>
    static AbilityBrowserEntry AbilityRow(Transform parent)
    {
        // The node callbacks run during Build, before the row has its AbilityBrowserEntry, so each
        // one leaves a setter here to be run on the entry afterwards.
        var wire = new List<Action<AbilityBrowserEntry>>();
        var go = new PanelNode("Category", TabLayout.Row)
        {
            size = new Vector2(0f, 120f),
            children =
            [
                new LabelNode<LocTextMPro>("Name", "") { anchor = Anchors.TopLeft, pivot = new Vector2(0f, 1f), position = new Vector2(16f, -6f), size = new Vector2(400f, 32f), fontSize = 22f, color = CodeLayout.Gold, alignment = TextAnchor.MiddleLeft, bind = t => wire.Add(e => e.categoryName = t) },
                new RectNode("Abilities")
                {
                    fill = new Padding(16f, 16f, 42f, 8f),
                    with = g =>
                    {
                        var grid = g.AddComponent<GridLayout>();
                        // Three cells of 190 and two gaps of 8 take 586 across; a wider button or
                        // another column needs a row at least that wide inside its side paddings
                        // of 16.
                        grid.cellSize = new Vector2(AbilityButtonWidth, AbilityButtonHeight);
                        grid.spacing = new Vector2(8f, 6f);
                        (grid.constraint, grid.constraintCount) = (GridConstraint.FixedColumnCount, AbilityColumns);
                        wire.Add(e => e.abilityContainer = g.transform);
                    },
                },
            ],
        }.Build(parent);
        var entry = go.AddComponent<AbilityBrowserEntry>();
        // Fills the entry's name and container. It must come before the scroll item below, which
        // reads abilityContainer.
        foreach (var w in wire)
            w(entry);
        entry.scrollItem = go.AddComponent<ScrollItem>();
        entry.scrollItem.itemObjects = [entry.abilityContainer!.gameObject];
        // Counts the buttons made for this row. The closure below keeps it alive, so every row has
        // its own count, and it only goes up.
        int buttons = 0;
        // Call it once for each button wanted, as each call also resizes the row. The base of 50
        // is the grid's padding, 42 above and 8 below, and a line takes 46 + 6 = 52. Buttons one
        // to three give 50 + 52 = 102; the fourth has 3 / 3 + 1 = 2 lines and gives 154.
        entry.buttonPrefab = container =>
        {
            // The row grows by a line of buttons as each line fills.
            TabLayout.Height(go, 50f + (buttons++ / AbilityColumns + 1) * (AbilityButtonHeight + 6f));
            return AbilityNodes.Node(container, "Ability", Vector2.Zero, AbilityButtonWidth, 15f);
        };
        return entry;
    }

    const float AbilityButtonWidth = 190f, AbilityButtonHeight = 46f;

    /// <summary>The claimed gold rising from the claim button.</summary>
    static GameObject ClaimFlight(Transform parent, int gold)
    {
        // The amount is written with the invariant culture and set as untranslated text, so 250
        // shows as +250 in every language.
        var go = new LabelNode<LocTextMPro>("ClaimFlight", "") { anchor = Anchors.Center, size = new Vector2(220f, 50f), fontSize = 34f, color = CodeLayout.Gold, bind = t => t.Set(TextDef.NoTransCard("+" + gold.ToString(System.Globalization.CultureInfo.InvariantCulture))) }.Build(parent);
        // Gives the label a single alpha for all it draws, and is in place before the animation
        // component is added.
        go.AddComponent<CanvasGroup>();
        go.AddComponent<ClaimRewardAnimation>();
        return go;
    }

    /// <summary>
    /// Makes one character's row: name, count and completion mark on the left, tier avatars in the
    /// middle, and the reward hint or claim button on the right.
    /// </summary>
    static WrestlerpediaEntry Entry(Transform parent)
    {
        // Holds setters until the WrestlerpediaEntry exists, in the same way as in AbilityRow.
        var wire = new List<Action<WrestlerpediaEntry>>();
        var go = new PanelNode("Entry", TabLayout.Row)
        {
            size = new Vector2(0f, RowHeight),
            children =
            [
                new LabelNode<LocTextMPro>("Name", "") { anchor = Anchors.TopLeft, pivot = new Vector2(0f, 1f), position = new Vector2(16f, -8f), size = new Vector2(320f, 34f), fontSize = 24f, color = CodeLayout.Gold, alignment = TextAnchor.MiddleLeft, bind = t => wire.Add(e => e.wrestlerName = t) },
                new LabelNode<LocTextMPro>("Count", "") { anchor = Anchors.TopLeft, pivot = new Vector2(0f, 1f), position = new Vector2(16f, -46f), size = new Vector2(200f, 30f), fontSize = 20f, alignment = TextAnchor.MiddleLeft, bind = t => wire.Add(e => e.count = t) },
                new LabelNode<LocTextMPro>("Check", "wrestlerpediacomplete") { anchor = Anchors.TopLeft, pivot = new Vector2(0f, 1f), position = new Vector2(16f, -80f), size = new Vector2(200f, 30f), fontSize = 20f, color = new Color(0.4f, 0.9f, 0.4f), alignment = TextAnchor.MiddleLeft, active = false, with = g => wire.Add(e => e.checkmark = g) },
                new RectNode("Hint")
                {
                    anchor = Anchors.Right, pivot = new Vector2(1f, 0.5f), position = new Vector2(-16f, 0f), size = new Vector2(180f, 60f), active = false, with = g => wire.Add(e => e.rewardGoldHint = g),
                    children =
                    [
                        new PanelNode("GoldIcon", Color.white) { anchor = Anchors.Left, pivot = new Vector2(0f, 0.5f), size = new Vector2(32f, 32f), raycastTarget = false, bind = i => wire.Add(e => e.rewardIcon = i) },
                        new LabelNode<LocTextMPro>("Text", "") { fill = new Padding(38f, 0f, 0f, 0f), fontSize = 18f, wordWrap = true, bind = t => wire.Add(e => e.rewardGoldHintText = t) },
                    ],
                },
                new RectNode("Tiers") { fill = new Padding(230f, 200f, 10f, 10f),
                    with = g =>
                    {
                        var row = g.AddComponent<HorizontalLayout>();
                        row.spacing = 8f;
                        row.childAlignment = TextAnchor.MiddleLeft;
                        // The avatars keep the size they are built with; were the row to control
                        // it, they would be stretched or squeezed to fit.
                        row.childControlWidth = row.childControlHeight = false;
                        row.childForceExpandWidth = row.childForceExpandHeight = false;
                        wire.Add(e => e.wrestlerContainer = g.transform);
                    } },
            ],
        }.Build(parent);
        // Repeats the panel's height for the layout, so the two must stay the same.
        TabLayout.Height(go, RowHeight);
        var entry = go.AddComponent<WrestlerpediaEntry>();
        foreach (var w in wire)
            w(entry);
        // The owned flag arrives in Tier as lit, so ownership alone decides between the bright and
        // the grey look.
        entry.wrestlerPrefab = (container, def, owned, onClick) => Tier(container, def, owned, onClick);
        // Built after the entry because its action is a method of that entry, which also lets the
        // label be stored directly. It has the same anchor, offset and size as the Hint node, so
        // only one of the two should be active at a time; both start hidden. The Tiers padding of
        // 200 on the right keeps the avatars clear of their 180 + 16.
        entry.claimRewardButton = new ButtonNode("Claim", "", entry.OnClaimRewardButtonPressed)
        {
            anchor = Anchors.Right, pivot = new Vector2(1f, 0.5f), position = new Vector2(-16f, 0f), size = new Vector2(180f, 60f), fontSize = 22f, color = CodeLayout.Gold, active = false,
            label = t => entry.rewardGoldAmountText = t,
        }.Build(go.transform);
        return entry;
    }

    /// <summary>One tier's avatar: the wrestler's picture and stars, grey when never owned, lit when it is the one shown.</summary>
    static GameObject Tier(Transform parent, WrestlerDef def, bool lit, Action onClick)
    {
        // The flag dims both the button and the face; the click action is attached either way, so
        // a grey avatar still answers a tap.
        var go = new ButtonNode("Tier" + def.id, "", onClick)
        {
            size = Avatar, color = lit ? CodeLayout.Slot : Unowned,
            children =
            [
                new PanelNode("Face", lit ? Color.white : new Color(0.45f, 0.45f, 0.5f)) { anchor = Anchors.Top, position = new Vector2(0f, -44f), size = new Vector2(80f, 80f), raycastTarget = false, bind = i => i.sprite = PuckArt.Mug(def) },
                new RectNode("Stars") { anchor = Anchors.Bottom, position = new Vector2(0f, 36f), size = new Vector2(110f, 22f), with = g => TabLayout.Stars(g, 16f).SetStars(def.tier, 0) },
                new LabelNode<LocTextMPro>("Alignment", "") { anchor = Anchors.Bottom, position = new Vector2(0f, 12f), size = new Vector2(110f, 22f), fontSize = 15f, bind = t => t.Set(TextDef.NoTransCard(def.originalAlignment.ToString())) },
            ],
        }.Build(parent);
        TabLayout.Height(go, Avatar.Y);
        // Pins the width to 120 beside the height set above, where the avatar has a layout element
        // to hold it.
        if (go.GetComponent<LayoutElement>() is { } element)
            element.preferredWidth = Avatar.X;
        return go;
    }
}
