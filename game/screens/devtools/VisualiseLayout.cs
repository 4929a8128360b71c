#if DEBUG
using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.Screens.Widgets;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.DevTools;

/// <summary>The visualiser's tab: the id and name fields with the button that uses them, then a column of the characters' buttons; and the art-export tab.</summary>
public static class VisualiseLayout
{
    public static VisualiseMenu Build()
    {
        var root = TabLayout.Root(VisualiseMenu.ID, "devtoolsvisualise", out _);
        var tab = root.AddComponent<VisualiseMenu>();
        tab.buttonTemplate = (parent, name, onClick) => DebugLayoutKit.Caption("Character " + name, name, onClick).Build(parent);
        TabLayout.Body(
        [
            new RectNode("Fields")
            {
                anchorMin = new Vector2(0f, 1f), anchorMax = Vector2.One, pivot = new Vector2(0.5f, 1f), size = new Vector2(0f, 3 * DebugLayoutKit.ROW + 12f),
                with = go =>
                {
                    TabLayout.StackRows(go, 6f);
                    DebugLayoutKit.Field("WrestlerId", "devtoolsvisualiseid", f => tab.wrestlerIdInput = f).Build(go.transform);
                    DebugLayoutKit.Field("CharacterName", "devtoolsvisualisename", f => tab.characterNameInput = f).Build(go.transform);
                    DebugLayoutKit.Button("Visualise", "devtoolsvisualiseshow", tab.VisualiseButtonPressed).Build(go.transform);
                },
            },
            new RectNode("Characters")
            {
                fill = new Padding(0f, 0f, 3 * DebugLayoutKit.ROW + 24f, 0f),
                children = [ScrollColumn.Node("Scroll", 4f, s => tab.inGamePanel = s.content!.transform)],
            },
        ]).Build(root.transform);
        return tab;
    }

    public static ExportArtScreen ExportArt()
    {
        var root = TabLayout.Root(ExportArtScreen.ID, "devtoolsexportart", out _);
        var tab = root.AddComponent<ExportArtScreen>();
        TabLayout.Body(
        [
            new LabelNode<LocTextMPro>("IdFrom", "") { anchor = Anchors.Top, pivot = new Vector2(0.5f, 1f), position = new Vector2(0f, -20f), size = new Vector2(400f, 40f), fontSize = 22f, bind = t => tab.idFrom = t },
            new LabelNode<LocTextMPro>("IdTo", "") { anchor = Anchors.Top, pivot = new Vector2(0.5f, 1f), position = new Vector2(0f, -70f), size = new Vector2(400f, 40f), fontSize = 22f, bind = t => tab.idTo = t },
        ]).Build(root.transform);
        return tab;
    }
}
#endif
