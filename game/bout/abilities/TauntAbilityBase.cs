using Engine;
using RingFling.Bout.Attacks;
using RingFling.Bout.Presentation;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Abilities;

using RingFling.Bout.Presentation.Audio;

namespace RingFling.Bout.Abilities;

/// <summary>
/// A taunt: the holder draws some attacks of the opponents onto itself (automated attacks look for a
/// taunter first, the computer aims plain flings at it) and takes less damage from the drawn ones.
/// </summary>
public abstract partial class TauntAbilityBase : Ability
{
    /// <summary>The marker shown on a drawing holder's puck; every wrestler carries a copy, switched off.</summary>
    public GameObject? targetPrefab;

    /// <summary>True: the marker flashes when an aerial is drawn; false: it shows while the active wrestler could attack the holder.</summary>
    public bool showTargetWhenActivated;

    /// <summary>Game seconds a flashed marker stays.</summary>
    public float clearTargetDelay = 1.5f;

    public AudioSequence? postTauntCommentary;
    public AudioSequence? tauntCommentary;
    public float disableBelowHealthFraction = 0.25f;
    public ILevelDependentStat? damageMultiplierStat;

    public override Type ContextType => typeof(TauntAbilityContext);

    public override void CreateAndPrewarmPools() { }

    /// <summary>Keeps the multiplier for the contexts; unlike other abilities, it is not written into a description.</summary>
    public override void Configure(ILevelDependentStat? damageMultiplier, Dictionary<string, ILevelDependentStat> args)
    {
        damageMultiplierStat = damageMultiplier;
        this.args = args;
    }

    protected override Context InitialiseDerived(Wrestler wrestler, int level) => new TauntAbilityContext(this, wrestler, level);

    /// <summary>Whether the ability draws this attacker's attack (none: a plain fling).</summary>
    public abstract bool CanTaunt(TauntAbilityContext? context, Wrestler attacker, AttackBase? attack, Context? abilityContext);
}
