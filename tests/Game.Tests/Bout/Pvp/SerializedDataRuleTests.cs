/*
 * Checks two rules of the serialized records: writing to one stream must not depend on an earlier
 * stream that is already closed, and the table from tag to reader must match the record classes.
 * The first test writes through real event records into a stream that throws on a late flush, then
 * compares raw bytes. The second inspects a freshly built table by reflection, without reading any
 * record.
 */
using System.IO;
using RingFling.Bout.Pvp;
using static Game.Tests.Bout.Pvp.RecordBytes;
using T = RingFling.Bout.Pvp.SerializedDataType;

namespace Game.Tests.Bout.Pvp;

public class SerializedDataRuleTests
{
    /// <summary>A stream that, like a file, refuses even a flush once closed.</summary>
    sealed class ClosingStream : MemoryStream
    {
        bool closed;

        protected override void Dispose(bool disposing)
        {
            closed = true;
            base.Dispose(disposing);
        }

        public override void Flush()
        {
            // MemoryStream accepts a flush after disposal, so without this check a write that
            // still touched the closed stream would pass unnoticed.
            ObjectDisposedException.ThrowIf(closed, this);
            base.Flush();
        }
    }

    static RecordingContext At(short frame) => new(new AddressableObjectRegistry(), frame);

    [Fact]
    public void A_record_written_after_the_last_stream_was_closed_lands_in_the_new_stream()
    {
        var first = new ClosingStream();
        new QuitEventData(At(1)).WriteToStream(first);
        first.Dispose();

        using var next = new MemoryStream();
        new HeartbeatEventData(At(2)).WriteToStream(next);
        // The whole content is compared, so leftover bytes of the quit record would fail here as
        // surely as a missing heartbeat.
        Assert.Equal(Of(T.Heartbeat, (short)2), next.ToArray());
    }

    [Fact]
    public void The_tag_table_has_every_concrete_record_class_under_its_own_tag_and_nothing_else()
    {
        // The table is built once per process; build a fresh one to see what building finds.
        var table = SerializedData.FindReaders();

        Assert.Equal(typeof(QuitEventData), table[T.Quit].DeclaringType);
        Assert.Equal(typeof(HeartbeatEventData), table[T.Heartbeat].DeclaringType);
        Assert.All(table, entry =>
        {
            // The table holds the reading member itself, so its declaring type is the record class
            // that the tag leads to.
            var type = entry.Value.DeclaringType!;
            Assert.True(!type.IsAbstract && type.IsSubclassOf(typeof(SerializedData)), type.Name);
            Assert.Equal([typeof(BinaryReader)], entry.Value.GetParameters().Select(p => p.ParameterType));
        });
        // Both sides are sorted because only membership matters; comparing sequences also exposes
        // a tag listed twice.
        Assert.Equal(SerializedData.KnownTypes.Order(), table.Keys.Order());
    }
}
