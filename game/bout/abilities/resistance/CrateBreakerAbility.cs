using Engine;
using RingFling.Bout.Abilities.Looks;
using RingFling.Bout.Presentation;
using RingFling.Bout.Presentation.Audio;
using RingFling.Bout.Wrestlers;
using RingFling.Bout.Wrestlers.Damage;
using RingFling.Data.Bout.Abilities;
using RingFling.Data.Bout.Campaign;

namespace RingFling.Bout.Abilities.Resistance;

/// <summary>Breaks crates faster, and wins back part of what a thick skin takes off the holder's hits.</summary>
public sealed partial class CrateBreakerAbility : Ability
{
    public float additionalMultiplier = 1.5f;
    public AudioSequence? onBreakAudio;

    public static readonly AbilityArgument AdditionalMultiplier = new("additionalMultiplier", -1f);
    public static readonly AbilityArgument BreakMultiplier = new("breakMultiplier", -1f);
    public static readonly AbilityArgument DamageReductionMitigation = new("damageReductionMitigation", -1f);

    public override AbilityType AbilityType => AbilityType.CrateBreaker;

    public override Type ContextType => typeof(CrateBreakerAbilityContext);

    public override void CreateAndPrewarmPools() { }

    protected override Context InitialiseDerived(Wrestler wrestler, int level) => new CrateBreakerAbilityContext(this, wrestler, level);

    public override float GradeEffectivenessInRound(RoundDef round) => round.HasBreakableCrates() ? 1f : 0f;

    /// <summary>The won-back damage is flat and of the mitigation's own type, so it undoes the skin alone.</summary>
    public static Ability MakeTemplate(GameObject template)
    {
        var ability = template.AddComponent<CrateBreakerAbility>();
        ability.mainDamageDescription = DamageDescription.Make(template, new DamageDescription.Element("ThickSkinMitigation", 0f));
        return ability;
    }
}
