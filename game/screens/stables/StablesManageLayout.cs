/*
 * Describes the manage page as a tree of nodes and ties the built parts to the StablesManagePage
 * that runs them. Callbacks on the children put the settings panel, label and buttons into locals,
 * and the root's own callback then adds the page component and copies them into it. That hand-over
 * relies on the children being built before the root's callback runs. The page starts inactive,
 * and StablesManagePage.Show turns it on.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.UI.Text;
using RingFling.UI.Widgets;
using static RingFling.Screens.Stables.StablesLayoutParts;

namespace RingFling.Screens.Stables;

/// <summary>The manage page: the settings, the save button, the pending-application marker and the leave button.</summary>
public static class StablesManageLayout
{
    public static RectNode Node(StablesMainPage main)
    {
        StableSettingsPanel? settings = null;
        GameObject? pending = null;
        Button? update = null, leave = null;
        LocTextMPro? leaveText = null;
        return new RectNode("ManagePage")
        {
            fill = new Padding(20f, 20f, 10f, 10f), active = false,
            children =
            [
                StableSettingsLayout.Node(s => settings = s),
                new LabelNode<LocTextMPro>("Pending", "stablespending")
                {
                    anchor = Anchors.Bottom, position = new Vector2(0f, 120f), size = new Vector2(800f, 40f), fontSize = 24f, color = CodeLayout.Gold, active = false,
                    with = go => pending = go,
                },
                Button("Update", "stablesupdate", () => main.managePage!.OnUpdateDetails(), Anchors.Bottom, new Vector2(-170f, 45f), new Vector2(300f, 64f), b => update = b),
                Button("Leave", "stablesleave", () => main.managePage!.OnLeave(), Anchors.Bottom, new Vector2(170f, 45f), new Vector2(300f, 64f), b => leave = b,
                    Screens.Widgets.TabLayout.Fight, t => leaveText = t),
            ],
            with = go =>
            {
                // The Update and Leave handlers read main.managePage when pressed, not when the
                // nodes are made, so they work although the page is only assigned here.
                var page = main.managePage = go.AddComponent<StablesManagePage>();
                (page.stableSettings, page.applicationPending, page.updateButton, page.leaveButton, page.leaveButtonText) = (settings, pending, update, leave, leaveText);
            },
        };
    }
}
