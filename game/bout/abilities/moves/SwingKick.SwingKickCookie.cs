/*
 * Ties a named sub-trigger to one wrestler for the swing kick and keeps nothing for the recorded
 * state: it hands out no snapshot and ignores any it is given.
 */
using Engine.Physics;
using RingFling.Bout.Pvp;
using RingFling.Bout.Wrestlers;

namespace RingFling.Bout.Abilities.Moves;

public sealed partial class SwingKick
{
    /// <summary>The circle by which the holder notices it has reached this team-mate.</summary>
    public sealed class SwingKickCookie : DerivedCountdownCookie<SwingKick, SwingKickContext>
    {
        public readonly CircleCollider? trigger;

        public SwingKickCookie(Wrestler cookieHolder, SwingKickContext context) : base(cookieHolder, context)
        {
            // A wrestler with no physics collider gets no sub-trigger, so trigger stays null for
            // good and its readers must allow for that.
            if (cookieHolder.physicsCollider != null)
                trigger = cookieHolder.AddSubTrigger("SwingKickTrigger", null, null);
        }

        public override StaticStateEventData.SerializableCookieData? GetSerializable(RecordingContext context) => null;

        public override void UpdateFromSerializable(ReplayContext context, StaticStateEventData.SerializableCookieData data) { }

        public override void CeaseToHaveEverExisted() { }

        public override string ToString() => $"[SwingKickCookie: trigger={trigger}]";
    }
}
