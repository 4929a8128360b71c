/*
 * Adds a pack's extra widgets to a store row and wires them to a GachaItem component on that row.
 * Dress builds the node tree first; callbacks inside it hand the created objects to local
 * variables, and the tile, added last, takes those locals as its fields. The ticket button,
 * countdown, ready mark and banner are all built inactive, and nothing here turns them on.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Inventory.Rewards;

/// <summary>
/// A pack's tile laid over a store entry's row: the ticket panel over its price (a press on it tells of the ticket),
/// the free draft's countdown or its ready mark, and the frenzy banner; the entry keeps its name, picture and price.
/// </summary>
public static class GachaItemLayout
{
    public static GachaItem Dress(Transform entry)
    {
        // Filled by the with and bind callbacks below, which must have run by the time Build
        // returns: timeLeft is dereferenced right after it.
        TicketGachaView? tickets = null;
        LocTextMPro? timeLeft = null;
        GameObject? free = null, frenzy = null;
        // Declared before the tree because the ticket button's handler captures the variable, not
        // its value: it is null during the build and is read only on a press, once the tile has
        // been assigned.
        GachaItem? tile = null;
        new RectNode("GachaTile")
        {
            fill = default,
            children =
            [
                new ButtonNode("Tickets", "", () => tile!.OnClickFind())
                {
                    anchor = Anchors.TopRight, position = new Vector2(-110f, -18f), size = new Vector2(76f, 28f), color = CodeLayout.Panel, active = false,
                    label = t => t.gameObject.SetActive(false),
                    children =
                    [
                        new PanelNode("Icon", Color.white) { anchor = Anchors.Left, position = new Vector2(15f, 0f), size = new Vector2(22f, 22f), raycastTarget = false },
                        new LabelNode<LocTextMPro>("Owned", "") { anchor = Anchors.Right, position = new Vector2(-22f, 0f), size = new Vector2(40f, 24f), fontSize = 16f },
                    ],
                    with = g =>
                    {
                        // Find goes by node name, so "Icon" and "Owned" must stay the same as the
                        // names of the two children above.
                        tickets = g.AddComponent<TicketGachaView>();
                        (tickets.gachaImage, tickets.amountOwned) = (g.transform.Find("Icon")!.GetComponent<Image>(), g.transform.Find("Owned")!.GetComponent<LocTextMPro>());
                    },
                },
                new LabelNode<LocTextMPro>("FreeIn", "") { anchor = Anchors.Bottom, position = new Vector2(-40f, 14f), size = new Vector2(300f, 20f), fontSize = 14f, active = false, bind = t => timeLeft = t },
                new LabelNode<LocTextMPro>("FreeNow", "freedraft") { anchor = Anchors.Bottom, position = new Vector2(-40f, 14f), size = new Vector2(300f, 20f), fontSize = 15f, color = CodeLayout.Gold, active = false, with = g => free = g },
                new LabelNode<LocTextMPro>("Frenzy", "frenzy_preview_title") { anchor = Anchors.Top, position = new Vector2(-40f, -14f), size = new Vector2(300f, 18f), fontSize = 13f, color = CodeLayout.Gold, active = false, with = g => frenzy = g },
            ],
        }.Build(entry);
        // The component goes on the entry itself, not on the GachaTile node, so a second Dress of
        // the same entry would add a second tile and second widgets.
        tile = entry.gameObject.AddComponent<GachaItem>();
        (tile.ticketView, tile.freeGachaTimeLeftText, tile.freeGachaTimeLeft, tile.getOneForFree, tile.frenzyBanner) = (tickets, timeLeft, timeLeft!.gameObject, free, frenzy);
        return tile;
    }
}
