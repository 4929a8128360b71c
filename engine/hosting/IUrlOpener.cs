namespace Engine;

/// <summary>
/// Hands a web address to the system, which opens it in the player's browser. Only http and https addresses
/// are opened; any other scheme could name a program or a file on the device.
/// </summary>
public interface IUrlOpener
{
    /// <summary>Whether the address was handed on.</summary>
    bool Open(Uri address);

    /// <summary>An absolute http or https address with a host.</summary>
    static bool IsWebAddress(Uri address)
        => address.IsAbsoluteUri && (address.Scheme == Uri.UriSchemeHttps || address.Scheme == Uri.UriSchemeHttp) && address.Host.Length > 0;
}
