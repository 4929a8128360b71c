using System.IO;
using RingFling.Bout.Pvp;
using RingFling.Bout.Wrestlers;

namespace RingFling.Bout.Abilities.Moves;

public sealed partial class TripHopAbility
{
    /// <summary>
    /// A wrestler knocked down by a coin: it skips its goes while <see cref="turnsToSkip"/> lasts, and gets up
    /// when a team-mate bumps it, when anything but the tripper's running coin hurts it, or when its skipped
    /// goes are spent and the tripper's next turn ends.
    /// </summary>
    public sealed partial class TripHopCookie : DerivedCountdownCookie<TripHopAbility, TripHopContext>
    {
        public bool isTripped;
        public int turnsToSkip;
        public Wrestler? tripper;

        public TripHopCookie(Wrestler cookieHolder, TripHopContext context) : base(cookieHolder, context)
        {
            cookieHolder.onBump += (w1, w2) =>
            {
                if (w1.team == w2.team)
                    Untrip();
            };
            cookieHolder.health.onAdjustDamage += (_, _) =>
            {
                if (tripper == null || !tripper.isActive || !tripper.usingCountdown)
                    Untrip();
            };
            cookieHolder.matchEvents.onActiveWrestlerChanged += (_, oldActive) =>
            {
                if (oldActive == context.abilityHolder && turnsToSkip == 0)
                    Untrip();
                else if (oldActive == cookieHolder && isTripped)
                    turnsToSkip = Math.Max(0, turnsToSkip - 1);
            };
        }

        public void Untrip()
        {
            if (isTripped)
                derivedAbilityContext.TriggerTrip(cookieHolder, false);
        }

        public override int GosLeftToSkip() => turnsToSkip;

        public override void ShowSkippedGo(Action onComplete)
        {
            if (cookieHolder.puck != null)
                cookieHolder.puck.PlayAnimation(derivedAbility.skipGoAnimation, onComplete);
            else
                onComplete();
        }

        public override void ClearGosToSkip()
        {
            Untrip();
            turnsToSkip = 0;
        }

        /// <summary>A wrestler already down is not made to sit out by anything else.</summary>
        public override bool PreventTurnSkip(Wrestler? attacker) => isTripped;

        public override bool IsTripped() => isTripped;

        public override void CeaseToHaveEverExisted() => ClearGosToSkip();

        public override StaticStateEventData.SerializableCookieData? GetSerializable(RecordingContext context)
            => new Serializable(context, Match.instance?.cookieCutterManager?.GetId(derivedAbility) ?? -1, this);

        public override void UpdateFromSerializable(ReplayContext context, StaticStateEventData.SerializableCookieData data)
        {
            var snapshot = (Serializable)data;
            tripper = context.registry.Get<Wrestler>(snapshot.tripper);
            isTripped = snapshot.isTripped;
            turnsToSkip = snapshot.turnsToSkip;
        }

        public override string ToString() => $"[TripHopCookie: isTripped={isTripped}, turnsToSkip={turnsToSkip}]";
    }
}
