namespace Ko8;

/// <summary>
/// Marks a field or property of a component that tuning constants may set, on scene objects and on object
/// templates. The constants come from the server, so tuning reaches no other member.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class TunableAttribute : Attribute { }
