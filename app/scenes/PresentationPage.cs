/*
 * Build sets up a ring, five pucks, a camera and the captions, then hands the opponents, effects
 * and sounds to a Show component that runs the loop. Show turns unscaled time into one of six
 * numbered moments and acts when the number changes. Spotlights are the exception: they open one
 * after another through a counter checked every frame. What one moment changes, such as health,
 * time scale or camera tracking, a later moment has to put back before the loop comes round again.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Effects;
using Engine.UI;
using Ko8;
using RingFling.Bout;
using RingFling.Bout.Presentation;
using RingFling.Bout.Presentation.Audio;
using RingFling.Bout.Wrestlers;
using RingFling.Meta;

using static App.Scenes.GalleryKit;

namespace App.Scenes;

/// <summary>
/// The bout's presentation on a loop of six seconds: spotlights pick out the opponents under lowered house
/// lights (0.2 s to 1.4 s), a big hit shakes the camera and ripples a shockwave while its victim's health bar
/// drains (from 1.8 s), and a knock-out plays in slow motion with the camera framing the victim (3.2 s to
/// 4.8 s). Bumps, whooshes, the crowd and the music play through the mixer, or stay silent without a device.
/// The line of text is HUD: the shake and the zoom leave it where it is.
/// </summary>
public static class PresentationPage
{
    public const string Name = "presentation";

    /// <summary>
    /// Half the side of the square mat, in world units; the camera's view and the ropes are derived
    /// from it.
    /// </summary>
    const float RingHalf = 260f;

    public static void Build(Scene scene)
    {
        PucksPage.EnsureGameData();
        var cameraObject = new GameObject("Main Camera");
        var camera = cameraObject.AddComponent<Camera2D>();
        var screen = RenderSystem.current.screenSize;
        // Keeps 350 units visible each way from the centre along the shorter side. At 1280 by 720
        // the factor is 1 and the size 350; at 720 by 1280 it is about 1.78, giving 622, so that
        // half the width is still 350.
        camera.orthographicSize = (RingHalf + 90f) * MathF.Max(1f, screen.Y / screen.X);
        camera.backgroundColor = new Color(0.07f, 0.08f, 0.13f);
        var shaker = BoutPresentation.ImpactShaker(camera);
        new GameObject("Tracker").AddComponent<WrestlerTracker>();

        var mat = GameObject.Create("Mat", Vector2.Zero).AddComponent<RectangleRenderer>();
        mat.size = new Vector2(RingHalf * 2f);
        mat.color = new Color(0.85f, 0.83f, 0.76f);
        // Each rope is 24 thick and centred 12 beyond the mat's edge, so its inner side meets the
        // mat at 260. The top and bottom ropes are 568 long, 48 more than the mat, to fill the
        // corners.
        foreach (var (at, size) in new (Vector2, Vector2)[]
        {
            (new(0f, RingHalf + 12f), new(RingHalf * 2f + 48f, 24f)), (new(0f, -RingHalf - 12f), new(RingHalf * 2f + 48f, 24f)),
            (new(-RingHalf - 12f, 0f), new(24f, RingHalf * 2f)), (new(RingHalf + 12f, 0f), new(24f, RingHalf * 2f)),
        })
        {
            var rope = GameObject.Create("Rope", at).AddComponent<RectangleRenderer>();
            rope.size = size;
            rope.color = new Color(0.8f, 0.15f, 0.2f);
            rope.sortingOrder = 1;
        }

        var ringCanvas = GameObject.Create("Pucks", Vector2.Zero).AddComponent<Canvas>();
        // World space makes the pucks move with the camera's shake and zoom, unlike the overlay
        // canvas that holds the captions.
        ringCanvas.renderMode = CanvasRenderMode.WorldSpace;
        ringCanvas.sortingOrder = 2;
        ringCanvas.uiRect.sizeDelta = new Vector2(RingHalf * 2f);
        // The first two become players and the rest opponents. Hit uses opponents[1], so the show
        // needs at least four wrestlers.
        var defs = MetaGame.GetWrestlers().Values.Take(5).ToList();
        RingFling.Bout.Wrestlers.Pucks.PuckArt.Prepare(defs);
        var players = Team.MakeTeam("players", 0, "");
        var opponents = Team.MakeTeam("opponents", 1, "");
        var show = new GameObject("Show").AddComponent<Show>();
        for (int i = 0; i < defs.Count; i++)
        {
            bool opponent = i >= 2;
            // Opponents 2, 3 and 4 stand at x -150, 0 and 150 in the upper half; players 0 and 1
            // stand at -90 and 90 in the lower half.
            var at = opponent ? new Vector2((i - 3) * 150f, 120f) : new Vector2((i - 0.5f) * 180f, -140f);
            var w = PucksPage.MakeWrestler(ringCanvas.uiRect, defs[i], opponent, at, opponent ? opponents : players);
            (opponent ? show.opponents : show.players).Add(w);
        }
        // Three lights match the three opponents. They stay inactive until Spotlights switches
        // them on.
        show.spots = SpotlightController.Build(3, null);
        show.spots.gameObject.SetActive(false);
        show.shaker = shaker;
        show.shock = BoutPresentation.Shockwave(show.transform);
        show.sounds = Sounds();

        var hud = OverlayCanvas();
        var label = Label(hud, "Caption", "<b>Presentation</b>  <size=-6><color=#9FB3FF>spotlights, a hit with shake and shockwave, draining health, a framed knock-out</color></size>", 24f);
        Place(label.uiRect, new Vector2(0.5f, 1f), new Vector2(0f, -26f), new Vector2(1240f, 34f));
        label.alignment = TextAnchor.MiddleCenter;
        show.caption = Label(hud, "Moment", "", 20f);
        Place(show.caption.uiRect, new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(900f, 30f));
        show.caption.alignment = TextAnchor.MiddleCenter;
    }

    /// <summary>One cue per sound of the show.</summary>
    static Dictionary<string, AudioSequence> Sounds()
    {
        var audio = new GameObject("Audio");
        var cues = new Dictionary<string, AudioSequence>();
        // Show looks cues up by these names without a check, so a name dropped or changed here
        // makes its lookup throw.
        foreach (var (name, tag) in new[] { ("bump", "MinigameEffects"), ("whoosh", "MinigameEffects"), ("shockwave", "MinigameEffects"), ("spotlight", "MinigameEffects"), ("stinger", "MinigameJingle") })
        {
            var cue = audio.AddComponent<AudioSequence>();
            cue.clips[0].clips = [AudioClip.Load("audio/" + name + ".wav")];
            cue.clips[0].tag = tag;
            cues[name] = cue;
        }
        return cues;
    }

    sealed class Show : Component
    {
        const float Cycle = 6f;

        public readonly List<Wrestler> players = [];
        public readonly List<Wrestler> opponents = [];
        public SpotlightController? spots;
        public CameraShaker? shaker;
        public AoEEffectHandler? shock;
        public Dictionary<string, AudioSequence> sounds = [];
        public Text? caption;
        /// <summary>
        /// Negative until the first Update, which sets it to zero instead of adding that frame's
        /// time.
        /// </summary>
        float clock = -1f;
        /// <summary>
        /// Matches no moment, so moment 0 runs on the first frame.
        /// </summary>
        int lastMoment = -1;
        /// <summary>
        /// Index of the next spotlight to open. The huge start value keeps them all shut until
        /// Spotlights sets it to 0.
        /// </summary>
        int lit = int.MaxValue;

        // The app's mixer wakes with its services after the page is built, so the crowd and the music wait for it.
        protected override void Start()
        {
            Mixer.instance?.PlayAmbience(AudioClip.Load("audio/crowd.wav"), 0.4f);
            Mixer.instance?.PlayMinigameMusic(AudioClip.Load("audio/bout_music.wav"), 0.4f, null, null);
        }

        protected override void Update()
        {
            // The first frame's step holds the page's loading; the show starts after it.
            clock = clock < 0f ? 0f : clock + Time.unscaledDeltaTime;
            // Position within the loop: a clock of 13.5 gives 1.5. The clock is unscaled, so the
            // knock-out's slow motion does not stretch the loop.
            float t = clock % Cycle;
            // Opens the lights a quarter second apart, at 0.2, 0.45 and 0.7 seconds, at most one
            // per frame.
            if (spots != null && lit < spots.spotlights.Count && lit < opponents.Count && t >= 0.2f + 0.25f * lit)
            {
                spots.spotlights[lit++].Grow();
                sounds["spotlight"].Play();
            }
            int moment = t < 0.2f ? 0 : t < 1.4f ? 1 : t < 1.8f ? 2 : t < 3.2f ? 3 : t < 4.8f ? 4 : 5;
            // Lets each case below run once on entering its moment, not on every frame of it.
            if (moment == lastMoment)
                return;
            lastMoment = moment;
            switch (moment)
            {
                case 0:
                    foreach (var w in opponents)
                    {
                        // The last loop's knock-out left its victim dead; health refuses hit points to the dead.
                        if (w.dead)
                            w.MakeNotDead();
                        w.health.SetHitPointsNoReadability(w.health.HPMax);
                    }
                    Say("");
                    break;
                case 1:
                    Spotlights();
                    break;
                case 2:
                    // The object is switched off in the callback and not at once, so the lights
                    // can finish rising first.
                    spots?.RaiseHouseLights(() => spots.gameObject.SetActive(false));
                    break;
                case 3:
                    Hit();
                    break;
                case 4:
                    KnockOut();
                    break;
                case 5:
                    // The time scale is global, so without this reset everything on scaled time
                    // would stay slow after the knock-out.
                    Time.timeScale = 1f;
                    WrestlerTracker.StopTracking(null, null, false);
                    Say("");
                    break;
            }
        }

        void Say(string text)
        {
            if (caption != null)
                caption.text = text;
        }

        void Spotlights()
        {
            if (spots == null)
                return;
            Say("the house lights go down and spotlights pick out the opponents");
            spots.gameObject.SetActive(true);
            spots.LowerHouseLights();
            for (int i = 0; i < spots.spotlights.Count; i++)
            {
                var spot = spots.spotlights[i];
                // Closes the light and returns it to the ring's centre, so every loop starts alike
                // and Grow opens it from nothing.
                spot.radius = 0f;
                spot.maxSpeed = 2000f;
                spot.transform.position = Vector2.Zero;
                if (i >= opponents.Count)
                    continue;
                spot.target = opponents[i].position;
            }
            lit = 0;
        }

        void Hit()
        {
            var victim = opponents[1];
            Say("a big hit: the camera shakes, a shockwave ripples and the health bar drains");
            sounds["whoosh"].Play();
            sounds["bump"].Play();
            sounds["shockwave"].Play();
            shaker?.Shake(new Vector2(30f, 60f));
            shock?.SpawnShockwave(victim.transform, 220f);
            // Leaves 35 percent: a maximum of 200 becomes 70. Multiplying before dividing matters,
            // since 35 / 100 alone is 0 in whole numbers.
            victim.health.SetHitPointsNoReadability(victim.health.HPMax * 35 / 100);
        }

        void KnockOut()
        {
            var victim = opponents[0];
            Say("a knock-out in slow motion, framed by the camera");
            // Lasts until moment 5 resets it: 1.6 real seconds, in which scaled time advances
            // about 0.48.
            Time.timeScale = 0.3f;
            WrestlerTracker.StartTracking(victim.puck?.rectTransform, null, null);
            // Zero hit points leave the victim dead, which is why moment 0 revives it before
            // refilling its health.
            victim.health.SetHitPointsNoReadability(0);
            sounds["stinger"].Play();
        }
    }
}
