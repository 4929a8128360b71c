using System.IO;
using System.Numerics;
using Ko8;

namespace RingFling.Bout.Pvp;

/// <summary>
/// A received stream being played back: the events so far, the registry its events find their objects in,
/// the next frame to replay and how far ahead the received data must reach before playback goes on.
/// </summary>
public sealed class ReplayContext(AddressableObjectRegistry registry, ReplayController? controller = null)
{
    public readonly RecordedTurn recordedTurn = new();

    public AddressableObjectRegistry registry { get; } = registry;

    public ReplayController? controller { get; } = controller;

    AddressableComponentRegistry? _components;

    /// <summary>The ring's trackable components: the controller's, else the bout's own.</summary>
    public AddressableComponentRegistry? components
    {
        get => _components ?? controller?.components ?? Match.instance?.replayController?.components;
        init => _components = value;
    }

    /// <summary>The stream came from the peer, not from our own recording: its snapshots do not describe our side.</summary>
    public bool fromPeer = true;

    /// <summary>The fling the turn opened with.</summary>
    public Vector2 flingVector;

    /// <summary>Set by the turn's end-of-move event.</summary>
    public bool moveComplete;

    public int curIdx;
    public short frame = -1;
    public int bufferFrames = 15;

    /// <summary>Replays every event up to the frame; one that throws is logged and skipped, the rest go on.</summary>
    public void Replay(int toFrame)
    {
        var events = recordedTurn.events;
        while (curIdx < events.Count && events[curIdx].frame <= toFrame)
        {
            var e = events[curIdx++];
            try
            {
                e.Replay(this);
            }
            catch (Exception ex) when (fromPeer)
            {
                // Our event code threw on the peer's record: a fault to look into, told once for each kind of event.
                PeerInput.WarnOfKind("replay of " + e.GetType().Name, $"({e}): Exception thrown during event replay: {ex}", error: true);
            }
            catch (Exception ex)
            {
                Debug.LogErrorf("({0}): Exception thrown during event replay: {1}", e, ex);
            }
        }
    }

    /// <summary>Replays the current frame and moves on; a fresh context's first call replays the preamble.</summary>
    public void ReplayNextFrame()
    {
        Replay(frame);
        frame++;
    }

    public bool HaveMoreData => curIdx < recordedTurn.events.Count;

    public bool HaveEnoughDataToContinue
        => recordedTurn.LastEvent is { } last && (last.frame > frame + bufferFrames || recordedTurn.IsComplete);

    public bool IsMoveComplete() => moveComplete;

    /// <summary>Reads the transport's waiting records: events join the turn, any-time records act at once, others go to the handler.</summary>
    public void AppendFromTransport(IPvPTransportLayer transport, RecordedTurn.DataHandler nonEventHandler)
        => recordedTurn.AppendFromTransport(transport, nonEventHandler);

    public void AppendFromStream(Stream stream, RecordedTurn.DataHandler nonEventHandler)
        => recordedTurn.AppendFromStream(stream, record =>
        {
            if (record is AnyTimeBase anyTime)
                anyTime.Handle();
            else
                nonEventHandler(record);
        });

    public void Append(RecordedTurn.EventData e) => recordedTurn.AppendEvent(e);

    public void Rewind(bool beforePreamble)
    {
        frame = (short)(beforePreamble ? -1 : 0);
    }
}
