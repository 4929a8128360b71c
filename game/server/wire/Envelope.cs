using System.Security.Cryptography;
using System.Text;

namespace Ko8;

/// <summary>
/// The envelope of every message on the server link: the request with its request hash, and the reply
/// or push that answers it. The client's messenger writes requests and reads replies with it; the local
/// game server reads requests and writes replies with it.
/// </summary>
public static class Envelope
{
    public const string ID = "id";
    public const string INDEX = "index";

    /// <summary>In a request: every reply up to this index has arrived, so the server may forget them.</summary>
    public const string ACK = "ack";
    public const string NOREPLY = "noreply";
    public const string PAYLOAD = "payload";
    public const string STATS = "stats";
    public const string TS = "ts";
    public const string TSOFF = "tsoff";
    public const string ERROR = "error";

    /// <summary>The length of a request hash: eight lower-case hexadecimal digits.</summary>
    public const int HASH_LENGTH = 8;

    /// <summary>
    /// Writes a request: "id", "index", "ack" when some replies have arrived, "noreply" for one without reply, the
    /// payload verbatim when given, then whatever <paramref name="extra"/> adds (the client's pending statistics).
    /// </summary>
    public static void WriteRequest(Json json, string id, int index, bool noReply, string? payload, Action<Json>? extra = null, int ack = 0)
    {
        json.BeginObject().Name(ID).Value(id).Name(INDEX).Value((long)index);
        if (ack > 0)
            json.Name(ACK).Value((long)ack);
        if (noReply)
            json.Name(NOREPLY).Value(true);
        if (payload is not null)
            json.Name(PAYLOAD).Verbatim(payload);
        extra?.Invoke(json);
        json.EndObject();
    }

    /// <summary>The request hash: the first four bytes of the MD5 of the text, the game version and the salt.</summary>
    public static string RequestHash(string message, string salt)
    {
        var text = message + BuildVersion.gameVersion + salt;
        int n = text.Length;
        Span<byte> bytes = n <= 4096 ? stackalloc byte[n] : new byte[n];
        Encoding.ASCII.GetBytes(text, bytes);
        Span<byte> digest = stackalloc byte[16];
        MD5.HashData(bytes, digest);
        return Convert.ToHexStringLower(digest[..4]);
    }

    /// <summary>Whether <paramref name="hash"/> is the request hash of <paramref name="message"/>, compared in constant time.</summary>
    public static bool HashMatches(string message, string hash, string salt)
    {
        if (hash.Length != HASH_LENGTH)
            return false;
        var expected = RequestHash(message, salt);
        return CryptographicOperations.FixedTimeEquals(Encoding.ASCII.GetBytes(expected), Encoding.ASCII.GetBytes(hash));
    }

    /// <summary>
    /// A reply (or, with a negative index, a push): "id", "index", the server time "ts", the error when
    /// there is one, and the payload verbatim.
    /// </summary>
    public static string Reply(string id, int index, long ts, string? error, string payload)
    {
        var json = new Json();
        json.BeginObject().Name(ID).Value(id).Name(INDEX).Value((long)index).Name(TS).Value(ts);
        if (!string.IsNullOrEmpty(error))
            json.Name(ERROR).Value(error);
        json.Name(PAYLOAD).Verbatim(payload).EndObject();
        return json.ToString();
    }
}
