using System.Numerics;
using Engine;
using Engine.Physics;
using Ko8;
using RingFling.Bout.Furniture;
using RingFling.Bout.Presentation;
using RingFling.Bout.Presentation.Audio;
using RingFling.Bout.Wrestlers;

namespace RingFling.Bout.Attacks.Gimmicks;

/// <summary>
/// An area of the ring that hurts: a wrestler that ends a turn inside it takes a hit and hops out onto free
/// ground; one that crosses it during the flung wrestler's bump is hit on leaving, and again every
/// <see cref="repeatDamageAfterDistance"/> units it travels inside.
/// </summary>
public sealed class DamageZone : NonAttackDamager, ITriggerHandler
{
    const float MinDirection = 0.00001f;
    const float HopStep = 100f;
    const int ImpactParticleCacheSize = 10;

    /// <summary>
    /// How many steps the free-ground search takes before it gives up; a ring is a few hundred units wide, so
    /// this is far off the mat already.
    /// </summary>
    public const int MAX_HOP_STEPS = 50;

    public float repeatDamageAfterDistance;
    public AudioSequence? damageAudio, createAudio, loopAudio, endLoopAudio;
    public GameObject? impactParticlePrefab;
    public bool hopAwayFromZoneCentre;
    public string damageZoneKey = "", damageZoneDesc = "";
    public Sprite? icon;

    /// <summary>Wrestlers that came in since the last turn end; one may be listed twice.</summary>
    public readonly List<Wrestler> engulfedWrestlers = [];

    static readonly Collider[] results = new Collider[16];

    /// <summary>The bout the zone lies in, whose list of active zones it joins; none outside a bout.</summary>
    Match? bout;

    ParticleCache? impactParticleCache;

    public override string AttackName => "Damage Zone";

    /// <summary>The bout has a zone switched on.</summary>
    public static bool HaveActiveZones(IMatchController? bout) => bout is Match { damageZones.Count: > 0 };

    protected override void Awake()
    {
        bout = Match.instance;
        bout?.events.onTurnComplete += _ => ExtractAll();
    }

    protected override void OnEnable()
    {
        bout?.damageZones.Add(this);
        WakeWrestlersInside();
        createAudio?.Play();
        if (bout == null || bout.damageZones.Count == 1)
            loopAudio?.Play();
    }

    protected override void OnDisable()
    {
        if (bout == null || !bout.damageZones.Remove(this))
            return;
        if (bout.damageZones.Count == 0)
            endLoopAudio?.Play();
    }

    public override void ConfigureFromGimmick(GimmickConfig gimmickConfig)
    {
        base.ConfigureFromGimmick(gimmickConfig);
        if (gimmickConfig.TryGetValue("damage", out int damage, 0))
            flatDamage = damage;
        gimmickConfig.TryGetValue("repeat", out repeatDamageAfterDistance, repeatDamageAfterDistance);
        if (impactParticlePrefab != null)
            impactParticleCache = ParticleCache.CacheForPrefab(impactParticlePrefab, ImpactParticleCacheSize, -1);
    }

    /// <summary>The same configuration, for a zone below an activatable.</summary>
    public void OnConfigureGimmick(GimmickConfig gimmickConfig) => ConfigureFromGimmick(gimmickConfig);

    // Contacts ----------------------------------------------------------------------------

    public void OnTriggerEnter(Collider other) => Wrestler.IfWrestler(other, w =>
    {
        if (!w.IsOutOfRing)
            engulfedWrestlers.Add(w);
    });

    public void OnTriggerStay(Collider other) => Wrestler.IfWrestler(other, w =>
    {
        // How fast it moves now, not its speed stat: a wrestler standing in the fire travels no distance in it.
        w.health.DamageZoneDistance += w.velocity.Length() * Time.fixedDeltaTime;
        if (repeatDamageAfterDistance > 0f && w.health.DamageZoneDistance > repeatDamageAfterDistance)
            InBumpHit(w);
    });

    public void OnTriggerExit(Collider other) => Wrestler.IfWrestler(other, w =>
    {
        InBumpHit(w);
        engulfedWrestlers.Remove(w);
    });

