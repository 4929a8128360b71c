using System.Numerics;

namespace RingFling.Bout.Wrestlers;

/// <summary>A ray on the ring: an origin and a unit direction.</summary>
public readonly record struct FlingRay(Vector2 origin, Vector2 direction);
