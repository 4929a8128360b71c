/*
 * Builds the terms dialog as a hidden tree under the given parent and wires it to its GDPRDialog
 * component. The component is added first, because the buttons take its methods as handlers and
 * the message label is bound to its field while the tree is built.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.UI.Dialogs;

/// <summary>The terms dialog: its text, a link to the full terms, the two ways to accept (with or without tracking), and above them the question whether to quit.</summary>
public static class GDPRDialogLayout
{
    public static GDPRDialog Build(Transform parent)
    {
        // Inactive until shown, so OnEnable, which picks the message text and starts the sound,
        // runs only after the fields are bound.
        var root = new PanelNode(GDPRDialog.NAME, PopupDialogLayout.Dim) { fill = default, active = false }.Build(parent);
        var d = root.AddComponent<GDPRDialog>();
        new PanelNode("popup", CodeLayout.Panel)
        {
            // The two accept buttons are 260 wide and centred 140 either side of the middle, which
            // leaves a gap of 20 between them.
            anchor = Anchors.Center, size = new Vector2(600f, 360f),
            children =
            [
                new LabelNode<LocTextMPro>("Title", "gdprtitle") { anchor = Anchors.Top, position = new Vector2(0f, -40f), size = new Vector2(560f, 44f), fontSize = 30f, color = CodeLayout.Gold },
                new LabelNode<LocText>("Message", "") { anchor = Anchors.Top, position = new Vector2(0f, -128f), size = new Vector2(560f, 120f), fontSize = 22f, wordWrap = true, bind = t => d.message = t },
                new ButtonNode("Terms", "gdprtermslink", d.OnOpenTerms) { anchor = Anchors.Center, position = new Vector2(0f, -30f), size = new Vector2(300f, 44f), fontSize = 20f, color = CodeLayout.Slot },
                new ButtonNode("AcceptNoTracking", "gdpracceptnotracking", d.OnAcceptWithoutTracking) { anchor = Anchors.Bottom, position = new Vector2(-140f, 50f), size = new Vector2(260f, 56f), fontSize = 21f, color = CodeLayout.Slot },
                new ButtonNode("Accept", "gdpraccept", d.OnAccept) { anchor = Anchors.Bottom, position = new Vector2(140f, 50f), size = new Vector2(260f, 56f), fontSize = 21f },
            ],
        }.Build(root.transform);
        // Built after the popup, as a later child of the same root, so the question lies over the
        // terms.
        d.quitQuestion = PopupDialogLayout.Build<PopupDialog>(root.transform, "QuitQuestion");
        return d;
    }
}
