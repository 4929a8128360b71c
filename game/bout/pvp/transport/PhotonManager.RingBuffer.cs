/*
 * Keeps a bounded trace of the message stream in each direction, held in memory until someone asks
 * for it. The stream code calls Record for each message it posts and for each it is about to hand
 * to the handler, and DumpRingBuffers prints the received side before the sent one.
 */
using System.Globalization;
using Ko8;

namespace RingFling.Bout.Pvp.Transport;

public sealed partial class PhotonManager
{
    const int RingBufferLength = 128;

    /// <summary>The latest messages posted and processed (time, number, length), for diagnosis.</summary>
    public readonly Queue<(long time, int number, int length)> sentRingBuffer = new();
    public readonly Queue<(long time, int number, int length)> receivedRingBuffer = new();

    /// <summary>
    /// A message posted again after a rejoin is recorded again, so a number can appear twice in the
    /// sent trace.
    /// </summary>
    static void Record(Queue<(long, int, int)> ring, int number, int length)
    {
        ring.Enqueue((TimeHelper.now, number, length));
        // One entry goes in per call, so taking one out is enough: the 129th pushes out the first.
        if (ring.Count > RingBufferLength)
            ring.Dequeue();
    }

    /// <summary>Writes both ring buffers to the log and empties them.</summary>
    public void DumpRingBuffers()
    {
        Dump("received", receivedRingBuffer);
        Dump("sent", sentRingBuffer);
    }

    static void Dump(string name, Queue<(long time, int number, int length)> ring)
    {
        Debug.InfoAlways("Dumping ring buffer: " + name);
        foreach (var (time, number, length) in ring)
            Debug.InfoAlways(string.Format(CultureInfo.InvariantCulture, "{0:hh:mm:ss:ffff}: Msg {1}, len {2}", TimeHelper.MillisecondsSinceEpochToUTCTime(time), number, length));
        Debug.InfoAlways("------");
        ring.Clear();
    }
}
