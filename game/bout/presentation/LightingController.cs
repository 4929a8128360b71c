/*
 * Relays named lighting events to the rigs gathered in Awake and moves a tracking light towards a
 * chosen transform on each physics step. Static calls reach the controller that woke last and do
 * nothing when there is none. The target set through TrackTransform or Track is only stored;
 * StepTrackingLight reads it on the next step.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace RingFling.Bout.Presentation;

/// <summary>
/// The arena's lighting: named lighting events go to every rig, which maps them to its own light shows, and a
/// tracking light follows a transform, steered by a PID controller with a speed limit.
/// </summary>
public sealed class LightingController : Component
{
    static LightingController? instance;

    public UIRect? rigsContainer;
    public Vector2Pid pidController = new(0.2f, 0f, 0f);
    public Transform? trackWith;
    public float maxTrackSpeed = 600f;
    public Transform? toTrack;
    public LightingRig[] rigs = [];

    /// <summary>
    /// The engine's truth test turns a destroyed controller into a real null, which the callers'
    /// null checks rely on.
    /// </summary>
    public static LightingController? Instance => instance ? instance : null;

    protected override void Awake()
    {
        // Inactive rigs are included, so EnableRigs can later switch on ones that began disabled.
        rigs = rigsContainer ? rigsContainer!.GetComponentsInChildren<LightingRig>(true) : GetComponentsInChildren<LightingRig>(true);
        instance = this;
    }

    protected override void OnDestroy()
    {
        // Clears the reference only if it is still this one, so a controller that has since taken
        // over stays registered.
        if (ReferenceEquals(instance, this))
            instance = null;
    }

    public static void SendEvent(string name) => Instance?.SendEventToAllRigs(name);

    public void SendEventToAllRigs(string name)
    {
        foreach (var rig in rigs)
            if (rig)
                rig.SendEvent(name);
    }

    public static void TrackTransform(Transform? r)
    {
        if (Instance is { } controller)
            controller.toTrack = r;
    }

    public void Track(Transform? r) => toTrack = r;

    public void EnableRigs(bool enabled)
    {
        foreach (var rig in rigs)
            if (rig)
                rig.gameObject.SetActive(enabled);
    }

    public void ApplyOverlay(string rigName, Ko8.StringToStringMap overlay)
    {
        foreach (var rig in rigs)
            if (rig && rig.name == rigName)
                rig.eventMap?.OverlayMap(overlay);
    }

    protected override void FixedUpdate() => StepTrackingLight(Time.fixedDeltaTime);

    /// <summary>One physics step of the tracking light.</summary>
    public void StepTrackingLight(float step)
    {
        if (trackWith == null)
            return;
        if (!toTrack)
        {
            trackWith.gameObject.SetActive(false);
            return;
        }
        trackWith.gameObject.SetActive(true);
        var v = pidController.Update(toTrack!.position - trackWith.position, step);
        // The controller's output is added to the position as a distance per step, so the speed
        // limit is scaled likewise: 600 at a step of 0.02 allows 12 units.
        float limit = maxTrackSpeed * step;
        if (v.LengthSquared() > limit * limit)
            v = Vector2.Normalize(v) * limit;
        trackWith.position += v;
    }
}
