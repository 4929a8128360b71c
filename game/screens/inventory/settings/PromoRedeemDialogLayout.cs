/*
 * Builds the promotion dialog's object tree, then adds the PromoRedeemDialog component to its root
 * and runs the queued action that gives the component its code label. The label stays empty until
 * the dialog's Show method sets the text.
 */
using System.Numerics;
using Engine;
using RingFling.Screens.Widgets;
using RingFling.UI.Dialogs;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Inventory.Settings;

/// <summary>The link's promotion: the code, and the claim and close buttons.</summary>
public static class PromoRedeemDialogLayout
{
    public static PromoRedeemDialog Build()
    {
        // The Claim and Close handlers capture this variable and read it on click, after it has
        // been assigned below.
        PromoRedeemDialog? dialog = null;
        var wire = new List<Action<PromoRedeemDialog>>();
        var root = DialogTemplate.Root(PromoRedeemDialog.NAME);
        new PanelNode("popup", CodeLayout.Panel)
        {
            anchor = Anchors.Center, size = new Vector2(500f, 300f),
            children =
            [
                new LabelNode<LocTextMPro>("Title", "promoredeemtitle") { anchor = Anchors.Top, position = new Vector2(0f, -40f), size = new Vector2(460f, 44f), fontSize = 28f, color = CodeLayout.Gold },
                new LabelNode<LocTextMPro>("Code", "") { anchor = Anchors.Center, position = new Vector2(0f, 20f), size = new Vector2(460f, 44f), fontSize = 30f, bind = t => wire.Add(d => d.codeText = t) },
                DialogTemplate.Accept("Claim", "claim", () => dialog!.OnClaimRewards()),
                DialogTemplate.Decline("Close", "close", () => dialog!.Hide()),
            ],
        }.Build(root.transform);
        // Comes after the tree is built, since the label's bind has queued its action by then and
        // the loop needs a component to pass it.
        dialog = root.AddComponent<PromoRedeemDialog>();
        foreach (var w in wire)
            w(dialog);
        return dialog;
    }
}
