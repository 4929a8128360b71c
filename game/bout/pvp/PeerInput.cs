using System.IO;
using System.Runtime.CompilerServices;
using Engine;
using Ko8;

namespace RingFling.Bout.Pvp;

/// <summary>
/// The limits that bytes from the peer are held to, and how bad input is reported: one warning for the first
/// piece of each kind that was dropped in a bout (a kind is the place that refused it), never an exception that
/// could take the bout down. A peer that sends the same fault thousands of times fills no log; the count of
/// each kind is told once, when the bout lets go of its peer.
/// </summary>
public static class PeerInput
{
    /// <summary>The longest text a record may carry, in UTF-8 bytes: names, ids and attack ids are far shorter.</summary>
    public const int MaxTextBytes = 4096;

    /// <summary>The most elements an array in a record may claim: sides, wrestlers, cards and cookies are far fewer.</summary>
    public const int MaxArrayCount = 1024;

    /// <summary>The highest object identifier a record may name; a peer must not push the shared counters to overflow.</summary>
    public const int MaxIdentifier = 1 << 24;

    /// <summary>Pieces dropped in this bout, by kind, with the first one's words.</summary>
    static readonly Dictionary<string, (int count, string first)> dropped = new(StringComparer.Ordinal);

    /// <summary>The engine the counts belong to: a new one (a new game in the process) starts them afresh.</summary>
    static EngineRuntime? countedIn;

    /// <summary>The one line for the first piece of bad input of its kind that was dropped; later ones are counted. True for the first.</summary>
    public static bool Warn(string message, [CallerFilePath] string file = "", [CallerLineNumber] int line = 0)
        => WarnOfKind(Path.GetFileNameWithoutExtension(file) + ":" + line.ToString(System.Globalization.CultureInfo.InvariantCulture), message);

    /// <summary>As <see cref="Warn"/>, for a kind named by the caller; an error where the fault may as well be this side's.</summary>
    public static bool WarnOfKind(string kind, string message, bool error = false)
    {
        if (!ReferenceEquals(countedIn, EngineRuntime.current))
        {
            dropped.Clear();
            countedIn = EngineRuntime.current;
        }
        if (dropped.TryGetValue(kind, out var seen))
        {
            dropped[kind] = (seen.count + 1, seen.first);
            return false;
        }
        dropped[kind] = (1, message);
        if (error)
            Debug.LogError(message);
        else
            Debug.LogWarning(message);
        return true;
    }

    /// <summary>How many pieces of input of each kind were dropped since the bout began.</summary>
    public static int DroppedCount => dropped.Values.Sum(static d => d.count);

    /// <summary>A bout begins: its peer's faults are told anew.</summary>
    public static void BeginBout()
    {
        dropped.Clear();
        countedIn = EngineRuntime.current;
    }

    /// <summary>The bout is done with its peer: one line for each kind that was dropped more than once.</summary>
    public static void ReportDropped()
    {
        foreach (var (kind, (count, first)) in dropped)
        {
            if (count > 1)
                Debug.LogWarningf("PeerInput: {0} pieces of peer input like \"{1}\" were dropped ({2})", count, first, kind);
        }
        dropped.Clear();
    }

    /// <summary>Whether an identifier read from a record may be registered: −1 (none) is not, nor one out of range.</summary>
    public static bool IsRegistrable(int id) => id > 0 && id <= MaxIdentifier;
}
