using Engine;
using Engine.Animation;
using Ko8;
using RingFling.UI.Navigation;

namespace RingFling.Screens.Wrestlers.List;

/// <summary>
/// The look of a picked wrestler's flight to its squad slot: it sets off slowly and speeds into the slot on a
/// slight arc, swells as it lifts off and lands a little smaller, with a puff of sparks where it leaves, a thin
/// trail and a brighter puff where it lands.
/// </summary>
public static class SquadFlightLooks
{
    static readonly Color Spark = new(0.55f, 0.8f, 1f, 0.9f);

    public static void Apply(PickWrestler tab)
    {
        var holder = new GameObject("FlightCurves");
        holder.transform.SetParent(tab.transform, false);
        holder.SetActive(false);
        AnimationCurveHolder Holder(Curve curve)
        {
            var h = holder.AddComponent<AnimationCurveHolder>();
            h.curve = curve;
            return h;
        }
        tab.flyerPrincipleCurve = Holder(new Curve(new Keyframe(0f, 0f), new Keyframe(0.6f, 0.4f), new Keyframe(1f, 1f)));
        tab.flyerSpiceCurve = Holder(new Curve(new Keyframe(0f, 0f), new Keyframe(0.5f, 0.35f), new Keyframe(1f, 0f)));
        tab.flyerScaleCurve = Holder(new Curve(new Keyframe(0f, 1f), new Keyframe(0.3f, 1.2f), new Keyframe(1f, 0.85f)));
        tab.flyerLeaveParticlePrefab = RewardFlightLooks.Sparks("squadFlightLeave", 8, 0f, Spark);
        tab.flyerTrailParticlePrefab = RewardFlightLooks.Sparks("squadFlightTrail", 0, 30f, Spark);
        tab.flyerArriveParticlePrefab = RewardFlightLooks.Sparks("squadFlightArrive", 14, 0f, Color.white);
    }
}
