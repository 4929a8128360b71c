using Ko8;
using RingFling.Bout.Pvp;

namespace RingFling.Bout.Wrestlers;

public partial class Wrestler
{
    /// <summary>
    /// A status mark on a wrestler (tied up, tripped, stunned, hyped…), made by a cookie cutter. Cookies are never
    /// taken off: one that ends is neutralised in place.
    /// </summary>
    public abstract class Cookie
    {
        public readonly Wrestler cookieHolder;
        public readonly ICookieCutter cookieCutter;

        protected Cookie(Wrestler cookieHolder, ICookieCutter cookieCutter)
        {
            if (!cookieHolder)
                Debug.LogError("Null cookie holder passed");
            if (cookieCutter == null)
                Debug.LogError("Null cookie cutter passed");
            this.cookieHolder = cookieHolder;
            this.cookieCutter = cookieCutter!;
        }

        public abstract override string ToString();

        /// <summary>Goes the holder still has to skip because of this cookie.</summary>
        public virtual int GosLeftToSkip() => 0;

        public virtual void ShowSkippedGo(Action onComplete) => onComplete();

        public virtual void ClearGosToSkip() { }

        public virtual bool PreventTurnSkip(Wrestler? attacker) => false;

        public virtual bool PreventTrip(Wrestler? attacker) => false;

        public virtual bool IsTripped() => false;

        public abstract StaticStateEventData.SerializableCookieData? GetSerializable(RecordingContext context);

        public abstract void UpdateFromSerializable(ReplayContext context, StaticStateEventData.SerializableCookieData data);

        /// <summary>Undoes every effect of the cookie, as if it had never been set.</summary>
        public abstract void CeaseToHaveEverExisted();
    }
}
