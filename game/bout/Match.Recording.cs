using RingFling.Bout.Pvp;

namespace RingFling.Bout;

public partial class Match
{
    /// <summary>
    /// The bout's whole state for a replay, at the context's frame: the snapshot, then every living wrestler, then
    /// every component the replay controller tracks.
    /// </summary>
    public void RecordCurrentState(RecordingContext context)
    {
        if (replayController is not { } replay)
            return;
        replay.Record(context, new StaticStateEventData(context));
        EachWrestler(true, w => replay.Record(context, new WrestlerStateEventData(context, w)));
        replay.components.RecordStateAll(context, e => replay.Record(context, e));
    }
}
