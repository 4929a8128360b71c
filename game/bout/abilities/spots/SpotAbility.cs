using Engine;
using RingFling.Bout.Presentation;
using RingFling.Bout.Presentation.Audio;
using RingFling.Bout.Wrestlers;
using RingFling.Bout.Wrestlers.Damage;
using RingFling.Data.Bout.Abilities;

namespace RingFling.Bout.Abilities.Spots;

/// <summary>
/// An arc of the holder's rim where hits count differently: extra damage taken on a weak or shield spot, all
/// damage replaced off an Achilles spot, extra damage dealt with a power spot, a hurt returned by a spikey one.
/// </summary>
public sealed partial class SpotAbility : Ability
{
    /// <summary>Degrees, counter-clockwise from the x axis.</summary>
    public float spotAngle;
    /// <summary>A fraction of a full turn; the spot spans the angle ± width × 180 degrees.</summary>
    public float spotWidth = 0.2f;
    public Color spotColor = Color.white;
    public AbilityType type = AbilityType.WeakSpot;
    public AudioSequence? spotHitAudio;

    public static readonly AbilityArgument SpotAngle = new("spotAngle");
    public static readonly AbilityArgument SpotWidth = new("spotWidth");

    public override AbilityType AbilityType => type;

    public override Type ContextType => typeof(SpotAbilityContext);

    public override void CreateAndPrewarmPools() { }

    protected override Context InitialiseDerived(Wrestler wrestler, int level) => new SpotAbilityContext(this, wrestler, level);

    public override string ToString() => $"[SpotAbility: spotAngle={spotAngle}, spotWidth={spotWidth}, spotColor={spotColor}, type={type}]";

    /// <summary>
    /// The five kinds in their own colours; a shield spot softens the hit by half the attacker's attack, the
    /// others deal bump damage of the definition's multiplier.
    /// </summary>
    public static Ability MakeTemplate(GameObject template, AbilityType type)
    {
        var ability = template.AddComponent<SpotAbility>();
        ability.type = type;
        (ability.spotAngle, ability.spotColor) = type switch
        {
            AbilityType.AchillesSpot => (270f, new Color(0.9f, 0.2f, 0.9f)),
            AbilityType.ShieldSpot => (0f, new Color(0.3f, 0.6f, 1f)),
            AbilityType.PowerSpot => (180f, new Color(1f, 0.8f, 0.1f)),
            AbilityType.SpikeySpot => (45f, new Color(0.7f, 0.7f, 0.7f)),
            _ => (90f, new Color(1f, 0.25f, 0.25f)),
        };
        float multiplier = type switch
        {
            AbilityType.ShieldSpot => -0.5f,
            AbilityType.AchillesSpot => 0.5f,
            _ => 0.3f,
        };
        ability.mainDamageDescription = DamageDescription.Make(template, new DamageDescription.Element("Bump", multiplier));
        return ability;
    }
}
