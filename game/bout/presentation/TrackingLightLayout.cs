using System.Numerics;
using Engine;
using RingFling.Bout.Configuration;

namespace RingFling.Bout.Presentation;

/// <summary>
/// The arena's lighting drawn in code: a pool of warm light on the mat that the lighting controller steers after
/// the tracked wrestler. Its rings fade outwards, so the light reads as a spot rather than a disc; the bout's
/// configuration may size and colour it.
/// </summary>
public static class TrackingLightLayout
{
    /// <summary>Over the mat, under the ropes and the pucks.</summary>
    const int SortingOrder = 0;

    static readonly Color Warm = new(1f, 0.86f, 0.35f, 1f);

    /// <summary>The rings of the pool, outermost first: radius and how much light each adds.</summary>
    static (float radius, float alpha)[] Rings => [(120f, 0.12f), (100f, 0.14f), (80f, 0.16f), (60f, 0.18f)];

    public static LightingController Build(Transform parent)
    {
        var root = new GameObject("Lighting");
        root.transform.SetParent(parent, false);
        var light = new GameObject("TrackingLight");
        light.transform.SetParent(root.transform, false);
        foreach (var (radius, alpha) in Rings)
        {
            var ring = new GameObject("Ring");
            ring.transform.SetParent(light.transform, false);
            var disc = ring.AddComponent<CircleRenderer>();
            disc.radius = radius;
            disc.color = Warm with { a = alpha };
            disc.sortingOrder = SortingOrder;
        }
        light.SetActive(false);
        var controller = root.AddComponent<LightingController>();
        controller.trackWith = light.transform;
        return controller;
    }

    /// <summary>The bout's look sizes the light when it gives a size, and colours it unless its colour is the one that means none.</summary>
    public static void Apply(LightingController controller, BoutConfiguration? configuration)
    {
        if (controller.trackWith is not { } light || configuration == null)
            return;
        if (configuration.trackingSpotlightSize > 0f)
            light.localScale = new Vector2(configuration.trackingSpotlightSize, configuration.trackingSpotlightSize);
        if (configuration.trackingSpotlightColor != BoutConfiguration.IgnoreColor)
            foreach (var disc in light.GetComponentsInChildren<CircleRenderer>(true))
                disc.color = configuration.trackingSpotlightColor with { a = disc.color.a };
    }
}
