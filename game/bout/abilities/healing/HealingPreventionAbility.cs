using Engine;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Abilities;
using RingFling.Data.Bout.Wrestlers;

namespace RingFling.Bout.Abilities.Healing;

/// <summary>Cuts every heal the opposing side receives by a share, for the whole bout.</summary>
public sealed partial class HealingPreventionAbility : Ability
{
    public static readonly AbilityArgument ReduceHealingPercent = new("reduceHealingPercent", 0f);
    public static readonly AbilityArgument AffectsOutOfRing = new("affectsOutOfRing", 1f);

    public override AbilityType AbilityType => AbilityType.HealingPrevention;

    public override Type ContextType => typeof(HealingPreventionAbilityContext);

    protected override Context InitialiseDerived(Wrestler wrestler, int level) => new HealingPreventionAbilityContext(this, wrestler, level);

    public override void CreateAndPrewarmPools() { }

    /// <summary>The share of each heal taken away at the level: the percentage over 100, at most the whole heal.</summary>
    public float GetHealingReductionMultiplier(int level) => MathF.Min(ArgValue(ReduceHealingPercent, level) / 100f, 1f);

    static readonly AbilityType[] healers = [AbilityType.Heal, AbilityType.Hide, AbilityType.Sadist, AbilityType.Endurance];

    public override float GradeEffectivenessAgainstOpponent(WrestlerDef opponent)
        => opponent.abilities.Any(a => a.AbilityPrefab is { } t && healers.Contains(t.AbilityType)) ? 1f : 0f;

    public static Ability MakeTemplate(GameObject template) => template.AddComponent<HealingPreventionAbility>();
}
