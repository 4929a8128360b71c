/*
 * Describes a slayer kind as data and callbacks, so kinds differ in what MakeTemplate assigns and
 * not in subclasses. InitialiseDerived builds a SlayerAbilityContext for a holder, which asks
 * filterCallback about enemies and reads the effects, sounds and stun chances set here. The
 * grading methods work from definitions alone, without a context. Filters and graders return
 * nothing; they write their answer into the cell they are given.
 */
using System.IO;
using Engine;
using RingFling.Bout.Abilities.Looks;
using RingFling.Bout.Presentation;
using RingFling.Bout.Presentation.Audio;
using RingFling.Bout.Pvp;
using RingFling.Bout.Wrestlers;
using RingFling.Bout.Wrestlers.Damage;
using RingFling.Data.Bout.Abilities;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Bout.Wrestlers;

namespace RingFling.Bout.Abilities.Slayers;

/// <summary>
/// Hits the enemies its filter names harder, marks them while the holder is selected, and may stun enemies
/// the flung holder bumps so that they miss their next go. One class serves every kind of slayer; the
/// template names its filter and its grading.
/// </summary>
public sealed partial class SlayerAbility : Ability
{
    /// <summary>The chance of a stun with 1 to 6 enemies left; entry 0 is never used.</summary>
    public static readonly AbilityArgument?[] stunChanceVariables =
        [null, new("stunChance1", 0f), new("stunChance2", 0f), new("stunChance3", 0f), new("stunChance4", 0f), new("stunChance5", 0f), new("stunChance6", 0f)];

    /// <summary>
    /// Doubles as the key by which contexts find a shared cookie and replayed stuns find their
    /// slayer, so it has to be set before contexts are made from the ability.
    /// </summary>
    public AbilityType abilityType = AbilityType.Slayer;
    public GameObject? targetPrefab;
    public float scaleFromPuckSize = AbilityLooks.REFERENCE_RADIUS;
    public AudioSequence? goodHitAudio;
    public AudioSequence? availableAudio;
    public GameObject? stunnedParticlePrefab;
    public AudioSequence? stunnedAudioSequence;
    /// <summary>
    /// Played by the cookie when a stunned enemy's skipped go is shown; the go is completed from
    /// this animation's completion callback.
    /// </summary>
    public string skipGoAnimation = "TieUpShake";
    /// <summary>
    /// Left null, Applies answers false for each enemy, which means no markers and no bonus damage.
    /// Stuns from bumps do not ask it.
    /// </summary>
    public Action<SlayerAbilityContext, Wrestler, BoolByRef>? filterCallback;
    public Action<RoundDef, FloatByRef>? gradeRoundCallback;
    public Action<WrestlerDef, FloatByRef>? gradeOpponentCallback;
    public Action<SlayerAbilityContext, Wrestler, bool>? onSelectionChanged;

    public static readonly AbilityArgument EnemyHealthPercent = new("enemyHealthPercent", 0f);
    /// <summary>
    /// Cut to a whole number where it is used, so 3.9 acts as 3.
    /// </summary>
    public static readonly AbilityArgument NumEnemies = new("numEnemies", 0f);

    public override AbilityType AbilityType => abilityType;

    public override Type ContextType => typeof(SlayerAbilityContext);

    /// <summary>
    /// True for the whole class; whether a particular bump does anything is settled by
    /// EligibleForBump and TriggerBumpEffect in the context.
    /// </summary>
    public override bool HasBumpEffect() => true;

    public override void CreateAndPrewarmPools() { }

    protected override Context InitialiseDerived(Wrestler wrestler, int level) => new SlayerAbilityContext(this, wrestler, level);

    public override StaticStateEventData.SerializableCookieData? ReadSerializedCookie(BinaryReader reader) => new SlayerAbilityCookie.Serializable(reader);

    public override float GradeEffectivenessInRound(RoundDef round)
    {
        var cell = new FloatByRef();
        gradeRoundCallback?.Invoke(round, cell);
        return cell.val;
    }

    public override float GradeEffectivenessAgainstOpponent(WrestlerDef opponent)
    {
        var cell = new FloatByRef();
        gradeOpponentCallback?.Invoke(opponent, cell);
        return cell.val;
    }

    public static void AnyEnemyFilter(SlayerAbilityContext context, Wrestler w, BoolByRef result) => result.val = true;

    /// <summary>
    /// The comparison is ordinal, so values that differ in case alone count as different. Two nulls
    /// are equal and therefore do not match.
    /// </summary>
    public static void OppositeSexFilter(SlayerAbilityContext context, Wrestler w, BoolByRef result)
        => result.val = !string.Equals(context.abilityHolder.def.infoGender, w.def.infoGender, StringComparison.Ordinal);

