namespace Engine;

/// <summary>Marks a component field that a clone does not copy from its template: it keeps its initial value.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotClonedAttribute : Attribute
{
}
