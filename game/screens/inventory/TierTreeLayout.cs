using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Data.Meta.Pictures;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Inventory;

/// <summary>
/// A tier tree built in code: the frame with a band for each row, the eight nodes in three rows (each a button, with the
/// alignment it stands for drawn small on it) and the owned count under them.
/// </summary>
public static class TierTreeLayout
{
    /// <summary>The folder of the tree's pictures; tools/art/tier_tree_pictures.py draws them with the same node places.</summary>
    public const string FOLDER = "art/tiertree/";

    /// <summary>The nodes' places as fractions of the frame, from its top left, on the bands of its rows.</summary>
    const float TopY = 0.17f, MidY = 0.5f, MinY = 0.83f, HeelX = 0.2f, NeutralX = 0.5f, FaceX = 0.8f;

    const float CountHeight = 30f;

    /// <summary>Builds the tree into <paramref name="go"/>, whose rectangle it fills, nodes of <paramref name="nodeSize"/>.</summary>
    public static TierTree Add(GameObject go, float nodeSize)
    {
        var tree = go.AddComponent<TierTree>();
        var frame = new PanelNode("Frame", Color.white) { fill = new Padding(0f, 0f, 0f, CountHeight), sprite = Picture("tree"), raycastTarget = false }.Build(go.transform);
        tree.tierTree = frame.GetComponent<Image>();
        // One frame serves every highest tier: the tree shows the top three tiers whatever they are.
        tree.tierTreeSprites = [.. Enumerable.Repeat(tree.tierTree!.sprite, (int)WrestlerTier.Legend - (int)WrestlerTier.Jobber + 1)];
        tree.topHeel = Node(tree, frame, "TopHeel", HeelX, TopY, WrestlerAlignment.Heel, nodeSize);
        tree.topFace = Node(tree, frame, "TopFace", FaceX, TopY, WrestlerAlignment.Face, nodeSize);
        tree.midHeel = Node(tree, frame, "MidHeel", HeelX, MidY, WrestlerAlignment.Heel, nodeSize);
        tree.midNeutral = Node(tree, frame, "MidNeutral", NeutralX, MidY, WrestlerAlignment.Neutral, nodeSize);
        tree.midFace = Node(tree, frame, "MidFace", FaceX, MidY, WrestlerAlignment.Face, nodeSize);
        tree.bottomHeel = Node(tree, frame, "BottomHeel", HeelX, MinY, WrestlerAlignment.Heel, nodeSize);
        tree.bottomNeutral = Node(tree, frame, "BottomNeutral", NeutralX, MinY, WrestlerAlignment.Neutral, nodeSize);
        tree.bottomFace = Node(tree, frame, "BottomFace", FaceX, MinY, WrestlerAlignment.Face, nodeSize);
        tree.ownedCount = new LabelNode<LocText>("OwnedCount", "")
        {
            anchorMin = Vector2.Zero, anchorMax = new Vector2(1f, 0f), pivot = new Vector2(0.5f, 0f), size = new Vector2(0f, CountHeight), fontSize = 18f,
        }.Build(go.transform).GetComponent<LocText>();
        (tree.topTierOwnedSelected, tree.topTierUnownedSelected, tree.topTierOwnedUnselected, tree.topTierUnownedUnselected) = Row("top");
        (tree.midTierOwnedSelected, tree.midTierUnownedSelected, tree.midTierOwnedUnselected, tree.midTierUnownedUnselected) = Row("mid");
        (tree.minTierOwnedSelected, tree.minTierUnownedSelected, tree.minTierOwnedUnselected, tree.minTierUnownedUnselected) = Row("min");
        return tree;
    }

    static (Sprite?, Sprite?, Sprite?, Sprite?) Row(string row)
        => (Picture($"node-{row}-owned-selected"), Picture($"node-{row}-unowned-selected"), Picture($"node-{row}-owned-unselected"), Picture($"node-{row}-unowned-unselected"));

    static Sprite? Picture(string name) => Sprite.Load(FOLDER + name + ".png");

    static Image Node(TierTree tree, GameObject frame, string name, float x, float y, WrestlerAlignment alignment, float size)
    {
        var go = new PanelNode(name, Color.white)
        {
            anchor = new Vector2(x, 1f - y), size = new Vector2(size, size),
            children =
            [
                new PanelNode("Alignment", Color.white)
                {
                    anchor = Anchors.Center, size = new Vector2(size * 0.5f, size * 0.5f), raycastTarget = false,
                    bind = i => PictureDef.Show(i, PictureKind.Alignment, AlignmentIcon.NameKey(alignment), small: true),
                },
            ],
        }.Build(frame.transform);
        var image = go.GetComponent<Image>()!;
        image.preserveAspect = true;
        var button = go.AddComponent<Button>();
        button.transition = SelectableTransition.None;
        button.onClick.AddListener(() => tree.OnClickWrestler(image));
        return image;
    }
}
