/*
 * Keeps the countdown of one lent ability on one holder. The granting effect sets turnsLeft and
 * counts it down; the cookie carries that number through snapshots and, when a restore wipes it
 * out, hands the ability back through the granter's TakeBack.
 */
using RingFling.Bout.Pvp;
using RingFling.Bout.Wrestlers;

namespace RingFling.Bout.Abilities.Passive;

public sealed partial class GrantTemporaryAbilityPassiveEffect
{
    /// <summary>The turns a lent ability has left on its holder.</summary>
    public sealed class CounterCookie(Wrestler cookieHolder, GrantTemporaryAbilityPassiveEffect abilityGranter) : Wrestler.Cookie(cookieHolder, abilityGranter)
    {
        public int turnsLeft;
        public readonly GrantTemporaryAbilityPassiveEffect abilityGranter = abilityGranter;

        public override StaticStateEventData.SerializableCookieData? GetSerializable(RecordingContext context)
            => new CountCookieSnapshot(context, Match.instance?.cookieCutterManager?.GetId(abilityGranter) ?? -1, null, nameof(turnsLeft), turnsLeft);

        /// <summary>
        /// The cast relies on the data being a CountCookieSnapshot, which both GetSerializable here
        /// and the granter's ReadSerializedCookie produce.
        /// </summary>
        public override void UpdateFromSerializable(ReplayContext context, StaticStateEventData.SerializableCookieData data)
            => turnsLeft = ((CountCookieSnapshot)data).count;

        /// <summary>Undone by a restore: the lent ability goes back at once.</summary>
        public override void CeaseToHaveEverExisted()
        {
            // A count of zero means the loan has already run out, so the expiry sound is not
            // played a second time.
            if (turnsLeft <= 0)
                return;
            turnsLeft = 0;
            abilityGranter.TakeBack(cookieHolder);
        }

        public override string ToString() => $"[CounterCookie turnsLeft={turnsLeft}]";
    }
}
