using RingFling.Bout.Wrestlers;

namespace RingFling.Bout.Abilities.Teammates;

/// <summary>
/// An ability that acts when a teammate, flung on its own turn, bumps the holder (tags it): the holder then
/// does something for the team, at most once a turn.
/// </summary>
public abstract class TagAbility : Ability
{
    public override bool HasBumpEffect() => true;

    public override void CreateAndPrewarmPools() { }

    /// <summary>One holder's tag state, reset at every turn start.</summary>
    public abstract class TagContext<T> : DerivedContext<T> where T : TagAbility
    {
        protected TagContext(T ability, Wrestler holder, int level) : base(ability, holder, level)
            => holder.matchEvents.onTurnStart += OnTurnStart;

        /// <summary>Whether the tag asks that neither the tagging teammate nor the holder sits its go out before it shows itself.</summary>
        protected virtual bool NeedsBothToPlay => true;

        void OnTurnStart(Wrestler active)
        {
            ResetForTurn();
            // A teammate's turn: the holder shows it is there to be tagged.
            if (active != abilityHolder && active.team == abilityHolder.team && !IsEffectDisabled
                && (!NeedsBothToPlay || (!active.MustSkipGo && !abilityHolder.MustSkipGo)))
                this.ShowSpeechBubble(false);
        }

        /// <summary>Clears the once-a-turn state.</summary>
        protected abstract void ResetForTurn();

        /// <summary>Only a flung, uncharmed wrestler of the holder's team, on its own turn, can tag.</summary>
        public override bool EligibleForBump()
            => abilityHolder.match?.activeWrestler is { } active && active.team == abilityHolder.team && !active.charmed && active.flung;

        public override float GetTargetDesirabilityAdjustment(Wrestler attacker, Wrestler.ITarget target, int hitNumber) => 0f;

        /// <summary>Worth something only to a teammate, for its first hit of the fling.</summary>
        public override float GetTargetAbilityHolderDesirabilityAdjustment(Wrestler attacker, Wrestler.ITarget target, int hitNumber)
            => hitNumber == 0 && attacker.team == abilityHolder.team ? TagDesirability(attacker) : 0f;

        protected abstract float TagDesirability(Wrestler attacker);
    }
}
