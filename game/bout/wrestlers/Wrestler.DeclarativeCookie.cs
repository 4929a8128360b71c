using RingFling.Bout.Pvp;

namespace RingFling.Bout.Wrestlers;

public partial class Wrestler
{
    /// <summary>A cookie whose state is its fields marked for serialization; its snapshot carries exactly those.</summary>
    public abstract class DeclarativeCookie(Wrestler cookieHolder, ICookieCutter cookieCutter) : Cookie(cookieHolder, cookieCutter)
    {
        public override StaticStateEventData.SerializableCookieData? GetSerializable(RecordingContext context)
            => new DeclaritiveSerializableCookieData(context, cookieHolder, Match.instance?.cookieCutterManager?.GetId(cookieCutter) ?? -1, this);

        /// <summary>Writes a snapshot's values back; one of another cookie class is refused without touching this one.</summary>
        public override void UpdateFromSerializable(ReplayContext context, StaticStateEventData.SerializableCookieData data)
        {
            if (data is DeclaritiveSerializableCookieData declared)
                declared.block.Restore(this);
        }
    }
}
