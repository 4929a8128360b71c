using Engine;

namespace RingFling.Bout.Configuration;

public partial class BoutConfiguration
{
    /// <summary>A picture laid over the ring: its sprite, its colour and its rectangle in the overlay container's units.</summary>
    public sealed record Overlay(Sprite? sprite, Color color, Rect rect);
}
