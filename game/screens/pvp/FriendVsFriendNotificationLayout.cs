/*
 * Builds the challenge toast as an inactive, transparent root with a visible panel inside, and
 * returns the dialog component on that root. The component is added before the panel's children
 * are built, because their bind callbacks store the labels and buttons in it and the buttons call
 * its OnAccept and OnDismiss.
 */
using System.Numerics;
using Engine;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Pvp;

/// <summary>The friend's challenge: a panel at the top of the screen with the challenge, its time left and two answers.</summary>
public static class FriendVsFriendNotificationLayout
{
    public static FriendVsFriendNotificationDialog Build(Transform parent)
    {
        // The root takes no raycasts, so input beside the panel is not caught by it while the
        // toast is up.
        var root = new PanelNode(FriendVsFriendNotificationDialog.NAME, Color.clear) { fill = default, active = false, raycastTarget = false }.Build(parent);
        var toast = root.AddComponent<FriendVsFriendNotificationDialog>();
        new PanelNode("popup", CodeLayout.Panel)
        {
            // The two answers are 190 wide with their positions 220 apart, which leaves a gap of
            // 30 between them.
            anchor = Anchors.Top, position = new Vector2(0f, -110f), size = new Vector2(600f, 170f),
            children =
            [
                new LabelNode<LocText>("Title", "") { anchor = Anchors.Top, position = new Vector2(0f, -24f), size = new Vector2(560f, 34f), fontSize = 26f, color = CodeLayout.Gold, bind = t => toast.title = t },
                new LabelNode<LocText>("Body", "") { anchor = Anchors.Top, position = new Vector2(-60f, -66f), size = new Vector2(440f, 48f), fontSize = 20f, wordWrap = true, bind = t => toast.body = t },
                new LabelNode<LocText>("TimeLeft", "") { anchor = Anchors.TopRight, position = new Vector2(-60f, -66f), size = new Vector2(100f, 30f), fontSize = 20f, bind = t => toast.timeleft = t },
                new ButtonNode("Accept", "friendmatchaccept", () => toast.OnAccept()) { anchor = Anchors.Bottom, position = new Vector2(-110f, 34f), size = new Vector2(190f, 46f), bind = b => toast.acceptButton = b },
                new ButtonNode("Dismiss", "friendmatchdismiss", () => toast.OnDismiss()) { anchor = Anchors.Bottom, position = new Vector2(110f, 34f), size = new Vector2(190f, 46f), color = CodeLayout.Panel, bind = b => toast.dismissButton = b },
            ],
        }.Build(root.transform);
        return toast;
    }
}
