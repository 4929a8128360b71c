using RingFling.Bout.Attacks;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Abilities;
using RingFling.Data.Bout.Campaign;

namespace RingFling.Bout.Abilities;

/// <summary>Draws every attack of a boss while the boss is the active wrestler, and slows enemies that bump the holder.</summary>
public sealed partial class TrashTalkAbility : TauntAbilityBase
{
    public override AbilityType AbilityType => AbilityType.TrashTalk;

    public override Type ContextType => typeof(TrashTalkContext);

    public override bool HasBumpEffect() => true;

    public override float GradeEffectivenessInRound(RoundDef round) => round.bossDef != null ? 1f : 0f;

    protected override Context InitialiseDerived(Wrestler wrestler, int level) => new TrashTalkContext(this, wrestler, level);

    public override bool CanTaunt(TauntAbilityContext? context, Wrestler attacker, AttackBase? attack, Context? abilityContext)
        => attacker != null && attacker.isBoss && Match.instance?.activeWrestler == attacker;
}
