using System.Numerics;

namespace Ko8;

/// <summary>A damped spring that pulls a point towards a target, one integration step at a time.</summary>
public static class Spring
{
    public struct State
    {
        public Vector3 pos;

        /// <summary>The displacement per step.</summary>
        public Vector3 vel;
    }

    public struct Param
    {
        /// <summary>Rest length.</summary>
        public float dist;
        public float mass;

        /// <summary>The share of the velocity kept after a step.</summary>
        public float damp;

        /// <summary>Stiffness.</summary>
        public float k;
    }

    /// <summary>The spring only pulls, and its fixed damping acts only while it is stretched by at least 0.001.</summary>
    public static void Solve(ref State s, Param p, Vector3 t, float dt)
    {
        var d = s.pos - t;
        float length = d.Length();
        var force = Vector3.Zero;
        if (length - p.dist >= 0.001f)
            force = -p.k * (length - p.dist) * Geometry.Normalized(d) - 0.25f * s.vel;
        var v = s.vel + force * dt / p.mass;
        s.pos += v;
        s.vel = v * p.damp;
    }
}
