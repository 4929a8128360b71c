using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.Bout.Wrestlers.Pucks;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Screens.Widgets;
using RingFling.UI.Navigation;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Wrestlers.Encyclopedia;

/// <summary>The encyclopedia: the sort bar with the owned count, the scrolling rows of characters, and the detail view over them.</summary>
public static class WrestlerpediaLayout
{
    const float RowHeight = 150f;
    static readonly Vector2 Avatar = new(120f, 130f);
    static readonly Color Unowned = new(0.3f, 0.3f, 0.33f);

    public static Wrestlerpedia Build()
    {
        var root = TabLayout.Root(Wrestlerpedia.ID, "wrestlerpediatitle", out var helper);
        // Back closes the detail view first, so the tab answers it itself.
        helper.backButtonAction = ScreenHelper.Action.Custom;
        var tab = root.AddComponent<Wrestlerpedia>();
        TabLayout.Body(
        [
            new RectNode("Bar")
            {
                anchorMin = new Vector2(0f, 1f), anchorMax = Vector2.One, pivot = new Vector2(0.5f, 1f), size = new Vector2(0f, 44f),
                children =
                [
                    new ButtonNode("Sort", "", tab.OnSortButton) { anchor = Anchors.Left, pivot = new Vector2(0f, 0.5f), size = new Vector2(300f, 40f), fontSize = 18f, label = t => tab.filterName = t },
                    new ButtonNode("Invert", "wrestlerpediainvert", tab.OnInvertButton) { anchor = Anchors.Left, pivot = new Vector2(0f, 0.5f), position = new Vector2(310f, 0f), size = new Vector2(120f, 40f), fontSize = 18f },
                    new LabelNode<LocTextMPro>("Count", "") { anchor = Anchors.Right, pivot = new Vector2(1f, 0.5f), size = new Vector2(240f, 40f), fontSize = 22f, alignment = TextAnchor.MiddleRight, bind = t => tab.filterCount = t },
                ],
            },
            new RectNode("Viewport")
            {
                fill = new Padding(0f, 0f, 54f, 0f),
                with = go =>
                {
                    go.AddComponent<RectMask>();
                    var content = new RectNode("Content") { anchorMin = new Vector2(0f, 1f), anchorMax = Vector2.One, pivot = new Vector2(0.5f, 1f) }.Build(go.transform);
                    var column = content.AddComponent<VerticalLayout>();
                    column.spacing = 8f;
                    column.childControlWidth = true;
                    column.childControlHeight = false;
                    column.childForceExpandWidth = true;
                    column.childForceExpandHeight = false;
                    content.AddComponent<ContentSizeFitter>().verticalFit = FitMode.PreferredSize;
                    var scroll = go.AddComponent<ScrollView>();
                    scroll.horizontal = false;
                    scroll.viewport = go.GetComponent<UIRect>();
                    scroll.content = content.GetComponent<UIRect>();
                    tab.list = content.transform;
                },
            },
            new RectNode("DetailHolder") { fill = default, with = go => tab.detail = WrestlerpediaDetailLayout.Build(go.transform, Tier) },
        ]).Build(root.transform);
        tab.entryTemplate = parent => Entry(parent);
        return tab;
    }

