/*
 * Looks at what StartArena assembles around the ring: the lighting, the numbering of cookie
 * cutters and the two connection watchers. The numbering test asks the manager in both directions,
 * from ability to number with GetId and from number to cutter with GetCookieCutterForId.
 */
using Engine;
using RingFling.Bout;
using RingFling.Data;
using Probe = Game.Tests.Bout.Gimmicks.MinigameRuleTests.ProbeCutter;

namespace Game.Tests.Bout.Ring;

/// <summary>What the arena scene puts together besides the ring itself.</summary>
public class ArenaSceneTests
{
    [Fact]
    public void The_scene_s_ring_carries_a_tracking_light()
    {
        using var f = new BoutFixture();
        f.StartArena();
        Assert.NotNull(Arena.instance!.gameObject.GetComponentInChildren<RingFling.Bout.Presentation.LightingController>());
    }

    // Both sides of a real-time bout must number the cutters alike, so the order may not hang on load order.
    [Fact]
    public void The_cookie_cutters_are_numbered_abilities_first_in_id_order_then_the_pickups_effects()
    {
        using var f = new BoutFixture();
        var manager = f.StartArena().cookieCutterManager!;
        // Ordinal order does not depend on the machine's culture, so two devices sort the ids
        // alike.
        var abilities = MetaGameData.GetAbilitiesList().Select(d => d.id).Order(StringComparer.Ordinal).ToArray();

        // GetId is asked with a probe on an object that carries the ability's id as its name.
        var abilityNumbers = abilities.Select(id => manager.GetId(new GameObject(id).AddComponent<Probe>()));
        // The numbers after the abilities run to the end of the array: with 5 abilities and 8
        // cutters they would be 5, 6 and 7.
        var effects = Enumerable.Range(abilities.Length, manager.cookieCutters.Length - abilities.Length).Select(manager.GetCookieCutterForId).ToArray();

        Assert.Equal(Enumerable.Range(0, abilities.Length), abilityNumbers);
        Assert.NotEmpty(effects);
        Assert.All(effects, Assert.NotNull);
    }

    [Fact]
    public void The_connection_watchers_belong_to_the_bout_s_replay_and_go_with_it()
    {
        using var f = new BoutFixture();
        var replay = f.StartArena().replayController!;
        var watchers = new[] { replay.localDisconnectionHandler!, replay.remoteDisconnectionHandler! };
        Assert.Equal((true, false), (watchers[0].local, watchers[1].local));

        EngineObject.Destroy(replay.gameObject);
        // The frame lets the destruction go through before the watchers are checked.
        f.host.RunFrame(0.02f);

        Assert.All(watchers, w => Assert.True(w.isDestroyed));
    }
}
