using System.Numerics;
using Engine;
using Game.Tests.Bout.Abilities;
using RingFling.Bout.Abilities.Looks;
using RingFling.Bout.Furniture;
using RingFling.Bout.Presentation;

namespace Game.Tests.Bout.Pvp;

/// <summary>The peer's effects are found by their identifier though this side never spawned them.</summary>
public class PrefabRegistryTests
{
    const string Unknown = "Attempt to replay spawn particle that was not registered";

    [Fact]
    public void A_peer_s_effect_made_here_but_never_spawned_is_replayed_and_an_unknown_one_is_only_a_warning()
    {
        // An earlier runtime made the template first: the next one must hear of it again.
        using (new BoutFixture())
            AbilityLooks.Burst("PeerOnlySparks", Color.white);
        using var f = new BoutFixture();
        var (match, player, _) = f.StartAtPlayerMove();
        var replay = match.replayController!;
        var template = AbilityLooks.Burst("PeerOnlySparks", Color.white);
        int caches = ParticleCache.registeredCount;
        replay.isRecording = true;

        replay.IfRecording(context => new SpawnParticleEventData(context, template.name, new Vector2(10f, 20f)));
        replay.IfRecording(context => new SpawnParticleEventData(context, "NoSuchTemplate", Vector2.Zero));
        var records = replay.recordedEvents.OfType<SpawnParticleEventData>().TakeLast(2).ToList();
        AbilityRecordTests.RoundTrip(records[0], r => new SpawnParticleEventData(r), replay.registry);

        Assert.Same(template, NetworkIdentifiablePrefabRegistry.Lookup(records[0].nwHash));
        Assert.Equal(caches + 1, ParticleCache.registeredCount);
        Assert.False(f.data.Logged(Unknown));
        AbilityRecordTests.RoundTrip(records[1], r => new SpawnParticleEventData(r), replay.registry);
        Assert.Single(f.data.warnings, w => w.Contains(Unknown, StringComparison.Ordinal));
    }
}
