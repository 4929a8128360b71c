/*
 * Assembles the object trees that the bubble pools copy. Build makes a switched-off holder, hangs
 * the three templates under it, hands them to the controller and only then switches the holder on,
 * which wakes the controller to fill its pools. Template gives each root its canvas, animator,
 * icon tint source, four layouts and warning mark, and Layout makes one corner's art, both placing
 * their parts through Rect. AbilitiesSpeechBubble and SpeechBubbleController reach some parts by
 * their place in the tree, so nesting and child order matter here.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Physics;
using Engine.UI;
using Ko8;
using RingFling.Bout.Wrestlers.Pucks;
using RingFling.UI;

namespace RingFling.Bout.Presentation.Bubbles;

/// <summary>
/// The three bubble templates drawn in code and the arena's controller that pools them: a white speech
/// bubble, a pale blue thought bubble and a gold confirm bubble. Each has four layouts, one per corner of the
/// puck, whose art, tappable collider and covered area grow away from the puck from its attach point.
/// </summary>
public static class SpeechBubbleLayout
{
    /// <summary>
    /// Sets the art, the tap collider and the label's room together; the icon and warning mark have
    /// fixed sizes and would not follow a change.
    /// </summary>
    public static readonly Vector2 BubbleSize = new(170f, 64f);
    const int SortingOrder = 25;
    const string Close = "Close";

    static readonly Color SpeechColour = new(0.98f, 0.98f, 0.96f), ThoughtColour = new(0.78f, 0.88f, 1f), ConfirmColour = new(1f, 0.84f, 0.3f);
    static readonly Color IconColour = new(0.2f, 0.35f, 0.75f), TextColour = new(0.1f, 0.1f, 0.14f);

    /// <summary>
    /// Made by the first Template call and then shared by every template, including those of later
    /// arenas.
    /// </summary>
    static AnimatorController? controller;

    /// <summary>Builds the arena's controller with its three templates.</summary>
    public static SpeechBubbleController Build(ArenaBase arena)
    {
        var c = Build(arena.transform);
        arena.speechBubbleController = c;
        return c;
    }

    /// <summary>The controller with its templates under <paramref name="parent"/>, awake and with its pools filled.</summary>
    public static SpeechBubbleController Build(Transform parent)
    {
        var holder = new GameObject("SpeechBubbleController");
        // Off while the templates are missing: the controller's Awake makes its pools from them,
        // and a null template yields a null pool, which never spawns a bubble.
        holder.SetActive(false);
        holder.transform.SetParent(parent, false);
        var templates = new GameObject("bubbleTemplates");
        templates.transform.SetParent(holder.transform, false);
        var c = holder.AddComponent<SpeechBubbleController>();
        c.abilitiesSpeechBubbleTemplate = Template(templates.transform, "SpeechBubble", SpeechColour);
        c.abilitiesThoughtBubbleTemplate = Template(templates.transform, "ThoughtBubble", ThoughtColour);
        c.abilitiesConfirmBubbleTemplate = Template(templates.transform, "ConfirmBubble", ConfirmColour);
        holder.SetActive(true);
        return c;
    }

    /// <summary>
    /// Returns a root that stays switched off, since it serves only as the source for copies;
    /// spawning switches the copy on.
    /// </summary>
    static GameObject Template(Transform parent, string name, Color colour)
    {
        var root = new GameObject(name);
        root.SetActive(false);
        root.transform.SetParent(parent, false);
        var canvas = root.AddComponent<Canvas>();
        canvas.renderMode = CanvasRenderMode.WorldSpace;
        canvas.sortingOrder = SortingOrder;
        // A rect of no size, so the layouts below are placed from the attach point whatever the pivot.
        canvas.uiRect.sizeDelta = Vector2.Zero;
        canvas.uiRect.pivot = Vector2.Zero;
        var bubble = root.AddComponent<AbilitiesSpeechBubble>();
        var animator = root.AddComponent<Animator>();
        animator.controller = controller ??= Animations();
        bubble.animator = animator;
        // Must be the name of a state in the shared controller, because closing plays it by name
        // and the bubble goes back to its pool when that ends.
        bubble.closeAnimationName = Close;
        // Never shown: it only holds the colour that the bubble copies each frame onto icons
        // without a tint of their own.
        var tint = Rect(root.transform, "iconTint", Vector2.One, Vector2.Zero);
        bubble.copyIconColorFrom = tint.gameObject.AddComponent<Image>();
        bubble.copyIconColorFrom.color = IconColour;
        tint.gameObject.SetActive(false);

        // The index is the corner and also picks the puck's attach point, so the order cannot
        // change freely.
        bubble.bubbleData = new AbilitiesSpeechBubble.BubbleData[4];
        for (int i = 0; i < 4; i++)
            bubble.bubbleData[i] = Layout(root.transform, i, colour);
        // One mark serves all four layouts, which is why it hangs from the root and not from a
        // layout's art.
        var warn = Rect(root.transform, "warning", new Vector2(26f, 26f), Vector2.Zero);
        warn.anchoredPosition = new Vector2(0f, BubbleSize.Y * 0.5f);
        var warnImage = warn.gameObject.AddComponent<Image>();
        warnImage.sprite = PuckArt.Disc;
        warnImage.color = new Color(0.95f, 0.25f, 0.2f);
        bubble.warnLayer = warn.gameObject;
        warn.gameObject.SetActive(false);
        return root;
    }

    static AbilitiesSpeechBubble.BubbleData Layout(Transform root, int index, Color colour)
    {
        // Mirroring a zero pivot gives 0 (0,0), 1 (1,0), 2 (0,1) and 3 (1,1), so layout 0 grows
        // right and up from the attach point and layout 3 left and down.
        var pivot = AbilitiesSpeechBubble.MirroredPivot(Vector2.Zero, index);
        var art = Rect(root, "layout" + index, BubbleSize, pivot);
        var image = art.gameObject.AddComponent<Image>();
        image.color = colour;

        // The tap target sits two levels below the bubble, where the controller looks for it.
        var hit = new GameObject("tap");
        // This layer also makes placement count the collider at triple weight when another bubble
        // would cover it.
        hit.layer = LayerUtils.LayerUI;
        hit.transform.SetParent(art.transform, false);
        // Moves the collider from the pivot to the middle of the art: (85, 32) for layout 0, (-85,
        // -32) for layout 3.
        hit.transform.localPosition = (new Vector2(0.5f) - pivot) * BubbleSize;
        hit.AddComponent<BoxCollider>().size = BubbleSize;

        var slot = Rect(art.transform, "slot0", Vector2.Zero, new Vector2(0.5f));
        slot.Stretch();
        var icon = Rect(slot.transform, "icon", new Vector2(48f, 48f), new Vector2(0.5f));
        icon.anchorMin = icon.anchorMax = new Vector2(0f, 0.5f);
        icon.anchoredPosition = new Vector2(30f, 0f);
        var iconImage = icon.gameObject.AddComponent<Image>();
        iconImage.sprite = PuckArt.Disc;
        // Has to stay the icon's first child, as SetAbility switches child 0 to show a silenced
        // ability.
        var silenced = Rect(icon.transform, "silenced", new Vector2(44f, 8f), new Vector2(0.5f));
        silenced.anchorMin = silenced.anchorMax = new Vector2(0.5f);
        silenced.anchoredPosition = Vector2.Zero;
        silenced.gameObject.AddComponent<Image>().color = new Color(0.9f, 0.15f, 0.15f);
        silenced.transform.localRotation = 45f;
        silenced.gameObject.SetActive(false);

        // With a width of 108 centred 26 right of the middle, the name spans 57 to 165 of the 170,
        // clear of the icon, which spans 6 to 54.
        var label = Rect(slot.transform, "name", new Vector2(BubbleSize.X - 62f, BubbleSize.Y - 8f), new Vector2(0.5f));
        label.anchorMin = label.anchorMax = new Vector2(0.5f);
        label.anchoredPosition = new Vector2(26f, 0f);
        var text = label.gameObject.AddComponent<Text>();
        text.fontSize = 19f;
        text.color = TextColour;
        text.alignment = TextAnchor.MiddleCenter;
        text.raycastTarget = false;
        var loc = label.gameObject.AddComponent<LocText>();
        art.gameObject.SetActive(false);
        // The art is both the shown bubble and the measured area, and the single slot means a
        // layout shows one ability at a time.
        return new AbilitiesSpeechBubble.BubbleData
        {
            icons = [iconImage],
            containers = [slot.gameObject],
            labels = [loc],
            bubble = art.gameObject,
            endPos = art,
        };
    }

    /// <summary>
    /// Pins the new rect to the parent's lower corner at zero offset; callers wanting another
    /// anchor set it afterwards.
    /// </summary>
    static UIRect Rect(Transform parent, string name, Vector2 size, Vector2 pivot)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        var r = go.AddComponent<UIRect>();
        r.anchorMin = r.anchorMax = Vector2.Zero;
        r.pivot = pivot;
        r.sizeDelta = size;
        r.anchoredPosition = Vector2.Zero;
        return r;
    }

    /// <summary>The bubble pops open when it shows and shrinks away when it closes.</summary>
    static AnimatorController Animations()
    {
        var c = new AnimatorController("speechBubble");
        var layer = c.AddLayer("Base");
        var open = layer.AddState("Open", Scale("Open", 0.12f, 0.3f, 1f));
        // A bubble taken from its pool replays the default state of the first layer, so this is
        // what makes a reused one pop open again.
        layer.defaultState = open;
        layer.AddState("Idle", new AnimationClip("Idle", true));
        open.AddTransition("Idle").AtExitTime(1f);
        layer.AddState(Close, Scale(Close, 0.12f, 1f, 0f));
        return c;
    }

    /// <summary>
    /// Both axes follow the same straight line, keeping the proportions: halfway through opening,
    /// at 0.06 seconds, the scale is 0.65.
    /// </summary>
    static AnimationClip Scale(string name, float seconds, float from, float to)
        => new AnimationClip(name).AddCurve(ClipCurve.ScaleX("", Curve.Linear(0f, from, seconds, to))).AddCurve(ClipCurve.ScaleY("", Curve.Linear(0f, from, seconds, to)));
}
