/*
 * Builds the gallery column that demonstrates bars, a counter, greyscale, a wobble and role
 * badges. BuildBars stacks headings and rows from top to bottom and hands the last row to
 * BuildLooks. Bar and Fill make the track and the horizontally filled image that the animated and
 * coloured bars share. Nothing here loops by itself: two small components, Repeat and Wave, sit on
 * the demo objects and restart or feed them from their Update. The closures given to those
 * components hold the demo state, such as the level number and the high or low background.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Effects;
using Engine.UI;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Data.Meta.Pictures;
using RingFling.UI;
using RingFling.UI.Text;
using RingFling.UI.Widgets;
using static App.Scenes.GalleryKit;

namespace App.Scenes;

public static partial class GalleryWidgetsPage
{
    static void BuildBars(UIRect column)
    {
        Heading(column, "Animated bar (0.2 to 2.6, wraps twice)");
        var barRow = Slot(column, "BarRow", 46f);
        var bar = Bar<AnimatedBar>(barRow, new Color(0.4f, 0.75f, 1f));
        var level = SmallLabel(barRow, "level 1", new Vector2(1f, 0.5f), new Vector2(-50f, 0f), new Vector2(90f, 30f));
        bar.animationSpeed = 0.8f;
        // First fires 0.3 seconds in, then every 4.5 seconds, restarting the sweep from 0.2.
        bar.gameObject.AddComponent<Repeat>().Run(0.3f, 4.5f, () =>
        {
            // Declared inside the action, so each run counts from 1 again. The callback increments
            // before it writes: its first call shows "level 2" and its second "level 3", matching
            // a sweep to 2.6 that passes 1 and 2.
            int levels = 1;
            level.text = "level 1";
            bar.SetValue(0.2f, 2.6f, true, null, () => level.text = "level " + ++levels, null, true);
        });

        Heading(column, "Coloured bar (red, yellow, green)");
        var coloured = Bar<ColoredBar>(Slot(column, "ColouredRow", 46f), Color.white);
        coloured.gameObject.AddComponent<Wave>().show = v => coloured.SetBar(v);

        Heading(column, "Flexible bar (background eases)");
        var flexRow = Slot(column, "FlexRow", 46f);
        var track = Box(flexRow, "Track", Field);
        Place(track, new Vector2(0f, 0.5f), new Vector2(130f, 0f), new Vector2(240f, 22f));
        // Made before the fill, so the fill is the later sibling and is drawn over it.
        var back = Box(track, "Background", new Color(0.55f, 0.45f, 0.2f));
        Place(back, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(0f, 22f));
        // With the pivot on the left edge, a width that starts at 0 grows rightwards from the
        // start of the track.
        back.pivot = new Vector2(0f, 0.5f);
        var fill = Fill(track, Accent);
        var flexible = track.gameObject.AddComponent<FlexibleBar>();
        // The three references are assigned before SetValue, which needs them to draw the starting
        // 0.45.
        flexible.fillArea = fill;
        flexible.parent = track;
        flexible.flexibleBackground = back;
        flexible.SetValue(0.45f, false, null);
        bool high = false;
        // A first wait of 0 fires on the first Update. The flag flips before it is read, so the
        // targets run 0.95, 0.6, 0.95 and so on, both beyond the fill's 0.45 so that the
        // background stays visible past it.
        flexible.gameObject.AddComponent<Repeat>().Run(0f, 1.6f, () => flexible.SetFlexibleBackgroundValue((high = !high) ? 0.95f : 0.6f));

        Heading(column, "Animated counter (0 to 250 in a second)");
        var countRow = Slot(column, "CountRow", 46f);
        var number = SmallLabel(countRow, "", new Vector2(0f, 0.5f), new Vector2(110f, 0f), new Vector2(200f, 40f), 30f);
        number.color = Accent;
        var counter = number.gameObject.AddComponent<AnimatedCounter>();
        counter.prefix = "x";
        var skip = SmallButton(countRow, "Skip", new Vector2(1f, 0.5f), new Vector2(-60f, 0f), new Vector2(100f, 36f));
        skip.onClick.AddListener(counter.Skip);
        // The count takes one second of the two-second period, leaving about a second at 250
        // before it starts over.
        number.gameObject.AddComponent<Repeat>().Run(0.5f, 2f, () => counter.StartCounter(0, 250, null, null, null));

        Heading(column, "Greyscale, wobble and role badges");
        BuildLooks(Slot(column, "Looks", 84f));
    }

    static void BuildLooks(UIRect row)
    {
        var card = Box(row, "Card", Color.white);
        Place(card, new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(64f, 64f));
        PictureDef.Show(card.GetComponent<Image>(), PictureKind.Currency, "gold");
        var caption = Label(card, "Caption", "Gold", 16f);
        Place(caption.uiRect, new Vector2(0.5f, 0f), new Vector2(0f, -10f), new Vector2(80f, 20f));
        caption.alignment = TextAnchor.MiddleCenter;
        caption.color = Accent;
        var greyscaler = card.gameObject.AddComponent<Greyscaler>();
        // One group pairs the picture and its caption, so both change together. When the shader is
        // not found the material is null and the group is still created.
        greyscaler.groups = [new Greyscaler.Group
        {
            bwElements = [card.GetComponent<Image>()!],
            bwTexts = [caption.gameObject.AddComponent<LocText>()],
            bwMaterial = Shader.Find(ScreenShaders.Greyscale) is { } grey ? new Material(grey) : null,
        }];
        var flip = SmallButton(row, "Grey", new Vector2(0f, 0.5f), new Vector2(125f, 0f), new Vector2(80f, 34f));
        // Reads the current state at each press, so the button toggles instead of setting a fixed
        // look.
        flip.onClick.AddListener(() => greyscaler.SetBlackWhiteEnabled(!greyscaler.greyEnabled));

        var star = Box(row, "Wobble", Accent);
        Place(star, new Vector2(0f, 0.5f), new Vector2(205f, 0f), new Vector2(26f, 26f));
        star.transform.localRotation = 45f;
        var wobble = star.gameObject.AddComponent<SinusoidalOscillator>();
        wobble.YScale = 0.6f;
        wobble.XScale = 0f;
        wobble.YRate = 4f;

        var roles = new[] { WrestlerRole.HardHeads, WrestlerRole.LawAndDisorder, WrestlerRole.Olympians, WrestlerRole.Showman, WrestlerRole.Wild };
        var colours = new[] { new Color(0.6f, 0.35f, 0.85f), new Color(0.85f, 0.3f, 0.3f), new Color(0.3f, 0.5f, 0.95f), new Color(0.95f, 0.8f, 0.25f), new Color(0.35f, 0.8f, 0.4f) };
        // The two arrays are paired by index and the loop follows roles, so a new role needs a
        // colour at the same position or the lookup throws. Badges are 22 wide and 26 apart: x
        // runs 250, 276 and on to 354, with gaps of 4.
        for (int i = 0; i < roles.Length; i++)
        {
            var badge = Box(row, "Role " + roles[i], colours[i]);
            Place(badge, new Vector2(0f, 0.5f), new Vector2(250f + i * 26f, 0f), new Vector2(22f, 22f));
            var role = badge.gameObject.AddComponent<RoleBadge>();
            role.roleImage = badge.GetComponent<Image>();
            role.Explaining();
        }
    }

    /// <summary>
    /// Returns the bar empty, with its fill area already set; the caller supplies values through
    /// SetValue, SetBar or a component that does so.
    /// </summary>
    static T Bar<T>(UIRect row, Color color) where T : AnimatedBar, new()
    {
        var track = Box(row, "Track", Field);
        Place(track, new Vector2(0f, 0.5f), new Vector2(130f, 0f), new Vector2(240f, 22f));
        var bar = track.gameObject.AddComponent<T>();
        bar.fillArea = Fill(track, color);
        return bar;
    }

    static Image Fill(UIRect track, Color color)
    {
        var fill = Box(track, "Fill", color);
        fill.Stretch();
        var image = fill.GetComponent<Image>()!;
        // In filled mode the rectangle keeps the full track size and fillAmount, from 0 to 1,
        // decides how much of it is drawn.
        image.type = ImageType.Filled;
        image.fillMethod = FillMethod.Horizontal;
        image.fillAmount = 0f;
        return image;
    }

    /// <summary>Runs an action after a first wait and then every period.</summary>
    sealed class Repeat : Component
    {
        Action? action;
        float wait, period;

        public void Run(float first, float every, Action what)
        {
            wait = first;
            period = every;
            action = what;
        }

        protected override void Update()
        {
            // The countdown happens inside the test, so it advances on each Update, and one long
            // frame fires the action once, however many periods it spans.
            if ((wait -= Time.deltaTime) > 0f)
                return;
            // Restarts from the full period and drops any overshoot, so the rhythm may slip by
            // part of a frame. It is set before the action runs, so an action that calls Run keeps
            // its new timing.
            wait = period;
            action?.Invoke();
        }
    }

    /// <summary>Sweeps a value from 0 to 1 and back, for a bar to show.</summary>
    sealed class Wave : Component
    {
        public Action<float>? show;
        float t;

        protected override void Update()
        {
            t += Time.deltaTime;
            // The cosine starts the value at 0 without a jump: t = 0 gives 0, t = 2.62 gives about
            // 1, and t = 5.24 is back at about 0.
            show?.Invoke(0.5f - 0.5f * MathF.Cos(t * 1.2f));
        }
    }
}
