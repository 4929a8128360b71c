using System.Numerics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Engine.Physics;

/// <summary>
/// The one conversion between game units and the solver's units. Aether fixes its restitution threshold at
/// 1 m/s and its longest move at 2 m per step; with 50 units to the metre and the solver's clock running at
/// 1/50 of game time, the threshold is 1 unit/s and one 0.02 s step may carry a body 100 units (5,000
/// units/s), while pucks of radius 50 are 1 m across as the solver likes them. Masses are not scaled.
/// </summary>
internal static class PhysicsScale
{
    public const float UnitsPerMetre = 50f;

    /// <summary>Solver seconds per game second.</summary>
    public const float TimeFactor = 1f / UnitsPerMetre;

    const float MetresPerUnit = 1f / UnitsPerMetre;
    const float DegreesPerRadian = 180f / MathF.PI;

    // Units per game second into metres per solver second.
    const float VelocityFactor = MetresPerUnit / TimeFactor;

    // Forces are mass times acceleration; acceleration carries the time factor squared.
    const float ForceFactor = MetresPerUnit / (TimeFactor * TimeFactor);

    public static float ToMetres(float units) => units * MetresPerUnit;

    public static AVector2 ToMetres(Vector2 units) => new(units.X * MetresPerUnit, units.Y * MetresPerUnit);

    public static float ToUnits(float metres) => metres * UnitsPerMetre;

    public static Vector2 ToUnits(AVector2 metres) => new(metres.X * UnitsPerMetre, metres.Y * UnitsPerMetre);

    public static float ToRadians(float degrees) => degrees / DegreesPerRadian;

    public static float ToDegrees(float radians) => radians * DegreesPerRadian;

    public static AVector2 ToSolverVelocity(Vector2 unitsPerSecond) => new(unitsPerSecond.X * VelocityFactor, unitsPerSecond.Y * VelocityFactor);

    public static Vector2 ToGameVelocity(AVector2 velocity) => new(velocity.X / VelocityFactor, velocity.Y / VelocityFactor);

    /// <summary>Degrees per game second into radians per solver second.</summary>
    public static float ToSolverSpin(float degreesPerSecond) => ToRadians(degreesPerSecond) / TimeFactor;

    public static float ToGameSpin(float radiansPerSecond) => ToDegrees(radiansPerSecond * TimeFactor);

    public static AVector2 ToSolverForce(Vector2 force) => new(force.X * ForceFactor, force.Y * ForceFactor);

    /// <summary>An impulse is mass times velocity.</summary>
    public static AVector2 ToSolverImpulse(Vector2 impulse) => ToSolverVelocity(impulse);

    public static float ToSolverTime(float seconds) => seconds * TimeFactor;

    public static float ToSolverFrequency(float hertz) => hertz / TimeFactor;

    /// <summary>
    /// The solver damps by v × (1 − dt·c) per step; this c makes that v × 1/(1 + Δ·drag) for a game step of
    /// <paramref name="step"/> seconds, the damping the game's drag is tuned for.
    /// </summary>
    public static float ToSolverDamping(float drag, float step)
    {
        if (drag <= 0f || step <= 0f)
            return 0f;
        return drag / ((1f + step * drag) * TimeFactor);
    }
}
