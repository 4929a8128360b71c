/*
 * Builds the ticket dialog's object tree in code and wires it to the dialog component. The
 * component is added to the root first, because the buttons take its methods as handlers and the
 * bind callbacks store the created labels and images in its fields. The close button is added
 * last, under the finished popup, which is found by name.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.Screens.Widgets;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Pvp.Arena;

/// <summary>The ticket dialog: its message, the small and the large pack side by side with their icons, counts and prices, and the close button.</summary>
public static class BuyAsyncPvpTicketsDialogLayout
{
    public static BuyAsyncPvpTicketsDialog Build()
    {
        var root = DialogTemplate.Root(BuyAsyncPvpTicketsDialog.NAME);
        var dialog = root.AddComponent<BuyAsyncPvpTicketsDialog>();
        // Packs sit at x -130 and 130 and are 220 wide, so their centres are 260 apart and a gap
        // of 40 stays between them.
        new PanelNode("popup", CodeLayout.Panel)
        {
            anchor = Anchors.Center, size = new Vector2(560f, 380f),
            children =
            [
                new LabelNode<LocTextMPro>("Title", "arena_buytickets_title") { anchor = Anchors.Top, position = new Vector2(0f, -34f), size = new Vector2(520f, 40f), fontSize = 28f, color = CodeLayout.Gold },
                new LabelNode<LocTextMPro>("Message", "") { anchor = Anchors.Top, position = new Vector2(0f, -90f), size = new Vector2(500f, 60f), fontSize = 20f, wordWrap = true, bind = l => dialog.message = l },
                Pack("Single", -130f, dialog.OnBuySingle, i => dialog.singleProductIcon = i, l => dialog.singleLabel = l, l => dialog.singlePriceLabel = l),
                Pack("Multi", 130f, dialog.OnBuyMulti, i => dialog.multiProductIcon = i, l => dialog.multiLabel = l, l => dialog.multiPriceLabel = l),
            ],
        }.Build(root.transform);
        // The popup must already be built under this exact name, or the lookup finds nothing to
        // attach the button to.
        DialogTemplate.Decline("Close", "close", dialog.OnClose).Build(root.transform.Find("popup")!);
        // Set after the build, so it replaces the position the template gave the button.
        root.transform.Find("popup/Close")!.GetComponent<UIRect>()!.anchoredPosition = new Vector2(0f, 44f);
        return dialog;
    }

    /// <summary>
    /// The whole tile is the button, with icon, count and price as its children; the icon is no
    /// raycast target, so it does not take the press itself. The three callbacks hand the created
    /// widgets back to the caller, which lets one method serve both packs.
    /// </summary>
    static RectNode Pack(string name, float x, Action buy, Action<Image> icon, Action<LocTextMPro> count, Action<LocTextMPro> price) => new ButtonNode(name, "", buy)
    {
        anchor = Anchors.Center, position = new Vector2(x, -30f), size = new Vector2(220f, 140f), color = CodeLayout.Slot,
        children =
        [
            new PanelNode("Icon", Color.white) { anchor = Anchors.Top, position = new Vector2(0f, -36f), size = new Vector2(48f, 48f), raycastTarget = false, bind = icon },
            new LabelNode<LocTextMPro>("Count", "") { anchor = Anchors.Center, position = new Vector2(0f, -10f), size = new Vector2(200f, 30f), fontSize = 22f, bind = count },
            new LabelNode<LocTextMPro>("Price", "") { anchor = Anchors.Bottom, position = new Vector2(0f, 24f), size = new Vector2(200f, 30f), fontSize = 22f, color = CodeLayout.Gold, bind = price },
        ],
    };
}
