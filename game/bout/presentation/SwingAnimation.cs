using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Physics;
using Ko8;
using RingFling.Bout.Presentation.Audio;
using RingFling.Bout.Wrestlers;

namespace RingFling.Bout.Presentation;

/// <summary>
/// Whirls one wrestler around another at a speed taken from its fling, hitting opponents it touches and
/// hopping team-mates out of the way, and lets go when its travel crosses a release direction. Steps in the
/// fixed physics step.
/// </summary>
public sealed partial class SwingAnimation : Component
{
    public const string AUTOMATED_MOVE = "SwingAnimation";
    const float LerpSpeed = 2f;

    public Curve heightCurve = new();
    public Curve scaleCurve = new();
    public AudioSequence? startAudio, endAudio, whooshAudio;
    public PointToPointAnimation? enemyAnimation;
    public PointToPointAnimation? friendAnimation;
    public float swingRadius = 60f;
    public Curve variance = Curve.Constant(0f, 1f, 1f);
    public float enemyDistanceFactor = 3f;
    public float teamMateRadiusFactor = 0.25f;
    public bool damageEnemiesInSwing = true;
    public float speed;

    /// <summary>Called every step before the pose: the caller may move the centre, allow the release or end the swing.</summary>
    public delegate void UpdateDelegate(float time, float angle, ref Vector2 swingCentre, ref bool allowStop, ref bool forceStop);

    public delegate void OnCompleteDelegate(bool abortedDueToCollision);

    /// <summary>Degrees per second for a speed along a circle of the swing radius.</summary>
    public float AngularSpeed(float linearSpeed) => linearSpeed * 360f / (swingRadius * 2f * MathF.PI);

    public int Perform(Wrestler swinger, Wrestler swingAround, float swingDegrees, Func<Vector2?>? releaseDirection, int rotationDirection,
        bool restoreLayers, Action<Wrestler>? onImpact, OnCompleteDelegate? onComplete, UpdateDelegate? update)
    {
        if (rotationDirection == 0)
        {
            var toCentre = swingAround.position - swinger.position;
            var v = swinger.velocity;
            rotationDirection = v.X * toCentre.Y - v.Y * toCentre.X > 0f ? 1 : -1;
        }
        var run = new Run(this, swinger, swingAround, swingDegrees, releaseDirection, rotationDirection, restoreLayers, onImpact, onComplete, update);
        Match.instance?.RegisterAutomatedMoveStart(swinger, AUTOMATED_MOVE, true);
        SetArenaCollisions(swinger, false);
        SetArenaCollisions(swingAround, false);
        Physics2D.IgnoreCollision(swinger.physicsCollider, swingAround.physicsCollider);
        startAudio?.Play(swinger);
        float s = speed > 0f ? speed : swinger.velocity.Length();
        if (s <= 100f)
        {
            Debug.Logf("({0}): Failed to adopt incoming speed, as it was too low.", this);
            s = 500f;
        }
        run.Begin(AngularSpeed(s));
        swinger.velocity = Vector2.Zero;
        swinger.transform.SetAsLastSibling();
        EventUtils.FixedCallUntilFalse(() => run.Step(Time.fixedDeltaTime), "SwingAnim-Perform");
        return rotationDirection;
    }

    /// <summary>Wrestlers in a swing pass over the ring's furniture; back on the default layer they meet it again.</summary>
    static void SetArenaCollisions(Wrestler w, bool on)
    {
        if (w)
            w.SetLayer(on ? LayerUtils.LayerDefault : LayerUtils.LayerDefaultNoArena);
    }

    static bool TouchesBarrier(Wrestler w) => w.FurnitureUnder<RingFling.Bout.Attacks.Gimmicks.Barrier>() != null;

    /// <summary>
    /// Whether a whoosh is due between two angles: the swing has just come round past a half turn. The turn is
    /// measured on its size, so swings in either direction whoosh once a revolution.
    /// </summary>
    public static bool WhooshDue(float lastAngle, float angle)
    {
        float now = MathF.Abs(angle) % 360f, before = MathF.Abs(lastAngle) % 360f;
        return now < 180f && before > 180f;
    }
}
