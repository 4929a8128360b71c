/*
 * Builds the tile's objects in code and hands back the InventoryItem that drives them. The node
 * tree is made first, and its callbacks only queue assignments, since the component they fill does
 * not exist yet. Once the component is on the root, with its background, button and touch handler,
 * the queue is played and every field gets its object. The tile comes back unfilled: one of the
 * item's own Set methods must then give it a good.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Inventory;

/// <summary>The inventory tile: its background, icons, stars, amount, stat marks and equippable mark.</summary>
public static class InventoryItemLayout
{
    /// <summary>
    /// Side of the square tile; the stars' width is taken from it (120 - 8 = 112), and the popup's
    /// grid viewport uses it as its least height.
    /// </summary>
    public const float SIZE = 120f;

    static readonly Color Stat = new(0.35f, 0.75f, 0.95f);

    public static InventoryItem Build(Transform parent)
    {
        // Assignments waiting for the component; each takes the finished item and stores one
        // object, or one pair, in it.
        var wire = new List<Action<InventoryItem>>();
        var go = new PanelNode("InventoryItem", CodeLayout.Slot)
        {
            size = new Vector2(SIZE, SIZE),
            children =
            [
                new RectNode("Regular")
                {
                    fill = default,
                    with = g => wire.Add(i => i.regularGroup = g),
                    children =
                    [
                        new PanelNode("GearIcon", Color.white) { fill = new Padding(18f, 18f, 12f, 30f), raycastTarget = false, bind = m => wire.Add(i => i.gearIcon = m) },
                        new PanelNode("BeltIcon", Color.white) { fill = new Padding(18f, 18f, 12f, 30f), raycastTarget = false, bind = m => wire.Add(i => i.beltIcon = m) },
                        new RectNode("Portrait") { fill = new Padding(10f, 10f, 6f, 26f), with = g => wire.Add(i => i.wrestlerContainer = g.transform) },
                        new RectNode("Stars") { anchor = Anchors.Bottom, position = new Vector2(0f, 14f), size = new Vector2(SIZE - 8f, 18f), with = g => wire.Add(i => i.stars = TierStarsLayout.Add(g, 16f)) },
                        new LabelNode<LocTextMPro>("Amount", "") { anchor = Anchors.TopRight, pivot = new Vector2(1f, 1f), position = new Vector2(-6f, -4f), size = new Vector2(70f, 24f), fontSize = 20f, alignment = TextAnchor.MiddleRight, bind = t => wire.Add(i => i.amountText = t) },
                        new PanelNode("Equippable", CodeLayout.Gold) { anchor = Anchors.TopLeft, position = new Vector2(12f, -12f), size = new Vector2(14f, 14f), raycastTarget = false, with = g => wire.Add(i => i.equippable = g) },
                        StatMark("Power", (i, g) => i.statPower = g),
                        StatMark("Attack", (i, g) => i.statAttack = g),
                        StatMark("Health", (i, g) => i.statHealth = g),
                        StatMark("Range", (i, g) => i.statRange = g),
                    ],
                },
                new RectNode("ShardsGroup")
                {
                    fill = Padding.All(4f), active = false,
                    with = g => wire.Add(i => (i.shardsGroup, i.shardsContainer) = (g, ShardsContainerLayout.Build(g.transform))),
                },
            ],
        }.Build(parent);
        var item = go.AddComponent<InventoryItem>();
        // The root panel's own image is the background, so a clear background still leaves the
        // root there to be tapped.
        item.bg = go.GetComponent<Image>();
        item.button = go.AddComponent<Button>();
        // A held touch shows the good's tooltip where the tile allows one.
        var touch = go.AddComponent<GestureHandler>();
        (touch.gesture, touch.gestureEvent, touch.gestureEndEvent) = (GestureHandler.Gesture.Touch, item.OnTouchStart, item.OnTouchEnd);
        // The stars and the shards container are built only here, as their assignments run. An
        // assignment must not add to the list, because changing a list while it is enumerated
        // throws.
        foreach (var w in wire)
            w(item);
        // Has to follow the loop above: both icons are null until their assignments have run.
        item.bwElements = [item.gearIcon!, item.beltIcon!];
        return item;

        // The marks share one place and start hidden, so at most one should be active;
        // SetEmptyItem hides them before a belt shows its own.
        RectNode StatMark(string stat, Action<InventoryItem, GameObject> keep)
            => new LabelNode<LocText>("Stat" + stat, StatKey(stat))
            {
                anchor = Anchors.TopLeft, pivot = new Vector2(0f, 1f), position = new Vector2(6f, -4f), size = new Vector2(60f, 22f), fontSize = 16f, color = Stat,
                alignment = TextAnchor.MiddleLeft, active = false, with = g => wire.Add(i => keep(i, g)),
            };
    }

    /// <summary>
    /// "Attack" gives "inventorystatattack"; the invariant lowering keeps keys the same under every
    /// device language.
    /// </summary>
    static string StatKey(string stat) => "inventorystat" + stat.ToLowerInvariant();
}
