/*
 * Lowers and raises a wrestler's hit points and tells listeners about each change. A hit enters at
 * ApplyDamage, which works out the amount from the message's descriptions and hands whole points
 * to ApplyDamageWithoutDiscounting; that method shows the hit, stores the result, records
 * statistics and ends in AnnounceDeath if the wrestler is dead. ApplyHeal works the other way,
 * through the guard in SetHitPoints. These paths share _hitPoints and _dead, so the order in which
 * the two are written matters. Initialise derives the maximum from the stats, and Start fills up
 * to it.
 */
using System.Numerics;
using Engine;
using Ko8;
using RingFling.Bout.Abilities;
using RingFling.Bout.Presentation;
using RingFling.Bout.Presentation.Audio;
using RingFling.Bout.Progress;
using RingFling.Bout.Tools;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Data.Meta;

namespace RingFling.Bout.Wrestlers;

/// <summary>
/// A wrestler's hit points and the road every hit takes to them: hooks that adjust the message, the
/// descriptions summed, the role bonus, the ability's adjustment, the non-lethal cap, then the hit shown,
/// counted and, when it kills, the death announced.
/// </summary>
public sealed partial class WrestlerHealth : Component
{
    /// <summary>
    /// Used for everyone who is not a computer-controlled boss, players included.
    /// </summary>
    public const float hpAiMultiplier = 1.0f;
    public const float hpBossMultiplier = 2.5f;
    public static readonly Vector2 DAMAGE_INDICATOR_OFFSET = new(0f, 1f);

    /// <summary>How far below a whole number a computed damage may fall by float rounding and still reach it.</summary>
    public const float DAMAGE_ROUNDING_TOLERANCE = 0.001f;

    int _hitPoints;
    /// <summary>
    /// Normally true exactly when _hitPoints is below 1; InstaKill is the exception, since it sets
    /// this and leaves the points alone.
    /// </summary>
    bool _dead;

    /// <summary>
    /// The ceiling for heals, and the divisor that turns an amount into a share for numbers and
    /// particles.
    /// </summary>
    public int HPMax;
    public int HPMaxUnboosted;

    /// <summary>
    /// The int is the signed change: negative for damage, positive for healing. The message is
    /// pooled and goes back after the hit or heal, so a subscriber must not keep it.
    /// </summary>
    public Action<WrestlerHealth, int, DamageMessage>? onHealthChanged;
    public Action? onDeath;
    /// <summary>
    /// Raised before the descriptions are summed, so a subscriber changes the hit through the
    /// message's descriptions or flags; an amount it sets is overwritten.
    /// </summary>
    public Action<Wrestler, DamageMessage>? onAdjustDamage;
    /// <summary>
    /// Here the amount does count: ApplyHeal reads it back, along with healPrevented, after the
    /// call.
    /// </summary>
    public Action<Wrestler, DamageMessage>? onAdjustHeal;

    /// <summary>
    /// Shares of HPMax in ascending order, since SpawnHealResponse takes the first one above the
    /// heal. The prefab arrays need one entry more than this to cover the top band.
    /// </summary>
    public float[] healResponseThresholds = [];
    public GameObject?[] healResponseParticlePrefabs = [];
    public GameObject?[] healPreventedResponseParticlePrefabs = [];
    public string weaknessPuckAnimation = "hit bonus";
    public GameObject? weaknessParticleTemplate;
    public GameObject? resistanceParticleTemplate;
    public GameObject? roleMatchedParticleTemplate;
    public AudioSequence? roleMatchedAudio;
    ParticleCache? weaknessParticleCache;
    ParticleCache? resistanceParticleCache;
    ParticleCache? roleMatchedParticleCache;

    public bool verboseDamageEnabled;
    Wrestler? _wrestler;

    public int hitPoints => _hitPoints;

    public bool dead
    {
        get => _dead;
        // Only logs and stores: the hit points stay as they are and onDeath is not raised, so
        // callers see to both.
        set
        {
            Debug.Logf("{0} set dead={1}", wrestler, value);
            _dead = value;
        }
    }

