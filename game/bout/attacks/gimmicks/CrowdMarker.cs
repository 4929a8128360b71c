/*
 * Listens to the match's inter-turn event until the round completes and, from a set turn on, has
 * things thrown at the living wrestlers. CreateGimmick reads the tuning and stores the match,
 * without which InterTurn does nothing, so it has to run first. InterTurn only schedules the
 * throws; each later goes through ThrowAtFromTheCrowd, which works out damage and starting point,
 * and ThrowAt, which launches a clone and holds off the match's stasis until that clone completes.
 */
using System.Numerics;
using Engine;
using Ko8;
using RingFling.Bout.Presentation.Audio;
using RingFling.Bout.Progress;
using RingFling.Bout.Thrown;
using RingFling.Bout.Wrestlers;
using RingFling.Bout.Wrestlers.Damage;

namespace RingFling.Bout.Attacks.Gimmicks;

/// <summary>
/// A crowd that grows restless: from turn <see cref="flingsBeforeRestless"/> on it throws chairs at every
/// wrestler between turns, harder each turn. Towards the damage rules it is the chairs' attack.
/// </summary>
public sealed class CrowdMarker : GimmickMarker, IAttack
{
    public const string STOP_THROWING_CHAIRS_TO_PREVENT_DEATH = "stopThrowingChairsToPreventDeath";
    const string StasisReason = "CrowdMarker";
    const float ThrowInterval = 0.1f;
    const float MinDistance = 0.00001f;
    /// <summary>How far beyond the play area's corner the chairs come from.</summary>
    const float SourceReach = 1.1f;

    public GameObject? thingToThrow;
    public AudioSequence? throwAudio;
    public int flingsBeforeRestless;
    public int chairsPerWrestler = 1;
    public int absoluteDamagePerChair;
    public float damageFractionPerChair;
    public float escalationFactor = 1.08f;

    Match? match;

    public string? AttackId => null;

    public bool IsUsableByBoss => false;

    public GameObject? GetParticles(float damageFraction) => null;

    public void CreateAndPrewarmPools() { }

    public DamageDescription? DamageDescription => GetComponent<DamageDescription>();

    public override void CreateGimmick(Arena arena, Match match, BoutProgress? progress, GimmickConfig gimmickConfig, int nextIndex)
    {
        // Each field is its own default, so a key missing from the spec keeps the marker's value.
        gimmickConfig.TryGetValue("flingsBeforeRestless", out flingsBeforeRestless, flingsBeforeRestless);
        gimmickConfig.TryGetValue("chairsPerWrestler", out chairsPerWrestler, chairsPerWrestler);
        gimmickConfig.TryGetValue("absoluteDamagePerChair", out absoluteDamagePerChair, absoluteDamagePerChair);
        gimmickConfig.TryGetValue("damageFractionPerChair", out damageFractionPerChair, damageFractionPerChair);
        gimmickConfig.TryGetValue("escalationFactor", out escalationFactor, escalationFactor);
        this.match = match;
        Action? calm = null;
        // The handler refers to itself so that it can unsubscribe together with InterTurn when the
        // round ends.
        calm = () =>
        {
            match.events.onRoundComplete -= calm;
            match.events.onInterTurn -= InterTurn;
        };
        match.events.onRoundComplete += calm;
        // Removing first keeps InterTurn subscribed once if CreateGimmick runs again; a second
        // subscription would double the throws.
        match.events.onInterTurn -= InterTurn;
        match.events.onInterTurn += InterTurn;
    }

    /// <summary>A throw's damage at a turn: escalating from the first restless turn, truncated.</summary>
    public int CalculateDamageForWrestler(Wrestler w, int turnNumber, int flingsBeforeRestless)
        => (int)(MathF.Pow(escalationFactor, turnNumber - flingsBeforeRestless) * (damageFractionPerChair * w.health.HPMax + absoluteDamagePerChair));

