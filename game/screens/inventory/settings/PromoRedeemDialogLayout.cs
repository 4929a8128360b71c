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
        var presses = new TemplatePresses<PromoRedeemDialog>();
        var wire = new List<Action<PromoRedeemDialog>>();
        var root = DialogTemplate.Root(PromoRedeemDialog.NAME);
        new PanelNode("popup", CodeLayout.Panel)
        {
            anchor = Anchors.Center, size = new Vector2(500f, 300f),
            children =
            [
                new LabelNode<LocTextMPro>("Title", "promoredeemtitle") { anchor = Anchors.Top, position = new Vector2(0f, -40f), size = new Vector2(460f, 44f), fontSize = 28f, color = CodeLayout.Gold },
                new LabelNode<LocTextMPro>("Code", "") { anchor = Anchors.Center, position = new Vector2(0f, 20f), size = new Vector2(460f, 44f), fontSize = 30f, bind = t => wire.Add(d => d.codeText = t) },
                new ButtonNode("Claim", "claim", static () => { }) { anchor = Anchors.Bottom, position = new Vector2(110f, 50f), size = new Vector2(200f, 60f), color = TabLayout.Fight, bind = b => presses.Add(b.gameObject, d => d.OnClaimRewards()) },
                new ButtonNode("Close", "close", static () => { }) { anchor = Anchors.Bottom, position = new Vector2(-110f, 50f), size = new Vector2(200f, 60f), bind = b => presses.Add(b.gameObject, d => d.Hide()) },
            ],
        }.Build(root.transform);
        var dialog = root.AddComponent<PromoRedeemDialog>();
        dialog.SetPresses(presses);
        foreach (var w in wire)
            w(dialog);
        return dialog;
    }
}
