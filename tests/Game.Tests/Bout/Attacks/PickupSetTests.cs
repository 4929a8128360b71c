/*
 * Checks the pickups, spawn timings, distributions and spawners that a started arena provides.
 * Ring starts the arena and returns its Pickups manager, and the static lookups on Pickups are
 * used after that. The tests find templates by name, then read their renderers, triggers, throws
 * and effects without spawning or collecting anything. Sharing is tested by identity, so a spawner
 * or the AttackRegistry must hold the very object that the lookup returns.
 */
using Engine;
using Engine.Physics;
using RingFling.Bout;
using RingFling.Bout.Abilities.Passive;
using RingFling.Bout.Attacks;
using RingFling.Bout.Attacks.Pickups;
using RingFling.Bout.Wrestlers.Damage;

namespace Game.Tests.Bout.Attacks;

/// <summary>The ring's shipped pickups, timings and spawners: the names round set-ups and the tuning table find them by, and how they are dressed.</summary>
public class PickupSetTests
{
    /// <summary>
    /// Call this before the static lookups, even where the returned manager is not needed; it
    /// relies on StartArena setting Arena.instance and its pickups.
    /// </summary>
    static Pickups Ring(BoutFixture f)
    {
        f.StartArena();
        return Arena.instance!.pickups!;
    }

    /// <summary>Round set-ups name a pickup by its template's name; it wears its kind's picture over its disc, a little smaller than the disc.</summary>
    [Theory]
    [InlineData("health_pickup", "health")]
    [InlineData("damage_pickup", "damage")]
    [InlineData("money_pickup", "money")]
    [InlineData("chair_pickup", "chair")]
    [InlineData("charm_pickup", "charm")]
    [InlineData("boost_pickup", "boost")]
    [InlineData("hype_pickup", "hype")]
    [InlineData("grenade_pickup", "grenade")]
    [InlineData("berzerkersbrew_pickup", "berzerkersbrew")]
    [InlineData("surprise_pickup", "surprise")]
    public void A_pickup_is_found_by_its_template_name_and_wears_its_kind_s_picture_above_its_disc(string template, string id)
    {
        using var f = new BoutFixture();
        Ring(f);
        var pickup = Pickups.GetPickupTemplate(template)!;

        Assert.Equal(template, pickup.name);
        Assert.Equal(id, pickup.pickupId);
        var disc = pickup.GetComponent<CircleRenderer>()!;
        var trigger = pickup.GetComponent<CircleCollider>()!;
        Assert.True(trigger.isTrigger);
        // Collecting a money bag disables the collider through this field, so it must be the very
        // trigger on the template.
        Assert.Same(trigger, pickup.collider);
        Assert.Equal(26f, disc.radius);
        var picture = pickup.gameObject.GetComponentInChildren<SpriteRenderer>()!;
        Assert.True(picture.sortingOrder > disc.sortingOrder);
        // Drawn width is scale times sprite width; 45.5 is 0.875 of the disc's diameter of 52,
        // whatever the size of the source picture.
        Assert.Equal(45.5f, picture.transform.localScale.X * picture.sprite!.size.X, 0.01f);
    }

    /// <summary>A kind the picture sheet lacks shows its mark, written white over the disc.</summary>
    [Fact]
    public void A_pickup_without_a_picture_shows_its_mark_above_its_disc()
    {
        using var f = new BoutFixture();
        Ring(f);
        // Made by hand with an id that has no picture, so MakeTemplate falls back to the mark
        // passed as its last argument.
        var pickup = PickupSet.MakeTemplate<MoneyPickup>("unpictured_pickup", "unpictured", PickupSet.MoneyColour, "$");
        var disc = pickup.GetComponent<CircleRenderer>()!;
        var text = pickup.gameObject.GetComponentInChildren<TextRenderer>()!;

        Assert.Equal("$", text.text);
        Assert.Equal(Color.white, text.color);
        Assert.True(text.sortingOrder > disc.sortingOrder);
        // The mark replaces the picture, so no sprite renderer may be found on the pickup or its
        // children.
        Assert.Null(pickup.gameObject.GetComponentInChildren<SpriteRenderer>());
    }

