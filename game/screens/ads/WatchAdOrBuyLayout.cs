/*
 * Builds the watch-or-buy choice under a given parent and returns its component, hidden until Show
 * is called. The nodes come first and hand the price label and the watch button to locals through
 * bind and with. The component is added last and receives both, while the button handlers reach it
 * through the captured local.
 */
using System.Numerics;
using Engine;
using RingFling.Screens.Widgets;
using RingFling.UI.Dialogs;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Ads;

/// <summary>The watch-or-buy choice over its screen: a dimmed cover, the panel's words, the price on the buy button, watch and close.</summary>
public static class WatchAdOrBuyLayout
{
    public static WatchAdOrBuyDialog Build(Transform parent)
    {
        WatchAdOrBuyDialog? dialog = null;
        LocTextMPro? price = null;
        GameObject? watch = null;
        // Built inactive, so adding the component does not yet display it or take the back key;
        // the dialog's Show activates the object.
        var go = new PanelNode("WatchAdOrBuyDialog", PopupDialogLayout.Dim)
        {
            fill = default, active = false,
            children =
            [
                new PanelNode("popup", CodeLayout.Panel)
                {
                    // Watch and Buy are 260 wide and centred 150 to either side, so they span -280
                    // to -20 and 20 to 280: a gap of 40 between them and 40 to each edge of the
                    // 640 panel.
                    anchor = Anchors.Center, size = new Vector2(640f, 380f),
                    children =
                    [
                        new LabelNode<LocTextMPro>("Title", "watchadorbuytitle") { anchor = Anchors.Top, position = new Vector2(0f, -44f), size = new Vector2(560f, 48f), fontSize = 32f, color = CodeLayout.Gold },
                        new LabelNode<LocTextMPro>("Message", "watchadorbuydesc") { anchor = Anchors.Center, position = new Vector2(0f, 40f), size = new Vector2(560f, 100f), fontSize = 24f, wordWrap = true },
                        new ButtonNode("Watch", "watchadorbuywatch", () => dialog?.WatchAdButtonPressd()) { anchor = Anchors.Bottom, position = new Vector2(-150f, 60f), size = new Vector2(260f, 70f), fontSize = 24f, color = TabLayout.Fight, with = g => watch = g },
                        new ButtonNode("Buy", "watchadorbuybuy", () => dialog?.BuyButtonPressed())
                        {
                            anchor = Anchors.Bottom, position = new Vector2(150f, 60f), size = new Vector2(260f, 70f), fontSize = 24f,
                            children = [new LabelNode<LocTextMPro>("Price", "") { anchor = Anchors.Bottom, position = new Vector2(0f, 4f), size = new Vector2(240f, 22f), fontSize = 18f, color = CodeLayout.Gold, bind = t => price = t }],
                        },
                        new ButtonNode("Close", "close", () => dialog?.CloseButtonPressed()) { anchor = Anchors.TopRight, position = new Vector2(-60f, -34f), size = new Vector2(90f, 44f), fontSize = 20f },
                    ],
                },
            ],
        }.Build(parent);
        // The handlers use ?. because the local is null up to this point.
        dialog = go.AddComponent<WatchAdOrBuyDialog>();
        (dialog.priceText, dialog.adButtonRoot) = (price, watch);
        return dialog;
    }
}
