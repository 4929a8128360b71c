using Engine;
using Ko8;
using RingFling.Bout.Abilities;
using RingFling.Bout.Attacks;

namespace RingFling.Bout.Wrestlers;

public partial class Wrestler
{
    /// <summary>How hard automated attacks push and brake this wrestler, and how hard it pulls a whipped one.</summary>
    public float moveActuateBrakePower = 60f;
    public float moveActuateAccelerationPower = 65f;
    public float moveApproachAccelerationPower = 30f;
    public float pullForce = 20000f;

    /// <summary>The target array that automated attacks fill.</summary>
    readonly ITarget?[] _automatedAttackTargets = new ITarget?[10];

    readonly List<AutomatedAttack.Enactment> _attackEnactments = [];

    public IReadOnlyList<AutomatedAttack.Enactment> runningEnactments => _attackEnactments;

    /// <summary>Starts an automated attack with the puck's charge indicator attacking until it ends.</summary>
    public AutomatedAttack.Enactment? DoAutomatedAttack(AutomatedAttack attack, DamageType damageType, Action onComplete)
    {
        puck?.StartAttacking();
        return DoAutomatedAttack(attack, null, damageType, () =>
        {
            onComplete();
            puck?.StopAttacking();
        }, null, false);
    }

    /// <summary>Chooses the attack's targets (a taunter first) and starts it; none when nobody can be attacked.</summary>
    public AutomatedAttack.Enactment? DoAutomatedAttack(AutomatedAttack attack, Ability.Context? abilityContext, DamageType damageType, Action onComplete,
        Action<ITarget?[], int>? onTargetsChosen, bool endTurnOnComplete)
    {
        if (endTurnOnComplete)
        {
            var then = onComplete;
            onComplete = () =>
            {
                TurnEnd();
                then();
            };
        }
        Array.Clear(_automatedAttackTargets);
        if (!FindBestOrTauntingTargets(attack, _automatedAttackTargets!, _automatedAttackTargets.Length, out int numTargets))
        {
            if (otherTeam?.GetWrestlerCount(true, true) > 0)
                Debug.LogWarningf("({0}): Failed to find targets for Attacking! attack={1}, onComplete={2}", this, attack, onComplete);
            onComplete();
            return null;
        }
        onTargetsChosen?.Invoke(_automatedAttackTargets, numTargets);
        return DoAutomatedAttackWithSetupTargets(attack, abilityContext, damageType, numTargets, onComplete);
    }

    /// <summary>Starts the attack on the given one or two targets without a search.</summary>
    public AutomatedAttack.Enactment? DoAutomatedAttack(AutomatedAttack attack, Ability.Context? abilityContext, DamageType damageType, ITarget? target,
        ITarget? target2, Action onComplete)
    {
        Array.Clear(_automatedAttackTargets);
        int n = 0;
        if (target != null)
            _automatedAttackTargets[n++] = target;
        if (target2 != null)
            _automatedAttackTargets[n++] = target2;
        return DoAutomatedAttackWithSetupTargets(attack, abilityContext, damageType, n, onComplete);
    }

    AutomatedAttack.Enactment? DoAutomatedAttackWithSetupTargets(AutomatedAttack attack, Ability.Context? abilityContext, DamageType damageType, int numTargets,
        Action onComplete)
    {
        if (_attackEnactments.Count > 0)
            Debug.Infof("Attempt to DoAutomatedAttackWithSetupTargets when automated attack is already in progress: w={0}, new attack={1}, first existing attack={2}, existing attack count={3} ",
                this, attack, _attackEnactments[0], _attackEnactments.Count);
        string moveName = attack.name;
        bool preventPickups = attack.PreventPickups;
        var bout = Match.instance;
        bout?.RegisterAutomatedMoveStart(this, moveName, preventPickups);
        bool completed = false;
        void Completion()
        {
            if (completed)
                return;
            completed = true;
            Debug.Infof("({0}): Attack {1} completed!", this, attack);
            bout?.RegisterAutomatedMoveEnd(this, moveName, preventPickups);
            onComplete();
        }
        var enactment = attack.Enact(this, damageType, _automatedAttackTargets, numTargets, abilityContext, Completion);
        if (enactment == null)
        {
            // An attack that could not start must not leave its move registered, or the turn would never end.
            Completion();
            return null;
        }
        _attackEnactments.Add(enactment);
        bout?.RecordStats(s => s.numSpecialAttacks++);
        Debug.Infof("({0}): Attacking! attack={1}, _numTargets={2}, _targets[0]={3}, _targets[1]={4}", this, attack, numTargets,
            _automatedAttackTargets[0], _automatedAttackTargets[1]);
        return enactment;
    }

    /// <summary>
    /// The leap from the turnbuckle: onto the given living target, else onto the attack's own choice, enacted
    /// at once as an ability attack; nothing while the ability's effect is off or nobody is left to land on.
    /// </summary>
    public AutomatedAttack.Enactment? PerformAerial(AutomatedAttack attack, Ability.Context? abilityContext, Wrestler? target, Action<Wrestler?> onComplete)
    {
        if (abilityContext is { IsEffectDisabled: true } || otherTeam?.GetWrestlerCount(true, true) is not > 0)
            return null;
        Array.Clear(_automatedAttackTargets);
        int numTargets;
        if (target != null && target.isAlive)
        {
            _automatedAttackTargets[0] = target;
            numTargets = 1;
        }
        else if (!FindBestOrTauntingTargets(attack, _automatedAttackTargets!, _automatedAttackTargets.Length, out numTargets))
            return null;
        var landedOn = _automatedAttackTargets[0] as Wrestler;
        var enactment = attack.Enact(this, DamageType.Ability, _automatedAttackTargets, numTargets, abilityContext, () => onComplete(landedOn));
        if (enactment != null)
            _attackEnactments.Add(enactment);
        return enactment;
    }

    public void PerformInstantAttack(IInstantAttack attack, Ability.Context? abilityContext) => attack.PerformAttack(this, abilityContext);

    void StepEnactments() => AutomatedAttack.Enactment.StepAll(this, _attackEnactments, Time.time);
}
