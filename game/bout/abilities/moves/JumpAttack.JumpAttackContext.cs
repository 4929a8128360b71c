using System.Numerics;
using RingFling.Bout.Wrestlers;
using RingFling.Bout.Wrestlers.Bumps;

namespace RingFling.Bout.Abilities.Moves;

public sealed partial class JumpAttack
{
    public sealed class JumpAttackContext : DerivedCountdownContext<JumpAttack>
    {
        public readonly LandingReticle reticle;

        public JumpAttackContext(JumpAttack ability, Wrestler holder, int level) : base(ability, holder, level)
            => reticle = new LandingReticle(this, ability.reticleInPrefab, true);

        /// <summary>The fling that lands the leap on the point.</summary>
        public Vector2 FlingVectorForTarget(Vector2 position)
            => derivedAbility.bumpAttack is JumpBumpAttack jump ? jump.FlingVectorForTargetPosition(abilityHolder, position, this) : Vector2.Zero;

        /// <summary>How many enemies the computer's aim would land on: 0, 1 or 2.</summary>
        public int GetPotentialTargetCount()
        {
            derivedAbility.GetFlingVector(abilityHolder, out int count);
            return count;
        }

        public override float GetTargetDesirabilityAdjustment(Wrestler attacker, Wrestler.ITarget target, int hitNumber) => 0f;

        /// <summary>Worth a leap onto two, when the holder is hurt, or in its last round against two or fewer.</summary>
        public override bool IsUsingCountdownSensible()
        {
            if (derivedAbility.alwaysUseCountdownWhenPossible)
                return true;
            int count = GetPotentialTargetCount();
            if (count == 0)
                return false;
            var holder = abilityHolder;
            return count == 2 || holder.healthFraction < 0.5f
                || (holder.IsLastRoundForWrestler && (holder.otherTeam?.GetWrestlerCount(true, true) ?? 0) <= 2);
        }
    }
}
