using System.IO;
using RingFling.Bout.Pvp;

namespace RingFling.Bout.Wrestlers;

public partial class Wrestler
{
    /// <summary>Whatever puts cookies on wrestlers, and makes them again from a snapshot.</summary>
    public interface ICookieCutter
    {
        StaticStateEventData.SerializableCookieData? ReadSerializedCookie(BinaryReader reader);

        Cookie? MakeCookie(Wrestler cookieHolder, Wrestler cookieSetter);
    }
}
