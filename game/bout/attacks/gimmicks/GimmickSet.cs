/*
 * Build assembles each gimmick once per arena as a tree of objects under a switched-off holder,
 * then hands it to the arena, either under a name or in a field of its own, to serve as a
 * template. Part makes the root object of a template and Shape hangs the drawn pieces below it;
 * the referee alone is built as a live figure. The arena's pickups must be in place before Build
 * runs, because the money template, the marked spawn distribution and the spawners of
 * GimmickSetups are all taken from them or added to them.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Ko8;
using RingFling.Bout.Abilities.Looks;
using RingFling.Bout.Attacks.Pickups;
using RingFling.Bout.Presentation;
using RingFling.Bout.Presentation.Audio;
using RingFling.Bout.Wrestlers.Damage;
using RingFling.Bout.Wrestlers.Pucks;

namespace RingFling.Bout.Attacks.Gimmicks;

/// <summary>
/// The arena's gimmicks drawn in code: the barrier, crate, barrel and sliding-block templates, the flaming rope,
/// the tie, the interfering figure and the referee, and the gimmick set-ups that rounds name in their specs.
/// Everything a round places leaves the ring when the next round starts.
/// </summary>
public static class GimmickSet
{
    /// <summary>
    /// The base layer for drawing: bodies sit at 3, cracks and rope flames at 4, the barrel's fire
    /// and the rope ends at 5.
    /// </summary>
    const int SortingOrder = 3;
    const float CrateSide = 64f, BarrelRadius = 30f, RopeEndRadius = 20f, CatchmentRadius = 170f;

    /// <summary>
    /// The crate and barrel colours go both to DrawAhead and, through Cracks, to GimmickArt.Cracks.
    /// The names and round flags there are repeated by hand, so keep the two places in step.
    /// </summary>
    static readonly Color CrateColour = new(0.7f, 0.48f, 0.25f), BlockColour = new(0.42f, 0.45f, 0.52f), SlideColour = new(0.3f, 0.55f, 0.75f);
    static readonly Color BarrelColour = new(0.55f, 0.2f, 0.15f), FireColour = new(1f, 0.55f, 0.1f), RopeColour = new(1f, 0.45f, 0.1f);
    static readonly Color TieColour = new(0.6f, 0.45f, 0.3f), RefereeColour = new(0.95f, 0.95f, 0.95f);

    /// <summary>Has the crates' and barrels' cracks and the rope ends drawn on a worker before the first arena needs them.</summary>
    public static void DrawAhead() => PuckArtBaker.Ahead(GimmickArt.Missing([("crate", CrateColour, false), ("barrel", BarrelColour, true)]));

    public static void Build(Arena arena)
    {
        var root = arena.transform;
        var barriers = new GameObject("barriers");
        barriers.transform.SetParent(root, false);
        arena.barriers = barriers.transform;
        var templates = new GameObject("gimmickTemplates");
        templates.transform.SetParent(root, false);
        // Switched off before anything is added, so that the templates below it never wake, show
        // or collide themselves.
        templates.SetActive(false);

        // These names are the keys that GimmickSetups gives its barrier markers as templateName;
        // renaming one here means renaming it there too.
        arena.AddNamedTemplate("breakable_barrier", Crate(templates.transform));
        arena.AddNamedTemplate("barrier", Block(templates.transform, "barrier", BlockColour, false));
        arena.AddNamedTemplate("movable_barrier", Block(templates.transform, "movable_barrier", SlideColour, true));
        arena.AddNamedTemplate("burning_barrel", Barrel(templates.transform));
        arena.ropeTemplate = FlamingRope(templates.transform);
        arena.tieTemplate = Leash(templates.transform);
        arena.interfererTemplate = Figure(templates.transform);
        // Borrows the first money pickup among the arena's pickup templates; stays null when there
        // are no pickups or none of that kind.
        arena.moneyTemplate = arena.pickups?.pickupTemplates.FirstOrDefault(p => p is MoneyPickup)?.gameObject;
        // Goes below the arena itself, not the templates holder, since this figure is used
        // directly and has to be able to show once switched on.
        arena.referee = RefereeFigure(root);
        if (arena.pickups is { } pickups)
        {
            var marked = new GameObject("spawn_distribution_marked");
            marked.transform.SetParent(templates.transform, false);
            // Builds a new list with the marked distribution last, keeping the existing ones in
            // order. The 'hearts_marked' set-up asks for it with distribution 'marked'.
            pickups.distributions = [.. pickups.distributions, marked.AddComponent<SpawnDistributionMarked>()];
        }
        // Sets the arena's gimmick root and reads its pickups for the spawner set-ups.
        GimmickSetups.Build(arena);
    }

    /// <summary>
    /// The root of a template that rounds clone. DestroyBetweenRounds is put on here, so a template
    /// made any other way needs its own, or its clones would outlast the round.
    /// </summary>
    static GameObject Part(Transform parent, string name, int layer)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.layer = layer;
        go.AddComponent<DestroyBetweenRounds>();
        return go;
    }

    /// <summary>A cue on the gimmick's own object playing one of the shipped sounds on the bout's effects channel.</summary>
    internal static AudioSequence Cue(GameObject go, string sound) => BoutSounds.Cue(go, sound, BoutSounds.EFFECTS);

    /// <summary>
    /// Puts the renderer on a child of its own, so that a picture can be scaled, as in Cracks and
    /// End, without changing the size of the collider on the parent.
    /// </summary>
    static T Shape<T>(Transform parent, string name, Color colour, int order) where T : Renderer, new()
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        var r = go.AddComponent<T>();
        r.color = colour;
        r.sortingOrder = order;
        return r;
    }

    /// <summary>
    /// Collider and picture share CrateSide, so wrestlers bounce off the edge they see; change both
    /// together.
    /// </summary>
    static GameObject Crate(Transform parent)
    {
        var go = Part(parent, "breakable_barrier", LayerUtils.LayerArena);
        go.AddComponent<BoxCollider>().size = new Vector2(CrateSide);
        var crate = go.AddComponent<BreakableBarrier>();
        var picture = Shape<RectangleRenderer>(go.transform, "crate", CrateColour, SortingOrder);
        picture.size = new Vector2(CrateSide);
        crate.barrier = picture;
        Cracks(crate, go.transform, "crate", CrateSide, CrateColour, false);
        crate.audioForHitsLeft = [Cue(go, "shockwave"), Cue(go, "bump")];
        crate.gimmickName = "gimmick_crate";
        crate.gimmickDesc = "gimmick_crate_desc";
        return go;
    }

    /// <summary>The cracked picture over a crate or barrel, and the splinters of its hits.</summary>
    static void Cracks(BreakableBarrier crate, Transform parent, string name, float size, Color colour, bool round)
    {
        crate.crack = Shape<SpriteRenderer>(parent, "crack", Color.white, SortingOrder + 1);
        crate.crackSprites = GimmickArt.Cracks(name, colour, round);
        // The scale comes from the first crack sprite alone, so there must be at least one, and
        // the others need its dimensions to cover the same area.
        crate.crack.transform.localScale = GimmickArt.ScaleFor(crate.crackSprites[0], size);
        crate.crackEffectTemplate = AbilityLooks.Burst(name + "Chips", colour, 12, 160f);
        crate.destroyEffectTemplate = AbilityLooks.Burst(name + "Splinters", colour, 40, 260f);
    }

    /// <summary>
    /// One builder for two gimmicks: the fixed block is a tall 44 by 130 slab without a physics
    /// body, the movable one a 70 by 70 square with a body that can be pushed.
    /// </summary>
    static GameObject Block(Transform parent, string name, Color colour, bool movable)
    {
        var go = Part(parent, name, LayerUtils.LayerArena);
        var size = movable ? new Vector2(70f) : new Vector2(44f, 130f);
        go.AddComponent<BoxCollider>().size = size;
        if (movable)
        {
            // Drag brings a pushed block to rest, and fixed rotation keeps it from turning as it
            // slides.
            var body = go.AddComponent<PhysicsBody>();
            body.mass = 4f;
            body.drag = 3f;
            body.fixedRotation = true;
        }
        Barrier barrier = movable ? go.AddComponent<MovableBarrier>() : go.AddComponent<Barrier>();
        var picture = Shape<RectangleRenderer>(go.transform, "block", colour, SortingOrder);
        picture.size = size;
        barrier.barrier = picture;
        barrier.color = colour;
        barrier.bounceEffectTemplate = AbilityLooks.Burst("blockSparks", Color.white, 8, 120f);
        barrier.audioBoing = Cue(go, "bump");
        barrier.gimmickName = movable ? "gimmick_sliding_block" : "gimmick_block";
        // Derived from the name key, so 'gimmick_sliding_block' needs a text under
        // 'gimmick_sliding_block_desc' as well.
        barrier.gimmickDesc = barrier.gimmickName + "_desc";
        return go;
    }

    /// <summary>A barrel is a crate that can burn; the pickup it hides lets barrels find their neighbours.</summary>
    static GameObject Barrel(Transform parent)
    {
        var go = Part(parent, "burning_barrel", LayerUtils.LayerArena);
        var circle = go.AddComponent<CircleCollider>();
        circle.radius = BarrelRadius;
        var barrel = go.AddComponent<BurningBarrel>();
        var picture = Shape<CircleRenderer>(go.transform, "barrel", BarrelColour, SortingOrder);
        picture.radius = BarrelRadius;
        barrel.barrier = picture;
        barrel.defaultHits = 3;
        barrel.audioForHitsLeft = [Cue(go, "shockwave"), Cue(go, "bump")];
        // Cracks takes a full width, so the barrel passes its diameter, 60, where the crate passes
        // its side, 64.
        Cracks(barrel, go.transform, "barrel", BarrelRadius * 2f, BarrelColour, true);
        var fire = new GameObject("fire");
        fire.transform.SetParent(go.transform, false);
        // Slightly see-through and 18 in radius against the barrel's 30, so the barrel and its
        // cracks stay visible around and beneath the flame.
        var flame = Shape<CircleRenderer>(fire.transform, "flame", FireColour with { a = 0.8f }, SortingOrder + 2);
        flame.radius = BarrelRadius * 0.6f;
        Instantiate(AbilityLooks.Glow("barrelFire", FireColour), fire.transform);
        // Stays off until the barrel switches it on through activateOnIgnite.
        fire.SetActive(false);
        barrel.activateOnIgnite = fire;
        var hidden = go.AddComponent<UncollectablePickup>();
        hidden.pickupId = "barrel";
        // Shares the barrel's own solid collider instead of adding a trigger; with destroyOnPickup
        // off, a pickup doesn't remove the barrel.
        hidden.collider = circle;
        hidden.destroyOnPickup = false;
        barrel.pickupWhenDestroyed = hidden;
        barrel.gimmickName = "gimmick_barrel";
        barrel.gimmickDesc = "gimmick_barrel_desc";
        return go;
    }

    /// <summary>
    /// Switches the copy itself on, but under an inactive parent, such as the barrel's fire, it
    /// stays hidden until that parent is activated.
    /// </summary>
    static void Instantiate(GameObject template, Transform parent)
    {
        var made = EngineObject.Instantiate(template, parent, false);
        made.SetActive(true);
    }

    static GameObject FlamingRope(Transform parent)
    {
        var go = Part(parent, "rope", LayerUtils.LayerArena);
        var box = go.AddComponent<BoxCollider>();
        // A strip of unit length, 14 across, while the flames are drawn 9 wide: the rope touches
        // 2.5 units beyond its line on either side. As a trigger it lets wrestlers pass through.
        box.size = new Vector2(1f, 14f);
        box.isTrigger = true;
        var line = Shape<LineRenderer>(go.transform, "flames", RopeColour, SortingOrder + 1);
        line.width = 9f;
        var rope = go.AddComponent<Rope>();
        rope.ropeHitSound = Cue(go, "whoosh");
        DamageDescription.Make(go, new DamageDescription.Element("Fire", 0f, RopeMarker.DEFAULT_DAMAGE));
        // Start comes first and end second, matching the children that a rope set-up's marker
        // carries.
        rope.ropeEnds = [End(go.transform, "start"), End(go.transform, "end")];
        return go;
    }

    /// <summary>
    /// An end is a pickup with its own trigger on the pickups layer, apart from the rope's arena
    /// layer. It shows the loose picture at first and carries the fixed one to change to;
    /// destroyOnPickup is off, so it stays after being touched.
    /// </summary>
    static RopeEnd End(Transform parent, string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.layer = LayerUtils.LayerPickups;
        // The ends leave the rope's tree when it is laid, so each is cleared away with the round itself.
        go.AddComponent<DestroyBetweenRounds>();
        var trigger = go.AddComponent<CircleCollider>();
        trigger.radius = RopeEndRadius;
        trigger.isTrigger = true;
        var picture = Shape<SpriteRenderer>(go.transform, "picture", Color.white, SortingOrder + 2);
        picture.sprite = GimmickArt.LooseRopeEnd;
        picture.transform.localScale = GimmickArt.ScaleFor(picture.sprite, RopeEndRadius * 2f);
        var end = go.AddComponent<RopeEnd>();
        end.pickupId = "rope_end";
        end.collider = trigger;
        end.destroyOnPickup = false;
        end.fixedSprite = GimmickArt.FixedRopeEnd;
        end.normalSprite = GimmickArt.LooseRopeEnd;
        return end;
    }

    /// <summary>
    /// Only a drawn line and the Tie component: it has no collider, so the leash itself blocks
    /// nobody.
    /// </summary>
    static GameObject Leash(Transform parent)
    {
        var go = Part(parent, "tie", 0);
        go.AddComponent<Tie>();
        var line = Shape<LineRenderer>(go.transform, "leash", TieColour, SortingOrder);
        line.width = 6f;
        return go;
    }

    static GameObject Figure(Transform parent)
    {
        var go = Part(parent, "interferer", LayerUtils.LayerOutOfRingGuides);
        var catchment = go.AddComponent<CircleCollider>();
        catchment.isTrigger = true;
        catchment.radius = CatchmentRadius;
        // Drawn at order 1, beneath the other gimmicks, as an unfilled ring so the mat inside
        // stays visible.
        var reach = Shape<CircleRenderer>(go.transform, "catchment", new Color(1f, 0.3f, 0.3f, 0.35f), 1);
        reach.filled = false;
        reach.outlineWidth = 4f;
        var interferer = go.AddComponent<Interferer>();
        interferer.indicators = [reach];
        interferer.grabParticle = AbilityLooks.Burst("interfererGrab", Color.white, 20, 180f);
        interferer.impactAudio = Cue(go, "bump");
        DamageDescription.Make(go, new DamageDescription.Element("Cheat", 0f, 0f));
        return go;
    }

    /// <summary>
    /// Doesn't go through Part, so it carries no DestroyBetweenRounds and stays with the arena from
    /// round to round. It starts switched off; its collider is solid and matches the shirt's radius
    /// of 26, within which the 50-high stripe fits.
    /// </summary>
    static GameObject RefereeFigure(Transform parent)
    {
        var go = new GameObject("referee");
        go.transform.SetParent(parent, false);
        go.layer = LayerUtils.LayerArena;
        go.AddComponent<CircleCollider>().radius = 26f;
        go.AddComponent<Referee>();
        Shape<CircleRenderer>(go.transform, "shirt", RefereeColour, SortingOrder).radius = 26f;
        var stripe = Shape<RectangleRenderer>(go.transform, "stripe", Color.black, SortingOrder + 1);
        stripe.size = new Vector2(8f, 50f);
        go.SetActive(false);
        return go;
    }
}
