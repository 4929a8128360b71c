/*
 * Builds the row of material slots from UI nodes and stores the finished components in
 * helper.materialSlots. Row works out the centred positions and calls Slot for each of them. Slot
 * builds its node tree first, with callbacks that only queue assignments, then adds the
 * TrainingMaterialSlot and runs the queue on it. The helper gets its slots when the row's node is
 * built, so a caller has to build the row before using them.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.Bout.Presentation.Menus;
using RingFling.Screens.Widgets;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Wrestlers.Training;

/// <summary>The row of the five material slots, the same on the training screen and above the wrestler list.</summary>
public static class TrainingSlotsLayout
{
    public static readonly Vector2 SlotSize = new(124f, 150f);
    const float Gap = 12f;

    /// <summary>
    /// For five slots this is 5 * 124 + 4 * 12 = 668; the gap stands only between slots, not at the
    /// ends.
    /// </summary>
    public static float RowWidth => TrainingHelper.MAXSLOTS * SlotSize.X + (TrainingHelper.MAXSLOTS - 1) * Gap;

    /// <summary>The row, its slots handed to the helper; narrowed to fit a portrait window, which five slots side by side overrun.</summary>
    public static RectNode Row(TrainingHelper helper) => new("MaterialSlots")
    {
        size = new Vector2(RowWidth, SlotSize.Y),
        with = go =>
        {
            // Positions are centred on 0: five slots with a step of 124 + 12 = 136 stand at -272,
            // -136, 0, 136 and 272. ToArray builds them here and once; a lazy sequence would build
            // new slots at each enumeration.
            helper.materialSlots = Enumerable.Range(0, TrainingHelper.MAXSLOTS)
                .Select(i => Slot(go.transform, new Vector2((i - (TrainingHelper.MAXSLOTS - 1) / 2f) * (SlotSize.X + Gap), 0f))).ToArray();
            // Leaves one gap free on either side. With a reference width of 600, room is 576 and
            // the row shrinks by 576 / 668, about 0.86, in both directions; a row that fits keeps
            // its scale.
            float room = CanvasNode.reference.X - 2f * Gap;
            if (RowWidth > room)
                go.transform.localScale = new Vector2(room / RowWidth);
        },
    };

    static TrainingMaterialSlot Slot(Transform parent, Vector2 position)
    {
        // The callbacks in the tree run before the slot component exists, so each queues its
        // assignment here for later.
        var wire = new List<Action<TrainingMaterialSlot>>();
        var go = new PanelNode("Slot", CodeLayout.Slot)
        {
            anchor = Anchors.Center, position = position, size = SlotSize,
            children =
            [
                new PanelNode("Selected", CodeLayout.Gold) { anchorMin = Vector2.Zero, anchorMax = new Vector2(1f, 0f), pivot = new Vector2(0.5f, 1f), size = new Vector2(0f, 8f), active = false, raycastTarget = false, with = g => wire.Add(s => s.selectedFrame = g) },
                new LabelNode<LocTextMPro>("Plus", "+") { fill = default, fontSize = 48f, color = new Color(1f, 1f, 1f, 0.35f) },
                new PanelNode("Wrestler", Color.white)
                {
                    fill = Padding.All(3f), raycastTarget = false,
                    with = g => wire.Add(s =>
                    {
                        // Runs from the queue, when the panel is already built, so the name label
                        // is built separately under it. The panel's own image serves as the
                        // avatar.
                        var container = g.AddComponent<WrestlerContainer>();
                        container.avatar = g.GetComponent<Image>();
                        var name = new LabelNode<LocText>("Name", "") { anchor = Anchors.Top, position = new Vector2(0f, -18f), size = new Vector2(124f, 30f), fontSize = 17f }.Build(g.transform);
                        container.wrestlerName = name.GetComponent<LocText>();
                        s.wrestlerContainer = container;
                    }),
                },
                new PanelNode("Bonus", CodeLayout.Gold) { anchor = Anchors.Top, position = new Vector2(0f, 10f), size = new Vector2(110f, 22f), active = false, raycastTarget = false, with = g => wire.Add(s => s.bonusBanner = g),
                    children = [new LabelNode<LocTextMPro>("Text", "trainingrolebonus") { fill = default, fontSize = 15f, color = TabLayout.Backdrop }] },
                RoleLetterBadge.Node(Anchors.TopLeft, new Vector2(18f, -18f), new Vector2(28f, 28f), 16f, b => wire.Add(s => s.roleBadge = b)),
                new PanelNode("XpBack", new Color(0f, 0f, 0f, 0.6f))
                {
                    anchor = Anchors.Bottom, position = new Vector2(0f, 18f), size = new Vector2(118f, 28f), raycastTarget = false, with = g => wire.Add(s => s.xpBack = g),
                    children =
                    [
                        new LabelNode<LocTextMPro>("Xp", "") { fill = default, fontSize = 20f, color = CodeLayout.Gold, bind = t => wire.Add(s => s.xpValue = t) },
                        new LabelNode<LocTextMPro>("XpBonus", "") { fill = default, fontSize = 22f, active = false, bind = t => wire.Add(s => s.xpValueBonus = t) },
                    ],
                },
            ],
        }.Build(parent);
        var slot = go.AddComponent<TrainingMaterialSlot>();
        // Hands the slot its parts in the order they were queued.
        foreach (var w in wire)
            w(slot);
        go.AddComponent<Button>().onClick.AddListener(slot.OnPress);
        // Built apart from the tree because its handler is a method of the slot, which did not
        // exist while the tree was made.
        slot.closeButton = new ButtonNode("Close", "trainingremove", slot.OnClosebutton)
        {
            anchor = Anchors.TopRight, position = new Vector2(-14f, -14f), size = new Vector2(30f, 30f), fontSize = 16f, color = TabLayout.Fight,
        }.Build(go.transform);
        // Comes last, so that every part, the close button included, is assigned when the slot is
        // put into its empty state.
        slot.Clear();
        return slot;
    }
}
