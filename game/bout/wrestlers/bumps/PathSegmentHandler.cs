using System.Numerics;
using Engine.Physics;

namespace RingFling.Bout.Wrestlers.Bumps;

/// <summary>One straight leg of a predicted path: its start and end, and the collider and wrestler it ends at, if any.</summary>
public delegate void PathSegmentHandler(Vector2 start, Vector2 end, Collider? collider, Wrestler? wrestler);
