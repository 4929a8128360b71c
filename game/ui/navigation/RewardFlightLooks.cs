using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.UI;
using RingFling.UI.Widgets;
using Ko8;

namespace RingFling.UI.Navigation;

/// <summary>
/// The shipped look of a collected reward's flight: it eases in and out along its path, swerves up and back on
/// the way, swells a little mid-flight and lands small, bursting sparks where it leaves and where it lands
/// and trailing a few on the way.
/// </summary>
public static class RewardFlightLooks
{
    static readonly Color Spark = new(1f, 0.86f, 0.35f, 0.9f);

    /// <summary>The curves and particle templates of a flight, as a screen that flies its own pictures holds them.</summary>
    public sealed record Look(AnimationCurveHolder principle, AnimationCurveHolder spice, AnimationCurveHolder scale, GameObject leave, GameObject trail, GameObject arrive);

    public static void Apply(ScreenManager s)
    {
        var look = Make(s.transform);
        (s.acceptRewardsPrincipleCurve, s.acceptRewardsSpiceCurve, s.acceptRewardsScaleCurve) = (look.principle, look.spice, look.scale);
        (s.acceptRewardsLeaveParticlePrefab, s.acceptRewardsTrailParticlePrefab, s.acceptRewardsArriveParticlePrefab) = (look.leave, look.trail, look.arrive);
        s.acceptRewardsSpiceVector = new Vector2(-60f, 90f);
    }

    /// <summary>The shipped look, its curves held by an inactive child of <paramref name="owner"/>.</summary>
    public static Look Make(Transform owner)
    {
        var holder = new GameObject("RewardFlightCurves");
        holder.transform.SetParent(owner, false);
        holder.SetActive(false);
        AnimationCurveHolder Holder(Curve curve)
        {
            var h = holder.AddComponent<AnimationCurveHolder>();
            h.curve = curve;
            return h;
        }
        return new Look(Holder(Curve.EaseInOut(0f, 0f, 1f, 1f)),
            Holder(new Curve(new Keyframe(0f, 0f), new Keyframe(0.5f, 1f), new Keyframe(1f, 0f))),
            Holder(new Curve(new Keyframe(0f, 1f), new Keyframe(0.4f, 1.25f), new Keyframe(1f, 0.6f))),
            Burst("rewardLeave", 12), Trail(), Burst("rewardArrive", 16));
    }

    static GameObject Burst(string name, int count) => Sparks(name, count, 0f, Spark);

    static GameObject Trail() => Sparks("rewardTrail", 0, 40f, Spark);

    /// <summary>
    /// A template of sparks drawn with the interface, which the engine's particles would be drawn under: a burst
    /// of <paramref name="count"/> at once, or a trail of <paramref name="rate"/> a second.
    /// </summary>
    public static GameObject Sparks(string name, int count, float rate, Color color)
    {
        var go = GameObject.CreateTemplate(name);
        go.AddComponent<UIRect>();
        var sparks = go.AddComponent<UISparks>();
        (sparks.count, sparks.rate, sparks.color, sparks.size) = (count, rate, color, 12f);
        sparks.sprite = Sprite.Load("art/spark.png");
        if (rate > 0f)
            (sparks.speed, sparks.size) = (new Vector2(5f, 25f), 8f);
        return go;
    }
}
