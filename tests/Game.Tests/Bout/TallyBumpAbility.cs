/*
 * Records each bump trigger as a string instead of changing the bout, so a test can read who
 * bumped whom and in what order. InitialiseDerived hands each holder its own context, and those
 * contexts append to the one list of the ability that made them.
 */
using RingFling.Bout.Abilities;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Abilities;

namespace Game.Tests.Bout;

/// <summary>A bump ability that only notes whose context fired, "holder>other"; tests register it as the showtime's template.</summary>
internal sealed class TallyBumpAbility : Ability
{
    public readonly List<string> fired = [];

    public override AbilityType AbilityType => AbilityType.Showtime;

    public override Type ContextType => typeof(TallyContext);

    public override bool HasBumpEffect() => true;

    public override void CreateAndPrewarmPools() { }

    protected override Context InitialiseDerived(Wrestler wrestler, int level) => new TallyContext(this, wrestler, level);

    sealed class TallyContext(TallyBumpAbility tally, Wrestler holder, int level) : Context(tally, holder, level)
    {
        /// <summary>
        /// Without a condition here, whether and how often the effect fires rests with the calling
        /// code.
        /// </summary>
        public override bool EligibleForBump() => true;

        public override void TriggerBumpEffect(Wrestler other) => tally.fired.Add(abilityHolder.name + ">" + other.name);

        public override float GetTargetDesirabilityAdjustment(Wrestler attacker, Wrestler.ITarget target, int hitNumber) => 0f;

        public override float GetTargetAbilityHolderDesirabilityAdjustment(Wrestler attacker, Wrestler.ITarget target, int hitNumber) => 0f;
    }
}
