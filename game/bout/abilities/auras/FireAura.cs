/*
 * Defines the fire aura ability: its level-dependent arguments, its ring prefab and the context
 * that does the work for each holder. Announcing a bump effect here goes together with the
 * context's eligibility check and bump handler.
 */
using Engine;
using RingFling.Bout.Abilities.Looks;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Abilities;
using RingFling.Data.Bout.Wrestlers;

namespace RingFling.Bout.Abilities.Auras;

/// <summary>
/// An aura that charges when the holder collides with wrestlers whose role is strong against its own; a ring
/// on the mat shows its reach.
/// </summary>
public sealed partial class FireAura : Ability
{
    /// <summary>
    /// May be null, in which case the context makes no ring handler.
    /// </summary>
    public GameObject? radiusReadabilityPrefab;

    public static readonly AbilityArgument Radius = new("radius", 300f);
    public static readonly AbilityArgument ChargeOffense = new("chargeOffense", 1f);
    public static readonly AbilityArgument ChargeDefense = new("chargeDefense", 1f);
    /// <summary>
    /// With the defaults, a full charge of 1 and gains of 1, a single qualifying bump fills the
    /// aura.
    /// </summary>
    public static readonly AbilityArgument FullCharge = new("fullCharge", 1f);

    public override AbilityType AbilityType => AbilityType.FireAura;

    public override Type ContextType => typeof(FireAuraContext);

    public override bool HasBumpEffect() => true;

    public override void CreateAndPrewarmPools() { }

    protected override Context InitialiseDerived(Wrestler wrestler, int level) => new FireAuraContext(this, wrestler, level);

    public override float GradeEffectivenessAgainstOpponent(WrestlerDef opponent) => GradeByPrimaryResistance(opponent);

    /// <summary>
    /// Adds the ability to the given object and gives it an orange reach ring.
    /// </summary>
    public static Ability MakeTemplate(GameObject template)
    {
        var ability = template.AddComponent<FireAura>();
        ability.radiusReadabilityPrefab = AbilityLooks.ReachRing("FireAuraReach", new Color(1f, 0.45f, 0.1f));
        return ability;
    }
}