    public float DamageZoneDistance { get; set; }

    public Wrestler? wrestler => _wrestler ??= GetComponent<Wrestler>();

    public Team? team => wrestler?.team;

    protected override void Awake()
    {
        // Without a template the cache stays null and the later Spawn calls are skipped.
        if (weaknessParticleTemplate != null)
            weaknessParticleCache = ParticleCache.CacheForPrefab(weaknessParticleTemplate, 8, 8);
        if (resistanceParticleTemplate != null)
            resistanceParticleCache = ParticleCache.CacheForPrefab(resistanceParticleTemplate, 8, 8);
        // The role-matched burst differs from the other two: it has a default template when none
        // is assigned.
        roleMatchedParticleTemplate ??= RoleMatchedHitArt.Template();
        roleMatchedParticleCache = ParticleCache.CacheForPrefab(roleMatchedParticleTemplate, 8, 8);
    }

    protected override void Start()
    {
        // Replaces any hit points set before Start runs, so a different starting value has to be
        // set afterwards.
        _hitPoints = HPMax;
        verboseDamageEnabled = Match.instance != null && Match.instance.verboseDamageEnabled;
    }

    /// <summary>The most hit points from the stats: a computer boss has 2.5 times as many, rounded.</summary>
    public void Initialise(IWrestlerStats stats, bool isBoss)
    {
        // The alignment bonus is added after the multiplication, so a boss doesn't get it 2.5
        // times. With hp 101 and a bonus of 10, a computer boss has 2.5 × 101 + 0.5 = 253, plus
        // 10, so 263.
        float m = wrestler != null && wrestler.isAI && isBoss ? hpBossMultiplier : hpAiMultiplier;
        HPMax = stats.hpAlignmentBonus + (int)(m * stats.hp + 0.5f);
        _hitPoints = HPMax;
        HPMaxUnboosted = stats.hpAlignmentBonus + (int)(m * stats.hpUnboosted + 0.5f);
    }

    /// <summary>
    /// Divides both maximums, dropping fractions (100 / 3 gives 33), then refills to the new
    /// maximum and raises onHealthChanged. A quotient below 1 marks the wrestler dead.
    /// </summary>
    public void AdjustForHealthDivisor(float value)
    {
        HPMax = (int)(HPMax / value);
        HPMaxUnboosted = (int)(HPMaxUnboosted / value);
        SetHitPointsNoReadability(HPMax);
    }

    /// <summary>Stores the hit points unless they contradict <see cref="dead"/>, which is then kept: set it first.</summary>
    public void SetHitPoints(int val)
    {
        if ((!_dead && val < 1) || (_dead && val >= 1))
        {
            Debug.LogError(string.Format("Refusing to set HP to {0}! Value that doesn't dead status (dead={1}), w={2}. Make sure dead is set to appropriate value before setting HP!",
                val, _dead, wrestler));
            // Falls back to the value nearest to what the flag allows: a living wrestler given -5
            // gets 1, a dead one given 40 gets 0.
            val = _dead ? 0 : 1;
        }
        _hitPoints = val;
    }

    /// <summary>The hit points set straight, with no number, particles, death handling or statistics.</summary>
    public void SetHitPointsNoReadability(int value)
    {
        int old = _hitPoints;
        // Must come before SetHitPoints, whose guard would otherwise turn a 0 into 1. The reverse
        // is not done: a positive value does not revive a dead wrestler, and 0 is stored.
        if (value < 1)
            dead = true;
        SetHitPoints(value);
        var message = DamageMessage.GetFromPool();
        // Signed here, unlike in a damage message, where the amount is the positive number of
        // points lost.
        message.amount = _hitPoints - old;
        onHealthChanged?.Invoke(this, _hitPoints - old, message);
        message.ReturnToPool();
    }

