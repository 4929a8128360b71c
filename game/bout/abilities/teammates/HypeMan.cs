using System.IO;
using Engine;
using RingFling.Bout.Abilities.Looks;
using RingFling.Bout.Presentation;
using RingFling.Bout.Presentation.Audio;
using RingFling.Bout.Pvp;
using RingFling.Bout.Wrestlers;
using RingFling.Bout.Wrestlers.Damage;
using RingFling.Data.Bout.Abilities;
using RingFling.Data.Bout.Wrestlers;

namespace RingFling.Bout.Abilities.Teammates;

/// <summary>
/// Each teammate the flung holder bumps gains a level of hype, up to a most; on that teammate's next fling
/// every level adds the ability's bump damage, and the hype is spent.
/// </summary>
public sealed partial class HypeMan : Ability
{
    public GameObject? hypedParticlePrefab;
    public GameObject? hyperParticlePrefab;
    public GameObject? hypeParticlePrefab;
    public GameObject? responseParticlePrefab;
    public AudioSequence? hypeAudioSequence;
    public int maxHypeLevel = 5;
    public float emissionRatePerLevel = 50f;
    public float emissionRateBase = 10f;

    public static readonly AbilityArgument MaxHypeLevel = new("maxHypeLevel");

    public override AbilityType AbilityType => AbilityType.HypeMan;

    public override Type ContextType => typeof(HypeContext);

    public override bool HasBumpEffect() => true;

    public override void CreateAndPrewarmPools() { }

    protected override Context InitialiseDerived(Wrestler wrestler, int level) => new HypeContext(this, wrestler, level);

    public override StaticStateEventData.SerializableCookieData? ReadSerializedCookie(BinaryReader reader) => new HypeCookie.Serializable(reader);

    public override float GradeEffectivenessAgainstOpponent(WrestlerDef opponent) => GradeByPrimaryResistance(opponent);

    /// <summary>The hyped effect's emission at a level of hype.</summary>
    public float EmissionRate(int hypeLevel) => emissionRateBase + (emissionRatePerLevel - 1f) * hypeLevel;

    /// <summary>Golden sparks: a swirl on the hyped, a glow on the holder, a burst where the hype passes, sparks on the victims.</summary>
    public static Ability MakeTemplate(GameObject template)
    {
        var ability = template.AddComponent<HypeMan>();
        ability.bumpDamageDescription = DamageDescription.Make(template, new DamageDescription.Element("AttackBoost", 0.2f));
        ability.hypedParticlePrefab = AbilityLooks.Glow("HypeManHyped", new Color(1f, 0.85f, 0.2f));
        ability.hyperParticlePrefab = AbilityLooks.Glow("HypeMan", new Color(1f, 0.5f, 0.9f));
        ability.hypeParticlePrefab = AbilityLooks.Burst("HypeGiven", new Color(1f, 0.9f, 0.3f), 30, 200f);
        ability.responseParticlePrefab = AbilityLooks.Burst("HypeResponse", new Color(1f, 0.7f, 0.2f), 16, 140f);
        return ability;
    }
}
