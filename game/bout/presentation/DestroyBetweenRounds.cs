using Engine;

namespace RingFling.Bout.Presentation;

/// <summary>Marks an object that must not outlive its round; the bout controller destroys the active ones.</summary>
public sealed class DestroyBetweenRounds : Component
{
}
