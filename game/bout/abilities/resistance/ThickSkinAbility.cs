using Engine;
using Ko8;
using RingFling.Bout.Abilities.Looks;
using RingFling.Bout.Presentation;
using RingFling.Bout.Presentation.Audio;
using RingFling.Bout.Wrestlers;
using RingFling.Bout.Wrestlers.Damage;
using RingFling.Data.Bout.Abilities;
using RingFling.Data.Bout.Wrestlers;

namespace RingFling.Bout.Abilities.Resistance;

/// <summary>
/// Takes a fixed number of hit points off every hit the holder suffers, by adding a description of negative
/// flat damage to the hit; a crate breaker wins the reduction back.
/// </summary>
public sealed partial class ThickSkinAbility : Ability
{
    /// <summary>The hit points taken off each hit; a definition without it takes nothing off.</summary>
    public static readonly AbilityArgument DecreaseDamageBy = new("decreasedamageby", 0f);

    public GameObject? particlePrefab;
    public GameObject? counteredParticlePrefab;
    public AudioSequence? appliesAudio;
    public float decreaseDamageBy = 10f;

    public override AbilityType AbilityType => AbilityType.ThickSkin;

    public override Type ContextType => typeof(ThickSkinAbilityContext);

    public override void CreateAndPrewarmPools() { }

    protected override Context InitialiseDerived(Wrestler wrestler, int level) => new ThickSkinAbilityContext(this, wrestler, level);

    /// <summary>The mitigation element takes its flat damage from the negated argument, at every level.</summary>
    public override void Configure(ILevelDependentStat? damageMultiplier, Dictionary<string, ILevelDependentStat> args)
    {
        var element = mainDamageDescription?.elements.FirstOrDefault();
        if (element != null && args.TryGetValue(DecreaseDamageBy.key, out var stat))
            element.flatDamageConfigured = new NegatedStat(stat);
        base.Configure(damageMultiplier, args);
    }

    /// <summary>The more the reduction takes off an opponent's attack, the lower the grade.</summary>
    public override float GradeEffectivenessAgainstOpponent(WrestlerDef opponent)
        => opponent.attack == 0 ? 0f : -ArgValue(DecreaseDamageBy, 10) / opponent.attack;

    /// <summary>Minus another stat's value at every level.</summary>
    sealed class NegatedStat(ILevelDependentStat stat) : ILevelDependentStat
    {
        public float GetValue(int level, int maxLevel) => -stat.GetValue(level, maxLevel);
    }

    /// <summary>An element of no attack and the mitigation type; grey sparks, orange when a crate breaker gets through.</summary>
    public static Ability MakeTemplate(GameObject template)
    {
        var ability = template.AddComponent<ThickSkinAbility>();
        ability.mainDamageDescription = DamageDescription.Make(template, new DamageDescription.Element("ThickSkinMitigation", 0f));
        ability.particlePrefab = AbilityLooks.Burst("ThickSkinSpark", new Color(0.75f, 0.75f, 0.8f), 14, 120f);
        ability.counteredParticlePrefab = AbilityLooks.Burst("ThickSkinCountered", new Color(1f, 0.55f, 0.15f), 20, 160f);
        return ability;
    }
}
