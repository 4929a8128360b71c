/*
 * Builds the next bout's tab as a canvas root of its own and returns the NextBoutTab on it. The
 * tab component is made before the nodes, because Tree binds the labels and the fight button into
 * its fields. The texts that depend on the bout stay blank until NextBoutTab.OnTabLoaded fills
 * them, and a press on the button goes to OnFight.
 */
using System.Numerics;
using Engine;
using RingFling.UI.Navigation;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Frame;

/// <summary>The next bout's tab: its name, the squad, the fight button, under the title bar with its back button.</summary>
public static class NextBoutLayout
{
    static readonly Color Backdrop = new(0.1f, 0.12f, 0.2f);

    public static NextBoutTab Build()
    {
        // The root's name is derived from the tab's ID through ScreenManager, so both sides agree
        // on it; a name written by hand here could drift from it.
        var root = new CanvasNode(ScreenManager.TabRootName(NextBoutTab.ID)).Build(null);
        root.AddComponent<TabController>();
        var helper = root.AddComponent<ScreenHelper>();
        helper.screenTitle = "nextbouttitle";
        var tab = root.AddComponent<NextBoutTab>();
        // Comes after AddComponent, since Tree takes t.OnFight and writes to t while it is being
        // built.
        Tree(tab).Build(root.transform);
        return tab;
    }

    static RectNode Tree(NextBoutTab t) => new PanelNode("Backdrop", Backdrop)
    {
        fill = default,
        children =
        [
            new PanelNode("Card", CodeLayout.Panel)
            {
                // Anchored at 0.45 of the height, a little below the middle, which leaves more
                // room under the title bar. The 560 wide labels leave 20 free on each side of the
                // 600 wide card.
                anchor = new Vector2(0.5f, 0.45f), size = new Vector2(600f, 380f),
                children =
                [
                    new LabelNode<LocTextMPro>("Heading", "nextboutheading") { anchor = Anchors.Top, position = new Vector2(0f, -40f), size = new Vector2(560f, 40f), fontSize = 24f, color = CodeLayout.Gold },
                    new LabelNode<LocTextMPro>("BoutName", "") { anchor = Anchors.Top, position = new Vector2(0f, -100f), size = new Vector2(560f, 56f), fontSize = 40f, bind = l => t.boutName = l },
                    new LabelNode<LocTextMPro>("Squad", "") { anchor = Anchors.Center, position = new Vector2(0f, 10f), size = new Vector2(560f, 70f), fontSize = 22f, wordWrap = true, bind = l => t.squad = l },
                    new ButtonNode("Fight", "nextboutfight", t.OnFight)
                    {
                        anchor = Anchors.Bottom, position = new Vector2(0f, 80f), size = new Vector2(300f, 70f), fontSize = 36f, color = new Color(0.85f, 0.35f, 0.2f),
                        bind = b => t.fightButton = b,
                    },
                    new LabelNode<LocTextMPro>("Status", "") { anchor = Anchors.Bottom, position = new Vector2(0f, 24f), size = new Vector2(560f, 30f), fontSize = 18f, bind = l => t.status = l },
                ],
            },
        ],
    };
}
