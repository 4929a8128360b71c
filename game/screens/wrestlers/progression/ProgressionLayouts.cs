/*
 * Builds the ascension and alignment-choice tabs and the promotion and shards dialogs, and returns
 * each one's component with its fields filled. The tabs add their component to the root first, so
 * node callbacks write straight into it. The dialogs add theirs after the popup is built; until
 * then the callbacks queue assignments in a wire list, which runs once the component exists. The
 * dialogs' button handlers read the local dialog variable when pressed, so it may still be null
 * while the tree is built. Node names matter where parts are found again by path, as in GearSlot.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.Data.Meta.Pictures;
using RingFling.Screens.Widgets;
using RingFling.UI.Dialogs;
using RingFling.UI.Navigation;
using RingFling.UI.Text;
using RingFling.UI.Widgets;
using static RingFling.Screens.Wrestlers.InfoCard.CardLayout;

namespace RingFling.Screens.Wrestlers.Progression;

/// <summary>The screens of a wrestler's growth: ascension, the alignment choice, the promotion dialog and the stingers.</summary>
public static class ProgressionLayouts
{
    /// <summary>
    /// Lays out the chosen base wrestler in a column on the left, the material slots at the top
    /// right and the scrolling candidates below them.
    /// </summary>
    public static Ascension BuildAscension()
    {
        var root = TabLayout.Root(Ascension.ID, "ascensiontitle", out _);
        // Must come before the body: the handlers are bound to this instance and the callbacks
        // store labels and buttons in it.
        var tab = root.AddComponent<Ascension>();
        TabLayout.Body(
        [
            new PanelNode("Base", CodeLayout.Slot)
            {
                anchor = Anchors.Left, pivot = new Vector2(0f, 0.5f), size = new Vector2(420f, 600f),
                with = go =>
                {
                    // Added to the whole base panel, so a long press on it reaches OnBaseLongPress
                    // beside the ordinary buttons it holds.
                    var press = go.AddComponent<GestureHandler>();
                    (press.gesture, press.gestureEvent) = (GestureHandler.Gesture.LongTap, tab.OnBaseLongPress);
                },
                children =
                [
                    Figure("Figure", "ascension", Anchors.Center, new Vector2(0f, 40f), new Vector2(240f, 360f), f => tab.fullBodyWrestler = f),
                    new ButtonNode("Clear", "ascensionclearbase", tab.BaseWrestlerTapped) { anchor = Anchors.Top, position = new Vector2(0f, -36f), size = new Vector2(240f, 44f), fontSize = 20f },
                    new ButtonNode("Levels", "ascensioninfo", tab.OnPressInfo) { anchor = Anchors.TopRight, position = new Vector2(-40f, -36f), size = new Vector2(56f, 44f), fontSize = 20f },
                    Label("Finger", "ascensioninfofinger", Anchors.TopRight, new Vector2(-110f, -36f), new Vector2(80f, 44f), 26f, t => tab.tutorialFinger = t.gameObject),
                    Label("Name", "", Anchors.Bottom, new Vector2(0f, 130f), new Vector2(400f, 36f), 26f, t => tab.baseName = t),
                    Label("Cost", "", Anchors.Bottom, new Vector2(0f, 90f), new Vector2(400f, 32f), 22f, t => tab.costText = t),
                    new ButtonNode("Ascend", "ascensionascend", tab.OnAscendButtonPress) { anchor = Anchors.Bottom, position = new Vector2(0f, 40f), size = new Vector2(260f, 56f), color = TabLayout.Fight, bind = b => tab.ascendButton = b },
                ],
            },
            new RectNode("Slots")
            {
                anchor = Anchors.TopRight, pivot = new Vector2(1f, 1f), size = new Vector2(800f, 90f), with = go => tab.selectionPanel = go,
                children = Enumerable.Range(0, Ascension.SlotCount).Select(i => (RectNode)new ButtonNode("Slot" + i, "", () => tab.OnMaterialSlotPressed(i))
                {
                    // Slots are 258 wide and 268 apart, which leaves a gap of 10; three of them
                    // take 794 of the row's 800. The label callback writes by index, so the tab's
                    // materialSlots array must already be long enough, and the press handler keeps
                    // its own slot's number.
                    anchor = Anchors.Left, pivot = new Vector2(0f, 0.5f), position = new Vector2(i * 268f, 0f), size = new Vector2(258f, 80f), color = CodeLayout.Slot, fontSize = 20f,
                    label = t => tab.materialSlots[i] = t,
                }).ToList(),
            },
            new RectNode("Candidates")
            {
                anchor = Anchors.BottomRight, pivot = new Vector2(1f, 0f), size = new Vector2(800f, 500f),
                with = go =>
                {
                    // Clips the list to this 800 by 500 area, as the content grows taller than it.
                    go.AddComponent<RectMask>();
                    // Stretched across the top edge with its pivot there, so added rows extend it
                    // downwards and the first row stays at the top.
                    var content = new RectNode("Content") { anchorMin = new Vector2(0f, 1f), anchorMax = Vector2.One, pivot = new Vector2(0.5f, 1f) }.Build(go.transform);
                    // Cells of 190 with gaps of 10 fit four across the 800 units: 4 × 190 + 3 × 10
                    // = 790.
                    var grid = content.AddComponent<GridLayout>();
                    grid.cellSize = new Vector2(190f, 70f);
                    grid.spacing = new Vector2(10f, 10f);
                    // Gives the content the height its rows need; without it the scroll view would
                    // have no true height to scroll through.
                    content.AddComponent<ContentSizeFitter>().verticalFit = FitMode.PreferredSize;
                    var scroll = go.AddComponent<ScrollView>();
                    (scroll.horizontal, scroll.viewport, scroll.content) = (false, go.GetComponent<UIRect>(), content.GetComponent<UIRect>());
                    (tab.scrollRect, tab.list) = (scroll, content.transform);
                    // Made at the grid's cell size in the same content that tab.list points to.
                    // Its own press handler does nothing, so a button made from it needs one of
                    // its own.
                    tab.candidateTemplate = new ButtonNode("Candidate", "", () => { }) { size = new Vector2(190f, 70f), color = CodeLayout.ButtonColor, fontSize = 16f }.Build(content.transform);
                },
            },
        ]).Build(root.transform);
        return tab;
    }

    /// <summary>
    /// Puts the face choice and the heel choice on one screen, each with a picture, a button and an
    /// ability panel.
    /// </summary>
    public static AlignmentSelection BuildAlignmentSelection()
    {
        var root = TabLayout.Root(AlignmentSelection.ID, "alignmentselectiontitle", out _);
        var tab = root.AddComponent<AlignmentSelection>();
        // Side places the two choices. In landscape they are centred at -300 and 300, which leaves
        // 100 between their 500-wide boxes. In portrait face is at a height of 215 and heel at
        // -285, which leaves 20 between boxes 480 tall.
        TabLayout.Body(
        [
            Label("Description", "", Anchors.Top, new Vector2(0f, -30f), new Vector2(900f, 50f), 30f, t => tab.description = t),
            Choice("Face", "face", Side(-1f), new Color(0.3f, 0.45f, 0.75f), tab.OnFaceSelection, b => tab.faceChoice = b, p => tab.faceButton = p, i => tab.faceImage = i),
            Choice("Heel", "heel", Side(1f), new Color(0.55f, 0.2f, 0.25f), tab.OnHeelSelection, b => tab.heelChoice = b, p => tab.heelButton = p, i => tab.heelImage = i),
        ]).Build(root.transform);
        return tab;
    }

    /// <summary>Side by side in landscape; one above the other in portrait, where two do not fit across.</summary>
    static Vector2 Side(float sign) => CanvasNode.portrait ? new Vector2(0f, -sign * 250f - 35f) : new Vector2(sign * 300f, -20f);

    /// <summary>
    /// Makes one choice and hands its button, ability panel and picture back through the three bind
    /// callbacks, so the same code serves both sides and the caller decides which fields receive
    /// them.
    /// </summary>
    static RectNode Choice(string name, string key, Vector2 at, Color color, Action choose, Action<Button> bindButton, Action<AbilityContainer> bindPanel, Action<Image> bindImage)
        => new RectNode(name)
        {
            anchor = Anchors.Center, position = at, size = new Vector2(500f, 480f),
            children =
            [
                new PanelNode("Picture", Color.white)
                {
                    anchor = Anchors.Top, position = new Vector2(0f, -45f), size = new Vector2(90f, 90f),
                    with = go =>
                    {
                        bindImage(go.GetComponent<Image>()!);
                        // Makes the picture a second way to choose, with the same action as the
                        // button below it.
                        go.AddComponent<Button>().onClick.AddListener(choose);
                    },
                },
                new ButtonNode("Choose", key, choose) { anchor = Anchors.Top, position = new Vector2(0f, -132f), size = new Vector2(460f, 64f), color = color, fontSize = 36f, bind = bindButton },
                AbilityNodes.Panel("Ability", Anchors.Bottom, new Vector2(0f, 160f), new Vector2(460f, 300f), bindPanel),
            ],
        };

    /// <summary>The card being promoted: its picture, and over it the knocked-out countdown while it is out.</summary>
    static Bout.Presentation.Menus.WrestlerContainer FromContainer(Transform at)
    {
        // Placed on the given object itself, with the picture and the countdown as its children.
        var container = at.gameObject.AddComponent<Bout.Presentation.Menus.WrestlerContainer>();
        container.avatar = new PanelNode("Picture", Color.white) { fill = default, raycastTarget = false }.Build(at).GetComponent<Image>();
        // Built after the picture so that it covers it, and inactive until the card is shown as
        // knocked out. Neither layer takes touches.
        container.knockedOutContainer = new PanelNode("KnockedOut", new Color(0f, 0f, 0f, 0.6f))
        {
            fill = default, raycastTarget = false, active = false,
            children = [new LabelNode<LocText>("Timer", "") { fill = default, fontSize = 14f, wordWrap = true, bind = t => container.knockedOutTimer = t }],
        }.Build(at);
        return container;
    }

    /// <summary>
    /// Builds the popup first and the component second, then connects the two. The steps after the
    /// popup depend on their order.
    /// </summary>
    public static PromotionDialog BuildPromotionDialog()
    {
        // Captured by the button handlers, which read it when pressed; it is assigned further
        // down, before the method returns.
        PromotionDialog? dialog = null;
        // Assignments that wait for the component. A callback that used the dialog at once would
        // meet null.
        var wire = new List<Action<PromotionDialog>>();
        var root = DialogTemplate(PromotionDialog.NAME);
        // The popup is 560 plus 100 tall, the extra 100 being the row of pictures. The Below node
        // is inset by that much at the top, so the positions inside it count from there: the names
        // at -124 stand 224 below the popup's top edge. The arrow adds TargetsRow back and so
        // lands at -124 from the popup's top, level with the pictures.
        Popup(new Vector2(700f, 560f + TargetsRow),
        [
                Label("Title", "", Anchors.Top, new Vector2(0f, -34f), new Vector2(700f, 44f), 30f, t => wire.Add(d => d.title = t)),
                Label("Status", "", Anchors.Top, new Vector2(0f, -76f), new Vector2(700f, 30f), 20f, t => wire.Add(d => d.promotionStatus = t)),
                new RectNode("From") { anchor = Anchors.Top, position = new Vector2(-200f, -150f), size = new Vector2(TargetSize, TargetSize), with = go => wire.Add(d => d.fromWrestlerContainer = [FromContainer(go.transform)]) },
                new RectNode("ToNeutral")
                {
                    anchor = Anchors.Top, position = new Vector2(200f, -150f), size = new Vector2(TargetSize, TargetSize), with = go => wire.Add(d => d.toNeutralPanel = go),
                    children = [PreviewTarget("TargetNeutral", Vector2.Zero, wire, (d, t) => d.neutralTarget = t)],
                },
                new RectNode("ToFaceHeel")
                {
                    anchor = Anchors.Top, position = new Vector2(200f, -150f), size = new Vector2(2f * TargetSize + 20f, TargetSize), with = go => wire.Add(d => d.toFaceHeelPanel = go),
                    children =
                    [
                        PreviewTarget("Target0", new Vector2(-TargetSize / 2f - 10f, 0f), wire, (d, t) => d.targets[0] = t),
                        PreviewTarget("Target1", new Vector2(TargetSize / 2f + 10f, 0f), wire, (d, t) => d.targets[1] = t),
                    ],
                },
                new RectNode("Below") { fill = new Padding(0f, 0f, TargetsRow, 0f), children =
                [
                Label("From", "", Anchors.Top, new Vector2(-200f, -124f), new Vector2(320f, 40f), 24f, t => wire.Add(d => d.wrestlerName = t)),
                Label("To", "", Anchors.Top, new Vector2(200f, -124f), new Vector2(320f, 40f), 24f, t => wire.Add(d => d.toName = t)),
                Label("Required", "", Anchors.Top, new Vector2(0f, -170f), new Vector2(700f, 30f), 20f, t => wire.Add(d => d.requiredLevel = t)),
                Label("Level", "", Anchors.Top, new Vector2(-230f, -210f), new Vector2(200f, 30f), 20f, t => wire.Add(d => d.levelValue = t)),
                Bar("LevelBar", Anchors.Top, new Vector2(90f, -210f), new Vector2(360f, 20f), CodeLayout.Gold, b => wire.Add(d => d.levelBar = b)),
                new PanelNode("LevelTick", new Color(0.3f, 0.8f, 0.4f)) { anchor = Anchors.Top, position = new Vector2(310f, -210f), size = new Vector2(24f, 24f), with = go => wire.Add(d => d.checkboxLevel = go) },
                Label("Xp", "", Anchors.Top, new Vector2(-230f, -246f), new Vector2(200f, 30f), 20f, t => wire.Add(d => d.xpValue = t)),
                Bar("XpBar", Anchors.Top, new Vector2(90f, -246f), new Vector2(360f, 20f), new Color(0.6f, 0.4f, 0.95f), b => wire.Add(d => d.xpBar = b)),
                new PanelNode("Arrow", Color.white)
                {
                    anchor = Anchors.Top, position = new Vector2(0f, -124f + TargetsRow), size = new Vector2(48f, 48f), raycastTarget = false,
                    with = go => wire.Add(d =>
                    {
                        // Runs with the other wired steps, when the dialog exists to receive the
                        // arrow and its two looks.
                        var arrow = go.GetComponent<Image>()!;
                        arrow.preserveAspect = true;
                        d.promotionArrow = [arrow];
                        // Sprite and tint are taken together, and if the picture is not found both
                        // fields keep the values they had.
                        if (PictureDef.Find(PictureKind.Promotion, "ready") is { } ready)
                            (d.readyArrow, d.readyArrowColor) = (ready.sprite, ready.tint);
                        // The same for the look shown while the promotion is not ready, looked up
                        // separately so that one can be missing without the other.
                        if (PictureDef.Find(PictureKind.Promotion, "notready") is { } notReady)
                            (d.notReadyArrow, d.notReadyArrowColor) = (notReady.sprite, notReady.tint);
                    }),
                },
                new RectNode("Gear")
                {
                    anchor = Anchors.Top, position = new Vector2(0f, -345f), size = new Vector2(700f, 150f),
                    with = go =>
                    {
                        // ToArray builds the three lines now, under this node. A lazy sequence
                        // would build nothing until it was read, and another set of objects at
                        // each further reading.
                        var slots = Enumerable.Range(0, 3).Select(i => GearSlot(go.transform, i)).ToArray();
                        wire.Add(d => d.gearSlots = slots);
                    },
                },
                new ButtonNode("Gear", "promotiongetgear", () => dialog!.OnGearButton()) { anchor = Anchors.Bottom, position = new Vector2(-250f, 50f), size = new Vector2(200f, 60f), with = go => wire.Add(d => d.gearButton = go) },
                new ButtonNode("Close", "close", () => dialog!.OnCloseButton()) { anchor = Anchors.Bottom, position = new Vector2(0f, 50f), size = new Vector2(200f, 60f) },
                new ButtonNode("Promote", "promotionpromote", () => dialog!.OnPromotionButtonPressed())
                {
                    anchor = Anchors.Bottom, position = new Vector2(250f, 50f), size = new Vector2(200f, 60f), color = TabLayout.Fight,
                    bind = b => wire.Add(d => d.promotionButton = b),
                },
                ] },
        ]).Build(root.transform);
        // As wide as the other dialogs, it is drawn smaller on a portrait screen, which is narrower than it.
        if (CanvasNode.portrait && root.transform.Find("Content/popup") is { } popup)
            popup.localScale = new Vector2(PortraitScale, PortraitScale);
        // Added only now, which is why everything above went through wire or the captured
        // variable.
        dialog = root.AddComponent<PromotionDialog>();
        // Must exist before wire runs, because two of the queued steps write to targets[0] and
        // targets[1].
        dialog.targets = new AbilityPreviewTarget?[2];
        // Also needed before wire runs: each preview target copies this tooltip into itself there
        // and would otherwise miss it.
        dialog.abilityTooltip = AbilityPreviewLayout.Build(root.transform);
        // From here on the fields are set and the dialog can be used.
        foreach (var w in wire)
            w(dialog);
        return dialog;
    }

    /// <summary>The 700-wide promotion dialog in a 640-wide portrait screen, with a margin.</summary>
    const float PortraitScale = 0.88f;

    /// <summary>One gear line of the promotion dialog: the icon with its worn and held marks, then the description.</summary>
    static PromotionDialogGearSlot? GearSlot(Transform parent, int index)
    {
        // Set by the node's closing callback during Build, so it holds the component by the time
        // it is returned.
        PromotionDialogGearSlot? slot = null;
        new PanelNode("Gear" + index, Color.white)
        {
            // Lines are 50 apart and 46 tall: centred at -25, -75 and -125, the three fill the
            // 150-tall gear area.
            anchor = Anchors.Top, position = new Vector2(0f, -25f - index * 50f), size = new Vector2(700f, 46f),
            children =
            [
                new PanelNode("Icon", CodeLayout.Slot)
                {
                    // The tier text is a child of the icon, so it moves with it and is found below
                    // as Icon/Tier.
                    anchor = Anchors.Left, position = new Vector2(28f, 0f), size = new Vector2(40f, 40f), raycastTarget = false,
                    children = [Label("Tier", "", Anchors.Center, Vector2.Zero, new Vector2(40f, 30f), 16f)],
                },
                new PanelNode("Equipped", new Color(0.3f, 0.8f, 0.4f)) { anchor = Anchors.Left, position = new Vector2(62f, 12f), size = new Vector2(14f, 14f), raycastTarget = false },
                new PanelNode("Held", CodeLayout.Gold) { anchor = Anchors.Left, position = new Vector2(62f, -12f), size = new Vector2(14f, 14f), raycastTarget = false },
                Label("Description", "", Anchors.Right, new Vector2(-310f, 0f), new Vector2(600f, 44f), 16f),
            ],
            with = go =>
            {
                // Runs when the children are already in place, since the lookups below search for
                // them.
                slot = go.AddComponent<PromotionDialogGearSlot>();
                slot.background = go.GetComponent<Image>();
                // The lookups go by node name and are taken as never null, so renaming a node
                // above without changing its path here fails while the dialog is being built.
                slot.gearIcon = go.transform.Find("Icon")!.GetComponent<Image>();
                slot.gearIconText = go.transform.Find("Icon/Tier")!.GetComponent<LocTextMPro>();
                slot.equippedIcon = go.transform.Find("Equipped")!.GetComponent<Image>();
                // Keeps the object rather than its image, unlike the equipped mark above, so the
                // two marks are handled through different types.
                slot.inInventoryIcon = go.transform.Find("Held")!.gameObject;
                slot.description = go.transform.Find("Description")!.GetComponent<LocTextMPro>();
            },
        }.Build(parent);
        return slot;
    }

    /// <summary>How much taller the promotion dialog is for the pictures of the card and its targets.</summary>
    const float TargetsRow = 100f, TargetSize = 90f;

    /// <summary>A target's picture with its alignment, touched to preview that wrestler's abilities.</summary>
    static RectNode PreviewTarget(string name, Vector2 position, List<Action<PromotionDialog>> wire, Action<PromotionDialog, AbilityPreviewTarget> slot) => new PanelNode(name, Color.white)
    {
        anchor = Anchors.Center, position = position, size = new Vector2(TargetSize, TargetSize),
        with = go =>
        {
            var target = go.AddComponent<AbilityPreviewTarget>();
            // The target's picture is the image of the node itself, not of a child, so the touch
            // area and the picture are the same square.
            target.picture = go.GetComponent<Image>();
            target.alignmentIcon = AlignmentIconLayout.Add(go.transform, 28f);
            // No delay, so the preview comes up as soon as the target is touched.
            go.AddComponent<TooltipHelper>().showTooltipDelay = 0f;
            // Put off because the tooltip belongs to the dialog, which does not exist yet when
            // this node is built.
            wire.Add(d =>
            {
                target.tooltip = d.abilityTooltip;
                // The caller's callback decides where the target goes: the neutral field, or one
                // of the two places in the targets array.
                slot(d, target);
            });
        },
    };

    /// <summary>
    /// Follows the same order as the promotion dialog: popup, component, then the queued
    /// assignments.
    /// </summary>
    public static ShardsDialog BuildShardsDialog()
    {
        // Read by the buttons and the slider when they are used, and assigned after the popup is
        // built.
        ShardsDialog? dialog = null;
        // Collects the assignments for the labels, the shards display, the slider and the recruit
        // button until the component is there.
        var wire = new List<Action<ShardsDialog>>();
        var root = DialogTemplate(ShardsDialog.NAME);
        Popup(new Vector2(600f, 560f),
        [
                Label("Title", "shards_dialog_title", Anchors.Top, new Vector2(0f, -34f), new Vector2(560f, 44f), 30f, t => wire.Add(d => d.title = t)),
                Label("Name", "", Anchors.Top, new Vector2(0f, -80f), new Vector2(560f, 40f), 26f, t => wire.Add(d => d.wrestlerName = t)),
                new RectNode("Shards")
                {
                    anchor = Anchors.Top, position = new Vector2(0f, -170f), size = new Vector2(130f, 130f),
                    with = go => { var shards = ShardsContainerLayout.Build(go.transform); wire.Add(d => d.shardsContainer = shards); },
                },
                Label("Description", "", Anchors.Top, new Vector2(0f, -270f), new Vector2(560f, 56f), 20f, t => wire.Add(d => d.description = t)),
                Label("Owned", "", Anchors.Top, new Vector2(0f, -320f), new Vector2(560f, 34f), 22f, t => wire.Add(d => d.shardsOwnedText = t)),
                new RectNode("Conversions")
                {
                    anchor = Anchors.Top, position = new Vector2(0f, -372f), size = new Vector2(480f, 50f),
                    with = go =>
                    {
                        // In the 480-wide row the slider covers -220 to 140 and the count label
                        // 180 to 240, so a wider slider soon runs into the number.
                        var slider = CodeLayout.MakeSlider(go.GetComponent<UIRect>()!, "Slider", new Vector2(-40f, 0f), new Vector2(360f, 20f), CodeLayout.Slot, CodeLayout.Gold);
                        // The listener passes no value on, so the dialog has to read the slider
                        // itself. It needs dialog to be set, so the slider must not be moved
                        // before the component is added.
                        slider.onValueChanged.AddListener(_ => dialog!.OnSliderMoved());
                        wire.Add(d => d.slider = slider);
                    },
                    children = [Label("Count", "", Anchors.Right, new Vector2(-30f, 0f), new Vector2(60f, 44f), 28f, t => wire.Add(d => d.conversionsText = t))],
                },
                new ButtonNode("Close", "close", () => dialog!.OnCloseButton()) { anchor = Anchors.Bottom, position = new Vector2(-130f, 50f), size = new Vector2(200f, 60f) },
                new ButtonNode("Recruit", "shards_recruit", () => dialog!.OnConfirmButtonPressed())
                {
                    anchor = Anchors.Bottom, position = new Vector2(130f, 50f), size = new Vector2(200f, 60f), color = TabLayout.Fight, bind = b => wire.Add(d => d.recruitButton = b),
                },
        ]).Build(root.transform);
        // Ends the time in which the handlers above would meet null.
        dialog = root.AddComponent<ShardsDialog>();
        // Runs the steps in the order in which the nodes queued them, with the component passed to
        // each.
        foreach (var w in wire)
            w(dialog);
        return dialog;
    }
}