    /// <summary>
    /// A short name stands for the one with spawn_timing_ in front, so health finds
    /// spawn_timing_health; a name that is already full must be found as it is.
    /// </summary>
    [Theory]
    [InlineData("generic", "spawn_timing_generic")]
    [InlineData("health", "spawn_timing_health")]
    [InlineData("chairs", "spawn_timing_chairs")]
    [InlineData("big_damage", "spawn_timing_big_damage")]
    [InlineData("spawn_timing_health", "spawn_timing_health")]
    public void A_spawn_timing_is_found_by_its_short_or_full_name(string asked, string name)
    {
        using var f = new BoutFixture();
        Ring(f);
        // The null-conditional makes a failed lookup show up as a name mismatch instead of a null
        // reference error.
        Assert.Equal(name, Pickups.GetSpawnTiming(asked)?.name);
    }

    /// <summary>
    /// Same rule as for the timings, with the prefix spawn_distribution_: near_ropes and
    /// spawn_distribution_near_ropes lead to one name.
    /// </summary>
    [Theory]
    [InlineData("in_bounds", "spawn_distribution_in_bounds")]
    [InlineData("near_ropes", "spawn_distribution_near_ropes")]
    [InlineData("spawn_distribution_near_ropes", "spawn_distribution_near_ropes")]
    public void A_spawn_distribution_is_found_by_its_short_or_full_name(string asked, string name)
    {
        using var f = new BoutFixture();
        Ring(f);
        Assert.Equal(name, Pickups.GetSpawnDistribution(asked)?.name);
    }

    /// <summary>
    /// A lookup that misses returns null instead of throwing, so a caller has to check the result
    /// before using it.
    /// </summary>
    [Fact]
    public void Unknown_names_find_nothing()
    {
        using var f = new BoutFixture();
        Ring(f);
        Assert.Null(Pickups.GetSpawnTiming("nowhere"));
        Assert.Null(Pickups.GetSpawnDistribution("nowhere"));
        Assert.Null(Pickups.GetPickupTemplate("nowhere"));
    }

    /// <summary>The boost spawners follow the boost's chances of their own kind; the regular ones the ring's own timings.</summary>
    [Fact]
    public void Each_permanent_spawner_spawns_its_kind_on_its_own_timing()
    {
        using var f = new BoutFixture();
        var pickups = Ring(f);
        // The lookup takes health here as well as the full template name health_pickup.
        var heart = Pickups.GetPickupTemplate("health");
        var chair = Pickups.GetPickupTemplate("chair");

        Assert.Same(heart, pickups.regularHealthSpawner!.pickupTemplate);
        Assert.Same(Pickups.GetSpawnTiming("health"), pickups.regularHealthSpawner.timing);
        Assert.Same(chair, pickups.regularChairSpawner!.pickupTemplate);
        Assert.Same(Pickups.GetSpawnTiming("chairs"), pickups.regularChairSpawner.timing);
        Assert.Same(heart, pickups.boostHealthSpawner!.pickupTemplate);
        // IsType demands exactly SpawnTimingViaBoost and returns it typed, so its pickupType can
        // be read; with the kinds mixed up, the boost for chairs would drive the health spawner.
        Assert.Equal(SpawnTimingViaBoost.PickupType.Health, Assert.IsType<SpawnTimingViaBoost>(pickups.boostHealthSpawner.timing).pickupType);
        Assert.Same(chair, pickups.boostChairSpawner!.pickupTemplate);
        Assert.Equal(SpawnTimingViaBoost.PickupType.Chairs, Assert.IsType<SpawnTimingViaBoost>(pickups.boostChairSpawner.timing).pickupType);
        // One distribution object serves all four spawners, so a change to in_bounds moves regular
        // and boost pickups alike.
        Assert.All([pickups.regularHealthSpawner, pickups.regularChairSpawner, pickups.boostHealthSpawner, pickups.boostChairSpawner],
            s => Assert.Same(Pickups.GetSpawnDistribution("in_bounds"), s.distribution));
    }

