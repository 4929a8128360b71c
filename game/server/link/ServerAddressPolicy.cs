using System.Net;

namespace Ko8;

/// <summary>
/// Which server addresses the client may connect to: encrypted WebSocket addresses anywhere, and
/// unencrypted ones only on this machine's loopback, so a stored setting can never send the player's
/// token over the network in the clear.
/// </summary>
public static class ServerAddressPolicy
{
    public static bool IsAllowed(string address, out string reason)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri))
        {
            reason = "not an absolute address";
            return false;
        }
        switch (uri.Scheme)
        {
            case "wss":
                reason = "";
                return true;
            case "ws" when IsLoopbackHost(uri.Host):
                reason = "";
                return true;
            case "ws":
                reason = "unencrypted \"ws\" is allowed only to a loopback address";
                return false;
            default:
                reason = $"unsupported scheme \"{uri.Scheme}\"";
                return false;
        }
    }

    /// <summary>Only literal loopback addresses and "localhost": a name is not resolved, so no lookup can turn a remote host into a trusted one.</summary>
    public static bool IsLoopbackHost(string host)
    {
        if (string.Equals(host, "localhost", StringComparison.OrdinalIgnoreCase))
            return true;
        var trimmed = host.StartsWith('[') && host.EndsWith(']') ? host[1..^1] : host;
        return IPAddress.TryParse(trimmed, out var ip) && IPAddress.IsLoopback(ip);
    }
}
