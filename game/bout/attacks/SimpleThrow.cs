/*
 * Creates a thrown object, hands it the attack's details and arranges its release and completion.
 * Enact wraps Throw in an enactment for a live bout, while a replayed throw record calls Throw
 * directly and files the returned object under the recorded id. The wait for release and the end
 * of the flight are both handled by callbacks, so Throw returns without waiting for either.
 */
using Engine;
using Engine.Effects;
using Ko8;
using RingFling.Bout.Abilities;
using RingFling.Bout.Attacks.Gimmicks;
using RingFling.Bout.Presentation;
using RingFling.Bout.Presentation.Audio;
using RingFling.Bout.Thrown;
using RingFling.Bout.Wrestlers;
using RingFling.Data;
using RingFling.Data.Bout.Constants;

namespace RingFling.Bout.Attacks;

/// <summary>
/// A wrestler hurls an object at one opponent, released by its puck's throw animation or at the latest after
/// a failsafe delay. The throw is recorded so that the peer and replays throw the same object.
/// </summary>
public sealed partial class SimpleThrow : AutomatedAttack
{
    public GameObject? thingToThrow;
    public GameObject? impactParticlePrefab;
    public AudioSequence? throwAudio;
    public bool useThrowAnimation = true;
    public float failsafeThrowTime = 0.285f;
    public TargetFinderBase? targetFinder;

    public override bool PreventPickups => false;

    public override bool FindBestTargets(Wrestler attacker, Wrestler.ITarget[] populate, int maxPopulate, out int numPopulated)
    {
        // Targeting is left wholly to the finder; without one the attack reports no targets.
        if (targetFinder != null)
            return targetFinder.FindBestTargets(this, attacker, populate, maxPopulate, out numPopulated);
        numPopulated = 0;
        return false;
    }

    /// <summary>
    /// Uses the first target alone. An empty list or a target that is no Wrestler becomes null, and
    /// the enactment then completes at once.
    /// </summary>
    public override Enactment? Enact(Wrestler attacker, Wrestler.DamageType damageType, Wrestler.ITarget?[] targets, int numTargets,
        Ability.Context? abilityContext, Action onComplete)
        => new SimpleThrowEnactment(this, attacker, damageType, numTargets > 0 ? targets[0] as Wrestler : null, abilityContext, onComplete);

    public override void ConfigureFromGimmick(GimmickConfig gimmickConfig)
    {
        base.ConfigureFromGimmick(gimmickConfig);
        // Goes to the object that Throw instantiates from, not to objects already thrown; one
        // without a ThrownObject is passed over silently.
        thingToThrow?.GetComponent<ThrownObject>()?.SendMessage("ConfigureFromGimmick", gimmickConfig, SendMessageOptions.DontRequireReceiver);
    }

    public override void Tune(MetaGameData meta, Dictionary<string, ConstantDef> constants)
        => thingToThrow?.GetComponent<ThrownObject>()?.SendMessage("Tune", constants, SendMessageOptions.DontRequireReceiver);

    /// <summary>One throw: recorded first, released once by whichever of the animation and the failsafe comes first.</summary>
    public ThrownObject? Throw(Wrestler attacker, Wrestler.DamageType damageType, Wrestler target, Ability.Context? abilityContext, Action onComplete)
    {
        if (thingToThrow == null)
        {
            Debug.LogErrorf("({0}): Nothing to throw", this);
            onComplete();
            return null;
        }
        var thrown = Instantiate(thingToThrow).GetComponent<ThrownObject>();
        if (thrown == null)
        {
            Debug.LogErrorf("({0}): The thing to throw is no thrown object", this);
            onComplete();
            return null;
        }
        // The record takes its id from the new object, so it is made after both checks, and a
        // throw that fails them leaves no record.
        Match.instance?.replayController?.IfRecording(context => new ThrowWeaponEventData(context, attacker, target, thrown, damageType, attackId));
        thrown.InitialiseThrow(this, attacker, damageType, abilityContext);
        // Must come before the release is arranged: without an animation Release runs within this
        // call, and switching the object off afterwards would hit one already thrown.
        thrown.gameObject.SetActive(false);
        var callOnComplete = thrown.gameObject.AddComponent<CallOnComplete>();
        callOnComplete.onComplete = () =>
        {
            // Impact particles need a hit target, but completion is reported either way.
            if (impactParticlePrefab != null && thrown.hitTarget is { } hit)
                ParticleCache.CacheForPrefab(impactParticlePrefab, 3, 3).Spawn(hit.position, 0f, true, true);
            onComplete();
        };
        bool released = false;
        void Release()
        {
            // The failsafe is not cancelled when the animation wins. If the animation releases at
            // 0.2 seconds, the failsafe call at 0.285 finds the flag set and returns.
            if (released)
                return;
            released = true;
            throwAudio?.Play(attacker);
            thrown.StartThrow(target, false);
        }
        // Armed before the animation starts, so an animation that never calls back cannot hold up
        // the throw.
        EventUtils.CallAfter(failsafeThrowTime, false, Release, "SimpleThrow-Ensure");
        if (useThrowAnimation && attacker.puck != null)
            attacker.puck.ThrowAnimation(Release);
        else
            Release();
        return thrown;
    }
}