    /// <summary>The full damage road of one hit; the message's amount is worked out here.</summary>
    public void ApplyDamage(DamageMessage msg)
    {
        var victim = wrestler;
        var attacker = msg.attacker;
        if (verboseDamageEnabled)
            Debug.Logf("/({0}): ApplyDamage amount={1}, attacker={2}, attack={3}, attackIdx={4}, weaknessApplied={5}, atk={6}, onAdjustDamage={7}",
                this, msg.amount, attacker, msg.attack, msg.showParticles, msg.weaknessApplied, attacker != null ? attacker.attack : "N/A", onAdjustDamage);
        if (victim == null || _dead)
            return;
        var match = Match.instance;
        var active = match?.activeWrestler;
        // Counted before the checks below, so a bump hit registers with the active wrestler even
        // if it goes on to do no damage.
        if (active != null && active.team != victim.team && active.bumpInProgress)
            active.RegisterBumpHit();
        if (!msg.damageEvenIfOpponentsAreDead && victim.otherTeam is { AllDead: true })
            return;

        // The victim's hook runs first, then the attacker's, so the attacker's subscribers see the
        // message as the victim's left it. Both must run before the sum for their changes to
        // count.
        onAdjustDamage?.Invoke(victim, msg);
        if (attacker != null)
            attacker.onAdjustInflictedDamagePost?.Invoke(msg, victim);

        if (msg.amount > 0f)
            Debug.LogError("Didn't expect damage message amount to be pre-caclulated...");
        msg.amount = 0f;
        // Each description is reduced for this victim separately and then added. The flags are
        // passed by reference, so the message carries what applied on to the presentation below.
        foreach (var description in msg.damageDescriptions)
        {
            msg.amount += description.TotalDamageConsideringWeaknessesAndCountermeasures(victim, attacker, ref msg.weaknessApplied, ref msg.resistanceApplied, ref msg.silenceApplied);
            if (verboseDamageEnabled)
                Debug.Logf("/({0}): ApplyDamage msg.amount={1}, msg.weaknessApplied={2}, msg.resistanceApplied={3}, msg.silenceApplied={4} after applying desc={5}",
                    this, msg.amount, msg.weaknessApplied, msg.resistanceApplied, msg.silenceApplied, description);
        }

        // A share to add, not a factor: 0.5 turns 20 into 30, -0.25 turns it into 15. Without an
        // attacker it is 0 and nothing changes.
        float r = attacker == null ? 0f : RoleDef.GetDamageMultiplier(attacker.def.role, victim.def.role);
        if (r != 0f)
        {
            msg.amount += r * msg.amount;
            if (verboseDamageEnabled)
                Debug.Logf("/({0}): ApplyDamage msg.amount={1}, roleMultiplier={2}, atk={3}", this, msg.amount, r, attacker!.attack);
        }
        if (verboseDamageEnabled)
            Debug.Logf("/({0}): ApplyDamage msg.amount={1}", this, msg.amount);
        if (r > 0f)
        {
            var burst = roleMatchedParticleCache?.Spawn(victim.position, 0f, true, true);
            if (burst != null && victim.def.role != WrestlerRole.unused)
                burst.GetComponent<RoleMatchedHit>()?.Initialise(victim);
            roleMatchedAudio?.Play(victim);
        }
        else if (r < 0f)
        {
            victim.puck?.badge?.PlayRoleMismatchedHit();
        }

        // Runs after the role bonus, so the ability adjusts the amount with the bonus already in
        // it.
        if (msg.abilityContext != null)
            msg.amount = msg.abilityContext.AdjustDamage(msg.amount);
        // With 12 hit points left, a hit of 40 becomes 11. With 1 left it becomes 0, and the check
        // below then drops the hit altogether.
        if (msg.nonLethal && msg.amount >= _hitPoints)
            msg.amount = _hitPoints - 1;
        // An amount of 0.5 passes this check but truncates to 0: the hit is shown and recorded,
        // yet takes no points.
        if (msg.amount > 0f)
            ApplyDamageWithoutDiscounting(TruncateDamage(msg.amount), msg, false);
    }

