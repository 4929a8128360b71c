using Ko8;

namespace RingFling.Bout.Presentation;

/// <summary>
/// Marks an instance as belonging to a template pool; <c>TemplatePoolManager&lt;SimplePooledObject&gt;</c> holds
/// one pool per template for the whole run.
/// </summary>
public sealed class SimplePooledObject : PooledObject<SimplePooledObject>
{
}
