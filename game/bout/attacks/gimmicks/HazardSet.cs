using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Effects;
using Engine.Physics;
using Ko8;
using RingFling.Bout.Presentation;
using RingFling.Bout.Thrown;
using RingFling.Bout.Wrestlers.Damage;

namespace RingFling.Bout.Attacks.Gimmicks;

/// <summary>
/// The ring's hazards drawn in code, as named templates that set-ups clone: a fire pit and a stretch of
/// burning rope, explosive crates that go off from bumps or after a count of turns, a fire vent that a
/// schedule flares up, and the chair that a restless crowd throws.
/// </summary>
public static class HazardSet
{
    public const string FIRE_ZONE = "fire_zone";
    public const string EXPLOSIVE_CRATE = "explosive_crate";
    public const string COUNTDOWN_CRATE = "countdown_crate";
    public const string FIRE_VENT = "fire_vent";
    public const string CROWD_CHAIR = "crowd_chair";

    /// <summary>A short stretch of burning rope: the friend matches' fire ropes lay it along the ring's sides.</summary>
    public const string FIRE_ROPE = "sparkles_heavy";

    public const float FIRE_RADIUS = 70f;
    public const float FIRE_ROPE_RADIUS = 40f;
    public const float CRATE_SIDE = 56f;
    public const float VENT_RADIUS = 60f;

    const int GroundOrder = 0, CrateOrder = 5, FlameOrder = 6, BlastOrder = 15;

    static readonly Color FireColour = new(1f, 0.42f, 0.08f, 0.55f), FireCore = new(1f, 0.78f, 0.25f, 0.6f);
    static readonly Color CrateColour = new(0.72f, 0.16f, 0.1f), CountdownCrateColour = new(0.2f, 0.3f, 0.7f), CrateBand = new(0.96f, 0.78f, 0.22f);
    static readonly Color CountBadge = new(0.12f, 0.12f, 0.16f);
    static readonly Color GrateColour = new(0.3f, 0.3f, 0.34f), WarningColour = new(1f, 0.15f, 0.1f, 0.45f), ChairColour = new(0.62f, 0.64f, 0.7f);

    /// <summary>
    /// Adds the templates to the arena under their names, below an inactive holder where they never wake, and
    /// the set-ups that use them below the arena's gimmick root.
    /// </summary>
    public static void Build(Arena arena)
    {
        var holder = new GameObject("hazardTemplates");
        holder.transform.SetParent(arena.transform, false);
        holder.SetActive(false);
        var fireImpact = Burst("fire_impact", 24, new Vector2(120f, 200f), new Vector2(0.3f, 0.5f), new Vector2(8f, 14f), FireCore, true);
        arena.AddNamedTemplate(FIRE_ZONE, FireZone(holder.transform, FIRE_ZONE, FIRE_RADIUS, fireImpact));
        arena.AddNamedTemplate(EXPLOSIVE_CRATE, Crate<ExplodeOnBumps>(holder.transform, EXPLOSIVE_CRATE, CrateColour));
        arena.AddNamedTemplate(COUNTDOWN_CRATE, Crate<ExplodeOnFlingCount>(holder.transform, COUNTDOWN_CRATE, CountdownCrateColour));
        arena.AddNamedTemplate(FIRE_VENT, FireVent(holder.transform).gameObject);
        arena.AddNamedTemplate(CROWD_CHAIR, Chair(holder.transform));
        arena.AddNamedTemplate(FIRE_ROPE, FireZone(holder.transform, FIRE_ROPE, FIRE_ROPE_RADIUS, fireImpact));
        HazardSetups.Build(arena);
    }

