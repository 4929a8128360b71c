using System.Numerics;
using Engine;
using Ko8;
using RingFling.Bout.Progress;
using RingFling.Bout.Wrestlers.Damage;

namespace RingFling.Bout.Attacks.Gimmicks;

/// <summary>
/// The hazard set-ups by the names rounds give them: fire pits, explosive and countdown crates, fire vents on a
/// schedule and a restless crowd. Each set-up is a marker with its gimmicks below it, kept switched off until a
/// round's spec uses it; the markers' defaults say what a spec may leave out.
/// </summary>
public static class HazardSetups
{
    public const string DAMAGEZONE_MID = "damagezone_mid";
    public const string DAMAGEZONE_SIDES = "damagezone_sides";
    public const string EXPLOSIVE_CORNER = "explosive_corner";
    public const string COUNTDOWN_CRATES = "countdown_crates";
    public const string FIRE_VENTS = "fire_vents";
    public const string CROWD_RESTLESS = "crowd_restless";

    /// <summary>Builds the set-ups below <paramref name="root"/> from the arena's hazard templates.</summary>
    public static void Build(ArenaBase arena, Transform root)
    {
        Switched(arena, root, DAMAGEZONE_MID, HazardSet.FIRE_ZONE, [Vector2.Zero]);
        Switched(arena, root, DAMAGEZONE_SIDES, HazardSet.FIRE_ZONE, [new(0f, 130f), new(0f, -130f)]);
        Switched(arena, root, EXPLOSIVE_CORNER, HazardSet.EXPLOSIVE_CRATE, [new(235f, 235f), new(-235f, -235f)], ("hitpoints", "3"));
        Switched(arena, root, COUNTDOWN_CRATES, HazardSet.COUNTDOWN_CRATE, [new(0f, 250f), new(0f, -250f)], ("flingsLeft", "4"));

        var vents = Setup(root, FIRE_VENTS);
        var schedule = vents.AddComponent<ScheduledActivationMarker>();
        schedule.turnNumber = 2;
        schedule.resetValue = 2;
        schedule.activate = [.. new Vector2[] { new(0f, 150f), new(0f, 0f), new(0f, -150f) }.Select(at => Clone(arena, HazardSet.FIRE_VENT, vents, at).GetComponent<Activatable>()!)];
        schedule.activateDelays = [0f, 0.25f, 0.5f];
        vents.SetActive(true);

        var stands = Setup(root, CROWD_RESTLESS);
        var crowd = stands.AddComponent<CrowdMarker>();
        crowd.thingToThrow = arena.GetNamedTemplate(HazardSet.CROWD_CHAIR);
        DamageDescription.Make(stands, new DamageDescription.Element("Cheat", 0f, 0f));
        crowd.defaults = Defaults(("flingsBeforeRestless", "8"), ("absoluteDamagePerChair", "10"), ("damageFractionPerChair", "0.02"));
        stands.SetActive(true);
    }

    /// <summary>
    /// At each round's set-up, every spec of the round that names one of these set-ups has its markers, each
    /// object before its children, make their gimmicks from the spec merged with their defaults, numbered from 0
    /// in that order.
    /// </summary>
    public static void PlaceRoundHazards(Match match, Transform root)
    {
        if (!BoutProgress.Exists || Arena.instance is not { } arena)
            return;
        var progress = BoutProgress.instance;
        foreach (var spec in progress.gimmicks)
        {
            if (spec.Length == 0 || spec.StartsWith("SP:", StringComparison.Ordinal))
                continue;
            var config = new GimmickConfig(spec);
            if (root.FindRecursive(config.gimmickConfigurationId) is { } setup)
                Walk(arena, match, progress, setup, config, 0);
        }
    }

    static int Walk(Arena arena, Match match, BoutProgress progress, Transform at, GimmickConfig config, int nextIndex)
    {
        if (at.gameObject.GetComponent<GimmickMarker>() is { } marker)
        {
            Debug.Logf("HazardSetups: {0} makes its gimmicks from {1} as number {2}", at.name, config, nextIndex);
            marker.CreateGimmick(arena, match, progress, marker.MergedConfig(config), nextIndex++);
        }
        foreach (var child in at.Children.ToArray())
            nextIndex = Walk(arena, match, progress, child, config, nextIndex);
        return nextIndex;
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

    /// <summary>Gimmicks that are simply there for the round: each below an activatable that an activator switches.</summary>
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
