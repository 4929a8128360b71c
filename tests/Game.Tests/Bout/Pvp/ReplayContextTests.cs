/*
 * Drives a ReplayContext by hand, appending events and stepping frames, to test two decisions:
 * whether enough data has arrived to continue, and what happens when an event throws. Small event
 * classes stand in for real ones; one throws and one notes its frame in a list shared with the
 * test.
 */
using System.IO;
using RingFling.Bout.Pvp;

namespace Game.Tests.Bout.Pvp;

/// <summary>How much of a received turn must be there before playback goes on, and how one bad event is passed over.</summary>
public class ReplayContextTests
{
    static RecordedTurn.EventData At(int frame) => new HeartbeatEventData(new RecordingContext(new AddressableObjectRegistry(), frame));

    sealed class Throwing(int frame) : RecordedTurn.EventData(new RecordingContext(new AddressableObjectRegistry(), frame))
    {
        public override SerializedDataType DataType => SerializedDataType.Heartbeat;

        protected override void SerializeFields(BinaryWriter writer) { }

        public override void Replay(ReplayContext context) => throw new InvalidOperationException("bad event");
    }

    /// <summary>
    /// Notes the frame it was made for, so the list shows both which events played and in what
    /// order.
    /// </summary>
    sealed class Counting(int at, List<int> played) : RecordedTurn.EventData(new RecordingContext(new AddressableObjectRegistry(), at))
    {
        public override SerializedDataType DataType => SerializedDataType.Heartbeat;

        protected override void SerializeFields(BinaryWriter writer) { }

        public override void Replay(ReplayContext context) => played.Add(at);
    }

    /// <summary>
    /// A last event at 9 with a buffer of 10, or at 29 with 30, falls just short, while 20 with 10
    /// is enough.
    /// </summary>
    [Theory]
    [InlineData(20, 10, true)]
    [InlineData(9, 10, false)]
    [InlineData(29, 30, false)]
    public void Playback_goes_on_once_the_data_reaches_past_the_buffer_or_the_turn_is_complete(int lastFrame, int buffer, bool enough)
    {
        var context = new ReplayContext(new AddressableObjectRegistry()) { bufferFrames = buffer };
        Assert.False(context.HaveEnoughDataToContinue);
        context.Append(At(-1));
        context.Append(At(lastFrame));
        Assert.Equal(enough, context.HaveEnoughDataToContinue);
        // The end of the move arrives at the same last frame, so the change to true comes from
        // completeness and not from more buffered frames.
        context.Append(new EndMoveEventData(new RecordingContext(new AddressableObjectRegistry(), lastFrame)));
        Assert.True(context.HaveEnoughDataToContinue);
    }

    /// <summary>
    /// Two steps play frames -1 and 0. The failing event comes before a counting one in frame 0,
    /// which must still be noted, and the event at frame 1 stays waiting.
    /// </summary>
    [Fact]
    public void An_event_that_throws_is_logged_and_the_events_after_it_in_the_same_frame_still_play()
    {
        // Capturing has to begin before the replay, or the error would be missed.
        using var log = new Framework.LogCapture();
        var played = new List<int>();
        var context = new ReplayContext(new AddressableObjectRegistry());
        context.Append(new Counting(-1, played));
        context.Append(new Throwing(0));
        context.Append(new Counting(0, played));
        context.Append(new Counting(1, played));

        context.ReplayNextFrame();
        context.ReplayNextFrame();

        Assert.Equal([-1, 0], played);
        Assert.True(context.HaveMoreData);
        Assert.True(log.Has(Engine.LogType.Error, "Exception thrown during event replay"));
    }
}
