namespace Engine.Effects;

/// <summary>A number of particles emitted at once, at a time of each cycle of the emitter.</summary>
public readonly record struct ParticleBurst(float time, int count);
