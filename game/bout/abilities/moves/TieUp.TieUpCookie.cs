/*
 * Tracks the goes one wrestler must sit out after being tied up. The count and the rope effect
 * live together in a single GoesToSkip, and the overrides answer from it or change it, so no
 * second copy of the count can drift. For recordings the count travels in a CountCookieSnapshot,
 * which UpdateFromSerializable later puts back into the same object.
 */
using RingFling.Bout.Pvp;
using RingFling.Bout.Wrestlers;

namespace RingFling.Bout.Abilities.Moves;

public sealed partial class TieUp
{
    /// <summary>The goes a wrestler still sits out because of ties, shown by ropes round its puck.</summary>
    public sealed class TieUpCookie : DerivedCountdownCookie<TieUp, TieUpContext>
    {
        public const string GOS_LEFT = "gosLeftToSkip";

        public readonly GoesToSkip goes;

        public TieUpCookie(Wrestler cookieHolder, TieUpContext context) : base(cookieHolder, context)
        {
            goes = new GoesToSkip(cookieHolder, context.derivedAbility.tiedParticleCache, context.derivedAbility.skipGoAnimation);
            cookieHolder.health.onDeath += () =>
            {
                // The remaining goes are handed over before the next line zeroes them; in the
                // other order the wrestler's turns to miss would be reduced by 0.
                cookieHolder.ReduceTurnsToMiss(goes.gosLeftToSkip);
                goes.gosLeftToSkip = 0;
                goes.SetParticleSystem(true);
            };
        }

        public int gosLeftToSkip => goes.gosLeftToSkip;

        public override int GosLeftToSkip() => goes.gosLeftToSkip;

        /// <summary>
        /// Depends only on the count and ignores the attacker: true with 1 go left, false at 0.
        /// </summary>
        public override bool PreventTrip(Wrestler? attacker) => goes.gosLeftToSkip > 0;

        public override void ShowSkippedGo(Action onComplete) => goes.ShowSkippedGo(onComplete);

        public override void ClearGosToSkip() => goes.Clear();

        /// <summary>
        /// The cutter id becomes -1 when there is no running match or no cookie cutter manager.
        /// </summary>
        public override StaticStateEventData.SerializableCookieData? GetSerializable(RecordingContext context)
            => new CountCookieSnapshot(context, Match.instance?.cookieCutterManager?.GetId(derivedAbility) ?? -1, abilityContext.abilityHolder, GOS_LEFT, goes.gosLeftToSkip);

        /// <summary>
        /// The cast relies on TieUp.ReadSerializedCookie building the same CountCookieSnapshot type
        /// that GetSerializable returns; another snapshot type would throw here.
        /// </summary>
        public override void UpdateFromSerializable(ReplayContext context, StaticStateEventData.SerializableCookieData data)
            => goes.Restore(((CountCookieSnapshot)data).count, GoesToSkip.WhenRaised);

        public override void CeaseToHaveEverExisted() => goes.Clear();

        public override string ToString() => $"[TieUpCookie: gosLeftToSkip={goes.gosLeftToSkip}, sys={goes.sys}]";
    }
}
