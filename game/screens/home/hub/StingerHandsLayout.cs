using System.Collections.Immutable;
using System.Numerics;
using Engine;
using RingFling.Bout.Wrestlers.Pucks;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Home.Hub;

/// <summary>
/// The crowd's raised hands of a stinger: a row along the foot of the screen in front of the wrestler, and a
/// darker row behind the wrestler, higher up, for the higher tiers.
/// </summary>
public static class StingerHandsLayout
{
    static readonly Color Front = new(0.92f, 0.72f, 0.55f), Back = new(0.35f, 0.27f, 0.24f);

    /// <summary>Hands either side of the screen's centre, as parts of its width, heights varied so the row reads as a crowd.</summary>
    static readonly ImmutableArray<(float x, float height)> Arms = [(0.06f, 150f), (0.13f, 190f), (0.2f, 130f), (0.8f, 140f), (0.87f, 185f), (0.94f, 145f)];

    public static void Build(RevealStinger stinger, Transform root, Transform wrestler)
    {
        var back = Row("HandsBack", Back, 160f, 0.75f, root);
        back.transform.SetSiblingIndex(wrestler.GetSiblingIndex());
        var front = Row("HandsFront", Front, 0f, 1f, root);
        front.transform.SetSiblingIndex(wrestler.GetSiblingIndex() + 1);
        (stinger.handsFront, stinger.handsBack) = ([front], [back]);
    }

    static GameObject Row(string name, Color color, float raise, float scale, Transform root) => new RectNode(name)
    {
        anchorMin = Vector2.Zero, anchorMax = new Vector2(1f, 0f), pivot = new Vector2(0.5f, 0f), position = new Vector2(0f, raise), size = new Vector2(0f, 240f), active = false,
        children = [.. Arms.Select((a, i) => Arm(name + i, color, 0.5f + (a.x - 0.5f) * scale, a.height * scale))],
    }.Build(root);

    /// <summary>A forearm with its fist on top.</summary>
    static RectNode Arm(string name, Color color, float x, float height) => new PanelNode(name, color)
    {
        anchor = new Vector2(x, 0f), pivot = new Vector2(0.5f, 0f), size = new Vector2(30f, height), raycastTarget = false,
        children = [new PanelNode("Fist", color) { anchor = Anchors.Top, position = new Vector2(0f, 8f), size = new Vector2(46f, 46f), sprite = PuckArt.Disc, raycastTarget = false }],
    };
}
