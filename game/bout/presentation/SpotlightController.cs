/*
 * Writes the position, colour and radius of each listed spot into numbered slots of one image's
 * material, so the shader can draw the darkness and the lit circles. Awake finds the property ids,
 * gives the image its material and measures the rectangle; LateUpdate relies on all three. The
 * house lights are only the alpha of the material's _Color, which the two tweens move. Spots are
 * in world units and become fractions of the rectangle here.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Effects;
using Engine.UI;

namespace RingFling.Bout.Presentation;

/// <summary>
/// Darkens the arena with an image whose material draws up to twelve round spotlights, each placed, coloured
/// and sized by a <see cref="Spotlight"/>; the house lights fade down and up with a tween.
/// </summary>
public sealed class SpotlightController : Component
{
    /// <summary>
    /// Slots the material has; LateUpdate passes over list entries from this index on.
    /// </summary>
    public const int MAX_SPOTLIGHTS = ScreenShaders.MaxSpotlights;

    /// <summary>The area a built controller darkens, world units: wider than any ring and its surround.</summary>
    public const float BUILT_SIZE = 4000f;

    /// <summary>
    /// List order matters: entry n fills slot n, whose shader properties are numbered n + 1.
    /// </summary>
    public readonly List<Spotlight> spotlights = [];
    public float houseLightTime = 0.3f;
    public float maxOpacity = 0.8f;
    /// <summary>
    /// True from the start of a lowering until a raising has ended and its callback has run.
    /// </summary>
    public bool houseLightsDown { get; set; }
    readonly int[] radiusPropertyIds = new int[MAX_SPOTLIGHTS];
    readonly int[] centrePropertyIds = new int[MAX_SPOTLIGHTS];
    readonly int[] colorPropertyIds = new int[MAX_SPOTLIGHTS];
    int _ColorPropertyId;
    public Image? image;
    public UIRect? rectTransform;
    public Rect rect;
    /// <summary>
    /// NaN equals no position, so a rectangle not yet measured counts as moved in LateUpdate.
    /// </summary>
    Vector2 transformPositionForRect = new(float.NaN);

    /// <summary>
    /// Without an image or material this reads as clear black and setting it does nothing.
    /// </summary>
    public Color HouseLightColor
    {
        get => image?.material?.GetColor(_ColorPropertyId) ?? new Color(0f, 0f, 0f, 0f);
        set => image?.material?.SetColor(_ColorPropertyId, value);
    }

    /// <summary>A controller over the arena with <paramref name="count"/> spots, house lights up and spots off.</summary>
    public static SpotlightController Build(int count, Transform? parent)
    {
        var root = GameObject.Create("Spotlights", Vector2.Zero, parent);
        var canvas = root.AddComponent<Canvas>();
        canvas.renderMode = CanvasRenderMode.WorldSpace;
        canvas.sortingOrder = 10;
        canvas.uiRect.sizeDelta = new Vector2(BUILT_SIZE);
        var image = root.AddComponent<Image>();
        image.color = Color.white;
        // Added after the canvas and image because Awake looks for the image and rectangle on this
        // object.
        var controller = root.AddComponent<SpotlightController>();
        for (int i = 0; i < Math.Min(count, MAX_SPOTLIGHTS); i++)
        {
            var spot = GameObject.Create("Spotlight" + i, Vector2.Zero, root.transform).AddComponent<Spotlight>();
            spot.active = false;
            controller.spotlights.Add(spot);
        }
        return controller;
    }

    protected override void Awake()
    {
        for (int i = 0; i < MAX_SPOTLIGHTS; i++)
        {
            // Shader names count from 1: slot 0 is radius1, centre1UV and color1.
            radiusPropertyIds[i] = Shader.PropertyToID("radius" + (i + 1));
            centrePropertyIds[i] = Shader.PropertyToID("centre" + (i + 1) + "UV");
            colorPropertyIds[i] = Shader.PropertyToID("color" + (i + 1));
        }
        _ColorPropertyId = Shader.PropertyToID("_Color");
        image = GetComponent<Image>();
        rectTransform = GetComponent<UIRect>();
        if (image != null)
        {
            // A material of its own, so the fades touch only this image.
            image.material = image.material != null ? new Material(image.material) : Shader.Find(ScreenShaders.Spotlight) is { } s ? new Material(s) : null;
            // Alpha 0 means house lights up, whatever colour the copied material came with.
            HouseLightColor = new Color(0f, 0f, 0f, 0f);
        }
        RecalculateRect();
    }

    public void LowerHouseLights(Action? onComplete = null)
    {
        houseLightsDown = true;
        var c = HouseLightColor;
        Tween.Color(this, () => HouseLightColor, v => HouseLightColor = v, new Color(c.r, c.g, c.b, maxOpacity), houseLightTime).OnComplete(onComplete);
    }

    public void RaiseHouseLights(Action? onComplete = null)
    {
        var c = HouseLightColor;
        // The callback runs before the flag clears, so it still sees the lights as down.
        Tween.Color(this, () => HouseLightColor, v => HouseLightColor = v, new Color(c.r, c.g, c.b, 0f), houseLightTime).OnComplete(() =>
        {
            onComplete?.Invoke();
            houseLightsDown = false;
        });
    }

    public void DeactivateAll()
    {
        foreach (var s in spotlights)
            if (s)
                s.active = false;
    }

    void RecalculateRect()
    {
        // Stored before the early return, so a controller without a rectangle doesn't measure
        // again until it moves.
        transformPositionForRect = transform.position;
        if (rectTransform == null)
            return;
        var corners = rectTransform.GetWorldCorners();
        // Three corners of an upright rectangle include two opposite ones, which is enough for its
        // bounds.
        var min = Vector2.Min(Vector2.Min(corners[0], corners[1]), corners[2]);
        var max = Vector2.Max(Vector2.Max(corners[0], corners[1]), corners[2]);
        rect = new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    protected override void LateUpdate()
    {
        // Written as a negated "less than" because comparisons with NaN are false; ">=" would miss
        // the unmeasured case.
        if (!(Vector2.DistanceSquared(transform.position, transformPositionForRect) < 1e-10f))
            RecalculateRect();
        var mat = image?.material;
        if (mat == null)
            return;
        for (int n = 0; n < MAX_SPOTLIGHTS; n++)
        {
            var s = n < spotlights.Count ? spotlights[n] : null;
            // Covers slots past the list's end, destroyed spots and spots switched off.
            if (s == null || !s || !s.gameObject.activeInHierarchy)
            {
                // Radius 0 has to be written, or the slot would keep the circle of the spot that
                // last used it.
                mat.SetFloat(radiusPropertyIds[n], 0f);
                continue;
            }
            mat.SetVector(centrePropertyIds[n], Fraction(s.transform.position));
            mat.SetColor(colorPropertyIds[n], s.color);
            // Measured against the width alone: radius 70 in a rectangle 4000 wide gives 0.0175.
            mat.SetFloat(radiusPropertyIds[n], rect.width > 0f ? s.radius / rect.width : 0f);
        }
    }

    /// <summary>A world point as fractions of the rectangle, clamped to it.</summary>
    public Vector2 Fraction(Vector2 world) => new(
        rect.width > 0f ? Math.Clamp((world.X - rect.x) / rect.width, 0f, 1f) : 0f,
        rect.height > 0f ? Math.Clamp((world.Y - rect.y) / rect.height, 0f, 1f) : 0f);
}
