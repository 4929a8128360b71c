/*
 * Builds a demo page of the engine's widgets and motion in three columns. Build sets up camera,
 * canvas and title, then hands one column each to the controls, the scrolling list and the motion
 * samples. The Make methods assemble composite widgets from plain boxes and labels and then
 * connect those parts to the widget component. Motion runs on its own after the build:
 * TriggerEverySecond fires the trigger that the controller's states react to, and LoopingSequence
 * starts itself again after each pass.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.UI;
using static App.Scenes.GalleryKit;

namespace App.Scenes;

/// <summary>
/// Every engine widget on one screen: buttons, toggles in a group, a slider, a dropdown with pictures, an
/// input field, rich text and a scrolling list; beside them an animator switching states on a trigger and a
/// looping tween sequence. The world's effects (particles, passes) are on the bout page.
/// </summary>
public static class GalleryScene
{
    public const string Name = "gallery";

    public static void Build(Scene scene)
    {
        var cameraObject = new GameObject("Main Camera");
        var camera = cameraObject.AddComponent<Camera2D>();
        camera.backgroundColor = new Color(0.06f, 0.07f, 0.1f);

        var root = OverlayCanvas();

        var title = Label(root, "Title", "<b>Engine UI gallery</b>  <size=-6><color=#9FB3FF>widgets, animation, tweens</color></size>", 30f);
        Place(title.uiRect, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, -30f), new Vector2(-40f, 40f));
        title.alignment = TextAnchor.MiddleCenter;

        // The atlas may be null, and the controls are written to cope: the options then have no
        // pictures and the dropdown hides its icon.
        var atlas = SpriteAtlas.Load("art/pucks.atlas.json");
        BuildControls(Column(root, "Controls", 20f, 420f), atlas);
        BuildList(Column(root, "List", 460f, 360f));
        BuildMotion(Column(root, "Motion", 840f, 420f));
    }


    static void BuildControls(UIRect column, SpriteAtlas? atlas)
    {
        Heading(column, "Buttons and toggles");
        var row = Row(column, "Buttons");
        var clicks = Label(row, "Clicks", "clicked 0 times", 20f);
        clicks.alignment = TextAnchor.MiddleLeft;
        // The listener captures this local, so the count lives as long as the button's listener
        // and starts at zero whenever the page is built.
        int count = 0;
        var play = MakeButton(row, "Press me");
        play.onClick.AddListener(() => clicks.text = $"clicked {++count} times");
        MakeButton(row, "Disabled").interactable = false;

        var toggles = Row(column, "Toggles");
        var group = toggles.gameObject.AddComponent<ToggleGroup>();
        foreach (var (label, on) in new[] { ("Easy", false), ("Normal", true), ("Hard", false) })
        {
            var t = MakeToggle(toggles, label);
            // The toggle joins its group before its state is set, so the group already knows it
            // when "Normal" is switched on.
            t.group = group;
            t.isOn = on;
        }

        Heading(column, "Slider (whole numbers)");
        var sliderRow = Row(column, "SliderRow");
        var value = Label(sliderRow, "Value", "Rounds: 3", 20f);
        value.alignment = TextAnchor.MiddleLeft;
        var slider = MakeSlider(sliderRow);
        // Listening starts before the value is set, so a change event from that assignment reaches
        // the text. The text already reads 3 as well, so it is right even if none is raised.
        // Change both numbers together.
        slider.onValueChanged.AddListener(v => value.text = $"Rounds: {v:0}");
        slider.value = 3f;

        Heading(column, "Dropdown and input field");
        var dropdown = MakeDropdown(column, atlas);
        dropdown.AddOptions(new[]
        {
            new DropdownOption("Red corner", atlas?.GetSprite("puck-red")),
            new DropdownOption("Blue corner", atlas?.GetSprite("puck-blue")),
            new DropdownOption("Gold belt", atlas?.GetSprite("puck-gold")),
        });
        var input = MakeInput(column, "Wrestler name…");
        input.characterLimit = 16;
        input.contentType = ContentType.Name;

        Heading(column, "Rich text");
        // Escape keeps the tags in the player's name from being read as markup; without it the
        // name would turn bold and its tags would vanish.
        var rich = Label(column, "Rich", "Plain, <b>bold</b>, <i>italic</i>, <color=#FF7A59>coloured</color>, <size=+6>bigger</size> and <voffset=6>raised</voffset>; "
            + "a player called " + RichText.Escape("<b>Ace</b>") + " shows as typed.", 20f);
        // Takes the height from the text itself, because the wrapped lines have no fixed height as
        // the rows above do.
        rich.gameObject.AddComponent<ContentSizeFitter>().verticalFit = FitMode.PreferredSize;
    }

    static void BuildList(UIRect column)
    {
        Heading(column, "Scroll view");
        var (view, content) = Viewport(column, 520f);
        var v = content.gameObject.AddComponent<VerticalLayout>();
        v.padding = Padding.All(8f);
        v.spacing = 6f;
        v.childForceExpandHeight = false;
        // Sizes the content to its rows, giving the view something to scroll: 24 rows of 40, 23
        // gaps of 6 and padding of 16 make 1114, against a viewport of 520.
        content.gameObject.AddComponent<ContentSizeFitter>().verticalFit = FitMode.PreferredSize;
        for (int i = 1; i <= 24; i++)
        {
            var rowBox = Box(content, "Row" + i, i % 2 == 0 ? Panel : new Color(0.17f, 0.19f, 0.27f));
            rowBox.gameObject.AddComponent<LayoutElement>().preferredHeight = 40f;
            // The number is padded to two places so that one-digit and two-digit rows line up. Row
            // 5 reads " 5.  Bout 5" and 600 pts.
            var t = Label(rowBox, "Text", $"{i,2}.  Bout {i} \u2014 <color=#FFC94D>{i * 120} pts</color>", 20f);
            t.uiRect.Stretch();
            t.uiRect.offsetMin = new Vector2(12f, 0f);
            t.alignment = TextAnchor.MiddleLeft;
        }
        var scroll = view.gameObject.AddComponent<ScrollView>();
        scroll.content = content;
        scroll.horizontal = false;
    }

    static void BuildMotion(UIRect column)
    {
        Heading(column, "Animator (trigger every second)");
        var stage = Box(column, "Stage", Field);
        stage.gameObject.AddComponent<LayoutElement>().preferredHeight = 150f;
        var puck = Box(stage, "Puck", Accent);
        Place(puck, new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(90f, 90f));
        var state = Label(stage, "State", "Idle", 20f);
        Place(state.uiRect, new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0f, 16f), new Vector2(0f, 28f));
        state.alignment = TextAnchor.MiddleCenter;
        var animator = puck.gameObject.AddComponent<Animator>();
        animator.controller = PuckController();
        // Must sit on the same object as the animator: it looks the animator up there, and the hit
        // clip's event calls its OnHitDone.
        puck.gameObject.AddComponent<TriggerEverySecond>().label = state;

        Heading(column, "Tween sequence");
        var track = Box(column, "Track", Field);
        track.gameObject.AddComponent<LayoutElement>().preferredHeight = 80f;
        var runner = Box(track, "Runner", new Color(0.45f, 0.8f, 1f));
        Place(runner, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(50f, 50f));
        runner.gameObject.AddComponent<LoopingSequence>();
    }

    static AnimatorController PuckController()
    {
        // Both scales go from 1 to 1.08 and back within a second. Equal first and last keys let
        // the loop repeat without a jump.
        var idle = new AnimationClip("idle", loop: true)
            .AddCurve(ClipCurve.ScaleX("", new Curve(new Keyframe(0f, 1f), new Keyframe(0.5f, 1.08f), new Keyframe(1f, 1f))))
            .AddCurve(ClipCurve.ScaleY("", new Curve(new Keyframe(0f, 1f), new Keyframe(0.5f, 1.08f), new Keyframe(1f, 1f))));
        // A full turn in 0.4 s, ending in the orientation it began with. Green climbs from 0.3 to
        // 0.72, the green of the accent colour, so the puck finishes in its usual colour. The
        // event names its method as a string, so renaming OnHitDone means changing it here too.
        var hit = new AnimationClip("hit")
            .AddCurve(ClipCurve.Rotation("", Curve.Linear(0f, 0f, 0.4f, 360f)))
            .AddCurve(ClipCurve.ColorChannel("", nameof(Image), 'g', new Curve(new Keyframe(0f, 0.3f), new Keyframe(0.4f, 0.72f))))
            .AddEvent(new AnimationEvent(0.4f, "OnHitDone", stringParameter: "Idle"));
        // The name "hit" links three places: this parameter, the condition on the Idle state and
        // the SetTrigger call in TriggerEverySecond.
        var c = new AnimatorController("gallery-puck").AddParameter("hit", AnimatorParameterType.Trigger);
        var layer = c.AddLayer("Base");
        layer.AddState("Idle", idle).AddTransition("Hit").When("hit");
        // Hit needs no trigger to leave; it returns when its clip has played out. At 0.4 s that is
        // well before the next trigger, a second after the last.
        layer.AddState("Hit", hit).AddTransition("Idle").AtExitTime(1f);
        return c;
    }

    // Building blocks -------------------------------------------------------------------

    static UIRect Row(UIRect parent, string name)
    {
        // Made by hand and not with Box, since a row only arranges its children and should have no
        // background image.
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        var r = go.AddComponent<UIRect>();
        var h = go.AddComponent<HorizontalLayout>();
        h.spacing = 10f;
        h.childAlignment = TextAnchor.MiddleLeft;
        var e = go.AddComponent<LayoutElement>();
        e.preferredHeight = 44f;
        e.flexibleHeight = 0f;
        return r;
    }

    static Toggle MakeToggle(UIRect parent, string text)
    {
        var r = Box(parent, "Toggle " + text, Field);
        var box = Box(r, "Box", new Color(0.1f, 0.11f, 0.16f));
        Place(box, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(20f, 0f), new Vector2(24f, 24f));
        var mark = Box(box, "Mark", Accent);
        Place(mark, new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(14f, 14f));
        var label = Label(r, "Label", text, 20f);
        label.uiRect.Stretch();
        // The tick box is 24 wide around x = 20, so it ends at 32; the text starts at 40 to clear
        // it.
        label.uiRect.offsetMin = new Vector2(40f, 0f);
        label.alignment = TextAnchor.MiddleLeft;
        var t = r.gameObject.AddComponent<Toggle>();
        t.graphic = mark.gameObject.GetComponent<Image>();
        return t;
    }

    static Slider MakeSlider(UIRect parent)
    {
        var r = Box(parent, "Slider", new Color(0.1f, 0.11f, 0.16f));
        var fill = Box(r, "Fill", Accent);
        // The fill starts with no width and its pivot on the left edge, so it extends to the right
        // as the slider widens it.
        Place(fill, Vector2.Zero, new Vector2(0f, 1f), Vector2.Zero, Vector2.Zero);
        fill.pivot = new Vector2(0f, 0.5f);
        var handle = Box(r, "Handle", Ink);
        Place(handle, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(16f, 34f));
        var s = r.gameObject.AddComponent<Slider>();
        s.fillRect = fill;
        s.handleRect = handle;
        // The range is set here, before the caller assigns a value. Whole numbers from 1 to 5 give
        // five stops, with the caller's 3 in the middle.
        s.minValue = 1f;
        s.maxValue = 5f;
        s.wholeNumbers = true;
        return s;
    }

    static Dropdown MakeDropdown(UIRect parent, SpriteAtlas? atlas)
    {
        var r = Box(parent, "Dropdown", Field);
        r.gameObject.AddComponent<LayoutElement>().preferredHeight = 40f;
        var icon = Box(r, "Icon", Color.white);
        Place(icon, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(24f, 0f), new Vector2(30f, 30f));
        var caption = Label(r, "Caption", string.Empty, 20f);
        caption.uiRect.Stretch();
        caption.uiRect.offsetMin = new Vector2(48f, 0f);
        caption.alignment = TextAnchor.MiddleLeft;
        var arrow = Box(r, "Arrow", Ink);
        Place(arrow, new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-20f, 4f), new Vector2(10f, 10f));
        arrow.transform.localRotation = 45f;

        var template = Box(r, "Template", new Color(0.09f, 0.1f, 0.15f));
        Place(template, new Vector2(0f, 0f), new Vector2(1f, 0f), Vector2.Zero, new Vector2(0f, 120f));
        // With the pivot on the top edge and the anchors on the dropdown's bottom edge, a zero
        // position makes the list hang directly below. The position is set again after the pivot
        // because it is measured from the pivot. The height of 120 holds three items of 40.
        template.pivot = new Vector2(0.5f, 1f);
        template.anchoredPosition = Vector2.Zero;
        var item = Box(template, "Item", Field);
        Place(item, new Vector2(0f, 1f), new Vector2(1f, 1f), Vector2.Zero, new Vector2(0f, 40f));
        item.pivot = new Vector2(0.5f, 1f);
        item.anchoredPosition = Vector2.Zero;
        var itemIcon = Box(item, "Icon", Color.white);
        Place(itemIcon, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(24f, 0f), new Vector2(30f, 30f));
        var itemLabel = Label(item, "Label", string.Empty, 20f);
        itemLabel.uiRect.Stretch();
        itemLabel.uiRect.offsetMin = new Vector2(48f, 0f);
        itemLabel.alignment = TextAnchor.MiddleLeft;
        // The template is only a pattern for the open list, so it is hidden; left active, it would
        // cover what lies below the dropdown.
        template.gameObject.SetActive(false);

        var d = r.gameObject.AddComponent<Dropdown>();
        d.captionText = caption;
        d.captionImage = icon.gameObject.GetComponent<Image>();
        d.template = template;
        d.itemTemplate = item.gameObject.AddComponent<Toggle>();
        d.itemText = itemLabel;
        d.itemImage = itemIcon.gameObject.GetComponent<Image>();
        // An image without a sprite draws as a plain box, so without the atlas the caption would
        // have a white square beside it.
        if (atlas is null)
            d.captionImage!.enabled = false;
        return d;
    }

    static InputField MakeInput(UIRect parent, string hint)
    {
        var r = Box(parent, "Input", Field);
        r.gameObject.AddComponent<LayoutElement>().preferredHeight = 40f;
        var text = Label(r, "Text", string.Empty, 20f);
        text.uiRect.Stretch();
        text.uiRect.offsetMin = new Vector2(12f, 0f);
        text.alignment = TextAnchor.MiddleLeft;
        var placeholder = Label(r, "Placeholder", hint, 20f);
        placeholder.uiRect.Stretch();
        // The same inset as the typed text, so that the hint stands exactly where the typing will
        // begin.
        placeholder.uiRect.offsetMin = new Vector2(12f, 0f);
        placeholder.alignment = TextAnchor.MiddleLeft;
        placeholder.color = new Color(0.6f, 0.65f, 0.75f);
        var f = r.gameObject.AddComponent<InputField>();
        f.textComponent = text;
        f.placeholder = placeholder;
        return f;
    }

    /// <summary>Pulls the animator's trigger once a second and shows the state it is in.</summary>
    sealed class TriggerEverySecond : Component
    {
        public Text? label;
        float wait = 1f;

        protected override void Update()
        {
            var animator = GetComponent<Animator>()!;
            // The wait restarts from a full second and drops the overshoot, so the period is
            // slightly over a second. With frames of 0.016 s it fires on the 63rd, at 1.008 s.
            if ((wait -= Time.deltaTime) <= 0f)
            {
                wait = 1f;
                animator.SetTrigger("hit");
            }
            if (label is not null)
                label.text = "state: " + animator.GetCurrentStateInfo(0).name;
        }

        /// <summary>
        /// Called by name from the event at the end of the hit clip, which passes "Idle"; there is
        /// no direct call. The text it writes lasts until the next Update, which shows the
        /// animator's actual state again.
        /// </summary>
        void OnHitDone(string next)
        {
            if (label is not null)
                label.text = "state: " + next;
        }
    }

    /// <summary>Runs a sequence there and back again, with a pause and a callback, over and over.</summary>
    sealed class LoopingSequence : Component
    {
        protected override void Start() => Run();

        void Run()
        {
            var r = GetComponent<UIRect>()!;
            // Run is handed over as the sequence's callback, which is what makes it loop: each
            // pass builds a new sequence. One pass takes 1.2 + 0.4 + 0.2 + 1.2 + 0.4 = 3.4 s.
            var s = Tween.Sequence(Run);
            s.Append(Tween.Vector(r, () => r.anchoredPosition, v => r.anchoredPosition = v, new Vector2(340f, 0f), 1.2f).SetEase(Ease.InOutQuint));
            s.AppendCallback(() => GetComponent<Image>()!.color = Accent);
            s.Append(Tween.Rotate(transform, 180f, 0.4f).SetEase(Ease.InOutBack));
            s.AppendInterval(0.2f);
            s.Append(Tween.Vector(r, () => r.anchoredPosition, v => r.anchoredPosition = v, new Vector2(40f, 0f), 1.2f).SetEase(Ease.OutElastic, 1.1f, 0.4f));
            // Together with the return to x = 40 and the turn back to 0, this restores the look
            // the runner was built with, so the next pass starts without a visible jump. The
            // colour repeats the one in BuildMotion.
            s.AppendCallback(() => GetComponent<Image>()!.color = new Color(0.45f, 0.8f, 1f));
            s.Append(Tween.Rotate(transform, 0f, 0.4f).SetEase(Ease.InOutCubic));
        }
    }
}