    /// <summary>
    /// The whole hit points of a computed damage, toward zero; a float that misses a whole number by rounding
    /// alone (two thirds of 30 computed as 19.999998) still counts as that number.
    /// </summary>
    public static int TruncateDamage(float amount) => (int)(amount + DAMAGE_ROUNDING_TOLERANCE);

    /// <summary>
    /// Takes the hit points with the hit's presentation, bookkeeping and death. While a replay runs, only a
    /// replayed hit changes the hit points.
    /// </summary>
    public void ApplyDamageWithoutDiscounting(int amount, DamageMessage? msg, bool fromReplay)
    {
        var victim = wrestler;
        if (victim == null)
            return;
        var match = Match.instance;
        // False only for a hit from outside the replay while one is running; its sound and impact
        // particles still play, but no points, statistics or death follow.
        bool live = fromReplay || match?.replayController == null || !match.replayController.IsReplaying;
        // Remembers who took the message: one made here for a null argument is returned at the
        // end, while a caller's message stays the caller's to return.
        bool ownMessage = msg == null;
        msg ??= DamageMessage.GetFromPool();
        if (ownMessage)
            msg.amount = amount;
        var attacker = msg.attacker;

        // A killing blow shows no number, since the amount must be below the hit points left; nor
        // does a zero or negative amount.
        if (amount >= 1 && amount < _hitPoints && live)
            Arena.instance?.ShowDamageNumber(amount, false, IsOpponent(victim), msg.IsForGrduge, transform.position + DAMAGE_INDICATOR_OFFSET, (float)amount / HPMax);
        // Without a given point the effects appear halfway between the two wrestlers, or on the
        // victim when there is no attacker.
        msg.attackPos ??= attacker != null ? (victim.position + attacker.position) / 2f : victim.position;
        // Compares the message's amount, which may still have a fraction, where the number above
        // uses the whole points. A killing blow gets no attack particles either.
        if (msg.showParticles && msg.amount < _hitPoints && msg.attack != null)
        {
            var particles = msg.attack.GetParticles(msg.amount / HPMax);
            if (particles != null)
                ParticleCache.CacheForPrefab(particles, 20, 20).Spawn(msg.attackPos.Value, 0f, true, true);
        }
        msg.impactAudio?.Play(victim);

        // Keeps the ordinary hit reaction further down from being triggered on top of the weakness
        // animation.
        bool weaknessAnimationPlayed = false;
        if (amount > 0 && msg.weaknessApplied)
        {
            var puck = victim.puck;
            if (weaknessPuckAnimation.Length > 0 && puck != null && !victim.IsTripped() && !puck.isPlayingTripOrUntrip)
            {
                puck.PlayAnimation(weaknessPuckAnimation, null);
                weaknessAnimationPlayed = true;
            }
            weaknessParticleCache?.Spawn(msg.attackPos.Value, 0f, true, true);
        }
        if ((msg.resistanceApplied || msg.silenceApplied) && live)
            ShowBlocked(msg.attackPos.Value);

        if (live)
        {
            int old = _hitPoints;
            int remaining = old - amount;
            if (remaining < 1)
                dead = true;
            // Written directly, past the guard in SetHitPoints, because dead has just been set to
            // match. A hit of 45 on 30 points stores 0 and gives a delta of -30, so the statistics
            // and listeners get 30 and not the excess. A negative amount adds points, with no
            // ceiling at HPMax.
            _hitPoints = Math.Max(remaining, 0);
            int delta = _hitPoints - old;
            msg.amount = -delta;
            if (attacker != null)
                attacker.RecordDamageInflictedOnOthers(msg);
            // Turn damage grows only from hits on wrestlers outside the active wrestler's team.
            if (match != null && match.activeWrestler != null && match.activeWrestler.team != victim.team)
            {
                Arena.instance?.damageCount?.AddDamage(-delta);
                match.turnDamage += -delta;
            }
            if (!_dead && !weaknessAnimationPlayed && !msg.suppressHitAnimation && !victim.IsTripped())
                victim.puck?.TriggerHit(MathEx.Lerp(0f, 1f, amount, 0.1f * HPMax, 0.4f * HPMax));
            RecordStatistics(victim, msg);
            // Comes after the points and the dead flag are stored and before onDeath, so listeners
            // can read the final state of both.
            onHealthChanged?.Invoke(this, delta, msg);
            if (_dead)
                AnnounceDeath(victim, match);
        }
        if (ownMessage)
            msg.ReturnToPool();
    }

