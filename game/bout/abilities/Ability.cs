using System.IO;
using Engine;
using Ko8;
using RingFling.Bout.Pvp;
using RingFling.Bout.Wrestlers;
using RingFling.Bout.Wrestlers.Damage;
using RingFling.Data.Bout.Abilities;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Bout.Wrestlers;

namespace RingFling.Bout.Abilities;

/// <summary>
/// A wrestler's special power: one template per ability definition, shared by every holder in every bout.
/// It keeps no per-holder state: all of that lives in the <see cref="Context"/> it makes for each holder.
/// </summary>
public abstract partial class Ability : Component, Wrestler.ICookieCutter
{
    public DamageDescription? mainDamageDescription;
    public DamageDescription? bumpDamageDescription;
    public Sprite? sprite;
    public Sprite? spriteSmall;
    public bool presentedAsNonAbility;
    public Dictionary<string, ILevelDependentStat> args = new(StringComparer.Ordinal);
    public AbilityDef? def;

    public abstract AbilityType AbilityType { get; }

    /// <summary>The class of this ability's contexts, which reads their snapshots.</summary>
    public abstract Type ContextType { get; }

    public override string ToString() => $"[Ability: name={name}, AbilityType={AbilityType}]";

    public virtual StaticStateEventData.SerializableCookieData? ReadSerializedCookie(BinaryReader reader) => null;

    /// <summary>A context snapshot written by a context of this ability, read with this ability's context class.</summary>
    public virtual StaticStateEventData.DeclarativeSerializableAbilityContextData ReadSerializedContext(BinaryReader reader) => new(reader, ContextType);

    protected abstract Context InitialiseDerived(Wrestler wrestler, int level);

    /// <summary>Makes the particle caches and pools the ability uses; fetching by template makes each once.</summary>
    public abstract void CreateAndPrewarmPools();

    public virtual bool IsTurnbuckleAbility() => false;

    public virtual bool IsCountdownAbility() => false;

    /// <summary>Every context listens to its holder's collisions.</summary>
    public virtual bool HasBumpEffect() => false;

    /// <summary>
    /// Takes the definition's arguments; its damage multiplier becomes the configured attack multiplier of the
    /// first element of the template's own damage description.
    /// </summary>
    public virtual void Configure(ILevelDependentStat? damageMultiplier, Dictionary<string, ILevelDependentStat> args)
    {
        this.args = args;
        if (damageMultiplier == null)
            return;
        var description = GetComponent<DamageDescription>();
        if (description != null && description.elements.Length > 0 && description.elements[0] != null)
            description.elements[0]!.atkMultiplierConfigured = damageMultiplier;
    }

    public virtual float GradeEffectivenessInRound(RoundDef round) => GradeEffectivenessAgainstOpponents(round.GetWrestlerEnumerator().OfType<WrestlerDef>());

    public virtual float GradeEffectivenessAgainstOpponents(IEnumerable<WrestlerDef> opponents) => opponents.Sum(GradeEffectivenessAgainstOpponent);

    public virtual float GradeEffectivenessAgainstOpponent(WrestlerDef opponent) => 0f;

    /// <summary>Asks the setter's context of this kind for the cookie; none when the setter lacks the ability.</summary>
    public virtual Wrestler.Cookie? MakeCookie(Wrestler cookieHolder, Wrestler cookieSetter)
    {
        var context = cookieSetter.GetAbilityContext(AbilityType);
        if (context == null)
        {
            Debug.LogErrorf("Couldn't find ability context for {0}, owned by {1}", AbilityType, cookieHolder);
            return null;
        }
        return context.MakeCookie(cookieHolder);
    }

    /// <summary>The holder's context: pools made, damage descriptions checked.</summary>
    public Context Initialise(Wrestler wrestler, int level)
    {
        var context = InitialiseDerived(wrestler, level);
        CreateAndPrewarmPools();
        if (bumpDamageDescription != null)
            CheckDamageDescription(bumpDamageDescription);
        if (mainDamageDescription != null)
            CheckDamageDescription(mainDamageDescription);
        return context;
    }

    /// <summary>The definition's value of the argument, or none where the definition leaves it out.</summary>
    public ILevelDependentStat? ArgStat(AbilityArgument argument) => args.TryGetValue(argument.key, out var stat) ? stat : null;

    /// <summary>The argument at the level, or its own default when the definition leaves it out.</summary>
    public float ArgValue(AbilityArgument argument, int level)
    {
        float fallback = argument.ownDefault;
        return ArgStat(argument) is { } stat ? StatValue(stat, level) : fallback;
    }

    /// <summary>The argument at the level, or <paramref name="setting"/> when the definition leaves it out.</summary>
    public float ArgValue(AbilityArgument argument, float setting, int level)
    {
        argument.CheckTakesSetting();
        return ArgStat(argument) is { } stat ? StatValue(stat, level) : setting;
    }

    public static float StatValue(ILevelDependentStat stat, int level) => stat.GetValue(level, AbilityDef.GetMaxLevel());

    /// <summary>Rounds up with the probability of the fraction: 2.3 gives 3 three times in ten, else 2.</summary>
    public static int FloatArgToIntWithProbability(float value)
    {
        int n = (int)value;
        return EngineRandom.value < value - n ? n + 1 : n;
    }

    public bool IsSilenced => def != null && Match.instance != null && Match.instance.IsSilenced(def);

    /// <summary>The wrestler's context of this ability's kind, as its concrete class.</summary>
    public T? GetContext<T>(Wrestler wrestler) where T : Context => (T?)wrestler.GetAbilityContext(AbilityType);

    public void CheckDamageDescription(DamageDescription description) => DamageDescription.Validate(description, gameObject, true);
}
