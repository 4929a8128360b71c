namespace Ko8;

/// <summary>
/// Marks a static method as a developer action: the developer tools tab of a development build offers it under
/// <see cref="Text"/> (the method's name when absent), listed with the others of its <see cref="Category"/>.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class DebugMenuActionAttribute : Attribute
{
    public string? Text { get; set; }

    public string? Category { get; set; }
}
