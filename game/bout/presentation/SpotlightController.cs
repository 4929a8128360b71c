using System.Numerics;
using Engine;

namespace RingFling.Bout.Presentation;

/// <summary>
/// The ring's spotlights and house lights: while the house lights are down the spots pick the wrestlers out
/// one by one. Each spot is drawn as a pale disc that grows to its wrestler's size.
/// </summary>
public partial class SpotlightController : Component
{
    /// <summary>Radius a spot grows to, world units.</summary>
    public const float SPOT_RADIUS = 70f;

    public readonly List<Spotlight> spotlights = [];
    public bool houseLightsDown { get; private set; }

    /// <summary>Shown while the house lights are down.</summary>
    public RectangleRenderer? dimmer;

    public static SpotlightController Build(int count, Transform? parent)
    {
        var controller = GameObject.Create("Spotlights", Vector2.Zero, parent).AddComponent<SpotlightController>();
        var dim = GameObject.Create("HouseLights", Vector2.Zero, controller.transform).AddComponent<RectangleRenderer>();
        dim.size = new Vector2(4000f);
        dim.color = new Color(0f, 0f, 0f, 0.55f);
        dim.sortingOrder = 10;
        dim.enabled = false;
        controller.dimmer = dim;
        for (int i = 0; i < count; i++)
        {
            var disc = GameObject.Create("Spotlight", Vector2.Zero, controller.transform).AddComponent<CircleRenderer>();
            disc.color = new Color(1f, 0.97f, 0.8f, 0.35f);
            disc.sortingOrder = 11;
            disc.enabled = false;
            controller.spotlights.Add(new Spotlight(disc));
        }
        return controller;
    }

    public void LowerHouseLights()
    {
        houseLightsDown = true;
        if (dimmer != null)
            dimmer.enabled = true;
    }

    public void RaiseHouseLights()
    {
        houseLightsDown = false;
        if (dimmer != null)
            dimmer.enabled = false;
        foreach (var s in spotlights)
            s.active = false;
        gameObject.SetActive(false);
    }

    public void DeactivateAll()
    {
        foreach (var s in spotlights)
            s.active = false;
    }
}
