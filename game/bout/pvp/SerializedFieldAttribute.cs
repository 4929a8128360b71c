namespace RingFling.Bout.Pvp;

/// <summary>Marks a field that travels in a declarative snapshot or record.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SerializedFieldAttribute : Attribute
{
}
