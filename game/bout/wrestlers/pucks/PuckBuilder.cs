/*
 * Assembles the whole object tree of one puck in a single call and hands its parts to the Puck
 * component as references. Build hangs a shadow and an animated branch from a root, fills the
 * branch's body with pictures, and assigns the definition at the very end, when there is one.
 * Sizes and offsets are fractions of the art size, so a puck scales as a whole. The small helpers
 * create centred rects, images and labels, and PuckArt supplies the sprites, which it keeps and
 * shares between pucks.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.UI;
using RingFling.Bout.Presentation;
using RingFling.Data.Bout.Wrestlers;

namespace RingFling.Bout.Wrestlers.Pucks;

/// <summary>
/// Makes a puck's object tree: the animated body with its backdrop, portrait, rim, health ring, ability
/// spots, badge and indicators, and the shadow beside it. The art comes from <see cref="PuckArt"/>.
/// </summary>
public static class PuckBuilder
{
    /// <summary>How many ability spots a puck can show.</summary>
    public const int SpotCount = 4;

    /// <summary>
    /// Position in this array is the index into the badge's objectPerRole, and its length sets how
    /// many discs Build makes, so a new colour adds a disc and reordering recolours the roles.
    /// </summary>
    static readonly Color[] roleColors =
    [
        new(0.95f, 0.25f, 0.2f), new(0.25f, 0.45f, 0.95f), new(0.25f, 0.85f, 0.35f), new(0.8f, 0.3f, 0.9f), new(1f, 0.85f, 0.15f),
    ];

    /// <summary>A quick jitter along the pull and a smaller one across it, looping while the puck is dragged back.</summary>
    static ObjectShaker DragTremble(GameObject twodee)
    {
        var shaker = twodee.AddComponent<ObjectShaker>();
        // It starts switched off, so a puck at rest stays still until other code enables it.
        shaker.enabled = false;
        // The curve starts and ends at 0, so the loop repeats without a jump. One cycle lasts 0.12
        // and swings to 0.03 and back to -0.03.
        shaker.curve = new Curve(new Keyframe(0f, 0f), new Keyframe(0.03f, 0.03f), new Keyframe(0.06f, 0f), new Keyframe(0.09f, -0.03f), new Keyframe(0.12f, 0f));
        // It shares the 0.12 length of the curve above, which keeps both directions in step, but
        // peaks at 0.045 and 0.075 so that the path isn't a straight line.
        shaker.orthoganalCurve = new Curve(new Keyframe(0f, 0f), new Keyframe(0.045f, -0.02f), new Keyframe(0.075f, 0.02f), new Keyframe(0.12f, 0f));
        return shaker;
    }

    /// <summary>
    /// A puck for <paramref name="def"/> under <paramref name="parent"/>, its art square <paramref name="artSize"/> across;
    /// without a definition it waits blank for the one it is given later.
    /// </summary>
    public static Puck Build(Transform parent, WrestlerDef? def, float artSize)
    {
        var root = Rect(parent, (def?.id ?? "blank") + "-puck", artSize);
        var animator = root.gameObject.AddComponent<Animator>();
        animator.controller = PuckAnimations.Controller;
        root.gameObject.AddComponent<WrestlerDeath>();
        var puck = root.gameObject.AddComponent<Puck>();
        puck.puckAnimator = animator;
        puck.rectTransform = root;
        // These lists draw a shape only when it is indexed, so handing them over costs nothing and
        // every puck shares the same cached sprites.
        puck.puckShapeMasks = PuckArt.masksByShape;
        puck.puckShapeOutlines = PuckArt.outlinesByShape;
        puck.puckBackgroundPlayer = PuckArt.Disc;
        puck.puckBackgroundEnemy = PuckArt.Disc;

        // The shadow hangs from the root and not from the animated branch, so movement of twodee
        // or the body leaves it where it is.
        var shadow = Picture(root, "shadow", PuckArt.Disc, artSize * 0.8f, new Color(0f, 0f, 0f, 0.35f));
        puck.shadow = shadow.gameObject;
        puck.puckShadowImage = shadow;

        var twodee = Rect(root, "twodee", artSize);
        puck.twodee = twodee.transform;
        var body = Rect(twodee, "notShadow", artSize);
        puck.notShadow = body.transform;
        // On the animated part: the body is placed over it again every frame.
        puck.puckShaker = DragTremble(twodee.gameObject);

        puck.highlightRing = Picture(body, "highlight", PuckArt.Ring, artSize * 1.18f, new Color(1f, 0.95f, 0.4f)).gameObject;
        puck.highlightRingAI = Picture(body, "highlightAI", PuckArt.Ring, artSize * 1.18f, new Color(1f, 0.4f, 0.3f)).gameObject;
        puck.highlightRing.SetActive(false);
        puck.highlightRingAI.SetActive(false);
        // No sprite is given here or to the outline below. The shape depends on role, tier and
        // side, and the candidates are in the two lists handed to the puck above.
        puck.puckMaskImage = Picture(body, "mask", null, artSize, new Color(0.1f, 0.1f, 0.14f));
        // Backdrop and portrait are shrunk to the inside of the rim: with the ratio of 1 ÷ 1.65,
        // art 165 across leaves a picture 100 across.
        puck.puckBackgroundImage = Picture(body, "background", PuckArt.Disc, artSize * PuckArt.InsideRim, Color.white);
        // Mug draws the portrait on the spot if it isn't cached yet, which is the cost
        // PuckArtBaker avoids by preparing it earlier. A blank puck gets no sprite.
        puck.mugImage = Picture(body, "mug", def == null ? null : PuckArt.Mug(def), artSize * PuckArt.InsideRim, Color.white);
        puck.puckOutlineImage = Picture(body, "outline", null, artSize, Color.white);

        // Scaled by the puck's size to sit just outside the rim of its tier.
        var barRoot = Rect(body, "health", artSize * 0.925f);
        // The five arcs share one parent, size and centre, so they lie exactly over one another.
        // They are created from the background up to the boost, and that order should be kept when
        // adding one.
        Image Arc(string name, Color color)
        {
            var arc = Picture(barRoot, name, PuckArt.Ring, artSize * 0.925f, color);
            Fill(arc);
            return arc;
        }
        var background = Arc("healthBackground", new Color(0.1f, 0.1f, 0.14f, 0.8f));
        var drainBar = Arc("healthDrain", Color.white);
        var healthArc = Arc("healthBar", HealthBar.PlayerColor);
        var boostDrain = Arc("healthBoostDrain", Color.white);
        var boostArc = Arc("healthBoost", new Color(0.4f, 0.75f, 1f));
        puck.healthBar = barRoot.gameObject.AddComponent<HealthBar>();
        var hb = puck.healthBar;
        (hb.rimHealthBackground, hb.rimHealthDrainBar, hb.rimHealthBar, hb.rimHealthBoostDrainBar, hb.rimHealthBoostBar) = (background, drainBar, healthArc, boostDrain, boostArc);
        // This puck's arcs are whole rings.
        (hb.healthFillAmountMin, hb.healthFillAmountMax) = (0f, 1f);
        // The bar starts full: with the range 0 to 1 set just above, a value of 1 stands for the
        // whole ring.
        hb.SetValue(1f, false);
        hb.ActiveDrainValue = 1f;

        // All spots are made hidden, at the same place and size and with a full fill, so showing
        // several next to each other takes a smaller fill and a different angle for each.
        puck.puckAbilitySpotImages = new Image[SpotCount];
        for (int i = 0; i < SpotCount; i++)
        {
            var spot = Picture(body, "spot" + i, PuckArt.Ring, artSize * 0.78f, Color.white);
            Fill(spot);
            spot.gameObject.SetActive(false);
            puck.puckAbilitySpotImages[i] = spot;
        }

        // Bit 0 of a bubble layout mirrors it left, bit 1 down: the points follow that order round the rim.
        float reach = artSize * 0.36f;
        puck.abilitiesSpeechBubbleAttachPoints = new Transform[4];
        for (int i = 0; i < 4; i++)
        {
            var point = new GameObject("bubbleAttach" + i);
            point.transform.SetParent(root.transform, false);
            // With art 100 across, reach is 36: index 0 lands at (36, 36), 1 at (-36, 36), 2 at
            // (36, -36) and 3 at (-36, -36). The points belong to the root, so the body's tremble
            // doesn't shake a bubble attached to them.
            point.transform.localPosition = new Vector2((i & 1) != 0 ? -reach : reach, (i & 2) != 0 ? -reach : reach);
            puck.abilitiesSpeechBubbleAttachPoints[i] = point.transform;
        }

        var badgeSpot = Rect(body, "badgeTransform", artSize * 0.26f);
        badgeSpot.anchoredPosition = new Vector2(-artSize * 0.34f, -artSize * 0.34f);
        var badge = badgeSpot.gameObject.AddComponent<Badge>();
        // The discs all sit on the same spot in the lower left, and index 0 holds the object named
        // role1.
        badge.objectPerRole = new GameObject?[roleColors.Length];
        for (int i = 0; i < roleColors.Length; i++)
            badge.objectPerRole[i] = Picture(badgeSpot, "role" + (i + 1), PuckArt.Disc, artSize * 0.22f, roleColors[i]).gameObject;
        puck.badge = badge;

        var charge = Picture(body, "charge", PuckArt.Disc, artSize * 0.3f, new Color(0.1f, 0.1f, 0.15f, 0.9f));
        charge.uiRect.anchoredPosition = new Vector2(artSize * 0.36f, artSize * 0.36f);
        puck.remainingChargeIndicator = charge.gameObject.AddComponent<Animator>();
        // Normal and boss countdowns share one controller, so both look alike until they are given
        // different ones.
        puck.normalCountdownController = puck.bossCountdownController = PuckAnimations.ChargeController;
        puck.remainingChargeIndicator.controller = PuckAnimations.ChargeController;
        puck.remainingChargeText = Label(charge.uiRect, "count", artSize * 0.2f);
        charge.gameObject.SetActive(false);

        var duration = Picture(body, "duration", PuckArt.Ring, artSize * 1.1f, new Color(0.5f, 0.9f, 1f));
        Fill(duration);
        // The indicator and its fill are the same object: deactivating the first hides the second.
        // The aura below is wired the same way.
        puck.durationIndicator = duration.gameObject;
        puck.durationIndicatorFill = duration;
        duration.gameObject.SetActive(false);

        var aura = Picture(body, "aura", PuckArt.Ring, artSize * 1.14f, new Color(1f, 0.55f, 0.2f));
        Fill(aura);
        puck.auraChargeIndicator = aura.gameObject;
        puck.auraChargeIndicatorFill = aura;
        aura.gameObject.SetActive(false);

        var miss = Picture(body, "turnsToMiss", PuckArt.Disc, artSize * 0.26f, new Color(0.6f, 0.6f, 0.65f, 0.95f));
        miss.uiRect.anchoredPosition = new Vector2(artSize * 0.36f, -artSize * 0.36f);
        puck.turnsToMissAnimator = miss.gameObject.AddComponent<Animator>();
        puck.turnsToMissAnimator.controller = PuckAnimations.TurnsToMissController;
        puck.turnsToMissText = Label(miss.uiRect, "count", artSize * 0.18f);
        miss.gameObject.SetActive(false);

        var alliance = Picture(body, "alliance", PuckArt.Disc, artSize * 0.16f, new Color(0.4f, 1f, 0.6f));
        alliance.uiRect.anchoredPosition = new Vector2(0f, artSize * 0.45f);
        puck.allianceIndicator = alliance.gameObject;
        alliance.gameObject.SetActive(false);
        // Alliance and grudge can show together: with art 100 across, each is 16 wide and their
        // centres, (0, 45) and (16, 43), lie about 16.1 apart.
        var grudge = Picture(body, "grudge", PuckArt.Disc, artSize * 0.16f, new Color(1f, 0.25f, 0.2f));
        grudge.uiRect.anchoredPosition = new Vector2(artSize * 0.16f, artSize * 0.43f);
        puck.grudgeIndicator = grudge.gameObject;
        grudge.gameObject.SetActive(false);

        puck.countdownActive = Picture(body, "countdownActive", PuckArt.Ring, artSize * 1.25f, new Color(1f, 0.9f, 0.3f, 0.8f)).gameObject;
        puck.charmedActive = Picture(body, "charmed", PuckArt.Ring, artSize * 1.2f, new Color(1f, 0.45f, 0.8f, 0.8f)).gameObject;

        // No field keeps this object, so it can be reached only through the tree, as the body's
        // child named back.
        Picture(body, "back", PuckArt.KnockedOut, artSize * 0.9f, Color.white).gameObject.SetActive(false);
        // The definition goes in last, so anything its assignment sets off finds every image and
        // indicator in place.
        if (def != null)
            puck.def = def;
        return puck;
    }

    internal static UIRect Rect(Component parent, string name, float size) => Rect(parent.transform, name, size);

    internal static UIRect Rect(Transform parent, string name, float size)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        var r = go.AddComponent<UIRect>();
        // Both anchors are the parent's centre, so sizeDelta is the real size and anchoredPosition
        // an offset from the middle.
        r.anchorMin = r.anchorMax = new Vector2(0.5f, 0.5f);
        r.sizeDelta = new Vector2(size, size);
        return r;
    }

    internal static Image Picture(Component parent, string name, Sprite? sprite, float size, Color color)
    {
        var image = Rect(parent, name, size).gameObject.AddComponent<Image>();
        image.sprite = sprite;
        image.color = color;
        // Pictures ignore the pointer, so the many layers of a puck can't block input meant for
        // something else.
        image.raycastTarget = false;
        return image;
    }

    /// <summary>
    /// Turns a ring into a dial: fillAmount 1 shows all of it and 0.25 a quarter.
    /// </summary>
    static void Fill(Image image)
    {
        image.type = ImageType.Filled;
        image.fillMethod = FillMethod.Radial360;
        image.fillAmount = 1f;
    }

    static Text Label(UIRect parent, string name, float fontSize)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        // The label covers its whole parent, so centred text lands in the middle of the disc.
        go.AddComponent<UIRect>().Stretch();
        var t = go.AddComponent<Text>();
        t.fontSize = fontSize;
        t.alignment = TextAnchor.MiddleCenter;
        t.color = Color.white;
        t.raycastTarget = false;
        return t;
    }
}
