/*
 * Builds the encyclopedia's detail page as a tree of layout nodes and returns the view component
 * that runs it. While the nodes are built, their callbacks put small actions in a shared list, and
 * the root's own callback creates the view. Once the whole tree stands, Make runs those actions to
 * fill the view's fields, then hands over what depends on them. The page starts inactive, so every
 * field is set before the view is first enabled. Positions and sizes are worked out as the nodes
 * are created, from the screen's orientation at that moment.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Screens.Inventory;
using RingFling.Screens.Widgets;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Wrestlers.Encyclopedia;

/// <summary>The detail view: the picture and facts on the left, tiers and abilities on the right, the arrows at the sides and the two pop-ups.</summary>
public sealed class WrestlerpediaDetailLayout
{
    /// <summary>What the built parts hand to the view once it exists.</summary>
    readonly List<Action<WrestlerpediaDetail>> wire = [];

    /// <summary>The legends' own background, a dark gold under the page.</summary>
    public static Color LegendGold => new(0.42f, 0.32f, 0.1f, 0.55f);

    /// <summary>
    /// Each call makes a fresh layout, so the list of pending actions belongs to one view and
    /// cannot write to an earlier one.
    /// </summary>
    public static WrestlerpediaDetail Build(Transform parent) => new WrestlerpediaDetailLayout().Make(parent);

    /// <summary>
    /// Three steps in a fixed order: build the nodes, run the pending actions, then set the arrays,
    /// material and animators. The view's OnEnable subscribes to the tier tree only if that field
    /// is set, so the page must stay inactive until all three are done.
    /// </summary>
    WrestlerpediaDetail Make(Transform parent)
    {
        // The button handlers below capture this variable, not its present null. They read it when
        // pressed, by which time the root's callback has filled it.
        WrestlerpediaDetail? detail = null;
        // Filled in step with the pictures, one of each per level, so that index j means the same
        // level in both lists and in the view's shown abilities.
        var abilityLabels = new List<LocTextMPro>();
        var abilityPictures = new List<Image?>();
        var go = new PanelNode("Detail", CodeLayout.Panel)
        {
            fill = default, active = false,
            bind = i => wire.Add(d => d.background = i),
            children =
            [
                new PanelNode("LegendBackground", LegendGold) { fill = default, active = false, raycastTarget = false, bind = i => wire.Add(d => d.legendBackground = i) },
                InfoCard.CardLayout.Figure("Portrait", "wrestlerpedia", Anchors.TopLeft, P ? new Vector2(130f, -230f) : new Vector2(200f, -250f), P ? new Vector2(200f, 420f) : new Vector2(220f, 460f), f => wire.Add(d => (d.fullBodyWrestler, d.portrait) = (f, f.fullBodyImage))),
                Text("Name", Anchors.TopLeft, new Vector2(FactsX, -20f), new Vector2(P ? 360f : 420f, 44f), 34f, CodeLayout.Gold, (d, t) => d.wrestlerName = t),
                new RectNode("Stars") { anchor = Anchors.TopLeft, pivot = new Vector2(0f, 1f), position = new Vector2(FactsX, -68f), size = new Vector2(200f, 30f), with = g => wire.Add(d => d.wrestlerStars = TabLayout.Stars(g, 24f)) },
                RoleLetterBadge.Node(Anchors.TopLeft, new Vector2(FactsX + 230f, -84f), new Vector2(40f, 40f), 22f, b => wire.Add(d => d.roleIcon = b)),
                Text("Movement", Anchors.TopLeft, new Vector2(FactsX, -110f), new Vector2(P ? 360f : 420f, 30f), 20f, CodeLayout.Ink, (d, t) => d.movementTypeText = t),
                Text("WeightClass", Anchors.TopLeft, new Vector2(FactsX, -142f), new Vector2(200f, 30f), 20f, CodeLayout.Ink, (d, t) => d.weightClassText = t),
                Text("Archetype", Anchors.TopLeft, new Vector2(FactsX + 210f, -142f), new Vector2(200f, 30f), 20f, CodeLayout.Ink, (d, t) => d.archetypeText = t),
                Stat("Health", "traininghealth", 0, (d, t) => d.hp = t),
                Stat("Attack", "trainingattack", 1, (d, t) => d.attack = t),
                Stat("Speed", "wrestlerpediaspeed", 2, (d, t) => d.speed = t),
                new RectNode("TierTree")
                {
                    anchor = P ? Anchors.Top : Anchors.TopRight, pivot = new Vector2(P ? 0.5f : 1f, 1f), position = P ? new Vector2(0f, -460f) : new Vector2(-90f, -20f), size = new Vector2(P ? 480f : 420f, TreeHeight),
                    with = g => wire.Add(d => d.tierTree = TierTreeLayout.Add(g, 48f)),
                },
                new RectNode("Abilities")
                {
                    anchor = P ? Anchors.Top : Anchors.TopRight, pivot = new Vector2(P ? 0.5f : 1f, 1f), position = P ? new Vector2(0f, -480f - TreeHeight) : new Vector2(-90f, -40f - TreeHeight), size = new Vector2(ColumnWidth, 5 * 50f),
                    with = g =>
                    {
                        // Rows are placed by i alone, 50 apart, while the container's height is
                        // fixed at five rows. A sixth row would hang below it.
                        for (int i = 0; i < WrestlerDef.maxAbiltiesTreeLevels; i++)
                        {
                            // A for loop has one i for all its rounds. Without this copy every
                            // button would pass the final value, which OnAbilityPress rejects as
                            // past the end of its array, and no description would open.
                            int index = i;
                            // The caption starts empty because ShowAbilities writes it for each
                            // wrestler. At 44 high in steps of 50, rows start at 0, -50, -100 and
                            // so on, with 6 between them.
                            var button = new ButtonNode("Ability" + i, "", () => detail!.OnAbilityPress(index))
                            {
                                anchor = Anchors.Top, pivot = new Vector2(0.5f, 1f), position = new Vector2(0f, -i * 50f), size = new Vector2(ColumnWidth, 44f), fontSize = 18f, color = CodeLayout.Slot,
                                label = t => abilityLabels.Add(t),
                            };
                            var built = button.Build(g.transform);
                            // A child of the button, so it disappears with the row, yet it can be
                            // scaled alone when its ability is selected. It takes no raycasts, so
                            // a tap on the picture reaches the button.
                            abilityPictures.Add(new PanelNode("Picture", Color.white)
                            {
                                anchor = Anchors.Left, position = new Vector2(26f, 0f), size = new Vector2(36f, 36f), raycastTarget = false,
                            }.Build(built.transform).GetComponent<Image>());
                        }
                    },
                },
                new ButtonNode("Info", "wrestlerpediabio", () => detail!.OnInfoTap()) { anchor = Anchors.BottomLeft, pivot = Vector2.Zero, position = new Vector2(90f, 20f), size = new Vector2(200f, 50f), fontSize = 20f },
                new ButtonNode("Close", "close", () => detail!.gameObject.SetActive(false)) { anchor = Anchors.BottomRight, pivot = new Vector2(1f, 0f), position = new Vector2(-90f, 20f), size = new Vector2(160f, 50f), fontSize = 20f },
                new ButtonNode("Previous", "<", () => detail!.OnPreviousWrestler()) { anchor = Anchors.Left, pivot = new Vector2(0f, 0.5f), position = new Vector2(10f, ArrowY), size = new Vector2(60f, 120f), fontSize = 40f, with = g => wire.Add(d => d.previousArrow = g) },
                new ButtonNode("Next", ">", () => detail!.OnNextWrestler()) { anchor = Anchors.Right, pivot = new Vector2(1f, 0.5f), position = new Vector2(-10f, ArrowY), size = new Vector2(60f, 120f), fontSize = 40f, with = g => wire.Add(d => d.nextArrow = g) },
                Popup("AbilityInfo", () => detail!.CloseAbilityInfo(), [
                    Text("AbilityName", Anchors.Top, new Vector2(0f, -16f), new Vector2(560f, 40f), 28f, CodeLayout.Gold, (d, t) => d.abilityName = t),
                    new PanelNode("AbilityImage", Color.white) { anchor = Anchors.TopLeft, position = new Vector2(50f, -36f), size = new Vector2(56f, 56f), raycastTarget = false, bind = i => wire.Add(d => d.abilityImage = i) },
                    Text("AbilityDescription", Anchors.Top, new Vector2(0f, -64f), new Vector2(560f, 150f), 20f, CodeLayout.Ink, (d, t) => d.abilityDescription = t, true),
                ], (d, g) => d.abilityInfo = g),
                Popup("WrestlerInfo", () => detail!.OnBackgroundTap(), [
                    Text("Age", Anchors.Top, new Vector2(0f, -16f), new Vector2(560f, 30f), 20f, CodeLayout.Ink, (d, t) => d.ageText = t),
                    Text("Gender", Anchors.Top, new Vector2(0f, -48f), new Vector2(560f, 30f), 20f, CodeLayout.Ink, (d, t) => d.genderText = t),
                    Text("Height", Anchors.Top, new Vector2(0f, -80f), new Vector2(560f, 30f), 20f, CodeLayout.Ink, (d, t) => d.heightText = t),
                    Text("Weight", Anchors.Top, new Vector2(0f, -112f), new Vector2(560f, 30f), 20f, CodeLayout.Ink, (d, t) => d.weightText = t),
                    Text("Home", Anchors.Top, new Vector2(0f, -144f), new Vector2(560f, 30f), 20f, CodeLayout.Ink, (d, t) => d.locationText = t),
                    new RectNode("Flag") { anchor = Anchors.TopLeft, position = new Vector2(50f, -159f), size = new Vector2(48f, 30f), with = g => wire.Add(d => d.flagImage = g.AddComponent<FlagPicture>()) },
                    Text("Story", Anchors.Top, new Vector2(0f, -180f), new Vector2(560f, 60f), 18f, CodeLayout.Ink, (d, t) => d.storyText = t, true),
                ], (d, g) => d.wrestlerInfo = g),
            ],
            with = g =>
            {
                detail = g.AddComponent<WrestlerpediaDetail>();
                // A tap on the page itself, outside every control, closes what pops up over it.
                var page = g.AddComponent<Button>();
                // The button covers the whole page, so it must not change its look when pressed.
                page.transition = SelectableTransition.None;
                page.onClick.AddListener(() => detail.OnBackgroundTap());
            },
        }.Build(parent);
        // Run after the build, when the view and all the parts exist. Each action sets fields no
        // other one sets, so their order is free, but the list must run only once: some actions
        // also create things, such as the stars, the tier tree and the flag component.
        foreach (var w in wire)
            w(detail!);
        // The number of labels is also the tree height that ShowAbilities counts with. For a
        // character with more tiers than the tree has levels, the first row stands for level
        // maxTier - n + 1: with 5 labels and 6 tiers, rows show levels 2 to 6.
        detail!.abilityButtons = abilityLabels.ToArray();
        detail.abilityPictures = abilityPictures.ToArray();
        // One material per view, shared by the portrait, the legend background and the ability
        // pictures whenever they are grey.
        detail.bwMaterial = BlackWhite.NewMaterial();
        // Has to follow the loop above, which is what sets the two pop-up objects.
        detail.abilityInfoAnimator = WrestlerpediaPopup.Attach(detail.abilityInfo!);
        detail.wrestlerInfoAnimator = WrestlerpediaPopup.Attach(detail.wrestlerInfo!);
        // Later siblings draw over earlier ones, so this puts the page above what the parent
        // already holds.
        go.transform.SetAsLastSibling();
        return detail;
    }

    /// <summary>A portrait screen stacks the tiers and abilities under the picture and facts; landscape puts them at the right.</summary>
    static bool P => CanvasNode.portrait;

    /// <summary>
    /// Left edge of the name, stars and stats. The weight class is 200 wide from here, so the
    /// archetype beside it starts at 210.
    /// </summary>
    static float FactsX => P ? 250f : 330f;

    /// <summary>
    /// Shared by the ability container and its buttons, so the buttons fill it. In landscape it
    /// equals the tier tree's width, which lines up both edges of the two blocks.
    /// </summary>
    static float ColumnWidth => P ? 460f : 420f;

    /// <summary>The tier tree's three rows of nodes with the owned count under them.</summary>
    const float TreeHeight = 200f;

    /// <summary>In portrait the arrows stand beside the abilities, clear of the wider row of tiers.</summary>
    static float ArrowY => P ? -250f : 0f;

    /// <summary>
    /// The pivot equals the anchor, so a position is the offset between the same point of parent
    /// and label. Left-anchored text is aligned left and all other text is centred, including the
    /// stat values anchored at the right. The text is empty until the view sets it.
    /// </summary>
    RectNode Text(string name, Vector2 anchor, Vector2 position, Vector2 size, float fontSize, Color color, Action<WrestlerpediaDetail, LocTextMPro> bind, bool wrap = false)
        => new LabelNode<LocTextMPro>(name, "")
        {
            anchor = anchor, pivot = new Vector2(anchor.X, anchor.Y), position = position, size = size, fontSize = fontSize, color = color, wordWrap = wrap,
            alignment = anchor.X < 0.5f ? TextAnchor.MiddleLeft : TextAnchor.MiddleCenter, bind = t => wire.Add(d => bind(d, t)),
        };

    /// <summary>
    /// Rows are 40 apart from -190, so rows 0, 1 and 2 start at -190, -230 and -270. The caption is
    /// fixed by its key here, and only the value label is handed to the view.
    /// </summary>
    RectNode Stat(string name, string key, int row, Action<WrestlerpediaDetail, LocTextMPro> bind) => new RectNode(name)
    {
        anchor = Anchors.TopLeft, pivot = new Vector2(0f, 1f), position = new Vector2(FactsX, -190f - row * 40f), size = new Vector2(P ? 360f : 400f, 36f),
        children =
        [
            new LabelNode<LocTextMPro>("Label", key) { anchor = Anchors.Left, pivot = new Vector2(0f, 0.5f), size = new Vector2(200f, 36f), fontSize = 22f, alignment = TextAnchor.MiddleLeft },
            Text("Value", Anchors.Right, Vector2.Zero, new Vector2(180f, 36f), 24f, CodeLayout.Gold, bind),
        ],
    };

    /// <summary>
    /// The close button takes the bottom 56 of the 300 height, so contents must end within 244 of
    /// the top. The story, 60 high from 180, ends at 240. The panel starts inactive, and the view
    /// activates it before triggering its opening animation.
    /// </summary>
    RectNode Popup(string name, Action close, IReadOnlyList<RectNode> children, Action<WrestlerpediaDetail, GameObject> bind) => new PanelNode(name, new Color(0.08f, 0.09f, 0.14f, 0.98f))
    {
        anchor = Anchors.Center, size = new Vector2(600f, 300f), active = false,
        children = [.. children, new ButtonNode("ClosePopup", "close", close) { anchor = Anchors.Bottom, pivot = new Vector2(0.5f, 0f), position = new Vector2(0f, 12f), size = new Vector2(160f, 44f), fontSize = 20f }],
        with = g => wire.Add(d => bind(d, g)),
    };
}
