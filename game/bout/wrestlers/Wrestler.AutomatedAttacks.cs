using System.Numerics;
using Engine;
using Ko8;
using RingFling.Bout.Abilities;
using RingFling.Bout.Attacks;

namespace RingFling.Bout.Wrestlers;

public partial class Wrestler
{
    /// <summary>
    /// How hard automated attacks push and brake this wrestler, and how hard it pulls a whipped one. Our ring is
    /// some hundred times wider than these pushes were first tuned for; against the fling drag they give a
    /// walk of about 300 units a second and a charge of about twice that.
    /// </summary>
    public float moveActuateBrakePower = 60f;
    public float moveActuateAccelerationPower = 6000f;
    public float moveApproachAccelerationPower = 3000f;
    public float pullForce = 20000f;

    readonly List<AutomatedAttack.Enactment> _attackEnactments = [];

    public IReadOnlyList<AutomatedAttack.Enactment> runningEnactments => _attackEnactments;

    /// <summary>The registered attacks a boss may use on its turn.</summary>
    List<IAttack> _aiAttacks = [];
    readonly ITarget[] _targets = new ITarget[MAX_TARGETS];
    int _numTargets;

    /// <summary>Finds the attack's targets (a taunter first) and starts it; none when there is nobody to attack.</summary>
    public AutomatedAttack.Enactment? DoAutomatedAttack(AutomatedAttack attack, Ability.Context? abilityContext, DamageType damageType, Action? onComplete,
        Action<ITarget[], int>? onTargetsChosen, bool endTurnOnComplete)
    {
        Action? completion = endTurnOnComplete ? () =>
        {
            TurnEnd();
            onComplete?.Invoke();
        } : onComplete;
        if (FindBestOrTauntingTargets(attack, _targets, _targets.Length, out _numTargets))
        {
            onTargetsChosen?.Invoke(_targets, _numTargets);
            return DoAutomatedAttackWithSetupTargets(attack, abilityContext, damageType, completion);
        }
        if (otherTeam != null && otherTeam.GetWrestlerCount(true, true) > 0)
            Debug.LogWarningf("({0}): Failed to find targets for Attacking! attack={1}, onComplete={2}", this, attack, onComplete);
        completion?.Invoke();
        return null;
    }

    /// <summary>The same without an ability context, the puck's charge indicator showing its attack while it runs.</summary>
    public void DoAutomatedAttack(AutomatedAttack attack, DamageType damageType, Action? onComplete)
    {
        puck?.StartAttacking();
        DoAutomatedAttack(attack, null, damageType, () =>
        {
            onComplete?.Invoke();
            puck?.StopAttacking();
        }, null, false);
    }

    public AutomatedAttack.Enactment? DoAutomatedAttack(AutomatedAttack attack, Ability.Context? abilityContext, DamageType damageType, ITarget? target, ITarget? target2, Action? onComplete)
    {
        _numTargets = 0;
        if (target != null)
            _targets[_numTargets++] = target;
        if (target2 != null)
            _targets[_numTargets++] = target2;
        return DoAutomatedAttackWithSetupTargets(attack, abilityContext, damageType, onComplete);
    }

    /// <summary>Starts the attack on the targets already in the buffer, holding the bout's turn while it runs.</summary>
    public AutomatedAttack.Enactment? DoAutomatedAttackWithSetupTargets(AutomatedAttack attack, Ability.Context? abilityContext, DamageType damageType, Action? onComplete)
    {
        if (_attackEnactments.Count > 0)
            Debug.Logf("Attempt to DoAutomatedAttackWithSetupTargets when automated attack is already in progress: w={0}, new attack={1}, first existing attack={2}, existing attack count={3} ",
                this, attack, _attackEnactments[0], _attackEnactments.Count);
        var bout = Match.instance;
        string moveName = attack.name;
        bout?.RegisterAutomatedMoveStart(this, moveName, attack.PreventPickups);
        bool completed = false;
        void Completion()
        {
            if (completed)
                return;
            completed = true;
            Debug.Logf("({0}): Attack {1} completed!", this, attack);
            bout?.RegisterAutomatedMoveEnd(this, moveName, attack.PreventPickups);
            onComplete?.Invoke();
        }
        var enactment = attack.Enact(this, damageType, _targets, _numTargets, abilityContext, Completion);
        if (enactment == null)
        {
            // An attack that could not start must not leave its move registered, or the turn would never end.
            Completion();
            return null;
        }
        enactment.startTime = Time.time;
        _attackEnactments.Add(enactment);
        bout?.RecordStats(s => s.numSpecialAttacks++);
        Debug.Logf("({0}): Attacking! attack={1}, _numTargets={2}, _targets[0]={3}, _targets[1]={4}", this, attack, _numTargets, _targets[0], _targets[1]);
        return enactment;
    }

