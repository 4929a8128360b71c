using System.Numerics;

namespace Engine;

/// <summary>An axis-aligned box: its centre and extents (half its size along each axis).</summary>
public readonly record struct Bounds(Vector3 center, Vector3 extents)
{
    public Vector3 size => extents * 2f;
    public Vector3 min => center - extents;
    public Vector3 max => center + extents;
}
