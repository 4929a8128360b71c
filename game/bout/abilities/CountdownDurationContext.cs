using System.Numerics;
using RingFling.Bout.Wrestlers;

namespace RingFling.Bout.Abilities;

/// <summary>
/// A countdown whose effect lasts for turns: in force from the countdown fling for the ability's duration
/// argument ("activeDuration") in turns, its charge frozen meanwhile and set back to full when the duration runs out.
/// </summary>
public abstract class CountdownDurationContext<T> : CountdownAbility.DerivedCountdownContext<T>, CountdownAbility.IDurationContext
    where T : CountdownAbility
{
    public readonly int duration;
    public int remainingDuration;

    protected CountdownDurationContext(T ability, Wrestler holder, int level, AbilityArgument activeDuration) : base(ability, holder, level)
    {
        duration = (int)ability.ArgValue(activeDuration, level);
        // The holder's hub relays the bout's events, and hooks made here run before the countdown's own.
        holder.matchEvents.onFlingStart += OnFlingStart;
    }

    public bool IsDurationActive => remainingDuration > 0;

    void OnFlingStart(Wrestler wrestler, Vector2 flingVector, bool isRemoteEcho)
    {
        if (wrestler == abilityHolder && abilityHolder.usingCountdown && abilityHolder.countdownAbilityContext == this)
            remainingDuration = duration;
    }

    public virtual void Activate(Wrestler wrestler)
    {
        remainingDuration = duration;
        wrestler.SetDuration(duration, duration);
    }

    public override void HandleCountdownUsed(Wrestler wrestler) => Activate(wrestler);

    /// <summary>
    /// The duration runs down before the countdown's own turn step; at 0 the charge is set one above full, which
    /// that step's reduction brings back to full.
    /// </summary>
    public override void OnTurnComplete(Wrestler wrestler)
    {
        if (remainingDuration >= 1)
        {
            remainingDuration--;
            abilityHolder.SetDuration(remainingDuration, duration);
            if (remainingDuration == 0)
                abilityHolder.SetCharge(abilityHolder.chargeTime + 1, null, true);
        }
        base.OnTurnComplete(wrestler);
    }
}
