/*
 * Passes straight through to an emitter's emission properties without testing for null, so callers
 * must hand in an emitter that exists.
 */
using Engine.Effects;

namespace RingFling.Bout.Presentation;

public static class ParticleSystemAux
{
    public static void EnableEmission(ParticleEmitter particleSystem, bool enabled) => particleSystem.emissionEnabled = enabled;

    public static float GetEmissionRate(ParticleEmitter particleSystem) => particleSystem.emissionRateMultiplier;

    public static void SetEmissionRate(ParticleEmitter particleSystem, float emissionRate) => particleSystem.emissionRateMultiplier = emissionRate;
}
