using System.Net;
using System.Net.Sockets;

namespace Ko8;

/// <summary>A crude check whether the network can be reached: a name lookup of a well-known host. It blocks while the lookup runs.</summary>
public static class NetworkEx
{
    public const string ProbeHost = "example.com";

    public static bool available => CanResolve(ProbeHost);

    internal static bool CanResolve(string host)
    {
        try
        {
            return Dns.GetHostAddresses(host).Length > 0;
        }
        catch (Exception e) when (e is SocketException or ArgumentException)
        {
            return false;
        }
    }
}
