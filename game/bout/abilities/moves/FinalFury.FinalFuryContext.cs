using RingFling.Bout.Wrestlers;

namespace RingFling.Bout.Abilities.Moves;

public sealed partial class FinalFury
{
    public sealed class FinalFuryContext(FinalFury ability, Wrestler holder, int level) : DerivedCountdownContext<FinalFury>(ability, holder, level)
    {
        public override float GetTargetDesirabilityAdjustment(Wrestler attacker, Wrestler.ITarget target, int hitNumber) => 0f;

        /// <summary>Worth it in a crowd, when the holder is nearly out, or in its last round.</summary>
        public override bool IsUsingCountdownSensible()
        {
            var holder = abilityHolder;
            if (holder.healthFraction < 0.3f || (holder.otherTeam?.GetWrestlerCountInRing() ?? 0) > 2)
                return true;
            return holder.IsLastRoundForWrestler;
        }
    }
}
