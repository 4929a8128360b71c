using Engine;
using RingFling.Bout.Abilities.Looks;
using RingFling.Bout.Presentation;
using RingFling.Bout.Presentation.Audio;

namespace RingFling.Bout.Abilities.Healing;

/// <summary>
/// The two abilities that heal team-mates by bumps: the healer, whom team-mates bump into, and the life saver,
/// who bumps into them. Each heal is a share of the healed wrestler's most hit points, a few times a turn.
/// </summary>
public abstract partial class BumpHealAbility : Ability
{
    public float healFraction = 0.25f;
    public GameObject? particlePrefab;
    public GameObject? healerParticlePrefab;
    public AudioSequence? healAudioSequence;

    public const int DEFAULT_USAGE_CAP = 4;

    public static readonly AbilityArgument HealFraction = new("healFraction");
    public static readonly AbilityArgument UsageCap = new("usageCap", DEFAULT_USAGE_CAP);

    public override bool HasBumpEffect() => true;

    public override void CreateAndPrewarmPools() { }

    /// <summary>The look every template of the two starts with: green sparks on the healed, a glow on the healer.</summary>
    protected static T MakeTemplate<T>(GameObject template) where T : BumpHealAbility, new()
    {
        var ability = template.AddComponent<T>();
        ability.particlePrefab = AbilityLooks.Burst("HealSparks", new Color(0.35f, 1f, 0.45f));
        ability.healerParticlePrefab = AbilityLooks.Glow("HealerGlow", new Color(0.4f, 1f, 0.55f));
        return ability;
    }
}
