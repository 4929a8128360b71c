/*
 * Checks a counter of flings left: the number and record it takes when made, the count it keeps or
 * reports, and the turn event it listens to. Tests create it bare or place it through the kit,
 * configure it from a spec text, and read currentState or the updates recorded by the replay
 * controller. TurnListeners compares the match's turn handlers before and after its life, so a
 * subscription left behind shows up as a higher count.
 */
using Engine;
using Game.Tests.Bout.Attacks;
using Game.Tests.Framework;
using RingFling.Bout.Attacks.Gimmicks;
using RingFling.Bout.Pvp;

namespace Game.Tests.Bout.Gimmicks;

/// <summary>The turn counter's life: its number and record, the turns it listens to, and leaving without a trace.</summary>
public class ExplodeOnFlingCountRuleTests
{
    /// <summary>
    /// Registered after the counter only to have a later number to compare with; it reports no
    /// state of its own.
    /// </summary>
    sealed class Probe : Component, AddressableComponentRegistry.ITrackableState
    {
        public AddressableComponentRegistry.ITrackedState MakeState() => new ExplodeOnFlingCount.State();

        public AddressableComponentRegistry.ITrackedState? GetCurrentState() => null;

        public void UpdateState(AddressableComponentRegistry.ITrackedState? updatedState) { }
    }

    /// <summary>
    /// An event without handlers is null, which counts as 0.
    /// </summary>
    static int TurnListeners(HazardKit kit) => kit.match.events.onTurnComplete?.GetInvocationList().Length ?? 0;

    // Both peers number their objects in the order they make them, and must decode a counter's record when it comes.
    [Fact]
    public void A_counter_takes_its_number_and_a_record_when_made_and_makes_its_record_type_known()
    {
        using var kit = new HazardKit();
        var counter = new GameObject("counter").AddComponent<ExplodeOnFlingCount>();
        var components = kit.match.replayController!.components;
        // Numbering the probe before asking for the counter's number shows that the counter
        // registered itself when made, not on first request.
        int later = components.GetId(new GameObject("probe").AddComponent<Probe>());
        Assert.True(components.GetId(counter) < later, "numbered before an object made after it");
        Assert.Equal(typeof(ExplodeOnFlingCount.State), components.GetTrackableStateType(nameof(ExplodeOnFlingCount)));
        var state = Assert.IsType<ExplodeOnFlingCount.State>(counter.GetCurrentState());
        Assert.Equal("[flingsLeft=10]", state.ToString());
    }

    [Fact]
    public void A_counter_configured_before_it_is_first_switched_on_keeps_its_count()
    {
        using var kit = new HazardKit();
        var go = new GameObject("counter");
        // The component is added to an inactive object, so it first wakes at SetActive(true),
        // after it was configured. Waking must keep the 3 and not fall back to the default of 10.
        go.SetActive(false);
        var counter = go.AddComponent<ExplodeOnFlingCount>();
        counter.ConfigureFromGimmick(new GimmickConfig("crate(flingsLeft=3)"));
        go.SetActive(true);
        Assert.Equal(3, counter.currentState!.flingsLeft);
    }

    [Fact]
    public void A_count_moved_during_a_recorded_turn_is_reported_with_the_new_count()
    {
        using var kit = new HazardKit();
        var counter = kit.Place<ExplodeOnFlingCount>(HazardSet.COUNTDOWN_CRATE, new System.Numerics.Vector2(600f, 600f), "crate(flingsLeft=5)");
        var replay = kit.match.replayController!;
        replay.isRecording = true;
        // Moves 5 to 3 while recording is on, and the one update restored below must already hold
        // the 3.
        counter.AddFlings(-2);
        replay.isRecording = false;
        var update = Assert.Single(replay.recordedEvents.OfType<AddressableComponentRegistry.TrackableStateUpdate>(), u => u.typeName == nameof(ExplodeOnFlingCount));
        var record = new ExplodeOnFlingCount.State();
        update.state!.Restore(record);
        Assert.Equal(3, record.flingsLeft);
    }

    /// <summary>
    /// Covers a counter that was configured and one that never was; leaving must work for both,
    /// whether or not there is anything to undo.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_counter_leaves_the_bout_s_turns_alone_once_gone_and_goes_without_a_fault(bool configured)
    {
        using var kit = new HazardKit();
        using var log = new LogCapture();
        // Taken before the counter exists, so handlers that belong to the match itself do not
        // disturb the comparison.
        int before = TurnListeners(kit);
        var counter = new GameObject("counter").AddComponent<ExplodeOnFlingCount>();
        if (configured)
            counter.ConfigureFromGimmick(new GimmickConfig("crate(flingsLeft=5)"));
        counter.gameObject.SetActive(false);
        GameObject.Destroy(counter.gameObject);
        // A frame lets the destroy complete, so faults raised while the object is torn down reach
        // the log before it is read.
        kit.Frames(1);
        Assert.Equal(before, TurnListeners(kit));
        Assert.Empty(log.Of(LogType.Exception));
    }
}
