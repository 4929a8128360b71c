/*
 * Creates the tray's widget tree and hands its parts to the components that drive them later.
 * Build makes the bar and its Tray first, then the wrestler, round, ability, mode, consumable and
 * emote widgets, and returns the Tray holding their references. AbilityButton and ConsumableButton
 * fill their own components the same way and end with TapAndHold, which routes input to OnPress
 * and OnHold. No ability or boost is chosen here; those components receive them afterwards.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.UI.Widgets;
using static RingFling.UI.Widgets.CodeLayout;

namespace RingFling.Bout.Presentation;

/// <summary>The ability tray built in code: a bar along the bottom of the screen with the wrestler, the round and three buttons.</summary>
public static class TrayLayout
{
    /// <summary>
    /// Sets both the loop in Build and the length of trayAbilities. The row grows only to the
    /// right: a fourth button would sit at x = 400, towards the consumable and emote buttons hung
    /// from the right edge.
    /// </summary>
    public const int BUTTONS = 3;

    public static Tray Build(Match match)
    {
        var root = OverlayCanvas("TrayCanvas", 15, true);
        // Opaque: a zoom or a puck flung low must not show through the bar.
        var bar = Box(root, "Tray", new Color(0.1f, 0.11f, 0.16f));
        // The anchors span the bottom edge, so a width delta of 0 means exactly the parent's
        // width, and the bottom pivot makes the 84 units of height grow upwards.
        bar.anchorMin = Vector2.Zero;
        bar.anchorMax = new Vector2(1f, 0f);
        bar.pivot = new Vector2(0.5f, 0f);
        bar.sizeDelta = new Vector2(0f, 84f);
        // The Tray has to exist before the wrestler box, which takes its background from
        // tray.bgPlayerSprite.
        var tray = bar.gameObject.AddComponent<Tray>();
        tray.match = match;
        if (ArenaBase.baseInstance is { } arena)
            arena.tray = tray;
        var mug = Box(bar, "Wrestler", tray.bgPlayerSprite);
        Place(mug, new Vector2(0f, 0.5f), new Vector2(130f, 0f), new Vector2(220f, 64f));
        tray.currentWrestlerBackground = mug.GetComponent<Image>();
        tray.currentWrestlerMug = Label(mug, "Name", 22f, Ink, TextAnchor.MiddleCenter, Vector2.Zero, new Vector2(210f, 60f));
        tray.currentRoundText = Label(bar, "Round", 26f, Gold, TextAnchor.MiddleCenter, new Vector2(-420f, 0f), new Vector2(120f, 60f));
        // This placement replaces the one given to Label above, so move the number by editing the
        // values here; the caption shares the x of -355 and sits 30 units higher.
        Place(tray.currentRoundText.GetComponent<UIRect>()!, new Vector2(0.5f, 0.5f), new Vector2(-355f, -8f), new Vector2(120f, 44f));
        // The count alone reads as nothing in particular: it is the round of the bout's rounds.
        var caption = Label(bar, "RoundCaption", 14f, Ink, TextAnchor.MiddleCenter, Vector2.Zero, new Vector2(120f, 20f));
        Place(caption.GetComponent<UIRect>()!, new Vector2(0.5f, 0.5f), new Vector2(-355f, 22f), new Vector2(120f, 20f));
        caption.Set("trayround");
        tray.currentRoundLabel = caption;
        var buttons = new List<TrayAbility>();
        for (int i = 0; i < BUTTONS; i++)
            buttons.Add(AbilityButton(bar, i));
        tray.trayAbilities = [.. buttons];
        var mode = Empty(bar, "ModeIndicator");
        Place(mode, new Vector2(0.5f, 0.5f), new Vector2(-300f, 0f), new Vector2(60f, 60f));
        tray.pvpModeIndicator = mode.transform;
        tray.trayConsumable = ConsumableButton(bar);
        // Built before the emote button because that button's click is bound to this menu's Show.
        var emotes = Menus.EmoteLayout.Build(Data.Meta.EmoteDef.Context.BoutStart);
        // The tray may be dressed while its scene is still being built, before the arena has woken.
        if (EngineObject.FindObjectOfType<Arena>(true) is { } ring)
            ring.emoteMenu = emotes;
        tray.emoteButton = MakeButton(bar, "Emotes", "emotes", Vector2.Zero, emotes.Show);
        Place(tray.emoteButton.GetComponent<UIRect>()!, new Vector2(1f, 0.5f), new Vector2(-90f, 0f), new Vector2(150f, 56f));
        return tray;
    }

    /// <summary>The boost the active wrestler brought: its name, lit up when one of its pickups spawns.</summary>
    static TrayConsumable ConsumableButton(UIRect bar)
    {
        var r = Box(bar, "Consumable", Slot);
        Place(r, new Vector2(1f, 0.5f), new Vector2(-260f, 0f), new Vector2(150f, 66f));
        var c = r.gameObject.AddComponent<TrayConsumable>();
        var lit = Box(r, "Activation", new Color(0.4f, 0.95f, 0.5f, 0.35f));
        lit.Stretch();
        lit.gameObject.SetActive(false);
        c.activationEffect = lit.gameObject;
        c.icon = Label(r, "Name", 16f, Ink, TextAnchor.MiddleCenter, Vector2.Zero, new Vector2(140f, 60f));
        TapAndHold(r, c.OnPress, c.OnHold);
        // The button starts hidden and SetConsumable only fills it in, so whoever sets a boost
        // must also activate this object.
        r.gameObject.SetActive(false);
        return c;
    }

    /// <summary>A tray button heard as a tap and as a long press.</summary>
    static void TapAndHold(UIRect r, Action tap, Action hold)
    {
        // Button and GestureHandler must share one object: OnPress finds the handler with
        // GetComponent to skip the click that ends a long press, and without it one hold would
        // invoke onPressed twice.
        r.gameObject.AddComponent<Button>().onClick.AddListener(tap);
        r.gameObject.AddComponent<GestureHandler>().gestureEvent = hold;
    }

    /// <summary>
    /// The index counts from 0 and gives x = -170 + 190 * index, so -170, 20 and 210; at 184 wide,
    /// neighbours stay 6 units apart.
    /// </summary>
    static TrayAbility AbilityButton(UIRect bar, int index)
    {
        var r = Box(bar, "Ability" + index, Slot);
        Place(r, new Vector2(0.5f, 0.5f), new Vector2(-170f + index * 190f, 0f), new Vector2(184f, 66f));
        var a = r.gameObject.AddComponent<TrayAbility>();
        var frame = Box(r, "Selected", new Color(1f, 0.85f, 0.3f, 0.35f));
        frame.Stretch();
        // The ability setter leaves this frame alone; SetCountdownAndDuration switches it through
        // EnableAnimation.
        a.selectedFrame = frame.gameObject;
        var icon = Box(r, "Icon", Color.white);
        Place(icon, new Vector2(0f, 0.5f), new Vector2(32f, 0f), new Vector2(50f, 50f));
        a.abilityIcon = icon.GetComponent<Image>();
        a.abilityImage = Label(r, "Name", 15f, Ink, TextAnchor.MiddleLeft, new Vector2(8f, 0f), new Vector2(80f, 60f));
        var counter = Box(r, "Countdown", new Color(0.05f, 0.06f, 0.09f));
        Place(counter, new Vector2(1f, 0.5f), new Vector2(-26f, 0f), new Vector2(40f, 40f));
        a.countdownRoot = counter.gameObject;
        a.countdownText = Label(counter, "Charge", 24f, Gold, TextAnchor.MiddleCenter, Vector2.Zero, new Vector2(40f, 40f));
        var gauge = Box(r, "Duration", new Color(0.05f, 0.06f, 0.09f));
        Place(gauge, new Vector2(0.5f, 0f), new Vector2(0f, 6f), new Vector2(170f, 8f));
        var fill = Box(gauge, "Fill", Gold);
        fill.Stretch();
        a.durationIndicatorFill = fill.GetComponent<Image>();
        // fillAmount only shows on a Filled image; with the horizontal method a DurationNormalized
        // of 0.5 covers 85 of the gauge's 170 units.
        a.durationIndicatorFill!.type = ImageType.Filled;
        a.durationIndicatorFill.fillMethod = FillMethod.Horizontal;
        a.durationIndicator = gauge.gameObject;
        // A ready ability is armed or not: the corner says which in words, not by colour alone.
        a.abilityOnRoot = Switch(r, "On", new Color(0.3f, 0.8f, 0.4f), "trayarmed");
        a.abilityOffRoot = Switch(r, "Off", new Color(0.35f, 0.37f, 0.45f), "traynotarmed");
        var uses = Empty(r, "UsesLeft");
        Place(uses, new Vector2(1f, 0f), new Vector2(-14f, 16f), new Vector2(28f, 24f));
        a.usesLeft = uses.gameObject.AddComponent<UsesLeftUI>();
        a.usesLeft.text = Label(uses, "Count", 16f, Gold, TextAnchor.MiddleCenter, Vector2.Zero, new Vector2(28f, 24f));
        uses.gameObject.SetActive(false);
        var scratch = Box(r, "Scratch", new Color(0.9f, 0.2f, 0.2f, 0.8f));
        Place(scratch, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(170f, 6f));
        a.scratch = scratch.gameObject;
        var unseen = Box(r, "Unseen", new Color(0.95f, 0.3f, 0.3f));
        Place(unseen, new Vector2(0f, 1f), new Vector2(8f, -8f), new Vector2(22f, 22f));
        Label(unseen, "Mark", 16f, Ink, TextAnchor.MiddleCenter, Vector2.Zero, new Vector2(22f, 22f)).SetNoTrans("!");
        unseen.gameObject.SetActive(false);
        a.hasUnseenAbilityButton = unseen.gameObject;
        var pop = Box(r, "New", Gold);
        Place(pop, new Vector2(0.5f, 1f), new Vector2(0f, 4f), new Vector2(64f, 24f));
        Label(pop, "Text", 16f, new Color(0.1f, 0.1f, 0.14f), TextAnchor.MiddleCenter, Vector2.Zero, new Vector2(64f, 24f)).Set("traynewability");
        // Stays off until PopNewAbility turns it on after its delay and eases its scale from 1.6
        // to 1.
        pop.gameObject.SetActive(false);
        a.newAbilityAnimation = pop.gameObject;
        TapAndHold(r, a.OnPress, a.OnHold);
        return a;
    }

    /// <summary>
    /// Both faces land in the same top right corner, so only one may be active at a time: the
    /// ability setter hides both and SetToggle shows the one matching abilityToggledOn.
    /// </summary>
    static GameObject Switch(UIRect button, string name, Color colour, string key)
    {
        var mark = Box(button, name, colour);
        Place(mark, new Vector2(1f, 1f), new Vector2(-24f, -9f), new Vector2(44f, 16f));
        Label(mark, "Text", 11f, Ink, TextAnchor.MiddleCenter, Vector2.Zero, new Vector2(44f, 16f)).Set(key);
        return mark.gameObject;
    }
}
