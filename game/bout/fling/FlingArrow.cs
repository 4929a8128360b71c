using System.Numerics;
using Engine;
using Engine.Effects;
using RingFling.Bout.Presentation;

namespace RingFling.Bout.Fling;

/// <summary>
/// The aiming arrow drawn from a wrestler: turned along the planned fling and stretched with its length,
/// and readable back as a fling vector.
/// </summary>
public class FlingArrow : Component
{
    public const float FLING_VECTOR_MAX_LENGTH = 200f;
    public const float FLING_MIN_LENGTH_RADIUS_MULT = 0.3f;
    public const float FLING_VISUAL_MAX_LENGTH = 52f;

    const float Epsilon = 0.00001f;

    /// <summary>The drawn arrow's shaft; the arrow's length is its y scale, in world units per unit of the picture's own length.</summary>
    public LineRenderer? line;

    /// <summary>The drawn arrow's head at the shaft's far end, so the fling's way reads at a glance.</summary>
    public LineRenderer? head;

    /// <summary>The template this arrow was made from, so it goes back to the right pool; none for a plain one.</summary>
    public GameObject? template;

    /// <summary>The sparks shown at the puck while aiming, fiercer the harder the fling; none for an arrow without them.</summary>
    public GameObject? flingActiveParticlePrefab;
    public float minFlingActiveEmissionRate = 200f, maxFlingActiveEmissionRate = 700f;
    ParticleEmitter? _flingActiveParticle;
    ParticleCache? _flingActiveParticleCache;

    /// <summary>The aiming sparks while they show.</summary>
    public ParticleEmitter? flingActiveParticle => _flingActiveParticle;

    /// <summary>The arrow's turn in degrees about the backward axis; its local downward axis points along the fling.</summary>
    public float rotation { get; private set; }

    public float Length { get; private set; }

    public bool shown { get; private set; }

    public static float FlingMinLength(Wrestlers.Wrestler w) => FLING_MIN_LENGTH_RADIUS_MULT * w.radius;

    /// <summary>a + (b − a) × clamp((c − c0) / (c1 − c0), 0, 1).</summary>
    public static float Lerp(float a, float b, float c, float c0, float c1) => a + (b - a) * Math.Clamp((c - c0) / (c1 - c0), 0f, 1f);

    /// <summary>
    /// The fling as it will be used: never longer than 200, and for a human player never shorter than the
    /// wrestler's radius; a computer's may be shorter.
    /// </summary>
    public static Vector2 CapFlingVector(Vector2 v, Wrestlers.Wrestler w) => CapFlingVector(v, w.radius, w.isAI);

    public static Vector2 CapFlingVector(Vector2 v, float radius, bool isAI)
    {
        float q = v.LengthSquared();
        var direction = v.Length() > Epsilon ? Vector2.Normalize(v) : Vector2.Zero;
        if (q > FLING_VECTOR_MAX_LENGTH * FLING_VECTOR_MAX_LENGTH)
            v = direction * FLING_VECTOR_MAX_LENGTH;
        if (q < radius * radius && !isAI)
            v = direction * radius;
        return v;
    }

    /// <summary>The angle in degrees between up and the fling, negative when it points left.</summary>
    public static float AngleFromUp(Vector2 v)
    {
        float m = v.Length();
        var d = m > Epsilon ? v / m : Vector2.Zero;
        if (d.Length() < 1e-15f)
            return 0f;
        float theta = MathF.Acos(Math.Clamp(Vector2.Dot(Vector2.UnitY, d), -1f, 1f)) * 180f / MathF.PI;
        return v.X < 0f ? -theta : theta;
    }

    /// <summary>The arrow's drawn length for a fling of length <paramref name="m"/>.</summary>
    public static float ArrowLength(float m, float radius, float arrowGrowMagnitude)
    {
        float min = FLING_MIN_LENGTH_RADIUS_MULT * radius;
        return m > arrowGrowMagnitude ? Lerp(min, FLING_VISUAL_MAX_LENGTH, m, arrowGrowMagnitude, FLING_VECTOR_MAX_LENGTH) : min;
    }

