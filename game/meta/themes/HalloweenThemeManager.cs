using System.Numerics;
using Engine;
using Engine.Effects;

namespace RingFling.Meta.Themes;

/// <summary>Halloween: bats fly out from the middle of the world when a screen opens.</summary>
public sealed class HalloweenThemeManager : ParticleThemeManager
{
    protected override (Vector2 position, float rotation) Placement(ParticleEmitter template) => (Vector2.Zero, 0f);
}