    /// <summary>
    /// Credits the knockout first and raises onDeath last, so its subscribers run with the counters
    /// already updated. Minions count for the multi-KO challenges but not for the active wrestler's
    /// knockouts or the KO challenges.
    /// </summary>
    void AnnounceDeath(Wrestler victim, Match? match)
    {
        Debug.Logf("({0}): Wrestler Died!", this);
        // The restrictions are tested against the starting card's definition when there is one,
        // otherwise against the current one.
        var def = victim.startTeamCard?.def ?? victim.def;
        ChallengeDef.EachActive(ChallengeDef.Task.MultiKO, challenge =>
        {
            if (challenge.WrestlerRestrictions.TrueForAll(r => r.MeetsRestriction(def)))
                challenge.SetCounter("kos", challenge.GetCounter("kos") + 1);
        });
        var active = match?.activeWrestler;
        if (active != null && active.team != victim.team && !victim.IsMinion)
            active.RegisterKO();
        if (!victim.IsLocal && !victim.IsMinion)
            RegisterKOForChallenges();
        onDeath.InvokeGuaranteed();
    }

    /// <summary>
    /// False also when there is no bout progress or no opposing team.
    /// </summary>
    static bool IsOpponent(Wrestler victim)
        => BoutProgress.Exists && BoutProgress.instance.opposingTeam != null && victim.team == BoutProgress.instance.opposingTeam;

    /// <summary>
    /// Expects the message's amount to be the points really lost, which the caller sets just
    /// before.
    /// </summary>
    void RecordStatistics(Wrestler victim, DamageMessage msg)
    {
        var match = Match.instance;
        if (match == null)
            return;
        var active = match.activeWrestler;
        // An index of -1 stands for a hit without an ability or one whose ability has no
        // definition.
        var hit = new HitRecord(msg.damageType, msg.abilityContext?.ability.def?.index ?? -1, victim.isAIControlled,
            msg.attacker != null && msg.attacker == active, active != null && victim.team == active.team, msg.amount);
        // The lambda is static and captures nothing, so all it needs travels in the HitRecord.
        match.RecordStats(hit, static (stats, h) =>
        {
            // The order matters: the unguarded Bump and NonAttack cases come after those for
            // computer victims and so get only the others. What no case takes, such as Boss damage
            // to a computer victim, ends in the default.
            switch (h.damageType)
            {
                case Wrestler.DamageType.Bump when h.victimIsAI: stats.bumpAiDamage += h.amount; break;
                case Wrestler.DamageType.NonAttack when h.victimIsAI: stats.nonAttackAiDamage += h.amount; break;
                case Wrestler.DamageType.Ability when h.victimIsAI: Simulation.Statistics.Add(ref stats.abilityAiDamage, h.abilityIndex, h.amount); break;
                case Wrestler.DamageType.Bump: stats.bumpPlayerDamage += h.amount; break;
                case Wrestler.DamageType.Ability when !h.victimIsAI: Simulation.Statistics.Add(ref stats.abilityPlayerDamage, h.abilityIndex, h.amount); break;
                case Wrestler.DamageType.Boss when !h.victimIsAI: stats.bossPlayerDamage += h.amount; break;
                case Wrestler.DamageType.NonAttack: stats.nonAttackPlayerDamage += h.amount; break;
                default: stats.otherwiseUnattributedDamage += h.amount; break;
            }
            if (h.byActive)
                stats.totalDamageByActive += h.amount;
            if (h.onActiveTeam)
                stats.totalDamageInflicted += h.amount;
            else
                stats.totalDamageSustained += h.amount;
        });
    }