    /// <summary>A boss attack, when it has anybody to hit.</summary>
    public bool DoBossAttack(AutomatedAttack attack, Action? onComplete)
    {
        if (!FindBestOrTauntingTargets(attack, _targets, _targets.Length, out _numTargets))
            return false;
        DoAutomatedAttack(attack, DamageType.Boss, onComplete);
        return true;
    }

    /// <summary>The boss's chance of an attack of its own instead of a fling: every usable attack tried once, from a random one round.</summary>
    public bool DoRandomBossAttack(Action? onComplete, Func<AutomatedAttack, bool>? attackSelector)
    {
        if (EngineRandom.value > (Match.instance?.BossAttackProbability ?? 0f))
            return false;
        int n = _aiAttacks.Count;
        int first = n > 0 ? EngineRandom.Range(0, n) : 0;
        for (int i = 0; i < n; i++)
            if (_aiAttacks[(first + i) % n] is AutomatedAttack attack && (attackSelector == null || attackSelector(attack)) && DoBossAttack(attack, onComplete))
                return true;
        Debug.LogWarningf("No appropriate attack found for AI: {0}", this);
        return false;
    }

    /// <summary>Any attack by its kind: automated attacks run over frames, instant ones at once, anything else is not performed.</summary>
    public void DoAttack(IAttack? attack, Ability.Context? abilityContext, DamageType damageType, Action? onComplete, Action<ITarget[], int>? onTargetsChosen)
    {
        if (attack is AutomatedAttack automated)
            DoAutomatedAttack(automated, abilityContext, damageType, onComplete, onTargetsChosen, false);
        else if (attack is IInstantAttack instant)
        {
            instant.PerformAttack(this, abilityContext);
            onComplete?.Invoke();
        }
        else
        {
            Debug.LogErrorf("Unsupported attack type: {0}", attack);
            onComplete?.Invoke();
        }
    }

    /// <summary>Seconds of the slide off the post towards the ring centre when an aerial has nobody to land on.</summary>
    const float DismountSeconds = 0.5f;

    public const float FAILED_AERIAL_RETURN_DISTANCE = 200f;

    /// <summary>
    /// An aerial: onto the given living target, else onto the attack's own choice (a taunter first), enacted at
    /// once as an ability attack, drawn above the others; returns the wrestler it goes for. While the ability's
    /// effect is off or nobody is left to land on, a wrestler on a turnbuckle dismounts instead, slides 200 units
    /// towards the ring centre and completes when it gets there; any other caller handles the failure itself.
    /// None is returned in both cases.
    /// </summary>
    public Wrestler? PerformAerial(AutomatedAttack attack, Ability.Context? abilityContext, Wrestler? target, Action onComplete)
    {
        _numTargets = 0;
        if (abilityContext is not { IsEffectDisabled: true } && otherTeam?.GetWrestlerCount(true, true) is > 0)
        {
            if (target != null && target.isAlive)
            {
                _targets[0] = target;
                _numTargets = 1;
            }
            else if (!FindBestOrTauntingTargets(attack, _targets, _targets.Length, out _numTargets))
                _numTargets = 0;
        }
        if (_numTargets == 0 || _targets[0] is not Wrestler landedOn)
        {
            if (abilityContext?.ability.IsTurnbuckleAbility() == true)
                Dismount(onComplete);
            return null;
        }
        transform.SetAsLastSibling();
        lastAerialPosition = position;
        lastAerialAbilityContext = abilityContext;
        lastAerialAttack = attack;
        var enactment = attack.Enact(this, DamageType.Ability, _targets, _numTargets, abilityContext, onComplete);
        if (enactment != null)
            _attackEnactments.Add(enactment);
        return landedOn;
    }

    void Dismount(Action onComplete)
    {
        puck?.DismountTurnbuckle();
        var away = (Arena.instance?.ringCentre ?? Vector2.Zero) - position;
        var direction = away.Length() < 0.00001f ? Vector2.Zero : Vector2.Normalize(away);
        TweenTo(position + direction * FAILED_AERIAL_RETURN_DISTANCE, DismountSeconds, () =>
        {
            if (gameObject.layer == LayerUtils.LayerDisposal && !IsOutOfRing)
                SetLayer(LayerUtils.LayerDefault);
            onComplete();
        });
    }

    public void PerformInstantAttack(IInstantAttack attack, Ability.Context? abilityContext) => attack.PerformAttack(this, abilityContext);

    void StepAttackEnactments() => AutomatedAttack.Enactment.StepAll(this, _attackEnactments, Time.time);
}
