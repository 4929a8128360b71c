/*
 * Builds the story stage for each dialog type in code and offers it as a resource. Register stores
 * one factory per type; when a factory runs, Build creates the root canvas, builds the node trees
 * under it in drawing order and then calls Wire. Wire looks the finished parts up by path and
 * hands them to the controllers. The node names are therefore a contract: a name changed in a tree
 * must change in Wire's paths too. Nothing is kept between calls, and the types differ only in
 * name and colours.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.Data.Meta.Story;
using RingFling.Screens.Wrestlers.InfoCard;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Tutorial.Story;

/// <summary>
/// The three story stages, one template per dialog type: the stage with its two speakers, the conversation
/// over it, the name plates, the skip button and the tap-to-continue marker.
/// </summary>
public static class StorySceneLayout
{
    /// <summary>Over the screens and the bout, under the tutorial's overlay and the fader.</summary>
    public const int SORTING_ORDER = 29000;

    /// <summary>
    /// The resource name is the scene folder plus the type in lower case, so RingSide ends in
    /// "ringside". The invariant lowering keeps that name the same under every system language.
    /// </summary>
    public static void Register()
    {
        // Each pass has its own loop variable, so each stored factory builds the type it was
        // registered for.
        foreach (var type in Enum.GetValues<StoryDialogDef.DialogType>())
            Resources.Register(StoryPresentation.SCENE_FOLDER + type.ToString().ToLowerInvariant(), () => Build(type));
    }

    /// <summary>The colours of a stage: the wall behind and the floor the speakers stand on.</summary>
    static (Color backdrop, Color floor) Colours(StoryDialogDef.DialogType type) => type switch
    {
        StoryDialogDef.DialogType.RingSide => (new Color(0.14f, 0.1f, 0.16f), new Color(0.3f, 0.3f, 0.34f)),
        StoryDialogDef.DialogType.BackStage => (new Color(0.16f, 0.13f, 0.1f), new Color(0.35f, 0.26f, 0.18f)),
        _ => (new Color(0.1f, 0.12f, 0.22f), new Color(0.55f, 0.16f, 0.14f)),
    };

    /// <summary>
    /// The colour of the whole bubble panel; the white "Inside" panel covers all but its rim. A
    /// style without an arm of its own gets the dark grey.
    /// </summary>
    static Color BubbleEdge(StoryLineDef.BubbleStyle style) => style switch
    {
        StoryLineDef.BubbleStyle.Spiky => new Color(0.75f, 0.2f, 0.15f),
        StoryLineDef.BubbleStyle.Bubbly => new Color(0.35f, 0.55f, 0.8f),
        _ => new Color(0.2f, 0.2f, 0.24f),
    };

    static GameObject Build(StoryDialogDef.DialogType type)
    {
        var (backdrop, floor) = Colours(type);
        var root = GameObject.CreateTemplate("story_" + type.ToString().ToLowerInvariant());
        root.AddComponent<UIRect>();
        var canvas = root.AddComponent<Canvas>();
        (canvas.overrideSorting, canvas.sortingOrder) = (true, SORTING_ORDER);
        // The root is a canvas of its own, so it carries its own raycaster for taps on the dialog
        // panel and the skip button.
        root.AddComponent<GraphicRaycaster>();
        // Later siblings are drawn over earlier ones and are offered taps first. Hud must follow
        // Conversation, or the full-screen dialog panel would take the taps meant for the skip
        // button.
        foreach (var node in new[] { Scene(backdrop, floor), Overlays(), Conversation(), Names(), Hud() })
            node.Build(root.transform);
        new LabelNode<LocTextMPro>("Loading", "storyloading")
        {
            anchor = Anchors.BottomRight, position = new Vector2(-120f, 40f), size = new Vector2(220f, 40f), active = false,
        }.Build(root.transform);
        // Only now do all the paths exist, "Loading" included, which Wire also looks up.
        Wire(root);
        return root;
    }

    /// <summary>Hands each part of the built template to the component that drives it; the presentation comes last, as it hooks the others.</summary>
    static void Wire(GameObject root)
    {
        var t = root.transform;
        var scene = t.Find("Scene")!.gameObject.AddComponent<StorySceneController>();
        scene.stage = t.Find("Scene/Stage")!.GetComponent<UIRect>();
        scene.leftFullBody = Plain(t.Find("Scene/Stage/Cast/LeftFullBody")!.GetComponent<FullBodyWrestler>()!);
        scene.rightFullBody = Plain(t.Find("Scene/Stage/Cast/RightFullBody")!.GetComponent<FullBodyWrestler>()!);
        // The only image a dialog can replace or hide. SetUp matches it by the name of its sprite,
        // not by the node name "Light".
        scene.replacableSprites.Add(t.Find("Scene/Stage/Light")!.GetComponent<Image>()!);
        var overlays = t.Find("Overlays")!.gameObject.AddComponent<StoryOverlayController>();
        overlays.overlayTemplate = t.Find("Overlays/Template")!.GetComponent<Image>();
        // Dialog and Hud got their controllers while their nodes were built, with the tap
        // listeners already bound to them. They are fetched here, since a second component would
        // not be the one the buttons call.
        var dialog = t.Find("Dialog")!.GetComponent<StoryDialogController>()!;
        dialog.existing = t.Find("Dialog/Existing")!.GetComponent<UIRect>();
        // Bubble names its node after the style, so the same enum gives the paths. The list
        // follows the order of the enum's values.
        dialog.bubbles.AddRange(Enum.GetValues<StoryLineDef.BubbleStyle>().Select(s => t.Find("Dialog/Bubbles/" + s)!.GetComponent<StoryBubbleController>()!));
        var names = t.Find("Names")!.gameObject.AddComponent<StoryNamesController>();
        names.plates = names.gameObject;
        names.leftName = t.Find("Names/Left/Name")!.GetComponent<LocTextMPro>();
        names.rightName = t.Find("Names/Right/Name")!.GetComponent<LocTextMPro>();
        var hud = t.Find("Hud")!.GetComponent<StoryHUD>()!;
        hud.skipButton = t.Find("Hud/Skip")!.gameObject;
        hud.tapToContinue = t.Find("Hud/Tap")!.gameObject;
        var story = root.AddComponent<StoryPresentationController>();
        (story.sceneController, story.overlayController, story.dialogController, story.storyNamesController, story.storyHud)
            = (scene, overlays, dialog, names, hud);
        story.loadingIndicator = t.Find("Loading")!.gameObject;
    }

    /// <summary>The figures take their scale and place from the story's lines, not from their own settings.</summary>
    static FullBodyWrestler Plain(FullBodyWrestler figure)
    {
        (figure.applyWrestlerScale, figure.useOffset) = (false, false);
        // StorySceneController.SetCharacter works out the scale and the body offset itself and
        // writes them to the figure's transform.
        return figure;
    }

    /// <summary>
    /// The figures have the "Cast" node to themselves, so when SetCharacter sends one to the back
    /// it goes behind the other figure but stays in front of the floor and the light.
    /// </summary>
    static RectNode Scene(Color backdrop, Color floor) => new("Scene")
    {
        fill = default,
        children =
        [
            new PanelNode("Stage", backdrop)
            {
                // The stage reaches 240 past each side of the screen so that a pan uncovers no
                // edge: the default pan of at most 160 leaves 80 spare. Cast takes the 240 off
                // again, which makes the figures' anchors fractions of the screen's width.
                fill = new Padding(-240f, -240f, 0f, 0f), raycastTarget = false,
                children =
                [
                    new PanelNode("Floor", floor) { anchorMin = Vector2.Zero, anchorMax = new Vector2(1f, 0.32f), raycastTarget = false },
                    new PanelNode("Light", Color.Lerp(backdrop, Color.white, 0.08f)) { anchorMin = new Vector2(0.25f, 0.32f), anchorMax = new Vector2(0.75f, 1f), raycastTarget = false },
                    new RectNode("Cast")
                    {
                        fill = new Padding(240f, 240f, 0f, 0f),
                        children =
                        [
                            CardLayout.Figure("LeftFullBody", "story", new Vector2(0.27f, 0.58f), Vector2.Zero, new Vector2(300f, 460f), _ => { }),
                            CardLayout.Figure("RightFullBody", "story", new Vector2(0.73f, 0.58f), Vector2.Zero, new Vector2(300f, 460f), _ => { }),
                        ],
                    },
                ],
            },
        ],
    };

    /// <summary>
    /// Only the inactive template stands here at first, so nothing covers the scene until
    /// StoryOverlayController, which Wire adds, puts something up.
    /// </summary>
    static RectNode Overlays() => new("Overlays")
    {
        fill = default,
        children = [new PanelNode("Template", Color.white) { size = new Vector2(200f, 200f), raycastTarget = false, active = false }],
    };

    /// <summary>A tap anywhere goes on (the clear panel takes taps without being drawn); the bubbles stack up from the foot of the screen.</summary>
    static RectNode Conversation() => new PanelNode("Dialog", Color.clear)
    {
        fill = default,
        children =
        [
            new RectNode("Existing") { anchor = Anchors.Bottom, position = new Vector2(0f, 120f), size = new Vector2(0f, 0f) },
            new RectNode("Bubbles")
            {
                active = false,
                children = [.. Enum.GetValues<StoryLineDef.BubbleStyle>().Select(Bubble)],
            },
        ],
        with = go =>
        {
            // Added here and not in Wire, because the button's listener needs the controller at
            // once.
            var controller = go.AddComponent<StoryDialogController>();
            go.AddComponent<Button>().onClick.AddListener(controller.OnTapToContinue);
        },
    };

    /// <summary>
    /// The bubble itself is active and only its parent "Bubbles" is off, so it is hidden there but
    /// would show under an active parent.
    /// </summary>
    static RectNode Bubble(StoryLineDef.BubbleStyle style) => new PanelNode(style.ToString(), BubbleEdge(style))
    {
        size = new Vector2(520f, 80f), raycastTarget = false,
        children =
        [
            new PanelNode("Inside", Color.white)
            {
                // The inset is the width of the rim. A spiky bubble of 520 by 80 keeps 510 by 70
                // of white, and the text's side padding of 18 leaves 474 for a line.
                fill = Padding.All(style == StoryLineDef.BubbleStyle.Spiky ? 5f : 3f), raycastTarget = false,
                children = [new LabelNode<LocTextMPro>("Text", "") { fill = new Padding(18f, 18f, 12f, 12f), fontSize = 24f, wordWrap = true, color = new Color(0.1f, 0.1f, 0.14f) }],
            },
        ],
        with = go =>
        {
            var bubble = go.AddComponent<StoryBubbleController>();
            bubble.bubbleSpriteRenderer = go.transform.Find("Inside")!.GetComponent<Image>();
            bubble.text = go.transform.Find("Inside/Text")!.GetComponent<LocTextMPro>();
        },
    };

    static RectNode Names() => new("Names")
    {
        fill = default,
        children = [NamePlate("Left", Anchors.TopLeft, new Vector2(220f, -60f)), NamePlate("Right", Anchors.TopRight, new Vector2(-220f, -60f))],
    };

    /// <summary>
    /// The side becomes the node's name, which Wire needs for "Names/Left/Name" and
    /// "Names/Right/Name".
    /// </summary>
    static RectNode NamePlate(string side, Vector2 anchor, Vector2 position) => new PanelNode(side, new Color(0.05f, 0.05f, 0.08f, 0.85f))
    {
        anchor = anchor, position = position, size = new Vector2(380f, 56f), raycastTarget = false,
        children = [new LabelNode<LocTextMPro>("Name", "") { fill = Padding.All(6f), fontSize = 28f, color = CodeLayout.Gold }],
    };

    static RectNode Hud() => new("Hud")
    {
        fill = default,
        children =
        [
            new ButtonNode("Skip", "storyskip", () => { }) { anchor = Anchors.TopRight, position = new Vector2(-90f, -140f), size = new Vector2(140f, 52f), fontSize = 22f },
            new LabelNode<LocTextMPro>("Tap", "taptocontinue") { anchor = Anchors.Bottom, position = new Vector2(0f, 40f), size = new Vector2(500f, 34f), fontSize = 22f, active = false },
        ],
        with = go =>
        {
            var controller = go.AddComponent<StoryHUD>();
            // The skip button is created with an empty action because StoryHUD does not exist
            // until this step; this listener does the work.
            go.transform.Find("Skip")!.GetComponent<Button>()!.onClick.AddListener(controller.OnSkipButtonPress);
        },
    };
}
