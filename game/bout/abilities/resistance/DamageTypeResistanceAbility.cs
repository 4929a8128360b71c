using Engine;
using RingFling.Bout.Presentation;
using RingFling.Bout.Presentation.Audio;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Abilities;
using RingFling.Data.Bout.Wrestlers;

namespace RingFling.Bout.Abilities.Resistance;

/// <summary>
/// A passive resistance to one damage type: while the effect is on, matching damage loses a level-dependent
/// share, optionally capped per element. The subclasses add a burn or a tie-up resistance.
/// </summary>
public partial class DamageTypeResistanceAbility : Ability
{
    public string damageType = "Bump";
    public AudioSequence? resistAudio;

    public static readonly AbilityArgument ResistanceLevel = new("resistanceLevel", 0.5f);
    public static readonly AbilityArgument ResistanceMax = new("resistanceMax", -1f);

    public override AbilityType AbilityType => AbilityType.DamageTypeResistance;

    public override Type ContextType => typeof(DamageTypeResistanceAbilityContext);

    public override void CreateAndPrewarmPools() { }

    protected override Context InitialiseDerived(Wrestler wrestler, int level) => new DamageTypeResistanceAbilityContext(this, wrestler, level);

    /// <summary>The share removed at the level; more than all of it is all of it.</summary>
    public float GetResistanceLevel(int abilityLevel) => Math.Min(1f, ArgValue(ResistanceLevel, abilityLevel));

    public float GetResistanceMax(int abilityLevel) => ArgValue(ResistanceMax, abilityLevel);

    /// <summary>Half a point for every opposing ability that deals the resisted type.</summary>
    public override float GradeEffectivenessAgainstOpponent(WrestlerDef opponent)
        => opponent.abilities.Count(a => a.AbilityPrefab != null && a.PrimaryDamageType() == damageType) * 0.5f;

    /// <summary>A resistance of the given damage type on a template of its own.</summary>
    public static TAbility Make<TAbility>(GameObject template, string damageType) where TAbility : DamageTypeResistanceAbility, new()
    {
        var ability = template.AddComponent<TAbility>();
        ability.damageType = damageType;
        return ability;
    }
}
