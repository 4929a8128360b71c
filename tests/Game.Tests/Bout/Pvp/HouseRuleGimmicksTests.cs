/*
 * Holds the gimmicks that PvPMatchSettings writes against what the arena can build. One test
 * gathers the specs of many seeds and sets each up in a running arena, one measures block layouts,
 * fire ropes and starting slots against each other without an arena match, and one plays a friend
 * match up to its first turn and lets a fire rope burn a wrestler. The expected counts, 70 block
 * layouts and 12 fire ropes, have to change together with the layouts and the rules.
 */
using System.Numerics;
using Engine;
using RingFling.Bout;
using RingFling.Bout.Attacks.Gimmicks;
using RingFling.Bout.Attacks.Pickups;
using RingFling.Bout.Progress;
using RingFling.Bout.Pvp;

namespace Game.Tests.Bout.Pvp;

/// <summary>A friend match's house rules against the arena: every gimmick they write is one the ring builds, and a round with them has it all.</summary>
public class HouseRuleGimmicksTests
{
    /// <summary>Every house rule on, with each way of adjusting the roles, and in the first arenas, whose bouts bring gimmicks of their own.</summary>
    static IEnumerable<PvPMatchSettings> AllOn()
        => new[] { AdjustRolesMarker.AdjustmentType.None, AdjustRolesMarker.AdjustmentType.Equaliser, AdjustRolesMarker.AdjustmentType.RoleReversal }
            .SelectMany(roles => new[] { -1, 0, 1, 2 }.Select(arena => new PvPMatchSettings
            {
                roles = roles, chairsAfterTurn = 9, flameRopesCount = 12, flameRopesDamage = 70, spikesPercent = 40, spikesDamage = 90,
                medkitPercent = 30, boostPercent = 20, blocks = true, arena = arena,
            }));

    /// <summary>The distinct specs the settings write over enough seeds that every block layout and starting layout is drawn.</summary>
    static List<string> EverySpec()
    {
        // A set keeps one copy of each spec, and ordinal order makes the setups below run in the
        // same order under any culture.
        var specs = new SortedSet<string>(StringComparer.Ordinal);
        // Three role adjustments in four arenas make 12 settings, each drawn with 1500 seeds, so
        // 18,000 configurations are split at their commas.
        foreach (var settings in AllOn())
            for (int seed = 0; seed < 1500; seed++)
                specs.UnionWith(settings.GetGimmickConfig(seed).Split(',', StringSplitOptions.RemoveEmptyEntries));
        return [.. specs];
    }

    [Fact]
    public void Every_gimmick_the_house_rules_can_write_sets_up_without_an_error_and_every_starting_layout_has_both_players_slots()
    {
        using var f = new BoutFixture();
        var specs = EverySpec();
        // Specs that differ in their arguments share one id, so the counts below are of kinds of
        // gimmick and not of specs.
        var ids = specs.Select(GimmickConfig.GetGimmickConfigurationId).ToHashSet(StringComparer.Ordinal);
        // This equals the size of BlockLayouts.All, so it also proves that the seeds are enough to
        // draw each layout at least once.
        Assert.Equal(70, ids.Count(id => id.StartsWith("blocks_", StringComparison.Ordinal)));
        Assert.Equal(12, ids.Count(id => id.StartsWith("damagezone_", StringComparison.Ordinal)));
        var layouts = ids.Where(id => id.StartsWith("SP:", StringComparison.Ordinal)).ToList();
        Assert.Equal(4, layouts.Count);
        Assert.Contains("pickup_spawner", ids);
        Assert.Contains("restless_crowd", ids);

        var match = f.StartArena();
        Assert.True(f.StepUntil(() => match.activeWrestler != null, 90f));
        // The match has its own setup behind it by now; errors logged up to here are skipped, so a
        // new one must come from a spec set up in the loop.
        int errorsBefore = f.data.errors.Count();
        // An SP: spec names a starting layout, which is loaded as a template further down instead
        // of being set up as a gimmick.
        foreach (var spec in specs.Where(s => !s.StartsWith("SP:", StringComparison.Ordinal)))
            BoutProgress.instance.SetupGimmickFromSpec(match, spec);
        Assert.Empty(f.data.errors.Skip(errorsBefore));
        // The arguments take: the crowd's patience, and a spawner of each pickup kind.
        Assert.Equal(9, EngineObject.FindObjectsOfType<CrowdMarker>().Single().flingsBeforeRestless);
        // Several spawners may share a kind, hence Distinct; the ordinal order gives the
        // alphabetical list expected here.
        Assert.Equal(["boost", "damage", "health"], Arena.instance!.pickups!.addedSpawners.Select(s => s.pickupTemplate!.pickupId).Distinct().Order(StringComparer.Ordinal));

        foreach (var layout in layouts)
        {
            var template = StartingPositions.Load(StartingPositions.PATH + layout["SP:".Length..]);
            Assert.NotNull(template);
            var slots = Enumerable.Range(0, template.transform.childCount).Select(i => template.transform.GetChild(i).name).ToHashSet();
            // The six slots must be among the children, and a layout may have others besides.
            Assert.Superset(new HashSet<string> { "1p1", "1p2", "1p3", "2p1", "2p2", "2p3" }, slots);
        }
    }

