/*
 * Builds a bout's pickups in code. Build gives an arena its pickup layer and its manager
 * component, then fills the manager from one PickupTemplates set, which Templates finds among the
 * meta-game's self-tuning templates or has MakeTemplates create. Each pickup kind is finished by
 * Dress, while timings, distributions and spawners are plain children of the template root made
 * through Part. Without a meta-game nothing keeps the set, so each such call makes a fresh one.
 * Object names matter here: Templates finds the set by name, and the look-ups in Pickups match on
 * the names given below.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Ko8;
using RingFling.Bout.Abilities;
using RingFling.Bout.Abilities.Passive;
using RingFling.Bout.Attacks.Gimmicks;
using RingFling.Bout.Thrown;
using RingFling.Bout.Wrestlers.Damage;
using RingFling.Data;
using RingFling.Data.Meta.Pictures;

namespace RingFling.Bout.Attacks.Pickups;

/// <summary>
/// The arena's pickups: a disc with the pickup's picture, or with a mark written on it where the picture sheet
/// has none (a heart, spikes, a money bag, a chair, a charm and the effect tokens: a boost, hype, a grenade to
/// throw, a berserker's brew, a surprise box); the named timings and distributions that round set-ups choose,
/// and the manager with its permanent health and chair spawners.
/// </summary>
public static class PickupSet
{
    const float PickupRadius = 26f;
    const int SortingOrder = 4;
    const string TemplatesName = "BoutPickupTemplates";

    public static readonly Color HeartColour = new(0.95f, 0.35f, 0.5f), SpikeColour = new(0.55f, 0.57f, 0.62f), MoneyColour = new(0.35f, 0.75f, 0.35f);
    static readonly Color ChairColour = new(0.62f, 0.64f, 0.7f), CharmColour = new(0.85f, 0.45f, 0.9f), BoostColour = new(1f, 0.6f, 0.15f),
        HypeColour = new(1f, 0.85f, 0.2f), GrenadeColour = new(0.45f, 0.55f, 0.3f), BrewColour = new(0.7f, 0.15f, 0.2f), SurpriseColour = new(0.3f, 0.7f, 0.85f);

    public static Pickups Build(Arena arena)
    {
        var root = arena.transform;
        var layer = new GameObject("pickupLayer");
        layer.transform.SetParent(root, false);
        arena.pickupLayer = layer.transform;

        var manager = new GameObject("Pickups");
        manager.transform.SetParent(root, false);
        var pickups = manager.AddComponent<Pickups>();
        arena.pickups = pickups;

        var set = Templates(MetaGameData.meta);
        // The arrays are copied, so a ring can replace entries in its own lists without altering
        // the shared set; the elements themselves are still the shared templates.
        pickups.pickupTemplates = [.. set.pickups];
        pickups.timings = [.. set.timings];
        pickups.distributions = [.. set.distributions];
        // Pickups.Start makes the ring's working spawners from these four templates, so they have
        // to be in place before it runs.
        pickups.regularHealthSpawner = set.regularHealthSpawner;
        pickups.regularChairSpawner = set.regularChairSpawner;
        pickups.boostHealthSpawner = set.boostHealthSpawner;
        pickups.boostChairSpawner = set.boostChairSpawner;
        // The templates are made once but this runs for each ring, so a ring that reuses an
        // existing set still registers its throws. Without a registry the step does nothing.
        foreach (var attack in set.attacks)
            AttackRegistry.instance?.Register(attack);
        return pickups;
    }

    /// <summary>The meta-game's shared templates, made and put among its self-tuned templates the first time a ring asks.</summary>
    public static PickupTemplates Templates(MetaGameData? meta)
    {
        // The set is recognised by its object name alone, so no other self-tuning template may use
        // that name ahead of it. No meta-game, no tuners, no match, or a match without the
        // component all lead to a new set.
        if (meta?.selfTuners?.selfTuningPrefabs.FirstOrDefault(t => t.name == TemplatesName)?.GetComponent<PickupTemplates>() is { } made)
            return made;
        var set = MakeTemplates();
        // The root has to be in this list, because the search above looks for it by name on the
        // next call. Pickups and timings are listed one by one as well; distributions and spawners
        // are not.
        meta?.AddSelfTuningTemplates([set.gameObject, .. set.pickups.Select(p => p.gameObject), .. set.timings.Select(t => t.gameObject)]);
        return set;
    }

    static PickupTemplates MakeTemplates()
    {
        var templates = GameObject.CreateTemplate(TemplatesName);
        var set = templates.AddComponent<PickupTemplates>();

        var heart = Template<HeartPickup>(templates, "health_pickup", "health", HeartColour, "+");
        heart.desirabilityForAi = 0.5f;
        var spike = Template<DamagePickup>(templates, "damage_pickup", "damage", SpikeColour, "!");
        // The damager sits on the spike's own object and takes the damage the component has at
        // this moment, so a different default must be set before this line.
        spike.damager = Damager(spike.gameObject, "spike", spike.damage);
        var money = Template<MoneyPickup>(templates, "money_pickup", "money", MoneyColour, "$");
        money.playerOnly = true;
        var chair = Template<ChairPickup>(templates, "chair_pickup", "chair", ChairColour, "h");
        chair.desirabilityForAi = 0.3f;
        // The throw is a component on the chair pickup itself, which makes its attack id
        // "chair_pickup.Throw".
        var chairThrow = Throw(chair.gameObject, 1.2f, ThrownTemplates.Chair("chair_thrown"));
        var charm = Template<CharmPickup>(templates, "charm_pickup", "charm", CharmColour, "*");
        charm.desirabilityForAi = 0.3f;
        // EffectTokens is a lazy iterator that creates objects as it is walked. ToList walks it
        // once; walking it again for the attacks below would build a second set of tokens,
        // unrelated to those in the pickups list.
        var tokens = EffectTokens(templates).ToList();
        set.pickups = [heart, spike, money, chair, charm, .. tokens];
        // Besides the chair's throw, this gathers the throws of tokens whose own effect is a
        // ThrowPassiveEffect, which is the grenade here. A throw placed inside a composite effect
        // would not be picked up and would need adding by hand.
        set.attacks = [chairThrow, .. tokens.Select(t => t.passiveEffect).OfType<ThrowPassiveEffect>().Select(t => t.thrownObjectTemplate!)];

        var generic = Part<SpawnTimingGeneric>(templates, "spawn_timing_generic");
        var health = Part<SpawnTimingHealth>(templates, "spawn_timing_health");
        var chairs = Part<SpawnTimingChairs>(templates, "spawn_timing_chairs");
        set.timings = [generic, health, chairs, Part<SpawnTimingAfterBigDamage>(templates, "spawn_timing_big_damage")];
        var inBounds = Part<SpawnDistributionInBounds>(templates, "spawn_distribution_in_bounds");
        // None of the four permanent spawners uses the ropes distribution; it is there to be found
        // by name through Pickups.GetSpawnDistribution.
        set.distributions = [inBounds, Part<SpawnDistributionNearRopes>(templates, "spawn_distribution_near_ropes")];

        set.regularHealthSpawner = Spawner(templates, "regular_health_spawner", health, inBounds, heart);
        set.regularChairSpawner = Spawner(templates, "regular_chair_spawner", chairs, inBounds, chair);
        // The two boost timings are held only by their spawners. They are not in the timings
        // array, so GetSpawnTiming does not find them. The boost spawners share the heart and
        // chair templates with the regular ones, so their pickups are counted under the same ids.
        set.boostHealthSpawner = Spawner(templates, "boost_health_spawner", Boost(templates, "spawn_timing_boost_health", SpawnTimingViaBoost.PickupType.Health), inBounds, heart);
        set.boostChairSpawner = Spawner(templates, "boost_chair_spawner", Boost(templates, "spawn_timing_boost_chairs", SpawnTimingViaBoost.PickupType.Chairs), inBounds, chair);
        return set;
    }

    /// <summary>The tokens whose collection sets off a passive effect on the collector.</summary>
    static IEnumerable<PassiveEffectPickup> EffectTokens(GameObject templates)
    {
        var boost = Token(templates, "boost_pickup", "boost", BoostColour, ">");
        boost.passiveEffect = Effect<BoostPassiveEffect>(boost, "boost");
        yield return boost;

        var hype = Token(templates, "hype_pickup", "hype", HypeColour, "^");
        var hyping = Effect<HypePassiveEffect>(hype, "hype");
        hyping.damageDescription = DamageDescription.Make(hyping.gameObject, new DamageDescription.Element("Bump", hyping.atkMultiplier));
        hype.passiveEffect = hyping;
        yield return hype;

        var grenade = Token(templates, "grenade_pickup", "grenade", GrenadeColour, "o");
        var throwing = Effect<ThrowPassiveEffect>(grenade, "grenade");
        // The throw is added to the effect's object, not the pickup's, so its id is
        // "grenade.Throw".
        throwing.thrownObjectTemplate = Throw(throwing.gameObject, 1.5f, ThrownTemplates.Grenade("grenade_thrown"));
        grenade.passiveEffect = throwing;
        yield return grenade;

        // A swig that hurts a little and hits harder for the rest of the fling.
        var brew = Token(templates, "berzerkersbrew_pickup", "berzerkersbrew", BrewColour, "!!");
        // Only the composite is given to the pickup; its two parts sit on child objects and reach
        // it through the composed list.
        var swig = Effect<CompositePassiveEffect>(brew, "berzerkersbrew");
        var sting = Effect<DamagePassiveEffect>(swig, "berzerkersbrew_sting");
        // The 60 is given twice, to the damager's description and to the effect, so the two
        // figures have to be changed together.
        sting.damager = Damager(sting.gameObject, "brew", 60f);
        sting.SetDamage(60f);
        var rush = Effect<BoostPassiveEffect>(swig, "berzerkersbrew_rush");
        // Set before the description is made from it, so that the element carries 1.5 and not the
        // component's default.
        rush.atkMultiplier = 1.5f;
        rush.boostDamageDescription = DamageDescription.Make(rush.gameObject, new DamageDescription.Element("Bump", rush.atkMultiplier));
        swig.composed = [sting, rush];
        brew.passiveEffect = swig;
        yield return brew;

        var surprise = Token(templates, "surprise_pickup", "surprise", SurpriseColour, "?");
        var box = Effect<SpawnPickupPassiveEffect>(surprise, "surprise");
        // These are pickup ids as passed to Token and Template, not object names. The box's own id
        // is left out, so a box does not list itself among its contents.
        box.pickupsString = "health,chair,boost,hype,grenade,berzerkersbrew";
        surprise.passiveEffect = box;
        yield return surprise;
    }

    static PassiveEffectPickup Token(GameObject parent, string name, string pickupId, Color colour, string mark)
    {
        var token = Template<PassiveEffectPickup>(parent, name, pickupId, colour, mark);
        // Lower than the heart's 0.5 and the 0.3 of the chair and the charm.
        token.desirabilityForAi = 0.2f;
        return token;
    }

    /// <summary>An effect on an object of its own under <paramref name="owner"/>, named for its tuning keys.</summary>
    static T Effect<T>(Component owner, string name) where T : PassiveEffect, new()
    {
        // A separate object gives each effect a name of its own even when several belong to one
        // pickup, as the brew's sting and rush do.
        var go = new GameObject(name);
        go.transform.SetParent(owner.transform, false);
        return go.AddComponent<T>();
    }

    static NonAttackDamagerComponent Damager(GameObject go, string name, float damage)
    {
        var damager = go.AddComponent<NonAttackDamagerComponent>();
        damager.attackName = name;
        // The zero stands where Throw passes its attack multiplier, so the damage is given as a
        // fixed amount only. The description is made on the damager's own object.
        DamageDescription.Make(go, new DamageDescription.Element("Cheat", 0f, damage));
        return damager;
    }

    /// <summary>A throw of the object at an opponent (a taunter first), of cheating damage, named for the records.</summary>
    static SimpleThrow Throw(GameObject on, float atkMultiplier, GameObject thing)
    {
        var toss = on.AddComponent<SimpleThrow>();
        // The id comes from the object's name, so renaming a pickup or an effect that carries a
        // throw also changes the id it is registered under.
        toss.attackId = on.name + ".Throw";
        toss.damageDescription = DamageDescription.Make(on, new DamageDescription.Element("Cheat", atkMultiplier));
        toss.targetFinder = on.AddComponent<TauntAwareRandomTargetFinder>();
        toss.thingToThrow = thing;
        return toss;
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
        // The mark has an object of its own so that scaling the picture leaves the disc and the
        // trigger at their full radius.
        var label = new GameObject("Mark");
        label.transform.SetParent(go.transform, false);
        // A missing definition and a definition without a sprite are treated alike: both fall back
        // to the written mark.
        if (PictureDef.Find(PictureKind.Pickup, pickupId)?.sprite is { } sprite)
        {
            // White on the disc's colour, as the mark was: the picture's own tint would vanish into the disc.
            var image = label.AddComponent<SpriteRenderer>();
            image.sprite = sprite;
            image.sortingOrder = SortingOrder + 1;
            // The size asked for is 26 × 1.75 = 45.5, a little less than the disc's 52 across, so
            // a rim of colour stays visible.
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
        // Both text keys derive from the id, not the object name: the heart, with id "health",
        // gets "pickup_health" and "pickupdesc_health". A new id therefore needs texts under both
        // keys.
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

    static SpawnTimingViaBoost Boost(GameObject parent, string name, SpawnTimingViaBoost.PickupType type)
    {
        var timing = Part<SpawnTimingViaBoost>(parent, name);
        timing.pickupType = type;
        return timing;
    }

    /// <summary>
    /// Only ties existing templates together. A timing or distribution may serve several spawners,
    /// as the in-bounds one serves all four.
    /// </summary>
    static Spawner Spawner(GameObject parent, string name, SpawnTiming timing, SpawnDistribution distribution, Pickup pickup)
    {
        var spawner = Part<Spawner>(parent, name);
        (spawner.timing, spawner.distribution, spawner.pickupTemplate) = (timing, distribution, pickup);
        return spawner;
    }
}
