using RingFling.Bout.Pvp;
using RingFling.Bout.Wrestlers;

namespace RingFling.Bout.Abilities.Healing;

public sealed partial class LifeSaver
{
    public sealed class LifeSaverContext(LifeSaver ability, Wrestler holder, int level) : BumpHealContext(ability, holder, level, true, false)
    {
        /// <summary>The holder itself is the flung, active wrestler.</summary>
        public override bool EligibleForBump() => abilityHolder.match?.activeWrestler == abilityHolder && abilityHolder.flung;

        protected override RecordedTurn.EventData MakeHealEvent(RecordingContext context, Wrestler other) => new LifeSaverEventData(context, abilityHolder, other);

        /// <summary>A team-mate on the holder's path scores the hit points it would gain.</summary>
        public override float GetTargetDesirabilityAdjustment(Wrestler attacker, Wrestler.ITarget target, int hitNumber)
            => target is Wrestler w && w.team == attacker.team ? HealStillNeeded(w, hitNumber) : 0f;

        public override float GetTargetAbilityHolderDesirabilityAdjustment(Wrestler attacker, Wrestler.ITarget target, int hitNumber) => 0f;
    }
}