    static GameObject Part(string name, Transform parent, int layer = 0)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.SetParent(parent, false);
        return go;
    }

    static T Shape<T>(GameObject on, Color colour, int order) where T : ShapeRenderer, new()
    {
        var r = on.AddComponent<T>();
        r.color = colour;
        r.sortingOrder = order;
        return r;
    }

    static void Disc(string name, Transform parent, float radius, Color colour, int order)
        => Shape<CircleRenderer>(Part(name, parent), colour, order).radius = radius;

    /// <summary>A burning pit on the mat, on the "Arena" layer where the free-ground search looks for it.</summary>
    static GameObject FireZone(Transform parent, string name, float radius, GameObject impact)
    {
        var go = Part(name, parent, LayerUtils.LayerArena);
        go.AddComponent<DestroyBetweenRounds>();
        var trigger = go.AddComponent<CircleCollider>();
        trigger.radius = radius;
        trigger.isTrigger = true;
        Shape<CircleRenderer>(go, FireColour, GroundOrder).radius = radius;
        Disc("core", go.transform, radius * 0.6f, FireCore, GroundOrder);
        Flames("flames", go.transform, radius, 40f);
        DamageDescription.Make(go, new DamageDescription.Element("Fire", 0f, 30f));
        var zone = go.AddComponent<DamageZone>();
        zone.damageAudio = GimmickSet.Cue(go, "bump");
        zone.createAudio = GimmickSet.Cue(go, "whoosh");
        zone.impactParticlePrefab = impact;
        zone.damageZoneKey = "gimmick.fire_zone";
        zone.damageZoneDesc = "gimmick.fire_zone.desc";
        return go;
    }

    /// <summary>Flames licking upwards over a round area.</summary>
    static ParticleEmitter Flames(string name, Transform parent, float radius, float rate)
    {
        var flames = Part(name, parent).AddComponent<ParticleEmitter>();
        flames.sortingOrder = FlameOrder;
        flames.emissionRate = rate;
        flames.spreadAngle = 40f;
        flames.startSpeed = new Vector2(30f, 70f);
        flames.startLifetime = new Vector2(0.5f, 0.9f);
        flames.startSize = new Vector2(radius * 0.18f, radius * 0.3f);
        flames.startColor = new Color(1f, 0.6f, 0.1f);
        flames.startColor2 = new Color(1f, 0.85f, 0.3f);
        flames.colorOverLifetime = Gradient.Between(Color.white, new Color(0.6f, 0.1f, 0f, 0f));
        flames.transform.localRotation = 90f;
        return flames;
    }

    /// <summary>A one-shot burst of particles; an impact burst carries a follower so it can ride with the wrestler it hit.</summary>
    static GameObject Burst(string name, int count, Vector2 speed, Vector2 lifetime, Vector2 size, Color colour, bool follows, Color? outer = null)
    {
        var template = GameObject.CreateTemplate(name);
        var burst = template.AddComponent<ParticleEmitter>();
        burst.sortingOrder = BlastOrder;
        burst.duration = lifetime.Y;
        burst.loop = false;
        burst.playOnAwake = false;
        burst.emissionRate = 0f;
        burst.bursts.Add(new ParticleBurst(0f, count));
        burst.spreadAngle = 360f;
        burst.startSpeed = speed;
        burst.startLifetime = lifetime;
        burst.startSize = size;
        burst.startColor = colour;
        burst.startColor2 = outer;
        burst.colorOverLifetime = Gradient.Between(Color.white, new Color(1f, 0.35f, 0.1f, 0f));
        if (follows)
            template.AddComponent<TransformFollower>();
        return NetworkIdentifiablePrefabRegistry.Register(template);
    }

    /// <summary>
    /// A crate wrestlers bounce off, with a band and a warning mark (its set-up's picture once it has one), that
    /// blows up when its trigger says.
    /// </summary>
    static GameObject Crate<TTrigger>(Transform parent, string name, Color colour) where TTrigger : ExplosiveTrigger, new()
    {
        var go = Part(name, parent, LayerUtils.LayerDefault);
        go.AddComponent<DestroyBetweenRounds>();
        go.AddComponent<BoxCollider>().size = new Vector2(CRATE_SIDE);
        Shape<RectangleRenderer>(go, colour, CrateOrder).size = new Vector2(CRATE_SIDE);
        Shape<RectangleRenderer>(Part("band", go.transform), CrateBand, CrateOrder).size = new Vector2(CRATE_SIDE, CRATE_SIDE * 0.3f);
        var mark = Part("mark", go.transform).AddComponent<TextRenderer>();
        mark.fontSize = 26f;
        mark.color = new Color(0.15f, 0.05f, 0.05f);
        mark.sortingOrder = CrateOrder + 1;
        mark.text = "!";
        var trigger = go.AddComponent<TTrigger>();
        GimmickPicture.Add(go, CRATE_SIDE * 0.9f, CrateOrder + 1, trigger is ExplodeOnFlingCount ? null : mark.gameObject);
        if (trigger is ExplodeOnFlingCount counter)
        {
            // The count stays on show, in a badge at the corner as a wrestler's is.
            counter.remainingChargeText = mark;
            mark.text = "10";
            mark.fontSize = 20f;
            mark.color = Color.white;
            mark.sortingOrder = CrateOrder + 3;
            mark.transform.localPosition = new Vector2(CRATE_SIDE * 0.45f, CRATE_SIDE * 0.45f);
            Shape<CircleRenderer>(Part("badge", mark.transform), CountBadge, CrateOrder + 2).radius = 13f;
        }
        Blast(go, 40f).synchronised = true;
        return go;
    }

    static Explosive Blast(GameObject on, float damage)
    {
        DamageDescription.Make(on, new DamageDescription.Element("Explosive", 0f, damage));
        var explosive = on.AddComponent<Explosive>();
        explosive.explosionAudio = GimmickSet.Cue(on, "shockwave");
        explosive.explosionRadius = 170f;
        explosive.explosionParticleTemplate = Burst("explosion", 160, new Vector2(120f, 560f), new Vector2(0.45f, 0.9f), new Vector2(16f, 34f), new Color(1f, 0.95f, 0.55f), false, new Color(1f, 0.45f, 0.1f));
        explosive.responseParticleTemplate = Burst("explosion_response", 18, new Vector2(80f, 160f), new Vector2(0.25f, 0.4f), new Vector2(8f, 12f), new Color(1f, 0.5f, 0.15f), false);
        return explosive;
    }

    /// <summary>A grate with its turn count on show over its set-up's picture, and a red ring while it is about to go.</summary>
    static Activatable Vent(Transform parent, string name)
    {
        var go = Part(name, parent);
        Shape<CircleRenderer>(go, GrateColour, GroundOrder).radius = VENT_RADIUS * 0.8f;
        var vent = go.AddComponent<Activatable>();
        var count = Part("countdown", go.transform).AddComponent<TextRenderer>();
        count.fontSize = 28f;
        count.color = Color.white;
        count.sortingOrder = GroundOrder + 2;
        vent.countdownText = count;
        GimmickPicture.Add(go, VENT_RADIUS * 1.3f, GroundOrder + 1, opacity: 0.5f);

        var warning = Part("warning", go.transform);
        var ring = Shape<CircleRenderer>(warning, WarningColour, GroundOrder);
        ring.radius = VENT_RADIUS;
        ring.filled = false;
        ring.outlineWidth = 8f;
        vent.activatePending = warning;
        return vent;
    }

    /// <summary>A vent whose flare burns anyone in it for a moment and goes out again.</summary>
    static Activatable FireVent(Transform parent)
    {
        var vent = Vent(parent, FIRE_VENT);
        var flare = Part("flare", vent.transform, LayerUtils.LayerArena);
        var area = flare.AddComponent<CircleCollider>();
        area.radius = VENT_RADIUS;
        area.isTrigger = true;
        Shape<CircleRenderer>(flare, FireColour, GroundOrder).radius = VENT_RADIUS;
        DamageDescription.Make(flare, new DamageDescription.Element("Fire", 0f, 25f));
        var burns = flare.AddComponent<DamageAreaOnActivate>();
        burns.attackName = "Fire Vent";
        burns.damageAudio = GimmickSet.Cue(flare, "bump");
        var flames = flare.AddComponent<FlameController>();
        flames.frontSystem = Flames("front", flare.transform, VENT_RADIUS, 60f);
        flames.rearSystem = Flames("rear", flare.transform, VENT_RADIUS * 0.6f, 30f);
        flames.frontEmissionByDamage = flames.rearEmissionByDamage = Curve.Linear(0f, 0.5f, 60f, 2f);
        flames.frontMaxStartSizeByDamage = Curve.Linear(0f, 10f, 60f, 26f);
        flames.rearMaxStartSizeByDamage = Curve.Linear(0f, 6f, 60f, 16f);
        flare.AddComponent<BurnOut>();
        vent.activate = flare;
        return vent;
    }

    /// <summary>A folding chair that flies at one wrestler from the crowd.</summary>
    static GameObject Chair(Transform parent)
    {
        var go = Part(CROWD_CHAIR, parent, LayerUtils.LayerThrown);
        var body = go.AddComponent<PhysicsBody>();
        body.bodyType = PhysicsBodyType.Kinematic;
        var trigger = go.AddComponent<CircleCollider>();
        trigger.radius = 18f;
        trigger.isTrigger = true;
        Shape<RectangleRenderer>(go, ChairColour, FlameOrder).size = new Vector2(30f, 34f);
        Shape<RectangleRenderer>(Part("seat", go.transform), GrateColour, FlameOrder + 1).size = new Vector2(30f, 10f);
        DamageDescription.Make(go, new DamageDescription.Element("Cheat", 0f, 0f));
        var thrown = go.AddComponent<ThrownObject>();
        thrown.speed = 700f;
        return go;
    }
}
