/*
 * Builds the refill dialog: a root from the shared dialog template, a popup with title, message
 * and amount, and three buttons below them. The two changing labels queue setters that run once
 * the component is on the root, while the use button is kept in a local and assigned last. The
 * labels start with empty text, which the dialog's Show and Refresh fill in.
 */
using System.Numerics;
using Engine;
using RingFling.Screens.Widgets;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Home.Levels;

/// <summary>The refill dialog: what a refill does, the contracts held, the way to the store for more, and the use and close buttons.</summary>
public static class RefillContractsDialogLayout
{
    public static RefillContractsDialog Build()
    {
        var root = DialogTemplate.Root(RefillContractsDialog.NAME);
        var wire = new List<Action<RefillContractsDialog>>();
        // The button lambdas capture this variable and read it at click time, so null is harmless
        // until the component is assigned below.
        RefillContractsDialog? dialog = null;
        var popup = new PanelNode("popup", CodeLayout.Panel)
        {
            anchor = Anchors.Center, size = new Vector2(520f, 340f),
            children =
            [
                new LabelNode<LocTextMPro>("Title", "refillcontractstitle") { anchor = Anchors.Top, position = new Vector2(0f, -36f), size = new Vector2(480f, 40f), fontSize = 28f, color = CodeLayout.Gold },
                new LabelNode<LocTextMPro>("Message", "") { anchor = Anchors.Top, position = new Vector2(0f, -100f), size = new Vector2(460f, 70f), fontSize = 20f, wordWrap = true, bind = t => wire.Add(d => d.message = t) },
                new LabelNode<LocTextMPro>("Amount", "") { anchor = Anchors.Top, position = new Vector2(0f, -170f), size = new Vector2(460f, 36f), fontSize = 22f, bind = t => wire.Add(d => d.contractAmount = t) },
            ],
        }.Build(root.transform);
        // Built apart from the popup's children so that the resulting object is at hand for the
        // useButton field.
        var use = DialogTemplate.Accept("Use", "refillcontractsuse", () => dialog!.OnUseButton()).Build(popup.transform);
        DialogTemplate.Decline("Close", "close", () => dialog!.OnCloseButton()).Build(popup.transform);
        new ButtonNode("Store", "gotostore", () => dialog!.OnOpenStore())
        {
            anchor = Anchors.Bottom, position = new Vector2(0f, 120f), size = new Vector2(200f, 50f), color = CodeLayout.Slot,
        }.Build(popup.transform);
        dialog = root.AddComponent<RefillContractsDialog>();
        // Hands the message and amount labels to the dialog, which has no other link to them.
        foreach (var w in wire)
            w(dialog);
        // Refresh switches this button's interactable flag as passes and contracts change, so it
        // needs the Button component and not just the object.
        dialog.useButton = use.GetComponent<Engine.UI.Button>();
        return dialog;
    }
}
