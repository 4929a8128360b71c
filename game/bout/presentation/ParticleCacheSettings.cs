using Engine;

namespace RingFling.Bout.Presentation;

/// <summary>A template's own cache numbers, in place of the caller's.</summary>
public sealed class ParticleCacheSettings : Component
{
    public int maxInstances = 8;
    public int preinstantiateInstances = 8;
    public bool debugLog;
}
