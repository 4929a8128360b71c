namespace Engine.Animation;

/// <summary>
/// A call made when a clip plays past <see cref="time"/> seconds: the method <see cref="functionName"/> on the
/// animator's object's components, given the text, whole number or float argument that its parameter takes.
/// </summary>
public sealed record AnimationEvent(float time, string functionName, string stringParameter = "", int intParameter = 0, float floatParameter = 0f);
