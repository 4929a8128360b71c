/*
 * Records a running bout into a RecordingContext and checks the order of the events by index.
 */
using RingFling.Bout;
using RingFling.Bout.Pvp;

namespace Game.Tests.Bout;

/// <summary>The bout's whole state as a replay takes it.</summary>
public class MatchRecordingRuleTests
{
    [Fact]
    public void The_whole_state_is_the_snapshot_then_each_living_wrestler_then_the_tracked_components()
    {
        using var f = new BoutFixture();
        var match = f.StartArena(r => Pvp.PvpOpponents.Human(r));
        Assert.True(f.StepUntil(() => match.State == Match.FSMState.PlayerMove, 60f));
        var living = new List<RingFling.Bout.Wrestlers.Wrestler>();
        match.EachWrestler(true, living.Add);
        // Built on the replay controller's own registry, whose state is expected as the last part
        // checked.
        var context = new RecordingContext(match.replayController!.registry);

        match.RecordCurrentState(context);

        var events = context.recordedTurn.events;
        Assert.IsType<StaticStateEventData>(events[0]);
        // TakeWhile stops at the first other event, so the wrestlers' events must be unbroken.
        // With three living wrestlers they fill indexes 1 to 3, and the registry's state stands at
        // 4.
        Assert.Equal(living.Count, events.Skip(1).TakeWhile(e => e is WrestlerStateEventData).Count());
        Assert.IsType<AddressableComponentRegistry.AddessableComponentRegistryState>(events[1 + living.Count]);
    }
}