    [Fact]
    public void Neither_a_block_nor_a_fire_rope_stands_on_a_friend_match_starting_slot_no_block_burns_and_none_leaves_the_ring()
    {
        using var f = new BoutFixture();
        // A block counts as a square 64 units wide about its centre, and a wrestler as a circle of
        // radius 40.
        const float blockHalf = 32f, puck = 40f;
        var slots = new[] { "PvP_2", "PvP_4", "PvP_5", "PvP_7" }
            .SelectMany(id => Children(StartingPositions.Load(StartingPositions.PATH + id)!.transform)).ToList();
        var fires = HazardSetups.FireRopes().Select(r => r.at).ToList();
        Assert.Equal(12, fires.Count);
        // Both are circles here, so their centres must lie at least the two radii apart.
        Assert.All(slots, slot => Assert.All(fires, fire => Assert.True(Vector2.Distance(slot, fire) >= HazardSet.FIRE_ROPE_RADIUS + puck, $"a slot at {slot} stands in the fire rope at {fire}")));
        Assert.Equal(70, BlockLayouts.All.Count);
        foreach (var (id, places) in BlockLayouts.All)
            foreach (var block in places)
            {
                // The farther coordinate plus half a block must stay below the ring's half width:
                // a block at (100, -60) reaches out to 132.
                Assert.True(MathF.Max(MathF.Abs(block.X), MathF.Abs(block.Y)) + blockHalf < Arena.RING_HALF, $"{id} {block} leaves the ring");
                Assert.All(slots, slot => Assert.True(Gap(block, slot) >= puck, $"{id} {block} stands on a slot at {slot}"));
                // Gap already measures from the block's edge, so the fire's radius alone is the
                // limit.
                Assert.All(fires, fire => Assert.True(Gap(block, fire) >= HazardSet.FIRE_ROPE_RADIUS, $"{id} {block} stands in the fire rope at {fire}"));
            }

        // Gives the distance from a point to the nearest edge of the block, and 0 inside it. For a
        // block at (0, 0) and a centre at (62, 72), taking 32 off each side leaves (30, 40), a gap
        // of 50; at (10, 50) the negative x is raised to 0 and the gap is 18.
        static float Gap(Vector2 block, Vector2 centre) => Vector2.Max(Vector2.Abs(centre - block) - new Vector2(blockHalf), Vector2.Zero).Length();
    }

    static IEnumerable<Vector2> Children(Transform t) => Enumerable.Range(0, t.childCount).Select(i => (Vector2)t.GetChild(i).localPosition);

    [Fact]
    public void A_friend_match_with_spikes_medkits_fire_ropes_and_blocks_has_them_in_the_ring_and_the_fire_hurts()
    {
        // At 100 percent neither the spikes nor the medkits are left to chance, and the damages 55
        // and 77 differ so that a mix-up of the two would show.
        var rules = new PvPMatchSettings
        {
            chairsAfterTurn = 0, flameRopesCount = 12, flameRopesDamage = 55, spikesPercent = 100, spikesDamage = 77, medkitPercent = 100, blocks = true,
        };
        using var f = new BoutFixture();
        // The same rules go into the local meta state and into the handshake the opponent sends,
        // so both sides of the match agree on them.
        var match = f.StartArena(r =>
        {
            var state = (BoutMetaState)RingFling.Meta.MetaGame.boutMetaState!;
            (state.friendly, state.pvpSettings) = (true, rules);
            PvpOpponents.Human(r, handshake: false).ReceiveHandshake(PvpOpponents.CompletedHandshake(true, rules));
        });
        // A new player gets pickups once past the tutorial's bouts.
        Arena.instance!.pickups!.spawningUnlocked = () => true;
        Assert.True(f.StepUntil(() => match.activeWrestler != null && match.canPlayerFling, 90f));

        Assert.DoesNotContain(f.data.errors, e => e.Contains("Failed to find gimmick setup", StringComparison.Ordinal));
        Assert.StartsWith("PvP_", BoutProgress.instance.roundConfigurationId, StringComparison.Ordinal);
        var layout = BoutProgress.instance.roundConfigurationTransform!;
        Assert.Equal((Vector2)layout.Find("1p1")!.position, BoutProgress.instance.playerTeam!.Wrestlers[0].leapDestination);
        Assert.Equal((Vector2)layout.Find("2p1")!.position, BoutProgress.instance.opposingTeam!.Wrestlers[0].leapDestination);

        Assert.Equal(12, match.damageZones.Count);
        Assert.All(match.damageZones, z => Assert.Equal(55f, z.flatDamage));
        // Single also proves that one block layout was drawn and no more; its number of places
        // must then match the barriers standing in the ring.
        var block = BoutProgress.instance.gimmicks.Select(GimmickConfig.GetGimmickConfigurationId).Single(id => id.StartsWith("blocks_", StringComparison.Ordinal));
        Assert.Equal(BlockLayouts.All.Single(l => l.id == block).places.Length, Live<BreakableBarrier>().Length);

        // Both kinds come before the first turn; a spike carries the rules' damage.
        var spikes = Live<DamagePickup>();
        Assert.NotEmpty(spikes);
        Assert.All(spikes, s => Assert.Equal(77f, s.damage));
        Assert.NotEmpty(Live<HeartPickup>());

        var w = match.activeWrestler!;
        var zone = match.damageZones[0];
        w.position = zone.transform.position;
        w.velocity = new Vector2(0.5f, 0f);
        int hp = w.hitPoints;
        // The zone has to list the wrestler before the turn is completed by hand, because the burn
        // is expected to follow from that event.
        Assert.True(f.StepUntil(() => zone.engulfedWrestlers.Contains(w), 2f));
        match.events.OnTurnComplete(w);
        Assert.True(f.StepUntil(() => w.hitPoints < hp, 5f));
        // Stepping stops at the first loss of hit points, so this is one burn, at exactly the flat
        // damage from the rules.
        Assert.Equal(55, hp - w.hitPoints);
    }

    /// <summary>
    /// Inactive objects are left out, so the counts are of what stands in the ring.
    /// </summary>
    static T[] Live<T>() where T : Component
        => [.. EngineObject.FindObjectsOfType<T>().Where(c => c.gameObject.activeInHierarchy)];
}
