using System.IO;
using Ko8;
using RingFling.Bout.Progress;

namespace RingFling.Bout.Pvp;

/// <summary>
/// The head of every recorded turn and inter-fling stream: the build and stream version, the bout it belongs to
/// and the players' user ids. A receiver in another bout or on another stream version says so and plays on.
/// </summary>
public sealed class StreamDescriptionEventData : RecordedTurn.EventData
{
    public const int dataVersion = 1;
    public const string currentBuildVersion = "7672";

    public readonly string buildVersion;
    public readonly int streamDataVersion;
    public readonly int match;
    public readonly int bout;
    public readonly string[] playerUids;

    public StreamDescriptionEventData(RecordingContext context, int match, int bout, IEnumerable<string> playerUids) : base(context)
    {
        buildVersion = currentBuildVersion;
        streamDataVersion = dataVersion;
        this.match = match;
        this.bout = bout;
        this.playerUids = [.. playerUids];
    }

    /// <summary>The description of the bout being played: its match and bout, one entry per side of its games master.</summary>
    public StreamDescriptionEventData(RecordingContext context)
        : this(context, BoutProgress.Exists ? BoutProgress.instance.MatchID : 0, BoutProgress.Exists ? BoutProgress.instance.BoutID : 0,
            Match.instance?.gamesMaster?.Teams.Select(t => t.uid) ?? [])
    {
    }

    public StreamDescriptionEventData(BinaryReader reader) : base(reader)
    {
        buildVersion = reader.ReadText();
        streamDataVersion = reader.ReadInt32();
        match = reader.ReadInt32();
        bout = reader.ReadInt32();
        playerUids = reader.ReadArray(r => r.ReadText());
    }

    public override SerializedDataType DataType => SerializedDataType.StreamDescription;

    string Name => $"StreamDescriptionEventData frame={frame}";

    protected override void SerializeFields(BinaryWriter writer)
    {
        writer.Write(buildVersion);
        writer.Write(streamDataVersion);
        writer.Write(match);
        writer.Write(bout);
        writer.WriteArray(playerUids, (w, uid) => w.Write(uid));
    }

    /// <summary>Logs a mismatch by the record's kind and frame only: its text names the players' user ids.</summary>
    public override void Replay(ReplayContext context)
    {
        int currentMatch = BoutProgress.Exists ? BoutProgress.instance.MatchID : 0;
        int currentBout = BoutProgress.Exists ? BoutProgress.instance.BoutID : 0;
        if (match != currentMatch || bout != currentBout)
            Debug.LogErrorf("/({0}): match / bout in stream ({1} / {2}) do not match current match / bout ({3} / {4}).", Name, match, bout, currentMatch, currentBout);
        if (streamDataVersion != dataVersion)
            Debug.LogErrorf("({0}): stream data version {1} differs from the current data version {2}", Name, streamDataVersion, dataVersion);
    }

    public override string ToString()
        => $"[StreamDescriptionEventData: dataVersion={dataVersion}, buildVersion={buildVersion}, streamDataVersion={streamDataVersion}, match={match}, bout={bout}, players={string.Join(",", playerUids.Select(uid => $"[PlayerData: uid={uid}]"))}, base={base.ToString()}]";
}