    /// <summary>What the statistics take of one hit.</summary>
    readonly record struct HitRecord(Wrestler.DamageType damageType, int abilityIndex, bool victimIsAI, bool byActive, bool onActiveTeam, float amount);

    /// <summary>Advances the challenges of knocking out such a wrestler with such an attacker.</summary>
    public void RegisterKOForChallenges()
    {
        var victim = wrestler;
        var match = Match.instance;
        if (victim == null)
            return;
        // The credit goes to the active wrestler, whoever dealt the blow; outside a match this is
        // null.
        var attackerDef = match?.activeWrestler?.def;
        void Advance(ChallengeDef challenge)
        {
            // Every restriction in both lists must hold, and an empty list holds by itself.
            if (challenge.WrestlerRestrictions.TrueForAll(r => r.MeetsRestriction(victim.def))
                && challenge.AttackerRestrictions.TrueForAll(r => r.MeetsRestriction(attackerDef)))
                challenge.RecordClientSideProgress(1);
        }
        ChallengeDef.EachActive(ChallengeDef.Task.KOWrestler, Advance);
        // The tasks are not exclusive: one knockout advances the general one and also those whose
        // match type applies.
        if (match != null && match.isAsyncPvP)
            ChallengeDef.EachActive(ChallengeDef.Task.KOWrestlerAsyncPvp, Advance);
        if (match != null && match.isPvP)
            ChallengeDef.EachActive(ChallengeDef.Task.KOWrestlerPvp, Advance);
    }

    /// <summary>Shows that a countermeasure blocked part of a hit.</summary>
    public void ShowBlocked(Vector2 point) => resistanceParticleCache?.Spawn(point, 0f, true, true);

    /// <summary>
    /// Heals by up to <paramref name="amount"/>, after the heal adjustments, never above the most hit points.
    /// A dead wrestler is healed only with <paramref name="allowResurrect"/>, once it is no longer marked dead.
    /// </summary>
    public void ApplyHeal(int amount, Ability.Context? abilityContext, bool showDamageNumber, bool allowResurrect, bool fromReplay)
    {
        var target = wrestler;
        if (amount == 0 || target == null)
            return;
        if (amount < 0)
        {
            Debug.LogError(string.Format("ApplyHeal got negative amount={0} for wrestler={1}", amount, target));
            return;
        }
        // Tests the points and not the flag, so a wrestler killed by InstaKill with points left
        // gets past this check.
        if (_hitPoints < 1 && !allowResurrect)
            return;
        int old = _hitPoints;
        var message = DamageMessage.GetFromPool();
        message.amount = amount;
        if (verboseDamageEnabled)
            Debug.Logf("ApplyHeal initial amount={0} for wrestler={1}", amount, target);
        int heal = amount;
        if (onAdjustHeal != null)
        {
            onAdjustHeal(target, message);
            // Drops the fraction, so a heal adjusted to 7.9 gives 7.
            heal = (int)message.amount;
            if (heal < 0)
            {
                Debug.LogError(string.Format("ApplyHeal got negative amount={0} after adjustment for wrestler={1}", heal, target));
                message.ReturnToPool();
                return;
            }
            if (verboseDamageEnabled)
                Debug.Logf("ApplyHeal adjusted amount={0} for wrestler={1}", heal, target);
        }
        // Through the guard: a resurrection clears dead first, or the heal is refused.
        if (_hitPoints < HPMax)
            SetHitPoints((int)Math.Min((long)_hitPoints + heal, HPMax));
        // The gain after the cap: healing 30 from 90 with a maximum of 100 gives 10. If it is 0,
        // the method ends without an event, number, particles or statistics.
        int delta = _hitPoints - old;
        if (verboseDamageEnabled)
            Debug.Logf("ApplyHeal capped amount={0} for wrestler={1}", delta, target);
        if (delta == 0)
        {
            message.ReturnToPool();
            return;
        }
        message.amount = delta;
        onHealthChanged?.Invoke(this, delta, message);
        // Read before the message goes back, since the pool may hand it out again and reset it.
        float healPrevented = message.healPrevented;
        message.ReturnToPool();

        var match = Match.instance;
        bool live = fromReplay || match?.replayController == null || !match.replayController.IsReplaying;
        if (showDamageNumber && live)
            Arena.instance?.ShowDamageNumber(delta, true, IsOpponent(target), false, transform.position, (float)delta / HPMax);
        SpawnHealResponse((float)delta / HPMax, healPrevented > 0f);
        if (abilityContext != null && match != null)
        {
            // Ability healing is booked as negative damage in the target's column. It uses the
            // adjusted heal before the cap, so a heal of 30 that restored 10 still counts as -30.
            match.RecordStats((index: abilityContext.ability.def?.index ?? -1, ai: target.isAIControlled, heal), static (stats, h) =>
            {
                if (h.ai)
                    Simulation.Statistics.Add(ref stats.abilityAiDamage, h.index, -h.heal);
                else
                    Simulation.Statistics.Add(ref stats.abilityPlayerDamage, h.index, -h.heal);
            });
        }
    }

