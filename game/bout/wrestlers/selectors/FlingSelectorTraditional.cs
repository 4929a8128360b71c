namespace RingFling.Bout.Wrestlers.Selectors;

/// <summary>The common aim: one target, a bank shot, or the fan of directions.</summary>
public sealed class FlingSelectorTraditional(float maxNerfDeflectionDegrees) : FlingSelector(maxNerfDeflectionDegrees);
