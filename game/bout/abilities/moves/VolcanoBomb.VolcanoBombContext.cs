/*
 * Gives each holder of the leap its own landing reticle, and answers the questions about using the
 * countdown and preferring targets with constants.
 */
using RingFling.Bout.Wrestlers;

namespace RingFling.Bout.Abilities.Moves;

public sealed partial class VolcanoBomb
{
    public sealed class VolcanoBombContext : DerivedCountdownContext<VolcanoBomb>
    {
        public readonly LandingReticle reticle;

        /// <summary>
        /// The base constructor has finished by the time the reticle receives this context.
        /// </summary>
        public VolcanoBombContext(VolcanoBomb ability, Wrestler holder, int level) : base(ability, holder, level)
            => reticle = new LandingReticle(this, ability.reticleInPrefab, false);

        public override float GetTargetDesirabilityAdjustment(Wrestler attacker, Wrestler.ITarget target, int hitNumber) => 0f;

        public override bool IsUsingCountdownSensible() => true;
    }
}
