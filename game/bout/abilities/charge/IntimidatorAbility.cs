using Engine;
using RingFling.Bout.Abilities.Looks;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Abilities;
using RingFling.Data.Bout.Wrestlers;

namespace RingFling.Bout.Abilities.Charge;

/// <summary>
/// Pushes back the enemies' countdowns when a round starts and a second after an enemy's charge is reset:
/// each point of increase flies from the holder to the enemy and raises its charge when it lands. The
/// critical rolls come from a seed the context keeps, so every device rolls alike.
/// </summary>
public sealed partial class IntimidatorAbility : Ability
{
    /// <summary>The look of one point of increase in flight.</summary>
    public GameObject? readabilityThrownObjectPrefab;
    public float delayBetweenThrows = 0.3f;
    /// <summary>Arena units a second at which a point of increase flies.</summary>
    public float throwSpeed = 900f;

    public static readonly AbilityArgument BaseCountdownIncrease = new("baseCountdownIncrease", 1f);
    public static readonly AbilityArgument CriticalCountdownIncrease = new("criticalCountdownIncrease", 1f);
    public static readonly AbilityArgument CriticalChance = new("criticalChance", 0f);
    public static readonly AbilityArgument MayIncreaseFromZero = new("mayIncreaseFromZero", 1f);
    public static readonly AbilityArgument ClotheslineMinIncrease = new("clotheslineMinIncrease", 0f);
    public static readonly AbilityArgument ClotheslineMaxIncrease = new("clotheslineMaxIncrease", 100f);

    public override AbilityType AbilityType => AbilityType.Intimidator;

    public override Type ContextType => typeof(IntimidatorAbilityContext);

    public override void CreateAndPrewarmPools() { }

    protected override Context InitialiseDerived(Wrestler wrestler, int level) => new IntimidatorAbilityContext(this, wrestler, level);

    public override float GradeEffectivenessAgainstOpponent(WrestlerDef opponent) => opponent.abilities.Any(a => a.AbilityPrefab is CountdownAbility) ? 1f : 0f;

    public static Ability MakeTemplate(GameObject template)
    {
        var ability = template.AddComponent<IntimidatorAbility>();
        ability.readabilityThrownObjectPrefab = AbilityLooks.Burst("IntimidatorStare", new Color(0.6f, 0.2f, 1f), 12, 60f);
        return ability;
    }
}
