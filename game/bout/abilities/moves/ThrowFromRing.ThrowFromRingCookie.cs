using RingFling.Bout.Pvp;
using RingFling.Bout.Wrestlers;

namespace RingFling.Bout.Abilities.Moves;

public sealed partial class ThrowFromRing
{
    /// <summary>
    /// The goes a thrown wrestler sits out beyond the ropes, and its climb back in: once they are served it
    /// re-enters, where it was thrown from, the next time it is selected.
    /// </summary>
    public sealed partial class ThrowFromRingCookie : DerivedCountdownCookie<ThrowFromRing, ThrowFromRingContext>
    {
        readonly GoesToSkip goes;
        public bool reenterPending;

        public ThrowFromRingCookie(Wrestler cookieHolder, ThrowFromRingContext context) : base(cookieHolder, context)
        {
            goes = new GoesToSkip(cookieHolder, context.thrownParticleCache, context.derivedAbility.skipGoAnimation);
            cookieHolder.health.onDeath += ClearGosToSkip;
        }

        public int gosLeftToSkip => goes.gosLeftToSkip;

        /// <summary>The live thrown effect on the puck, or none.</summary>
        public Engine.Effects.ParticleEmitter? sys => goes.sys;

        public override int GosLeftToSkip() => goes.gosLeftToSkip;

        /// <summary>
        /// Goes added by a throw. A throw that costs none sends the wrestler out all the same, so it is due back
        /// in at its next selection; goes added while it waited put the climb back until they are served.
        /// </summary>
        public void AddGosToSkip(int n)
        {
            if (n > 0)
            {
                DisarmReentry();
                goes.Add(n);
            }
            else if (!cookieHolder.dead)
                ArmReentry();
        }

        public override void ShowSkippedGo(Action onComplete)
        {
            goes.ShowSkippedGo(onComplete);
            if (goes.gosLeftToSkip == 0)
                ArmReentry();
        }

        public void ReenterRing(Wrestler w, bool selected)
        {
            if (!selected)
                return;
            ClearGosToSkip();
            if (cookieHolder.IsOutOfRing)
                cookieHolder.ReenterRing(Wrestler.PositionType.ExitPoint, null);
            DisarmReentry();
        }

        void ArmReentry()
        {
            cookieHolder.onSelectedChangedEarly -= ReenterRing;
            cookieHolder.onSelectedChangedEarly += ReenterRing;
            reenterPending = true;
        }

        void DisarmReentry()
        {
            cookieHolder.onSelectedChangedEarly -= ReenterRing;
            reenterPending = false;
        }

        public override void ClearGosToSkip() => goes.Clear();

        public override void CeaseToHaveEverExisted()
        {
            ClearGosToSkip();
            DisarmReentry();
        }

        public override StaticStateEventData.SerializableCookieData? GetSerializable(RecordingContext context)
            => new Serializable(context, Match.instance?.cookieCutterManager?.GetId(derivedAbility) ?? -1, abilityContext.abilityHolder, goes.gosLeftToSkip, reenterPending);

        public override void UpdateFromSerializable(ReplayContext context, StaticStateEventData.SerializableCookieData data)
        {
            var snapshot = (Serializable)data;
            goes.Restore(snapshot.gosLeftToSkip, GoesToSkip.WhenRaised);
            DisarmReentry();
            if (snapshot.reenterPending)
                ArmReentry();
        }

        public override string ToString() => $"[ThrowFromRingCookie: gosLeftToSkip={goes.gosLeftToSkip}, reenterPending={reenterPending}]";
    }
}