    public static void BullyFilter(SlayerAbilityContext context, Wrestler w, BoolByRef result) => result.val = w.def.weightClass == WrestlerWeightClass.Light;

    public static void UnderdogFilter(SlayerAbilityContext context, Wrestler w, BoolByRef result) => result.val = w.def.weightClass == WrestlerWeightClass.Heavy;

    /// <summary>
    /// Needs the holder to be active, and the health to be strictly below the threshold: with an
    /// argument of 25, a fraction of 0.24 passes and 0.25 does not.
    /// </summary>
    public static void FinishHimFilter(SlayerAbilityContext context, Wrestler w, BoolByRef result)
        => result.val = context.abilityHolder.isActive && w.healthFraction < context.ability.ArgValue(EnemyHealthPercent, context.abilityLevel) / 100f;

    /// <summary>
    /// Looks at the state of the enemy's team and not at the enemy itself. Stunned wrestlers are
    /// not counted, so with a threshold of 4 and four enemies, one stun makes the count 3 and ends
    /// the bonus against the whole team.
    /// </summary>
    public static void CrowdSlayerFilter(SlayerAbilityContext context, Wrestler w, BoolByRef result)
        => result.val = context.CountEffectiveWrestlers(w.team) >= (int)context.ability.ArgValue(NumEnemies, context.abilityLevel);

    /// <summary>
    /// A flat grade: the matching filter compares the enemy with the holder, and no holder is
    /// passed in here.
    /// </summary>
    public static void GradeEffectivenessAgainstOpponentHeartbreaker(WrestlerDef opponent, FloatByRef result) => result.val = 0.5f;

    public static void GradeEffectivenessAgainstOpponentUnderdog(WrestlerDef opponent, FloatByRef result) => result.val = opponent.weightClass == WrestlerWeightClass.Heavy ? 1f : 0f;

    public static void GradeEffectivenessAgainstOpponentBully(WrestlerDef opponent, FloatByRef result) => result.val = opponent.weightClass == WrestlerWeightClass.Light ? 1f : 0f;

    /// <summary>
    /// An instance method, unlike the other graders, because ArgValue needs the ability's own
    /// arguments. The threshold is read at level 10: if it is 4 there, a round with 3 wrestlers
    /// grades 0 and one with 4 grades 2.
    /// </summary>
    public void GradeEffectivenessInRoundCrowdSlayer(RoundDef round, FloatByRef result)
        => result.val = round.wrestlerSpecs.Length < (int)ArgValue(NumEnemies, 10) ? 0f : 2f;

    /// <summary>
    /// The slayer kinds with their hooks; the plain slayer, a pin, a charging aerial and a flame thrower take
    /// any enemy, the flame burning with fire; a pin deals no extra damage of its own and lives on its stuns.
    /// </summary>
    public static Ability MakeTemplate(GameObject template, AbilityType type)
    {
        var ability = template.AddComponent<SlayerAbility>();
        ability.abilityType = type;
        // The number is a share of the holder's attack. A pin gets 0 but still has a description,
        // so OnAdjustInflictedDamage does not return early and still plays the sound, flags the
        // hit and records the usage.
        ability.mainDamageDescription = DamageDescription.Make(template,
            new DamageDescription.Element(type == AbilityType.FlameThrower ? "Fire" : "Slayer", type == AbilityType.PinMode ? 0f : 0.3f));
        ability.targetPrefab = AbilityLooks.Marker("SlayerTarget", new Color(1f, 0.15f, 0.15f));
        ability.stunnedParticlePrefab = AbilityLooks.Glow("SlayerStunned", new Color(0.95f, 0.95f, 0.3f));
        // Kinds given no grader here, such as the finisher and the default group, are graded with
        // whatever value a new cell starts with.
        switch (type)
        {
            case AbilityType.SlayerHeartbreaker:
                ability.filterCallback = OppositeSexFilter;
                ability.gradeOpponentCallback = GradeEffectivenessAgainstOpponentHeartbreaker;
                break;
            case AbilityType.SlayerUnderdog:
                ability.filterCallback = UnderdogFilter;
                ability.gradeOpponentCallback = GradeEffectivenessAgainstOpponentUnderdog;
                break;
            case AbilityType.SlayerBully:
                ability.filterCallback = BullyFilter;
                ability.gradeOpponentCallback = GradeEffectivenessAgainstOpponentBully;
                break;
            case AbilityType.SlayerFinishHim:
                ability.filterCallback = FinishHimFilter;
                break;
            case AbilityType.SlayerCrowd:
                ability.filterCallback = CrowdSlayerFilter;
                ability.gradeRoundCallback = ability.GradeEffectivenessInRoundCrowdSlayer;
                break;
            default:
                ability.filterCallback = AnyEnemyFilter;
                break;
        }
        return ability;
    }
}
