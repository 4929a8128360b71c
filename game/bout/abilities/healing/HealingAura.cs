using Engine;
using RingFling.Bout.Abilities.Looks;
using RingFling.Bout.Presentation;
using RingFling.Bout.Presentation.Audio;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Abilities;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Bout.Wrestlers;

namespace RingFling.Bout.Abilities.Healing;

/// <summary>
/// A countdown that lasts for turns: while it is in force, every team-mate that ends its turn within reach of the
/// holder is healed by a share of its most hit points.
/// </summary>
public sealed partial class HealingAura : CountdownAbility
{
    public const float DEFAULT_RADIUS = 300f;
    public const float DEFAULT_HEAL_PERCENT = 20f;

    public AudioSequence? usedAudio;
    public GameObject? radiusReadabilityPrefab;

    public static readonly AbilityArgument Radius = new("radius", DEFAULT_RADIUS);
    public static readonly AbilityArgument HealPercent = new("healPercent", DEFAULT_HEAL_PERCENT);
    public static readonly AbilityArgument ActiveDuration = new("activeDuration", 1f);

    public override AbilityType AbilityType => AbilityType.HealingAura;

    public override Type ContextType => typeof(HealingAuraContext);

    public override bool PreventAerial() => false;

    protected override CountdownContext InitialiseCountdown(Wrestler wrestler, int level) => new HealingAuraContext(this, wrestler, level);

    /// <summary>Worth less against each healing-prevention ability of the opponent.</summary>
    public override float GradeEffectivenessAgainstOpponent(WrestlerDef opponent)
        => MathF.Pow(0.7f, opponent.abilities.Count(a => a.AbilityPrefab?.AbilityType == AbilityType.HealingPrevention));

    public override float GradeEffectivenessInRound(RoundDef round) => base.GradeEffectivenessInRound(round) + round.wrestlerSpecs.Length;

    public static Ability MakeTemplate(GameObject template)
    {
        var ability = template.AddComponent<HealingAura>();
        ability.radiusReadabilityPrefab = AbilityLooks.ReachRing("HealingAuraReach", new Color(0.4f, 1f, 0.55f));
        return ability;
    }
}
