namespace Engine.Animation;

/// <summary>An alpha of a <see cref="Gradient"/> at a time from 0 to 1.</summary>
public readonly record struct GradientAlphaKey(float alpha, float time);
