/*
 * Builds two ability widgets in code and wires their components to the parts just made. Node
 * builds at once under the given parent and returns a wired TreeAbilityButton. Panel returns only
 * a node description; its AbilityContainer is added when that description is built and then goes
 * to the caller through bind. Both look their parts up by child name, so a name in a children list
 * and the same name in a Find call must change together.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.Data.Meta.Pictures;
using RingFling.UI.Text;
using RingFling.UI.Widgets;
using static RingFling.Screens.Wrestlers.InfoCard.CardLayout;

namespace RingFling.Screens.Wrestlers.Progression;

/// <summary>The look of the ability widgets in the code layouts: a tree node and an ability panel.</summary>
public static class AbilityNodes
{
    /// <summary>
    /// Side of the square pictures in both widgets. Label widths are computed from it, so a larger
    /// picture narrows the name beside it.
    /// </summary>
    const float PictureSize = 36f;

    public static TreeAbilityButton Node(Transform parent, string name, Vector2 position, float width, float fontSize)
    {
        // Picture and name share the left 68% of the width, the level takes the right 32%. At
        // width 200 the name is 136 - 36 - 8 = 92 wide and centred at (36 + 8 + 136) / 2 = 90, so
        // it runs from 44 to 136, where the level's 64 begin.
        var go = new PanelNode(name, CodeLayout.ButtonColor)
        {
            anchor = Anchors.Center, position = position, size = new Vector2(width, 46f),
            children =
            [
                new PanelNode("Line", new Color(0.7f, 0.7f, 0.75f)) { anchor = Anchors.Bottom, position = new Vector2(0f, -6f), size = new Vector2(6f, 12f), raycastTarget = false, active = false },
                Label("Unknown", "abilityunknown", Anchors.Center, Vector2.Zero, new Vector2(width - 10f, 40f), fontSize),
                new PanelNode("Picture", Color.white) { anchor = Anchors.Left, position = new Vector2(24f, 0f), size = new Vector2(PictureSize, PictureSize), raycastTarget = false },
                Label("Icon", "", Anchors.Left, new Vector2((PictureSize + 8f + width * 0.68f) / 2f, 0f), new Vector2(width * 0.68f - PictureSize - 8f, 40f), fontSize),
                Label("Level", "", Anchors.Right, new Vector2(-width * 0.16f, 0f), new Vector2(width * 0.32f, 40f), fontSize - 2f),
                new PanelNode("Alignment", Color.white) { anchor = Anchors.Right, position = new Vector2(-24f, 0f), size = new Vector2(PictureSize, PictureSize), raycastTarget = false, active = false },
            ],
        }.Build(parent);
        // Wiring waits for Build because the children can be found only once they exist. The !
        // after Find merely quiets the compiler: a name without a match ends in a null reference
        // here.
        var node = go.AddComponent<TreeAbilityButton>();
        var t = go.transform;
        node.background = go.GetComponent<Image>();
        node.button = go.AddComponent<Button>();
        node.button.onClick.AddListener(node.OnPress);
        node.unknownIcon = t.Find("Unknown")!.gameObject;
        node.abilityIcon = t.Find("Icon")!.GetComponent<LocTextMPro>();
        node.abilityPicture = t.Find("Picture")!.GetComponent<Image>();
        node.bwMaterial = BlackWhite.NewMaterial();
        node.bwImages = [node.abilityPicture!];
        node.abilityLevel = t.Find("Level")!.GetComponent<LocTextMPro>();
        node.smallSprites = true;
        node.alignmenticon = t.Find("Alignment")!.GetComponent<Image>();
        node.alignmenticon!.preserveAspect = true;
        // Without a heel entry the node's heel sprite and colour keep their defaults. The face
        // lookup below does not depend on this one.
        if (PictureDef.Find(PictureKind.Alignment, "heel") is { } heel)
            (node.alignmentHeel, node.alignmentHeelColor) = (heel.smallSprite, heel.tint);
        if (PictureDef.Find(PictureKind.Alignment, "face") is { } face)
            (node.alignmentFace, node.alignmentFaceColor) = (face.smallSprite, face.tint);
        // One line joins a node to the one below, coloured by its branch.
        node.lineNeutral = node.lineFace = node.lineHeel = t.Find("Line")!.gameObject;
        return node;
    }

    /// <summary>An ability panel: picture and name over the description, with its level and the gear's bonus below.</summary>
    public static RectNode Panel(string name, Vector2 anchor, Vector2 position, Vector2 size, Action<AbilityContainer> bind) => new PanelNode(name, CodeLayout.Slot)
    {
        anchor = anchor, position = position, size = size,
        children =
        [
            new PanelNode("Picture", Color.white) { anchor = Anchors.TopLeft, position = new Vector2(24f, -24f), size = new Vector2(PictureSize, PictureSize), raycastTarget = false },
            Label("Name", "", Anchors.Top, new Vector2(0f, -24f), new Vector2(size.X - 2f * PictureSize - 20f, 34f), 24f),
            Label("Description", "", Anchors.Center, new Vector2(0f, -10f), new Vector2(size.X - 30f, size.Y - 90f), 18f),
            Label("Level", "", Anchors.Bottom, new Vector2(0f, 20f), new Vector2(size.X - 20f, 28f), 18f),
            Label("Bonus", "", Anchors.BottomRight, new Vector2(-50f, 20f), new Vector2(90f, 28f), 16f),
        ],
        with = go =>
        {
            // Runs on the built object, when the children can already be found by name.
            var panel = go.AddComponent<AbilityContainer>();
            var t = go.transform;
            panel.abilityName = t.Find("Name")!.GetComponent<LocTextMPro>();
            panel.description = t.Find("Description")!.GetComponent<LocTextMPro>();
            panel.levelText = t.Find("Level")!.GetComponent<LocTextMPro>();
            panel.bonusText = t.Find("Bonus")!.GetComponent<LocTextMPro>();
            // Switched off only after the label has been fetched, so a new panel shows no bonus
            // until something activates it.
            panel.bonusText!.gameObject.SetActive(false);
            panel.icon = t.Find("Picture")!.GetComponent<Image>();
            panel.icon!.preserveAspect = true;
            panel.smallSprite = true;
            // Comes last so that the caller receives the component with its fields already set;
            // Panel itself returns the node, not the component.
            bind(panel);
        },
    };
}