    void SpawnHealResponse(float fraction, bool prevented)
    {
        // Picks the band of the heal. With thresholds 0.1 and 0.3, a share of 0.2 gives index 1,
        // and 0.3 itself gives 2, as the comparison is strict. A band without a prefab shows
        // nothing.
        int i = Array.FindIndex(healResponseThresholds, t => t > fraction);
        if (i < 0)
            i = healResponseThresholds.Length;
        var templates = prevented ? healPreventedResponseParticlePrefabs : healResponseParticlePrefabs;
        if (i >= templates.Length || templates[i] == null)
            return;
        var particle = ParticleCache.CacheForPrefab(templates[i], 8, 8).Spawn(transform.position, 0f, true, true);
        // Attached to the wrestler so that the particles move along with it.
        particle?.transform.SetParent(transform, true);
    }

    /// <summary>Dead at once, hit points left as they are.</summary>
    public void InstaKill()
    {
        // Skips the whole damage path: no statistics, no knockout credit and no onHealthChanged,
        // only the cancelled attack and onDeath.
        Debug.Logf("({0}): Wrestler Died (Instakill)!", this);
        dead = true;
        wrestler?.CancelAttack();
        onDeath.InvokeGuaranteed();
    }

    /// <summary>
    /// Passes fromReplay as true so that the death takes effect even while a replay runs; the
    /// helpers below that also deal damage pass false and do nothing to the points then.
    /// </summary>
    public void Die() => ApplyDamageWithoutDiscounting(_hitPoints, null, true);

    /// <summary>
    /// Does not raise the dead, as resurrection is not allowed here.
    /// </summary>
    public void FullHealth() => ApplyHeal(HPMax, null, true, false, false);

    /// <summary>
    /// Leaves exactly 1 hit point.
    /// </summary>
    public void MinHealth() => ApplyDamageWithoutDiscounting(_hitPoints - 1, null, false);

    /// <summary>
    /// A negative hit, which adds 100000 points and goes past HPMax.
    /// </summary>
    public void SuperHealth() => ApplyDamageWithoutDiscounting(-100000, null, false);

    public void TakeBigHit() => ApplyDamageWithoutDiscounting(HPMax / 3, null, false);

    /// <summary>
    /// Integer division: a maximum of 100 gives 8, and one below 12 gives a hit of 0.
    /// </summary>
    public void TakeSmallHit() => ApplyDamageWithoutDiscounting(HPMax / 12, null, false);

    public void Dump() => Debug.Logf("({0}): HPMax={1}, _hitPoints={2}", this, HPMax, _hitPoints);

    public override string ToString() => wrestler?.ToString() ?? name;
}
