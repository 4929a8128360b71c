/*
 * Builds the notice's popup and joins its buttons to the dialog component. The component is added
 * last, so the message label and the button handlers are connected to it through local variables.
 */
using System.Numerics;
using RingFling.Screens.Widgets;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Home.Levels;

/// <summary>The need-more-passes notice: its message, the way to more passes and the close button.</summary>
public static class NeedMorePassesDialogLayout
{
    public static NeedMorePassesDialog Build()
    {
        var root = DialogTemplate.Root(NeedMorePassesDialog.NAME);
        LocTextMPro? message = null;
        NeedMorePassesDialog? dialog = null;
        var popup = new PanelNode("popup", CodeLayout.Panel)
        {
            anchor = Anchors.Center, size = new Vector2(500f, 280f),
            children =
            [
                new LabelNode<LocTextMPro>("Title", "needmorepassestitle") { anchor = Anchors.Top, position = new Vector2(0f, -36f), size = new Vector2(460f, 40f), fontSize = 28f, color = CodeLayout.Gold },
                new LabelNode<LocTextMPro>("Message", "") { anchor = Anchors.Top, position = new Vector2(0f, -110f), size = new Vector2(440f, 80f), fontSize = 20f, wordWrap = true, bind = t => message = t },
            ],
        }.Build(root.transform);
        // The handler captures the variable, not its value: dialog is still null here and is set a
        // few statements further down, before a press can come.
        DialogTemplate.Accept("GetMore", "needmorepassesgetmore", () => dialog!.OnGetMore()).Build(popup.transform);
        DialogTemplate.Decline("Close", "close", () => dialog!.OnClose()).Build(popup.transform);
        dialog = root.AddComponent<NeedMorePassesDialog>();
        // The label's bind callback filled message while the popup was being built.
        dialog.message = message;
        return dialog;
    }
}
