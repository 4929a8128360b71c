namespace Ko8;

/// <summary>"ko8ip": the client's public address, as the address query answered it.</summary>
public sealed class IpReport : IWireRequest
{
    public const string IP = "ip";

    /// <summary>The longest text form of an IPv6 address, with room to spare.</summary>
    public const int MaxLength = 64;

    public string command => CommandNames.IP;

    public string ip = "";

    public void Write(Json json) => json.Name(IP).Value(ip);

    public void Read(WireReader reader)
    {
        ip = reader.Text(IP, MaxLength);
        if (!System.Net.IPAddress.TryParse(ip, out _))
            throw new WireReadException($"\"{IP}\" is not an IP address");
    }
}
