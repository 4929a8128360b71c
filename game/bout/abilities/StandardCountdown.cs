using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Abilities;
using RingFling.Data.Bout.Wrestlers;

namespace RingFling.Bout.Abilities;

/// <summary>The plain charged bump: the holder's own charged attack, dealing the move's ability damage.</summary>
public sealed partial class StandardCountdown : CountdownAbility
{
    public override AbilityType AbilityType => AbilityType.StandardCountdown;

    public override Type ContextType => typeof(StandardCountdownContext);

    protected override CountdownContext InitialiseCountdown(Wrestler wrestler, int level) => new StandardCountdownContext(this, wrestler, level);

    public override float GradeEffectivenessAgainstOpponent(WrestlerDef opponent) => GradeByPrimaryResistance(opponent);
}
