using RingFling.Bout.Wrestlers;

namespace RingFling.Bout.Abilities.Resistance;

/// <summary>A resistance to dirty moves that also resists tie-ups with the same strength.</summary>
public sealed partial class ResistCheatAbility : DamageTypeResistanceAbility
{
    /// <summary>The switch that keeps the tie-up resistance off.</summary>
    public const string CHEAT_RESIST_BLOCKS_EYE_RAKE = "!cheatResistBlocksEyeRake";

    public override Type ContextType => typeof(ResistCheatAbilityContext);

    protected override Context InitialiseDerived(Wrestler wrestler, int level) => new ResistCheatAbilityContext(this, wrestler, level);
}
