/*
 * Checks that effects named in a peer's replay records can be found on this side by an identifier
 * computed from the template's name. The first test records spawn events and replays them through
 * a round trip of their bytes; the others work on ParticleCache and the registry directly.
 * Templates outlive a single BoutFixture while each runtime needs its own registration, which is
 * why the first test makes the same effect under two fixtures.
 */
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
    /// <summary>
    /// The warning's text, used both to show that a known effect stays quiet and that an unknown
    /// one is logged.
    /// </summary>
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
        // Counted after the template is made, so the one extra cache found later comes from
        // replaying the record and not from making the effect.
        int caches = ParticleCache.registeredCount;
        replay.isRecording = true;

        replay.IfRecording(context => new SpawnParticleEventData(context, template.name, new Vector2(10f, 20f)));
        replay.IfRecording(context => new SpawnParticleEventData(context, "NoSuchTemplate", Vector2.Zero));
        // The match may have recorded events of its own, so only the two just added are taken:
        // first the known effect, then the unknown one.
        var records = replay.recordedEvents.OfType<SpawnParticleEventData>().TakeLast(2).ToList();
        AbilityRecordTests.RoundTrip(records[0], r => new SpawnParticleEventData(r), replay.registry);

        Assert.Same(template, NetworkIdentifiablePrefabRegistry.Lookup(records[0].nwHash));
        Assert.Equal(caches + 1, ParticleCache.registeredCount);
        // Has to be checked before the second record is replayed, since that one raises this very
        // warning.
        Assert.False(f.data.Logged(Unknown));
        AbilityRecordTests.RoundTrip(records[1], r => new SpawnParticleEventData(r), replay.registry);
        Assert.Single(f.data.warnings, w => w.Contains(Unknown, StringComparison.Ordinal));
    }

    [Fact]
    public void The_stand_by_for_a_missing_effect_is_found_by_its_name_so_a_peer_s_record_of_it_replays()
    {
        using var f = new BoutFixture();
        var cache = ParticleCache.CacheForPrefab((GameObject?)null, 4, 0);

        Assert.True(f.data.Logged("Attempt to get particle cache for null prefab - using dummy"));
        Assert.Equal("nullParticleDummy", cache.prefab!.name);
        // The dummy is registered under its own name like any other template, so a record carrying
        // that name's identifier resolves to it.
        Assert.Same(cache.prefab, NetworkIdentifiablePrefabRegistry.Lookup(NetworkIdentifiablePrefabRegistry.NetworkId("nullParticleDummy")));
        Assert.Same(cache, ParticleCache.CacheForPrefab((GameObject?)null, 4, 0));
    }

    [Fact]
    public void A_living_template_keeps_its_name_and_a_destroyed_one_gives_way()
    {
        using var f = new BoutFixture();
        // The identifier depends on the name alone, so this one value serves for all three
        // templates below.
        long id = NetworkIdentifiablePrefabRegistry.NetworkId("TwinSparks");
        var first = NetworkIdentifiablePrefabRegistry.Register(GameObject.CreateTemplate("TwinSparks"));
        // A second template of the same name does not displace the first while that one lives.
        NetworkIdentifiablePrefabRegistry.Register(GameObject.CreateTemplate("TwinSparks"));
        Assert.Same(first, NetworkIdentifiablePrefabRegistry.Lookup(id));

        EngineObject.DestroyImmediate(first);
        // Lookup gives null for a destroyed template instead of the dead object, and the name is
        // free for the next registration.
        Assert.Null(NetworkIdentifiablePrefabRegistry.Lookup(id));
        var successor = NetworkIdentifiablePrefabRegistry.Register(GameObject.CreateTemplate("TwinSparks"));
        Assert.Same(successor, NetworkIdentifiablePrefabRegistry.Lookup(id));
    }
}
