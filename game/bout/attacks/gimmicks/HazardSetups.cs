using System.Numerics;
using Engine;
using RingFling.Bout.Wrestlers.Damage;

namespace RingFling.Bout.Attacks.Gimmicks;

/// <summary>
/// The hazard set-ups below the arena's gimmick root, by the names rounds give them: fire pits, explosive and
/// countdown crates placed fresh each round, fire pits and fire vents kept in the set-up and switched for the
/// round or on a schedule, a restless crowd (the house rules name it <see cref="RESTLESS_CROWD"/>), and the friend matches' fire ropes:
/// a stretch of burning rope at each third of each side. The markers' defaults say what a spec may leave out.
/// </summary>
public static class HazardSetups
{
    public const string DAMAGEZONE_MID = "damagezone_mid";
    public const string DAMAGEZONE_SIDES = "damagezone_sides";
    public const string EXPLOSIVE_CORNER = "explosive_corner";
    public const string COUNTDOWN_CRATES = "countdown_crates";
    public const string FIRE_VENTS = "fire_vents";
    public const string CROWD_RESTLESS = "crowd_restless";

    /// <summary>The house rules' name for the restless crowd's set-up.</summary>
    public const string RESTLESS_CROWD = "restless_crowd";

    /// <summary>How far in from the ropes the middle of a fire rope's stretch burns, world units.</summary>
    const float FireRopeInset = 30f;

    /// <summary>How far from the middle of its side a fire rope's outer stretches burn, world units.</summary>
    const float FireRopeReach = 170f;

    /// <summary>
    /// The fire ropes' set-ups, "damagezone_" with the side and the part, and where each burns: the bottom and
    /// top sides cut into left, middle and right, the left and right sides into bottom, middle and top.
    /// </summary>
    public static IEnumerable<(string name, Vector2 at)> FireRopes()
    {
        string[] across = ["left", "middle", "right"], upright = ["bottom", "middle", "top"];
        var sides = new (string side, Vector2 outwards, Vector2 along, string[] parts)[]
        {
            ("bottom", -Vector2.UnitY, Vector2.UnitX, across), ("top", Vector2.UnitY, Vector2.UnitX, across),
            ("left", -Vector2.UnitX, Vector2.UnitY, upright), ("right", Vector2.UnitX, Vector2.UnitY, upright),
        };
        foreach (var (side, outwards, along, parts) in sides)
            for (int i = 0; i < parts.Length; i++)
                yield return ("damagezone_" + side + "_" + parts[i], outwards * (Arena.RING_HALF - FireRopeInset) + along * ((i - 1) * FireRopeReach));
    }

    /// <summary>Builds the set-ups from the arena's hazard templates.</summary>
    public static void Build(Arena arena)
    {
        var root = arena.gimmicksRoot!;
        Placed(root, DAMAGEZONE_MID, HazardSet.FIRE_ZONE, [Vector2.Zero]);
        Switched(arena, root, DAMAGEZONE_SIDES, HazardSet.FIRE_ZONE, [new(0f, 130f), new(0f, -130f)]);
        Placed(root, EXPLOSIVE_CORNER, HazardSet.EXPLOSIVE_CRATE, [new(235f, 235f), new(-235f, -235f)], ("hitpoints", "3"));
        Placed(root, COUNTDOWN_CRATES, HazardSet.COUNTDOWN_CRATE, [new(0f, 250f), new(0f, -250f)], ("flingsLeft", "4"));

        var vents = Setup(root, FIRE_VENTS);
        var schedule = vents.AddComponent<ScheduledActivationMarker>();
        schedule.turnNumber = 2;
        schedule.resetValue = 2;
        schedule.activate = [.. new Vector2[] { new(0f, 150f), new(0f, 0f), new(0f, -150f) }.Select(at => Clone(arena, HazardSet.FIRE_VENT, vents, at).GetComponent<Activatable>()!)];
        foreach (var vent in schedule.activate)
            vent.GetComponent<GimmickPicture>()?.Show(FIRE_VENTS);
        schedule.activateDelays = [0f, 0.25f, 0.5f];
        vents.SetActive(true);

        var stands = Setup(root, CROWD_RESTLESS);
        var crowd = stands.AddComponent<CrowdMarker>();
        crowd.thingToThrow = arena.GetNamedTemplate(HazardSet.CROWD_CHAIR);
        crowd.throwAudio = GimmickSet.Cue(stands, "whoosh");
        DamageDescription.Make(stands, new DamageDescription.Element("Cheat", 0f, 0f));
        crowd.defaults = Defaults(("flingsBeforeRestless", "8"), ("absoluteDamagePerChair", "10"), ("damageFractionPerChair", "0.02"));
        stands.SetActive(true);

        foreach (var (name, at) in FireRopes())
            Placed(root, name, HazardSet.FIRE_ROPE, [at]);
    }

    /// <summary>A set-up object, off while its gimmicks are put below it so that none of them wakes before a round uses it.</summary>
    static GameObject Setup(Transform root, string name)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        go.transform.SetParent(root, false);
        return go;
    }

    static GameObject Clone(ArenaBase arena, string template, GameObject setup, Vector2 at)
    {
        var clone = GameObject.Instantiate(arena.GetNamedTemplate(template)!, setup.transform);
        clone.transform.localPosition = at;
        clone.SetActive(false);
        return clone;
    }

    /// <summary>Gimmicks cloned afresh for each round that names the set-up, one per marker, gone when the round ends.</summary>
    static void Placed(Transform root, string name, string template, Vector2[] places, params (string name, string value)[] defaults)
    {
        var setup = Setup(root, name);
        foreach (var at in places)
        {
            var spot = new GameObject(template);
            spot.transform.SetParent(setup.transform, false);
            spot.transform.localPosition = at;
            var marker = spot.AddComponent<BarrierMarker>();
            marker.templateName = template;
            marker.defaults = Defaults(defaults);
        }
        setup.SetActive(true);
    }

    /// <summary>Gimmicks kept in the set-up and simply there for the round: each below an activatable that an activator switches.</summary>
    static void Switched(ArenaBase arena, Transform root, string name, string template, Vector2[] places, params (string name, string value)[] defaults)
    {
        var setup = Setup(root, name);
        var marker = setup.AddComponent<ActivatorMarker>();
        marker.defaults = Defaults(defaults);
        marker.activate = [.. places.Select(at =>
        {
            var slot = new GameObject(template + "_slot");
            slot.transform.SetParent(setup.transform, false);
            slot.transform.localPosition = at;
            var gimmick = Clone(arena, template, slot, Vector2.Zero);
            // Kept in the set-up for the whole bout, it is no leftover of the round that used it.
            EngineObject.Destroy(gimmick.GetComponent<Presentation.DestroyBetweenRounds>()!);
            slot.SetActive(false);
            var activatable = slot.AddComponent<Activatable>();
            activatable.activate = gimmick;
            return activatable;
        })];
        setup.SetActive(true);
    }

    static GimmickMarker.Default[] Defaults(params (string name, string value)[] defaults)
        => [.. defaults.Select(d => new GimmickMarker.Default(d.name, d.value))];
}
