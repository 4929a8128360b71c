/*
 * ShowEffect drives the blast: it starts the shockwave, sound and shake at once, then has
 * EachTargetInRange pick the wrestlers and queues a delayed hit for each. Selection happens during
 * the call, while damage and pushes land later through EventUtils callbacks, so each hit checks
 * its target again. SpawnShockwave runs its own per-frame callbacks, which stop themselves once
 * the centre object is gone. The radius comes from the caller, or from the field that
 * ConfigureFromGimmick and Tune can overwrite.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Effects;
using Engine.Physics;
using Ko8;
using RingFling.Bout.Attacks.Gimmicks;
using RingFling.Bout.Presentation.Audio;
using RingFling.Bout.Wrestlers;
using RingFling.Data;
using RingFling.Data.Bout.Constants;

namespace RingFling.Bout.Presentation;

/// <summary>
/// Shows an area blast and applies it: a shockwave scaled to the radius, a screen wave for a moment, a camera
/// shake and the attack sounds, then, one wrestler after another at a fixed spacing, the caller's effect, a
/// response effect and an outward push.
/// </summary>
public class AoEEffectHandler : ConfigurableFromGimmick
{
    public const string NO_SHOCKWAVE = "!shockwave";

    public float radius = 150f;
    public AudioSequence? attackAudioSequence;
    public AudioSequence? attackSuccessfulAudioSequence;
    public Curve? radiusCurve = Curve.Linear(0f, 0f, 1f, 1f);
    public Curve? amplitudeCurve = Curve.Linear(0f, 1f, 1f, 0f);
    public Curve? waveSizeCurve = Curve.Linear(0f, 0.05f, 1f, 0.15f);
    public float shockWaveDuration = 0.5f;
    public CameraShaker? cameraShaker;
    public GameObject? aoeParticle;
    public GameObject? aoeResponseParticle;
    public float aoeParticleNaturalRadius = 300f;
    public float impulseStrength;
    public bool centerDistanceTest;
    public float spaceDelay = 0.2f;
    public float testRadius = 100f;

    /// <summary>
    /// Shared by all handlers and overwritten by each overlap query, so only the first n entries
    /// are valid, and one query sees at most 32 colliders.
    /// </summary>
    static readonly Collider[] overlapBuffer = new Collider[32];

    public override void ConfigureFromGimmick(GimmickConfig gimmickConfig)
    {
        base.ConfigureFromGimmick(gimmickConfig);
        gimmickConfig.TryGetValue("radius", out radius, radius);
    }

    /// <summary>
    /// The constant's key starts with this object's name, so renaming the object changes which
    /// constant applies; the current radius is passed as the fallback.
    /// </summary>
    public void Tune(MetaGameData meta, Dictionary<string, ConstantDef> constants) => radius = MetaGameData.FloatConstant(constants, name + ".radius", radius);

    /// <summary>
    /// Returns how many wrestlers were picked, not how many were hit: the count is complete before
    /// the first delayed hit runs. A negative useRadius selects the configured radius, while zero
    /// is used as given.
    /// </summary>
    public int ShowEffect(Wrestler? attacker, Transform centerOn, float useRadius, Func<Wrestler, bool> affectedPredicate, Action<Wrestler> applyToTarget)
    {
        if (useRadius < 0f)
            useRadius = radius;
        SpawnShockwave(centerOn, useRadius);
        attackAudioSequence?.Play(attacker);
        if (cameraShaker && attacker)
            cameraShaker!.Shake(attacker!.velocity);
        int count = 0;
        var centre = centerOn.position;
        EachTargetInRange(useRadius, centerOn, affectedPredicate, w =>
        {
            count++;
            // With a spaceDelay of 0.2 the first target is hit after 0.2 s and the third after 0.6
            // s.
            EventUtils.CallAfter(spaceDelay * count, false, () =>
            {
                // The target may have been destroyed, killed or made ineligible while its hit was
                // waiting.
                if (!w || w.dead || !affectedPredicate(w))
                    return;
                applyToTarget(w);
                SpawnResponse(w.position);
                bool replaying = Match.instance?.replayController?.IsReplaying == true;
                // The push leaves from the centre stored at the call, even if centerOn has moved
                // since. A wrestler exactly on it is skipped, because normalizing a zero vector
                // gives NaN.
                if (!w.IsOutOfRing && !replaying && w.position != centre)
                    w.AddForce(impulseStrength * Vector2.Normalize(w.position - centre), ForceMode.Force);
            }, "AoEFX-ApplyForces");
        });
        if (count > 0)
            attackSuccessfulAudioSequence?.Play(attacker);
        return count;
    }

    public void EachTargetInRange(float radius, Transform centerOn, Func<Wrestler, bool> affectedPredicate, Action<Wrestler> action)
    {
        var centre = centerOn.position;
        if (centerDistanceTest)
        {
            // Collected first, so the action runs only after the match has finished enumerating
            // its wrestlers.
            var found = new List<Wrestler>();
            Match.instance?.EachWrestler(true, w =>
            {
                if (Vector2.DistanceSquared(w.position, centre) < radius * radius && affectedPredicate(w))
                    found.Add(w);
            });
            found.ForEach(action);
            return;
        }
        int mask = (1 << LayerUtils.LayerDefault) | (1 << LayerUtils.LayerOutOfRing);
        int n = Physics2D.OverlapCircleNonAlloc(centre, radius, overlapBuffer, mask);
        // A wrestler can own several overlapping colliders; the set keeps it from being hit more
        // than once.
        var seen = new HashSet<Wrestler>();
        for (int i = 0; i < n; i++)
            if (overlapBuffer[i].GetComponentInParent<Wrestler>() is { dead: false } w && seen.Add(w) && affectedPredicate(w))
                action(w);
    }

    public void SpawnShockwave(Transform? centerOn, float radius)
    {
        var cam = Camera2D.main;
        if (!centerOn || FeatureFlags.IsEnabled(NO_SHOCKWAVE) || cam == null || shockWaveDuration <= 0f
            || radiusCurve == null || amplitudeCurve == null || waveSizeCurve == null)
            return;
        if (aoeParticle)
        {
            var sys = ParticleCache.CacheForPrefab(aoeParticle, 4, -1).Spawn(centerOn!.position, 0f, true, true);
            if (sys != null)
            {
                ScaleParticleSystem(radius, sys);
                EventUtils.CallUntilFalse(() =>
                {
                    // Ends the following once the emitter is switched off or the match is gone.
                    if (!sys || !sys.gameObject.activeInHierarchy || !centerOn || Match.instance == null)
                        return false;
                    sys.transform.position = centerOn.position;
                    return true;
                }, "AoEFX-CenterShockwave");
            }
        }
        var wave = cam.gameObject.AddComponent<WaveExploPostProcessing>();
        float start = Time.realtimeSinceStartup;
        EventUtils.CallUntilFalse(() =>
        {
            // Real time keeps the wave independent of the game's time scale. With the default
            // curves and radius 150, 0.1 s gives u = 0.2, so r = 30, amplitude 0.8 and wave size
            // 0.07.
            float u = (Time.realtimeSinceStartup - start) / shockWaveDuration;
            if (u >= 1f || !centerOn || !wave)
            {
                Destroy(wave);
                return false;
            }
            float r = radius * radiusCurve.Evaluate(u);
            wave.Setup(centerOn!.position, new Vector2(r, r), amplitudeCurve.Evaluate(u), waveSizeCurve.Evaluate(u));
            return true;
        }, "TaskWhile");
    }

    /// <summary>
    /// A blast of radius 150 on a particle whose natural radius is 300 is drawn at scale 0.5.
    /// </summary>
    public virtual void ScaleParticleSystem(float radius, ParticleEmitter sys)
        => sys.transform.localScale = new Vector2(radius / aoeParticleNaturalRadius);

    public void SpawnResponse(Vector2 position)
    {
        if (aoeResponseParticle)
            ParticleCache.CacheForPrefab(aoeResponseParticle, 4, -1).Spawn(position, 0f, true, true);
    }
}