    static WrestlerpediaEntry Entry(Transform parent)
    {
        var wire = new List<Action<WrestlerpediaEntry>>();
        var go = new PanelNode("Entry", TabLayout.Row)
        {
            size = new Vector2(0f, RowHeight),
            children =
            [
                new LabelNode<LocTextMPro>("Name", "") { anchor = Anchors.TopLeft, pivot = new Vector2(0f, 1f), position = new Vector2(16f, -8f), size = new Vector2(320f, 34f), fontSize = 24f, color = CodeLayout.Gold, alignment = TextAnchor.MiddleLeft, bind = t => wire.Add(e => e.wrestlerName = t) },
                new LabelNode<LocTextMPro>("Count", "") { anchor = Anchors.TopLeft, pivot = new Vector2(0f, 1f), position = new Vector2(16f, -46f), size = new Vector2(200f, 30f), fontSize = 20f, alignment = TextAnchor.MiddleLeft, bind = t => wire.Add(e => e.count = t) },
                new LabelNode<LocTextMPro>("Check", "wrestlerpediacomplete") { anchor = Anchors.TopLeft, pivot = new Vector2(0f, 1f), position = new Vector2(16f, -80f), size = new Vector2(200f, 30f), fontSize = 20f, color = new Color(0.4f, 0.9f, 0.4f), alignment = TextAnchor.MiddleLeft, active = false, with = g => wire.Add(e => e.checkmark = g) },
                new RectNode("Hint")
                {
                    anchor = Anchors.Right, pivot = new Vector2(1f, 0.5f), position = new Vector2(-16f, 0f), size = new Vector2(180f, 60f), active = false, with = g => wire.Add(e => e.rewardGoldHint = g),
                    children = [new LabelNode<LocTextMPro>("Text", "wrestlerpediarewardhint") { fill = default, fontSize = 18f, wordWrap = true }],
                },
                new RectNode("Tiers") { fill = new Padding(230f, 200f, 10f, 10f),
                    with = g =>
                    {
                        var row = g.AddComponent<HorizontalLayout>();
                        row.spacing = 8f;
                        row.childAlignment = TextAnchor.MiddleLeft;
                        row.childControlWidth = row.childControlHeight = false;
                        row.childForceExpandWidth = row.childForceExpandHeight = false;
                        wire.Add(e => e.wrestlerContainer = g.transform);
                    } },
            ],
        }.Build(parent);
        TabLayout.Height(go, RowHeight);
        var entry = go.AddComponent<WrestlerpediaEntry>();
        foreach (var w in wire)
            w(entry);
        entry.wrestlerPrefab = (container, def, owned, onClick) => Tier(container, def, owned, onClick);
        entry.claimRewardButton = new ButtonNode("Claim", "", entry.OnClaimRewardButtonPressed)
        {
            anchor = Anchors.Right, pivot = new Vector2(1f, 0.5f), position = new Vector2(-16f, 0f), size = new Vector2(180f, 60f), fontSize = 22f, color = CodeLayout.Gold, active = false,
            label = t => entry.rewardGoldAmountText = t,
        }.Build(go.transform);
        return entry;
    }

    /// <summary>One tier's avatar: the wrestler's picture and stars, grey when never owned, lit when it is the one shown.</summary>
    static GameObject Tier(Transform parent, WrestlerDef def, bool lit, Action onClick)
    {
        var go = new ButtonNode("Tier" + def.id, "", onClick)
        {
            size = Avatar, color = lit ? CodeLayout.Slot : Unowned,
            children =
            [
                new PanelNode("Face", lit ? Color.white : new Color(0.45f, 0.45f, 0.5f)) { anchor = Anchors.Top, position = new Vector2(0f, -44f), size = new Vector2(80f, 80f), raycastTarget = false, bind = i => i.sprite = PuckArt.Mug(def) },
                new RectNode("Stars") { anchor = Anchors.Bottom, position = new Vector2(0f, 36f), size = new Vector2(110f, 22f), with = g => TabLayout.Stars(g, 16f).SetStars(def.tier, 0) },
                new LabelNode<LocTextMPro>("Alignment", "") { anchor = Anchors.Bottom, position = new Vector2(0f, 12f), size = new Vector2(110f, 22f), fontSize = 15f, bind = t => t.Set(TextDef.NoTransCard(def.originalAlignment.ToString())) },
            ],
        }.Build(parent);
        TabLayout.Height(go, Avatar.Y);
        if (go.GetComponent<LayoutElement>() is { } element)
            element.preferredWidth = Avatar.X;
        return go;
    }
}
