/*
 * Base for cookies that snapshots leave out: the snapshot hooks are overridden to yield or do
 * nothing.
 */
using RingFling.Bout.Pvp;
using RingFling.Bout.Wrestlers;

namespace RingFling.Bout.Abilities;

public abstract partial class Ability
{
    /// <summary>A cookie that takes no part in snapshots.</summary>
    public abstract class DerivedCookieNonSerialized<T>(Wrestler cookieHolder, DerivedContext<T> context) : DerivedCookie<T>(cookieHolder, context)
        where T : Ability
    {
        /// <summary>
        /// Null stands for no data, so restoring below has nothing to read back.
        /// </summary>
        public override StaticStateEventData.SerializableCookieData? GetSerializable(RecordingContext context) => null;

        public override void UpdateFromSerializable(ReplayContext context, StaticStateEventData.SerializableCookieData data) { }

        public override void CeaseToHaveEverExisted() { }
    }
}
