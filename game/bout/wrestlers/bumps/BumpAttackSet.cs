using Engine;
using Engine.Animation;
using Engine.Effects;
using RingFling.Bout.Attacks;
using RingFling.Bout.Presentation;
using RingFling.Bout.Wrestlers.Damage;

namespace RingFling.Bout.Wrestlers.Bumps;

/// <summary>
/// The bout's attack registry (with the bot's recorded aims beside it), the boss attacks, a joiner's drop-in and the four bump attacks that movement types
/// name: a light, quick slider; the ordinary one; a heavy one that carries a lot of weight; and a piercer that passes over the wrestlers it hits.
/// Our wrestlers' speed stats (7 to 10) would give top speeds of only 105 to 150 units a second, which barely
/// cross a 600-unit ring and never reach the default hit threshold; so every attack here runs about two and
/// a half times faster and counts hits from a relative speed of 60.
/// </summary>
public static class BumpAttackSet
{
    public static AttackRegistry Build(Transform? parent)
    {
        var root = new GameObject("Attacks");
        if (parent != null)
            root.transform.SetParent(parent, false);
        var attacks = root.AddComponent<AttackRegistry>();
        var rage = RageAnimation(root);
        foreach (var attack in MovementAttacks(root))
        {
            attack.bossRageAnimation = rage;
            attacks.Register(attack);
        }
        BossAttackSet.AddTo(attacks, root.transform);
        DropInAerial.AddTo(attacks, root.transform);
        root.AddComponent<Pvp.FlingPlaybackManager>().flingData = Pvp.FlingPlaybackManager.ShippedFlingData();
        return attacks;
    }

    static IEnumerable<StandardBumpAttack> MovementAttacks(GameObject root)
    {
        yield return Make(root, "LightweightBump", a =>
        {
            a.speedBoost *= 1.15f;
            a.energyBoost = 0.9f;
            a.weightBoost = 0.2f;
        });
        yield return Make(root, "StandardBump", _ => { });
        yield return Make(root, "HeavyweightBump", a =>
        {
            a.speedBoost *= 0.9f;
            a.weightBoost = 0.5f;
            a.collideeKick = 2f;
        });
        yield return Make(root, "PierceBump", a =>
        {
            a.pierce = true;
            a.pierceSpeedMultiplier = 0.8f;
        });
    }

    /// <summary>A boss stamps twice on the spot, swelling, before it lets its countdown move go.</summary>
    static PointToPointAnimation RageAnimation(GameObject root)
    {
        var rage = root.AddComponent<PointToPointAnimation>();
        rage.jumpDuration = 0.8f;
        rage.heightCurve = new Curve(new Keyframe(0f, 0f), new Keyframe(0.25f, 0.5f), new Keyframe(0.5f, 0f), new Keyframe(0.75f, 0.5f), new Keyframe(1f, 0f));
        rage.scaleCurve = new Curve(new Keyframe(0f, 1f), new Keyframe(0.5f, 1.15f), new Keyframe(1f, 1f));
        return rage;
    }

    const float RingSpeedBoost = 2.5f;
    const float HitThresholdSqr = 60f * 60f;

    /// <summary>A streak of soft white puffs left behind in the world while the puck keeps its speed.</summary>
    static GameObject TrailTemplate(string name)
    {
        var go = GameObject.CreateTemplate(name);
        var trail = go.AddComponent<ParticleEmitter>();
        trail.simulationSpace = SimulationSpace.World;
        trail.emissionRate = 60f;
        trail.startLifetime = new System.Numerics.Vector2(0.25f, 0.35f);
        trail.startSpeed = new System.Numerics.Vector2(0f, 5f);
        trail.startSize = new System.Numerics.Vector2(26f, 34f);
        trail.startColor = new Color(1f, 1f, 1f, 0.3f);
        trail.sortingOrder = -1;
        return go;
    }

    static StandardBumpAttack Make(GameObject root, string id, Action<StandardBumpAttack> tune)
    {
        var go = new GameObject(id);
        go.transform.SetParent(root.transform, false);
        var attack = go.AddComponent<StandardBumpAttack>();
        attack.attackId = id;
        attack.damageDescription = DamageDescription.Make(go, new DamageDescription.Element("Bump"));
        SuitToRing(attack, id);
        tune(attack);
        return attack;
    }

    /// <summary>A sliding attack of its own (a move's) runs as fast as the movement types' and leaves the same trail.</summary>
    public static void SuitToRing(StandardBumpAttack attack, string id)
    {
        attack.speedBoost = RingSpeedBoost;
        attack.minCollisionVelocitySqr = HitThresholdSqr;
        attack.trailParticlesPrefab = Trail(id + "Trail");
    }

    /// <summary>
    /// The trail template of that name, made once per runtime: every arena builds the attack set again, and
    /// the particle caches keep the copies of each template they are asked for.
    /// </summary>
    static GameObject? Trail(string name)
    {
        return NetworkIdentifiablePrefabRegistry.Register(Presentation.CodeTemplates.Get(TrailPath + name, () => TrailTemplate(name)));
    }

    const string TrailPath = "BumpTrails/";
}
