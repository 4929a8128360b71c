namespace RingFling.Data.Bout.Loader;

/// <summary>
/// Marks a field or property of a component that tuning constants may set on the component's object
/// templates. Tuning reaches no other member.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class TunableAttribute : Attribute { }
