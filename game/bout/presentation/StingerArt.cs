/*
 * Builds the stingers from text renderers, shapes and animation clips made in code, and hands them
 * to a Stingers component under the match. Banners carry a Stinger and end themselves through a
 * clip event, while overlays are bare animators that Stingers plays and times. Win and lose
 * templates are only registered here and are built when the resources ask for them. Clips reach
 * their objects by child name, and Stingers plays states and sets triggers by name, so these
 * strings must agree on both sides.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Ko8;
using RingFling.Data.Meta.Pictures;
using RingFling.UI.Text;

namespace RingFling.Bout.Presentation;

/// <summary>
/// The arena's stingers drawn in code: the round, turn, alliance and grudge banners, the championship, belt
/// and boss overlays, the championship boss's entrance card, the last round's rush banner, the real-time bout's intro card, and the win and lose templates of the app's resources. Banners pop up over the ring
/// and fade; the result templates come in, loop until the player taps (the bout's tap to continue), and go.
/// </summary>
public static class StingerArt
{
    /// <summary>Rounds a bout may have, each with its own banner state.</summary>
    const int MaxRounds = 9;
    /// <summary>
    /// Length of each banner and overlay clip, and the moment at which a banner reports its end.
    /// </summary>
    const float BannerSeconds = 1.4f;
    const int SortingOrder = 40;
    /// <summary>
    /// Name of the child that Text creates and the path the clips' curves address; the two must
    /// stay the same for the text to move.
    /// </summary>
    const string Label = "Label";


    static readonly Color Gold = new(1f, 0.85f, 0.25f), Red = new(0.95f, 0.3f, 0.3f), Ink = new(0.95f, 0.96f, 1f);

    /// <summary>Registers the result templates and builds the banners under the match; the match keeps the stingers.</summary>
    public static Stingers Build(Match match)
    {
        RegisterTemplates();
        var root = new GameObject("Stingers");
        root.transform.SetParent(match.transform, false);
        var stingers = root.AddComponent<Stingers>();
        // States are "round 1" to "round 9", the names Stingers.ShowRoundIntroStinger plays. The
        // text is empty because RoundLabel fills it in on entering a state.
        var rounds = Banner(root, "RoundIntro", "", Gold, Enumerable.Range(1, MaxRounds).Select(i => "round " + i.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray());
        stingers.roundIntroStinger = rounds;
        // Each round's state writes its own number on the banner before it plays.
        rounds.animator!.controller!.layers[0].states.ToList().ForEach(s => s.AddBehaviour(() => new RoundLabel(rounds)));
        stingers.playerTurnStinger = Banner(root, "PlayerTurn", TextDef.Get("stingeryourturn"), Ink, ["Show"]);
        // The first state is the default; Stingers plays the second by name to dismiss the banner.
        // Both clips raise the end event.
        stingers.dragAnywhereStinger = Banner(root, "DragAnywhere", TextDef.Get("stingerdraganywhere"), Ink, ["banner-stinger-appear", "banner-stinger-dismiss"]);
        stingers.allianceMadeStinger = Banner(root, "AllianceMade", TextDef.Get("stingeralliance"), Gold, ["Show"]);
        stingers.grudgeActiveStinger = Banner(root, "GrudgeActive", TextDef.Get("stingergrudge"), Red, ["Show"]);
        // Kept as an object, not an animator, since Stingers only switches it on;
        // FadeChampionshipStinger finds the animator on it again.
        stingers.championshipStinger = Overlay(root, "Championship", TextDef.Get("stingerchampion"), ["championfade"]).gameObject;
        stingers.beltStinger = Overlay(root, "Belt", TextDef.Get("stingernewbelt"), ["belt_entry", "belt_exit"]);
        (stingers.beltNameText, stingers.beltImage) = BeltParts(stingers.beltStinger);
        stingers.bossStinger = Overlay(root, "Boss", TextDef.Get("stingerboss"), ["entry", "exit"]);
        // Needs the "entry" state, so it comes after the overlay is built with that name.
        BossEntryBeat(stingers.bossStinger);
        match.tapToContinue = TapToContinue.Build(stingers, Ink, SortingOrder);
        PvpIntroStingerLayout.Build(stingers);
        // This is the canvas root, not the card with the RushStinger, which is why Stingers
        // searches its children.
        stingers.rushStinger = RushStingerLayout.Build();
        stingers.bossBoutIntroStinger = BossBoutIntroLayout.Build();
        return stingers;
    }

    /// <summary>A banner that pops up over the ring, fades and reports its end; one state per name, the first the default.</summary>
    static Stinger Banner(GameObject root, string name, string text, Color colour, string[] states)
    {
        var go = new GameObject(name);
        go.transform.SetParent(root.transform, false);
        Text(go, text, colour, 64f);
        var stinger = go.AddComponent<Stinger>();
        var controller = new AnimatorController(name);
        var layer = controller.AddLayer("Base");
        foreach (var s in states)
        {
            // The event names the method on the Stinger beside the animator. At 1.4 seconds it
            // switches the banner off and runs the completion.
            var state = layer.AddState(s, Pop(s, BannerSeconds).AddEvent(new AnimationEvent(BannerSeconds, nameof(Stinger.OnAnimationComplete))));
            // Only the first pass finds no default, so the first name given wins.
            layer.defaultState ??= state;
        }
        stinger.animator = Animate(go, controller);
        // Switched off once complete; the Show methods of Stingers turn it on.
        go.SetActive(false);
        return stinger;
    }

    /// <summary>
    /// Built like a banner but with no Stinger and no end event, so the object stays on after its
    /// text has faded. Whoever shows it has to time what follows: Stingers uses its dismissal timer
    /// for result steps and a delayed call for the boss.
    /// </summary>
    static Animator Overlay(GameObject root, string name, string text, string[] states)
    {
        var go = new GameObject(name);
        go.transform.SetParent(root.transform, false);
        Text(go, text, Gold, 72f);
        var controller = new AnimatorController(name);
        var layer = controller.AddLayer("Base");
        foreach (var s in states)
        {
            var state = layer.AddState(s, Pop(s, BannerSeconds));
            layer.defaultState ??= state;
        }
        var animator = Animate(go, controller);
        go.SetActive(false);
        return animator;
    }

    /// <summary>The boss overlay's banner raises an event as it lands, at which the stingers sound the boss's entrance.</summary>
    static void BossEntryBeat(Animator boss)
    {
        // Sits on the animator's own object, where the clip's event looks for its method;
        // Stingers.Start subscribes to it.
        boss.gameObject.AddComponent<CallOnAnimationEvent>();
        // 0.15 of 1.4 seconds is 0.21 seconds, the moment Pop's scale peaks. First throws if the
        // overlay has no "entry" state.
        boss.controller!.layers[0].states.First(s => s.name == "entry").clip!
            .AddEvent(new AnimationEvent(0.15f * BannerSeconds, nameof(CallOnAnimationEvent.OnAnimationEvent)));
    }

    /// <summary>The won belt's name under the banner and its picture over it, both grown and faded with the banner.</summary>
    static (TextRenderer name, SpriteRenderer icon) BeltParts(Animator belt)
    {
        // Found by the name Text gave it; both parts hang under it and so take on its scale.
        var label = belt.transform.Find(Label)!;
        var name = Text(label.gameObject, "", Ink, 40f);
        // Text calls whatever it makes Label; a name of its own keeps this line apart from the
        // animated one.
        name.name = "BeltName";
        name.transform.localPosition = new Vector2(0f, -90f);
        var icon = new GameObject("BeltIcon");
        icon.transform.SetParent(label, false);
        icon.transform.localPosition = new Vector2(0f, 150f);
        var image = icon.AddComponent<SpriteRenderer>();
        image.sortingOrder = SortingOrder;
        return (name, image);
    }

    /// <summary>A plain centred line of a card; what it shows is set as it stands (names are the players' own) and never looked up as a key.</summary>
    internal static Engine.UI.Text CardLine(Engine.UI.UIRect parent, string name, float size, Color colour, Vector2 position, float width = 400f)
    {
        var r = UI.Widgets.CodeLayout.Empty(parent, name);
        // The line's box is one and a half times the font size high: size 40 gets 60.
        UI.Widgets.CodeLayout.Place(r, new Vector2(0.5f, 0.5f), position, new Vector2(width, size * 1.5f));
        // Markup is read in this text, so a player's name has to be escaped before it is set. Taps
        // pass through, as it is no raycast target.
        var t = r.gameObject.AddComponent<Engine.UI.Text>();
        (t.fontSize, t.color, t.alignment, t.raycastTarget, t.richText) = (size, colour, TextAnchor.MiddleCenter, false, true);
        return t;
    }

    /// <summary>
    /// A card's short timeline: idle until any of the triggers, then shown for <paramref name="seconds"/> of real
    /// time, at whose end it reports to its stinger.
    /// </summary>
    internal static Animator TimedCard(GameObject go, string name, float seconds, params string[] triggers)
    {
        const string shown = "Show";
        var controller = new AnimatorController(name);
        var layer = controller.AddLayer("Base");
        // The idle clip has no event, so a card that is switched on but not triggered reports
        // nothing.
        layer.defaultState = layer.AddState("Idle", new AnimationClip("Idle"));
        // The clip has no curves and serves as a clock: its one event, at the given second, calls
        // the stinger's completion.
        layer.AddState(shown, new AnimationClip(shown).AddEvent(new AnimationEvent(seconds, nameof(Stinger.OnAnimationComplete))));
        // Each trigger gets its own parameter and transition, but they share one state. The rush
        // banner passes Count1 to Count3 and stands equally long for each.
        foreach (var trigger in triggers)
        {
            controller.AddParameter(trigger, AnimatorParameterType.Trigger);
            layer.defaultState.AddTransition(shown).When(trigger);
        }
        return Animate(go, controller);
    }

    internal static Animator Animate(GameObject go, AnimatorController controller)
    {
        var animator = go.AddComponent<Animator>();
        // Unscaled time keeps the animations and their end events running while the game clock is
        // slowed or stopped.
        animator.updateMode = AnimatorUpdateMode.UnscaledTime;
        animator.controller = controller;
        return animator;
    }

    /// <summary>
    /// Makes a child at the parent's origin and returns its renderer; the child's fixed name is
    /// what ties it to the clips.
    /// </summary>
    static TextRenderer Text(GameObject parent, string text, Color colour, float size)
    {
        var label = new GameObject(Label);
        label.transform.SetParent(parent.transform, false);
        var t = label.AddComponent<TextRenderer>();
        t.text = text;
        t.fontSize = size;
        t.color = colour;
        t.sortingOrder = SortingOrder;
        return t;
    }

    /// <summary>Grows in, holds, and fades out over <paramref name="length"/> seconds.</summary>
    static AnimationClip Pop(string name, float length)
    {
        // For 1.4 seconds: grows from 0.2 to 1.15 at 0.21 seconds, settles at 1 by 0.35 and stays
        // there.
        var scale = new Curve(new Keyframe(0f, 0.2f), new Keyframe(0.15f * length, 1.15f), new Keyframe(0.25f * length, 1f), new Keyframe(length, 1f));
        // Opaque until three quarters of the length, 1.05 of 1.4 seconds, then down to clear at
        // the end.
        var alpha = new Curve(new Keyframe(0f, 1f), new Keyframe(0.75f * length, 1f), new Keyframe(length, 0f));
        return new AnimationClip(name)
            .AddCurve(ClipCurve.ScaleX(Label, scale)).AddCurve(ClipCurve.ScaleY(Label, scale))
            .AddCurve(ClipCurve.ColorChannel(Label, nameof(TextRenderer), 'a', alpha));
    }

    /// <summary>Writes the round's number, taken from the state's name, on the round banner.</summary>
    sealed class RoundLabel(Stinger banner) : StateBehaviour
    {
        public override void OnStateEnter(Animator animator, AnimatorStateInfo info, int layerIndex)
        {
            // Takes what follows the last space: "round 3" gives "3". A name with no space would
            // be used whole, as the index -1 plus 1 is 0. The search includes inactive children.
            if (banner.GetComponentInChildren<TextRenderer>(true) is { } text)
                text.text = TextDef.Card("stingerround", "N", info.name[(info.name.LastIndexOf(' ') + 1)..]).Text;
        }
    }

    // Result templates --------------------------------------------------------------------------

    static void RegisterTemplates()
    {
        // A template already in the resources under this path is kept. The lambda puts off
        // building, and reading the text, until the template is asked for.
        if (!Resources.Contains(Stingers.WIN_STINGER_PATH))
            Resources.Register(Stingers.WIN_STINGER_PATH, () => ResultTemplate("win_stinger", TextDef.Get("stingerwin"), Gold, win: true));
        if (!Resources.Contains(Stingers.LOSE_STINGER_PATH))
            Resources.Register(Stingers.LOSE_STINGER_PATH, () => ResultTemplate("lose_stinger", TextDef.Get("stingerlose"), Red, win: false));
    }

    /// <summary>
    /// Length of the result text's entry and exit, and of one star's fall, which is also the delay
    /// between stars.
    /// </summary>
    const float InSeconds = 0.5f, OutSeconds = 0.35f, StarSeconds = 0.4f;

    /// <summary>
    /// Resting places of the stars. The array's length sets how many stars are built, and StarsIn
    /// takes the heights from it.
    /// </summary>
    static readonly Vector2[] StarPlaces = [new(-110f, 90f), new(0f, 120f), new(110f, 90f)];

    /// <summary>
    /// Builds the win or lose template on one controller: both have the Base and Statue layers, and
    /// only the win has stars. The root carries the animator because the clips' paths start from
    /// it.
    /// </summary>
    static GameObject ResultTemplate(string name, string text, Color colour, bool win)
    {
        var go = GameObject.CreateTemplate(name);
        var label = Text(go, text, colour, 72f);
        // The backdrop grows and shrinks with the text.
        var backdrop = new GameObject("Backdrop");
        backdrop.transform.SetParent(label.transform, false);
        var panel = backdrop.AddComponent<RectangleRenderer>();
        panel.size = new Vector2(620f, 420f);
        panel.color = new Color(0.05f, 0.06f, 0.1f, 0.85f);
        // One step below the text and stars, so the panel lies behind them.
        panel.sortingOrder = SortingOrder - 1;
        var stinger = go.AddComponent<Stinger>();
        // The object has to stay on until Stingers destroys it, because ResultStingerDismissed
        // picks the result to dismiss by which one is active.
        stinger.disableOnComplete = false;
        // Added before the result component is set up, which fetches it from this object below.
        go.AddComponent<CallOnAnimationEvent>();
        // PlayerTapped is a bool because every layer waits for it; a trigger would be used up by
        // the first transition that takes it.
        var controller = new AnimatorController(name)
            .AddParameter("Start", AnimatorParameterType.Trigger)
            .AddParameter("StatueAnimVanilla", AnimatorParameterType.Trigger)
            .AddParameter("PlayerTapped", AnimatorParameterType.Bool);
        BaseLayer(controller.AddLayer("Base"));
        StatueLayer(controller.AddLayer("Statue"));
        if (win)
        {
            // One trigger per win type, named as the enum prints it, which is how
            // Stingers.ShowWinStinger sets it.
            foreach (var type in Enum.GetNames<WinStinger.StarWinType>())
                controller.AddParameter(type, AnimatorParameterType.Trigger);
            var stars = new Transform[StarPlaces.Length];
            for (int i = 0; i < stars.Length; i++)
            {
                var star = new GameObject("Star" + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
                star.transform.SetParent(go.transform, false);
                star.transform.localPosition = StarPlaces[i];
                // With no star picture to be found, a gold disc takes the star's place, so the
                // clips still have an object to move.
                if (PictureDef.Find(PictureKind.Star, PictureDef.RATING_STAR)?.sprite is { } sprite)
                {
                    var image = star.AddComponent<SpriteRenderer>();
                    image.sprite = sprite;
                    image.color = Gold;
                    image.sortingOrder = SortingOrder;
                    star.transform.localScale = Attacks.Gimmicks.GimmickArt.ScaleFor(sprite, 64f);
                }
                else
                {
                    var disc = star.AddComponent<CircleRenderer>();
                    disc.radius = 26f;
                    disc.color = Gold;
                    disc.sortingOrder = SortingOrder;
                }
                // Hidden until the Active curves of StarsIn switch on the earned ones.
                star.SetActive(false);
                stars[i] = star.transform;
            }
            // Stingers looks this layer up by the name "Stars" to rewind it.
            StarsLayer(controller.AddLayer("Stars"));
            var component = go.AddComponent<WinStinger>();
            component.stinger = stinger;
            component.starRoots = stars;
            component.animatorEvents = go.GetComponent<CallOnAnimationEvent>();
            component.errorOnStartRemap = false;
        }
        else
        {
            var component = go.AddComponent<LoseStinger>();
            component.stinger = stinger;
            component.animatorEvents = go.GetComponent<CallOnAnimationEvent>();
            component.errorOnStartRemap = false;
        }
        stinger.animator = Animate(go, controller);
        return go;
    }

    /// <summary>
    /// Runs Idle, BaseIn on Start, BaseLoop until the tap, BaseOut, then Done. Idle and Done hold
    /// the label at scale 0, which hides the text and its backdrop without switching the object
    /// off.
    /// </summary>
    static void BaseLayer(AnimatorLayer layer)
    {
        // Up to 1.1 at 0.35 seconds, then back to full size at 0.5.
        var grow = new Curve(new Keyframe(0f, 0f), new Keyframe(InSeconds * 0.7f, 1.1f), new Keyframe(InSeconds, 1f));
        var shrink = Curve.Linear(0f, 1f, OutSeconds, 0f);
        layer.defaultState = layer.AddState("Idle", Scaled("Idle", Curve.Constant(0f, 0.1f, 0f)));
        layer.AddState("BaseIn", Scaled("BaseIn", grow)).AddTransition("BaseLoop").AtExitTime(1f);
        // A slow swell of 4 per cent over 1.2 seconds, in width only.
        layer.AddState("BaseLoop", new AnimationClip("BaseLoop", loop: true).AddCurve(ClipCurve.ScaleX(Label, new Curve(new Keyframe(0f, 1f), new Keyframe(0.6f, 1.04f), new Keyframe(1.2f, 1f)))))
            .AddTransition("BaseOut").When("PlayerTapped");
        layer.AddState("BaseOut", Scaled("BaseOut", shrink)).AddTransition("Done").AtExitTime(1f);
        layer.AddState("Done", Scaled("Done", Curve.Constant(0f, 0.1f, 0f)));
        // The first state added is Idle, so the entry waits there for the trigger.
        layer.states[0].AddTransition("BaseIn").When("Start");
    }

    /// <summary>
    /// Follows the same trigger and tap as the other layers, but its clips have no curves, so it
    /// moves nothing on screen.
    /// </summary>
    static void StatueLayer(AnimatorLayer layer)
    {
        layer.defaultState = layer.AddState("Idle", new AnimationClip("Idle"));
        layer.states[0].AddTransition("Statue").When("StatueAnimVanilla");
        layer.AddState("Statue", new AnimationClip("Statue", loop: true)).AddTransition("Done").When("PlayerTapped");
        layer.AddState("Done", new AnimationClip("Done"));
    }

    /// <summary>
    /// Waits in Start for a win type's trigger, plays that type's star clip once, loops until the
    /// tap and ends in Done.
    /// </summary>
    static void StarsLayer(AnimatorLayer layer)
    {
        var start = layer.AddState("Start", new AnimationClip("Start"));
        layer.defaultState = start;
        foreach (var type in Enum.GetValues<WinStinger.StarWinType>())
        {
            string state = WinStinger.StarInStateForWinType(type);
            // Win types may share a state name. The state is added once, with the star count of
            // the first type that names it, while each type still gets its own transition.
            if (layer.FindState(state) == null)
                layer.AddState(state, StarsIn(state, (int)type)).AddTransition("StarsLoop").AtExitTime(1f);
            start.AddTransition(state).When(type.ToString());
        }
        layer.AddState("StarsLoop", new AnimationClip("StarsLoop", loop: true)).AddTransition("Done").When("PlayerTapped");
        layer.AddState("Done", new AnimationClip("Done"));
    }

    /// <summary>The earned stars drop into place one after another; the first raises the event that lets them fly.</summary>
    static AnimationClip StarsIn(string name, int count)
    {
        var clip = new AnimationClip(name);
        for (int i = 0; i < StarPlaces.Length; i++)
        {
            string path = "Star" + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            // Each star waits for the one before: they start at 0, 0.4 and 0.8 seconds.
            float at = i * StarSeconds;
            // For two stars, the second switches on at 0.4 and the clip runs to 0.8 seconds. An
            // unearned star is held off for slightly longer than that.
            clip.AddCurve(ClipCurve.Active(path, i < count ? new Curve(new Keyframe(0f, 0f), new Keyframe(at, 1f), new Keyframe(count * StarSeconds, 1f)) : Curve.Constant(0f, count * StarSeconds + 0.01f, 0f)));
            // The star waits 300 above its place until its turn. The middle one, at height 120,
            // falls from 420 to 120 between 0.4 and 0.8 seconds.
            if (i < count)
                clip.AddCurve(ClipCurve.PositionY(path, new Curve(new Keyframe(0f, StarPlaces[i].Y + 300f), new Keyframe(at, StarPlaces[i].Y + 300f), new Keyframe(at + StarSeconds, StarPlaces[i].Y))));
        }
        // A win without stars has none to send flying, so its clip raises no event.
        if (count > 0)
            clip.AddEvent(new AnimationEvent(0f, nameof(CallOnAnimationEvent.OnAnimationEventWithParam), "remapstart"));
        return clip;
    }

    /// <summary>
    /// One curve on both axes of the label, and so of the backdrop under it.
    /// </summary>
    static AnimationClip Scaled(string name, Curve curve) => new AnimationClip(name).AddCurve(ClipCurve.ScaleX(Label, curve)).AddCurve(ClipCurve.ScaleY(Label, curve));
}
