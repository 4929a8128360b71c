using System.Numerics;
using Engine;
using Engine.Physics;
using Ko8;
using RingFling.Bout.Attacks.Gimmicks;
using RingFling.Bout.Wrestlers.Damage;
using RingFling.Data.Meta.Pictures;

namespace RingFling.Bout.Attacks.Pickups;

/// <summary>
/// The arena's pickups: a disc with the pickup's picture (a heart, spikes, a money bag), or with a mark
/// written on it where the picture sheet has none; the named timings and distributions that round set-ups
/// choose, and the manager with its permanent health spawners.
/// </summary>
public static class PickupSet
{
    const float PickupRadius = 26f;
    const int SortingOrder = 4;

    public static readonly Color HeartColour = new(0.95f, 0.35f, 0.5f), SpikeColour = new(0.55f, 0.57f, 0.62f), MoneyColour = new(0.35f, 0.75f, 0.35f);

    public static Pickups Build(Arena arena)
    {
        var root = arena.transform;
        var layer = new GameObject("pickupLayer");
        layer.transform.SetParent(root, false);
        arena.pickupLayer = layer.transform;
        var templates = new GameObject("pickupTemplates");
        templates.transform.SetParent(root, false);
        templates.SetActive(false);

        var manager = new GameObject("Pickups");
        manager.transform.SetParent(root, false);
        var pickups = manager.AddComponent<Pickups>();
        arena.pickups = pickups;

        var heart = Template<HeartPickup>(templates, "health_pickup", "health", HeartColour, "+");
        heart.desirabilityForAi = 0.5f;
        var spike = Template<DamagePickup>(templates, "damage_pickup", "damage", SpikeColour, "!");
        spike.damager = spike.gameObject.AddComponent<NonAttackDamagerComponent>();
        spike.damager.attackName = "spike";
        DamageDescription.Make(spike.gameObject, new DamageDescription.Element("Cheat", 0f, spike.damage));
        var money = Template<MoneyPickup>(templates, "money_pickup", "money", MoneyColour, "$");
        money.playerOnly = true;
        pickups.pickupTemplates = [heart, spike, money];

        var generic = Part<SpawnTimingGeneric>(templates, "spawn_timing_generic");
        pickups.timings = [generic, Part<SpawnTimingHealth>(templates, "spawn_timing_health"), Part<SpawnTimingAfterBigDamage>(templates, "spawn_timing_big_damage")];
        var inBounds = Part<SpawnDistributionInBounds>(templates, "spawn_distribution_in_bounds");
        pickups.distributions = [inBounds, Part<SpawnDistributionNearRopes>(templates, "spawn_distribution_near_ropes")];

        pickups.regularHealthSpawner = Spawner(templates, "regular_health_spawner", pickups.timings[1], inBounds, heart);
        var boost = Part<SpawnTimingViaBoost>(templates, "spawn_timing_boost");
        boost.pickupType = SpawnTimingViaBoost.PickupType.Health;
        pickups.boostHealthSpawner = Spawner(templates, "boost_health_spawner", boost, inBounds, heart);
        return pickups;
    }

    /// <summary>A pickup template of its own, outside any arena: a disc of the colour with its picture or mark.</summary>
    public static T MakeTemplate<T>(string name, string pickupId, Color colour, string mark) where T : Pickup, new()
        => Dress<T>(GameObject.CreateTemplate(name), pickupId, colour, mark);

    static T Template<T>(GameObject parent, string name, string pickupId, Color colour, string mark) where T : Pickup, new()
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        return Dress<T>(go, pickupId, colour, mark);
    }

    static T Dress<T>(GameObject go, string pickupId, Color colour, string mark) where T : Pickup, new()
    {
        go.layer = LayerUtils.LayerPickups;
        var trigger = go.AddComponent<CircleCollider>();
        trigger.radius = PickupRadius;
        trigger.isTrigger = true;
        var disc = go.AddComponent<CircleRenderer>();
        disc.radius = PickupRadius;
        disc.color = colour;
        disc.sortingOrder = SortingOrder;
        var label = new GameObject("Mark");
        label.transform.SetParent(go.transform, false);
        if (PictureDef.Find(PictureKind.Pickup, pickupId)?.sprite is { } sprite)
        {
            // White on the disc's colour, as the mark was: the picture's own tint would vanish into the disc.
            var image = label.AddComponent<SpriteRenderer>();
            image.sprite = sprite;
            image.sortingOrder = SortingOrder + 1;
            label.transform.localScale = GimmickArt.ScaleFor(sprite, PickupRadius * 1.75f);
        }
        else
        {
            var text = label.AddComponent<TextRenderer>();
            text.text = mark;
            text.fontSize = 30f;
            text.color = Color.white;
            text.sortingOrder = SortingOrder + 1;
        }
        var pickup = go.AddComponent<T>();
        pickup.pickupId = pickupId;
        // A tap on the pickup explains it from these.
        pickup.pickupNameKey = "pickup_" + pickupId;
        pickup.description = "pickupdesc_" + pickupId;
        pickup.collider = trigger;
        return pickup;
    }

    static T Part<T>(GameObject parent, string name) where T : Component, new()
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        return go.AddComponent<T>();
    }

    static Spawner Spawner(GameObject parent, string name, SpawnTiming timing, SpawnDistribution distribution, Pickup pickup)
    {
        var spawner = Part<Spawner>(parent, name);
        (spawner.timing, spawner.distribution, spawner.pickupTemplate) = (timing, distribution, pickup);
        return spawner;
    }
}
