/*
 * Builds a test page that runs the bout's visual effects side by side, so that what moves with the
 * camera can be told from what must not. Build sets up the camera with its wave, zoom and shake,
 * then draws the ring in world space around RingCentre, the HUD on an overlay canvas and the
 * bottom bar on a camera canvas. After that the small nested components do the work each frame,
 * driven by Time.time alone, so the animations need no input. They find their Image, animation or
 * camera with GetComponent on their own object, so each must be added where that component already
 * is.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Effects;
using Engine.UI;

using static App.Scenes.GalleryKit;

namespace App.Scenes;

/// <summary>
/// What the bout's presentation draws with, on one page: a ring in the world with a particle burst under a
/// slow zoom, a shockwave every two seconds and bursts of camera shake, with spotlights on a world-space
/// image over it; beside it a HUD that none of these move: a single-clip animation with play and stop, radial
/// fills, bold and italic text and a picture through the VHS shader; under the ring a bar on a canvas drawn by
/// the camera.
/// </summary>
public static class GalleryBoutPage
{
    public const string Name = "gallery-bout";

    /// <summary>The ring's centre in the world: the middle of the screen's right-hand part.</summary>
    static readonly Vector2 RingCentre = new(2.2f, -0.15f);

    /// <summary>
    /// World units. The mat, the rope, the length of the grid lines and the reach of the shockwave
    /// all follow from it. The ring is 5.4 across and so fits inside the 7.8 by 6 of LightingSize;
    /// a larger radius needs larger lighting too.
    /// </summary>
    const float RingRadius = 2.7f;

    /// <summary>The house lights cover the screen's right-hand part, in world units.</summary>
    static readonly Vector2 LightingSize = new(7.8f, 6f);

    /// <summary>
    /// The camera comes first because the ring effects hang on its object and the bottom bar needs
    /// it as its canvas camera. The atlas is loaded once and shared by ring and HUD.
    /// </summary>
    public static void Build(Scene scene)
    {
        var cameraObject = new GameObject("Main Camera");
        var camera = cameraObject.AddComponent<Camera2D>();
        camera.backgroundColor = new Color(0.06f, 0.07f, 0.1f);
        var atlas = SpriteAtlas.Load("art/pucks.atlas.json");
        BuildRing(atlas);
        // The centre is set only after the component is added, which works because the wave reads
        // it in Update and not in Awake.
        cameraObject.AddComponent<ShockwavePulse>().centre = RingCentre;
        var zoom = cameraObject.AddComponent<ZoomEffect>();
        zoom.zoom = 0.92f;
        // The zoom takes its centre in screen coordinates, so the ring's world position is
        // converted. This happens once, before any shake has moved the view.
        zoom.Center(camera.WorldToScreenPoint(RingCentre));
        cameraObject.AddComponent<ShakeNowAndThen>();

        var root = OverlayCanvas();
        var title = Label(root, "Title", "<b>Bout presentation</b>  <size=-6><color=#9FB3FF>zoom, shockwave and shake on the ring; the HUD stays put</color></size>", 30f);
        Place(title.uiRect, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, -30f), new Vector2(-40f, 40f));
        title.alignment = TextAnchor.MiddleCenter;
        BuildHud(root, atlas);
        BuildCameraBar(camera);
    }

    /// <summary>
    /// Sorting orders stack the ring: mat and rope keep the default, grid lines are 1, pucks 2, the
    /// lighting canvas 3 and the particles 4. The lights therefore dim the pucks and lines but not
    /// the burst, which is drawn over them. A null atlas leaves the pucks without a sprite.
    /// </summary>
    static void BuildRing(SpriteAtlas? atlas)
    {
        var mat = GameObject.Create("Mat", RingCentre).AddComponent<CircleRenderer>();
        mat.radius = RingRadius;
        mat.color = new Color(0.16f, 0.27f, 0.45f);
        var rope = GameObject.Create("Rope", RingCentre).AddComponent<CircleRenderer>();
        rope.radius = RingRadius;
        rope.filled = false;
        rope.outlineWidth = 0.08f;
        rope.color = new Color(0.95f, 0.3f, 0.25f);
        // Straight lines show the distortion of the wave best.
        for (int i = -4; i <= 4; i++)
        {
            // Half the chord of the circle at distance i * 0.6 from its centre, less 0.1 to stay
            // off the rope. For i = 0 that is 2.6; for i = 4 it is sqrt(7.29 - 5.76) - 0.1, about
            // 1.14. A fifth line would lie at 3.0, outside the radius, and the root of a negative
            // number would give NaN.
            float half = MathF.Sqrt(RingRadius * RingRadius - i * 0.6f * i * 0.6f) - 0.1f;
            Line($"Row {i}", new Vector2(-half, i * 0.6f), new Vector2(half, i * 0.6f));
            Line($"Column {i}", new Vector2(i * 0.6f, -half), new Vector2(i * 0.6f, half));
        }
        var names = new[] { "puck-red", "puck-blue", "puck-gold" };
        // Offsets from the ring's centre, matched to names by index, so both arrays must keep the
        // same length. The same offsets place the spotlights, and the last one also places the
        // particle burst.
        var spots = new[] { new Vector2(-1.2f, 0.8f), new Vector2(1.1f, -0.9f), new Vector2(0.3f, 1.4f) };
        for (int i = 0; i < names.Length; i++)
        {
            var puck = GameObject.Create(names[i], RingCentre + spots[i]).AddComponent<SpriteRenderer>();
            puck.sprite = atlas?.GetSprite(names[i]);
            puck.sortingOrder = 2;
        }
        BuildSpotlights(spots);

        var burst = GameObject.Create("Burst", RingCentre + spots[2]).AddComponent<ParticleEmitter>();
        burst.sortingOrder = 4;
        burst.duration = 1.5f;
        // With no steady emission, the particles come only from the burst of 120 at time 0 of each
        // 1.5 second run.
        burst.emissionRate = 0f;
        burst.bursts.Add(new ParticleBurst(0f, 120));
        burst.spreadAngle = 360f;
        burst.startSpeed = new Vector2(0.6f, 2.2f);
        burst.startLifetime = new Vector2(0.8f, 1.6f);
        burst.startSize = new Vector2(0.05f, 0.12f);
        burst.startColor = Accent;
        burst.startColor2 = new Color(1f, 0.35f, 0.3f);
        // Only the alpha changes, from 1 to 0, so particles keep their start colour and fade out
        // instead of vanishing at the end of their life.
        burst.colorOverLifetime = Gradient.Between(Color.white, Color.white with { a = 0f });
        burst.gravity = new Vector2(0f, -1.5f);
    }

    /// <summary>
    /// Both ends are given relative to the ring's centre, which is added here.
    /// </summary>
    static void Line(string name, Vector2 from, Vector2 to)
    {
        var line = new GameObject(name).AddComponent<LineRenderer>();
        line.SetPositions(new[] { RingCentre + from, RingCentre + to });
        line.width = 0.02f;
        line.color = new Color(0.5f, 0.62f, 0.85f, 0.55f);
        line.sortingOrder = 1;
    }

    /// <summary>The house lights down over the ring, two spotlights circling on the puck spots: an image material.</summary>
    static void BuildSpotlights(Vector2[] spots)
    {
        var canvasObject = GameObject.Create("Lighting", RingCentre);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.renderMode = CanvasRenderMode.WorldSpace;
        canvas.sortingOrder = 3;
        // The canvas is laid out at 100 units to one world unit and scaled back by 0.01, so 780 by
        // 600 canvas units cover 7.8 by 6 in the world. The two factors must stay inverse to each
        // other.
        canvasObject.transform.localScale = new Vector2(0.01f);
        canvas.uiRect.sizeDelta = LightingSize * 100f;
        var image = Box(canvas.uiRect, "Spotlights", Color.white);
        image.Stretch();
        var lights = image.gameObject.AddComponent<Spotlights>();
        // Turns ring offsets into the image's 0 to 1 coordinates, where 0.5 is the centre. The
        // first spot, (-1.2, 0.8), becomes about (0.35, 0.63). This holds only while the canvas is
        // centred on the ring and has the size of LightingSize.
        lights.spots = spots.Select(s => (s / LightingSize) + new Vector2(0.5f)).ToArray();
    }

    /// <summary>
    /// Everything here sits on the overlay canvas, which the camera's effects do not touch. The
    /// column stacks its rows from top to bottom in the order they are created, so moving a block
    /// of code moves it on the page.
    /// </summary>
    static void BuildHud(UIRect root, SpriteAtlas? atlas)
    {
        var column = Box(root, "Hud", Panel);
        Place(column, new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(230f, -10f), new Vector2(420f, -110f));
        var layout = column.gameObject.AddComponent<VerticalLayout>();
        layout.padding = Padding.All(16f);
        layout.spacing = 10f;
        // Without this the layout would share out spare height among the rows, and the heights
        // given through Sized would no longer hold.
        layout.childForceExpandHeight = false;

        Heading(column, "Single-clip animation");
        var stage = Sized(Box(column, "Stage", Field), 110f);
        var star = Box(stage, "Star", Color.white);
        Place(star, new Vector2(0.5f), new Vector2(-90f, 0f), new Vector2(80f, 80f));
        star.gameObject.GetComponent<Image>()!.sprite = atlas?.GetSprite("star");
        var flash = star.gameObject.AddComponent<LegacyAnimation>();
        // The empty path aims each curve at the star itself. It swells to 1.35 at 0.4 s while its
        // blue falls to 0.2, which tints it yellow, and is back by 0.8 s. First and last keys are
        // equal, so the loop closes without a jump.
        flash.AddClip(new AnimationClip("flash", loop: true)
            .AddCurve(ClipCurve.ScaleX("", new Curve(new Keyframe(0f, 1f), new Keyframe(0.4f, 1.35f), new Keyframe(0.8f, 1f))))
            .AddCurve(ClipCurve.ScaleY("", new Curve(new Keyframe(0f, 1f), new Keyframe(0.4f, 1.35f), new Keyframe(0.8f, 1f))))
            .AddCurve(ClipCurve.ColorChannel("", nameof(Image), 'b', new Curve(new Keyframe(0f, 1f), new Keyframe(0.4f, 0.2f), new Keyframe(0.8f, 1f)))));
        var playing = Label(stage, "Playing", string.Empty, 18f);
        Place(playing.uiRect, new Vector2(0.5f), new Vector2(80f, 28f), new Vector2(200f, 26f));
        var buttons = Box(stage, "Buttons", Field);
        Place(buttons, new Vector2(0.5f), new Vector2(80f, -14f), new Vector2(200f, 40f));
        var h = buttons.gameObject.AddComponent<HorizontalLayout>();
        h.spacing = 8f;
        MakeButton(buttons, "Play", 18f).onClick.AddListener(() => flash.Play("flash"));
        MakeButton(buttons, "Stop", 18f).onClick.AddListener(() =>
        {
            // Stopping alone would leave the star in whatever pose it had reached. Rewind sets the
            // clip back to its start and Sample applies that pose, so the order of the three calls
            // matters.
            flash.Stop();
            flash.Rewind();
            flash.Sample();
        });
        // Goes on the star because it reads the animation from its own object.
        star.gameObject.AddComponent<ShowPlaying>().label = playing;

        Heading(column, "Radial fills");
        var dials = Sized(Box(column, "Dials", Field), 100f);
        // Each entry is the fill amount, whether it runs clockwise, and the sprite name.
        var fills = new[] { (0.15f, true, "puck-red"), (0.4f, true, "puck-blue"), (0.65f, false, "puck-gold"), (0.9f, true, "star") };
        for (int i = 0; i < fills.Length; i++)
        {
            var dial = Box(dials, "Dial " + i, Color.white);
            // Steps of 94 from -141 give -141, -47, 47 and 141, so four dials are centred in the
            // row with gaps of 14 between their 80 unit widths. Another dial needs a new start
            // value.
            Place(dial, new Vector2(0.5f), new Vector2(-141f + i * 94f, 0f), new Vector2(80f, 80f));
            var image = dial.gameObject.GetComponent<Image>()!;
            image.sprite = atlas?.GetSprite(fills[i].Item3);
            image.type = ImageType.Filled;
            image.fillMethod = FillMethod.Radial360;
            image.fillAmount = fills[i].Item1;
            image.fillClockwise = fills[i].Item2;
            // Just the last dial moves. Its 0.9 from the table is overwritten as soon as Sweep
            // updates.
            if (i == fills.Length - 1)
                dial.gameObject.AddComponent<Sweep>();
        }

        Heading(column, "Bold and italic faces");
        Label(column, "Styles", "Plain, <b>bold</b>, <i>italic</i> and <b><i>both</i></b>: <b>Knockout!</b> <i>the crowd roars</i>", 20f)
            .gameObject.AddComponent<ContentSizeFitter>().verticalFit = FitMode.PreferredSize;

        Heading(column, "Picture through a material");
        var screen = Sized(Box(column, "Tape", Field), 120f);
        var tape = Box(screen, "Replay", Color.white);
        Place(tape, new Vector2(0.5f), Vector2.Zero, new Vector2(200f, 100f));
        tape.gameObject.GetComponent<Image>()!.sprite = atlas?.GetSprite("puck-red");
        tape.gameObject.AddComponent<Vhs>();
    }

    /// <summary>A bar along the bottom on a canvas the main camera draws: over the ring, but neither zoomed nor shaken.</summary>
    static void BuildCameraBar(Camera2D camera)
    {
        var canvasObject = new GameObject("Camera canvas");
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.renderMode = CanvasRenderMode.ScreenSpaceCamera;
        canvas.worldCamera = camera;
        canvasObject.AddComponent<CanvasScaler>().referenceResolution = new Vector2(1280f, 720f);
        canvasObject.AddComponent<GraphicRaycaster>();
        var bar = Box(canvas.uiRect, "Bar", Panel with { a = 0.85f });
        // Given a centred pivot, shifting by 230 and narrowing by 460 puts the left edge at 460
        // and the right edge at the screen's own, so the bar starts just right of the HUD column.
        Place(bar, new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(230f, 40f), new Vector2(-460f, 56f));
        var text = Label(bar, "Note", "A camera canvas: drawn over the ring's zoom, wave and shake, never moved by them", 18f);
        text.uiRect.Stretch();
        text.alignment = TextAnchor.MiddleCenter;
    }

    /// <summary>
    /// Fixes a row's height for the column's layout and hands the same rect back, so the call can
    /// wrap the Box that makes it.
    /// </summary>
    static UIRect Sized(UIRect r, float height)
    {
        r.gameObject.AddComponent<LayoutElement>().preferredHeight = height;
        return r;
    }

    sealed class ShowPlaying : Component
    {
        public Text? label;

        protected override void Update()
        {
            // Asks the animation each frame, so the text is right however the clip was started or
            // stopped. The label is assigned after the component is added, hence the null check.
            if (label is not null)
                label.text = GetComponent<LegacyAnimation>()!.isPlaying ? "playing" : "stopped on its first frame";
        }
    }

    /// <summary>Sweeps a radial fill round and round.</summary>
    sealed class Sweep : Component
    {
        protected override void Update()
        {
            var image = GetComponent<Image>()!;
            // The fill grows by 0.35 a second, so a turn takes about 2.9 s and then starts again
            // from empty: at 2 s it is 0.7, at 3 s it is 0.05.
            image.fillAmount = (Time.time * 0.35f) % 1f;
        }
    }

    /// <summary>Feeds the VHS shader's "time" on the image's own copy of the material.</summary>
    sealed class Vhs : Component
    {
        /// <summary>
        /// Made before the first Update, which only feeds it the time. The shader has to be found
        /// by its name, since the result is used without a check.
        /// </summary>
        protected override void Awake() => GetComponent<Image>()!.material = new Material(Shader.Find(ScreenShaders.Vhs)!);

        protected override void Update() => GetComponent<Image>()!.material?.SetFloat("time", Time.time);
    }

    /// <summary>House lights at 55 % over the ring, with spotlights wandering round the puck spots.</summary>
    sealed class Spotlights : Component
    {
        /// <summary>
        /// Centres in the image's 0 to 1 coordinates. They are filled in after the component is
        /// added, so only Update reads them.
        /// </summary>
        public Vector2[] spots = Array.Empty<Vector2>();

        /// <summary>
        /// In the order of the pucks, so the red puck gets the reddish light, the blue one the
        /// bluish and the gold one the yellowish.
        /// </summary>
        static readonly Color[] colors = { new(1f, 0.55f, 0.5f), new(0.55f, 0.7f, 1f), new(1f, 0.85f, 0.4f) };

        protected override void Awake()
        {
            var material = new Material(Shader.Find(ScreenShaders.Spotlight)!);
            material.SetColor("_Color", new Color(0.02f, 0.02f, 0.05f, 0.55f));
            GetComponent<Image>()!.material = material;
        }

        protected override void Update()
        {
            var material = GetComponent<Image>()!.material!;
            for (int i = 0; i < spots.Length; i++)
            {
                // One circle takes about 7 s. The offset of 2.1 radians, close to a third of a
                // turn, keeps the three lights out of step.
                float t = Time.time * 0.9f + i * 2.1f;
                // The material's names count from 1, the array from 0. The path of 0.03 is in
                // image coordinates, so in the world it is an ellipse of about 0.23 by 0.18.
                material.SetVector($"centre{i + 1}UV", spots[i] + new Vector2(MathF.Cos(t), MathF.Sin(t)) * 0.03f);
                material.SetFloat($"radius{i + 1}", 0.1f);
                material.SetColor($"color{i + 1}", colors[i % colors.Length]);
            }
        }
    }

    /// <summary>A ring wave out of the ring's centre every two seconds, as the area effects send them.</summary>
    sealed class ShockwavePulse : Component
    {
        public Vector2 centre;
        ScreenEffect? wave;

        protected override void Awake()
        {
            wave = gameObject.AddComponent<ScreenEffect>();
            wave.shaderName = ScreenShaders.Shockwave;
        }

        protected override void Update()
        {
            var camera = GetComponent<Camera2D>()!;
            // Progress of the wave: it spreads for 1.2 s and rests for the other 0.8 s of each
            // two. At 0.6 s u is 0.5, giving half the radius and an amplitude of 2; at 1.5 s u is
            // 1.25, so the radius is held at full and the amplitude is 0.
            float u = (Time.time % 2f) / 1.2f;
            var c = camera.WorldToViewportPoint(centre);
            // The ring's radius in viewport units, where width and height each count as 1. On a
            // 16:9 view edge.Y is about 1.78 times edge.X, and passing that ratio on keeps the
            // wave round.
            var edge = camera.WorldToViewportPoint(centre + new Vector2(RingRadius, RingRadius)) - c;
            wave!.SetFloat("_CenterX", c.X);
            wave.SetFloat("_CenterY", c.Y);
            wave.SetFloat("_Radius", edge.X * MathF.Min(u, 1f));
            wave.SetFloat("_MultiplierY", edge.Y / edge.X);
            wave.SetFloat("_Amplitude", u < 1f ? 4f * (1f - u) : 0f);
            wave.SetFloat("_WaveSize", 0.07f);
        }
    }

    /// <summary>Shakes the camera's view in bursts that die away over a second and a half, the way a camera shaker moves it.</summary>
    sealed class ShakeNowAndThen : Component
    {
        /// <summary>
        /// The offset now contained in the camera's matrix, to be taken out again on the next
        /// frame.
        /// </summary>
        Vector2 applied;

        protected override void Update()
        {
            var camera = GetComponent<Camera2D>()!;
            float t = Time.time;
            // Falls in a straight line from 0.25 to 0 and then starts anew: halfway, at 0.75 s, it
            // is 0.125. The sine and cosine run at different speeds, so the view does not just
            // swing along one line.
            float strength = 0.25f * (1f - (t % 1.5f) / 1.5f);
            var next = new Vector2(MathF.Sin(t * 11f), MathF.Cos(t * 8f)) * strength;
            // Takes out the last offset before adding the new one; otherwise the offsets would
            // pile up and the view would drift away. The rest of the matrix is kept, which relies
            // on nothing else replacing it between two frames.
            camera.worldToCameraMatrix = Matrix3x2.CreateTranslation(next) * Matrix3x2.CreateTranslation(-applied) * camera.worldToCameraMatrix;
            applied = next;
        }
    }
}
