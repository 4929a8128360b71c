using Ko8;

namespace RingFling.Bout.Pvp;

/// <summary>
/// The limits that bytes from the peer are held to, and how bad input is reported: one warning for what was
/// dropped, never an exception that could take the bout down.
/// </summary>
public static class PeerInput
{
    /// <summary>The longest text a record may carry, in UTF-8 bytes: names, ids and attack ids are far shorter.</summary>
    public const int MaxTextBytes = 4096;

    /// <summary>The most elements an array in a record may claim: sides, wrestlers, cards and cookies are far fewer.</summary>
    public const int MaxArrayCount = 1024;

    /// <summary>The highest object identifier a record may name; a peer must not push the shared counters to overflow.</summary>
    public const int MaxIdentifier = 1 << 24;

    /// <summary>The one line for a piece of bad input that was dropped.</summary>
    public static void Warn(string message) => Debug.LogWarning(message);

    /// <summary>Whether an identifier read from a record may be registered: −1 (none) is not, nor one out of range.</summary>
    public static bool IsRegistrable(int id) => id > 0 && id <= MaxIdentifier;
}
