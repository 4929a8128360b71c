/*
 * Flings a wrestler with recording on, then picks out of the recorded list the particle events
 * that carry a trail action. The fling has to run until the active wrestler changes, since both
 * the add and the remove event must be recorded by then. The two events are then round-tripped in
 * order against the same registry, so their effect shows on the wrestler that was flung.
 */
using System.Numerics;
using Engine.Effects;
using Game.Tests.Bout.Abilities;
using RingFling.Bout.Furniture;
using RingFling.Bout.Pvp;

namespace Game.Tests.Bout.Fling;

/// <summary>The trail a fling leaves travels to the peer as a trail on a wrestler, not as a one-off effect.</summary>
public class TrailRecordTests
{
    [Fact]
    public void A_recorded_fling_puts_its_trail_on_the_flung_wrestler_and_takes_it_off_again_on_the_peer()
    {
        using var f = new BoutFixture();
        var (match, player, _) = f.StartAtPlayerMove();
        var replay = match.replayController!;
        replay.isRecording = true;

        Assert.True(player.FlingWithVector(new Vector2(0f, -200f)));
        Assert.True(f.StepUntil(() => match.activeWrestler != player, 30f));

        var trails = replay.recordedEvents.OfType<SpawnParticleEventData>().Where(e => e.trailAction != SpawnParticleEventData.TrailAction.None).ToList();
        Assert.Equal([SpawnParticleEventData.TrailAction.Add, SpawnParticleEventData.TrailAction.Remove], trails.Select(t => t.trailAction));
        Assert.All(trails, t => Assert.Equal(replay.registry.GetId(player), t.followWrestlerIdentifier));
        Assert.StartsWith("[SpawnParticleEventData: base=[EventData: frame=", trails[0].ToString());

        // Emitters are compared with the count before playback, so any already on the wrestler do
        // not disturb the result.
        int Trails() => player.GetComponentsInChildren<ParticleEmitter>().Length;
        int before = Trails();
        AbilityRecordTests.RoundTrip(trails[0], r => new SpawnParticleEventData(r), replay.registry);
        Assert.Equal(before + 1, Trails());
        AbilityRecordTests.RoundTrip(trails[1], r => new SpawnParticleEventData(r), replay.registry);
        Assert.Equal(before, Trails());
    }
}
