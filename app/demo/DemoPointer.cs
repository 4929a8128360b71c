using System.Numerics;
using Engine;

namespace App.Demo;

/// <summary>
/// The mouse in the demo: press on a puck and pull back to fling it the other way; press on the mat to drop a
/// star. A ring marks the puck under the pointer and a line shows the pull.
/// </summary>
public sealed class DemoPointer : Component
{
    const float FlingStrength = 4f;
    const float MaxSpeed = 14f;

    public List<DemoPuck> pucks { get; } = new();

    public LineRenderer? pull { get; set; }

    public CircleRenderer? marker { get; set; }

    public GameObject? starTemplate { get; set; }

    DemoPuck? dragged;

    protected override void Update()
    {
        var camera = Camera2D.main;
        if (camera is null || pull is null || marker is null)
            return;
        var world = camera.ScreenToWorldPoint(Input.mousePosition);
        var under = PuckAt(world);
        if (Input.GetMouseButtonDown(0))
        {
            if (under is not null)
            {
                dragged = under;
                dragged.held = true;
                dragged.velocity = Vector2.Zero;
            }
            else if (starTemplate is not null)
                Instantiate(starTemplate, world, EngineRandom.Range(0f, 360f));
        }
        if (dragged is not null)
        {
            pull.SetPositions([dragged.transform.position, world]);
            if (!Input.GetMouseButton(0))
            {
                var fling = (dragged.transform.position - world) * FlingStrength;
                dragged.velocity = fling.Length() > MaxSpeed ? Vector2.Normalize(fling) * MaxSpeed : fling;
                dragged.held = false;
                dragged = null;
            }
        }
        pull.enabled = dragged is not null;
        var marked = dragged ?? under;
        marker.enabled = marked is not null;
        if (marked is not null)
        {
            marker.transform.position = marked.transform.position;
            marker.radius = marked.radius + 0.08f;
        }
    }

    DemoPuck? PuckAt(Vector2 world)
    {
        foreach (var p in pucks)
        {
            if (Vector2.Distance(p.transform.position, world) <= p.radius)
                return p;
        }
        return null;
    }
}
