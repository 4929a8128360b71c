/*
 * Builds the ascension stinger's object tree and returns its AscensionStinger component, with the
 * fields the screen and its animation work on already filled. Build adds the component to the root
 * first, so that callbacks and listeners can refer to it while the children are made, then adds
 * the children from back to front. Hand and Dupe make the moving parts, and Picture draws both the
 * flash and the hands. Much of the tree starts inactive and waits for the timeline or the stinger
 * to show it. The animation is attached last, because it reads the arrays and resting positions
 * set up before it.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.Data.Meta.Pictures;
using RingFling.Screens.Inventory.Rewards;
using RingFling.Screens.Widgets;
using RingFling.Screens.Wrestlers.InfoCard;
using RingFling.UI.Navigation;
using RingFling.UI.Text;
using RingFling.UI.Widgets;
using static RingFling.Screens.Wrestlers.InfoCard.CardLayout;

namespace RingFling.Screens.Wrestlers.Progression;

/// <summary>The ascension stinger's screen: the wrestler in the middle, a copy on each side and one above, hands below, the flash behind.</summary>
public static class AscensionStingerLayout
{
    /// <summary>
    /// The number of places sets the number of copies, and so of hits: three copies hit at 1.0,
    /// 1.35 and 1.7 seconds, ahead of the cheers at 2.2. A fourth would hit at 2.05, but a fifth at
    /// 2.4 would fall after the cheers cue that follows it in the list.
    /// </summary>
    static readonly IReadOnlyList<Vector2> DupePlaces = [new(-430f, 20f), new(430f, 20f), new(0f, 250f)];

    /// <summary>The figures' art is drawn at full size; the copies stand smaller, further off.</summary>
    const float MAIN_SCALE = 0.7f, COPY_SCALE = 0.45f;

    /// <summary>
    /// The order of the Build calls is also the drawing order: backdrop, flash, back hands,
    /// wrestler, copies, front hands, then texts and buttons. Moving a line can put a hand on the
    /// wrong side of the wrestler.
    /// </summary>
    public static AscensionStinger Build()
    {
        var root = new CanvasNode(ScreenManager.ScreenRootName(WrestlerStinger.ASCENSION), 50).Build(null);
        // Laid out for a landscape screen, as the other stingers: a portrait window shows it whole, smaller.
        if (CanvasNode.portrait && root.GetComponent<CanvasScaler>() is { } scaler)
            scaler.referenceResolution = CanvasNode.LandscapeReference;
        var helper = root.AddComponent<ScreenHelper>();
        (helper.showBackButton, helper.backButtonAction) = (false, ScreenHelper.Action.Custom);
        // Added before any child, since the figure's callback and the button handlers below use
        // this instance.
        var stinger = root.AddComponent<AscensionStinger>();
        (stinger.screenHelper, stinger.canvas) = (helper, root.GetComponent<Canvas>());
        var t = root.transform;
        new PanelNode("Backdrop", new Color(0.05f, 0.04f, 0.1f, 0.97f)) { fill = default }.Build(t);
        // Starts inactive and ignores touches. The animation's Reveal switches on whatever is in
        // revealEffects, and Move then pulses its scale.
        var flash = Picture(t, "Flash", "flash", new Vector2(0f, 40f), new Vector2(560f, 560f), false);
        var glow = flash.GetComponent<Image>()!;
        // Replaces the alpha alone, keeping the red, green and blue the picture already has.
        glow.color = new Color(glow.color.r, glow.color.g, glow.color.b, 0.35f);
        stinger.revealEffects = [flash];
        stinger.handsBack = [Hand(t, "BackLeft", new Vector2(-170f, -90f), 1.3f, 0.55f), Hand(t, "BackRight", new Vector2(170f, -90f), 1.3f, 0.55f)];
        // The callback stores the figure in the stinger, and the scale is set on the built object:
        // 300 by 460 is seen as 210 by 322.
        Figure("Figure", "stinger", Anchors.Center, new Vector2(0f, 40f), new Vector2(300f, 460f), f => stinger.fullBodyWrestler = f).Build(t).transform.localScale = new Vector2(MAIN_SCALE, MAIN_SCALE);
        // A copy's index here is the index its hit is timed and played by, so the order of
        // DupePlaces is the order in which the copies fly in.
        stinger.dupesFullBodyWrestler = [.. DupePlaces.Select((at, i) => Dupe(t, i, at))];
        stinger.handsFront = [Hand(t, "FrontLeft", new Vector2(-95f, -130f), 1f, 1f), Hand(t, "FrontRight", new Vector2(95f, -130f), 1f, 1f)];
        stinger.wrestlerInfo = GachaStingerLayout.Info(t);
        stinger.tapToContinueBanner = new LabelNode<LocTextMPro>("Banner", "tabascensionstingertitle")
        {
            anchor = Anchors.Top, pivot = new Vector2(0.5f, 1f), position = new Vector2(0f, -24f), size = new Vector2(700f, 50f), fontSize = 34f, color = CodeLayout.Gold, active = false,
        }.Build(t);
        // A fully transparent panel over the whole screen, there to catch a tap anywhere once it
        // is activated. The start button is built after it and so lies above it.
        stinger.tapToContinue = new PanelNode("TapToContinue", new Color(0f, 0f, 0f, 0f))
        {
            fill = default, active = false,
            children = [new LabelNode<LocTextMPro>("Label", "taptocontinue") { anchor = Anchors.Bottom, position = new Vector2(0f, 24f), size = new Vector2(500f, 36f), fontSize = 22f }],
            with = g => g.AddComponent<Button>().onClick.AddListener(stinger.OnTap),
        }.Build(t).GetComponent<Button>();
        stinger.startAscensionButton = new ButtonNode("Start", "ascensionstingerstart", stinger.OnStartAscensionClick)
        {
            anchor = Anchors.BottomRight, position = new Vector2(-190f, 80f), size = new Vector2(300f, 76f), color = TabLayout.Fight, fontSize = 30f, active = false,
        }.Build(t).GetComponent<Button>();
        // Must stay after the copies and both hand arrays are set: Attach counts the copies to
        // make the hit cues and records positions and scales as the homes that Move starts from.
        AscensionStingerAnimation.Attach(stinger, root.AddComponent<StingerTimeline>());
        return stinger;
    }

    /// <summary>
    /// Builds one copy, hidden, at its place. Its position and scale on return become its home in
    /// the animation.
    /// </summary>
    static FullBodyWrestler Dupe(Transform parent, int index, Vector2 at)
    {
        // Filled by Figure's callback while Build runs, which is why it can be used without a null
        // check right after.
        FullBodyWrestler? dupe = null;
        Figure("Copy" + index, "stingercopy", Anchors.Center, at, new Vector2(160f, 240f), f => dupe = f).Build(parent);
        dupe!.gameObject.SetActive(false);
        // Move multiplies this scale rather than replacing it: a copy shrinks from 0.45 to a fifth
        // of that, 0.09, by its hit.
        dupe.transform.localScale = new Vector2(COPY_SCALE, COPY_SCALE);
        return dupe;
    }

    /// <summary>A hand of the icon set lifting from below; the back ones larger and dimmer, behind the wrestler.</summary>
    static GameObject Hand(Transform parent, string name, Vector2 at, float scale, float light)
    {
        // The scale goes into the size, not the transform: 1.3 gives a picture 156 units square.
        var hand = Picture(parent, "Hand" + name, "hand", at, new Vector2(120f, 120f) * scale, false);
        var image = hand.GetComponent<Image>()!;
        // Blends from black towards the picture's own colour: 1 leaves it as it is, 0.55 keeps 55%
        // of its brightness.
        image.color = Color.Lerp(Color.black, image.color, light);
        // Fingers up, fanned out from the middle: the hands lift the wrestler.
        hand.transform.localRotation = at.X < 0f ? 75f : 105f;
        return hand;
    }

    /// <summary>
    /// Shared by the flash and the hands: a centred picture of the Ascension kind, looked up by id,
    /// that lets touches through to what lies below.
    /// </summary>
    static GameObject Picture(Transform parent, string name, string id, Vector2 at, Vector2 size, bool active)
        => new PanelNode(name, Color.white)
        {
            anchor = Anchors.Center, position = at, size = size, raycastTarget = false, active = active,
            with = go => PictureDef.Show(go.GetComponent<Image>(), PictureKind.Ascension, id),
        }.Build(parent);
}
