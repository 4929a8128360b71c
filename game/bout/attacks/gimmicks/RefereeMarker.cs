using Engine;

namespace RingFling.Bout.Attacks.Gimmicks;

/// <summary>A guide for a set-up's authors where the referee stands.</summary>
public sealed class RefereeMarker : Component;
