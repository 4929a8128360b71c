/*
 * Builds each dialog as a tree of nodes and then connects the built widgets to the dialog
 * component's fields. The component is added after the tree exists, so widgets reach it in one of
 * two ways: callbacks that run during the build store them for later, or they are found afterwards
 * by node name. Template gives the accept and reveal popups their dimmed full-screen root, while
 * the toast and the tagged dialog build their own. Button handlers capture the dialog variable,
 * which is filled in before the method returns.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.Screens.Home.Levels;
using RingFling.Screens.Widgets;
using RingFling.UI.Dialogs;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Home.Challenges;

/// <summary>The dialogs of the challenge screens, which the dialog manager builds on first use.</summary>
public static class ChallengeDialogsLayout
{
    const int REWARD_SLOTS = 4;

    public static AcceptChallengeDialog Accept()
    {
        // The bind and with callbacks run while the tree is being built, when there is no dialog
        // yet. Each adds an assignment here, and the loop after AddComponent carries them out.
        var wire = new List<Action<AcceptChallengeDialog>>();
        // Declared ahead of the tree so the button's lambda can capture it. The lambda reads the
        // variable when pressed, by which time it holds the dialog.
        AcceptChallengeDialog? dialog = null;
        var root = Template(AcceptChallengeDialog.NAME, new PanelNode("popup", CodeLayout.Panel)
        {
            anchor = Anchors.Center, size = new Vector2(560f, 380f),
            children =
            [
                new LabelNode<LocTextMPro>("Title", "newchallenge") { anchor = Anchors.Top, position = new Vector2(0f, -36f), size = new Vector2(500f, 40f), fontSize = 26f, color = CodeLayout.Gold },
                new LabelNode<LocTextMPro>("Name", "") { anchor = Anchors.Top, position = new Vector2(0f, -90f), size = new Vector2(500f, 40f), fontSize = 30f, bind = t => wire.Add(d => d.challengeName = t) },
                new LabelNode<LocTextMPro>("Description", "") { anchor = Anchors.Top, position = new Vector2(0f, -150f), size = new Vector2(500f, 60f), fontSize = 20f, wordWrap = true, bind = t => wire.Add(d => d.challengeDescription = t) },
                new RectNode("Reward") { anchor = Anchors.Center, position = new Vector2(0f, -40f), size = new Vector2(200f, 40f), with = g => wire.Add(d => d.duffelReward = Duffel(g.transform)) },
                new ButtonNode("Accept", "acceptchallenge", () => dialog!.OnAccept()) { anchor = Anchors.Bottom, position = new Vector2(0f, 50f), size = new Vector2(240f, 60f), color = TabLayout.Fight },
            ],
        });
        dialog = root.AddComponent<AcceptChallengeDialog>();
        foreach (var w in wire)
            w(dialog);
        return dialog;
    }

    public static PunchcardRewardDialog Reveal()
    {
        // Filled left to right during the build and handed to the dialog as an array, so the
        // container order is the on-screen order.
        var slots = new List<PunchcardRewardItem>();
        PunchcardRewardDialog? dialog = null;
        var root = Template(PunchcardRewardDialog.NAME, new PanelNode("popup", CodeLayout.Panel)
        {
            anchor = Anchors.Center, size = new Vector2(620f, 360f),
            children =
            [
                new LabelNode<LocTextMPro>("Title", "youearned") { anchor = Anchors.Top, position = new Vector2(0f, -36f), size = new Vector2(560f, 40f), fontSize = 28f, color = CodeLayout.Gold },
                new RectNode("Slots")
                {
                    anchor = Anchors.Center, position = new Vector2(0f, 6f), size = new Vector2(580f, PunchcardRewardItemLayout.HEIGHT),
                    with = g =>
                    {
                        // The row centres its slots and leaves their sizes alone. With three gaps
                        // of 10 in a width of 580, four slots fit if each is at most 137.5 wide.
                        var row = g.AddComponent<HorizontalLayout>();
                        (row.spacing, row.childAlignment, row.childControlWidth, row.childControlHeight) = (10f, TextAnchor.MiddleCenter, false, false);
                        for (int i = 0; i < REWARD_SLOTS; i++)
                            slots.Add(PunchcardRewardItemLayout.Slot(g.transform));
                    },
                },
                new ButtonNode("Collect", "collect", () => dialog!.OnTap()) { anchor = Anchors.Bottom, position = new Vector2(0f, 44f), size = new Vector2(220f, 56f), color = TabLayout.Fight },
            ],
        });
        dialog = root.AddComponent<PunchcardRewardDialog>();
        dialog.rewardContainers = slots.ToArray();
        return dialog;
    }

    /// <summary>The progress toast: a strip at the top with the challenge's name, task, bar and reward.</summary>
    public static ChallengeProgressDialog Progress()
    {
        // Unlike the popups, the toast's root gets no dimming image, so the screen behind it isn't
        // darkened.
        var root = GameObject.CreateTemplate(ChallengeProgressDialog.NAME);
        var rect = root.AddComponent<UIRect>();
        (rect.anchorMin, rect.anchorMax, rect.sizeDelta) = (Vector2.Zero, Vector2.One, Vector2.Zero);
        // Across the 640 width, the bar runs from 16 to 316, the completion text from 340 to 450
        // and the reward from 494 to 624, which leaves the title and task, ending at 456, clear of
        // the reward.
        var toast = new PanelNode("Toast", CodeLayout.Panel)
        {
            anchor = Anchors.Top, pivot = new Vector2(0.5f, 1f), position = new Vector2(0f, -90f), size = new Vector2(640f, 110f),
            children =
            [
                new LabelNode<LocTextMPro>("Title", "") { anchor = Anchors.TopLeft, pivot = new Vector2(0f, 1f), position = new Vector2(16f, -8f), size = new Vector2(440f, 32f), fontSize = 22f, color = CodeLayout.Gold, alignment = TextAnchor.MiddleLeft },
                new LabelNode<LocTextMPro>("Description", "") { anchor = Anchors.TopLeft, pivot = new Vector2(0f, 1f), position = new Vector2(16f, -42f), size = new Vector2(440f, 26f), fontSize = 18f, alignment = TextAnchor.MiddleLeft },
                BarAt(new Vector2(16f, 14f)),
                new LabelNode<LocTextMPro>("Completion", "") { anchor = Anchors.BottomLeft, pivot = Vector2.Zero, position = new Vector2(340f, 8f), size = new Vector2(110f, 26f), fontSize = 18f, alignment = TextAnchor.MiddleLeft },
                new RectNode("Reward") { anchor = Anchors.Right, pivot = new Vector2(1f, 0.5f), position = new Vector2(-16f, 0f), size = new Vector2(130f, 36f) },
            ],
        }.Build(root.transform).transform;
        // The widgets are looked up by the node names used above, including the "Bar" set in
        // BarAt. Renaming a node means changing its lookup too, as a missing one isn't checked for
        // and would fail here.
        var dialog = root.AddComponent<ChallengeProgressDialog>();
        dialog.dialogTitle = toast.Find("Title")!.GetComponent<LocTextMPro>();
        dialog.challengeDescription = toast.Find("Description")!.GetComponent<LocTextMPro>();
        dialog.completionText = toast.Find("Completion")!.GetComponent<LocTextMPro>();
        dialog.completionProgressBar = toast.Find("Bar")!.GetComponent<AnimatedBar>();
        dialog.dropReward = LevelOverviewLayout.Drop(toast.Find("Reward")!);
        return dialog;
    }

    /// <summary>
    /// BarNode makes the node and its callback is left empty, since Progress finds the bar by name.
    /// Anchor and pivot are both bottom left, so position is the bar's lower left corner within the
    /// toast.
    /// </summary>
    static PanelNode BarAt(Vector2 position)
    {
        var bar = BarNode.Node("Bar", new Color(0.35f, 0.75f, 0.4f), _ => { });
        (bar.anchor, bar.pivot, bar.position, bar.size) = (Anchors.BottomLeft, Vector2.Zero, position, new Vector2(300f, 16f));
        return bar;
    }

    /// <summary>The tagged challenges' dialog; the rotating one has the collection bar above its list.</summary>
    public static TaggedChallengesDialog Tagged(string name, bool withBar)
    {
        var root = GameObject.CreateTemplate(name);
        var rect = root.AddComponent<UIRect>();
        (rect.anchorMin, rect.anchorMax, rect.sizeDelta) = (Vector2.Zero, Vector2.One, Vector2.Zero);
        root.AddComponent<Image>().color = PopupDialogLayout.Dim;
        // These three are filled in at different times: scroll and bar by callbacks during the
        // build, dialog after it. The close button reads dialog only when pressed.
        TaggedChallengesDialog? dialog = null;
        ScrollView? scroll = null;
        ChallengeCollectionPanel? bar = null;
        // The description ends 102 below the popup's top, so content starts at 110. With a bar,
        // the list moves down by the panel's height plus a gap of 8; without one it takes that
        // space itself.
        float listTop = 110f + (withBar ? TabChallengesLayout.PANEL_HEIGHT + 8f : 0f);
        var popup = new PanelNode("popup", CodeLayout.Panel)
        {
            fill = new Padding(24f, 24f, 90f, 24f),
            children =
            [
                new LabelNode<LocTextMPro>("Title", "") { anchorMin = new Vector2(0f, 1f), anchorMax = Vector2.One, pivot = new Vector2(0.5f, 1f), size = new Vector2(0f, 50f), fontSize = 30f, color = CodeLayout.Gold },
                new LabelNode<LocTextMPro>("Description", "") { anchorMin = new Vector2(0f, 1f), anchorMax = Vector2.One, pivot = new Vector2(0.5f, 1f), position = new Vector2(0f, -52f), size = new Vector2(-40f, 50f), fontSize = 18f, wordWrap = true },
                new ButtonNode("Close", "close", () => dialog!.Hide()) { anchor = Anchors.TopRight, pivot = Vector2.One, position = new Vector2(-8f, -6f), size = new Vector2(130f, 40f), fontSize = 20f },
                new RectNode("Bar") { fill = new Padding(12f, 12f, 0f, 0f), active = withBar, children = withBar ? [TabChallengesLayout.Panel(110f, p => bar = p)] : [] },
                new RectNode("List") { fill = new Padding(12f, 12f, listTop, 12f), children = [ScrollColumn.Node("Scroll", 10f, s => scroll = s)] },
            ],
        }.Build(new RectNode("Content") { fill = default }.Build(root.transform).transform);
        // Added once the tree is built, as is the list component, which goes onto the "List" node
        // and takes its row templates and the scroll view captured during the build. Without a
        // bar, challengeCollectionPanel stays null.
        dialog = root.AddComponent<TaggedChallengesDialog>();
        var list = popup.transform.Find("List")!.gameObject.AddComponent<ChallengeList>();
        ChallengeRowLayout.SetTemplates(list, scroll!);
        (dialog.challengeList, dialog.challengeCollectionPanel) = (list, bar);
        dialog.titleText = popup.transform.Find("Title")!.GetComponent<LocTextMPro>();
        dialog.descriptionText = popup.transform.Find("Description")!.GetComponent<LocTextMPro>();
        return dialog;
    }

    /// <summary>
    /// Turns the given rectangle itself into the widget, adding the component to it and building
    /// the drop slot and count beneath it.
    /// </summary>
    static DuffelRewardWidget Duffel(Transform parent)
    {
        var widget = parent.gameObject.AddComponent<DuffelRewardWidget>();
        widget.slot = LevelOverviewLayout.Drop(parent);
        DuffelRewardWidgetLayout.Dress(widget, parent);
        // The label's left edge sits on the parent's right edge, so the count appears beside the
        // reward instead of over it: in the accept popup it starts 200 from the left of the 200
        // wide rectangle. It starts out inactive.
        widget.countText = new LabelNode<LocText>("Count", "") { anchor = Anchors.Right, pivot = new Vector2(0f, 0.5f), size = new Vector2(60f, 30f), fontSize = 18f, active = false }
            .Build(parent).GetComponent<LocText>();
        return widget;
    }

    /// <summary>
    /// Anchors at zero and one with no size offset stretch the root over its whole parent, so the
    /// dimming covers it at any size. The popup goes inside a "Content" node that fills the root,
    /// and callbacks in the popup's tree have run by the time this returns.
    /// </summary>
    static GameObject Template(string name, RectNode popup)
    {
        var root = GameObject.CreateTemplate(name);
        var rect = root.AddComponent<UIRect>();
        (rect.anchorMin, rect.anchorMax, rect.sizeDelta) = (Vector2.Zero, Vector2.One, Vector2.Zero);
        root.AddComponent<Image>().color = PopupDialogLayout.Dim;
        new RectNode("Content") { fill = default, children = [popup] }.Build(root.transform);
        return root;
    }
}
