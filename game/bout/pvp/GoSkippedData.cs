/*
 * Carries no fields, so its type tag says everything; handling it tells the running match that the
 * remote shot timer elapsed, and does nothing without a match.
 */
using System.IO;

namespace RingFling.Bout.Pvp;

/// <summary>The shot clock of the peer's go ran out.</summary>
public sealed class GoSkippedData : InterFlingBase
{
    public GoSkippedData() { }

    public GoSkippedData(BinaryReader reader) { }

    public override SerializedDataType DataType => SerializedDataType.GoSkipped;

    protected override void SerializeFields(BinaryWriter writer) { }

    public override void Handle() => Match.instance?.RemoteShotTimerElapsed();

    public override string ToString() => $"[GoSkippedData: base={base.ToString()}]";
}
