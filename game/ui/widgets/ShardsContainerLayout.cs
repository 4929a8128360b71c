/*
 * Builds the node tree of a shards widget in code and hands its pieces to the fields of a
 * ShardsContainer. Build makes the wrestler half, the talent half, then the bar and the two amount
 * lines, using the small helpers below for repeated nodes. The result holds no shard yet:
 * SetupShards must be called on it to choose the visible half and fill it.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.UI.Text;

namespace RingFling.UI.Widgets;

/// <summary>A shards container filling its parent: the portrait in its frame, or the talent badges, over the amount line.</summary>
public static class ShardsContainerLayout
{
    static readonly Color JobberFrame = new(0.62f, 0.5f, 0.36f), ProFrame = new(0.75f, 0.78f, 0.82f), SuperstarFrame = new(0.98f, 0.78f, 0.25f);

    public static ShardsContainer Build(Transform parent)
    {
        var go = new RectNode("Shards") { fill = default }.Build(parent);
        var shards = go.AddComponent<ShardsContainer>();
        // The padding of 20 keeps the picture clear of the amount line, which is 18 high.
        var wrestler = new RectNode("Wrestler") { fill = new Padding(0f, 0f, 0f, 20f) }.Build(go.transform);
        shards.wrestlerShardContainer = wrestler;
        var regular = new RectNode("Regular") { fill = default }.Build(wrestler.transform);
        shards.regularGroup = regular;
        shards.shardsFrameJobber = Frame(regular.transform, "Jobber", JobberFrame);
        shards.shardsFramePro = Frame(regular.transform, "Pro", ProFrame);
        shards.shardsFrameSuperstar = Frame(regular.transform, "Superstar", SuperstarFrame);
        shards.regularWrestlerPortrait = Portrait(regular.transform);
        var legend = new RectNode("Legend") { fill = default, active = false }.Build(wrestler.transform);
        shards.legendGroup = legend;
        // Colours pair by index with the role names below, and the frames are then assigned to the
        // fields in that same order. A role added or moved in one list must be added or moved in
        // all three.
        Color[] roleFrames = [new(0.85f, 0.3f, 0.25f), new(0.3f, 0.5f, 0.9f), new(0.3f, 0.75f, 0.4f), new(0.8f, 0.4f, 0.85f), new(0.9f, 0.6f, 0.2f)];
        var frames = new[] { "HardHeads", "LawAndDisorder", "Olympians", "Showman", "Wild" }.Select((role, i) => Frame(legend.transform, role, roleFrames[i])).ToArray();
        (shards.shardsFrameLegendHardhead, shards.shardsFrameLegendLawdisorder, shards.shardsFrameLegendOlympian, shards.shardsFrameLegendShowman, shards.shardsFrameLegendWild)
            = (frames[0], frames[1], frames[2], frames[3], frames[4]);
        shards.legendWrestlerPortrait = Portrait(legend.transform);
        // TierStarsLayout.Add puts the TierStars on this node while it is built, which is why
        // GetComponent finds it afterwards. Six stars of 11 with five gaps of 0.55 take 68.75,
        // just inside the width of 70.
        shards.tierStars = new RectNode("Stars") { anchor = Anchors.Bottom, pivot = new Vector2(0.5f, 0f), size = new Vector2(70f, 12f), with = g => TierStarsLayout.Add(g, 11f) }
            .Build(wrestler.transform).GetComponent<TierStars>();
        var talent = new RectNode("Talent") { fill = new Padding(0f, 0f, 0f, 20f), active = false }.Build(go.transform);
        shards.talentShardContainer = talent;
        // The talent's title stands in for its badge picture.
        var badge = new RectNode("Badge") { fill = default }.Build(talent.transform).AddComponent<TalentBadge>();
        // The badge gets a title but no icon, sprites or title colours, so SetBadge changes only
        // the wording and the label keeps this colour at each tier.
        badge.talentTitles = [new LabelNode<LocText>("Title", "") { fill = default, fontSize = 16f, color = SuperstarFrame }.Build(badge.transform).GetComponent<LocText>()!];
        shards.talentBadge = badge;
        shards.progressBar = Bar(go.transform);
        shards.amountText = Line(go.transform, "Amount");
        // Takes the same strip as the Amount line: SetupShards writes this one for a reward and
        // the other for progress.
        shards.amountGrantedText = Line(go.transform, "Granted");
        return shards;
    }

    /// <summary>The bar behind the amount line, filled from the left.</summary>
    static AnimatedBar Bar(Transform parent)
    {
        var back = new PanelNode("Bar", new Color(0f, 0f, 0f, 0.45f))
        {
            anchorMin = Vector2.Zero, anchorMax = new Vector2(1f, 0f), pivot = new Vector2(0.5f, 0f), size = new Vector2(0f, 18f), raycastTarget = false,
            children = [new PanelNode("Fill", JobberFrame) { fill = Padding.All(2f), raycastTarget = false }],
        }.Build(parent);
        // Looked up by name, so it must match the name given to the child panel above. The fill
        // starts empty until SetValue is called.
        var fill = back.transform.Find("Fill")!.GetComponent<Image>()!;
        (fill.type, fill.fillMethod, fill.fillAmount) = (ImageType.Filled, FillMethod.Horizontal, 0f);
        // The component sits on the back panel, so hiding the bar's object hides back and fill
        // together.
        var bar = back.AddComponent<AnimatedBar>();
        bar.fillArea = fill;
        return bar;
    }

    static LocText Line(Transform parent, string name)
        => new LabelNode<LocText>(name, "") { anchorMin = Vector2.Zero, anchorMax = new Vector2(1f, 0f), pivot = new Vector2(0.5f, 0f), size = new Vector2(0f, 18f), fontSize = 14f }
            .Build(parent).GetComponent<LocText>()!;

    /// <summary>
    /// Frames start hidden, and ShowWrestler turns on the one that fits. At 58 against the
    /// portrait's 50 a frame shows as a rim of 4 on each side.
    /// </summary>
    static GameObject Frame(Transform parent, string name, Color color)
        => new PanelNode("Frame" + name, color) { anchor = Anchors.Center, size = new Vector2(58f, 58f), raycastTarget = false, active = false }.Build(parent);

    static Image Portrait(Transform parent)
        => new PanelNode("Portrait", Color.white) { anchor = Anchors.Center, size = new Vector2(50f, 50f), raycastTarget = false }.Build(parent).GetComponent<Image>()!;
}
