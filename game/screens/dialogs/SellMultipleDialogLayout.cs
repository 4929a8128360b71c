/*
 * Builds the amount chooser's widget tree in code and hands back a SellMultipleDialog whose fields
 * point into it. The widgets come first and the dialog component last, so each widget's callback
 * only queues an assignment in a shared list, which is run once the component exists. Nothing here
 * carries the data of a sale: title, amount, price and slider range are filled in by the dialog's
 * own Show, which also attaches the listeners.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.Screens.Widgets;
using RingFling.UI.Dialogs;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Dialogs;

/// <summary>The amount chooser: the card's name, the amount over its slider, the price with its currency, back and sell.</summary>
public static class SellMultipleDialogLayout
{
    public static SellMultipleDialog Build()
    {
        // Assignments waiting for the dialog, which does not exist yet while the nodes are built.
        // A widget that queues nothing here leaves its field null, and the dialog's
        // null-conditional calls would then skip it without an error.
        var wire = new List<Action<SellMultipleDialog>>();
        var root = DialogTemplate.Root(SellMultipleDialog.NAME);
        new PanelNode("popup", CodeLayout.Panel)
        {
            anchor = Anchors.Center, size = new Vector2(560f, 360f),
            children =
            [
                new LabelNode<LocTextMPro>("Title", "") { anchor = Anchors.Top, position = new Vector2(0f, -40f), size = new Vector2(520f, 44f), fontSize = 28f, color = CodeLayout.Gold, bind = t => wire.Add(d => d.title = t) },
                new LabelNode<LocTextMPro>("Amount", "") { anchor = Anchors.Top, position = new Vector2(0f, -100f), size = new Vector2(200f, 50f), fontSize = 36f, bind = t => wire.Add(d => d.amount = t) },
                new RectNode("SliderArea")
                {
                    anchor = Anchors.Center, position = new Vector2(0f, 10f), size = new Vector2(440f, 40f),
                    with = go =>
                    {
                        // Only place, size and colours are given here; ResetSlider sets whole
                        // steps and the range from 0 to maxAmount on each showing.
                        var slider = CodeLayout.MakeSlider(go.GetComponent<UIRect>()!, "Slider", Vector2.Zero, new Vector2(420f, 22f), CodeLayout.Slot, CodeLayout.Gold);
                        wire.Add(d => d.slider = slider);
                    },
                },
                new RectNode("Price")
                {
                    anchor = Anchors.Center, position = new Vector2(0f, -50f), size = new Vector2(300f, 44f),
                    children =
                    [
                        new PanelNode("Currency", Color.white) { anchor = Anchors.Left, position = new Vector2(22f, 0f), size = new Vector2(40f, 40f), raycastTarget = false, with = go => wire.Add(d => d.currencyImage = go.GetComponent<Image>()) },
                        new LabelNode<LocTextMPro>("Value", "") { fill = new Padding(50f, 0f, 0f, 0f), fontSize = 28f, color = CodeLayout.Gold, bind = t => wire.Add(d => d.sellPrice = t) },
                    ],
                },
                // The dialog binds both buttons on each showing, to that showing's caller.
                new ButtonNode("Back", "back", () => { }) { anchor = Anchors.Bottom, position = new Vector2(-110f, 50f), size = new Vector2(200f, 60f), bind = b => wire.Add(d => d.backButton = b) },
                new ButtonNode("Sell", "sell", () => { })
                {
                    // Offsets of -110 and 110 with widths of 200 leave a gap of 20 between Back
                    // and Sell.
                    anchor = Anchors.Bottom, position = new Vector2(110f, 50f), size = new Vector2(200f, 60f), color = TabLayout.Fight,
                    bind = b => wire.Add(d => d.sellButton = b), label = t => wire.Add(d => d.sellButtonText = t),
                },
            ],
        }.Build(root.transform);
        var dialog = root.AddComponent<SellMultipleDialog>();
        foreach (var w in wire)
            w(dialog);
        return dialog;
    }
}
