using Engine;
using RingFling.Bout.Attacks;
using RingFling.Bout.Wrestlers;
using RingFling.Bout.Wrestlers.Damage;
using RingFling.Data.Bout.Abilities;
using RingFling.Data.Bout.Wrestlers;

namespace RingFling.Bout.Abilities.Moves;

/// <summary>
/// A switched ability of few uses: flung into the top rope with it on, the holder slides out under the ropes
/// and hides there, healing and out of reach, until its next turn brings it back where it left. Each hide in a
/// row narrows the rope's target, and cool-down turns follow a streak.
/// </summary>
public sealed partial class Hide : Ability
{
    public HideAttack? hideAttack;
    public int absoluteHealPerTurn;
    public int absoluteHealStart;
    public float healPerTurnFraction;
    public float healStartFraction;
    public float enableBelowHealthFraction = 0.25f;
    public float targetShrink;
    public int flingCooldown = 4;

    public static readonly AbilityArgument AbsoluteHealPerTurn = new("absoluteHealPerTurn");
    public static readonly AbilityArgument AbsoluteHealStart = new("absoluteHealStart");
    public static readonly AbilityArgument HealPerTurnFraction = new("healPerTurnFraction");
    public static readonly AbilityArgument HealStartFraction = new("healStartFraction");
    public static readonly AbilityArgument MaxUses = AbilityTemplates.MaxUses;

    public override AbilityType AbilityType => AbilityType.Hide;

    public override Type ContextType => typeof(HideContext);

    protected override Context InitialiseDerived(Wrestler wrestler, int level) => new HideContext(this, wrestler, level);

    public override void CreateAndPrewarmPools() { }

    /// <summary>Hiding is worth as much as the opponent leaves of its healing.</summary>
    public override float GradeEffectivenessAgainstOpponent(WrestlerDef opponent)
    {
        foreach (var a in opponent.abilities)
            if (a.type == AbilityType.HealingPrevention && a.AbilityPrefab is Healing.HealingPreventionAbility prevention)
                return 1f - prevention.GetHealingReductionMultiplier(10);
        return 1f;
    }

    /// <summary>A quick heal on the way out and a little after each other turn; the target narrows by a third per hide.</summary>
    public static Ability MakeTemplate(GameObject template)
    {
        var ability = template.AddComponent<Hide>();
        ability.mainDamageDescription = DamageDescription.Make(template, new DamageDescription.Element("Healing", 0f));
        ability.absoluteHealStart = 20;
        ability.healStartFraction = 0.05f;
        ability.absoluteHealPerTurn = 10;
        ability.healPerTurnFraction = 0.03f;
        ability.targetShrink = 0.34f;
        var go = GameObject.CreateTemplate(template.name + ".Hide");
        var slide = go.AddComponent<HideAttack>();
        slide.attackId = go.name;
        ability.hideAttack = slide;
        return ability;
    }
}
