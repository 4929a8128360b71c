using Engine;

namespace RingFling.Bout.Attacks.Gimmicks;

/// <summary>A guide for a set-up's authors where a rope ends; the rope marker reads its children by name.</summary>
public sealed class RopeEndMarker : Component;
