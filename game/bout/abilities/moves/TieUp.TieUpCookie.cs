using RingFling.Bout.Abilities.Looks;
using RingFling.Bout.Wrestlers;
using RingFling.Pvp;

namespace RingFling.Bout.Abilities.Moves;

public sealed partial class TieUp
{
    /// <summary>The goes a wrestler still sits out because of ties, shown by ropes round its puck.</summary>
    public sealed partial class TieUpCookie : DerivedCountdownCookie<TieUp, TieUpContext>
    {
        public int gosLeftToSkip;
        public Engine.GameObject? sys;

        public TieUpCookie(Wrestler cookieHolder, TieUpContext context) : base(cookieHolder, context)
            => cookieHolder.health.onDeath += () =>
            {
                cookieHolder.ReduceTurnsToMiss(gosLeftToSkip);
                gosLeftToSkip = 0;
                SetParticleSystem(true);
            };

        public override int GosLeftToSkip() => gosLeftToSkip;

        public override bool PreventTrip(Wrestler? attacker) => gosLeftToSkip > 0;

        public void SetParticleSystem(bool forceIdleAnimationIfNothingToSkip)
        {
            var cache = derivedAbility.tiedParticleCache;
            var puck = cookieHolder.puck;
            if (gosLeftToSkip < 1 && sys != null)
            {
                cache?.Recycle(sys);
                if (forceIdleAnimationIfNothingToSkip)
                    puck?.PlayIdle(null);
                sys = null;
            }
            else if (gosLeftToSkip >= 1 && sys == null)
            {
                sys = cache?.Spawn(puck != null ? puck.transform.position : cookieHolder.position, 0f);
                puck?.PlayAnimation("Stunned", null);
                // A wrestler drawn without a puck carries the ropes itself.
                sys?.transform.SetParent(puck != null ? puck.transform : cookieHolder.transform, true);
            }
        }

        public override void ShowSkippedGo(Action onComplete)
        {
            var puck = cookieHolder.puck;
            gosLeftToSkip--;
            cookieHolder.ReduceTurnsToMiss(1);
            SetParticleSystem(false);
            void Done()
            {
                if (gosLeftToSkip == 0)
                    ClearGosToSkip();
                onComplete();
            }
            if (puck == null)
                Done();
            else
                puck.PlayAnimation(derivedAbility.skipGoAnimation, Done);
        }

        public override void ClearGosToSkip()
        {
            cookieHolder.ReduceTurnsToMiss(gosLeftToSkip);
            gosLeftToSkip = 0;
            cookieHolder.puck?.PlayIdle(null);
            SetParticleSystem(true);
        }

        public override StaticStateEventData.SerializableCookieData? GetSerializable(RecordingContext context)
            => new Serializable(context, Match.instance?.cookieCutterManager?.GetId(derivedAbility) ?? -1, abilityContext.abilityHolder, gosLeftToSkip);

        public override void UpdateFromSerializable(ReplayContext context, StaticStateEventData.SerializableCookieData data)
        {
            int old = gosLeftToSkip;
            cookieHolder.ReduceTurnsToMiss(old);
            gosLeftToSkip = ((Serializable)data).gosLeftToSkip;
            cookieHolder.IncreaseTurnsToMiss(gosLeftToSkip, old < gosLeftToSkip);
            SetParticleSystem(true);
        }

        public override void CeaseToHaveEverExisted() => ClearGosToSkip();

        public override string ToString() => $"[TieUpCookie: gosLeftToSkip={gosLeftToSkip}, sys={sys}]";
    }
}
