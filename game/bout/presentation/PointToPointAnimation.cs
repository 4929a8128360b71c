/*
 * Moves an object to a target along curves that are read by relative time, 0 at the start and 1 at
 * the end. Perform creates a Run for each carrying and has it stepped until it returns false; the
 * Run calls back into SetPose for the pose and FireEvent for timed events. The fields are settings
 * shared by the runs of this component and are read as they go, so a change made during a run
 * affects the steps that remain.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Ko8;
using RingFling.Bout.Presentation.Audio;
using RingFling.Bout.Wrestlers;
using RingFling.Bout.Wrestlers.Pucks;

namespace RingFling.Bout.Presentation;

/// <summary>
/// Carries a wrestler, puck or thrown object from where it is to a target over a fixed time, shaping height,
/// scale, turns and offsets with curves, with timed events, a damage moment and a camera shake on the way.
/// It steps in the fixed physics step.
/// </summary>
public sealed partial class PointToPointAnimation : Component
{
    /// <summary>
    /// Name of a feature flag that, when enabled, switches the tracking events off.
    /// </summary>
    public const string NO_P2P_TRACKING = "!p2pTracking";

    public Curve heightCurve = Curve.Constant(0f, 1f, 0f);
    public Curve scaleCurve = Curve.Constant(0f, 1f, 1f);
    public Curve distanceCurve = Curve.Linear(0f, 0f, 1f, 1f);
    public Curve? horizontalCurve;
    public Curve? verticalCurve;
    public Curve rotationXCurve = Curve.Constant(0f, 1f, 0f);
    public Curve rotationYCurve = Curve.Constant(0f, 1f, 0f);
    public Curve rotationZCurve = Curve.Constant(0f, 1f, 0f);
    /// <summary>
    /// A fraction of jumpDuration, not seconds, as is cameraShakeTime.
    /// </summary>
    public float applyDamageTime = 0.99f;
    public float jumpDuration = 3f;
    public float cameraShakeTime = 0.99f;
    public CameraShaker? cameraShake;
    public float cameraShakeStrength = 100f;
    public bool orientRotationsToVector;
    public AudioSequence? damageAudioSequence;
    public TimedEvent[] events = [];

    /// <summary>
    /// Wraps the fixed point in a function, so both overloads share one path.
    /// </summary>
    public void Perform(IPointToPoint animate, Wrestler? target, Vector2 targetPosition, LayerRestorationType restoreLayers,
        Action? onDamage, Action? onComplete, Action<string>? onEvent)
        => Perform(animate, target, () => targetPosition, restoreLayers, onDamage, onComplete, onEvent);

    /// <summary>
    /// The target function is called at the start, in each pose and at the end, so it may follow a
    /// moving object and should be cheap. Begin runs before this method returns; movement starts
    /// with the first fixed step.
    /// </summary>
    public void Perform(IPointToPoint animate, Wrestler? target, Func<Vector2> targetPosition, LayerRestorationType restoreLayers,
        Action? onDamage, Action? onComplete, Action<string>? onEvent)
    {
        var run = new Run(this, animate, target, targetPosition, restoreLayers, onDamage, onComplete, onEvent);
        run.Begin();
        EventUtils.FixedCallUntilFalse(() => run.Step(Time.fixedDeltaTime), "PointToPointAnim-Perform");
    }

    /// <summary>Applies the pose at relative time <paramref name="r"/> of the run from <paramref name="start"/>.</summary>
    public void SetPose(IPointToPoint animate, Func<Vector2> targetPosition, Puck? puck, Vector2 start, float r)
    {
        if (puck != null)
        {
            // The curve blends between the two heights: with a normal height of 10, an aerial
            // height of 50 and a value of 0.5 the puck is at 30. The default of 0 keeps it at its
            // normal height.
            puck.height = puck.normalHeight + heightCurve.Evaluate(r) * (puck.aerialHeight - puck.normalHeight);
            float s = scaleCurve.Evaluate(r);
            if (orientRotationsToVector)
            {
                // When the picture is turned towards the direction of travel, the spin goes to
                // twodee alone, and the curves for x and y are not used.
                puck.transform.localScale = new Vector2(s, s);
                if (puck.twodee != null)
                    puck.twodee.localRotation = rotationZCurve.Evaluate(r) * 360f;
            }
            else
            {
                // Turns about x and y show as flips of the flat picture.
                puck.transform.localScale = new Vector2(s * MathF.Cos(2f * MathF.PI * rotationYCurve.Evaluate(r)), s * MathF.Cos(2f * MathF.PI * rotationXCurve.Evaluate(r)));
                // Curve values are whole turns, so 0.25 is 90 degrees here. In the scale above,
                // 0.25 gives a width of 0 and 0.5 mirrors the picture.
                puck.transform.rotation = rotationZCurve.Evaluate(r) * 360f;
            }
        }
        var target = targetPosition();
        // The side offsets are added in position units, whatever the distance: from (0, 0) to
        // (100, 0), a distance value of 0.5 and a vertical value of 20 give (50, 20).
        var pos = start + distanceCurve.Evaluate(r) * (target - start) + new Vector2(horizontalCurve?.Evaluate(r) ?? 0f, verticalCurve?.Evaluate(r) ?? 0f);
        if (animate.isAlive)
            animate.SetPosition(pos);
    }

    /// <summary>
    /// Names without a case here, and tracking names while the flag is enabled, have no built-in
    /// effect but still play their audio and reach onEvent, so callers can use names of their own.
    /// </summary>
    void FireEvent(TimedEvent e, Run run)
    {
        switch (e.theEvent)
        {
            case "shake":
                // Uses the direction recorded when the run began, so a target that moves later
                // does not turn the shake.
                cameraShake?.Shake(run.direction * cameraShakeStrength);
                break;
            case "track" when !FeatureFlags.IsEnabled(NO_P2P_TRACKING):
                WrestlerTracker.StartTracking(run.target?.puck?.rectTransform, null, null);
                WrestlerTracker.StartTracking(run.puck?.rectTransform, null, null);
                break;
            case "untrack" when !FeatureFlags.IsEnabled(NO_P2P_TRACKING):
                WrestlerTracker.StopTracking(run.target?.puck?.rectTransform);
                WrestlerTracker.StopTracking(run.puck?.rectTransform);
                break;
            case "cleartrack" when !FeatureFlags.IsEnabled(NO_P2P_TRACKING):
                WrestlerTracker.StopTracking(null, null, false);
                break;
        }
        e.audio?.Play();
        run.onEvent?.Invoke(e.theEvent);
    }
}
