using System.Numerics;
using Ko8;
using RingFling.Bout.Abilities;
using RingFling.Bout.Abilities.Moves;

namespace RingFling.Bout.Wrestlers.Bumps;

/// <summary>
/// The trip-hop's run: the puck turns into a coin, waits a moment, then rolls like a standard fling, pushing
/// every enemy it meets willingly aside; it turns back into a puck when the run ends.
/// </summary>
public sealed partial class TripHopBumpAttack : StandardBumpAttack
{
    /// <summary>How long the coin runs on after its last allowed trip.</summary>
    public const float RUN_THROUGH_TIME = 0.25f;

    public float startMovingDelay = 0.1f;

    public override bool StartImmediately => false;

    protected override State MakeState(Wrestler attacker, Ability.Context? context) => new TripHopState(attacker, this, context);

    public override IBumpAttackState StartAttack(Wrestler attacker, Vector2 flingVector, Ability.Context? context)
    {
        var state = (TripHopState)base.StartAttack(attacker, flingVector, context);
        var tripHop = context as TripHopAbility.TripHopContext;
        if (tripHop != null)
            state.endTime *= tripHop.rangeMultiplier;
        EventUtils.CallAfter(startMovingDelay, false, () =>
        {
            if (!attacker)
                return;
            attacker.velocity = state.firstVelocity;
            state.coinTransitionComplete = true;
        }, "TripHop-StartMoving");
        tripHop?.TriggerCoinTransition(true);
        return state;
    }

    public override bool UpdateState(IBumpAttackState bumpState)
    {
        var state = (TripHopState)bumpState;
        if (!state.coinTransitionComplete)
            return true;
        if (base.UpdateState(state))
            return true;
        (state.abilityContext as TripHopAbility.TripHopContext)?.TriggerCoinTransition(false);
        return false;
    }

    public override void Abort(IBumpAttackState bumpState)
    {
        (((State)bumpState).abilityContext as TripHopAbility.TripHopContext)?.TriggerCoinTransition(false);
        base.Abort(bumpState);
    }

    /// <summary>Every enemy is glad to be knocked out of the coin's way.</summary>
    public override bool IsWillingToBeKicked(Wrestler collidee, Wrestler attacker)
        => collidee.team != attacker.team || base.IsWillingToBeKicked(collidee, attacker);

    public override string ToString() => $"[TripHopBumpAttack {attackId}]";

    /// <summary>One run, waiting for the coin until it moves.</summary>
    public sealed class TripHopState(Wrestler attacker, StandardBumpAttack attack, Ability.Context? abilityContext) : State(attacker, attack, abilityContext)
    {
        public bool coinTransitionComplete;

        /// <summary>The coin keeps its speed only a quarter of a second more, then slows down.</summary>
        public void HaltDueToLastTrip() => endTime = attackTime + RUN_THROUGH_TIME;
    }
}
