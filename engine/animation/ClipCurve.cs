namespace Engine.Animation;

/// <summary>
/// One animated value of a clip: on the object at <see cref="path"/> (names below the animator's object,
/// "" for itself), the member <see cref="member"/> of the component named <see cref="component"/>. A member
/// is a float field or property, or one channel of a vector or colour member ("localPosition.x", "color.a").
/// The component "GameObject" with the member "active" switches the object on where the curve is above 0.5.
/// </summary>
public sealed record ClipCurve(string path, string component, string member, Curve curve)
{
    public const string GameObjectComponent = "GameObject";

    public static ClipCurve PositionX(string path, Curve curve) => new(path, nameof(Transform), "localPosition.x", curve);

    public static ClipCurve PositionY(string path, Curve curve) => new(path, nameof(Transform), "localPosition.y", curve);

    public static ClipCurve ScaleX(string path, Curve curve) => new(path, nameof(Transform), "localScale.x", curve);

    public static ClipCurve ScaleY(string path, Curve curve) => new(path, nameof(Transform), "localScale.y", curve);

    public static ClipCurve Rotation(string path, Curve curve) => new(path, nameof(Transform), "localRotation", curve);

    public static ClipCurve Active(string path, Curve curve) => new(path, GameObjectComponent, "active", curve);

    /// <summary>One channel ("r", "g", "b" or "a") of the <c>color</c> of a component such as an image or a sprite renderer.</summary>
    public static ClipCurve ColorChannel(string path, string component, char channel, Curve curve) => new(path, component, "color." + channel, curve);
}
