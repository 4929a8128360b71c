using RingFling.Bout.Attacks;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Abilities;
using RingFling.Data.Bout.Campaign;

namespace RingFling.Bout.Abilities;

/// <summary>Draws every attack of a boss while the boss is the active wrestler, and slows enemies that bump the holder.</summary>
public sealed partial class TrashTalkAbility : TauntAbilityBase
{
    /// <summary>
    /// The speed factor of a slowed enemy, a tenth of its speed when the data gives none. (A factor above 1
    /// would speed the enemy up, which is not what a slowdown is for.)
    /// </summary>
    public static readonly AbilityArgument SpdMultiplier = new("spdMultiplier", 0.1f);

    public static readonly AbilityArgument SlowdownsAllowed = new("slowdownsAllowed", 10f);
    public static readonly AbilityArgument ParticleDuration = new("particleDuration", 0.8f);

    public override AbilityType AbilityType => AbilityType.TrashTalk;

    public override Type ContextType => typeof(TrashTalkContext);

    public override bool HasBumpEffect() => true;

    public override float GradeEffectivenessInRound(RoundDef round) => round.bossDef != null ? 1f : 0f;

    protected override Context InitialiseDerived(Wrestler wrestler, int level) => new TrashTalkContext(this, wrestler, level);

    public override bool CanTaunt(TauntAbilityContext? context, Wrestler attacker, AttackBase? attack, Context? abilityContext)
        => attacker != null && attacker.isBoss && Match.instance?.activeWrestler == attacker;
}
