/*
 * Builds the free-draft dialog's tree, adds the component to the root and then fills its two text
 * fields. The texts are created before the component, so their assignments wait in a list until it
 * exists. GachaAppointmentDialog.Show later picks which text is visible.
 */
using System.Numerics;
using Engine;
using RingFling.Screens.Widgets;
using RingFling.UI.Dialogs;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Inventory.Settings;

/// <summary>The free draft's appointment the two lines, one shown at a time, and OK and cancel.</summary>
public static class GachaAppointmentDialogLayout
{
    public static GachaAppointmentDialog Build()
    {
        GachaAppointmentDialog? dialog = null;
        var wire = new List<Action<GachaAppointmentDialog>>();
        var root = DialogTemplate.Root(GachaAppointmentDialog.NAME);
        // Both texts use the same rectangle, which works because Show activates one and
        // deactivates the other. The two-argument setter is wrapped to fit the queue, which passes
        // only the dialog.
        LabelNode<LocTextMPro> Line(string name, string key, Action<GachaAppointmentDialog, LocTextMPro> bind)
            => new(name, key) { anchor = Anchors.Center, position = new Vector2(0f, 30f), size = new Vector2(440f, 90f), fontSize = 24f, wordWrap = true, bind = t => wire.Add(d => bind(d, t)) };
        new PanelNode("popup", CodeLayout.Panel)
        {
            anchor = Anchors.Center, size = new Vector2(500f, 300f),
            children =
            [
                new LabelNode<LocTextMPro>("Title", "freedrafttitle") { anchor = Anchors.Top, position = new Vector2(0f, -40f), size = new Vector2(460f, 44f), fontSize = 28f, color = CodeLayout.Gold },
                Line("Offer", "freedraftlater", (d, t) => d.offerText = t),
                Line("Ready", "freedraftready", (d, t) => d.readyText = t),
                DialogTemplate.Accept("Ok", "ok", () => dialog!.OnOk()),
                DialogTemplate.Decline("Cancel", "cancel", () => dialog!.OnCancel()),
            ],
        }.Build(root.transform);
        dialog = root.AddComponent<GachaAppointmentDialog>();
        // Without this, offerText and readyText stay null and Show could not switch between the
        // lines.
        foreach (var w in wire)
            w(dialog);
        return dialog;
    }
}