    /// <summary>The layer and the manager go with the ring they belong to.</summary>
    [Fact]
    public void The_pickup_layer_and_the_manager_hang_under_the_arena()
    {
        using var f = new BoutFixture();
        var pickups = Ring(f);
        var arena = Arena.instance!;
        Assert.Same(arena.transform, arena.pickupLayer!.parent);
        Assert.Same(arena.transform, pickups.transform.parent);
    }

    /// <summary>The records and the damage rules read a throw by its id and its cheating damage.</summary>
    [Fact]
    public void The_chair_and_the_grenade_are_registered_cheating_throws()
    {
        using var f = new BoutFixture();
        Ring(f);
        var chairThrow = Pickups.GetPickupTemplate("chair")!.GetComponent<SimpleThrow>()!;
        // The id pairs .Throw with the template's name here but with the effect's name for the
        // grenade below, so only the chair's has _pickup in it.
        Assert.Equal("chair_pickup.Throw", chairThrow.attackId);
        Assert.Equal("chair_thrown", chairThrow.thingToThrow!.name);
        // Single throws unless there is exactly one element, so adding a second kind of damage
        // fails here too.
        Assert.Equal("Cheat", chairThrow.damageDescription!.elements.Single()!.damageType);
        Assert.Equal(1.2f, chairThrow.damageDescription.elements.Single()!.atkMultiplier);
        Assert.Same(chairThrow, AttackRegistry.instance!.GetAttack("chair_pickup.Throw"));

        // The grenade's throw sits two steps down, in the pickup's passive effect and then its
        // thrownObjectTemplate, whereas the chair carries SimpleThrow on the template itself.
        var grenade = (ThrowPassiveEffect)((PassiveEffectPickup)Pickups.GetPickupTemplate("grenade")!).passiveEffect!;
        Assert.Equal("grenade", grenade.name);
        var toss = grenade.thrownObjectTemplate!;
        Assert.Equal("grenade.Throw", toss.attackId);
        Assert.Equal("grenade_thrown", toss.thingToThrow!.name);
        Assert.Equal("Cheat", toss.damageDescription!.elements.Single()!.damageType);
        Assert.Same(toss, AttackRegistry.instance.GetAttack("grenade.Throw"));
    }

    /// <summary>The spike and the brew's sting hurt as named non-attack cheats; the hype and the brew's rush hit harder with plain bumps.</summary>
    [Fact]
    public void The_effect_tokens_deal_their_kind_of_damage()
    {
        using var f = new BoutFixture();
        Ring(f);
        var spike = (DamagePickup)Pickups.GetPickupTemplate("damage")!;
        Assert.Equal("spike", spike.damager!.attackName);
        Assert.Equal("Cheat", spike.GetComponent<DamageDescription>()!.elements.Single()!.damageType);

        var hype = (HypePassiveEffect)((PassiveEffectPickup)Pickups.GetPickupTemplate("hype")!).passiveEffect!;
        Assert.Equal("hype", hype.name);
        Assert.Equal("Bump", hype.damageDescription!.elements.Single()!.damageType);

        var brew = (CompositePassiveEffect)((PassiveEffectPickup)Pickups.GetPickupTemplate("berzerkersbrew")!).passiveEffect!;
        // The order in composed is relied on: sting first, then rush. Swapped, the casts would
        // throw.
        var sting = (DamagePassiveEffect)brew.composed[0];
        var rush = (BoostPassiveEffect)brew.composed[1];
        Assert.Equal(("berzerkersbrew", "berzerkersbrew_sting", "berzerkersbrew_rush"), (brew.name, sting.name, rush.name));
        Assert.Equal("brew", sting.damager!.attackName);
        Assert.Equal("Bump", rush.boostDamageDescription!.elements.Single()!.damageType);
        Assert.Equal(1.5f, rush.boostDamageDescription.elements.Single()!.atkMultiplier);
        Assert.Equal("surprise", ((PassiveEffectPickup)Pickups.GetPickupTemplate("surprise")!).passiveEffect!.name);
    }
}
