/*
 * Answers a wrestler's questions about missed goes from a GoesToSkip counter of its own. The stun
 * effect adds one go to that counter at each stun that lands, and the overrides here read it, show
 * it, clear it or carry it through a snapshot.
 */
using RingFling.Bout.Abilities.Moves;
using RingFling.Bout.Pvp;
using RingFling.Bout.Wrestlers;

namespace RingFling.Bout.Abilities.Passive;

public sealed partial class StunPassiveEffect
{
    /// <summary>The goes a stunned wrestler still sits out.</summary>
    public sealed class StunPassiveEffectCookie(Wrestler cookieHolder, StunPassiveEffect effect) : Wrestler.Cookie(cookieHolder, effect)
    {
        public readonly StunPassiveEffect effect = effect;
        /// <summary>
        /// The cache is read as the cookie is built, so TriggerEffect fills the effect's field
        /// first; a cache assigned there later does not reach this counter.
        /// </summary>
        public readonly GoesToSkip goes = new(cookieHolder, effect.stunnedParticleCache, effect.skipGoAnimation);

        public override int GosLeftToSkip() => goes.gosLeftToSkip;

        public override bool PreventTrip(Wrestler? attacker) => goes.gosLeftToSkip > 0;

        public override void ShowSkippedGo(Action onComplete) => goes.ShowSkippedGo(onComplete);

        public override void ClearGosToSkip() => goes.Clear();

        /// <summary>
        /// The count is stored under the tie-up's GOS_LEFT key, the same one the effect's
        /// ReadSerializedCookie passes, so the two must change together.
        /// </summary>
        public override StaticStateEventData.SerializableCookieData? GetSerializable(RecordingContext context)
            => new CountCookieSnapshot(context, Match.instance?.cookieCutterManager?.GetId(effect) ?? -1, null, TieUp.TieUpCookie.GOS_LEFT, goes.gosLeftToSkip);

        /// <summary>Unlike a tie-up's, a stun's restore breaks a grapple when it leaves fewer goes than it found.</summary>
        public override void UpdateFromSerializable(ReplayContext context, StaticStateEventData.SerializableCookieData data)
            => goes.Restore(((CountCookieSnapshot)data).count, (old, restored) => restored < old);

        public override void CeaseToHaveEverExisted() => goes.Clear();

        public override string ToString() => $"[StunPassiveEffectCookie: gosLeftToSkip={goes.gosLeftToSkip}, sys={goes.sys}]";
    }
}
