namespace Engine.Animation;

/// <summary>
/// One key of a <see cref="Curve"/>: a value at a time, with the slopes leaving it to the left and right.
/// An infinite tangent on either side of a segment holds the earlier key's value until the next key (a step).
/// </summary>
public readonly record struct Keyframe(float time, float value, float inTangent = 0f, float outTangent = 0f);
