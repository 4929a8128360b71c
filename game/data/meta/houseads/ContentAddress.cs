using Engine;

namespace RingFling.Data.Meta.HouseAds;

/// <summary>
/// Where the pictures of house ads, promo banners, gacha packs and live events come from. Addresses come from the server, so
/// only an https address is taken as it stands; a name is a file of the content server under a folder, and a
/// name that could step out of the folder, or an address of another kind, gives no picture. The content server is
/// a setting with no built-in address: a build that configures none fetches no picture by name.
/// </summary>
public static class ContentAddress
{
    /// <summary>The stored setting of the content server's base address.</summary>
    public const string BASE_SETTING = "contentserver.base";

    /// <summary>The configured https address ending in "/", or empty when none is configured.</summary>
    public static string baseAddress
    {
        get
        {
            var value = StoredSettings.GetString(BASE_SETTING, "");
            return IsHttps(value) && value.EndsWith('/') ? value : "";
        }
    }

    public static string HouseAds => Folder("qrw/houseads/");
    public static string PromoBanners => Folder("qrw/houseads/promobanners/");
    public static string Gachas => Folder("qrw/gachas/");
    public static string Pvp => Folder("qrw/pvp/");
    public static string LiveEvents => Folder("qrw/liveevents/");
    public static string Deals => Folder("qrw/deals/");
    public static string CalendarCards => Folder("qrw/calendarcards/");

    /// <summary>A folder of the content server; empty without one, so that no name is taken for an address.</summary>
    static string Folder(string path) => baseAddress is { Length: > 0 } root ? root + path : "";

    public static bool IsHttps(string address)
        => Uri.TryCreate(address, UriKind.Absolute, out var uri) && uri.Scheme == Uri.UriSchemeHttps && uri.Host.Length > 0;

    /// <summary>An https address as it stands, else a file name under <paramref name="folder"/>; empty when neither.</summary>
    public static string Resolve(string? name, string folder)
    {
        if (string.IsNullOrEmpty(name))
            return folder;
        if (name.StartsWith("http", StringComparison.OrdinalIgnoreCase) || name.Contains(':'))
            return IsHttps(name) ? name : "";
        return folder.Length > 0 && IsSafeName(name) ? folder + name : "";
    }

    /// <summary>A picture's plain file name, as the server may name one of the app's own: letters, digits and "_-.", no "..", at most 96 long.</summary>
    public static bool IsPlainFileName(string name)
        => name.Length > 0 && name.Length <= 96 && !name.Contains("..", StringComparison.Ordinal)
           && name.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-' or '.');

    /// <summary>Letters, digits and "._-/" without an empty, "." or ".." part.</summary>
    public static bool IsSafeName(string name)
        => name.All(c => char.IsAsciiLetterOrDigit(c) || c is '.' or '_' or '-' or '/')
           && name.Split('/').All(part => part.Length > 0 && part != "." && part != "..");
}
