using System.IO;
using Engine;
using RingFling.Bout.Abilities.Looks;
using RingFling.Bout.Presentation;
using RingFling.Bout.Presentation.Audio;
using RingFling.Bout.Pvp;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Abilities;
using RingFling.Data.Bout.Wrestlers;

namespace RingFling.Bout.Abilities.Moves;

/// <summary>
/// A countdown move: in the holder's countdown fling every enemy it bumps may be tied up and must sit out goes.
/// The ties per fling and the goes a tie costs may be fractional, the fraction being a chance.
/// </summary>
public sealed partial class TieUp : CountdownAbility
{
    public const string RESIST_COUNTERMEASURE = "ResistTieUp";

    public GameObject? tiedParticlePrefab;
    public AudioSequence? tieAudioSequence;
    public float maxTiesPerTurn;
    public int gosToSkip = 2;
    public string skipGoAnimation = "TieUpShake";

    public ParticleCache? tiedParticleCache;

    public static readonly AbilityArgument GosToSkip = new("gosToSkip");
    public static readonly AbilityArgument MaxTiesPerTurn = new("maxTiesPerTurn");

    public override AbilityType AbilityType => AbilityType.TieUp;

    public override Type ContextType => typeof(TieUpContext);

    public override bool HasBumpEffect() => true;

    protected override CountdownContext InitialiseCountdown(Wrestler wrestler, int level) => new TieUpContext(this, wrestler, level);

    public override void CreateAndPrewarmPools()
    {
        if (tiedParticlePrefab != null)
            tiedParticleCache = ParticleCache.CacheForPrefab(tiedParticlePrefab, 10, 10);
        base.CreateAndPrewarmPools();
    }

    public override float GradeEffectivenessAgainstOpponent(WrestlerDef opponent) => 1f;

    public override StaticStateEventData.SerializableCookieData? ReadSerializedCookie(BinaryReader reader) => new CountCookieSnapshot(reader, TieUpCookie.GOS_LEFT);

    /// <summary>Ropes of yellow round a tied wrestler; one tie a fling unless the definition says more.</summary>
    public static Ability MakeTemplate(GameObject template)
    {
        var ability = template.AddComponent<TieUp>();
        ability.maxTiesPerTurn = 1f;
        ability.tiedParticlePrefab = AbilityLooks.Glow("TiedUp", new Color(1f, 0.85f, 0.25f));
        return ability;
    }
}
