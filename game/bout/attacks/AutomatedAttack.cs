using RingFling.Bout.Wrestlers;

namespace RingFling.Bout.Attacks;

/// <summary>An attack a wrestler performs by itself over several frames: throws, whips, aerial leaps.</summary>
public abstract partial class AutomatedAttack : AttackBase
{
    public bool requiresMultipleTargets;
    public bool preventPickups;

    public bool RequiresMultipleTargets => requiresMultipleTargets;

    public bool PreventPickups => preventPickups;

    public virtual bool CanAttack(Wrestler attacker, Wrestler.ITarget target) => target is not Wrestler w || attacker.CanAttack(w, true);

    /// <summary>The attack's own choice of targets, into <paramref name="populate"/>; false when there is none.</summary>
    public abstract bool FindBestTargets(Wrestler attacker, Wrestler.ITarget[] populate, int maxPopulate, out int numPopulated);

    /// <summary>Starts the attack on the first targets; <paramref name="onComplete"/> runs once it has finished.</summary>
    public abstract Enactment Enact(Wrestler attacker, Wrestler.DamageType damageType, Wrestler.ITarget[] targets, int numTargets,
        Abilities.Ability.Context? abilityContext, Action onComplete);
}
