using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Effects;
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

    public static void Apply(ScreenManager s)
    {
        var holder = new GameObject("RewardFlightCurves");
        holder.transform.SetParent(s.transform, false);
        holder.SetActive(false);
        AnimationCurveHolder Holder(Curve curve)
        {
            var h = holder.AddComponent<AnimationCurveHolder>();
            h.curve = curve;
            return h;
        }
        s.acceptRewardsPrincipleCurve = Holder(Curve.EaseInOut(0f, 0f, 1f, 1f));
        s.acceptRewardsSpiceCurve = Holder(new Curve(new Keyframe(0f, 0f), new Keyframe(0.5f, 1f), new Keyframe(1f, 0f)));
        s.acceptRewardsScaleCurve = Holder(new Curve(new Keyframe(0f, 1f), new Keyframe(0.4f, 1.25f), new Keyframe(1f, 0.6f)));
        s.acceptRewardsSpiceVector = new Vector2(-60f, 90f);
        s.acceptRewardsLeaveParticlePrefab = Burst("rewardLeave", 12);
        s.acceptRewardsArriveParticlePrefab = Burst("rewardArrive", 16);
        s.acceptRewardsTrailParticlePrefab = Trail();
    }

    static GameObject Burst(string name, int count)
    {
        var go = GameObject.CreateTemplate(name);
        var sparks = Sparks(go);
        (sparks.loop, sparks.duration, sparks.emissionRate, sparks.spreadAngle) = (false, 0.4f, 0f, 360f);
        sparks.bursts.Add(new ParticleBurst(0f, count));
        return go;
    }

    static GameObject Trail()
    {
        var go = GameObject.CreateTemplate("rewardTrail");
        var sparks = Sparks(go);
        (sparks.emissionRate, sparks.spreadAngle, sparks.simulationSpace) = (40f, 360f, SimulationSpace.World);
        sparks.startSpeed = new Vector2(5f, 25f);
        return go;
    }

    static ParticleEmitter Sparks(GameObject go)
    {
        var sparks = go.AddComponent<ParticleEmitter>();
        sparks.playOnAwake = false;
        sparks.startLifetime = new Vector2(0.25f, 0.45f);
        sparks.startSpeed = new Vector2(60f, 160f);
        sparks.startSize = new Vector2(5f, 10f);
        sparks.startColor = Spark;
        sparks.colorOverLifetime = Gradient.Between(Spark, Spark with { a = 0f });
        sparks.sortingOrder = RewardFlight.SORT_ORDER;
        return sparks;
    }
}