    /// <summary>The arrow's animation before a computer's fling: the aim drawn back from the grow radius to its full length.</summary>
    public const string FLING_ANIMATION = "Fling";

    /// <summary>
    /// The aim an animation shows at <paramref name="t"/> (0 to 1) of its length: "Fling" draws the arrow back
    /// from <paramref name="from"/> to the whole of <paramref name="v"/> over its first half, easing out, then
    /// holds it; an animation of another name holds the whole aim throughout.
    /// </summary>
    public static Vector2 AnimatedFlingVector(string animation, Vector2 v, float from, float t)
    {
        float length = v.Length();
        if (animation != FLING_ANIMATION || length <= from || length <= 0f)
            return v;
        float u = Math.Clamp(2f * t, 0f, 1f);
        float eased = 1f - (1f - u) * (1f - u);
        return v / length * (from + (length - from) * eased);
    }

    public void SetArrowForFlingVector(Wrestlers.Wrestler w, Vector2 v)
    {
        shown = true;
        rotation = AngleFromUp(v) + 180f;
        Length = ArrowLength(v.Length(), w.radius, w.arrowGrowMagnitude);
        Draw(w.position, w.radius);
        ShowAimingParticle(w, v.Length());
    }

    void ShowAimingParticle(Wrestlers.Wrestler w, float m)
    {
        if (flingActiveParticlePrefab == null)
            return;
        _flingActiveParticleCache ??= ParticleCache.CacheForPrefab(flingActiveParticlePrefab, 2, 2);
        _flingActiveParticle ??= _flingActiveParticleCache.Spawn(w.position, 0f, false, true);
        if (_flingActiveParticle == null)
            return;
        // The arrow turns about the backward axis, the engine counter-clockwise: the sparks spray the way the arrow points.
        _flingActiveParticle.transform.rotation = -rotation;
        _flingActiveParticle.emissionRate = Lerp(minFlingActiveEmissionRate, maxFlingActiveEmissionRate, m, w.radius, FLING_VISUAL_MAX_LENGTH);
    }

    /// <summary>The fling the arrow's turn and length stand for; the inverse of the pose for lengths above the minimum.</summary>
    public Vector2 FlingVectorFromArrow(Wrestlers.Wrestler w)
    {
        float magnitude = Lerp(w.arrowGrowMagnitude, FLING_VECTOR_MAX_LENGTH, Length, FlingMinLength(w), FLING_VISUAL_MAX_LENGTH);
        return Rotate(new Vector2(0f, -magnitude), rotation);
    }

    /// <summary>Turns about the backward axis (0, 0, −1): clockwise as seen on screen.</summary>
    static Vector2 Rotate(Vector2 v, float degrees)
    {
        float r = -degrees * MathF.PI / 180f;
        return new Vector2(v.X * MathF.Cos(r) - v.Y * MathF.Sin(r), v.X * MathF.Sin(r) + v.Y * MathF.Cos(r));
    }

    public void Hide()
    {
        shown = false;
        if (line != null)
            line.enabled = false;
        if (head != null)
            head.enabled = false;
        _flingActiveParticleCache?.Recycle(_flingActiveParticle);
        _flingActiveParticle = null;
    }

    /// <summary>
    /// The picture: a shaft from the puck's edge the way the wrestler will fly (its local up, against the drag),
    /// four world units per unit of arrow length (so its length tells the fling's strength), and a head at its tip.
    /// </summary>
    void Draw(Vector2 centre, float radius)
    {
        if (line == null)
            return;
        var along = Rotate(Vector2.UnitY, rotation);
        var across = new Vector2(-along.Y, along.X);
        var tip = centre + along * (radius + Length * DrawScale);
        line.enabled = true;
        line.SetPositions([centre + along * radius, tip]);
        if (head == null)
            return;
        head.enabled = true;
        head.SetPositions([tip - along * HeadSize + across * HeadSize * 0.7f, tip, tip - along * HeadSize - across * HeadSize * 0.7f]);
    }

    const float DrawScale = 4f, HeadSize = 24f;
}
