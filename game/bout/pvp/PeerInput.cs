using Ko8;

namespace RingFling.Bout.Pvp;

/// <summary>
/// The limits that bytes from the peer are held to, and the one warning per kind of bad input: a peer that
/// sends the same garbage every frame must not flood the log, and nothing it sends may take the bout down.
/// </summary>
public static class PeerInput
{
    /// <summary>The longest text a record may carry, in UTF-8 bytes: names, ids and attack ids are far shorter.</summary>
    public const int MaxTextBytes = 4096;

    /// <summary>The most elements an array in a record may claim: sides, wrestlers, cards and cookies are far fewer.</summary>
    public const int MaxArrayCount = 1024;

    /// <summary>The highest object identifier a record may name; a peer must not push the shared counters to overflow.</summary>
    public const int MaxIdentifier = 1 << 24;

    static readonly HashSet<string> warned = new(StringComparer.Ordinal);

    /// <summary>Logs the warning the first time a kind of bad input is met; later ones of the same kind are dropped silently.</summary>
    public static void Warn(string kind, string message)
    {
        if (warned.Add(kind))
            Debug.LogWarning(message);
    }

    /// <summary>Whether an identifier read from a record may be registered: −1 (none) is not, nor one out of range.</summary>
    public static bool IsRegistrable(int id) => id > 0 && id <= MaxIdentifier;

    internal static void ResetForTests() => warned.Clear();
}
