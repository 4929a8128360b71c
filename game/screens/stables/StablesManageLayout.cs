using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.UI.Widgets;
using static RingFling.Screens.Stables.StablesLayoutParts;

namespace RingFling.Screens.Stables;

/// <summary>The manage page: the settings, the save button, the pending-application marker and the leave button.</summary>
public static class StablesManageLayout
{
    public static RectNode Node(StablesMainPage main)
    {
        StablesManagePage? page = null;
        return new RectNode("ManagePage")
        {
            fill = new Padding(20f, 20f, 10f, 10f), active = false,
            children =
            [
                new RectNode("Page") { fill = default, with = go => main.managePage = page = go.AddComponent<StablesManagePage>() },
                StableSettingsLayout.Node(s => page!.stableSettings = s),
                new LabelNode<UI.Text.LocTextMPro>("Pending", "stablespending")
                {
                    anchor = Anchors.Bottom, position = new Vector2(0f, 120f), size = new Vector2(800f, 40f), fontSize = 24f, color = CodeLayout.Gold, active = false,
                    with = go => page!.applicationPending = go,
                },
                Button("Update", "stablesupdate", () => page!.OnUpdateDetails(), Anchors.Bottom, new Vector2(-170f, 45f), new Vector2(300f, 64f), b => page!.updateButton = b),
                Button("Leave", "stablesleave", () => page!.OnLeave(), Anchors.Bottom, new Vector2(170f, 45f), new Vector2(300f, 64f), b => page!.leaveButton = b,
                    Screens.Widgets.TabLayout.Fight, t => page!.leaveButtonText = t),
            ],
        };
    }
}
