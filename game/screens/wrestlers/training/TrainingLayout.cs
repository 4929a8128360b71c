/*
 * Builds the training screen in code and wires it to its logic. Build creates the root with the
 * Training and TrainingHelper components, describes the screen as one tree of nodes, and lets the
 * bind and with callbacks store the built objects in Training's fields. Stat, TrainButton,
 * MaxTraining and Way make the parts that repeat or need components of their own. Only the
 * starting look is set here; Training.UpdateUI later switches objects, sprites and colours through
 * those fields, so a node that loses its callback stops being updated, mostly without an error
 * because the fields are checked for null.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.Data.Meta.Pictures;
using RingFling.Screens.Home.Panels;
using RingFling.Screens.Widgets;
using RingFling.Screens.Wrestlers.InfoCard;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Wrestlers.Training;

/// <summary>
/// Training: the base wrestler's place on the left, the material row and the bonus banners above the result
/// panel with the four stats after the fusion, the price and the train button, and the max-training panel.
/// </summary>
public static class TrainingLayout
{
    /// <summary>Wide enough for the four stats, narrow enough for a portrait screen and to leave the base place free.</summary>
    const float ResultWidth = 660f;

    /// <summary>
    /// Returns the tab with its fields filled but no wrestler shown; that content comes when the
    /// tab is loaded and Training.Initialize runs.
    /// </summary>
    public static Training Build()
    {
        // The components come before the nodes, because the button handlers are methods of the tab
        // and the callbacks write into it.
        var root = TabLayout.Root(Training.ID, "trainingtitle", out _);
        var tab = root.AddComponent<Training>();
        // The helper sits on the same root and is also handed to the material row below, so the
        // tab and the row work with one instance.
        var helper = tab.trainingHelper = root.AddComponent<TrainingHelper>();
        // Callbacks named bind receive a component such as an image, button or text, while those
        // named with receive the game object. The choice follows the type of the field being
        // filled: plusIcon needs the image to swap its sprite, plusWrestlerIcon only the object to
        // show or hide it.
        TabLayout.Body(
        [
            new ButtonNode("Base", "", tab.OnBaseWrestlerPress)
            {
                // With its pivot on the left edge the place spans 10 to 270 units from the left,
                // just short of the plus sign at 300. Its children overlap on purpose:
                // UpdateBaseWrestler shows the frame, plus and prompt while no base is chosen, and
                // the figure, name and role badge once there is one. The frame is moved to first
                // sibling so that it lies beneath the others.
                anchor = Anchors.Left, pivot = new Vector2(0f, 0.5f), position = new Vector2(10f, 0f), size = new Vector2(260f, 380f), color = Color.white,
                bind = b => tab.baseBackground = b.GetComponent<Image>(),
                children =
                [
                    new PanelNode("Frame", CodeLayout.Gold) { fill = Padding.All(-4f), raycastTarget = false, with = g => { tab.selectionFrame = g; g.transform.SetAsFirstSibling(); } },
                    new PanelNode("Plus", Color.white) { anchor = Anchors.Center, position = new Vector2(0f, 40f), size = new Vector2(90f, 90f), raycastTarget = false, sprite = TrainingSigns.Plus(false), with = g => tab.plusWrestlerIcon = g },
                    new LabelNode<LocTextMPro>("Empty", "trainingpickbase") { anchor = Anchors.Bottom, pivot = new Vector2(0.5f, 0f), position = new Vector2(0f, 30f), size = new Vector2(220f, 140f), fontSize = 26f, wordWrap = true, bind = t => tab.baseEmpty = t },
                    new LabelNode<LocTextMPro>("Name", "") { anchor = Anchors.Bottom, position = new Vector2(0f, 40f), size = new Vector2(240f, 60f), fontSize = 28f, color = CodeLayout.Gold, wordWrap = true, bind = t => tab.baseName = t },
                    CardLayout.Figure("Figure", "training", Anchors.Center, new Vector2(0f, 20f), new Vector2(200f, 300f), f => tab.fullBodyWrestler = f),
                    RoleLetterBadge.Node(Anchors.TopLeft, new Vector2(34f, -34f), new Vector2(44f, 44f), 26f, b => tab.roleIcon = b),
                ],
            },
            // Base + materials = result.
            new PanelNode("PlusSign", Color.white) { anchor = Anchors.Left, position = new Vector2(300f, 80f), size = new Vector2(40f, 40f), raycastTarget = false, bind = i => tab.plusIcon = i },
            new PanelNode("EqualSign", Color.white) { anchor = Anchors.Bottom, position = new Vector2(0f, 322f), size = new Vector2(40f, 40f), raycastTarget = false, bind = i => tab.equalIcon = i },
            new LabelNode<LocTextMPro>("Bonus", "") { anchor = Anchors.Top, pivot = new Vector2(0.5f, 1f), position = Vector2.Zero, size = new Vector2(520f, 30f), fontSize = 22f, color = CodeLayout.Gold, active = false,
                bind = t => (tab.subscriberBonusBanner, tab.subscriberBonusBannerText) = (t.gameObject, t) },
            new LabelNode<LocTextMPro>("Subscriber", "") { anchor = Anchors.TopRight, pivot = new Vector2(1f, 1f), size = new Vector2(260f, 30f), fontSize = 20f, active = false,
                bind = t => (tab.subscriberBonusIndicator, tab.subscriberBonusIndicatorText) = (t.gameObject, t) },
            new RectNode("Materials") { anchor = Anchors.Top, pivot = new Vector2(0.5f, 1f), position = new Vector2(0f, -40f), size = new Vector2(TrainingSlotsLayout.RowWidth, TrainingSlotsLayout.SlotSize.Y), children = [TrainingSlotsLayout.Row(helper)] },
            new PanelNode("Result", TabLayout.Row)
            {
                anchor = Anchors.Bottom, pivot = new Vector2(0.5f, 0f), size = new Vector2(ResultWidth, 300f), bind = i => tab.resultPanelBackground = i,
                children =
                [
                    new RectNode("Values") { anchor = Anchors.Top, pivot = new Vector2(0.5f, 1f), position = new Vector2(0f, -16f), size = new Vector2(620f, 180f), active = false, with = g => tab.resultValues = g },
                    Stat("Level", "traininglevel", 0, "statlevel", tab, l => tab.level = l),
                    Stat("Xp", "trainingxp", 1, "statxp", tab, l => tab.xp = l),
                    Stat("Health", "traininghealth", 2, "stathealth", tab, l => tab.health = l),
                    Stat("Attack", "trainingattack", 3, "statattack", tab, l => tab.attack = l),
                    new LabelNode<LocTextMPro>("CostLabel", "trainingcost") { anchor = Anchors.BottomLeft, pivot = new Vector2(0f, 0f), position = new Vector2(20f, 24f), size = new Vector2(150f, 50f), fontSize = 24f, alignment = TextAnchor.MiddleLeft },
                    new LabelNode<LocTextMPro>("Cost", "") { anchor = Anchors.BottomLeft, pivot = new Vector2(0f, 0f), position = new Vector2(170f, 24f), size = new Vector2(160f, 50f), fontSize = 30f, color = CodeLayout.Gold, alignment = TextAnchor.MiddleLeft, bind = t => tab.cost = t },
                    new ButtonNode("Train", "trainingtrain", tab.OnTrainButtonPress) { anchor = Anchors.BottomRight, pivot = new Vector2(1f, 0f), position = new Vector2(-20f, 20f), size = new Vector2(260f, 70f), fontSize = 30f, color = TabLayout.Fight, bind = b => TrainButton(tab, b) },
                ],
            },
            MaxTraining(tab),
        ]).Build(root.transform);
        (tab.plusIconActive, tab.plusIconInactive) = (TrainingSigns.Plus(true), TrainingSigns.Plus(false));
        (tab.equalIconActive, tab.equalIconInactive) = (TrainingSigns.Equal(true), TrainingSigns.Equal(false));
        (tab.regularBackground, tab.subscriptionBackground) = (TrainingSigns.RegularBackground(), TrainingSigns.SubscriptionBackground());
        // The sprites are in place before the tab is handed out, since UpdateUI assigns them
        // without a fallback. The two sign nodes have no sprite of their own, so the first update
        // decides whether they look lit.
        return tab;
    }

    /// <summary>The train button dims while there is nothing to fuse.</summary>
    static void TrainButton(Training tab, Button button)
    {
        // Training.SetTrainButton changes interactable on this button and then calls OnStateChange
        // on the customizer, so both references must be stored.
        tab.trainButton = button;
        var look = tab.trainButtonStateCustomizer = button.gameObject.AddComponent<UIStateCustomizer>();
        look.button = button;
        // The button's own image takes the slot colour while it is disabled; other objects would
        // have to be added to this list to dim with it.
        look.colorizeObjects.Add(new ColorizableStateObject { colorObject = button.GetComponent<Image>(), disabledColor = CodeLayout.Slot });
    }

    /// <summary>
    /// One stat line of the result panel, placed by its row number. Rows are 44 units apart and 40
    /// high, which leaves a gap of 4: row 0 starts 16 below the top and row 3 starts at 16 + 3 * 44
    /// = 148 and ends at 188, clear of the price and train button at the bottom.
    /// </summary>
    static RectNode Stat(string name, string key, int row, string picture, Training tab, Action<StatLine> bind) => new(name)
    {
        anchor = Anchors.Top, pivot = new Vector2(0.5f, 1f), position = new Vector2(0f, -16f - row * 44f), size = new Vector2(620f, 40f),
        with = g =>
        {
            var line = g.AddComponent<StatLine>();
            // An unknown picture name leaves the icon without a sprite instead of failing.
            var icon = new PanelNode("Icon", Color.white)
            {
                anchor = Anchors.Left, pivot = new Vector2(0f, 0.5f), size = new Vector2(34f, 34f), raycastTarget = false,
                sprite = PictureDef.Find(PictureKind.Badge, picture)?.sprite,
            }.Build(g.transform);
            // EnableResultValues greys the icons in this list and drops them to 0.4 opacity while
            // there is no material, so an icon that is not added here would keep its full look.
            tab.resultValueIcons.Add(icon.GetComponent<Image>()!);
            new LabelNode<LocTextMPro>("Label", key) { anchor = Anchors.Left, pivot = new Vector2(0f, 0.5f), position = new Vector2(42f, 0f), size = new Vector2(220f, 40f), fontSize = 24f, alignment = TextAnchor.MiddleLeft }.Build(g.transform);
            // The middle text is for the present stat and the green one on the right for its gain,
            // matching the two numbers UpdateResultPanel passes to Set.
            line.value = new LabelNode<LocTextMPro>("Value", "") { anchor = Anchors.Center, size = new Vector2(180f, 40f), fontSize = 26f }.Build(g.transform).GetComponent<LocTextMPro>();
            line.bonus = new LabelNode<LocTextMPro>("Gain", "") { anchor = Anchors.Right, pivot = new Vector2(1f, 0.5f), size = new Vector2(180f, 40f), fontSize = 26f, color = new Color(0.4f, 0.9f, 0.4f) }.Build(g.transform).GetComponent<LocTextMPro>();
            // The tab receives the line last, when both of its texts are set.
            bind(line);
        },
    };

    /// <summary>
    /// Has the anchor, width and height of the result panel and comes after it in the tree, so it
    /// covers that panel when shown. It starts inactive; UpdateMaxTrainingPanel turns it on for a
    /// base wrestler that has reached its highest possible maximum level.
    /// </summary>
    static RectNode MaxTraining(Training tab) => new PanelNode("MaxTraining", CodeLayout.Panel)
    {
        anchor = Anchors.Bottom, pivot = new Vector2(0.5f, 0f), size = new Vector2(ResultWidth, 300f), active = false,
        with = g =>
        {
            // Added before the rows, whose buttons call this component's methods.
            var panel = tab.maxTrainingPanel = g.AddComponent<MaxTrainingPanel>();
            var improve = new RectNode("Improvements") { fill = default }.Build(g.transform);
            panel.improvementPanel = improve;
            // The heading is a child of the improvements object, so it disappears together with
            // the four ways.
            new LabelNode<LocTextMPro>("Heading", "maxlvltip_title") { anchor = Anchors.Top, pivot = new Vector2(0.5f, 1f), position = new Vector2(0f, -10f), size = new Vector2(620f, 40f), fontSize = 26f, color = CodeLayout.Gold }.Build(improve.transform);
            (panel.gearText, panel.completionIndicatorGear, panel.redirectButtonGear) = Way(improve.transform, 0, "maxlvlltip_collectgear", panel.OnGearButton);
            (panel.promoteText, panel.completionIndicatorPromote, panel.redirectButtonPromotion) = Way(improve.transform, 1, "maxmlvltip_promottostars", panel.OnPromoteButton);
            (_, panel.completionIndicatorAbility, panel.redirectButtonAbility) = Way(improve.transform, 2, "maxlvltip_abilities", panel.OnAbilityLevels);
            (_, panel.completionIndicatorAscension, panel.redirectButtonAscension) = Way(improve.transform, 3, "maxlvltip_ascend", panel.OnAscensionButton);
            // A sibling of the improvements object and not a child, so that it can be shown while
            // they are hidden.
            panel.maxedOutPanel = new LabelNode<LocTextMPro>("MaxedOut", "maxlvltip_maxedout") { fill = Padding.All(20f), fontSize = 30f, color = CodeLayout.Gold, wordWrap = true, active = false }.Build(g.transform);
        },
    };

    /// <summary>
    /// One way to improve: its text, a done mark and a button that leads there. The caller keeps
    /// the text for gear and promotion and discards it for abilities and ascension, whose wording
    /// stays as the key gives it.
    /// </summary>
    static (LocTextMPro text, GameObject done, GameObject go) Way(Transform parent, int row, string key, Action onClick)
    {
        // Rows are 56 apart, starting 60 below the top to clear the heading: row 3 starts at 60 +
        // 3 * 56 = 228 and ends at 278, inside the panel's 300.
        var line = new RectNode("Way" + row) { anchor = Anchors.Top, pivot = new Vector2(0.5f, 1f), position = new Vector2(0f, -60f - row * 56f), size = new Vector2(620f, 50f) }.Build(parent);
        var text = new LabelNode<LocTextMPro>("Text", key) { anchor = Anchors.Left, pivot = new Vector2(0f, 0.5f), size = new Vector2(440f, 50f), fontSize = 22f, alignment = TextAnchor.MiddleLeft }.Build(line.transform).GetComponent<LocTextMPro>()!;
        // The mark and the button share one place and size, so just one of them should be active
        // at a time; a new row starts with the button.
        var done = new LabelNode<LocTextMPro>("Done", "maxlvltip_done") { anchor = Anchors.Right, pivot = new Vector2(1f, 0.5f), size = new Vector2(190f, 46f), fontSize = 22f, color = new Color(0.4f, 0.9f, 0.4f), active = false }.Build(line.transform);
        var go = new ButtonNode("Go", "maxlvltip_go", onClick) { anchor = Anchors.Right, pivot = new Vector2(1f, 0.5f), size = new Vector2(190f, 46f), fontSize = 22f }.Build(line.transform);
        return (text, done, go);
    }
}
