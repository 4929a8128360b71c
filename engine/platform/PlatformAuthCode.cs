using System.Security.Cryptography;
using System.Text;

namespace Engine.Platform;

/// <summary>
/// The one-time server authorisation code of the local game services: a fresh number and a signature over it and the
/// platform user id, made with this machine's key (<see cref="Purchasing.LocalStoreKey"/>), which the local game server
/// checks with the same key. The code proves the platform account to the server, so it is never logged.
/// </summary>
public static class PlatformAuthCode
{
    const string Purpose = "gamesignin|";

    public static string Make(byte[] key, string platformUserId)
    {
        var nonce = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));
        return nonce + "." + Sign(key, platformUserId, nonce);
    }

    /// <summary>The code's number when the code was made for <paramref name="platformUserId"/> with this key; none otherwise.</summary>
    public static string? Check(string code, byte[] key, string platformUserId)
    {
        var parts = code.Split('.');
        if (parts.Length != 2 || parts[0].Length != 32 || platformUserId.Length == 0)
            return null;
        var expected = Encoding.ASCII.GetBytes(Sign(key, platformUserId, parts[0]));
        return CryptographicOperations.FixedTimeEquals(expected, Encoding.ASCII.GetBytes(parts[1])) ? parts[0] : null;
    }

    static string Sign(byte[] key, string platformUserId, string nonce)
        => Convert.ToHexStringLower(HMACSHA256.HashData(key, Encoding.UTF8.GetBytes(Purpose + platformUserId + "|" + nonce)));
}