    /// <summary>Between two turns: a pass of throws over every living wrestler per chair, a tenth of a second apart.</summary>
    public void InterTurn(Wrestler turnWrestler)
    {
        var m = match;
        if (m == null || m.turnNumber < flingsBeforeRestless || turnWrestler.team is { AllDead: true } || turnWrestler.otherTeam is { AllDead: true } || turnWrestler.IsMinion)
            return;
        if (FeatureFlags.IsEnabled(STOP_THROWING_CHAIRS_TO_PREVENT_DEATH) && WouldKnockAnyoneOut(m))
            return;
        int index = 0;
        for (int pass = 0; pass < chairsPerWrestler; pass++)
            m.EachWrestler(true, w =>
            {
                // The delay is computed here, before index goes up, and index runs on across
                // passes: two chairs for three wrestlers leave at 0, 0.1, 0.2, 0.3, 0.4 and 0.5
                // seconds.
                EventUtils.CallAfter(ThrowInterval * index, false, () => ThrowAtFromTheCrowd(m, w), "CrowdMarker-ThrowAt");
                index++;
            });
    }

    bool WouldKnockAnyoneOut(Match m)
    {
        bool any = false;
        m.EachWrestler(true, w => any |= w.health.hitPoints < CalculateDamageForWrestler(w, m.turnNumber, flingsBeforeRestless));
        return any;
    }

    /// <summary>From the far side of the ring's middle, beyond its corner.</summary>
    void ThrowAtFromTheCrowd(Match m, Wrestler w)
    {
        // The wrestler may have been destroyed during the delay.
        if (w.isDestroyed)
            return;
        // With a fraction of 0.05, an absolute 10 and an HPMax of 1000 the base is 60; two turns
        // after the first restless one, at a factor of 1.08, 60 * 1.1664 = 69.98 gives 69.
        int damage = CalculateDamageForWrestler(w, m.turnNumber, flingsBeforeRestless);
        if (damage < 1)
            return;
        var p = w.position;
        // A wrestler on the middle has no direction to normalise; the chair then starts at the
        // middle and ThrowAt falls back to throwing it left.
        var dir = p.Length() <= MinDistance ? Vector2.Zero : Vector2.Normalize(p);
        // Extents of 300 by 400 give r = 500, so a wrestler at (100, 0) is thrown at from (-550,
        // 0).
        float r = (ArenaBase.baseInstance?.GetPlayArea().extents ?? Vector3.Zero).Length();
        ThrowAt(w, new Vector3(-dir * r * SourceReach, 0f), damage);
    }

    public void ThrowAt(Wrestler target, Vector3 sourcePoint, int damage)
    {
        if (thingToThrow == null)
            return;
        var clone = Instantiate(thingToThrow);
        var thrown = clone.GetComponent<ThrownObject>();
        var description = clone.GetComponent<DamageDescription>();
        if (thrown == null)
        {
            Debug.LogErrorf("CrowdMarker: {0} carries no thrown object", thingToThrow.name);
            Destroy(clone);
            return;
        }
        thrown.attack = this;
        thrown.thrower = null;
        thrown.target = target;
        if (description is { elements: [{ } first, ..] })
        {
            first.flatDamage = damage;
            thrown.damageDescription = description;
        }
        clone.SetActive(false);
        var m = match;
        // The early returns all come before this hold, so an abandoned throw leaves none behind.
        // The release uses the captured match, the same one that was held, even if the field
        // changes meanwhile.
        m?.PreventStasis(StasisReason);
        var done = clone.AddComponent<CallOnComplete>();
        done.onComplete = () => m?.AllowStasis(StasisReason);
        var to = new Vector3(target.position, 0f) - sourcePoint;
        var direction = to.Length() <= MinDistance ? Vector3.Zero : Vector3.Normalize(to);
        if (direction.LengthSquared() < 0.01f)
            direction = new Vector3(-1f, 0f, 0f);
        thrown.direction = direction;
        clone.SetActive(true);
        if (ArenaBase.baseInstance is { } arena)
            clone.transform.SetParent(arena.transform, false);
        // Set after parenting, which would otherwise shift the clone by the arena's own transform;
        // the body is moved along so that physics starts from the same place.
        clone.transform.position = new Vector2(sourcePoint.X, sourcePoint.Y);
        if (thrown.rigidBody != null)
            thrown.rigidBody.position = clone.transform.position;
        throwAudio?.Play();
    }
}
