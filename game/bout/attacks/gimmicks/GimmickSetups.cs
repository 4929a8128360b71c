using System.Numerics;
using Engine;

namespace RingFling.Bout.Attacks.Gimmicks;

/// <summary>
/// The gimmick set-ups below the arena's gimmick root, by the names rounds give them: crates along one side,
/// blocks, barrels, ropes, a tie, an interfering second, money and heart spots, a pickup spawner of any kind
/// and, once a round names one, a block layout of <see cref="BlockLayouts"/>. A set-up is a small tree of
/// markers; its markers' defaults say what a round's spec may leave out.
/// </summary>
public static class GimmickSetups
{
    public const string PICKUP_SPAWNER = "pickup_spawner";

    public static void Build(Arena arena)
    {
        var root = new GameObject("gimmicksRoot");
        root.transform.SetParent(arena.transform, false);
        arena.gimmicksRoot = root.transform;

        Barriers(root, "barrier_top", "breakable_barrier", new Vector2(-50f, 220f), new Vector2(50f, 220f));
        Barriers(root, "barrier_bottom", "breakable_barrier", new Vector2(-50f, -220f), new Vector2(50f, -220f));
        Barriers(root, "barrier_left", "breakable_barrier", new Vector2(-60f, 80f), new Vector2(-60f, -80f));
        Barriers(root, "barrier_right", "breakable_barrier", new Vector2(60f, 80f), new Vector2(60f, -80f));
        Barriers(root, "blocks_center", "barrier", new Vector2(0f, 110f), new Vector2(0f, -110f));
        Barriers(root, "blocks_left", "movable_barrier", new Vector2(-60f, 0f));
        Barriers(root, "barrels_corner", "burning_barrel", new Vector2(190f, 230f), new Vector2(250f, 180f), new Vector2(240f, 250f));

        Rope(root, "ropes_tight", new Vector2(-250f, 255f), new Vector2(250f, 255f), ("fixStart", "true"), ("fixEnd", "true"));
        Rope(root, "rope_loose", new Vector2(-220f, -255f), new Vector2(220f, -255f));

        Setup(root, "tie_ai").AddComponent<TieMarker>();

        var second = Setup(root, "interferer_top", new Vector2(0f, 400f)).AddComponent<InterfererMarker>();
        second.defaults = [new("id", "110")];

        Setup(root, "money_center").AddComponent<MoneyMarker>();
        RuleSetups.Build(root.transform);

        var spots = Setup(root, "heart_spots");
        foreach (var at in new Vector2[] { new(0f, 240f), new(0f, -240f), new(-250f, 0f), new(250f, 0f) })
            Marker<PickupMarker>(spots, "spot", at, ("pickup", "health"));
        Spawner(arena, root, "hearts_marked", ("distribution", "marked"), ("pickup", "health"), ("positionMarkers", "heart_spots"),
            ("spawnBeforePlayerEveryTurn", "0/1"), ("spawnBeforePlayerEveryTurn.weights", "50/50"), ("maxSimultaneous", "1"));
        // The house rules' pickups: the spec names the kind, its damage and how likely one comes before each turn.
        Spawner(arena, root, PICKUP_SPAWNER, ("distribution", "in_bounds"));
    }

    /// <summary>
    /// The set-ups below <paramref name="root"/> that the ring holds only when a round names them: the restless
    /// crowd under the house rules' name is the one crowd, and a block layout is made the first time (few rings
    /// use one of the many, and a ring that held them all would build hundreds of markers for nothing). None for
    /// any other id.
    /// </summary>
    public static Transform? OnDemand(Transform root, string id)
        => id == HazardSetups.RESTLESS_CROWD ? Ko8.SceneObjectUtils.FindRecursively(root, HazardSetups.CROWD_RESTLESS)
            : BlockLayouts.Find(id) is { } places ? Barriers(root.gameObject, id, "breakable_barrier", places).transform
            : null;

    /// <summary>A spawner for the round drawing on the generic timing, which reads its curves from the spec.</summary>
    static void Spawner(Arena arena, GameObject root, string name, params (string name, string value)[] defaults)
    {
        var marker = Setup(root, name).AddComponent<PickupSpawnerMarker>();
        marker.spawnerPrefab = arena.pickups?.regularHealthSpawner;
        marker.defaults = [new("timing", "generic"), .. defaults.Select(d => new GimmickMarker.Default(d.name, d.value))];
    }

    static GameObject Setup(GameObject root, string name, Vector2 at = default)
    {
        var go = new GameObject(name);
        go.transform.SetParent(root.transform, false);
        go.transform.localPosition = at;
        return go;
    }

    static T Marker<T>(GameObject setup, string name, Vector2 at, params (string name, string value)[] defaults) where T : GimmickMarker, new()
    {
        var go = new GameObject(name);
        go.transform.SetParent(setup.transform, false);
        go.transform.localPosition = at;
        var marker = go.AddComponent<T>();
        marker.defaults = defaults.Select(d => new GimmickMarker.Default(d.name, d.value)).ToArray();
        return marker;
    }

    static GameObject Barriers(GameObject root, string name, string template, params Vector2[] places)
    {
        var setup = Setup(root, name);
        foreach (var at in places)
            Marker<BarrierMarker>(setup, template, at).templateName = template;
        return setup;
    }

    static void Rope(GameObject root, string name, Vector2 start, Vector2 end, params (string name, string value)[] defaults)
    {
        var marker = Marker<RopeMarker>(Setup(root, name), "rope", (start + end) / 2f, defaults);
        foreach (var (child, at) in new[] { ("start", start), ("end", end) })
        {
            var point = new GameObject(child);
            point.transform.SetParent(marker.transform, false);
            point.transform.position = at;
            point.AddComponent<RopeEndMarker>();
        }
    }
}
