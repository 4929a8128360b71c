using System.Numerics;
using Engine;

namespace App.Demo;

/// <summary>A puck that slides across the mat, slowly losing speed, and bounces off its edges.</summary>
public sealed class DemoPuck : Component
{
    const float Friction = 0.35f;

    public Vector2 velocity { get; set; }

    public float radius { get; set; } = 0.4f;

    /// <summary>Where the puck may go: the mat, in world units.</summary>
    public Rect bounds { get; set; }

    /// <summary>While held the pointer owns the puck and it does not move by itself.</summary>
    public bool held { get; set; }

    protected override void Update()
    {
        if (held)
            return;
        float dt = Time.deltaTime;
        var p = transform.position + velocity * dt;
        var v = velocity;
        if (p.X - radius < bounds.x || p.X + radius > bounds.xMax)
        {
            v.X = -v.X;
            p.X = Math.Clamp(p.X, bounds.x + radius, bounds.xMax - radius);
        }
        if (p.Y - radius < bounds.y || p.Y + radius > bounds.yMax)
        {
            v.Y = -v.Y;
            p.Y = Math.Clamp(p.Y, bounds.y + radius, bounds.yMax - radius);
        }
        velocity = v * MathF.Exp(-Friction * dt);
        transform.position = p;
        // Roll a little with the sideways speed, so motion reads at a glance.
        transform.Rotate(-velocity.X * 12f * dt);
    }
}
