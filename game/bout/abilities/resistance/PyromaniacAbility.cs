using Engine;
using RingFling.Bout.Abilities.Looks;
using RingFling.Bout.Presentation;
using RingFling.Bout.Presentation.Audio;
using RingFling.Bout.Wrestlers;
using RingFling.Bout.Wrestlers.Damage;

namespace RingFling.Bout.Abilities.Resistance;

/// <summary>
/// A resistance that also burns an opposing piercer that bumps into the holder on its own turn.
/// </summary>
public sealed partial class PyromaniacAbility : DamageTypeResistanceAbility
{
    public AudioSequence? burnAudio;
    public GameObject? burnParticle;

    public override Type ContextType => typeof(PyromaniacAbilityContext);

    protected override Context InitialiseDerived(Wrestler wrestler, int level) => new PyromaniacAbilityContext(this, wrestler, level);

    /// <summary>Resists fire and burns with half the holder's attack in flame, with a roar of it.</summary>
    public static Ability MakeTemplate(GameObject template)
    {
        var ability = Make<PyromaniacAbility>(template, "Fire");
        ability.mainDamageDescription = DamageDescription.Make(template, new DamageDescription.Element("Fire", 0.5f));
        ability.burnParticle = AbilityLooks.Burst("PyromaniacBurn", new Color(1f, 0.4f, 0.05f), 30, 180f);
        ability.burnAudio = BoutSounds.Cue(template, "burn", BoutSounds.EFFECTS);
        return ability;
    }
}
