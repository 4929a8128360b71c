using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.Data;
using RingFling.UI.Widgets;

namespace RingFling.UI.Navigation;

/// <summary>
/// The app-wide fade to black and back around every screen change, kept across scene loads so a fade begun in
/// one scene ends in the next. While it shows, it catches every press.
/// </summary>
public sealed class ScreenFader : Component
{
    public const string TEMPLATE = "ScreenFader";

    /// <summary>Above every canvas of the game.</summary>
    public const int SORTING_ORDER = 32000;

    public Canvas? faderCanvas;
    public Image? faderImage;

    /// <summary>Seconds; used when a caller passes a negative time.</summary>
    public float defaultFadeTime = 0.4f;

    static ScreenFader? _instance;
    static int seq;

    public bool isFading { get; private set; }

    /// <summary>The fader, made from its template on first use and again when the last one is gone.</summary>
    public static ScreenFader instance
    {
        get
        {
            if (_instance)
                return _instance!;
            if (!Resources.Contains(TEMPLATE))
                Resources.Register(TEMPLATE, BuildTemplate);
            var made = Instantiate(Resources.Load(TEMPLATE)!);
            made.SetActive(false);
            _instance = made.GetComponent<ScreenFader>();
            _instance!.faderImage!.raycastTarget = true;
            DontDestroyOnLoad(made);
            return _instance;
        }
    }

    static GameObject BuildTemplate()
    {
        var root = GameObject.CreateTemplate(TEMPLATE);
        var canvas = root.AddComponent<Canvas>();
        canvas.sortingOrder = SORTING_ORDER;
        root.AddComponent<GraphicRaycaster>();
        var image = new PanelNode("Fade", Color.clear).Build(root.transform).GetComponent<Image>()!;
        var fader = root.AddComponent<ScreenFader>();
        (fader.faderCanvas, fader.faderImage) = (canvas, image);
        return root;
    }

    protected override void Awake()
    {
        if (faderImage != null)
        {
            faderImage.color = new Color(0f, 0f, 0f, 0f);
            // Past every edge by 20 units, so no border of the picture shows through while it is black.
            var r = faderImage.uiRect;
            r.pivot = new Vector2(0.5f);
            r.anchorMin = Vector2.Zero;
            r.anchorMax = Vector2.One;
            r.offsetMin = new Vector2(-20f, -20f);
            r.offsetMax = new Vector2(20f, 20f);
        }
    }

    protected override void OnDestroy()
    {
        if (StableDebug)
            Ko8.Debug.InfoAlways("stableDebug: fader destroyed!");
    }

    static bool StableDebug => MetaGameData.meta?.IsFeatureEnabled("stableDebug") == true;

    public void FadeToBlack(Action? onComplete = null, float fadeTime = -1f) => Fade(Color.black, fadeTime, onComplete);

    public void FadeFromBlack(Action? onComplete = null, float fadeTime = -1f) => Fade(new Color(0f, 0f, 0f, 0f), fadeTime, onComplete);

    public void DebugFade() => FadeToBlack(null, defaultFadeTime);

    public void DebugDefade() => FadeFromBlack(null, defaultFadeTime);

    /// <summary>
    /// Fades from the colour shown now to <paramref name="newColor"/> over real time; a fade to the colour already
    /// shown completes at once. Fades are not queued: the one scheduled later wins each frame, and a fade that ends
    /// transparent hides the fader.
    /// </summary>
    public void Fade(Color newColor, float fadeTime, Action? onComplete)
    {
        int number = ++seq;
        if (fadeTime < 0f)
            fadeTime = defaultFadeTime;
        var image = faderImage!;
        var from = image.color;
        if (StableDebug)
            Ko8.Debug.InfoAlways(string.Format(System.Globalization.CultureInfo.InvariantCulture, "stableDebug: Fade seq{0} to {1} over {2}!", number, newColor, fadeTime));
        if (DistanceSquared(from, newColor) < 1e-10f)
        {
            if (StableDebug)
                Ko8.Debug.InfoAlways(string.Format(System.Globalization.CultureInfo.InvariantCulture, "stableDebug: seq{0} same color, insta-complete!", number));
            onComplete?.Invoke();
            return;
        }
        isFading = true;
        gameObject.SetActive(true);
        float start = Time.realtimeSinceStartup;
        float end = start + fadeTime;
        Ko8.EventUtils.CallWhile(() =>
        {
            if (!this)
                return false;
            float now = Time.realtimeSinceStartup;
            float f = fadeTime <= 0f ? 1f : Math.Clamp((now - start) / fadeTime, 0f, 1f);
            image.color = Color.Lerp(from, newColor, f);
            if (now < end && fadeTime > 0f)
                return true;
            isFading = false;
            if (newColor.a == 0f)
                gameObject.SetActive(false);
            if (StableDebug)
                Ko8.Debug.InfoAlways(string.Format(System.Globalization.CultureInfo.InvariantCulture, "stableDebug: seq{0} fade complete, color = {1}!", number, image.color));
            onComplete?.Invoke();
            return false;
        }, "ScreenFader-Fade");
    }

    static float DistanceSquared(Color a, Color b)
    {
        float r = a.r - b.r, g = a.g - b.g, bl = a.b - b.b, al = a.a - b.a;
        return r * r + g * g + bl * bl + al * al;
    }
}