    /// <summary>Crossing a zone hurts only while the flung wrestler's bump is under way.</summary>
    void InBumpHit(Wrestler w)
    {
        if (bout?.activeWrestler is { bumpInProgress: true })
            Damage(w);
    }

    // Turn end ----------------------------------------------------------------------------

    /// <summary>
    /// After a turn, the first zone to hear of it hits and hops every living wrestler that any zone engulfs,
    /// with its own damage, and empties every zone's list.
    /// </summary>
    void ExtractAll()
    {
        if (isDestroyed || bout == null || Time.time <= bout.lastExtractTime)
            return;
        bout.lastExtractTime = Time.time;
        var zones = bout.damageZones;
        bout.EachWrestler(true, w =>
        {
            if (!zones.Exists(z => z.engulfedWrestlers.Contains(w)) || w.isInPointToPoint)
                return;
            Damage(w);
            var hopper = w.GetComponent<Hopper>();
            hopper?.TriggerHop(FindPositionFor(w));
        });
        foreach (var zone in zones)
            zone.engulfedWrestlers.Clear();
    }

    /// <summary>
    /// The first point, in steps of 100 units from the wrestler, where its circle overlaps no zone: away from
    /// this zone's centre or towards the ring's. With no direction to go in (a wrestler at that very centre)
    /// it hops towards the ring's centre, or straight up when it stands there too; and the search stops at
    /// <see cref="MAX_HOP_STEPS"/> steps, so it always ends.
    /// </summary>
    public Vector2 FindPositionFor(Wrestler w)
    {
        var from = w.position;
        var centre = Arena.instance?.ringCentre ?? Vector2.Zero;
        var direction = UnitOrZero(hopAwayFromZoneCentre ? from - (Vector2)transform.position : centre - from);
        if (direction == Vector2.Zero)
            direction = UnitOrZero(centre - from);
        if (direction == Vector2.Zero)
            direction = Vector2.UnitY;
        var at = from;
        int mask = PhysicsLayers.Bit(LayerUtils.LayerArena);
        bool hitTriggers = Physics2D.queriesHitTriggers;
        Physics2D.queriesHitTriggers = true;
        try
        {
            for (int step = 0; step < MAX_HOP_STEPS; step++)
            {
                at += direction * HopStep;
                if (!OverlapsZone(at, w.radius, mask))
                    return at;
            }
            return at;
        }
        finally
        {
            Physics2D.queriesHitTriggers = hitTriggers;
        }
    }

    static bool OverlapsZone(Vector2 at, float radius, int mask)
    {
        int n = Physics2D.OverlapCircleNonAlloc(at, radius, results, mask);
        for (int i = 0; i < n; i++)
            if (results[i].GetComponent<DamageZone>() != null)
                return true;
        return false;
    }

    static Vector2 UnitOrZero(Vector2 v) => v.Length() < MinDirection ? Vector2.Zero : Vector2.Normalize(v);

    // Hits --------------------------------------------------------------------------------

    /// <summary>The zone's hit: its damage, the distance count started again, and impact particles that follow the wrestler.</summary>
    public void Damage(Wrestler? w)
    {
        if (w == null || w.isDestroyed)
            return;
        if (impactParticleCache == null)
            Debug.LogError("DamageZone: impactParticleCache is null; failed to configure from gimmick?");
        Damage(w.health, damageAudio, w.position3, false);
        w.health.DamageZoneDistance = 0f;
        if (impactParticleCache == null)
            return;
        var particles = impactParticleCache.Spawn(w.position, 0f, true, true, p =>
        {
            if (p != null && p.GetComponent<TransformFollower>() is { } done)
                done.followTransform = null;
        });
        if (particles?.GetComponent<TransformFollower>() is { } follower)
            follower.followTransform = w.transform;
        if (impactParticlePrefab != null)
            bout?.replayController?.IfRecording(context => new SpawnParticleEventData(context, impactParticlePrefab.name, w.position, 0f, w));
    }
}
