using Engine;

namespace RingFling.Data.Meta.HouseAds;

/// <summary>
/// Where the pictures of house ads, promo banners and gacha packs come from. Addresses come from the server, so
/// only an https address is taken as it stands; a name is a file of the content server under a folder, and a
/// name that could step out of the folder, or an address of another kind, gives no picture.
/// </summary>
public static class ContentAddress
{
    /// <summary>The stored setting of the content server's base address.</summary>
    public const string BASE_SETTING = "contentserver.base";
    public const string DEFAULT_BASE = "https://cdn.example.net/content/games/";

    public static string baseAddress
    {
        get
        {
            var value = StoredSettings.GetString(BASE_SETTING, DEFAULT_BASE);
            return IsHttps(value) && value.EndsWith('/') ? value : DEFAULT_BASE;
        }
    }

    public static string HouseAds => baseAddress + "qrw/houseads/";
    public static string PromoBanners => baseAddress + "qrw/houseads/promobanners/";
    public static string Gachas => baseAddress + "qrw/gachas/";

    public static bool IsHttps(string address)
        => Uri.TryCreate(address, UriKind.Absolute, out var uri) && uri.Scheme == Uri.UriSchemeHttps && uri.Host.Length > 0;

    /// <summary>An https address as it stands, else a file name under <paramref name="folder"/>; empty when neither.</summary>
    public static string Resolve(string? name, string folder)
    {
        if (string.IsNullOrEmpty(name))
            return folder;
        if (name.StartsWith("http", StringComparison.OrdinalIgnoreCase) || name.Contains(':'))
            return IsHttps(name) ? name : "";
        return IsSafeName(name) ? folder + name : "";
    }

    /// <summary>Letters, digits and "._-/" without an empty, "." or ".." part.</summary>
    public static bool IsSafeName(string name)
        => name.All(c => char.IsAsciiLetterOrDigit(c) || c is '.' or '_' or '-' or '/')
           && name.Split('/').All(part => part.Length > 0 && part != "." && part != "..");
}
